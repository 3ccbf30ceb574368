#if DEBUG
using System.Numerics;
using System.Text;
using System.Xml;
using KxCore.Framework.Thread;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework.Version;

/// <summary>
/// Developer builds only: before the start flow runs, lists the server channels of the developers'
/// network, points the update check at the chosen one and remembers it; "DeleteAll" wipes every
/// download and marker so the next start behaves like a first install.
/// </summary>
[RegisteredClass]
public sealed class CDebugInv : UIGuiBehaviour
{
    public const string ChannelPath = "VERSION_CN/android/cfg_channel.html";
    public const string ChannelFile = "LocalChannel.txt";

    private static bool s_inited;
    private static readonly List<stChannelVal> s_listChannel = [];
    private static string s_strLastChannel = "";

    /// <summary>The developer setting: the FTP host (with scheme, ending in "/") of the channel list.</summary>
    public string channelHost = "ftp://127.0.0.1:2121/";

    private bool m_bChooseChannel;

    public static IReadOnlyList<stChannelVal> Channels => s_listChannel;
    public static string LastChannel => s_strLastChannel;
    public static bool IsInited => s_inited;
    public bool Chosen => m_bChooseChannel;

    internal static void ResetProcessState()
    {
        s_inited = false;
        s_listChannel.Clear();
        s_strLastChannel = "";
    }

    protected override void Start()
    {
        LoadChannelFlag();
        if (!s_inited) OnLoadChannelCfg();
    }

    /// <summary>Fetches the channel list on the web worker (the engine's own request speaks no FTP); its end reaches <see cref="OnChannelList"/>.</summary>
    public void OnLoadChannelCfg() =>
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, new ChannelListGet(this, channelHost + ChannelPath));

    public static void LoadChannelFlag()
    {
        byte[]? bytes = CReadVar.ReadFile(ChannelFile);
        s_strLastChannel = bytes is null ? "" : Encoding.UTF8.GetString(bytes);
    }

    /// <summary>The fetched list; nothing usable ends the chooser without a channel.</summary>
    public void OnChannelList(string text)
    {
        if (text.Length == 0) ChooseInv(null);
        else ParseChannelCfg(text);
    }

    public void ParseChannelCfg(string text)
    {
        s_inited = true;
        s_listChannel.Clear();
        try
        {
            var doc = CXMLHelper.ParseDocument(text);
            foreach (XmlNode node in doc.DocumentElement!.ChildNodes)
                if (node is XmlElement e)
                    s_listChannel.Add(new stChannelVal(e.GetAttribute("id"), e.GetAttribute("name"), e.GetAttribute("hot_version"),
                        e.GetAttribute("hot_res"), e.GetAttribute("hot_code"), e.GetAttribute("resServer"), e.GetAttribute("resServerVersionCfg")));
        }
        catch (XmlException ex)
        {
            EngineLog.Error("[CDebugInv] channel list: " + ex.Message);
        }
        if (s_listChannel.Count == 0) ChooseInv(null);
    }

    protected override void OnGUI()
    {
        if (m_bChooseChannel) return;
        float sx = Math.Max(1f, Screen.width / 960f);
        float sy = Math.Max(1f, Screen.width / 640f);
        int font = (int)Math.Round(Math.Max(sx, sy) * 12);
        if (UIDevGui.Button(new ScreenRect(Screen.width - 220 * sx, Screen.height - 60 * sy, 200 * sx, 58 * sy), Color.red, "DeleteAll", font))
            ClearAllCache();
        if (!s_inited)
        {
            UIDevGui.Label(Vector2.Zero, font, "Loading...", Color.white);
            return;
        }
        int n = 0;
        foreach (stChannelVal channel in s_listChannel.ToArray())
        {
            bool remembered = channel.m_id == s_strLastChannel;
            var rect = remembered
                ? new ScreenRect(Screen.width / 2f - 100 * sx, Screen.height / 2f - 30 * sy, 200 * sx, 60 * sy)
                : new ScreenRect(0, n++ * 60 * sy, 180 * sx, 48 * sy);
            if (UIDevGui.Button(rect, remembered ? Color.green : Color.gray, channel.m_name, font)) ChooseInv(channel);
        }
    }

    public void ChooseInv(stChannelVal? channel)
    {
        s_inited = true;
        m_bChooseChannel = true;
        if (channel is not null)
        {
            if (channel.m_id != s_strLastChannel) ClearAllCache();
            SaveChannelFlag(channel.m_id);
            var check = CUIResWWW.GetInstance();
            if (channel.m_hot_version.Length > 0) check.VersionUrls.Parse(channel.m_hot_version);
            if (channel.m_hot_res.Length > 0) check.ResUrls.Parse(channel.m_hot_res);
            if (channel.m_hot_code.Length > 0) check.CodeUrls.Parse(channel.m_hot_code);
        }
        else s_strLastChannel = "";
        if (GetComponent<UIGameStarter>() is { } starter) starter.enabled = true;
    }

    public static void SaveChannelFlag(string id)
    {
        s_strLastChannel = id;
        if (id.Length > 0) CWriteVar.WriteFile(ChannelFile, id, true);
    }

    public static void ClearAllCache()
    {
        string root = CIOVar.GetUserRootPath();
        CIOVar.RemoveDirectory("orvane64res");
        CIOVar.RemoveDirectory("orvane64data");
        CIOVar.DeleteFile(CStreamingPreImpl.Marker);
        CIOVar.DeleteFile(ChannelFile);
        s_strLastChannel = "";
        foreach (string pattern in new[] { "uiResAll_full.*", "uiResAll.*" })
            foreach (string file in Directory.GetFiles(root, pattern, SearchOption.TopDirectoryOnly))
                CIOVar.DeleteFile(Path.GetFileName(file));
    }

    /// <summary>Called by the starter at the level load: the remembered channel's resource servers become settings.</summary>
    public void OnLoadedEnd()
    {
        stChannelVal? channel = s_listChannel.Find(c => c.m_id == s_strLastChannel);
        if (channel is null) return;
        var bridge = CModuleManager.GetInstance();
        const string cls = "KxCore.Net.CNetServerConfig";
        if (bridge.GetScriptType(cls) is null || bridge.CallStaticFun(cls, "GetInstance") is not { } config) return;
        if (channel.m_resServerVersionCfg.Length > 0)
            bridge.CallInstFun(config, cls, "DeveloperOverride", "resServerVersionCfg", channel.m_resServerVersionCfg);
        if (channel.m_resServer.Length > 0) bridge.CallInstFun(config, cls, "DeveloperOverride", "resServerAndroid", channel.m_resServer);
    }

    private sealed class ChannelListGet(CDebugInv owner, string url) : CStartupWebGet(url)
    {
        protected override void OnDone(bool ok, string text)
        {
            if (owner) owner.OnChannelList(ok ? text : "");
        }
    }
}

/// <summary>One developer channel of the list: its update URLs and resource server settings.</summary>
public sealed record stChannelVal(string m_id, string m_name, string m_hot_version, string m_hot_res, string m_hot_code,
    string m_resServer, string m_resServerVersionCfg);
#endif
