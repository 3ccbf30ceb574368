namespace KxCore.Framework;

/// <summary>One key of a list comparison: both entries' values and the key's direction.</summary>
public sealed class SortKeyInfo<T> where T : IComparable<T>
{
    public T? LKV;
    public T? RKV;
    public bool IsAscend = true;

    public SortKeyInfo() { }

    public SortKeyInfo(T lVal, T rVal, bool isAscend)
    {
        LKV = lVal;
        RKV = rVal;
        IsAscend = isAscend;
    }
}
