/*
 * Checks two client singletons that are filled from server replies: the task manager's daily
 * activeness and guild weekly ladders, and the achievement store's lists, details and progress. A
 * test builds a reply as a flat array, often with LadderReply, AchListReply or AchDetailReply,
 * hands it to a static handler of CCustomMsgProcTask or cbAchievement, then reads the singleton.
 * As the handlers write into shared instances, some tests lower a flag first, so that only the
 * reply can explain its value.
 */
using KxCore.Logic;
using KxCore.Net;
using static Orvane.Client.Tests.Tasks.TaskReplyTests;
using static Orvane.TestServer.TaskResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Tasks;

/// <summary>The activeness and guild weekly tables as the model reads them, and the achievement store's replies.</summary>
public sealed class LadderAndAchievementTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each runs with its own sandbox, whose
    /// TraceLines hold what the reply readers logged.
    /// </summary>
    private readonly UserDataSandbox m_sandbox = new();

    public void Dispose() => m_sandbox.Dispose();

    private static CTaskManager Tasks => CTaskManager.GetInstance();

    private static CAchievementDataMgr Store => CAchievementDataMgr.GetInstance();

    [Fact]
    public void Levels_above_the_activeness_read_as_below_their_value_and_the_level_reached_is_the_last_one_reached()
    {
        // 81 points pass the levels at 30 and 60 but not the one at 90. The third state is sent as
        // 0 and reads as StateBelowValue because the model compares the value with the level
        // itself. The current level is 8, the number sent with the last level reached, not its
        // index.
        CCustomMsgProcTask.OnFreshDailyActiveData(ReplyArray.Of(LadderReply(WireIds.Task.CutomServer_GET_VITALITY_DATA_ACK, 81, (7, 30, 1, "a"), (8, 60, 0, "b"), (9, 90, 0, "c"))));
        Assert.Equal(new[] { 1, 0, CTaskManager.StateBelowValue }, Enumerable.Range(0, 3).Select(i => Tasks.GetDailyAwardConfig(i)!.AwardState));
        Assert.Equal((8, 81, 90, "b"), (Tasks.CurDailyActiveLevel, Tasks.CurDailyActiveValue, Tasks.MaxDailyActiveValue, Tasks.GetDailyAwardConfig(1)!.GiftName));
        Assert.True(Tasks.IsDailyAwardDataReady && Tasks.GetNeedFresh && Tasks.IsNeedFreshGiftList);
    }

    [Fact]
    public void A_level_reads_its_four_values_after_the_position_and_returns_the_index_before_the_next()
    {
        // Index 0 holds the message id, 1 the value and 2 the level count, so the first level
        // fills 3 to 6 and the second 7 to 10. Deserial takes the index before its level and
        // returns the index of the last value it read, which a caller can pass on for the next
        // level.
        var data = ReplyArray.Of(LadderReply(WireIds.Task.CutomServer_GET_VITALITY_DATA_ACK, 81, (7, 30, 1, "a"), (8, 60, 0, "b")));
        var level = new CTaskDailyAward();
        Assert.Equal(10, level.Deserial(data, 6));
        Assert.Equal((8, 60, 0, "b"), (level.ActiveLevel, level.ActiveValue, level.AwardState, level.GiftName));
    }

    [Fact]
    public void The_sample_data_holds_three_guild_weekly_tasks_and_a_five_level_ladder_with_the_first_claimed()
    {
        Tasks.ClearAll();
        Tasks.Test();
        Assert.Equal(new[] { 800, 801, 802 }, Tasks.GetTasks()[enumTaskType.enumTaskType_GuildWeekly].Select(t => t.TaskID));
        Assert.All(Tasks.GetTasks()[enumTaskType.enumTaskType_GuildWeekly], t => Assert.Equal((1, 3, 3), (t.CurValue, t.PassValue, t.GoID)));
        Assert.Equal((5, 81), (Tasks.GetGuildWeeklyAwardCount(), Tasks.CurGuildWeeklyActiveValue));
        Assert.Equal(new[] { 1, 0, 0, 0, 0 }, Enumerable.Range(0, 5).Select(i => Tasks.GetGuildWeeklyAwardConfig(i)!.AwardState));
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal("Vitality1", Tasks.GetGuildWeeklyAwardConfig(i)!.GiftName));
        Tasks.ClearAll();
    }

    [Fact]
    public void A_value_equal_to_a_level_counts_as_reached_and_a_table_without_levels_keeps_the_last_one()
    {
        CCustomMsgProcTask.OnFreshDailyActiveData(ReplyArray.Of(LadderReply(WireIds.Task.CutomServer_GET_VITALITY_DATA_ACK, 40, (1, 40, 0, "a"), (2, 80, 0, "b"))));
        Assert.Equal((1, 0), (Tasks.CurDailyActiveLevel, Tasks.GetDailyAwardConfig(0)!.AwardState));
        // No levels follow the value here. The two levels held stay and the value becomes 90, but
        // the current level remains 1 although 90 is past level 2 at 80: an empty table does not
        // work the level out again.
        CCustomMsgProcTask.OnFreshDailyActiveData(ReplyArray.Of(LadderReply(WireIds.Task.CutomServer_GET_VITALITY_DATA_ACK, 90)));
        Assert.Equal((2, 90, 1), (Tasks.GetDailyAwardCount(), Tasks.CurDailyActiveValue, Tasks.CurDailyActiveLevel));
    }

    /// <summary>
    /// The thresholds are 30, 60 and 100. A width is the step from the level before, so level 3
    /// gives 100 - 60 = 40; the distance is the total less the threshold, so level 2 gives 50 - 60
    /// = -10. Level 0 has no width (-1) and its distance is the whole total; level 4, past the
    /// table, gives -1 for both.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 30, 20)]
    [InlineData(2, 50, 30, -10)]
    [InlineData(3, 50, 40, -50)]
    [InlineData(0, 50, -1, 50)]
    [InlineData(4, 50, -1, -1)]
    public void Step_widths_and_the_distance_past_a_level(int level, int total, int width, int past)
    {
        CCustomMsgProcTask.OnFreshDailyActiveData(ReplyArray.Of(LadderReply(WireIds.Task.CutomServer_GET_VITALITY_DATA_ACK, 0, (1, 30, 0, ""), (2, 60, 0, ""), (3, 100, 0, ""))));
        Assert.Equal(width, Tasks.GetLevelActiveValue(level));
        Assert.Equal(past, Tasks.GetLevelDeltaActiveValue(level, total));
    }

    [Fact]
    public void The_guild_table_keeps_the_servers_states_and_marks_the_tasks_changed()
    {
        Tasks.SetChanged(false);
        // Level 2 needs 90 and the value is 81, yet its state stays 0 as sent; the daily table
        // would turn it into StateBelowValue.
        CCustomMsgProcTask.OnFreshGuildTaskActiveData(ReplyArray.Of(LadderReply(WireIds.Task.SERVER_CUSTOMMSG_GET_WEEK_CONTRIB_DATA_ACK, 81, (1, 30, 1, "g"), (2, 90, 0, "g"))));
        Assert.Equal((2, 81, 90, 0), (Tasks.GetGuildWeeklyAwardCount(), Tasks.CurGuildWeeklyActiveValue, Tasks.MaxGuildWeeklyActiveValue, Tasks.GetGuildWeeklyAwardConfig(1)!.AwardState));
        Assert.Null(Tasks.GetGuildWeeklyAwardConfig(-1));
        Assert.True(Tasks.IfChanged() && Tasks.GetNeedGuildWeeklyFresh);
        Assert.Equal(60, Tasks.GetGuildWeeklyLevelActiveValue(2));
    }

    [Fact]
    public void A_ladder_whose_count_passes_its_levels_reads_the_levels_present()
    {
        var units = LadderReply(WireIds.Task.CutomServer_GET_VITALITY_DATA_ACK, 10, (1, 40, 0, "a")).ToList();
        // Unit 2 is the level count. It is raised to 4 while one level follows, so the reader has
        // to stop at the end of the array, keep that level and log the difference.
        units[2] = 4;
        CCustomMsgProcTask.OnFreshDailyActiveData(ReplyArray.Of(units.ToArray()));
        Assert.Equal(1, Tasks.GetDailyAwardCount());
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("reply task ladder: 4 entries claimed, 1 read"));
    }

    [Fact]
    public void A_list_sorts_claimable_achievements_first_then_by_id()
    {
        // A record is id, group, completed, claimed. 5 and 9 are completed and unclaimed, so they
        // lead; 1 and 2 follow by id alone, although 1 is completed and 2 is not. The third
        // completed one, at position 2, is therefore id 1.
        cbAchievement.OnFreshAchList(ReplyArray.Of(AchListReply(501L, (5, 1, 1, 0), (2, 1, 0, 0), (9, 1, 1, 0), (1, 1, 1, 1))));
        var list = Store.GetAchItemList(501)!;
        Assert.Equal(new[] { 5, 9, 1, 2 }, list.AchList[enumGroupType.enumGroupType_growth].Select(i => i.AchID));
        Assert.True(list.IsFresh && Store.isChanged);
        Assert.Equal((3, 4), (list.GetCompCount(enumGroupType.enumGroupType_growth), list.GetAllCout(enumGroupType.enumGroupType_growth)));
        Assert.Equal(1, list.FindCompItemByIndex(enumGroupType.enumGroupType_growth, 2)!.AchID);
        Assert.Equal("AchID=5, isComp=true, group=1, IsGot=false", list.FindItemByIndex(enumGroupType.enumGroupType_growth, 0)!.ToString());
    }

    [Fact]
    public void An_empty_list_reply_empties_the_list_and_leaves_the_fresh_flags()
    {
        cbAchievement.OnFreshAchList(ReplyArray.Of(AchListReply(501L, (5, 1, 1, 0))));
        var list = Store.GetAchItemList(501)!;
        // The first reply raised both flags. They are lowered by hand, so the checks below would
        // show it if the empty reply raised them again.
        list.IsFresh = false;
        Store.isChanged = false;
        cbAchievement.OnFreshAchList(ReplyArray.Of(AchListReply(501L)));
        Assert.Empty(list.AchList);
        Assert.False(list.IsFresh || Store.isChanged);
    }

    [Fact]
    public void A_detail_without_its_total_step_counts_as_complete_and_progress_reaches_a_held_detail()
    {
        // The reply ends after the current step, so the total stays 0, and 3 of 0 counts as
        // complete.
        cbAchievement.OnFreshDetail(ReplyArray.Of(WireIds.Task.CustomServer_GET_ACHIEVEMENT_DATA_ACK, 7, 3));
        var detail = Store.GetAchDetail(7)!;
        Assert.Equal((3, 0), (detail.curStep, detail.totalStep));
        Assert.True(detail.IsComp());
        cbAchievement.OnFreshDetail(ReplyArray.Of(AchDetailReply(8, 1, 4, 0, 12, (30001, 2, 999))));
        var eight = Store.GetAchDetail(8)!;
        Assert.Equal((4, 12, 30001, 2), (eight.totalStep, eight.titleID, eight.awardList[0].ConfigId, eight.awardList[0].Amount));
        // The detail fetched before this call shows the new step and the claim, so progress is
        // written into the held object and not into a new one.
        Store.FreshDetailProgress(8, 4, 1, 1);
        Assert.True(eight.IsComp() && eight.IsGetAward());
    }

    [Fact]
    public void Positions_past_a_groups_end_find_nothing_and_the_first_completed_one_is_at_0()
    {
        cbAchievement.OnFreshAchList(ReplyArray.Of(AchListReply(501L, (5, 1, 1, 0), (2, 1, 0, 0), (9, 1, 1, 0))));
        var list = Store.GetAchItemList(501)!;
        var growth = enumGroupType.enumGroupType_growth;
        Assert.Null(list.FindItemByIndex(growth, 3));
        Assert.Null(list.FindItemByIndex(growth, -1));
        Assert.Equal(5, list.FindCompItemByIndex(growth, 0)!.AchID);
        Assert.Null(list.FindCompItemByIndex(growth, 2));
        Assert.Null(list.FindCompItemByIndex(growth, -1));
    }

    [Fact]
    public void A_second_detail_reply_replaces_the_draw_flag_and_the_awards()
    {
        cbAchievement.OnFreshDetail(ReplyArray.Of(AchDetailReply(8, 1, 4, 1, 12, (30001, 2, 999))));
        var eight = Store.GetAchDetail(8)!;
        Assert.True(eight.IsGetAward());
        // The object fetched after the first reply is checked again, so this reply must update it
        // in place, and its award list is replaced, not added to.
        cbAchievement.OnFreshDetail(ReplyArray.Of(AchDetailReply(8, 1, 4, 0, 12, (30002, 1, 999))));
        Assert.False(eight.IsGetAward());
        Assert.Equal(new[] { 30002 }, eight.awardList.Select(a => a.ConfigId));
    }

    [Fact]
    public void Progress_sets_completion_and_claim_each_from_its_own_value_and_an_empty_held_list_stays_unsorted()
    {
        cbAchievement.OnFreshAchList(ReplyArray.Of(AchListReply(0L, (5, 1, 0, 0), (6, 1, 0, 0))));
        var list = Store.GetMainRoleList()!;
        cbAchievement.OnFreshProgress(ReplyArray.Of(WireIds.Task.CustomServer_UPDATE_COND_ACK, 5, 3, 1, 0));
        // Achievement 6 gets completed 0 and claimed 1, the reverse of 5, so a reader that derived
        // one flag from the other would fail.
        cbAchievement.OnFreshProgress(ReplyArray.Of(WireIds.Task.CustomServer_UPDATE_COND_ACK, 6, 3, 0, 1));
        Assert.Equal((true, false), (list.FindItemByID(5)!.isComp, list.FindItemByID(5)!.IsGot));
        Assert.Equal((false, true), (list.FindItemByID(6)!.isComp, list.FindItemByID(6)!.IsGot));
        cbAchievement.OnFreshAchList(ReplyArray.Of(AchListReply(0L)));
        list.IsFresh = false;
        cbAchievement.OnFreshProgress(ReplyArray.Of(WireIds.Task.CustomServer_UPDATE_COND_ACK, 5, 3, 1, 0));
        Assert.False(list.IsFresh);
    }

    [Fact]
    public void A_list_claiming_more_achievements_than_it_holds_is_logged_by_its_name()
    {
        // The count says 3 but one record of four values follows; that record is kept and the
        // shortfall logged.
        cbAchievement.OnFreshAchList(ReplyArray.Of(WireIds.Task.CustomServer_GET_ACHIEVEMENT_ACK, 501L, 3, 5, 1, 1, 0));
        Assert.Equal(new[] { 5 }, Store.GetAchItemList(501)!.AchList[enumGroupType.enumGroupType_growth].Select(i => i.AchID));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("reply 1220 achievements"));
    }

    [Fact]
    public void A_short_detail_is_logged_by_its_name_and_only_another_players_list_is_dropped_by_id()
    {
        cbAchievement.OnFreshDetail(ReplyArray.Of(WireIds.Task.CustomServer_GET_ACHIEVEMENT_DATA_ACK, 9, 1, 4, 0, 12, 3, 30001, 2));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("reply achievement detail"));
        cbAchievement.OnFreshAchList(ReplyArray.Of(AchListReply(0L, (5, 1, 0, 0))));
        cbAchievement.OnFreshAchList(ReplyArray.Of(AchListReply(501L, (5, 1, 0, 0))));
        // User id 0 marks the player's own list, the one GetMainRoleList returns, and it survives
        // the removal.
        Store.OnRemoveDataByUserID(0);
        Store.OnRemoveDataByUserID(501);
        Assert.NotNull(Store.GetAchItemList(0));
        Assert.Null(Store.GetAchItemList(501));
    }

    [Fact]
    public void Choosing_the_group_shown_again_keeps_the_position_and_another_group_starts_at_0()
    {
        var choice = CAchievementMgr.GetInstance();
        // Choosing growth first makes the later choice of it a repeat, whatever group the shared
        // object held before.
        choice.SetCurGroup(enumGroupType.enumGroupType_growth);
        choice.SetActiveItem(3);
        choice.SetCurGroup(enumGroupType.enumGroupType_growth);
        Assert.Equal(3, choice.GetActiveIndex());
        choice.SetCurGroup(enumGroupType.enumGroupType_none);
        Assert.Equal((0, enumGroupType.enumGroupType_none), (choice.GetActiveIndex(), choice.GetCurGroup()));
    }
}

