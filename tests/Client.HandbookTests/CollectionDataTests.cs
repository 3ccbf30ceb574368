/*
 * Checks how the manager turns handbook replies into cached suits, levels and counts, and which
 * requests it sends. Tests push replies 2251 (suits), 2253 (levels) and 2256 (counts), then query
 * the manager by main type, sub type and suit, or the table for the counts. The manager's update
 * flags tell when a reply has been handled, so a test that waits on one clears it first. Other
 * tests cover the cache: when it saves a request, how an entry is replaced, and what a reset
 * leaves behind.
 */
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks;

/// <summary>The handbook's collection replies and requests over loopback, with counts that run past a reply's end.</summary>
public sealed class CollectionDataTests : IDisposable
{
    /// <summary>
    /// The book level of 3 is what the level test compares its rows with.
    /// </summary>
    private readonly HandbookRig m_rig = new(("HandbookLevel", 3));

    public void Dispose() => m_rig.Dispose();

    private static CIllustratedManager Manager => HandbookRig.Manager;

    [Fact]
    public void Suits_are_stored_claimable_first_then_unreached_then_claimed()
    {
        // The second argument is the claim state: 1 is claimable, 0 not reached and 2 claimed.
        // They sort as 1, 0, 2, and SortID is then the position in that order.
        m_rig.PushSuits(2, 21, HandbookRig.Suit(10, 0), HandbookRig.Suit(7, 2), HandbookRig.Suit(12, 1));
        var data = Manager.GetIllustratedData(HandBookMainType.Main_Theme, 21)!;
        Assert.Equal(new[] { 12, 10, 7 }, data.ItemList.Select(s => s.SuitID));
        Assert.Equal(new[] { 0, 1, 2 }, data.ItemList.Select(s => s.SortID));
    }

    [Fact]
    public void A_group_spans_five_values_three_per_award_and_four_per_piece()
    {
        var first = new HandbookResponder.Suit(10, 30, 1, new[] { (1, 500, 0), (31010, 2, 7) },
            new[] { (20700020, 1, 1, 10), (21500003, 0, 1, 5), (21225000, 1, 0, 20) });
        var second = new HandbookResponder.Suit(11, 5, 0, Array.Empty<(int, int, int)>(), new[] { (20200004, 1, 1, 3) });
        var reply = HandbookResponder.SuitReply(3, 31, new[] { first, second });
        // The header takes 4 values. The first suit adds 5 + 2 awards * 3 + 3 pieces * 4 = 23 and
        // the second 5 + 4 = 9, which makes 36.
        Assert.Equal(4 + 5 + 3 * 2 + 4 * 3 + 5 + 4, reply.Length);
        // Push waits for this flag, so a value left true would end the wait before the reply was
        // read.
        Manager.IsUpData = false;
        m_rig.Push(() => Manager.IsUpData, reply);

        var suit = Manager.GetIllustratedData(HandBookMainType.Main_Collection, 31, 10)!;
        Assert.Equal((30, 1), (suit.SuitExp, suit.ReceiveState));
        Assert.Equal(new[] { (1, 500, 0), (31010, 2, 7) }, suit.AwardList.Select(a => (a.m_GiftID, a.m_GiftNum, a.m_GiftTime)));
        Assert.Equal(3, suit.GetTotalCount());
        // Collected and owned are separate flags: the first and third pieces are collected, the
        // first and second owned. Both counts are 2 although the pieces differ.
        Assert.Equal((2, 2), (suit.GetCollCount(), suit.GetOwnCount()));
        Assert.False(suit.AllColl());
        // The second suit reads correctly only if the first one's awards and pieces were stepped
        // over by their exact sizes.
        var next = Manager.GetIllustratedData(HandBookMainType.Main_Collection, 31, 11)!;
        Assert.Equal((5, 20200004, 3), (next.SuitExp, next.GetPropItem(0)!.ConfigID, next.GetPropItem(0)!.PropExp));
    }

