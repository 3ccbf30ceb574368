using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The single-player stage's panel beside the mode panel: the stage's pass conditions with their
/// values and marks, the three stars with the score of the next one, and the pause button with its
/// window (resume, restart on personal stages, quit). It pauses and resumes the whole dance, restarts
/// a stage after the energy check and takes the player home once the stage has been left.
/// </summary>
[RegisteredClass]
public sealed class GameStagePVE : Behaviour
{
    public const int QuestRows = 3;
    public const float FactorRefreshSpan = 0.5f;
    public const string GuideLockedText = "userguide_pve_exit";
    public const string MusicPath = "MainCamera/Audio";

    public const string PauseWndPath = "pauseWnd";
    public const string RestartPath = "pauseWnd/uiRootMain/btn_Restart";
    public const string PauseButtonPath = "anchorTopRight/uiRootMin/btn_Pause";
    public const string QuestPath = "anchorLeft/root/quest";
    public const string StarBlockPath = "anchorLeft/root/threeStar";
    public const string StarPath = StarBlockPath + "/star";
    public const string FramePath = "anchorLeft/root/bg";

    private static GameStagePVE? s_Instance;

    private GameObject? m_WndPauseRoot, m_BtnRestart, m_BtnPause, m_WndStar;
    private readonly GameObject?[] m_WndQuest = new GameObject?[QuestRows];
    private readonly GameObject?[] m_WndQuestPass = new GameObject?[QuestRows];
    private readonly GameObject?[] m_WndQuestFailed = new GameObject?[QuestRows];
    private readonly UILabel?[] m_LabelDescription = new UILabel?[QuestRows];
    private readonly UILabel?[] m_LabelCurValue = new UILabel?[QuestRows];
    private readonly GameObject?[] m_Stars = new GameObject?[CPveStage.StarCount];
    private UILabel? m_LabelStarDescription;
    private Transform? m_frame;
    // The frame as the template draws it around the first quest row and the star row beneath it.
    private Vector3 m_framePosition, m_frameScale;
    private bool isPageInit;
    // The level change comes frames after the stage is left; it is asked for once.
    private bool m_left;

    private readonly int[] m_StarScore = new int[CPveStage.StarCount];
    private int m_LastStarNum;
    private readonly Dictionary<int, int> m_FactorOld = new();
    // The stage's pass conditions as the rows show them, taken when the rows are laid out: the
    // stage hands out a new list at each ask, and the rows are refreshed twice a second.
    private List<IBeatKeyFactor> m_factors = new();
    private CPveStage? m_factorsOf;
    private float m_TimeLabor;
    private float m_TimeLaborStar;
    // The score and threshold the next-star text shows; it is formatted again only when one changes.
    private int m_ShownScore = -1, m_ShownNext = -1;

    public static GameStagePVE? GetPVEStageUI() => s_Instance ? s_Instance : null;

    /// <summary>The pause window is open.</summary>
    public bool IsPauseShown => m_WndPauseRoot is { activeSelf: true };

    protected override void Awake()
    {
        s_Instance = this;
        OnPageInit();
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_WndPauseRoot = CMiscHelp.GetChildGameObject(transform, PauseWndPath);
        m_BtnRestart = CMiscHelp.GetChildGameObject(transform, RestartPath);
        m_BtnPause = CMiscHelp.GetChildGameObject(transform, PauseButtonPath);
        for (int r = 0; r < QuestRows; r++)
        {
            string row = QuestPath + r;
            m_WndQuest[r] = CMiscHelp.GetChildGameObject(transform, row);
            m_WndQuestPass[r] = CMiscHelp.GetChildGameObject(transform, row + "/iconPass");
            m_WndQuestFailed[r] = CMiscHelp.GetChildGameObject(transform, row + "/iconFailed");
            m_LabelDescription[r] = CMiscHelp.GetChildGameObject(transform, row + "/LabelDescription")?.GetComponent<UILabel>();
            m_LabelCurValue[r] = CMiscHelp.GetChildGameObject(transform, row + "/LabelCurValue")?.GetComponent<UILabel>();
        }
        m_LabelStarDescription = CMiscHelp.GetChildGameObject(transform, StarBlockPath + "/LabelDescription")?.GetComponent<UILabel>();
        m_WndStar = CMiscHelp.GetChildGameObject(transform, StarBlockPath);
        for (int i = 0; i < m_Stars.Length; i++) m_Stars[i] = CMiscHelp.GetChildGameObject(transform, StarPath + i);
        m_frame = CMiscHelp.FindChildTransform(transform, FramePath);
        if (m_frame is not null) (m_framePosition, m_frameScale) = (m_frame.localPosition, m_frame.localScale);
    }

