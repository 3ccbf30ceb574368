using System.Globalization;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// Replies of friends and relations: each handler gets the whole reply array, the id at index 0.
/// The list pages and pushes keep the four relation lists of <see cref="CFriendManager"/> current.
/// </summary>
public static class CCustomMsgProcFriend
{
    public const int RecordWidth = 14;
    public const string AttentionResultTip = "attention_Friend_result_tip_";
    public const int SearchShortWidth = 10, SearchLongWidth = 17, InviteWidth = 8;
    public const float InviteBoxSeconds = 5f;
    public const string RefuseInviteTimesKey = "RefuseInviteTimes";
    public const string CoolDownStartLog = "REFUSE_INVITE_TIMES => CD Start!";
    public const string CoolDownEndLog = "REFUSE_INVITE_TIMES => CD End!";

    private static CFriendManager Friends => CFriendManager.GetInstance();

    /// <summary>1021: one page of a list; the list is complete once the count reaches the total.</summary>
    public static void OnFriendsList(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1021 friend list");
        var type = CFriendManager.ToClientType(reply.Int());
        reply.Skip();
        int total = reply.Int(), count = reply.Int();
        if (count >= total) Friends.SetRequestOverFlag(type, true);
        if (count < 1) return;
        var records = reply.Rows(count, RecordWidth, r => ReadRecord(r, type));
        Friends.AddFriends(records, type);
    }

    private static CFriendInfo ReadRecord(CReplyReader reply, enumFriendType type) => new()
    {
        _FriendType = type,
        _name = reply.Str(),
        _userID = reply.Long(),
        _sex = reply.Int(),
        _Level = reply.Int(),
        _VipLevel = reply.Int(),
        _OnlineState = (enumOnlineState)reply.Int(),
        _photoHeadID = reply.Long(),
        _isLover = reply.Int(),
        _member_level = reply.Int(),
        _isSpecial = reply.Int() == 1,
        _headbox_id = reply.Int(),
        _relative = reply.Int(),
        _beizhu = reply.Str(),
        _sign = reply.Str(),
    };

