using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// Sizes its node (a widget's scale is its size) to the screen, or to a container widget, times
/// <see cref="relativeSize"/>: horizontally, vertically, both, both from the height, or the
/// largest scale of <see cref="initialSize"/> that fits (minimize).
/// </summary>
[RegisteredClass]
public sealed class UIStretch : Behaviour
{
    public UIStretchStyle style = UIStretchStyle.None;
    public Vector2 relativeSize = Vector2.One;
    public Vector2 initialSize = Vector2.One;
    public UICamera? uiCamera;
    public UIWidget? container;

    protected override void OnEnable() => Apply();
    protected override void Update() => Apply();

    /// <summary>Stops following the container and sizes to the screen again.</summary>
    public void DetachContainer()
    {
        container = null;
        Apply();
    }

    /// <summary>The style of the first stretch component at or above a node.</summary>
    public static UIStretchStyle StyleOf(GameObject node) => node.GetComponentInParent<UIStretch>()?.style ?? UIStretchStyle.None;

    public void Apply()
    {
        if (style == UIStretchStyle.None) return;
        var area = AreaInParentUnits();
        if (area is not { } size) return;
        var s = transform.localScale;
        switch (style)
        {
            case UIStretchStyle.Horizontal: s.X = size.X * relativeSize.X; break;
            case UIStretchStyle.Vertical: s.Y = size.Y * relativeSize.Y; break;
            case UIStretchStyle.Both: s.X = size.X * relativeSize.X; s.Y = size.Y * relativeSize.Y; break;
            case UIStretchStyle.BasedOnHeight: s.X = size.Y * relativeSize.X; s.Y = size.Y * relativeSize.Y; break;
            case UIStretchStyle.Minimize:
                float k = MathF.Min(size.X / MathF.Max(1e-6f, initialSize.X), size.Y / MathF.Max(1e-6f, initialSize.Y));
                s.X = initialSize.X * k * relativeSize.X;
                s.Y = initialSize.Y * k * relativeSize.Y;
                break;
        }
        if (s != transform.localScale) transform.localScale = s;
    }

    private Vector2? AreaInParentUnits()
    {
        var parentScale = transform.parent?.lossyScale ?? Vector3.One;
        if (MathF.Abs(parentScale.X) < 1e-9f || MathF.Abs(parentScale.Y) < 1e-9f) return null;
        Vector2 world;
        if (container is not null)
        {
            // Into the stack: anchors are placed every frame.
            Span<Vector3> c = stackalloc Vector3[4];
            container.WorldCorners(c);
            world = new Vector2(Vector3.Distance(c[0], c[3]), Vector3.Distance(c[0], c[1]));
        }
        else
        {
            var cam = uiCamera ?? UICamera.For(transform);
            float h = 2f * (cam?.orthographicSize ?? 1f);
            world = new Vector2(h * Screen.width / Screen.height, h);
        }
        return new Vector2(world.X / MathF.Abs(parentScale.X), world.Y / MathF.Abs(parentScale.Y));
    }
}

public enum UIStretchStyle { None = 0, Horizontal = 1, Vertical = 2, Both = 3, BasedOnHeight = 4, Minimize = 5 }
