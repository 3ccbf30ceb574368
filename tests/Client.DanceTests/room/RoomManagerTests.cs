/*
 * Drives the room manager singleton against the test server and checks both directions: the bytes
 * its calls put on the wire, and the hints, flags and rooms it takes from replies. xUnit builds a
 * new instance for each case, so m_rig brings a fresh login and fresh tables, and Dispose resets
 * the singletons. A test calls the manager and reads the result with m_rig.Next(), or sends a
 * reply and pumps until a refresh flag or other visible effect appears. Messages are taken in
 * sending order, so an expected one must be read before SentNothing can hold. Hints are listed
 * newest first, so Hints[0] is the latest.
 */
using KxCore;
using KxCore.Logic;
using KxCore.Net.Protocol;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Room;

/// <summary>The room manager's requests as the server reads them, and its handling of the replies.</summary>
public sealed class RoomManagerTests : IDisposable
{
    private readonly RoomRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Builds an expected body: the message id as a short, then the values as ints. Comparing whole
    /// bodies also catches a missing or surplus field.
    /// </summary>
    private static byte[] Ints(short id, params int[] values)
    {
        var w = new WireWriter().Short(id);
        foreach (int v in values) w.Int(v);
        return w.ToArray();
    }

    private static string Text(string id) => KxCore.Framework.CTextHelp.GetInstance().GetText(id);

    private LoginChain Chain => m_rig.Login.Chain;

    /// <summary>
    /// Fails the test if the condition still does not hold when the login rig gives up. This goes
    /// to the login rig directly, so the extra engine step in RoomRig.PumpUntil is not run.
    /// </summary>
    private void Pump(Func<bool> condition) => Assert.True(m_rig.Login.PumpUntil(condition));

    [Fact]
    public void TheModeTableHoldsThirteenModes() => Assert.Equal(13, RoomRig.Rooms.GetALlMode().Count);

    [Fact]
    public void AFirstPageWithoutFilterIsSixPlainInts()
    {
        RoomRig.Rooms.RequestRoomPage(0);
        Assert.Equal(Ints(14, 0, 0, 1, 1, 0, 0), m_rig.Next().Body);
        Assert.False(RoomRig.Rooms.IsDataReady);
    }

    /// <summary>
    /// A mode id is key * 100 + play, so 3 goes out as play 3, key 0 and 102 as play 2, key 1. The
    /// unknown id 999 adds no pair, which leaves a pair count of 2 in the fifth int. The leading 1
    /// is the free flag, and the last 0 follows the pairs.
    /// </summary>
    [Fact]
    public void AFilterGoesOutAsPlayAndKeyPairsWithTheFreeFlag()
    {
        var rooms = RoomRig.Rooms;
        rooms.SetCurModeList(3);
        rooms.SetCurModeList(102);
        rooms.SetCurModeList(999);
        rooms.OnlyShowFree = true;
        rooms.RequestRoomPage(0);
        Assert.Equal(Ints(14, 1, 0, 1, 1, 2, 3, 0, 2, 1, 0), m_rig.Next().Body);
    }

    /// <summary>
    /// The wire page is the index plus one and never below 1: index 4 gives 5, while -1 would give
    /// 0 and is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(4, 5)]
    public void PagesOnTheWireStartAtOne(int index, int page)
    {
        RoomRig.Rooms.RequestRoomPage(index);
        Assert.Equal(Ints(14, 0, 0, 1, page, 0, 0), m_rig.Next().Body);
    }

    /// <summary>
    /// With the whole mode table selected the pair count is 0 and no pairs follow, so the body
    /// equals that of an unfiltered request.
    /// </summary>
    [Fact]
    public void AFilterOfEveryModeIsNoFilter()
    {
        foreach (int id in RoomRig.Rooms.GetALlMode()) RoomRig.Rooms.SetCurModeList(id);
        RoomRig.Rooms.RequestRoomPage(0);
        Assert.Equal(Ints(14, 0, 0, 1, 1, 0, 0), m_rig.Next().Body);
    }

    /// <summary>
    /// A listed room counts as full at eight members: 5 + 3 is Full, 4 + 3 stays Waiting. State 1
    /// wins over the count, so a full room that is dancing is stored as Dancing.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 0, enumRoomState.Full)]
    [InlineData(5, 3, 1, enumRoomState.Dancing)]
    [InlineData(4, 3, 0, enumRoomState.Waiting)]
    public void AListedRoomOfEightIsFullUnlessDancing(int male, int female, int state, enumRoomState stored)
    {
        // The header's second int is the page counted from one, so 2 is stored as index 1. Its
        // third int is the number of rooms that follow.
        var w = new WireWriter().Int(3).Int(2).Int(1).Int(41).Text("room").Int(state).Int(male).Int(female).Int(1).Int(2).Int(3).Int(1).Int(60);
        m_rig.Server.Send(170, w);
        Pump(() => RoomRig.Rooms.IsNeedRefreshRoomList);
        var row = RoomRig.Rooms.GetRoomInfo(0)!;
        Assert.Equal(stored, row._nRoomState);
        Assert.Equal(1, RoomRig.Rooms.CurRoomPageIdx);
        Assert.True(row._bIsLocked);
        Assert.Equal(male + female, row._memberInfo.Length);
        // Female members are marked 1 and fill the front of the array: 5 male and 3 female give
        // eight entries, of which the first three are 1.
        Assert.Equal(female, row._memberInfo.Count(m => m == 1));
        Assert.All(row._memberInfo.Take(female), m => Assert.Equal(1, m));
        Assert.Equal(60, row._topCardLeftTime);
    }

