using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of items, shop catalogue and currencies: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbShop
{
    public static void OnShopPageData(CDataArray msg) { }
    public static void OnShopBuyItemResult(CDataArray msg) { }
    public static void OnGroupBuyingData(CDataArray msg) { }
    public static void OnShopAcitvityData(CDataArray msg) { }
    public static void OnQuickBuyResult(CDataArray msg) { }
    public static void OnRenewItemResult(CDataArray msg) { }
    public static void OnFreshRnewItemInfo(CDataArray msg) { }
    public static void OnBrandShopPageData(CDataArray msg) { }
    public static void OnSigleItemInfo(CDataArray msg) { }
    public static void OnMultiItemInfo(CDataArray msg) { }
    public static void OnNewPlayerInfo(CDataArray msg) { }
    public static void OnFirstOpenShopInfo(CDataArray msg) { }
    public static void OnRecommendEquip(CDataArray msg) { }
    public static void OnRequestShoppingCarData(CDataArray msg) { }
    public static void OnRequestShopCarPayResult(CDataArray msg) { }
    public static void OnTeMaiShopData(CDataArray msg) { }
    public static void ReceiveVote(CDataArray msg) { }
    public static void OnShopContriDate(CDataArray msg) { }
}
