/*
 * Drives the waiting room's window as a room member who is not the owner, and checks what the
 * player sees together with what goes over the wire. A test sets net properties on the player or
 * the room, or calls a click handler of the window, then steps the engine so that the window picks
 * up the change. Results that need the server's answer are awaited with the rig's Until before
 * they are asserted; requests are read back from the rig or from the test server's room. The
 * managers asserted on are singletons, so the rig has to be built before they are used and
 * disposed afterwards.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.WaitingRoomTests;

/// <summary>The room window of page 59 for a member of the test server's room: marks, ready, invitations, role touches and member actions.</summary>
public sealed class WaitingRoomWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case starts with its
    /// own rig. With owner false the player is a plain member, which the ready, bag and settings
    /// tests depend on.
    /// </summary>
    private readonly WaitingRoomRig m_rig = new(owner: false);

    public void Dispose() => m_rig.Dispose();

    private static string Text(string id) => CTextHelp.GetInstance().GetText(id);

    /// <summary>
    /// Finds objects that are switched off too, which the activeSelf checks below need. A wrong
    /// path gives null here and ends the test with an exception rather than a failed assertion.
    /// </summary>
    private static GameObject Obj(string path) => WaitingRoomRig.WindowRoot.Find(path)!.gameObject;

    private static string Label(string path) => Obj(path).GetComponent<UILabel>()!.text;

    private static void Shows(string path) => ScreenProbe.Shows(WaitingRoomRig.WindowRoot, path);

    private static void ShowsText(string expected, string path) => ScreenProbe.ShowsText(expected, WaitingRoomRig.WindowRoot, path);

    /// <summary>
    /// Builds a new list on every read, so a test must read it after the action whose hint it
    /// expects.
    /// </summary>
    private static List<string?> Hints => CMsgManager.GetInstance().GetHints().ToList();

    /// <summary>
    /// The room's number is 42 and is padded with zeros to 00042. Start exists in the window but is
    /// switched off for a member, so the check is on activeSelf and not on the object being absent.
    /// </summary>
    [Fact]
    public void TheRoomNumberShowsInFiveDigitsAndAMemberSeesReadyButNoStart()
    {
        ShowsText("00042", uiWaitingRoom.RoomIdPath);
        ShowsText(Text("Room_Default_Name"), uiWaitingRoom.RoomNamePath);
        Shows(uiWaitingRoom.ReadyPath);
        Assert.False(Obj(uiWaitingRoom.StartPath).activeSelf);
        Shows(uiWaitingRoom.ReadyPath + "/rootready");
    }

    /// <summary>
    /// The click only sends a request. The button turns once the server has changed ReadyState, so
    /// the test waits for the property before it looks at the window.
    /// </summary>
    [Fact]
    public void TheReadyToggleSendsReadyAndTheServersChangeTurnsTheButton()
    {
        WaitingRoomRig.Window.OnReadyClked();
        Assert.True(m_rig.Until(() => WaitingRoomRig.MainProps.GetInt("ReadyState", 0) == 1));
        // Single holds only at this point, because the second click below sends another ready
        // message. That is why the later assertion takes the last one.
        Assert.Equal(new object[] { 105, 1 }, m_rig.Room.RequestsOf(105).Single());
        // One frame lets the window read the changed property and swap the ready picture for the
        // cancel one.
        m_rig.Engine.Step();
        Shows(uiWaitingRoom.ReadyPath + "/rootCancel");
        WaitingRoomRig.Window.OnReadyClked();
        Assert.Equal(new object[] { WireIds.WaitingRoom.CLIENT_CUSTOMMSG_READY, 0 }, m_rig.Sent(WireIds.WaitingRoom.CLIENT_CUSTOMMSG_READY).Last());
    }

    /// <summary>
    /// Two taps 15 seconds apart may give one message only, and the button's label shows how long
    /// the player still has to wait.
    /// </summary>
    [Fact]
    public void TwoWorldInvitationsWithinThirtySecondsSendOneAndTheLabelCountsDown()
    {
        // IsCross has to be 0 explicitly, because a room without the property counts as
        // cross-server and would only get a hint.
        WaitingRoomRig.SceneProps.SetInt("IsCross", 0);
        WaitingRoomRig.SceneProps.SetInt("MusicId", 2);
        WaitingRoomRig.SceneProps.SetInt("PlayMode", 4);
        WaitingRoomRig.SceneProps.SetInt("KeyMode", 1);
        WaitingRoomRig.SceneProps.SetInt("StageModel", 3);
        // The song line is built from the properties just set, so a frame has to pass before its
        // text is read for comparison with the message.
        m_rig.Engine.Step();
        string songLine = Label(uiWaitingRoom.SongLinePath);
        // The invitation button opens the panel whose world invitation is tapped.
        WaitingRoomRig.Window.OnShowChatInvitationPanel();
        WaitingRoomRig.Window.OnChatInvitation();
        // 30 steps of 0.5 seconds make 15 seconds, which is inside the thirty-second wait, so the
        // next tap must send nothing.
        m_rig.Engine.Step(30, 0.5f);
        WaitingRoomRig.Window.OnChatInvitation();
        var sent = m_rig.Sent(WireIds.WaitingRoom.CLIENT_CUSTOMMSG_INVITE_WORLD);
        // Comparing the whole list proves both the content and that one message went out. The
        // sixth value, 104, agrees with key mode 1 times 100 plus play mode 4; the values 2 and 3
        // around it are the song and the stage.
        Assert.Equal(new[] { new List<object> { 2270, 42, Text("Room_Default_Name"), songLine, 2, 104, 3, 0, 0 } }, sent);
        ShowsText("14s", uiWaitingRoom.InvitationPath + "/Btn_InvitationB/root/look");
        // Another 31 steps bring the total to 30.5 seconds, just past the wait, so the label
        // returns to its normal text.
        m_rig.Engine.Step(31, 0.5f);
        ShowsText(Text("Chat_Invitation_B_Label"), uiWaitingRoom.InvitationPath + "/Btn_InvitationB/root/look");
    }

    /// <summary>
    /// Two different random markers, -2 for the song and -1 for the stage, must both leave as -1.
    /// Index 4 of the message is the song and index 6 the stage, counted with the message id at
    /// index 0.
    /// </summary>
    [Fact]
    public void ARandomSongIsAdvertisedAsMinusOne()
    {
        WaitingRoomRig.SceneProps.SetInt("IsCross", 0);
        WaitingRoomRig.SceneProps.SetInt("RandomMusicId", -2);
        WaitingRoomRig.SceneProps.SetInt("RandomStageModel", -1);
        WaitingRoomRig.Window.OnChatInvitation();
        var sent = m_rig.Sent(WireIds.WaitingRoom.CLIENT_CUSTOMMSG_INVITE_WORLD).Single();
        Assert.Equal(-1, sent[4]);
        Assert.Equal(-1, sent[6]);
    }

    /// <summary>
    /// Each case trips one condition alone: a cross-server room of type 0, then a room of type 5 on
    /// the own server. The two hints differ, so the test also shows which condition stopped the
    /// invitation.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Chat_Invitation_Share_hint_1")]
    [InlineData(0, 5, "Chat_Invitation_Share_hint_2")]
    public void ACrossServerOrChatRoomOnlyHintsAtTheInvitation(int cross, int mainType, string hint)
    {
        WaitingRoomRig.SceneProps.SetInt("IsCross", cross);
        WaitingRoomRig.SceneProps.SetInt("RoomMainType", mainType);
        WaitingRoomRig.Window.OnChatInvitation();
        Assert.Contains(Text(hint), Hints);
        Assert.Empty(m_rig.Sent(WireIds.WaitingRoom.CLIENT_CUSTOMMSG_INVITE_WORLD));
    }

    /// <summary>
    /// The rig leaves IsCross unset here, and the missing property is read as cross-server. Tests
    /// that expect an invitation to go out therefore set it to 0 first.
    /// </summary>
    [Fact]
    public void WithoutACrossServerPropertyTheRoomCountsAsCrossServer()
    {
        WaitingRoomRig.Window.OnChatInvitation();
        Assert.Contains(Text("Chat_Invitation_Share_hint_1"), Hints);
    }

    /// <summary>Presses for a frame on the middle of a role's projected body, in top-left pixels.</summary>
    private void TouchRole(ISceneRole role)
    {
        var camera = CRoot.GetInstance().GetCamera()!.GetActiveCamera()!;
        // A role's position is at its feet, so the target is raised by 0.9 to hit the body.
        var at = role.GetPosition() + new Vector3(0, 0.9f, 0);
        var screen = camera.WorldToScreenPoint(at);
        // The camera counts screen height from the bottom while Press counts from the top, so Y is
        // turned over. On a screen 640 high, a projected Y of 240 is pressed at 400.
        m_rig.Engine.Press(screen.X, Screen.height - screen.Y);
        // The press needs a frame of its own before the release; without the step between them the
        // engine would see no touch. The second step handles the release.
        m_rig.Engine.Step();
        m_rig.Engine.Release();
        m_rig.Engine.Step();
    }

    /// <summary>
    /// One touch feeds two places: the common menu, which carries the id, name and guild, and the
    /// member panel, which gets the same id. ClickUserID is back at 0 afterwards, so the touch is
    /// not handled twice.
    /// </summary>
    [Fact]
    public void ATouchOnARoleOpensItsMenuAndNamesItForTheMemberPanel()
    {
        var role = WaitingRoomRig.AddRole(101, new Vector3(0, 0, 1));
        // The guild is set before the touch because it is handed over when the menu opens; the
        // assertion below finds it in slot 2 of the menu's parameters.
        role.GetNetProperty().SetInt("GuildId", 9);
        m_rig.Engine.Step();
        TouchRole(role);
        var menu = CMenuManager.GetInstance();
        Assert.Equal(MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON, menu.menuType);
        Assert.Equal((101L, "player101", 9), (menu.userID, menu.userName, menu.menuParam.GetInt(2, 0)));
        Assert.Equal(101, WaitingRoomHelper.CurrentSelectRole);
        var actions = Obj(uiWaitingRoom.MemberActionsPath);
        Shown.Assert(actions);
        Assert.Equal(101, actions.GetComponent<uiWaitingRoomBtnGroup>()!.UserID);
        Assert.Equal(0, uiWaitingRoom.ClickUserID);
    }

    [Fact]
    public void TheTarotNpcOpensItsGameAndABusyRoomOpensNothing()
    {
        var tarot = WaitingRoomRig.AddRole(102, new Vector3(0, 0, 1));
        tarot.GetNetProperty().SetInt("NpcSubType", 5);
        m_rig.Engine.Step();
        TouchRole(tarot);
        // MAIN_MENU_TYPE_MAX stands for no menu opened, so the tarot role must lead to its page
        // without the member menu.
        Assert.Equal(MainMenuType.MAIN_MENU_TYPE_MAX, CMenuManager.GetInstance().menuType);
        Assert.Equal(enumPersonPage.PersonPage_Taro, CWndController.GetInstance().NeedShowPage);
        // The tarot page covers the room; the room's page comes back before the next touch.
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Taro);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_waitingRoom);
        m_rig.Engine.Step();

        // With the subtype back at 0 the role no longer leads to the tarot page, so the room's
        // State of 3 is what must keep the touch from opening a menu or selecting anybody.
        tarot.GetNetProperty().SetInt("NpcSubType", 0);
        WaitingRoomRig.SceneProps.SetInt("State", 3);
        TouchRole(tarot);
        Assert.Equal(MainMenuType.MAIN_MENU_TYPE_MAX, CMenuManager.GetInstance().menuType);
        Assert.Equal(0, WaitingRoomHelper.CurrentSelectRole);
    }

    [Fact]
    public void ATouchBesideEveryRoleClearsTheSelection()
    {
        var role = WaitingRoomRig.AddRole(101, new Vector3(0, 0, 1));
        m_rig.Engine.Step();
        TouchRole(role);
        // The role's menu covers the scene: the first touch beside closes it, the next reaches the scene.
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_MenuList));
        TouchBeside();
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_MenuList));
        TouchBeside();
        Assert.Equal(0, WaitingRoomHelper.CurrentSelectRole);
    }

    /// <summary>
    /// Presses a fixed point away from the role that the test places at (0, 0, 1). If the camera or
    /// the window's layout moves, this point must still miss both roles and buttons.
    /// </summary>
    private void TouchBeside()
    {
        m_rig.Engine.Press(200, 200);
        m_rig.Engine.Step();
        m_rig.Engine.Release();
        m_rig.Engine.Step();
    }

    /// <summary>
    /// Points the member panel at a user directly, without a touch on the role. The role should be
    /// in the scene before an action is called, since the actions do nothing for a member who is
    /// gone.
    /// </summary>
    private static uiWaitingRoomBtnGroup Actions(long userId)
    {
        var group = Obj(uiWaitingRoom.MemberActionsPath).GetComponent<uiWaitingRoomBtnGroup>()!;
        group.SetRoleTarget(null, userId);
        return group;
    }

    /// <summary>
    /// The duration is the longer of the two clips plus one second, sent as a whole number. Clips
    /// of 2.4 and 3.0 give 4; two clips of 1.5 give 2.5, which goes out as 2.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 3.0f, 4)]
    [InlineData(1.5f, 1.5f, 2)]
    public void AKissLastsTheLongerClipAndASecond(float sender, float receiver, int seconds)
    {
        WaitingRoomRig.AddRole(101, new Vector3(1, 0, 0)).GetNetProperty().SetInt("Sex", 1);
        // The clips are registered under the pair 0 and 1, where the 1 agrees with the Sex given
        // to the added role. The two middle clips set the length; the remaining two are left null.
        CMutualAnimManager.GetInstance().SetMutualAnim(uiWaitingRoomBtnGroup.Kiss, 0, 1,
            new CMutualAnimManager.MutualClips(new AnimationClip("s") { length = sender }, new AnimationClip("r") { length = receiver }, null, null));
        Actions(101).OnClickKiss();
        Assert.Equal(new[] { new List<object> { WireIds.Interaction.CustomClient_START_INTERACTIVE_ACTIONS, 101L, 10003, 0, seconds } }, m_rig.Sent(WireIds.Interaction.CustomClient_START_INTERACTIVE_ACTIONS));
    }

    /// <summary>
    /// Both managers first get a different value, so the values asserted can only come from the
    /// window's own calls. The page type is likewise set to the bag before closing, or the last
    /// check would prove nothing.
    /// </summary>
    [Fact]
    public void TheTaskAndRechargeButtonsSayWhereTheyComeFromAndClosingTheBagMarksTheRoomsPage()
    {
        CTaskManager.GetInstance().TaskEntrance = enumTaskType.enumTaskType_Main;
        CRechargeManager.GetInstance().RequestFrom = enumRequestFrom.Other;
        WaitingRoomRig.Window.OnClkToTask();
        WaitingRoomRig.Window.ShowRechargeWnd();
        Assert.Equal(enumTaskType.enumTaskType_Daily, CTaskManager.GetInstance().TaskEntrance);
        Assert.Equal(enumRequestFrom.RechargeUI, CRechargeManager.GetInstance().RequestFrom);
        CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_MyPackage);
        WaitingRoomRig.Window.CloseBagOrShop();
        Assert.Equal(enumPersonPage.PersonPage_waitingRoom, CSignsManager.GetInstance().CurrentPage);
    }

    /// <summary>
    /// Index 1 of the card message is the member's id, behind the message id. Request 957 must stay
    /// unsent, which is the half of the test that covers their room.
    /// </summary>
    [Fact]
    public void TheCardButtonAsksForTheMembersCardWithoutTheirRoom()
    {
        WaitingRoomRig.AddRole(101, new Vector3(1, 0, 0));
        Actions(101).OnClkCard();
        Assert.Equal(101L, m_rig.Sent(WireIds.Card.CLIENT_CUSTOMMSG_CALLING_CARD).Single()[1]);
        Assert.Empty(m_rig.Room.RequestsOf(957));
    }

    /// <summary>
    /// The target is set by the click and the page is there after one frame, but the channel
    /// switches only later, so that check waits.
    /// </summary>
    [Fact]
    public void TheChatButtonOpensTheChatOnThePrivateChannelWithTheMember()
    {
        WaitingRoomRig.AddRole(101, new Vector3(1, 0, 0));
        Actions(101).OnClkChat();
        m_rig.Engine.Step();
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Chat));
        var chat = CChatManager.GetInstance();
        Assert.Equal(101L, chat.PrivateTargetID);
        Assert.True(m_rig.Until(() => chat.ActiveChannel == enumChatChannel.enumChatChannel_Private));
    }

    /// <summary>
    /// The same panel object is used before and after the member leaves. It keeps its target of
    /// 101, so the second round shows that the actions look the role up again when they are
    /// clicked.
    /// </summary>
    [Fact]
    public void KickAndFollowGoOutAndEveryActionIsIdleOnceTheMemberLeft()
    {
        WaitingRoomRig.AddRole(101, new Vector3(1, 0, 0));
        var actions = Actions(101);
        actions.OnClkKick();
        actions.OnClkFocus();
        Assert.Equal(new object[] { WireIds.Menu.CustomClient_KICKOUT_PLAYER, 101L }, m_rig.Sent(WireIds.Menu.CustomClient_KICKOUT_PLAYER).Single());
        Assert.Equal(new object[] { WireIds.Relations.CustomClient_Add_Player_Focus, 101L }, m_rig.Sent(WireIds.Relations.CustomClient_Add_Player_Focus).Single());
        WaitingRoomRig.Scene.DestroyRoleObj(101);
        actions.OnClkKick();
        actions.OnClkFocus();
        actions.OnClickHug();
        actions.OnClkChat();
        actions.OnClkInteractive();
        // Kick was clicked twice, yet one message is on record, so the click after the role was
        // destroyed sent nothing.
        Assert.Single(m_rig.Sent(WireIds.Menu.CustomClient_KICKOUT_PLAYER));
        Assert.Single(m_rig.Room.RequestsOf(1000));
        Assert.False(Obj(uiWaitingRoom.MemberActionsPath + "/btnRoot2").activeSelf);
    }

    /// <summary>
    /// Opening is a round trip: the window asks for the busy state and changes its view once the
    /// server grants it. Closing takes effect at once and tells the server with a busy message of 3
    /// and 0.
    /// </summary>
    [Fact]
    public void OpeningTheBagAsksForTheBusyStateAndShowsTheRoleBeforeTheShowCamera()
    {
        WaitingRoomRig.Window.OpenBag();
        Assert.True(m_rig.Until(() => WaitingRoomRig.Ctrl.IsShowView));
        Assert.Equal(new object[] { 2009, 2, 1 }, m_rig.Room.RequestsOf(2009).Single());
        Shows("ShopBagPanel");
        Assert.False(Obj("MainUI").activeSelf);
        WaitingRoomRig.Window.CloseBagOrShop();
        Assert.False(WaitingRoomRig.Ctrl.IsShowView);
        Shows("MainUI");
        Assert.Equal(new object[] { WireIds.Core.CustomClient_CUSTOMMSG_BUSY_CTRL, 3, 0 }, m_rig.Sent(WireIds.Core.CustomClient_CUSTOMMSG_BUSY_CTRL).Last());
    }

    /// <summary>
    /// The bag and the shop run through the same steps, so the cases differ only in the page. The
    /// room's window must survive underneath, not be destroyed and built anew.
    /// </summary>
    [Theory]
    [InlineData(false, enumPersonPage.PersonPage_MyPackage, EnumWndType.EnumWndType_Main)]
    [InlineData(true, enumPersonPage.PersonPage_Shop, EnumWndType.EnumWndType_Main)]
    public void TheBagAndTheShopOpenOverTheRoomsWindowWhichIsBackWhenTheyClose(bool shop, enumPersonPage page, EnumWndType type)
    {
        var windows = CWndController.GetInstance();
        var room = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_waitingRoom)!;
        if (shop) WaitingRoomRig.Window.OpenShop();
        else WaitingRoomRig.Window.OpenBag();
        Assert.True(m_rig.Until(() => windows.ActivePage == page));
        Assert.Equal(type, windows.GetWndTypeSafe(page));
        Assert.True(room.activeSelf, "the room's window stays switched on under the page");
        Assert.True(windows.IsExist(enumPersonPage.PersonPage_waitingRoom));
        Shows("ShopBagPanel/btnClose");
        // A smaller Z is nearer to the viewer, so the room's window needs the larger one for the
        // page to lie in front of it.
        Assert.True(room.transform.localPosition.Z > windows.FindDelayBindWndUI(page)!.transform.localPosition.Z, "the page is behind the room's window");

        WaitingRoomRig.Window.CloseBagOrShop();
        Assert.Equal(enumPersonPage.PersonPage_waitingRoom, windows.ActivePage);
        Assert.False(windows.IsExist(page));
        // Same compares references: the window found after closing is the very object from before,
        // with the same component on it, so its state has lasted.
        Assert.Same(room, windows.FindDelayBindWndUI(enumPersonPage.PersonPage_waitingRoom));
        Assert.Same(WaitingRoomRig.Window, CMonoManager.FindMono(room.transform));
        Shown.Assert(room);
        Shows("MainUI");
        Assert.False(Obj("ShopBagPanel").activeSelf);
    }

    [Fact]
    public void ARefusedBusyStateLeavesTheWindowAsItWas()
    {
        m_rig.Room.GrantBusyState = false;
        WaitingRoomRig.Window.OpenShop();
        // Waiting for the answer matters, because the view is also unchanged before the refusal
        // arrives and the checks below would pass too early.
        Assert.True(m_rig.Until(() => !CStateManager.GetInstance().IsWaiting));
        Assert.False(WaitingRoomRig.Ctrl.IsShowView);
        Shows("MainUI");
    }

    /// <summary>
    /// ReadyState is set locally and stops the bag before anything is sent, so a hint appears and
    /// no busy request goes out.
    /// </summary>
    [Fact]
    public void AReadyMemberMustCancelBeforeOpeningTheBag()
    {
        WaitingRoomRig.MainProps.SetInt("ReadyState", 1);
        WaitingRoomRig.Window.OpenBag();
        Assert.Contains(Text("Please_Cancel_Ready_Before"), Hints);
        Assert.Empty(m_rig.Sent(WireIds.Core.CustomClient_CUSTOMMSG_BUSY_CTRL));
    }

    [Fact]
    public void AMemberCannotOpenTheSettings()
    {
        WaitingRoomRig.Window.OnClkShowRoomSetting();
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_WaitingRoomSetRoom));
    }

    [Fact]
    public void AReadyMemberOfARoomTurnedIntoAChatRoomCancelsReadyOnce()
    {
        WaitingRoomRig.MainProps.SetInt("ReadyState", 1);
        WaitingRoomRig.SceneProps.SetInt("RoomMainType", 5);
        // Three frames instead of one show that the cancel is sent once and not again on every
        // frame the room remains a chat room.
        m_rig.Engine.Step(3);
        Assert.Equal(new[] { new List<object> { WireIds.WaitingRoom.CLIENT_CUSTOMMSG_READY, 0 } }, m_rig.Sent(WireIds.WaitingRoom.CLIENT_CUSTOMMSG_READY));
        Assert.False(Obj(uiWaitingRoom.Root + "anchorTop").activeSelf);
        Shows("ShortcutMenu/anchorBR/rootChat");
    }

    /// <summary>
    /// Play mode 2 brings up the heart buttons. Choosing red and choosing to watch both send a
    /// request first, and the picture changes only when the server's answer has arrived, hence the
    /// waits.
    /// </summary>
    [Fact]
    public void TheHeartTeamAndWatchButtonsFollowTheServersChanges()
    {
        WaitingRoomRig.SceneProps.SetInt("PlayMode", 2);
        m_rig.Engine.Step();
        Shows(uiWaitingRoom.Root + "anchorRB/rootHeart");
        WaitingRoomRig.Window.OnClkChooseHeartRed();
        Assert.True(m_rig.Until(() => Obj(uiWaitingRoom.Root + "anchorRB/rootHeart/Btn_Red/root/active").activeSelf));
        Shows(uiWaitingRoom.Root + "anchorRB/rootHeart/Btn_Red/root/active");
        Assert.False(Obj(uiWaitingRoom.Root + "anchorRB/rootHeart/Btn_Blue/root/active").activeSelf);
        WaitingRoomRig.Window.OnClkLook();
        Assert.True(m_rig.Until(() => Obj(uiWaitingRoom.LookPath + "/root/dance").activeSelf));
        Shows(uiWaitingRoom.LookPath + "/root/dance");
        Assert.Equal("iconjrwt", Obj(uiWaitingRoom.LookPath + "/root/sprite").GetComponent<UISprite>()!.spriteName);
        Assert.Equal(new object[] { 1094, 1 }, m_rig.Room.RequestsOf(1094).Single());
        Assert.Equal(new object[] { 1095, 1 }, m_rig.Room.RequestsOf(1095).Single());
    }

    /// <summary>
    /// One added role reads as 1 of 10. Folding slides the menu from X 50 to 525 over the frames
    /// that follow and turns the arrow by 180 degrees, so positions are compared with a rounding
    /// tolerance.
    /// </summary>
    [Fact]
    public void AChatRoomCountsItsMembersAndFoldsItsMenu()
    {
        WaitingRoomRig.AddRole(101, new Vector3(1, 0, 0));
        WaitingRoomRig.SceneProps.SetInt("RoomMainType", 5);
        m_rig.Engine.Step();
        ShowsText("1/10", uiWaitingRoom.Root + "anchorRight/chatRoomInfo");
        Assert.False(Obj(uiWaitingRoom.ReadyPath).activeSelf);
        var menu = Obj("ShortcutMenu/anchorBR/rootChat").transform;
        Assert.Equal(50f, menu.localPosition.X);
        WaitingRoomRig.Window.OnClkFolding(null);
        m_rig.Engine.Step(10);
        Assert.Equal(525f, menu.localPosition.X, 2);
        Assert.Equal(180f, MathEx.ToEuler(Obj("ShortcutMenu/anchorBR/btn_switch/SpriteBG").transform.localRotation).Z, 1);
    }

    /// <summary>
    /// MaxVal is only a marker for no page being asked for; the assertion turns it into the room's
    /// own page. With DoubleBind at -1 the task page opens, with 1 the player stays in the room.
    /// </summary>
    [Theory]
    [InlineData(-1, enumPersonPage.PersonPage_Task)]
    [InlineData(1, enumPersonPage.PersonPage_MaxVal)]
    public void ADoubleBoundPlayerReachesNoTasks(int doubleBind, enumPersonPage asked)
    {
        WaitingRoomRig.MainProps.SetInt("DoubleBind", doubleBind);
        WaitingRoomRig.Window.OnClkToTask();
        Assert.Equal(asked == enumPersonPage.PersonPage_MaxVal ? enumPersonPage.PersonPage_waitingRoom : asked, CWndController.GetInstance().NeedShowPage);
    }

    /// <summary>
    /// An energy of 9999 is over the limit, so the button answers with a hint.
    /// </summary>
    [Fact]
    public void FullEnergyOnlyHints()
    {
        WaitingRoomRig.MainProps.SetInt(NetPropKey.ENERGY_CACHE_STRING, 9999);
        WaitingRoomRig.Window.ShowEnergyValueWnd();
        Assert.Contains(Text("buy_energy_over_flow"), Hints);
    }

    /// <summary>
    /// The flag is forced on and an owner refresh requested, so the window has every reason to show
    /// the button. It must clear the flag itself within two frames.
    /// </summary>
    [Fact]
    public void TheBetButtonStaysHiddenWhateverTheRoomsWager()
    {
        WaitingRoomRig.MainProps.SetInt("WagerId", 1);
        WaitingRoomHelper.IsShowBetButton = true;
        WaitingRoomHelper.IsNeedRefreshRoomOwner = true;
        m_rig.Engine.Step(2);
        Assert.False(WaitingRoomHelper.IsShowBetButton);
        Assert.False(Obj(uiWaitingRoom.Root + "anchorRB/Btn_Bet").activeSelf);
    }

    [Fact]
    public void TheRoomWindowStartsTheSystemBroadcastAndAHiddenWindowLetsItWait()
    {
        // The broadcast is a singleton shared with other tests, so it is emptied before use and
        // again in the finally block, even when an assertion fails.
        var broadcast = CSystemBroadCast.GetInstance();
        broadcast.Clear();
        broadcast.PlayFlag = false;
        try
        {
            broadcast.Push("The hall opens at eight", 1);
            // The framework's hide, as when another page takes the screen.
            WaitingRoomRig.Window.OnPageHide();
            // While the window is hidden the message must stay in the queue, however many frames
            // pass. Once the page is shown, one frame is enough to take it out and start playing.
            m_rig.Engine.Step(3);
            Assert.False(broadcast.PlayFlag);
            Assert.False(broadcast.IsMsgEmpty());
            WaitingRoomRig.Window.OnPageShow();
            m_rig.Engine.Step();
            Assert.True(broadcast.PlayFlag);
            Assert.True(broadcast.IsMsgEmpty());
        }
        finally
        {
            broadcast.Clear();
            broadcast.PlayFlag = false;
        }
    }

    [Fact]
    public void AGiftEffectOnARoleWithoutAnEffectNodeIsLoggedEvenWithoutAnEffectPath()
    {
        var role = WaitingRoomRig.AddRole(101, new Vector3(1, 0, 0));
        // A role may come with an effect node; it is removed at once so that the lookup inside
        // PlayEffect is sure to fail.
        if (role.GetTransform()!.Find("effect") is { } node) EngineObject.DestroyImmediate(node.gameObject);
        var logged = new List<string>();
        void Hear(LogKind kind, string message, EngineObject? context) => logged.Add(message);
        var log = CLogHelp.GetInstance();
        int level = log.LogLevel;
        // The level is lowered to Debug so the message is not filtered out. The old level is put
        // back and the handler removed in the finally block, as both are shared by the whole
        // process.
        log.LogLevel = (int)CLogHelp.ELogLevel.LogLevel_Debug;
        EngineLog.MessageLogged += Hear;
        try
        {
            WaitingRoomRig.Window.PlayEffect(101, 999, 1);
        }
        finally
        {
            EngineLog.MessageLogged -= Hear;
            log.LogLevel = level;
        }
        Assert.Contains(logged, m => m.EndsWith("can not find bone", StringComparison.Ordinal));
    }
}
