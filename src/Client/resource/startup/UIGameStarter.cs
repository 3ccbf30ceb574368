using System.Collections;
using System.Text;
using KxCore.Logic;
using Orvane;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;

namespace KxCore.Framework.Version;

/// <summary>
/// The start scene's starter: unpacks once per process, resolves the update proxy, ticks the update
/// check once per frame and mirrors it on the update panel, sends the launch record, and three frames
/// after the check has ended turns automatic level loading on and hands over to the level proxy.
/// </summary>
[RegisteredClass]
public sealed class UIGameStarter : Behaviour
{
    public const string PanelAsset = "Features/root";
    public const string DecorationPath = "UI Root (2D)/Camera/Panel/min/mengmd";

    private static bool s_bCheckStreaming;

    private GameObject? m_updatePg;
    private int m_bReadyLoad;
    private int m_nProxyState;
    private string m_strProxyVal = "";
    private CStreamingPreImpl? m_stremingVal;
    private CUIResWWWState m_localState = CUIResWWWState.CUIResWWWState_CheckStart;

    /// <summary>Forgets that the unpacking ran in this process (tests only).</summary>
    internal static void ResetProcessState() => s_bCheckStreaming = false;

    public GameObject? UpdatePanel => m_updatePg;

    protected override void Awake()
    {
        if (GameObject.Find(CrashReportStandIn.HandlerObjectName) is null)
        {
            var handler = new GameObject(CrashReportStandIn.HandlerObjectName);
            handler.AddComponent<CrashReportHandler>();
            EngineObject.DontDestroyOnLoad(handler);
        }
    }

    protected override void Start()
    {
        if (GameObject.Find(testLocalDemo.ObjectName) is not null)
        {
            // The local demo walks the levels itself.
            enabled = false;
            return;
        }
        var check = CUIResWWW.GetInstance();
        check.SetGameStartIns(this);
        if (s_bCheckStreaming) OnInitAll();
        else
        {
            m_stremingVal = gameObject.AddComponent<CStreamingPreImpl>();
            m_stremingVal.OnInit();
        }
        if (check.IsEnableUIRes() && Resources.LoadTemplate(PanelAsset) is { } template)
        {
            m_updatePg = (GameObject)EngineObject.Instantiate(template);
            m_updatePg.name = CUIResWWW.PanelName;
            m_updatePg.transform.localScale = System.Numerics.Vector3.One;
            m_updatePg.SetActive(true);
            Panel()?.SetText(check.GetCurText());
        }
        SendLaunchRecord();
    }

    private UIGameUpdate? Panel() => m_updatePg is { activeInHierarchy: true } ? m_updatePg.GetComponent<UIGameUpdate>() : null;

    private static void SendLaunchRecord()
    {
        var tool = CSystemTool.GetInstance();
        string os = DeviceInfo.platformKind switch { PlatformKind.Android => "0", PlatformKind.IPhone => "1", _ => "2" };
        StartupRecord.Send(StartupRecord.Json(
            ("ID", "Launch"),
            ("MAC", tool.GetMacAddress()),
            ("APP_NAME", tool.GetAppName()),
            ("APP_VERSION", tool.GetAppVersion()),
            ("NET_TYPE", Reachability.internetReachability == NetworkReachability.ReachableViaLocalAreaNetwork ? "0" : "1"),
            ("OS_TYPE", os),
            ("OS_VERSION", tool.GetOSVersion()),
            ("PHONE_MODEL", tool.GetMobileModel())));
    }

    public void OnInitAll()
    {
        m_bReadyLoad = 0;
        m_nProxyState = 0;
        m_localState = CUIResWWWState.CUIResWWWState_CheckStart;
        var check = CUIResWWW.GetInstance();
        check.OnResetCfg();
        string url = check.PopProxyUrl();
        if (url.Length == 0) check.StartCheck("");
        else
        {
            m_nProxyState = 1;
            StartCoroutine(LoadProxyURL(url));
        }
    }

    public IEnumerator LoadProxyURL(string url)
    {
        var request = WebFetch.Get(url);
        while (!request.isDone) yield return null;
        m_strProxyVal = request.error is null && request.bytes is { } body ? Encoding.UTF8.GetString(body) : "";
        m_nProxyState = 2;
    }

    /// <summary>Fetches a remote version description for the check; the start flow lets the check fetch its own.</summary>
    public void LoadVersionCfg(string url) => StartCoroutine(OnLoadVersionCfg(url));

    private static IEnumerator OnLoadVersionCfg(string url)
    {
        var request = WebFetch.Get(url);
        while (!request.isDone) yield return null;
        string text = request.error is null && request.bytes is { } body ? Encoding.UTF8.GetString(body) : "";
        CUIResWWW.GetInstance().OnCheckVersionResult(text, url);
    }

    protected override void Update()
    {
        var check = CUIResWWW.GetInstance();
        if (!s_bCheckStreaming)
        {
            if (m_stremingVal is null || m_stremingVal.IfDone())
            {
                s_bCheckStreaming = true;
                OnInitAll();
                return;
            }
            if (m_updatePg?.GetComponent<UIGameUpdate>() is { } unpacking)
            {
                unpacking.OnSetStep(m_stremingVal.GetProgress());
                string text = check.GetKeyValue("unzipPkg");
                if (text.Length > 0) unpacking.SetText(text);
            }
            return;
        }
        if (m_nProxyState == 1) return;
        if (m_nProxyState == 2)
        {
            OnProxyReply(check);
            return;
        }
        check.OnTick();
        CUIResWWWState s = check.GetCheckState();
        if (m_updatePg is { activeInHierarchy: true } && s is CUIResWWWState.CUIResWWWState_CodeStart
                or CUIResWWWState.CUIResWWWState_ResStart or CUIResWWWState.CUIResWWWState_UnZipStart)
        {
            m_updatePg.GetComponent<UIGameUpdate>()?.OnSetStep(check.GetCurStep() * 0.01f);
            CMiscHelp.FindChildTransform(m_updatePg.transform, DecorationPath)?.gameObject.SetActive(true);
        }
        UIGameUpdate? panel = Panel();
        if (panel is not null)
        {
            panel.SetText(check.GetCurText());
            panel.SizeText(check.GetSizeText());
        }
        if (m_bReadyLoad > 0 && --m_bReadyLoad == 0) LoadFirstLevel();
        if (s != m_localState)
        {
            m_localState = s;
            if (s == CUIResWWWState.CUIResWWWState_End)
            {
                m_bReadyLoad = 3;
                panel?.OnSetStep(1f);
            }
        }
    }

    private void OnProxyReply(CUIResWWW check)
    {
        if (m_strProxyVal.Length > 0)
        {
            m_nProxyState = 0;
            check.StartCheck(m_strProxyVal);
            return;
        }
        string next = check.IfNextProxyUrl() ? check.PopProxyUrl() : "";
        if (next.Length == 0)
        {
            m_nProxyState = 0;
            check.StartCheck("");
            return;
        }
        m_nProxyState = 1;
        StartCoroutine(LoadProxyURL(next));
    }

    private void LoadFirstLevel()
    {
#if DEBUG
        GetComponent<CDebugInv>()?.OnLoadedEnd();
#endif
        CLevelManager.GetInstance().EnableAutoLoad = true;
        m_updatePg?.SetActive(false);
        GameObject proxy = GameObject.Find(UILevelProxy.ProxyObjectName) ?? PersistentComponent.Install<UILevelProxy>(UILevelProxy.ProxyObjectName).gameObject;
        proxy.SendMessage("_CallBackLevelLoad", 0);
    }
}
