/*
 * Feeds hand-built replies to the handlers in CCustomMsgProcTask and checks what they file in the
 * task and award singletons. A list reply is a flat row of values: message id, one further value,
 * record count, record width and award width, then from position 5 the records, each followed by
 * its award count and awards. The widths, not fixed offsets, decide where the next part begins,
 * which the first tests check with widths of nine, ten and seven. The later ones cover filing by
 * id range, removal and replacement of tasks, award merging and the main task's preview.
 */
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using static Orvane.TestServer.TaskResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Tasks;

/// <summary>The task replies (1035, 1036, 1049) as the task model files them.</summary>
public sealed class TaskReplyTests : IDisposable
{
    /// <summary>
    /// Made before each case and disposed after it; its trace lines also let a test read what the
    /// handlers logged.
    /// </summary>
    private readonly UserDataSandbox m_sandbox = new();

    public void Dispose() => m_sandbox.Dispose();

    private static CTaskManager Tasks => CTaskManager.GetInstance();

    /// <summary>
    /// Gives null when no awards were filed for the task, which is what a record with an award
    /// count of zero leads to.
    /// </summary>
    private static CTaskAwardGroup? Awards(int id) => CTaskCommonAward.GetInstance().Get(id);

    [Fact]
    public void A_list_of_width_nine_reads_each_record_and_its_awards_where_the_widths_place_them()
    {
        var reply = TaskListReply(2,
            new SampleTask(2, 201, 5, 1, 2, 7, 3, 20, 0, (30001, 4, 999, 0)),
            new SampleTask(2, 202, 6, 6, 1, 8, 4, 30, 0, (30002, 2, 7, 0), (70001, 1, 7, 1)));
        // Record one from 5 to 13, its award count at 14 and its award at 15 to 18; record two from 19, its count at 28.
        Assert.Equal((201, 1, 30001), ((int)reply[6], (int)reply[14], (int)reply[15]));
        // A record's start plus the record width, one for the award count and the awards' width
        // gives the next start: 5 + 9 + 1 + 1 × 4 = 19. Its id follows its type, at 20.
        Assert.Equal((202, 2), ((int)reply[20], (int)reply[28]));
        CCustomMsgProcTask.OnFreshTaskList(ReplyArray.Of(reply));
        var first = Tasks.FindTaskItem(enumTaskType.enumTaskType_Daily, 201)!;
        // A record's values are type, id, target, progress, state, show order, go id, activeness
        // and replaced id, in that order.
        Assert.Equal((5, 1, enumTaskState.enumTaskState_NotComplete, 7, 3, 20), (first.PassValue, first.CurValue, first.TaskState, first.ShowOrder, first.GoID, first.ActiveValue));
        Assert.Equal((1, 0), (Awards(201)!.StaticCount, Awards(201)!.ChoosableCount));
        Assert.Equal((1, 1, 70001), (Awards(202)!.StaticCount, Awards(202)!.ChoosableCount, Awards(202)!.GetByIndex(0, true)!.AwardID));
    }

    [Fact]
    public void A_wider_record_skips_the_values_past_the_ninth_and_reads_its_award_count_at_the_width()
    {
        // The tenth value, 777, belongs to no field. The award count is read at 5 + 10 = 15, and
        // the second record begins at 5 + 10 + 1 + 4 = 20; reading the count straight after the
        // ninth value would take 777 for it.
        CCustomMsgProcTask.OnFreshTaskList(ReplyArray.Of(WireIds.Net.CustomServer_TASK_LIST, 0, 2, 10, 4,
            2, 201, 5, 1, 2, 1, 0, 10, 0, 777, 1, 30001, 3, 999, 0,
            2, 202, 5, 5, 1, 2, 0, 10, 0, 777, 0));
        Assert.Equal(30001, Awards(201)!.GetByIndex(0, false)!.AwardID);
        Assert.Equal(5, Tasks.FindTaskItem(enumTaskType.enumTaskType_Daily, 202)!.CurValue);
        Assert.Null(Awards(202));
    }

