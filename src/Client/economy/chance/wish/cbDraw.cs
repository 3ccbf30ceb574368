using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The wish fountain's replies: each handler gets the whole reply array, the id at index 0.</summary>
public static class cbDraw
{
    public const int MaxLegendItems = 1000;

    /// <summary>1200: used and total free wishes and cool-downs of both sides, then discount, price and first-discount flag.</summary>
    public static void OnFreshDrawData(CDataArray msg)
    {
        int V(int i) => msg.GetInt(i, 0);
        CWishFountainMgr.GetInstance().FreshData(new CWishDrawData
        {
            goldTotal = V(2),
            freeGoldNum = V(2) - V(1),
            goldCDTime = V(3),
            diamondTotal = V(5),
            freeDiamondNum = V(5) - V(4),
            diamondCDTime = V(6),
            diamondDiscount = V(7),
            diamondTotalPrice = V(8),
            firstDiscount = V(9),
        });
    }

    public static void OnFreshPrize(CDataArray msg) => CWishFountainMgr.GetInstance().OnFreshPrize(msg);

    /// <summary>1202: the whole legend list, groups of item id, amount and level.</summary>
    public static void OnFreshLegendItemData(CDataArray msg)
    {
        var mgr = CWishFountainMgr.GetInstance();
        mgr.ClearLegendItemData();
        new CReplyReader(msg, "1202 legend items").ReadEach(3, r => mgr.AddLegendItemData(new ItemData { nItemID = r.Int(), nNum = r.Int(), nLevel = r.Int() }), MaxLegendItems);
        mgr.LegendItemDataReady = true;
    }
}
