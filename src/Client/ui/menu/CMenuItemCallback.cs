/*
 * Maps each context-menu item id to a static action and runs the one the player picked.
 * RegisterItemCallback has to fill the table first, since Invoke finds an action only there;
 * Invoke then notes the id and calls the action with the menu's data. Most actions take their
 * target from CMenuManager at the moment they run, while the dress-up ones read it from the data.
 * Transfer, expulsion and confession work in two steps: the action pushes a message box that
 * carries the target's id, and a second method acts on that id once the player confirms.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The action of every context-menu item. An action reads the menu's target, checks what it needs
/// and then sends a request, opens a page, asks for a confirmation first, or hands the target to the
/// feature that owns the rest. A missing target, camera or scene role ends an action silently.
/// </summary>
public static class CMenuItemCallback
{
    /// <summary>
    /// Filled by RegisterItemCallback and read by Invoke; an id that is absent here has no action.
    /// </summary>
    private static readonly Dictionary<MenuItemID, ItemClickCallBack> _item_call_back = new();

    /// <summary>The item being run; the interaction action reads it.</summary>
    public static MenuItemID _item_ID { get; private set; } = MenuItemID.MENU_ITEM_TYPE_MAX;

    /// <summary>
    /// Calling this again is harmless to the table: the fixed entries are overwritten with the same
    /// actions, and the configured ones already present are left alone.
    /// </summary>
    public static void RegisterItemCallback()
    {
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_CARD_INFO] = OnProcessCardCallBack;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_CHAT] = OnProcessChatCallBack;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_GIFT] = OnProcessGiftCallBack;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_ATTENTION] = OnProcessAttentionCallBack;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_UNATTENTION] = OnProcessDisattentionCallBack;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_KICK_OUT] = OnProcessKickOutCallBack;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_INTERACTION] = OnProcessDoInteraction;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_DELETE_FRIEND] = OnProcessDeleteFriend;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_TRANSFER] = OnProcessTransfer;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_EXPEL] = OnProcessExpel;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_GUILD_INFO] = OnProcessGuildInfo;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_SAY_LOVE] = OnProcessSayLove;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_INVITE_JOIN_GUILD] = OnProcessInviteJoinGuild;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_CHANGE_ROOM_OWNER] = OnProcessChangeRoomOwner;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_ADD_SPECIAL] = OnProcessAddSpecialFriend;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_REMOVE_SPECIAL] = OnProcessRemoveSpecialFriend;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_FAMILY_PING] = OnProcessFamilyPing;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_ADD_BLACK] = OnProcessAddBlack;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_DELETE_BLACK] = OnProcessDeleteBlack;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_BIANSHENG] = OnProcessUseBianShengCard;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_PRISE] = OnProcessPrise;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_EDIT] = OnProcessEdit;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_COMMISSION] = OnProcessCommission;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_DRESSUP_ACTIVITY_RANK] = OnProcessGetDressShow;
        _item_call_back[MenuItemID.MENU_ITEM_TYPE_DRESSUP_RANK_CARD_INFO] = OnProcessDressRankCardInfo;
        // These ids come from configuration and share one action. TryAdd after the fixed entries
        // means that an id equal to a fixed item keeps the fixed action. Only ids in the list at
        // this moment are registered, so the configuration has to be loaded before.
        foreach (int action in CInteractiveConfig.GetInstance().m_actionList)
            _item_call_back.TryAdd((MenuItemID)action, OnProcessAction);
    }

    /// <summary>False when the item has no action.</summary>
    public static bool Invoke(MenuItemID item_id, CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        // An unknown id leaves before _item_ID changes, so that property keeps the id of the last
        // item that ran.
        if (!_item_call_back.TryGetValue(item_id, out var action)) return false;
        // Must be set before the call: OnProcessAction serves many ids and learns from this
        // property which one was picked. It is not reset afterwards.
        _item_ID = item_id;
        action(data, cbBefore, cbEnd);
        return true;
    }

    // ---- what the actions check ----

    private static CMenuManager Menu => CMenuManager.GetInstance();
    private static CWndController Windows => CWndController.GetInstance();
    /// <summary>
    /// Read from the menu manager on each use, not kept, so it follows the menu if that moves to
    /// another player. Anything that finishes later has to carry the id itself, as Confirm does.
    /// </summary>
    private static long Target => Menu.userID;
    /// <summary>
    /// Id 0 stands for no target.
    /// </summary>
    private static bool HasTarget => Target != 0;
    private static bool HasIdAndName => HasTarget && Menu.userName.Length > 0;
    /// <summary>
    /// Null both when there is no scene service and when the player is not in the scene; callers
    /// treat the two alike.
    /// </summary>
    private static ISceneRole? RoleInScene(long userID) => CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(userID);
    /// <summary>
    /// Covers the common and the cross-server waiting room. Chat and attention compare with the
    /// common one alone, so a cross-server room takes their other branch.
    /// </summary>
    private static bool IsWaitingRoomMenu => Menu.menuType is MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON or MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON_CROSS;

    /// <summary>
    /// The id is the sole entry, at position 0, where the confirmation callbacks read it back with
    /// Long; change both sides together.
    /// </summary>
    private static CDataArray TargetData(long userID)
    {
        var data = new CDataArray();
        data.Push(userID);
        return data;
    }

    /// <summary>
    /// The target's id is packed when the box is pushed, so the answer applies to the player it was
    /// asked about, even if the menu has since been opened on another.
    /// </summary>
    private static void Confirm(string textId, OnMsgBoxClkCallBack callBack) =>
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, textId, callBack, TargetData(Target), enumMsgBoxCustomKey.MsgBoxKey_Count);

    /// <summary>The card of a player in the waiting room or wedding room opens over the room.</summary>
    private static void ShowRoomCard(long userID)
    {
        // The card's data is requested and its target set before the page is shown.
        var card = logicCardManager.GetInstance();
        card.RequestCardInfo(userID, true);
        card.SetTarget(userID);
        Windows.ShowUI(enumPersonPage.PersonPage_SubViewCard);
        // The page's object is needed to deliver "OnOpen". Without it neither the message nor the
        // active-card time is set, though the page has been asked for.
        if (Windows.CreateDelayBindWnd(enumPersonPage.PersonPage_SubViewCard) is { } page)
        {
            page.SendMessage("OnOpen");
            uiWaitingRoom.SetActiveCardTime(Time.timeSinceLevelLoad);
        }
    }

    /// <summary>Elsewhere the home answers the request and opens the card page; the active page is where the card returns to.</summary>
    private static void ShowOtherCard(GameObject camera, long userID)
    {
        // Taken before the message goes out, because showing the card may change which page is
        // active.
        Windows.CustomReturnPage = Windows.ActivePage;
        camera.SendMessage("OnShowOtherCard", userID);
    }

    // ---- the actions ----

    public static void OnProcessCardCallBack(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        // The camera is required on both routes, although only the route outside the waiting room
        // sends it a message.
        if (IHelp.GetUICamera() is not { } camera || !HasIdAndName) return;
        if (!IsWaitingRoomMenu)
        {
            ShowOtherCard(camera, Target);
            return;
        }
        // The role supplies the lobby id that is recorded for the target before the card is
        // requested, so a player who has left the room gets no card. A role without a LobbyId is
        // recorded with 0.
        if (RoleInScene(Target) is not { } role) return;
        CCrossConfig.GetInstance().AddCrossInfo(Target, role.GetNetProperty().GetInt("LobbyId", 0));
        ShowRoomCard(Target);
    }

    public static void OnProcessChatCallBack(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        var chat = CChatManager.GetInstance();
        // Friends are listed under the friend label, anyone else under the recent one. This comes
        // before the checks, so the label changes even when no chat opens.
        chat.ActiveContactLabel = CFriendManager.GetInstance().GetFriend(enumFriendType.enumFriendType_Friend, Target) is not null
            ? enumChatContactLabel.enumChatContactLabel_Friend
            : enumChatContactLabel.enumChatContactLabel_Recently;
        if (IHelp.GetUICamera() is not { } camera || !HasIdAndName) return;
        // Outside the common waiting room the home's camera opens the chat page; inside it the
        // page is shown directly and the room's own UI is hidden.
        if (Menu.menuType != MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON)
        {
            Windows.CustomReturnPage = Windows.ActivePage;
            camera.SendMessage("OnOpenPrivateChatPage", Target);
            return;
        }
        if (RoleInScene(Target) is null) return;
        Windows.ShowUI(enumPersonPage.PersonPage_Chat);
        WaitingRoomHelper.SetWaitingRoomUIVisible(false);
        // The partner is set before the forced switch, so the private channel already has its
        // target when it becomes current.
        chat.PrivateTargetID = Target;
        chat.SwitchChannelForced(enumChatChannel.enumChatChannel_Private);
    }

    public const string CrossForbidden = "Cross_Forbidden";

    /// <summary>Gifts cannot cross servers: in a cross-server scene the hint says so and nothing opens.</summary>
    public static void OnProcessGiftCallBack(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        if (!HasIdAndName) return;
        // Without a scene service the comparison with 1 is false, so the gift page opens as it
        // does in an ordinary scene.
        if (CRoot.GetInstance().GetSceneService()?.GetSceneNetProperty().GetInt("IsCross", 0) == 1)
        {
            CMiscHelp.ShowMessageHint(CrossForbidden, false);
            return;
        }
        // The target is set first, so that the page has a receiver from the moment it is shown.
        CGiftManager.GetInstance().SetTarget(Menu.userName, Target);
        Windows.ShowUI(enumPersonPage.PersonPage_Gift);
    }

    public static void OnProcessAttentionCallBack(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        if (!HasTarget) return;
        // In the common waiting room the player must still be present; in other contexts, such as
        // a list, the target need not be in any scene.
        if (Menu.menuType == MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON && RoleInScene(Target) is null) return;
        CustomRequest.Send(CustomClient.CustomClient_Add_Player_Focus, m => m.Push(Target));
    }

    public static void OnProcessDisattentionCallBack(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        if (!HasTarget) return;
        CustomRequest.Send(CustomClient.CustomClient_Delete_Friend, m =>
        {
            // The list type comes first, converted to the server's numbering, then the player's
            // id. The type is that of the relation list currently selected, so the same request
            // serves more than one list.
            m.Push(CFriendManager.ToServerType(CFriendManager.GetInstance().CurrentFriendType));
            m.Push(Target);
        });
    }

    /// <summary>
    /// Deleting a friend and ending attention are one request; the current list type sent with it
    /// tells them apart.
    /// </summary>
    public static void OnProcessDeleteFriend(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd) =>
        OnProcessDisattentionCallBack(data, cbBefore, cbEnd);

    public static void OnProcessKickOutCallBack(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        // Nothing is sent for a player who has already left the scene.
        if (!HasTarget || RoleInScene(Target) is null) return;
        CustomRequest.Send(CustomClient.CustomClient_KICKOUT_PLAYER, m => m.Push(Target));
    }

    /// <summary>The interaction page opens over the menu, which stays open.</summary>
    public static void OnProcessDoInteraction(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd) =>
        Windows.ShowUI(enumPersonPage.PersonPage_InterActive);

    public const string TransferConfirm = "guild_transfer_confirm_tip";
    public const string ExpelConfirm = "guild_expel_confirm_tip";

    /// <summary>
    /// Only asks; the guild changes hands in _OnTransferConfirmProc.
    /// </summary>
    public static void OnProcessTransfer(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        if (HasTarget) Confirm(TransferConfirm, _OnTransferConfirmProc);
    }

    public static void _OnTransferConfirmProc(bool bConfirmed, CDataArray? userData)
    {
        // The new owner is read from the box's own data, not from the menu. Cancelling, or a box
        // without data, does nothing.
        if (bConfirmed && userData is not null) CGuildManager.GetInstance().TransferGuildOwner(new CReplyReader(userData, "guild transfer", position: 0).Long());
    }

    /// <summary>
    /// Works as the transfer does: the box keeps the member's id and _OnExpelConfirmProc uses it.
    /// </summary>
    public static void OnProcessExpel(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        if (HasTarget) Confirm(ExpelConfirm, _OnExpelConfirmProc);
    }

    public static void _OnExpelConfirmProc(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed && userData is not null) CGuildManager.GetInstance().ExpelGuildMember(new CReplyReader(userData, "guild expel", position: 0).Long());
    }

    /// <summary>Chat's record of the target is dropped once read, so the next menu asks for the guild again.</summary>
    public static void OnProcessGuildInfo(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        var chat = CChatManager.GetInstance();
        if (chat.GetChatUser(Target) is not { } user) return;
        // The local variable still holds the record after it is deleted, so its guild id can be
        // used on the next line. Both callbacks are passed on with that call and are not run here.
        chat.DeleteChatUser(user);
        CTopListGuildInfoManager.GetInstance().OnShowGuildInfo(user.GuildID, cbBefore, cbEnd);
    }

    public const string SayLoveConfirm = "say_love_confirm";

    /// <summary>
    /// The confession's text reads left-aligned; only this box is, the boxes pushed after it take
    /// the alignment that was set before.
    /// </summary>
    public static void OnProcessSayLove(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        // Plain replacement, not formatting: for a target named Ann, "{0}" becomes "Ann", while
        // other braces in the text, or braces within the name, stay as they are and cannot raise a
        // format error.
        string text = CTextHelp.GetInstance().GetText(SayLoveConfirm).Replace("{0}", Menu.userName, StringComparison.Ordinal);
        var boxes = CMsgBoxControl.GetInstance();
        var previous = boxes.GetPivot();
        boxes.SetPivot(UIPivot.Left);
        // Has to stand between the two SetPivot calls, since the box takes the alignment in force
        // when it is pushed.
        boxes.Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnSayLoveConfirmCallback, TargetData(Target));
        boxes.SetPivot(previous);
    }

    public static void OnSayLoveConfirmCallback(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed || userData is null) return;
        long target = new CReplyReader(userData, "confession", position: 0).Long();
        // The target is recorded with the manager before the request leaves, so it is in place
        // when an answer comes.
        CProfessManager.GetInstance().SetToUserId(target);
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_PROFESS, m =>
        {
            // The message is the number 1 followed by the target's id; the order is part of the
            // request.
            m.Push(1);
            m.Push(target);
        });
    }

    public const string InviteMessage = "quick_join_guild_message";

    public static void OnProcessInviteJoinGuild(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        if (HasTarget) CGuildManager.GetInstance().InviteJoinInGuild(Target, CTextHelp.GetInstance().GetText(InviteMessage));
    }

    public static void OnProcessChangeRoomOwner(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        if (!HasTarget) return;
        CustomRequest.Send(CustomClient.CustomClient_CHANGE_ROOM_INFO, m =>
        {
            // The kind of change goes first and its value second; for a new owner that value is
            // the player's id.
            m.Push((int)enumChangeRoomInfoType.ChangeRoomOwner);
            m.Push(Target);
        });
    }

    /// <summary>
    /// Adding and removing go through the same manager method and differ only in the flag.
    /// </summary>
    public static void OnProcessAddSpecialFriend(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd) =>
        CFriendManager.GetInstance().SetSpecialFriendState(Target, true);

    public static void OnProcessRemoveSpecialFriend(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd) =>
        CFriendManager.GetInstance().SetSpecialFriendState(Target, false);

    public static void OnProcessFamilyPing(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        if (HasTarget) CFamilyManager.GetInstance().RequsetPingData(Target);
    }

    public static void OnProcessAddBlack(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd) =>
        CFriendManager.GetInstance().AddBlackUser(Target, Menu.userName);

    /// <summary>
    /// Lifting the block needs the id alone, whereas adding one also passes the name.
    /// </summary>
    public static void OnProcessDeleteBlack(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd) =>
        CFriendManager.GetInstance().RequestDeleteBlackUser(Target);

    public static void OnProcessUseBianShengCard(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        if (!HasIdAndName) return;
        var gifts = CGiftManager.GetInstance();
        gifts.SetTarget(Menu.userName, Target);
        // The gift manager gets the id twice, through SetTarget and through GetUserId, and both
        // are set before the page is shown.
        gifts.GetUserId = Target;
        Windows.ShowUI(enumPersonPage.PersonPage_BianShengCard);
    }

    public static void OnProcessPrise(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        if (!HasIdAndName) return;
        CustomRequest.Send(CustomClient.CustomClient_Prise_Player, m => m.Push(Target));
        // The target joins the recent interactions as soon as the request is sent, without waiting
        // for the server's answer.
        CRecentInteractiveObj.AddToRecentInteractive(Target);
    }

    /// <summary>The rename settings for the remark given to the menu's friend.</summary>
    public static CChangeNameInfo FriendBeiZhu => CRenameRequests.FriendRemarkInitializer();

    /// <summary>
    /// The settings are requested anew through FriendBeiZhu on each call, not kept between renames.
    /// </summary>
    public static void OnProcessEdit(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd) =>
        CChangeNameManager.GetInstance().ShowChangeNameWnd(FriendBeiZhu);

    /// <summary>The commission page gets the menu parameter, whose [2] and [3] are the member's and the player's duties.</summary>
    public static void OnProcessCommission(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        if (!HasTarget) return;
        Windows.ShowUI(enumPersonPage.PersonPage_GuildCommission);
        // The page is shown first and then looked up, because the data can only be sent to an
        // existing window; if none is returned, the message is left out. The menu's target serves
        // here just as a check.
        Windows.CreateDelayBindWnd(enumPersonPage.PersonPage_GuildCommission)?.SendMessage("InitByData", data);
    }

    public static void OnProcessGetDressShow(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        // Raised before the request goes out, so the flag already stands when the answer is
        // handled.
        CDressUpCfgManager.GetInstance().IsGetDressUpInfoByRank = true;
        // The target is the first entry of the menu's data, not CMenuManager's user, with -1 given
        // as the fallback.
        long target = new CReplyReader(data, "dress show menu", position: 0).Long(-1);
        CDressUpManager.RequestDressUpInfo((int)DressUpType.Activity, target, CDressUpManager.GetInstance().GetKeyByType((int)DressUpType.Activity));
    }

    public static void OnProcessDressRankCardInfo(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        long target = new CReplyReader(data, "dress rank menu", position: 0).Long(-1);
        var levels = CLevelManager.GetInstance();
        // The current level decides here, not the menu type as in OnProcessCardCallBack. In the
        // waiting room and the wedding room the card opens over the room and no camera is needed.
        if (levels.IsLevel(CLevelManager.Level_WaitingRoom) || levels.IsLevel(CLevelManager.Level_Marriage))
        {
            ShowRoomCard(target);
            return;
        }
        if (IHelp.GetUICamera() is not { } camera) return;
        // The avatar's data is requested and the shown target set before the home is told to open
        // the card, so both are under way when the page appears.
        CAvatarEquipManager.GetInstance().GetAvatarInfo(target);
        shopModel.GetInstance().SetShowAvatarTarget(target);
        ShowOtherCard(camera, target);
    }

    public const string ActionForbidden = "interactive_action_forbidden";

    /// <summary>An action above the player's membership offers the membership page instead.</summary>
    public static void OnProcessAction(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        // The item's id doubles as the action's id, which is how one method serves all configured
        // actions.
        int action = (int)_item_ID;
        // No main role, or one without the property, counts as membership 0.
        int member = IHelp.GetMainRole()?.GetNetProperty().GetInt("mbship_lv", 0) ?? 0;
        // Reaching the level is enough: if an action needed 2, a member of level 1 would get the
        // box and one of level 2 would send the action.
        if (member < (int)CInteractiveConfig.GetInstance().GetActionLevel(action))
        {
            // No data goes with the box, because OnMsgBoxClk looks only at the answer.
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_Confirm, CTextHelp.GetInstance().GetText(ActionForbidden, "???"), OnMsgBoxClk, null);
            return;
        }
        // The id is sent as text; the invariant culture keeps its form the same whatever the
        // player's regional settings.
        CInteractiveManager.GetInstance().OnSendInteractionMsg(action.ToString(CultureInfo.InvariantCulture), 0);
    }

    public static void OnMsgBoxClk(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        // Fresh membership data is requested before the page that shows it is opened.
        MemberManager.RequestMemberInfo();
        Windows.ShowUI(enumPersonPage.PersonPage_Member);
    }
}

/// <summary>
/// The shape every action in the table shares. The data is the menu's parameter, whose layout
/// depends on the context that opened the menu; both callbacks may be null.
/// </summary>
public delegate void ItemClickCallBack(CDataArray data, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd);
