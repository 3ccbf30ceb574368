/*
 * Plays the dance hall page and the room helpers against a simulated hall that keeps rooms and
 * answers requests, so whole exchanges are tested instead of single messages. The constructor
 * fills the hall; Until pumps frames and lets the hall answer on each round until a condition
 * holds. Requests are therefore followed by Until, and entering a room is judged by the RoomId on
 * the main role. Click does the same with real pointer input, frame by frame.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Room;

/// <summary>The dance hall page in the frame loop against the test server's room hall.</summary>
public sealed class RoomHallFlowTests : IDisposable
{
    private readonly RoomRig m_rig = new(level: 10);
    private readonly RoomHall m_hall;

    public RoomHallFlowTests()
    {
        m_hall = new RoomHall(m_rig.Server) { PlayerId = 77, PropertyIndex = key => (short)KxCore.Net.CPropDictionary.FindIndex(key) };
        // Each room differs for a test: 201 has the password 7788, 207 is full, and 204 has key
        // mode 4 % 3 = 1 with play mode 4, which makes it the only room of mode 104.
        for (int i = 0; i < 8; i++)
            m_hall.Rooms.Add(new HallRoom(200 + i, "hall " + i, 1, i % 3, i == 4 ? 4 : 0, i == 7 ? 6 : 1, i == 7 ? 2 : 1, i == 1 ? "7788" : ""));
        // A room of type 2, which must not turn up in the new player pages; those hold just the
        // eight rooms above.
        m_hall.Rooms.Add(new HallRoom(300, "common", 2, 0, 0, 1, 1));
    }

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The hall answers only when ServeArrived is called, so pumping the rig alone would wait for a
    /// reply that never comes.
    /// </summary>
    private bool Until(Func<bool> condition) => m_rig.PumpUntil(() =>
    {
        m_hall.ServeArrived();
        return condition();
    });

    private static string Text(string id) => CTextHelp.GetInstance().GetText(id);

    private ScenePersonalDanceHall Open()
    {
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_CreateRoom));
        m_rig.Login.Engine.Step(2);
        var page = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_CreateRoom)!;
        return (ScenePersonalDanceHall)CMonoManager.FindMono(page.transform)!;
    }

    [Fact]
    public void TheHallPagesThroughTheServersRoomsAndEntersThem()
    {
        var page = Open();
        // A page takes six rooms, so the eight of this type split into six and the two checked
        // below, 206 and 207.
        Assert.True(Until(() => RoomRig.Rooms.GetRoomInfoList().Count == 6));
        // Releasing near the bottom, at 0.9, turns to the next page.
        page.OnMouseUp(0.9f);
        Assert.True(Until(() => RoomRig.Rooms.CurRoomPageIdx == 1));
        Assert.Equal(new[] { 206, 207 }, RoomRig.Rooms.GetRoomInfoList().Select(r => r._nRoomId));
        Assert.Equal(enumRoomState.Full, RoomRig.Rooms.GetRoomInfo(1)!._nRoomState);
        // The row is redrawn some time after the list has changed, so the cell itself is waited
        // for before the cells are checked.
        Assert.True(Until(() => page.Row(1)!.Cell(1)!.transform.Find("root")!.gameObject.activeSelf));
        ScreenProbe.Shows(page.Row(1)!.Cell(1)!, "root");
        Assert.False(page.Row(1)!.Cell(2)!.transform.Find("root")!.gameObject.activeSelf);

        RoomRig.Rooms.CurRoomID = 201;
        RoomRig.Rooms.CurPassword = "1111";
        RoomRig.Rooms.JoinRoomWithPassword();
        // A refused password leaves the player in the hall with the room id still set, so only the
        // password is replaced for the second try.
        Assert.True(Until(() => RoomRig.Hints.Contains(Text("Room_Error_Password"))));
        RoomRig.Rooms.CurPassword = "7788";
        RoomRig.Rooms.JoinRoomWithPassword();
        Assert.True(Until(() => MainRoomId() == 201));
        Assert.Equal(201, m_hall.Joined?.Id);
        Assert.Equal(1L, RoomRig.Scene.GetLong("RoomHost", 0));
        Assert.False(WaitingRoomHelper.IsRoomOwner());
        Assert.Equal(1, KxCore.CRoot.GetInstance().GetSceneService()!.GetRoomLvType());
    }

    private static int MainRoomId() => KxCore.CRoot.GetInstance().GetSceneService()!.GetMainRole()!.GetNetProperty().GetInt("RoomId", 0);

    [Fact]
    public void TheModeFilterNarrowsThePage()
    {
        Open();
        Assert.True(Until(() => RoomRig.Rooms.GetRoomInfoList().Count == 6));
        // The filter does nothing by itself: it goes out with the next page request, whose index
        // is zero-based here.
        RoomRig.Rooms.SetCurModeList(104);
        RoomRig.Rooms.RequestRoomPage(0);
        Assert.True(Until(() => RoomRig.Rooms.GetRoomInfoList().Count == 1));
        Assert.Equal(204, RoomRig.Rooms.GetRoomInfo(0)!._nRoomId);
    }

    [Fact]
    public void QuickJoinPutsThePlayerIntoTheFirstFreeOpenRoomOfTheTab()
    {
        var page = Open();
        Assert.True(Until(() => RoomRig.Rooms.GetRoomInfoList().Count == 6));
        // Room 200 is the first of the tab and neither locked nor full, so the hall picks it.
        page.OnQuickJoin();
        Assert.True(Until(() => MainRoomId() == 200));
        Assert.Equal("hall 0", RoomRig.Scene.GetWideStr("RoomName", ""));
    }

    [Fact]
    public void CreatingPutsThePlayerIntoTheNewRoomAndASearchedFullRoomRefusesEntry()
    {
        var page = Open();
        Assert.True(Until(() => RoomRig.Rooms.GetRoomInfoList().Count == 6));
        // CreateRoom takes the waiting room from this index, so it is set beforehand; index 1
        // leads to scene 2003 below.
        KxCore.Logic.DanceSceneManager.GetInstance().ActiveWaitingRoomIndex = 1;
        RoomRig.Rooms.CreateRoom("mine", "", false);
        // The server moves the creator into the new room through the scene messages.
        Assert.True(Until(() => MainRoomId() == m_hall.Joined?.Id));
        var scene = KxCore.CRoot.GetInstance().GetSceneService()!;
        Assert.Equal(KxCore.Net.enumNetState.enumNetStateInGame, m_rig.Login.State);
        Assert.Equal(2003, scene.GetSceneID());
        Assert.Equal("mine", RoomRig.Scene.GetWideStr("RoomName", ""));
        Assert.True(WaitingRoomHelper.IsRoomOwner());
        // The searched room opens its detail window, whose confirm the full room refuses.
        RoomRig.Rooms.SearchRoom(207);
        var detail = page.FindTransform("Panel/details")!.gameObject.GetComponent<uiRoomDetail>()!;
        Assert.True(Until(() => detail.gameObject.activeSelf));
        Shown.Assert(detail);
        Assert.Equal(207, detail.RoomId);
        detail.OnConfirm();
        Assert.True(Until(() => RoomRig.Hints.Contains(Text("Room_Is_Full"))));
    }

    [Fact]
    public void AModeChangeComesBackAsTheRoomsPropertiesAndWakesTheModeWatchers()
    {
        m_hall.PropertyIndex = key => (short)KxCore.Net.CPropDictionary.FindIndex(key);
        // Known starting values are needed because the watcher counts changes: key mode goes from
        // 1 to 2 and play mode from 0 to 2, which makes the two notifications expected below.
        RoomRig.Scene.SetInt("KeyMode", 1);
        RoomRig.Scene.SetInt("PlayMode", 0);
        int notified = 0;
        WaitingRoomHelper.StartWatchPropertyChange();
        WaitingRoomHelper.IsNeedRefreshDanceMode().AddWatcher(_ => notified++);
        try
        {
            KxCore.DanceMode.CDanceModeManager.LocalKeyMode = KxCore.DanceMode.ENUM_KEY_MODE.KEY_MODE_SWING;
            KxCore.DanceMode.CDanceModeManager.LocalPlayMode = KxCore.DanceMode.ENUM_PLAY_MODE.PLAY_MODE_HEART;
            // The request takes the modes from the two Local fields set just before. The scene
            // properties change only when the hall's answer arrives.
            WaitingRoomHelper.RequestChangeDanceMode();
            Assert.True(Until(() => RoomRig.Scene.GetInt("KeyMode", -1) == 2));
            Assert.Equal(2, RoomRig.Scene.GetInt("PlayMode", -1));
            Assert.Equal(2, notified);
            Assert.Equal(new object[] { 1090, 3, 2, 2 }, m_hall.RoomRequests.Single());
            WaitingRoomHelper.StartDance();
            Assert.True(Until(() => m_hall.RoomRequests.Count == 2));
            Assert.Equal(new object[] { 1093 }, m_hall.RoomRequests[1]);
        }
        finally
        {
            // The watch and its watchers are static and would otherwise outlive this test and go
            // on counting.
            WaitingRoomHelper.StopWatchPropertyChange();
            WaitingRoomHelper.IsNeedRefreshDanceMode().ClearAllWatcher();
        }
    }

    /// <summary>A press and release in the window at top-left pixels, each frame with the root's tick.</summary>
    private void Click(float x, float y)
    {
        var engine = m_rig.Login.Engine;
        // Move, press and release each get a frame of their own, and the hall answers in each, so
        // a reply may already be on its way when Click returns.
        void Frame()
        {
            m_hall.ServeArrived();
            m_rig.Login.Frames(1);
            engine.Step();
        }
        engine.MoveTo(x, y);
        Frame();
        engine.Press(x, y);
        Frame();
        engine.Release();
        Frame();
    }

    [Fact]
    public void ByItsButtonsThePlayerOpensALockedRoomsPasswordBoxAndCreatesARoomHeIsPutInto()
    {
        m_rig.UseUICamera();
        var page = Open();
        // The clicks hit whatever is drawn at a pixel, so the rows must be refreshed first, not
        // merely the list filled.
        Assert.True(Until(() => RoomRig.Rooms.GetRoomInfoList().Count == 6 && !RoomRig.Rooms.IsNeedRefreshRoomList));

        // Room 201, the second cell of the first row, asks for its detail; its enter button for the password.
        Click(540, 200);
        var detail = page.FindTransform("Panel/details")!.gameObject;
        Assert.True(Until(() => detail.activeSelf));
        Shown.Assert(detail);
        // This is the detail's enter button. The same point later hits the create window's
        // confirm, so each window has to be open, and the one before it closed, when the click
        // comes.
        Click(400, 470);
        var box = page.FindTransform("Panel/uiPasswordCheck")!.gameObject;
        Shown.Assert(box);
        Assert.Equal(201, box.GetComponent<uiPassWordCheck>()!.RoomId);
        Click(560, 390);
        Assert.False(box.activeSelf);

        Click(230, 582);
        var create = page.FindTransform("Panel/createRoom")!.gameObject;
        Shown.Assert(create);
        Click(400, 470);
        Assert.True(Until(() => MainRoomId() == m_hall.Joined?.Id));
        // No name was typed, so the room is created under the default one.
        Assert.Equal(CTextHelp.GetInstance().GetText("Room_Default_Name"), m_hall.Joined!.Name);
        Assert.True(WaitingRoomHelper.IsRoomOwner());
    }
}