    /// <summary>1000: one entry added to or refreshed in a list.</summary>
    public static void OnPushAddFriend(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1000 friend added");
        var friend = new CFriendInfo
        {
            _FriendType = CFriendManager.ToClientType(reply.Int()),
            _name = reply.Str(),
            _userID = reply.Long(),
            _sex = reply.Int(),
            _Level = reply.Int(),
            _VipLevel = reply.Int(),
            _Distance = reply.Int(),
            _OnlineState = (enumOnlineState)reply.Int(),
            _photoHeadID = reply.Long(),
            _isLover = reply.Int(),
            _member_level = reply.Int(),
            _isSpecial = reply.Int() == 1,
            _relative = reply.Int(),
            _beizhu = reply.Str(),
            _sign = reply.Str(),
            _headbox_id = reply.Int(),
        };
        Friends.AddFriend(friend);
        if (CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_CoupleWall)) cbCoupleWall.OnFocusPlayerInCoupleWall(friend._userID);
    }

    /// <summary>1022: an entry removed from a list.</summary>
    public static void OnDeleteFriend(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1022 friend removed");
        var type = CFriendManager.ToClientType(reply.Int());
        Friends.DelFriend(reply.Long(), type);
    }

    /// <summary>1020: a player's online state changed.</summary>
    public static void OnFriendChangeState(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1020 friend state");
        long userId = reply.Long();
        Friends.SetFriendState(userId, (enumOnlineState)reply.Int());
    }

    /// <summary>1019: a property of an entry changed.</summary>
    public static void OnFriendPropertyChanged(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1019 friend property");
        long userId = reply.Long(-1);
        string key = reply.Str();
        Friends.SetFriendProperty(userId, key, reply.Int(-1));
    }

    /// <summary>1536: the special-friend mark was set or removed, or the hint of the refusal.</summary>
    public static void OnAttentionFriendResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1536 special friend");
        int result = reply.Int(-1);
        if (result == 0)
        {
            int state = reply.Int(-1);
            long userId = reply.Long();
            Friends.RefreshAttentionState(CFriendManager.ToClientType(reply.Int(-1)), userId, state);
            return;
        }
        CMiscHelp.ShowMessageHint(AttentionResultTip + result.ToString(CultureInfo.InvariantCulture), true);
    }

    /// <summary>
    /// 1653: the player is black-listed. The entry moves to the local black list from whichever
    /// list holds it (the one the friends window shows first), so the chat and menus hide the player
    /// whatever the window shows or whether it was ever opened.
    /// </summary>
    public static void OnAddBlackUser(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1653 black-listed");
        long userID = reply.Long();
        if (reply.Int(-1) != 0) return;
        var friends = Friends;
        if (friends.JudgeUserBlackByID(userID)) return;
        var shown = friends.CurrentFriendType;
        var entry = friends.GetFriend(shown, userID) ?? friends.FindFriend(userID, out _);
        var black = new CFriendInfo();
        if (entry is null) black._userID = userID;
        else black.Copy(entry);
        black._FriendType = enumFriendType.enumFriendType_Black;
        friends.DelFriend(userID, enumFriendType.enumFriendType_Friend);
        friends.DelFriend(userID, enumFriendType.enumFriendType_Focused);
        if (shown == enumFriendType.enumFriendType_Fans) friends.DelFriend(userID, shown);
        friends.AddFriend(black);
    }

    /// <summary>1654: the player left the black list.</summary>
    public static void OnDeleteBlackUser(CDataArray msg) =>
        Friends.DelFriend(new CReplyReader(msg, "1654 black list left").Long(), enumFriendType.enumFriendType_Black);

    /// <summary>Request 1637: the remark typed in the rename window for the player the menu was opened for.</summary>
    public static void RequestChangeFriendBeiZhu(enumChangeNameModule type, CDataArray? data) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SET_FRIEND_REMARKS, m =>
        {
            m.Push(CMenuManager.GetInstance().userID);
            m.Push(CChangeNameManager.GetInstance().NewName);
        });

    /// <summary>1001: nearby players or search results; form above 10 carries online times and tags.</summary>
    public static void OnPushSearchPlayers(CDataArray msg)
    {
        var table = CPlayerSearchTable.GetInstance();
        table.ClearAll();
        var reply = new CReplyReader(msg, "1001 player search");
        int count = reply.Int();
        if (count < 1) return;
        bool longForm = reply.Int() > 10;
        int width = longForm ? SearchLongWidth : SearchShortWidth;
        reply.Each(count, width, r =>
        {
            var info = new CFriendInfo
            {
                _name = r.Str(),
                _userID = r.Long(),
                _sex = r.Int(),
                _Level = r.Int(),
                _VipLevel = r.Int(),
                _Distance = r.Int(),
                _OnlineState = (enumOnlineState)r.Int(),
                _photoHeadID = r.Long(),
                _member_level = r.Int(),
                _headbox_id = r.Int(),
            };
            if (longForm)
            {
                info._onlineTime_1 = r.Int();
                info._onlineTime_2 = r.Int();
                info._personalTag_1 = r.Int();
                info._personalTag_2 = r.Int();
                info._personalTag_3 = r.Int();
                info._personalTag_4 = r.Int();
                info._personalTag_5 = r.Int();
            }
            table.Add(info);
        });
    }

    /// <summary>1047: invitable players and, after them, the lobby they are on.</summary>
    public static void OnPushInvitePlayers(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1047 invite list");
        int claimed = reply.Int();
        // The lobby follows the records: whole records are counted in the values after the count but one, leaving it its place.
        int count = reply.Count(claimed, InviteWidth, Math.Max(0, reply.Remaining - 1) / InviteWidth);
        var records = reply.Rows(count, InviteWidth, r => new CFriendInfo
        {
            _name = r.Str(),
            _userID = r.Long(),
            _sex = r.Int(),
            _Level = r.Int(),
            _VipLevel = r.Int(),
            _photoHeadID = r.Long(),
            _member_level = r.Int(),
            _headbox_id = r.Int(),
            _OnlineState = enumOnlineState.enumOnlineState_InLobby,
        });
        int lobby = reply.Int();
        bool own = lobby == (IHelp.GetMainRole()?.GetNetProperty().GetInt("LobbyId", 0) ?? 0);
        var table = CPlayerInviteTable.GetInstance();
        foreach (var info in records)
        {
            if (own) table.Add(info);
            else
            {
                info._severID = lobby;
                table.AddKuaFu(info);
            }
        }
    }

    /// <summary>The cool-down against strangers' invitations is running.</summary>
    public static bool s_IsCoolDown { get; private set; }

    /// <summary>1023: an invitation to play in somebody's room, answered by 1006 or a box of 5 seconds.</summary>
    public static void OnGetInvitePlayGame(CDataArray msg)
    {
        if (CLevelManager.GetInstance().loadedLevelName != "personal") return;
        var reply = new CReplyReader(msg, "1023 play invitation");
        string name = reply.Str();
        long inviter = reply.Long();
        int roomID = reply.Int(), roomType = reply.Int(2), kind = reply.Int(), cross = reply.Int();
        var pending = Friends.ApplyingReceived;
        if (pending.IsProcessing(inviter)) return;
        pending.AddTask(inviter);
        bool friend = Friends.GetFriend(enumFriendType.enumFriendType_Friend, inviter) is not null;
        int refused = RefuseInviteTimes();
        bool overLimit = !friend && Common.MAX_RECV_INVITED_TIMES > 0 && refused >= Common.MAX_RECV_INVITED_TIMES;
        if (kind == 0)
        {
            if (!(CRoot.GetInstance().GetAccManager()?.IfAccept() ?? true))
            {
                SendInvitationResult(0, inviter, roomID, roomType, 0, cross);
                return;
            }
            if (overLimit)
            {
                if (!s_IsCoolDown)
                {
                    s_IsCoolDown = true;
                    CTimerManager.GetInstance().CreateTimer(Common.TIME_SPAN_TO_RESET_RECV_CNT, TimerProc, 1);
                    CLogHelp.GetInstance().Log(CoolDownStartLog);
                }
                SendInvitationResult(0, inviter, roomID, roomType, 0, cross);
                return;
            }
        }
        var userData = new CDataArray();
        userData.Push(inviter);
        userData.Push(roomID);
        userData.Push(friend ? 1 : 0);
        userData.Push(refused);
        userData.Push(roomType);
        userData.Push(kind);
        userData.Push(cross);
        // No box and no answer; the inviter is no longer pending, or every later invitation of
        // that player would be dropped for the rest of the session.
        if (CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Qualifyin2g)
        {
            pending.RemoveTask(inviter);
            return;
        }
        string key = kind switch
        {
            5 => "inviteChatGame",
            1 => "inviteMarryRoom",
            _ => cross != 0 ? "invitePlayGameKuaFu" : "invitePlayGame",
        };
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText(key), name);
        if (CUserGuideHelp.CheckScreenLocked() || BusyPages.Any(CWndController.GetInstance().IsExist))
        {
            OnInviteMsgBoxClkCallBack(false, userData);
            return;
        }
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_AcceptCancel, text, OnInviteMsgBoxClkCallBack, userData,
            enumMsgBoxCustomKey.MsgBoxKey_Count, InviteBoxSeconds);
    }

    private static readonly enumPersonPage[] BusyPages =
    {
        enumPersonPage.PersonPage_FruitMachine, enumPersonPage.PersonPage_FruitMachineIntegralMall,
        enumPersonPage.PersonPage_MagicWorkShopFlood, enumPersonPage.PersonPage_MagicWorkShopUpgrade,
        enumPersonPage.PersonPage_MagicWorkShopIllustrated, enumPersonPage.PersonPage_FirstRechargeDisplay,
    };

    private static int RefuseInviteTimes() => IHelp.GetMainRole()?.GetUserProperty().GetInt(RefuseInviteTimesKey, 0) ?? 0;

    private static void SetRefuseInviteTimes(int value) => IHelp.GetMainRole()?.GetUserProperty().Add(RefuseInviteTimesKey, value);

    /// <summary>Request 1006; the inviter is no longer pending.</summary>
    public static void SendInvitationResult(int result, long userID, int roomID, int roomType, int marryType, int cross)
    {
        Friends.ApplyingReceived.RemoveTask(userID);
        CustomRequest.Send(CustomClient.CustomClient_SetInvitePlayGameResult, m =>
        {
            m.Push(result);
            m.Push(userID);
            m.Push(roomID);
            m.Push(roomType);
            m.Push(marryType);
            m.Push(cross);
        });
    }

    /// <summary>The invitation box's answer; a stranger's refusal counts toward the cool-down.</summary>
    public static void OnInviteMsgBoxClkCallBack(bool confirmed, CDataArray? userData)
    {
        if (userData is null) return;
        var box = new CReplyReader(userData, "play invitation box", position: 0);
        long inviter = box.Long();
        int roomID = box.Int(), friend = box.Int(), refused = box.Int(), roomType = box.Int(2), kind = box.Int(), cross = box.Int();
        SendInvitationResult(confirmed ? 1 : 0, inviter, roomID, roomType, kind, cross);
        if (!confirmed && friend == 0) SetRefuseInviteTimes(refused + 1);
    }

    /// <summary>End of the cool-down: strangers' invitations count from zero again.</summary>
    public static void TimerProc()
    {
        SetRefuseInviteTimes(0);
        s_IsCoolDown = false;
        CLogHelp.GetInstance().Log(CoolDownEndLog);
    }

    /// <summary>Forgets a running cool-down (tests only).</summary>
    internal static void ResetCoolDown() => s_IsCoolDown = false;
}
