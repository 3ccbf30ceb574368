using KxCore.Camera;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>
/// The root of the logic tree and the locator of the root services, created on first use. The
/// current level's controller ticks it once per frame; it tidies up before each change of logical
/// level and runs the level's set-up after it. Where its tick and late pass fall among the other
/// pumps of a frame is written down, and fixed, in <see cref="FrameOrder"/>.
/// </summary>
public sealed class CRoot : ILogicBase
{
    public const string TouchEffectPath = "ui/particle/1014/touchEffect";

    private static CRoot? s_CRootInstance;
    private static Dictionary<string, int>? s_levelSetUp;

    private CNetService s_NetService = null!;
    private ICameraBase s_CameraIns = null!;
    private CAnimSystem s_MovieService = null!;
    private CTimerCtrl s_TimerService = null!;
    private CSceneService s_SceneService = null!;
    private CLogHelp s_LogHelp = null!;
    private string s_LoadingSceneName = "";
    private CNetMainLogic s_NetControl = null!;
    private CAccManager s_AccManager = null!;
    private ISoundManager s_SoundManager = null!;
    private CDanceManager? s_DanceManager;
    private CEventManager s_EventManager = null!;
    private CLocationManager s_LocationManager = null!;
    private bool m_bLockPosition;
    private enumPersonPage m_returnPage = enumPersonPage.PersonPage_Main;
    private readonly List<Type> m_creationOrder = new();

    private CRoot() { }

    /// <summary>The root; the first call creates it and its services in their fixed order.</summary>
    public static CRoot GetInstance()
    {
        if (s_CRootInstance is not null) return s_CRootInstance;
        var root = new CRoot();
        // Stored before the services exist: their constructors reach the root through here.
        s_CRootInstance = root;
        root.CreateServices();
        CMiscHelp.OnInitGameRun();
        return root;
    }

    /// <summary>True once the root exists (it is never created by asking this).</summary>
    public static bool Exists => s_CRootInstance is not null;

    /// <summary>Drops the root so the next use builds a fresh one (tests only; the game keeps one per process).</summary>
    internal static void ResetInstance() => s_CRootInstance = null;

    private void CreateServices()
    {
        s_LogHelp = Created(CLogHelp.GetInstance());
        CWriteVar.RemoveLeftoverTemps();
        Created(CGameSetting.GetInstance());
        s_NetService = Created(new CNetService());
        s_CameraIns = Created(new ICameraBase());
        s_MovieService = Created(new CAnimSystem());
        s_TimerService = Created(new CTimerCtrl());
        s_SceneService = Created(new CSceneService());
        s_LoadingSceneName = "";
        s_SoundManager = Created(new ISoundManager());
        s_AccManager = Created(new CAccManager());
        s_NetControl = Created(new CNetMainLogic());
        s_EventManager = Created(new CEventManager());
        s_DanceManager = null;
        s_LocationManager = Created(new CLocationManager());
        m_bLockPosition = false;
    }

    private T Created<T>(T service) where T : class
    {
        m_creationOrder.Add(typeof(T));
        return service;
    }

    /// <summary>The kinds of the root services in the order they were created.</summary>
    internal IReadOnlyList<Type> CreationOrder => m_creationOrder;

    // During creation a service may ask for one made after it: it gets none.
    public ICameraBase? GetCamera() => s_CameraIns;
    public CAnimSystem? GetMovieSystem() => s_MovieService;
    public CTimerCtrl? GetTimerCtrl() => s_TimerService;
    public CSceneService? GetSceneService() => s_SceneService;
    public CLogHelp? GetLogService() => s_LogHelp;
    public CNetService? GetNetService() => s_NetService;
    public CNetMainLogic GetNetControl() => s_NetControl;
    public CAccManager? GetAccManager() => s_AccManager;
    public ISoundManager? GetSoundManager() => s_SoundManager;
    public CDanceManager? GetDanceManager() => s_DanceManager;
    public CEventManager? GetEventManager() => s_EventManager;
    public CLocationManager? GetLocationManager() => s_LocationManager;

    /// <summary>The per-frame pass: touch input, frame clock, timeline, one received message, then the logic tree.</summary>
    public void OnTick(float fDeltaTime)
    {
        CInputHelp.Detect();
        s_TimerService.OnTick(fDeltaTime);
        s_MovieService.Update(fDeltaTime);
        s_NetService.OnUpdate();
        Update(fDeltaTime);
    }

    /// <summary>The late pass after the engine's animation step.</summary>
    public void OnAfterAnim()
    {
        s_MovieService.OnAfterUpdate();
        s_SceneService.OnAfterUpdate();
    }

