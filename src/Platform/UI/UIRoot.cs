using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// The top of a UI tree: maps the screen onto a UI space <see cref="activeHeight"/> units high,
/// whatever the window's size, by scaling its node so that the screen is 2 world units high.
/// Children at local positions in design pixels (960 x 640, origin at the screen centre, y up)
/// land on the matching pixels of a 960 x 640 window.
/// </summary>
[RegisteredClass]
public sealed class UIRoot : Behaviour
{
    private static readonly List<UIRoot> s_list = new();

    public int manualHeight = Screen.DesignHeight;

    static UIRoot() => UIAssets.EnsureLoaders();

    /// <summary>Every enabled root in the order they were enabled; the first one's height sets the toolkit scale.</summary>
    public static IReadOnlyList<UIRoot> list => s_list;

    public int activeHeight => Math.Max(1, manualHeight);

    /// <summary>World units per design unit.</summary>
    public float pixelSizeAdjustment => 2f / activeHeight;

    protected override void Awake() => ApplyScale();

    protected override void OnEnable()
    {
        if (!s_list.Contains(this)) s_list.Add(this);
        UIEventSystem.EnsureInstalled();
    }

    protected override void OnDisable() => s_list.Remove(this);

    protected override void Update() => ApplyScale();

    private void ApplyScale()
    {
        float s = pixelSizeAdjustment;
        if (transform.localScale != new Vector3(s, s, s)) transform.localScale = new Vector3(s, s, s);
    }

    /// <summary>Top-left screen pixels to design units (origin at the centre, y up) for this root's height.</summary>
    public Vector2 ScreenToDesign(Vector2 topLeftPixels)
    {
        float k = activeHeight / (float)Screen.height;
        return new Vector2((topLeftPixels.X - Screen.width * 0.5f) * k, (Screen.height * 0.5f - topLeftPixels.Y) * k);
    }

    public Vector2 DesignToScreen(Vector2 design)
    {
        float k = Screen.height / (float)activeHeight;
        return new Vector2(Screen.width * 0.5f + design.X * k, Screen.height * 0.5f - design.Y * k);
    }
}
