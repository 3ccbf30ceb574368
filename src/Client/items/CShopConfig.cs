namespace KxCore.Logic;

/// <summary>The item table: names by item id; "" for an unknown id.</summary>
public sealed class CShopConfig
{
    private static CShopConfig? s_instance;
    private readonly Dictionary<int, string> m_names = new();

    public static CShopConfig GetInstance() => s_instance ??= new CShopConfig();

    public void SetName(int id, string name) => m_names[id] = name;

    public string GetName(int id) => m_names.TryGetValue(id, out var name) ? name : "";
}
