namespace KxCore.Logic;

public enum enumFriendType
{
    enumFriendType_Friend = 0,
    enumFriendType_Focused = 1,
    enumFriendType_Fans = 2,
    enumFriendType_Black = 3,
    enumFriendType_Max = 4,
}
