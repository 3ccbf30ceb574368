using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The game server the player chose, with its public configuration from the server list.</summary>
public sealed class CServerChoice
{
    public const string PortKey = "logicServerPort";

    private static CServerChoice? s_instance;
    private readonly Dictionary<string, int> m_serverPorts = new(StringComparer.Ordinal);

    public static CServerChoice GetInstance() => s_instance ??= new CServerChoice();

    /// <summary>When true, the login scene sends its pending login again as soon as the link is up.</summary>
    public bool IsFirstTimeLinked { get; set; }

    public string selectedServerID { get; set; } = "";

    /// <summary>The chosen server's public configuration.</summary>
    public CDataProperty PublicConfig { get; } = new();

    /// <summary>The game port of a server of the list.</summary>
    public void SetServerPort(string serverId, int port) => m_serverPorts[serverId] = port;

    public bool Exist(string configKey) => PublicConfig.Exist(configKey);

    public int GetConfigInfo(string configKey, int defaultVal)
    {
        if (configKey == PortKey) return m_serverPorts.TryGetValue(selectedServerID, out int port) ? port : defaultVal;
        return PublicConfig.GetInt(configKey, defaultVal);
    }

    public string GetConfigInfo(string configKey, string defaultVal) => PublicConfig.GetWideStr(configKey, defaultVal) ?? defaultVal;

    /// <summary>Forgets the choice and the configuration.</summary>
    public void Clear()
    {
        IsFirstTimeLinked = false;
        selectedServerID = "";
        PublicConfig.Clear();
        m_serverPorts.Clear();
    }
}
