namespace KxCore.Logic;

public enum enumDiaryType
{
    other = 0,
    dance = 1,
    cloth = 2,
    social = 3,
    all = 4,
}
