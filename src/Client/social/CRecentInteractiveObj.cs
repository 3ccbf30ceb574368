namespace KxCore.Logic;

/// <summary>The recent interaction partners; kept in memory until the contacts file is built.</summary>
public static class CRecentInteractiveObj
{
    public static int SaveCount { get; private set; }

    /// <summary>Writes the recent contacts file; nothing to write until the contacts exist.</summary>
    public static void SaveRecentInteractive() => SaveCount++;
}
