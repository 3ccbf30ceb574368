namespace KxCore.Framework;

public sealed class CDataModelInt : CDataModelValue<int>
{
    public CDataModelInt() : base(0) { }
    public CDataModelInt(int initial) : base(initial) { }
}
