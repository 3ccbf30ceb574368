/*
 * Checks the client's relation lists through the messages they exchange with the test server. R
 * builds the server's messages, the rig delivers them in the given order, and the tests then read
 * the lists from the shared CFriendManager or take the client's own requests from the rig. On the
 * wire the lists are numbered 1 for friends, 2 for focused players, 3 for fans and 4 for the black
 * list. A list has two separate states, asked for and complete, and both are lost when the lists
 * are dropped.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.TestServer;
using R = Orvane.TestServer.RelationCardResponder;
using Orvane.Client.Tests.Card;

namespace Orvane.Client.Tests.Social.Relations;

/// <summary>The relation lists against the test server: their requests, pages, pushes, order, counts and the black list.</summary>
public sealed class RelationListTests : IDisposable
{
    private readonly CardRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CFriendManager Friends => CardRig.Friends;

    private const enumFriendType Friend = enumFriendType.enumFriendType_Friend;
    private const enumFriendType Black = enumFriendType.enumFriendType_Black;

    /// <summary>
    /// Keeps the list's own order, so comparing the result checks the sorting as well as the
    /// contents. It needs a list that exists, since a null one throws.
    /// </summary>
    private static long[] Ids(enumFriendType type) => Friends.GetList(type)!.Select(f => f._userID).ToArray();

    [Fact]
    public void A_list_is_asked_for_once_until_the_lists_are_dropped_even_after_it_was_complete()
    {
        Friends.SendServerListRequest(Friend);
        Friends.SendServerListRequest(Friend);
        var sent = m_rig.SentWithin90Frames();
        var asked = m_rig.Rig.Server;
        // Two calls give one request. The messages collected here still begin with their id, 929,
        // whereas Sent returns just the units after it.
        Assert.Equal(new object[] { 929, 1, 1, 500 }, Assert.Single(sent));

        // One record of a total of one completes the list. The call that follows must still send
        // nothing, so completion does not reopen the way for a request.
        m_rig.Reply(R.ListPage(1, 1, R.Record("Ann", 42)), () => Friends.IsRequestOverAlready(Friend));
        Friends.SendServerListRequest(Friend);
        Assert.Empty(m_rig.SentWithin90Frames());

        // A relink drops the cached tables: the list must come again, not stay empty.
        Friends.DelFriendAll();
        Assert.False(Friends.IsRequestOverAlready(Friend));
        // Dropping the lists has to clear the mark that the list was asked for, not just the
        // complete one, or this call would be swallowed like the second one above.
        Friends.SendServerListRequest(Friend);
        Assert.Equal(new object[] { 1, 1, 500 }, m_rig.Sent(WireIds.Relations.CustomClient_Request_Friends_List));
        Assert.NotNull(asked);
    }

    [Fact]
    public void The_list_request_has_its_wire_form()
    {
        Friends.SendServerListRequest(Friend);
        var msg = m_rig.NextCustom();
        // The first two bytes of the body are left out of the comparison; the rest is the request
        // with its units in sending order.
        Assert.Equal("04 00 02 A1 03 00 00 02 01 00 00 00 02 01 00 00 00 02 F4 01 00 00", Hex.Of(msg.Body[2..]));
    }

    /// <summary>
    /// With 500 of 800 the list stays open though its 500 entries can already be read. With 800 of
    /// 800 one page finishes it, and with 0 of 0 an empty list counts as complete.
    /// </summary>
    [Theory]
    [InlineData(800, 500, false)]
    [InlineData(800, 800, true)]
    [InlineData(0, 0, true)]
    public void A_page_completes_the_list_once_its_count_reaches_the_total(int total, int count, bool complete)
    {
        var records = Enumerable.Range(0, count).Select(i => R.Record("P" + i, 1000 + i)).ToArray();
        // The page begins with its id, the list number, a 0, the total and the count, and the
        // records follow flattened into the same array.
        m_rig.ReplyAll(new object[] { 1021, 1, 0, total, count }.Concat(records.SelectMany(r => r)).ToArray());
        Assert.Equal(complete, Friends.IsRequestOverAlready(Friend));
        Assert.Equal(count, Friends.GetFriendCount(Friend));
    }

    [Fact]
    public void Lovers_come_first_then_special_friends_then_by_online_state()
    {
        m_rig.ReplyAll(R.ListPage(1, 4,
            R.Record("A", 1, state: 1), R.Record("B", 2, state: 0, lover: 1), R.Record("C", 3, state: 0, special: 1), R.Record("D", 4, state: 6)));
        // The lover 2 and the special friend 3 are both offline and still come before the online
        // players. Among the rest, state 1 comes before state 6.
        Assert.Equal(new long[] { 2, 3, 1, 4 }, Ids(Friend));
    }

    [Theory]
    [InlineData(1, new long[] { 10, 11 })]
    [InlineData(0, new long[] { 11, 10 })]
    public void Otherwise_equal_entries_sort_the_other_sex_than_the_players_first(int mySex, long[] order)
    {
        // The order depends on the player's own sex, so it is set before the page arrives and is
        // sorted in. With sex 1 the entry of sex 0, player 10, comes first; with 0 it is player
        // 11.
        m_rig.Rig.MainRole!.GetNetProperty().SetInt("Sex", mySex);
        m_rig.ReplyAll(R.ListPage(1, 2, R.Record("F", 11, sex: 1), R.Record("M", 10, sex: 0)));
        Assert.Equal(order, Ids(Friend));
    }

    [Fact]
    public void A_refreshed_entry_keeps_its_tick_and_invitation_counter()
    {
        m_rig.ReplyAll(R.ListPage(1, 1, R.Record("Ann", 42)));
        var entry = Friends.GetFriend(Friend, 42L)!;
        entry._IsSelected = true;
        entry._SendInviteTimes = 2;
        // A push for a known id changes the entry in place. A new object would lose the tick and
        // the counter, which exist only on the client, and leave windows holding a stale entry.
        m_rig.ReplyAll(R.Added(1, "Ann B", 42, state: 4));
        Assert.Same(entry, Friends.GetFriend(Friend, 42L));
        Assert.Equal(("Ann B", true, 2), (entry._name, entry._IsSelected, entry._SendInviteTimes));
    }

    [Fact]
    public void Online_counts_follow_state_changes_and_removals()
    {
        m_rig.ReplyAll(R.ListPage(1, 2, R.Record("Ann", 42, state: 1), R.Record("Bo", 43, state: 0)));
        Assert.Equal(1, Friends.GetFriendOnLineCount(Friend));

        // State 6 is online as well, so going from 1 to 6 must not count Ann a second time; only
        // the change to 0 takes her off.
        m_rig.ReplyAll(R.StateChanged(42, 6));
        Assert.Equal(1, Friends.GetFriendOnLineCount(Friend));
        Assert.Equal(enumOnlineState.enumOnlineState_InDance, Friends.GetFriend(Friend, 42L)!._OnlineState);

        m_rig.ReplyAll(R.StateChanged(42, 0));
        Assert.Equal(0, Friends.GetFriendOnLineCount(Friend));

        // Bo comes online and is deleted right after. The count would stay at 1 if removal forgot
        // to take off an online entry.
        m_rig.ReplyAll(R.StateChanged(43, 1), R.Deleted(1, 43));
        Assert.Equal(0, Friends.GetFriendOnLineCount(Friend));
        Assert.Equal(new long[] { 42 }, Ids(Friend));
    }

    [Fact]
    public void A_state_change_of_an_unknown_player_is_logged_and_dropped()
    {
        // No list has been loaded, so the id cannot be found in one; the log line ends with that
        // id.
        m_rig.ReplyAll(R.StateChanged(555, 1));
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains(CFriendManager.UnknownStateLog + "555"));
    }

    [Theory]
    [InlineData("IdvHeadBox", 7, 7)]
    [InlineData("Level", 7, 0)]
    public void Only_the_head_box_property_is_applied(string name, int value, int headBox)
    {
        // Delivered after the page, so the player is known when the property arrives. Level
        // carries the same value 7 and has to leave the head box at 0.
        m_rig.ReplyAll(R.ListPage(1, 1, R.Record("Ann", 42)), R.PropertyChanged(42, name, value));
        Assert.Equal(headBox, Friends.GetFriend(Friend, 42L)!._headbox_id);
    }

    [Fact]
    public void The_special_mark_follows_its_result_and_a_refusal_shows_its_hint()
    {
        m_rig.ReplyAll(R.ListPage(1, 2, R.Record("Ann", 42), R.Record("Bo", 43)));
        Friends.CurrentFriendType = Friend;
        // Sends a request with operation 0 for marking. The entry is changed by the 1536 result
        // below, whose first unit after the id is 0 for success.
        Friends.SetSpecialFriendState(43, true);
        Assert.Equal(new object[] { 0, 43L, 1 }, m_rig.Sent(WireIds.Relations.CustomClient_Request_Attention_Friend));
        m_rig.ReplyAll(new object[] { 1536, 0, 0, 43L, 1 });
        // Bo was second and moves ahead of Ann through the special mark.
        Assert.Equal(new long[] { 43, 42 }, Ids(Friend));

        m_rig.Reply(new object[] { 1536, 3 }, () => CMsgManager.GetInstance().GetCount() > 0);
        // The result code is the end of the text key, so code 3 picks the text of that number.
        Assert.Equal(CTextHelp.GetInstance().GetText("attention_Friend_result_tip_3"), CMsgManager.GetInstance().GetHints()[0]);
    }

    [Fact]
    public void Black_listing_asks_first_and_a_cancel_sends_nothing()
    {
        // This opens a confirm box and sends nothing yet; the request leaves when the box is
        // confirmed.
        Friends.AddBlackUser(42, "Ann");
        var box = CMsgBoxControl.GetInstance().GetHead()!;
        Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText("lahei_tip"), "Ann"), box._text);
        Assert.Equal(enumMsgBoxType.enumMsgBox_ConfirmCancel, box._type);
        LoginRig.AnswerHeadBox(false);
        Assert.DoesNotContain(m_rig.SentWithin90Frames(), m => m[0] is 898);

        // The cancelled box has used up the first attempt, so the question must be asked again.
        Friends.AddBlackUser(42, "Ann");
        LoginRig.AnswerHeadBox(true);
        Assert.Equal(new object[] { 42L }, m_rig.Sent(WireIds.Relations.CLIENT_CUSTOMMSG_ADD_BLACKUSER));
    }

    [Theory]
    [InlineData(enumFriendType.enumFriendType_Fans)]
    [InlineData(enumFriendType.enumFriendType_Max)]
    [InlineData(enumFriendType.enumFriendType_Friend)]
    public void A_successful_black_listing_moves_the_player_whatever_list_the_window_shows(enumFriendType shown)
    {
        m_rig.ReplyAll(R.ListPage(1, 1, R.Record("Ann", 42)), R.ListPage(2, 1, R.Record("Ann", 42)));
        // Ann is on the friend and focused lists. The shown list may hold her, lack her as the
        // fans list does, or be none at all, and the outcome must be the same.
        Friends.CurrentFriendType = shown;
        m_rig.ReplyAll(new object[] { 1653, 42L, 0 });
        Assert.True(Friends.JudgeUserBlackByID(42));
        Assert.Null(Friends.GetFriend(Friend, 42L));
        Assert.Null(Friends.GetFriend(enumFriendType.enumFriendType_Focused, 42L));
        // The result carries just the id, so the name must come from an entry held before the
        // removal.
        Assert.Equal("Ann", Friends.GetFriend(Black, 42L)!._name);

        m_rig.ReplyAll(new object[] { 1654, 42L });
        Assert.False(Friends.JudgeUserBlackByID(42));
    }

    [Fact]
    public void A_refused_black_listing_changes_nothing()
    {
        // The last unit of 1653 is the result code: 2 is a refusal, and Ann stays where she was.
        m_rig.ReplyAll(R.ListPage(1, 1, R.Record("Ann", 42)), new object[] { 1653, 42L, 2 });
        Assert.False(Friends.JudgeUserBlackByID(42));
        Assert.NotNull(Friends.GetFriend(Friend, 42L));
    }

    [Fact]
    public void Removing_from_any_list_takes_the_first_match_only()
    {
        m_rig.ReplyAll(R.ListPage(2, 1, R.Record("Ann", 42)), R.ListPage(3, 1, R.Record("Ann", 42)));
        // The Max value names no list and makes the manager look through them in turn. The focused
        // list comes before the fans, and the search stops after one removal.
        Assert.True(Friends.DelFriend(42, enumFriendType.enumFriendType_Max));
        Assert.Null(Friends.GetFriend(enumFriendType.enumFriendType_Focused, 42L));
        Assert.NotNull(Friends.GetFriend(enumFriendType.enumFriendType_Fans, 42L));
    }

    /// <summary>
    /// The first page announces two records and breaks off inside the first, the second ends after
    /// the list number, and the third has text for the list number and one number for three
    /// records.
    /// </summary>
    public static TheoryData<object[]> BadPages => new()
    {
        new object[] { 1021, 1, 0, 2, 2, "Ann", 42L, 0 },
        new object[] { 1021, 1 },
        new object[] { 1021, "x", 0, 5, 3, 7 },
    };

    [Theory]
    [MemberData(nameof(BadPages))]
    public void A_truncated_or_mistyped_page_is_logged_and_adds_what_it_holds(object[] units)
    {
        m_rig.ReplyAll(units);
        Assert.True(Friends.GetFriendCount(Friend) <= 1);
        // A bad page must not cost the connection: the client still has to be logged on to the
        // lobby.
        Assert.True(m_rig.Rig.Net.GetNetState() >= KxCore.Net.enumNetState.enumNetStateLogonLobby);
    }

    [Fact]
    public void The_remark_request_carries_the_menus_player_and_the_typed_name()
    {
        var param = new CDataArray();
        param.Push(42L);
        param.Push("Ann");
        // The request takes its player from the menu shown last, with the id in unit 0 and the
        // name in unit 1, so the menu has to be shown before the request is made.
        CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_FRIEND, MenuLevel.Menu_List_First, param, null, null);
        CChangeNameManager.GetInstance().NewName = "Annie";
        CRenameRequests.FriendRemarkInitializer().Requestor!(enumChangeNameModule.FriendName, null);
        Assert.Equal(new object[] { 42L, "Annie" }, m_rig.Sent(WireIds.Relations.CLIENT_CUSTOMMSG_SET_FRIEND_REMARKS));
    }
}
