/*
 * Keeps two tables of settings and answers lookups by key from them and from two outside sources.
 * The private constructor fills m_prop once from the XML resource, with the values of the package
 * element that matches the main package. SetURLProxy later builds m_propProxy from a fetched list,
 * partly by putting new hosts into URLs that are already configured, so it needs m_prop to be
 * filled first. GetConfigString and GetConfigInt serve callers, and SetURLProxy itself uses
 * GetConfigString to get the URLs it rewrites.
 */
using System.Net;
using System.Text.RegularExpressions;
using System.Xml;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Net;

/// <summary>
/// Server addresses, URLs and switches by key. A lookup takes the proxy override first, then the
/// chosen server, then the plug-in configuration with this package's built-in value as its fall-back,
/// then the caller's default.
/// </summary>
public sealed partial class CNetServerConfig
{
    public const string SettingResource = "GameSetting/serverIP";
    public const int DefaultPort = 2001;

    private static CNetServerConfig? s_instance;
    private static string? s_Version;

    private readonly CDataProperty m_prop = new();
    /// <summary>
    /// Null until a list of accepted length is installed, and null again when a later list is
    /// refused.
    /// </summary>
    private CDataProperty? m_propProxy;
    private readonly string m_Setting;
    /// <summary>
    /// Says that SetURLProxy was called, not that it took the list; IsValidProxy tells that.
    /// </summary>
    private bool m_isReady;

    /// <summary>
    /// If the constructor throws, s_instance stays null and the next call reads the setting again.
    /// </summary>
    public static CNetServerConfig GetInstance() => s_instance ??= new CNetServerConfig();

    /// <summary>Forgets the configuration so the next use reads it again (tests, after changing the package or the resource).</summary>
    internal static void ResetInstance() => s_instance = null;

    private CNetServerConfig()
    {
        m_Setting = CGameSetting.GetInstance().MainPackage ?? "";
        try
        {
            ReadSetting();
        }
        finally
        {
            Resources.Unload(SettingResource);
        }
    }

    private void ReadSetting()
    {
        var text = Resources.LoadText(SettingResource)?.text;
        XmlDocument doc;
        try
        {
            doc = CXMLHelper.ParseDocument(text ?? "");
        }
        catch (XmlException ex)
        {
            Fault(ex.Message);
            return;
        }
        // The first node itself must be the element: a declaration or comment kept ahead of the
        // root ends the read with m_prop empty.
        if (doc.FirstChild is not XmlElement root)
        {
            EngineLog.Error("[Error] => noServerSetting");
            return;
        }
        if (!root.HasChildNodes) return;

        // Serves the log line only; the loop below searches again and decides.
        bool named = root.ChildNodes.OfType<XmlElement>().Any(e => e.GetAttribute("name") == m_Setting);
        if (!named && m_Setting.Length > 0)
        {
            string line = string.Format("[Error] Setting.xml => {0}", m_Setting);
            EngineLog.Error(line);
            CLogHelp.GetInstance().LogFile(line);
        }
        foreach (XmlNode node in root.ChildNodes)
        {
            // Checked before the name, so a comment or text ahead of the wanted package ends the
            // read, while one after it is never reached.
            if (node is not XmlElement package)
            {
                Fault("a child of the root is not an element");
                return;
            }
            // The first match wins, since the method returns after reading it.
            if (package.GetAttribute("name") != m_Setting) continue;
            m_prop.Clear();
            ReadValues(package);
            return;
        }
        EngineLog.Error("[Error] => noServerSetting");
    }

    /// <summary>
    /// Only logs and does not throw, so callers must return themselves; m_prop then stays empty and
    /// lookups go on to the other sources.
    /// </summary>
    private static void Fault(string message)
    {
        EngineLog.Error(message);
        CLogHelp.GetInstance().LogFile(message);
        EngineLog.Error("[Error] => noServerSetting");
    }

    private void ReadValues(XmlElement package)
    {
        foreach (var value in package.ChildNodes.OfType<XmlElement>())
        {
            if (!value.HasAttribute("type") || !value.HasAttribute("name")) continue;
            // A type that is no number becomes -1; a type for which no unit is made skips that
            // value alone, and the rest are still read.
            var unit = CDataArray.CreateUnitByType(CMiscHelp.ToInt(value.GetAttribute("type"), -1));
            if (unit is null) continue;
            unit.DeserialFromXml(value);
            m_prop.AddOrg(value.GetAttribute("name"), unit);
        }
    }

