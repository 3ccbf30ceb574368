namespace Orvane.Platform.UI;

/// <summary>
/// A frame drawn again with parts of it left out: the widgets <see cref="HideWidget"/> names, and
/// the 3D cameras whose depth lies below <see cref="HideCamerasBelow"/> (what lies under a window).
/// </summary>
public sealed record UIFrameVariant(Func<UIWidget, bool>? HideWidget, float? HideCamerasBelow = null)
{
    /// <summary>Whether the variant leaves the widget out.</summary>
    public bool Hides(UIWidget w) => HideWidget?.Invoke(w) == true;

    /// <summary>Whether the variant leaves out a 3D camera of that depth.</summary>
    public bool HidesCamera(float depth) => HideCamerasBelow is { } below && depth < below;
}
