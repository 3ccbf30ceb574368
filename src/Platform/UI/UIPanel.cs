using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// Draws the widgets below it (down to the next panel) by its depth, multiplies their alpha by
/// its own, and clips them to its clip range: centre x, centre y, width and height in the
/// panel's local units, with soft edges <see cref="clipSoftness"/> wide when soft clipping.
/// Nested clipping panels clip to the intersection of their ranges.
/// </summary>
[RegisteredClass]
public sealed class UIPanel : Component, IAnimatedValues
{
    public int depth;
    public float alpha = 1f;
    public UIClipping clipping = UIClipping.None;
    public Vector4 clipRange;
    public Vector2 clipSoftness;

    /// <summary>
    /// Its widgets are seen, not touched: drawn over another window, they leave that window's buttons
    /// their taps (a passing full-screen effect); its own colliders still take theirs.
    /// </summary>
    public bool touchThrough;

    static UIPanel() => UIAssets.EnsureLoaders();

    public bool isClipping => clipping != UIClipping.None;

    /// <summary>Clips key the panel's "alpha" (the window fades).</summary>
    public void SetAnimatedValue(string name, float value)
    {
        if (name == "alpha") alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The nearest panel above this one, if any.</summary>
    public UIPanel? parentPanel => transform.parent?.gameObject.GetComponentInParent<UIPanel>();

    /// <summary>This panel's alpha times every panel's above it.</summary>
    public float finalAlpha
    {
        get
        {
            float a = alpha;
            for (var p = parentPanel; p is not null; p = p.parentPanel) a *= p.alpha;
            return a;
        }
    }

    /// <summary>The clip range's corners (left, bottom, right, top) in the panel's local units.</summary>
    public Vector4 localClipRect => new(clipRange.X - clipRange.Z * 0.5f, clipRange.Y - clipRange.W * 0.5f,
        clipRange.X + clipRange.Z * 0.5f, clipRange.Y + clipRange.W * 0.5f);

    /// <summary>The clip range in screen pixels, intersected with every clipping panel above; none when nothing clips.</summary>
    public ScreenRect? ClipScreenRect(UICamera? camera)
    {
        ScreenRect? rect = null;
        for (UIPanel? p = this; p is not null; p = p.parentPanel)
        {
            if (!p.isClipping) continue;
            var own = p.OwnScreenRect(camera);
            rect = rect is { } r ? r.Intersect(own) : own;
        }
        return rect;
    }

    /// <summary>The soft edge width in pixels (x, y) of this panel's clipping.</summary>
    public Vector2 SoftnessPixels(UICamera? camera)
    {
        if (clipping != UIClipping.SoftClip) return Vector2.Zero;
        var a = UICamera.Map(camera, transform.TransformPoint(Vector3.Zero));
        var b = UICamera.Map(camera, transform.TransformPoint(new Vector3(clipSoftness.X, clipSoftness.Y, 0f)));
        return new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>Whether a world point lies inside this panel's clipping (always true without clipping).</summary>
    public bool IsVisible(Vector3 world)
    {
        var cam = UICamera.For(transform);
        return ClipScreenRect(cam) is not { } r || r.Contains(UICamera.Map(cam, world));
    }

    /// <summary>Whether a widget's whole rectangle lies inside the clipping.</summary>
    public bool IsFullyVisible(UIWidget widget)
    {
        var cam = UICamera.For(transform);
        if (ClipScreenRect(cam) is not { } r) return true;
        var b = ScreenRect.Bounds(widget.ScreenCorners(cam));
        return b.xMin >= r.xMin - 0.01f && b.yMin >= r.yMin - 0.01f && b.xMax <= r.xMax + 0.01f && b.yMax <= r.yMax + 0.01f;
    }

    private ScreenRect OwnScreenRect(UICamera? camera)
    {
        var l = localClipRect;
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = UICamera.Map(camera, transform.TransformPoint(new Vector3(l.X, l.W, 0f)));
        c[1] = UICamera.Map(camera, transform.TransformPoint(new Vector3(l.Z, l.W, 0f)));
        c[2] = UICamera.Map(camera, transform.TransformPoint(new Vector3(l.Z, l.Y, 0f)));
        c[3] = UICamera.Map(camera, transform.TransformPoint(new Vector3(l.X, l.Y, 0f)));
        return ScreenRect.Bounds(c);
    }
}
