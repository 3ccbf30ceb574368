namespace KxCore.Framework;

/// <summary>
/// Display texts by id: the update texts, then the user texts, then the server texts; server texts
/// carry a quit flag. The text tables fill the groups as they load.
/// </summary>
public static class CTextHelp
{
    private sealed record ServerText(string text, bool quit);

    private static readonly Dictionary<string, string> s_updateTexts = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> s_userTexts = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, ServerText> s_serverTexts = new(StringComparer.Ordinal);

    public static void SetUpdateText(string id, string text) => s_updateTexts[id] = text;
    public static void SetUserText(string id, string text) => s_userTexts[id] = text;
    public static void SetServerText(string id, string text, bool quit) => s_serverTexts[id] = new ServerText(text, quit);

    public static void ClearAll()
    {
        s_updateTexts.Clear();
        s_userTexts.Clear();
        s_serverTexts.Clear();
    }

    public static string GetText(string val, string defaultVal)
    {
        if (string.IsNullOrEmpty(val)) return defaultVal;
        if (s_updateTexts.TryGetValue(val, out var update)) return update;
        if (s_userTexts.TryGetValue(val, out var user)) return user;
        return s_serverTexts.TryGetValue(val, out var server) ? server.text : defaultVal;
    }

    public static string GetText(string val) => GetText(val, val);

    /// <summary>The quit flag of the server text <paramref name="val"/>; false when there is none.</summary>
    public static bool IfErrorCodeNeedQuit(string val) => s_serverTexts.TryGetValue(val ?? "", out var server) && server.quit;
}
