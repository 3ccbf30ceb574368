namespace KxCore.Framework;

/// <summary>An observable float; each assignment tells its watchers.</summary>
public sealed class CDataModelFloat : CDataModelValue<float>
{
    public CDataModelFloat() : base(0f) { }
    public CDataModelFloat(float initial) : base(initial) { }
}
