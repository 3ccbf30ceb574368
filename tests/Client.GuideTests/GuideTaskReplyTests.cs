using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.Guide;

/// <summary>The guide courses' replies and the level award list, handled without a server.</summary>
public sealed class GuideTaskReplyTests
{
    private static CDataArray Msg(params int[] values)
    {
        var msg = new CDataArray();
        foreach (int v in values) msg.Push(v);
        return msg;
    }

    [Fact]
    public void A_lesson_reply_repeated_adds_its_award_once_and_another_count_adds_a_second()
    {
        CGuideConfig.ReceiveOneNormalTask(Msg(1725, 741, 1, 10001, 2, 7));
        CGuideConfig.ReceiveOneNormalTask(Msg(1725, 741, 1, 10001, 2, 7));
        Assert.Equal(1, CTaskCommonAward.GetInstance().Get(741)!.StaticCount);
        CGuideConfig.ReceiveOneNormalTask(Msg(1725, 741, 0, 10001, 3, 7));
        Assert.Equal(2, CTaskCommonAward.GetInstance().Get(741)!.StaticCount);
        var node = CGuideConfig.GetInstance().GetItem(741)!;
        Assert.Equal(CGuideConfig.StateOpen, node.TaskState);
        Assert.Same(node, CGuideConfig.GetInstance().GetOneDataFlag().Data);
    }

    [Theory]
    [InlineData(0, CGuideConfig.StateDone)]
    [InlineData(1, CGuideConfig.StateOpen)]
    public void A_finished_lesson_is_marked_done_unless_the_result_is_one(int result, int state)
    {
        CGuideConfig.ReceiveOneNormalTask(Msg(1725, 741, 0));
        CGuideConfig.ReceiveFinishTask(Msg(1726, 741, result));
        Assert.Equal(state, CGuideConfig.GetInstance().GetItem(741)!.TaskState);
        CGuideConfig.ReceiveFinishTask(Msg(1726, 999, 0));
        Assert.Null(CGuideConfig.GetInstance().GetItem(999));
    }

    [Fact]
    public void A_course_award_claimed_before_its_course_arrived_changes_nothing_and_later_marks_it()
    {
        CGuideConfig.ReceiveAward(Msg(1727, 2, 0));
        Assert.Null(CGuideConfig.GetInstance().GetItemByType(2));
        CGuideConfig.ReceiveOneNormalTask2(Msg(1728, 2, 3, 3, 1, 10001, 5, 7));
        Assert.Equal(CGuideConfig.StateAward, CGuideConfig.GetInstance().GetItemByType(2)!.TaskState);
        CGuideConfig.ReceiveAward(Msg(1727, 2, 0));
        Assert.Equal(CGuideConfig.StateDone, CGuideConfig.GetInstance().GetItem(720)!.TaskState);
    }

    [Fact]
    public void The_shipped_course_table_maps_types_lessons_and_guide_steps()
    {
        var config = CGuideConfig.GetInstance();
        Assert.Equal((740, 720, 700), (config.Type2ID(1), config.Type2ID(2), config.Type2ID(3)));
        Assert.Equal(741, config.GuideID2ID(101));
        Assert.Equal(-1, config.GuideID2ID(102));
        Assert.Equal(new[] { 720, 721, 722, 723 }, config.GetGroup(2));
        Assert.True(new GuideNode { ID = 741 }.IsMeetTheConditions);
        Assert.Equal("ui/newguide/friend1", new GuideNode { ID = 741 }.DetailsIconPath);
    }

    [Fact]
    public void A_repeated_row_id_ends_the_course_table_at_that_row()
    {
        var config = CGuideConfig.GetInstance();
        config.Clear();
        Assert.False(config.OnLoad("<t><r id=\"5\" type=\"1\" subtype=\"1\" /><r id=\"5\" type=\"2\" /><r id=\"6\" type=\"3\" /></t>", 0));
        Assert.NotNull(config.FindNodeConfig(5));
        Assert.Null(config.FindNodeConfig(6));
    }

    [Fact]
    public void An_award_entry_of_an_unknown_type_is_logged_and_skipped()
    {
        using var sandbox = new UserDataSandbox();
        var rewards = CLeveluprewardConfig.GetInstance();
        rewards.ResponseAwardInfo(Msg(1577, 2, 7, 4, 10001, 1, 7, 1, 4, 10002, 1, 7));
        Assert.Null(rewards.GetAwardInfo(4, LevelUpAwardType.Member));
        Assert.Single(rewards.GetAwardInfo(4, LevelUpAwardType.Level)!.AwardList);
        Assert.Contains(sandbox.TraceLines(), l => l.Contains("award of unknown type 7"));
    }
}