    [Fact]
    public void ATruncatedListKeepsTheRoomsItHoldsAndTheCutOneWithDefaults()
    {
        var w = new WireWriter().Int(1).Int(1).Int(3);
        foreach (int id in new[] { 1, 2 }) w.Int(id).Text("r").Int(0).Int(1).Int(1).Int(0).Int(1).Int(0).Int(0).Int(0);
        // The header promises three rooms, but the body ends after the third id. That room is
        // still listed, with an empty name, and the two whole rooms before it are kept.
        w.Int(3);
        m_rig.Server.Send(170, w);
        Pump(() => RoomRig.Rooms.IsNeedRefreshRoomList);
        var rooms = RoomRig.Rooms.GetRoomInfoList();
        Assert.Equal(new[] { 1, 2, 3 }, rooms.Select(r => r._nRoomId));
        Assert.Equal(("r", ""), (rooms[0]._strRoomName, rooms[2]._strRoomName));
    }

    /// <summary>
    /// Sends a successful search reply (173). The layout must match the client's reader field by
    /// field, including the room name in a fixed field of 32, since a shift would garble the values
    /// after it.
    /// </summary>
    private void SendRoomInfo(int roomId, int members, int state = 0, int needPwd = 0)
    {
        var w = new WireWriter().Byte(0).Long(5).Int(2).Int(roomId).FixedText("found", 32).Int(state).Int(members).Int(0)
            .Int(needPwd).Int(0).Int(3).Int(1).Int(0).Int(0).Long(5).Int(2001).Int(0);
        // Only the first member has 1 in its last int, which the client reads as the looker flag.
        for (int i = 0; i < members; i++) w.Long(100 + i).Text("m" + i).Int(0).Int(3).Int(0).Int(i == 0 ? 1 : 0);
        m_rig.Server.Send(173, w);
    }

    /// <summary>
    /// A searched room is full at four members, not at the eight of a listed one, so three members
    /// still leave it Waiting.
    /// </summary>
    [Theory]
    [InlineData(4, enumRoomState.Full)]
    [InlineData(3, enumRoomState.Waiting)]
    public void ASearchedRoomOfFourIsFull(int members, enumRoomState stored)
    {
        SendRoomInfo(9, members, needPwd: 1);
        Pump(() => RoomRig.Rooms.IsNeedRefreshChallengeRoomList);
        var detail = RoomRig.Rooms.GetSearchResult()!;
        Assert.Equal(stored, detail.nRoomState);
        Assert.True(detail.bNeedPwd);
        Assert.True(detail.arrInfo[0]._nIsLooker);
        Assert.Equal(members, detail.arrInfo.Length);
        // Reading the search result takes it away, so a second read gives null until another reply
        // arrives.
        Assert.Null(RoomRig.Rooms.GetSearchResult());
    }

    /// <summary>
    /// One search sends two messages, the search (17) and then a list request (14), and both must
    /// be read before SentNothing is meaningful. A second search before the reply is refused with a
    /// hint. A failed reply shows another hint and leaves no result.
    /// </summary>
    [Fact]
    public void SearchingSendsTheRoomAndRefreshesTheList()
    {
        RoomRig.Rooms.CurRoomType = RoomType.RoomType_Common;
        RoomRig.Rooms.SearchRoom(123);
        Assert.Equal(Ints(17, 123, 2, 0, 0), m_rig.Next().Body);
        Assert.Equal(14, m_rig.Next().Id);
        RoomRig.Rooms.SearchRoom(124);
        Assert.Equal(Text("Room_Waiting_Room_Detail"), RoomRig.Hints[0]);
        Assert.True(m_rig.SentNothing());
        Chain.RoomInfo(1, 0, "");
        Pump(() => RoomRig.Hints.Contains(Text("Room_Not_Exist")));
        Assert.Null(RoomRig.Rooms.GetSearchResult());
    }