    public string GetCurSetting() => m_Setting;

    public bool IsValidProxy() => m_propProxy is not null && m_propProxy.GetCount() > 0;

    public bool IsReady() => m_isReady;

    /// <summary>
    /// The first source that has the key decides. After a proxy list with port 70000, for example,
    /// the port key gives 2001 from m_propProxy and the server choice is not asked.
    /// </summary>
    public string GetConfigString(string key, string defaultVal)
    {
        if (m_propProxy is not null && m_propProxy.Exist(key)) return m_propProxy.GetWideStr(key, defaultVal) ?? defaultVal;
        var choice = CServerChoice.GetInstance();
        if (choice.Exist(key)) return choice.GetConfigInfo(key, defaultVal);
        string fallback = m_prop.GetWideStr(key, defaultVal) ?? defaultVal;
        return CPluginConfig.getInstance().GetConfigString(key, fallback);
    }

    public int GetConfigInt(string key, int defaultVal)
    {
        if (m_propProxy is not null && m_propProxy.Exist(key)) return m_propProxy.GetInt(key, defaultVal);
        var choice = CServerChoice.GetInstance();
        if (choice.Exist(key)) return choice.GetConfigInfo(key, defaultVal);
        int fallback = m_prop.GetInt(key, defaultVal);
        return CPluginConfig.getInstance().GetConfigInt(key, fallback);
    }

    /// <summary>
    /// Installs the fetched proxy list (7 or 8 fields). The game-server address and port are taken
    /// only when they are well formed: a host of host-name or address syntax, a port in range;
    /// otherwise the built-in values stay.
    /// </summary>
    public void SetURLProxy(string[]? proxyAll)
    {
        m_isReady = true;
        // Must come before the URLs are rewritten: GetConfigString below would otherwise return
        // those of the previous list instead of the configured ones.
        m_propProxy = null;
        if (proxyAll is null || (proxyAll.Length != 7 && proxyAll.Length != 8)) return;
        string[] f = proxyAll.Select(CutAtLineFeed).ToArray();

        var varno = CVarnoApi.GetInstance();
        if (varno is not null && varno.enabled && varno.IsEnable())
        {
            varno.SetSDKUrl(f[4]);
            varno.SetPhotoPostUrl(f[2]);
        }

        var proxy = new CDataProperty();
        // A refused host is left out of the table, so a lookup of this key falls through to the
        // later sources.
        if (IsHost(f[0])) proxy.Add(NetServerKey.LOGIC_SERVER_IP, f[0]);
        else CLogHelp.GetInstance().LogWarning("[Warning] proxy list: game-server address is not a host, kept the built-in one");
        // Unlike the host, a port is stored in every case: text that is no number, 0 and 70000 all
        // end as 2001, which then hides a port configured elsewhere.
        int port = CMiscHelp.ToInt(f[1], DefaultPort);
        if (port is < 1 or > 65535)
        {
            CLogHelp.GetInstance().LogWarning("[Warning] proxy list: game-server port out of range, using " + DefaultPort);
            port = DefaultPort;
        }
        proxy.Add(NetServerKey.LOGIC_SERVER_PORT, port);
        proxy.Add(NetServerKey.LOGIC_SERVER_ID, f[5]);
        proxy.Add(NetServerKey.SERVER_ENVIRONMENT, f[6]);
        if (f.Length == 8) proxy.Add(NetServerKey.RES_SERVER_CURL_VERSION_CFG, f[7]);

        foreach (string key in new[] { NetServerKey.WEB_SERVER_POST, NetServerKey.WEB_SERVER_GET, NetServerKey.WEB_LOGIN_BROADCAST, NetServerKey.APP_VERSION_REQUEST })
        {
            // Only keys the package itself defines are rewritten, though the URL may come from the
            // server choice or the plug-in. An empty result is not stored, so the configured URL
            // stays in force.
            if (!m_prop.Exist(key)) continue;
            string u = ReplaceServerURL(GetConfigString(key, ""), f[2]);
            if (u.Length > 0) proxy.Add(key, u);
        }

        string res = f[3];
        if (res.Length > 0)
        {
            string host = CutAt(res, ';');
            int schemeLength = SchemePrefix(res.ToLowerInvariant()).Length;
            // The scheme is recognised by its first letters alone, so the field can be shorter
            // than the full prefix: "http" has 4 characters against 7. The host is then empty and
            // the rewrites below give nothing.
            if (schemeLength > 0) host = CutAt(host.Length > schemeLength ? host[schemeLength..] : "", '/');
            foreach (string key in new[] { NetServerKey.WEB_LOGIN_BROADCAST_REAL_URL, NetServerKey.RES_SERVER_CURL_ANDROID, NetServerKey.APP_VERSION_UPDATE, NetServerKey.SERVER_LIST_URL })
            {
                if (!m_prop.Exist(key)) continue;
                // With a scheme, this key takes the whole field, including what follows a ';';
                // without one it gets the host replacement like the others.
                if (key == NetServerKey.RES_SERVER_CURL_ANDROID && schemeLength > 0)
                {
                    proxy.Add(key, res);
                    continue;
                }
                string u = ReplaceServerURL(GetConfigString(key, ""), host);
                if (u.Length > 0) proxy.Add(key, u);
            }
        }
        // Assigned last, so lookups never see a half-filled table.
        m_propProxy = proxy;
    }

