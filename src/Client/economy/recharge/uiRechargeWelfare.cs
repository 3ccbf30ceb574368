using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The recharge-welfare panel: the entries of activity 76 in a horizontal list with the activity's
/// time range. It asks for the detail each time it becomes active and redraws on each new update.
/// </summary>
[RegisteredClass]
public sealed class uiRechargeWelfare : Behaviour
{
    public const string ItemTemplate = "Prefab/ui/Dualcurrency/ItemRechargeReturn";
    public const int Activity = (int)enumActivity.Activity_RechargeWelfare;

    private KxListView? m_Kxlist;
    private UILabel? m_Time;
    private bool isPageInit;

    public KxListView? List => m_Kxlist;
    public UILabel? Time => m_Time;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_Kxlist = CMiscHelp.GetChildComponent<KxListView>(transform, "uiRootMin/RechargeWelfareList");
        m_Time = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/Time/time");
        m_Kxlist?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        CActivityManager.CurrentActivityID = Activity;
        CActivityManager.GetInstance().RequestIndependentActivityDetail(Activity);
    }

    /// <summary>Reads activity 76 itself: the home's buttons may make another activity current while the window is open.</summary>
    protected override void Update()
    {
        if (CActivityManager.GetInstance().GetActivityDetail(Activity) is { IsDataReady: true, IsNewUpdate: true } detail) OnFreshPage(detail);
    }

    public void OnFreshPage(IActivityDetail activityInfo)
    {
        OnPageInit();
        var welfare = activityInfo as CActivityRechargeWelfare;
        int n = welfare?.GetCount() ?? 0;
        m_Kxlist?.SetCount(n, ItemTemplate);
        activityInfo.IsNewUpdate = false;
        for (int i = 0; i < n; i++)
        {
            var item = m_Kxlist?.GetChild(i)?.GetComponent<ItemRechargeReturn>();
            if (item is null || welfare!.GetIndexItem(i) is not { } entry) continue;
            item.Index = i;
            item.SetData(entry);
            item.SetIcon(i + 1);
        }
        if (m_Time is not null) m_Time.text = CActivityManager.GetInstance().GetCommonTimeRange(activityInfo.startTime, activityInfo.endTime);
    }
}
