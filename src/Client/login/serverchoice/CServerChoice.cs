using System.Globalization;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The fetched game servers, kept sorted, and the one the player plays on. The chosen server's
/// connection values are cached under the server configuration's own keys, which it answers from,
/// so the link, the web requests and the SDK all follow the choice.
/// </summary>
public sealed class CServerChoice
{
    public const int DefaultPort = 2001;
    public const string TestServerName = "ceshifu";
    public const string DefaultServerNameKey = "defaultServerName";

    private const int FieldCount = 6;

    private static CServerChoice? s_instance;

    private readonly List<ServerInfo> m_ListOfServerInfo = new();
    private readonly CDataProperty m_PublicConfig = new();
    private string m_selectedServerID = "";

    public static CServerChoice GetInstance() => s_instance ??= new CServerChoice();

    /// <summary>Forgets everything (tests; the game keeps one per process).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>Set when the chosen server changed; the login window reads and clears it. Set at first so the initial choice is announced.</summary>
    public bool IsSelectionChanged { get; set; } = true;

    /// <summary>Set when the list or the states changed; the server page rebuilds.</summary>
    public bool IsServerInfoChanged { get; set; }

    /// <summary>When true, the login scene sends its pending login again as soon as the link is up.</summary>
    public bool IsFirstTimeLinked { get; set; }

    public bool IsWaitForRegisterAccount { get; set; }

    public int GetServerCount() => m_ListOfServerInfo.Count;

    public ServerInfo? GetServerInfoByIndex(int index) =>
        index >= 0 && index < m_ListOfServerInfo.Count ? m_ListOfServerInfo[index] : null;

    /// <summary>The chosen id; setting another id stores it and refreshes the cached values.</summary>
    public string selectedServerID
    {
        get => m_selectedServerID;
        set
        {
            value ??= "";
            if (value == m_selectedServerID) return;
            m_selectedServerID = value;
            _RefreshServerCacheAll();
        }
    }

    public string selectedServerName
    {
        get
        {
            if (m_selectedServerID.Length == 0) return defaultServerName;
            return Find(m_selectedServerID)?.Name ?? TestServerName;
        }
    }

    public string defaultServerName => CMiscConfig.GetInstance().GetValue(DefaultServerNameKey, CTextHelp.GetInstance().GetText(DefaultServerNameKey));

    /// <summary>Reads the server list text: a header line, then "id;name;label;ip:port;web;environment" per line.</summary>
    public void DeserialServerListInfo(string[]? lines)
    {
        // A header alone (a trailing line feed or blank lines after it included) leaves the entries as they were.
        if (lines is null || !lines.Skip(1).Any(l => Fields(l) is not null)) return;
        m_ListOfServerInfo.Clear();
        int shortLines = 0;
        for (int i = 1; i < lines.Length; i++)
        {
            string[]? f = Fields(lines[i]);
            if (f is null) continue;
            if (f.Length < FieldCount)
            {
                shortLines++;
                continue;
            }
            var (ip, port) = SplitAddress(f[3]);
            AddServerInfo(f[0], f[1], ip, port, f[4], f[5], ServerState.MAX, (ServerLabel)ByteField(f[2], (byte)ServerLabel.MAX, "label"));
        }
        // One line for a whole broken text, however long it is.
        if (shortLines > 0) Warn("server lines with fewer than six fields were passed over", shortLines.ToString(CultureInfo.InvariantCulture));
        AfterChange();
    }

    /// <summary>Reads the server state text: a header line, then "id;state" per line; unknown ids are passed over.</summary>
    public void DeserialServerStateInfo(string[]? lines)
    {
        if (lines is null || lines.Length < 2) return;
        for (int i = 1; i < lines.Length; i++)
        {
            string[]? f = Fields(lines[i]);
            if (f is null || f.Length < 2) continue;
            if (Find(f[0]) is { } entry) entry.State = (ServerState)ByteField(f[1], (byte)entry.State, "state");
        }
        AfterChange();
    }

    /// <summary>Updates the entry with that id, or appends a new one.</summary>
    public void AddServerInfo(string id, string name, string ip, int port, string web, string environment, ServerState state, ServerLabel label)
    {
        var entry = Find(id);
        if (entry is null)
        {
            entry = new ServerInfo { ID = id };
            m_ListOfServerInfo.Add(entry);
        }
        entry.Name = name;
        entry.GameServerIP = ip;
        entry.GameServerPort = port;
        entry.WebServerIPAndPort = web;
        entry.ServerEnviroment = environment;
        entry.State = state;
        entry.Label = label;
    }

