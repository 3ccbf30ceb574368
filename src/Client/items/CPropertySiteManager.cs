using KxCore.Framework;
using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>
/// The histories of the main-role properties features watch (the level and fashion popups, the
/// dance-result roles): each watched name is hooked on the main role's property store and every
/// new value is appended to its site.
/// </summary>
public sealed class CPropertySiteManager
{
    public const string MissingValueWarning = "[Warning]:Can't Find PropKeyData=>";

    private static CPropertySiteManager? s_instance;
    private readonly Dictionary<string, CPropertySite> m_dictionary = new(StringComparer.Ordinal);
    private readonly List<string> m_watched = new();
    private CProperty? m_store;

    public static CPropertySiteManager GetInstance() => s_instance ??= new CPropertySiteManager();

    /// <summary>Watches a main-role property; a second call changes nothing.</summary>
    public void RecordProperty(string key)
    {
        if (m_watched.Contains(key)) return;
        m_watched.Add(key);
        m_store?.RegisterWatchKey(key, OnPropValChangedEnd);
    }

    /// <summary>The main role's store the watches hang on; the main role hands it over when it is made.</summary>
    public void WatchStore(CProperty store)
    {
        if (ReferenceEquals(m_store, store)) return;
        foreach (string key in m_watched) m_store?.UnRegisterWatchKey(key, OnPropValChangedEnd);
        m_store = store;
        foreach (string key in m_watched) store.RegisterWatchKey(key, OnPropValChangedEnd);
    }

    public void OnPropValChangedEnd(string key)
    {
        if (!m_dictionary.TryGetValue(key, out var site)) m_dictionary[key] = site = new CPropertySite();
        if (m_store?.GetPropData(key) is { } value) site.Push(value);
        else CLogHelp.GetInstance().LogFile(MissingValueWarning + key);
    }

    /// <summary>The history of a property; none until a value of it changed.</summary>
    public CPropertySite? FindSite(string key) => m_dictionary.GetValueOrDefault(key);

    /// <summary>Empties every history; the sites and the watches stay.</summary>
    public void ClearAll()
    {
        foreach (var site in m_dictionary.Values) site.Clear();
    }
}