    /// <summary>A field is cut at its first line feed unless that is its first character.</summary>
    private static string CutAtLineFeed(string? field) => CutAt(field ?? "", '\n');

    private static string CutAt(string text, char c)
    {
        // A separator in first place does not cut: with ';', "ab;cd" gives "ab" but ";cd" stays
        // whole. RemoveSpecialChar gives an empty text there.
        int i = text.IndexOf(c);
        return i > 0 ? text[..i] : text;
    }

    /// <summary>
    /// The lookahead limits the whole name to 253 characters. Each label has 1 to 63 (1 + 61 + 1)
    /// and neither starts nor ends with a hyphen; a port or path does not match.
    /// </summary>
    [GeneratedRegex(@"^(?=.{1,253}$)([A-Za-z0-9]([A-Za-z0-9-]{0,61}[A-Za-z0-9])?)(\.[A-Za-z0-9]([A-Za-z0-9-]{0,61}[A-Za-z0-9])?)*$")]
    private static partial Regex HostName();

    /// <summary>An IP address or a host name of DNS syntax.</summary>
    public static bool IsHost(string text) => IPAddress.TryParse(text, out _) || HostName().IsMatch(text);

    /// <summary>The scheme part a URL starting with "https", "http" or "ftp" is taken to have; empty for any other start.</summary>
    private static string SchemePrefix(string url) =>
        url.StartsWith("https", StringComparison.Ordinal) ? "https://"
        : url.StartsWith("http", StringComparison.Ordinal) ? "http://"
        : url.StartsWith("ftp", StringComparison.Ordinal) ? "ftp://" : "";

    /// <summary>Replaces every occurrence of the old URL's host with <paramref name="newURL"/>; empty when the URL has no known scheme or no "/" after its host.</summary>
    public static string ReplaceServerURL(string oldURL, string newURL)
    {
        if (string.IsNullOrEmpty(oldURL) || string.IsNullOrEmpty(newURL)) return "";
        // Case counts here, so a URL with its scheme in capitals gives an empty result.
        string prefix = SchemePrefix(oldURL);
        // IndexOf throws when its start lies past the end of the text, as it would for a bare
        // "http".
        if (prefix.Length == 0 || oldURL.Length < prefix.Length) return "";
        int end = oldURL.IndexOf('/', prefix.Length);
        if (end < 0) return "";
        string oldHost = oldURL[prefix.Length..end];
        // Replace throws on an empty search text, hence the test.
        return oldHost.Length == 0 ? "" : oldURL.Replace(oldHost, newURL, StringComparison.Ordinal);
    }

    /// <summary>The text cut before the first <paramref name="exceptChar"/>.</summary>
    public static string RemoveSpecialChar(string text, char exceptChar)
    {
        if (string.IsNullOrEmpty(text)) return "";
        int i = text.IndexOf(exceptChar);
        return i < 0 ? text : text[..i];
    }

    public static bool IfAsQaVersion999()
    {
        // Read once and kept in a static that ResetInstance does not clear; "9_9_9" counts as
        // "9.9.9".
        s_Version ??= CSystemTool.GetInstance().GetAppVersion().Replace("_", ".").Trim();
        return s_Version == "9.9.9";
    }

    public static bool IfChinese() => KxResourceInterface.GetCurrentLanguage() == CGameSetting.DefaultLanguage;

    public static bool IfAppleProxy() => false;
}