    /// <summary>
    /// The page search tries the listed rooms in turn, but only one search may be outstanding. Room
    /// 41 goes out, while 42 and 43 each get the waiting hint, hence the count of 2.
    /// </summary>
    [Fact]
    public void SearchingThePageSendsTheFirstRoomAndRefusesTheOthersWhileItIsOutstanding()
    {
        Chain.RoomList(1, 1, (41, "a"), (42, "b"), (43, "c"));
        Pump(() => RoomRig.Rooms.GetRoomInfoList().Count == 3);
        RoomRig.Rooms.SearchRoomListDetail();
        var search = m_rig.Next();
        Assert.Equal(17, search.Id);
        Assert.Equal(41, search.Fields().Int());
        Assert.Equal(14, m_rig.Next().Id);
        Assert.True(m_rig.SentNothing());
        Assert.Equal(2, RoomRig.Hints.Count(h => h == Text("Room_Waiting_Room_Detail")));
        // The answer frees the search; the rooms refused are not asked for later.
        SendRoomInfo(41, 2);
        Pump(() => RoomRig.Rooms.IsNeedRefreshChallengeRoomList);
        Assert.True(m_rig.SentNothing());
    }

    /// <summary>
    /// The room type is left at its default here, which is the one with the level limit; other
    /// entering tests switch to RoomType_Common first. A refusal is decided in the client, so
    /// nothing reaches the server.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void OnlyPlayersUpToLevelFifteenEnterNewPlayerRooms(int level, bool sent)
    {
        RoomRig.SetLevel(level);
        RoomRig.Rooms.JoinRoom(5);
        if (sent)
        {
            var body = m_rig.Next();
            Assert.Equal(16, body.Id);
            return;
        }
        Assert.Equal(Text("cant_create_or_join_new_player_room").Replace("{0}", "15"), RoomRig.Hints[0]);
        Assert.True(m_rig.SentNothing());
    }

    /// <summary>
    /// The room type goes out as 2, followed by room id 31, and the body ends with the password and
    /// the cross value 1. The remaining ints are zero for a plain join.
    /// </summary>
    [Fact]
    public void TheEnterRequestCarriesTheTabAndPassword()
    {
        var rooms = RoomRig.Rooms;
        rooms.CurRoomType = RoomType.RoomType_Common;
        rooms.CurRoomCross = 1;
        rooms.CurRoomID = 31;
        rooms.CurPassword = "1234";
        rooms.JoinRoomWithPassword();
        var expected = new WireWriter().Short(16).Int(0).Int(0).Int(2).Int(31).Int(0).Int(0).Text("1234").Int(1).ToArray();
        Assert.Equal(expected, m_rig.Next().Body);
    }

    /// <summary>
    /// The fields follow the enter request, so the third is the room type and the fourth, where a
    /// room id would stand, is -1. The filter holds mode 3 beforehand, so the empty list at the end
    /// shows that the call cleared it.
    /// </summary>
    [Fact]
    public void QuickJoinOnTheChatTabEmptiesTheFilter()
    {
        var rooms = RoomRig.Rooms;
        rooms.SetCurModeList(3);
        rooms.CurRoomType = RoomType.RoomType_Cat;
        rooms.CurRoomMainType = RoomMainType.RoomType_ChatRoom;
        rooms.QuickJoin();
        var f = m_rig.Next().Fields();
        Assert.Equal(new[] { 1, 5, 3, -1, 0, 0 }, new[] { f.Int(), f.Int(), f.Int(), f.Int(), f.Int(), f.Int() });
        Assert.Empty(rooms.GetCurModeList());
    }

    /// <summary>
    /// Results 3 and 6 make the client request the list page again, while 0 sends nothing. In each
    /// case the reply ends the wait: JoinRoom(6) is refused before it and JoinRoom(7) goes out
    /// after it.
    /// </summary>
    [Theory]
    [InlineData(3, "Room_Error_Password", true)]
    [InlineData(6, null, true)]
    [InlineData(0, null, false)]
    public void AnEnterResultFreesTheGuardAndMayRefreshThePage(int result, string? hint, bool refresh)
    {
        RoomRig.Rooms.CurRoomType = RoomType.RoomType_Common;
        RoomRig.Rooms.JoinRoom(5);
        Assert.Equal(16, m_rig.Next().Id);
        RoomRig.Rooms.JoinRoom(6);
        Assert.Equal(Text("Room_Waiting_Join_Result"), RoomRig.Hints[0]);
        Chain.EntryRoomResult(result);
        Settle();
        if (refresh) Assert.Equal(14, m_rig.Next().Id);
        else Assert.True(m_rig.SentNothing());
        if (hint is not null) Assert.Equal(Text(hint), RoomRig.Hints[0]);
        RoomRig.Rooms.JoinRoom(7);
        Assert.Equal(16, m_rig.Next().Id);
    }

