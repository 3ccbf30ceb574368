using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The wish fountain's replies: each handler gets the whole reply array, the id at index 0.</summary>
public static class cbDraw
{
    public const int MaxLegendItems = 1000;

    /// <summary>1200: used and total free wishes and cool-downs of both sides, then discount, price and first-discount flag.</summary>
    public static void OnFreshDrawData(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1200 wishes");
        int goldUsed = reply.Int(), goldTotal = reply.Int(), goldCD = reply.Int();
        int diamondUsed = reply.Int(), diamondTotal = reply.Int(), diamondCD = reply.Int();
        CWishFountainMgr.GetInstance().FreshData(new CDrawItemData
        {
            goldTotal = goldTotal,
            freeGoldNum = goldTotal - goldUsed,
            goldCDTime = goldCD,
            diamondTotal = diamondTotal,
            freeDiamondNum = diamondTotal - diamondUsed,
            diamondCDTime = diamondCD,
            diamondDiscount = reply.Int(),
            diamondTotalPrice = reply.Int(),
            firstDiscount = reply.Int(),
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
