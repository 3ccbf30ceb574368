/*
 * Carries the flow common to the ladder windows and leaves the views to the derived classes.
 * Enabling registers the manager's events, and disabling removes them and leaves the queue. Pages
 * are plain numbers handed to ChagePageType, where 0 is the start view and 1 the match view in
 * each derived window. MatchSuccess fixes the order of the announcement, while OnMatchFound,
 * AnnounceDelay and DelayMatchSuccessChange supply what differs. Derived windows must find their
 * own open-time label before calling FindShared.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Version;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// What both ladder entrance windows share: the open-time label, the rules title, the manager's
/// callbacks while the page is active, the records asked for on view 0, the opponent
/// announcement, and leaving the queue when the page closes.
/// </summary>
public abstract class ScenePersonalQualifyingWndBase : Behaviour
{
    public const string OpenTimeKey = "qualifying_opentime", RuleTitleKey = "qualifying_rule_title", ModeNamePrefix = "qualifying_mode_name_";
    private static readonly Vector3 s_englishPicture = new(120f, -8f, 0f);

    protected UILabel? m_qualifyingOpenTime, rulerTitle;
    protected GameObject? matchPanel, cancelMatchBt, rulerPanel, rankListPanel, m_picture;
    /// <summary>
    /// Set by the derived OnPageInit so that the view lookup runs once per window, however often it
    /// is enabled.
    /// </summary>
    protected bool isPageInit;

    protected static CQualifyingManager Ladder => CQualifyingManager.GetInstance();

    public GameObject? MatchPanelObject => matchPanel;
    public string OpenTimeText => m_qualifyingOpenTime?.text ?? "";


    protected static void Show(GameObject? go, bool show) => CMiscHelp.SetActive(go, show);

    protected void FindShared()
    {
        cancelMatchBt = CMiscHelp.GetChildGameObject(transform, "match/uiRootMin/matchsimulate/btn_leave");
        rulerPanel = CMiscHelp.GetChildGameObject(transform, "help");
        rulerTitle = CMiscHelp.GetChildComponent<UILabel>(transform, "help/uiRoot/bg/title");
        rankListPanel = CMiscHelp.GetChildGameObject(transform, "rankingList");
        // Moved in the English edition, where the template has it.
        m_picture = CMiscHelp.GetOptionalChildGameObject(transform, "select/uiRootMin/anchorLT/GameObject");
        // Dashes stand in for both times until OnPageShow calls SetQualifyOpenTime.
        if (m_qualifyingOpenTime is not null) m_qualifyingOpenTime.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(OpenTimeKey), "-", "-");
        if (rulerTitle is not null) rulerTitle.text = CTextHelp.GetInstance().GetText(RuleTitleKey, "");
    }

    /// <summary>
    /// Builds the text key from the ladder number, so ladder 1 reads "qualifying_mode_name_1". The
    /// invariant culture keeps the key the same in every locale.
    /// </summary>
    public static string ModeName(int ladder) =>
        CTextHelp.GetInstance().GetText(ModeNamePrefix + ladder.ToString(System.Globalization.CultureInfo.InvariantCulture), "");

    protected override void OnEnable()
    {
        var ladder = Ladder;
        Register(ladder);
        ladder.IsFullDownLoad = CFullDownController.ExistNeedLoadRes(true);
        CMiscHelp.SetAvatarVisible(false);
        ladder.InQualifyingGame = false;
    }

    protected override void OnDisable()
    {
        var ladder = Ladder;
        // Unregisters before asking to stop, so that events raised by the stop request no longer
        // reach a closing window.
        Unregister(ladder);
        if (ladder.IsInMatchQueue) ladder.RequestStopMatch();
    }

    /// <summary>
    /// Each handler added here needs its counterpart in Unregister, or it would be called twice
    /// after the page is reopened. Overrides must call the base version in both.
    /// </summary>
    protected virtual void Register(CQualifyingManager ladder)
    {
        ladder.RefrQfModeList += SetModeList;
        ladder.RefrQfMatchSuccess += MatchSuccess;
        ladder.RefrQfInMatchQueue += JoinMatchQueue;
        ladder.RefrQfMatchCd += ShowTargetModeMatchTime;
    }

    protected virtual void Unregister(CQualifyingManager ladder)
    {
        ladder.RefrQfModeList -= SetModeList;
        ladder.RefrQfMatchSuccess -= MatchSuccess;
        ladder.RefrQfInMatchQueue -= JoinMatchQueue;
        ladder.RefrQfMatchCd -= ShowTargetModeMatchTime;
    }

    /// <summary>
    /// Opens the start view, which also requests the player's records, and then replaces the
    /// placeholder times.
    /// </summary>
    public void OnPageShow()
    {
        ChagePageType(0);
        SetQualifyOpenTime();
        if (KxResourceInterface.GetCurrentLanguage() == "EN" && m_picture is not null) m_picture.transform.localPosition = s_englishPicture;
        CPveManager.CurMode = PVE_MODE.PVE_MODE_PERSONAL;
    }

    public void SetQualifyOpenTime()
    {
        if (m_qualifyingOpenTime is null) return;
        var open = Ladder.Opentime;
        // Missing entries become empty text: with one time in Opentime, the first place is filled
        // and the second stays blank.
        m_qualifyingOpenTime.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(OpenTimeKey), open.Length > 0 ? open[0] : "", open.Length > 1 ? open[1] : "");
    }

    public abstract void ChagePageType(int pt);
    public abstract void SetModeList();
    public abstract void JoinMatchQueue();
    public abstract void ShowTargetModeMatchTime();
    public abstract void CancelMatch();

    /// <summary>Asks for the player's two records, ladder 0 first.</summary>
    protected static void RequestOwnRecords() =>
        Ladder.RequestPlayerQualifyingData(IHelp.GetMainRole()?.GetUserId() ?? 0);

    /// <summary>The opponent is found: the match view, the panel told, and the announcement a moment later.</summary>
    public void MatchSuccess()
    {
        // Drops an announcement still pending, so a repeated call restarts the delay instead of
        // announcing twice.
        IHelp.GetEventManager()?.StopEvent(DelayMatchSuccessChange);
        ChagePageType(1);
        // Has to follow ChagePageType(1), which shows this button; in the other order the player
        // could still press leave after the match was found.
        Show(cancelMatchBt, false);
        // Runs once the match view is active, so the derived window prepares a panel that is
        // already showing.
        OnMatchFound();
        CBehavior.SendBehavior(0, BehaviourNum.BEHAVIOR_TYPE_RANKEDMATCH_MATCH);
        IHelp.GetEventManager()?.PushOnce(AnnounceDelay, DelayMatchSuccessChange);
    }

    /// <summary>
    /// Seconds to wait before the announcement: 0.1 in one window and 2 in the other.
    /// </summary>
    protected abstract float AnnounceDelay { get; }
    protected abstract void OnMatchFound();
    public abstract void DelayMatchSuccessChange(bool firstCall, float fTimeDelta, int userData);

    public void OpenRulerPanel() => ChagePageType(RulePage);
    public void CloseRulerPanel() => ChagePageType(0);
    public void OpenRankListPanel() => ChagePageType(RankPage);
    public void OnPressCloseRankPanelBt() => ChagePageType(0);

    /// <summary>
    /// The rule view has a different number in each window, 3 or 2, so shared code must ask for it
    /// instead of using a constant.
    /// </summary>
    protected abstract int RulePage { get; }
    protected abstract int RankPage { get; }
}
