namespace KxCore.Framework;

/// <summary>An observable value of any kind, starting empty; each assignment tells its watchers.</summary>
public sealed class CDataModelAny : CDataModelValue<object?>
{
    public CDataModelAny() : base(null) { }
}
