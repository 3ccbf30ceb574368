namespace KxCore.Logic;

/// <summary>What a chat line carries: text, voice, a picture, a red bag or an invitation.</summary>
public enum enumChatMessageType
{
    enumChatMessageType_Text = 0,
    enumChatMessageType_Voice = 1,
    enumChatMessageType_Image = 2,
    enumChatMessageType_Redbag = 3,
    enumChatMessageType_Invitation = 4,
    enumChatMessageType_Count = 5,
}
