/*
 * Holds a chat player's identity, profile and online state as mutable data. Fields start mostly at
 * -1 for unset, and the constructors that take arguments replace some or all of those with real
 * values or 0. The two profile constructors end in SetValue, which turns a null name into an empty
 * one.
 */
using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>What chat knows of a player: a sender or contact.</summary>
public sealed class CChatUserInfo
{
    public long UserPhoto = -1;
    public long SenderID = -1;
    public string UserName = "";
    public int UserSex = -1;
    public int VipLevel = -1;
    public int MemberLevel = -1;
    public int Status = -1;
    public enumOnlineState OnlineState = enumOnlineState.enumOnlineState_Offline;
    public int GuildID = -1;
    public int RankLevel;
    public int HeadBoxID = -1;
    public int CardID = -1;
    public int ChatBubbleID = -1;

    public CChatUserInfo() { }

    /// <summary>
    /// Only the id is known here, so name, photo, sex and levels keep their field defaults, while
    /// guild, head box, card and bubble go from -1 to 0.
    /// </summary>
    public CChatUserInfo(long userID)
    {
        SenderID = userID;
        GuildID = 0;
        HeadBoxID = 0;
        CardID = 0;
        ChatBubbleID = 0;
    }

    /// <summary>
    /// Passes 0 for both the head box and the chat bubble.
    /// </summary>
    public CChatUserInfo(long photoID, long userID, string name, int sex, int level, int member_level, int status, enumOnlineState onlineState)
        : this(photoID, userID, name, sex, level, member_level, status, onlineState, 0, 0) { }

    public CChatUserInfo(long photoID, long userID, string name, int sex, int level, int member_level, int status, enumOnlineState onlineState,
        int equipHeadBoxID, int equipChatBubbleID)
    {
        // SetValue does not touch GuildID or CardID, so they are moved from -1 to 0 here.
        GuildID = 0;
        CardID = 0;
        SetValue(photoID, userID, name, sex, level, member_level, status, onlineState, equipHeadBoxID, equipChatBubbleID);
    }

    /// <summary>
    /// Overwrites the whole profile but leaves GuildID, CardID and RankLevel alone, so a refresh
    /// keeps their values. The level argument lands in VipLevel.
    /// </summary>
    public void SetValue(long photoID, long userID, string name, int sex, int level, int member_level, int status, enumOnlineState onlineState,
        int equipHeadBoxID, int equipChatBubbleID)
    {
        UserPhoto = photoID;
        SenderID = userID;
        UserName = name ?? "";
        UserSex = sex;
        VipLevel = level;
        MemberLevel = member_level;
        Status = status;
        OnlineState = onlineState;
        HeadBoxID = equipHeadBoxID;
        ChatBubbleID = equipChatBubbleID;
    }

    /// <summary>
    /// Looked up on each call, so the answer follows the current main role; without one it is
    /// false.
    /// </summary>
    public bool IsMainRole() => IHelp.GetMainRole() is { } main && main.GetUserId() == SenderID;

    /// <summary>
    /// Compares identity, profile and online state only: two records that differ just in HeadBoxID,
    /// say 0 and 5, are equal.
    /// </summary>
    public bool IsEqual(CChatUserInfo? other) => other is not null && UserPhoto == other.UserPhoto && SenderID == other.SenderID
        && UserName == other.UserName && UserSex == other.UserSex && VipLevel == other.VipLevel && MemberLevel == other.MemberLevel
        && Status == other.Status && OnlineState == other.OnlineState;

    public CChatUserInfo DeepCopy() => new()
    {
        UserPhoto = UserPhoto, SenderID = SenderID, UserName = UserName, UserSex = UserSex, VipLevel = VipLevel,
        MemberLevel = MemberLevel, Status = Status, OnlineState = OnlineState,
    };

    /// <summary>
    /// Calls IsMainRole, so the text for the same record can change with the current main role.
    /// </summary>
    public string GetDesc() => string.Create(CultureInfo.InvariantCulture,
        $"userID:{SenderID}, name:{UserName}, isMainRole:{IsMainRole()}, photoID:{UserPhoto}, sex:{UserSex}, status:{Status}, onlineState:{OnlineState}");
}
