/*
 * Shows the cumulative recharge activity as a total, a description and a list of threshold cells.
 * OnEnable clears the list and requests the detail of the current activity, which must therefore
 * be set beforehand. Update waits until that detail is ready and marked new, and InitUI draws it
 * and clears the mark, so each update is drawn once.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The cumulative recharge panel (22): the player's total, the description with its time range,
/// and one cell per threshold, claimable ones first, then those not yet reached, then the rest.
/// </summary>
[RegisteredClass]
public sealed class uiActivityComulRecharge : Behaviour
{
    public const string CurrentText = "activity_comul_current";
    public const string OwnListPath = "uiCommonAwardList";

    /// <summary>
    /// Either the panel's own child or the shared CommonActivityAwardList. As a shared list lies
    /// outside this panel, OnEnable and OnDisable switch it on and off explicitly.
    /// </summary>
    private KxListView? m_list;
    private UILabel? mLabelCurrent;
    private UILabel? mLabelDes;
    private bool m_isPageInit;

    public KxListView? List => m_list;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        mLabelCurrent = CMiscHelp.GetChildComponent<UILabel>(transform, "part1/LabelRecharge");
        mLabelDes = CMiscHelp.GetChildComponent<UILabel>(transform, "part1/LabelDescription");
        // The recharge activity window's panel carries its own list: the centre's lives in the centre's page.
        m_list = CMiscHelp.GetChildComponent<KxListView>(transform, OwnListPath) ?? CActivityManager.CommonActivityAwardList;
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        // Removes cells left from earlier use, so they do not show while the new detail is on its
        // way.
        m_list?.DeleteAll();
        CMiscHelp.SetActive(m_list, true);
        CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override void OnDisable() => CMiscHelp.SetActive(m_list, false);

    protected override void Update()
    {
        // The type check leaves the update marks of other activities' details untouched.
        if (CActivityManager.CurrentActivityDetail is CActivityComulRechargeAward { IsNewUpdate: true, IsDataReady: true } detail) InitUI(detail);
    }

    public void InitUI(CActivityComulRechargeAward detail)
    {
        OnPageInit();
        if (mLabelDes is not null)
            mLabelDes.text = CActivityManager.GetInstance().GetCommonDescAndTimeRange(detail.ActivityID, detail.startTime, detail.endTime);
        var entries = detail.Detail;
        if (m_list is not null)
        {
            CMiscHelp.SetActive(m_list, true);
            // Sizes the list with the detail's own cell resource before the loop below asks for
            // cells by index.
            m_list.SetCount(entries.Count, detail.CellResPath);
        }
        if (mLabelCurrent is not null)
            mLabelCurrent.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(CurrentText), RechargeActivityFrame.MoneyText(detail.Rmb));
        int claimable = detail.GetAwardStateCount(enumAwardState.EnableAccept);
        int notYet = detail.GetAwardStateCount(enumAwardState.DisableAccept);
        // Running positions within the three groups. They let one pass sort the entries into cells
        // while keeping their order inside each group.
        int c1 = 0, c2 = 0, c3 = 0;
        foreach (var entry in entries)
        {
            // Each group starts where the one before it ends. With 2 claimable and 3 unreached
            // entries, claimable ones take cells 0 and 1, unreached ones 2 to 4, and the rest
            // start at 5.
            int cell = entry.AwardState switch
            {
                enumAwardState.EnableAccept => c1++,
                enumAwardState.DisableAccept => claimable + c2++,
                _ => claimable + notYet + c3++,
            };
            m_list?.GetChild(cell)?.GetComponent<uiComulRechargeItem>()?.Init(entry);
        }
        detail.IsNewUpdate = false;
    }

    public void OnClickRecharge() => RechargeActivityFrame.LeadToRecharge();
}
