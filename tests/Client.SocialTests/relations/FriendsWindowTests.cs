/*
 * Tests the friends window by feeding it server lists and pushes and reading back both its rows
 * and the messages it sends. Open is the usual start: it shows the page and answers the pending
 * friend list with five records, after which Rows, Row and Child find the parts to check. In the
 * rig, Reply delivers a message and steps until a condition holds, Next captures the message an
 * action causes, and AllSent collects what an action sends. Friend, menu, chat and card state
 * lives in singletons, so some tests drain messages or reset a manager between steps.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Relations;

/// <summary>The friends window (page 3) at home, filled by the server's lists over loopback.</summary>
public sealed class FriendsWindowTests : IDisposable
{
    private readonly RelationsRig m_rig = new(home: true);

    public void Dispose()
    {
        m_rig.Dispose();
    }

    private static CWndController Windows => CWndController.GetInstance();
    /// <summary>
    /// Looks the window up on each use and throws when the page has not been created, so it is
    /// usable only after ShowUI has taken effect.
    /// </summary>
    private static ScenePersonalWndFriends Window => Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Friend)!.GetComponent<ScenePersonalWndFriends>()!;

    /// <summary>
    /// The values follow the order of the server's record, so their positions must not change.
    /// Tests vary only the name, id, relation value, remark and state; the rest are fixed fillers.
    /// </summary>
    private static object[] Record(string name, long id, int relative, string remark = "", int state = 1) =>
        new object[] { name, id, 0, 10, 0, state, 0L, 0, 0, 0, 0, relative, remark, "sign " + name };

    /// <summary>
    /// One friend for each kinship mark and one with relation 0, which has none. Only Elder has a
    /// remark.
    /// </summary>
    private static readonly object[][] s_friends =
    {
        Record("Elder", 501, 150, "nick"), Record("Lover", 502, 208), Record("Peer", 503, 250), Record("Junior", 504, 300), Record("None", 505, 0),
    };

    /// <summary>Opens page 3 (the home asked for the friend list already) and answers that list with the five friends.</summary>
    private ScenePersonalWndFriends Open()
    {
        // Checks that the list is still unanswered; if it had already been received, the reply
        // below would not be what fills the window.
        Assert.True(CFriendManager.GetInstance().IsRequestOverAlready(enumFriendType.enumFriendType_Friend) is false);
        Windows.ShowUI(enumPersonPage.PersonPage_Friend);
        m_rig.Reply(() => Rows(Window).Count == 5, RelationCardResponder.ListPage(1, 5, s_friends));
        return Window;
    }

    /// <summary>
    /// Rows without Info are left out because the list view may hold row objects that are not
    /// filled. Before the list view exists the result is empty, which lets wait conditions call
    /// this early.
    /// </summary>
    private static List<LogicFriendItem> Rows(ScenePersonalWndFriends w) =>
        (w.ListView?.Rows ?? Array.Empty<Orvane.Platform.Engine.GameObject>()).Select(r => r.GetComponent<LogicFriendItem>()!).Where(r => r.Info is not null).ToList();

    /// <summary>
    /// Single also guards against duplicates: a friend listed twice fails the test just as a
    /// missing one does.
    /// </summary>
    private static LogicFriendItem Row(ScenePersonalWndFriends w, long id) => Rows(w).Single(r => r.Info!._userID == id);

    private static Orvane.Platform.Engine.Transform Child(LogicFriendItem row, string path) => row.transform.Find(path)!;

    [Fact]
    public void The_friend_list_shows_kinship_marks_remarks_and_online_texts()
    {
        var w = Open();
        foreach (var (id, sprite) in new[] { (501L, "zhangbei"), (502L, "qinglv"), (503L, "pingbei"), (504L, "wanbei") })
        {
            var mark = Child(Row(w, id), "SpriteIconRelative");
            Shown.Assert(mark);
            Assert.Equal(sprite, mark.GetComponent<UISprite>()!.spriteName);
        }
        // Relation 0 has no sprite name, so the mark object must be switched off and not left
        // showing a sprite from earlier use.
        Assert.False(Child(Row(w, 505), "SpriteIconRelative").gameObject.activeSelf);
        Shown.Text("(nick)", Child(Row(w, 501), "nicheng").GetComponent<UILabel>());
        Shown.Text(CTextHelp.GetInstance().GetText("line_state"), Child(Row(w, 501), "lineState").GetComponent<UILabel>());
        // The row's buttons show once the row is chosen.
        w.ListView!.SetActive(Row(w, 501).GetComponent<KxListViewItem>()!.GetIndex());
        Shown.Assert(Child(Row(w, 501), "active/Btn_Delete"));
    }

    /// <summary>
    /// The marks cover ranges and not single values: 150 and 199 give the same sprite. Zero and
    /// negative values give an empty name, which means no mark.
    /// </summary>
    [Theory]
    [InlineData(150, "zhangbei")]
    [InlineData(199, "zhangbei")]
    [InlineData(208, "qinglv")]
    [InlineData(250, "pingbei")]
    [InlineData(300, "wanbei")]
    [InlineData(0, "")]
    [InlineData(-1, "")]
    public void A_relation_value_names_its_kinship_mark(int relative, string sprite) => Assert.Equal(sprite, LogicFriendItem.getSpriteName(relative));

    [Fact]
    public void Fan_rows_offer_no_delete_and_a_remark_shows_on_the_friend_tab_only()
    {
        var w = Open();
        w.ClkShowFocus();
        // The same Elder with the same remark is sent for this tab, so a hidden remark can only be
        // due to the tab and not to missing data.
        m_rig.Reply(() => Rows(w).Count == 1, RelationCardResponder.ListPage(2, 1, Record("Elder", 501, 150, "nick")));
        Assert.False(Child(Rows(w)[0], "nicheng").gameObject.activeSelf);
        w.ClkShowFans();
        // The previous tab also had one row, so the count alone would already be true before the
        // fans arrive; the id 601 tells the new row from the old.
        m_rig.Reply(() => Rows(w).Count == 1 && Rows(w)[0].Info!._userID == 601, RelationCardResponder.ListPage(3, 1, Record("Fan", 601, 0)));
        var fan = Rows(w)[0];
        Assert.False(Child(fan, "active/Btn_Delete").gameObject.activeSelf);
        // Clears messages left from the tab changes, so that anything captured next comes from the
        // delete call.
        m_rig.Drain();
        // The handler is called although its button is hidden, to show that it refuses fan rows by
        // itself.
        Assert.Empty(m_rig.AllSent(() => fan.OnClkDelete()));
    }

    [Fact]
    public void Delete_asks_the_server_and_the_row_goes_only_with_its_push()
    {
        var w = Open();
        var row = Row(w, 503);
        Assert.Equal(new List<object> { 1002, 1, 503L }, m_rig.Next(() => row.OnClkDelete()));
        // The condition is never true, so all 200 steps run. The row must survive them, since only
        // the server's push may remove it.
        m_rig.Rig.StepUntil(() => false, 200);
        Assert.Equal(5, Rows(w).Count);
        m_rig.Reply(() => Rows(w).Count == 4, RelationCardResponder.Deleted(1, 503));
        Assert.DoesNotContain(Rows(w), r => r.Info!._userID == 503);
    }

    [Fact]
    public void A_rows_chat_and_card_buttons_hand_its_player_to_the_chat_and_the_card()
    {
        var w = Open();
        Row(w, 502).OnClkChatPrivate();
        Assert.True(m_rig.Rig.StepUntil(() => Windows.IsExist(enumPersonPage.PersonPage_Chat)));
        var chat = CChatManager.GetInstance();
        Assert.Equal((502L, enumChatChannel.enumChatChannel_Private), (chat.PrivateTargetID, chat.ActiveChannel));
        Assert.Equal(enumPersonPage.PersonPage_Friend, CRoot.GetInstance().GetOpenPage());
        // The chat is closed and its messages are drained, because Next would otherwise return one
        // of them in place of the card request.
        Windows.HideUI(enumPersonPage.PersonPage_Chat);
        m_rig.Drain();

        var card = m_rig.Next(() => Row(w, 504).OnClkShowBusinessCard());
        Assert.Equal((1011, 504L), (card[0], card[1]));
        Assert.Equal(504L, logicCardManager.GetInstance().GetTargetUserID());
        Assert.True(m_rig.Rig.StepUntil(() => Windows.IsExist(enumPersonPage.PersonPage_Card)));
    }

    [Fact]
    public void Choosing_the_tab_already_shown_sends_and_redraws_nothing()
    {
        var w = Open();
        var before = w.ListView!.Rows.ToList();
        Assert.Empty(m_rig.AllSent(() =>
        {
            w.ClkShowFriends();
            // Checked inside the action, before further frames could consume the flag and hide a
            // change.
            Assert.False(CFriendManager.GetInstance().IfChanged());
        }));
        // Compares the row objects themselves, so a redraw that rebuilt rows with equal content
        // would still fail.
        Assert.Equal(before, w.ListView!.Rows);
    }

    [Fact]
    public void A_rows_menu_opens_with_its_player_and_the_own_row_opens_none()
    {
        var w = Open();
        int peer = CFriendManager.GetInstance().GetList(enumFriendType.enumFriendType_Friend)!.FindIndex(f => f._userID == 503);
        // The vector's third component carries the row's index in the friend list, not a depth;
        // the first two are the menu position.
        w.OnShowMenu(new Vector3(10, 10, peer));
        var param = CMenuManager.GetInstance().menuParam;
        Assert.Equal((503L, "Peer", 0, 0, 0, 0), (param.GetLong(0, 0), param.GetWideStr(1, ""), param.GetInt(2, -1), param.GetInt(3, -1), param.GetInt(4, -1), param.GetInt(5, -1)));
        Assert.Equal(enumPersonPage.PersonPage_Friend, Windows.CustomReturnPage);

        // Resetting the menu manager sets its user id back to 0, so a 0 after the next call proves
        // that no menu was opened while the search page is up.
        CMenuManager.ResetInstance();
        Windows.ShowUI(enumPersonPage.PersonPage_SearchFriend);
        w.OnShowMenu(new Vector3(10, 10, peer));
        Assert.Equal(0L, CMenuManager.GetInstance().userID);
        // The search page must be gone before the own-row check, or it would be the reason for the
        // missing menu.
        Windows.HideUI(enumPersonPage.PersonPage_SearchFriend);
        // The own player is not among the five friends and is added locally, to reach the rule
        // that one's own row has no menu.
        CFriendManager.GetInstance().AddFriend(new CFriendInfo { _FriendType = enumFriendType.enumFriendType_Friend, _userID = RelationsRig.Own, _name = "Ann", _Level = 3 });
        int own = CFriendManager.GetInstance().GetList(enumFriendType.enumFriendType_Friend)!.FindIndex(f => f._userID == RelationsRig.Own);
        w.OnShowMenu(new Vector3(10, 10, own));
        Assert.Equal(0L, CMenuManager.GetInstance().userID);
    }

    [Fact]
    public void An_empty_search_key_hints_and_asks_for_nearby_players_and_a_name_is_searched()
    {
        var w = Open();
        w.OnClkShowSearch();
        // The hint is read at once: the frames stepped while the request is read may show it and take it away.
        var hints = new List<string?>();
        // With no key typed, the button sends 1001 without a name; once a key is set, the same
        // button sends 1004 with it.
        Assert.Equal(new List<object> { 1001 }, m_rig.Next(() =>
        {
            w.OnClkSearch();
            hints.AddRange(CMsgManager.GetInstance().GetHints());
        }));
        Assert.Contains(CTextHelp.GetInstance().GetText(ScenePersonalWndFriends.SearchKeyInvalid), hints);
        m_rig.Reply(() => w.SearchView!.Rows.Count == 2, FriendSearchResponder.SearchResult(10,
            FriendSearchResponder.SearchRecord("Ann", 5, 1, 12, 0), FriendSearchResponder.SearchRecord("Ben", 6, 0, 20, 2500)));
        // The second record has distance 2500 and reads as 2KM, so the kilometres are cut to a
        // whole number.
        Shown.Text("2KM", w.SearchView!.Rows[1].transform.Find("labelDistance")!.GetComponent<UILabel>());
        w.transform.Find(ScenePersonalWndFriends.Root + "UISearch/input_SearchKey")!.GetComponent<UIInput>()!.value = "Ann";
        Assert.Equal(new List<object> { 1004, "Ann" }, m_rig.Next(() => w.OnClkSearch()));
    }
}
