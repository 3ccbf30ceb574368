namespace KxCore.Logic;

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
    enumChatContactLabel_Count = 8,
    enumChatContactLabel_Concern = 9,
    enumChatContactLabel_Recently = 10,
}
