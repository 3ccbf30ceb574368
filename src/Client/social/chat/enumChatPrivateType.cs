namespace KxCore.Logic;

public enum enumChatPrivateType
{
    enumChatPrivate_Recently = 0,
    enumChatPrivate_Concern = 1,
    enumChatPrivate_Friend = 2,
    enumChatPrivate_Relatives = 3,
    enumChatPrivate_Guild = 4,
    enumChatPrivate_Count = 5,
}
