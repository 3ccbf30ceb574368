/*
 * Drives the main task tab along two paths. Update polls CTaskManager and redraws through
 * SetMainPageList when the active index differs from the last drawn one or the changed flag is up.
 * RefreshMainTaskUi, which OnPageInit registers with the manager, draws the replies to the
 * requests sent from there and from the arrow handlers. OnPageInit has to run before ShowPage,
 * because the nodes it looks up are null until then and the null-conditional calls skip them.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The main tab of the task window: one main task at a time with its description, progress,
/// claim button and award cells, and two bouncing arrows that step to the previous or next main
/// task. The task shown comes from the main task information reply; the claim uses the main list.
/// </summary>
[RegisteredClass]
public sealed class uiMainTask : Behaviour
{
    public const string Root = "PanelShared/uiRootMin/uiRoot/wndMain";
    public const string Right = Root + "/right";
    public const string ButtonLooks = Right + "/btn_GetAward/root/";
    public const string QuestionIcon = "Texture/other/questionIcon";
    public const float ArrowSpeed = 40f;
    /// <summary>
    /// Dragging starts above this number of cells: 4 cells stay fixed, 5 can be dragged.
    /// </summary>
    public const int DragFrom = 4;

    private GameObject? m_uiRootMain;
    private KxListView? m_AwardList;
    private UILabel? m_mainDescription;
    private UILabel? m_mainStep;
    private GameObject? m_mainbtnGetAward;
    private GameObject? m_CantGetRoot, m_CanGetRoot, m_GettedRoot, m_lockedRoot;
    private bool isPageInit;
    /// <summary>
    /// Stays -1 until a claim passes the checks in OnClkGetAward, then holds that task's TaskID.
    /// </summary>
    private int m_LastGetAwardID = -1;
    private GameObject? m_btnNext, m_btnLast;
    /// <summary>
    /// Direction shared by both arrows, so that one flip turns them together.
    /// </summary>
    private bool bRight = true;
    private Action<CTaskItem>? m_refresh;

    public KxListView? AwardList => m_AwardList;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiRootMain = CMiscHelp.GetChildGameObject(transform, Root);
        m_AwardList = CMiscHelp.GetChildGameObject(transform, "listRoot/MainAwardList")?.GetComponent<KxListView>();
        m_mainDescription = CMiscHelp.GetChildGameObject(transform, Right + "/LabelDescription")?.GetComponent<UILabel>();
        m_mainStep = CMiscHelp.GetChildGameObject(transform, Right + "/LabelFactor")?.GetComponent<UILabel>();
        m_mainbtnGetAward = CMiscHelp.GetChildGameObject(transform, Right + "/btn_GetAward");
        m_CantGetRoot = CMiscHelp.GetChildGameObject(transform, ButtonLooks + "cantGetRoot");
        m_CanGetRoot = CMiscHelp.GetChildGameObject(transform, ButtonLooks + "canGetRoot");
        m_GettedRoot = CMiscHelp.GetChildGameObject(transform, ButtonLooks + "gettedRoot");
        m_lockedRoot = CMiscHelp.GetChildGameObject(transform, ButtonLooks + "lockedRoot");
        m_btnNext = CMiscHelp.GetChildGameObject(transform, Root + "/btn_next");
        m_btnLast = CMiscHelp.GetChildGameObject(transform, Root + "/btn_last");
        m_AwardList?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        var manager = CTaskManager.GetInstance();
        // A blank item is used when the main list has no task at the active index, since
        // SetArrowAnima and the arrow handlers read the current item without a null check.
        var shown = manager.FindTaskItemByIndex(enumTaskType.enumTaskType_Main, manager.GetActiveMainIndex()) ?? new CTaskItem();
        manager.GetCurTaskItem = shown;
        m_refresh = RefreshMainTaskUi;
        manager.refreshTaskInfo = m_refresh;
        manager.RequestMainTaskInfo(shown.TaskID, 0);
    }

    /// <summary>The page leaves no redraw behind: later main task replies find nothing to draw into.</summary>
    protected override void OnDestroy()
    {
        var manager = CTaskManager.GetInstance();
        // The comparison limits this to the page's own callback: if another page has registered
        // since, that registration stays.
        if (m_refresh is not null && manager.refreshTaskInfo == m_refresh) manager.refreshTaskInfo = null;
    }

    public void SetEnable(bool value)
    {
        if (value) ShowPage();
        else HidePage();
    }

    public void ShowPage()
    {
        enabled = true;
        var manager = CTaskManager.GetInstance();
        // Making the two indices differ forces a draw in the Update call below, and the changed
        // flag then moves on to the last task. With 3 tasks of the current type, index 0 is drawn
        // first and index 2 right after it, within the same call.
        manager.SetLastMainIndex(-1);
        manager.SetActiveMainIndex(0);
        m_uiRootMain?.SetActive(true);
        m_AwardList?.gameObject.SetActive(true);
        manager.SetChanged(true);
        Update();
    }

    public void HidePage()
    {
        m_uiRootMain?.SetActive(false);
        m_AwardList?.gameObject.SetActive(false);
        enabled = false;
    }

    /// <summary>
    /// The second argument is the step from the current item: 1 here, -1 in OnClkLast, 0 in
    /// OnPageInit for the item itself. The active index does not move; the reply redraws the page.
    /// </summary>
    public void OnClkNext() => CTaskManager.GetInstance().RequestMainTaskInfo(CTaskManager.GetInstance().GetCurTaskItem.TaskID, 1);

    public void OnClkLast() => CTaskManager.GetInstance().RequestMainTaskInfo(CTaskManager.GetInstance().GetCurTaskItem.TaskID, -1);

    protected override void Update()
    {
        SetArrowAnima();
        var manager = CTaskManager.GetInstance();
        // SetMainPageList records the active index only when it finds a task, so as long as the
        // lookup fails and the indices differ, this branch runs again on each update.
        if (manager.GetLastMainIndex() != manager.GetActiveMainIndex())
        {
            if (CTaskCommonAward.GetInstance().Get(enumTaskType.enumTaskType_Main, 0) is { } group && m_AwardList is not null)
            {
                m_AwardList.SetCount(0);
                // All choosable awards share one question mark cell after the static ones. With 3
                // static and 2 choosable awards there are 4 cells: 0 to 2 are static and 3 shows
                // the icon.
                int cells = group.StaticCount + (group.ChoosableCount > 0 ? 1 : 0);
                m_AwardList.SetCount(cells);
                for (int i = 0; i < group.StaticCount; i++) Cell(i)?.InitPage(group.GetByIndex(i, false));
                if (group.ChoosableCount > 0) Cell(group.StaticCount)?.InitPage(QuestionIcon);
                m_AwardList.EnableDrag(cells > DragFrom);
            }
            SetMainPageList();
        }
        if (manager.IfChanged())
        {
            // Lowering the flag first gives one redraw per change. The index becomes count - 1, so
            // 5 tasks give 4 and an empty list gives -1.
            manager.SetChanged(false);
            manager.SetActiveMainIndex(manager.GetTaskCount(manager.GetCurTaskType()) - 1);
            SetMainPageList();
        }
    }

    private uiAwardcell? Cell(int index) => m_AwardList?.GetChild(index)?.GetComponentInChildren<uiAwardcell>();

    private static string Progress(int cur, int pass) => cur.ToString(CultureInfo.InvariantCulture) + "/" + pass.ToString(CultureInfo.InvariantCulture);

    public void SetMainPageList()
    {
        var manager = CTaskManager.GetInstance();
        int active = manager.GetActiveMainIndex();
        if (manager.FindTaskItemByIndex(enumTaskType.enumTaskType_Main, active) is not { } task)
        {
            m_uiRootMain?.SetActive(false);
            return;
        }
        m_uiRootMain?.SetActive(true);
        manager.SetLastMainIndex(active);
        if (m_mainDescription is not null) m_mainDescription.text = CTaskConfig.GetInstance().GetTaskDescription(task.TaskID);
        // While the guide holds the screen after a claim here, a fresh main task shows as not started.
        if (m_LastGetAwardID >= 0 && CUserGuideHelp.CheckScreenLocked() && active != m_LastGetAwardID)
        {
            if (m_mainStep is not null) m_mainStep.text = "0/" + task.PassValue.ToString(CultureInfo.InvariantCulture);
            m_mainbtnGetAward?.SetActive(true);
            m_CantGetRoot?.SetActive(true);
            m_CanGetRoot?.SetActive(false);
            m_GettedRoot?.SetActive(false);
            m_lockedRoot?.SetActive(false);
            // Leaving here keeps the real progress and state below from overwriting the
            // not-started look.
            return;
        }
        if (m_mainStep is not null) m_mainStep.text = Progress(task.CurValue, task.PassValue);
        // The looks sit under the button's own node, so hiding the button for a claimed task hides
        // them too, whatever is set below.
        m_mainbtnGetAward?.SetActive(!task.IfGetAward);
        m_CantGetRoot?.SetActive(!task.IfDone);
        m_CanGetRoot?.SetActive(task.IfDone);
        m_GettedRoot?.SetActive(task.IfGetAward);
    }

    /// <summary>The main task information reply: the claim button shows exactly one look, the awards of the reply fill the list.</summary>
    public void RefreshMainTaskUi(CTaskItem taskitem)
    {
        // SetMainPageList may have hidden the button for a claimed task; here a claimed task has a
        // look of its own, so the button must be visible.
        m_mainbtnGetAward?.SetActive(true);
        var state = taskitem.TaskState;
        m_GettedRoot?.SetActive(state == enumTaskState.enumTaskState_Completed);
        m_CanGetRoot?.SetActive(state == enumTaskState.enumTaskState_GetAward);
        m_lockedRoot?.SetActive(state == enumTaskState.enumTaskState_Locked);
        // This is the fallback look: a state added to the enum lands here unless it is listed in
        // this pattern too.
        m_CantGetRoot?.SetActive(state is not (enumTaskState.enumTaskState_Completed or enumTaskState.enumTaskState_GetAward or enumTaskState.enumTaskState_Locked));
        if (m_mainDescription is not null) m_mainDescription.text = CTaskConfig.GetInstance().GetTaskDescription(taskitem.TaskID);
        if (m_mainStep is not null) m_mainStep.text = Progress(taskitem.CurValue, taskitem.PassValue);
        if (m_AwardList is null) return;
        // A missing group counts as an empty list, so the cells of the previously shown task are
        // removed rather than left standing.
        var awards = CTaskCommonAward.GetInstance().GetCurAwardGroup() ?? new List<CTaskAwardUnit>();
        m_AwardList.SetCount(0);
        m_AwardList.SetCount(awards.Count);
        for (int i = 0; i < awards.Count; i++) Cell(i)?.InitPage(awards[i]);
    }

    /// <summary>Claims the main task shown: at once without choosable awards, else through the award choice window.</summary>
    public void OnClkGetAward()
    {
        var manager = CTaskManager.GetInstance();
        if (manager.FindTaskItemByIndex(enumTaskType.enumTaskType_Main, manager.GetActiveMainIndex()) is not { } task
            || CTaskCommonAward.GetInstance().Get(task.TaskID) is not { } group) return;
        // Stored before the claim is sent or the window opens, so it is set even if the player
        // closes the window without claiming.
        m_LastGetAwardID = task.TaskID;
        if (group.ChoosableCount == 0)
        {
            // 0 means no chosen award; the choice window passes an AwardID instead.
            task.DoGetAward(0);
            return;
        }
        if (IHelp.GetUICamera() is null) return;
        var windows = CWndController.GetInstance();
        windows.ShowUI(enumPersonPage.PersonPage_TaskRewardChoose);
        if (windows.CreateDelayBindWnd(enumPersonPage.PersonPage_TaskRewardChoose) is not { } window) return;
        if (!CUserGuideHelp.CheckOver() && CMiscHelp.FindChildTransform(window.transform, "uiRootMin") is { } root) root.localPosition = new Vector3(20f, -55f, 0f);
        // SetSelList runs the window's own OnPageInit first, so the list can be handed over at
        // once. The claim then waits for OnClkOk in that window.
        window.GetComponentInChildren<uiSelectAward>()?.SetSelList(group.ChoosableList);
    }

    /// <summary>The arrows bounce 40 units a second between their marks, the previous arrow against the next one.</summary>
    public void SetArrowAnima()
    {
        var shown = CTaskManager.GetInstance().GetCurTaskItem;
        bool last = shown.isExistLastTask == 1, next = shown.isExistNextTask == 1;
        m_btnLast?.SetActive(last);
        m_btnNext?.SetActive(next);
        float s = ArrowSpeed * Time.deltaTime;
        float move;
        if (next && m_btnNext is not null)
        {
            float x = m_btnNext.transform.localPosition.X;
            move = bRight ? s : -s;
            // The flip comes after the step is chosen, so the arrow goes one step past the mark
            // before turning. At x = 360.2 with a step of 0.8 it is placed at 361 and moves back
            // from the next update on.
            if (bRight ? x >= 360f : x <= 346f) bRight = !bRight;
            Place(m_btnNext, x + move);
        }
        else if (m_btnLast is not null)
        {
            // Without a next arrow the previous one leads, between -201 and -187, the same 14
            // units as between 346 and 360.
            float x = m_btnLast.transform.localPosition.X;
            move = bRight ? s : -s;
            if (bRight ? x >= -187f : x <= -201f) bRight = !bRight;
            if (last) Place(m_btnLast, x + move);
            return;
        }
        else return;
        // Reached only after the next arrow has moved, so the previous arrow copies that step with
        // its sign reversed and needs no marks of its own.
        if (last && m_btnLast is not null) Place(m_btnLast, m_btnLast.transform.localPosition.X - move);
    }

    private static void Place(GameObject arrow, float x) => arrow.transform.localPosition = new Vector3(x, -48.5f, -1f);
}
