using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of friends, relations, family and mailbox: each handler gets the whole reply array, the
/// id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class CCustomMsgProcFriend
{
    public static void OnPushAddFriend(CDataArray msg) { }
    public static void OnPushSearchPlayers(CDataArray msg) { }
    public static void OnFriendPropertyChanged(CDataArray msg) { }
    public static void OnFriendChangeState(CDataArray msg) { }
    public static void OnFriendsList(CDataArray msg) { }
    public static void OnDeleteFriend(CDataArray msg) { }
    public static void OnGetInvitePlayGame(CDataArray msg) { }
    public static void OnPushInvitePlayers(CDataArray msg) { }
    public static void OnAttentionFriendResult(CDataArray msg) { }
    public static void OnAddBlackUser(CDataArray msg) { }
    public static void OnDeleteBlackUser(CDataArray msg) { }
}
