/*
 * Opens the player context menu on a fixed target, then checks the rows it lists, the requests its
 * rows send and the pages they open. Each test makes one MenuRig through Rig, prepares friends,
 * scene or guild state, and only then calls Open, because the rows depend on that state. Click
 * runs a row's action; its effect is read from the rig's recorded requests, from the managers or
 * from the open windows. The last group replays the recorded requests through server-side rules to
 * show that the server's view decides, not the rows the client offered.
 */
using KxCore;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;
using static KxCore.Logic.MenuItemID;

namespace Orvane.Client.Tests.UI.Menu;

/// <summary>
/// The player context menu over the home against the test server: which rows each context shows
/// for its parameter and the target's relation to the player, the requests the rows send (the
/// exact bytes for target 4294967301), the confirmations, the interaction actions and the server
/// refusing what the player has no right to.
/// </summary>
public sealed class ContextMenuTests : IDisposable
{
    /// <summary>
    /// The rig of the running test, kept so that Dispose can close it; null if the test failed
    /// before making one.
    /// </summary>
    private MenuRig? m_rig;

    /// <summary>
    /// Call it once per test, since a second call would replace the stored rig and leave the first
    /// undisposed. The pairs set player properties, for example ("mbship_lv", 0).
    /// </summary>
    private MenuRig Rig(params (string name, object value)[] props) => m_rig = new MenuRig(props);

    public void Dispose() => m_rig?.Dispose();

    // ---- filters ----

    public static TheoryData<string, MainMenuType, object[], MenuItemID[], MenuItemID[]> Filters => new()
    {
        { "a friend who is the lover", MainMenuType.MAIN_MENU_TYPE_FRIEND, new object[] { 0, 0, 1, 0 },
            new[] { MENU_ITEM_TYPE_CARD_INFO, MENU_ITEM_TYPE_DELETE_FRIEND }, new[] { MENU_ITEM_TYPE_ADD_SPECIAL, MENU_ITEM_TYPE_REMOVE_SPECIAL, MENU_ITEM_TYPE_ATTENTION, MENU_ITEM_TYPE_UNATTENTION } },
        { "a special friend", MainMenuType.MAIN_MENU_TYPE_FRIEND, new object[] { 0, 0, 0, 1 },
            new[] { MENU_ITEM_TYPE_REMOVE_SPECIAL }, new[] { MENU_ITEM_TYPE_ADD_SPECIAL } },
        { "a search result", MainMenuType.MAIN_MENU_TYPE_FRIEND, new object[] { 1, 1, 0, 0 },
            new[] { MENU_ITEM_TYPE_ATTENTION, MENU_ITEM_TYPE_CHAT }, new[] { MENU_ITEM_TYPE_UNATTENTION, MENU_ITEM_TYPE_DELETE_FRIEND, MENU_ITEM_TYPE_ADD_SPECIAL, MENU_ITEM_TYPE_REMOVE_SPECIAL } },
        { "black", MainMenuType.MAIN_MENU_TYPE_FRIEND, new object[] { 0, 3, 0, 0 },
            new[] { MENU_ITEM_TYPE_DELETE_BLACK, MENU_ITEM_TYPE_CARD_INFO }, new[] { MENU_ITEM_TYPE_ADD_BLACK, MENU_ITEM_TYPE_CHAT, MENU_ITEM_TYPE_GIFT, MENU_ITEM_TYPE_PRISE } },
        { "a fan", MainMenuType.MAIN_MENU_TYPE_FRIEND, new object[] { 0, 2, 0, 0 },
            new[] { MENU_ITEM_TYPE_ATTENTION, MENU_ITEM_TYPE_ADD_BLACK }, new[] { MENU_ITEM_TYPE_GIFT, MENU_ITEM_TYPE_BIANSHENG, MENU_ITEM_TYPE_EDIT, MENU_ITEM_TYPE_DELETE_BLACK } },
        { "editing the guild, a member under a vice-president", MainMenuType.MAIN_MENU_TYPE_GUILD_COMMON, new object[] { 3, 2 },
            new[] { MENU_ITEM_TYPE_COMMISSION, MENU_ITEM_TYPE_EXPEL }, new[] { MENU_ITEM_TYPE_TRANSFER, MENU_ITEM_TYPE_CARD_INFO } },
        { "editing the guild, a member under the president", MainMenuType.MAIN_MENU_TYPE_GUILD_COMMON, new object[] { 3, 1 },
            new[] { MENU_ITEM_TYPE_COMMISSION, MENU_ITEM_TYPE_EXPEL, MENU_ITEM_TYPE_TRANSFER }, Array.Empty<MenuItemID>() },
        { "a guild member", MainMenuType.MAIN_MENU_TYPE_GUILD_COMMON, new object[] { 3, 1 },
            new[] { MENU_ITEM_TYPE_CARD_INFO, MENU_ITEM_TYPE_CHAT, MENU_ITEM_TYPE_GIFT, MENU_ITEM_TYPE_ATTENTION, MENU_ITEM_TYPE_PRISE, MENU_ITEM_TYPE_BIANSHENG }, Array.Empty<MenuItemID>() },
        { "a room the player does not own", MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON, new object[] { 0 },
            new[] { MENU_ITEM_TYPE_CARD_INFO, MENU_ITEM_TYPE_INTERACTION }, new[] { MENU_ITEM_TYPE_KICK_OUT, MENU_ITEM_TYPE_CHANGE_ROOM_OWNER } },
        { "owning the room", MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON, new object[] { 0 },
            new[] { MENU_ITEM_TYPE_KICK_OUT, MENU_ITEM_TYPE_CHANGE_ROOM_OWNER }, new[] { MENU_ITEM_TYPE_DELETE_BLACK } },
        { "black in the room", MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON, new object[] { 0 },
            new[] { MENU_ITEM_TYPE_DELETE_BLACK, MENU_ITEM_TYPE_CARD_INFO }, new[] { MENU_ITEM_TYPE_ADD_BLACK, MENU_ITEM_TYPE_CHAT, MENU_ITEM_TYPE_INTERACTION, MENU_ITEM_TYPE_SAY_LOVE } },
        { "an idol's fan", MainMenuType.MAIN_MENU_TYPE_IDOL, Array.Empty<object>(),
            new[] { MENU_ITEM_TYPE_CARD_INFO, MENU_ITEM_TYPE_ATTENTION }, new[] { MENU_ITEM_TYPE_UNATTENTION } },
    };

