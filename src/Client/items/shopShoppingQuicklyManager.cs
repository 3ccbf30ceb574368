using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of items, shop catalogue and currencies: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class shopShoppingQuicklyManager
{
    public static void ReceiveShopItem(CDataArray msg) { }
}
