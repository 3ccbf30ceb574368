/*
 * Shows the stages of a ladder match as three sibling views: waiting, announcement and loading.
 * StartMatchSimulate opens the waiting view and restarts the timer, MatchInit sets the titles and
 * own cards, SetMatchSuccessAnim swaps to the announcement, and MatchSuccess opens the loading
 * view and restarts the timer again. The single time field drives the repeated request, the
 * reminder, the displayed clock and the delay before the base class preloads, so its resets matter
 * to each of them. Update advances it and then runs the base class's preloading and bars.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The first ladder window's matching panel: the wait with its timer, the searching reel, the
/// one-time reminder and the cancel button; then the announcement, the loading with both cards
/// and bars, and the give-up button.
/// </summary>
[RegisteredClass]
public class uiQualifyingMatching : uiQualifyingMatchPanelBase
{
    public const string TooLongKey = "Qualifying_TooLong";

    private UILabel? qfModeTitle1, qfModeTitle2, qfMachingPrompt, qfLoadingResourcePrompt, cancelMatchBtMsg, giveupBtMsg;
    private GameObject? matchingPanel, matchSuccessPanel, successAninPanel, successAnin, sim_matchInfoItem;

    public bool IsWaitingShown => matchingPanel?.activeSelf ?? false;
    public bool IsLoadingShown => matchSuccessPanel?.activeSelf ?? false;
    public string WaitPrompt => qfMachingPrompt?.text ?? "";
    public uiQuailfyMatchSucessInfoCell? SearchingCard => sim_matchInfoItem?.GetComponent<uiQuailfyMatchSucessInfoCell>();

    /// <summary>
    /// The buttons and the failure handler of the base class do nothing unless this window is found
    /// above the panel.
    /// </summary>
    protected override bool HasOwningWindow() => CMiscHelp.GetParentComponent<ScenePersonalQualifyingWnd>(transform) is not null;

    protected override bool CancelOwningWindow()
    {
        if (CMiscHelp.GetParentComponent<ScenePersonalQualifyingWnd>(transform) is not { } wnd) return false;
        wnd.CancelMatch();
        return true;
    }

    public void OnPageInit()
    {
        // OnEnable, StartMatchSimulate and MatchInit each call this, so whichever comes first
        // finds the widgets and later calls do not hide the views again.
        if (isPageInit) return;
        isPageInit = true;
        qfModeTitle1 = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/matchsimulate/Title/text");
        qfModeTitle2 = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/matchsuccess/Title/text");
        qfMachingPrompt = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/matchsimulate/prompt");
        qfLoadingResourcePrompt = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/matchsuccess/prompt");
        matchingPanel = CMiscHelp.GetChildGameObject(transform, "uiRootMin/matchsimulate");
        matchSuccessPanel = CMiscHelp.GetChildGameObject(transform, "uiRootMin/matchsuccess");
        successAninPanel = CMiscHelp.GetChildGameObject(transform, "uiRootMin/succeed");
        successAnin = CMiscHelp.GetChildGameObject(transform, "uiRootMin/succeed/successful");
        // The waiting and the loading view each have their own card for the player, so MatchInit
        // has to fill both.
        selfinfoItem = Card(matchingPanel, "left/LeftMatchInfoItem");
        selfinfoItem1 = Card(matchSuccessPanel, "left/LeftMatchInfoItem");
        otherIndoItem = Card(matchSuccessPanel, "right/RightMatchInfoItem");
        sim_matchInfoItem = CMiscHelp.GetChildGameObject(transform, "uiRootMin/matchsimulate/right/RightMatchInfoItem");
        cancelMatchBtMsg = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/matchsimulate/btn_leave/appendMsg");
        giveupBtMsg = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/matchsuccess/btn_leave/appendMsg");
        leftProgressBar = CMiscHelp.GetChildComponent<UISprite>(transform, "uiRootMin/matchsuccess/barLeft/bgleft 1");
        leftCaption = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/matchsuccess/barLeft/caption");
        rightProgressBar = CMiscHelp.GetChildComponent<UISprite>(transform, "uiRootMin/matchsuccess/barRight/bgleft 1");
        rightCaption = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/matchsuccess/barRight/caption");
        isRightLoadSuccessed = false;
        // All three views start hidden; StartMatchSimulate, SetMatchSuccessAnim and MatchSuccess
        // bring them up.
        matchingPanel?.SetActive(false);
        matchSuccessPanel?.SetActive(false);
        successAninPanel?.SetActive(false);
        foreach (var label in new[] { qfModeTitle1, qfModeTitle2, qfMachingPrompt, qfLoadingResourcePrompt })
            if (label is not null) label.text = "";
        var texts = CTextHelp.GetInstance();
        if (cancelMatchBtMsg is not null) cancelMatchBtMsg.text = texts.GetText("qualifying_cancelmatching", "");
        if (giveupBtMsg is not null) giveupBtMsg.text = texts.GetText("qualifying_giveup", "");
        // Compared with time, which sums frame times, so the configured value is in seconds.
        matchRemindeTime = QualifyingCfgManager.GetInstance().QfMatchTimeRemind;
    }

    private static uiQuailfyMatchSucessInfoCell? Card(GameObject? panel, string path) =>
        CMiscHelp.FindChildTransform(panel?.transform, path)?.GetComponent<uiQuailfyMatchSucessInfoCell>();

    protected override void OnEnable()
    {
        // The widgets must be found before OnActivated subscribes, because a role event may fill
        // the opponent card.
        OnPageInit();
        OnActivated();
    }

    protected override void OnDisable()
    {
        OnDeactivated();
        // The panel is left in its waiting state, so a later activation does not open on an old
        // announcement or loading view.
        matchingPanel?.SetActive(true);
        matchSuccessPanel?.SetActive(false);
        successAninPanel?.SetActive(false);
        successAnin?.SetActive(false);
    }

    public void StartMatchSimulate()
    {
        OnPageInit();
        matchingPanel?.SetActive(true);
        matchSuccessPanel?.SetActive(false);
        if (qfMachingPrompt is not null) qfMachingPrompt.text = Prompt("qualifying_matching_prompt", "00:00");
        // The clock, the repeated request and the reminder are all measured from here.
        time = 0f;
        SearchingCard?.StartSimulation();
    }

    public void MatchInit(int mode)
    {
        OnPageInit();
        // Kept for the repeated request in OnUpdateTime, which asks for the same ladder.
        modeIndex = mode;
        string title = CTextHelp.GetInstance().GetText("qualifying_mode_name_" + mode.ToString(CultureInfo.InvariantCulture), "");
        if (qfModeTitle1 is not null) qfModeTitle1.text = title;
        if (qfModeTitle2 is not null) qfModeTitle2.text = title;
        // Without an own record the titles are already set and both cards keep their content.
        if (OwnMatchedRecord(mode) is not { } own) return;
        selfinfoItem?.SetInfo(own);
        selfinfoItem1?.SetInfo(own);
    }

    public void SetMatchSuccessAnim()
    {
        matchingPanel?.SetActive(false);
        successAninPanel?.SetActive(true);
        successAnin?.SetActive(true);
    }

    /// <summary>
    /// Stops the searching reel. The base class takes this method off the event manager through
    /// CloseSimulatar.
    /// </summary>
    public override void MatchSimulate(bool firstCall, float fTimeDelta, int userData) => SearchingCard?.StopSimulating();

    public void MatchSuccess()
    {
        PlaySuccessSound();
        matchSuccessPanel?.SetActive(true);
        // The picture outlasts its animation by half a second: a clip of 2 seconds is hidden after
        // 2.5.
        if (ClipLength(successAnin) is { } length) IHelp.GetEventManager()?.PushOnce(length + 0.5f, HideSuccessPic);
        if (qfLoadingResourcePrompt is not null) qfLoadingResourcePrompt.text = Prompt("qualifying_loading_prompt", "00:00");
        // The loading clock starts at zero, and Preload's two seconds count from this point.
        time = 0f;
        // A reminder still open from the wait would otherwise offer to cancel a match that has
        // been found.
        CMsgBoxControl.GetInstance().CloseMsgBox();
    }

    public void HideSuccessPic(bool firstCall, float fTimeDelta, int userData) => successAnin?.SetActive(false);

    protected override void Update()
    {
        HideMainRole();
        // The timer runs before Preload, which tests the time just advanced. The bars come last
        // and are updated only while the loading view is active.
        OnUpdateTime();
        if (!isSetSceneIdYet) AvoidQuitWithNoScene();
        Preload();
        if (matchSuccessPanel?.activeSelf ?? false) UpdateProgressBars();
    }

    private void OnUpdateTime()
    {
        // Both prompts are required: if either is missing the timer stands still, and with it the
        // steps that wait for time.
        if (qfMachingPrompt is null || qfLoadingResourcePrompt is null) return;
        var ladder = Ladder;
        time += Time.deltaTime;
        // The timer runs on into the loading, so a match found before ten seconds asks again ten seconds into the loading.
        if (time >= ReRequestAfter && !hasSend)
        {
            hasSend = true;
            ladder.RequestMatch(modeIndex, 0, 1);
        }
        // The reminder belongs to the waiting view. The ladder's flag is set along with the local
        // one, so that OnActivated finds it later.
        if (!hasReminded && IsWaitingShown && time > matchRemindeTime)
        {
            hasReminded = true;
            ladder.RemindMatchTimeOnce = true;
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_AcceptCancel, CTextHelp.GetInstance().GetText(TooLongKey),
                ShowMathTimeToLong, new CDataArray());
        }
        string elapsed = ElapsedText(time);
        qfMachingPrompt.text = Prompt("qualifying_matching_prompt", elapsed);
        // Once the own loading is complete, a fixed text replaces the running clock.
        qfLoadingResourcePrompt.text = isLoadingSuccess ? CTextHelp.GetInstance().GetText("qualifying_loading_success")
            : Prompt("qualifying_loading_prompt", elapsed);
    }

    /// <summary>Minutes (mod 60) and seconds of a whole-second wait, two digits each.</summary>
    public static string ElapsedText(float seconds)
    {
        // The cast drops fractions: 75.9 seconds becomes 75 and shows "01:15". Minutes wrap at the
        // hour, so 3725 seconds shows "02:05".
        int whole = (int)seconds;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60 % 60, whole % 60);
    }

    private static string Prompt(string key, string time) => CTextHelp.Format(CTextHelp.GetInstance().GetText(key), time);
}
