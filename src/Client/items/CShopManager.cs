namespace KxCore.Logic;

/// <summary>The shop catalogue pages by sex, and the active type, page and item.</summary>
public sealed class CShopManager
{
    private static CShopManager? s_instance;

    public static CShopManager GetInstance() => s_instance ??= new CShopManager();

    public int ActiveType { get; set; } = 2;
    public int ActivePage { get; set; }
    public int ActiveItem { get; set; } = -1;
    public Dictionary<int, List<int>> PagesBySex { get; } = new();

    /// <summary>The item whose preview was asked for last; the preview window shows it.</summary>
    public int PreviewItemId { get; private set; }

    public static bool IsClothing(int configID) => configID >= Common.MIN_CLOTH_CONFIG_ID;

    public static bool IsBabyClothing(int configID) => configID >= Common.MIN_CLOTH_BABY_CONFIG_ID;

    public static bool IsVehicle(int id) => id is >= 33_000_000 and <= 33_099_999;

    public static bool IsPersonalSkin(int id) => id is >= 60000 and <= 69999 && id / 100 % 100 == 40;

    public static bool IsBabyPersonalSkin(int id) => id is >= 60000 and <= 69999 && id / 100 % 100 == 41;

    /// <summary>The clothing icon for clothing ids (baby clothing too), else the prop icon.</summary>
    public static string GetIconPath(int configId) =>
        IsClothing(configId) ? CItemManager.GetItemIconPath(configId) : CPropManager.GetIconPath(configId);

    /// <summary>Asks the server whether the shop is opened for the first time (request 889, no values).</summary>
    public static void SendRequestIsFirstOpenShopInfo()
    {
        var msg = new KxCore.Framework.CDataArray();
        msg.Push((int)KxCore.Net.CustomClient.CLIENT_CUSTOMMSG_FIRST_OPEN_INFO);
        msg.Flush();
    }

    /// <summary>Main types 7, 8 and 9 are the baby shop.</summary>
    public bool IsBabyShop() => ActiveType is 7 or 8 or 9;

    public void ItemPreview(int configId) => PreviewItemId = configId;

    /// <summary>Forgets the catalogue of both sexes and resets the active type, page and item.</summary>
    public void ClearAll()
    {
        PagesBySex.Clear();
        ActiveType = 2;
        ActivePage = 0;
        ActiveItem = -1;
    }
}