    /// <summary>"editing" turns the guild window's management state on, "black" black-lists the target, "owning" makes the player the room's owner.</summary>
    [Theory]
    [MemberData(nameof(Filters))]
    public void A_context_shows_the_rows_its_rules_allow(string situation, MainMenuType context, object[] param, MenuItemID[] shown, MenuItemID[] hidden)
    {
        var rig = Rig();
        var main = IHelp.GetMainRole()!;
        // The first word of the situation text selects the setup, so rewording a row in Filters
        // can change what it tests. Both "black" and "black in the room" black-list the target,
        // while "a guild member" leaves the guild's edit state off.
        if (situation.StartsWith("editing", StringComparison.Ordinal)) main.GetUserProperty().Add(UserPropKey.IS_GUILD_EDIT, 1);
        if (situation.StartsWith("black", StringComparison.Ordinal)) CFriendManager.GetInstance().AddFriend(new CFriendInfo { _FriendType = enumFriendType.enumFriendType_Black, _userID = MenuRig.Target, _name = MenuRig.TargetName });
        // Ownership is read from the scene's RoomHost property, so writing the player's id there
        // is enough to own the room.
        if (situation.StartsWith("owning", StringComparison.Ordinal)) MenuRig.Scene.GetSceneNetProperty().SetLong("RoomHost", main.GetUserId());

        rig.Open(context, param);

        Assert.True(rig.IsOpen);
        var rows = rig.Rows();
        // Guild rows are compared as a complete list in order, which is why those cases can leave
        // the hidden list empty. The other contexts check only that the named rows are present or
        // absent.
        if (context == MainMenuType.MAIN_MENU_TYPE_GUILD_COMMON) Assert.Equal(shown, rows);
        foreach (var item in shown) Assert.Contains(item, rows);
        foreach (var item in hidden) Assert.DoesNotContain(item, rows);
    }

