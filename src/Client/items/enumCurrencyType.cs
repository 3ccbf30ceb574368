namespace KxCore.Logic;

/// <summary>The currency kinds, each read from one main-role property.</summary>
public enum enumCurrencyType
{
    GOLD = 0,
    DIAMOND = 1,
    ENERGY = 2,
    BINDDIAMOND = 3,
    ACTION_POINT = 4,
    SCORE_CACHE = 5,
    RECOVER_POINT_1 = 6,
    RECOVER_POINT_2 = 7,
    RECOVER_POINT_3 = 8,
    RECOVER_POINT_4 = 9,
    COUNT = 10,
}
