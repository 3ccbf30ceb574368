namespace KxCore.Framework;

public sealed class CDataModelAny : CDataModelValue<object?>
{
    public CDataModelAny() : base(null) { }
}
