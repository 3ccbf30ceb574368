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

    /// <summary>Forgets the catalogue of both sexes and resets the active type, page and item.</summary>
    public void ClearAll()
    {
        PagesBySex.Clear();
        ActiveType = 2;
        ActivePage = 0;
        ActiveItem = -1;
    }
}
