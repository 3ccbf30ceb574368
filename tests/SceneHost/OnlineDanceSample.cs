using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Loading;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Framework.Version;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.SceneHost;

/// <summary>
/// For the online dance's window run: a test server on loopback logs the player in, and a room of
/// three dances song 1 on stage 0 through the program's own level controllers. The sample only
/// plays the room's side before the stage (its properties, then the countdown) and takes three
/// captures in the persistent data folder: the countdown ("dance_countdown.png"), the loading
/// screen ("dance_loading.png") and the key phase ("dance_keys.png"); then the song plays out
/// and, once the server's end result has opened the result screen, that too is caught
/// ("dance_result_online.png"), after which it quits. In the battle mode the player's keys are all
/// PERFECT, so it wins the first section alone, and the HUD with the lit win mark is caught too
/// ("dance_battle_win.png"), and the section ranking once its rows have slid in ("dance_battle_ranking.png"); in the normal mode the one-to-one view is caught ("dance_duel.png").
/// </summary>
[RegisteredClass]
public sealed class OnlineDanceSample : Behaviour
{
    public const long PlayerId = 77;
    public const float KeysShotAt = 3.05f;

    /// <summary>Frames after the result screen opens before it is caught, so its count-up has run.</summary>
    public const int ResultShotFrames = 120;

    /// <summary>Frames after the first win mark lights before it is caught.</summary>
    public const int WinShotFrames = 10;

    /// <summary>Frames the one-to-one view shows before it is caught.</summary>
    public const int DuelShotFrames = 20;

    public ENUM_PLAY_MODE m_PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;

    private TestGameServer? m_server;
    private int m_winShown = -1;
    private bool m_rankingShot;
    private int m_duelShown;
    private LoginChain? m_chain;
    private DanceFlow? m_flow;
    private Task? m_login;
    private int m_phase;
    private int m_waited;

