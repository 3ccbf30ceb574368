using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The ready-made room chat lines of "Config/quickChatCfg" (text ids, shown in the current
/// language) and the player's latest choice with its one-shot flag.
/// </summary>
public static class QuickChatConfig
{
    public const string TablePath = "Config/quickChatCfg";

    private static List<string>? s_StaticMessageList;
    private static int s_ActiveIndex = -1;
    private static readonly Action<object?> s_loader = LoadCfg;

    /// <summary>The line chosen last; setting it always raises the one-shot flag.</summary>
    public static int ActiveIndex
    {
        get => s_ActiveIndex;
        set
        {
            s_ActiveIndex = value;
            IsMessageSelectedChanged = true;
        }
    }

    public static bool IsMessageSelectedChanged { get; set; }

    public static int GetStaticChatCount()
    {
        EnsureLoaded();
        return s_StaticMessageList?.Count ?? 0;
    }

    public static string GetStaticChatContent(int index)
    {
        EnsureLoaded();
        if (s_StaticMessageList is null || index < 0 || index >= s_StaticMessageList.Count) return "";
        return CTextHelp.GetInstance().GetText(s_StaticMessageList[index]);
    }

    private static void EnsureLoaded()
    {
        if (s_StaticMessageList is { Count: > 0 }) return;
        CLocalizationManager.AddWatcher(s_loader);
        LoadCfg(null);
    }

    private static void LoadCfg(object? evt)
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        if (ITextBase.ReadBuiltInText(path) is not { } text)
        {
            CLogHelp.GetInstance().Log("[Error]:Can't Load QuickChatCfg File!");
            return;
        }
        if (s_StaticMessageList is null) s_StaticMessageList = new List<string>();
        else s_StaticMessageList.Clear();
        LoadLines(text, s_StaticMessageList);
    }

    /// <summary>Reads the text ids of the root's child elements; a document that does not open with its root element gives none.</summary>
    internal static void LoadLines(string text, List<string> lines)
    {
        try
        {
            var document = new XmlDocument { XmlResolver = null };
            document.LoadXml(text);
            if (document.FirstChild is not XmlElement root) return;
            foreach (XmlNode node in root.ChildNodes)
                if (node is XmlElement element && element.GetAttribute("static_content") is { Length: > 0 } id) lines.Add(id);
        }
        catch (XmlException ex)
        {
            CLogHelp.GetInstance().LogFile("[Error]:QuickChatCfg " + ex.Message);
        }
    }

    /// <summary>Forgets the table and the choice (tests only).</summary>
    internal static void Reset()
    {
        s_StaticMessageList = null;
        s_ActiveIndex = -1;
        IsMessageSelectedChanged = false;
    }
}
