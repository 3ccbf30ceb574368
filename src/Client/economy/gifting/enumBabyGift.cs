namespace KxCore.Logic;

/// <summary>The baby gifts; each value is also the gift item's id.</summary>
public enum enumBabyGift
{
    gift_none = 0,
    gift_cake = 31007,
    gift_milk = 31008,
    gift_lolly = 31009,
}
