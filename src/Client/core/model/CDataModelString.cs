namespace KxCore.Framework;

public sealed class CDataModelString : CDataModelValue<string?>
{
    public CDataModelString() : base(null) { }
    public CDataModelString(string? initial) : base(initial) { }
}
