namespace KxCore.Logic;

/// <summary>The system's lines in the chat: notices and tips.</summary>
public enum enumSystemNoticeType
{
    enumSystemNoticeType_Notice = 0,
    enumSystemNoticeType_Tip = 1,
    enumSystemNoticeType_Count = 2,
}
