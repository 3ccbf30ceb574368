using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The battle mode's panel in the HUD: the player slots (hidden while a show time runs), a row of
/// five win marks that light as the player wins sections, and the section ranking after the third
/// section result. A win counted in a section past the fifth lights the last mark.
/// </summary>
[RegisteredClass]
public sealed class uiDanceModeBattle : Behaviour
{
    public const string Stage0Path = "uiRootMin/anchorTop/GameStage0";
    public const string RankingPath = "uiRootMin/anchorLeft/StageRanking";
    public const string ScoreRootPath = "uiRootMin/anchorBottom/scoreRoot";
    public const int WinPointCount = 5;
    public const string CrownSound = "Midi/get_crown";

    /// <summary>The server section index after whose result the ranking board shows.</summary>
    public const int RankingSectionIndex = 2;

    private GameObject? m_Stage0;
    private readonly GameObject?[] m_StagePVE = new GameObject?[4];
    private readonly GameObject?[] m_WinPoint = new GameObject?[WinPointCount];
    private GameStageSectionResult? m_uiRootSectionResult;
    private Transform? m_scoreRoot;
    private int m_lastMyWinCount;
    private bool m_isPageInit;

    /// <summary>The path of win mark <paramref name="index"/> (0 to 4).</summary>
    public static string WinPointPath(int index) => ScoreRootPath + "/score" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_Stage0 = CMiscHelp.FindChildTransform(transform, Stage0Path)?.gameObject;
        m_uiRootSectionResult = CMiscHelp.FindChildTransform(transform, RankingPath)?.GetComponent<GameStageSectionResult>();
        m_scoreRoot = CMiscHelp.FindChildTransform(transform, ScoreRootPath);
        for (int i = 0; i < WinPointCount; i++) m_WinPoint[i] = CMiscHelp.FindChildTransform(transform, WinPointPath(i))?.gameObject;
    }

    protected override void OnDestroy() => CSceneEffectManager.GetInstance().UnRegisterCallbacks(OnDefaultEffect, OnShowTime);

    protected override void Start()
    {
        OnPageInit();
        uiDanceModeNormal.FindPvePanels(transform, m_StagePVE);
        m_uiRootSectionResult?.gameObject.SetActive(false);
        var effects = CSceneEffectManager.GetInstance();
        effects.RegisterDefaultTimeCallback(OnDefaultEffect);
        effects.RegisterShowTimeCallback(OnShowTime);
        if (DanceRoles.MainRoleInt(NetPropKey.IsLooker) == 1) m_scoreRoot?.gameObject.SetActive(false);
    }

    /// <summary>At the dance's start and whenever a show time ends: the single-player widgets and the player slots.</summary>
    public void OnInit()
    {
        CPveManager.InitPveUI(m_StagePVE);
        if (m_Stage0 is null) return;
        m_Stage0.SetActive(true);
        m_Stage0.SendMessage("OnInit");
    }

    public void OnDefaultEffect(float duration) => OnInit();

    public void OnShowTime(float duration) => m_Stage0?.SetActive(false);

    public void OnSectionResult()
    {
        if (CDanceModeManager.GetDanceModeIns().GetServerSectionIndex() != RankingSectionIndex) return;
        if (m_uiRootSectionResult is { } board)
        {
            board.gameObject.SetActive(true);
            board.OnVisible();
        }
        m_Stage0?.SetActive(false);
        CPveManager.AdjustPveUI(m_StagePVE);
    }

    /// <summary>The mark a win lights: the client section's, the last one past the fifth section.</summary>
    public static int WinPointOf(int sectionIndex, int sectionCount) =>
        Math.Min(Math.Max(0, Math.Min(sectionIndex, sectionCount - 1)), WinPointCount - 1);

    protected override void Update()
    {
        if (CRoot.GetInstance().GetDanceManager() is not { } dance || !dance.IfDancing()) m_Stage0?.SetActive(false);
        if (IHelp.GetBeatKeyManager() is null) return;
        var mode = CDanceModeManager.GetDanceModeIns();
        int wins = mode.GetData_TotalByUserID(DanceRoles.MainRoleUserId())?.winCount ?? 0;
        if (wins == m_lastMyWinCount) return;
        m_lastMyWinCount = wins;
        if (m_WinPoint[WinPointOf(mode.GetSectionIndex(), mode.GetSectionCount())] is { activeSelf: false } mark) mark.SetActive(true);
        IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(CrownSound));
    }
}