    /// <summary>
    /// A random server that is not in maintenance, each game address counted once; the first entry
    /// when every one is; none for an empty list.
    /// </summary>
    public ServerInfo? GetRandomServer()
    {
        var pool = new List<ServerInfo>();
        var seen = new HashSet<(string, int)>();
        foreach (var s in m_ListOfServerInfo)
            if (s.State != ServerState.MAINTAIN && seen.Add((s.GameServerIP, s.GameServerPort))) pool.Add(s);
        if (pool.Count == 0) return GetServerInfoByIndex(0);
        int index = CMathHelp.RandomRange(0, pool.Count - 1);
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "[Pick Server Random] => {0:D}-{1:D}", index, pool.Count));
        return pool[index];
    }

    public bool Exist(string key) => m_PublicConfig.Exist(key);

    public string GetConfigInfo(string key, string defaultVal) => m_PublicConfig.GetWideStr(key, defaultVal) ?? defaultVal;

    /// <summary>The cache holds texts, so only the game port answers as a number: the chosen entry's.</summary>
    public int GetConfigInfo(string key, int defaultVal)
    {
        if (key == NetServerKey.LOGIC_SERVER_PORT) return Find(m_selectedServerID)?.GameServerPort ?? defaultVal;
        return m_PublicConfig.GetInt(key, defaultVal);
    }

    /// <summary>Forgets the list, the choice and the cache.</summary>
    public void Clear()
    {
        IsFirstTimeLinked = false;
        m_selectedServerID = "";
        m_ListOfServerInfo.Clear();
        m_PublicConfig.Clear();
    }

    private ServerInfo? Find(string id) => m_ListOfServerInfo.Find(s => s.ID == id);

    private void AfterChange()
    {
        m_ListOfServerInfo.Sort(_SortFunctor);
        _RefreshServerCacheAll();
        IsServerInfoChanged = true;
    }

    /// <summary>Label first (entries without one last), then state, then id as text.</summary>
    private static int _SortFunctor(ServerInfo a, ServerInfo b)
    {
        int c = a.Label.CompareTo(b.Label);
        if (c != 0) return c;
        c = a.State.CompareTo(b.State);
        return c != 0 ? c : string.CompareOrdinal(a.ID, b.ID);
    }

    private ServerInfo? _GetServerInfoByLabel(ServerLabel label)
    {
        if (m_ListOfServerInfo.Count == 0) return null;
        if (label == ServerLabel.MAX) return GetRandomServer();
        return m_ListOfServerInfo.Find(s => s.Label == label);
    }

    private void _RefreshServerCacheAll()
    {
        // Rebuilt from the built-in addresses each time: a rewrite of the last rewrite would grow
        // with every refresh when a server's web field holds the host it replaces.
        m_PublicConfig.Clear();
        if (m_ListOfServerInfo.Count == 0) return;
        var chosen = Find(m_selectedServerID);
        if (chosen is null)
        {
            chosen = _GetServerInfoByLabel(ServerLabel.NEW);
            if (chosen is null || chosen.State == ServerState.MAINTAIN) chosen = _GetServerInfoByLabel(ServerLabel.RECOMMEND);
            if (chosen is null || chosen.State == ServerState.MAINTAIN) chosen = GetRandomServer();
            if (chosen is null)
            {
                m_selectedServerID = "";
                return;
            }
            m_selectedServerID = chosen.ID;
        }
        _RefreshServerCache(NetServerKey.LOGIC_SERVER_IP, chosen.GameServerIP);
        _RefreshServerCache(NetServerKey.LOGIC_SERVER_PORT, chosen.GameServerPort.ToString(CultureInfo.InvariantCulture));
        _RefreshServerCache(NetServerKey.LOGIC_SERVER_ID, chosen.ID);
        _RefreshServerCache(NetServerKey.WEB_SERVER_POST, chosen.WebServerIPAndPort);
        _RefreshServerCache(NetServerKey.WEB_SERVER_GET, chosen.WebServerIPAndPort);
        _RefreshServerCache(NetServerKey.SERVER_ENVIRONMENT, chosen.ServerEnviroment);
    }

    /// <summary>
    /// Stores one value of the chosen server. The connection values are kept as they are; a web key
    /// keeps the URL the configuration gives now (the previous server's, or the built-in one) with
    /// the server's host in it, and nothing when there is no such URL. Other keys are not cached.
    /// </summary>
    public void _RefreshServerCache(string key, string value)
    {
        switch (key)
        {
            case NetServerKey.LOGIC_SERVER_IP:
            case NetServerKey.LOGIC_SERVER_PORT:
            case NetServerKey.LOGIC_SERVER_ID:
            case NetServerKey.SERVER_ENVIRONMENT:
                m_PublicConfig.Add(key, value);
                return;
            case NetServerKey.WEB_SERVER_POST:
            case NetServerKey.WEB_SERVER_GET:
            case NetServerKey.WEB_LOGIN_BROADCAST:
                string url = CNetServerConfig.GetInstance().GetConfigString(key, "");
                if (url.Length == 0) return;
                string replaced = CNetServerConfig.ReplaceServerURL(url, value);
                if (replaced.Length > 0) m_PublicConfig.Add(key, replaced);
                return;
        }
    }

    /// <summary>A line's fields, or none for an empty line; a carriage return ends the line.</summary>
    private static string[]? Fields(string? line)
    {
        string text = CNetServerConfig.RemoveSpecialChar(line ?? "", '\r');
        return text.Length == 0 ? null : text.Split(';');
    }

    /// <summary>"ip:port" split at the last colon; no colon: the whole field and port -1.</summary>
    private static (string ip, int port) SplitAddress(string field)
    {
        int colon = field.LastIndexOf(':');
        if (colon < 0) return (field, -1);
        string port = field[(colon + 1)..];
        if (!int.TryParse(port, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            Warn("a server port is not a number", field);
            n = -1;
        }
        return (field[..colon], n);
    }

    private static byte ByteField(string text, byte fallback, string what)
    {
        if (byte.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out byte b)) return b;
        Warn("a server " + what + " is not a number", text);
        return fallback;
    }

    private static void Warn(string what, string text) =>
        CLogHelp.GetInstance().LogWarning("[Warning] [logicServerList] " + what + ": " + Printable(text));

    /// <summary>At most 80 characters, control characters shown as '?': the text came from outside.</summary>
    private static string Printable(string text)
    {
        var s = text.Length > 80 ? text[..80] : text;
        return string.Create(s.Length, s, (span, src) =>
        {
            for (int i = 0; i < src.Length; i++) span[i] = char.IsControl(src[i]) ? '?' : src[i];
        });
    }
}