    [Fact]
    public void The_guild_rows_wait_for_chat_to_know_the_target_and_show_after_the_repaint()
    {
        var rig = Rig();
        rig.Open(MainMenuType.MAIN_MENU_TYPE_TOP_COMMON, 9);
        // While the target's guild is unknown the menu shows neither guild row, because it cannot
        // yet tell which of the two applies.
        Assert.DoesNotContain(MENU_ITEM_TYPE_GUILD_INFO, rig.Rows());
        Assert.DoesNotContain(MENU_ITEM_TYPE_INVITE_JOIN_GUILD, rig.Rows());
        // Chat asks for the target's record (1017) and the menu waits for it.
        Assert.Equal(MenuRig.Target, Assert.Single(rig.Requests(1017))[1]);
        // Marks the open menu as waiting for a repaint; it is cleared again once the record has
        // arrived.
        Assert.True(CChatManager.GetInstance().IsNeedRePainMenu);

        // The record (1046): one record of nine values, the target in guild 9.
        rig.Server.SendCustom(WireIds.Chat.CustomServer_GET_USERINFO_SIMPLE, 1, 9, MenuRig.Target, MenuRig.TargetName, 1, 0, 0L, 0, 1, 0, 9);
        // The menu is not opened again here: the arriving record alone has to bring the row in.
        Assert.True(rig.Rig.StepUntil(() => rig.Rows().Contains(MENU_ITEM_TYPE_GUILD_INFO)));
        Assert.DoesNotContain(MENU_ITEM_TYPE_INVITE_JOIN_GUILD, rig.Rows());
        Assert.False(CChatManager.GetInstance().IsNeedRePainMenu);
    }

    [Fact]
    public void A_target_outside_a_guild_can_be_invited_by_a_player_in_one()
    {
        var rig = Rig();
        // Guild id 0 means the target has no guild. As chat already knows this user, the invite
        // row is there at once, without a request or a repaint.
        CChatManager.GetInstance().AddChatUser(new CChatUserInfo { SenderID = MenuRig.Target, UserName = MenuRig.TargetName, GuildID = 0 });
        rig.Open(MainMenuType.MAIN_MENU_TYPE_MAIL);
        Assert.Contains(MENU_ITEM_TYPE_INVITE_JOIN_GUILD, rig.Rows());
        Assert.DoesNotContain(MENU_ITEM_TYPE_GUILD_INFO, rig.Rows());
    }

    [Fact]
    public void The_follow_row_is_grey_for_a_friend_and_white_for_anyone_else()
    {
        var rig = Rig();
        rig.Open(MainMenuType.MAIN_MENU_TYPE_TOP_COMMON, 0);
        Assert.Equal(Color.white, Label(rig, MENU_ITEM_TYPE_ATTENTION).color);

        CFriendManager.GetInstance().AddFriend(new CFriendInfo { _FriendType = enumFriendType.enumFriendType_Friend, _userID = MenuRig.Target, _name = MenuRig.TargetName });
        // The menu is opened again so that its rows are coloured with the new friendship taken
        // into account.
        rig.Open(MainMenuType.MAIN_MENU_TYPE_TOP_COMMON, 0);
        // Checks only that the row is clearly darker than white, not its exact grey. The chat row
        // staying white shows that the greying concerns this row alone.
        Assert.True(Label(rig, MENU_ITEM_TYPE_ATTENTION).color.r < 0.6f);
        Assert.Equal(Color.white, Label(rig, MENU_ITEM_TYPE_CHAT).color);
    }

    /// <summary>
    /// Reads the label through the row's fixed node path, so a change to the row's prefab has to be
    /// matched here.
    /// </summary>
    private static Orvane.Platform.UI.UILabel Label(MenuRig rig, MenuItemID item) =>
        rig.Row(item).transform.Find("Item/name_woman")!.GetComponent<Orvane.Platform.UI.UILabel>()!;

    [Fact]
    public void Opening_again_while_open_refreshes_the_rows_and_the_background_closes_the_menu()
    {
        var rig = Rig();
        rig.Open(MainMenuType.MAIN_MENU_TYPE_COUPLEWALL);
        Assert.Equal(6, rig.Rows().Count);
        // Opens a different context without closing the first; the exact list below shows that the
        // six earlier rows were replaced and not added to.
        rig.Open(MainMenuType.MAIN_MENU_TYPE_QUALIFYING);
        Assert.True(rig.IsOpen);
        Assert.Equal(new[] { MENU_ITEM_TYPE_CARD_INFO, MENU_ITEM_TYPE_CHAT, MENU_ITEM_TYPE_ATTENTION, MENU_ITEM_TYPE_PRISE }, rig.Rows());
        Shown.Text(KxCore.Framework.CTextHelp.GetInstance().GetText("menu_card_info"), Label(rig, MENU_ITEM_TYPE_CARD_INFO));

        // Presses at a point on the background. Press and release each get a frame of their own,
        // so the engine sees them as one complete click.
        rig.Rig.Engine.Press(100, 500);
        rig.Rig.Engine.Step();
        rig.Rig.Engine.Release();
        rig.Rig.Engine.Step();
        Assert.False(rig.IsOpen);
        // Menu_List_Max is the level of a closed menu, the state in which no list is open.
        Assert.Equal(MenuLevel.Menu_List_Max, rig.Menu.menuLevel);
        // The target stays for the features that read it after the menu closed.
        Assert.Equal(MenuRig.Target, rig.Menu.userID);
    }

