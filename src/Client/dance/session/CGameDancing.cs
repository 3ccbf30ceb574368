/*
 * Drives the dance HUD each frame from the beat key manager, the song timeline and the play mode.
 * OnPageInit must come first: it attaches the mode panel and resolves the child references that
 * the other methods use, skipping what is null. Start then picks the buttons and key page and
 * registers the show-time callbacks, and OnInit fills in the room texts and starts the panel. From
 * there Update rereads score, time and combo and moves the bars, while LateUpdate carries out a
 * camera switch that a button has queued. The lift state is static, so the broadcast callbacks can
 * start a move without holding a HUD instance.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The in-dance HUD on "GameDancing": it loads the play mode's panel, shows the player's score as
/// digit sprites, the song time or the section marks with a progress bar, the combo with its
/// multiplier, the show-time banner, the spectator count, the room information and the camera,
/// hide-scene and return buttons, and lifts its bars while a system broadcast runs. Every
/// template child it looks up may be missing; what uses a missing one is skipped.
/// </summary>
[RegisteredClass]
[ExecutionOrder(FrameOrder.LevelControllerUpdate + 1, FrameOrder.LevelControllerLate + 1)]
public sealed class CGameDancing : Behaviour
{
    public const string ObjectName = "GameDancing";
    public const string ModePanelFolder = "Prefab/ui/GameStage/mode/";
    public const string PanelChild = "Panel";
    public const string GameStageAtlas = "ui/GameStage/gameStage";
    public const string ComboSizeSprite = "COMBO_1";
    public const string QuitConfirmLooker = "ingame_quit_confirm";
    public const string QuitConfirmDancer = "ingame_quit_confirm_tips";
    public const string DanceModeText = "Room_Dance_Mode_";
    public const string StageModelKey = "StageModel";
    public const float CHANGE_HEIGHT_TIME = 0.4f;
    /// <summary>
    /// Local Y of the bars when fully lifted. The lift writes Y as an absolute value, so 0 is the
    /// resting height of each bar it moves.
    /// </summary>
    public const float LiftHeight = 34f;
    /// <summary>
    /// Full length of the progress bar. It is written as the X scale of the step sprite, so one
    /// unit of scale stands for one pixel of length.
    /// </summary>
    public const float SectionBarPixels = 960f;
    public const float ComboSlideTime = 0.3f;
    /// <summary>
    /// Local X at which the combo starts its slide in and ends its slide out; its resting X is 0.
    /// </summary>
    public const float ComboSlideX = -220f;
    public const float ComboPulseTime = 0.4f;
    public const float ShowTimeDelay = 0.15f;
    public const float ShowTimeLength = 4.2f;

    private const string Shared = "Panel/shared/uiRootMin/";
    public const string SongRootPath = Shared + "anchorBottomLeft/root";
    public const string CrownPath = Shared + "anchorBottom/scoreRoot1111";
    public const string TimeRootPath = Shared + "anchorBottom/timeRoot1111";
    public const string MusicTimePath = TimeRootPath + "/musicTime";
    public const string SectionRootPath = Shared + "anchorRB/Section1111";
    public const string CurSectionPath = SectionRootPath + "/SpriteLeft";
    public const string MaxSectionPath = SectionRootPath + "/SpriteRight";
    public const string ScoreRootPath = Shared + "anchorBottomLeft/Score";
    public const string MyScorePath = ScoreRootPath + "/Sprite0";
    public const string ScoreDescPath = ScoreRootPath + "/root_LabelItem_007";
    public const string SectionStepPath = "Panel/shared/uiRootH/anchorBottom/root/SpriteStep";
    public const string ComboRootPath = Shared + "anchorLeft/combo";
    public const string ComboRatePath = ComboRootPath + "/WndComboRate";
    public const string ShowTimePath = "UIshowtime";
    public const string TopRight = Shared + "anchorTopRight/root/";
    public const string ReturnPath = TopRight + "btn_Return";
    public const string TextButtonPath = TopRight + "btn_text";
    public const string CameraFreePath = TopRight + "btn_Camera/root/root_LabelItem_002";
    public const string CameraStandPath = TopRight + "btn_Camera/root/root_LabelItem_003";
    public const string SceneShowPath = TopRight + "btn_HideScene/root/root_LabelItem_000";
    public const string SceneHidePath = TopRight + "btn_HideScene/root/root_LabelItem_001";
    public const string SongNamePath = SongRootPath + "/btnChooseMusic/root/name";
    public const string SceneNamePath = SongRootPath + "/btnChooseScene/root/name";
    public const string ModeNamePath = SongRootPath + "/btnChooseMode/root/name";
    public const string LookNumPath = SongRootPath + "/btnNumPeoPle/root/name";
    public const string BarrageRootPath = "Panel/barrage";
    public const string BarragePath = "Panel/barrage/uiRootMin/barrage";
    public const string ChatPath = "Panel/barrage/uiRootMin/quickChat";

    /// <summary>What the broadcast lift moves, in order; the mode panel's own bar follows.</summary>
    public static readonly string[] LiftedPaths =
    {
        SectionRootPath, "Panel/uiRootH/uiRootMin/anchorBottom/root", ScoreRootPath, CrownPath, TimeRootPath,
    };

    /// <summary>
    /// Indexed by combo step, like s_comboDigitPrefixes and m_ComboLevels. The three must keep the
    /// same order and length, or a look would show another look's digits.
    /// </summary>
    public static readonly string[] ComboLookPaths = { ComboRootPath + "/ComboRoot1", ComboRootPath + "/ComboRoot2", ComboRootPath + "/ComboRoot3" };

    private static readonly string[] s_comboDigitPrefixes = { "COMBOa_", "COMBO_", "COMBOc_" };
    /// <summary>
    /// Indexed by digit value, so that a score change picks ready strings instead of building new
    /// ones.
    /// </summary>
    private static readonly string[] s_digitNames = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    // The HUD's digit and section sprites are named as the stage loads, not at their first show in the song.
    static CGameDancing()
    {
        // Static field initializers run before this body, so the prefix table is already filled
        // here. The prefixes warmed are those that the methods below pass to CNumberedNames.Of.
        foreach (string prefix in s_comboDigitPrefixes) CNumberedNames.Warm(prefix, 10);
        CNumberedNames.Warm("bonus", 10);
        CNumberedNames.Warm("icon_", 13);
    }

    public GameObject? m_targetDanceMode;
    public GameObject? m_ModeBurQI;
    private GameObject? m_rootCrown, m_rootTime, m_rootSection;
    private UILabel? m_musicTime, m_ScoreDesc, m_SongName, m_SceneName, m_ModeName, m_LookNum;
    private UISprite? m_CurSection, m_MaxSection, m_SectionStep, m_MyScore, m_ComboRate0, m_ComboRate1;
    private Transform? m_ScoreRoot1, m_ComboRoot, m_ComboRateRoot, m_ShowTime, m_RetunBt, m_TextBtn;
    private Transform? m_labelHide, m_labelShow, m_labelFree, m_labelStand, m_SongRoot;
    private GameObject? m_RootBarrage, m_Barrage, m_Chat;
    /// <summary>
    /// The combo's three looks by step; UpdateCombo leaves one of them visible at a time.
    /// </summary>
    private readonly Transform?[] m_ComboLevels = new Transform?[3];
    /// <summary>
    /// Holds the transforms that the broadcast lift moves, not just score parts: LiftedPaths in
    /// order, then the mode panel's own bar. OnPageInit fills it once.
    /// </summary>
    private readonly List<Transform> m_ScoreRoot = new();
    /// <summary>
    /// Further transforms for the lift to move, handed in through AddBroadTransform.
    /// </summary>
    private readonly List<Transform> m_broadControlerList = new();
    /// <summary>
    /// Score digits from left to right. Entry 0 is the template sprite that later digits are cloned
    /// from; while the list is empty, UpdateScore does nothing.
    /// </summary>
    private readonly List<UISprite> m_ListScores = new();
    private readonly List<ISceneRole> rolePlayGame = new();
    /// <summary>
    /// Spectator count last written to the label. It starts at -1 so that a first count of 0 still
    /// differs and gets written.
    /// </summary>
    private int oldNum = -1;
    private bool isPageInit;
    /// <summary>
    /// Camera switch waiting for LateUpdate: -1 for none, 0 for the free camera, 1 for the scripted
    /// one.
    /// </summary>
    private int m_enableCameraCmd = -1;
    /// <summary>
    /// Score last drawn. As it starts at 0, the template sprite keeps its own look until the score
    /// first differs from 0.
    /// </summary>
    private int m_LastScore;
    private int m_LastComboVal;
    /// <summary>
    /// Clock time at which the combo value last changed; the digits' pulse is measured from it.
    /// </summary>
    private float m_LastComboTriggerTime;
    /// <summary>
    /// Width and height of one combo digit in the atlas, read in Start from ComboSizeSprite and
    /// used for the digits of all three looks.
    /// </summary>
    private Vector2 m_v2ComboNum;
    /// <summary>
    /// Clock time of the latest frame with a combo below 1. While a combo runs it stands still, so
    /// the time since then drives the slide in.
    /// </summary>
    private float m_lastZero;
    /// <summary>
    /// Clock time of the latest frame with a combo of 1 or more. The value -1 means there has been
    /// none yet, which keeps the slide out from playing at the start of the song.
    /// </summary>
    private float m_lastNotZero = -1f;
    private int m_lastComboPower = -1;
    private bool m_bEnableUpdateCombo = true;
    // Made with the HUD: it registers them as the dance starts.
    private readonly OnDefaultTime m_onDefaultEffect;
    private readonly OnShowTime m_onShowTime;
    private readonly OnEventCall m_showBanner, m_hideBanner;

    public CGameDancing()
    {
        // The delegates are made once and kept, so OnDestroy hands back the same ones that Start
        // registered and the timed banner events need no new ones.
        m_onDefaultEffect = OnDefaultEffect;
        m_onShowTime = OnShowTime;
        m_showBanner = ShowBanner;
        m_hideBanner = HideBanner;
    }

    /// <summary>
    /// These three belong to the class, not to one HUD, so a lift that is still running carries
    /// over to whichever instance updates next.
    /// </summary>
    private static bool s_IsMoveUp = true;
    private static bool s_NeedMove;
    private static float s_TimeElapsed;

    /// <summary>The bars' lift state: up or down, whether it moves and how long it has.</summary>
    public static (bool up, bool moving, float elapsed) LiftState => (s_IsMoveUp, s_NeedMove, s_TimeElapsed);

    public IReadOnlyList<UISprite> ScoreDigits => m_ListScores;

    private static bool IsLooker => DanceRoles.IsMainRoleLooker();

    private static ENUM_PLAY_MODE PlayMode => CDanceModeManager.PlayMode;

    /// <summary>The play mode's panel, by name; none for the modes without one.</summary>
    public static string? ModePanelName() =>
        CPveManager.GetInstance().IsPveMode() && CPveManager.CurMode != PVE_MODE.PVE_MODE_PERSONAL ? "DanceModeBOSS" : PlayMode switch
        {
            ENUM_PLAY_MODE.PLAY_MODE_NORMAL => "DanceModeNormal",
            ENUM_PLAY_MODE.PLAY_MODE_HEART or ENUM_PLAY_MODE.PLAY_MODE_HELPPLAYER => "DanceModeHeart",
            ENUM_PLAY_MODE.PLAY_MODE_SCORE => "DanceModeScore",
            ENUM_PLAY_MODE.PLAY_MODE_BATTLE => "DanceModeBattle",
            ENUM_PLAY_MODE.PLAY_MODE_BURST => "DanceModeBurst",
            _ => null,
        };

    /// <summary>The mode panel's own score bar that the lift moves, relative to the panel.</summary>
    private static string? PanelScoreBar(string panel) => panel switch
    {
        "DanceModeBOSS" or "DanceModeHeart" => "anchorBottom/scoreRoot",
        "DanceModeNormal" or "DanceModeBattle" => "uiRootMin/anchorBottom/scoreRoot",
        _ => null,
    };

    /// <summary>
    /// Runs its body once; a second pass would add another mode panel and enter the lifted bars and
    /// the score sprite twice. The panel is loaded before the lookups because its score bar and
    /// burst part are searched for beneath it.
    /// </summary>
    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        LoadModePanel();
        FindChildren();
        foreach (string path in LiftedPaths)
            if (CMiscHelp.FindChildTransform(transform, path) is { } lifted) m_ScoreRoot.Add(lifted);
        // The bar's path depends on the panel's name, which LoadModePanel has set to the plain
        // mode name. The score and burst panels have no entry, so nothing is added for them.
        if (m_targetDanceMode is not null && PanelScoreBar(m_targetDanceMode.name) is { } bar && CMiscHelp.FindChildTransform(m_targetDanceMode.transform, bar) is { } panelBar)
            m_ScoreRoot.Add(panelBar);
        if (m_targetDanceMode?.name == "DanceModeBurst") m_ModeBurQI = CMiscHelp.FindChildTransform(m_targetDanceMode.transform, "uiRootMin/anchorBottom/root/qi")?.gameObject;
        ShowLookers();
        // The buttons start in the state that OnClkEnableScene(true) and a switch to the scripted
        // camera would leave: the scene can be hidden and the "stand" camera label is shown.
        Show(m_labelHide, true);
        Show(m_labelShow, false);
        Show(m_labelStand, true);
        Show(m_labelFree, false);
        if (m_MyScore is not null)
        {
            if (m_ScoreDesc is not null)
            {
                var at = m_MyScore.transform.localPosition;
                // Puts the first digit right after the description, whose drawn width varies with
                // its text. With the label at X -200 and 60 pixels of text, the digit goes to
                // -140.
                at.X = m_ScoreDesc.transform.localPosition.X + CFontHelp.GetDrawPixelWidth(m_ScoreDesc);
                m_MyScore.transform.localPosition = at;
            }
            m_ListScores.Add(m_MyScore);
        }
        // Dancers get the score, the crown and the burst part. Spectators get the song
        // information, the text button and the barrage parts instead.
        bool looker = IsLooker;
        Show(m_ScoreRoot1, !looker);
        Show(m_rootCrown, !looker);
        // The time is just hidden for spectators and not shown for dancers here, because
        // UpdateTimeOrSections decides that by play mode each frame.
        if (looker) Show(m_rootTime, false);
        Show(m_SongRoot, looker);
        Show(m_TextBtn, looker);
        Show(m_ModeBurQI, !looker);
        Show(m_RootBarrage, looker);
        Show(m_Barrage, looker);
        Show(m_Chat, looker);
    }

    private void LoadModePanel()
    {
        // A mode without a panel, or a prefab that gives no object, leaves m_targetDanceMode null,
        // and the later steps that need the panel are skipped.
        if (ModePanelName() is not { } name || CMiscHelp.Instantiate(ModePanelFolder + name) is not { } panel) return;
        panel.name = name;
        // Falls back to the HUD's own transform when there is no "Panel" child. The local position
        // and scale are reset after parenting, so the panel sits at its parent's origin in its
        // parent's scale.
        panel.transform.SetParent(CMiscHelp.FindChildTransform(transform, PanelChild) ?? transform, false);
        panel.transform.localPosition = Vector3.Zero;
        panel.transform.localScale = Vector3.One;
        // Stays inactive through the page setup; Start, OnInit and OnSectionResult each activate
        // it.
        panel.SetActive(false);
        m_targetDanceMode = panel;
    }

    private void FindChildren()
    {
        // The three helpers give null when the path is missing, and L and S also when the child
        // lacks the component. The Show, SetText and SetSprite helpers accept that null.
        GameObject? O(string path) => CMiscHelp.FindChildTransform(transform, path)?.gameObject;
        UILabel? L(string path) => CMiscHelp.FindChildTransform(transform, path)?.GetComponent<UILabel>();
        UISprite? S(string path) => CMiscHelp.FindChildTransform(transform, path)?.GetComponent<UISprite>();
        m_SongRoot = CMiscHelp.FindChildTransform(transform, SongRootPath);
        m_rootCrown = O(CrownPath);
        m_rootTime = O(TimeRootPath);
        m_musicTime = L(MusicTimePath);
        m_rootSection = O(SectionRootPath);
        m_CurSection = S(CurSectionPath);
        m_MaxSection = S(MaxSectionPath);
        m_MyScore = S(MyScorePath);
        m_ScoreDesc = L(ScoreDescPath);
        m_ScoreRoot1 = CMiscHelp.FindChildTransform(transform, ScoreRootPath);
        m_SectionStep = S(SectionStepPath);
        m_ComboRoot = CMiscHelp.FindChildTransform(transform, ComboRootPath);
        for (int i = 0; i < 3; i++) m_ComboLevels[i] = CMiscHelp.FindChildTransform(transform, ComboLookPaths[i]);
        m_ComboRateRoot = CMiscHelp.FindChildTransform(transform, ComboRatePath);
        m_ComboRate0 = S(ComboRatePath + "/comboRate0");
        m_ComboRate1 = S(ComboRatePath + "/comboRate1");
        m_ShowTime = CMiscHelp.FindChildTransform(transform, ShowTimePath);
        m_RetunBt = CMiscHelp.FindChildTransform(transform, ReturnPath);
        m_TextBtn = CMiscHelp.FindChildTransform(transform, TextButtonPath);
        m_labelFree = CMiscHelp.FindChildTransform(transform, CameraFreePath);
        m_labelStand = CMiscHelp.FindChildTransform(transform, CameraStandPath);
        m_labelShow = CMiscHelp.FindChildTransform(transform, SceneShowPath);
        m_labelHide = CMiscHelp.FindChildTransform(transform, SceneHidePath);
        m_SongName = L(SongNamePath);
        m_SceneName = L(SceneNamePath);
        m_ModeName = L(ModeNamePath);
        m_LookNum = L(LookNumPath);
        m_RootBarrage = O(BarrageRootPath);
        m_Barrage = O(BarragePath);
        m_Chat = O(ChatPath);
    }

    /// <summary>
    /// The effect manager is shared and outlives this HUD, so it has to drop the callbacks or it
    /// would go on calling a destroyed object.
    /// </summary>
    protected override void OnDestroy() => CSceneEffectManager.GetInstance().UnRegisterCallbacks(m_onDefaultEffect, m_onShowTime);

    protected override void Start()
    {
        // A dancer gets the return button in a qualifying game and not otherwise; a spectator gets
        // it in either case.
        Show(m_RetunBt, CQualifyingManager.GetInstance().IsQualifyingGame() || IsLooker);
        m_targetDanceMode?.SetActive(true);
        // Runs after OnPageInit, so in the guild mode it overrides the text button that was shown
        // there for spectators.
        if (CPveManager.GetInstance().IsPveMode() && CPveManager.CurMode == PVE_MODE.PVE_MODE_GUILD) Show(m_TextBtn, false);
        if (KeyModePage() is { } page) CWndController.GetInstance().ShowUI(page);
        var rect = new Rect();
        if (CUIAtlasHelp.GetImageRect(ref rect, GameStageAtlas, ComboSizeSprite)) m_v2ComboNum = new Vector2(rect.width, rect.height);
        // Burst mode has one fixed multiplier, set here once; UpdateCombo then just shows it while
        // the player is bursting. The early return also means that the show-time callbacks are not
        // registered in this mode.
        if (PlayMode == ENUM_PLAY_MODE.PLAY_MODE_BURST)
        {
            Show(m_ComboRateRoot, false);
            SetMultiplier(CDanceScoreRatio.GetInstance().GetPlayModeBurstScoreRatio());
            return;
        }
        Show(m_ShowTime, false);
        var effects = CSceneEffectManager.GetInstance();
        effects.RegisterDefaultTimeCallback(m_onDefaultEffect);
        effects.RegisterShowTimeCallback(m_onShowTime);
    }

    /// <summary>The page of the key mode's own keys that a dancer (not a spectator) sees: the classical or the swing keys; none for the others.</summary>
    public static enumPersonPage? KeyModePage()
    {
        // Spectators press no keys, so they get no key page whatever the key mode is.
        if (IsLooker) return null;
        return CDanceModeManager.KeyMode switch
        {
            ENUM_KEY_MODE.KEY_MODE_CLASSICS => enumPersonPage.PersonPage_BeatKeyClassical,
            ENUM_KEY_MODE.KEY_MODE_SWING => enumPersonPage.PersonPage_Swing,
            _ => null,
        };
    }

    /// <summary>The dance starts: room information, the panel's own start, and the lift when a broadcast is on screen.</summary>
    public void OnInit()
    {
        var room = IHelp.GetSceneManager()?.GetSceneNetProperty();
        SetText(m_SongName, CMusicManager.GetInstance().GetCurMusicDescription().MusicName);
        // Key mode and play mode are combined into one number, which completes the text key after
        // DanceModeText.
        int danceMode = CDanceModeManager.MakeDanceMode((int)CDanceModeManager.KeyMode, (int)PlayMode);
        SetText(m_ModeName, CTextHelp.GetInstance().GetText(DanceModeText + danceMode.ToString(CultureInfo.InvariantCulture)));
        // Without a room, or without the property in it, the scene is looked up as id -1.
        SetText(m_SceneName, DanceSceneManager.GetInstance().GetSceneNameByID(room?.GetInt(StageModelKey, -1) ?? -1));
        if (m_targetDanceMode is not null)
        {
            // Activated before the message is sent, so that the panel is active when its own
            // OnInit runs. OnSectionResult keeps the same order.
            m_targetDanceMode.SetActive(true);
            m_targetDanceMode.SendMessage("OnInit");
        }
        MoveRunningBroadcast();
    }

    /// <summary>A broadcast already on screen moves down to the dance's strip and lifts the bars.</summary>
    private static void MoveRunningBroadcast()
    {
        var broadcast = CSystemBroadCast.GetInstance();
        if (!broadcast.IsPlaying) return;
        // The strip is given in coordinates centred on the screen, with scaled margins of 320 at
        // the sides and 15 at the bottom. At scale 1 on a 1280 by 720 screen it runs from X -320
        // to 320 at Y -345.
        float sx = CAppOSHelp.GetRealScaleX(), sy = CAppOSHelp.GetRealScaleY();
        float w = Screen.width, h = Screen.height, y = MathF.Min(sx, sy) * 15f - h * 0.5f;
        broadcast.TryMove(new Vector3(sx * 320f - w * 0.5f, y, -8f), new Vector3(w * 0.5f - sx * 320f, y, -8f), OnCallSystemBroadCastEnd);
        StartLift(true);
    }

    /// <summary>A waiting broadcast starts along the bottom with its background; the bars lift until it ends.</summary>
    private static void StartWaitingBroadcast()
    {
        var broadcast = CSystemBroadCast.GetInstance();
        // Update asks this every frame, so a queued broadcast begins as soon as the manager allows
        // it. The end callback passed to Invok is what brings the bars down again.
        if (!broadcast.IfShowValid()) return;
        StartLift(true);
        CSystemBroadCast.GetBroadCastPos(out var left, out var right);
        broadcast.Invok(left, right, true, OnCallSystemBroadCastEnd);
    }

    public void OnSectionResult()
    {
        if (m_targetDanceMode is null) return;
        m_targetDanceMode.SetActive(true);
        m_targetDanceMode.SendMessage("OnSectionResult");
    }

    protected override void Update()
    {
        // Without a beat key manager the whole frame is skipped, including the bar lift and the
        // spectator count.
        if (IHelp.GetBeatKeyManager() is not { } keys) return;
        UpdateScore(keys.GetScore());
        UpdateTimeOrSections(keys);
        UpdateCombo(keys.GetCombo());
        // Comes before UpdateLift, so the bars begin to move in the same frame in which the
        // broadcast starts.
        StartWaitingBroadcast();
        UpdateLift(Time.deltaTime);
        ShowLookers();
    }

    protected override void LateUpdate()
    {
        if (m_enableCameraCmd < 0) return;
        bool scripted = m_enableCameraCmd == 1;
        // Cleared before the work, so each queued switch is carried out once even though the
        // method has several exits.
        m_enableCameraCmd = -1;
        var timeline = IHelp.GetMovieSystem();
        if (timeline?.GetSequence(CAnimSystem.SeqCamera) is { } cameras)
        {
            // Turning the camera sequence off frees the camera from the song's script. The two
            // labels change here and not in the click handler, so they follow a switch that has
            // reached a sequence.
            cameras.SetEnable(scripted);
            Show(m_labelStand, scripted);
            Show(m_labelFree, !scripted);
            // The song went on while the sequence was off, so each node is moved to the current
            // song time; otherwise the cameras would resume from where they had stopped.
            if (scripted)
                for (int i = 0; i < cameras.GetNodeCount(); i++) cameras.GetNode(i)?.Seek(timeline.Tell());
        }
        // Besides the sequence, the camera may be driven by an animation site or, when there is
        // none, by an Animation on the scene camera. Whichever is found is stopped for the free
        // camera and resumed for the scripted one.
        if (CGameMain.GetDancingCameraAnimSite() is { } site)
        {
            if (scripted)
            {
                site.ResumeAnim();
                return;
            }
            site.PauseAnim();
        }
        else if (IHelp.Get3DSceneCamera()?.GetComponent<Animation>() is { } anim)
        {
            anim.enabled = scripted;
            if (scripted) return;
        }
        // Reached with scripted still true when neither a site nor an Animation was found, hence
        // the test. For the free camera, the game's main component is asked to restore the
        // camera's start state.
        if (!scripted) GameObject.Find(CCustomMsgProc.LogicRootName)?.GetComponent<CGameMain>()?.ResumeCameraStartState();
    }

    // ---- score, time and sections ----

    /// <summary>The score's decimal digits from the left; missing sprites are cloned to the right of the last, none removed.</summary>
    public void UpdateScore(int score)
    {
        // Called every frame, so an unchanged score returns before any sprite is touched.
        if (score == m_LastScore || m_ListScores.Count == 0) return;
        m_LastScore = score;
        // Written on the stack and named from a table: the score changes with every judged key.
        Span<char> digits = stackalloc char[10];
        // Ten characters hold the largest int, 2147483647, and a negative score is drawn as 0, so
        // no sign has to fit.
        Math.Max(0, score).TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        var first = m_ListScores[0];
        for (int i = 0; i < length; i++)
        {
            if (i >= m_ListScores.Count)
            {
                var clone = EngineObject.Instantiate(first.gameObject);
                clone.name = "Sprite" + (i + 1).ToString(CultureInfo.InvariantCulture);
                var t = clone.transform;
                t.SetParent(first.transform.parent, false);
                t.localScale = first.transform.localScale;
                t.localRotation = first.transform.localRotation;
                var previous = m_ListScores[i - 1].transform.localPosition;
                // A digit's X scale is its width, so the clone starts where the previous digit
                // ends. A first score of 1234 with one sprite makes three clones, named Sprite2 to
                // Sprite4.
                t.localPosition = new Vector3(previous.X + t.localScale.X, first.transform.localPosition.Y, first.transform.localPosition.Z);
                m_ListScores.Add(clone.GetComponent<UISprite>()!);
            }
            m_ListScores[i].spriteName = s_digitNames[digits[i] - '0'];
        }
    }

    /// <summary>"{m}:{ss}" of the seconds left.</summary>
    public static string FormatTimeLeft(float seconds)
    {
        // Fractions are dropped and negative values become 0, so 125.9 gives 125 whole seconds and
        // the text "2:05".
        int whole = (int)Math.Max(0f, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", whole / 60, whole % 60);
    }

    private void UpdateTimeOrSections(CBeatKeyManager keys)
    {
        float length;
        var timeline = IHelp.GetMovieSystem();
        float now = timeline?.Tell() ?? 0f;
        // These two modes run against the song's time, so they show the clock in place of the
        // crown and the section marks.
        if (PlayMode is ENUM_PLAY_MODE.PLAY_MODE_SCORE or ENUM_PLAY_MODE.PLAY_MODE_BURST)
        {
            Show(m_rootCrown, false);
            Show(m_rootSection, false);
            Show(m_rootTime, DanceRoles.MainRoleInt(NetPropKey.IsLooker) != 1);
            float end = 0f;
            timeline?.GetSequenceTimeRange(CAnimSystem.SeqMusicSection, out _, out end);
            // With no timeline or no music section, end stays 0 and the clock shows "0:00". The
            // test also protects the division by end below.
            bool running = end > 0f && end >= now;
            SetText(m_musicTime, running ? FormatTimeLeft(end - now) : "0:00");
            // The bar grows with the time already played: 30 seconds into a 120 second song gives
            // 240 of the 960 pixels.
            length = running ? now / end * SectionBarPixels : 0f;
        }
        else
        {
            bool looker = IsLooker;
            Show(m_rootCrown, !looker);
            Show(m_rootSection, !looker);
            Show(m_rootTime, false);
            var mode = CDanceModeManager.GetDanceModeIns();
            int index = mode.GetSectionIndex();
            // The section index counts from 0 and the icons from 1, so index 0 shows icon 1; the
            // count needs no such shift.
            SetSprite(m_CurSection, CNumberedNames.Of("icon_", index + 1));
            SetSprite(m_MaxSection, CNumberedNames.Of("icon_", mode.GetSectionCount()));
            // Here the bar shows progress within the current section: 5 of 20 seconds give 240
            // pixels. A failed lookup or a zero length counts as no progress and avoids dividing
            // by zero.
            length = keys.GetSectionTime(index, out float elapsed, out float total) && total > 0f ? elapsed / total * SectionBarPixels : 0f;
        }
        if (m_SectionStep is null) return;
        var scale = m_SectionStep.transform.localScale;
        // At least 1, so the sprite's X scale does not reach 0 at the start; the upper bound keeps
        // the bar within its track.
        scale.X = Math.Clamp(length, 1f, SectionBarPixels);
        m_SectionStep.transform.localScale = scale;
    }

    // ---- combo ----

    /// <summary>A combo digit's sprite: "COMBO", the step's mark, the digit.</summary>
    public static string ComboDigit(int step, int digit) => CNumberedNames.Of(s_comboDigitPrefixes[Math.Clamp(step, 0, 2)], digit);

    private void UpdateCombo(int c)
    {
        float now = CRoot.GetInstance().Tell();
        // Off while the PVE guide shows its own combo picture, which this method would otherwise
        // overwrite in the next frame.
        if (!m_bEnableUpdateCombo)
        {
            Show(m_ComboRateRoot, false);
            return;
        }
        // The classical and swing key pages show their own ratio; the counter still follows the judge.
        bool showsRatio = CDanceModeManager.KeyMode is not (ENUM_KEY_MODE.KEY_MODE_CLASSICS or ENUM_KEY_MODE.KEY_MODE_SWING);
        // Burst mode uses just the multiplier, so the counter, its looks and the time stamps below
        // are left alone.
        if (PlayMode == ENUM_PLAY_MODE.PLAY_MODE_BURST)
        {
            Show(m_ComboRateRoot, DanceRoles.IsBursting());
            return;
        }
        // Exactly one stamp moves each frame. The other keeps the moment at which the combo began
        // or broke, and the slides at the end of the method are timed from it.
        if (c < 1) m_lastZero = now;
        else m_lastNotZero = now;
        if (CSceneEffectManager.GetInstance().IsInShowTime())
        {
            Show(m_ComboRoot, false);
            // Forgetting the value makes a combo that is still running when show time ends count
            // as changed, so its digits pulse as they reappear.
            m_LastComboVal = 0;
            m_LastComboTriggerTime = now;
            return;
        }
        Show(m_ComboRoot, true);
        // A multiplier appears from a combo of 2 on. Its sprites are set again just when the ratio
        // changes, since the combo can grow without changing it.
        if (c > 1 && showsRatio)
        {
            Show(m_ComboRateRoot, true);
            int power = CDanceScoreRatio.GetInstance().GetSelfScoreRatio(c);
            if (power != m_lastComboPower)
            {
                m_lastComboPower = power;
                SetMultiplier(power);
            }
        }
        else
        {
            Show(m_ComboRateRoot, false);
        }
        int step = CBeatKeyManager.ComboStepOf(c);
        for (int i = 0; i < 3; i++) Show(m_ComboLevels[i], i == step);
        // If the current look is missing from the template there are no digits to place, so the
        // rest is skipped.
        if (m_ComboLevels[step] is not { } look) return;
        var word = look.Find("comboStatic");
        var d0 = look.Find("combo0")?.GetComponent<UISprite>();
        var d1 = look.Find("combo1")?.GetComponent<UISprite>();
        var d2 = look.Find("combo2")?.GetComponent<UISprite>();
        if (c >= 1)
        {
            Show(word, true);
            float slide = now - m_lastZero;
            // Moves in a straight line from ComboSlideX to 0: 0.15 seconds after the combo began,
            // half of the 0.3 has passed and X is -110.
            SetComboX(slide < ComboSlideTime ? ComboSlideX + (0f - ComboSlideX) * slide / ComboSlideTime : 0f);
            // A new value restarts the pulse even if the last one has not finished, so each
            // further hit is visible.
            if (c != m_LastComboVal)
            {
                m_LastComboVal = c;
                m_LastComboTriggerTime = now;
            }
            float p = Math.Clamp((now - m_LastComboTriggerTime) / ComboPulseTime, 0f, 1f);
            // The digits swell in the first 60 percent of the pulse, 0.24 seconds, up to 1.2 times
            // in width and 1.6 times in height, and stay at normal size for the rest.
            float kx = p < 0.6f ? CMathHelp.GetPingPong(1f, 1.2f, p / 0.6f) : 1f;
            float ky = p < 0.6f ? CMathHelp.GetPingPong(1f, 1.6f, p / 0.6f) : 1f;
            // Splits the combo into hundreds, tens and units: 257 gives h = 2, t = 25 - 20 = 5 and
            // u = 7.
            int h = c / 100, t = c / 10 - 10 * h, u = c % 10;
            var size = new Vector3(kx * m_v2ComboNum.X, ky * m_v2ComboNum.Y, 1f);
            // Step from one digit to the next. It follows the pulsing width less 4, so neighbours
            // overlap slightly and spread as they swell: a width of 40 gives 36 at rest and 44 at
            // 1.2 times.
            float advance = kx * m_v2ComboNum.X - 4f;
            if (h > 0)
            {
                // d2 is the leftmost digit and keeps its template position; the others are placed
                // from it in turn, so the order of these calls matters. A combo of 42 uses d2 and
                // d1, and a combo of 7 uses d2 alone.
                ComboSprite(d2, ComboDigit(step, h), size, null);
                ComboSprite(d1, ComboDigit(step, t), size, XOf(d2) + advance);
                ComboSprite(d0, ComboDigit(step, u), size, XOf(d1) + advance);
            }
            else if (t == 0)
            {
                ComboSprite(d2, ComboDigit(step, u), size, null);
                Show(d1, false);
                Show(d0, false);
            }
            else
            {
                ComboSprite(d2, ComboDigit(step, t), size, null);
                ComboSprite(d1, ComboDigit(step, u), size, XOf(d2) + advance);
                Show(d0, false);
            }
            return;
        }
        float since = now - m_lastNotZero;
        // For 0.3 seconds after a combo breaks, the word and a single zero slide out to the left.
        // After that, or when there has been no combo at all, both stay hidden.
        bool slidingOut = m_lastNotZero >= 0f && since < ComboSlideTime;
        Show(word, slidingOut);
        Show(d2, slidingOut);
        Show(d1, false);
        Show(d0, false);
        if (!slidingOut) return;
        SetSprite(d2, "COMBO_0");
        SetComboX(ComboSlideX * since / ComboSlideTime);
    }

    private void SetMultiplier(int power)
    {
        // The units go to the first sprite and the tens to the second: 25 puts 5 in m_ComboRate0
        // and 2 in m_ComboRate1. One sprite per digit means that power has to stay below 100.
        SetSprite(m_ComboRate0, CNumberedNames.Of("bonus", power % 10));
        SetSprite(m_ComboRate1, CNumberedNames.Of("bonus", power / 10));
    }

    private void SetComboX(float x)
    {
        if (m_ComboRoot is null) return;
        var at = m_ComboRoot.localPosition;
        at.X = x;
        m_ComboRoot.localPosition = at;
    }

    /// <summary>
    /// A missing sprite counts as X 0, so the digit after it can still be placed.
    /// </summary>
    private static float XOf(UISprite? sprite) => sprite?.transform.localPosition.X ?? 0f;

    /// <summary>
    /// A null x leaves the sprite where it is, which is how the leftmost digit keeps its template
    /// position.
    /// </summary>
    private static void ComboSprite(UISprite? sprite, string name, Vector3 size, float? x)
    {
        if (sprite is null) return;
        sprite.gameObject.SetActive(true);
        sprite.spriteName = name;
        sprite.transform.localScale = size;
        if (x is not { } left) return;
        var at = sprite.transform.localPosition;
        at.X = left;
        sprite.transform.localPosition = at;
    }

    // ---- the broadcast lift ----

    /// <summary>Starts lifting the bars up (a broadcast starts) or down (it ended).</summary>
    public static void StartLift(bool up)
    {
        // Clearing the elapsed time makes each move run its full course: up starts at 0 and down
        // starts at LiftHeight.
        s_NeedMove = true;
        s_IsMoveUp = up;
        s_TimeElapsed = 0f;
    }

    /// <summary>
    /// Reached by name through SendMessage from OnCallSystemBroadCastEnd, so the method has to stay
    /// an instance method without required parameters.
    /// </summary>
    public void OnSystemBroadCastEnd() => StartLift(false);

    /// <summary>The broadcast's end callback: tells the HUD under the UI camera.</summary>
    public static void OnCallSystemBroadCastEnd() => CMiscHelp.FindTransFromUICamera(ObjectName)?.gameObject.SendMessage(nameof(OnSystemBroadCastEnd));

    private void UpdateLift(float delta)
    {
        if (!s_NeedMove) return;
        s_TimeElapsed += delta;
        float f = Math.Clamp(s_TimeElapsed / CHANGE_HEIGHT_TIME, 0f, 1f);
        // After 0.1 of the 0.4 seconds f is 0.25, which gives 8.5 on the way up and 25.5 on the
        // way down.
        float y = s_IsMoveUp ? LiftHeight * f : LiftHeight * (1f - f);
        float target = s_IsMoveUp ? LiftHeight : 0f;
        // The exact comparison works because f is clamped to 1 at the end, which makes y exactly
        // LiftHeight or 0. The loop below still runs in that frame and writes the final height.
        if (y == target) s_NeedMove = false;
        y = Math.Clamp(y, 0f, LiftHeight);
        foreach (var lifted in m_ScoreRoot.Concat(m_broadControlerList))
        {
            // An entry that tests false is passed over, so it cannot stop the remaining bars from
            // moving.
            if (!lifted) continue;
            var at = lifted.localPosition;
            at.Y = y;
            lifted.localPosition = at;
        }
    }

    public void AddBroadTransform(Transform? lifted)
    {
        // Null and repeated transforms are ignored, so a caller may add the same bar again without
        // it being listed twice.
        if (lifted is not null && !m_broadControlerList.Contains(lifted)) m_broadControlerList.Add(lifted);
    }

    // ---- show time ----

    public void OnShowTime(float duration) => IHelp.GetEventManager()?.PushOnce(ShowTimeDelay, m_showBanner);

    public void OnDefaultEffect(float duration) => Show(m_ShowTime, false);

    private void ShowBanner(bool firstCall, float fTimeDelta, int userData)
    {
        if (m_ShowTime is null) return;
        // The animation is reset before the banner is activated, so that each show time plays it
        // afresh. The banner appears 0.15 seconds after the show-time event and is hidden 4.2
        // seconds later, or earlier if OnDefaultEffect comes first.
        CMiscHelp.ResetAnim(m_ShowTime.gameObject);
        m_ShowTime.gameObject.SetActive(true);
        IHelp.GetEventManager()?.PushOnce(ShowTimeLength, m_hideBanner);
    }

    private void HideBanner(bool firstCall, float fTimeDelta, int userData) => Show(m_ShowTime, false);

    // ---- buttons ----

    public void OnClkEnableScene(bool bCheck)
    {
        IHelp.GetSceneManager()?.GetSceneObj().GetGameObj()?.SendMessage(bCheck ? "EnableSolid" : "DisableSolid");
        // The label names what the next click does, so "hide" is visible while the scene is solid.
        Show(m_labelHide, bCheck);
        Show(m_labelShow, !bCheck);
    }

    /// <summary>
    /// Just records the request; LateUpdate applies it. If several clicks come before that, the
    /// last one wins.
    /// </summary>
    public void OnClkEnableCamera(bool bEnable) => m_enableCameraCmd = bEnable ? 1 : 0;

    public void OnReturnToLobbyBtClick()
    {
        string text = CTextHelp.GetInstance().GetText(IsLooker ? QuitConfirmLooker : QuitConfirmDancer);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnQuitConfirmCallBack, null);
    }

    public void OnQuitConfirmCallBack(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed) uiDanceScoreReturn.ReturnLobbyOnce();
    }

    public void OnBarrageBtnClick(bool value) => Show(m_Barrage, value);

    public void OnBeginPVEGuide()
    {
        Show(m_ComboRoot, true);
        // Shows the first look with its word but without digits, as a still picture for the guide.
        for (int i = 0; i < 3; i++) Show(m_ComboLevels[i], i == 0);
        if (m_ComboLevels[0] is { } look)
        {
            Show(look.Find("comboStatic"), true);
            foreach (string digit in new[] { "combo0", "combo1", "combo2" }) Show(look.Find(digit), false);
        }
        // Stops UpdateCombo from replacing that picture until OnEndPVEGuide turns it on again.
        m_bEnableUpdateCombo = false;
    }

    public void OnEndPVEGuide()
    {
        GameStagePVE.ResumePVE();
        // Clears the guide's picture; with updates on again, the next UpdateCombo decides what the
        // combo shows.
        Show(m_ComboRoot, false);
        m_bEnableUpdateCombo = true;
    }

    private void ShowLookers()
    {
        var scene = IHelp.GetSceneManager();
        if (scene is null) return;
        // Spectators are the roles in the scene that are not playing: 8 roles with 5 playing give
        // 3. The list field is passed in again on each call, which saves a new list every frame.
        int lookers = scene.GetRoleNum() - scene.GetPlayingGameRole(rolePlayGame);
        if (lookers == oldNum) return;
        oldNum = lookers;
        SetText(m_LookNum, lookers.ToString(CultureInfo.InvariantCulture));
    }

    private static void Show(Component? part, bool show) => part?.gameObject.SetActive(show);

    private static void Show(GameObject? part, bool show) => part?.SetActive(show);

    private static void SetText(UILabel? label, string? text)
    {
        // A null text clears the label, so a failed lookup does not leave an earlier text
        // standing.
        if (label is not null) label.text = text ?? "";
    }

    private static void SetSprite(UISprite? sprite, string name)
    {
        if (sprite is not null) sprite.spriteName = name;
    }
}
