namespace KxCore.Logic;

/// <summary>The main role's server properties that features watch.</summary>
public sealed class CPropertySiteManager
{
    private static CPropertySiteManager? s_instance;
    private readonly HashSet<string> m_sites = new(StringComparer.Ordinal);

    public static CPropertySiteManager GetInstance() => s_instance ??= new CPropertySiteManager();

    public void RecordProperty(string key) => m_sites.Add(key);

    public IReadOnlyCollection<string> GetSites() => m_sites;

    public void ClearAll() => m_sites.Clear();
}
