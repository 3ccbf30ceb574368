namespace KxCore.Logic;

/// <summary>What a floating tip announces: a level up or experience changed.</summary>
public enum enumTipSign
{
    LevelUp = 1,
    ExpChanged = 2,
    Count = 3,
}
