/*
 * Drives the two room invite windows from the room owner's side and checks the requests they send.
 * The constructor puts the client in a waiting room with four friends; Open then shows page 62 and
 * answers its request with two players of the own server. From there a test ticks rows through
 * Row, changes tab through Tab and compares the message that the rig's Next returns after an
 * action. Level name, room type and friend list belong to shared client singletons, so the setup
 * must come before a window opens, and Dispose puts the room type back.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Relations;

/// <summary>The room invite windows (pages 62 and 541) as a room owner sees them, over loopback.</summary>
public sealed class InviteWindowTests : IDisposable
{
    /// <summary>
    /// A, B and J reach the window in server replies, while F, Dancer, Lover1 and Lover2 come from
    /// the friend list filled by the constructor. The tab a row shows up on follows from that
    /// split.
    /// </summary>
    public const long A = 701, B = 702, F = 703, Dancer = 704, Lover1 = 705, Lover2 = 706, J = 707;
    private readonly RelationsRig m_rig = new(home: true);

    public InviteWindowTests()
    {
        CLevelManager.GetInstance().SetLevelName("waitingroom");
        CRoot.GetInstance().GetSceneService()!.GetSceneNetProperty().SetInt("RoomMainType", 5);
        // The last two values are online state and lover mark. Dancer is in state 6, the dancing
        // state, and is the friend the friend tab has to leave out; the other three are in state 1
        // and stay invitable.
        CFriendManager.GetInstance().AddFriends(new[]
        {
            Friend(F, "f", 1, 0), Friend(Dancer, "d", 6, 0), Friend(Lover1, "l1", 1, 1), Friend(Lover2, "l2", 1, 2),
        }, enumFriendType.enumFriendType_Friend);
    }

    public void Dispose()
    {
        // The room type is reset while the rig still stands, because the scene service holding it
        // may be gone afterwards; the null check covers a test that ends without one.
        CRoot.GetInstance().GetSceneService()?.GetSceneNetProperty().SetInt("RoomMainType", 0);
        m_rig.Dispose();
    }

    private static CFriendInfo Friend(long id, string name, int state, int lover) => new()
    {
        _FriendType = enumFriendType.enumFriendType_Friend, _userID = id, _name = name, _Level = 5, _OnlineState = (enumOnlineState)state, _isLover = lover,
    };

    private static CWndController Windows => CWndController.GetInstance();
    private static int OwnLobby => IHelp.GetMainRole()!.GetNetProperty().GetInt("LobbyId", 0);

    /// <summary>
    /// Asking for the base component also finds the cross-server window, whose class derives from
    /// it, so one helper serves both pages. A page that is not open ends in a null reference here.
    /// </summary>
    private static uiWaitingRoomInvite Window(enumPersonPage page) => Windows.FindDelayBindWndUI(page)!.GetComponent<uiWaitingRoomInvite>()!;

    /// <summary>
    /// The rows are read afresh from the list at each call. A tab change or a new friend rebuilds
    /// the list, so look rows up again after such a step and do not keep an earlier result.
    /// </summary>
    private static List<uiWaitingRoomInviteItem> Rows(uiWaitingRoomInvite w) =>
        w.List!.Rows.Select(r => r.GetComponent<uiWaitingRoomInviteItem>()!).ToList();

    private static List<long> Ids(uiWaitingRoomInvite w) => Rows(w).Select(r => r.Info!._userID).ToList();

    /// <summary>
    /// Single throws when the player is missing or listed twice, so each lookup also checks that
    /// the player has exactly one row.
    /// </summary>
    private static uiWaitingRoomInviteItem Row(uiWaitingRoomInvite w, long id) => Rows(w).Single(r => r.Info!._userID == id);

    private static string Allowance(uiWaitingRoomInvite w) => w.transform.Find("uiRootMin/bgInner/Label")!.GetComponent<UILabel>()!.text;

    private static string Hint(string key) => CTextHelp.GetInstance().GetText(key);

    /// <summary>Opens page 62, which asks for the own server's players, and answers with a and b.</summary>
    private uiWaitingRoomInvite Open()
    {
        // The second unit of 1018 tells the two lists apart: 0 asks for the own server's players,
        // 1 for those of other servers.
        Assert.Equal(new List<object> { 1018, 0 }, m_rig.Next(() => Windows.ShowUI(enumPersonPage.PersonPage_WaitingRoomInvite)));
        var w = Window(enumPersonPage.PersonPage_WaitingRoomInvite);
        // The reply carries the player's own lobby id, which is what files a and b under the own
        // server's tab. The condition steps the client until both rows exist, so callers may tick
        // them at once.
        m_rig.Reply(() => Rows(w).Count == 2, FriendSearchResponder.InviteList(OwnLobby, FriendSearchResponder.InviteRecord("a", A), FriendSearchResponder.InviteRecord("b", B)));
        return w;
    }

    /// <summary>
    /// Hands the tab's own object to the click handler, which tells the tabs apart by the object it
    /// receives. The name has to match a child of uiRootMin.
    /// </summary>
    private static void Tab(uiWaitingRoomInvite w, string name) => w.OnClkInviteLabel(w.transform.Find("uiRootMin/" + name)!.gameObject);

    [Fact]
    public void Ticked_players_and_a_friend_are_invited_together_and_only_the_servers_players_leave_the_list()
    {
        var w = Open();
        Row(w, A).OnClkSelect();
        Row(w, B).OnClkSelect();
        Tab(w, "lblFriend");
        // This query is evaluated again at each use and keeps the friend list's order. Lovers sort
        // before other friends, so appending F gives the full order expected on the tab, without
        // Dancer.
        var lovers = CFriendManager.GetInstance().GetList(enumFriendType.enumFriendType_Friend)!.Where(f => f._isLover > 0).Select(f => f._userID);
        Assert.Equal(lovers.Append(F), Ids(w));
        // Guards the comparison above, which would also hold with no lovers at all and F alone on
        // the tab.
        Assert.Equal(2, lovers.Count());
        Row(w, F).OnClkSelect();
        // A and B were ticked on the other tab and still go out, so ticks outlive a tab change.
        // The request lists id and name pairs in order of ticking and closes with 5.
        Assert.Equal(new List<object> { 1005, A, "a", B, "b", F, "f", 5 }, m_rig.Next(() => w.OnClkInvite()));
        Assert.Contains(F, Ids(w));
        Tab(w, "lblSystem");
        // Both own server players were invited and have left their list, while F was still found
        // on the friend tab after the same request.
        Assert.Empty(Ids(w));
    }

    [Fact]
    public void A_sixth_tick_is_refused_with_a_hint_and_the_allowance_reads_0()
    {
        var w = Open();
        Row(w, A).OnClkSelect();
        Row(w, B).OnClkSelect();
        Tab(w, "lblFriend");
        // A and B make two ticks, and the friend tab shows three rows, the two lovers and F, so
        // this loop brings the total to the limit of five.
        foreach (var row in Rows(w)) row.OnClkSelect();
        // A friend added while the tab is open has to appear as a fourth row by itself; the sixth
        // tick is then tried on a row that was not there when the limit was reached.
        CFriendManager.GetInstance().AddFriend(Friend(708, "g", 1, 0));
        Assert.True(m_rig.Rig.StepUntil(() => Rows(w).Count == 4));
        Row(w, 708).OnClkSelect();
        Assert.False(Row(w, 708).IfSelected());
        Assert.Contains(Hint(uiWaitingRoomInvite.AtLimit), CMsgManager.GetInstance().GetHints());
        // Five allowed less five ticked leaves 0. The label is awaited because its text may follow
        // the ticks some frames later.
        Assert.True(m_rig.Rig.StepUntil(() => Allowance(w) == CTextHelp.Format(Hint(uiWaitingRoomInvite.AllowanceText), 0)));
        Shown.Assert(w.transform.Find("uiRootMin/bgInner/Label"));
    }

    /// <summary>
    /// The first case is a plain tap. The second holds too long and the third is short but moves 40
    /// pixels, so each of them breaks one of the two conditions.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, true)]
    [InlineData(1.2f, 0f, false)]
    [InlineData(0.3f, 40f, false)]
    public void Only_a_short_still_press_on_a_row_ticks_it(float seconds, float drag, bool ticked)
    {
        var w = Open();
        var engine = m_rig.Rig.Engine;
        // The first row's middle, in screen pixels: the list starts 170 units above the centre.
        engine.Press(480, 320 - 140);
        // One frame passes with the press down before the pointer moves, so the movement counts as
        // a drag of this press.
        engine.Step();
        engine.MoveTo(480, 320 - 140 + drag);
        // The hold is counted in frames, 30 to the second: 0.3 gives 9 steps and 1.2 gives 36.
        engine.Step((int)(seconds * 30));
        engine.Release();
        engine.Step(2);
        Assert.Equal(ticked, Row(w, A).IfSelected());
    }

    [Fact]
    public void Tick_all_ticks_every_row_and_a_second_press_unticks_them()
    {
        var w = Open();
        w.OnClkSelectAll();
        Assert.All(Rows(w), r => Assert.True(r.IfSelected()));
        // The ticks are also counted in the shared invite table, not just on the rows; 2 stands
        // for a and b.
        Assert.Equal(2, CPlayerInviteTable.GetInstance().GetSelectedCount());
        // The same button works as a toggle: with all rows ticked already, it clears them.
        w.OnClkSelectAll();
        Assert.All(Rows(w), r => Assert.False(r.IfSelected()));
    }

    [Fact]
    public void Inviting_with_nothing_ticked_hints_and_sends_nothing()
    {
        var w = Open();
        // Takes away requests still waiting from the opening, so that what is collected below
        // starts with the click. The window may still ask for its players meanwhile, hence the
        // check for 1005 alone.
        m_rig.Drain();
        // The hint is read at once: the frames stepped while the requests are read may show it and take it away.
        var hints = new List<string?>();
        Assert.DoesNotContain(m_rig.AllSent(() =>
        {
            w.OnClkInvite();
            hints.AddRange(CMsgManager.GetInstance().GetHints());
        }), s => (int)s[0] == 1005);
        Assert.Contains(Hint(uiWaitingRoomInvite.EmptySelection), hints);
    }

    [Fact]
    public void The_proposals_are_asked_for_again_every_30_seconds_while_the_window_is_open()
    {
        Open();
        // The empty action causes no request, so the one that arrives was sent by the open window
        // itself as frames passed.
        Assert.Equal(new List<object> { 1018, 0 }, m_rig.Next(() => { }));
    }

    [Fact]
    public void In_a_marriage_room_lover_mark_2_is_left_out_and_the_request_ends_with_1()
    {
        // The level name decides both the friend filter and the closing unit. It is changed before
        // the window opens, so the list is built under the marriage rule from the start.
        CLevelManager.GetInstance().SetLevelName("marriage");
        var w = Open();
        Tab(w, "lblFriend");
        // Lover2 has mark 2 and drops out here, though the waiting room shows it; Dancer is left
        // out as before.
        Assert.Equal(new List<long> { Lover1, F }, Ids(w));
        Row(w, Lover1).OnClkSelect();
        Assert.Equal(new List<object> { 1005, Lover1, "l1", 1 }, m_rig.Next(() => w.OnClkInvite()));
    }

    [Fact]
    public void The_cross_server_window_invites_another_servers_players_with_that_servers_id()
    {
        Assert.Equal(new List<object> { 1018, 0 }, m_rig.Next(() => Windows.ShowUI(enumPersonPage.PersonPage_WaitingRoomInvite_KuaFu)));
        var w = Window(enumPersonPage.PersonPage_WaitingRoomInvite_KuaFu);
        Tab(w, "lblKuaFu");
        // Choosing the third tab sends the request for other servers' players by itself, so the
        // action given to Next stays empty.
        Assert.Equal(new List<object> { 1018, 1 }, m_rig.Next(() => { }));
        m_rig.Reply(() => Rows(w).Count == 1, FriendSearchResponder.InviteList(FriendSearchResponder.OtherLobby, FriendSearchResponder.InviteRecord("j", J)));
        Row(w, J).OnClkSelect();
        // This window adds two units after the 5: a 1 and the lobby id of the invited player's
        // server, here the other one.
        Assert.Equal(new List<object> { 1005, J, "j", 5, 1, FriendSearchResponder.OtherLobby }, m_rig.Next(() => w.OnClkInvite()));
        Tab(w, "lblFriend");
        Row(w, F).OnClkSelect();
        // A friend goes out with the own lobby id. J is not repeated, so the first invitation has
        // used up its tick.
        Assert.Equal(new List<object> { 1005, F, "f", 5, 1, OwnLobby }, m_rig.Next(() => w.OnClkInvite()));
    }

    [Fact]
    public void Each_window_starts_without_a_tab_in_its_own_numbering_and_the_cross_server_one_names_its_third_tab()
    {
        var holder = new Orvane.Platform.Engine.GameObject("inviteProbe");
        // The components sit on a bare object here, so the value read is the one they have before
        // a page has set them up.
        Assert.Equal(2, (int)holder.AddComponent<uiWaitingRoomInvite>().ActiveLabel);
        Assert.Equal(uiWaitingRoomInviteKuaFu.enumLabelType.enumLabelType_Count, holder.AddComponent<uiWaitingRoomInviteKuaFu>().ActiveLabel);
        Orvane.Platform.Engine.EngineObject.Destroy(holder);

        m_rig.Next(() => Windows.ShowUI(enumPersonPage.PersonPage_WaitingRoomInvite_KuaFu));
        // The cast matters: the derived window has its own ActiveLabel of its own enum, and a
        // reference of the base type would give the other numbering.
        var w = (uiWaitingRoomInviteKuaFu)Window(enumPersonPage.PersonPage_WaitingRoomInvite_KuaFu);
        Assert.Equal(uiWaitingRoomInviteKuaFu.enumLabelType.enumLabelType_System, w.ActiveLabel);
        Tab(w, "lblKuaFu");
        Assert.Equal(uiWaitingRoomInviteKuaFu.enumLabelType.enumLabelType_KuaFu, w.ActiveLabel);
    }
}