    private static bool IsPersonal => CPveManager.CurMode == PVE_MODE.PVE_MODE_PERSONAL;

    /// <summary>The scores for one, two and three stars.</summary>
    public IReadOnlyList<int> StarScores => m_StarScore;

    protected override void Start()
    {
        s_Instance = this;
        m_FactorOld.Clear();
        m_factorsOf = null;
        m_LastStarNum = 0;
        m_ShownScore = m_ShownNext = -1;
        var stage = CPveManager.GetInstance().GetCurStage();
        for (int i = 0; i < m_StarScore.Length; i++) m_StarScore[i] = stage?.GetStarPoint(i + 1) ?? 0;
        if (stage is null) return;
        var factors = FactorsOf(stage);
        for (int r = 0; r < QuestRows; r++)
        {
            if (r >= factors.Count)
            {
                CMiscHelp.SetActive(m_WndQuest[r], false);
                continue;
            }
            var factor = factors[r];
            CMiscHelp.SetActive(m_WndQuest[r], true);
            CMiscHelp.SetActive(m_WndQuestPass[r], false);
            CMiscHelp.SetActive(m_WndQuestFailed[r], false);
            int v = Math.Max(0, factor.GetCurValue());
            if (m_LabelDescription[r] is { } description)
            {
                description.text = factor.GetFactorStringShort() ?? "";
                if (m_LabelCurValue[r] is { } value)
                {
                    value.gameObject.SetActive(true);
                    value.text = ValueText(v);
                    var at = description.transform.localPosition;
                    value.transform.localPosition = new Vector3(at.X + CFontHelp.GetDrawPixelWidth(description), at.Y, at.Z);
                }
            }
            m_FactorOld[factor.GetFactorType()] = v;
        }
        int shown = Math.Min(factors.Count, QuestRows);
        if (shown > 0 && m_WndStar is not null && m_WndQuest[shown - 1] is { } lastRow)
            m_WndStar.transform.localPosition = lastRow.transform.localPosition;
        FitFrame();
        foreach (var star in m_Stars) CMiscHelp.SetActive(star, false);
        CMiscHelp.SetActive(m_LabelStarDescription, true);
    }

    /// <summary>The frame keeps its top and reaches down as far below the template's as the star row stands below the first quest row.</summary>
    private void FitFrame()
    {
        if (m_frame is null || m_WndStar is null || m_WndQuest[0] is not { } first) return;
        float lower = first.transform.localPosition.Y - m_WndStar.transform.localPosition.Y;
        m_frame.localScale = m_frameScale with { Y = m_frameScale.Y + lower };
        m_frame.localPosition = m_framePosition with { Y = m_framePosition.Y - lower / 2f };
    }

    /// <summary>Factor values from 0 up to this one (excluded) have their text made once, with the first stage.</summary>
    public const int KeptValueTexts = 1000;
    private static string[]? s_valueTexts;

    /// <summary>
    /// Makes the factor values' texts if no stage has yet: the panel wakes in the song's first frame,
    /// where the table was some 76 KB, so the stage's loading makes it.
    /// </summary>
    public static void PrepareValueTexts() => s_valueTexts ??= Enumerable.Range(0, KeptValueTexts).Select(MakeValueText).ToArray();

    // A factor's count rises by one at a press: each new value's text would be a new string mid-song.
    private static string ValueText(int v)
    {
        PrepareValueTexts();
        var kept = s_valueTexts!;
        return v < kept.Length ? kept[v] : MakeValueText(v);
    }

    private static string MakeValueText(int v) => "( " + v.ToString(CultureInfo.InvariantCulture) + " )";

    // The next star's text is made one string a change of the score, its parts formatted on the stack.
    private static string StarText(int next, int score) =>
        string.Create(CultureInfo.InvariantCulture, stackalloc char[64], $"{next} [FFFFFF]( {score} )[-]");

    protected override void Update()
    {
        if (IHelp.GetBeatKeyManager() is not { } keys) return;
        if (CRoot.GetInstance().GetDanceManager() is not { } dance || !dance.IfDancing())
        {
            CMiscHelp.SetActive(m_BtnPause, false);
            CMiscHelp.SetActive(m_WndPauseRoot, false);
        }
        if (CRoot.GetInstance().GetNetControl().GetNetState() == enumNetState.enumNetStateLogonLobby)
        {
            if (!m_left) LeaveForHome();
            m_left = true;
            return;
        }
        UpdateStars(keys.GetCtrlNode().GetScore());
        m_TimeLabor += Time.deltaTime;
        if (m_TimeLabor >= FactorRefreshSpan && IsPersonal)
        {
            m_TimeLabor = 0f;
            UpdateFactors();
        }
    }

