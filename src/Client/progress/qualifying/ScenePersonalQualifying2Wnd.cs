/*
 * Drives a single ladder card from choosing a mode to meeting the opponent. OnEnable finds the
 * views once, makes this window the current one and registers with the manager, whose events then
 * move the page along. A button press goes through MatchPrepare to OnMatchBtClick, which asks to
 * start or stop depending on IsInMatchQueue; joining the queue comes back through JoinMatchQueue.
 * Update counts the wait while queued, and MatchSuccess in the base class opens the match view and
 * schedules DelayMatchSuccessChange. The chosen ladder lives in selectMode_now and is copied to
 * QualifyingCfgManager, where a later window picks it up.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The second ladder entrance window (page 300): one ladder at a time in a single mode card with
/// its grade effects, the ladder switch, one start and stop button, the warm-up option, the wait
/// timer and the award panel; the opponent is announced by the face-to-face panel.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalQualifying2Wnd : ScenePersonalQualifyingWndBase
{
    /// <summary>
    /// The numbers matter: the base class opens the start view with 0 and the match view with 1, so
    /// HomePanel and MatchPanel must keep those values. The rule and ranking numbers reach it
    /// through RulePage and RankPage.
    /// </summary>
    public enum QualifyingPageType { HomePanel = 0, MatchPanel = 1, NewMatchPanel = 2, RulePanel = 3, RankListPanel = 4, AwardPanel = 5 }

    public const string StartKey = "qualifying_startmatching", StopKey = "qualifying_stopmatching", CutModeKey = "qualifuing_cut_mode";
    public const string PromptKey = "qualifying_matching_prompt";
    /// <summary>
    /// Seconds that must pass between two accepted presses of the start and stop button.
    /// </summary>
    public const float ClickInterval = 1.0f;

    /// <summary>The window shown now; the return handler, which outlives windows, touches views only through it.</summary>
    private static ScenePersonalQualifying2Wnd? s_current;

    private GameObject? homePanel, timerParent, modeParent, modePanel, warmChoice, newMatchPanel, awardPanel;
    private UILabel? homeTimeLab, labStartBtn, labCutMode, labWarm, labMatchTimer;
    private uiQualifyingMode2Item? uqfmi2;
    private uiQualifyingEffect? uqfEff;
    /// <summary>
    /// Cast to int, this is the index into SelfQualifyInfoList, the number in the mode name key and
    /// the mode sent with the match request, so all of them must use the same ladder order.
    /// </summary>
    private LadderMode selectMode_now;
    /// <summary>
    /// Starts true without reading the choice mark; after a click it follows the mark's new state.
    /// </summary>
    private bool isChoiceWarm = true;
    /// <summary>
    /// Seconds waited. It grows only while the manager reports the queue, and goes back to zero on
    /// enabling, on a stop press and in StopMatchTime.
    /// </summary>
    private float matchTimer;
    private float clickTimer;
    private QualifyingPageType pageType;

    public QualifyingPageType PageType => pageType;
    public LadderMode SelectedMode => selectMode_now;
    public bool IsChoiceWarm => isChoiceWarm;
    public float MatchTimer => matchTimer;
    public string StartCaption => labStartBtn?.text ?? "";
    public bool IsHomeTimerShown => timerParent?.activeSelf ?? false;
    public string WarmTimerText => labMatchTimer?.text ?? "";

    protected override int RulePage => (int)QualifyingPageType.RulePanel;
    protected override int RankPage => (int)QualifyingPageType.RankListPanel;
    protected override float AnnounceDelay => 0.1f;

    private uiQualifyingNewMatchingSucc? Success => matchPanel?.GetComponent<uiQualifyingNewMatchingSucc>();

    public void OnPageInit()
    {
        // OnEnable calls this each time the window is shown, so the guard keeps the found views
        // and the player's chosen ladder when the page is reopened.
        if (isPageInit) return;
        isPageInit = true;
        m_qualifyingOpenTime = CMiscHelp.GetChildComponent<UILabel>(transform, "home/main/uiRoot/tip/integral");
        homePanel = CMiscHelp.GetChildGameObject(transform, "home");
        // Looked up below homePanel; if a parent is missing, the null passes down the chain and
        // the later users of the view skip it.
        timerParent = CMiscHelp.FindChildTransform(homePanel?.transform, "main/uiRoot/anchorTop")?.gameObject;
        homeTimeLab = CMiscHelp.FindChildTransform(timerParent?.transform, "timer")?.GetComponent<UILabel>();
        modeParent = CMiscHelp.GetChildGameObject(transform, "home/mode/Anchor_R");
        modePanel = CMiscHelp.FindChildTransform(modeParent?.transform, "modeCell")?.gameObject;
        labStartBtn = CMiscHelp.FindChildTransform(homePanel?.transform, "select/uiRoot/Anchor_BR/start/btn_start/lab_start")?.GetComponent<UILabel>();
        labCutMode = CMiscHelp.FindChildTransform(homePanel?.transform, "select/uiRoot/Anchor_BR/btn_cutMode/lab_cut")?.GetComponent<UILabel>();
        warmChoice = CMiscHelp.GetChildGameObject(transform, "home/select/uiRoot/Anchor_BR/start/warmMode/choice");
        labWarm = CMiscHelp.GetChildComponent<UILabel>(transform, "home/main/uiRoot/start/warmMode/warm_lab");
        newMatchPanel = CMiscHelp.GetChildGameObject(transform, "newMatch");
        labMatchTimer = CMiscHelp.FindChildTransform(newMatchPanel?.transform, "uiRoot/AnchorTop/timer")?.GetComponent<UILabel>();
        matchPanel = CMiscHelp.GetChildGameObject(transform, "newMatchsuccess");
        awardPanel = CMiscHelp.GetChildGameObject(transform, "awardPanel");
        // Must come after m_qualifyingOpenTime is found, since FindShared writes the first text
        // into that label, and before rulerPanel is hidden below, since FindShared is what finds
        // it.
        FindShared();
        Show(homePanel, true);
        Show(matchPanel, false);
        Show(rulerPanel, false);
        Show(awardPanel, false);
        Show(newMatchPanel, false);
        Show(timerParent, false);
        selectMode_now = QualifyingCfgManager.GetInstance().ladderMode;
    }

    protected override void OnEnable()
    {
        // The views have to exist before base.OnEnable registers the callbacks that write to them.
        OnPageInit();
        s_current = this;
        base.OnEnable();
        matchTimer = 0f;
        SetCaption(StartKey);
        if (labCutMode is not null) labCutMode.text = CTextHelp.GetInstance().GetText(CutModeKey);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Clears the reference only if it is still this window; if another one was enabled in the
        // meantime, its entry must survive.
        if (s_current == this) s_current = null;
    }

    protected override void OnDestroy()
    {
        if (s_current == this) s_current = null;
    }

    protected override void Register(CQualifyingManager ladder)
    {
        base.Register(ladder);
        // While the chat page is open the grade effects are hidden, and ShowNowEff brings them
        // back for the selected ladder.
        ladder.ShowChatPage += HideAllEff;
        ladder.CloseChatPage += ShowNowEff;
        // One return handler at most, whether or not an earlier window left it registered.
        ladder.ReturnToLobby -= ReceiveQualifyingResultKept;
        ladder.ReturnToLobby += ReceiveQualifyingResultKept;
    }

    protected override void Unregister(CQualifyingManager ladder)
    {
        base.Unregister(ladder);
        ladder.ShowChatPage -= HideAllEff;
        ladder.CloseChatPage -= ShowNowEff;
        // Leaving for a qualifying game keeps the return handler: it brings this page back after the game.
        if (!ladder.IsQualifyingGame()) ladder.ReturnToLobby -= ReceiveQualifyingResultKept;
    }

    private void SetCaption(string key)
    {
        if (labStartBtn is not null) labStartBtn.text = CTextHelp.GetInstance().GetText(key);
    }

    public override void ChagePageType(int pt)
    {
        // Stored before the lookup, so PageType reports the requested page even when its view is
        // missing and the screen stays as it was.
        pageType = (QualifyingPageType)pt;
        var views = new[] { homePanel, matchPanel, newMatchPanel, rulerPanel, rankListPanel, awardPanel };
        GameObject? shown = pageType switch
        {
            QualifyingPageType.HomePanel => homePanel,
            QualifyingPageType.MatchPanel => matchPanel,
            QualifyingPageType.NewMatchPanel => newMatchPanel,
            QualifyingPageType.RulePanel => rulerPanel,
            QualifyingPageType.RankListPanel => rankListPanel,
            QualifyingPageType.AwardPanel => awardPanel,
            _ => null,
        };
        if (shown is null) return;
        // Coming home asks for the records again; the card itself is redrawn by SetModeList when
        // the manager raises RefrQfModeList.
        if (pageType == QualifyingPageType.HomePanel) RequestOwnRecords();
        // Makes the leave button available on entering the match view; MatchSuccess hides it again
        // right after this call once an opponent is found.
        if (pageType == QualifyingPageType.MatchPanel) Show(cancelMatchBt, true);
        foreach (var view in views)
            if (view != shown) Show(view, false);
        Show(shown, true);
    }

    public void OpenAwardPanelClick() => ChagePageType((int)QualifyingPageType.AwardPanel);
    public void CloseAwardPanelClick() => ChagePageType((int)QualifyingPageType.HomePanel);
    public void OnCloseNewMatchClick() => ChagePageType((int)QualifyingPageType.HomePanel);

    /// <summary>
    /// Found on first use and then kept; a failed lookup leaves null, so the next access tries
    /// again.
    /// </summary>
    private uiQualifyingMode2Item? ModeCell => uqfmi2 ??= modePanel?.GetComponent<uiQualifyingMode2Item>();
    private uiQualifyingEffect? Effects => uqfEff ??= modePanel?.GetComponent<uiQualifyingEffect>();

    /// <summary>
    /// Remembers the ladder in the shared configuration and redraws the card. The card needs as
    /// many records as there are configured modes, while the effects need only a record at the
    /// index: with two modes and one record, ladder 0 gets its effects but no card data.
    /// </summary>
    public void SetLadderModeData(LadderMode ladderMode, bool PlayAni)
    {
        QualifyingCfgManager.GetInstance().ladderMode = ladderMode;
        var own = Ladder.SelfQualifyInfoList;
        int at = (int)ladderMode;
        if (QualifyingCfgManager.GetInstance().QfModeNum == own.Count && at >= 0 && at < own.Count)
            ModeCell?.SetModeItemData(ModeName(at), at, own[at], PlayAni);
        if (at >= 0 && at < own.Count) Effects?.ShowEff(own[at].Grade);
    }

    public override void SetModeList() => SetLadderModeData(selectMode_now, false);

    public void OnSelectModeClick()
    {
        // The ladder may not change while queued, because the pending request was sent for the
        // current one.
        if (Ladder.IsInMatchQueue) return;
        // Only these two ladders can be swapped; with another value selected, the click does
        // nothing.
        if (selectMode_now is not (LadderMode.Bubble or LadderMode.Classic)) return;
        selectMode_now = selectMode_now == LadderMode.Classic ? LadderMode.Bubble : LadderMode.Classic;
        SetLadderModeData(selectMode_now, true);
    }

    /// <summary>
    /// Redraws only the effects, from the record of the selected ladder, leaving the card and the
    /// shared configuration alone.
    /// </summary>
    public void ShowNowEff()
    {
        var own = Ladder.SelfQualifyInfoList;
        int at = (int)selectMode_now;
        if (at >= 0 && at < own.Count) Effects?.ShowEff(own[at].Grade);
    }

    public void HideAllEff() => Effects?.HideAllEff();

    public void OnWarmChoiceClick()
    {
        // The option is fixed while queued, since JoinMatchQueue reads it to decide whether the
        // warm-up view opens.
        if (Ladder.IsInMatchQueue) return;
        bool shown = warmChoice?.activeSelf ?? false;
        Show(warmChoice, !shown);
        isChoiceWarm = !shown;
    }

    /// <summary>
    /// Limits how often the button acts. Only an accepted press resets the timer, so impatient
    /// clicks do not lengthen the wait: after an accepted press, one at 0.4 seconds is dropped and
    /// one at 1.2 seconds goes through.
    /// </summary>
    public void MatchPrepare()
    {
        if (clickTimer <= ClickInterval) return;
        clickTimer = 0f;
        OnMatchBtClick(true, new CDataArray());
    }

    /// <summary>
    /// One button serves both directions. When queued it stops, whatever isConfirm says; otherwise
    /// it starts, but only with a confirmation, a chosen ladder and a connection logged on to the
    /// lobby.
    /// </summary>
    public void OnMatchBtClick(bool isConfirm, CDataArray? cd)
    {
        var ladder = Ladder;
        if (ladder.IsInMatchQueue)
        {
            // The caption changes at once on stopping, whereas on starting it waits for
            // JoinMatchQueue, so a request that never leads to the queue leaves the start text in
            // place.
            SetCaption(StartKey);
            ladder.RequestStopMatch();
            matchTimer = 0f;
            return;
        }
        if (!isConfirm || (int)selectMode_now == -1) return;
        if (CRoot.GetInstance().GetNetControl().GetNetState() != enumNetState.enumNetStateLogonLobby) return;
        // Set before the request because JoinMatchQueue and OnMatchFound later read the ladder
        // back from the manager.
        ladder.Mode = (int)selectMode_now;
        ladder.RequestMatch((int)selectMode_now, 0, 0);
        ladder.ClearPkResult();
    }

    public override void JoinMatchQueue()
    {
        SetCaption(StopKey);
        Match(Ladder.Mode);
    }

    /// <summary>
    /// Opens the warm-up view only if the option is on and the panel carries its component;
    /// otherwise the home view stays, with the wait timer at its top.
    /// </summary>
    public void Match(int index)
    {
        if (newMatchPanel?.GetComponent<uiQualifyingNewMatching>() is not null && isChoiceWarm)
            ChagePageType((int)QualifyingPageType.NewMatchPanel);
    }

    protected override void OnMatchFound() => Success?.MatchInit(Ladder.Mode);

    public override void DelayMatchSuccessChange(bool firstCall, float fTimeDelta, int userData)
    {
        // The call arrives after AnnounceDelay, by which time the window may have been destroyed
        // or its panel may be missing.
        if (!this || Success is not { } success) return;
        success.CloseSimulatar();
        success.MatchSuccess();
    }

    /// <summary>
    /// Uses the cached card directly, so nothing happens until SetLadderModeData has filled the
    /// card at least once.
    /// </summary>
    public override void ShowTargetModeMatchTime() => uqfmi2?.SpendMoneyToSikpMatchCD();

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // Runs in and out of the queue, because the press limit applies to starting as well as
        // stopping.
        clickTimer += dt;
        if (!Ladder.IsInMatchQueue)
        {
            // Out of the queue only the display is hidden; matchTimer keeps its value here.
            Show(timerParent, false);
            return;
        }
        Show(timerParent, true);
        matchTimer += dt;
        SetHomeMathTimeInfo();
    }

    /// <summary>
    /// Writes the same wait to two labels: plain on the home view, and inside the prompt text on
    /// the warm-up view.
    /// </summary>
    public void SetHomeMathTimeInfo()
    {
        string wait = GetMatchTime();
        if (homeTimeLab is not null) homeTimeLab.text = wait;
        if (labMatchTimer is not null) labMatchTimer.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(PromptKey), wait);
    }

    /// <summary>Minutes (mod 60) and seconds waited, two digits each: an hour reads "00:00" again.</summary>
    public string GetMatchTime() => WaitText(matchTimer);

    /// <summary>
    /// Drops the fraction before splitting: 125.9 seconds becomes 125, giving 2 minutes and 5
    /// seconds, or "02:05".
    /// </summary>
    public static string WaitText(float seconds)
    {
        int whole = (int)seconds;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60 % 60, whole % 60);
    }

    public void StopMatchTime() => matchTimer = 0f;

    public void ReceiveQualifyingResult() => ReceiveQualifyingResultKept();

    /// <summary>The lobby after a qualifying game: page 300 opens again after the level change, and a live window goes home.</summary>
    public static void ReceiveQualifyingResultKept()
    {
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Qualifyin2g);
        // The handler can run when no window is enabled, or when the remembered one is already
        // destroyed, so both are checked before its views are touched.
        if (s_current is { } wnd && wnd) wnd.ChagePageType((int)QualifyingPageType.HomePanel);
    }

    /// <summary>
    /// Changes the view only; the request to leave the queue is sent by OnMatchBtClick or by the
    /// base class when the page is disabled.
    /// </summary>
    public override void CancelMatch() => ChagePageType((int)QualifyingPageType.HomePanel);
}
