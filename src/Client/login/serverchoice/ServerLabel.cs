namespace KxCore.Logic;

/// <summary>The mark a server carries in the list; MAX is none.</summary>
public enum ServerLabel : byte
{
    NEW = 1,
    RECOMMEND = 2,
    HOT = 3,
    NORMAL = 4,
    MAX = 5,
}
