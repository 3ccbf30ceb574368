/*
 * Defines the records chat keeps in memory and the enums that classify them. A CChatInfo joins a
 * CChatUserInfo, the sender, with a CChatMessageInfo, the content and its state; its comparison,
 * copy and description call the same methods on both parts. Creating one with a user id asks
 * CChatManager for the sender, and the answer decides whether the message starts as Ready or as
 * WaitForUserInfo. The fields are public and can be changed at any time, so an object that sits in
 * several conversations changes in all of them at once.
 */
using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

public enum enumChatChannel
{
    enumChatChannel_Public = 0,
    enumChatChannel_Room = 1,
    enumChatChannel_Guild = 2,
    enumChatChannel_Private = 3,
    enumChatChannel_World = 4,
    enumChatChannel_Redbag = 5,
    enumChatChannel_CoupleWall_Public = 6,
    enumChatChannel_CoupleWall_Express = 7,
    enumChatChannel_Cross = 8,
    enumChatChannel_Ordinary = 9,
    enumChatChannel_Invitation = 10,
    /// <summary>
    /// Equals the number of channels, as the values run from 0 without gaps; CChatMessageInfo also
    /// uses it for a message whose channel is not set yet.
    /// </summary>
    enumChatChannel_Count = 11,
}

public enum enumChatMessageType
{
    enumChatMessageType_Text = 0,
    enumChatMessageType_Voice = 1,
    enumChatMessageType_Image = 2,
    enumChatMessageType_Redbag = 3,
    enumChatMessageType_Invitation = 4,
    enumChatMessageType_Count = 5,
}

public enum enumChatMessageState
{
    enumChatMessageState_WaitForUserInfo = 0,
    enumChatMessageState_Ready = 1,
    enumChatMessageState_History = 2,
    enumChatMessageState_HistoryReady = 3,
    enumChatMessageState_Read = 4,
    /// <summary>
    /// The state a new CChatMessageInfo has until SetValue is called.
    /// </summary>
    enumChatMessageState_Count = 5,
}

public enum enumSystemNoticeType
{
    enumSystemNoticeType_Notice = 0,
    enumSystemNoticeType_Tip = 1,
    enumSystemNoticeType_Count = 2,
}

/// <summary>The contact tab the chat window shows; Count stands for none chosen.</summary>
public enum enumChatContactLabel
{
    enumChatContactLabel_All = 0,
    enumChatContactLabel_Friend = 1,
    enumChatContactLabel_Room = 2,
    enumChatContactLabel_Invitation = 3,
    enumChatContactLabel_Guild = 4,
    enumChatContactLabel_World = 5,
    enumChatContactLabel_Cross = 6,
    enumChatContactLabel_Redbag = 7,
    /// <summary>
    /// Not the highest value: Concern and Recently come after it, so a loop that stops at Count
    /// does not reach them.
    /// </summary>
    enumChatContactLabel_Count = 8,
    enumChatContactLabel_Concern = 9,
    enumChatContactLabel_Recently = 10,
}

/// <summary>What chat knows of a player: a sender or contact.</summary>
public sealed class CChatUserInfo
{
    /// <summary>
    /// In this class -1 mostly marks a value not known yet; RankLevel starts at 0 and the online
    /// state at offline.
    /// </summary>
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
    /// Knows the id only. The guild and the equipped items go from -1 to 0 here, while name, photo,
    /// sex and levels keep their unset values.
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
    /// For callers without equipment data: head box and chat bubble become 0.
    /// </summary>
    public CChatUserInfo(long photoID, long userID, string name, int sex, int level, int member_level, int status, enumOnlineState onlineState)
        : this(photoID, userID, name, sex, level, member_level, status, onlineState, 0, 0) { }

    public CChatUserInfo(long photoID, long userID, string name, int sex, int level, int member_level, int status, enumOnlineState onlineState,
        int equipHeadBoxID, int equipChatBubbleID)
    {
        // SetValue does not touch these two, so they are set here; otherwise they would stay at
        // -1.
        GuildID = 0;
        CardID = 0;
        SetValue(photoID, userID, name, sex, level, member_level, status, onlineState, equipHeadBoxID, equipChatBubbleID);
    }

    /// <summary>
    /// Overwrites the sender's details in place, so every holder of this object sees the change.
    /// GuildID, RankLevel and CardID keep their values.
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
    /// Looks the main role up on each call and is false while there is none.
    /// </summary>
    public bool IsMainRole() => IHelp.GetMainRole() is { } main && main.GetUserId() == SenderID;

    /// <summary>
    /// Guild, rank, head box, card and bubble are not compared: two records that differ only in
    /// those count as equal.
    /// </summary>
    public bool IsEqual(CChatUserInfo? other) => other is not null && UserPhoto == other.UserPhoto && SenderID == other.SenderID
        && UserName == other.UserName && UserSex == other.UserSex && VipLevel == other.VipLevel && MemberLevel == other.MemberLevel
        && Status == other.Status && OnlineState == other.OnlineState;

