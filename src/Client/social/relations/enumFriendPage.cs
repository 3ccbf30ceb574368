namespace KxCore.Logic;

public enum enumFriendPage
{
    enumPageList = 0,
    enumPageSearch = 1,
    enumPageMax = 2,
}
