namespace KxCore.Logic;

/// <summary>The kind of a wish draw; the client sends and receives 3 to 6.</summary>
public enum LotteryType
{
    LOTTERY_TYPE_FREE_GCASH = 1,
    LOTTERY_TYPE_FREE_DCASH = 2,
    LOTTERY_TYPE_GCASH = 3,
    LOTTERY_TYPE_DCASH = 4,
    LOTTERY_TYPE_TEN_GCASH = 5,
    LOTTERY_TYPE_TEN_DCASH = 6,
}