    [Fact]
    public void A_narrower_record_shares_its_last_values_with_its_awards_and_the_award_width_places_the_next_record()
    {
        // Width 7: the award count at 12 is also the activeness value, and the first award id at 13 the replaced id.
        // Award width 5: the award is read from 13 to 16, and the next record starts at 18.
        CCustomMsgProcTask.OnFreshTaskList(ReplyArray.Of(WireIds.Net.CustomServer_TASK_LIST, 0, 2, 7, 5,
            2, 201, 5, 1, 2, 3, 4, 1, 30001, 2, 7, 0, 99,
            2, 202, 6, 6, 1, 8, 9, 0, 0));
        var first = Tasks.FindTaskItem(enumTaskType.enumTaskType_Daily, 201)!;
        // The overlap is kept as it is: activeness 1 is the award count and replaced id 30001 is
        // the award id. No listed task has that id, so nothing is removed.
        Assert.Equal((3, 4, 1, 30001), (first.ShowOrder, first.GoID, first.ActiveValue, first.ReplacedTaskID));
        var award = Awards(201)!.GetByIndex(0, false)!;
        Assert.Equal((30001, 2, 7, false), (award.AwardID, award.Count, award.Validation, award.IsChoosable));
        var second = Tasks.FindTaskItem(enumTaskType.enumTaskType_Daily, 202)!;
        Assert.Equal((6, 8, 9), (second.CurValue, second.ShowOrder, second.GoID));
        Assert.Null(Awards(202));
    }

