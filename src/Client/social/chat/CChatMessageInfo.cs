/*
 * Holds one chat line as mutable data that is filled in steps. The public-line handler calls
 * SetValue first, then SetRedbagID and, for an invitation, SetRoomInfo. That order matters,
 * because SetValue with a message type overwrites Type, while the two later setters change it only
 * when they carry a real red packet or room.
 */
using System.Globalization;

namespace KxCore.Logic;

/// <summary>One message's content and read state.</summary>
public sealed class CChatMessageInfo
{
    /// <summary>
    /// Stamped when the object is built, so a message has a time before any SetValue call replaces
    /// it.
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

    public int RepeatCount { get; set; } = 1;

    /// <summary>
    /// Resets VoiceLength to 0 but passes the current SmallPic and voiceText back in, so those two
    /// survive the call.
    /// </summary>
    public void SetValue(string time, string content, enumChatMessageState state, enumChatMessageType type) =>
        SetValue(time, content, state, type, 0, SmallPic, voiceText);

    /// <summary>
    /// Told apart from the overload above by the order of its enum arguments; it sets InfoType and
    /// leaves Type and the voice and picture values as they were.
    /// </summary>
    public void SetValue(string time, string content, enumSystemNoticeType type, enumChatMessageState state)
    {
        Time = time ?? "";
        ChatContent = content ?? "";
        InfoType = type;
        State = state;
    }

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
    /// An id of 0 is stored but keeps the Type: after a text SetValue, 0 leaves Text while 7 gives
    /// Redbag.
    /// </summary>
    public void SetRedbagID(int redbagId)
    {
        RedbagID = redbagId;
        if (redbagId > 0) Type = enumChatMessageType.enumChatMessageType_Redbag;
    }

    /// <summary>
    /// Null clears the room without restoring an earlier Type.
    /// </summary>
    public void SetRoomInfo(ChatRoomInfo? info)
    {
        RoomInfo = info;
        if (info is not null) Type = enumChatMessageType.enumChatMessageType_Invitation;
    }

    public void SetChatChannel(enumChatChannel channel) => enumChatChannel = channel;

    public void SetIsCrossMessage(bool isCross) => IsCross = isCross;

    /// <summary>
    /// Time and State count here, so the same words sent at another time are not equal.
    /// </summary>
    public bool IsEqual(CChatMessageInfo? other) => other is not null && Time == other.Time && ChatContent == other.ChatContent
        && State == other.State && Type == other.Type && InfoType == other.InfoType && VoiceLength == other.VoiceLength && SmallPic == other.SmallPic;

    /// <summary>Takes the repeat count when the other message says the same thing.</summary>
    public bool TryMergeSame(CChatMessageInfo? other, int repeatCount)
    {
        // Time and State are left out, so a line repeated later can still merge.
        if (other is null || ChatContent != other.ChatContent || Type != other.Type || InfoType != other.InfoType
            || VoiceLength != other.VoiceLength || SmallPic != other.SmallPic)
            return false;
        // The count is replaced, not added: 2 followed by a call with 5 gives 5. A mismatch
        // returns earlier and leaves it unchanged.
        RepeatCount = repeatCount;
        return true;
    }

    public CChatMessageInfo DeepCopy() => new()
    {
        Time = Time, ChatContent = ChatContent, State = State, Type = Type, InfoType = InfoType, VoiceLength = VoiceLength,
        SmallPic = SmallPic, voiceText = voiceText, RedbagID = RedbagID, RoomInfo = RoomInfo, enumChatChannel = enumChatChannel,
    };

    public string GetDesc() => string.Create(CultureInfo.InvariantCulture,
        $"time:{Time}, content:{ChatContent}, voiceLen:{VoiceLength}, MessageState:{State}, Type:{Type}");
}
