using System.Text.Json;
using KxCore.Framework;
using KxCore.Framework.Version;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The channel settings file, fetched once per run while the home loads, beside the login notice's
/// page: its member "fcm_level" sets the play-time limit's strictness.
/// </summary>
public sealed class logicChannelSet
{
    private static logicChannelSet? s_instance;

    private bool m_bInited;
    private enumCheckState m_checkState = enumCheckState.enumCheckState_End;
    private readonly List<CChannelSetData> m_list = new();

    public static logicChannelSet GetInstance() => s_instance ??= new logicChannelSet();

    public bool IsReady() => m_checkState == enumCheckState.enumCheckState_End;

    public IReadOnlyList<CChannelSetData> Channels => m_list;

    public void Reset()
    {
        m_bInited = false;
        m_checkState = enumCheckState.enumCheckState_End;
    }

    public void Init()
    {
        if (m_bInited) return;
        m_bInited = true;
        m_checkState = enumCheckState.enumCheckState_Url;
        var config = CNetServerConfig.GetInstance();
        string? url = ChannelAddress(config.GetConfigString(NetServerKey.WEB_LOGIN_BROADCAST, ""), config.GetConfigString(NetServerKey.WEB_SERVER_GET, ""));
        if (url is null)
        {
            m_checkState = enumCheckState.enumCheckState_End;
            return;
        }
        StartupFetch.Get(url, OnBody);
    }

    /// <summary>
    /// The channel file beside the notice page ".../s/notice/notice_N.html": the web-get folder with
    /// "photo" read as "config", then the page's name with "notice" read as "config"; none for another address.
    /// </summary>
    public static string? ChannelAddress(string notice, string webGet)
    {
        string lower = notice.ToLowerInvariant();
        if (notice.Length == 0 || lower.LastIndexOf("/s/notice/notice_", StringComparison.Ordinal) <= 0 || lower.LastIndexOf(".html", StringComparison.Ordinal) <= 0) return null;
        string folder = webGet.Replace("photo", "config", StringComparison.Ordinal);
        string page = notice[(notice.LastIndexOf('/') + 1)..].Replace("notice", "config", StringComparison.Ordinal);
        return folder.EndsWith('/') ? folder + page : folder + "/" + page;
    }

    private void OnBody(string body)
    {
        m_checkState = enumCheckState.enumCheckState_End;
        if (body.Length == 0) return;
        try
        {
            using var json = JsonDocument.Parse(body);
            if (json.RootElement.ValueKind == JsonValueKind.Object && json.RootElement.TryGetProperty("fcm_level", out var level))
                CFCMConfig.SetFCMLevel(level.ValueKind == JsonValueKind.String ? level.GetString() : level.ToString());
        }
        catch (JsonException)
        {
            CLogHelp.GetInstance().LogWarning("[Warning] the channel settings are not JSON: the play-time level stays");
        }
    }
}

/// <summary>One row of the channel settings (kept empty: only the limit's level is read).</summary>
public sealed class CChannelSetData
{
    public string channel = "";
    public string fcm_level = "";
}
