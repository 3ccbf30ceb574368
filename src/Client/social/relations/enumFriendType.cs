namespace KxCore.Logic;

/// <summary>The relation lists: friends, followed players, fans and the black list.</summary>
public enum enumFriendType
{
    enumFriendType_Friend = 0,
    enumFriendType_Focused = 1,
    enumFriendType_Fans = 2,
    enumFriendType_Black = 3,
    enumFriendType_Max = 4,
}