    /// <summary>
    /// Carries over the eight fields IsEqual compares, so the copy is equal to its source by that
    /// test.
    /// </summary>
    public CChatUserInfo DeepCopy() => new()
    {
        UserPhoto = UserPhoto, SenderID = SenderID, UserName = UserName, UserSex = UserSex, VipLevel = VipLevel,
        MemberLevel = MemberLevel, Status = Status, OnlineState = OnlineState,
    };

    public string GetDesc() => string.Create(CultureInfo.InvariantCulture,
        $"userID:{SenderID}, name:{UserName}, isMainRole:{IsMainRole()}, photoID:{UserPhoto}, sex:{UserSex}, status:{Status}, onlineState:{OnlineState}");
}

/// <summary>The room an invitation line carries.</summary>
public sealed class ChatRoomInfo
{
    /// <summary>
    /// The ids start at -1 and the texts empty until SetValue fills them; UserID alone starts at 0.
    /// </summary>
    public int RoomID = -1;
    public string RoomName = "";
    public string SongName = "";
    public int SongID = -1;
    public int ModeID = -1;
    public int SceneID = -1;
    public int RoomType = -1;
    public int RoomMainType = -1;
    public long UserID;

    /// <summary>
    /// Replaces every field at once, so nothing of an earlier room remains; null names become
    /// empty.
    /// </summary>
    public void SetValue(int roomID, string roomName, string songName, int songID, int modelID, int sceneID, int roomType, int roomMainType, long userID)
    {
        RoomID = roomID;
        RoomName = roomName ?? "";
        SongName = songName ?? "";
        SongID = songID;
        ModeID = modelID;
        SceneID = sceneID;
        RoomType = roomType;
        RoomMainType = roomMainType;
        UserID = userID;
    }
}

/// <summary>One message's content and read state.</summary>
public sealed class CChatMessageInfo
{
    /// <summary>
    /// Set to the current time when the object is created; SetValue replaces it with the message's
    /// own time.
    /// </summary>
    public string Time = CChatManager.NowText();
    public string ChatContent = "";
    public enumChatMessageState State = enumChatMessageState.enumChatMessageState_Count;
    public enumChatMessageType Type = enumChatMessageType.enumChatMessageType_Count;
    public enumSystemNoticeType InfoType = enumSystemNoticeType.enumSystemNoticeType_Count;
    public float VoiceLength;
    public string voiceText = "";
    public string SmallPic = "";
    public int RedbagID;
    public bool IsCross;
    public ChatRoomInfo? RoomInfo;
    public enumChatChannel enumChatChannel = enumChatChannel.enumChatChannel_Count;

    /// <summary>
    /// How often the same message was said in a row as far as the caller counts it; 1 is a single
    /// message, and TryMergeSame sets the higher numbers.
    /// </summary>
    public int RepeatCount { get; set; } = 1;

    /// <summary>
    /// Resets the voice length to 0 but passes the present picture and voice text back in, so those
    /// two survive.
    /// </summary>
    public void SetValue(string time, string content, enumChatMessageState state, enumChatMessageType type) =>
        SetValue(time, content, state, type, 0, SmallPic, voiceText);

    /// <summary>
    /// The notice form, told from the one above by the type of its third argument. It sets InfoType
    /// and leaves Type alone, so a new notice keeps Type at Count.
    /// </summary>
    public void SetValue(string time, string content, enumSystemNoticeType type, enumChatMessageState state)
    {
        Time = time ?? "";
        ChatContent = content ?? "";
        InfoType = type;
        State = state;
    }

    /// <summary>
    /// Sets the content of a player's message; InfoType, the red bag, the room and the channel are
    /// left as they were.
    /// </summary>
    public void SetValue(string time, string content, enumChatMessageState state, enumChatMessageType type, float voiceLength, string smallPic, string voicetext)
    {
        Time = time ?? "";
        ChatContent = content ?? "";
        State = state;
        Type = type;
        VoiceLength = voiceLength;
        SmallPic = smallPic ?? "";
        voiceText = voicetext ?? "";
    }

    /// <summary>
    /// A positive id also turns the message into a red bag message; 0 or less is stored but leaves
    /// Type unchanged.
    /// </summary>
    public void SetRedbagID(int redbagId)
    {
        RedbagID = redbagId;
        if (redbagId > 0) Type = enumChatMessageType.enumChatMessageType_Redbag;
    }

    /// <summary>
    /// Passing null removes the room but does not turn the type back, so an invitation stays one
    /// until SetValue gives it another type.
    /// </summary>
    public void SetRoomInfo(ChatRoomInfo? info)
    {
        RoomInfo = info;
        if (info is not null) Type = enumChatMessageType.enumChatMessageType_Invitation;
    }

    public void SetChatChannel(enumChatChannel channel) => enumChatChannel = channel;

    public void SetIsCrossMessage(bool isCross) => IsCross = isCross;

    /// <summary>
    /// Time and state count here, so the same words sent at two different times are not equal;
    /// TryMergeSame is the looser test.
    /// </summary>
    public bool IsEqual(CChatMessageInfo? other) => other is not null && Time == other.Time && ChatContent == other.ChatContent
        && State == other.State && Type == other.Type && InfoType == other.InfoType && VoiceLength == other.VoiceLength && SmallPic == other.SmallPic;

