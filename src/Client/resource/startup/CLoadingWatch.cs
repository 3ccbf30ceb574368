namespace KxCore.Framework.Resource;

/// <summary>The loading screen shown between levels.</summary>
public static class CLoadingWatch
{
    /// <summary>Run when the level being loaded is ready (none is allowed).</summary>
    public static Action? On_Level_Loaded { get; set; }
}
