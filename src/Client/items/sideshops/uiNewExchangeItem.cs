/*
 * Shows the recharge exchange by polling the current activity detail. OnEnable writes the
 * configured texts, requests the detail and shows the list; Update waits until the detail is of
 * the exchange type and ready, then matches the row count and hands each row its entry. The list
 * is taken from CActivityManager, so the panel switches it on and off along with itself. A
 * successful exchange is noticed through a flag on the shared activity instance and leads to a new
 * request.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The panel of the recharge exchange (75): its texts and one cell per entry in the centre's exchange list.</summary>
[RegisteredClass]
public sealed class uiNewExchangeItem : Behaviour
{
    public const string CellPath = "Prefab/ui/activity/ListItems/uiNewExchangeCell";

    private UILabel? m_content, m_title, m_time;
    private KxListView? m_list;
    private bool m_isPageInit;
    private int m_askedFrame = -1;

    public KxListView? List => m_list;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_content = CMiscHelp.GetChildComponent<UILabel>(transform, "content");
        m_title = CMiscHelp.GetChildComponent<UILabel>(transform, "title");
        m_time = CMiscHelp.GetChildComponent<UILabel>(transform, "time");
        // The list is fetched once; if the manager has none at this moment, the panel goes on
        // without a list, because the init is not repeated.
        m_list = CActivityManager.ExchangeAwardList;
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        var config = CActivityConfig.GetInstance();
        int id = CActivityManager.CurrentActivityID;
        if (m_title is not null) m_title.text = config.GetText(id, "name_short", "");
        if (m_content is not null) m_content.text = config.GetText(id, "description_activity", "");
        // A second enable in the same frame finds its frame number already stored and sends no
        // second request; -1 at the start lets the first one through.
        if (m_askedFrame != Time.frameCount) CActivityManager.GetInstance().RequestActivityDetail(id);
        m_askedFrame = Time.frameCount;
        m_list?.gameObject.SetActive(true);
    }

    protected override void OnDisable() => m_list?.gameObject.SetActive(false);

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not CActivityExchangeRechargeNew { IsDataReady: true } detail) return;
        if (m_list is not null)
        {
            // A negative count is treated as zero rows.
            int count = Math.Max(0, detail.M_count);
            if (m_list.Rows.Count != count)
            {
                // Rows are rebuilt from CellPath only when the count differs; clearing to zero
                // first avoids keeping rows from the former count.
                m_list.SetCount(0);
                m_list.SetCount(count, CellPath);
            }
            var rows = m_list.Rows;
            // Cells are refilled on every update, so a changed entry appears without any event; a
            // null entry leaves its row untouched.
            for (int i = 0; i < rows.Count; i++)
                if (detail.GetIndexItem(i) is { } entry) rows[i].GetComponent<uiNewExchangeCell>()?.SetItemDate(entry);
        }
        var shared = CActivityExchangeRechargeNew.GetInstance();
        if (shared.IsSucceed)
        {
            CActivityManager.GetInstance().RequestActivityDetail((int)enumActivity.Activity_ExchangeNew);
            // Clearing the flag makes one success cause one request instead of one per frame.
            shared.IsSucceed = false;
        }
        if (m_time is not null) m_time.text = CActivityManager.GetInstance().GetCommonTimeRange(detail.startTime, detail.endTime);
    }
}