    /// <summary>Takes the repeat count when the other message says the same thing.</summary>
    public bool TryMergeSame(CChatMessageInfo? other, int repeatCount)
    {
        // Time and State are left out on purpose of the comparison: "hi" sent twice, some seconds
        // apart, still merges.
        if (other is null || ChatContent != other.ChatContent || Type != other.Type || InfoType != other.InfoType
            || VoiceLength != other.VoiceLength || SmallPic != other.SmallPic)
            return false;
        // Assigned, not added: the caller passes the new total. With 2 for a second "hi" this
        // message shows 2 and keeps its own time.
        RepeatCount = repeatCount;
        return true;
    }

    /// <summary>
    /// RoomInfo is handed over by reference, so the copy and its source share one room object; a
    /// change to that room shows in both.
    /// </summary>
    public CChatMessageInfo DeepCopy() => new()
    {
        Time = Time, ChatContent = ChatContent, State = State, Type = Type, InfoType = InfoType, VoiceLength = VoiceLength,
        SmallPic = SmallPic, voiceText = voiceText, RedbagID = RedbagID, RoomInfo = RoomInfo, enumChatChannel = enumChatChannel,
    };

    public string GetDesc() => string.Create(CultureInfo.InvariantCulture,
        $"time:{Time}, content:{ChatContent}, voiceLen:{VoiceLength}, MessageState:{State}, Type:{Type}");
}

/// <summary>One chat message: who sent it and what it says. One object may sit in several conversations.</summary>
public sealed class CChatInfo
{
    public CChatUserInfo UserInfo;
    public CChatMessageInfo MessageInfo = new();
    public int DressUpType;
    public int DressUpKey;

    /// <summary>
    /// Uses -1 as the sender id, which belongs to no player, since the constructor below treats ids
    /// under 1 as having none.
    /// </summary>
    public CChatInfo() => UserInfo = new CChatUserInfo(-1);

    /// <summary>
    /// A message made now without voice or picture: length 0, the current time and empty texts.
    /// </summary>
    public CChatInfo(long userID, enumChatMessageType type, string content)
        : this(userID, type, content, 0, CChatManager.NowText(), "", "") { }

    public CChatInfo(long userID, enumChatMessageType type, string content, float voiceLength, string smallPic)
        : this(userID, type, content, voiceLength, CChatManager.NowText(), smallPic, "") { }

    /// <summary>Looks the sender up (which may ask the server): Ready with a known sender, else WaitForUserInfo.</summary>
    public CChatInfo(long userID, enumChatMessageType type, string content, float voiceLength, string time, string smallPic, string voiceText)
    {
        // Set before the lookup, so an unknown sender still has a record with the id by which the
        // details can be filled in later.
        UserInfo = new CChatUserInfo(userID);
        // With no real sender the other arguments are not stored: MessageInfo keeps its initial
        // values, with empty content and both state and type at Count.
        if (userID < 1) return;
        var state = enumChatMessageState.enumChatMessageState_WaitForUserInfo;
        if (CChatManager.GetInstance().GetChatUser(userID) is { } known)
        {
            // Uses the record the manager returns in place of the one made above, with no copy
            // made here.
            UserInfo = known;
            state = enumChatMessageState.enumChatMessageState_Ready;
        }
        // Runs for known and unknown senders alike, so the content is there even while the
        // sender's details are still awaited.
        MessageInfo.SetValue(time, content, state, type, voiceLength, smallPic, voiceText);
    }

    public bool IsEqual(CChatInfo? other) => other is not null && UserInfo.IsEqual(other.UserInfo) && MessageInfo.IsEqual(other.MessageInfo);

    /// <summary>
    /// Copies both parts, so changing the copy's sender or message fields leaves the source, and
    /// the conversations that hold it, as they were.
    /// </summary>
    public CChatInfo DeepCopy() => new() { UserInfo = UserInfo.DeepCopy(), MessageInfo = MessageInfo.DeepCopy() };

    public string GetDesc() => "msgInfo:[" + MessageInfo.GetDesc() + "], userInfo:[" + UserInfo.GetDesc() + "]";
}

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
        // The lookup has the side effect named above, so building rows for many peers this way
        // opens a conversation for each.
        UnreadCount = CChatManager.GetInstance().GetUnreadChatCount(userID);
    }

    public ChatContactInfo(long photoID, long userID, string name, int sex, int level, int member_level, string gname, int unreadCnt, enumOnlineState onlineState)
    {
        // Takes the count from the caller and so opens no conversation, unlike the constructor
        // above.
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

/// <summary>The world channels the channel choice shows.</summary>
public sealed class CChannelInfo
{
    public string curChannelId = "";
    public int curPage;
    public int maxPage;
    /// <summary>
    /// Starts as an empty list, not null, so it can be walked before any channel has arrived.
    /// </summary>
    public List<string> channelList = new();
}
