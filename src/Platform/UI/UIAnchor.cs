using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// Keeps its node at a side or corner of the screen as its UI camera sees it, plus a fraction of
/// the screen (<see cref="relativeOffset"/>) and pixels (<see cref="pixelOffset"/>, y up).
/// Applied every frame and whenever the node is enabled.
/// </summary>
[RegisteredClass]
public sealed class UIAnchor : Behaviour
{
    public UIAnchorSide side = UIAnchorSide.Center;
    public UICamera? uiCamera;
    public Vector2 relativeOffset;
    public Vector2 pixelOffset;
    public bool runOnlyOnce;

    private bool m_ran;

    protected override void OnEnable()
    {
        m_ran = false;
        Apply();
    }

    protected override void Update()
    {
        if (runOnlyOnce && m_ran) return;
        Apply();
    }

    /// <summary>The side as fractions of the screen from its left and its bottom.</summary>
    public static Vector2 Fraction(UIAnchorSide side) => side switch
    {
        UIAnchorSide.BottomLeft => new(0f, 0f),
        UIAnchorSide.Left => new(0f, 0.5f),
        UIAnchorSide.TopLeft => new(0f, 1f),
        UIAnchorSide.Top => new(0.5f, 1f),
        UIAnchorSide.TopRight => new(1f, 1f),
        UIAnchorSide.Right => new(1f, 0.5f),
        UIAnchorSide.BottomRight => new(1f, 0f),
        UIAnchorSide.Bottom => new(0.5f, 0f),
        _ => new(0.5f, 0.5f),
    };

    public void Apply()
    {
        var cam = uiCamera ?? UICamera.For(transform);
        if (cam is null) return;
        var f = Fraction(side) + relativeOffset;
        var topLeft = new Vector2(f.X * Screen.width + pixelOffset.X, (1f - f.Y) * Screen.height - pixelOffset.Y);
        var world = cam.ScreenToWorld(topLeft);
        var p = transform.position;
        transform.position = new Vector3(world.X, world.Y, p.Z);
        m_ran = true;
    }
}
