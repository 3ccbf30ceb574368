using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Resource;

/// <summary>
/// The package-system switch and the content-server base addresses the downloads try in turn. The
/// switch is a built-in setting ("env_pkg_system" of the game setting), off in the shipped content,
/// which has no content server; every caller asks it and works either way.
/// </summary>
public sealed class CResourceAdapter
{
    /// <summary>Used when no configuration names the content server.</summary>
    public const string DefaultBaseUrl = "http://127.0.0.1:8080/res/android/";

    private static CResourceAdapter? s_instance;
    private static bool? s_usePkgSystem;

    private string m_strBaseUrl = "";
    private bool m_httpType;
    private readonly List<string> m_urlList = new();

    private CResourceAdapter()
    {
        string value = CNetServerConfig.GetInstance().GetConfigString(NetServerKey.RES_SERVER_CURL_ANDROID, DefaultBaseUrl);
        if (value.Length == 0)
        {
            EngineLog.Error(string.Format("base url is null. serverIP.txt {0}", NetServerKey.RES_SERVER_CURL_STANDALONE));
            return;
        }
        Build(value);
    }

    public static CResourceAdapter GetInstance() => s_instance ??= new CResourceAdapter();

    /// <summary>Reads the addresses again on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>Whether resources (table texts included) come from downloaded packages; read many times, it does not change while tables load.</summary>
    public static bool IfUsePkgSystem
    {
        get => s_usePkgSystem ??= CGameSetting.GetInstance().UsePkgSystem;
        internal set => s_usePkgSystem = value;
    }

    public bool IfWWWType() => m_httpType;

    public int GetBaseWWWUrlCount() => m_urlList.Count;

    /// <summary>The address at <paramref name="index"/>, after taking up a changed setting; none past the list.</summary>
    public string? GetBaseWWWUrl(int index)
    {
        string value = CNetServerConfig.GetInstance().GetConfigString(NetServerKey.RES_SERVER_CURL_ANDROID, "");
        if (value != m_strBaseUrl) Build(value);
        return index >= 0 && index < m_urlList.Count ? m_urlList[index] : null;
    }

    private void Build(string value)
    {
        m_strBaseUrl = value;
        m_httpType = value.StartsWith("http", StringComparison.Ordinal);
        m_urlList.Clear();
        m_urlList.AddRange(value.Split(';', StringSplitOptions.RemoveEmptyEntries));
    }
}
