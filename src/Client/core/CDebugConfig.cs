using System.Xml;
using KxCore.Framework;
using KxCore.Logic;

namespace KxCore;

/// <summary>
/// A developer's page-filtered debug log, opened per device by the table "text/debugCfg": its
/// root holds a device section, a blacklist and a whitelist of page ids, in that order. Nothing
/// asks for the table in a normal run, so the log stays closed.
/// </summary>
public sealed class CDebugConfig : ITextBase
{
    public const string TablePath = "text/debugCfg";
    public const string LoadError = "[Error]:Can't Load debugCfg File!";

    private static CDebugConfig? s_Instance;
    private bool m_isAllowed;
    // Nothing sets it: only a device entry with an empty id opens the log.
    private readonly string m_myDeviceID = "";
    private readonly List<int> m_blacklist = new();
    private readonly List<int> m_whitelist = new();

    private CDebugConfig() => PushTask(TablePath, 0);

    public static CDebugConfig GetInstance() => s_Instance ??= new CDebugConfig();

    /// <summary>Forgets the table so the next use reads it again (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    internal bool IsAllowed => m_isAllowed;

    /// <summary>Writes to the console log when this device is allowed and the page passes both lists.</summary>
    public void Log(string value, int pageID)
    {
        if (!m_isAllowed || m_blacklist.Contains(pageID)) return;
        if (m_whitelist.Count > 0 && !m_whitelist.Contains(pageID)) return;
        CLogHelp.GetInstance().Log(value);
    }

    public void Log(string value, enumPersonPage page) => Log(value, (int)page);

    /// <summary>Takes a line for a crash report; this client keeps none.</summary>
    public static void CrashLog(string value) { }

    /// <summary>The switches only add to what was read; there is nothing to empty.</summary>
    public override void Clear() { }

    /// <summary>Reads the three sections; a missing section or malformed text is logged and gives false, keeping what was read before it.</summary>
    public override bool OnLoad(string texVal, int userData)
    {
        XmlDocument document;
        try
        {
            document = CXMLHelper.ParseDocument(texVal, ignoreComments: true);
        }
        catch (XmlException)
        {
            return Failed();
        }
        if (document.FirstChild is not XmlElement root || !root.HasChildNodes) return false;
        var sections = Rows(root).ToList();
        if (sections.Count == 0) return Failed();
        foreach (var device in Rows(sections[0]))
        {
            if (device.GetAttribute("deviceID") != m_myDeviceID) continue;
            m_isAllowed = true;
            break;
        }
        if (sections.Count < 2) return Failed();
        ReadIds(sections[1], m_blacklist);
        if (sections.Count < 3) return Failed();
        ReadIds(sections[2], m_whitelist);
        return true;
    }

    private static bool Failed()
    {
        CLogHelp.GetInstance().Log(LoadError);
        return false;
    }

    private static IEnumerable<XmlElement> Rows(XmlElement section) => section.ChildNodes.OfType<XmlElement>();

    private static void ReadIds(XmlElement section, List<int> ids)
    {
        foreach (var row in Rows(section)) ids.Add(CMiscHelp.GetXmlElemInt(row, "id", -1));
    }
}
