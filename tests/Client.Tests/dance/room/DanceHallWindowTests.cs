/*
 * Drives the dance hall page through a RoomRig, which holds a logged-in client and the test
 * server. Open shows the page, and the room list request this causes is the first message waiting
 * in the rig, so a test reads it with Next before it looks at what its own action sent. SendPage
 * answers as the server, and PumpUntil runs until the client has taken the reply in. The tests
 * then check the integers of a request, a hint or which objects are active.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Room;

/// <summary>The dance hall of page 17 against the test server: tabs, paging, the boxes and their hints.</summary>
public sealed class DanceHallWindowTests : IDisposable
{
    private readonly RoomRig m_rig;

    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own rig. Level 10 lies under the
    /// limit of 15 named in the new-player hint, so the hall opens on tab 0.
    /// </summary>
    public DanceHallWindowTests() => m_rig = new RoomRig(level: 10);

    public void Dispose() => m_rig.Dispose();

    private static CWndController Windows => CWndController.GetInstance();

    private static string Text(string id) => CTextHelp.GetInstance().GetText(id);

    private ScenePersonalDanceHall Open()
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_CreateRoom));
        // The page is bound with a delay, so frames are stepped before it is looked up; without
        // them the lookup may find nothing.
        m_rig.Login.Frames(2);
        m_rig.Login.Engine.Step(2);
        var page = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_CreateRoom)!;
        return (ScenePersonalDanceHall)CMonoManager.FindMono(page.transform)!;
    }

    private void SendPage(int page, int rooms)
    {
        // The page goes over the wire counted from 1, while CurRoomPageIdx counts from 0:
        // SendPage(3, 6) leaves the index at 2. The fields of a room must keep this order, and
        // only the first room gets 1 in its sixth field.
        var w = new WireWriter().Int(3).Int(page).Int(rooms);
        for (int i = 0; i < rooms; i++) w.Int(100 + i).Text("room " + i).Int(0).Int(2).Int(1).Int(i == 0 ? 1 : 0).Int(1).Int(0).Int(1).Int(0);
        m_rig.Server.Send(170, w);
    }

    private static T Part<T>(ScenePersonalDanceHall hall, string path) where T : class => hall.FindTransform(path)!.gameObject.GetComponent<T>()!;

    [Fact]
    public void ShowingTheHallAsksForTheFirstNewPlayerPageAndShowsFourRooms()
    {
        var hall = Open();
        Assert.Equal(14, m_rig.Next().Id);
        Assert.Equal(0, hall.SelectedTab);
        SendPage(1, 4);
        Assert.True(m_rig.PumpUntil(() => RoomRig.Rooms.GetRoomInfoList().Count == 4 && !RoomRig.Rooms.IsNeedRefreshRoomList));
        Assert.Equal(4, hall.RoomList!.Rows.Count);
        // Row 0 stays empty and a room row has three cells, so the fourth room, index 3, sits in
        // row 2 at cell 0: (2 - 1) * 3 + 0 = 3. The cell after it has no room and hides its root.
        Assert.Equal(3, hall.Row(2)!.Cell(0)!.Index);
        Assert.True(hall.Row(2)!.Cell(0)!.transform.Find("root")!.gameObject.activeSelf);
        Assert.True(hall.Row(1)!.Cell(2)!.transform.Find("root")!.gameObject.activeSelf);
        Assert.False(hall.Row(2)!.Cell(1)!.transform.Find("root")!.gameObject.activeSelf);
        Assert.False(hall.Row(0)!.Cell(0)!.transform.Find("root")!.gameObject.activeSelf);
        Assert.Equal("room 3", hall.Row(2)!.Cell(0)!.transform.Find("root/name")!.gameObject.GetComponent<UILabel>()!.text);
    }

    [Theory]
    [InlineData(0.02f, true)]
    [InlineData(0.5f, false)]
    public void ReleasingPastTheTopTurnsBack(float position, bool requested)
    {
        var hall = Open();
        Assert.Equal(14, m_rig.Next().Id);
        SendPage(3, 6);
        Assert.True(m_rig.PumpUntil(() => RoomRig.Rooms.CurRoomPageIdx == 2));
        hall.OnMouseUp(position);
        if (!requested)
        {
            Assert.True(m_rig.SentNothing());
            return;
        }
        var f = m_rig.Next().Fields();
        // The fourth integer is the wanted page counted from 1, so turning back from index 2 asks
        // for page 2.
        Assert.Equal(new[] { 0, 0, 1, 2 }, new[] { f.Int(), f.Int(), f.Int(), f.Int() });
        Assert.False(RoomRig.Rooms.IsDataReady);
    }

    [Fact]
    public void ALevelSixteenPlayerStartsOnTheCommonTabAndCannotCreateNewPlayerRooms()
    {
        // The level is set before the page opens, since opening picks the tab and sends its
        // request.
        RoomRig.SetLevel(16);
        var hall = Open();
        Assert.Equal(new[] { 0, 0, 2, 1 }, FirstInts(m_rig.Next(), 4));
        Assert.Equal(1, hall.SelectedTab);
        Assert.False(hall.FindTransform(ScenePersonalDanceHall.TabRoot + "btn_newplayer")!.gameObject.activeSelf);
        // The new-player tab is hidden at this level, so the type is set by hand to reach the
        // refusal in OnCreateRoom.
        RoomRig.Rooms.CurRoomType = RoomType.RoomType_NewPlayer;
        hall.OnCreateRoom();
        Assert.Equal(Text("cant_create_or_join_new_player_room").Replace("{0}", "15"), RoomRig.Hints[^1]);
        Assert.False(hall.FindTransform("Panel/createRoom")!.gameObject.activeSelf);
    }

    private static int[] FirstInts(ReceivedMessage msg, int n)
    {
        // The reader moves forward with each Int, so this works only when the first n fields are
        // integers.
        var f = msg.Fields();
        return Enumerable.Range(0, n).Select(_ => f.Int()).ToArray();
    }

    [Fact]
    public void TheChatTabHidesTheFilter()
    {
        var hall = Open();
        m_rig.Next();
        hall.PageChangedHandler(2);
        Assert.Equal(new[] { 0, 5, 3, 1 }, FirstInts(m_rig.Next(), 4));
        Assert.False(hall.FindTransform(ScenePersonalDanceHall.FilterButtonPath)!.gameObject.activeSelf);
    }

    [Fact]
    public void ThePasswordBoxChecksLengthAndSpeed()
    {
        var hall = Open();
        m_rig.Next();
        var box = Part<uiPassWordCheck>(hall, "Panel/uiPasswordCheck");
        var input = box.transform.Find(uiPassWordCheck.InputPath)!.gameObject.GetComponent<UIInput>()!;
        box.Init(31);
        input.value = "12345";
        box.OnConfirm();
        Assert.Equal(Text("Room_Invalid_Pwd_Out_Of_Max_Len"), RoomRig.Hints[0]);
        // The refused attempt already counts against the click limit, so even a valid password is
        // held back until the rig's clock moves on by 2.
        input.value = "1234";
        box.OnConfirm();
        Assert.Equal(Text("click_too_fast_to_response"), RoomRig.Hints[0]);
        m_rig.Now += 2;
        box.OnConfirm();
        var f = m_rig.Next().Fields();
        Assert.Equal(new[] { 0, 0, 1, 31 }, new[] { f.Int(), f.Int(), f.Int(), f.Int() });
        f.Int();
        f.Int();
        Assert.Equal("1234", f.Text());
        box.Init(32);
        Assert.Equal("", input.value);
    }

    /// <summary>
    /// Leading zeros drop out, so 00123 asks for room 123; -1 is only this test's sign that the
    /// hint is expected.
    /// </summary>
    [Theory]
    [InlineData("00123", 123)]
    [InlineData("", -1)]
    public void SearchingTakesTheNumberOrShowsTheHint(string typed, int roomId)
    {
        var hall = Open();
        m_rig.Next();
        hall.OnSearchRoom();
        var search = Part<uiSearchRoom>(hall, "Panel/searchRoom");
        search.Input!.value = typed;
        search.OnConfirm();
        if (roomId < 0)
        {
            Assert.Equal(Text("Room_Invalid_Id"), RoomRig.Hints[0]);
            return;
        }
        Assert.Equal(roomId, FirstInts(m_rig.Next(), 1)[0]);
        Assert.False(search.gameObject.activeSelf);
    }

    [Fact]
    public void CreatingSendsTheShownWaitingRoomAndTheTopCardOnlyWhenMarked()
    {
        var hall = Open();
        m_rig.Next();
        RoomRig.Rooms.CurRoomType = RoomType.RoomType_Common;
        hall.OnCreateRoom();
        var create = Part<uiCreateRoom>(hall, "Panel/createRoom");
        Assert.True(create.gameObject.activeSelf);
        create.OnClkPrePage();
        Assert.Equal(2, create.CurPageIndex);
        Assert.False(create.IsTopCardShown);
        create.OnUseTopCard();
        Assert.Equal(Text("NoUseTopCardToUse"), RoomRig.Hints[0]);
        create.OnConfirm();
        Assert.Equal(new[] { 2002, 0, 2, 0, 0 }, FirstInts(m_rig.Next(), 5));
    }

    [Fact]
    public void AForbiddenNameIsRefusedLocally()
    {
        var hall = Open();
        m_rig.Next();
        CSensitiveWordManager.GetInstance().OnLoad("bad\n", 0);
        hall.OnCreateRoom();
        var create = Part<uiCreateRoom>(hall, "Panel/createRoom");
        // The forbidden word matches inside a longer one: bad is found in badword.
        create.transform.Find(uiCreateRoom.Box + "input_name")!.gameObject.GetComponent<UIInput>()!.value = "a badword";
        create.OnConfirm();
        Assert.Equal(Text("Room_Invalid_Name_Exist_Sensitive_Word"), RoomRig.Hints[0]);
        Assert.True(m_rig.SentNothing());
    }

    [Fact]
    public void ThirteenModesFillThreeFilterRowsAndConfirmingSendsTheTickedOnes()
    {
        var hall = Open();
        m_rig.Next();
        hall.OnShowSelection();
        var filter = Part<uiDanceModeSelect>(hall, "Panel/uiRoomselection");
        Assert.True(m_rig.PumpUntil(() => !filter.IsNeedFreash));
        var rows = filter.Rows().ToList();
        Assert.Equal(3, rows.Count);
        // A row has six cells, so 13 modes fill 6 + 6 + 1 and the third row shows one.
        Assert.Equal(1, Enumerable.Range(0, 6).Count(k => rows[2].GetUiDanceModelItemRoot(k)!.gameObject.activeSelf));
        Assert.All(rows.SelectMany(r => Enumerable.Range(0, 6).Select(r.GetUiDanceModelItemRoot)).Where(c => c!.gameObject.activeSelf), c => Assert.False(c!.IsChecked));
        rows[0].GetUiDanceModelItemRoot(2)!.OnClkCheck();
        Assert.Equal(3, rows[0].GetUiDanceModelItemRoot(2)!.m_ModeId);
        rows[1].GetUiDanceModelItemRoot(0)!.OnClkCheck();
        filter.OnIsShowFree();
        filter.OnConfirm();
        Assert.Equal(new[] { 1, 0, 1, 1, 2, 3, 0, 2, 1 }, FirstInts(m_rig.Next(), 9));
        Assert.False(filter.gameObject.activeSelf);
    }
}
