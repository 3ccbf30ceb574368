namespace KxCore.Logic;

public enum enumSystemNoticeType
{
    enumSystemNoticeType_Notice = 0,
    enumSystemNoticeType_Tip = 1,
    enumSystemNoticeType_Count = 2,
}
