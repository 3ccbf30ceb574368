/*
 * Shows the rows of the login award activity in a list that CActivityManager owns. OnEnable clears
 * that list and requests the detail; Update polls until a new and complete record is there, then
 * rebuilds the rows in the order RowOrder gives. A claim goes through OnAcceptAward back to the
 * manager. As the list is not this page's own, OnDisable has to hide it.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The login award page of the activity window (4): claimable rows first, then those not reached, then the claimed.</summary>
[RegisteredClass]
public sealed class uiLoginAward : Behaviour
{
    private UILabel? m_uiDescription;
    private KxListView? m_uiAwardList;
    private bool m_isPageInit;

    public KxListView? List => m_uiAwardList;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiDescription = CMiscHelp.GetChildComponent<UILabel>(transform, "LabelDescription");
        m_uiAwardList = CActivityManager.CommonActivityAwardList;
        m_uiAwardList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        var manager = CActivityManager.GetInstance();
        if (m_uiDescription is not null) m_uiDescription.text = manager.GetCommonDescText(CActivityManager.CurrentActivityID);
        m_uiAwardList?.DeleteAll();
        CMiscHelp.SetActive(m_uiAwardList, true);
        manager.RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override void OnDisable() => CMiscHelp.SetActive(m_uiAwardList, false);

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not CActivityLoginAward { IsNewUpdate: true, IsDataReady: true } detail) return;
        if (m_uiDescription is not null)
            m_uiDescription.text = CActivityManager.GetInstance().GetCommonDescAndTimeRange(detail.ActivityID, detail.startTime, detail.endTime);
        if (detail.AwardGradeCount == 0 || m_uiAwardList is null) return;
        // Cleared only once there are grades and a list to fill; until then the record stays new
        // and is looked at again next frame.
        detail.IsNewUpdate = false;
        CMiscHelp.SetActive(m_uiAwardList, true);
        m_uiAwardList.Reset();
        m_uiAwardList.SetCount(0);
        m_uiAwardList.SetCount(detail.AwardGradeCount, detail.CellResPath);
        var rows = RowOrder(detail);
        for (int i = 0; i < rows.Length; i++)
        {
            var entry = detail.GetAwardInfoByIndex(rows[i])!;
            // The row gets the condition plus one, and OnAcceptAward takes the one off again, so
            // both places must change together.
            m_uiAwardList.GetChild(i)?.GetComponent<uiAwardItem>()?.InitAward(entry.AwardState, entry.AwardList, OnAcceptAward, entry.Condition + 1);
        }
        m_uiAwardList.SetActive(0);
    }

    /// <summary>The entry index of each row: claimable, then not reached, then the rest, each in entry order.</summary>
    public static int[] RowOrder<T>(CActivityAwardGrades<T> detail) where T : struct, System.Numerics.INumber<T>
    {
        // States claimed, claimable, not reached, claimable give 1, 3, 2, 0: two passes pick by
        // state, and the last adds each index not yet taken, so no entry is lost or doubled.
        var order = new List<int>();
        foreach (var group in new[] { enumAwardState.EnableAccept, enumAwardState.DisableAccept })
            order.AddRange(Enumerable.Range(0, detail.AwardGradeCount).Where(i => detail.GetAcceptStateByIndex(i) == group));
        order.AddRange(Enumerable.Range(0, detail.AwardGradeCount).Where(i => !order.Contains(i)));
        return order.ToArray();
    }

    public void OnAcceptAward(int condition) => CActivityManager.GetInstance().AcceptAward(condition - 1);
}
