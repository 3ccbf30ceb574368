namespace KxCore.Framework;

/// <summary>An observable int; each assignment tells its watchers, also of the same value.</summary>
public sealed class CDataModelInt : CDataModelValue<int>
{
    public CDataModelInt() : base(0) { }
    public CDataModelInt(int initial) : base(initial) { }
}
