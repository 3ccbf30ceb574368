/*
 * Checks how the detail classes of the recharge activities read a server reply, mostly without
 * panels or a connection: a record is built as an array, passed to Deserial, and the stored values
 * are read back. A table world is started for each test and disposed after it, because the classes
 * rely on shared managers for timers, tables and membership data. Countdown tests call OnTimer by
 * hand, so a tick stands for a second and no real time passes. The last class uses a connected
 * player instead, since it checks a request that is sent.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Recharge.Activity;
using R = Orvane.TestServer.RechargeActivityResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Recharge.RechargeKinds;

/// <summary>The records of the recharge-type activity kinds as the detail reply sends them, one table per kind.</summary>
public sealed class RechargeKindRecordTests : IDisposable
{
    private readonly TableWorld m_world = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts its own world here, before
    /// its first detail is created.
    /// </summary>
    public RechargeKindRecordTests() => m_world.Start(false);

    public void Dispose() => m_world.Dispose();

    [Fact]
    public void First_recharge_counts_down_one_second_past_zero_and_then_stops_its_timer()
    {
        var first = new CActivityFstRechargeAward();
        // The second argument is the remaining time, 5 seconds.
        Assert.True(first.Deserial(ReplyArray.Of(R.FirstRechargeDetail(0, 5))));
        Assert.True(first.TimerID >= 0);
        var seen = new List<int>();
        // Six ticks take the 5 seconds down to -1. The timer survives that tick and is stopped
        // only by the seventh, which finds the count already below zero.
        for (int i = 0; i < 6; i++)
        {
            first.OnTimer();
            seen.Add(first.GetRemainSecond());
        }
        Assert.Equal(new[] { 4, 3, 2, 1, 0, -1 }, seen);
        Assert.True(first.TimerID >= 0);
        first.OnTimer();
        Assert.Equal(-1, first.TimerID);
    }

    [Fact]
    public void A_new_activity_list_stops_the_timer_of_the_first_recharge_it_replaces()
    {
        var manager = CActivityManager.GetInstance();
        var list = Orvane.TestServer.ActivityResponder.ListUnits(new[] { new Orvane.TestServer.ActivityRecord((int)enumActivity.Activity_FstRechargeAward, 0) });
        manager.FreshActivityList(ReplyArray.Of(list));
        var first = Assert.IsType<CActivityFstRechargeAward>(manager.GetActivityDetail((int)enumActivity.Activity_FstRechargeAward));
        // Counted after the first list, so the number already includes the running timer of the
        // first detail.
        int timers = CTimerManager.GetInstance().GetCount();
        Assert.True(first.TimerID >= 0);

        manager.FreshActivityList(ReplyArray.Of(list));
        var second = Assert.IsType<CActivityFstRechargeAward>(manager.GetActivityDetail((int)enumActivity.Activity_FstRechargeAward));
        Assert.NotSame(first, second);
        Assert.Equal(-1, first.TimerID);
        Assert.True(second.TimerID >= 0);
        // One timer was stopped and one started, so the total is unchanged. A replaced detail that
        // kept its timer would make it one higher.
        Assert.Equal(timers, CTimerManager.GetInstance().GetCount());
    }

    [Fact]
    public void First_recharge_claimed_stops_on_the_next_tick_and_negative_times_store_zero()
    {
        var first = new CActivityFstRechargeAward();
        // The two negative times must be stored as zero. The three awards follow as id, amount and
        // validity, so index 3 is past the end and gives null.
        Assert.True(first.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 2, 6f, 1, -20L, -20L, 10001, 1, 999, 21001, 2, 7, 30001, 3, 30)));
        Assert.Equal((0L, 0, 0, 6f), (first.GetRemainTime(), first.GetRemainSecond(), first.GetHourRechargeState(), first.GetRecharge()));
        Assert.Equal((21001, 2, 7), (first.GetAwardByIndex(1)!.ConfigId, first.GetAwardByIndex(1)!.Amount, first.GetAwardByIndex(1)!.Valid));
        Assert.Null(first.GetAwardByIndex(3));
        // Leaves plenty of time on the clock, so that the stop on the next tick can only come from
        // the offer being claimed, not from the countdown running out.
        first.RemainSecond = 1000;
        first.OnTimer();
        Assert.Equal(-1, first.TimerID);
    }

    [Fact]
    public void Cumulative_grades_read_their_awards_sort_by_state_and_a_claim_marks_the_exact_amount()
    {
        var comul = new CActivityComulRechargeAward();
        // The doubled and trailing bars leave empty pieces in the award text, which are skipped:
        // two items remain. The text gives no validity, so 999 is filled in.
        Assert.True(comul.Deserial(ReplyArray.Of(R.ComulDetail(120f, (30f, 1, "10001;2||20002;5|"), (98f, 2, ""), (98.5f, 0, "")))));
        Assert.Equal(new[] { 98.5f, 98f, 30f }, comul.Detail.Select(g => g.Condition));
        var first = comul.Detail[2];
        Assert.Equal(new[] { (10001, 2, 999), (20002, 5, 999) }, first.AwardList.AwardData.Select(i => (i.ConfigId, i.Amount, i.Valid)));
        // Grades are matched by exact amount. 98 is marked while 98.5 stays claimable, which a
        // comparison of whole numbers would confuse. The mark is set even though 98 was unreached.
        comul.FreshAwardState(98.0f);
        Assert.Equal(new[] { enumAwardState.EnableAccept, enumAwardState.Accepted, enumAwardState.Accepted }, comul.Detail.Select(g => g.AwardState));
        Assert.Equal(120f, comul.Rmb);
    }

    /// <summary>
    /// Cutting toward zero differs from rounding down for negative amounts: -7.8 becomes -7, not
    /// -8. Text that is no number counts as 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "6", "30.9", "98" }, new[] { 6, 30, 98 })]
    [InlineData(new[] { "abc", "-7.8" }, new[] { 0, -7 })]
    public void Single_recharge_amount_texts_truncate_toward_zero(string[] texts, int[] amounts) =>
        Assert.Equal(amounts, texts.Select(CActivitySingleRecharge.ReadAmount));

    [Fact]
    public void Single_recharge_grades_need_an_exact_recharge_and_extra_item_lists_add_grades()
    {
        var single = Assert.IsType<CActivitySingleRecharge>(IActivityDetail.Create(53, 0));
        // The recharges are read as 6, 30 and 98. Gear 30 is met exactly by the 30.9, and 98 is
        // already claimed. Gear 60 stays unreached although 98 is larger, because only an equal
        // amount counts.
        Assert.True(single.Deserial(ReplyArray.Of(R.OldSingleDetail(new[] { "6", "30.9", "98" }, new[] { (30, 0), (60, 0), (98, 2) },
            new[] { (10001, 1, 999) }, new[] { (21001, 2, 7) }, new[] { (30001, 1, 999) }, new[] { (10001, 4, 999) }))));
        Assert.Equal(53, single.RepliedActivityID);
        // There are four item lists but three gears. The extra list becomes a fourth grade,
        // unreached, with its index 3 as the condition.
        Assert.Equal(new[] { (30, 30, enumAwardState.EnableAccept), (60, 0, enumAwardState.DisableAccept), (98, 98, enumAwardState.Accepted), (3, 0, enumAwardState.DisableAccept) },
            Enumerable.Range(0, single.AwardGradeCount).Select(i => single.GetAwardInfoByIndex(i)!).Select(g => (g.Condition, g.CurrentValue, g.AwardState)));
        Assert.Equal(4, single.GetAwardInfoByIndex(3)!.GetAwardItem(0)!.Amount);
        // The argument here is a grade's index, unlike the cumulative activity, where it is the
        // threshold.
        single.FreshAwardState(0);
        Assert.Equal(enumAwardState.Accepted, single.GetAcceptStateByIndex(0));
    }

    [Fact]
    public void Newer_single_recharge_without_gears_reports_no_recharge_and_reads_items_after_the_unused_value()
    {
        var none = new CActivityNewSingleRecharge();
        Assert.True(none.Deserial(ReplyArray.Of(R.SingleDetail())));
        // An index beyond the gears gives No_Recharge instead of throwing, so a caller can ask
        // about the first gear without checking the count.
        Assert.Equal((0, SingleRechargeGear.EAwardStatus.No_Recharge), (none.AwardGradeCount, none.GetAcceptStateByIndex(0)));
        Assert.Null(none.GetAwardInfoByIndex(0));
        Assert.Equal(R.SingleRecharge, none.RepliedActivityID);
        var two = new CActivityNewSingleRecharge();
        Assert.True(two.Deserial(ReplyArray.Of(R.SingleDetail((60, 1, 1, 2, new[] { (10001, 1, 999) }), (300, 2, 3, 1, new[] { (21001, 2, 7), (30001, 1, 999) })))));
        Assert.Equal(new[] { 1, 2 }, two.Gears.Select(g => g.AwardList.Count));
        Assert.Equal(21001, two.GetAwardByIndex(1)!.AwardList.GetItemByIndex(0)!.ConfigId);
    }

    [Fact]
    public void Welfare_reads_four_values_per_entry_and_a_reply_without_count_has_none()
    {
        var welfare = Assert.IsType<CActivityRechargeWelfare>(IActivityDetail.Create(76, 0));
        Assert.True(welfare.Deserial(ReplyArray.Of(R.WelfareDetail((6, 60, 0, 10), (30, 300, 1, 15)))));
        var e = welfare.GetIndexItem(1)!;
        Assert.Equal((30, 300, 1, 15), (e.m_price, e.m_count, e.m_state, e.m_rebate));
        // Reuses the object that already holds two entries, so this also shows that a new reply
        // replaces the old entries and does not add to them.
        Assert.True(welfare.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 76)));
        Assert.Equal(0, welfare.GetCount());
        Assert.Null(welfare.GetIndexItem(0));
    }

    [Fact]
    public void Member_investment_with_four_lists_stores_keys_one_and_two()
    {
        // The detail stores its data in a shared manager, not in itself. Resetting before and
        // after keeps this test from seeing or leaving behind entries.
        CMemberInvestManager.ResetInstance();
        var invest = new CActivityMemberInvest();
        Assert.True(invest.Deserial(ReplyArray.Of(R.InvestDetail(
            (1, 1, 7, 7, new[] { (10001, 1, 999) }, new[] { (30001, 3, 999) }),
            (2, 0, 150, 300, new[] { (21001, 2, 999) }, new[] { (10001, 1, 30) })))));
        var manager = CMemberInvestManager.GetInstance();
        Assert.Equal((2, 150, 300), (manager.GetMemberInvestDictionaryDataByIndex(2)!.memberTag, manager.GetMemberInvestDictionaryDataByIndex(2)!.memberCurNum, manager.GetMemberInvestDictionaryDataByIndex(2)!.memberTotalNum));
        // Of the two gift lists in a record it is the second that lands in memberTotalGiftList:
        // 10001 for key 2, not 21001.
        Assert.Equal(10001, manager.GetMemberInvestDictionaryDataByIndex(2)!.memberTotalGiftList[0].giftConfigID);
        Assert.NotNull(manager.GetMemberInvestDictionaryDataByIndex(1));
        Assert.Null(manager.GetMemberInvestDictionaryDataByIndex(3));
        CMemberInvestManager.ResetInstance();
    }

    [Fact]
    public void Rebate_without_values_is_diamonds_for_seven_days_and_membership_is_ready_on_any_reply()
    {
        // The reply holds nothing beyond the id of the activity, so both values checked here are
        // defaults.
        var rebate = new CActivityRechargeRebate();
        Assert.True(rebate.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 49)));
        Assert.Equal(((int)RechargeType.diamond, 7), (rebate.GetRechargeType(), rebate.GetLeftDays()));
        Assert.True(IActivityDetail.Create(1000, 0)!.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 1000)));
    }

    [Fact]
    public void Short_or_damaged_records_read_defaults_with_a_log_line()
    {
        // Announces three entries and breaks off early. The replies below do the same in other
        // ways: a count of 4 with a single threshold, and an amount that is no number. All are
        // accepted, with defaults for what is missing.
        Assert.True(new CActivityMemberInvest().Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 57, 3, 0, 1)));
        Assert.True(new CActivityComulRechargeAward().Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 22, 5f, 4, 30f)));
        Assert.True(new CActivitySingleRecharge().Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 53, 1, "x6")));
        var trace = m_world.Trace();
        Assert.Contains(trace, l => l.Contains("1121 of activity 57", StringComparison.Ordinal));
        Assert.Contains(trace, l => l.Contains("1121 of activity 22", StringComparison.Ordinal));
        Assert.Contains(trace, l => l.Contains("1121 of activity 53", StringComparison.Ordinal));
        // Only a missing reply is refused, in contrast to the damaged ones above.
        Assert.False(new CActivitySingleRecharge().Deserial(null));
        Assert.False(new CActivityNewSingleRecharge().Deserial(null));
    }
}

/// <summary>The first-recharge offer asks for its detail again every 300 seconds while it is open.</summary>
public sealed class FirstRechargeRefreshTests
{
    [Fact]
    public void Three_hundred_ticks_send_one_detail_request_for_the_offer()
    {
        using var pay = new PayRig();
        var first = (CActivityFstRechargeAward)IActivityDetail.Create(R.FirstRecharge, 0)!;
        // The running timer is stopped here and again after Deserial, which can start a new one.
        // Otherwise its own ticks would add to those made by hand and upset the count.
        CTimerManager.GetInstance().KillTimer(first.TimerID);
        // 10000 seconds outlast the 599 ticks below, so the countdown cannot end the offer during
        // the test.
        Assert.True(first.Deserial(ReplyArray.Of(R.FirstRechargeDetail(0, 10000))));
        CTimerManager.GetInstance().KillTimer(first.TimerID);
        pay.Settle();
        for (int i = 0; i < 299; i++) first.OnTimer();
        Assert.True(pay.NotSent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
        first.OnTimer();
        Assert.Equal(new List<object> { R.FirstRecharge }, pay.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
        // Ticks 301 to 599 stay silent, which shows that the count starts over after a request;
        // the next would fall due at 600.
        for (int i = 0; i < 299; i++) first.OnTimer();
        Assert.True(pay.NotSent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
    }
}
