namespace KxCore.Framework.Resource;

/// <summary>A repeated bundle id ends the reading of the index.</summary>
public sealed class DuplicateBundleException : Exception
{
    public DuplicateBundleException(string message) : base(message) { }
}
