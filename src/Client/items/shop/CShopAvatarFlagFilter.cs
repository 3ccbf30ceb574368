using KxCore.Framework.Scene;
using System.Globalization;

namespace KxCore.Logic;

/// <summary>
/// The item search's state (the ticked tag names and the name text) with the predicates the shop
/// and the package install on their groups. Only clothing is filtered by tag; props always pass it.
/// </summary>
public static class CShopAvatarFlagFilter
{
    public static readonly List<string> FILTER_KEY = new();
    public static string content = "";

    public static void AddId(string flag)
    {
        if (!FILTER_KEY.Contains(flag)) FILTER_KEY.Add(flag);
    }

    public static void Remove(string flag) => FILTER_KEY.Remove(flag);

    public static string? GetItem(int index) => index >= 0 && index < FILTER_KEY.Count ? FILTER_KEY[index] : null;

    public static int GetCount() => FILTER_KEY.Count;

    public static bool Exist(string itemName) => FILTER_KEY.Contains(itemName);

    private static bool PassesTags(int configId, string flag)
    {
        if (!CShopManager.IsClothing(configId)) return true;
        if (itemTagConfig.GetInstance().NameGetID(FILTER_KEY) is not { Length: > 0 } ids) return true;
        var parts = flag.Split(',');
        return ids.Any(id => parts.Contains(id.ToString(CultureInfo.InvariantCulture)));
    }

    private static bool NameContains(int configId) => CShopConfig.GetInstance().GetName(configId).Contains(content, StringComparison.Ordinal);

    public static bool FilterFlagShop(CShopItemData item) => PassesTags(item.modelID, item.flag);

    public static bool FilterFlagPack(CItemData item) => PassesTags(item.configID, item.Flag);

    public static bool FilterNameShop(CShopItemData item) =>
        CShopManager.IsClothing(item.modelID) && content.Length > 0 && NameContains(item.modelID);

    public static bool FilterNamePack(CItemData item) =>
        !CShopManager.IsClothing(item.configID) || content.Length == 0 || NameContains(item.configID);

    /// <summary>
    /// Forgets the search and shows every entry of the shop's current type again, and every item of
    /// the package's current group unless both show baby goods.
    /// </summary>
    public static void Clear()
    {
        FILTER_KEY.Clear();
        content = "";
        var shop = CShopManager.GetInstance();
        bool male = shopModel.GetInstance().IsActiveMale();
        shop.FilterByFlag(shop.SubType, male);
        shop.FilterByName(shop.SubType, male);
        var package = CMyPackageManager.GetInstance();
        if (package.IsBabyPackage() && shop.IsBabyShop()) return;
        var items = CItemManager.GetInstance();
        items.SetFilter(package.SubType, FilterFlagPack);
        items.SetFilter(package.SubType, FilterNamePack);
    }
}
