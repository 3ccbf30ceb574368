using System.Text;
using KxCore.Framework.Thread;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// Fetches the server list and then the server states into <see cref="CServerChoice"/>, once per
/// run on its first use. It ends ready whatever the web services answer, so the version scene
/// never waits on a missing or broken list.
/// </summary>
public sealed class logicServerList
{
    private static logicServerList? s_instance;

    private enumCheckState m_checkState = enumCheckState.enumCheckState_None;

    public static logicServerList GetInstance()
    {
        if (s_instance is not null) return s_instance;
        s_instance = new logicServerList();
        s_instance.Start();
        return s_instance;
    }

    /// <summary>Forgets the fetch so the next use starts another (tests; the game fetches once per run).</summary>
    internal static void ResetInstance() => s_instance = null;

    public bool IsReady() => m_checkState == enumCheckState.enumCheckState_End;

    private static CNetServerConfig Config => CNetServerConfig.GetInstance();

    private void Start()
    {
        string url = Config.GetConfigString(NetServerKey.SERVER_LIST_URL, "");
        bool proxied = Config.GetConfigString(NetServerKey.URL_PROXY, "").Length > 0 && Config.IsValidProxy();
        if (proxied || url.Length == 0)
        {
            m_checkState = enumCheckState.enumCheckState_End;
            return;
        }
        m_checkState = enumCheckState.enumCheckState_Begin;
        Push(url, OnListFetched);
    }

    /// <summary>Fetches the states again; the ready state stays as it is.</summary>
    public void RefreshServerState()
    {
        string url = Config.GetConfigString(NetServerKey.SERVER_STATE_URL, "");
        if (url.Length == 0)
        {
            m_checkState = enumCheckState.enumCheckState_End;
            return;
        }
        Push(url, OnStateFetched);
    }

    private static void Push(string url, Action<FetchText> done)
    {
        var msg = new FetchText(done);
        msg.SetUrl(url);
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, msg);
    }

    private void OnListFetched(FetchText msg)
    {
        string url = msg.GetUrl() ?? "";
        if (!msg.IsSuccess())
        {
            IHelp.DebugLogin(string.Format("[logicServerList] req server list failed. {0}", url));
            m_checkState = enumCheckState.enumCheckState_End;
            return;
        }
        if (msg.Text.Length == 0)
        {
            IHelp.DebugLogin(string.Format("[logicServerList] serverListInfo is null. {0}", url));
            m_checkState = enumCheckState.enumCheckState_End;
            return;
        }
        CServerChoice.GetInstance().DeserialServerListInfo(msg.Text.Split('\n'));
        RefreshServerState();
    }

    private void OnStateFetched(FetchText msg)
    {
        string url = msg.GetUrl() ?? "";
        if (!msg.IsSuccess()) IHelp.DebugLogin(string.Format("[logicServerList] req server state failed. {0}", url));
        else if (msg.Text.Length == 0) IHelp.DebugLogin(string.Format("[logicServerList] server state is null. {0}", url));
        else CServerChoice.GetInstance().DeserialServerStateInfo(msg.Text.Split('\n'));
        m_checkState = enumCheckState.enumCheckState_End;
    }

    /// <summary>A GET whose body is read as UTF-8 text on the worker and handed over on the main thread.</summary>
    private sealed class FetchText : CThreadMsgWebGet
    {
        private readonly Action<FetchText> m_done;

        public FetchText(Action<FetchText> done) => m_done = done;

        public string Text { get; private set; } = "";

        public override void OnBackGroundExcuteEnd()
        {
            byte[]? buffer = GetBuffer();
            int size = GetSize();
            // Invalid bytes become replacement characters: a broken reply is parsed (and refused) line by line.
            if (buffer is not null && size > 0) Text = Encoding.UTF8.GetString(buffer, 0, size);
        }

        public override void OnEndExcute()
        {
            try
            {
                m_done(this);
            }
            finally
            {
                base.OnEndExcute();
            }
        }
    }
}
