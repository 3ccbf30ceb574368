namespace KxCore.Framework;

/// <summary>An observable bool, starting false; each assignment tells its watchers, also of the same value.</summary>
public sealed class CDataModelBool : CDataModelValue<bool>
{
    public CDataModelBool() : base(false) { }
}
