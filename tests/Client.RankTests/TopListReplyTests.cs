/*
 * Pushes built ranking replies straight into the stores, with no window, and reads back what was
 * filed. A reply carries a list number, a completeness flag, the player's own rank and the rows.
 * Numbers 1 to 17 go to CTopListManager, whose index is one lower, while numbers from 200 go to
 * CTu2JianRankManager at the number less 200. The cases cover appending and replacing, the row
 * layouts, replies cut short, and row counts larger than what was sent.
 */
using KxCore.Logic;
using static Orvane.TestServer.TopListResponder;

namespace Orvane.Client.Tests.Rank;

/// <summary>The ranking reply (1180) as the top-list and handbook stores file it.</summary>
public sealed class TopListReplyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each case, so RankStores is created and
    /// disposed around each one. The managers are singletons, and several cases expect their lists
    /// to start empty.
    /// </summary>
    private readonly RankStores m_stores = new();

    public void Dispose() => m_stores.Dispose();

    private static CTopListManager Store => CTopListManager.GetInstance();

    private static object[][] Rows(int n, int first = 1) =>
        Enumerable.Range(first, n).Select(r => PlayerRow(r, 100 + r, "p" + r, 1000 - r)).ToArray();

    /// <summary>Replies in turn for list 1 (flag, rows), and the rows that remain.</summary>
    [Theory]
    [InlineData(new[] { 0, 3, 1, 2 }, 5)]
    [InlineData(new[] { 0, 3, 1, 2, 1, 4 }, 4)]
    [InlineData(new[] { 2, 3, 1, 2 }, 2)]
    [InlineData(new[] { 0, 2, 0, 2, 0, 1 }, 5)]
    public void Replies_append_while_incomplete_and_replace_once_complete(int[] flagsAndRows, int expected)
    {
        // Flag 0 leaves a list open, so the next reply appends; after a complete one the next
        // reply replaces. For { 0, 3, 1, 2, 1, 4 }, three rows and then two make 5 and complete
        // the list, and the last four replace them, leaving 4.
        int first = 1;
        for (int i = 0; i < flagsAndRows.Length; i += 2)
        {
            RankStores.Push(Reply(1, flagsAndRows[i], 0, Rows(flagsAndRows[i + 1], first)));
            // Ranks run on across the replies, so the last rank sent is known and old rows can be
            // told from new ones.
            first += flagsAndRows[i + 1];
        }
        Assert.Equal(expected, Store.GetCount(enumTopListType.enumTopList_TotalLevel));
        // Rows stay in reply order: the last row is the last one sent.
        Assert.Equal(first - 1, Store.GetItem(enumTopListType.enumTopList_TotalLevel, expected - 1)!._rank);
    }

    [Fact]
    public void A_flag_of_two_counts_as_complete_so_the_next_reply_replaces_the_rows()
    {
        RankStores.Push(Reply(5, 2, 0, Rows(3)));
        RankStores.Push(Reply(5, 1, 0, Rows(2, 10)));
        // Rank 10 at index 0 shows that the rows were replaced; had they been appended, rank 1
        // would still be there. The null at index 2 shows that nothing of the longer old list
        // remains behind the new rows.
        Assert.Equal(new[] { 10, 11 }, Enumerable.Range(0, 2).Select(i => Store.GetItem(enumTopListType.enumTopList_TotalConsume, i)!._rank));
        Assert.Null(Store.GetItem(enumTopListType.enumTopList_TotalConsume, 2));
    }

    [Fact]
    public void A_guild_list_reads_rows_of_twelve_with_the_guild_level_before_the_head_box()
    {
        // Two rows are sent and the second is checked, because a wrong row length would first show
        // as shifted fields there.
        RankStores.Push(Reply(WeekGuild, 1, 0, GuildRow(1, 5, "g", 900, 44, "Stars", 6), GuildRow(2, 6, "h", 800, 45, "Moons", 3)));
        var second = Store.GetItem(enumTopListType.enumTopList_WeekguildContribution, 1)!;
        Assert.Equal((2, 6L, "Moons", 3, 0), (second._rank, second._userID, second._guildName, second._guidLevel, second._headBoxID));
    }

    [Fact]
    public void The_couple_list_reads_rows_of_fifteen_with_both_partners_and_keeps_head_box_zero()
    {
        // The second couple's first partner, "C", is found only if exactly fifteen values were
        // taken for the first couple.
        RankStores.Push(Reply(Couples, 1, 0, CoupleRow(1, 900, 777, 11, "A", 22, "B"), CoupleRow(2, 901, 666, 33, "C", 44, "D")));
        var row = Store.GetItem(enumTopListType.enumTopList_WeekLovers, 0)!;
        Assert.Equal((900L, 777, 11L, "A", 22L, "B", 1, 0), (row.loverId, row.loveValue, row.lover_a_userId, row.lover_a_name, row.lover_b_userId, row.lover_b_name, row.lover_b_sex, row._headBoxID));
        Assert.Equal("C", Store.GetItem(enumTopListType.enumTopList_WeekLovers, 1)!.lover_a_name);
    }

    /// <summary>
    /// A reported 0 means no rank and is stored as -1, while 7 is kept as it is. List 3 is read
    /// back at index 2.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(7, 7)]
    public void The_own_rank_is_stored_with_zero_as_none(int reported, int stored)
    {
        RankStores.Push(Reply(3, 1, reported, Rows(1)));
        Assert.Equal(stored, Store.GetMyRank(2));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void A_last_row_cut_short_of_its_head_box_value_is_kept_with_head_box_minus_one(int list)
    {
        // List 9 needs the guild layout and list 1 the player layout; the cut below removes the
        // final value of either.
        object[] Row(int rank, long user, string name, long value) =>
            list == 9 ? GuildRow(rank, user, name, value, 77, "g", 4) : PlayerRow(rank, user, name, value);
        // The slice drops the last value of the whole reply, which is the second row's head box.
        // The row still counts and gets -1 there, which differs from a real head box of 0. Rank 2
        // is sent before rank 1, so index 1 also shows that the store does not sort.
        RankStores.Push(Reply(list, 1, 0, Row(2, 6, "q", 9), Row(1, 5, "p", 10))[..^1]);
        var type = (enumTopListType)(list - 1);
        Assert.Equal(2, Store.GetCount(type));
        var cut = Store.GetItem(type, 1)!;
        Assert.Equal((1, 5L, "p", 10L, -1), (cut._rank, cut._userID, cut._name, cut._value, cut._headBoxID));
        // The guild level stands before the head box in the row, so the cut does not reach it.
        if (list == 9) Assert.Equal(4, cut._guidLevel);
    }

    [Fact]
    public void A_couple_row_cut_after_its_first_partner_keeps_the_second_partner_empty()
    {
        // Six of the row's fifteen values are removed. The nine that remain end with the first
        // partner, so the second partner's fields keep their defaults of 0 and empty text.
        RankStores.Push(Reply(13, 1, 0, CoupleRow(1, 900, 55, 11, "a", 12, "b"))[..^6]);
        var cut = Store.GetItem(enumTopListType.enumTopList_WeekLovers, 0)!;
        Assert.Equal((900L, 55, 11L, "a"), (cut.loverId, cut.loveValue, cut.lover_a_userId, cut.lover_a_name));
        Assert.Equal((0L, "", 0), (cut.lover_b_userId, cut.lover_b_name, cut.lover_b_membership));
    }

    /// <summary>
    /// List 203 lands at handbook index 3. List 215 lies beyond the handbook lists, and its -1
    /// makes the later filter exclude nothing, so the whole handbook must be empty.
    /// </summary>
    [Theory]
    [InlineData(203, 3, true)]
    [InlineData(215, -1, false)]
    public void Handbook_lists_go_to_the_handbook_store_and_leave_the_top_lists_alone(int list, int handbookList, bool changed)
    {
        RankStores.Push(Reply(list, 1, 4, Rows(2)));
        var handbook = CTu2JianRankManager.GetInstance();
        Assert.Equal(changed, handbook.IfChanged());
        if (handbookList >= 0)
        {
            Assert.Equal(2, handbook.GetCount(handbookList));
            Assert.Equal(4, handbook.GetMyRank(handbookList));
        }
        Assert.All(Enumerable.Range(0, CTu2JianRankManager.ListCount).Where(l => l != handbookList), l => Assert.Equal(0, handbook.GetCount(l)));
        Assert.False(Store.IfChanged());
        Assert.All(Enumerable.Range(0, 17), l => Assert.Equal(0, Store.GetCount((enumTopListType)l)));
    }

    [Fact]
    public void The_handbook_store_replaces_a_list_whose_flag_is_two_and_keeps_an_announced_row_the_reply_lacks_with_defaults()
    {
        RankStores.Push(Reply(201, 2, 0, Rows(3)));
        Assert.True(CTu2JianRankManager.GetInstance().ReadyToUpdateRankData(1));
        var units = Reply(201, 1, 0, Rows(2, 20)).ToList();
        // Position 4 of a reply holds its row count. Raising it to 3 while two rows are present
        // makes the handbook store add a third row of defaults, with rank 0, empty name and head
        // box -1.
        units[4] = 3;
        RankStores.Push(units.ToArray());
        var handbook = CTu2JianRankManager.GetInstance();
        Assert.Equal(3, handbook.GetCount(1));
        Assert.Equal(21, handbook.GetItem(1, 1)!._rank);
        var absent = handbook.GetItem(1, 2)!;
        Assert.Equal((0, 0L, "", -1), (absent._rank, absent._userID, absent._name, absent._headBoxID));
        Assert.Null(handbook.GetItem(1, 3));
    }

    [Fact]
    public void A_handbook_list_announcing_two_to_the_thirty_one_rows_keeps_no_more_than_a_reply_can_hold_however_many_parts_follow()
    {
        var units = Reply(200, 0, 0, Rows(2)).ToList();
        // Flag 0 keeps the list open, so the second part would append. The announced count is cut
        // to ListLimit with the two real rows in front, and the later part, announcing 5, cannot
        // make the full list grow.
        units[4] = int.MaxValue;
        RankStores.Push(units.ToArray());
        var handbook = CTu2JianRankManager.GetInstance();
        Assert.Equal(KxCore.Framework.CReplyReader.ListLimit, handbook.GetCount(0));
        Assert.Equal(2, handbook.GetItem(0, 1)!._rank);
        var more = Reply(200, 0, 0, Rows(1)).ToList();
        more[4] = 5;
        RankStores.Push(more.ToArray());
        Assert.Equal(KxCore.Framework.CReplyReader.ListLimit, handbook.GetCount(0));
    }

    /// <summary>
    /// 0 and 18 lie just outside the top lists, and 199 just below the handbook lists. Neither rows
    /// nor the reported own rank of 3 may be stored, so each own rank stays -1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(18)]
    [InlineData(199)]
    public void A_list_number_outside_the_lists_changes_nothing(int list)
    {
        RankStores.Push(Reply(list, 1, 3, Rows(2)));
        Assert.False(Store.IfChanged());
        Assert.All(Enumerable.Range(0, 17), l => Assert.Equal(0, Store.GetCount((enumTopListType)l)));
        Assert.All(Enumerable.Range(0, 17), l => Assert.Equal(-1, Store.GetMyRank(l)));
    }

    [Fact]
    public void A_reply_announcing_two_to_the_thirty_one_rows_is_bounded_by_the_values_it_holds()
    {
        var units = Reply(2, 1, 0, Rows(2)).ToList();
        // Unlike the handbook store, the top-list store makes no default rows for the missing
        // ones: it stops when the values run out and keeps the two that were sent.
        units[4] = int.MaxValue;
        RankStores.Push(units.ToArray());
        Assert.Equal(2, Store.GetCount(enumTopListType.enumTopList_TotalFashion));
        Assert.Equal(2, Store.GetItem(enumTopListType.enumTopList_TotalFashion, 1)!._rank);
    }

    [Fact]
    public void Queries_outside_the_lists_give_nothing()
    {
        RankStores.Push(Reply(9, 1, 0, Rows(3)));
        Assert.Null(Store.GetItem(enumTopListType.enumTopList_TotalGuild, 3));
        // The enum's Max value serves as an index past the last list; it gives a count of 0 and a
        // null item and does not throw.
        Assert.Equal(0, Store.GetCount(enumTopListType.enumTopList_Max));
        Assert.Null(Store.GetItem(enumTopListType.enumTopList_Max, 0));
    }
}
