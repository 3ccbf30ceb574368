using System.Globalization;
using System.Text;
using KxCore.Framework;
using KxCore.Framework.Thread;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The login notice, fetched once per run in two steps: its name, then, unless the name is cached
/// under "broadcast/", its text, which is cached there. It also carries which agreement text the
/// agreement window shows.
/// </summary>
public sealed class logicLoginBroadCast
{
    public const string CacheFolder = "broadcast";
    public const int StateFetching = 1;
    public const int StateReady = 10;

    private static readonly UTF8Encoding s_strictUtf8 = new(false, true);
    private static logicLoginBroadCast? s_instance;

    private bool m_started;
    private string m_lastBroadCast = "";
    private int m_realCheckState;

    /// <summary>1 the user agreement, 2 the privacy text, 3 the third text.</summary>
    public int AgreementID { get; set; }

    /// <summary>The notice; its first use starts the download.</summary>
    public static logicLoginBroadCast GetInstance()
    {
        if (s_instance is not null) return s_instance;
        s_instance = new logicLoginBroadCast();
        s_instance.Start();
        return s_instance;
    }

    internal static void ResetInstance() => s_instance = null;

    /// <summary>The notice name as a cache file name: lower-case letters, digits and "_.-", no "..".</summary>
    public static bool IsCacheableName(string name) =>
        name.Length > 0 && !name.Contains("..", StringComparison.Ordinal) && name.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9' or '_' or '.' or '-');

    public static string CachePath(string name) => CacheFolder + "/" + name;

    public bool IsReady()
    {
        Start();
        return m_realCheckState == StateReady;
    }

    /// <summary>True once the notice is known; the first call starts its download.</summary>
    public bool IsReady(out string text)
    {
        bool ready = IsReady();
        text = m_lastBroadCast;
        return ready;
    }

    public string GetContent() => m_lastBroadCast;

    private void Start()
    {
        if (m_started) return;
        m_started = true;
        string url = CNetServerConfig.GetInstance().GetConfigString(NetServerKey.WEB_LOGIN_BROADCAST, "");
        CDebugConfig.CrashLog(string.Format(CultureInfo.InvariantCulture, "[logicLoginBroadcast] start {0}", url));
        if (url.Length == 0)
        {
            End("");
            return;
        }
        m_realCheckState = StateFetching;
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, new CBroadCastRealURLMsg(url.ToLowerInvariant(), this));
    }

    private void End(string notice)
    {
        m_lastBroadCast = notice;
        m_realCheckState = StateReady;
        string excerpt = notice.Length >= 30 ? notice.Substring(13, 10) : "";
        CDebugConfig.CrashLog(string.Format(CultureInfo.InvariantCulture, "[logicLoginBroadcast] end {0}", excerpt));
    }

    /// <summary>The body as UTF-8 text; a body that is not UTF-8 is logged and reads as empty.</summary>
    private static string Decode(byte[]? buffer, int size, string what)
    {
        if (buffer is null || size <= 0) return "";
        try
        {
            return s_strictUtf8.GetString(buffer, 0, size);
        }
        catch (DecoderFallbackException)
        {
            CLogHelp.GetInstance().LogError("[Error] the login notice's " + what + " is not UTF-8 text: nothing shown");
            return "";
        }
    }

    private void OnName(bool ok, string name)
    {
        if (!ok || name.Length == 0)
        {
            End("");
            return;
        }
        string textUrl = CNetServerConfig.GetInstance().GetConfigString(NetServerKey.WEB_LOGIN_BROADCAST_REAL_URL, "").ToLowerInvariant();
        if (!IsCacheableName(name))
        {
            // Such a name must not become a path: shown from the web each time, never cached.
            CLogHelp.GetInstance().LogWarning("[Warning] login notice name is not a safe file name; the notice is not cached");
            if (textUrl.Length == 0) End("");
            else Fetch(textUrl + Uri.EscapeDataString(name), null);
            return;
        }
        string path = CachePath(name);
        if (CIOVar.IsFileExist(path))
        {
            var bytes = CReadVar.ReadUserFile(path, CThreadMsgWebGet.MaxReplyBytes);
            End(Decode(bytes, bytes?.Length ?? 0, "cached text"));
            return;
        }
        CIOVar.RemoveDirectory(CacheFolder);
        CWriteVar.CreateDirectory(CacheFolder);
        if (textUrl.Length == 0) End("");
        else Fetch(textUrl + name, path);
    }

    private void Fetch(string url, string? cachePath) =>
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, new CBroadCastTextMsg(url, cachePath, this));

    /// <summary>The notice name's GET.</summary>
    private sealed class CBroadCastRealURLMsg : CThreadMsgWebGet
    {
        private readonly logicLoginBroadCast m_owner;

        public CBroadCastRealURLMsg(string url, logicLoginBroadCast owner)
        {
            SetUrl(url);
            m_owner = owner;
        }

        public override void OnEndExcute()
        {
            bool ok = IsSuccess();
            // A name service's answer ends in a line feed; kept, it would end the file name and the text address.
            string name = ok ? Decode(GetBuffer(), GetSize(), "name").Trim().ToLowerInvariant() : "";
            base.OnEndExcute();
            m_owner.OnName(ok, name);
        }
    }

    /// <summary>The notice text's GET; a cacheable name's text is written to its file on the worker.</summary>
    private sealed class CBroadCastTextMsg : CThreadMsgWebGet
    {
        private readonly logicLoginBroadCast m_owner;
        private readonly string? m_cachePath;

        public CBroadCastTextMsg(string url, string? cachePath, logicLoginBroadCast owner)
        {
            SetUrl(url);
            m_cachePath = cachePath;
            m_owner = owner;
        }

        public override void OnBackGroundExcute()
        {
            base.OnBackGroundExcute();
            if (m_cachePath is not null && IsSuccess() && GetSize() > 0) CWriteVar.WriteFile(m_cachePath, GetBuffer(), 0, GetSize(), true);
        }

        public override void OnEndExcute()
        {
            string text = IsSuccess() ? Decode(GetBuffer(), GetSize(), "text") : "";
            base.OnEndExcute();
            m_owner.End(text);
        }
    }
}
