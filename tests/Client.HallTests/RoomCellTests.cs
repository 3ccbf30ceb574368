/*
 * Drives the dance hall page with messages from a test server and reads the room cells and the
 * detail popup that result. Open shows the page and must come first; SendPage then delivers a room
 * list and waits until the room manager holds it, while SendRoomInfo delivers the details that
 * bring up the popup. Taps go through the rig's engine as pointer input, and the client's messages
 * 17 and 16 show whether it asked about a room or tried to enter one. A few tests call the static
 * helpers of RoomTexts and uiRoomCell directly, without a page.
 */
using System.Globalization;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Hall;

/// <summary>The dance hall's room cells and the room detail popup of page 17, against the test server.</summary>
public sealed class RoomCellTests : IDisposable
{
    private readonly HallRig m_rig = new();

    public RoomCellTests() => HallRig.Main.GetNetProperty().SetInt("Level", 10);

    public void Dispose()
    {
        // The tap test changes the static screen size, which later tests would otherwise inherit.
        Screen.SetSize(Screen.DesignWidth, Screen.DesignHeight);
        m_rig.Dispose();
    }

    private static CWndController Windows => CWndController.GetInstance();

    private static string Text(string id) => CTextHelp.GetInstance().GetText(id);

    /// <summary>
    /// The client must send message 14 once the page is up; checking it here makes a page that
    /// never asked for its list fail at once, not later at an empty cell.
    /// </summary>
    private ScenePersonalDanceHall Open()
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_CreateRoom));
        m_rig.Frames(2);
        Assert.NotNull(m_rig.NextOf(14));
        var page = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_CreateRoom)!;
        return (ScenePersonalDanceHall)CMonoManager.FindMono(page.transform)!;
    }

    /// <summary>
    /// The defaults describe an unlocked, unpinned room in the waiting state with one man in it, so
    /// a test names only the values it is about.
    /// </summary>
    private record Room(int Id, int Male = 1, int Female = 0, int SongLv = 1, int PlayMode = 0, int KeyMode = 0, int State = 0, int Locked = 0, int Top = 0);

    private void SendPage(params Room[] rooms)
    {
        // The third integer is the number of room records that follow. The order of the fields is
        // the wire format and has to match what the client reads.
        var w = new WireWriter().Int(1).Int(1).Int(rooms.Length);
        foreach (var r in rooms)
            w.Int(r.Id).Text("room " + r.Id).Int(r.State).Int(r.Male).Int(r.Female).Int(r.Locked).Int(r.SongLv).Int(r.PlayMode).Int(r.KeyMode).Int(r.Top);
        m_rig.Server.Send(170, w);
        // The count alone is not enough, since an earlier list of the same length would already
        // satisfy it; the refresh flag must be down as well.
        Assert.True(m_rig.PumpUntil(() => CRoomMananger.GetInstance().GetRoomInfoList().Count == rooms.Length && !CRoomMananger.GetInstance().IsNeedRefreshRoomList));
    }

    /// <summary>
    /// Reads the text whether or not the label is shown, which the chat room test needs for a label
    /// inside a hidden layout.
    /// </summary>
    private static string LabelText(Component root, string path) => root.transform.Find(path)!.gameObject.GetComponent<UILabel>()!.text;

    /// <summary>
    /// Short numbers are filled up with zeros to five digits; longer ones are kept whole, so 123456
    /// is not cut.
    /// </summary>
    [Theory]
    [InlineData(42, "00042")]
    [InlineData(7, "00007")]
    [InlineData(123456, "123456")]
    public void TheNumberHasAtLeastFiveDigits(int id, string shown)
    {
        var hall = Open();
        SendPage(new Room(id));
        // Row 1, cell 0 takes the first room sent; cells 1 and 2 of that row take the second and
        // third.
        ScreenProbe.ShowsText(shown, hall.Row(1)!.Cell(0)!, "root/roomNumber/num");
    }

    [Theory]
    [InlineData("CN_SIMPLIFIED", "8,0")]
    [InlineData("CN_TRADITIONAL", "8,0")]
    [InlineData("EN", "14,0")]
    public void A_room_name_takes_fewer_characters_in_the_chinese_editions(string language, string limit)
    {
        // The language is static, so it is put back in the finally block even when the assertion
        // fails.
        string before = CLocalizationManager.currentLanguage;
        CLocalizationManager.currentLanguage = language;
        try
        {
            Assert.Equal(limit, RoomTexts.RoomNameLimit());
        }
        finally
        {
            CLocalizationManager.currentLanguage = before;
        }
    }

    [Fact]
    public void Captions_named_by_a_text_id_are_localised_also_when_hidden_and_other_texts_stay()
    {
        var root = new GameObject("root");
        try
        {
            var caption = new GameObject("caption", root.transform).AddComponent<UILabel>();
            caption.text = "FriendName";
            var hidden = new GameObject("hidden", root.transform);
            var hiddenCaption = hidden.AddComponent<UILabel>();
            hiddenCaption.text = "FriendName";
            // The label is switched off before Localise runs, so a search that skips inactive
            // objects would leave its id in place.
            hidden.SetActive(false);
            var plain = new GameObject("plain", root.transform).AddComponent<UILabel>();
            plain.text = "no such text id";
            RoomTexts.Localise(root.transform);
            // A null root must be accepted without an exception.
            RoomTexts.Localise(null);
            // Guards the next check: if the lookup merely handed the id back, the captions would
            // match without having been localised.
            Assert.NotEqual("FriendName", Text("FriendName"));
            Assert.Equal((Text("FriendName"), Text("FriendName"), "no such text id"), (caption.text, hiddenCaption.text, plain.text));
        }
        finally
        {
            EngineObject.DestroyImmediate(root);
        }
    }

    [Fact]
    public void A_bound_button_runs_its_action_and_an_absent_one_is_skipped()
    {
        var root = new GameObject("root");
        try
        {
            var button = new GameObject("button", new GameObject("panel", root.transform).transform);
            int clicks = 0;
            // The two actions add different amounts, so the final count of 1 shows that the first
            // ran once and the second did not. Binding to the absent path must also return without
            // an exception.
            RoomTexts.Bind(root.transform, "panel/button", () => clicks++);
            RoomTexts.Bind(root.transform, "panel/none", () => clicks += 10);
            UIEventListener.Get(button).onClick?.Invoke(button);
            Assert.Equal(1, clicks);
        }
        finally
        {
            EngineObject.DestroyImmediate(root);
        }
    }

    /// <summary>
    /// Women are seated first, then men: with 3 women and 2 men, seats 1 to 3 are female, 4 and 5
    /// male, and 6 to 8 empty.
    /// </summary>
    [Fact]
    public void FiveMembersFillFiveSeatsByTheirSexAndLeaveThreeEmpty()
    {
        var hall = Open();
        SendPage(new Room(1, Male: 2, Female: 3));
        var cell = hall.Row(1)!.Cell(0)!;
        for (int seat = 1; seat <= 8; seat++)
        {
            string at = "root/location" + seat.ToString(CultureInfo.InvariantCulture) + "/";
            ScreenProbe.Shows(seat <= 3, cell, at + "female");
            ScreenProbe.Shows(seat is 4 or 5, cell, at + "man");
            ScreenProbe.Shows(seat > 5, cell, at + "empty");
        }
    }

    /// <summary>
    /// There are nine stars, so level 12 lights nine. The loop also checks that the stars above the
    /// level stay dark.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    [InlineData(12, 9)]
    public void TheSongLevelLightsThatManyStars(int level, int lit)
    {
        var hall = Open();
        SendPage(new Room(1, SongLv: level));
        var cell = hall.Row(1)!.Cell(0)!;
        for (int i = 1; i <= 9; i++) ScreenProbe.Shows(i <= lit, cell, "root/songLV/lv" + i.ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TheModeStateLockAndPinFollowTheRoom()
    {
        var hall = Open();
        // The three rooms cover state 1 (in game), state 0 (waiting) and an unknown 9. Any of the
        // three state markers would be wrong for the last, so it must show none.
        SendPage(new Room(1, KeyMode: 2, PlayMode: 7, State: 1, Locked: 1, Top: 30), new Room(2, State: 0), new Room(3, State: 9));
        var cell = hall.Row(1)!.Cell(0)!;
        // The text id joins both modes into one number: KeyMode 2 and PlayMode 7 give 2 * 100 + 7
        // = 207.
        ScreenProbe.ShowsText(Text("Room_Dance_Mode_207"), cell, "root/roomModel");
        Assert.NotEqual("Room_Dance_Mode_207", Text("Room_Dance_Mode_207"));
        ScreenProbe.Shows(cell, "root/state/ingame");
        Assert.False(ScreenProbe.On(cell, "root/state/waiting"));
        ScreenProbe.Shows(cell, "root/lock");
        ScreenProbe.Shows(cell, "root/top");
        var waiting = hall.Row(1)!.Cell(1)!;
        ScreenProbe.Shows(waiting, "root/state/waiting");
        Assert.False(ScreenProbe.On(waiting, "root/lock"));
        Assert.False(ScreenProbe.On(waiting, "root/top"));
        var unknown = hall.Row(1)!.Cell(2)!;
        Assert.False(ScreenProbe.On(unknown, "root/state/waiting") || ScreenProbe.On(unknown, "root/state/ingame") || ScreenProbe.On(unknown, "root/state/full"));
    }

    [Fact]
    public void AChatRoomListingShowsTheChatLayoutWithoutStateOrMode()
    {
        var hall = Open();
        // The room type is set before the list arrives, so the cells are filled with the chat
        // layout in force.
        CRoomMananger.GetInstance().CurRoomMainType = RoomMainType.RoomType_ChatRoom;
        SendPage(new Room(5, Male: 4, Female: 2));
        var cell = hall.Row(1)!.Cell(0)!;
        Assert.False(ScreenProbe.On(cell, "root"));
        Assert.False(ScreenProbe.On(cell, "root/state"));
        // The mode label of the hidden layout must be emptied too, not just hidden with its
        // parent.
        Assert.Equal("", LabelText(cell, "root/roomModel"));
        ScreenProbe.Shows(cell, "ChatRoomRoot");
        ScreenProbe.ShowsText("00005", cell, "ChatRoomRoot/roomNumber/num");
        // Two women take seats 1 and 2 and four men seats 3 to 6, so seat 5 is a man. The chat
        // layout goes beyond eight seats, and seat 9 stays empty.
        ScreenProbe.Shows(cell, "ChatRoomRoot/location5/man");
        ScreenProbe.Shows(cell, "ChatRoomRoot/location9/empty");
    }

    [Fact]
    public void ACellWithoutARoomHidesBothLayoutsAndFillsOnceTheRoomIsThere()
    {
        var hall = Open();
        SendPage(new Room(1));
        var cell = hall.Row(1)!.Cell(1)!;
        // The list has one room, so the second cell has none and reports the id -1.
        Assert.Equal(-1, cell.RoomId);
        Assert.False(ScreenProbe.On(cell, "root"));
        Assert.False(ScreenProbe.On(cell, "ChatRoomRoot"));
        // Pressing and releasing an empty cell must not throw, and must not send a room query
        // either.
        cell.OnPressItem();
        cell.OnReleaseItem();
        Assert.Null(m_rig.NextOf(17, HallRig.Quiet));
        // The manager's page grows without the rows being told: the cell's own frames retry.
        var rooms = CRoomMananger.GetInstance().GetRoomInfoList();
        rooms.Add(new RoomInfo { _nRoomId = 88, _strRoomName = "late" });
        m_rig.Frames(1);
        Assert.True(cell.IsReady);
        Assert.Equal(88, cell.RoomId);
        ScreenProbe.ShowsText("late", cell, "root/roomName");
    }

    /// <summary>A press on the cell's middle, held for some frames while the pointer moves down, then released.</summary>
    private void Press(UICamera camera, uiRoomCell cell, int heldFrames, float moved)
    {
        // A frame runs after each pointer step, so the input camera meets the move, the press and
        // the release one at a time.
        var engine = m_rig.Engine;
        var at = camera.WorldToScreen(cell.transform.position);
        float x = at.X, y = at.Y;
        engine.MoveTo(x, y);
        m_rig.Frames(1);
        engine.Press(x, y);
        m_rig.Frames(1);
        engine.MoveTo(x, y + moved);
        m_rig.Frames(heldFrames);
        // The pointer is back at its start before the release. A 40 pixel move is still refused,
        // so the distance has to be judged during the hold and not from the release point.
        engine.MoveTo(x, y);
        m_rig.Frames(1);
        engine.Release();
        m_rig.Frames(2);
    }

    /// <summary>
    /// The first case fails on time alone and the second on distance alone; the third stays within
    /// both limits.
    /// </summary>
    [Theory]
    [InlineData(36, 0f, false)]
    [InlineData(2, 40f, false)]
    [InlineData(2, 20f, true)]
    public void OnlyAShortStillTapAsksForTheRoom(int heldFrames, float moved, bool asks)
    {
        var camera = m_rig.UseUICamera();
        var hall = Open();
        SendPage(new Room(31), new Room(32));
        Press(camera, hall.Row(1)!.Cell(1)!, heldFrames, moved);
        // Where no message is expected, Quiet is passed as the wait, and a null result is then the
        // pass.
        var search = m_rig.NextOf(17, asks ? null : HallRig.Quiet);
        Assert.Equal(asks, search is not null);
        if (search is not null) Assert.Equal(32, search.Fields().Int());
    }

    /// <summary>
    /// The time limit includes exactly one second. The distance limit is 30 * height / 640: at
    /// height 1280 it is 60, so 40 pixels still count as a tap; at 320 it is 15, so 30 pixels do
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1f, 20f, 640, true)]
    [InlineData(1.2f, 0f, 640, false)]
    [InlineData(0.5f, 40f, 640, false)]
    [InlineData(0.5f, 40f, 1280, true)]
    [InlineData(0.5f, 30f, 320, false)]
    public void ATapIsWithinASecondAndThirtyPixelsScaledByTheScreenHeight(float seconds, float move, int height, bool tap)
    {
        Screen.SetSize(960 * height / 640, height);
        Assert.Equal(tap, uiRoomCell.IsTap(seconds, move));
    }

    /// <summary>
    /// Member i gets id 1000 + i, the name "dancer i" and level 10 + i. The master is matched by
    /// id, so 1001 is the second member and appears as player2.
    /// </summary>
    private void SendRoomInfo(int roomId, int members, int needPwd, long master = 1002, int vipOf = -1)
    {
        var w = new WireWriter().Byte(0).Long(1005).Int(1).Int(roomId).FixedText("", 32).Int(0).Int(members).Int(0)
            .Int(needPwd).Int(0).Int(1).Int(1).Int(0).Int(0).Long(master).Int(1).Int(0);
        for (int i = 0; i < members; i++) w.Long(1000 + i).Text("dancer " + i).Int(0).Int(10 + i).Int(i == vipOf ? 2 : 0).Int(0);
        m_rig.Server.Send(173, w);
    }

    /// <summary>
    /// The popup is fetched while it may still be hidden, so callers wait for it to become active
    /// before they read it.
    /// </summary>
    private uiRoomDetail Detail(ScenePersonalDanceHall hall) => hall.FindTransform("Panel/details")!.gameObject.GetComponent<uiRoomDetail>()!;

    [Fact]
    public void ALockedRoomSaysSoAndItsConfirmOpensThePasswordBox()
    {
        var hall = Open();
        SendRoomInfo(61, 2, 1);
        var detail = Detail(hall);
        Assert.True(m_rig.PumpUntil(() => detail.gameObject.activeSelf));
        Shown.Assert(detail);
        var type = detail.transform.Find(uiRoomDetail.Root + "left/left1/type")!.gameObject.GetComponent<UILabel>()!;
        Shown.Text(Text("Room_Locked"), type);
        Assert.Equal(new Color(1f, 0f, 0.588f, 1f), type.color);
        detail.OnConfirm();
        var box = hall.FindTransform("Panel/uiPasswordCheck")!.gameObject.GetComponent<uiPassWordCheck>()!;
        Shown.Assert(box);
        Assert.Equal(61, box.RoomId);
        Assert.False(detail.gameObject.activeSelf);
        // The confirm of a locked room must not send the enter request (16) yet; it only opens the
        // password box for that room.
        Assert.Null(m_rig.NextOf(16, HallRig.Quiet));
    }

    [Fact]
    public void AnOpenRoomsConfirmEntersIt()
    {
        var hall = Open();
        SendRoomInfo(62, 3, 0, master: 1001);
        var detail = Detail(hall);
        Assert.True(m_rig.PumpUntil(() => detail.gameObject.activeSelf));
        Shown.Assert(detail);
        ScreenProbe.ShowsText(Text("Room_Common"), detail, uiRoomDetail.Root + "left/left1/type");
        ScreenProbe.ShowsText("3/8", detail, uiRoomDetail.Root + "right/name_woman");
        Assert.False(ScreenProbe.On(detail, uiRoomDetail.Root + "right/player1/homeowners"));
        ScreenProbe.Shows(detail, uiRoomDetail.Root + "right/player2/homeowners");
        // Three members fill three entries, so the fourth must be switched off.
        Assert.False(ScreenProbe.On(detail, uiRoomDetail.Root + "right/player4"));
        detail.OnConfirm();
        // Other messages may arrive before the enter request. Their ids are collected so that a
        // failure can report what was sent instead, along with the hints shown to the player.
        var ids = new List<short>();
        ReceivedMessage? enter = null;
        while (enter is null && m_rig.Server.Next(TestGameServer.DefaultWait) is { } msg)
        {
            ids.Add(msg.Id);
            if (msg.Id == 16) enter = msg;
        }
        Assert.True(enter is not null, string.Join(",", ids) + " hints " + string.Join("|", CMsgManager.GetInstance().GetHints()));
        var f = enter!.Fields();
        // The fields can only be read in order, so two are read and dropped to reach the room id
        // in fourth place.
        Assert.Equal(0, f.Int());
        f.Int();
        f.Int();
        Assert.Equal(62, f.Int());
    }

    [Fact]
    public void SixMembersListTheFirstFourAndCountAll()
    {
        var hall = Open();
        SendRoomInfo(63, 6, 0, vipOf: 1);
        var detail = Detail(hall);
        Assert.True(m_rig.PumpUntil(() => detail.gameObject.activeSelf));
        Shown.Assert(detail);
        ScreenProbe.ShowsText("6/8", detail, uiRoomDetail.Root + "right/name_woman");
        for (int i = 1; i <= 4; i++) ScreenProbe.Shows(detail, uiRoomDetail.Root + "right/player" + i.ToString(CultureInfo.InvariantCulture));
        // Entries count from one and members from zero: player4 is "dancer 3" with level 10 + 3 =
        // 13.
        ScreenProbe.ShowsText("dancer 3", detail, uiRoomDetail.Root + "right/player4/name");
        ScreenProbe.ShowsText("13", detail, uiRoomDetail.Root + "right/player4/lv");
        // The member record of the wire has no VIP level: the icon shows for one the detail carries.
        Assert.False(ScreenProbe.On(detail, uiRoomDetail.Root + "right/player1/vip"));
        // Init is called directly to give the members VIP levels: 2 has an icon, while 99 has none
        // and must leave it hidden. The count follows the new detail, from 6/8 to 2/8.
        detail.Init(new RoomDetail { nRoomId = 63, arrInfo = new[] { new MemberInfo(5, "vip", 1, 3, 2, 0, false), new MemberInfo(6, "bad", 0, 3, 99, 0, false) } });
        ScreenProbe.Shows(detail, uiRoomDetail.Root + "right/player1/vip");
        Assert.False(ScreenProbe.On(detail, uiRoomDetail.Root + "right/player2/vip"));
        ScreenProbe.ShowsText("2/8", detail, uiRoomDetail.Root + "right/name_woman");
    }
}