    [Fact]
    public void A_count_past_the_records_sent_reads_the_records_present_and_says_so()
    {
        var units = TaskListReply(0, new SampleTask(2, 201, 1, 0, 2, 1, 0, 0, 0)).ToList();
        // Position 2 holds the record count. Five are claimed while one record follows, so reading
        // must stop at the end of the values.
        units[2] = 5;
        CCustomMsgProcTask.OnFreshTaskList(ReplyArray.Of(units.ToArray()));
        Assert.Equal(1, Tasks.GetTaskCount(enumTaskType.enumTaskType_Daily));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("reply 1035 task list: 5 entries claimed, 1 read"));
    }

    /// <summary>
    /// Id 550 goes to the couple list from either reply although it was sent as daily. Id 750
    /// becomes a guild weekly task only when it comes in a list; the single item reply leaves it
    /// weekly. Id 301 is in neither range and keeps its sent type.
    /// </summary>
    [Theory]
    [InlineData(550, 2, true, enumTaskType.enumTaskType_Couple)]
    [InlineData(550, 2, false, enumTaskType.enumTaskType_Couple)]
    [InlineData(750, 3, true, enumTaskType.enumTaskType_GuildWeekly)]
    [InlineData(750, 3, false, enumTaskType.enumTaskType_Weekly)]
    [InlineData(301, 3, true, enumTaskType.enumTaskType_Weekly)]
    public void Couple_and_guild_ids_are_filed_by_their_range(int id, int sentType, bool fromList, enumTaskType expected)
    {
        if (fromList) CCustomMsgProcTask.OnFreshTaskList(ReplyArray.Of(TaskListReply(0, new SampleTask(sentType, id, 3, 1, 2, 1, 0, 0, 0))));
        else CCustomMsgProcTask.OnFreshTaskItem(ReplyArray.Of(TaskItemReply(sentType, id, 3, 1, 2)));
        Assert.NotNull(Tasks.FindTaskItem(expected, id));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(8, true)]
    public void A_claimed_task_leaves_its_list_unless_it_is_a_daily_couple_or_guild_weekly_one(int type, bool stays)
    {
        // Couple and guild weekly tasks need an id from their own range to be filed under their
        // type; the others take a plain id such as 103 for type 3.
        int id = type == 4 ? 560 : type == 8 ? 760 : 100 + type;
        CCustomMsgProcTask.OnFreshTaskList(ReplyArray.Of(TaskListReply(0, new SampleTask(type, id, 3, 1, 2, 1, 0, 0, 0))));
        // State 3 is the claimed state; the task was listed in progress just before, so a missing
        // task has been removed and not merely refused.
        CCustomMsgProcTask.OnFreshTaskItem(ReplyArray.Of(TaskItemReply(type, id, 3, 3, 3)));
        Assert.Equal(stays, Tasks.FindTaskItem((enumTaskType)type, id) is not null);
    }

    [Fact]
    public void A_replacing_task_removes_the_task_it_replaces_and_a_known_task_takes_only_progress_and_state()
    {
        CCustomMsgProcTask.OnFreshTaskList(ReplyArray.Of(TaskListReply(0, new SampleTask(3, 42, 3, 1, 2, 1, 5, 0, 0), new SampleTask(3, 43, 4, 1, 2, 2, 5, 0, 0))));
        // Task 44 names 42 as replaced in its ninth value. Task 43 comes again with a different
        // target, order and go id, which must all be ignored.
        CCustomMsgProcTask.OnFreshTaskList(ReplyArray.Of(TaskListReply(0, new SampleTask(3, 44, 5, 0, 2, 3, 0, 0, 42), new SampleTask(3, 43, 99, 2, 2, 9, 9, 9, 0))));
        Assert.Null(Tasks.FindTaskItem(enumTaskType.enumTaskType_Weekly, 42));
        var kept = Tasks.FindTaskItem(enumTaskType.enumTaskType_Weekly, 43)!;
        // Progress went from 1 to 2, while target 4, order 2 and go id 5 are still those of the
        // first reply.
        Assert.Equal((4, 2, 2, 5), (kept.PassValue, kept.CurValue, kept.ShowOrder, kept.GoID));
        Assert.Equal(new[] { 43, 44 }, Tasks.GetTasks()[enumTaskType.enumTaskType_Weekly].Select(t => t.TaskID));
    }

    [Fact]
    public void Only_a_choosable_flag_of_one_makes_an_award_choosable_and_equal_awards_merge()
    {
        // Flag 2 counts as fixed, giving one static award. The two identical choosable entries
        // become one, while the same item with count 2 stays apart, giving two choosable awards.
        CCustomMsgProcTask.OnFreshTaskList(ReplyArray.Of(TaskListReply(0, new SampleTask(1, 101, 3, 3, 1, 1, 0, 0, 0, (10700038, 1, 7, 2), (20700020, 1, 7, 1), (20700020, 1, 7, 1), (20700020, 2, 7, 1)))));
        var group = Awards(101)!;
        Assert.Equal((1, 2), (group.StaticCount, group.ChoosableCount));
        Assert.False(group.GetByIndex(0, false)!.IsChoosable);
    }

    [Fact]
    public void The_main_task_information_sets_the_task_shown_and_its_preview_without_touching_the_main_list()
    {
        CTaskItem? drawn = null;
        // Takes the place of the page's redraw, to catch the item that the model passes on.
        Tasks.refreshTaskInfo = t => drawn = t;
        CCustomMsgProcTask.OnReceiveTaskInfo(ReplyArray.Of(MainInfoReply(SampleTasks[0], 1, 0)));
        // The same object must be drawn and kept as current, not a copy with equal values.
        Assert.Same(drawn, Tasks.GetCurTaskItem);
        Assert.Equal((101, 1, 0, enumTaskState.enumTaskState_GetAward), (drawn!.TaskID, drawn.isExistLastTask, drawn.isExistNextTask, drawn.TaskState));
        Assert.Equal(4, CTaskCommonAward.GetInstance().GetCurAwardGroup()!.Count);
        // The main list is filled by list replies; this reply changes only the current task and
        // its award preview.
        Assert.Equal(0, Tasks.GetTaskCount(enumTaskType.enumTaskType_Main));
    }

    [Fact]
    public void The_unread_count_follows_done_tasks_and_the_first_tab_follows_the_unread_tasks()
    {
        // The weekly task has 2 of 2 done and is unclaimed, so it is unread; the daily one, in
        // state 3, is claimed and is not.
        CCustomMsgProcTask.OnFreshTaskList(ReplyArray.Of(TaskListReply(0, new SampleTask(3, 301, 2, 2, 1, 1, 0, 0, 0), new SampleTask(2, 201, 1, 1, 3, 1, 0, 0, 0))));
        Assert.Equal((0, 1), (Tasks.GetTaskNotReadCnt(enumTaskType.enumTaskType_Daily), Tasks.GetTaskNotReadCnt(enumTaskType.enumTaskType_Weekly)));
        Assert.Equal(0, Tasks.GetTaskNotReadCnt(enumTaskType.enumTaskType_Notice));
        // Weekly is the only list with an unread task, and its tab is 2. Coming from the main
        // entrance gives tab 0 in spite of it.
        Assert.Equal(2, ScenePersonalWndTask.ChooseTab(Tasks, fromMain: false));
        Assert.Equal(0, ScenePersonalWndTask.ChooseTab(Tasks, fromMain: true));
        // The one daily task is done and claimed, so no position is left to return.
        Assert.Equal(-1, Tasks.FindFirstUnreadTaskIndex(enumTaskType.enumTaskType_Daily));
        Tasks.ClearAll();
        Assert.Equal((0, 0), (Tasks.GetTaskCount(enumTaskType.enumTaskType_Weekly), Tasks.GetTaskNotReadCnt()));
    }
}
