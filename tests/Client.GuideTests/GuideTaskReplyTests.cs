/*
 * Drives the guide course, lesson and level award handlers with hand-built reply arrays and checks
 * the state they leave behind. A lesson reply names a row id, while course and award replies name
 * a course type that the course table maps to the row id of its total task, the row with subtype
 * 1. States, awards and the two data flags live in singletons, so the handlers and the asserts
 * work on the same objects. Tests that load their own table call Clear first, because a row id
 * that is already present stops the load.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Guide;

/// <summary>The guide courses' replies and the level award list, handled without a server.</summary>
public sealed class GuideTaskReplyTests
{
    [Fact]
    public void A_lesson_reply_repeated_adds_its_award_once_and_another_count_adds_a_second()
    {
        // After the message id come the lesson id, the finished flag, and the award's item, count
        // and validity. The same three award values are filed once, while count 3 in place of 2
        // makes a second entry.
        CGuideConfig.ReceiveOneNormalTask(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK, 741, 1, 10001, 2, 7));
        CGuideConfig.ReceiveOneNormalTask(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK, 741, 1, 10001, 2, 7));
        Assert.Equal(1, CTaskCommonAward.GetInstance().Get(741)!.StaticCount);
        CGuideConfig.ReceiveOneNormalTask(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK, 741, 0, 10001, 3, 7));
        Assert.Equal(2, CTaskCommonAward.GetInstance().Get(741)!.StaticCount);
        var node = CGuideConfig.GetInstance().GetItem(741)!;
        Assert.Equal(CGuideConfig.StateOpen, node.TaskState);
        // The flag for single lessons holds the very node that the last lesson reply updated, not
        // a copy.
        Assert.Same(node, CGuideConfig.GetInstance().GetOneDataFlag().Data);
    }

    [Theory]
    [InlineData(0, CGuideConfig.StateDone)]
    [InlineData(1, CGuideConfig.StateOpen)]
    public void A_finished_lesson_is_marked_done_unless_the_result_is_one(int result, int state)
    {
        // Flag 0 files the lesson as open first, so result 1 is seen to leave that state alone and
        // result 0 to change it.
        CGuideConfig.ReceiveOneNormalTask(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK, 741, 0));
        CGuideConfig.ReceiveFinishTask(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_CMPT_STEP_ACK, 741, result));
        Assert.Equal(state, CGuideConfig.GetInstance().GetItem(741)!.TaskState);
        // Finishing a lesson that has no state yet does not create one.
        CGuideConfig.ReceiveFinishTask(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_CMPT_STEP_ACK, 999, 0));
        Assert.Null(CGuideConfig.GetInstance().GetItem(999));
    }

    [Fact]
    public void A_course_award_claimed_before_its_course_arrived_changes_nothing_and_later_marks_it()
    {
        CGuideConfig.ReceiveAward(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_GET_AWARD_ACK, 2, 0));
        Assert.Null(CGuideConfig.GetInstance().GetItemByType(2));
        // The values are type, current count, needed count, state code and then the award. Type 2
        // resolves to row 720, which is why the state is later read under that id.
        CGuideConfig.ReceiveOneNormalTask2(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK2, 2, 3, 3, 1, 10001, 5, 7));
        Assert.Equal(CGuideConfig.StateAward, CGuideConfig.GetInstance().GetItemByType(2)!.TaskState);
        CGuideConfig.ReceiveAward(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_GET_AWARD_ACK, 2, 0));
        Assert.Equal(CGuideConfig.StateDone, CGuideConfig.GetInstance().GetItem(720)!.TaskState);
    }

    [Fact]
    public void The_shipped_course_table_maps_types_lessons_and_guide_steps()
    {
        var config = CGuideConfig.GetInstance();
        Assert.Equal((740, 720, 700), (config.Type2ID(1), config.Type2ID(2), config.Type2ID(3)));
        // Guide step 101 belongs to lesson 741. Step 102 is taught by no row, and the lookup
        // answers -1 for that.
        Assert.Equal(741, config.GuideID2ID(101));
        Assert.Equal(-1, config.GuideID2ID(102));
        // The group of a type lists its total task, 720, along with its lessons.
        Assert.Equal(new[] { 720, 721, 722, 723 }, config.GetGroup(2));
        Assert.True(new GuideNode { ID = 741 }.IsMeetTheConditions);
        Assert.Equal("ui/newguide/friend1", new GuideNode { ID = 741 }.DetailsIconPath);
    }

    [Fact]
    public void A_repeated_row_id_ends_the_course_table_at_that_row()
    {
        var config = CGuideConfig.GetInstance();
        // Without this the rows already held would stay in the table and could collide with the
        // ids loaded here.
        config.Clear();
        // The load stops at the second row 5 and returns false. What was read before it stays, and
        // row 6 after it is not reached.
        Assert.False(config.OnLoad("<t><r id=\"5\" type=\"1\" subtype=\"1\" /><r id=\"5\" type=\"2\" /><r id=\"6\" type=\"3\" /></t>", 0));
        Assert.NotNull(config.FindNodeConfig(5));
        Assert.Null(config.FindNodeConfig(6));
    }

    /// <summary>
    /// Reads the first award filed under a task id as a tuple, with three zeros when there is none,
    /// so a missing award fails the comparison instead of throwing.
    /// </summary>
    private static (int item, int count, int valid) Award(int id) =>
        CTaskCommonAward.GetInstance().Get(id)?.GetByIndex(0, false) is { } unit ? (unit.AwardID, unit.Count, unit.Validation) : (0, 0, 0);

    /// <summary>
    /// Code 3 stands for a code outside the known ones, which falls back to open.
    /// </summary>
    [Theory]
    [InlineData(0, CGuideConfig.StateOpen)]
    [InlineData(1, CGuideConfig.StateAward)]
    [InlineData(2, CGuideConfig.StateDone)]
    [InlineData(3, CGuideConfig.StateOpen)]
    public void A_course_reply_sets_its_counts_state_and_award_and_tells_the_course_watchers(int code, int state)
    {
        var config = CGuideConfig.GetInstance();
        int told = 0;
        // The count is 1 at the end, so one reply notifies the course watchers a single time even
        // though it sets counts, state and award together.
        config.GetTypeDataFlag().AddWatcher(_ => told++);
        CGuideConfig.ReceiveOneNormalTask2(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK2, 2, 1, 3, code, 10005, 4, 9));
        var node = config.GetItem(720)!;
        Assert.Equal((1, 3, state), (node.CurValue, node.PassValue, node.TaskState));
        Assert.Equal((10005, 4, 9), Award(720));
        Assert.Same(node, config.GetTypeDataFlag().Data);
        Assert.Equal(1, told);
    }

    [Fact]
    public void A_lesson_reply_zeroes_its_counts_and_files_its_award_from_the_three_values_after_the_flag()
    {
        // The node is made beforehand with non-zero counts, so the zeros below must come from the
        // reply, and Assert.Same shows that the reply reuses an existing node.
        var node = CGuideConfig.GetInstance().NewItemIfNotExist(741);
        node.PassValue = 5;
        node.CurValue = 2;
        CGuideConfig.ReceiveOneNormalTask(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK, 741, 1, 10006, 3, 8));
        Assert.Same(node, CGuideConfig.GetInstance().GetItem(741));
        Assert.Equal((0, 0, CGuideConfig.StateDone), (node.PassValue, node.CurValue, node.TaskState));
        Assert.Equal((10006, 3, 8), Award(741));
    }

    [Fact]
    public void A_finished_lesson_tells_the_lesson_watchers_and_a_claimed_award_redraws_them_with_the_lesson_they_hold()
    {
        var config = CGuideConfig.GetInstance();
        // This reply ends after the state code: a course may arrive without award values.
        CGuideConfig.ReceiveOneNormalTask2(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK2, 1, 4, 4, 1));
        CGuideConfig.ReceiveOneNormalTask(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK, 742, 0));
        // Lesson 741 comes last so that the flag holds it. When the watcher then sees 742, the
        // finish reply must have put it there.
        CGuideConfig.ReceiveOneNormalTask(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK, 741, 0));
        var told = new List<object?>();
        config.GetOneDataFlag().AddWatcher(_ => told.Add(config.GetOneDataFlag().Data));
        CGuideConfig.ReceiveFinishTask(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_CMPT_STEP_ACK, 742, 0));
        // Result 1 leaves the course waiting for its award, and the result 0 further down marks it
        // done.
        CGuideConfig.ReceiveAward(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_GET_AWARD_ACK, 1, 1));
        Assert.Equal(CGuideConfig.StateAward, config.GetItem(740)!.TaskState);
        CGuideConfig.ReceiveAward(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_GET_AWARD_ACK, 1, 0));
        Assert.Equal(CGuideConfig.StateDone, config.GetItem(740)!.TaskState);
        // Both notifications carry lesson 742. Claiming the award changes course 740 but does not
        // put it into the lesson flag.
        Assert.Equal(new object?[] { config.GetItem(742), config.GetItem(742) }, told);
    }

    [Fact]
    public void The_course_of_a_type_is_its_total_task_even_when_a_lesson_of_that_type_arrived_first()
    {
        var config = CGuideConfig.GetInstance();
        CGuideConfig.ReceiveOneNormalTask(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK, 721, 0));
        // Lesson 721 is of type 2 as well, but the lookup goes by the type's total task, 720,
        // which has no state until the course reply below.
        Assert.Null(config.GetItemByType(2));
        CGuideConfig.ReceiveOneNormalTask2(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK2, 2, 0, 3, 0));
        Assert.Same(config.GetItem(720), config.GetItemByType(2));
        Assert.Null(config.GetItemByType(1));
    }

    [Theory]
    [InlineData(1, "ui/Moduletitle/guideMakeFriends")]
    [InlineData(2, "ui/Moduletitle/guideDressUp")]
    [InlineData(3, "ui/Moduletitle/guideDance")]
    [InlineData(0, "ui/Moduletitle/guideDance")]
    public void Each_course_has_its_title_picture(int type, string path) => Assert.Equal(path, CGuideConfig.GetResPath(type));

    /// <summary>
    /// One total task and one lesson of the same type, the least that fills the type, group and
    /// guide step lookups together.
    /// </summary>
    private const string SmallTable = "<t><r id=\"720\" type=\"2\" subtype=\"1\" /><r id=\"721\" type=\"2\" subtype=\"2\" guideid=\"101\" /></t>";

    [Fact]
    public void Clearing_forgets_the_rows_and_the_course_states_so_that_a_table_loads_again_on_its_own()
    {
        var config = CGuideConfig.GetInstance();
        CGuideConfig.ReceiveOneNormalTask2(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK2, 2, 1, 3, 0));
        CGuideConfig.ReceiveOneNormalTask(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK, 741, 0));
        config.Clear();
        Assert.Null(config.FindNodeConfig(740));
        Assert.Null(config.GetGroup(1));
        Assert.Equal((-1, -1), (config.Type2ID(2), config.GuideID2ID(101)));
        Assert.Null(config.GetItem(741));
        // The second round would stop at the repeated id 720 if Clear left any rows behind.
        for (int load = 0; load < 2; load++)
        {
            config.Clear();
            Assert.True(config.OnLoad(SmallTable, 0), "load " + load);
        }
        // Loading rows creates no states, so the course stays unknown until a reply arrives for
        // it.
        Assert.Null(config.GetItem(720));
        Assert.Null(config.GetItemByType(2));
        Assert.Equal(new[] { 720, 721 }, config.GetGroup(2));
        Assert.Equal((720, 721), (config.Type2ID(2), config.GuideID2ID(101)));
    }

    /// <summary>
    /// The inserted row breaks the load if it repeats id 5, is a second total task of type 1, or
    /// teaches guide step 101 again. Guide step 0 may repeat, as row 4 already has it, because 0 is
    /// not entered in the lookup.
    /// </summary>
    [Theory]
    [InlineData("<r id=\"5\" type=\"3\" subtype=\"2\" />", false)]
    [InlineData("<r id=\"6\" type=\"1\" subtype=\"1\" />", false)]
    [InlineData("<r id=\"6\" type=\"2\" subtype=\"1\" />", true)]
    [InlineData("<r id=\"6\" type=\"1\" subtype=\"2\" />", true)]
    [InlineData("<r id=\"6\" type=\"3\" subtype=\"2\" guideid=\"101\" />", false)]
    [InlineData("<r id=\"6\" type=\"3\" subtype=\"2\" guideid=\"102\" />", true)]
    [InlineData("<r id=\"6\" type=\"3\" subtype=\"2\" guideid=\"0\" />", true)]
    public void A_second_total_task_of_a_type_or_a_guide_step_taught_twice_ends_the_table(string row, bool whole)
    {
        var config = CGuideConfig.GetInstance();
        config.Clear();
        bool loaded = config.OnLoad("<t><r id=\"4\" type=\"3\" subtype=\"2\" guideid=\"0\" /><r id=\"5\" type=\"1\" subtype=\"1\" guideid=\"101\" />" + row + "<r id=\"9\" type=\"3\" /></t>", 0);
        Assert.Equal(whole, loaded);
        // Row 9 follows the inserted row, so its presence tells whether reading went on.
        Assert.Equal(whole, config.FindNodeConfig(9) is not null);
        // The first row to claim a type or guide step keeps it, even when a later claim ends the
        // load.
        Assert.Equal((5, 5), (config.Type2ID(1), config.GuideID2ID(101)));
        Assert.Equal(-1, config.GuideID2ID(0));
    }

    [Fact]
    public void A_row_reads_its_attributes_with_their_defaults_and_one_without_an_id_is_skipped()
    {
        var config = CGuideConfig.GetInstance();
        config.Clear();
        // The row without an id and the stray text are passed over without failing the load. Id 0
        // is a valid row.
        Assert.True(config.OnLoad("<t><r type=\"1\" subtype=\"1\" />stray<r id=\"0\" /><r id=\"-2\" type=\"2\" subtype=\"1\" />"
            + "<r id=\"3\" type=\"1\" subtype=\"2\" name=\"N\" desc=\"D\" iconname=\"I\" guideid=\"7\" conditionType=\"4\" conditionName=\"CN\" conditionDesc=\"CD\" conditionGuideID=\"8\" /></t>", 0));
        var bare = config.FindNodeConfig(0)!;
        Assert.Equal((-1, -1, -1, -1, -1), (bare.Type, bare.SubType, bare.GuideID, bare.ConditionType, bare.ConditionGuideID));
        Assert.Equal(("", "", "", "", ""), (bare.Name, bare.Desc, bare.IconName, bare.ConditionName, bare.ConditionDesc));
        var full = config.FindNodeConfig(3)!;
        Assert.Equal((3, 1, 2, 7, 4, 8), (full.ID, full.Type, full.SubType, full.GuideID, full.ConditionType, full.ConditionGuideID));
        Assert.Equal(("N", "D", "I", "CN", "CD"), (full.Name, full.Desc, full.IconName, full.ConditionName, full.ConditionDesc));
        // Neither the row without an id nor the one with id -2 becomes a total task, although both
        // have subtype 1.
        Assert.Equal((-1, -1), (config.Type2ID(1), config.Type2ID(2)));
        Assert.Equal(new[] { 3 }, config.GetGroup(1));
        // The cast picks the XmlElement overload, since a bare null could also mean the string
        // one.
        Assert.False(config.OnLoad((System.Xml.XmlElement?)null, 0));
        var made = new StaticNodeConfig();
        Assert.Equal(("", "", "", "", ""), (made.Name, made.Desc, made.IconName, made.ConditionName, made.ConditionDesc));
    }

    [Fact]
    public void A_course_state_is_logged_only_for_a_type_without_a_total_task_and_row_id_0_is_one()
    {
        using var sandbox = new UserDataSandbox();
        var config = CGuideConfig.GetInstance();
        config.Clear();
        Assert.True(config.OnLoad("<t><r id=\"0\" type=\"5\" subtype=\"1\" /></t>", 0));
        CGuideConfig.ReceiveOneNormalTask2(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK2, 5, 1, 2, 0));
        // Row id 0 has to count as found here, because "no total task" is signalled by -1 and not
        // by 0.
        Assert.Equal(2, config.GetItemByType(5)!.PassValue);
        Assert.DoesNotContain(sandbox.TraceLines(), l => l.Contains("type without a total task"));
        CGuideConfig.ReceiveOneNormalTask2(ReplyArray.Of(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK2, 9, 1, 4, 0));
        Assert.Contains(sandbox.TraceLines(), l => l.Contains("type without a total task: 9"));
        // The state of the unknown type is logged but still kept, filed under the -1 that the type
        // lookup answered.
        Assert.Equal(4, config.GetItem(-1)!.PassValue);
    }

    [Fact]
    public void An_award_entry_of_an_unknown_type_is_logged_and_skipped()
    {
        using var sandbox = new UserDataSandbox();
        var rewards = CLeveluprewardConfig.GetInstance();
        // The 2 is the number of entries, and five values follow for each: type, level, item,
        // count and validity. The entry of type 7 must be read to its end before it is dropped, or
        // the next one would start at the wrong value.
        rewards.ResponseAwardInfo(ReplyArray.Of(WireIds.Guide.CustomServer_LeveLUp_Award_List, 2, 7, 4, 10001, 1, 7, 1, 4, 10002, 1, 7));
        Assert.Null(rewards.GetAwardInfo(4, LevelUpAwardType.Member));
        Assert.Single(rewards.GetAwardInfo(4, LevelUpAwardType.Level)!.AwardList);
        Assert.Contains(sandbox.TraceLines(), l => l.Contains("award of unknown type 7"));
    }
}
