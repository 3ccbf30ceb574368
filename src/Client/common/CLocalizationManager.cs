namespace KxCore.Framework;

/// <summary>The current language, its watchers, and the mapping of resource paths into its folder.</summary>
public static class CLocalizationManager
{
    public const string DefaultLanguage = "CN_SIMPLIFIED";

    private static string s_language = DefaultLanguage;
    private static readonly List<Action<object?>> s_watchers = new();

    /// <summary>Setting a new, non-empty code tells every watcher.</summary>
    public static string currentLanguage
    {
        get => s_language;
        set
        {
            if (string.IsNullOrEmpty(value) || value == s_language) return;
            s_language = value;
            foreach (var watcher in s_watchers.ToArray()) watcher(value);
        }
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
}
