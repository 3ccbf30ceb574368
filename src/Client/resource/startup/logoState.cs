using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;

namespace KxCore.Framework.Version;

/// <summary>
/// The version scene's controller: ticks the root every frame while the scene lives (dispatch,
/// heartbeat, logic tree) and, once the package check has ended, waits for the login notice and the
/// server list, then opens the notice page or loads the login level.
/// </summary>
[RegisteredClass]
[ExecutionOrder(FrameOrder.LevelControllerUpdate, FrameOrder.LevelControllerLate)]
public sealed class logoState : Behaviour
{
    public const long LowMemoryMiB = 159;
    public const string CrashAppIdKey = "crashReportAppId";
    public const string DefaultCrashAppId = "orvane-desktop";
    private const int ReportFromErrors = 2;

    private static bool m_bVersionEnd;
    private bool m_bBroadCastEnd;
    private bool m_bGetServerListEnd;

    public static bool VersionEnd => m_bVersionEnd;

    protected override void Awake()
    {
        m_bVersionEnd = false;
        m_bBroadCastEnd = false;
        m_bGetServerListEnd = false;
    }

    protected override void Start()
    {
        CRoot.GetInstance().OnSceneLoadedEnd();
        // Reports from the error level up, no debug mode, the application goes on after a crash.
        if (PlatformClasses.Find(CrashReportStandIn.ClassName) is not { } crash) return;
        crash.CallStatic("Init", Net.CNetServerConfig.GetInstance().GetConfigString(CrashAppIdKey, DefaultCrashAppId), false, ReportFromErrors, false);
        crash.CallStatic("EnableExceptionHandler");
    }

    public void CheckEnd()
    {
        long mib = CSystemTool.GetInstance().GetAvailMemory() / 1048576;
        if (mib is >= 1 and <= LowMemoryMiB) CAppOSHelp.SetForceLowMode(true);
        m_bVersionEnd = true;
    }

    protected override void Update()
    {
        if (!m_bBroadCastEnd && !m_bGetServerListEnd && m_bVersionEnd)
        {
            bool notice = logicLoginBroadCast.GetInstance().IsReady(out string text);
            bool servers = logicServerList.GetInstance().IsReady();
            if (notice && servers)
            {
                m_bBroadCastEnd = true;
                m_bGetServerListEnd = true;
                if (text.Length == 0) CLevelManager.GetInstance().LoadLevel(CLevelManager.Level_Login);
                else CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_NewMessageBox);
            }
        }
        CRoot.GetInstance().OnTick(Time.deltaTime);
    }

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();

    public void OnMsgBoxComfirmBroadCast(bool confirmed, CDataArray? data) => CLevelManager.GetInstance().LoadLevel(CLevelManager.Level_Login);
}
