namespace Orvane.Platform.Device;

public enum ThreadPriority { Low, BelowNormal, Normal, High }

/// <summary>
/// Quality and power settings the game applies when scenes start. The desktop renderer draws the same
/// either way, so these are kept for the game to read back, not acted on.
/// </summary>
public static class QualitySettings
{
    public static bool keepScreenAwake { get; set; }
    public static int pixelLightCount { get; set; } = 4;
    public static bool anisotropicFiltering { get; set; }
    public static bool forwardRendering { get; set; }
    public static ThreadPriority backgroundLoadingPriority { get; set; } = ThreadPriority.BelowNormal;
}
