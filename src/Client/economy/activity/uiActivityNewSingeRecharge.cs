/*
 * Lists the recharge gears of the current activity, sorted by claim state, together with its time
 * range and description. OnEnable empties the list and requests the detail; Update then watches
 * the shared CurrentActivityDetail and calls _SetData when the detail is flagged new or the
 * manager asks for a general refresh. SetAwardData rebuilds the cells and works out the position
 * of each gear.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The single recharge panel (95): time range, description and one cell per gear, claimable gears
/// first, then those without a qualifying recharge, then the claimed ones.
/// </summary>
[RegisteredClass]
public sealed class uiActivityNewSingeRecharge : Behaviour
{
    public const string OwnListPath = "uiRechargeAwardList";

    private CActivityNewSingleRecharge? m_CurrentActivityInfo;
    private bool m_isPageInit;
    private UILabel? activityTime;
    private UILabel? activityDesc;
    private KxListView? m_resAwardList;

    public KxListView? List => m_resAwardList;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        activityTime = CMiscHelp.GetChildComponent<UILabel>(transform, "1/Time");
        activityDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "1/Content");
        // The recharge activity window's panel carries its own list: the centre's lives in the centre's page.
        m_resAwardList = CMiscHelp.GetChildComponent<KxListView>(transform, OwnListPath) ?? CActivityManager.CommonRechargeList;
        m_resAwardList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        // The list can be the one shared through CActivityManager, so cells left in it are removed
        // before it is shown.
        m_resAwardList?.DeleteAll();
        CMiscHelp.SetActive(m_resAwardList, true);
        m_CurrentActivityInfo = null;
        CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override void OnDisable() => CMiscHelp.SetActive(m_resAwardList, false);

    protected override void Update()
    {
        // Read again each frame because the shared detail can be replaced; one of another
        // activity's type becomes null and ends the update.
        m_CurrentActivityInfo = CActivityManager.CurrentActivityDetail as CActivityNewSingleRecharge;
        if (m_CurrentActivityInfo is null) return;
        if (m_CurrentActivityInfo is { IsNewUpdate: true, IsDataReady: true })
        {
            m_CurrentActivityInfo.IsNewUpdate = false;
            _SetData();
        }
        var activities = CActivityManager.GetInstance();
        // A refresh redraws from the detail already held, without waiting for new data; the flag
        // is cleared first so that it runs once.
        if (activities.IsNeedRefreshAll)
        {
            activities.IsNeedRefreshAll = false;
            _SetData();
        }
    }

    private void _SetData()
    {
        OnPageInit();
        if (activityTime is not null) activityTime.text = GetTimeRange();
        if (activityDesc is not null) activityDesc.text = GetDescText();
        SetAwardData();
    }

    public string GetTimeRange() =>
        m_CurrentActivityInfo is null ? "" : CActivityManager.GetInstance().GetCommonTimeRange(m_CurrentActivityInfo.startTime, m_CurrentActivityInfo.endTime);

    public string GetDescText() => CActivityManager.GetInstance().GetCommonDescText(CActivityManager.CurrentActivityID);

    public void SetAwardData()
    {
        if (m_CurrentActivityInfo is not { } detail)
        {
            CMiscHelp.SetActive(m_resAwardList, false);
            return;
        }
        CMiscHelp.SetActive(m_resAwardList, true);
        m_resAwardList?.DeleteAll();
        // All cells are created before the loop, since gears are placed by position and not in the
        // order they are visited.
        m_resAwardList?.SetCount(detail.AwardGradeCount, detail.CellResPath);
        int claimable = detail.GetAwardStateCount(SingleRechargeGear.EAwardStatus.Achieve_Able);
        int noRecharge = detail.GetAwardStateCount(SingleRechargeGear.EAwardStatus.No_Recharge);
        // One running counter per group, each added to the sizes of the groups before it. With 2
        // claimable, 1 without recharge and 2 others, the groups take cells 0 to 1, 2, and 3 to 4.
        int c1 = 0, c2 = 0, c3 = 0;
        foreach (var gear in detail.Gears)
        {
            int cell = gear.AwardStatus switch
            {
                SingleRechargeGear.EAwardStatus.Achieve_Able => c1++,
                SingleRechargeGear.EAwardStatus.No_Recharge => claimable + c2++,
                _ => claimable + noRecharge + c3++,
            };
            // A cell that is missing or has no view is skipped; the counter has already moved on,
            // so later gears keep their positions.
            if (m_resAwardList?.GetChild(cell)?.GetComponent<uiActNewRecharge>() is not { } view) continue;
            // The binding paths come from the detail and are handed over before the cell receives
            // its data.
            view.OnPageInit(detail.BindPath_Gift, detail.BindPath_Other);
            view.SetData(gear.Gear, gear);
        }
    }
}
