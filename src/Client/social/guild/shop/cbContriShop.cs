using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The contribution shop's goods reply (1007).</summary>
public static class cbContriShop
{
    public const int GoodValues = 7;

    /// <summary>The contribution and total, the page opened, each good filed, the window refreshed.</summary>
    public static void OnResponseContriShop(CDataArray? msg)
    {
        if (msg is null) return;
        var shop = ContriShopManager.GetInstance();
        var reply = new CReplyReader(msg, "1007 contribution shop");
        reply.Skip();
        int contribution = reply.Int(), total = reply.Int(), count = reply.Int();
        reply.Skip();
        shop.SetPreData(total, contribution == -1 ? 0 : contribution);
        // A page scrolled to whose goods come after the player closed the shop is filed, not opened again.
        var windows = CWndController.GetInstance();
        if (shop.AskedFrom == 0 || windows.IsExist(enumPersonPage.PersonPage_ContriShop)) windows.ShowUI(enumPersonPage.PersonPage_ContriShop);
        reply.Each(count, GoodValues, r =>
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
