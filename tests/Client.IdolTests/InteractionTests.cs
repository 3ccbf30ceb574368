/*
 * Checks the manager's side of dealings with an idol, without opening a page: requests are called
 * on it directly and read at the server, and replies are pushed and read back from its entries,
 * its events or the gift table. HitRank loads three sample idols and makes their page the current
 * one; tests that expect an entry to change call it first. Handlers are attached before the reply
 * is pushed, since they count or record what is raised, and their counts often serve as the
 * condition that ends the wait.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols;

/// <summary>Praise, present results, popularity gifts, the popularity log and totals, albums and the declaration, over loopback.</summary>
public sealed class InteractionTests : IDisposable
{
    private readonly IdolRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CIdolShowManager Manager => IdolRig.Manager;

    /// <summary>
    /// Entries are looked up on the current page, so loading the list alone is not enough:
    /// CurrentPage has to point at it before GetIdolInfo is used.
    /// </summary>
    private void HitRank()
    {
        m_rig.Reply(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageHitRankList) == 3, IdolResponder.HitRankReply(1));
        Manager.CurrentPage = enumIdolShowPage.enumIdolShowPageHitRankList;
    }

    [Fact]
    public void Only_praise_is_sent_as_a_present_and_a_popularity_log_of_nobody_is_not_asked()
    {
        // The praise has to stay the last call. Whatever the earlier ones send would arrive ahead
        // of it, so moving it up would end the loop before their messages were seen.
        Manager.RequestPresent(enumIdolPresentType.gift, 1001, 32001, 2);
        Manager.RequestPresent(enumIdolPresentType.cloth, 1001, 20700020, 1);
        Manager.RequestPopularityDetail(0);
        Manager.RequestPresent(enumIdolPresentType.praise, 1001);
        // Until the praise arrives the server sees no present, log or gift request: the others sent nothing.
        var before = new List<int>();
        ReceivedMessage praise;
        while (true)
        {
            // Messages ahead of the praise are collected by id, with -1 for one whose first field
            // is not an int. They are not failures in themselves; the ids ruled out are checked
            // after the loop.
            var msg = m_rig.Rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM);
            if (msg.Fields().Array() is [1007, ..])
            {
                praise = msg;
                break;
            }
            before.Add(msg.Fields().Array() is [int id, ..] ? id : -1);
        }
        Assert.DoesNotContain(before, id => id is 1537 or 1556);
        // The body is compared as raw bytes from its third byte on, which pins the encoding of the
        // fields as well as their values.
        Assert.Equal("0300" + "02EF030000" + "06E903000000000000" + "0201000000", Convert.ToHexString(praise.Body.AsSpan(2)));
    }

    [Fact]
    public void The_popularity_requests_the_gift_use_and_the_gift_list_carry_their_values()
    {
        Manager.RequestMyPopularityList(20002);
        // The L matters: a boxed int and a boxed long of the same value are not equal, so these
        // comparisons also fix the type of each field sent.
        Assert.Equal(new object[] { 20002L }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Welcom_Log_Player_ID_List));
        Manager.RequestPopularityDetail(20002);
        Assert.Equal(new object[] { 0, 20002L }, m_rig.Sent(WireIds.Idols.CLIENT_CUSTOMMSG_GET_WELCOME_LOG));
        Manager.UseIdolGift(20002, 32001, 3);
        Assert.Equal(new object[] { 20002L, 32001, 3 }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Use_Welcom_Goods));
        Manager.RequestIdodGiftList();
        Assert.Empty(m_rig.Sent(WireIds.Idols.CustomClient_Request_Get_Welcom_Goods_List));
    }

    /// <summary>
    /// A lone "|" counts as nothing, just like the empty string. The manager keeps what it sent, so
    /// after saving an empty text getxuanyan gives the mark and not "".
    /// </summary>
    [Theory]
    [InlineData("|", "02588999")]
    [InlineData("", "02588999")]
    [InlineData("Hello", "Hello")]
    public void Saving_the_declaration_sends_the_empty_mark_for_nothing_and_the_text_otherwise(string edited, string sent)
    {
        Manager.setxuanyan(edited);
        Manager.savexuanyan();
        Assert.Equal(new object[] { sent }, m_rig.Sent(WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_MANIFESTO));
        Assert.Equal(sent, Manager.getxuanyan());
    }

    [Fact]
    public void A_failed_popularity_gift_only_tells_the_gift_window()
    {
        HitRank();
        int panels = 0, interactions = 0;
        Manager.refreshGiftPanel += _ => panels++;
        Manager.interactCallback += _ => interactions++;
        // The leading 1 marks the gift as failed; the successful presents in the other tests start
        // with 0.
        m_rig.Reply(() => panels == 1, 1543, 1, 20001L, 4, 50, 3);
        // Another reply is read before counting, so an interaction event raised late by the failed
        // gift would show up here.
        m_rig.PushRead(WireIds.Idols.CustomServer_Response_Idol_config_Data, 0, 0, 0);
        Assert.Equal((1, 0), (panels, interactions));
        // The popularity stays at the list's 980. Had the gift's value of 50 been added, it would
        // be 1030.
        Assert.Equal(980, Manager.GetIdolInfo(20001L)!._nWelcomeValue);
    }

    /// <summary>
    /// Kind 1 adds to praise, 3 to clothes and 4 to gifts, by the value and not by one. For kind 4
    /// with value 50, popularity goes from 760 to 810 and the gift counter from 0 to 50.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0, 0)]
    [InlineData(3, 2, 0, 2, 0)]
    [InlineData(4, 50, 0, 0, 50)]
    public void A_successful_present_adds_to_the_idols_popularity_and_its_kinds_counter(int kind, int value, int praise, int clothes, int gifts)
    {
        HitRank();
        var told = new List<(int, long, int, int)>();
        // The -1 defaults make a missing int stand out from a real 0. The event gives the kind
        // before the idol's id, while the reply has them the other way round.
        Manager.interactCallback += cd => told.Add((cd.GetInt(0, -1), cd.GetLong(1, 0), cd.GetInt(2, -1), cd.GetInt(3, -1)));
        m_rig.Reply(() => told.Count == 1, 1543, 0, 20002L, kind, value, 9);
        var entry = Manager.GetIdolInfo(20002L)!;
        Assert.Equal((760 + value, praise, clothes, gifts), (entry._nWelcomeValue, entry._nPraise, entry._nGiveFashCount, entry._nGiveGiftCount));
        Assert.Equal((kind, 20002L, value, 9), told[0]);
    }

    [Fact]
    public void A_present_for_an_idol_not_on_the_active_page_still_tells_the_row()
    {
        int told = 0;
        Manager.interactCallback += _ => told++;
        // No list is loaded here, so there is no entry to update. The event must still be raised,
        // which rules out returning early when the lookup finds nothing.
        m_rig.Reply(() => told == 1, 1543, 0, 55555L, 1, 1, 1);
        Assert.Null(Manager.GetIdolInfo(55555L));
    }

    [Fact]
    public void The_log_rows_are_raised_one_by_one_and_handed_to_the_popularity_window()
    {
        var rows = new List<PopularInfo>();
        Manager.sendPopularLogDetail += rows.Add;
        m_rig.Reply(() => rows.Count == 2, IdolResponder.LogReply(IdolRig.Self));
        Assert.Equal((20003L, "Kai", 4, "2026-12-26", 2, 3, 60), (rows[1].nUserId, rows[1].wstrName, rows[1].type, rows[1].date, rows[1].childType, rows[1].count, rows[1].level));
        Assert.Equal(rows, uiPopularity.RankList);
    }

    [Fact]
    public void The_totals_reply_raises_the_thirteen_totals_and_keeps_the_player_ids()
    {
        int[]? totals = null;
        int infos = 0;
        Manager.refreshSelfPopularity += cd => totals = Enumerable.Range(0, 13).Select(i => cd.GetInt(i, -1)).ToArray();
        Manager.refreshSelfPopularityInfo += _ => infos++;
        m_rig.Reply(() => Manager.PopularityChanged, IdolResponder.TotalsReply());
        Assert.Equal(new[] { 0, 12, 3, 2, 1, 0, 4, 0, 0, 0, 0, 0, 0 }, totals);
        Assert.Equal(1, infos);
        Assert.Equal(new[] { 20002L, 20003L }, Manager.m_PopularityPlayId);

        // The first reply set this flag, so it is cleared by hand to show that a reply without
        // player ids leaves it false. The next wait therefore counts events and does not use the
        // flag.
        Manager.PopularityChanged = false;
        m_rig.Reply(() => infos == 2, 1547, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        Assert.Empty(Manager.m_PopularityPlayId);
        Assert.False(Manager.PopularityChanged);
    }

    [Fact]
    public void The_gift_list_is_ordered_by_popularity_a_repeated_gift_keeps_its_last_value_and_an_empty_list_keeps_the_old()
    {
        var table = IdolRig.Table;
        m_rig.Reply(() => table.GetGiftIdList().Count == 3, 1565, 3, 11, 50, 12, 80, 13, 50);
        Assert.Equal(12, table.GetGiftIdList()[0]);
        // Gifts 11 and 13 tie at 50, so their order is left open and they are sorted before the
        // comparison; 12 with 80 must come first.
        Assert.Equal(new[] { 11, 13 }, table.GetGiftIdList().Skip(1).Order());
        // Gift 21 comes twice, with 10 and then 40. Its last value puts it ahead of 22 with 30,
        // where 10 would have put it behind, and it is listed once.
        m_rig.Reply(() => table.GetGiftIdList().Count == 2, 1565, 3, 21, 10, 22, 30, 21, 40);
        Assert.Equal(new[] { 21, 22 }, table.GetGiftIdList());
        Assert.Equal(40, table.GetRenQiAddValue(21));
        Assert.Equal(0, table.GetRenQiAddValue(99));
        m_rig.PushRead(WireIds.Idols.CustomServer_Idow_Welcom_Good_List, 0);
        Assert.Equal(new[] { 21, 22 }, table.GetGiftIdList());
    }

    [Fact]
    public void A_praise_result_marks_the_idol_praised_and_a_photo_list_updates_its_album()
    {
        HitRank();
        var albums = new List<CDataArray>();
        Manager.refreshSelfPhotos += albums.Add;
        // Loading the hit rank may already have set this flag; clearing it makes the wait below
        // depend on the praise result.
        Manager.SetRankListChanged(false);
        m_rig.Reply(() => Manager.IfRankListChanged(), 1066, 20002L, 0);
        Assert.Equal(1, Manager.GetIdolInfo(20002L)!._nHasPraised);

        m_rig.Reply(() => albums.Count == 1, 1034, 1, 20002L, 2, 701L, 702L);
        Assert.Equal(2, Manager.GetIdolInfo(20002L)!._nPhotoCount);
        Assert.Equal(new[] { 701L, 702L }, Manager.GetIdolInfo(20002L)!._photoIds);
        // A card album is not the idol show's.
        m_rig.PushRead(WireIds.Idols.CustomServer_POHOT_LIST, 0, 20002L, 1, 801L);
        Assert.Single(albums);
    }
}
