/*
 * Drives the dance hall page against a test server and checks what it shows and which messages it
 * sends. Each test builds its own rig, shows the page through Open, takes requests off the rig
 * with Next, and compares their leading ints through FirstInts. Server replies are faked by
 * SendPage (the room list) and SendRoomInfo (one room's detail), and a test pumps frames until
 * such a reply has taken effect before it looks at the page. Settings that decide the start tab go
 * in before Open; config and language changes to shared singletons are undone in a finally block.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Room;

/// <summary>The dance hall of page 17 against the test server: tabs, paging, the boxes and their hints.</summary>
public sealed class DanceHallWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so no rig is carried from one
    /// case to the next; Dispose ends it after each.
    /// </summary>
    private readonly RoomRig m_rig;

    /// <summary>
    /// Level 10 lies below the fifteen at which the new player tab disappears, so unless a test
    /// sets another level the hall opens on tab 0.
    /// </summary>
    public DanceHallWindowTests() => m_rig = new RoomRig(level: 10);

    public void Dispose() => m_rig.Dispose();

    private static CWndController Windows => CWndController.GetInstance();

    private static string Text(string id) => CTextHelp.GetInstance().GetText(id);

    /// <summary>
    /// Frames and engine steps run between ShowUI and the lookup, because the window is bound with
    /// a delay. Opening picks the start tab and asks for its first page, so a test sets level,
    /// config, IsCross or isWtnMakeFriends before this call, or runs OnPageShow again afterwards.
    /// </summary>
    private ScenePersonalDanceHall Open()
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_CreateRoom));
        m_rig.Login.Frames(2);
        m_rig.Login.Engine.Step(2);
        var page = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_CreateRoom)!;
        return (ScenePersonalDanceHall)CMonoManager.FindMono(page.transform)!;
    }

    /// <summary>
    /// Sends a room list reply with made-up rooms numbered from 100. The page is one-based on the
    /// wire: SendPage(3, 6) ends up as CurRoomPageIdx 2. The reply only counts once the rig has
    /// pumped it, hence the PumpUntil after the calls.
    /// </summary>
    private void SendPage(int page, int rooms)
    {
        var w = new WireWriter().Int(3).Int(page).Int(rooms);
        // The loop must write exactly as many records as the third header int announces. A record
        // is id, name and eight ints; the sixth and seventh of those form the mode shown in the
        // cell.
        for (int i = 0; i < rooms; i++) w.Int(100 + i).Text("room " + i).Int(0).Int(2).Int(1).Int(i == 0 ? 1 : 0).Int(1).Int(0).Int(1).Int(0);
        m_rig.Server.Send(170, w);
    }

    /// <summary>
    /// A wrong path fails here on gameObject, while a missing component comes back as null and
    /// fails only where the test first uses it.
    /// </summary>
    private static T Part<T>(ScenePersonalDanceHall hall, string path) where T : class => hall.FindTransform(path)!.gameObject.GetComponent<T>()!;

    [Fact]
    public void ShowingTheHallAsksForTheFirstNewPlayerPageAndShowsFourRooms()
    {
        var hall = Open();
        // Message 14 is the room list request; taking it off the queue lets later Next and
        // SentNothing calls see only what the test itself causes.
        Assert.Equal(14, m_rig.Next().Id);
        Assert.Equal(0, hall.SelectedTab);
        SendPage(1, 4);
        // The count shows that the reply was read, and the cleared flag that the list refresh has
        // run. Waiting for the count alone could inspect cells that are still old.
        Assert.True(m_rig.PumpUntil(() => RoomRig.Rooms.GetRoomInfoList().Count == 4 && !RoomRig.Rooms.IsNeedRefreshRoomList));
        Assert.Equal(4, hall.RoomList!.Rows.Count);
        // Rooms start in row 1 with three cells to a row, so cell 0 of row 2 holds index (2 - 1) *
        // 3 + 0 = 3, the last of four rooms. Row 0 stays blank above them, and cell 1 of row 2 has
        // no room left to show.
        Assert.Equal(3, hall.Row(2)!.Cell(0)!.Index);
        ScreenProbe.Shows(hall.Row(2)!.Cell(0)!, "root");
        ScreenProbe.Shows(hall.Row(1)!.Cell(2)!, "root");
        Assert.False(hall.Row(2)!.Cell(1)!.transform.Find("root")!.gameObject.activeSelf);
        Assert.False(hall.Row(0)!.Cell(0)!.transform.Find("root")!.gameObject.activeSelf);
        ScreenProbe.ShowsText("room 3", hall.Row(2)!.Cell(0)!, "root/roomName");
    }

    /// <summary>
    /// Position 0.02 counts as pulled past the top and asks for the previous page; 0.5 is in the
    /// middle and must send nothing.
    /// </summary>
    [Theory]
    [InlineData(0.02f, true)]
    [InlineData(0.5f, false)]
    public void ReleasingPastTheTopTurnsBack(float position, bool requested)
    {
        var hall = Open();
        Assert.Equal(14, m_rig.Next().Id);
        SendPage(3, 6);
        // The test has to stand on a later page first, since from index 0 there is no earlier page
        // to turn to.
        Assert.True(m_rig.PumpUntil(() => RoomRig.Rooms.CurRoomPageIdx == 2));
        hall.OnMouseUp(position);
        if (!requested)
        {
            Assert.True(m_rig.SentNothing());
            return;
        }
        var f = m_rig.Next().Fields();
        // In a list request the third int is the room type and the fourth the one-based page: from
        // index 2, shown as page 3, turning back asks for page 2.
        Assert.Equal(new[] { 0, 0, 1, 2 }, new[] { f.Int(), f.Int(), f.Int(), f.Int() });
        // The data stays marked as not ready until the reply to the new request arrives.
        Assert.False(RoomRig.Rooms.IsDataReady);
    }

    /// <summary>
    /// Sixteen is the first level that starts on tab 1; at fifteen the new player tab is already
    /// hidden but the first request still has type 1, as a later test pins down.
    /// </summary>
    [Fact]
    public void ALevelSixteenPlayerStartsOnTheCommonTabAndCannotCreateNewPlayerRooms()
    {
        RoomRig.SetLevel(16);
        var hall = Open();
        Assert.Equal(new[] { 0, 0, 2, 1 }, FirstInts(m_rig.Next(), 4));
        Assert.Equal(1, hall.SelectedTab);
        Assert.False(hall.FindTransform(ScenePersonalDanceHall.TabRoot + "btn_newplayer")!.gameObject.activeSelf);
        // The type is forced by hand because the hidden tab offers no way to pick it. OnCreateRoom
        // must then refuse by itself, with the limit 15 filled into the hint, and leave the create
        // window closed.
        RoomRig.Rooms.CurRoomType = RoomType.RoomType_NewPlayer;
        hall.OnCreateRoom();
        Assert.Equal(Text("cant_create_or_join_new_player_room").Replace("{0}", "15"), RoomRig.Hints[^1]);
        Assert.False(hall.FindTransform("Panel/createRoom")!.gameObject.activeSelf);
    }

    /// <summary>
    /// The inner strip scrolls by 200 while the new player tab is there; the outer one needs the
    /// cross-server tab as well. So level 10 with cross-server play off gives 200 and 0, and level
    /// 16 gives 0 for both.
    /// </summary>
    [Theory]
    [InlineData(16, "1", 0f, 0f)]
    [InlineData(10, "0", 200f, 0f)]
    [InlineData(10, "1", 200f, 200f)]
    public void TheTabStripStopsScrollingWithoutTheNewPlayerOrCrossTabsAndKeepsItsWindow(int level, string cross, float inner, float outer)
    {
        var hall = Open();
        var tabs = hall.FindTransform(ScenePersonalDanceHall.TabScrollPath)!.gameObject;
        // The scroll and panel components are added only after the hall has opened, so their
        // limits are still unset at this point.
        var strip = tabs.AddComponent<KxScrollWnd>();
        var panel = tabs.AddComponent<UIPanel>();
        var around = hall.FindTransform(ScenePersonalDanceHall.OuterScrollPath)!.gameObject.AddComponent<KxScrollWnd>();
        RoomRig.SetLevel(level);
        CMiscConfig.GetInstance().OnLoad($"<MiscCfg><item id=\"OpenCrossServer\" value=\"{cross}\" /></MiscCfg>", 0);
        try
        {
            // Showing the page again makes the hall read the new level and config and set the
            // limits on the components just added; the first showing ran before these existed.
            hall.OnPageShow();
            m_rig.Login.Engine.Step();
            Assert.Equal(inner, strip.m_fMax);
            Assert.Equal(outer, around.m_fMax);
            // The clip window is the same for all three rows: only the scroll range may depend on
            // the tabs.
            Assert.Equal(new System.Numerics.Vector4(-631.5f, -37.1f, 85f, 510.2f), panel.clipRange);
        }
        finally
        {
            // The config is a singleton, so a value left in it would decide which tabs later tests
            // see.
            CMiscConfig.ResetInstance();
        }
    }

    /// <summary>
    /// Reads the first n ints of a message in wire order. Each f.Int() moves the reader on, so
    /// ToArray is needed to read the fields once; a lazy sequence enumerated twice would run on
    /// into later fields. Only usable where the first n fields are all ints.
    /// </summary>
    private static int[] FirstInts(ReceivedMessage msg, int n)
    {
        var f = msg.Fields();
        return Enumerable.Range(0, n).Select(_ => f.Int()).ToArray();
    }

    [Fact]
    public void TheChatTabHidesTheFilter()
    {
        var hall = Open();
        m_rig.Next();
        hall.PageChangedHandler(2);
        // The chat tab has its own pair of values: 5 in the second int, where the other tabs send
        // 0, and room type 3 in the third.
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
        // Five characters are refused and the four typed next are accepted, so the limit is four.
        input.value = "12345";
        box.OnConfirm();
        Assert.Equal(Text("Room_Invalid_Pwd_Out_Of_Max_Len"), RoomRig.Hints[0]);
        input.value = "1234";
        // The clock has not moved since the refused try, so a confirm that failed on length still
        // starts the wait between clicks. Adding 2 to Now gets past it.
        box.OnConfirm();
        Assert.Equal(Text("click_too_fast_to_response"), RoomRig.Hints[0]);
        m_rig.Now += 2;
        box.OnConfirm();
        var f = m_rig.Next().Fields();
        Assert.Equal(new[] { 0, 0, 1, 31 }, new[] { f.Int(), f.Int(), f.Int(), f.Int() });
        // Two further ints stand between the room id and the password and must be read to reach
        // the text.
        f.Int();
        f.Int();
        Assert.Equal("1234", f.Text());
        // Opening the box for another room must not keep the password typed for the last one.
        box.Init(32);
        Assert.Equal("", input.value);
        // The first entry's guard holds until its reply, or until the hall resets its guards.
        RoomRig.Rooms.Reset();
        m_rig.Now += 2;
        box.OnConfirm();
        f = m_rig.Next().Fields();
        Assert.Equal(new[] { 0, 0, 1, 32, 0, 0 }, new[] { f.Int(), f.Int(), f.Int(), f.Int(), f.Int(), f.Int() });
        // An empty password is not stopped by the box: it goes out as an empty text for the server
        // to judge.
        Assert.Equal("", f.Text());
    }

    [Fact]
    public void AnOwnedTopCardIsMarkedAndSent()
    {
        var amount = new KxCore.Framework.CDataProperty();
        amount.Add("Amount", 1);
        // The property gives the card an amount of 1, and 9006 is the id under which the finally
        // block removes it again, so that tests expecting no card still find none.
        CPropManager.GetInstance().AddPropItem(CPropItem.Create(CRoomMananger.TopCardItemID, 9006, 0, ItemQuality.USUAL, amount, PackageItemType.Props, 1));
        try
        {
            var hall = Open();
            m_rig.Next();
            RoomRig.Rooms.CurRoomType = RoomType.RoomType_Common;
            hall.OnCreateRoom();
            var create = Part<uiCreateRoom>(hall, "Panel/createRoom");
            // Owning the card is enough to have it marked when the window opens; OnUseTopCard then
            // works as a switch and takes the mark off.
            Assert.True(create.IsTopCardShown);
            create.OnConfirm();
            // The fifth int carries the card's item id when it is marked and 0 otherwise; compare
            // the create test without a card.
            Assert.Equal(new[] { 2000, 0, 2, 0, CRoomMananger.TopCardItemID }, FirstInts(m_rig.Next(), 5));
            create.OnUseTopCard();
            Assert.False(create.IsTopCardShown);
        }
        finally
        {
            CPropManager.GetInstance().DelPropItem(9006);
        }
    }

    [Fact]
    public void ACellShowsFiveDigitsTheDefaultNameAndAnUnknownModesTextId()
    {
        var hall = Open();
        m_rig.Next();
        // One record with awkward values: id 7 is padded to 00007, the empty name falls back to
        // the default, and the mode ints 9 and 9 give 9 * 100 + 9 = 909, for which there is no
        // text, so the id itself is shown.
        var w = new WireWriter().Int(1).Int(1).Int(1).Int(7).Text("").Int(0).Int(1).Int(1).Int(0).Int(1).Int(9).Int(9).Int(0);
        m_rig.Server.Send(170, w);
        Assert.True(m_rig.PumpUntil(() => RoomRig.Rooms.GetRoomInfoList().Count == 1 && !RoomRig.Rooms.IsNeedRefreshRoomList));
        var cell = hall.Row(1)!.Cell(0)!;
        ScreenProbe.ShowsText("00007", cell, "root/roomNumber/num");
        ScreenProbe.ShowsText(Text("Room_Default_Name"), cell, "root/roomName");
        ScreenProbe.ShowsText("Room_Dance_Mode_909", cell, "root/roomModel");
    }

    /// <summary>
    /// Leading zeros are dropped, so 00123 asks for room 123. The -1 is no room number but the
    /// row's sign that a hint is expected instead of a message.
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
        Shown.Assert(create);
        // Going back from picture 0 wraps round to the last one, index 2, which is why the confirm
        // below sends 2002 rather than the 2000 of the untouched window.
        create.OnClkPrePage();
        Assert.Equal(2, create.CurPageIndex);
        Assert.False(create.IsTopCardShown);
        create.OnUseTopCard();
        // Without a card in the bag the switch only gives a hint, and the fifth int of the request
        // stays 0.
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
        // The forbidden word is found inside a longer one: bad is matched in badword. The refusal
        // comes before sending, so the server hears nothing.
        create.transform.Find(uiCreateRoom.Box + "input_name")!.gameObject.GetComponent<UIInput>()!.value = "a badword";
        create.OnConfirm();
        Assert.Equal(Text("Room_Invalid_Name_Exist_Sensitive_Word"), RoomRig.Hints[0]);
        Assert.True(m_rig.SentNothing());
    }

    /// <summary>
    /// A filter row has six cells, so thirteen modes fill 6 + 6 + 1: the third row shows a single
    /// cell, and no visible cell starts ticked.
    /// </summary>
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
        Shown.Assert(Assert.Single(Enumerable.Range(0, 6).Select(rows[2].GetUiDanceModelItemRoot), c => c!.gameObject.activeSelf));
        Assert.All(rows.SelectMany(r => Enumerable.Range(0, 6).Select(r.GetUiDanceModelItemRoot)).Where(c => c!.gameObject.activeSelf), c => Assert.False(c!.IsChecked));
        rows[0].GetUiDanceModelItemRoot(2)!.OnClkCheck();
        Assert.Equal(3, rows[0].GetUiDanceModelItemRoot(2)!.m_ModeId);
        rows[1].GetUiDanceModelItemRoot(0)!.OnClkCheck();
        filter.OnIsShowFree();
        filter.OnConfirm();
        // The leading 1 follows from OnIsShowFree, where plain page requests start with 0. The
        // fifth int counts the two ticked modes, and the 3 after it is the id just read from the
        // first ticked cell.
        Assert.Equal(new[] { 1, 0, 1, 1, 2, 3, 0, 2, 1 }, FirstInts(m_rig.Next(), 9));
        Assert.False(filter.gameObject.activeSelf);
    }

    /// <summary>
    /// The path may go on below the button, as in btn_kuafu/label1/activeRoot. TabRoot ends in a
    /// slash, which is why lookups of the strip itself trim it.
    /// </summary>
    private static Transform Tab(ScenePersonalDanceHall hall, string button) => hall.FindTransform(ScenePersonalDanceHall.TabRoot + button)!;

    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void TheCrossServerTabOpensFromLevelFifteen(int level, bool opens)
    {
        // The edition offers the tab at all only with cross-server play switched on.
        CMiscConfig.GetInstance().OnLoad("<MiscCfg><item id=\"OpenCrossServer\" value=\"1\" /></MiscCfg>", 0);
        try
        {
            RoomRig.SetLevel(level);
            var hall = Open();
            m_rig.Next();
            var strip = Part<ItemPageGroup>(hall, ScenePersonalDanceHall.TabRoot.TrimEnd('/'));
            int before = hall.SelectedTab;
            // The click goes through the strip, not straight to PageChangedHandler, so the level
            // check has its chance to stop it before the hall changes tab. At level 14 only the
            // hint may result.
            strip.OnClickPage(Tab(hall, "btn_kuafu").gameObject);
            if (!opens)
            {
                Assert.Equal(Text("room_select_level_issucc"), RoomRig.Hints[^1]);
                Assert.Equal(before, hall.SelectedTab);
                Assert.True(m_rig.SentNothing());
                return;
            }
            // The cross-server tab asks for the same room type 2 as the common tab; only the sixth
            // int, 1, tells the two requests apart.
            Assert.Equal(new[] { 0, 0, 2, 1, 0, 1 }, FirstInts(m_rig.Next(), 6));
            Assert.Equal(3, hall.SelectedTab);
            Shown.Assert(Tab(hall, "btn_kuafu/label1/activeRoot"));
            Assert.False(Tab(hall, "btn_common/label2/activeRoot").gameObject.activeSelf);
        }
        finally
        {
            CMiscConfig.ResetInstance();
        }
    }

    [Fact]
    public void AtLevelFifteenTheNewPlayerTabIsGoneAndTheOthersSitHigherButTheFirstRequestIsStillForNewPlayers()
    {
        RoomRig.SetLevel(15);
        var hall = Open();
        Assert.Equal(new[] { 0, 0, 1, 1 }, FirstInts(m_rig.Next(), 4));
        Assert.False(Tab(hall, "btn_newplayer").gameObject.activeSelf);
        Assert.Equal(170 - 95 + ScenePersonalDanceHall.LevelTabShift, Tab(hall, "btn_common").localPosition.Y);
        // A tab picked again is laid out from its recorded height, so the shift never adds up.
        hall.FindTransform(ScenePersonalDanceHall.TabRoot.TrimEnd('/'))!.gameObject.GetComponent<ItemPageGroup>()!.ChangeMainType(1);
        Assert.Equal(170 - 95 + ScenePersonalDanceHall.LevelTabShift, Tab(hall, "btn_common").localPosition.Y);
    }

    [Fact]
    public void AHiddenTabNeverReachesTheHall()
    {
        var hall = Open();
        m_rig.Next();
        var strip = Part<ItemPageGroup>(hall, ScenePersonalDanceHall.TabRoot.TrimEnd('/'));
        // The strip takes tab indexes here, and 2 is the chat tab. Picking it afterwards is
        // dropped without a message or a change of SelectedTab.
        strip.OnHideGroup(new List<int> { 2 });
        strip.ChangeMainType(2);
        Assert.Equal(0, hall.SelectedTab);
        Assert.True(m_rig.SentNothing());
        // Selecting another tab lays the strip out again, and a hidden tab must then show neither
        // its active nor its inactive picture.
        strip.InitPageIndex(0);
        Assert.False(Tab(hall, "btn_chat/label1/activeRoot").gameObject.activeSelf);
        Assert.False(Tab(hall, "btn_chat/label1/disRoot").gameObject.activeSelf);
    }

    /// <summary>
    /// Sends one room's detail, message 173. The room name is always blank, so tests see the
    /// default name; mainType 5 makes it a chat room. Members get the ids 1000 + i.
    /// </summary>
    private void SendRoomInfo(int roomId, int members, int needPwd, int mainType = 0)
    {
        var w = new WireWriter().Byte(0).Long(1005).Int(1).Int(roomId).FixedText("", 32).Int(0).Int(members).Int(0)
            .Int(needPwd).Int(0).Int(1).Int(1).Int(0).Int(0).Long(1002).Int(1).Int(mainType);
        // The host id 1002 in the header belongs to the member with i = 2, who sits in the
        // one-based slot player3. With only two members nobody in the list is the host.
        for (int i = 0; i < members; i++) w.Long(1000 + i).Text("dancer " + i).Int(0).Int(10 + i).Int(0).Int(0);
        m_rig.Server.Send(173, w);
    }

    [Fact]
    public void ALockedRoomsDetailSaysLockedAndItsConfirmAsksForThePassword()
    {
        var hall = Open();
        m_rig.Next();
        var detail = Part<uiRoomDetail>(hall, "Panel/details");
        SendRoomInfo(42, 5, needPwd: 1);
        Assert.True(m_rig.PumpUntil(() => detail.gameObject.activeSelf));
        Shown.Assert(detail);
        ScreenProbe.ShowsText(Text("Room_Locked"), detail, uiRoomDetail.Root + "left/left1/type");
        ScreenProbe.ShowsText("00042", detail, uiRoomDetail.Root + "left/left2/roomId");
        ScreenProbe.ShowsText(Text("Room_Default_Name"), detail, uiRoomDetail.Root + "left/left3/name");
        ScreenProbe.ShowsText(Text("Room_Waiting"), detail, uiRoomDetail.Root + "left/left4/state");
        ScreenProbe.ShowsText(DanceSceneManager.GetInstance().GetSceneNameByID(1), detail, uiRoomDetail.Root + "left/left6/songname");
        ScreenProbe.ShowsText("5/8", detail, uiRoomDetail.Root + "right/name_woman");
        ScreenProbe.ShowsText("dancer 3", detail, uiRoomDetail.Root + "right/player4/name");
        ScreenProbe.Shows(detail, uiRoomDetail.Root + "right/player3/homeowners");
        Assert.False(detail.transform.Find(uiRoomDetail.Root + "right/player1/homeowners")!.gameObject.activeSelf);
        // Confirming a locked room only hands its id to the password box; the entry request waits
        // for that box's own confirm.
        detail.OnConfirm();
        var box = Part<uiPassWordCheck>(hall, "Panel/uiPasswordCheck");
        Shown.Assert(box);
        Assert.Equal(42, box.RoomId);
        Assert.False(detail.gameObject.activeSelf);
        Assert.True(m_rig.SentNothing());
    }

    [Fact]
    public void AnOpenRoomsDetailEntersTheRoomAndAChatRoomShowsItsOwnLayout()
    {
        var hall = Open();
        m_rig.Next();
        var detail = Part<uiRoomDetail>(hall, "Panel/details");
        SendRoomInfo(43, 2, needPwd: 0);
        Assert.True(m_rig.PumpUntil(() => detail.gameObject.activeSelf));
        Shown.Assert(detail);
        ScreenProbe.ShowsText(Text("Room_Common"), detail, uiRoomDetail.Root + "left/left1/type");
        Assert.False(detail.transform.Find(uiRoomDetail.Root + "right/player3")!.gameObject.activeSelf);
        detail.OnConfirm();
        Assert.Equal(new[] { 0, 0, 1, 43 }, FirstInts(m_rig.Next(), 4));

        // The same window is filled a second time, so the chat layout must also hide the left part
        // that the ordinary room has just shown.
        SendRoomInfo(44, 6, needPwd: 0, mainType: 5);
        Assert.True(m_rig.PumpUntil(() => detail.gameObject.activeSelf));
        Shown.Assert(detail);
        ScreenProbe.Shows(detail, uiRoomDetail.Root + "chatRoomRoot");
        Assert.False(detail.transform.Find(uiRoomDetail.Root + "left")!.gameObject.activeSelf);
        ScreenProbe.ShowsText(Text("ChatRoom_Default_Name"), detail, uiRoomDetail.Root + "chatRoomRoot/roomName/songname");
        ScreenProbe.ShowsText("dancer 5", detail, uiRoomDetail.Root + "chatRoomRoot/playerList/player6/name");
        // The avatar is switched off while the detail covers it, and closing must switch it on
        // again.
        Assert.False(KxCore.Framework.Scene.shopModel.GetInstance().IfAvatarEnable());
        detail.OnCancel();
        Assert.False(detail.gameObject.activeSelf);
        Assert.True(KxCore.Framework.Scene.shopModel.GetInstance().IfAvatarEnable());
    }

    [Fact]
    public void TappingARoomAsksForItsDetail()
    {
        var hall = Open();
        m_rig.Next();
        SendPage(1, 2);
        Assert.True(m_rig.PumpUntil(() => RoomRig.Rooms.GetRoomInfoList().Count == 2 && !RoomRig.Rooms.IsNeedRefreshRoomList));
        var cell = hall.Row(1)!.Cell(1)!;
        // A tap is a press followed by a release on the same cell. Cell 1 of row 1 holds index 1,
        // hence room 100 + 1.
        cell.OnPressItem();
        cell.OnReleaseItem();
        Assert.Equal(new[] { 101 }, FirstInts(m_rig.Next(), 1));
    }

    /// <summary>
    /// Dragging right by 60 pages back from 0 and wraps to 2, dragging left pages on to 1, and 10
    /// is too short to count as a swipe.
    /// </summary>
    [Theory]
    [InlineData(60f, 2)]
    [InlineData(-60f, 1)]
    [InlineData(10f, 0)]
    public void SwipingThePicturePagesTheWaitingRooms(float dx, int shown)
    {
        var hall = Open();
        m_rig.Next();
        RoomRig.Rooms.CurRoomType = RoomType.RoomType_Common;
        hall.OnCreateRoom();
        var create = Part<uiCreateRoom>(hall, "Panel/createRoom");
        m_rig.UseUICamera();
        var engine = m_rig.Login.Engine;
        // One frame needs both the login loop's tick and an engine step, and the pointer steps
        // below each get their own frames so that move, press, drag and release are seen one after
        // another.
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                m_rig.Login.Frames(1);
                engine.Step();
            }
        }
        engine.MoveTo(400f, 370f);
        Frames(2);
        engine.Press(400f, 370f);
        Frames(1);
        engine.MoveTo(400f + dx, 372f);
        Frames(1);
        engine.Release();
        Frames(2);
        Assert.Equal(shown, create.CurPageIndex);
    }

    /// <summary>
    /// With no setting the limit is 14 in EN and 8 in CN_SIMPLIFIED. A setting replaces it by the
    /// number before the comma: 16,0 keeps 16 of 20 characters.
    /// </summary>
    [Theory]
    [InlineData("EN", "", 14, 14)]
    [InlineData("EN", "", 20, 14)]
    [InlineData("EN", "roomNameMaxEN|16,0", 20, 16)]
    [InlineData("CN_SIMPLIFIED", "", 14, 8)]
    [InlineData("CN_SIMPLIFIED", "roomNameMax|10,0", 14, 10)]
    public void TheCreateWindowCutsTheRoomNameAtTheEditionsLimit(string language, string setting, int typed, int kept)
    {
        CLocalizationManager.currentLanguage = language;
        // An empty setting splits into one part, does not match the two-part pattern, and so loads
        // no config at all.
        if (setting.Split('|') is [var key, var value]) CMiscConfig.GetInstance().OnLoad($"<MiscCfg><item id=\"{key}\" value=\"{value}\" /></MiscCfg>", 0);
        try
        {
            var hall = Open();
            m_rig.Next();
            RoomRig.Rooms.CurRoomType = RoomType.RoomType_Common;
            hall.OnCreateRoom();
            var create = Part<uiCreateRoom>(hall, "Panel/createRoom");
            var input = create.transform.Find(uiCreateRoom.Box + "input_name")!.gameObject.GetComponent<UIInput>()!;
            string name = new('n', typed);
            input.value = name;
            Assert.Equal(name[..kept], input.value);
        }
        finally
        {
            CMiscConfig.ResetInstance();
            CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
        }
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    public void TheCrossServerTabShowsOnlyWhenSwitchedOn(string open, bool shown)
    {
        CMiscConfig.GetInstance().OnLoad($"<MiscCfg><item id=\"OpenCrossServer\" value=\"{open}\" /></MiscCfg>", 0);
        try
        {
            var hall = Open();
            // Whether the cross-server tab is offered has no effect on the start: both rows open
            // on tab 0 and ask for type 1.
            Assert.Equal(new[] { 0, 0, 1, 1 }, FirstInts(m_rig.Next(), 4));
            Assert.Equal(0, hall.SelectedTab);
            ScreenProbe.Shows(shown, Tab(hall, "btn_kuafu"));
            Shown.Assert(Tab(hall, "btn_newplayer"));
        }
        finally
        {
            CMiscConfig.ResetInstance();
        }
    }

    [Fact]
    public void FromTheSpiritGuideTheHallOpensOnTheChatTabWithoutTheFilter()
    {
        // Set before opening, since the flag redirects the first request itself; the hall never
        // asks for the new player page here.
        RoomRig.Rooms.isWtnMakeFriends = true;
        var hall = Open();
        Assert.Equal(new[] { 0, 5, 3, 1 }, FirstInts(m_rig.Next(), 4));
        Assert.Equal(2, hall.SelectedTab);
        Assert.False(hall.FindTransform(ScenePersonalDanceHall.FilterButtonPath)!.gameObject.activeSelf);
        Shown.Assert(Tab(hall, "btn_chat/label1/activeRoot"));
    }

    [Fact]
    public void BackFromACrossServerRoomTheHallOpensOnTheCrossServerTab()
    {
        RoomRig.Rooms.IsCross = 1;
        var hall = Open();
        Assert.Equal(new[] { 0, 0, 2, 1, 0, 1 }, FirstInts(m_rig.Next(), 6));
        Assert.Equal(3, hall.SelectedTab);
        // Leaving the hall clears both cross-server marks, so the next visit opens on an ordinary
        // tab.
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_CreateRoom);
        Assert.Equal(0, RoomRig.Rooms.IsCross);
        Assert.Equal(0, RoomRig.Rooms.CurRoomCross);
    }

    [Fact]
    public void TheInvitationSwitchFlipsTheAccountsAcceptAndItsMark()
    {
        var hall = Open();
        m_rig.Next();
        var account = CRoot.GetInstance().GetAccManager()!;
        bool before = account.IfAccept();
        var mark = hall.FindTransform(ScenePersonalDanceHall.InviteMarkPath)!;
        ScreenProbe.Shows(before, mark);
        hall.OnChangeCanInvite();
        Assert.Equal(!before, account.IfAccept());
        ScreenProbe.Shows(!before, mark);
        // The second flip checks the way back and also leaves the account with the value it had
        // before.
        hall.OnChangeCanInvite();
        Assert.Equal(before, account.IfAccept());
    }

    [Fact]
    public void RefreshAsksForTheFirstPageAndQuickJoinRecordsTheLevelOnLeaving()
    {
        RoomRig.SetLevel(12);
        var hall = Open();
        m_rig.Next();
        // Page 2 is loaded first, because from page 1 a refresh that kept the current page would
        // look the same.
        SendPage(2, 6);
        Assert.True(m_rig.PumpUntil(() => RoomRig.Rooms.CurRoomPageIdx == 1));
        hall.OnRefreash();
        Assert.Equal(new[] { 0, 0, 1, 1 }, FirstInts(m_rig.Next(), 4));
        hall.OnQuickJoin();
        // This has the form of a room entry, with 1 in front and -1 where the room id would be, as
        // no particular room is chosen.
        Assert.Equal(new[] { 1, 0, 1, -1 }, FirstInts(m_rig.Next(), 4));
        Assert.Equal((12, 12), (CLeveluprewardConfig.GetInstance().OldLevel, CLeveluprewardConfig.GetInstance().Currentlevel));
    }
}
