namespace KxCore.Logic;

/// <summary>One chat message: who sent it and what it says. One object may sit in several conversations.</summary>
public sealed class CChatInfo
{
    public CChatUserInfo UserInfo;
    public CChatMessageInfo MessageInfo = new();
    public int DressUpType;
    public int DressUpKey;

    public CChatInfo() => UserInfo = new CChatUserInfo(-1);

    public CChatInfo(long userID, enumChatMessageType type, string content)
        : this(userID, type, content, 0, CChatManager.NowText(), "", "") { }

    public CChatInfo(long userID, enumChatMessageType type, string content, float voiceLength, string smallPic)
        : this(userID, type, content, voiceLength, CChatManager.NowText(), smallPic, "") { }

    /// <summary>Looks the sender up (which may ask the server): Ready with a known sender, else WaitForUserInfo.</summary>
    public CChatInfo(long userID, enumChatMessageType type, string content, float voiceLength, string time, string smallPic, string voiceText)
    {
        UserInfo = new CChatUserInfo(userID);
        if (userID < 1) return;
        var state = enumChatMessageState.enumChatMessageState_WaitForUserInfo;
        if (CChatManager.GetInstance().GetChatUser(userID) is { } known)
        {
            UserInfo = known;
            state = enumChatMessageState.enumChatMessageState_Ready;
        }
        MessageInfo.SetValue(time, content, state, type, voiceLength, smallPic, voiceText);
    }

    public bool IsEqual(CChatInfo? other) => other is not null && UserInfo.IsEqual(other.UserInfo) && MessageInfo.IsEqual(other.MessageInfo);

    public CChatInfo DeepCopy() => new() { UserInfo = UserInfo.DeepCopy(), MessageInfo = MessageInfo.DeepCopy() };

    public string GetDesc() => "msgInfo:[" + MessageInfo.GetDesc() + "], userInfo:[" + UserInfo.GetDesc() + "]";
}
