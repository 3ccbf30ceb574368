using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of recharge, VIP and membership: each handler gets the whole reply array, the id at
/// index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class CVipConfig
{
    public static void OnGetVipGiftResult(CDataArray msg) { }
}
