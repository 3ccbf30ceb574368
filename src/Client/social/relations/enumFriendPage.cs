namespace KxCore.Logic;

/// <summary>The friends window's pages: the lists and the search.</summary>
public enum enumFriendPage
{
    enumPageList = 0,
    enumPageSearch = 1,
    enumPageMax = 2,
}
