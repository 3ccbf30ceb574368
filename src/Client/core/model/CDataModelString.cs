namespace KxCore.Framework;

/// <summary>An observable string, starting empty; each assignment tells its watchers.</summary>
public sealed class CDataModelString : CDataModelValue<string?>
{
    public CDataModelString() : base(null) { }
    public CDataModelString(string? initial) : base(initial) { }
}
