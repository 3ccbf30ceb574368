namespace KxCore.Logic;

/// <summary>The player card diary's kinds of entries, with all of them as a filter.</summary>
public enum enumDiaryType
{
    other = 0,
    dance = 1,
    cloth = 2,
    social = 3,
    all = 4,
}
