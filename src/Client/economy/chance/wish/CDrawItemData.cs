namespace KxCore.Logic;

/// <summary>The wish fountain's draw record: free wishes and cool-downs of both sides and the diamond ten-draw's price.</summary>
public sealed class CDrawItemData
{
    public int goldTotal;
    public int freeGoldNum;
    public int goldCDTime;
    public int diamondTotal;
    public int freeDiamondNum;
    public int diamondCDTime;
    public int diamondDiscount = 10;
    public int diamondTotalPrice = 1800;
    public int firstDiscount;

    /// <summary>A free wish waits: a kind with no cool-down and free wishes left (not merely granted per period).</summary>
    public bool HasFreeWish() => (goldCDTime == 0 && freeGoldNum > 0) || (diamondCDTime == 0 && freeDiamondNum > 0);
}
