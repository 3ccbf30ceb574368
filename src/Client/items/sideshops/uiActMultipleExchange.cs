/*
 * Fills the multiple-exchange panel from the current activity detail. Enabling the panel empties
 * the list and requests the detail; Update then polls for it and runs Refresh when the detail
 * reports new, ready data or the manager asks for a full refresh. Refresh writes the texts, sizes
 * the list and hands entry i to row i. The list comes from CActivityManager, so the panel switches
 * it on and off along with itself.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The panel of the multiple exchange (96): its texts and one row per entry in the centre's recharge list.</summary>
[RegisteredClass]
public sealed class uiActMultipleExchange : Behaviour
{
    private UILabel? m_time, m_content, m_title;
    private KxListView? m_list;
    private CActivityMultipleExchange? m_detail;
    private bool m_isPageInit;
    private int m_askedFrame = -1;

    public KxListView? List => m_list;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_time = CMiscHelp.GetChildComponent<UILabel>(transform, "time");
        m_content = CMiscHelp.GetChildComponent<UILabel>(transform, "content");
        m_title = CMiscHelp.GetChildComponent<UILabel>(transform, "title");
        m_list = CActivityManager.CommonRechargeList;
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        m_list?.SetCount(0);
        m_list?.gameObject.SetActive(true);
        m_detail = null;
        // The stored frame number stops a second request when the panel is disabled and enabled
        // again within one frame.
        if (m_askedFrame != Time.frameCount) CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
        m_askedFrame = Time.frameCount;
    }

    protected override void OnDisable() => m_list?.gameObject.SetActive(false);

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not CActivityMultipleExchange detail) return;
        m_detail = detail;
        var manager = CActivityManager.GetInstance();
        if (detail is { IsNewUpdate: true, IsDataReady: true })
        {
            // The flag is lowered before drawing, so one arrival of data is drawn once and not
            // again on each later frame.
            detail.IsNewUpdate = false;
            Refresh();
        }
        if (manager.IsNeedRefreshAll)
        {
            manager.IsNeedRefreshAll = false;
            Refresh();
        }
    }

    private void Refresh()
    {
        if (m_detail is not { } detail) return;
        var manager = CActivityManager.GetInstance();
        if (m_title is not null) m_title.text = CActivityConfig.GetInstance().GetString(detail.ActivityID, "title_name", "");
        if (m_time is not null) m_time.text = manager.GetCommonTimeRange(detail.startTime, detail.endTime);
        if (m_content is not null) m_content.text = manager.GetCommonDescText(detail.ActivityID);
        if (m_list is null) return;
        int count = detail.GetMultipleExDataCount();
        // Rows are rebuilt only when the count differs: with 5 rows and 5 entries the rows stay
        // and just receive new data.
        if (m_list.Rows.Count != count)
        {
            m_list.SetCount(0);
            m_list.SetCount(count, detail.CellResPath);
        }
        var rows = m_list.Rows;
        for (int i = 0; i < rows.Count; i++)
        {
            // A row without the item component ends the loop, so the rows after it are not filled
            // in this pass.
            if (rows[i].GetComponent<uiMultipleExchangeItem>() is not { } row) break;
            if (detail.GetMultipleExDataByIndex(i) is { } data) row.OnPageInit(i, data);
        }
    }

    public string GetItemName() =>
        CActivityConfig.GetInstance().GetText(CActivityManager.CurrentActivityID, "description_cell", "description_cell_" + CActivityManager.CurrentActivityID.ToString(CultureInfo.InvariantCulture));
}
