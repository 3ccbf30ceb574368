namespace KxCore.Framework;

public sealed class CDataModelFloat : CDataModelValue<float>
{
    public CDataModelFloat() : base(0f) { }
    public CDataModelFloat(float initial) : base(initial) { }
}
