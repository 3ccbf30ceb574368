/*
 * Feeds hand-written replies to the Deserial methods of the recharge activity kinds and checks
 * what they keep. No window is opened: a TableWorld is started for each test, and its trace shows
 * whether a bad value was logged. A reply that is short or damaged still deserializes, with bad
 * parts dropped or read as defaults, while a null reply is refused. The investment kind writes
 * into the shared CMemberInvestManager, so its test resets that manager before and after.
 */
using KxCore.Logic;
using R = Orvane.TestServer.RechargeActivityResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Recharge.Activity;

/// <summary>The recharge-type activity kinds reading details that are short, damaged or out of range.</summary>
public sealed class RechargeActivityKindTests : IDisposable
{
    private readonly TableWorld m_world = new();

    public RechargeActivityKindTests() => m_world.Start(false);

    public void Dispose() => m_world.Dispose();

    [Fact]
    public void Cumulative_entries_announced_beyond_the_reply_and_unreadable_awards_are_dropped_with_a_log_line()
    {
        var detail = new CActivityComulRechargeAward();
        // Three entries are announced but only one follows. Of its three awards, "bad" is no item
        // and "21001" has no amount, so only "10001;2" stays. It names no validity and counts as
        // permanent.
        Assert.True(detail.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 22, 50f, 3, 30f, 0, "10001;2|bad|21001")));
        var entry = Assert.Single(detail.Detail);
        Assert.Equal((30f, enumAwardState.EnableAccept, 1), (entry.Condition, entry.AwardState, entry.AwardCount));
        Assert.Equal(CAwardItem.Permanent, entry.GetAwardItem(0)!.Valid);
        Assert.Equal(50f, detail.Rmb);
        // Both the unreadable awards and the entries that do not follow have to leave a trace,
        // hence at least two lines.
        Assert.True(m_world.Trace().Count(l => l.Contains("1121 of activity 22", StringComparison.Ordinal)) >= 2);
    }

    [Fact]
    public void An_odd_last_investment_gift_list_makes_no_type()
    {
        CMemberInvestManager.ResetInstance();
        // Three gift lists arrive: one with item 10001, an empty one and one with item 21001. The
        // first two form the current and total gifts of type 1. The third has no partner, so no
        // type 2 is made.
        Assert.True(new CActivityMemberInvest().Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 57, 2, 0, 1, 0, 1, 3, 1, 10001, 2, 999, 0, 1, 21001, 1, 7, 0)));
        var manager = CMemberInvestManager.GetInstance();
        Assert.Equal(1, manager.GetMemberInvestTypeCount());
        var record = manager.GetMemberInvestDictionaryDataByIndex(1)!;
        Assert.Equal((1, 1, 10001, 0), (record.memberTag, record.memberGiftTag, record.memberCurGiftList[0].giftConfigID, record.memberTotalGiftList.Count));
        Assert.Null(manager.GetMemberInvestDictionaryDataByIndex(2));
        CMemberInvestManager.ResetInstance();
    }

    [Fact]
    public void A_cumulative_state_of_another_kind_reads_as_0_the_claimable_state()
    {
        var detail = new CActivityComulRechargeAward();
        // The first state is the text "1" and not a number, so it is read as 0. For this kind 0
        // means claimable and 2 not claimable, unlike the daily recharge, where 1 is claimable.
        Assert.True(detail.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 22, 50f, 2, 30f, "1", "", 60f, 2, "")));
        Assert.Equal(new[] { (30f, enumAwardState.EnableAccept), (60f, enumAwardState.DisableAccept) }, detail.Detail.Select(e => (e.Condition, e.AwardState)));
        Assert.Contains(m_world.Trace(), l => l.Contains("1121 of activity 22", StringComparison.Ordinal));
    }

    [Fact]
    public void Details_without_their_values_read_the_defaults()
    {
        var rebate = new CActivityRechargeRebate();
        Assert.True(rebate.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 49)));
        Assert.Equal((5, 0, 0, 0, 7), (rebate.GetRechargeType(), rebate.GetRechargeNum(), rebate.GetState(), rebate.GetRate(), rebate.GetLeftDays()));
        var day = new CActivityDayRechargeAward();
        // The award breaks off after id and amount, without a validity. It is dropped and logged,
        // while the state and the amount of 30 read before it are kept.
        Assert.True(day.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 14, 1, 30, 4, 10001, 1)));
        Assert.Equal((enumAwardState.EnableAccept, 30, 0), (day.AwardArray.AwardState, day.AwardMoney, day.AwardArray.AwardCount));
        Assert.Contains(m_world.Trace(), l => l.Contains("1121 of activity 14", StringComparison.Ordinal));
        // IsShowNpc starts as true, so the check below proves that Deserial itself sets it to
        // false.
        var first = new CActivityFstRechargeAward { IsShowNpc = true };
        Assert.True(first.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 2)));
        Assert.False(first.IsShowNpc);
        Assert.Null(first.GetAwardByIndex(0));
        Assert.False(new CActivityComulRechargeAward().Deserial(null));
    }

    [Fact]
    public void The_daily_contents_list_holds_each_item_once_and_a_claim_marks_the_day_claimed()
    {
        var day = new CActivityDayRechargeAward();
        Assert.True(day.Deserial(ReplyArray.Of(R.DayRechargeDetail(1, 6, (10001, 1, 7), (10001, 1, 7), (10001, 2, 7)))));
        // Items are the same only if id, amount and validity all match. The second equals the
        // first and is left out, while the third differs in its amount and stays.
        Assert.Equal(2, day.GetConfigList().Count);
        Assert.True(day.UpdateConfigList);
        day.FreshAwardState(0);
        Assert.Equal(enumAwardState.Accepted, day.AwardArray.AwardState);
    }
}
