namespace KxCore.Logic;

/// <summary>The outcome of opening or grabbing one red bag.</summary>
public sealed class RedBagResult
{
    public int RedbagID;
    /// <summary>0 nothing left, 1 can be grabbed, 2 this player grabbed it.</summary>
    public int Result;
    public int AlreadyGet;
    public bool IsRefreshResult;
}
