namespace Orvane.Platform.Engine;

/// <summary>
/// Fills the screen with a colour behind everything else and prints a caption in its centre.
/// The simplest thing a scene can show before cameras and windows draw over it.
/// </summary>
[RegisteredClass]
public sealed class ScreenBackdrop : Component
{
    private static readonly List<ScreenBackdrop> s_active = new();

    public Color color = new(0.12f, 0.1f, 0.22f);
    public string caption = "";
    public Color captionColor = Color.white;
    public int captionSize = 32;

    /// <summary>The enabled backdrops of the live scenes, oldest first; the drawer uses the last.</summary>
    public static IReadOnlyList<ScreenBackdrop> Active => s_active;

    protected override void OnEnable() => s_active.Add(this);
    protected override void OnDisable() => s_active.Remove(this);
}
