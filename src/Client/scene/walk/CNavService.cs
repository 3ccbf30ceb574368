namespace KxCore.Framework.Navigation;

/// <summary>The navigation grid of the current shared scene.</summary>
public static class CNavService
{
    private static CNavGrid? s_current;

    public static CNavGrid Current => s_current ??= new CNavGrid();

    /// <summary>Drops the grid, so the next use starts empty (tests only).</summary>
    internal static void ResetCurrent() => s_current = null;
}
