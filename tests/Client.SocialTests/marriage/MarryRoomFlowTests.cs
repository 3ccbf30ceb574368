/*
 * Walks a player through a wedding room, from the entry request over the loading screen to the
 * buttons, ceremony, bag, shop, music and return to the lobby. The tests start with EnterRoom,
 * which answers the entry request itself and returns once the room's buttons are set;
 * MarriageResponder.OwnRoom makes the player a host, room 7 a guest. Further requests are either
 * read one by one with SentBytes and Custom, or left to the responder after ServeWeddings. That
 * switch is one-way, so a test that wants to read a request must do so first.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using static Orvane.Client.Tests.Social.Chat.ChatRig;
using static Orvane.Client.Tests.Social.Marriage.MarriageRig;

namespace Orvane.Client.Tests.Social.Marriage;

/// <summary>A wedding room end to end against the test server: entry, the marriage level, the hosts, the ceremony, bag mode, the music and leaving.</summary>
public sealed class MarryRoomFlowTests : IDisposable
{
    private readonly MarriageRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Brings the player into the room in the order the client needs: request, server's answer,
    /// loading of the marriage level, window. Callers may use the buttons at once, because the
    /// method waits until they are switched.
    /// </summary>
    private uiMarryRoom EnterRoom(int roomId)
    {
        CMarryListManager.RequestEntryMarryRoom(0, 1, roomId);
        var entry = m_rig.Fixed(MarriageResponder.EntryRequest);
        var f = entry.Fields();
        // The client sends four numbers although the call takes three; the third on the wire is 0
        // and the room id comes last.
        Assert.Equal((0, 1, 0, roomId), (f.Int(), f.Int(), f.Int(), f.Int()));
        m_rig.Weddings.Answer(entry, Own);
        m_rig.Rig.GoLoading(CLevelManager.Level_Marriage);
        Assert.True(m_rig.StepUntil(() => uiMarryRoom.GetInstance() is not null, 20000), "the marry room did not open");
        Assert.Equal(CLevelManager.Level_Marriage, CLevelManager.GetInstance().loadedLevelName);
        var room = uiMarryRoom.GetInstance()!;
        // A host gets Btn_Start and a guest Btn_Bless, so waiting for either one serves both kinds
        // of entry.
        Assert.True(m_rig.StepUntil(() => On(room, uiMarryRoom.Buttons + "Btn_Start") || On(room, uiMarryRoom.Buttons + "Btn_Bless")));
        return room;
    }

    /// <summary>
    /// Reads only the object's own switch, so a button under a switched-off parent still counts as
    /// on. A path that does not exist throws instead of giving false.
    /// </summary>
    private static bool On(Component w, string path) => w.transform.Find(path)!.gameObject.activeSelf;

    /// <summary>The room's buttons switched on, by name.</summary>
    private static string[] HostButtons(uiMarryRoom room) =>
        new[] { "Btn_Start", "Btn_Joyful", "Btn_invite", "Btn_Bless" }.Where(b => On(room, uiMarryRoom.Buttons + b)).ToArray();

    /// <summary>The room shows these buttons and no other of them.</summary>
    private static void SeenButtons(uiMarryRoom room, params string[] buttons)
    {
        // Compares whole sequences, so a surplus button fails as well as a missing one, and
        // callers must name the buttons in the order of the array in HostButtons.
        Assert.Equal(buttons, HostButtons(room));
        Assert.All(buttons, b => Shown.Assert(room.transform.Find(uiMarryRoom.Buttons + b)));
    }

    [Fact]
    public void A_host_sees_start_candy_and_invite_and_the_room_number_in_five_digits()
    {
        var room = EnterRoom(MarriageResponder.OwnRoom);
        SeenButtons(room, "Btn_Start", "Btn_Joyful", "Btn_invite");
        var number = room.transform.Find(uiMarryRoom.Info + "lblRoomID")!.GetComponent<UILabel>()!;
        // The number is filled in after the buttons appear, hence the wait. The id is padded with
        // zeros, so 42 reads 00042.
        Assert.True(m_rig.StepUntil(() => number.text == "00042"));
        Shown.Text("00042", number);
        Shown.Text(CTextHelp.Format(T("Wnd_WaittingMarriage_LookNum"), "6/50"), room.transform.Find(uiMarryRoom.Info + "name11")!.GetComponent<UILabel>());
        Assert.True(CCandyManager.GetInstance().IsMarriySceneReady);
    }

    [Fact]
    public void A_guest_sees_only_the_bless_button()
    {
        var room = EnterRoom(7);
        SeenButtons(room, "Btn_Bless");
    }

    [Fact]
    public void A_guests_bless_button_blesses_the_room_the_guest_stands_in()
    {
        var room = EnterRoom(7);
        // The default of -1 separates a property that never arrived from a real id. Without the
        // check that follows, the comparison with mRoomId could pass on two missing values.
        int roomId = IHelp.GetMainRole()!.GetNetProperty().GetInt("RoomId", -1);
        Assert.True(roomId > 0, "the guest's room id did not arrive");
        // No test code calls CBlessManager.Init here; the room's own handler has to pass the room
        // id on to the bless window.
        room.OnBless();
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Bless)?.GetComponent<uiMarryBless>() is not null));
        var bless = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Bless)!.GetComponent<uiMarryBless>()!;
        Assert.Equal(roomId, bless.mRoomId);
        Assert.Equal(new List<object> { 961, 30006, 1, roomId }, m_rig.Custom(961, () => bless.OnConfirmAmount(30006, 1, 0)).Fields().Array());
    }

    [Fact]
    public void The_ceremony_closes_the_windows_plays_the_story_board_and_its_end_hides_start_and_reopens_bag_mode()
    {
        var room = EnterRoom(MarriageResponder.OwnRoom);
        // This first start is only read and gets no answer, so the ceremony does not begin yet. It
        // must come before ServeWeddings, after which the responder takes the requests.
        Assert.Equal(Convert.FromHexString("010002ED050000"), m_rig.SentBytes(WireIds.Marriage.CustomClient_REQUEST_BEGIN_MARRAY, room.OnStartMarry));
        m_rig.ServeWeddings();
        // Bag mode and the bless window are opened on purpose, to give the ceremony something to
        // close.
        room.OpenBag();
        Assert.True(m_rig.StepUntil(() => room.BagIsOpen));
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Bless);
        room.OnStartMarry();
        var ctrl = GameObject.Find("LogicRoot")!.GetComponent<CMarriageCtrl>()!;
        Assert.True(m_rig.StepUntil(() => ctrl.StoryBoard is { activeSelf: true }));
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Bless));
        // The room's 3D camera is off while the story board plays and has to be on again once the
        // board is gone, or the room would stay without its view.
        Assert.False(ctrl.Camera3D!.activeSelf);
        Assert.True(m_rig.StepUntil(() => ctrl.StoryBoard is null, 20000));
        Assert.True(ctrl.Camera3D!.activeSelf);
        // The host had no bless button to begin with, so what really changes here is that
        // Btn_Start goes off.
        Assert.True(m_rig.StepUntil(() => !HostButtons(room).Any(b => b is "Btn_Start" or "Btn_Bless")));
        // The return of bag mode is judged by the requests the responder has recorded: the count
        // has to reach 2 after the story board, with OpenBag called only once by the test.
        Assert.True(m_rig.StepUntil(() => m_rig.CountOf(WireIds.Core.CustomClient_CUSTOMMSG_BUSY_CTRL) == 2));
    }

    [Theory]
    [InlineData(false, enumPersonPage.PersonPage_MyPackage, EnumWndType.EnumWndType_Main)]
    [InlineData(true, enumPersonPage.PersonPage_Shop, EnumWndType.EnumWndType_Main)]
    public void The_bag_and_the_shop_open_over_the_wedding_window_which_is_back_when_they_close(bool shop, enumPersonPage page, EnumWndType type)
    {
        var room = EnterRoom(MarriageResponder.OwnRoom);
        m_rig.ServeWeddings();
        var windows = CWndController.GetInstance();
        // Kept so that the end of the test can tell the same window coming back from one that was
        // destroyed and built anew.
        var window = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_marriage)!;
        if (shop) room.OpenShop();
        else room.OpenBag();
        Assert.True(m_rig.StepUntil(() => windows.ActivePage == page));
        Assert.Equal(type, windows.GetWndTypeSafe(page));
        // The page becomes the active one, yet the wedding window stays switched on beneath it and
        // still counts as existing.
        Assert.True(window.activeSelf, "the wedding window is not switched on under the page");
        Assert.True(windows.IsExist(enumPersonPage.PersonPage_marriage));

        // Closing takes effect within the call, so the checks below run without stepping a frame.
        // One method serves both the bag and the shop.
        room.CloseBagOrShop();
        Assert.Equal(enumPersonPage.PersonPage_marriage, windows.ActivePage);
        Assert.False(windows.IsExist(page));
        Assert.Same(window, windows.FindDelayBindWndUI(enumPersonPage.PersonPage_marriage));
        Assert.Same(room, uiMarryRoom.GetInstance());
        Shown.Assert(window);
        Assert.False(room.BagIsOpen || room.ShopIsOpen);
    }

    [Fact]
    public void Candies_thrown_in_the_ready_room_open_the_candy_window_with_the_new_count()
    {
        EnterRoom(MarriageResponder.OwnRoom);
        CCandyManager.GetInstance().SetCandyInfo(2);
        // There is no ShowUI here: in a room whose scene is ready, the message itself opens the
        // candy window. The wait ends on the label X7, from 2 + 5.
        m_rig.Server.SendCustom(WireIds.Marriage.CustomServer_RESPONSE_GIVE_CANDIES, 9L, 5);
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_MarryCandy)?.GetComponent<uiCandies>()?.Shown == "X7"));
        Shown.Assert(CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_MarryCandy)!.transform.Find("numbers"));
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_MarryCandy));
    }

    [Fact]
    public void A_hidden_player_loses_the_bag_and_shop_buttons_and_is_refused_both()
    {
        var room = EnterRoom(MarriageResponder.OwnRoom);
        // Sets the property on the client's own role, so no server message is needed; the room
        // notices it in a later frame and switches the button group off.
        IHelp.GetMainRole()!.GetNetProperty().SetInt("Hide", 1);
        Assert.True(m_rig.StepUntil(() => !room.transform.Find("ShortcutMenu/anchorTR")!.gameObject.activeSelf));
        // The handlers are called directly although their buttons are gone, which shows that they
        // refuse by themselves. The newest hint stands at index 0, so the shop's refusal is found
        // where the bag's was.
        room.OpenBag();
        Assert.Equal(T("marry_look_not_bag"), CMsgManager.GetInstance().GetHints()[0]);
        room.OpenShop();
        Assert.Equal(T("marry_look_not_shop"), CMsgManager.GetInstance().GetHints()[0]);
        Assert.True(m_rig.NotSent(2009));
        Assert.False(room.BagIsOpen || room.ShopIsOpen);
    }

    [Fact]
    public void The_wedding_music_skips_the_missing_clip_and_waits_the_gap_between_pieces()
    {
        var room = EnterRoom(MarriageResponder.OwnRoom);
        Assert.Equal(3f, room.GapTime);
        // The middle clip fails to load and leaves a null in its slot, so the indexes of the
        // others do not shift and play has to go from 0 to 2.
        Assert.Equal(new[] { true, false, true }, room.Clips.Select(c => c is not null));
        // Without an audio source on the UI camera nothing plays; with one the first loaded piece starts.
        Assert.Equal(-1, room.PlayIndex);
        IHelp.GetUICamera()!.AddComponent<Orvane.Platform.Audio.AudioSource>();
        room.PlayBGMusic(0);
        Assert.Equal(0, room.PlayIndex);
        // Taken from the piece now playing, because its length is part of the time until the next
        // one starts.
        float first = room.Clips[0]!.length;
        float start = CRoot.GetInstance().Tell();
        Assert.True(m_rig.StepUntil(() => room.PlayIndex == 2, 30000));
        // PlayIndex moves to 2 when the next piece starts, so the time covers the whole first
        // piece and the gap of 3. For a piece of length 10 the accepted range is 12.8 to 13.5; the
        // slack allows for frame steps.
        Assert.InRange(CRoot.GetInstance().Tell() - start, first + 3f - 0.2f, first + 3f + 0.5f);
        // After the last slot the list starts over at 0.
        Assert.True(m_rig.StepUntil(() => room.PlayIndex == 0, 30000));
    }

    [Fact]
    public void Leaving_confirmed_sends_100_once_and_the_lobby_takes_the_player_home()
    {
        EnterRoom(MarriageResponder.OwnRoom);
        var net = CRoot.GetInstance().GetNetControl();
        // The 64 in the expected bytes is hexadecimal for 100, the id that must not go out a
        // second time below.
        Assert.Equal(Convert.FromHexString("01000264000000"), m_rig.SentBytes(WireIds.Dance.CustomClient_ReturnLobby, () => uiMarryRoom.OnQuitConfirm(true, null)));
        Assert.Equal(enumNetState.enumNetStateWaittingLoginLobby, net.GetNetState());
        // The first confirmation has moved the net state to waiting for the lobby login, and a
        // second one in that state sends nothing.
        uiMarryRoom.OnQuitConfirm(true, null);
        Assert.True(m_rig.NotSent(100));
        // Plays the server's side of the new login; only then can the client pass through the
        // loading level to the personal one.
        new LoginChain(m_rig.Server).Relink(0);
        Assert.True(m_rig.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Loading), 20000));
        Assert.True(m_rig.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal), 30000));
    }

    [Fact]
    public void Back_from_bag_mode_the_visible_right_top_buttons_close_up_from_the_right()
    {
        var room = EnterRoom(MarriageResponder.OwnRoom);
        m_rig.ServeWeddings();
        var bag = room.transform.Find("ShortcutMenu/anchorTR/btn_Bag")!;
        var shop = room.transform.Find("ShortcutMenu/anchorTR/btn_Shop")!;
        var bagSlot = bag.localPosition;
        // Guards the final check: if both buttons started in the same place, it would pass without
        // anything having moved.
        Assert.NotEqual(bagSlot, shop.localPosition);
        bag.gameObject.SetActive(false);
        // Neither page is open, but the call still lays the buttons out again. With the bag button
        // off, the shop button moves into its slot.
        room.CloseBagOrShop();
        Assert.Equal(bagSlot, shop.localPosition);
    }
}
