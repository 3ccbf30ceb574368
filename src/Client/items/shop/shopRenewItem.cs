using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>The renewal requests and the last price reply, kept until the next one replaces it.</summary>
public static class shopRenewItem
{
    private static CRenewItemInfo? s_renewItemInfo;

    public static CRenewItemInfo? GetRenewItemInfo() => s_renewItemInfo;

    public static void Clear() => s_renewItemInfo = null;

    public static void RequestRenewItemInfo(int configId, int serverId) => CustomRequest.Send(CustomClient.CustomClient_GET_RENEW_ITEM_PRICE, configId, serverId);

    public static void RenewMyItem(int configId, int serverId) => CustomRequest.Send(CustomClient.CustomClient_RENEW_ITEM, configId, serverId);

    /// <summary>The price reply [1171, config id, server id, diamonds, discount, gold]: kept, and the package told.</summary>
    public static void OnFreshRenewItemInfo(CDataArray msg)
    {
        CMyPackageManager.GetInstance().IsRenewDataChanged = true;
        s_renewItemInfo = CRenewItemInfo.Read(new CReplyReader(msg, "1171 renewal price"));
    }
}
