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

    private static CFriendManager Friends => CFriendManager.GetInstance();

    /// <summary>1021: one page of a list; the list is complete once the count reaches the total.</summary>
    public static void OnFriendsList(CDataArray msg)
    {
        int serverType = msg.GetInt(1, 0);
        var type = CFriendManager.ToClientType(serverType);
        int total = msg.GetInt(3, 0), count = msg.GetInt(4, 0);
        if (count >= total) Friends.SetRequestOverFlag(type, true);
        if (count < 1) return;
        int available = Math.Max(0, (msg.GetCount() - 5) / RecordWidth);
        if (available < count) CLogHelp.GetInstance().LogFile($"[CCustomMsgProcFriend] list {serverType} announces {count} records, holds {available}");
        var records = new List<CFriendInfo>(Math.Min(count, available));
        for (int i = 0; i < count && i < available; i++) records.Add(ReadRecord(msg, 5 + RecordWidth * i, type));
        Friends.AddFriends(records, type);
    }

    private static CFriendInfo ReadRecord(CDataArray msg, int at, enumFriendType type) => new()
    {
        _FriendType = type,
        _name = msg.GetWideStr(at, "") ?? "",
        _userID = msg.GetLong(at + 1, 0),
        _sex = msg.GetInt(at + 2, 0),
        _Level = msg.GetInt(at + 3, 0),
        _VipLevel = msg.GetInt(at + 4, 0),
        _OnlineState = (enumOnlineState)msg.GetInt(at + 5, 0),
        _photoHeadID = msg.GetLong(at + 6, 0),
        _isLover = msg.GetInt(at + 7, 0),
        _member_level = msg.GetInt(at + 8, 0),
        _isSpecial = msg.GetInt(at + 9, 0) == 1,
        _headbox_id = msg.GetInt(at + 10, 0),
        _relative = msg.GetInt(at + 11, 0),
        _beizhu = msg.GetWideStr(at + 12, "") ?? "",
        _sign = msg.GetWideStr(at + 13, "") ?? "",
    };

    /// <summary>1000: one entry added to or refreshed in a list.</summary>
    public static void OnPushAddFriend(CDataArray msg)
    {
        var friend = new CFriendInfo
        {
            _FriendType = CFriendManager.ToClientType(msg.GetInt(1, 0)),
            _name = msg.GetWideStr(2, "") ?? "",
            _userID = msg.GetLong(3, 0),
            _sex = msg.GetInt(4, 0),
            _Level = msg.GetInt(5, 0),
            _VipLevel = msg.GetInt(6, 0),
            _Distance = msg.GetInt(7, 0),
            _OnlineState = (enumOnlineState)msg.GetInt(8, 0),
            _photoHeadID = msg.GetLong(9, 0),
            _isLover = msg.GetInt(10, 0),
            _member_level = msg.GetInt(11, 0),
            _isSpecial = msg.GetInt(12, 0) == 1,
            _relative = msg.GetInt(13, 0),
            _beizhu = msg.GetWideStr(14, "") ?? "",
            _sign = msg.GetWideStr(15, "") ?? "",
            _headbox_id = msg.GetInt(16, 0),
        };
        Friends.AddFriend(friend);
        if (CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_CoupleWall)) cbCoupleWall.OnFocusPlayerInCoupleWall(friend._userID);
    }

    /// <summary>1022: an entry removed from a list.</summary>
    public static void OnDeleteFriend(CDataArray msg) =>
        Friends.DelFriend(msg.GetLong(2, 0), CFriendManager.ToClientType(msg.GetInt(1, 0)));

    /// <summary>1020: a player's online state changed.</summary>
    public static void OnFriendChangeState(CDataArray msg) =>
        Friends.SetFriendState(msg.GetLong(1, 0), (enumOnlineState)msg.GetInt(2, 0));

    /// <summary>1019: a property of an entry changed.</summary>
    public static void OnFriendPropertyChanged(CDataArray msg) =>
        Friends.SetFriendProperty(msg.GetLong(1, -1), msg.GetWideStr(2, "") ?? "", msg.GetInt(3, -1));

    /// <summary>1536: the special-friend mark was set or removed, or the hint of the refusal.</summary>
    public static void OnAttentionFriendResult(CDataArray msg)
    {
        int result = msg.GetInt(1, -1);
        if (result == 0)
        {
            Friends.RefreshAttentionState(CFriendManager.ToClientType(msg.GetInt(4, -1)), msg.GetLong(3, 0), msg.GetInt(2, -1));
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
        long userID = msg.GetLong(1, 0);
        if (msg.GetInt(2, -1) != 0) return;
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
        Friends.DelFriend(msg.GetLong(1, 0), enumFriendType.enumFriendType_Black);

    /// <summary>Request 1637: the remark typed in the rename window for the player the menu was opened for.</summary>
    public static void RequestChangeFriendBeiZhu(enumChangeNameModule type, CDataArray? data) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SET_FRIEND_REMARKS, m =>
        {
            m.Push(CMenuManager.GetInstance().userID);
            m.Push(CChangeNameManager.GetInstance().NewName);
        });

    public static void OnPushSearchPlayers(CDataArray msg) { }
    public static void OnGetInvitePlayGame(CDataArray msg) { }
    public static void OnPushInvitePlayers(CDataArray msg) { }
}
