/*
 * Checks how server replies become lover and package data, and which requests and notices follow
 * from them. Most tests push a raw reply through LoverRig and read the record the manager holds
 * afterwards; the first calls the entry parser directly. PushRecord waits for a different record
 * object, so it suits replies that replace the record, while replies expected to change nothing
 * need another way to wait. The rig resets the manager, the static subscriber list and the clock
 * between tests.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using static Orvane.Client.Tests.Social.Chat.ChatRig;
using static Orvane.Client.Tests.Social.Lovers.LoverRig;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Lovers;

/// <summary>The lover and package records as the server's replies fill them.</summary>
public sealed class LoverRecordTests : IDisposable
{
    private readonly LoverRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Entries read "item|count|type;" and fill the slots in order. A malformed entry leaves its
    /// own slot at -1, 0, -1 while the next still fills, as in "x|2|1;30001|5|0;". Four entries
    /// fill no slot at all, not the first three.
    /// </summary>
    [Theory]
    [InlineData("40002|2|1;", 40002, 2, 1, -1, -1)]
    [InlineData("40002|2|1;30001|5|0;", 40002, 2, 1, 30001, -1)]
    [InlineData("1|1|1;2|2|2;3|3|3;", 1, 1, 1, 2, 3)]
    [InlineData("", -1, 0, -1, -1, -1)]
    [InlineData("1|1|1;2|2|2;3|3|3;4|4|4;", -1, 0, -1, -1, -1)]
    [InlineData("x|2|1;30001|5|0;", -1, 0, -1, 30001, -1)]
    [InlineData("40002|2;", -1, 0, -1, -1, -1)]
    public void The_package_entries_of_a_lover_record_fill_the_slots_by_their_count(string text, int item1, int num1, int type1, int item2, int item3)
    {
        var info = new CoupleInfo();
        cbCouple.ParseGiftEntries(info, text);
        Assert.Equal((item1, num1, type1, item2, item3), (info.GiftDetail1, info.num1, info.awardType1, info.GiftDetail2, info.GiftDetail3));
    }

    [Fact]
    public void A_lover_record_of_three_persons_gives_side_two_to_the_last_and_sets_the_current_package()
    {
        // Side two goes to the last person, C, and B in the middle is dropped. This reply carries
        // no package state, so giftState stays at -1.
        var info = m_rig.PushRecord(LoverRecord("40002|2|1;", giftMax: 300, persons: new[] { (Own, "Me"), (5L, "B"), (6L, "C") }));
        Assert.Equal((Own, "Me", 6L, "C"), (info.UserId1, info.Name1, info.UserId2, info.Name2));
        Assert.Equal((100, 300, "12", 40002), (info.Qinmidu, info.GiftMax, info.LoveDay, info.GiftDetail1));
        Assert.Equal(300, Cards.GetCurGiftLimit);
        Assert.Equal(-1, info.giftState);
    }

    [Fact]
    public void A_lover_record_of_fewer_than_two_persons_is_ignored()
    {
        var before = Cards.CurCoupleInfo;
        // The one-person record goes first, with the default limit of 300. Had it been accepted,
        // PushRecord would have returned it, and the checks for user 5 and 600 would fail.
        m_rig.Server.SendCustom(LoverRecord("", persons: new[] { (Own, "Me") }));
        var info = m_rig.PushRecord(LoverRecord("", giftMax: 600, persons: new[] { (Own, "Me"), (5L, "B") }));
        Assert.NotSame(before, info);
        Assert.Equal((5L, 600), (info.UserId2, info.GiftMax));
    }

    /// <summary>
    /// awardCount is the number of entries plus one for a title other than 0: two entries and title
    /// 7 give 3. With four entries the count is still 5 though the slots stay at -1.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2, 30001, 30002, -1)]
    [InlineData(2, 7, 3, 30001, 30002, -1)]
    [InlineData(4, 7, 5, -1, -1, -1)]
    [InlineData(0, 9, 1, -1, -1, -1)]
    public void A_package_record_stores_up_to_three_entries_and_counts_its_title(int c, int title, int awardCount, int g1, int g2, int g3)
    {
        var units = new List<object> { 1506, 300, 2, 1, 1, c, 0 };
        for (int i = 0; i < c; i++) units.AddRange(new object[] { 30001 + i, i + 1, 0 });
        units.Add(title);
        var info = m_rig.PushRecord(units.ToArray());
        Assert.Equal((g1, g2, g3), (info.GiftDetail1, info.GiftDetail2, info.GiftDetail3));
        Assert.Equal((title, awardCount, 300, 2), (info.titleId, info.awardCount, info.GiftMax, info.giftState));
    }

    [Fact]
    public void A_package_record_reaches_the_card_that_registered_for_it()
    {
        int seen = -1;
        Cards.refreshLoverCard = (max, _) => seen = max;
        m_rig.PushRecord(WireIds.Couple.SERVER_CUSTOMMSG_LOVER_PACKAGE_INFO_ACK, 600, 0, 1, 0, 0, 0, 0);
        Assert.Equal(600, seen);
    }

    [Fact]
    public void Watering_is_refused_within_two_seconds_of_real_time_and_only_a_sent_request_moves_the_mark()
    {
        // The clock is set by hand: sent at 100, refused at 101.5. The request at 102.5 passes
        // because it is 2.5 seconds after the sent one; had the refusal moved the mark, it would
        // be only 1 second later and refused too.
        double now = 100;
        Orvane.Platform.Engine.Time.SetRealtimeSource(() => now);
        Cards.WaterTree();
        Assert.Empty(m_rig.Sent(WireIds.Couple.CustomClient_REQUEST_WATER_LOVE_TREE));
        now = 101.5;
        Cards.WaterTree();
        Assert.True(m_rig.NotSent(1507));
        Assert.Equal(CTextHelp.GetInstance().GetText(CoupleCardManager.TooFastKey), CMsgManager.GetInstance().GetHints()[0]);
        now = 102.5;
        Cards.WaterTree();
        Assert.Empty(m_rig.Sent(WireIds.Couple.CustomClient_REQUEST_WATER_LOVE_TREE));
    }

    [Fact]
    public void An_ending_reply_that_did_not_succeed_is_ignored_and_one_that_did_is_told()
    {
        m_rig.PushRecord(LoverRecord("", persons: new[] { (Own, "Me"), (5L, "B") }));
        // The second value is the success flag, 0 here. With no change to wait for, the rig
        // settles instead of waiting on a condition.
        m_rig.PushAndSettle(WireIds.Couple.CustomServer_RESPONSE_RELIVE_LOVERS, 1, 0, 3725, Own);
        Assert.Empty(CMsgManager.GetInstance().GetHints());
        m_rig.Push(() => CMsgManager.GetInstance().GetHints().Count > 0, 1511, 1, 1, 3725, Own);
        Assert.Equal(CTextHelp.GetInstance().GetText(cbCouple.RemoveKey), CMsgManager.GetInstance().GetHints()[0]);
    }

    /// <summary>
    /// State 2 is the married one and sends 1518 without values; 1 and 0 both send 1511 with a 1.
    /// </summary>
    [Theory]
    [InlineData(2, 1518, new object[0])]
    [InlineData(1, 1511, new object[] { 1 })]
    [InlineData(0, 1511, new object[] { 1 })]
    public void A_confirmed_ending_divorces_a_married_couple_and_ends_lovers(int loveState, int request, object[] values)
    {
        var props = IHelp.GetMainRole()!.GetNetProperty();
        props.SetInt(NetPropKey.LOVE_STATE, loveState);
        uiCouples.OnRemoveConfirmed(true, null);
        Assert.Equal(values.ToList(), m_rig.Sent(request));
        props.SetInt(NetPropKey.LOVE_STATE, 0);
    }

    [Fact]
    public void The_lover_state_reply_tells_the_player_card_and_its_subscribers()
    {
        int calls = 0;
        cbCouple.onRefeshIslover += () => calls++;
        var cards = logicCardManager.GetInstance();
        // Cleared first, so that the true read later can come from the reply alone; both fields
        // are put back by hand at the end because the card manager is a singleton.
        cards.NeedFreshIsLover = false;
        m_rig.Push(() => calls == 1, 1523, 2);
        Assert.Equal((2, true), (cards.Islover, cards.NeedFreshIsLover));
        cards.Islover = -1;
        cards.NeedFreshIsLover = false;
    }
}
