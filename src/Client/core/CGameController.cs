using System.Collections;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Version;
using KxCore.Framework.Scene;
using KxCore.Framework.Thread;
using KxCore.Logic;
using Orvane;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>
/// The one persistent per-frame driver across all levels: window passes, worker completions, the
/// play-time limit, the periodic chat save, the back key and the pending level load; the ordered
/// save-and-stop at quit. The platform plug-ins call into it by object and method name.
/// </summary>
[RegisteredClass]
[ExecutionOrder(FrameOrder.GameControllerUpdate, FrameOrder.GameControllerLate)]
public sealed class CGameController : Behaviour
{
    public const string ObjectName = "GameController";
    public const string PrefAllPerfectSign = "all_perfect_sign";
    public const float ChatSaveSpan = 10f;

    public readonly record struct QuitStep(string name, Action run);

    private static readonly QuitStep[] s_quitSteps =
    {
        new("save account", () => IHelp.GetAccManager()?.Save()),
        new("close network", () => CRoot.GetInstance().GetNetControl().Close()),
        new("save private chat", () => CChatManager.GetInstance().SerializePrivateAll()),
        new("save recent contacts", () => CRecentInteractiveObj.SaveRecentInteractive()),
        new("kill timers", () => CTimerManager.GetInstance().KillAll()),
        new("upload statistics", CInputStatistics.UploadInputInfo),
        new("stop workers", StopWorkers),
        new("delete all-perfect sign", () => Preferences.DeleteKey(PrefAllPerfectSign)),
    };

    public DelayDelegate? FunDelay;
    private float m_timeLabor;

    /// <summary>The level asked for by <see cref="IHelp.DoLoadLevel"/> and not loaded yet.</summary>
    public static string? Next_Level { get; set; }

    /// <summary>The steps run when the application quits, in their order.</summary>
    public static IReadOnlyList<QuitStep> GetQuitSteps() => s_quitSteps;

    /// <summary>The persistent controller object, made once.</summary>
    public static CGameController Install() => PersistentComponent.Install<CGameController>(ObjectName);

    protected override void Awake()
    {
        CDebugConfig.CrashLog("CGameController Awake");
        Application.quitting += OnApplicationQuit;
        Application.closeRequested += OnCloseRequested;
    }

    protected override void OnDestroy()
    {
        Application.quitting -= OnApplicationQuit;
        Application.closeRequested -= OnCloseRequested;
    }

    /// <summary>The window's close button asks as the back key does at home: the exit notice, whose Quit ends the program.</summary>
    private static void OnCloseRequested() => CAppOSHelp.ExitGame();

    protected override void Update()
    {
        var levels = CLevelManager.GetInstance();
        CheckPlayTimeLimit(levels);
        CMonoManager.OnUpdate();
        CThreadManager.GetInstance().OnGetMsg();
        ShopBrandRegion.GetInstance().OnTick();
        if (!levels.IsLevel(CLevelManager.Level_Stage) && !levels.IsLevel(CLevelManager.Level_Introduction))
        {
            m_timeLabor += Time.deltaTime;
            if (m_timeLabor > ChatSaveSpan)
            {
                m_timeLabor = 0f;
                CChatManager.GetInstance().QueuePrivateSave();
            }
        }
        CChatManager.GetInstance().SavePrivateStep();
        if (BackKey.pressed) OnBackKey();
    }

    protected override void LateUpdate()
    {
        CMonoManager.OnLateUpdate();
        CMiscHelp.PopLateUpdateCall()?.Invoke();
        if (string.IsNullOrEmpty(Next_Level)) return;
        string level = Next_Level;
        Next_Level = null;
        CLevelManager.GetInstance().LoadLevel(level);
    }

