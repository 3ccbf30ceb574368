namespace KxCore.Logic;

/// <summary>The private chat's contact lists: recent, followed, friends, relatives and the guild.</summary>
public enum enumChatPrivateType
{
    enumChatPrivate_Recently = 0,
    enumChatPrivate_Concern = 1,
    enumChatPrivate_Friend = 2,
    enumChatPrivate_Relatives = 3,
    enumChatPrivate_Guild = 4,
    enumChatPrivate_Count = 5,
}