    /// <summary>
    /// At 0 the list is at its top and only the down arrow shows, at 1 it is at its end and only
    /// the up arrow shows, and in between both do. The value -1 switches both off.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(1f, true, false)]
    [InlineData(-1f, false, false)]
    [InlineData(0.4f, true, true)]
    public void The_scroll_arrows_follow_the_lists_position(float step, bool up, bool down)
    {
        var rig = Rig();
        rig.Open(MainMenuType.MAIN_MENU_TYPE_FRIEND, 0, 0, 0, 0);
        var window = rig.Window;
        // Calls the scroll handler directly with the position, so the result does not depend on
        // how many rows the list has.
        window.OnStepUpdata(step);
        var upArrow = window.transform.Find("ItemList/ArrowPannel/UpArrow/arrowlist")!.gameObject;
        var downArrow = window.transform.Find("ItemList/ArrowPannel/DownArrow/arrowlist")!.gameObject;
        Assert.Equal(up, upArrow.activeSelf);
        Assert.Equal(down, downArrow.activeSelf);
        // Only an arrow expected on goes through the stricter display check; for one expected off,
        // the inactive state is enough.
        if (up) Shown.Assert(upArrow);
        if (down) Shown.Assert(downArrow);
    }

    [Fact]
    public void A_second_level_shows_its_own_list_beside_the_first_and_closing_steps_back_a_level()
    {
        var rig = Rig();
        rig.Open(MainMenuType.MAIN_MENU_TYPE_COUPLEWALL);
        // Opens the list through the menu itself at the second level, which leaves the first list
        // in place beside it.
        rig.Menu.OnShowMenu(MainMenuType.MAIN_MENU_TYPE_INTERACTION, MenuLevel.Menu_List_Second, MenuRig.Param());
        rig.Rig.Engine.Step();
        var window = rig.Window.transform;
        Shown.Assert(window.Find(uiMonoMenu.FirstListPath)!.gameObject);
        Shown.Assert(window.Find(uiMonoMenu.SecondListPath)!.gameObject);
        // The second list's arrows show only once it scrolls; their holder is judged switched on.
        Shown.SwitchedOn(window.Find(uiMonoMenu.ArrowSubPath)!.gameObject);
        Assert.Equal(3, window.Find(uiMonoMenu.SecondListPath)!.GetComponent<KxListView>()!.Rows.Count);

        // Closing with two levels open takes away just the second list and sets the level back to
        // the first.
        rig.Windows.Notify(enumPersonPage.PersonPage_MenuList, true);
        Assert.False(window.Find(uiMonoMenu.SecondListPath)!.gameObject.activeSelf);
        Assert.Equal(MenuLevel.Menu_List_First, rig.Menu.menuLevel);
    }

    // ---- actions ----

    [Fact]
    public void Follow_sends_1000_with_the_target_and_closes_the_menu_first()
    {
        var rig = Rig();
        rig.Open(MainMenuType.MAIN_MENU_TYPE_TOP_COMMON, 0);
        rig.Click(MENU_ITEM_TYPE_ATTENTION);
        // Two values follow the count 02 00: tag 02 with the four-byte number E8 03 00 00, which
        // is 1000, and tag 06 with the eight-byte target. Low bytes come first, so 05 00 00 00 01
        // 00 00 00 is 4294967296 + 5. Only the end of the message is compared, so whatever
        // precedes the values does not matter.
        Assert.EndsWith(MenuRig.Hex("02 00 02 E8 03 00 00 06 05 00 00 00 01 00 00 00"), rig.Bytes(1000));
        Assert.False(rig.IsOpen);
    }

    [Fact]
    public void The_owner_kicks_out_and_hands_the_room_to_a_member_in_the_scene()
    {
        var rig = Rig();
        // The target has to stand in the scene: the same kick without this role sends nothing, as
        // the next test shows.
        MenuRig.AddRole(MenuRig.Target, 1);
        MenuRig.Scene.GetSceneNetProperty().SetLong("RoomHost", IHelp.GetMainRole()!.GetUserId());
        rig.Open(MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON, 0);
        rig.Click(MENU_ITEM_TYPE_KICK_OUT);
        Assert.EndsWith(MenuRig.Hex("02 00 02 43 04 00 00 06 05 00 00 00 01 00 00 00"), rig.Bytes(1091));

        // The kick closed the menu, so it has to be opened again for the second row.
        rig.Open(MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON, 0);
        rig.Click(MENU_ITEM_TYPE_CHANGE_ROOM_OWNER);
        // The count is 3 here: 42 04 is message 1090, followed by the number 7 and then the
        // target.
        Assert.EndsWith(MenuRig.Hex("03 00 02 42 04 00 00 02 07 00 00 00 06 05 00 00 00 01 00 00 00"), rig.Bytes(1090));
    }

