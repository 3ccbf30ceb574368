using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The normal mode's panel in the HUD: the four-slot view in the first and every odd-numbered
/// section, the duel view of champion and challenger in the even-numbered ones after it, the
/// section ranking when a duel is decided, and the player's crowns as its wins come in.
/// </summary>
[RegisteredClass]
public sealed class uiDanceModeNormal : Behaviour
{
    public const string Stage0Path = "uiRootMin/anchorTop/GameStage0";
    public const string Stage1Path = "uiRootMin/anchorTop/GameStage1";
    public const string RankingPath = "uiRootMin/anchorLeft/StageRanking";
    public static readonly string[] CrownPaths =
    {
        "uiRootMin/anchorBottom/scoreRoot/score0", "uiRootMin/anchorBottom/scoreRoot/score1", "uiRootMin/anchorBottom/scoreRoot/score2",
    };
    public static readonly string[] PvePaths = { "GameStagePVE", "GameStagePVE/anchorLeft", "GameStagePVE/anchorTopRight", "GameStagePVE/pauseWnd" };
    public const string CrownSound = "Midi/get_crown";
    public const float LoserMarkTime = 1.2f;

    private GameObject? m_Stage0, m_Stage1, m_uiRootSectionResult;
    private GameStageSectionResult? m_ranking;
    // The ranking's rows wake one a frame from the dance's start, before the first section's result.
    private bool m_warmRanking;
    private GameStage0? m_Stage0View;
    private GameStage1? m_Stage1View;
    // Made with the panel: it registers them as the dance starts.
    private readonly OnDefaultTime m_onDefaultEffect;
    private readonly OnShowTime m_onShowTime;
    private readonly GameObject?[] m_StagePVE = new GameObject?[4];
    private readonly GameObject?[] m_WinPoints = new GameObject?[3];
    private int m_lastMyWinCount;
    private bool m_ActiveStage0 = true;
    private bool m_isPageInit;

    public uiDanceModeNormal()
    {
        m_onDefaultEffect = OnDefaultEffect;
        m_onShowTime = OnShowTime;
    }

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_Stage0 = CMiscHelp.FindChildTransform(transform, Stage0Path)?.gameObject;
        m_Stage1 = CMiscHelp.FindChildTransform(transform, Stage1Path)?.gameObject;
        m_Stage0View = m_Stage0?.GetComponent<GameStage0>();
        m_Stage1View = m_Stage1?.GetComponent<GameStage1>();
        m_uiRootSectionResult = CMiscHelp.FindChildTransform(transform, RankingPath)?.gameObject;
        m_ranking = m_uiRootSectionResult?.GetComponent<GameStageSectionResult>();
        for (int i = 0; i < CrownPaths.Length; i++) m_WinPoints[i] = CMiscHelp.FindChildTransform(transform, CrownPaths[i])?.gameObject;
    }

    protected override void OnDestroy() => CSceneEffectManager.GetInstance().UnRegisterCallbacks(m_onDefaultEffect, m_onShowTime);

    protected override void Start()
    {
        OnPageInit();
        FindPvePanels(transform, m_StagePVE);
        m_uiRootSectionResult?.SetActive(false);
        var effects = CSceneEffectManager.GetInstance();
        effects.RegisterDefaultTimeCallback(m_onDefaultEffect);
        effects.RegisterShowTimeCallback(m_onShowTime);
    }

    /// <summary>The single-player stage's panel sits beside the mode panel under the HUD's own panel.</summary>
    public static void FindPvePanels(Transform panel, GameObject?[] into)
    {
        for (int i = 0; i < PvePaths.Length && i < into.Length; i++) into[i] = panel.parent?.Find(PvePaths[i])?.gameObject;
    }

    public void OnInit()
    {
        m_ActiveStage0 = true;
        // The duel view wakes now, hidden again before any frame is drawn, rather than in the song.
        m_Stage1?.SetActive(true);
        m_Stage1?.SetActive(false);
        m_warmRanking = true;
        CPveManager.InitPveUI(m_StagePVE);
        ShowStage0(true);
    }

    public void OnSectionResult()
    {
        var mode = CDanceModeManager.GetDanceModeIns();
        int s = mode.GetServerSectionIndex();
        if (s >= 2 && s % 2 == 0)
        {
            Show(m_uiRootSectionResult, true, "OnVisible");
            m_Stage0?.SetActive(false);
            CPveManager.AdjustPveUI(m_StagePVE);
            m_Stage1View?.OnSectionResult();
            IHelp.GetEventManager()?.PushOnce(LoserMarkTime, OnWinPtEffEnd);
        }
        else if (s % 2 == 1)
        {
            int c = mode.GetSectionIndex();
            if (c != 0 && c % 2 == 0) m_Stage1View?.OnInit();
        }
    }

    public void OnWinPtEffEnd(bool firstCall, float fTimeDelta, int userData) => m_Stage1?.SetActive(false);

    public void OnShowTime(float duration) => m_Stage0?.SetActive(false);

    public void OnDefaultEffect(float duration)
    {
        CPveManager.InitPveUI(m_StagePVE);
        int c = CDanceModeManager.GetDanceModeIns().GetSectionIndex();
        m_ActiveStage0 = c % 2 == 1 || c == 0;
        ShowStage0(m_ActiveStage0);
        ShowStage1(!m_ActiveStage0);
    }

    /// <summary>The crown the player's wins light in a section: the first up to section 3, the second in 4 and 5, the third after.</summary>
    public static int CrownOf(int sectionIndex) => sectionIndex <= 3 ? 0 : sectionIndex <= 5 ? 1 : 2;

    protected override void Update()
    {
        if (m_warmRanking) m_warmRanking = m_ranking?.WarmNextRow() ?? false;
        if (CRoot.GetInstance().GetDanceManager() is not { } dance || !dance.IfDancing())
        {
            m_Stage0?.SetActive(false);
            m_Stage1?.SetActive(false);
        }
        if (IHelp.GetBeatKeyManager() is null) return;
        var mode = CDanceModeManager.GetDanceModeIns();
        int wins = mode.GetData_TotalByUserID(DanceRoles.MainRoleUserId())?.winCount ?? 0;
        if (wins == m_lastMyWinCount) return;
        m_lastMyWinCount = wins;
        if (m_WinPoints[CrownOf(mode.GetSectionIndex())] is { } crown && !crown.activeSelf) crown.SetActive(true);
        IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(CrownSound));
    }

    // The views are called directly: a message's reflected call makes garbage the first times it is sent.
    private void ShowStage0(bool show)
    {
        if (m_Stage0 is null) return;
        m_Stage0.SetActive(show);
        if (show) m_Stage0View?.OnInit();
    }

    private void ShowStage1(bool show)
    {
        if (m_Stage1 is null) return;
        m_Stage1.SetActive(show);
        if (show) m_Stage1View?.OnInit();
    }

    private static void Show(GameObject? part, bool show, string message)
    {
        if (part is null) return;
        part.SetActive(show);
        if (show) part.SendMessage(message);
    }
}
