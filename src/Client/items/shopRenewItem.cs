using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The renewal box's price reply; the box is not built yet, so the reply is only logged.</summary>
public static class shopRenewItem
{
    public static void OnFreshRenewItemInfo(CDataArray msg) =>
        CLogHelp.GetInstance().Log("shopRenewItem: renewal prices with " + msg.GetCount() + " values");
}
