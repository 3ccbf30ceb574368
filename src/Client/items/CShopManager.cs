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

    /// <summary>Icon resource paths by item id, filled by the item tables as they load.</summary>
    public static Dictionary<int, string> IconPaths { get; } = new();

    /// <summary>The item whose preview was asked for last; the preview window shows it.</summary>
    public int PreviewItemId { get; private set; }

    /// <summary>The icon resource path of any item id; empty when there is none.</summary>
    public static string GetIconPath(int configId) => IconPaths.GetValueOrDefault(configId, "");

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
