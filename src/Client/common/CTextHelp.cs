using KxCore.Framework.Resource;
using KxCore.Framework.XML;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>
/// Display texts by id: the update texts, then the user texts, then the server texts; the id itself
/// when none has it. Server texts carry a quit flag: such an error makes the client leave.
/// </summary>
public sealed class CTextHelp
{
    public const string UpdateTextPath = "Config/updateConfirm";
    public const string UserTextPath = "text/textItem";
    public const string ServerTextPath = "text/serverText";

    private static CTextHelp? s_instance;

    private readonly Dictionary<string, string> m_DictionUpdate = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> m_Diction = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> m_DictionErrorCode = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_quitCodes = new(StringComparer.Ordinal);

    private CTextHelp()
    {
        Load(UserTextPath, m_Diction);
        Load(ServerTextPath, m_DictionErrorCode, m_quitCodes);
        CLocalizationManager.AddWatcher(_ => Load(UpdateTextPath, m_DictionUpdate));
        Load(UpdateTextPath, m_DictionUpdate);
    }

    public static CTextHelp GetInstance() => s_instance ??= new CTextHelp();

    /// <summary>Forgets the loaded texts so the next use reads the tables again (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public string GetText(string? val) => GetText(val, val ?? "");

    public string GetText(string? val, string defaultVal)
    {
        if (string.IsNullOrEmpty(val)) return defaultVal;
        if (m_DictionUpdate.TryGetValue(val, out var text)) return text;
        if (m_Diction.TryGetValue(val, out text)) return text;
        return m_DictionErrorCode.TryGetValue(val, out text) ? text : defaultVal;
    }

    /// <summary>The quit flag of the server text <paramref name="val"/>; false when there is none.</summary>
    public bool IfErrorCodeNeedQuit(string? val) => val is not null && m_quitCodes.Contains(val);

    /// <summary>Adds or replaces one server text with its quit flag.</summary>
    public void SetServerText(string id, string text, bool quit)
    {
        m_DictionErrorCode[id] = text;
        if (quit) m_quitCodes.Add(id);
        else m_quitCodes.Remove(id);
    }

    /// <summary>
    /// Reads one table at its localised path; a missing or malformed table leaves the group as it
    /// was. With a quit set, rows whose "quit" is a non-zero number are marked.
    /// </summary>
    private static void Load(string tablePath, Dictionary<string, string> group, HashSet<string>? quitCodes = null)
    {
        string path = CLocalizationManager.GetLocalizePath(tablePath);
        if (!Resources.Exists(path)) return;
        if (IResourceManager.GetInstance().CreateResource(path) is not TextAsset asset) return;
        IResourceManager.GetInstance().ClearCache(path);
        var root = KxXmlDocument.LoadXml(asset.text)?.FirstChild;
        if (root is null)
        {
            CLogHelp.GetInstance().LogFile("text table unreadable: " + path);
            return;
        }
        group.Clear();
        quitCodes?.Clear();
        var rows = root.ChildNodes;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows.Item(i);
            string id = row.GetAttributeString("id", "");
            if (id.Length == 0) continue;
            group[id] = row.GetAttributeString("text", "");
            if (quitCodes is not null && row.GetAttributeInt("quit", 0) != 0) quitCodes.Add(id);
        }
    }
}
