using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>The recorded values of one main-role server property, oldest first.</summary>
public sealed class CPropertySite
{
    private readonly List<CPropData> m_history = new();

    public CPropertySite(string key) => Key = key;

    public string Key { get; }

    public int GetPropHistoryCount() => m_history.Count;

    public CPropData? GetPropData(int index) => index >= 0 && index < m_history.Count ? m_history[index] : null;

    /// <summary>The latest value; none before the first.</summary>
    public CPropData? GetLatest() => GetPropData(m_history.Count - 1);

    internal void Record(CPropData value)
    {
        var copy = new CPropData();
        value.Copy(ref copy);
        m_history.Add(copy);
    }
}

/// <summary>
/// The main role's server properties that features watch, each with the history of the values the
/// server sent, so a popup can tell a rise from the value it had before.
/// </summary>
public sealed class CPropertySiteManager
{
    private static CPropertySiteManager? s_instance;
    private readonly Dictionary<string, CPropertySite> m_sites = new(StringComparer.Ordinal);

    public static CPropertySiteManager GetInstance() => s_instance ??= new CPropertySiteManager();

    public void RecordProperty(string key)
    {
        if (!m_sites.ContainsKey(key)) m_sites[key] = new CPropertySite(key);
    }

    public IReadOnlyCollection<string> GetSites() => m_sites.Keys;

    /// <summary>The history of a recorded property; none for a property nobody watches.</summary>
    public CPropertySite? FindSite(string key) => m_sites.GetValueOrDefault(key);

    /// <summary>A main-role property changed: its value joins the history when the property is recorded.</summary>
    public void OnPropChanged(string key, CPropData? value)
    {
        if (value is not null && m_sites.TryGetValue(key, out var site)) site.Record(value);
    }

    /// <summary>Forgets the histories (a new login starts them again); the watched names stay.</summary>
    public void ClearAll()
    {
        foreach (string key in m_sites.Keys.ToList()) m_sites[key] = new CPropertySite(key);
    }
}
