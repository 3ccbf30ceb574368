/*
 * Covers the membership data and the product request made while the home loads. The first class
 * builds award tables in a TableWorld, where files must be written or shipped before Start, and
 * pushes replies into MemberManager to check its lists, counts and prices. The second logs in with
 * a LoadingRig, starts loading the home and watches what reaches the test server.
 */
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Recharge;

/// <summary>The membership state and awards: reply 1570, the award table "text/memberAward", the day and hour counts.</summary>
public sealed class MemberStateTests : IDisposable
{
    private readonly TableWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    [Fact]
    public void A_member_award_row_gives_one_unit_per_child_by_its_position()
    {
        // A child's position decides which attributes are read: the second child gives
        // award2ConfigID and award2Count, and its award1ConfigID of 99 is ignored. In the level 3
        // row the first child has no award1 attributes, so both numbers become -1. The XML comment
        // between the rows must not disturb the reading.
        m_world.Write("text/memberAward.xml", "<memberAward><row MemberLevel=\"2\"><a award1ConfigID=\"11\" award1Count=\"3\" /><b award2ConfigID=\"12\" award2Count=\"4\" award1ConfigID=\"99\" /></row>"
            + "<!-- a note --><row MemberLevel=\"3\"><a award2ConfigID=\"13\" /></row></memberAward>").Start();
        var units = MemberAwardConfig.GetInstance().GetMemberAward(2);
        Assert.Equal(new[] { (11, 3), (12, 4) }, units.Select(u => (u.AwardConfigID, u.AwardCount)));
        Assert.Equal(new[] { (-1, -1) }, MemberAwardConfig.GetInstance().GetMemberAward(3).Select(u => (u.AwardConfigID, u.AwardCount)));
        // A level without a row gives an empty list, not null.
        Assert.Empty(MemberAwardConfig.GetInstance().GetMemberAward(1));
    }

    [Fact]
    public void A_second_row_of_a_level_ends_the_load_with_what_was_read()
    {
        // The repeated level 1 ends the load at that point. The first row's award stays, and level
        // 2, which comes after it, is never read.
        m_world.Write("text/memberAward.xml", "<memberAward><row MemberLevel=\"1\"><a award1ConfigID=\"1\" award1Count=\"1\" /></row>"
            + "<row MemberLevel=\"1\" /><row MemberLevel=\"2\"><a award1ConfigID=\"2\" award1Count=\"2\" /></row></memberAward>").Start();
        Assert.Single(MemberAwardConfig.GetInstance().GetMemberAward(1));
        Assert.Empty(MemberAwardConfig.GetInstance().GetMemberAward(2));
    }

    [Fact]
    public void The_shipped_award_table_lists_three_awards_per_level()
    {
        m_world.Ship("Localization/" + TableWorld.Lang + "/text/memberAward.xml").Start();
        Assert.All(new[] { 1, 2, 3 }, level => Assert.Equal(3, MemberAwardConfig.GetInstance().GetMemberAward(level).Count));
    }

    [Fact]
    public void Return_awards_are_read_in_triples_and_a_short_reply_keeps_the_whole_ones()
    {
        m_world.Start();
        var member = MemberManager.GetInstance();
        // After the id and the count, each entry takes three values: config id, amount and valid.
        member.GetMemberReturn(ReplyArray.Of(WireIds.Recharge.CustomServer_MBSHIP_RECHARGE_AWARD_ACK, 2, 10001, 3, 7, 10002, 1, 999));
        Assert.Equal(new[] { (10001, 3, 7), (10002, 1, 999) }, member.memberReturn.Select(a => (a.ConfigId, a.Amount, a.Valid)));
        Assert.True(member.isNeedUpdateMemberReturn);
        // Three entries are claimed, but the values hold one whole triple and a lone 10002. The
        // incomplete entry is dropped, the new list replaces the old one, and the trace names both
        // counts.
        member.GetMemberReturn(ReplyArray.Of(WireIds.Recharge.CustomServer_MBSHIP_RECHARGE_AWARD_ACK, 3, 10001, 3, 7, 10002));
        Assert.Equal(new[] { 10001 }, member.memberReturn.Select(a => a.ConfigId));
        Assert.Contains(m_world.Trace(), l => l.Contains("reply 1570 member return awards: 3 entries claimed, 1 read", StringComparison.Ordinal));
    }

