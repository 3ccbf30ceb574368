/*
 * Lists the grades of an award-list activity and claims the one whose button is clicked. The panel
 * empties the list and requests the detail when enabled; Update then builds one cell per grade
 * from the detail's cell template and calls Show on it. A cell finds its widgets through the path
 * lists of the detail, so one class serves differing layouts. A click goes to the manager
 * directly, or through a confirm box when the detail asks for one.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The multi-level award panel: one cell per grade of an award-list activity, laid out by the
/// cell template and binding paths its kind names, each with its claim button.
/// </summary>
[RegisteredClass]
public sealed class uiMultiLevelTemplete : Behaviour
{
    public const string ConfirmText = "activity_exchange_confirm";

    private KxListView? m_list;
    private UILabel? m_description;
    private bool m_isPageInit;
    /// <summary>
    /// Frame of the last OnEnable, which keeps a second enabling within the same frame from sending
    /// another request.
    /// </summary>
    private int m_askedFrame = -1;

    public KxListView? List => m_list;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_description = CMiscHelp.GetChildComponent<UILabel>(transform, "LabelDescription");
        // The list comes from the activity manager, not from a lookup under this transform, so
        // OnEnable and OnDisable switch it on and off themselves.
        m_list = CActivityManager.CommonActivityAwardList;
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        m_list?.DeleteAll();
        CMiscHelp.SetActive(m_list, true);
        if (m_askedFrame != Time.frameCount) CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
        m_askedFrame = Time.frameCount;
    }

    protected override void OnDisable() => CMiscHelp.SetActive(m_list, false);

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not CActivityAwardTemplete { IsNewUpdate: true, IsDataReady: true } detail) return;
        // Cleared before the list is tested, so a panel without a list does not rewrite its
        // description each frame.
        detail.IsNewUpdate = false;
        if (m_description is not null)
            m_description.text = CActivityManager.GetInstance().GetCommonDescAndTimeRange(detail.ActivityID, detail.startTime, detail.endTime);
        if (m_list is null) return;
        CMiscHelp.SetActive(m_list, true);
        // Emptied first, so that the rows counted next are built from this detail's CellResPath.
        m_list.SetCount(0);
        m_list.SetCount(detail.AwardGradeCount, detail.CellResPath);
        for (int i = 0; i < m_list.Rows.Count; i++) m_list.Rows[i].GetComponent<uiMultiLevelCell>()?.Show(detail, i);
    }
}

/// <summary>A grade cell of the multi-level panel: its award, name, progress and claim button at the kind's binding paths.</summary>
[RegisteredClass]
public sealed class uiMultiLevelCell : Behaviour
{
    private CActivityAwardTemplete? m_detail;
    private int m_index;

    public int Index => m_index;

    /// <summary>
    /// An index past the end of the list gives null, so a kind may name fewer paths and the cell
    /// skips those widgets.
    /// </summary>
    private T? At<T>(IReadOnlyList<string> paths, int i) where T : Component => i < paths.Count ? CMiscHelp.GetChildComponent<T>(transform, paths[i]) : null;

    public void Show(CActivityAwardTemplete detail, int index)
    {
        m_detail = detail;
        m_index = index;
        if (detail.GetAwardInfoByIndex(index) is not { } grade) return;
        for (int g = 0; g < detail.BindPath_Gift.Count; g++) At<uiAwardUnit>(detail.BindPath_Gift, g)?.SetData(grade.GetAwardItem(g));
        // The list is read by position: 0 is the name label, 1 the progress label, 3 the button's
        // label and 4 the button itself.
        var other = detail.BindPath_Other;
        if (At<UILabel>(other, 0) is { } name) name.text = CActivityConfig.GetInstance().GetString(detail.ActivityID, "description_cell", "");
        // A CurrentValue of 3 with a Condition of 10 reads 3/10.
        if (At<UILabel>(other, 1) is { } count)
            count.text = grade.CurrentValue.ToString(CultureInfo.InvariantCulture) + "/" + grade.Condition.ToString(CultureInfo.InvariantCulture);
        var button = other.Count > 4 ? transform.Find(other[4])?.gameObject : null;
        CActivityManager.GetInstance().SetButtonState(grade.AwardState, At<UILabel>(other, 3), button?.GetComponentInChildren<UISprite>(true), button);
    }

    public void OnClickAccept()
    {
        // The grade is looked up again at the click, and only EnableAccept goes on, so a state
        // that has changed since drawing is respected.
        if (m_detail?.GetAwardInfoByIndex(m_index) is not { AwardState: enumAwardState.EnableAccept } grade) return;
        // The local copy keeps the grade that was clicked: the confirm callback runs later, when
        // Show may have given this cell another index.
        int index = m_index;
        if (!m_detail.NeedAcceptConfirm)
        {
            CActivityManager.GetInstance().AcceptAward(index);
            return;
        }
        string ask = CTextHelp.Format(CTextHelp.GetInstance().GetText(uiMultiLevelTemplete.ConfirmText), grade.Condition);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, ask, (ok, _) =>
        {
            if (ok) CActivityManager.GetInstance().AcceptAward(index);
        }, null);
    }
}
