/*
 * Shows the fruit machine and drives one visit from join to leave. OnPageInit collects the bet
 * buttons and lamps; OnPageShow attaches watchers to the controller and the main role, then sends
 * the join request. StartDraw sends the bets, and from there the controller's state changes steer
 * the page while Update animates the lamp ring according to m_circleType. The ring's last step
 * opens the result popup, whose end flag may start the next draw. Leaving is a request too: the
 * next page opens when the leave state arrives, and timers cover missing answers.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CFruitMachineCtrllor;

namespace KxCore.Logic;

/// <summary>
/// The fruit machine's main window (page 65): joins the machine, takes bets in the active unit on
/// eight fruits, runs the lamp ring while a draw is out and when its result comes, opens the result
/// popup and may continue on its own; it leaves only once the server confirms the leave.
/// </summary>
[RegisteredClass]
public sealed class UIFruitMachineMain : IMonoBase
{
    /// <summary>
    /// Lamps per second. Step_First climbs to this speed, and the braking formula in Step_Ending
    /// takes it as its starting speed.
    /// </summary>
    public const float C_maxSpeed = 16f;
    public const float JoinTimeOut = 5f;
    public const float LeaveTimeOut = 3f;
    /// <summary>
    /// Count of leave time-outs at which the page stops asking and forces the exit. With
    /// LeaveTimeOut at 3 seconds that is about 30 seconds after the first request.
    /// </summary>
    public const int LeaveTries = 10;

    /// <summary>Seconds a draw may stay unanswered before the clicks come back (the result is still shown when it comes).</summary>
    public const float DrawTimeOut = 10f;

    public const string BetGroupPath = "root/betGroup";
    public const string ResultGroupPath = "root/resultGroup";
    public const string CoverPath = "root/cover";
    public const string PlayerPath = "root/player";
    public const string MessagePath = "root/message";
    public static readonly string[] SideButtons = { "btnScore", "btnWinner", "btnHistory", "btnShop" };

    /// <summary>
    /// StartDraw moves the ring from Idle to SlowRun, the server's result moves it to Showing, and
    /// the end of Showing returns it to Idle. Update picks the animation from this value each
    /// frame.
    /// </summary>
    public enum FruitCircleType
    {
        FruitCircleType_Idle = 0,
        FruitCircleType_SlowRun = 1,
        FruitCircleType_Showing = 2,
        FruitCircleType_Stop = 3,
    }

    public enum FruitIdleType
    {
        IdleType_All = 0,
        IdleType_Vertical = 1,
        IdleType_Horizontal = 2,
        IdleType_Half = 3,
        IdleType_MAX = 4,
    }

    /// <summary>
    /// Stages inside Showing: the ring speeds up with a tail of light, brakes onto the winning
    /// lamp, then blinks the winning lamps and opens the popup.
    /// </summary>
    public enum FruitShowingStep
    {
        Step_First = 0,
        Step_Ending = 1,
        Step_Result = 2,
    }

    /// <summary>One fruit's bet button: its amount, label, tap target and pressed look.</summary>
    public sealed class CBtnItemData
    {
        /// <summary>
        /// Total amount bet on this fruit, not a number of taps. It survives a draw, so the same
        /// bets can be played again; cancelling or changing the unit sets it back to 0.
        /// </summary>
        public int m_BuyNum;
        public GameObject? m_btnMain;
        public UILabel? m_btnTextShow;
        public GameObject? m_btnOrg;
        /// <summary>
        /// True while this object's handlers are attached, so Destroy detaches them once and a
        /// second call does nothing.
        /// </summary>
        public bool m_attachedBtnMsg;
        public GameObject? m_btnPress;
        public GameObject? m_btnDefault;

        /// <summary>
        /// Looks its parts up by child name. A missing child leaves its field null, and the other
        /// methods then skip that part; without "btn" no handler is attached.
        /// </summary>
        public CBtnItemData(Transform root)
        {
            m_btnMain = root.gameObject;
            m_btnTextShow = root.Find("total")?.gameObject.GetComponent<UILabel>();
            m_btnOrg = root.Find("btn")?.gameObject;
            m_btnPress = root.Find("press")?.gameObject;
            m_btnDefault = root.Find("default")?.gameObject;
            if (m_btnOrg is not null)
            {
                UIEventListener.Get(m_btnOrg).onClick += OnClkBtnBuy;
                UIEventListener.Get(m_btnOrg).onPress += OnBtnPress;
                m_attachedBtnMsg = true;
            }
            m_btnPress?.SetActive(false);
            m_btnDefault?.SetActive(true);
        }

        public void Clear()
        {
            m_BuyNum = 0;
            if (m_btnTextShow is not null) m_btnTextShow.text = "0";
            m_btnDefault?.SetActive(true);
            m_btnPress?.SetActive(false);
        }

        /// <summary>
        /// Switches the collider rather than the object, so the button stays visible but takes no
        /// taps.
        /// </summary>
        public void ShowBtnState(bool enable)
        {
            if (m_btnOrg?.GetComponent<UIBoxCollider>() is { } box) box.enabled = enable;
        }

        public void OnClkBtnBuy(GameObject button)
        {
            // Adds the active unit's value at the time of the tap: with a unit worth 100, three
            // taps give 300.
            m_BuyNum += GetTickValue(GetInstance().GetActiveTickID().Data);
            if (m_btnTextShow is not null) m_btnTextShow.text = CMiscHelp.ToCacheFormatFull(m_BuyNum);
        }

        public void OnBtnPress(GameObject button, bool pressed)
        {
            m_btnPress?.SetActive(pressed);
            m_btnDefault?.SetActive(!pressed);
        }

        public void Destroy()
        {
            if (!m_attachedBtnMsg || m_btnOrg is null) return;
            UIEventListener.Get(m_btnOrg).onClick -= OnClkBtnBuy;
            UIEventListener.Get(m_btnOrg).onPress -= OnBtnPress;
            m_attachedBtnMsg = false;
        }
    }

    /// <summary>One lamp of the ring: its effect sprite, when it has one.</summary>
    public sealed class CFruitIssue
    {
        public UISprite? m_activeTrans;

        public CFruitIssue(UISprite? effect) => m_activeTrans = effect;

        public void ShowEffect(float a)
        {
            if (m_activeTrans is null) return;
            m_activeTrans.gameObject.SetActive(true);
            m_activeTrans.color = new Color(1f, 1f, 1f, a);
        }

        /// <summary>
        /// Switches the object off but leaves the sprite's colour alone, so Alpha still reports the
        /// last strength after hiding; read it together with Shown.
        /// </summary>
        public void HideEffect() => m_activeTrans?.gameObject.SetActive(false);

        public bool Shown => m_activeTrans is { } sprite && sprite.gameObject.activeSelf;
        public float Alpha => m_activeTrans?.color.a ?? 0f;
    }

    /// <summary>
    /// Set once the first FruitGCash change has reached the gold label; later changes of that
    /// property are then ignored until OnPageInit clears it.
    /// </summary>
    private bool m_firstGetGold;
    private readonly CDataModelNetProperty m_mainRoleNetProp = new();
    /// <summary>
    /// Meaning depends on the ring's mode: seconds into the pattern in Idle, head position in lamps
    /// in SlowRun and Step_First, seconds since the blinking began in Step_Result.
    /// </summary>
    private float m_timeLabor;
    /// <summary>
    /// Lamps travelled in Step_First, seconds of braking in Step_Ending, and in Step_Result a
    /// marker: -1 until the popup has been opened, then 0.
    /// </summary>
    private float m_timeLaborSub;
    /// <summary>
    /// Lamps per second during Step_First, then overwritten with the negative deceleration for
    /// Step_Ending. Entering SlowRun sets it back to 1.
    /// </summary>
    private float m_speed = 1f;
    private FruitCircleType m_circleType = FruitCircleType.FruitCircleType_Idle;
    private FruitIdleType m_idleType = FruitIdleType.IdleType_All;
    private GameObject? m_bgOver;
    private GameObject? m_shopBtn;
    private bool m_bEnableClkFunc;
    private FruitShowingStep m_showingStep;
    /// <summary>
    /// Page opened once the leave is confirmed: the main page, unless the shop button has chosen
    /// the mall.
    /// </summary>
    private enumPersonPage m_returnPage = enumPersonPage.PersonPage_Main;
    private int m_outFailedCount;
    private bool m_bAutoContinueVal;
    private GameObject? m_bTransAutoContinueBtn;
    private readonly List<CBtnItemData> m_transItem = new();
    private readonly List<CFruitIssue> m_fruitList = new();
    private UILabel? m_curActiveTick;
    private bool m_bLoadedHead;
    private UITexture? m_usrHead;
    private Vector3 m_usrHeadSize;
    private UISprite? m_HeadBox;
    private UILabel? m_labelGold;
    private UILabel? m_labelScore;
    private UIBoxCollider? m_startBox;
    /// <summary>
    /// Seconds the braking takes, worked out once when Step_Ending begins.
    /// </summary>
    private float m_leftTime;
    /// <summary>
    /// Set when the return page could not be opened on leaving; Update then retries each frame and
    /// does nothing else until it succeeds.
    /// </summary>
    private bool m_bTryCloseAgain;
    private float m_stepStartHead;

    /// <summary>Picks the next idle pattern step (1 to 3); tests make it fixed.</summary>
    internal static Func<int> NextPatternStep { get; set; } = () => EngineRandom.Range(1, 4);

    public FruitCircleType CircleType => m_circleType;
    public FruitShowingStep ShowingStep => m_showingStep;
    public bool ClicksEnabled => m_bEnableClkFunc;
    public bool AutoContinue => m_bAutoContinueVal;
    public enumPersonPage ReturnPage => m_returnPage;
    public int LeaveTimeOuts => m_outFailedCount;
    public IReadOnlyList<CBtnItemData> BetButtons => m_transItem;
    public IReadOnlyList<CFruitIssue> Lamps => m_fruitList;

    private static CFruitMachineCtrllor Machine => GetInstance();
    private static CWndController Windows => CWndController.GetInstance();

    public override void OnPageInit()
    {
        m_bTryCloseAgain = false;
        m_timeLabor = 0f;
        m_returnPage = enumPersonPage.PersonPage_Main;
        m_outFailedCount = 0;
        m_firstGetGold = false;
        m_bEnableClkFunc = true;
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        // The resets above run on each call, but the lookups and bindings below only while there
        // are no bet buttons. Running them twice would add every button and lamp again.
        if (m_transItem.Count > 0) return;

        var bets = FindTransform(BetGroupPath);
        // Children are taken as "1", "2", "3" and so on until a number is missing, so a gap ends
        // the list. This order is also the order of the amounts sent to the server.
        for (int k = 1; CMiscHelp.FindChildTransform(bets, k.ToString(CultureInfo.InvariantCulture), optional: true) is { } bet; k++) m_transItem.Add(new CBtnItemData(bet));
        m_bgOver = FindTransform(CoverPath)?.gameObject;
        m_bgOver?.SetActive(true);
        BuildLamps();

        BindBtnClk(PlayerPath + "/btnCancel", OnClkCancel);
        BindBtnClk(PlayerPath + "/btnChange", OnClkChange);
        m_startBox = BindBtnClk(PlayerPath + "/btnStart", OnClkStart)?.gameObject.GetComponent<UIBoxCollider>();
        m_bTransAutoContinueBtn = BindBtnClk(PlayerPath + "/btnAuto", OnClkAutoContinue)?.Find("check")?.gameObject;
        foreach (string name in SideButtons) BindBtnClk("root/side/" + name, OpenSubWndProc);
        m_curActiveTick = FindLabel(PlayerPath + "/btnChange/label");
        m_labelGold = FindLabel(PlayerPath + "/labelGold");
        m_labelScore = FindLabel(PlayerPath + "/labelScore");
        SetMoney(m_labelGold, NetLong("FruitGCash"));
        SetMoney(m_labelScore, NetLong("FruitScore"));
        m_usrHead = FindUITexture(PlayerPath + "/head");
        if (m_usrHead is not null)
        {
            // The prefab's scale is noted before any photo is loaded, because it is passed as the
            // wanted size. The picture stays hidden until a photo is in place.
            m_usrHeadSize = m_usrHead.transform.localScale;
            m_usrHead.gameObject.SetActive(false);
        }
        m_HeadBox = FindSprite(PlayerPath + "/headBox");
        m_bAutoContinueVal = false;
        m_bTransAutoContinueBtn?.SetActive(false);
        m_shopBtn = FindTransform("root/side/btnShop")?.gameObject;
        // Stays hidden until the join succeeds, since opening the mall goes through the leave
        // request.
        m_shopBtn?.SetActive(false);
        FindTransform(MessagePath)?.gameObject.SetActive(false);
        Windows.PushPageCache(enumPersonPage.PersonPage_FruitMachineResult);
    }

    /// <summary>The first lamp with an effect lends it to every later lamp.</summary>
    private void BuildLamps()
    {
        var ring = FindTransform(ResultGroupPath);
        Transform? template = null;
        for (int k = 1; CMiscHelp.FindChildTransform(ring, k.ToString(CultureInfo.InvariantCulture), optional: true) is { } lamp; k++)
        {
            Transform? effect = null;
            // Sets both variables on the first lamp that has the effect child, so that lamp uses
            // the original and later lamps get copies. Lamps before it keep no sprite and stay
            // dark.
            if (template is null) template = effect = CMiscHelp.FindChildTransform(lamp, "bg_Effect", optional: true);
            else
            {
                var copy = EngineObject.Instantiate(template.gameObject);
                copy.transform.SetParent(lamp, false);
                // Scale and position are copied after the parent is set, so that each copy sits on
                // its own lamp as the template sits on its lamp.
                copy.transform.localScale = template.localScale;
                copy.transform.localPosition = template.localPosition;
                copy.name = "bg_Effect";
                effect = copy.transform;
            }
            // List positions start at 0 while the children's names start at 1: lamp "5" is index
            // 4. The result's firstIssue and resultArray are matched against these indices.
            m_fruitList.Add(new CFruitIssue(effect?.gameObject.GetComponent<UISprite>()));
        }
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        m_outFailedCount = 0;
        long gold = NetLong("FruitGCash");
        // A zero balance leaves the label as it is instead of overwriting it.
        if (gold > 0) SetMoney(m_labelGold, gold);
        SetMoney(m_labelScore, NetLong("FruitScore"));
        if (m_curActiveTick is not null) m_curActiveTick.text = GetTickText(Machine.GetActiveTickID().Data);
        foreach (var lamp in m_fruitList) lamp.HideEffect();
        CMiscHelp.SetAvatarVisible(false);

        // Watchers go on before the join request below, so an answer that changes the state at
        // once is not missed.
        Machine.GetActiveTickID().AddWatcher(OnActiveIndexChanged);
        Machine.GetFruitMachineState().AddWatcher(OnFruitMachineStateChanged);
        Machine.IfNeedFreshGold().AddWatcher(OnCallBackGoldAndScore);
        Machine.GetResultUIEndFlag().AddWatcher(OnCallUIResultEnd);
        // Follows the main role's properties from show until RemoveWatchers unbinds them, so
        // OnMainRoleNetPropChanged hears of balance and lock changes.
        m_mainRoleNetProp.Bind(IHelp.GetMainRole()?.GetNetProperty());
        m_mainRoleNetProp.AddWatcher(OnMainRoleNetPropChanged);

        if (Machine.CallServerInOut(true))
        {
            m_bgOver?.SetActive(true);
            IHelp.GetEventManager()?.PushOnce(JoinTimeOut, OnJoinTimeOut);
        }
        var camera = IHelp.GetUICamera();
        camera?.GetComponent<ScenePersonalBtnCallBack>()?.SetWatchReturnObjMonoID(MonoID);
        camera?.SendMessage("ShowGoldDiamondRoot", false);
        Windows.ShowUI(enumPersonPage.PersonPage_Waitting);
        IHelp.GetSoundManager()?.SetVolume(0.6f);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        IHelp.GetSoundManager()?.SetVolume(1f);
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
        RemoveWatchers();
        var events = IHelp.GetEventManager();
        // Pending time-outs are cancelled here; otherwise one could fire after the page is gone
        // and resend a leave or report a failed join.
        events?.StopEvent(OnJoinTimeOut);
        events?.StopEvent(OnLeaveTimeOut);
        events?.StopEvent(OnDrawTimeOut);
        var camera = IHelp.GetUICamera();
        camera?.GetComponent<ScenePersonalBtnCallBack>()?.ClearWatchReturnObj();
        camera?.SendMessage("ShowGoldDiamondRoot", true);
    }

    /// <summary>Also on destroy: a window destroyed without being hidden (a relink clears every window) must stop watching.</summary>
    private void RemoveWatchers()
    {
        // Hiding and then destroying the page runs this twice, so each removal has to be harmless
        // when the watcher is already gone.
        Machine.GetActiveTickID().RemoveWatcher(OnActiveIndexChanged);
        Machine.GetFruitMachineState().RemoveWatcher(OnFruitMachineStateChanged);
        Machine.IfNeedFreshGold().RemoveWatcher(OnCallBackGoldAndScore);
        Machine.GetResultUIEndFlag().RemoveWatcher(OnCallUIResultEnd);
        m_mainRoleNetProp.RemoveWatcher(OnMainRoleNetPropChanged);
        m_mainRoleNetProp.Bind(null);
    }

    public override void OnDestroy()
    {
        RemoveWatchers();
        foreach (var button in m_transItem) button.Destroy();
        // Emptying the list also lets a later OnPageInit pass its guard and build the buttons and
        // lamps anew.
        m_transItem.Clear();
        m_fruitList.Clear();
        base.OnDestroy();
    }

    public override void OnExternCallEvent(CUIEvent evt)
    {
        // Event 3 starts the leave sequence, but is ignored while clicks are off, so a running
        // draw is not abandoned this way.
        if (evt.UIEventID == 3 && m_bEnableClkFunc) OnQueryClosePage();
    }

    // ---- the controller's watchers ----

    private void OnActiveIndexChanged(IEventBase evt)
    {
        if (m_curActiveTick is not null) m_curActiveTick.text = GetTickText(Machine.GetActiveTickID().Data);
        // Amounts are plain sums that don't record their unit, so they are cleared when the unit
        // changes and a bet never mixes taps of two units.
        foreach (var button in m_transItem) button.Clear();
    }

    private void OnFruitMachineStateChanged(IEventBase evt)
    {
        switch ((enumFruitMachineState)Machine.GetFruitMachineState().Data)
        {
            case enumFruitMachineState.State_ServerCallJoin_SUCCESS:
                Windows.HideUI(enumPersonPage.PersonPage_Waitting);
                IHelp.GetEventManager()?.StopEvent(OnJoinTimeOut);
                m_bgOver?.SetActive(false);
                m_shopBtn?.SetActive(true);
                break;
            case enumFruitMachineState.State_ServerCallJoin_FAILED:
                Windows.ShowUI(enumPersonPage.PersonPage_Main);
                break;
            case enumFruitMachineState.State_ServerResult:
                IHelp.GetEventManager()?.StopEvent(OnDrawTimeOut);
                // The result is not shown at once: the ring first runs through its three steps,
                // and the popup comes at the last one.
                SwitchCircleType(FruitCircleType.FruitCircleType_Showing);
                break;
            case enumFruitMachineState.State_ServerCallLeave:
                CEffectWndManager.GetInstance().PauseOneTick(CurrencyGetManager.GOLD);
                Windows.HideUI(enumPersonPage.PersonPage_Waitting);
                IHelp.GetEventManager()?.StopEvent(OnLeaveTimeOut);
                // This is where the page really changes; OnQueryClosePage only asks. When the page
                // can't be opened now, the flag hands the job to Update.
                if (!Windows.ShowUI(m_returnPage))
                {
                    EngineLog.Info("[TRY AGAIN!]");
                    m_bTryCloseAgain = true;
                }
                break;
        }
    }

    private void OnCallBackGoldAndScore(IEventBase evt)
    {
        var result = Machine.GetFruitIssueResult();
        SetMoney(m_labelGold, result.curGold);
        SetMoney(m_labelScore, result.curScore);
    }

    private void OnCallUIResultEnd(IEventBase evt)
    {
        // Runs when the result popup reports its end. The bets still stand from the last draw, so
        // StartDraw plays the same amounts again after its usual checks.
        if (m_bAutoContinueVal) StartDraw();
    }

    private void OnMainRoleNetPropChanged(IEventBase evt)
    {
        // An event of another type, or a key that is not a string, gives null here and matches no
        // case.
        switch ((evt as CEventChangeOne)?.KeyID as string)
        {
            case "FruitGCash":
                // Only the first balance change is shown from the property; afterwards
                // OnCallBackGoldAndScore sets the label from the draw's result.
                if (m_firstGetGold) return;
                m_firstGetGold = true;
                SetMoney(m_labelGold, NetLong("FruitGCash"));
                break;
            case "FruitLock":
                // A locked role can't tap start. StartDraw checks the lock again because
                // auto-continue reaches it without a tap.
                if (m_startBox is not null) m_startBox.enabled = NetLong("FruitLock") == 0;
                break;
        }
    }

    // ---- time-outs ----

    private void OnJoinTimeOut(bool firstCall, float fTimeDelta, int userData)
    {
        CLogHelp.GetInstance().LogError("[Fruit Machine Enter Time Out ]");
        Machine.SetJoinFailed();
    }

    private void OnLeaveTimeOut(bool firstCall, float fTimeDelta, int userData)
    {
        m_outFailedCount++;
        CLogHelp.GetInstance().LogError(string.Format(CultureInfo.InvariantCulture, "[Fruit Machine Leave Time Out {0:D}]", m_outFailedCount));
        // Time-outs 1 to 9 each repeat the request and start a new 3-second wait; the 10th forces
        // the exit and starts no further timer.
        if (m_outFailedCount >= LeaveTries)
        {
            Machine.CallServerForceOut();
            return;
        }
        Machine.CallServerInOut(false, true);
        IHelp.GetEventManager()?.PushOnce(LeaveTimeOut, OnLeaveTimeOut);
    }

    /// <summary>A lost result would keep every click off: the clicks come back so the player can leave.</summary>
    private void OnDrawTimeOut(bool firstCall, float fTimeDelta, int userData)
    {
        // Acts only while the ring still waits for a result. The ring keeps turning, so a late
        // result can still be played.
        if (m_circleType != FruitCircleType.FruitCircleType_SlowRun) return;
        CLogHelp.GetInstance().LogError("[Fruit Machine Draw Time Out ]");
        EnableClicks(true);
    }

    // ---- taps ----

    public void OnClkCancel(GameObject button)
    {
        if (!m_bEnableClkFunc) return;
        foreach (var bet in m_transItem) bet.Clear();
    }

    public void OnClkChange(GameObject button)
    {
        if (m_bEnableClkFunc) Windows.ShowUI(enumPersonPage.PersonPage_FruitMachineChoose);
    }

    public void OnClkStart(GameObject button)
    {
        if (m_bEnableClkFunc) StartDraw();
    }

    public void OnClkAutoContinue(GameObject button)
    {
        // Not tied to m_bEnableClkFunc, so the player can switch it off during a draw; the value
        // is read when the result popup ends.
        m_bAutoContinueVal = !m_bAutoContinueVal;
        m_bTransAutoContinueBtn?.SetActive(m_bAutoContinueVal);
    }

    public void OpenSubWndProc(GameObject button)
    {
        if (!m_bEnableClkFunc) return;
        switch (button.name)
        {
            case "btnScore":
                Windows.ShowUI(enumPersonPage.PersonPage_IntegralRanking);
                break;
            case "btnWinner":
                BigWinnerManager.GetInstance().TryGetBigWinnerData();
                Windows.ShowUI(enumPersonPage.PersonPage_BigWinner);
                break;
            case "btnHistory":
                Windows.ShowUI(enumPersonPage.PersonPage_FruiMachineHistory);
                break;
            case "btnShop":
                // Set before the leave request, because the page to open is read only when the
                // leave is confirmed.
                m_returnPage = enumPersonPage.PersonPage_FruitMachineIntegralMall;
                OnQueryClosePage();
                break;
        }
    }

    /// <summary>
    /// Shared by the start button and auto-continue. Lock, empty bet and balance are checked in
    /// that order, and a failed check leaves clicks and ring unchanged.
    /// </summary>
    private void StartDraw()
    {
        if (NetLong("FruitLock") != 0) return;
        var amounts = m_transItem.Select(b => b.m_BuyNum).ToList();
        // Added up as 64-bit, since LINQ's Sum over int throws on overflow: two bets of
        // 1,500,000,000 already pass the int limit.
        long sum = amounts.Sum(a => (long)a);
        if (sum < 1)
        {
            CMiscHelp.ShowMessageHint("fruitZero", true);
            return;
        }
        if (NetLong("FruitGCash") < sum)
        {
            CMiscHelp.ShowMessageHint("fruitNotEnough", true);
            return;
        }
        // Clicks go off and the ring starts only when the controller accepts the run, so a refused
        // call leaves the page usable.
        if (!Machine.CallServerRun(amounts)) return;
        EnableClicks(false);
        SwitchCircleType(FruitCircleType.FruitCircleType_SlowRun);
        IHelp.GetEventManager()?.PushOnce(DrawTimeOut, OnDrawTimeOut);
    }

    public void OnQueryClosePage()
    {
        // When the controller refuses the request, no cover and no timer are started and the page
        // stays as it was.
        if (!Machine.CallServerInOut(false)) return;
        Windows.ShowUI(enumPersonPage.PersonPage_Waitting);
        m_bgOver?.SetActive(true);
        IHelp.GetEventManager()?.PushOnce(LeaveTimeOut, OnLeaveTimeOut);
    }

    private void EnableClicks(bool enable)
    {
        m_bEnableClkFunc = enable;
        // Bet taps go straight to CBtnItemData, which doesn't look at m_bEnableClkFunc, so their
        // colliders must be switched along with the flag.
        foreach (var bet in m_transItem) bet.ShowBtnState(enable);
    }

    // ---- every frame ----

    public override void Update()
    {
        if (m_bTryCloseAgain)
        {
            if (Windows.ShowUI(m_returnPage)) m_bTryCloseAgain = false;
            return;
        }
        // Tried again each frame until the photo call returns true; after that m_bLoadedHead ends
        // the attempts.
        if (!m_bLoadedHead && IHelp.GetMainRole() is { } main && m_usrHead is not null
            && CMiscHelp.GetCustomUserPhoto(m_usrHead, main.GetUserId(), NetLong("HeadPhoto"), (int)NetLong("Sex"), m_usrHeadSize))
        {
            m_usrHead.gameObject.SetActive(true);
            m_bLoadedHead = true;
        }
        PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID((int)NetLong("IdvHeadBox"), m_HeadBox);
        float dt = Time.deltaTime;
        switch (m_circleType)
        {
            case FruitCircleType.FruitCircleType_Idle:
                RunIdle(dt);
                break;
            case FruitCircleType.FruitCircleType_SlowRun:
                RunSlow(dt);
                break;
            case FruitCircleType.FruitCircleType_Showing:
                RunShowing(dt);
                break;
        }
    }

    private void SwitchCircleType(FruitCircleType type)
    {
        // Asking for the current mode changes nothing, so a repeated call doesn't restart timers
        // or sounds.
        if (type == m_circleType) return;
        m_circleType = type;
        switch (type)
        {
            case FruitCircleType.FruitCircleType_Idle:
                m_timeLabor = 0f;
                m_idleType = FruitIdleType.IdleType_All;
                break;
            case FruitCircleType.FruitCircleType_SlowRun:
                m_speed = 1f;
                m_timeLabor = 0f;
                PlayOnce("Midi/FruitMachine/Run/1");
                break;
            case FruitCircleType.FruitCircleType_Showing:
                m_timeLabor = 0f;
                m_timeLaborSub = 0f;
                m_showingStep = FruitShowingStep.Step_First;
                IHelp.GetSoundManager()?.PlayAudioWithTime(Clip("Midi/FruitMachine/Run/2"), 40f, 0.05f);
                break;
        }
    }

    private void RunIdle(float dt)
    {
        m_timeLabor += dt;
        // Each pattern lasts 2 seconds, mapped to 0 to 1 for the fade. The cap keeps the last
        // frame, which may run past 2, inside that range.
        float a = CMathHelp.GetPingPong(0f, 1f, Math.Min(m_timeLabor, 2f) * 0.5f);
        for (int i = 0; i < m_fruitList.Count; i++)
        {
            // Fixed indices from 0 to 21, which fit a ring of 22 lamps; 0, 8, 11 and 19 belong to
            // both the vertical and the horizontal set. A ring of another size needs new numbers.
            bool lit = m_idleType switch
            {
                FruitIdleType.IdleType_All => true,
                FruitIdleType.IdleType_Vertical => i is 0 or 8 or 9 or 10 or 11 or 19 or 20 or 21,
                FruitIdleType.IdleType_Horizontal => i is >= 0 and <= 8 or >= 11 and <= 19,
                FruitIdleType.IdleType_Half => i % 2 == 0,
                _ => false,
            };
            Show(i, lit, a);
        }
        if (m_timeLabor <= 2f) return;
        m_timeLabor = 0f;
        // A step of 1 to 3 modulo 4 never repeats the current pattern: from Half (3), step 2 gives
        // 5 % 4 = 1, Vertical. A new pattern means changing the 4 and the step range together.
        m_idleType = (FruitIdleType)(((int)m_idleType + NextPatternStep()) % 4);
    }

    private void RunSlow(float dt)
    {
        // At least 1, so the remainder below is never taken by zero when no lamps were found.
        int n = Math.Max(m_fruitList.Count, 1);
        m_timeLabor = (m_timeLabor + dt) % n;
        for (int i = 0; i < m_fruitList.Count; i++)
        {
            float d = m_timeLabor - i;
            // The head moves one lamp per second and lights the lamp it is passing: at 5.4 only
            // index 5 is lit.
            Show(i, d > 0f && d < 1f, 1f);
        }
    }

    private void RunShowing(float dt)
    {
        int n = Math.Max(m_fruitList.Count, 1);
        var result = Machine.GetFruitIssueResult();
        switch (m_showingStep)
        {
            case FruitShowingStep.Step_First:
                // Gains 4 lamps per second each second, so 1 to 16 takes 3.75 seconds. The clamp
                // also lifts a negative value left from an earlier braking back to 1.
                m_speed = Math.Clamp(m_speed + 4f * dt, 1f, C_maxSpeed);
                m_timeLaborSub += m_speed * dt;
                m_timeLabor = m_timeLaborSub % n;
                for (int i = 0; i < m_fruitList.Count; i++)
                {
                    float d = m_timeLabor - i;
                    // Distance from the head for lamps whose tail crosses the start of the ring.
                    // With 22 lamps and the head at 1.5, index 21 is 2.5 behind and glows at
                    // 0.375.
                    float wrap = m_timeLabor + n - i;
                    if (d >= 0f && d < 4f) Show(i, true, (4f - d) / 4f);
                    else Show(i, wrap < 4f, (4f - wrap) / 4f);
                }
                // Two and a half laps before braking: 55 lamps on a ring of 22, a little over 5
                // seconds, by which time top speed has been reached.
                if (m_timeLaborSub <= 2.5f * n) return;
                float b = result.firstIssue + n - m_timeLabor;
                // Too short a way would stop abruptly, so a lap is added. With 22 lamps, head at
                // 20 and winner 4, the way is 6, under 6.6, and becomes 28.
                if (b < 0.3f * n) b += n;
                m_timeLaborSub = 0f;
                // Even braking to a stop covers distance b in 2b / speed seconds: 28 lamps at 16
                // take 3.5 seconds. The next line needs this time and the old speed, so the order
                // matters.
                m_leftTime = 2f * b / m_speed;
                m_speed = -m_speed / m_leftTime;
                m_stepStartHead = m_timeLabor;
                IHelp.GetSoundManager()?.StopAllMidi();
                PlayOnce("Midi/FruitMachine/Run/3");
                m_showingStep = FruitShowingStep.Step_Ending;
                return;
            case FruitShowingStep.Step_Ending:
                m_timeLaborSub += dt;
                bool ends = m_timeLaborSub >= m_leftTime;
                float s = m_timeLaborSub;
                // Start position plus speed times time plus half the deceleration times time
                // squared, wrapped to the ring: 20 + 56 - 28 = 48, which is index 4 of 22. The
                // last frame takes the winner's index itself, so rounding can't leave the light
                // beside it.
                float p = ends ? result.firstIssue : Mod(C_maxSpeed * s + m_stepStartHead + s * s * m_speed / 2f, n);
                for (int i = 0; i < m_fruitList.Count; i++)
                {
                    float d = p - i;
                    // The small negative margin still lights a lamp the head has reached but for
                    // rounding. The lamp fades as the head moves on, down to 0 one lamp later.
                    Show(i, d >= -0.001f && d < 1f, 1f - d);
                }
                if (!ends) return;
                m_showingStep = FruitShowingStep.Step_Result;
                m_timeLabor = 0f;
                // Marks the popup as not yet opened; see the check against -0.5 in the next step.
                m_timeLaborSub = -1f;
                return;
            case FruitShowingStep.Step_Result:
                m_timeLabor += dt;
                if (m_timeLabor <= 1f)
                {
                    // Two half-second blinks within the first second.
                    float a = CMathHelp.GetPingPong(1f, 0f, 2f * (m_timeLabor % 0.5f));
                    // A result array shorter than the ring leaves the remaining lamps dark.
                    for (int i = 0; i < m_fruitList.Count; i++) Show(i, i < result.resultArray.Length && result.resultArray[i], a);
                    return;
                }
                // Passes once per draw, in the first frame after the blinking, because the marker
                // is raised to 0 right away; without it the popup would reopen every frame.
                if (m_timeLaborSub < -0.5f)
                {
                    m_timeLaborSub = 0f;
                    IHelp.GetEventManager()?.StopEvent(OnDrawTimeOut);
                    EnableClicks(true);
                    IHelp.GetSoundManager()?.StopAllMidi();
                    PlayOnce(result.resultGold < 1 ? "Midi/FruitMachine/Result/lost"
                        : result.showType == (int)enumFruitResultType.Result_Single ? "Midi/FruitMachine/Result/gameWin" : "Midi/FruitMachine/Result/crazyWin");
                    Windows.ShowUI(enumPersonPage.PersonPage_FruitMachineResult);
                }
                // The winning lamps are left alone until 6 seconds after the blinking began, then
                // idle patterns resume. A new draw may start before that and take the ring over.
                if (m_timeLabor >= 6f)
                {
                    SwitchCircleType(FruitCircleType.FruitCircleType_Idle);
                    m_idleType = FruitIdleType.IdleType_All;
                    m_timeLabor = 0f;
                }
                return;
        }
    }

    private void Show(int lamp, bool lit, float alpha)
    {
        if (lit) m_fruitList[lamp].ShowEffect(alpha);
        else m_fruitList[lamp].HideEffect();
    }

    /// <summary>
    /// C#'s remainder keeps the sign of x, so n is added and the remainder taken again: -1 with 22
    /// lamps gives 21.
    /// </summary>
    private static float Mod(float x, int n) => ((x % n) + n) % n;

    private static AudioClip? Clip(string path) => IResourceManager.GetInstance().GetAudioClip(path);

    private static void PlayOnce(string path) => IHelp.GetSoundManager()?.PlayOnce(Clip(path));

    private static void SetMoney(UILabel? label, long value)
    {
        if (label is not null) label.text = CMiscHelp.ToCacheFormat(value);
    }

    /// <summary>A property of the main role, whether the server sent it as a 32- or a 64-bit value.</summary>
    internal static long NetLong(string name)
    {
        var props = IHelp.GetMainRole()?.GetNetProperty();
        if (props is null) return 0;
        // The smallest long marks "not there as 64-bit"; the value is then read as 32-bit, with 0
        // if that is missing too. Without a main role the result is 0 as well.
        long wide = props.GetLong(name, long.MinValue);
        return wide != long.MinValue ? wide : props.GetInt(name, 0);
    }
}
