/*
 * Drives the task page's main tab and its award choice window against the rig's test server,
 * comparing what is drawn with what is sent. Most tests go through OpenMain, which files a task
 * list in the shared task model and opens the page; they then click by path, step frames and read
 * back the requests recorded. The task model, the guide helpers and the shop model are singletons,
 * so tests that lock the screen or set a guide task undo it in a finally block. The order of
 * draining, clicking and stepping matters, since requests and redraws are read only after those
 * calls.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.Client.Tests.Tasks.TaskRig;
using static Orvane.TestServer.TaskResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Tasks;

/// <summary>The main tab and the award choice window (page 89) against the test server.</summary>
public sealed class MainTaskTests : IDisposable
{
    /// <summary>
    /// Path prefix of the claim button's looks. The tests append cantGetRoot, canGetRoot,
    /// gettedRoot or lockedRoot to it to ask which look is switched on.
    /// </summary>
    private const string Looks = uiMainTask.ButtonLooks;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own rig,
    /// and Dispose ends it.
    /// </summary>
    private readonly TaskRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Files the given tasks through a list reply and opens the task page on the main tab. The wait
    /// compares the main list with the records whose Type is 1, so a sample of another type would
    /// not be counted. The entrance is set before the page opens, and the drain comes before it
    /// too, so that the request made by the opening page can still be read by the caller.
    /// </summary>
    private GameObject OpenMain(params SampleTask[] tasks)
    {
        m_rig.Reply(TaskListReply(0, tasks), () => TaskRig.Model.GetTaskCount(enumTaskType.enumTaskType_Main) == tasks.Count(t => t.Type == 1));
        TaskRig.Model.TaskEntrance = enumTaskType.enumTaskType_Main;
        m_rig.Drain();
        return m_rig.Open(enumPersonPage.PersonPage_Task);
    }

    [Fact]
    public void A_new_main_task_at_home_opens_the_second_style_guide_on_its_step()
    {
        var guide = CGuideVer2.GetInstance();
        // The guide is a singleton; its task is kept here and put back in the finally block, or
        // task 101 would remain the guide's task for later tests.
        var before = guide.TaskID;
        try
        {
            // Fed straight into the model, with no server reply: a task unknown so far, with 1 of
            // 3 done, is enough to bring up the guide window.
            TaskRig.Model.FreshTask(new CTaskItem(101, enumTaskType.enumTaskType_Main, 3) { CurValue = 1, TaskState = enumTaskState.enumTaskState_NotComplete });
            Assert.True(m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_GuideVer2)?.activeSelf == true);
        }
        finally
        {
            guide.TaskID = before;
            TaskRig.Model.ClearAll();
        }
    }

    [Fact]
    public void The_page_asks_for_its_task_and_the_arrows_ask_for_the_next_from_the_task_last_shown()
    {
        var window = OpenMain(new SampleTask(1, 101, 3, 1, 2, 1, 0, 0, 0, (30001, 5, 999, 0)));
        // The request carries a task id and a direction value: 0 when the page asks for its own
        // task, 1 when the next arrow asks below.
        Assert.Equal(new List<object> { 101, 0 }, m_rig.Sent(WireIds.Task.CLIENT_CUSTOMMSG_MAIN_TASK_INFO_REQ));
        // State 4 gives the locked look. With 0 of 4 done the factor label reads 0/4, and the two
        // awards, one fixed and one choosable, fill two cells.
        var locked = new SampleTask(1, 105, 4, 0, 4, 1, 0, 0, 0, (30002, 2, 999, 0), (70001, 1, 999, 1));
        // The two trailing ones say that a previous and a next task exist, which is why both
        // arrows are expected below.
        m_rig.Reply(MainInfoReply(locked, 1, 1), () => TaskRig.Model.GetCurTaskItem.TaskID == 105);
        AssertShown(window, Looks + "lockedRoot");
        Assert.All(new[] { "cantGetRoot", "canGetRoot", "gettedRoot" }, look => Assert.False(SwitchedOn(window, Looks + look)));
        Shown.Text("0/4", Find(window, uiMainTask.Right + "/LabelFactor").GetComponent<UILabel>());
        Assert.Equal(2, window.GetComponent<uiMainTask>()!.AwardList!.GetCount());
        AssertShown(window, uiMainTask.Root + "/btn_next");
        AssertShown(window, uiMainTask.Root + "/btn_last");
        Click(window, uiMainTask.Root + "/btn_next");
        // Only 101 was in the list reply, yet the request names 105: the arrow starts from the
        // task last shown, not from the list.
        Assert.Equal(new List<object> { 105, 1 }, m_rig.Sent(WireIds.Task.CLIENT_CUSTOMMSG_MAIN_TASK_INFO_REQ));
    }

    [Fact]
    public void While_the_guide_holds_the_screen_after_a_claim_a_fresh_main_task_shows_only_the_in_progress_look()
    {
        var window = OpenMain(new SampleTask(1, 101, 3, 1, 2, 1, 0, 0, 0, (30001, 5, 999, 0)));
        var locked = new SampleTask(1, 105, 4, 0, 4, 1, 0, 0, 0, (30002, 2, 999, 0));
        // Puts the locked look on first, so the later check proves that the look really changed.
        m_rig.Reply(MainInfoReply(locked, 1, 1), () => TaskRig.Model.GetCurTaskItem.TaskID == 105);
        AssertShown(window, Looks + "lockedRoot");
        var page = window.GetComponent<uiMainTask>()!;
        // Puts the guide in control of the screen, which the assertion below confirms before
        // anything else is tested. FreshServerData(-1) in the finally block ends it.
        CUserGuideHelp.FreshClientData(1);
        try
        {
            Assert.True(CUserGuideHelp.CheckScreenLocked());
            // Calls the handler directly, so the claim does not depend on a click getting through
            // while the screen is locked.
            page.OnClkGetAward();
            // Raises the model's changed flag without changing a task; the two steps then give the
            // page frames in which to redraw.
            TaskRig.Model.SetChanged(true);
            m_rig.Step(2);
            AssertShown(window, Looks + "cantGetRoot");
            Assert.All(new[] { "canGetRoot", "gettedRoot", "lockedRoot" }, look => Assert.False(SwitchedOn(window, Looks + look), look));
        }
        finally
        {
            CUserGuideHelp.FreshServerData(-1);
        }
    }

    [Fact]
    public void A_task_with_choosable_awards_shows_a_question_cell_and_its_claim_opens_the_choice_with_the_first_award_on()
    {
        var window = OpenMain(SampleTasks[0]);
        var list = window.GetComponent<uiMainTask>()!.AwardList!;
        // The task has four awards, one fixed and three choosable. The three share a single
        // question cell, so the list holds 1 + 1 = 2 cells.
        Assert.Equal(2, list.GetCount());
        Assert.Equal(uiMainTask.QuestionIcon, list.GetChild(1)!.GetComponentInChildren<uiAwardcell>()!.IconPath);
        m_rig.Drain();
        Click(window, uiMainTask.Right + "/btn_GetAward");
        m_rig.Step(3);
        var choice = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_TaskRewardChoose)!;
        var select = choice.GetComponent<uiSelectAward>()!;
        Assert.Equal(3, select.List!.GetCount());
        Assert.True(select.Cell(0)!.IsSelected);
        Assert.Equal(0, TaskRig.Model.GetCurrentActiveSelIndex());
        Assert.True(shopModel.GetInstance().IfAvatarEnable());
        var model = shopModel.GetInstance().GetCurShopModel()!;
        // Opening the window already tries on the first award: the item's category gives the slot,
        // and the model must wear 10700038 in it.
        Assert.Equal(10700038, model.FindModelItem(CItemManager.GetSubModelInfo(10700038).category)!.GetFullItemID());
        Assert.Equal(CShopConfig.GetInstance().GetName(10700038), select.Cell(0)!.Name);

        select.Cell(2)!.gameObject.SendMessage("OnClick");
        Assert.True(select.Cell(2)!.IsSelected);
        Assert.False(select.Cell(0)!.IsSelected);
        // The slot is worked out from the third award's own id, because it need not be the slot of
        // the first award.
        int third = select.Cell(2)!.SelfId, slot = CItemManager.GetSubModelInfo(third).category;
        Assert.Equal(third, model.FindModelItem(slot)!.GetFullItemID());
        // The chosen cell pressed again tries its item once more, which takes it off, and stays the choice.
        select.Cell(2)!.gameObject.SendMessage("OnClick");
        Assert.True(select.Cell(2)!.IsSelected);
        Assert.Equal(2, TaskRig.Model.GetCurrentActiveSelIndex());
        // The null-conditional lets an empty slot pass as well as one holding some other item; it
        // is enough that the third award is no longer worn.
        Assert.NotEqual(third, model.FindModelItem(slot)?.GetFullItemID());
        Click(choice, "uiRootMin/uiRoot/BtnOk");
        // The claim names the task and the chosen award. The id sent is that of the third cell,
        // although its item was taken off the model just before.
        Assert.Equal(new List<object> { 101, 20700021, 0, "" }, m_rig.Sent(WireIds.Activity.CustomClient_QUERY_TASK_AWARD));
        // The window goes away over some frames, so the test steps until it is gone before it
        // checks that the fitting avatar is disabled.
        Assert.True(m_rig.StepUntil(() => !m_rig.Windows.IsExist(enumPersonPage.PersonPage_TaskRewardChoose)), "the reward choice stayed");
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_TaskRewardChoose));
        Assert.False(shopModel.GetInstance().IfAvatarEnable());
    }

    [Fact]
    public void Closing_the_choice_claims_nothing_and_a_task_without_choices_is_claimed_at_once()
    {
        var window = OpenMain(SampleTasks[0]);
        Click(window, uiMainTask.Right + "/btn_GetAward");
        m_rig.Step(3);
        // Drained after the choice has opened, so the empty check below covers only what closing
        // it sends.
        m_rig.Drain();
        Click(m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_TaskRewardChoose)!, "uiRootMin/uiRoot/BtnClose");
        Assert.Empty(m_rig.SentWithin(1020, 60));

        // Task 106 has 2 of 2 done and one fixed award. Task 101 was never claimed and stays
        // listed, so the main count rises to 2.
        m_rig.Reply(TaskListReply(0, new SampleTask(1, 106, 2, 2, 1, 1, 0, 0, 0, (30001, 1, 999, 0))), () => TaskRig.Model.GetTaskCount(enumTaskType.enumTaskType_Main) == 2);
        // The active index is moved from 0 to 1 while frames run, and the claim button acts on the
        // active task, so clicking earlier could claim 101.
        Assert.True(m_rig.StepUntil(() => TaskRig.Model.GetActiveMainIndex() == 1), "the second main task is not the active one");
        Assert.Equal(1, TaskRig.Model.GetActiveMainIndex());
        Click(window, uiMainTask.Right + "/btn_GetAward");
        // With nothing to choose, the award id in the claim is 0 and no choice window is needed.
        Assert.Equal(new List<object> { 106, 0, 0, "" }, m_rig.Sent(WireIds.Activity.CustomClient_QUERY_TASK_AWARD));
    }

    [Fact]
    public void The_choice_moved_down_for_the_beginner_guide_still_fits_the_screen_with_its_whole_ok_button()
    {
        var window = OpenMain(SampleTasks[0]);
        CUserGuideHelp.FreshClientData(5);
        try
        {
            Click(window, uiMainTask.Right + "/btn_GetAward");
            m_rig.Step(3);
        }
        finally
        {
            // The guide is ended before the measuring, so the moved position must have been set
            // while the window opened and must last without the guide.
            CUserGuideHelp.FreshServerData(-1);
        }
        var choice = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_TaskRewardChoose)!;
        Assert.Equal(new Vector3(20f, -55f, 0f), Find(choice, "uiRootMin").transform.localPosition);
        // Bounds are taken in the window's own space, whose origin is the screen centre. The
        // limits are therefore half the design size each way: 320 up and down, 480 left and right.
        var toWindow = choice.transform.worldToLocalMatrix;
        foreach (var part in new[] { "uiRootMin/uiRoot", "uiRootMin/uiRoot/BtnOk", "uiRootMin/lightRoot" })
        {
            var b = UIWidget.BoundsOf(Find(choice, part).gameObject, toWindow)!.Value;
            Assert.True(b.Y >= -Screen.DesignHeight / 2f && b.W <= Screen.DesignHeight / 2f, $"{part} spans {b.Y} to {b.W} of the 640 high screen");
            Assert.True(b.X >= -Screen.DesignWidth / 2f && b.Z <= Screen.DesignWidth / 2f, $"{part} spans {b.X} to {b.Z} of the 960 wide screen");
        }
    }

    [Fact]
    public void A_task_still_running_is_not_claimed()
    {
        // With 1 of 3 done and state 2 the task shows the in-progress look, and the click must
        // send nothing.
        var window = OpenMain(new SampleTask(1, 107, 3, 1, 2, 1, 0, 0, 0, (30001, 1, 999, 0)));
        AssertShown(window, Looks + "cantGetRoot");
        m_rig.Drain();
        Click(window, uiMainTask.Right + "/btn_GetAward");
        Assert.Empty(m_rig.SentWithin(1020, 60));
    }

    [Fact]
    public void A_destroyed_page_leaves_no_redraw_for_later_main_task_replies()
    {
        OpenMain(SampleTasks[0]);
        // The open page has hung its redraw on the model's delegate. Destroying the page must take
        // it off again, or a later reply would call into a destroyed page.
        Assert.NotNull(TaskRig.Model.refreshTaskInfo);
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Task);
        m_rig.Windows.DestroyDelayWnd(enumPersonPage.PersonPage_Task);
        m_rig.Step(2);
        Assert.Null(TaskRig.Model.refreshTaskInfo);
        // The model must still take a main task reply with no page listening; the wait ends when
        // the new task has become the current one.
        m_rig.Reply(MainInfoReply(FollowingMain, 1, 0), () => TaskRig.Model.GetCurTaskItem.TaskID == NextMain);
    }

    /// <summary>
    /// Zero and negative counts both give question marks; a positive count is shown with an x
    /// before it.
    /// </summary>
    [Theory]
    [InlineData(0, "???")]
    [InlineData(-2, "???")]
    [InlineData(5, "x5")]
    public void An_award_cell_shows_its_count_or_question_marks(int count, string shown)
    {
        var cell = CMiscHelp.Instantiate("ui/prefab/task/TaskAwardCell")!.GetComponentInChildren<uiAwardcell>()!;
        cell.InitPage(30001, count);
        Assert.Equal(shown, cell.CountLabel!.text);
        Assert.Equal(CShopManager.GetIconPath(30001), cell.IconPath);
        // The cell sits below the prefab's root, so its parent is destroyed to remove the whole
        // instance.
        EngineObject.Destroy(cell.transform.parent!.gameObject);
    }
}