    [Fact]
    public void A_second_reply_for_a_cached_view_replaces_its_entry_in_place()
    {
        m_rig.PushSuits(2, 21, HandbookRig.Suit(10, 0));
        m_rig.PushSuits(2, 22, HandbookRig.Suit(12, 0));
        m_rig.PushSuits(2, 21, HandbookRig.Suit(7, 1), HandbookRig.Suit(8, 1));
        var list = Manager.GetIllustratedData(HandBookMainType.Main_Theme)!;
        // Sub type 21 keeps its place before 22 after being sent again, and its old suit 10 is
        // gone, so the new suits replace the old ones and are not merged with them.
        Assert.Equal(new[] { 21, 22 }, list.Select(d => d.SubType));
        Assert.Equal(new[] { 7, 8 }, list[0].ItemList.Select(s => s.SuitID));
        Assert.Null(Manager.GetIllustratedData(HandBookMainType.Main_Theme, 21, 10));
    }

    [Fact]
    public void A_cached_view_is_redrawn_from_the_cache_without_a_request()
    {
        m_rig.PushSuits(2, 21, HandbookRig.Suit(10, 0));
        // Both flags are cleared so that the check below can see them being raised by the cached
        // view alone, with no reply involved.
        Manager.IsUpData = Manager.IllCollUpData = false;
        Manager.CurrShowMianTitle = 2;
        Manager.CurrShowSubTitle = 21;
        Manager.RequestCurrEquipInfo();
        Assert.True(Manager.IsUpData && Manager.IllCollUpData);
        Assert.True(m_rig.NotSent(2251));

        // Sub type 22 is not in the cache, so the same call now has to ask the server.
        Manager.CurrShowSubTitle = 22;
        Manager.RequestCurrEquipInfo();
        Assert.Equal(new object[] { 2, 22 }, m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ));
    }

    [Fact]
    public void A_suit_without_pieces_is_all_collected_and_all_owned()
    {
        m_rig.PushSuits(4, 41, HandbookRig.Suit(40, 0));
        var suit = Manager.GetIllustratedData(HandBookMainType.Main_Jewely, 41, 40)!;
        // With no pieces, none is missing, so both tests hold, and the suit counts as one
        // collected item of its view.
        Assert.True(suit.AllColl() && suit.AllOwn());
        Assert.Equal(1, Manager.GetIllustratedData(HandBookMainType.Main_Jewely, 41)!.GetCollItemCount());
    }

    [Fact]
    public void Level_rows_take_their_state_from_the_claimed_flag_and_the_book_level()
    {
        // A row is level, experience, award count and claimed flag, followed by three values per
        // award.
        m_rig.PushLevels(WireIds.Handbooks.SERVER_CUSTOMMSG_SEND_HANDBOOK_LEVEL_ACK, 4,
            2, 80, 0, 0,
            3, 100, 1, 0, 31012, 3, 0,
            4, 120, 1, 0, 31013, 5, 0,
            5, 150, 1, 1, 31010, 1, 0);
        // MaxLevel is the number of rows announced, not the highest level among them, which is 5
        // here.
        Assert.Equal(4, Manager.MaxLevel);
        // With the book at level 3, level 3 is claimable (1) and level 4 not reached (0). Level 5
        // is flagged claimed and gives 2, even though the book is below it.
        Assert.Equal(1, Manager.GetIllustratedLevelData(3)!.rState);
        Assert.Equal(0, Manager.GetIllustratedLevelData(4)!.rState);
        Assert.Equal(2, Manager.GetIllustratedLevelData(5)!.rState);
        Assert.Equal(80, Manager.GetIllustratedLevelData(2)!.exp);
        // Level 2 has no award and is left out, so position 0 is level 3 and position 3 is past
        // the end.
        Assert.Equal(new[] { 3, 4, 5 }, Enumerable.Range(0, Manager.GetIllustratedLevelAwardCount()).Select(i => Manager.GetIllLevelAwardDataByIndex(i)!.level));
        Assert.Null(Manager.GetIllLevelAwardDataByIndex(3));
    }

    [Fact]
    public void Counts_reach_the_table_rows_of_their_sub_types()
    {
        // Each triple is sub type, total and collected count, in that order. Sub type 32 is not
        // sent and stays at 0.
        m_rig.PushCounts(3, (31, 4, 2), (33, 6, 1));
        Assert.Equal((2, 4), (HandbookRig.Table.GetSubCollCount(3, 31), HandbookRig.Table.GetSubTotalCount(3, 31)));
        Assert.Equal(1, HandbookRig.Table.GetSubCollCount(3, 33));
        Assert.Equal(0, HandbookRig.Table.GetSubTotalCount(3, 32));
    }

    [Fact]
    public void Requests_carry_their_values_after_the_id()
    {
        Manager.RequestAward(2, 21, 10);
        Assert.Equal(new object[] { 2, 21, 10 }, m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GET_EQUIP_SUIT_AWARD_REQ));
        Manager.RequestLevelAward(3);
        Assert.Equal(new object[] { 3 }, m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_HANDBOOK_AWARD_REQ));
    }

    /// <summary>
    /// Each reply announces more than it holds: five suits with one there, 100 pieces with one
    /// there, 40 awards with one triple, nine levels with one row, and seven counts with one
    /// triple.
    /// </summary>
    public static TheoryData<string, object[]> RepliesPastTheirEnd => new()
    {
        { "2251", new object[] { 2251, 2, 21, 5, 10, 1, 0, 0, 1, 20700020, 1, 1, 5 } },
        { "2251", new object[] { 2251, 2, 21, 1, 10, 1, 0, 0, 100, 20700020, 1, 1, 5 } },
        { "2251", new object[] { 2251, 2, 21, 1, 10, 1, 0, 40, 31010, 1, 0 } },
        { "2253", new object[] { 2253, 9, 3, 100, 0, 0 } },
        { "2256", new object[] { 2256, 3, 7, 31, 4, 2 } },
    };

    [Theory]
    [MemberData(nameof(RepliesPastTheirEnd))]
    public void A_count_past_the_end_reads_the_groups_there_and_logs_the_reply_once(string reply, object[] units)
    {
        m_rig.Server.SendCustom(units);
        // One wait serves all three replies, as each raises at least one of these flags.
        Assert.True(m_rig.StepUntil(() => Manager.IsUpData || Manager.IsLevelData || Manager.IllCollUpData));
        Assert.Single(m_rig.Trace(), l => l.Contains("reply " + reply + " handbook:", StringComparison.Ordinal) && l.Contains("claimed", StringComparison.Ordinal));
        switch (reply)
        {
            case "2251":
                // Announced suits with no values are not stored, unlike the award steps of the
                // older handbooks, which are kept with defaults.
                var suit = Assert.Single(Manager.GetIllustratedData(HandBookMainType.Main_Theme, 21)!.ItemList);
                Assert.Equal(10, suit.SuitID);
                Assert.True(suit.GetTotalCount() <= 1 && suit.GetAwardCount() <= 1);
                break;
            case "2253":
                Assert.Equal(100, Manager.GetIllustratedLevelData(3)!.exp);
                break;
            default:
                Assert.Equal(2, HandbookRig.Table.GetSubCollCount(3, 31));
                break;
        }
    }

    [Fact]
    public void An_unknown_main_type_is_logged_and_read()
    {
        m_rig.PushSuits(9, 1, HandbookRig.Suit(10, 0));
        Assert.Contains(m_rig.Trace(), l => l.Contains("handbook reply 2251: unknown main type 9", StringComparison.Ordinal));
        // The unknown type is logged but not refused: its suits are stored under the number 9 as
        // sent.
        Assert.NotNull(Manager.GetIllustratedData((HandBookMainType)9, 1));
    }

    [Fact]
    public void Rest_forgets_the_book_but_keeps_the_level_count_and_the_chosen_award_suit()
    {
        m_rig.PushSuits(2, 21, HandbookRig.Suit(10, 0));
        m_rig.PushLevels(WireIds.Handbooks.SERVER_CUSTOMMSG_SEND_HANDBOOK_LEVEL_ACK, 1, 3, 100, 1, 0, 31012, 3, 0);
        // This reference is held so that the last check can tell the same object from an equal
        // copy, after the cache it came from is gone.
        var chosen = Manager.GetIllustratedData(HandBookMainType.Main_Theme, 21, 10);
        Manager.CurrSelectAwardIllItem = chosen;
        Manager.SetSCData(2, 21, 10);
        Manager.CurrShowMianTitle = 2;
        Manager.Rest();
        Assert.Null(Manager.GetIllustratedData(HandBookMainType.Main_Theme));
        Assert.Null(Manager.GetIllustratedLevelData(3));
        Assert.Equal(0, Manager.GetIllustratedLevelAwardCount());
        Assert.False(Manager.CompareSC(2, 21, 10));
        // Resetting puts -1 in all three places of the tried-on suit, which is the state for none.
        Assert.True(Manager.CompareSC(-1, -1, -1));
        Assert.Equal((0, 1), (Manager.CurrShowMianTitle, Manager.MaxLevel));
        Assert.Same(chosen, Manager.CurrSelectAwardIllItem);
    }
}
