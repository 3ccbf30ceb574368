namespace Orvane.Platform.Device;

/// <summary>
/// Quality and power settings the game applies when scenes start. Most are kept for the game to
/// read back; the level and the forced-low flag choose the window's antialiasing when it opens.
/// </summary>
public static class QualitySettings
{
    public static bool keepScreenAwake { get; set; }
    public static int pixelLightCount { get; set; } = 4;
    public static bool anisotropicFiltering { get; set; }
    public static bool forwardRendering { get; set; }
    public static ThreadPriority backgroundLoadingPriority { get; set; } = ThreadPriority.BelowNormal;

    /// <summary>The display level; read when the window opens, so a change shows at the next window start.</summary>
    public static QualityLevel level { get; set; } = QualityLevel.High;

    /// <summary>Low quality forced by the start-up code (little free memory); wins over the level.</summary>
    public static bool forceLow { get; set; }

    /// <summary>
    /// Whether the window asks for multisampling: the switch when given, else only at the high
    /// level, not forced low, and on a hardware renderer (software GL pays for it in every pixel).
    /// </summary>
    public static bool WantsAntialiasing(bool? msaaSwitch, bool softwareRenderer) =>
        msaaSwitch ?? (level == QualityLevel.High && !forceLow && !softwareRenderer);
}
