namespace KxCore.Logic;

/// <summary>The recent interaction partners; kept in memory until the contacts file is built.</summary>
public static class CRecentInteractiveObj
{
    private static readonly List<long> s_recent = new();

    public static int SaveCount { get; private set; }

    /// <summary>The partners, the latest first.</summary>
    public static IReadOnlyList<long> Recent => s_recent;

    /// <summary>Puts a partner first, once.</summary>
    public static void AddToRecentInteractive(long userId)
    {
        s_recent.Remove(userId);
        s_recent.Insert(0, userId);
    }

    /// <summary>Writes the recent contacts file; nothing to write until the contacts exist.</summary>
    public static void SaveRecentInteractive() => SaveCount++;
}
