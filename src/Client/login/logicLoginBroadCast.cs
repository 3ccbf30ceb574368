using KxCore.Framework.Version;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>The login notice: fetched on first ask from the "webLoginBroadCast" address; empty when there is none.</summary>
public sealed class logicLoginBroadCast
{
    private static logicLoginBroadCast? s_instance;
    private bool m_started;
    private bool m_ready;
    private string m_text = "";

    public static logicLoginBroadCast GetInstance() => s_instance ??= new logicLoginBroadCast();

    internal static void ResetInstance() => s_instance = null;

    /// <summary>True once the notice is known; the first call starts its download.</summary>
    public bool IsReady(out string text)
    {
        if (!m_started)
        {
            m_started = true;
            string url = CNetServerConfig.GetInstance().GetConfigString(NetServerKey.WEB_LOGIN_BROADCAST, "");
            if (url.Length == 0) m_ready = true;
            else StartupFetch.Get(url, body =>
            {
                m_text = body.Trim();
                m_ready = true;
            });
        }
        text = m_text;
        return m_ready;
    }
}
