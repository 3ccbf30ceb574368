namespace KxCore.Framework.Resource;

/// <summary>
/// UI resources from downloaded UI bundles. The mode is switched off in this edition like the other
/// package routes, so no catalogue is read and no bundle is ever loaded; the service then holds no
/// bundle and unloading one is a no-op.
/// </summary>
public sealed class CUIPkgService
{
    private sealed record Bundle(string Name, IReadOnlyList<string> Dependencies);

    private static CUIPkgService? s_instance;

    private readonly Dictionary<string, Bundle> m_bundles = new(StringComparer.Ordinal);
    private readonly Dictionary<CResPath, string> m_bundleOfRes = new();

    public static CUIPkgService GetInstance() => s_instance ??= new CUIPkgService();

    /// <summary>Forgets the bundles (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public static bool IfEnableUIPkg() => CModuleManager.IfUIPkgMode();

    /// <summary>The bundle list starts empty; this edition ships no UI bundle catalogue to build it from.</summary>
    public void OnInit()
    {
        m_bundles.Clear();
        m_bundleOfRes.Clear();
        if (IfEnableUIPkg()) CLogHelp.GetInstance().LogError("[Error]: UI bundle catalogue is not available in this edition");
    }

    /// <summary>Adds a loaded bundle holding the resources, after the bundles it depends on (tests only).</summary>
    internal void AddBundle(string name, IEnumerable<string> resPaths, params string[] dependencies)
    {
        m_bundles[name] = new Bundle(name, dependencies);
        foreach (string path in resPaths) m_bundleOfRes[new CResPath(path)] = name;
    }

    public bool IsBundleLoaded(string name) => m_bundles.ContainsKey(name);

    /// <summary>Unloads the bundle holding the resource, its dependencies first; nothing when no bundle holds it.</summary>
    public void ForceDestroy(CResPath resPath)
    {
        if (m_bundleOfRes.TryGetValue(resPath, out string? name)) Unload(name);
    }

    private void Unload(string name)
    {
        if (!m_bundles.Remove(name, out var bundle)) return;
        foreach (string dependency in bundle.Dependencies) Unload(dependency);
        foreach (var key in m_bundleOfRes.Where(kv => kv.Value == name).Select(kv => kv.Key).ToList()) m_bundleOfRes.Remove(key);
    }
}
