using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The contribution shop's goods reply (1007).</summary>
public static class cbContriShop
{
    public const int GoodValues = 7;
    public const int FirstGood = 6;

    /// <summary>The contribution and total, the page opened, each good filed, the window refreshed.</summary>
    public static void OnResponseContriShop(CDataArray? msg)
    {
        if (msg is null) return;
        var shop = ContriShopManager.GetInstance();
        int contribution = msg.GetInt(2, 0);
        shop.SetPreData(msg.GetInt(3, 0), contribution == -1 ? 0 : contribution);
        // A page scrolled to whose goods come after the player closed the shop is filed, not opened again.
        var windows = CWndController.GetInstance();
        if (shop.AskedFrom == 0 || windows.IsExist(enumPersonPage.PersonPage_ContriShop)) windows.ShowUI(enumPersonPage.PersonPage_ContriShop);
        var reply = new CReplyReader(msg, "contribution shop", FirstGood);
        reply.Each(reply.IntAt(4), GoodValues, r =>
        {
            var good = new ContriShopItemData { id = r.Int(), needLevel = r.Int(), needContri = r.Int() };
            r.Skip();
            good.tag = r.Int();
            good.leftNum = r.Int();
            good.time = r.Str();
            shop.SetData(good);
        });
        shop.Refresh();
    }
}
