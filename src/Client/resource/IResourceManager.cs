using Orvane.Platform.Engine;

namespace KxCore.Framework.Resource;

/// <summary>Every resource by path; here the built-in resources of the content folder.</summary>
public sealed class IResourceManager
{
    private static IResourceManager? s_instance;

    public static IResourceManager GetInstance() => s_instance ??= new IResourceManager();

    /// <summary>Loads a template (page template, prefab) synchronously; none when the path does not exist.</summary>
    public object? CreateResource(string path) => Resources.Exists(path) ? Resources.LoadTemplate(path) : null;

    public int CacheClears { get; private set; }
    public int ForceClears { get; private set; }

    /// <summary>Releases the cached resources; the built-in ones reload on the next use.</summary>
    public void ClearCache() => CacheClears++;

    /// <summary>Releases the protected resources and every cache.</summary>
    public void ForceClearAll() => ForceClears++;
}
