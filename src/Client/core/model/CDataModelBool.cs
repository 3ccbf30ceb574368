namespace KxCore.Framework;

public sealed class CDataModelBool : CDataModelValue<bool>
{
    public CDataModelBool() : base(false) { }
}
