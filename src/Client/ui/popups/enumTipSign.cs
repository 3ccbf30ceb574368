namespace KxCore.Logic;

public enum enumTipSign
{
    LevelUp = 1,
    ExpChanged = 2,
    Count = 3,
}
