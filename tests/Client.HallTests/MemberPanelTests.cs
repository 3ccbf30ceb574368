/*
 * Drives the waiting room's ordinary and cross-server member panels through a logged-in HallRig. A
 * test sets properties on scene roles, runs frames so that the panel picks them up, then reads the
 * slots' child nodes. Other tests call a click handler directly and read what the test server
 * received or which page opened. Properties must be set before the frames that should show them.
 * The wall clock is replaced by m_now, which moves only when a test changes it.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Hall;

/// <summary>The waiting room's member panels on page 59's template, over the roles of the scene.</summary>
public sealed class MemberPanelTests : IDisposable
{
    public const string Panel = "MainUI/uiRootMin/anchorRight/memberInfo";
    public const string PanelKF = "MainUI/uiRootMin/anchorRight/memberInfo_kuafu";

    private readonly HallRig m_rig = new();
    private readonly GameObject m_window;
    private DateTime m_now = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    public MemberPanelTests()
    {
        // The lambda reads the field on each call, so a test moves time simply by assigning m_now.
        Time.SetWallClock(() => m_now);
        // These keys, with FollowId below, add to those HallRig has already pushed to the
        // dictionary; the tests here set them on the main role.
        foreach (string key in new[] { "Equip_12", "Equip_30" }) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, key);
        CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, "FollowId");
        // The main role stands at the origin, so a role's position is also its offset from the
        // player.
        HallRig.Place(HallRig.Main, Vector3.Zero);
        HallRig.Main.GetNetProperty().SetString("Name", "me");
        m_window = ScreenProbe.Place("ui/prefab/room/WndWaitingRoom");
    }

    /// <summary>
    /// Goes in reverse of construction: the window first, then the real clock, then the rig whose
    /// engine and scene the window lives in.
    /// </summary>
    public void Dispose()
    {
        EngineObject.Destroy(m_window);
        Time.SetWallClock(null);
        m_rig.Dispose();
    }

    private uiWaitingRoomMember Member => m_window.transform.Find(Panel)!.gameObject.GetComponent<uiWaitingRoomMember>()!;

    /// <summary>
    /// Swaps the ordinary panel for the cross-server one. Call it before running frames, so that
    /// those frames reach the active panel.
    /// </summary>
    private uiWaitingRoomMemberKF CrossPanel()
    {
        var panel = m_window.transform.Find(PanelKF)!.gameObject;
        panel.SetActive(true);
        m_window.transform.Find(Panel)!.gameObject.SetActive(false);
        return panel.GetComponent<uiWaitingRoomMemberKF>()!;
    }

    /// <summary>
    /// Slot nodes are named from 1, while the panel's own Slot method counts from 0: node 2 is
    /// panel.Slot(1). The cross-server list has an extra Wnd level above its slots.
    /// </summary>
    private static Transform Slot(Component panel, int number, bool cross = false) =>
        panel.transform.Find("rootMember/" + (cross ? "Wnd/" : "") + number)!;

    /// <summary>
    /// Adds another player named "player" plus the id, by default away from the main role at x 2, z
    /// 3. Vip is always written, so a slot has a known value unless a test passes -1.
    /// </summary>
    private static ISceneRole Role(long id, float x = 2f, int vip = 0, int sex = 1)
    {
        var role = HallRig.AddRole(id, new Vector3(x, 0, 3), "player" + id, sex);
        role.GetNetProperty().SetInt("Vip", vip);
        return role;
    }

    /// <summary>
    /// The main role takes the first slot, so two added roles fill three. Role 101 therefore
    /// appears in node 2, and panel.Slot(3), the fourth place, has user id 0.
    /// </summary>
    [Fact]
    public void ThreeRolesShowThreeSlotsHideTheOtherPlacesAndSizeTheBackground()
    {
        Role(101);
        Role(102, 3f);
        m_rig.Frames(2);
        var panel = Member;
        for (int i = 1; i <= 3; i++) Shown.Assert(Slot(panel, i));
        for (int i = 4; i <= 8; i++) Assert.False(Slot(panel, i).gameObject.activeSelf);
        Assert.Equal(114f, panel.transform.Find("rootMember/SpriteBGALL")!.localScale.Y);
        var slot2 = Slot(panel, 2);
        var name = slot2.Find("LabelName")!.gameObject.GetComponent<UILabel>()!;
        Shown.Text("player101", name);
        Assert.Equal(-99f, name.transform.localPosition.X);
        Assert.Equal("sekuai01", slot2.Find("SpriteBG")!.gameObject.GetComponent<UISprite>()!.spriteName);
        Assert.Equal(101, panel.Slot(1).m_userID);
        Assert.Equal(0, panel.Slot(3).m_userID);
    }

    /// <summary>
    /// SpriteOwner acts as the ready mark and house as the host mark. Being a spectator suppresses
    /// ready: 102 has both states and shows only looker, while 103 is merely ready and shows
    /// SpriteOwner. The host keeps house beside looker.
    /// </summary>
    [Fact]
    public void MarksFollowHostReadyAndSpectatorStates()
    {
        HallRig.SceneProps.SetLong("RoomHost", 101);
        var host = Role(101);
        host.GetNetProperty().SetInt("IsLooker", 1);
        var readyLooker = Role(102);
        readyLooker.GetNetProperty().SetInt("ReadyState", 1);
        readyLooker.GetNetProperty().SetInt("IsLooker", 1);
        Role(103).GetNetProperty().SetInt("ReadyState", 1);
        m_rig.Frames(2);
        var panel = Member;
        var hostSlot = Slot(panel, 2);
        ScreenProbe.Shows(hostSlot, "looker");
        ScreenProbe.Shows(hostSlot, "house");
        Assert.False(ScreenProbe.On(hostSlot, "SpriteOwner"));
        var lookerSlot = Slot(panel, 3);
        ScreenProbe.Shows(lookerSlot, "looker");
        Assert.False(ScreenProbe.On(lookerSlot, "SpriteOwner") || ScreenProbe.On(lookerSlot, "house"));
        var readySlot = Slot(panel, 4);
        ScreenProbe.Shows(readySlot, "SpriteOwner");
        Assert.False(ScreenProbe.On(readySlot, "looker"));
        Assert.False(ScreenProbe.On(Slot(panel, 1), "SpriteOwner"));
    }

    /// <summary>
    /// Role 202 takes over the slot of 101 with Vip -1: the name changes at once, but the icon and
    /// m_userID stay those of 101. Once Vip becomes 0, the icon goes and m_userID turns to 202.
    /// Until then the id can lag behind the name shown.
    /// </summary>
    [Fact]
    public void AnUnknownVipKeepsTheSlotsIconAndUserAndVipZeroHidesTheIcon()
    {
        Role(101, vip: 2);
        m_rig.Frames(2);
        var panel = Member;
        var slot = Slot(panel, 2);
        ScreenProbe.Shows(slot, "SpriteVip");
        Assert.Equal(101, panel.Slot(1).m_userID);
        HallRig.Scene.DestroyRoleObj(101);
        Role(202, vip: -1);
        m_rig.Frames(2);
        ScreenProbe.ShowsText("player202", slot, "LabelName");
        ScreenProbe.Shows(slot, "SpriteVip");
        Assert.Equal(101, panel.Slot(1).m_userID);
        HallRig.Scene.FindRoleByUserID(202)!.GetNetProperty().SetInt("Vip", 0);
        m_rig.Frames(1);
        Assert.False(ScreenProbe.On(slot, "SpriteVip"));
        Assert.Equal(202, panel.Slot(1).m_userID);
    }

    [Fact]
    public void ARoleWithoutNameOrSexKeepsTheSlotsText()
    {
        var role = Role(101);
        // This frame fills the label first; otherwise there would be no earlier text for the empty
        // name to leave in place.
        m_rig.Frames(1);
        role.GetNetProperty().SetString("Name", "");
        m_rig.Frames(1);
        ScreenProbe.ShowsText("player101", Slot(Member, 2), "LabelName");
    }

    [Fact]
    public void AnEmptySlotOpensTheInvitationAndAPlayersSlotSelectsThem()
    {
        Role(101);
        m_rig.Frames(2);
        var panel = Member;
        // An empty place opens the invitation page (its placeholder) and selects no one.
        panel.OnClkBtnRoomRole(Slot(panel, 5).gameObject);
        Assert.Equal(0, WaitingRoomHelper.CurrentSelectRole);
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_WaitingRoomInvite));
        panel.OnClkBtnRoomRole(Slot(panel, 2).gameObject);
        Assert.Equal(101, WaitingRoomHelper.CurrentSelectRole);
        // Cleared so that the click on the player's own slot, node 1, can be seen to select no
        // one.
        WaitingRoomHelper.CurrentSelectRole = 0;
        panel.OnClkBtnRoomRole(Slot(panel, 1).gameObject);
        Assert.Equal(0, WaitingRoomHelper.CurrentSelectRole);
    }

    /// <summary>Both wear the items of couple action 10002 (the lover's as the avatar list knows them), whose clips are known for a man and a woman.</summary>
    private static ISceneRole Lover(float distance)
    {
        var lover = Role(301, distance);
        // Role placed the lover at z 3; this moves them onto the x axis, so the gap to the main
        // role is exactly the given distance.
        lover.SetLocation(new Vector3(distance, 0, 0));
        HallRig.Main.GetNetProperty().SetInt("LoversUseId", 301);
        HallRig.Main.GetNetProperty().SetInt("Equip_12", 1200001);
        CAvatarEquipManager.GetInstance().GetAvatarInfo(301).SetInfo(1, new[] { 11200001 });
        CMutualAnimManager.GetInstance().SetMutualAnim("10002", 0, 1,
            new CMutualAnimManager.MutualClips(new AnimationClip("s") { length = 2.2f }, new AnimationClip("r") { length = 2f }, null, null));
        return lover;
    }

    /// <summary>
    /// Reads custom requests until none comes for HallRig.Quiet and keeps those whose first unit is
    /// the id. The others are consumed too, so a later call sees only what arrives afterwards.
    /// </summary>
    private List<List<object>> Sent(int id)
    {
        var sent = new List<List<object>>();
        while (m_rig.NextCustom(HallRig.Quiet) is { } units)
            if (units[0] is int first && first == id) sent.Add(units);
        return sent;
    }

    [Fact]
    public void TheLoverRightBesideStartsOneCoupleActionEveryFortySeconds()
    {
        var lover = Lover(0.3f);
        // The lover's body must be loaded before the frames below, or a missing request could not
        // be told from a role that is not ready.
        Assert.True(lover.IsReady());
        m_rig.Frames(6);
        Assert.Equal(new List<object> { WireIds.Interaction.CustomClient_START_INTERACTIVE_ACTIONS, 301L, 10002, 0, 3 }, Assert.Single(Sent(WireIds.Interaction.CustomClient_START_INTERACTIVE_ACTIONS)));
        // Frames do not move the clock, so 39 seconds have passed here and 41 after the next step,
        // one on each side of the forty-second limit. Sent empties the queue each time, so each
        // check counts only its own step.
        m_now = m_now.AddSeconds(39);
        m_rig.Frames(6);
        Assert.Empty(Sent(WireIds.Interaction.CustomClient_START_INTERACTIVE_ACTIONS));
        m_now = m_now.AddSeconds(2);
        m_rig.Frames(6);
        Assert.Single(Sent(WireIds.Interaction.CustomClient_START_INTERACTIVE_ACTIONS));
    }

    /// <summary>
    /// With the 0.3 case above, these values bracket the range: both 0 and 0.5 lie outside it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void ALoverAtTheSamePlaceOrHalfAUnitAwayStartsNothing(float distance)
    {
        Lover(distance);
        m_rig.Frames(6);
        Assert.Empty(Sent(WireIds.Interaction.CustomClient_START_INTERACTIVE_ACTIONS));
    }

    /// <summary>
    /// The role count includes the main role, so the loop adds one fewer. The numbers fit rows 64
    /// high with four visible: from 2 to 4 roles the button drops 128, from -150 to -278, and stays
    /// there; 7 roles leave three rows to scroll, 3 x 64 = 192.
    /// </summary>
    [Theory]
    [InlineData(7, 192f, -278f)]
    [InlineData(2, 0f, -150f)]
    [InlineData(4, 0f, -278f)]
    public void TheCrossServerListScrollsAndCarriesItsInvitationBelow(int roles, float max, float inviteY)
    {
        for (int i = 1; i < roles; i++) Role(100 + i, i);
        var panel = CrossPanel();
        m_rig.Frames(2);
        Assert.Equal(max, panel.ScrollWnd!.m_fMax);
        Assert.Equal(inviteY, panel.InviteButton!.transform.localPosition.Y);
    }

    [Fact]
    public void TheCrossServerSlotShowsThePlayersServerAndItsInvitationFollowsTheRoom()
    {
        CCrossConfig.GetInstance();
        // The expected server name uses id 13, the leading part of this lobby id: 130001 / 10000 =
        // 13 in whole numbers.
        Role(101).GetNetProperty().SetInt("LobbyId", 130001);
        var panel = CrossPanel();
        m_rig.Frames(2);
        var server = Slot(panel, 2, cross: true).Find("SeverName")!.gameObject.GetComponent<UILabel>()!;
        Shown.Text(CTextHelp.Format(CTextHelp.GetInstance().GetText("room_sever_Name_KuaFu"), CTextHelp.GetInstance().GetText("cross_server_id_13")), server);
        // With IsCross set on the scene, the same invitation handler opens the cross-server page.
        HallRig.SceneProps.SetInt("IsCross", 1);
        panel.OnClKOpenRoomInvite(null);
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_WaitingRoomInvite_KuaFu));
    }

    /// <summary>
    /// Each state comes from a different source on the main role: a worn Equip_30, the network
    /// property FollowId, or the local user property FOLLOW_TARGET. No role 505 exists in the
    /// scene, so the property alone decides the picture. A request of 0 means the click must send
    /// neither double-mount message.
    /// </summary>
    [Theory]
    [InlineData(1, "riding1", 0)]
    [InlineData(2, "riding2", 2007)]
    [InlineData(3, "riding3", 2008)]
    public void TheVehicleButtonShowsTheStateAndSendsItsRequest(int state, string picture, int request)
    {
        var main = HallRig.Main;
        switch (state)
        {
            case 1: main.GetNetProperty().SetInt("Equip_30", 3010010); break;
            case 2: main.GetNetProperty().SetLong("FollowId", 505); break;
            case 3: main.GetUserProperty().Add(UserPropKey.FOLLOW_TARGET, 505L); break;
        }
        m_rig.Frames(2);
        var button = Member.transform.Find("btn_vehicle")!;
        Shown.Assert(button);
        Assert.Equal(picture, button.Find("SpriteBG")!.gameObject.GetComponent<UISprite>()!.spriteName);
        Member.OnClkVehicle(button.gameObject);
        if (request == 0) Assert.Empty(Sent(WireIds.Interaction.CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_KICK).Concat(Sent(WireIds.Interaction.CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_LEAVE)));
        else Assert.Equal(request, (int)Assert.Single(Sent(request))[0]);
    }

    /// <summary>
    /// Uses the same two follow sources as the vehicle button, but DoubleBind takes precedence: the
    /// bind button appears and the vehicle button is hidden. FollowId leads to 2102 and
    /// FOLLOW_TARGET to 2103, each sent as the bare id with no further units.
    /// </summary>
    [Theory]
    [InlineData(2, 2102)]
    [InlineData(3, 2103)]
    public void TheBindButtonShowsWhileBoundAndEndsTheAction(int state, int request)
    {
        var main = HallRig.Main;
        main.GetNetProperty().SetInt("DoubleBind", 1);
        if (state == 2) main.GetNetProperty().SetLong("FollowId", 505);
        else main.GetUserProperty().Add(UserPropKey.FOLLOW_TARGET, 505L);
        m_rig.Frames(2);
        var bind = Member.transform.Find("btn_bindAct")!;
        Shown.Assert(bind);
        Assert.False(Member.transform.Find("btn_vehicle")!.gameObject.activeSelf);
        Member.OnClkRemoveBind(bind.gameObject);
        Assert.Equal(new List<object> { request }, Assert.Single(Sent(request)));
    }

    /// <summary>
    /// The click only starts the slide, so fifteen frames run before the position is read. A second
    /// click must bring the list back to 0, which shows that the handler toggles.
    /// </summary>
    [Fact]
    public void TheFoldButtonTurnsItsPictureAndSlidesTheList()
    {
        var panel = Member;
        var list = panel.transform.Find("rootMember")!;
        panel.OnClkFolding(null);
        m_rig.Frames(15);
        Assert.True(panel.IsFolded);
        Assert.Equal(252f, list.localPosition.X, 2);
        Assert.Equal(180f, MathEx.ToEuler(panel.transform.Find("btn_switch/SpriteBG")!.localRotation).Z, 1);
        panel.OnClkFolding(null);
        m_rig.Frames(15);
        Assert.Equal(0f, list.localPosition.X, 2);
    }

    [Fact]
    public void EndingAPoseSendsTheSingleActionEnd()
    {
        // Set by hand in place of a running pose; the handler must both clear this flag and send
        // exactly one end request, with no frame in between.
        CWalkManager.GetInstance().isKeepAct = true;
        Member.OnClkRemovePose(null);
        Assert.False(CWalkManager.GetInstance().isKeepAct);
        Assert.Single(Sent(WireIds.WaitingRoom.CLIENT_CUSTOMMSG_END_SINGLE_ACTION));
    }
}