    private static void CheckPlayTimeLimit(CLevelManager levels)
    {
        if (!CFCMConfig.IsOpen() || !levels.IsLevel(CLevelManager.Level_Personal))
        {
            // Only a shown page is closed: closing reports the page and re-activates the top one.
            var windows = CWndController.GetInstance();
            if (windows.IsExist(enumPersonPage.PersonPage_FCM)) windows.HideUI(enumPersonPage.PersonPage_FCM);
            return;
        }
        if (CFCMConfig.GetSecondsRemaining() == 0 && !CFCMConfig.IsLowLevel()) CRoot.GetInstance().GetNetControl().OnLinkUnConnectedNow();
    }

    /// <summary>An open box takes the key; a running single-player dance pauses; otherwise the exit flow starts.</summary>
    private static void OnBackKey()
    {
        var boxes = CMsgBoxControl.GetInstance();
        if (boxes.IsMsgBoxActive())
        {
            boxes.OnClkResult(false, true);
            return;
        }
        var dance = CRoot.GetInstance().GetDanceManager();
        var stage = GameStagePVE.GetPVEStageUI();
        if (CPveManager.GetInstance().IsPveMode() && dance?.IfDancing() == true && stage is not null
            && !CSceneEffectManager.GetInstance().IsInShowTime())
        {
            stage!.AutoShowPauseWnd();
            return;
        }
        CAppOSHelp.ExitGame();
    }

    /// <summary>Once the delay is over, calls whatever call-back the latest request left in <see cref="FunDelay"/>.</summary>
    public void SetDelayCallBack(DelayDelegate? callback, float delay)
    {
        FunDelay = callback;
        StartCoroutine(CallDelayed(delay));
    }

    private IEnumerator CallDelayed(float delay)
    {
        yield return new WaitForSeconds(delay);
        FunDelay?.Invoke();
    }

    /// <summary>Closes every open window; the version scene calls it when it starts.</summary>
    public void OnChangeScene() => CWndController.GetInstance().Clear();

    public void OnShowQuitConfirmMsgBox()
    {
        var levels = CLevelManager.GetInstance();
        bool noRole = (IHelp.GetMainRole()?.GetUserId() ?? 0) < 1;
        if (noRole || ExitGameNoticeConfig.GetInstance().GetExitGameList().Count == 0 || levels.IsLevel(CLevelManager.Level_Loading)
            || CUserGuideHelp.CheckScreenLocked())
        {
            ExitGameByOldFunction();
            return;
        }
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ExitGame);
    }

    public void ExitGameByOldFunction() =>
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "quit_game_confirm_tip", OnQuitConfirmProc, null);

    public void OnQuitConfirmProc(bool result, CDataArray? userData)
    {
        if (result) CAppOSHelp.FinalExit();
    }

    public void ExitFormSDK() => CAppOSHelp.FinalExit();

    public void SetFCMLevel(string msg) => CFCMConfig.SetFCMLevel(msg);

    public void OnADInfo(string msg) => CADConfig.GetInstance().ADCallback(msg);

    public void OnCloseVoice(string msg) =>
        IHelp.GetSoundManager()?.AutoPlayPause(!string.IsNullOrEmpty(msg) && CMiscHelp.ToInt(msg, 0) != 0);

    private static void OnApplicationQuit()
    {
        foreach (var step in s_quitSteps)
        {
            try { step.run(); }
            catch (Exception ex) { CLogHelp.GetInstance().LogError("[Error] quit step '" + step.name + "' failed: " + ex.Message); }
        }
    }

    private static void StopWorkers()
    {
        var threads = CThreadManager.GetInstance();
        if (!CResourceAdapter.IfUsePkgSystem)
        {
            threads.StopAll();
            return;
        }
        CVersionDB.GetInstance().StopDB();
        threads.Stop(enumThreadID.enumThread_Web);
        threads.Stop(enumThreadID.enumThread_Picture);
        threads.Stop(enumThreadID.enumThread_Receive);
        threads.Stop(enumThreadID.enumThread_Send);
        threads.SlienceStop(enumThreadID.enumThread_IO);
    }
}

public delegate void DelayDelegate();