    [Fact]
    public void Kicking_out_a_player_who_left_the_scene_sends_nothing()
    {
        var rig = Rig();
        MenuRig.Scene.GetSceneNetProperty().SetLong("RoomHost", IHelp.GetMainRole()!.GetUserId());
        // The kick row is still offered, because it depends on owning the room and not on the
        // target being present.
        rig.Open(MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON, 0);
        rig.Click(MENU_ITEM_TYPE_KICK_OUT);
        // Gives a late request five frames to arrive before the test concludes that none was sent.
        rig.Rig.Engine.Step(5);
        Assert.Empty(rig.Requests(1091));
    }

    /// <summary>
    /// Waits for a box to become active and answers it with confirm or cancel. Returns false if no
    /// box appears in time, so callers must assert the result or a missing box would go unnoticed.
    /// </summary>
    private static bool AnswerBox(MenuRig rig, bool confirm)
    {
        var boxes = CMsgBoxControl.GetInstance();
        if (!rig.Rig.StepUntil(() => boxes.IsMsgBoxActive())) return false;
        boxes.OnClkResult(confirm, true);
        return true;
    }

    /// <summary>The confession's box alone is left-aligned: the boxes after it keep the alignment set before.</summary>
    [Fact]
    public void Say_love_confirmed_sends_1506_cancelled_nothing_and_the_next_box_is_centred()
    {
        var rig = Rig();
        var boxes = CMsgBoxControl.GetInstance();
        Assert.Equal(Orvane.Platform.UI.UIPivot.Center, boxes.GetPivot());
        rig.Open(MainMenuType.MAIN_MENU_TYPE_COUPLEWALL);
        rig.Click(MENU_ITEM_TYPE_SAY_LOVE);
        // The alignment is stored in the queued box, while the control's own setting is already
        // back at centre two lines below. Without that, the boxes that follow would be
        // left-aligned too.
        Assert.Equal(Orvane.Platform.UI.UIPivot.Left, boxes.GetHead()!._pivot);
        Assert.Contains(MenuRig.TargetName, boxes.GetHead()!._text);
        Assert.Equal(Orvane.Platform.UI.UIPivot.Center, boxes.GetPivot());
        Assert.True(AnswerBox(rig, confirm: false));
        // Cancelling must send nothing, so a few frames pass before the record is checked.
        rig.Rig.Engine.Step(5);
        Assert.Empty(rig.Requests(1506));

        rig.Open(MainMenuType.MAIN_MENU_TYPE_COUPLEWALL);
        rig.Click(MENU_ITEM_TYPE_SAY_LOVE);
        Assert.True(AnswerBox(rig, confirm: true));
        // E2 05 is message 1506, followed by the number 1 and the target.
        Assert.EndsWith(MenuRig.Hex("03 00 02 E2 05 00 00 02 01 00 00 00 06 05 00 00 00 01 00 00 00"), rig.Bytes(1506));
        Assert.Equal(MenuRig.Target, CProfessManager.GetInstance().mToUserId);

        KxCore.Framework.CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, "guild_expel_confirm_tip", null);
        // Takes the last box in the queue, which is the one just pushed, and not the head, which
        // may still be an earlier box.
        Assert.Equal(Orvane.Platform.UI.UIPivot.Center, boxes.GetBoxes().Last()._pivot);
    }

    [Fact]
    public void The_interaction_row_leaves_the_menu_open_and_every_other_row_closes_it()
    {
        var rig = Rig();
        // Puts the target into the scene, as an interaction needs a role to act on.
        MenuRig.AddRole(MenuRig.Target, 1);
        rig.Open(MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON, 0);
        rig.Click(MENU_ITEM_TYPE_INTERACTION);
        Assert.True(rig.IsOpen);
        Assert.True(rig.Windows.IsExist(enumPersonPage.PersonPage_InterActive));
        // The interaction page opens over the menu; once it closes, the menu's rows take clicks again.
        rig.Windows.HideUI(enumPersonPage.PersonPage_InterActive);
        rig.Rig.Engine.Step();
        Assert.True(rig.IsOpen);
        rig.Click(MENU_ITEM_TYPE_PRISE);
        Assert.False(rig.IsOpen);
        Assert.EndsWith(MenuRig.Hex("02 00 02 EF 03 00 00 06 05 00 00 00 01 00 00 00"), rig.Bytes(1007));
        // Praising also puts the target at the front of the recent interaction list.
        Assert.Equal(MenuRig.Target, CRecentInteractiveObj.Recent[0]);
    }

    [Fact]
    public void An_action_above_the_membership_offers_the_membership_and_one_within_it_starts_with_the_target()
    {
        // Membership level 0 is below what the kiss asks for but enough for the hug.
        var rig = Rig(("mbship_lv", 0));
        var target = MenuRig.AddRole(MenuRig.Target, 1);
        // Registers clips for action 10002, the one the hug sends; the start request below carries
        // the same number.
        CMutualAnimManager.GetInstance().SetMutualAnim("10002", 0, 1,
            new CMutualAnimManager.MutualClips(new AnimationClip("s") { length = 2.4f }, new AnimationClip("r") { length = 3.0f }, null, null));
        rig.Open(MainMenuType.MAIN_MENU_TYPE_INTERACTION);
        Assert.Equal(new[] { MENU_ITEM_TYPE_SHAKE, MENU_ITEM_TYPE_HUG, MENU_ITEM_TYPE_KISS }, rig.Rows());

        rig.Click(MENU_ITEM_TYPE_KISS);
        var boxes = CMsgBoxControl.GetInstance();
        // The kiss is refused with a box and no action is started.
        Assert.Equal(KxCore.Framework.CTextHelp.GetInstance().GetText("interactive_action_forbidden"), boxes.GetHead()!._text);
        Assert.True(AnswerBox(rig, confirm: true));
        // The box asks for the membership state, and the membership window it opens asks again as it shows.
        Assert.True(rig.Rig.StepUntil(() => rig.Requests(970).Count == 2), "no membership request");
        Assert.Equal(KxCore.Logic.enumPersonPage.PersonPage_Member, rig.Windows.ActivePage);

        rig.Open(MainMenuType.MAIN_MENU_TYPE_INTERACTION);
        rig.Click(MENU_ITEM_TYPE_HUG);
        // A count of exactly one also shows that the refused kiss sent no start request of its
        // own.
        Assert.True(rig.Rig.StepUntil(() => rig.Requests(1080).Count == 1));
        // The message number comes first, then the target and the action number 10002.
        Assert.Equal(new object[] { 1080, target.GetUserId(), 10002, 0, 4 }, rig.Requests(1080)[0]);
    }

    [Fact]
    public void Card_and_chat_ask_the_home_for_the_targets_card_and_private_chat()
    {
        var rig = Rig();
        // Placed on the UI camera, where the menu sends its card and chat calls by method name, so
        // it hears them next to the home's own handlers.
        var heard = IHelp.GetUICamera()!.AddComponent<HomeRequests>();
        rig.Open(MainMenuType.MAIN_MENU_TYPE_MAIL);
        rig.Click(MENU_ITEM_TYPE_CARD_INFO);
        rig.Open(MainMenuType.MAIN_MENU_TYPE_MAIL);
        rig.Click(MENU_ITEM_TYPE_CHAT);
        // The order matters as well as the target: the card call was clicked first and must be
        // heard first.
        Assert.Equal(new[] { ("OnShowOtherCard", MenuRig.Target), ("OnOpenPrivateChatPage", MenuRig.Target) }, heard.Heard);
        // The chat window opened by the home turns the menu's recent-contacts label into the Friend tab.
        Assert.Equal(enumChatContactLabel.enumChatContactLabel_Friend, CChatManager.GetInstance().ActiveContactLabel);
    }

    [Fact]
    public void The_card_row_has_the_home_open_the_card_page_on_the_menus_target()
    {
        var rig = Rig();
        rig.Open(MainMenuType.MAIN_MENU_TYPE_MAIL);
        rig.Click(MENU_ITEM_TYPE_CARD_INFO);

        // The home's answer to the menu: the card of the target, not of the player, asked for and shown.
        Assert.True(rig.Rig.StepUntil(() => rig.Windows.IsExist(enumPersonPage.PersonPage_Card)));
        Assert.Equal(MenuRig.Target, logicCardManager.GetInstance().GetTargetUserID());
        Assert.False(logicCardManager.GetInstance().IfTargetMySelf());
        // Looks for one card request that carries the target's id as a long in second place; other
        // card requests may stand in the record too.
        Assert.Contains(rig.Requests((int)KxCore.Net.CustomClient.CLIENT_CUSTOMMSG_CALLING_CARD), r => r is [_, long asked, ..] && asked == MenuRig.Target);
    }

    [Fact]
    public void The_chat_row_has_the_home_open_the_private_chat_with_the_menus_target()
    {
        var rig = Rig();
        rig.Open(MainMenuType.MAIN_MENU_TYPE_TOP_COMMON, 0);
        rig.Click(MENU_ITEM_TYPE_CHAT);

        Assert.True(rig.Rig.StepUntil(() => rig.Windows.IsExist(enumPersonPage.PersonPage_Chat)));
        var chat = CChatManager.GetInstance();
        // Channel and target are checked together, since a private chat with someone else would
        // pass on the channel alone.
        Assert.Equal((enumChatChannel.enumChatChannel_Private, MenuRig.Target), (chat.ActiveChannel, chat.PrivateTargetID));
    }

    [Fact]
    public void The_remaining_rows_send_their_requests()
    {
        var rig = Rig();
        // Set before the menu opens, so that the rows act on a target from the followed list.
        CFriendManager.GetInstance().CurrentFriendType = enumFriendType.enumFriendType_Focused;
        foreach (var item in new[] { MENU_ITEM_TYPE_UNATTENTION, MENU_ITEM_TYPE_ADD_SPECIAL, MENU_ITEM_TYPE_FAMILY_PING })
        {
            // The last two parameters are 0, so the target is neither the lover nor a special
            // friend. Either one would hide the row that adds a special friend.
            rig.Open(MainMenuType.MAIN_MENU_TYPE_FRIEND, 0, 1, 0, 0);
            rig.Click(item);
        }
        // The family ping is clicked last, so once its request is in, the two before it can be
        // read without another wait.
        Assert.True(rig.Rig.StepUntil(() => rig.Requests(994).Count == 1));
        Assert.Equal(new object[] { 1002, 2, MenuRig.Target }, rig.Requests(1002)[0]);
        Assert.Equal(new object[] { 1530, 0, MenuRig.Target, 2 }, rig.Requests(1530)[0]);
        Assert.Equal(new object[] { 994, MenuRig.Target }, rig.Requests(994)[0]);
    }

    [Fact]
    public void A_gift_names_the_target_and_opens_the_gift_page()
    {
        var rig = Rig();
        rig.Open(MainMenuType.MAIN_MENU_TYPE_COUPLEWALL);
        rig.Click(MENU_ITEM_TYPE_GIFT);
        Assert.Equal((MenuRig.TargetName, MenuRig.Target), (CGiftManager.GetInstance().GetTargetName(), CGiftManager.GetInstance().GetTargetUserID()));
        Assert.True(rig.Windows.IsExist(enumPersonPage.PersonPage_Gift));
    }

    [Fact]
    public void A_transformation_card_goes_to_the_whole_64_bit_target()
    {
        var rig = Rig();
        rig.Open(MainMenuType.MAIN_MENU_TYPE_TOP_COMMON, 0);
        rig.Click(MENU_ITEM_TYPE_BIANSHENG);
        // The target 4294967301 does not fit into 32 bits. Cut down to 32 bits it would be 5, and
        // the card would go to another player.
        Assert.Equal(MenuRig.Target, CGiftManager.GetInstance().GetUserId);
        Assert.True(rig.Windows.IsExist(enumPersonPage.PersonPage_BianShengCard));
    }

    [Fact]
    public void A_gift_in_a_cross_server_scene_shows_the_hint_and_stops()
    {
        var rig = Rig();
        // Clears the gift target first, so a value left by an earlier test cannot disturb the
        // check that the target was not set.
        CGiftManager.GetInstance().SetTarget("", 0);
        MenuRig.Scene.GetSceneNetProperty().SetInt("IsCross", 1);
        rig.Open(MainMenuType.MAIN_MENU_TYPE_COUPLEWALL);
        rig.Click(MENU_ITEM_TYPE_GIFT);
        string hint = KxCore.Framework.CTextHelp.GetInstance().GetText("Cross_Forbidden");
        // The hint window may not exist yet while waiting, so each lookup tolerates null and the
        // comparison is simply false until then.
        Assert.True(rig.Rig.StepUntil(() => rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MessageHint)?.GetComponent<uiMessageHint>()?.ShownText == hint));
        // The scene is checked before anything else happens: neither the gift target is set nor
        // the page opened.
        Assert.NotEqual(MenuRig.Target, CGiftManager.GetInstance().GetTargetUserID());
        Assert.False(rig.Windows.IsExist(enumPersonPage.PersonPage_Gift));
    }

    // ---- the server decides ----

    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(2, 1, 0)]
    public void The_server_refuses_an_expel_from_a_member_whatever_the_client_showed(int serverDuty, int applied, int refused)
    {
        var rig = Rig();
        // The server's idea of the player's duty is set apart from the client's: duty 3 is refused
        // and duty 2 may expel, although the client shows the row in both cases.
        var rights = new GuildRights { GuildDuty = serverDuty };
        IHelp.GetMainRole()!.GetUserProperty().Add(UserPropKey.IS_GUILD_EDIT, 1);
        // The client believes the player a vice-president (duty 2).
        rig.Open(MainMenuType.MAIN_MENU_TYPE_GUILD_COMMON, 3, 2);
        rig.Click(MENU_ITEM_TYPE_EXPEL);
        Assert.True(AnswerBox(rig, confirm: true));
        // The bytes are not used here; the call comes first so that the expel request is in the
        // record before it is replayed.
        rig.Bytes(906);
        // The whole record is replayed, not just the expel. Messages that need no guild right end
        // up in neither list, so the totals stay at one and zero.
        foreach (var msg in rig.Server.Record) rights.Answer(msg);
        Assert.Equal(applied, rights.Applied.Count);
        Assert.Equal(refused, rights.Refused.Count);
    }

    [Fact]
    public void The_server_hands_the_guild_over_only_for_its_president()
    {
        var rig = Rig();
        IHelp.GetMainRole()!.GetUserProperty().Add(UserPropKey.IS_GUILD_EDIT, 1);
        rig.Open(MainMenuType.MAIN_MENU_TYPE_GUILD_COMMON, 3, 1);
        rig.Click(MENU_ITEM_TYPE_TRANSFER);
        Assert.True(AnswerBox(rig, confirm: true));
        rig.Bytes(907);
        // Two sets of rights judge the same recorded request, so duty is the only difference
        // between the refusal and the acceptance.
        var vice = new GuildRights { GuildDuty = 2 };
        var president = new GuildRights { GuildDuty = 1 };
        foreach (var msg in rig.Server.Record)
        {
            vice.Answer(msg);
            president.Answer(msg);
        }
        Assert.Single(vice.Refused);
        Assert.Equal(new object[] { 907, MenuRig.Target }, Assert.Single(president.Applied));
    }

    [Fact]
    public void The_room_refuses_a_kick_and_a_hand_over_from_a_player_who_no_longer_owns_it()
    {
        var rig = Rig();
        MenuRig.AddRole(MenuRig.Target, 1);
        long me = IHelp.GetMainRole()!.GetUserId();
        // The client still believes that the player owns the room, while the server's room below
        // already has the target as owner. That mismatch is what lets the client offer and send
        // both requests.
        MenuRig.Scene.GetSceneNetProperty().SetLong("RoomHost", me);
        var room = new WaitingRoom(rig.Server, me) { OwnerId = MenuRig.Target };
        rig.Open(MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON, 0);
        rig.Click(MENU_ITEM_TYPE_KICK_OUT);
        rig.Open(MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON, 0);
        rig.Click(MENU_ITEM_TYPE_CHANGE_ROOM_OWNER);
        rig.Bytes(1090);
        foreach (var msg in rig.Server.Record) room.Serve(msg);
        // Both requests are refused, in the order they were clicked: the kick 1091, then the
        // hand-over 1090.
        Assert.Equal(new[] { 1091, 1090 }, room.Refused.Select(r => (int)r[0]));
    }
}

/// <summary>Stands in for the home's answers to the menu's card and chat requests.</summary>
[RegisteredClass]
public sealed class HomeRequests : Behaviour
{
    /// <summary>
    /// Holds each call's method name and user id in the order of arrival, so a test can check
    /// sequence and target at once.
    /// </summary>
    public readonly List<(string, long)> Heard = new();

    /// <summary>
    /// The name and the long parameter must match what the menu sends; a renamed method would no
    /// longer be called.
    /// </summary>
    public void OnShowOtherCard(long userID) => Heard.Add(("OnShowOtherCard", userID));

    public void OnOpenPrivateChatPage(long userID) => Heard.Add(("OnOpenPrivateChatPage", userID));
}
