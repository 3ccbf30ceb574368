/*
 * Drives a panel that lists an activity's award grades in a list control shared through
 * CActivityManager. Enabling the panel empties that list and requests the current activity's
 * detail; Update then polls CurrentInfo and calls _SetData once the record is flagged as new and
 * ready. _SetData fills the labels and has SetAwardData rebuild the rows. Derived classes supply
 * the record through CurrentInfo and the row contents through FillCell.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>What the two grade-list panels share: binding, the shared list, the title, time and description.</summary>
public abstract class CLevelListPanel<T> : Behaviour where T : struct, INumber<T>
{
    protected UILabel? m_resTitle;
    protected UILabel? m_resTime;
    protected UILabel? m_resDesc;
    protected KxListView? m_resAwardList;
    protected bool m_isPageInit;
    protected CActivityAwardGrades<T>? m_CurrentActivityInfo;

    public KxListView? List => m_resAwardList;

    protected abstract CActivityAwardGrades<T>? CurrentInfo { get; }

    public virtual void OnPageInit()
    {
        // OnEnable calls this each time the panel is enabled, so the lookups are done only once.
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_resTitle = CMiscHelp.GetChildComponent<UILabel>(transform, "bg/title");
        m_resTime = CMiscHelp.GetChildComponent<UILabel>(transform, "time");
        m_resDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "description");
        m_resAwardList = CActivityManager.CommonActivityAwardList;
        m_resAwardList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        // The list is shared, so rows left from an earlier showing are removed before the new
        // record arrives.
        m_resAwardList?.DeleteAll();
        CMiscHelp.SetActive(m_resAwardList, true);
        m_CurrentActivityInfo = null;
        CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    /// <summary>
    /// Hides the shared list along with the panel, since the list is not created by it.
    /// </summary>
    protected override void OnDisable() => CMiscHelp.SetActive(m_resAwardList, false);

    protected override void Update()
    {
        m_CurrentActivityInfo = CurrentInfo;
        if (m_CurrentActivityInfo is not { } info) return;
        // Both flags are needed, but only IsNewUpdate is cleared, so one record fills the panel
        // once rather than every frame.
        if (info.IsNewUpdate && info.IsDataReady)
        {
            info.IsNewUpdate = false;
            _SetData();
        }
        var manager = CActivityManager.GetInstance();
        // This flag belongs to the manager, not to a record; clearing it here consumes the
        // request, and the rows are rebuilt from the data already held.
        if (manager.IsNeedRefreshAll)
        {
            manager.IsNeedRefreshAll = false;
            _SetData();
        }
        AfterUpdate();
    }

    protected virtual void AfterUpdate() { }

    public void _SetData()
    {
        if (CurrentInfo is not { } info) return;
        if (m_resTitle is not null) m_resTitle.text = info.ActivityName;
        if (m_resTime is not null) m_resTime.text = info.ActivityType == (int)enumActivityType.NewPlayer ? NewPlayerTime() : GetTimeRange();
        if (m_resDesc is not null) m_resDesc.text = GetDescText();
        SetAwardData();
    }

    /// <summary>The remaining new-player time as days, hours and minutes.</summary>
    public static string NewPlayerTime()
    {
        int s = CShopManager.GetInstance().leftTimeShow;
        // With 93784 seconds left the parts are 1 day, 2 hours and 3 minutes; the remaining 4
        // seconds are dropped.
        return CTextHelp.Format(CTextHelp.GetInstance().GetText("LeftTime2"), s / 86400, s % 86400 / 3600, s % 86400 % 3600 / 60);
    }

    public string GetTimeRange() => CurrentInfo is { } info ? CActivityManager.GetInstance().GetCommonTimeRange(info.startTime, info.endTime) : "";

    public string GetDescText() => CActivityManager.GetInstance().GetCommonDescText(CActivityManager.CurrentActivityID);

    /// <summary>The panel title the configuration names; the panels show the activity's name instead.</summary>
    public static string GetTitleRes()
    {
        int id = CActivityManager.CurrentActivityID;
        return CActivityConfig.GetInstance().GetString(id, "name_full", "name_full_" + id.ToString(CultureInfo.InvariantCulture));
    }

    public static string GetItemName()
    {
        int id = CActivityManager.CurrentActivityID;
        return CActivityConfig.GetInstance().GetText(id, "description_cell", "description_cell_" + id.ToString(CultureInfo.InvariantCulture));
    }

    public virtual void SetAwardData()
    {
        if (CurrentInfo is not { } info || m_resAwardList is null)
        {
            CMiscHelp.SetActive(m_resAwardList, false);
            return;
        }
        CMiscHelp.SetActive(m_resAwardList, true);
        m_resAwardList.DeleteAll();
        m_resAwardList.SetCount(info.AwardGradeCount, info.CellResPath);
        // Maps display rows to award indexes: rows[0] is the index of the award shown first, so
        // cells are fetched by row but filled by rows[row].
        int[] rows = uiLoginAward.RowOrder(info);
        for (int row = 0; row < rows.Length; row++)
        {
            // A row without a cell component is skipped and the rest are still filled.
            if (m_resAwardList.GetChild(row)?.GetComponent<uiMultiLevelCell>() is not { } cell) continue;
            cell.OnPageInit(info.BindPath_Gift, info.BindPath_Other);
            FillCell(cell, info, rows[row]);
        }
    }

    /// <summary>
    /// Fills one row; index is the award's position in info, not the row's position on screen.
    /// </summary>
    protected abstract void FillCell(uiMultiLevelCell cell, CActivityAwardGrades<T> info, int index);
}