    /// <summary>The stage was left: everything of the dance goes and the home loads on the mode's single-player page.</summary>
    private static void LeaveForHome()
    {
        bool personal = IsPersonal;
        EndStage();
        CRoot.GetInstance().SetOpenPage(personal ? enumPersonPage.PersonPage_PVE : enumPersonPage.PersonPage_NewGuildChallenge);
        LoadThroughLoading(CLevelManager.Level_Personal);
    }

    /// <summary>
    /// Ends a single-player dance for whatever comes next (home, or the stage again): the dancers,
    /// the timeline and the protected resources go, the stage mode stops and the root is reset; a
    /// restart resets the root before it stops the mode.
    /// </summary>
    internal static void EndStage(bool resetRootFirst = false)
    {
        IHelp.GetSceneManager()?.DestroyExceptScene();
        IHelp.GetMovieSystem()?.DelSequenceAll();
        IResHelp.GetInstance().ClearAllProtectedRes();
        if (resetRootFirst) CRoot.GetInstance().Reset();
        CPveManager.GetInstance().StopPveMode();
        if (!resetRootFirst) CRoot.GetInstance().Reset();
    }

    /// <summary>The loading level, which then loads <paramref name="level"/>.</summary>
    internal static void LoadThroughLoading(string level, Action? onLoaded = null)
    {
        CRoot.GetInstance().SetLoadingSceneName(level);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, onLoaded ?? CLoadingWatch.OnLevelLoadedWithScene);
    }

    private void UpdateStars(int score)
    {
        if (m_TimeLaborStar > 0f)
        {
            m_TimeLaborStar -= Time.deltaTime;
            return;
        }
        int stars = GetStarNum(score);
        if (stars != m_LastStarNum)
        {
            UpdataStar(stars);
            m_LastStarNum = stars;
        }
        if (m_LabelStarDescription is null) return;
        int next = m_StarScore[Math.Min(stars, m_StarScore.Length - 1)];
        if (score == m_ShownScore && next == m_ShownNext) return;
        m_ShownScore = score;
        m_ShownNext = next;
        m_LabelStarDescription.text = StarText(next, score);
    }

    private void UpdateFactors()
    {
        if (CPveManager.GetInstance().GetCurStage() is not { } stage) return;
        var factors = FactorsOf(stage);
        for (int r = 0; r < QuestRows && r < factors.Count; r++)
        {
            var factor = factors[r];
            int v = Math.Max(0, factor.GetCurValue());
            if (!m_FactorOld.TryGetValue(factor.GetFactorType(), out int old) || old != v)
            {
                m_FactorOld[factor.GetFactorType()] = v;
                if (m_LabelCurValue[r] is { } label) label.text = ValueText(v);
            }
            if (factor.IsFailed()) CMiscHelp.SetActive(m_WndQuestFailed[r], true);
            else if (factor.IsAlreadyPass()) CMiscHelp.SetActive(m_WndQuestPass[r], true);
        }
    }

    private List<IBeatKeyFactor> FactorsOf(CPveStage stage)
    {
        if (stage != m_factorsOf)
        {
            m_factors = stage.GetFactorListPtr();
            m_factorsOf = stage;
        }
        return m_factors;
    }

    /// <summary>Stars earned by a score: each needs a score strictly above its threshold.</summary>
    public int GetStarNum(int allScore)
    {
        if (allScore > m_StarScore[2]) return 3;
        if (allScore > m_StarScore[1]) return 2;
        return allScore > m_StarScore[0] ? 1 : 0;
    }

    /// <summary>Shows the first stars earned; stars are never taken back during a dance.</summary>
    public void UpdataStar(int starNum)
    {
        for (int i = 0; i < Math.Min(starNum, m_Stars.Length); i++) CMiscHelp.SetActive(m_Stars[i], true);
    }

    // ---- pause and resume ----

    public void OnClkShowPauseWnd()
    {
        if (CRoot.GetInstance().GetDanceManager() is not { } dance || !dance.IfDancing()) return;
        CMiscHelp.SetActive(m_BtnPause, false);
        CMiscHelp.SetActive(m_WndPauseRoot, true);
        CMiscHelp.SetActive(m_BtnRestart, IsPersonal);
        PausePVE();
    }

    public void OnClkResumePVE()
    {
        CMiscHelp.SetActive(m_WndPauseRoot, false);
        CMiscHelp.SetActive(m_BtnPause, true);
        ResumePVE();
    }

    /// <summary>The back key: pauses while the pause button shows, else resumes.</summary>
    public void AutoShowPauseWnd()
    {
        if (m_BtnPause is { activeSelf: true }) OnClkShowPauseWnd();
        else OnClkResumePVE();
    }

    public void OnPause() => PausePVE();

    private static AudioSource? Music() => GameObject.Find(MusicPath)?.GetComponent<AudioSource>();

    private static IEnumerable<ISceneRole> Roles() =>
        CRoot.GetInstance().GetSceneService()?.GetEnumerator().OfType<ISceneRole>() ?? Enumerable.Empty<ISceneRole>();

    /// <summary>Stops the timeline; with the song's player there, also the song, the dancers and the camera.</summary>
    public static void PausePVE()
    {
        IHelp.GetMovieSystem()?.Pause();
        if (Music() is not { } music) return;
        music.Pause();
        foreach (var role in Roles()) role.PauseAnim();
        if (CGameMain.GetDancingCameraAnimSite() is { } site) site.PauseAnim();
        else CRoot.GetInstance().GetCamera()?.GetActiveCamera()?.GetComponent<Animation>()?.Stop();
    }

    /// <summary>
    /// Starts the timeline again, from the song's own time so keys and music stay together. The seek
    /// puts the camera's clip back at the song's time first, so the camera goes on from where it
    /// stood; a camera the player switched to free stays where it is.
    /// </summary>
    public static void ResumePVE()
    {
        var timeline = IHelp.GetMovieSystem();
        timeline?.Resume();
        if (Music() is not { } music) return;
        timeline?.Seek(music.time);
        if (music.isPaused) music.UnPause();
        else music.Play();
        foreach (var role in Roles()) role.ResumeAnim();
        bool freeCamera = timeline?.GetSequence(CAnimSystem.SeqCamera)?.IsEnable() == false;
        if (!freeCamera) CGameMain.GetDancingCameraAnimSite()?.ResumeAnim();
        timeline?.Update(0f);
    }

    // ---- restart and quit ----

    private static bool GuideHoldsScreen()
    {
        if (!CUserGuideHelp.CheckScreenLocked()) return false;
        CMsgManager.GetInstance().PushHintUseTextHelp(GuideLockedText, false);
        return true;
    }

    public void OnClkRestartPVE()
    {
        if (GuideHoldsScreen()) return;
        if (IsPersonal)
        {
            var pve = CPveManager.GetInstance();
            pve.GetCurLevel(out int level, out int subLevel);
            pve.RequestCheckEnergyState(CPveManager.LevelToStageID(level, subLevel), CheckEnergyStateCallback);
            return;
        }
        RestartGuildPVEStage();
    }

    /// <summary>The server approved the energy: the same personal stage loads again, when it is open.</summary>
    public void CheckEnergyStateCallback() => RestartPersonalStage(CLoadingWatch.OnLevelLoadedWithScene);

    /// <summary>The current personal stage from its start, when it is open; false (and nothing done) when it is locked.</summary>
    internal static bool RestartPersonalStage(Action onLoaded)
    {
        var pve = CPveManager.GetInstance();
        pve.GetCurLevel(out int level, out int subLevel);
        if (!pve.IsUnlockedAlready(level, subLevel)) return false;
        EndStage(resetRootFirst: true);
        pve.SetCurLevel(level, subLevel);
        pve.StartPveMode();
        pve.CommitToStage();
        LoadThroughLoading(CLevelManager.Level_Stage, onLoaded);
        return true;
    }

    public void RestartGuildPVEStage()
    {
        var pve = CPveManager.GetInstance();
        pve.GetCurGuildLevel(out int stageId);
        EndStage(resetRootFirst: true);
        pve.StartPveGuildMode(stageId);
        pve.CommitToGuildStage(stageId);
        LoadThroughLoading(CLevelManager.Level_Stage);
    }

    /// <summary>Leaves the stage once: a guild stage reports its result first, then the lobby is asked for.</summary>
    public void OnClkQuitPVE()
    {
        if (GuideHoldsScreen()) return;
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Main);
        var net = CRoot.GetInstance().GetNetControl();
        if (net.GetNetState() == enumNetState.enumNetStateWaittingLoginLobby) return;
        net.SetNetState(enumNetState.enumNetStateWaittingLoginLobby);
        if (!IsPersonal)
        {
            CPveManager.GetInstance().GetCurGuildLevel(out int stageId);
            CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GUILDELITE_CMT, result =>
            {
                result.Push(stageId);
                result.Push(0);
                result.Push(CNewGuildChallengeManager.GetInstance().TotalRatification);
                result.Push(CRoot.GetInstance().GetDanceManager()?.GetCurMusicLength() ?? 0);
                result.Push(0);
                result.Push(0);
                result.Push(0);
            });
        }
        CustomRequest.Send(CustomClient.CustomClient_ReturnLobby);
    }
}
