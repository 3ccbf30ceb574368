using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework;

/// <summary>The current language, its watchers, and the mapping of resource paths into its folder.</summary>
public static class CLocalizationManager
{
    public const string DefaultLanguage = "CN_SIMPLIFIED";

    private static string s_LanSite = DefaultLanguage;
    private static bool s_inited;
    private static readonly List<Action<object?>> s_watchers = new();

    /// <summary>
    /// The first read has the game settings read the stored language. Writing a new, non-empty code
    /// tells every watcher, then the settings store it for the next start.
    /// </summary>
    public static string currentLanguage
    {
        get
        {
            EnsureInited();
            return s_LanSite;
        }
        set
        {
            // The stored language comes first, so a change is measured against it.
            EnsureInited();
            if (string.IsNullOrEmpty(value) || value == s_LanSite) return;
            s_LanSite = value;
            foreach (var watcher in s_watchers.ToArray()) watcher(value);
            CGameSetting.GetInstance().CurLanguage = value;
        }
    }

    /// <summary>
    /// The language the settings start with (the stored one, else the main one): it is where the
    /// language stands, not a change, so no watcher hears of it and nothing is stored again.
    /// </summary>
    internal static void StartWith(string code)
    {
        if (!string.IsNullOrEmpty(code)) s_LanSite = code;
    }

    private static void EnsureInited()
    {
        if (s_inited) return;
        s_inited = true;
        CGameSetting.GetInstance();
    }

    /// <summary>Back to the default language, to be read again from the settings (tests only).</summary>
    internal static void ResetLanguage()
    {
        s_LanSite = DefaultLanguage;
        s_inited = false;
    }

    /// <summary>Adds a change callback once; callbacks are never removed.</summary>
    public static void AddWatcher(Action<object?> site)
    {
        if (!s_watchers.Contains(site)) s_watchers.Add(site);
    }

    /// <summary>"Localization/" + language + path, unless the path already lies in that folder.</summary>
    public static string GetLocalizePath(string? nonLocalizedPath)
    {
        if (string.IsNullOrEmpty(nonLocalizedPath)) return nonLocalizedPath ?? "";
        string path = nonLocalizedPath.Replace('\\', '/');
        string prefix = "Localization/" + currentLanguage;
        if (!path.StartsWith('/')) prefix += "/";
        return path.Contains(prefix, StringComparison.Ordinal) ? path : prefix + path;
    }

    /// <summary>
    /// Gives the atlas the current language's picture of <paramref name="pathTextureRes"/>; an atlas
    /// that already has its picture from the UI packages keeps it, and a missing one changes nothing.
    /// </summary>
    public static void LocalizeUIAtlas(string? pathAtlas, string? pathTextureRes)
    {
        if (string.IsNullOrEmpty(pathAtlas) || string.IsNullOrEmpty(pathTextureRes)) return;
        if (UIAssets.LoadAtlas(pathAtlas) is not { } atlas) return;
        if (CUIPkgService.IfEnableUIPkg() && atlas.texture is not null) return;
        if (IResourceManager.GetInstance().GetTexture(GetLocalizePath(pathTextureRes)) is not { } texture) return;
        // The atlas keeps drawing with its own shader; only the picture changes.
        atlas.spriteMaterial = new Material(atlas.spriteMaterial.shader) { mainTexture = texture };
    }
}
