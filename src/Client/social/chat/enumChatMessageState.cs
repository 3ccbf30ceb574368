namespace KxCore.Logic;

/// <summary>Where a chat line stands: waiting for its sender's card, ready, from the history, or read.</summary>
public enum enumChatMessageState
{
    enumChatMessageState_WaitForUserInfo = 0,
    enumChatMessageState_Ready = 1,
    enumChatMessageState_History = 2,
    enumChatMessageState_HistoryReady = 3,
    enumChatMessageState_Read = 4,
    enumChatMessageState_Count = 5,
}