    private static CNetMainLogic Net => CRoot.GetInstance().GetNetControl();

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        CLocalizationManager.currentLanguage = "EN";
        CVersionWWW.SetCheckState(enumVersionState.enumVersionState_AllDone);
        m_server = new TestGameServer();
        m_chain = new LoginChain(m_server);
        CGameController.Install();
        CLevelManager.GetInstance().EnableAutoLoad = true;
        PersistentComponent.Install<UILevelProxy>(UILevelProxy.ProxyObjectName);
        new GameObject(CVarnoApi.ObjectName).AddComponent<CVarnoApi>();
        _ = new StartStepsOff();
        Net.Link(m_server.Address, m_server.Port);
    }

    /// <summary>
    /// The sample links and logs in itself: the start level's steps, which would open the login level
    /// and its controller's road home, stay off, so the room starts from the start level.
    /// </summary>
    private sealed class StartStepsOff : IMonoCtrllor
    {
        public override void OnLevelChanged()
        {
            if (GameObject.FindObjectOfType<logoState>() is { } steps) steps.enabled = false;
        }
    }

    protected override void Update()
    {
        if (m_PlayMode == ENUM_PLAY_MODE.PLAY_MODE_BATTLE && m_phase is 5 or 6) WinInBattle();
        if (m_PlayMode == ENUM_PLAY_MODE.PLAY_MODE_NORMAL && m_phase is 5 or 6) CatchDuel();
        switch (m_phase)
        {
            case 0:
                // Ticks the root itself until the first level controller runs.
                CRoot.GetInstance().OnTick(Time.deltaTime);
                if (Net.GetNetState() != enumNetState.enumNetStateLinked) return;
                m_login = LoginChain.Start(() => m_chain!.PlayReturningPlatformPlayer(PlayerId, LoginChain.FullTable));
                Net.LoginVarno("1", "open-id", "session-id", 5, false);
                m_phase = 1;
                break;
            case 1:
                CRoot.GetInstance().OnTick(Time.deltaTime);
                if (m_login?.IsCompleted != true || Net.GetNetState() != enumNetState.enumNetStateLogonLobby) return;
                m_chain!.ChangeProperty(PlayerId, LoginChain.Named(("Sex", 1), ("Name", "Ann")));
                m_flow = new DanceFlow(m_server!, m_chain, new Dancer(PlayerId, 1, 1001, 60, "Ann"),
                    new Dancer(901, 0, 0, 50, "Ben"), new Dancer(902, 1, 2, 40, "Cai"));
                m_flow.Start();
                m_flow.RoomProperties(musicId: 1, playMode: (int)m_PlayMode);
                // The room's modes, as the waiting room applies them.
                CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
                CDanceModeManager.PlayMode = m_PlayMode;
                new GameObject("LevelController").AddComponent<CLevelController>();
                m_phase = 2;
                break;
            case 2:
                if (++m_waited < 10) return;
                m_flow!.StartCountDown();
                m_waited = 0;
                m_phase = 3;
                break;
            case 3:
                if (CMiscHelp.FindTransFromUICamera(CCustomMsgProc.CountDownObject) is null || CCustomMsgProc.CountDownSecond != 2) return;
                ScreenCapture.CaptureScreenshot("dance_countdown.png");
                m_phase = 4;
                break;
            case 4:
                if (IHelp.GetUICamera()?.GetComponent<CLoadingStage>() is null) return;
                // The stage's loading waits for the server: the screen is caught there, then the server answers.
                if (++m_waited < 40) return;
                ScreenCapture.CaptureScreenshot("dance_loading.png");
                m_flow!.EnterStage();
                m_phase = 5;
                break;
            case 5:
                if (GameObject.Find(CCustomMsgProc.LogicRootName)?.GetComponent<CGameMain>() is not { IsDancing: true }) return;
                if ((IHelp.GetMovieSystem()?.Tell() ?? 0f) < KeysShotAt) return;
                ScreenCapture.CaptureScreenshot("dance_keys.png");
                m_phase = 6;
                break;
            case 6:
                // The song plays out (silently without a sound device); the end result brings the result screen.
                if (GameObject.Find(CDanceMode_Normal.ResultRootName) is not { } result || !result.activeInHierarchy) return;
                m_waited = 0;
                m_phase = 7;
                break;
            case 7:
                if (++m_waited < ResultShotFrames) return;
                ScreenCapture.CaptureScreenshot("dance_result_online.png");
                m_phase = 8;
                break;
            case 8:
                Application.Quit();
                break;
        }
    }

    /// <summary>What lies at <paramref name="path"/> under the dance HUD's mode panels; none before the HUD is up.</summary>
    private static Transform? HudPanel(string path) =>
        CMiscHelp.FindTransFromUICamera(CGameDancing.ObjectName)?.Find(CGameDancing.PanelChild + "/" + path);

    /// <summary>Every frame a PERFECT for the player; the HUD is caught a few frames after the first win mark lights.</summary>
    private void WinInBattle()
    {
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        if (m_winShown < 0)
        {
            var panel = HudPanel("DanceModeBattle");
            for (int i = 0; panel is not null && i < uiDanceModeBattle.WinPointCount; i++)
                if (panel.Find(uiDanceModeBattle.WinPointPath(i))?.gameObject.activeSelf == true) m_winShown = 0;
            return;
        }
        if (++m_winShown == WinShotFrames) ScreenCapture.CaptureScreenshot("dance_battle_win.png");
        CatchRanking();
    }

    /// <summary>The one-to-one view is caught once, a little after it shows the master's slot.</summary>
    private void CatchDuel()
    {
        if (m_duelShown >= DuelShotFrames) return;
        var master = HudPanel("DanceModeNormal/" + uiDanceModeNormal.Stage1Path + "/" + GameStage1.MasterPath);
        if (master is null || !master.gameObject.activeInHierarchy) return;
        if (++m_duelShown == DuelShotFrames) ScreenCapture.CaptureScreenshot("dance_duel.png");
    }

    /// <summary>The section ranking is caught once its third row has slid into place.</summary>
    private void CatchRanking()
    {
        if (m_rankingShot) return;
        var ranking = HudPanel("DanceModeBattle/" + uiDanceModeBattle.RankingPath);
        if (ranking?.Find(GameStageSectionResult.RowPath(2)) is not { } row || !row.gameObject.activeInHierarchy || row.localPosition.X != 0f) return;
        m_rankingShot = true;
        ScreenCapture.CaptureScreenshot("dance_battle_ranking.png");
    }

    protected override void OnDestroy()
    {
        m_flow?.Dispose();
        m_server?.Dispose();
    }
}
