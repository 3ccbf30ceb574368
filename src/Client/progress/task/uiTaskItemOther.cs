/*
 * Shows one non-main task as a list row and handles its buttons. SetTaskOtherId binds the row to a
 * type and id and fills the parts that stay fixed, namely the texts and award cells. Refresh then
 * looks the task up again on each Update, so progress and buttons follow the manager's data
 * without any notification. Clicks are told apart by the name of the clicked object, which ties
 * OnButtonClicked to the node names looked up in OnPageInit.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One row of the daily, weekly or couple task page: description, activeness or detail text,
/// progress, up to three award cells and the go, claim and claimed buttons by the task's state.
/// </summary>
[RegisteredClass]
public sealed class uiTaskItemOther : Behaviour
{
    public const string StepTipKey = "task_step_tip";
    public const string ActiveTipKey = "task_activation_value_tip";
    public const string CoupleDetailKey = "task_detail_desc_";
    public const int GiftSlots = 3;

    private GameObject? m_BgCompleted;
    private UILabel? m_Description;
    private UILabel? m_ActiveValue;
    private UILabel? m_Step;
    private GameObject? m_btnGo;
    private GameObject? m_btnCanGet;
    private GameObject? m_btnGetted;
    private GameObject? m_btnUnDo;
    private readonly GameObject?[] m_wndGifts = new GameObject?[GiftSlots];
    /// <summary>
    /// Fetched once in OnPageInit because Refresh formats the progress text on every update.
    /// </summary>
    private string m_stepTipFormat = "";
    private bool m_isPageInit;
    private enumTaskType m_type;
    private int m_taskId;

    public enumTaskType TaskType => m_type;
    public int TaskId => m_taskId;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_BgCompleted = CMiscHelp.GetChildGameObject(transform, "bg/complete");
        m_Description = CMiscHelp.GetChildGameObject(transform, "description")?.GetComponent<UILabel>();
        m_ActiveValue = CMiscHelp.GetChildGameObject(transform, "activeVal")?.GetComponent<UILabel>();
        m_Step = CMiscHelp.GetChildGameObject(transform, "progress")?.GetComponent<UILabel>();
        m_btnGo = CMiscHelp.GetChildGameObject(transform, "button/btn_Go");
        m_btnCanGet = CMiscHelp.GetChildGameObject(transform, "button/btn_CanGet");
        m_btnGetted = CMiscHelp.GetChildGameObject(transform, "button/btn_Getted");
        m_btnUnDo = CMiscHelp.GetChildGameObject(transform, "button/btn_UnDo");
        // Slots count from 0 but nodes from 1: slot 0 is "gift1" and slot 2 is "gift3".
        for (int i = 0; i < GiftSlots; i++) m_wndGifts[i] = CMiscHelp.GetChildGameObject(transform, "gift" + (i + 1));
        m_stepTipFormat = CTextHelp.GetInstance().GetText(StepTipKey);
    }

    private static string Text(string key) => CTextHelp.GetInstance().GetText(key);

    /// <summary>Daily, weekly and couple tasks only; any other type leaves the row as it is.</summary>
    public void SetTaskOtherId(enumTaskType type, int taskId)
    {
        // The check comes before anything is stored, so a rejected call keeps the row's former
        // type and id, and Refresh goes on showing that task.
        if (type is not (enumTaskType.enumTaskType_Daily or enumTaskType.enumTaskType_Weekly or enumTaskType.enumTaskType_Couple)) return;
        OnPageInit();
        m_type = type;
        m_taskId = taskId;
        if (m_Description is not null) m_Description.text = CTaskConfig.GetInstance().GetTaskDescription(taskId);
        var task = CTaskManager.GetInstance().FindTaskItem(type, taskId);
        if (m_ActiveValue is not null)
            m_ActiveValue.text = task is null ? ""
                : type == enumTaskType.enumTaskType_Couple ? Text(CoupleDetailKey + taskId.ToString(System.Globalization.CultureInfo.InvariantCulture))
                : CTextHelp.Format(Text(ActiveTipKey), task.ActiveValue);
        var group = CTaskCommonAward.GetInstance().Get(taskId);
        // Static awards beyond the slots are not shown: 5 awards fill 3 slots, 1 award fills the
        // first and hides the other two, and a missing group hides all three.
        int filled = group is null ? 0 : Math.Min(group.StaticCount, GiftSlots);
        for (int i = 0; i < GiftSlots; i++)
        {
            m_wndGifts[i]?.SetActive(i < filled);
            // The group cannot be null here, since filled is above 0 only when a group was found.
            if (i < filled) m_wndGifts[i]?.GetComponent<uiAwardcell>()?.InitPage(group!.GetByIndex(i, false));
        }
        // Sets progress and buttons right away instead of waiting for the next Update.
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        // A task that is no longer found leaves the row as last drawn.
        if (CTaskManager.GetInstance().FindTaskItem(m_type, m_taskId) is not { } task) return;
        m_BgCompleted?.SetActive(task.IfDone);
        if (m_Step is not null) m_Step.text = CTextHelp.Format(m_stepTipFormat, task.CurValue, task.PassValue);
        switch (task.TaskState)
        {
            case enumTaskState.enumTaskState_GetAward: Buttons(false, true, false, null); break;
            case enumTaskState.enumTaskState_Completed: Buttons(false, false, true, null); break;
            default:
                // An unfinished couple task has no go button; the row shows the undone button in
                // its place.
                bool couple = m_type == enumTaskType.enumTaskType_Couple;
                Buttons(!couple, false, false, couple);
                break;
        }
    }

    /// <summary>
    /// A null undo leaves that button as it is, which is what the claimable and completed states
    /// pass.
    /// </summary>
    private void Buttons(bool go, bool canGet, bool getted, bool? undo)
    {
        m_btnGo?.SetActive(go);
        m_btnCanGet?.SetActive(canGet);
        m_btnGetted?.SetActive(getted);
        if (undo is { } shown) m_btnUnDo?.SetActive(shown);
    }

    /// <summary>Bound to the three buttons: go navigates, claim claims (a daily task through the advert service), claimed goes quiet.</summary>
    public void OnButtonClicked(GameObject? destObj)
    {
        if (destObj is null || CTaskManager.GetInstance().FindTaskItem(m_type, m_taskId) is not { } task) return;
        string name = destObj.name;
        // Only the clicked button stays visible for now; the next Refresh sets all three from the
        // task's state again, so this lasts only until then.
        m_btnGo?.SetActive(m_btnGo.name == name);
        m_btnCanGet?.SetActive(m_btnCanGet.name == name);
        m_btnGetted?.SetActive(m_btnGetted.name == name);
        switch (name)
        {
            case "btn_Go":
                CTaskNavigator.Go(task.GoID);
                break;
            case "btn_CanGet":
                // A daily claim only opens the advert page with the TaskID and sends no claim from
                // here; weekly and couple tasks claim directly, with 0 for no chosen award.
                if (m_type == enumTaskType.enumTaskType_Daily) CADConfig.GetInstance().ShowUI(ADTypeEnum.RI_CHANG_REN_WU, task.TaskID, 0);
                else task.DoGetAward(0);
                break;
            case "btn_Getted":
                // Turning off the collider stops further clicks while the button stays visible.
                if (m_btnGetted?.GetComponent<UIBoxCollider>() is { } box) box.enabled = false;
                break;
        }
    }
}
