namespace KxCore.Logic;

/// <summary>The charm gifts; each value is also the gift item's id.</summary>
public enum enumGift
{
    GIFT_NONE = 0,
    GIFT_ROSE = 30001,
    GIFT_LILY = 30002,
    GIFT_PERFUME = 30003,
    GIFT_CRYSTAL = 30004,
    GIFT_CANDY = 30005,
    GIFT_GIFT1 = 31010,
    GIFT_GIFT2 = 31011,
    GIFT_GIFT3 = 31012,
    GIFT_GIFT4 = 31013,
}
