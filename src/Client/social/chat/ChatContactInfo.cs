/*
 * Holds what one contact row shows, filled either from a user id alone, with the unread count
 * asked of CChatManager, or from values the caller already has.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>A row of the contact list.</summary>
public sealed class ChatContactInfo
{
    public long PhotoID = -1;
    public long UserID;
    public string Name = "";
    public int Sex = -1;
    public int VipLevel;
    public int MemberLevel = -1;
    public string GuildName = "";
    public int UnreadCount;
    public enumOnlineState OnlineState = enumOnlineState.enumOnlineState_Offline;

    /// <summary>Opens (and on first use loads) that peer's conversation for its unread count.</summary>
    public ChatContactInfo(long userID)
    {
        UserID = userID;
        // The other fields keep their initial values, such as -1 for the photo and offline for the
        // state, until someone fills them in.
        UnreadCount = CChatManager.GetInstance().GetUnreadChatCount(userID);
    }

    public ChatContactInfo(long photoID, long userID, string name, int sex, int level, int member_level, string gname, int unreadCnt, enumOnlineState onlineState)
    {
        // Stores the given unread count as it is, without asking CChatManager; only null texts are
        // changed, to empty ones.
        PhotoID = photoID;
        UserID = userID;
        Name = name ?? "";
        Sex = sex;
        VipLevel = level;
        MemberLevel = member_level;
        GuildName = gname ?? "";
        UnreadCount = unreadCnt;
        OnlineState = onlineState;
    }
}