    /// <summary>
    /// Any started day or hour counts as a whole one. 86401 seconds is one second over 24 hours, so
    /// it gives 2 days and 25 hours, while 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(86400, 1, 24)]
    [InlineData(86401, 2, 25)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 0, 0)]
    public void Days_and_hours_left_round_up(int left, int days, int hours)
    {
        m_world.Start();
        var member = MemberManager.GetInstance();
        member.LeftTime = left;
        Assert.Equal((days, hours), (member.LeftDay, member.LeftHour));
    }

    /// <summary>
    /// Grades count from 1 along the comma-separated fields, and spaces around a field are removed.
    /// Grade 0, a grade past the last field and a null price text all give an empty string.
    /// </summary>
    [Theory]
    [InlineData("18,78,90", 1, "18")]
    [InlineData("18,78,90", 3, "90")]
    [InlineData("18, 78 ,90", 2, "78")]
    [InlineData("18,78,90", 0, "")]
    [InlineData("18,78,90", 4, "")]
    [InlineData("18,78", 3, "")]
    [InlineData(null, 1, "")]
    public void A_grade_pays_its_own_field_of_the_prices_and_a_grade_without_one_pays_nothing(string? prices, int grade, string price)
    {
        m_world.Start();
        var member = MemberManager.GetInstance();
        member.Price = prices!;
        Assert.Equal(price, member.PriceOfGrade(grade));
    }

    [Fact]
    public void The_membership_reply_fills_the_state_and_raises_both_flags()
    {
        m_world.Start();
        // The values after the id are the time left, the price text, the two update times and the
        // state. The price text is stored whole, not split on arrival.
        cbMember.OnResponseMember(ReplyArray.Of(WireIds.Recharge.CustomServer_RESPONSE_MEMBER, 90000, "18,12,78,40,168,88", 172800, 345600, 1));
        var member = MemberManager.GetInstance();
        Assert.Equal((90000, "18,12,78,40,168,88", 172800, 345600, 1), (member.LeftTime, member.Price, member.UpdateTime_OneStep, member.UpdateTime_TwoStep, member.GetState));
        Assert.True(member.Changed && member.ActivityMemberChanged);
    }
}

/// <summary>The home loading asks for the product information once when it is not there yet.</summary>
public sealed class HomeLoadingProductTests : IDisposable
{
    private readonly LoadingRig m_rig = new();

    /// <summary>
    /// The recharge state outlives a single test, so it is reset before and after; product
    /// information left over from another test would keep the request from being sent.
    /// </summary>
    public HomeLoadingProductTests() => RechargeState.Reset();

    public void Dispose()
    {
        RechargeState.Reset();
        m_rig.Dispose();
    }

    [Fact]
    public void Loading_the_home_asks_for_the_product_prices_once()
    {
        m_rig.LoginToLobby();
        m_rig.GoLoading(KxCore.CLevelManager.Level_Personal);
        var first = m_rig.Serve(() => m_rig.ExpectCustom(WireIds.Recharge.Client_CustomMsg_GET_PRODUCT_INFO).Fields().Array(), () => { });
        // The request holds one leading value and then an id per configured product, so the first
        // product's id stands at index 1.
        Assert.Equal(CRechargeConfig.GetUnitCount() + 1, first.Count);
        Assert.Equal(CRechargeConfig.GetUnitByIndex(0)!.ID, first[1]);
        // A second wait for the same message is started and must stay unfinished while the rig
        // steps, which shows that the request went out once.
        var again = Orvane.TestServer.ServerScript.Run(() => m_rig.ExpectCustom(WireIds.Recharge.Client_CustomMsg_GET_PRODUCT_INFO));
        Assert.False(m_rig.StepUntil(() => again.IsCompletedSuccessfully, 1500));
    }
}