    /// <summary>Tidies up before a change to the level <paramref name="name"/>.</summary>
    public void SetLoadingSceneName(string name)
    {
        DropDanceManager();
        if (string.Equals(name, CLevelManager.Level_Stage, StringComparison.Ordinal)) s_DanceManager = new CDanceManager();

        string old = s_LoadingSceneName;
        m_bLockPosition = false;
        s_LoadingSceneName = name;

        CMsgManager.GetInstance().m_bShow = false;
        CAniTipManager.DestroyAll();
        CSceneEffectManager.GetInstance().UnRegisterAll();
        s_EventManager.Reset();
        CEffectWndManager.GetInstance().ClearAll();
        s_SceneService.BeforeChangeScene(old, name);
        shopModel.GetInstance().SetShowAvatarTarget(s_SceneService.GetMainRole()?.GetUserId() ?? 0);
    }

    private void DropDanceManager()
    {
        if (s_DanceManager is null) return;
        s_DanceManager.RemoveChildren();
        RemoveChild(s_DanceManager);
        s_DanceManager = null;
    }

    public string GetLoadingSceneName() => s_LoadingSceneName;

    /// <summary>The set-up of the level just loaded, called once by its controller.</summary>
    public void OnSceneLoadedEnd()
    {
        CSpeaker.GetInstance().IsEnable = false;
        string? level = CLevelManager.GetInstance().loadedLevelName;
        if (string.IsNullOrEmpty(level)) return;
        s_levelSetUp ??= new Dictionary<string, int>(7, StringComparer.Ordinal)
        {
            [CLevelManager.Level_Stage] = 0,
            [CLevelManager.Level_Introduction] = 1,
            [CLevelManager.Level_CreateRole] = 2,
            [CLevelManager.Level_Personal] = 3,
            [CLevelManager.Level_WaitingRoom] = 4,
            [CLevelManager.Level_Marriage] = 5,
            [CLevelManager.Level_Login] = 6,
        };
        if (!s_levelSetUp.TryGetValue(level, out int setUp)) return;
        switch (setUp)
        {
            case 0:
                ResetDanceManager();
                break;
            case 1:
                CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
                CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_BATTLE;
                ResetDanceManager();
                CreateTouchEffect();
                break;
            case 3:
                CSongManager.GetInstance().ResetRandomVar();
                DanceSceneManager.IsRandomLocal = true;
                DanceSceneManager.IsRandomSuccess = false;
                CreateTouchEffect();
                CSpeaker.GetInstance().IsEnable = true;
                break;
            case 4:
                CFriendManager.GetInstance().ResetSendInviteTimesAll(enumFriendType.enumFriendType_Friend);
                CPlayerInviteTable.GetInstance().ResetSendInviteTimesAll();
                CreateTouchEffect();
                CSpeaker.GetInstance().IsEnable = true;
                break;
            case 5:
                CCandyManager.GetInstance().IsMarriySceneReady = true;
                CreateTouchEffect();
                CSpeaker.GetInstance().IsEnable = true;
                break;
            case 6:
                CreateTouchEffect();
                CPluginCallAdapter.DoPluginSetFunc("OnGameInit", "");
                break;
        }
    }

    private void ResetDanceManager()
    {
        s_DanceManager ??= new CDanceManager();
        s_DanceManager.OnEndLoadLevel();
        s_DanceManager.Reset();
    }

    public void SetOpenPage(enumPersonPage page) => m_returnPage = page;

    /// <summary>The page the home level opens; no page means the main page.</summary>
    public enumPersonPage GetOpenPage() => m_returnPage == enumPersonPage.PersonPage_MaxVal ? enumPersonPage.PersonPage_Main : m_returnPage;

    public void LockPosition(bool bLock) => m_bLockPosition = bLock;
    public bool IfLockPosition() => m_bLockPosition;

    /// <summary>Puts the touch effect under the UI camera; skipped when it can't be loaded.</summary>
    public void CreateTouchEffect()
    {
        GameObject? camera = s_CameraIns.GetUICamera();
        if (IResourceManager.GetInstance().CreateResource(TouchEffectPath) is not GameObject template || camera is null) return;
        GameObject effect = CMiscHelp.InstantiateResource(template);
        effect.transform.SetParent(camera.transform, false);
        effect.transform.localScale = System.Numerics.Vector3.One;
    }

    // The root draws nothing itself: its children paint and its paint end flushes what they queued.
    protected override void OnPaint() { }

    protected override void OnPaintEnd()
    {
        CImageHelp.Flush();
        CFontHelp.Flush();
    }
}
