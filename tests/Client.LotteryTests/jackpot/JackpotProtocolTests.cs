/*
 * Feeds raw jackpot replies through the loopback test server and checks what the CLotteryNew
 * singleton makes of them, then captures its requests and compares them unit by unit. A reply is a
 * flat run of values led by its message id, so a count inside it decides where the following group
 * starts, and a misread count shifts all that follows. ReplyUntil pairs a reply with the condition
 * that shows it has been taken in, and the asserts read the stored records afterwards. Each test
 * logs a new rig in to the lobby, and Dispose resets the shared state, since the update flags and
 * records would otherwise carry over.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using static KxCore.Logic.CLotteryNew;

namespace Orvane.Client.Tests.Lottery;

/// <summary>The jackpot manager's requests and reply decoders against the test server over loopback.</summary>
public sealed class JackpotProtocolTests : IDisposable
{
    private readonly LoadingRig m_rig = new();

    public JackpotProtocolTests()
    {
        m_rig.LoginToLobby();
    }

    public void Dispose()
    {
        // The records outlive a test in static state. An _isUpdata flag left set would satisfy the
        // next test's wait before its own reply had been read.
        CLottery.ResetInstance();
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    /// <summary>
    /// Asks for the instance on every use, so no test holds on to an object from before a reset.
    /// </summary>
    private static CLotteryNew Lottery => GetInstance();

    [Fact]
    public void A_1621_with_two_prizes_and_a_step_of_two_items_reads_every_group_where_it_runs_on()
    {
        Lottery.curState = enumLotteryState.enumLotteryState_WaitLotteryResult;
        // Seven values lead up to the prize count of 2. Each prize takes six units (bar, item,
        // count, valid, rare, owned), then comes the step count of 1, the step's header of three
        // and its two items of three units each. The last five values have no fixed index; they
        // start where the last item ends.
        var units = new object[]
        {
            1621, 1, 120, 9, 3600, 600, 2700, 2,
            7, 20700020, 1, 999, 1, 0, 9, 21225000, 2, 7, 0, 1,
            1,
            10, 2, 0,
            20700019, 1, 999, 21500004, 3, 30,
            8, 9, 7200, 4, 6,
        };
        m_rig.ReplyUntil(() => Lottery.getLotteryData(1)?._isUpdata == true, units);
        var data = Lottery.getLotteryData(1)!;
        Assert.Equal((120, 9, 3600, 600, 2700, 2), (data._luckValue, data._lotteryCount, data._lastTime, data._onePrice, data._fivePrice, data._itemCount));
        Assert.Equal(new[] { 7, 9 }, data._itemList.Keys.OrderBy(k => k));
        Assert.Equal((21225000, 2, 7, 0, 1), (data._itemList[9]._configID, data._itemList[9]._count, data._itemList[9]._valid, data._itemList[9]._israre, data._itemList[9]._ishave));
        var step = Assert.Single(data._rewardData._rewardList);
        // The item count sits in the middle of the step header: 10, 2, 0 means reached at 10
        // draws, two items, not yet claimed.
        Assert.Equal((10, 2, 0), (step._cumulativeCout, step._rewardCount, step._isDraw));
        Assert.Equal(new[] { (20700019, 1, 999), (21500004, 3, 30) }, step._rewardData.Select(g => (g._configID, g._count, g._valid)));
        Assert.Equal((8, 9, 7200, 4, 6), (data._lfiveDiscount, data._bfiveDiscount, data._actrestTime, data._Diamondquancount, data._BindDiamondquancount));
        // The same reply also ends the wait for a draw result, so the state goes from
        // WaitLotteryResult to Waiting.
        Assert.Equal(enumLotteryState.enumLotteryState_Waiting, Lottery.curState);
        // The reply named kind 1, so kind 0 still has no record; getLotteryData returns null here
        // and does not create one.
        Assert.Null(Lottery.getLotteryData(0));
    }

    /// <summary>
    /// Counterpart of the WaitLotteryResult case above: in the three animation states the reply
    /// must refresh the numbers without moving curState, or a draw being shown would lose its
    /// place.
    /// </summary>
    [Theory]
    [InlineData(enumLotteryState.enumLotteryState_AnimBegin)]
    [InlineData(enumLotteryState.enumLotteryState_AnimRunning)]
    [InlineData(enumLotteryState.enumLotteryState_AnimEnd)]
    public void A_1621_during_a_draw_animation_updates_the_record_but_leaves_the_draw_going(enumLotteryState state)
    {
        Lottery.curState = state;
        m_rig.ReplyUntil(() => Lottery.getLotteryData(1)?._isUpdata == true, 1621, 1, 70, 12, 60, 100, 450, 0, 0, 10, 7, 30, 1, 2);
        Assert.Equal(state, Lottery.curState);
        Assert.Equal(70, Lottery.getLotteryData(1)!._luckValue);
    }

    /// <summary>
    /// With both counts zero the groups take no room: index 7 holds the prize count, index 8 the
    /// step count, and 10, 7, 30, 1, 2 fill indexes 9 to 13.
    /// </summary>
    [Fact]
    public void A_1621_without_prizes_or_steps_reads_the_step_count_at_8_and_the_trailing_values_at_9()
    {
        m_rig.ReplyUntil(() => Lottery.getLotteryData(0)?._isUpdata == true, 1621, 0, 5, 1, 60, 100, 450, 0, 0, 10, 7, 30, 1, 2);
        var data = Lottery.getLotteryData(0)!;
        Assert.Empty(data._itemList);
        Assert.Empty(data._rewardData._rewardList);
        Assert.Equal((10, 7, 30, 1, 2), (data._lfiveDiscount, data._bfiveDiscount, data._actrestTime, data._Diamondquancount, data._BindDiamondquancount));
    }

    [Fact]
    public void A_1620_with_one_prize_reads_the_bar_the_owned_count_and_the_coupons_and_asks_for_the_animation()
    {
        // After kind 1, luck 80 and draw number 12 comes a count of 1 with bar 33. The owned count
        // of 1 follows, but its bar list does not come directly after it: the two coupon values 4
        // and 5 stand between, and the owned bar 33 is last.
        m_rig.ReplyUntil(() => Lottery.curState == enumLotteryState.enumLotteryState_AnimBegin, 1620, 1, 80, 12, 1, 33, 1, 4, 5, 33);
        var r = Lottery.GetLotteryResult();
        Assert.Equal((1, 80, 12, 1), (r._lotterType, r._luckValue, r._lotteryNum, r._baridNum));
        Assert.Equal(new[] { 33 }, r._baridList);
        Assert.Equal((1, 4, 5), (r._ownNum, r._diamondquan, r._binddiamondquan));
        Assert.Equal(new[] { 33 }, r._ownBardidList);
    }

    [Fact]
    public void Bad_counts_are_logged_and_cut_to_what_the_reply_holds()
    {
        // A step declares three items where one is left, then a draw declares the most prizes an int can say.
        m_rig.ReplyUntil(() => Lottery.getLotteryData(1)?._isUpdata == true, 1621, 1, 0, 0, 0, 0, 0, 0, 1, 5, 3, 0, 20700019, 1, 999);
        var step = Assert.Single(Lottery.getLotteryData(1)!._rewardData._rewardList);
        Assert.Single(step._rewardData);
        // The two ids 4 and 5 are all that is left after the count, so the list must end up with
        // two entries. Sizing or looping by the claimed 2147483647 would run far past the reply.
        m_rig.ReplyUntil(() => Lottery.curState == enumLotteryState.enumLotteryState_AnimBegin, 1620, 1, 0, 0, int.MaxValue, 4, 5);
        Assert.Equal(new[] { 4, 5 }, Lottery.GetLotteryResult()._baridList);
        // The log line keeps the count as claimed, not the two entries actually read, so a
        // malformed reply can be recognised from the trace.
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("reply 1620 jackpot: 2147483647 entries claimed"));
    }

    [Theory]
    [InlineData(1, 5, new object[] { 1614, 1, 5, 1 })]
    [InlineData(0, 1, new object[] { 1614, 0, 1, 1 })]
    public void A_draw_request_carries_the_kind_shown_the_count_and_a_one(int kind, int num, object[] expected)
    {
        // The kind is not an argument of the draw request; it is taken from costType, so it has to
        // be set before the call. Kind 1 with five draws gives 1614, 1, 5, 1.
        Lottery.costType = (enumLotteryCostType)kind;
        Assert.Equal(expected, m_rig.NextJackpotRequest(() => Lottery.RequestStartClottery(num)));
    }

    /// <summary>
    /// Unlike the draw, RequestJackpotData and RequestExchange take their kind or type as an
    /// argument. The 20 in the purchase and the closing 1 in the exchange are added by the client,
    /// as the callers pass only 1800 and the pair 1, 123.
    /// </summary>
    [Fact]
    public void The_other_requests_carry_their_values()
    {
        Assert.Equal(new object[] { 2300, 20, 1800 }, m_rig.NextJackpotRequest(() => Lottery.RequestBuyScore(1800)));
        Assert.Equal(new object[] { 1613, 1 }, m_rig.NextJackpotRequest(() => Lottery.RequestJackpotData(enumLotteryCostType.enumLotteryCostType_Diamond)));
        Assert.Equal(new object[] { 1615, 1, 123, 1 }, m_rig.NextJackpotRequest(() => Lottery.RequestExchange(1, 123)));
        Assert.Equal(new object[] { 1616 }, m_rig.NextJackpotRequest(() => Lottery.RequestLotteryShopData()));
    }

    [Fact]
    public void A_claim_reply_updates_the_kind_the_claim_was_sent_for_not_the_kind_shown()
    {
        // Both kinds get the same unclaimed step at 10, so the step number alone cannot tell which
        // record a claim belongs to.
        m_rig.ReplyUntil(() => Lottery.getLotteryData(0)?._isUpdata == true, JackpotRig.Data(0, 0, 10, 60, 100, 450, Array.Empty<(int, int, int)>(),
            new[] { (10, 0, new[] { 20700019 }) }, 10, 10, 0, 0, 0));
        m_rig.ReplyUntil(() => Lottery.getLotteryData(1)?._isUpdata == true, JackpotRig.Data(1, 0, 10, 60, 100, 450, Array.Empty<(int, int, int)>(),
            new[] { (10, 0, new[] { 20700019 }) }, 10, 10, 0, 0, 0));
        Lottery.costType = enumLotteryCostType.enumLotteryCostType_BindDiammond;
        // The claim goes out while kind 0 is shown, and this is the only moment the client learns
        // which kind it is for.
        Assert.Equal(new object[] { 1617, 0, 10 }, m_rig.NextJackpotRequest(() => Lottery.ReceiveReward(10)));
        Lottery.costType = enumLotteryCostType.enumLotteryCostType_Diamond;
        // Reply 1623 carries just the step 10 and the flag 1, with no kind. The client must have
        // remembered kind 0 from the request, because costType already says kind 1 by now.
        m_rig.ReplyUntil(() => Lottery.getLotteryData(0)!._rewardData._rewardList[0]._isDraw == 1, 1623, 10, 1);
        Assert.Equal(0, Lottery.getLotteryData(1)!._rewardData._rewardList[0]._isDraw);
    }

    [Fact]
    public void The_shop_reply_fills_both_shops_and_an_exchange_reply_both_balances()
    {
        // The head holds both balances (40 for shop 0, 70 for shop 1) and then both entry counts
        // (1 and 2). The entries follow as one run of five units each, shop 0 first, so the first
        // count decides where shop 1 begins.
        m_rig.ReplyUntil(() => Lottery.GetShopData(1)._bChange, 1622, 40, 70, 1, 2, 21300029, 0, 20, 999, 0, 20700019, 1, 30, 999, 0, 21500004, 1, 60, 7, 1);
        Assert.Equal((40, 1), (Lottery.GetShopData(0)._diamond, Lottery.GetShopData(0)._dataList.Count));
        Assert.Equal(new[] { (20700019, 1, 30), (21500004, 1, 60) }, Lottery.GetShopData(1)._dataList.Select(e => (e._configid, e._nType, e._nPrice)));
        Lottery.costType = enumLotteryCostType.enumLotteryCostType_Diamond;
        // Reply 1624 brings both new balances in the same order as 1622: shop 0 falls from 40 to
        // 20 and shop 1 from 70 to 40.
        m_rig.ReplyUntil(() => Lottery.GetShopData(1)._diamond == 40, 1624, 20, 40);
        Assert.Equal(20, Lottery.GetShopData(0)._diamond);
        // No 1621 is sent in this test, yet the record of the kind shown carries the update flag.
        Assert.True(Lottery.GetCurLotteryData()._isUpdata);
    }

    [Fact]
    public void A_record_is_made_all_zero_on_first_use_and_kept()
    {
        // getLotteryData only looks a record up, while GetCurLotteryData creates the one for
        // costType when it is missing. The order matters here: the null check has to come before
        // the creating call.
        Assert.Null(Lottery.getLotteryData(1));
        Lottery.costType = enumLotteryCostType.enumLotteryCostType_Diamond;
        var data = Lottery.GetCurLotteryData();
        Assert.Equal((0, 0, 0), (data._onePrice, data._itemList.Count, data._rewardData._rewardList.Count));
        Assert.Same(data, Lottery.getLotteryData(1));
    }
}
