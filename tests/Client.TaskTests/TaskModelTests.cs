/*
 * Feeds tasks straight into the CTaskManager singleton and checks its merge rules, not-read
 * counter, changed flag and finders, with no reply parsing in between. FreshTask is the way in for
 * nearly all tests: it files a task by type, adjusts the counter, raises the changed flag and may
 * hand a new main task to the guide. As manager and guide are shared between tests, the
 * constructor and Dispose both clear the lists and set the guide's task. Tests of the changed flag
 * lower it first, so that a raised flag can be put down to the call under test.
 */
using KxCore.Logic;

namespace Orvane.Client.Tests.Tasks;

/// <summary>The task model's merge, counters and finders, fed directly as the task replies feed it.</summary>
public sealed class TaskModelTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the guide's task from
    /// before the constructor overwrites it.
    /// </summary>
    private readonly GuideTaskID m_guideBefore = CGuideVer2.GetInstance().TaskID;

    /// <summary>
    /// GuideTaskID.Count serves as the mark for no task handed over; a test that finds another
    /// value knows FreshTask has set it.
    /// </summary>
    public TaskModelTests()
    {
        Tasks.ClearAll();
        CGuideVer2.GetInstance().TaskID = GuideTaskID.Count;
    }

    public void Dispose()
    {
        Tasks.ClearAll();
        CGuideVer2.GetInstance().TaskID = m_guideBefore;
        m_sandbox.Dispose();
    }

    private static CTaskManager Tasks => CTaskManager.GetInstance();

    /// <summary>
    /// Builds a task from its type, id, target, progress and state. Note that the item's own
    /// constructor takes the id before the type.
    /// </summary>
    private static CTaskItem Task(enumTaskType type, int id, int pass, int cur, enumTaskState state) =>
        new(id, type, pass) { CurValue = cur, TaskState = state };

    /// <summary>
    /// The counter counts refreshes, not tasks: sending done task 201 twice gives 2. The first
    /// claimed refresh takes it to 1, and two more leave it at 0 instead of -1.
    /// </summary>
    [Fact]
    public void The_not_read_counter_counts_refreshes_of_done_unclaimed_tasks_and_claims_take_it_down_to_zero_only()
    {
        Tasks.FreshTask(Task(enumTaskType.enumTaskType_Daily, 201, 3, 3, enumTaskState.enumTaskState_GetAward));
        Tasks.FreshTask(Task(enumTaskType.enumTaskType_Daily, 201, 3, 3, enumTaskState.enumTaskState_GetAward));
        Assert.Equal(2, Tasks.GetTaskNotReadCnt());
        // A task still short of its target counts nothing, whatever state it reports.
        Tasks.FreshTask(Task(enumTaskType.enumTaskType_Daily, 202, 3, 2, enumTaskState.enumTaskState_GetAward));
        Assert.Equal(2, Tasks.GetTaskNotReadCnt());
        Tasks.FreshTask(Task(enumTaskType.enumTaskType_Daily, 201, 3, 3, enumTaskState.enumTaskState_Completed));
        Assert.Equal(1, Tasks.GetTaskNotReadCnt());
        Tasks.FreshTask(Task(enumTaskType.enumTaskType_Daily, 201, 3, 3, enumTaskState.enumTaskState_Completed));
        Tasks.FreshTask(Task(enumTaskType.enumTaskType_Daily, 201, 3, 3, enumTaskState.enumTaskState_Completed));
        Assert.Equal(0, Tasks.GetTaskNotReadCnt());
        // A claimed daily task stays in its list, so this was a change of the counter and not a
        // removal.
        Assert.NotNull(Tasks.FindTaskItem(enumTaskType.enumTaskType_Daily, 201));
        Tasks.SetTaskReadAll();
        // A done weekly task raises the counter and the changed flag again, so that ClearAll has
        // something to reset.
        Tasks.FreshTask(Task(enumTaskType.enumTaskType_Weekly, 301, 1, 1, enumTaskState.enumTaskState_GetAward));
        Tasks.ClearAll();
        Assert.Equal(0, Tasks.GetTaskNotReadCnt());
        Assert.False(Tasks.IfChanged());
    }

    /// <summary>
    /// A main task that arrives already completed is neither listed nor handed over; one that is in
    /// progress or waiting for its claim is both.
    /// </summary>
    [Theory]
    [InlineData(enumTaskState.enumTaskState_GetAward, true)]
    [InlineData(enumTaskState.enumTaskState_NotComplete, true)]
    [InlineData(enumTaskState.enumTaskState_Completed, false)]
    public void Only_a_new_unfinished_main_task_is_handed_to_the_guide(enumTaskState state, bool handed)
    {
        Tasks.FreshTask(Task(enumTaskType.enumTaskType_Main, 101, 3, 1, state));
        // The guide's task is the main task's id cast to the enum, so 101 must appear there
        // unchanged.
        Assert.Equal(handed ? (GuideTaskID)101 : GuideTaskID.Count, CGuideVer2.GetInstance().TaskID);
        Assert.Equal(handed, Tasks.FindTaskItem(enumTaskType.enumTaskType_Main, 101) is not null);
        // Set back to the mark, so that a second hand-over of the same task would show.
        CGuideVer2.GetInstance().TaskID = GuideTaskID.Count;
        // The same task again is known already, and a new daily task is no guide's business.
        Tasks.FreshTask(Task(enumTaskType.enumTaskType_Main, 101, 3, 2, enumTaskState.enumTaskState_NotComplete));
        // Checked only where the first call listed the task. In the completed case it was left
        // out, so this call brings 101 as a new task.
        if (handed) Assert.Equal(GuideTaskID.Count, CGuideVer2.GetInstance().TaskID);
        Tasks.FreshTask(Task(enumTaskType.enumTaskType_Daily, 201, 3, 1, enumTaskState.enumTaskState_NotComplete));
        Assert.NotEqual((GuideTaskID)201, CGuideVer2.GetInstance().TaskID);
    }

    [Theory]
    [InlineData(enumTaskType.enumTaskType_Star)]
    [InlineData(enumTaskType.enumTaskType_Guide)]
    [InlineData(enumTaskType.enumTaskType_None)]
    public void A_task_of_a_type_without_a_list_is_left_out_and_changes_nothing(enumTaskType type)
    {
        Tasks.SetChanged(false);
        // With 1 of 1 done and the award unclaimed, this task would raise the counter if its type
        // had a list.
        Tasks.FreshTask(Task(type, 501, 1, 1, enumTaskState.enumTaskState_GetAward));
        Assert.Null(Tasks.FindTaskItem(type, 501));
        Assert.Equal((0, 0, false), (Tasks.GetTaskCount(type), Tasks.GetTaskNotReadCnt(), Tasks.IfChanged()));
        Assert.Equal(-1, Tasks.FindFirstUnreadTaskIndex(type));
        Assert.False(Tasks.RemoveTaskItem(type, 501));
        // Clearing a type that has a list raises the changed flag; clearing one without must not.
        Tasks.Clear(type);
        Assert.False(Tasks.IfChanged());
        // A task of no type is nothing to report; a type without a list is named in the log.
        bool logged = m_sandbox.TraceLines().Any(l => l.Contains("task 501 of type " + (int)type + " has no list", StringComparison.Ordinal));
        Assert.Equal(type != enumTaskType.enumTaskType_None, logged);
    }

    [Fact]
    public void No_task_at_all_is_left_out_and_changes_nothing()
    {
        Tasks.SetChanged(false);
        // Null is accepted and ignored, so a caller need not check for it first.
        Tasks.FreshTask(null);
        Assert.False(Tasks.IfChanged());
        Assert.Equal(0, Tasks.GetTaskNotReadCnt());
    }

    /// <summary>
    /// Zero in ReplacedTaskID means that nothing is replaced. A task with id 0 is listed on
    /// purpose: if zero were taken as an id, it would be removed and 202 would be left alone.
    /// </summary>
    [Fact]
    public void A_replaced_id_of_zero_replaces_nothing()
    {
        Tasks.FreshTask(Task(enumTaskType.enumTaskType_Daily, 0, 3, 1, enumTaskState.enumTaskState_NotComplete));
        Tasks.FreshTask(new CTaskItem(202, enumTaskType.enumTaskType_Daily, 3) { ReplacedTaskID = 0 });
        Assert.Equal(new[] { 0, 202 }, Tasks.GetTasks()[enumTaskType.enumTaskType_Daily].Select(t => t.TaskID));
    }

    [Fact]
    public void A_new_manager_starts_with_five_empty_lists_and_no_main_task_drawn()
    {
        // The constructor is not public, so reflection makes a second manager whose starting
        // values no other test has touched.
        var fresh = (CTaskManager)Activator.CreateInstance(typeof(CTaskManager), nonPublic: true)!;
        Assert.Equal(new[] { 1, 2, 3, 4, 8 }, fresh.GetTasks().Keys.Select(k => (int)k).Order());
        Assert.All(fresh.GetTasks().Values, Assert.Empty);
        // The active main index starts at 0 but the last one at -1, so the two differ until a main
        // task has been drawn.
        Assert.Equal((0, -1, 0), (fresh.GetActiveMainIndex(), fresh.GetLastMainIndex(), fresh.GetCurrentActiveSelIndex()));
        Assert.Equal((enumTaskType.enumTaskType_None, enumTaskType.enumTaskType_None), (fresh.GetCurTaskType(), fresh.TaskEntrance));
        // The current task is an empty item with id 0 and not null, so it can be read before any
        // reply has come.
        Assert.Equal((0, 0, false, 0), (fresh.GetCurTaskItem.TaskID, fresh.GetTaskNotReadCnt(), fresh.IfChanged(), (int)fresh.GetCurTaskItem.TaskType));
    }

    [Fact]
    public void A_merge_marks_the_lists_changed_and_clearing_one_list_does_too()
    {
        Tasks.SetChanged(false);
        Tasks.FreshTask(Task(enumTaskType.enumTaskType_Weekly, 301, 3, 1, enumTaskState.enumTaskState_NotComplete));
        Assert.True(Tasks.IfChanged());
        // Lowered again after the merge, so that the next check sees only what Clear does.
        Tasks.SetChanged(false);
        Tasks.Clear(enumTaskType.enumTaskType_Weekly);
        Assert.True(Tasks.IfChanged());
        Assert.Equal(0, Tasks.GetTaskCount(enumTaskType.enumTaskType_Weekly));
    }

    [Fact]
    public void Finders_take_positions_inside_the_list_only_and_removal_says_whether_it_found_the_task()
    {
        Tasks.FreshTask(Task(enumTaskType.enumTaskType_Daily, 201, 1, 1, enumTaskState.enumTaskState_Completed));
        Tasks.FreshTask(Task(enumTaskType.enumTaskType_Daily, 202, 3, 1, enumTaskState.enumTaskState_NotComplete));
        Tasks.FreshTask(Task(enumTaskType.enumTaskType_Daily, 203, 1, 1, enumTaskState.enumTaskState_GetAward));
        // Positions -1 and 3 lie just outside a list of three and give null instead of throwing.
        Assert.Equal(new int?[] { null, 201, 203, null }, new[] { -1, 0, 2, 3 }.Select(i => Tasks.FindTaskItemByIndex(enumTaskType.enumTaskType_Daily, i)?.TaskID));
        // The first task that is not both done and claimed.
        Assert.Equal(1, Tasks.FindFirstUnreadTaskIndex(enumTaskType.enumTaskType_Daily));
        // Of the three tasks only 203 is done and unclaimed; 201 is claimed and 202 has 1 of 3.
        Assert.Equal(1, Tasks.GetTaskNotReadCnt(enumTaskType.enumTaskType_Daily));
        Assert.False(Tasks.RemoveTaskItem(enumTaskType.enumTaskType_Daily, 299));
        Assert.True(Tasks.RemoveTaskItem(enumTaskType.enumTaskType_Daily, 202));
        Assert.Equal(new[] { 201, 203 }, Tasks.GetTasks()[enumTaskType.enumTaskType_Daily].Select(t => t.TaskID));
        // Removing 202 moves 203 from position 2 to 1, so the index stays 1 but now points to
        // another task.
        Assert.Equal(1, Tasks.FindFirstUnreadTaskIndex(enumTaskType.enumTaskType_Daily));
        Assert.Equal(2, Tasks.GetTaskCount(enumTaskType.enumTaskType_Daily));
    }
}
