/*
 * Pushes raw server messages through a logged-in RelationsRig and checks what the client's tables
 * hold afterwards. The messages are 1701 for the own settings, 1001 for search results and 1047
 * for invitable players; outgoing saves are read back as request 823. A reply is paired with a
 * condition, often a changed flag, that shows the client has handled it, so a test that sends a
 * second reply clears the flag in between or waits on a count. The tables are singletons that the
 * rig resets on creation and on Dispose. A few tests only exercise parsing and text formatting,
 * without any message.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;
using MAKE_FRIEND = KxCore.Logic.CNewCardConfig.MAKE_FRIEND;

namespace Orvane.Client.Tests.Social.Relations;

/// <summary>The search results, the invitable players and the own making-friends settings as the server sends them over loopback.</summary>
public sealed class SearchAndSettingsTests : IDisposable
{
    private readonly RelationsRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CPlayerSearchTable Found => CPlayerSearchTable.GetInstance();
    private static CNewCardConfig Card => CNewCardConfig.GetInstance();

    [Fact]
    public void The_own_settings_arrive_as_pairs_and_a_change_then_two_saves_send_one_request_with_every_pair()
    {
        // After the player's id come key and value pairs: key 1 holds 2 and is read as
        // CCI_LIKE_FRIEND, key 6 holds 3 and is read as CCI_TAG_1.
        m_rig.Reply(() => Card.GetServerDataFlag().Data, 1701, RelationsRig.Own, 1, 2, 6, 3);
        Assert.Equal(2, Card.Get(MAKE_FRIEND.CCI_LIKE_FRIEND));
        Assert.Equal(3, Card.Get(MAKE_FRIEND.CCI_TAG_1));
        Assert.True(Card.isTagSelected(3));
        // Empty tag slots read as 0, so 0 must not count as a selected tag.
        Assert.False(Card.isTagSelected(0));

        var sent = m_rig.AllSent(() =>
        {
            // Positions 6 and 0 lie outside the tag slots 1 to 5. Both calls must change nothing,
            // which is why no 9 appears in the request below and the first save sends nothing.
            Card.SetTag(6, 9);
            Card.SetTag(0, 9);
            Card.RequestSetFriendCard();
            Card.Set(MAKE_FRIEND.CCI_ONLINETIME_1, 1);
            Card.RequestSetFriendCard();
            // The save before this one already sent the change, so this one must stay silent;
            // Assert.Single would fail on a second request.
            Card.RequestSetFriendCard();
        });
        // The pairs are 1=2 and 6=3 from the server, then the new online time 2=1. Unchanged pairs
        // are sent along with the changed one.
        Assert.Equal(new List<object> { 823, 1, 2, 6, 3, 2, 1 }, Assert.Single(sent));
    }

    [Theory]
    [InlineData(new object[] { 1701, 77L }, 0)]
    [InlineData(new object[] { 1701, 77L, 4 }, 0)]
    [InlineData(new object[] { 1701, 77L, 4, 9 }, 1)]
    public void A_short_settings_reply_stores_the_whole_pairs_it_holds_and_still_tells_the_editor(object[] reply, int stored)
    {
        // The wait is on the data flag, so the reply must raise it even when no pair is stored. A
        // lone key 4 without a value stores nothing, while 4, 9 stores one pair.
        m_rig.Reply(() => Card.GetServerDataFlag().Data, reply);
        Assert.Equal(stored, Card.GetServerDiction().Count);
    }

    /// <summary>
    /// A group without items is still a child of the root, so group 70 alone loads, while item id 1
    /// given twice within group 72 makes the load fail.
    /// </summary>
    [Theory]
    [InlineData("<cfg />", false)]
    [InlineData("<cfg><g id=\"70\" /></cfg>", true)]
    [InlineData("<cfg><g id=\"71\"><i id=\"1\" name=\"a\" /></g></cfg>", true)]
    [InlineData("<cfg><g id=\"72\"><i id=\"1\" name=\"a\" /><i id=\"1\" name=\"b\" /></g></cfg>", false)]
    public void A_table_text_loads_when_its_root_has_children_and_no_id_repeats(string text, bool loaded) =>
        Assert.Equal(loaded, Card.OnLoad(text, 0));

    [Fact]
    public void The_table_numbers_online_times_from_0_and_tags_from_1()
    {
        Assert.Equal(4, Card.GetItems(CNewCardConfig.enumNewCardType.onlineTime_1).Count);
        Assert.NotNull(Card.FindTime1Config(0));
        // Tag id 0 marks an empty slot and finds no tag, whereas online time 0 is a real entry.
        Assert.Null(Card.FindTagConfig(0));
        Assert.True(Card.GetAllTags().Count >= 12);
        Assert.Equal(Enumerable.Range(1, Card.GetAllTags().Count), Card.GetAllTags().Select(t => t.ID));
        // A type value outside the known ones gives an empty collection, not null or an exception.
        Assert.Empty(Card.GetItems((CNewCardConfig.enumNewCardType)9));
    }

    [Fact]
    public void A_long_form_result_keeps_times_and_tags_skips_level_0_and_keeps_a_repeated_user_once()
    {
        // User 5 comes twice and user 6 has level 0, so three records leave one player. The repeat
        // updates the name and level to Ann2 and 14, but the times 1, 2 and tags 3, 4 of the first
        // record stay.
        m_rig.Reply(() => Found.IfChanged(), FriendSearchResponder.SearchResult(17,
            FriendSearchResponder.SearchRecord("Ann", 5, 1, 12, 300, card: (1, 2, new[] { 3, 4 })),
            FriendSearchResponder.SearchRecord("Zero", 6, 0, 0, 10, card: (1, 1, new[] { 1 })),
            FriendSearchResponder.SearchRecord("Ann2", 5, 1, 14, 300, card: (3, 3, new[] { 9 }))));
        Assert.Equal(1, Found.GetCount());
        var ann = Found.GetPlayer(0)!;
        Assert.Equal(("Ann2", 14, 1, 2, 3, 4), (ann._name, ann._Level, ann._onlineTime_1, ann._onlineTime_2, ann._personalTag_1, ann._personalTag_2));
        Assert.Null(Found.GetPlayer(-1));
        Assert.Null(Found.GetPlayer(1));
    }

    [Fact]
    public void A_short_form_result_reads_ten_values_a_record_and_no_times()
    {
        m_rig.Reply(() => Found.GetCount() == 2, FriendSearchResponder.SearchResult(10,
            FriendSearchResponder.SearchRecord("Ann", 5, 1, 12, -1), FriendSearchResponder.SearchRecord("Ben", 6, 0, 20, 2500)));
        // The ten-value record carries no card, so the online time keeps its default 0.
        Assert.Equal(("Ben", 2500, 0), (Found.GetPlayer(1)!._name, Found.GetPlayer(1)!._Distance, Found.GetPlayer(1)!._onlineTime_1));
    }

    [Fact]
    public void An_empty_result_empties_the_table_and_raises_its_flag()
    {
        m_rig.Reply(() => Found.GetCount() == 1, FriendSearchResponder.SearchResult(10, FriendSearchResponder.SearchRecord("Ann", 5, 1, 12, 0)));
        // The first result has raised the flag already. Without clearing it the next wait would
        // end at once, before the empty result is handled.
        Found.SetChanged(false);
        m_rig.Reply(() => Found.IfChanged(), FriendSearchResponder.SearchResult(17));
        Assert.Equal(0, Found.GetCount());
    }

    [Fact]
    public void Counts_beyond_the_values_sent_are_logged_and_read_as_far_as_the_values_go()
    {
        // The message claims nine records of 17 values but holds the values of just one, so
        // reading must stop after Ann.
        m_rig.Reply(() => Found.IfChanged(), 1001, 9, 17, "Ann", 5L, 1, 12, 0, 0, 1, 0L, 0, 0, 1, 2, 99, 0, 0, 0, 0);
        Assert.Equal(1, Found.GetCount());
        Assert.Equal("", uiSearchFriendItem.TagsText(Found.GetPlayer(0)!).Trim());
        var invites = CPlayerInviteTable.GetInstance();
        // Four entries are claimed and the values of one follow; the trace line below must give
        // both numbers.
        m_rig.Reply(() => invites.IfChanged(), 1047, 4, "Hana", 8L, 1, 10, 0, 0L, 0, 0, 0);
        Assert.Equal(1, invites.GetCount());
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("1047 invite list: 4 entries claimed, 1 read", StringComparison.Ordinal));
    }

    [Fact]
    public void Invitable_players_of_another_lobby_go_to_the_other_server_list_with_that_id()
    {
        var invites = CPlayerInviteTable.GetInstance();
        m_rig.Reply(() => invites.GetCount() == 2, FriendSearchResponder.InviteList(0,
            FriendSearchResponder.InviteRecord("Hana", 8), FriendSearchResponder.InviteRecord("Ivo", 9)));
        // The selection is made on the client only, so it shows later whether an update of the
        // same user keeps it.
        invites.GetPlayer(0)!._IsSelected = true;
        m_rig.Reply(() => invites.GetCountKuaFu() == 1, FriendSearchResponder.InviteList(FriendSearchResponder.OtherLobby, FriendSearchResponder.InviteRecord("Jade", 10)));
        Assert.Equal(FriendSearchResponder.OtherLobby, invites.GetPlayerKuaFu(0)!._severID);
        Assert.Equal(enumOnlineState.enumOnlineState_InLobby, invites.GetPlayerKuaFu(0)!._OnlineState);
        invites.SetChanged(false);
        // User 8 arrives again with a new name and level 30. The existing entry takes both and
        // keeps its selection.
        m_rig.Reply(() => invites.IfChanged(), 1047, 1, "Hana B", 8L, 1, 30, 0, 0L, 0, 0, 0);
        Assert.Equal(("Hana B", 30, true), (invites.GetPlayer(0)!._name, invites.GetPlayer(0)!._Level, invites.GetPlayer(0)!._IsSelected));
    }

    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, " < 1KM")]
    [InlineData(999, " < 1KM")]
    [InlineData(2500, "2KM")]
    public void A_distance_reads_as_unknown_under_a_kilometre_or_whole_kilometres(int distance, string? text) =>
        Assert.Equal(text ?? CTextHelp.GetInstance().GetText("unknow", "-"), logicSearchItem.DistanceText(distance));

    [Fact]
    public void A_cards_texts_name_its_tags_and_times_and_leave_unknown_ids_empty()
    {
        // Tag 99 and time 77 are not in the table, and tag slot 2 is left at 0. Time 0 is valid
        // and must still be named.
        var info = new CFriendInfo { _personalTag_1 = 1, _personalTag_3 = 12, _personalTag_4 = 99, _onlineTime_1 = 0, _onlineTime_2 = 77 };
        string first = Card.FindTagConfig(1)!.Name, last = Card.FindTagConfig(12)!.Name;
        // Each tag found is followed by a comma and a space, the last one too, and skipped slots
        // leave no separator. The 16 leading spaces make room for the caption on the same line.
        Assert.Equal(new string(' ', 16) + first + ", " + last + ", ", uiSearchFriendItem.TagsText(info));
        Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText(uiSearchFriendItem.TimeFormatKey), Card.FindTime1Config(0)!.Name, ""), uiSearchFriendItem.TimeText(info));
    }

    [Fact]
    public void The_saved_search_is_told_apart_from_the_tag_slots()
    {
        var search = CSearchFriendConfig.GetInstance();
        Assert.False(search.HasSaveData());
        search.SearchKey = "Ann";
        Assert.True(search.HasSaveData());
        search.SetTag(2, 4);
        // Slot 6 does not exist, so the value is dropped and both getters give 0 for it.
        search.SetTag(6, 3);
        // Cleaning removes the search key but leaves the tag slots: slot 2 still holds 4 although
        // HasSaveData is false.
        search.CleanSaveData();
        Assert.False(search.HasSaveData());
        Assert.Equal((0, 4, 0, 0), (search.GetTag(0), search.GetTag(2), search.GetTag(6), search.GetTagIDFunc(6)));
    }
}
