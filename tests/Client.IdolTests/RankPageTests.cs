/*
 * Checks how the idol show manager turns server replies into page lists, flags and events, and
 * what its own requests put on the wire. Each test pushes a reply as a flat row of values through
 * the rig, then reads the result from the manager, which is reached statically and holds one list
 * per page. Event handlers are attached before the reply they are meant to catch. Some replies act
 * on the page in CurrentPage, so tests that depend on it set it first.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols;

/// <summary>The idol show's rank pages over loopback: the requests on the wire and the lists, flags and events the replies make.</summary>
public sealed class RankPageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own rig
    /// and disposes it when it ends.
    /// </summary>
    private readonly IdolRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CIdolShowManager Manager => IdolRig.Manager;

    [Fact]
    public void The_hit_rank_request_carries_the_sex_code_and_the_detail_request_its_source()
    {
        // The argument 1 is the last value on the wire, 01000000 with its low byte first, and the
        // manager also remembers it as CurHitRankSex before any reply comes.
        Manager.RequestHitRankList(1);
        Assert.Equal("0200" + "02FB050000" + "0201000000", m_rig.SentHex(WireIds.Idols.CustomClient_Request_Idol_Rank));
        Assert.Equal(1, Manager.CurHitRankSex);

        // The page that is active at the time of the call picks the first value of the detail
        // request: 2 from the card, 1 from the hit rank list. The user id goes out as a long,
        // hence 20001L.
        Manager.CurrentPage = enumIdolShowPage.enumIdolShowFromCard;
        Manager.RequestQueryIdolDetail(20001);
        Assert.Equal(new object[] { 2, 20001L }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Details));
        Manager.CurrentPage = enumIdolShowPage.enumIdolShowPageHitRankList;
        Manager.RequestQueryIdolDetail(20001);
        Assert.Equal(new object[] { 1, 20001L }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Details));

        // RequestTop10RankList takes only the last two values as arguments; year and volume come
        // from the manager's state, so they must be set before the call.
        Manager.CurNYear = 2026;
        Manager.CurNVolume = 51;
        Manager.RequestTop10RankList(1, 0);
        Assert.Equal(new object[] { 2026, 51, 1, 0 }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Top_Rank));
    }

    [Fact]
    public void A_hit_rank_reply_fills_its_list_and_sets_the_flag_and_an_entry_cut_short_keeps_defaults()
    {
        var noData = 0;
        Manager.refreshNoRankData += _ => noData++;
        // The reply is three header values followed by ten values per entry. Keeping 3 + 10 + 6 =
        // 19 values leaves the first entry whole and the second with its indices 0 to 5 only.
        var units = IdolResponder.HitRankReply(1).ToList();
        // The second entry stops before its collect flag (index 6 of the entry): it is kept with the defaults.
        units = units.Take(3 + 10 + 6).ToList();
        // The header is rebuilt to announce two entries, so that the count agrees with the
        // shortened row and only the tail of the second entry is missing.
        m_rig.Reply(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageHitRankList) == 2, new object[] { 1537, 1, 2 }.Concat(units.Skip(3)).ToArray());
        Assert.True(Manager.IfRankListChanged());
        Assert.Equal(0, noData);
        Assert.Equal(1, Manager.GetIdol(enumIdolShowPage.enumIdolShowPageHitRankList, 0)!._nStoreFlag);
        // Values that never arrived stay at -1, 0 and an empty string, while the user id at index
        // 2 of the entry, units[15], was read before the row ended.
        var cut = Manager.GetIdol(enumIdolShowPage.enumIdolShowPageHitRankList, 1)!;
        Assert.Equal((-1, 0, ""), (cut._nStoreFlag, cut._sex, cut._xuanyan));
        Assert.Equal(units[3 + 10 + 2], cut._userID);
    }

    [Fact]
    public void A_hit_rank_reply_of_no_entries_raises_no_rank_data_and_leaves_the_list_empty()
    {
        // Three entries are loaded first, so the final count of 0 shows that the empty reply
        // clears an old list and does not merely leave an empty one alone.
        m_rig.Reply(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageHitRankList) == 3, IdolResponder.HitRankReply(1));
        int noData = 0;
        Manager.refreshNoRankData += _ => noData++;
        m_rig.Reply(() => noData == 1, 1537, 1, 0);
        Assert.Equal(0, Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageHitRankList));
    }

    [Fact]
    public void Top_ten_entries_follow_their_photos_and_the_declaration_comes_after_the_last_photo()
    {
        // Eight header values come first, with the entry count last. Within an entry, index 11 is
        // the photo count, so an entry takes 13 values plus one per photo: 13 for the first and 16
        // for the second. A reader using a fixed length would lose its place after the first entry
        // with photos.
        var units = new object[]
        {
            1538, 2026, 51, "2026-12-21", 1, 0, 0, 2,
            1, 1, 20001L, "Mira", 0L, 980, 0, 1, 4, 1, 0, 0, "first",
            2, 3, 20002L, "Lune", 0L, 760, 1, 1, 2, 2, 0, 3, 501L, 502L, 503L, "second",
        };
        // The first entry starts at 8: its declaration at 8 + 12 = 20, the second entry at 21, its user id at 23 and its declaration at 21 + 15 = 36.
        Assert.Equal("first", units[20]);
        Assert.Equal(20002L, units[23]);
        Assert.Equal("second", units[36]);
        var ends = new List<int>();
        Manager.refreshTop10 += cd => ends.Add(cd.GetInt(3, -1));
        m_rig.Reply(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageTop10) == 2, units);
        var first = Manager.GetIdol(enumIdolShowPage.enumIdolShowPageTop10, 0)!;
        var second = Manager.GetIdol(enumIdolShowPage.enumIdolShowPageTop10, 1)!;
        Assert.Equal(("first", 0), (first._xuanyan, first._photoIds.Count));
        Assert.Equal(("second", 20002L, 3), (second._xuanyan, second._userID, second._nPhotoCount));
        Assert.Equal(new[] { 501L, 502L, 503L }, second._photoIds);
        Assert.Equal((2026, 51, "2026-12-21"), (Manager.CurNYear, Manager.CurNVolume, Manager.Top10Date));
        // The header's 1 and 0 give end state 1, and the single element shows that the event is
        // raised once per reply, not once per entry.
        Assert.Equal(new[] { 1 }, ends);
    }

    /// <summary>
    /// The end state equals left + 2 * right, so 1 and 1 give 3 while 0 and 1 give 2. Both header
    /// values are needed to tell the four cases apart.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(0, 1, 2)]
    [InlineData(1, 1, 3)]
    [InlineData(0, 0, 0)]
    public void The_top_ten_title_carries_the_end_state_of_the_shown_volume(int left, int right, int end)
    {
        var got = new List<int>();
        Manager.refreshTop10 += cd => got.Add(cd.GetInt(3, -1));
        // The reply has no entries, so the list count could not show that it was handled; the test
        // waits for the event instead.
        m_rig.Reply(() => got.Count == 1, 1538, 2026, 50, "d", left, right, 0, 0);
        Assert.Equal(end, got[0]);
    }

    [Fact]
    public void A_collection_listing_the_player_counts_the_others_and_marks_players_no_longer_idols()
    {
        int title = -1;
        Manager.refreshCollect += cd => title = cd.GetInt(0, -1);
        // The middle entry is the player. The title event still reports all 3 entries, but
        // CurrentCollectNum leaves the player out and becomes 2. The last entry, sent with 0 at
        // index 0 and 2 at index 6, ends up with store flag 2 and _isNotIdol 1.
        var units = new object[]
        {
            1539, 3,
            1, 0, 20001L, "Mira", 0L, 980, 1, 1, 0, "",
            2, 0, IdolRig.Self, "Ann", 0L, 10, 1, 0, 0, "",
            0, 0, 20003L, "Kai", 0L, 540, 2, 1, 0, "",
        };
        m_rig.Reply(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageCollect) == 3, units);
        Assert.Equal(3, title);
        Assert.Equal(2, Manager.CurrentCollectNum);
        var kinds = Enumerable.Range(0, 3).Select(i => Manager.GetIdol(enumIdolShowPage.enumIdolShowPageCollect, i)!).Select(e => (e._nStoreFlag, e._isNotIdol));
        Assert.Equal(new[] { (1, 0), (1, 0), (2, 1) }, kinds);
    }

    /// <summary>
    /// Action 1 adds and action 2 removes; result 0 is success. The hint appears in all four cases,
    /// but the changed flag, the state event and the list reset follow only a success.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "IdolCollectPlayerSuccess", true)]
    [InlineData(1, 1, "IdolCollectPlayerFull", false)]
    [InlineData(2, 0, "IdolCollectDeletSuccess", true)]
    [InlineData(2, 2, "IdolNotCollectYet", false)]
    public void A_collect_result_shows_its_hint_and_changes_the_collection_only_on_success(int action, int result, string hint, bool changes)
    {
        m_rig.Reply(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageCollect) == 2, IdolResponder.CollectReply());
        // The flag is lowered after the list is loaded, so that the later check sees only what the
        // collect result did.
        Manager.SetRankListChanged(false);
        var states = new List<(int, long)>();
        int resets = 0;
        Manager.refreCollectState += cd => states.Add((cd.GetInt(0, -1), cd.GetLong(1, 0)));
        Manager.resetCollectList += _ => resets++;
        long uid = IdolResponder.Idols[0].id;
        m_rig.PushRead(WireIds.Idols.CustomServer_Response_Idol_Collection, uid, action, result);
        Assert.Equal(new[] { IdolRig.T(hint) }, m_rig.Hints());
        Assert.Equal(changes, Manager.IfRankListChanged());
        // A success reports state 1 after adding and 0 after removing, together with the user id;
        // a failure reports nothing.
        Assert.Equal(changes ? new[] { (action == 1 ? 1 : 0, uid) } : Array.Empty<(int, long)>(), states);
        Assert.Equal(changes ? 1 : 0, resets);
        // Only a successful removal alters the list here, from 2 to 1. A successful add leaves it
        // at 2.
        Assert.Equal(action == 2 && changes ? 1 : 2, Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageCollect));
    }

    [Fact]
    public void A_search_for_no_player_prompts_and_adds_nothing()
    {
        var prompts = new List<string>();
        Manager.showSerch += cd => prompts.Add(cd.GetWideStr(0, "") ?? "");
        m_rig.Reply(() => prompts.Count == 1, 1542, 1);
        Assert.Equal(IdolRig.Table.GetStr("search_no_result"), prompts[0]);
        // The handler turns a missing text into an empty string, so the equality above would also
        // hold if the table had no text. This line rules that out.
        Assert.False(string.IsNullOrEmpty(prompts[0]));
        Assert.Equal(0, Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageSearch));
    }

    [Fact]
    public void A_search_finding_the_player_not_an_idol_replaces_the_own_entry_then_prompts()
    {
        // Both handlers write to one list, which makes their order testable: the own rank is
        // refreshed before the prompt is shown.
        var order = new List<string>();
        Manager.refreshMyRank += cd => order.Add("rank " + cd.GetInt(0, -1));
        Manager.showSerch += cd => order.Add(cd.GetWideStr(0, "") ?? "");
        var before = new CIdolInfo();
        Manager.SelfInfo = before;
        m_rig.Reply(() => order.Count == 2, IdolResponder.SearchReply(IdolRig.Self, IdolRig.Self));
        // The reply puts a new object in SelfInfo, so a reference taken earlier does not see the
        // new values.
        Assert.NotSame(before, Manager.SelfInfo);
        Assert.Equal(IdolRig.Self, Manager.SelfInfo!._userID);
        Assert.Equal(new[] { "rank 0", IdolRig.Table.GetStr("self_not_Idol") }, order);
        Assert.Equal(0, Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageSearch));
    }

    [Fact]
    public void A_search_finding_another_idol_adds_one_entry_without_a_prompt()
    {
        int prompts = 0;
        Manager.showSerch += _ => prompts++;
        m_rig.Reply(() => Manager.IfSearchTableChaged(), IdolResponder.SearchReply(20002, IdolRig.Self));
        Assert.Equal(1, Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageSearch));
        var found = Manager.GetIdol(enumIdolShowPage.enumIdolShowPageSearch, 0)!;
        Assert.Equal((20002L, "Lune", 760, 12, 3, "Dance with me!"), (found._userID, found._name, found._nWelcomeValue, found._nPraise, found._nGiveGiftCount, found._xuanyan));
        Assert.Equal(0, prompts);
        // The card entry looks its idols up in the search list.
        Manager.CurrentPage = enumIdolShowPage.enumIdolShowFromCard;
        // The lookup goes through the list of the active page. A plausible id that is not listed,
        // such as 20001, gives null, whereas -1 and 5 give an entry whose _userID is -1, so
        // callers have to expect both forms of not found.
        Assert.Same(found, Manager.GetIdolInfo(20002L));
        Assert.Null(Manager.GetIdolInfo(20001L));
        Assert.Equal(-1, Manager.GetIdolInfo(-1)._userID);
        Assert.Equal(-1, Manager.GetIdolInfo(5)._userID);
    }

    [Fact]
    public void A_detail_reply_updates_an_entry_of_the_active_page_and_one_about_another_user_changes_nothing()
    {
        m_rig.Reply(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageHitRankList) == 3, IdolResponder.HitRankReply(1));
        // A detail reply is matched against the active page's list, so the page must be set before
        // the reply is pushed.
        Manager.CurrentPage = enumIdolShowPage.enumIdolShowPageHitRankList;
        var details = new List<long>();
        Manager.showDetail += cd => details.Add(cd.GetLong(0, 0));
        // User 99999 is in no entry, so no event is raised and the praise counts stay 0 although
        // the reply carries 7.
        m_rig.PushRead(WireIds.Idols.CustomServer_Response_Idol_Details, 99999L, 7, 1, 7, 7, 1, 900L);
        Assert.Empty(details);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(0, Manager.GetIdol(enumIdolShowPage.enumIdolShowPageHitRankList, i)!._nPraise));

        // After the user id come praise, own praise flag, gift count, fashion count and photo
        // count, then as many photo ids as that count says, here 2.
        m_rig.Reply(() => details.Count == 1, 1546, 20002L, 12, 1, 3, 1, 2, 501L, 502L);
        var entry = Manager.GetIdolInfo(20002L)!;
        Assert.Equal((12, 1, 3, 1, 2), (entry._nPraise, entry._nHasPraised, entry._nGiveGiftCount, entry._nGiveFashCount, entry._nPhotoCount));
        Assert.Equal(new[] { 501L, 502L }, entry._photoIds);
    }

    [Theory]
    [InlineData(11, 0)]
    [InlineData(-1, 0)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void Only_last_week_ranks_from_0_to_10_are_kept(int sent, int kept)
    {
        // Starting from 0 gives the rejected values 11 and -1 a known result to be compared with.
        Manager.SetLastWeekTop10Rank(0);
        m_rig.PushRead(WireIds.Idols.CustomServer_Idow_Show, sent);
        Assert.Equal(kept, Manager.lastWeekSelfRank);
    }

    [Fact]
    public void Switching_sex_on_the_hit_rank_empties_the_list_and_asks_again_and_dropping_all_clears_the_flag()
    {
        m_rig.Reply(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageHitRankList) == 3, IdolResponder.HitRankReply(1));
        Manager.CurrentPage = enumIdolShowPage.enumIdolShowPageHitRankList;
        Manager.ChooseWomanOrMan(false);
        // The list is empty as soon as the sex is switched, without waiting for the new reply, and
        // the request that goes out carries 0 for false.
        Assert.Equal(0, Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageHitRankList));
        Assert.Equal(new object[] { 0 }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Rank));
        // The flag is raised by hand so that its fall can only come from DelIdolAll. Reading index
        // 0 of the emptied list then gives null and does not throw.
        Manager.SetRankListChanged(true);
        Manager.DelIdolAll();
        Assert.False(Manager.IfRankListChanged());
        Assert.Null(Manager.GetIdol(enumIdolShowPage.enumIdolShowPageHitRankList, 0));
    }
}
