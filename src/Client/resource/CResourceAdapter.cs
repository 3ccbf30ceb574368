namespace KxCore.Framework.Resource;

/// <summary>Whether resources (table texts included) come from downloaded packages; off in this edition, so only built-in resources serve.</summary>
public static class CResourceAdapter
{
    /// <summary>Read many times; it does not change while tables load.</summary>
    public static bool IfUsePkgSystem { get; internal set; }
}
