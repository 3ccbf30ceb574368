using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of special shops, gift packs and exchanges: each handler gets the whole reply array, the
/// id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class StarShopManager
{
    public static void InitStarShopConfig(CDataArray msg) { }
    public static void OnDecomposeFashion(CDataArray msg) { }
    public static void InitRoleData(CDataArray msg) { }
    public static void InitRefreshedData(CDataArray msg) { }
    public static void InitBuyGiftData(CDataArray msg) { }
}
