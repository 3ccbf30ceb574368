namespace KxCore.Logic;

/// <summary>The shop catalogue pages by sex, and the active type, page and item.</summary>
public sealed partial class CShopManager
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

    /// <summary>
    /// The owned-state calls the package makes on the catalogue, newest last (at most
    /// <see cref="OwnedCallsKept"/>). The catalogue's own state is not built yet; the calls are
    /// kept so the package's side of them can be seen.
    /// </summary>
    public IReadOnlyList<(string call, int id, bool owned)> OwnedStateCalls => m_ownedCalls;

    public const int OwnedCallsKept = 64;
    private readonly List<(string call, int id, bool owned)> m_ownedCalls = new();

    private void RecordOwned(string call, int id, bool owned)
    {
        if (m_ownedCalls.Count == OwnedCallsKept) m_ownedCalls.RemoveAt(0);
        m_ownedCalls.Add((call, id, owned));
    }

    /// <summary>An owned copy was got (true) or lost (false).</summary>
    public void SetShopItemStateGDByServerID(CItemBase item, bool got) => RecordOwned(nameof(SetShopItemStateGDByServerID), item.serverID, got);

    /// <summary>An item id is owned now, or no longer.</summary>
    public void UpdataShopItemState(int configId, bool owned) => RecordOwned(nameof(UpdataShopItemState), configId, owned);

    /// <summary>Forgets the catalogue of both sexes and resets the active type, page and item.</summary>
    public void ClearAll()
    {
        PagesBySex.Clear();
        ActiveType = 2;
        ActivePage = 0;
        ActiveItem = -1;
        m_ownedCalls.Clear();
    }
}
