/*
 * Shows the ladders as cells in a list and runs matching in a separate panel. OnEnable finds the
 * views before the base class registers the manager's events, and SetModeList then fills one cell
 * per ladder. When the manager reports the queue, JoinMatchQueue opens the match view and starts
 * its simulation; when an opponent is found, MatchSuccess in the base class calls OnMatchFound
 * and, after a delay, DelayMatchSuccessChange. The manager's Mode is both the ladder being matched
 * and the index of its cell.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The first ladder entrance window (page 50): both ladders side by side as mode cells, each with
/// its own start button; the matching runs in the panel on "match".
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalQualifyingWnd : ScenePersonalQualifyingWndBase
{
    /// <summary>
    /// SelectPanel and MatchPanel must stay 0 and 1, the numbers the base class passes for the
    /// start and match views.
    /// </summary>
    public enum QualifyingPageType { SelectPanel = 0, MatchPanel = 1, RulePanel = 2, RankListPanel = 3 }

    private KxListView? modeList;
    private GameObject? selectPanel;
    private QualifyingPageType pageType;

    public QualifyingPageType PageType => pageType;
    public KxListView? ModeList => modeList;

    protected override int RulePage => (int)QualifyingPageType.RulePanel;
    protected override int RankPage => (int)QualifyingPageType.RankListPanel;
    /// <summary>
    /// Seconds between finding the opponent and DelayMatchSuccessChange, during which the
    /// simulation restarted by OnMatchFound can run.
    /// </summary>
    protected override float AnnounceDelay => 2.0f;

    /// <summary>
    /// Looked up on each access and null when the panel or its component is missing; callers then
    /// give up without changing anything more.
    /// </summary>
    private uiQualifyingMatching? Matching => matchPanel?.GetComponent<uiQualifyingMatching>();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_qualifyingOpenTime = CMiscHelp.GetChildComponent<UILabel>(transform, "select/uiRootMin/uiRoot/tip/integral");
        modeList = CMiscHelp.GetChildComponent<KxListView>(transform, "modeList");
        selectPanel = CMiscHelp.GetChildGameObject(transform, "select");
        matchPanel = CMiscHelp.GetChildGameObject(transform, "match");
        FindShared();
        Show(selectPanel, true);
        Show(matchPanel, false);
        Show(rulerPanel, false);
        // Comes last, so a missing list costs only its own setup and the panels above are still in
        // their starting state.
        if (modeList is null) return;
        modeList.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        modeList.EnableDrag(false);
        modeList.m_PageSize = 1;
    }

    protected override void OnEnable()
    {
        OnPageInit();
        base.OnEnable();
    }

    protected override void Register(CQualifyingManager ladder)
    {
        base.Register(ladder);
        // This handler belongs to the instance, so it is added and removed with the page and never
        // runs for a disabled window.
        ladder.ReturnToLobby += ReceiveQualifyingResult;
    }

    protected override void Unregister(CQualifyingManager ladder)
    {
        base.Unregister(ladder);
        ladder.ReturnToLobby -= ReceiveQualifyingResult;
    }

    public override void ChagePageType(int pt)
    {
        pageType = (QualifyingPageType)pt;
        // The list lies outside the select panel, so each case has to switch it separately; it is
        // visible only together with that panel.
        var list = modeList?.gameObject;
        switch (pageType)
        {
            case QualifyingPageType.SelectPanel:
                RequestOwnRecords();
                Show(selectPanel, true); Show(list, true);
                Show(matchPanel, false); Show(rankListPanel, false); Show(rulerPanel, false);
                break;
            case QualifyingPageType.MatchPanel:
                // The leave button is shown again here because MatchSuccess hides it when an
                // opponent is found.
                Show(cancelMatchBt, true); Show(matchPanel, true);
                Show(selectPanel, false); Show(list, false); Show(rankListPanel, false); Show(rulerPanel, false);
                break;
            case QualifyingPageType.RulePanel:
                Show(rulerPanel, true);
                Show(rankListPanel, false); Show(selectPanel, false); Show(matchPanel, false); Show(list, false);
                break;
            case QualifyingPageType.RankListPanel:
                Show(rankListPanel, true);
                Show(selectPanel, false); Show(matchPanel, false); Show(list, false); Show(rulerPanel, false);
                break;
        }
    }

    public override void SetModeList()
    {
        var table = QualifyingCfgManager.GetInstance();
        var own = Ladder.SelfQualifyInfoList;
        // Rebuilds only when each configured ladder has a record; with two ladders and one record
        // the old cells stay untouched.
        if (modeList is null || table.QfModeNum != own.Count) return;
        modeList.DeleteAll();
        modeList.enabled = true;
        modeList.SetCount(table.QfModeNum);
        modeList.enabled = false;
        for (int i = 0; i < table.QfModeNum; i++)
        {
            // A child without the expected cell is skipped, and the remaining ladders are still
            // filled.
            if (modeList.GetChild(i)?.Find("modeCell")?.GetComponent<uiQualifyingModeItem>() is not { } cell) continue;
            cell.SetModeItemTitle(ModeName(i), i);
            if (i < own.Count) cell.SetModeItemDetail(own[i]);
        }
    }

    public override void JoinMatchQueue() => Match(Ladder.Mode);

    /// <summary>
    /// Checks for the component before switching, so without it the player stays on the current
    /// view instead of facing an empty one.
    /// </summary>
    public void Match(int index)
    {
        if (Matching is not { } matching) return;
        ChagePageType((int)QualifyingPageType.MatchPanel);
        matching.MatchInit(index);
        matching.StartMatchSimulate();
    }

    /// <summary>
    /// The base class has already opened the match view when this runs. The simulation is started
    /// before MatchInit here, the reverse of the order in Match.
    /// </summary>
    protected override void OnMatchFound()
    {
        if (Matching is not { } matching) return;
        matching.StartMatchSimulate();
        matching.MatchInit(Ladder.Mode);
    }

    public override void DelayMatchSuccessChange(bool firstCall, float fTimeDelta, int userData)
    {
        // Two seconds pass before this call, so the window may be gone by then.
        if (!this || Matching is not { } matching) return;
        matching.SetMatchSuccessAnim();
        matching.CloseSimulatar();
        matching.MatchSuccess();
    }

    /// <summary>
    /// List positions equal ladder numbers, as SetModeList fills them, so Mode picks the right
    /// cell; a missing list, child or component ends the chain quietly.
    /// </summary>
    public override void ShowTargetModeMatchTime() =>
        modeList?.GetChild(Ladder.Mode)?.Find("modeCell")?.GetComponent<uiQualifyingModeItem>()?.SpendMoneyToSikpMatchCD();

    public void ReceiveQualifyingResult() => ChagePageType((int)QualifyingPageType.SelectPanel);

    /// <summary>
    /// Returns to the cells without a stop request; the base class sends one if the page is
    /// disabled while still queued.
    /// </summary>
    public override void CancelMatch() => ChagePageType((int)QualifyingPageType.SelectPanel);
}