    [Fact]
    public void ALostEnterReplyBlocksEnteringUntilTheHallResetsItsGuards()
    {
        RoomRig.Rooms.CurRoomType = RoomType.RoomType_Common;
        RoomRig.Rooms.JoinRoom(5);
        Assert.Equal(16, m_rig.Next().Id);
        // Moves the rig's clock well past the network timeout. The guard does not expire with
        // time; only a reply or Reset frees it.
        m_rig.Now += KxCore.Common.NET_MESSAGE_OVER_TIME * 3;
        RoomRig.Rooms.JoinRoom(5);
        Assert.True(m_rig.SentNothing());
        Assert.Equal(Text("Room_Waiting_Join_Result"), RoomRig.Hints[0]);
        RoomRig.Rooms.Reset();
        RoomRig.Rooms.JoinRoom(5);
        Assert.Equal(16, m_rig.Next().Id);
    }

    /// <summary>
    /// Search and create have separate guards: the create goes out while the search is still
    /// unanswered. Time alone frees neither, and Reset frees both.
    /// </summary>
    [Fact]
    public void ALostSearchOrCreateReplyBlocksItsKindUntilTheHallResetsItsGuards()
    {
        RoomRig.Rooms.SearchRoom(1);
        Assert.Equal(17, m_rig.Next().Id);
        Assert.Equal(14, m_rig.Next().Id);
        RoomRig.Rooms.CreateRoom("a", "", false);
        Assert.Equal(15, m_rig.Next().Id);
        m_rig.Now += KxCore.Common.NET_MESSAGE_OVER_TIME * 3;
        RoomRig.Rooms.SearchRoom(1);
        RoomRig.Rooms.CreateRoom("a", "", false);
        Assert.True(m_rig.SentNothing());
        Assert.Equal(new[] { Text("Room_Waiting_Create_Result"), Text("Room_Waiting_Room_Detail") }, RoomRig.Hints.Take(2));
        RoomRig.Rooms.Reset();
        RoomRig.Rooms.SearchRoom(1);
        Assert.Equal(17, m_rig.Next().Id);
        Assert.Equal(14, m_rig.Next().Id);
        RoomRig.Rooms.CreateRoom("a", "", false);
        Assert.Equal(15, m_rig.Next().Id);
    }

    /// <summary>
    /// Index 1 selects the second waiting room of the shipped table, sent as scene 2003. The top
    /// card puts item 10006 in the fifth int, which is 0 without it.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 10006)]
    public void CreatingSendsTheSelectedWaitingRoomAndTheTopCard(bool topCard, int item)
    {
        DanceSceneManager.GetInstance().ActiveWaitingRoomIndex = 1;
        RoomRig.Rooms.CurRoomType = RoomType.RoomType_Common;
        RoomRig.Rooms.CreateRoom("my room", "12", topCard);
        var expected = new WireWriter().Short(15).Int(2003).Int(0).Int(2).Int(0).Int(item).Text("my room").Text("12").Int(0).ToArray();
        Assert.Equal(expected, m_rig.Next().Body);
    }

    /// <summary>
    /// The shipped table has three waiting rooms, so index 9 matches none and scene 2000 is sent
    /// instead.
    /// </summary>
    [Fact]
    public void AWaitingRoomOutsideTheTableSendsTheFallbackScene()
    {
        DanceSceneManager.GetInstance().ActiveWaitingRoomIndex = 9;
        RoomRig.Rooms.CreateRoom("r", "", false);
        var f = m_rig.Next().Fields();
        Assert.Equal(2000, f.Int());
    }

    [Theory]
    [InlineData(2, "Room_Invalid_Pwd_Out_Of_Max_Len")]
    [InlineData(5, null)]
    public void ACreateResultShowsItsHintAndFreesTheGuard(int result, string? hint)
    {
        RoomRig.Rooms.CreateRoom("r", "", false);
        Assert.Equal(15, m_rig.Next().Id);
        RoomRig.Rooms.CreateRoom("r", "", false);
        Assert.Equal(Text("Room_Waiting_Create_Result"), RoomRig.Hints[0]);
        // Counted after the waiting hint, so that a result without a hint can be told from one
        // that shows something.
        int before = RoomRig.Hints.Count;
        Chain.CreateRoomResult(result);
        Settle();
        if (hint is not null) Assert.Equal(Text(hint), RoomRig.Hints[0]);
        else Assert.Equal(before, RoomRig.Hints.Count);
        RoomRig.Rooms.CreateRoom("r", "", false);
        Assert.Equal(15, m_rig.Next().Id);
    }

    // Replies are handled in order: once a list page that follows is in, every reply before it is too.
    private void Settle()
    {
        // Cleared first, because a flag left over from an earlier page would end the pump before
        // the replies are handled.
        RoomRig.Rooms.IsNeedRefreshRoomList = false;
        Chain.RoomList(1, 1);
        Pump(() => RoomRig.Rooms.IsNeedRefreshRoomList);
    }
}
