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
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ContriShop);
        int announced = msg.GetInt(4, 0);
        int count = Math.Clamp(announced, 0, Math.Max(0, msg.GetCount() - FirstGood) / GoodValues);
        if (count != announced) CLogHelp.GetInstance().LogWarning("[Warning] contribution shop reply: " + announced + " goods announced, " + count + " present");
        for (int k = 0; k < count; k++)
        {
            int at = FirstGood + GoodValues * k;
            shop.SetData(new ContriShopItemData
            {
                id = msg.GetInt(at, 0),
                needLevel = msg.GetInt(at + 1, 0),
                needContri = msg.GetInt(at + 2, 0),
                tag = msg.GetInt(at + 4, 0),
                leftNum = msg.GetInt(at + 5, 0),
                time = msg.GetWideStr(at + 6, "") ?? "",
            });
        }
        shop.Refresh();
    }
}
