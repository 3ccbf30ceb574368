namespace KxCore.Logic;

public enum enumChatMessageState
{
    enumChatMessageState_WaitForUserInfo = 0,
    enumChatMessageState_Ready = 1,
    enumChatMessageState_History = 2,
    enumChatMessageState_HistoryReady = 3,
    enumChatMessageState_Read = 4,
    enumChatMessageState_Count = 5,
}
