using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// The base of everything drawn in the UI. The widget's size is its node's local scale: its
/// rectangle is <see cref="relativeSize"/> local units, placed by the pivot at the node and
/// scaled by the node (a sprite's relative size is 1 × 1, so its scale is its size in pixels; a
/// label's relative size is its printed size, so its scale is its font size). The component's
/// enabled flag hides the widget without deactivating its object.
/// </summary>
public abstract class UIWidget : Behaviour, IAnimatedValues
{
    public Color color = Color.white;
    public UIPivot pivot = UIPivot.Center;
    public int depth;

    static UIWidget() => UIAssets.EnsureLoaders();

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    /// <summary>Clips key the widget's "alpha".</summary>
    public void SetAnimatedValue(string name, float value)
    {
        if (name == "alpha") alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The rectangle's size in local units before the node's scale.</summary>
    public virtual Vector2 relativeSize => Vector2.One;

    /// <summary>The drawn size in parent units: relative size times the node's scale.</summary>
    public Vector2 localSize
    {
        get
        {
            var s = transform.localScale;
            var r = relativeSize;
            return new Vector2(r.X * s.X, r.Y * s.Y);
        }
    }

    /// <summary>The nearest panel at or above the widget's node.</summary>
    public UIPanel? panel => gameObject.GetComponentInParent<UIPanel>();

    /// <summary>The widget's alpha times its panels'.</summary>
    public float finalAlpha => color.a * (panel?.finalAlpha ?? 1f);

    /// <summary>The texture the widget draws with; none draws nothing.</summary>
    public virtual object? mainTextureKey => Texture.White;

    public virtual Material? drawMaterial => null;

    /// <summary>Left, bottom, right, top of the rectangle in local units.</summary>
    public Vector4 localRect => UIPivotMath.LocalRect(pivot, relativeSize);

    /// <summary>The rectangle's corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] worldCorners
    {
        get
        {
            var corners = new Vector3[4];
            WorldCorners(corners);
            return corners;
        }
    }

    /// <summary>The world corners, in the order of <see cref="worldCorners"/>, into four of the caller's places.</summary>
    public void WorldCorners(Span<Vector3> into)
    {
        var r = localRect;
        into[0] = transform.TransformPoint(new Vector3(r.X, r.Y, 0f));
        into[1] = transform.TransformPoint(new Vector3(r.X, r.W, 0f));
        into[2] = transform.TransformPoint(new Vector3(r.Z, r.W, 0f));
        into[3] = transform.TransformPoint(new Vector3(r.Z, r.Y, 0f));
    }

    private static readonly List<UIWidget> s_boundsWidgets = new();

    /// <summary>
    /// The union (left, bottom, right, top) of the rectangles of every active widget at or below a
    /// node, mapped from world space by a matrix; none when there is no widget.
    /// </summary>
    public static Vector4? BoundsOf(GameObject node, in Matrix4x4 fromWorld)
    {
        Vector4? b = null;
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetComponentsInChildren(s_boundsWidgets);
        foreach (var w in s_boundsWidgets)
        {
            // Measured every frame by scroll views: corners straight through one matrix, no arrays.
            var m = w.transform.localToWorldMatrix * fromWorld;
            var r = w.localRect;
            corners[0] = new(r.X, r.Y, 0f);
            corners[1] = new(r.X, r.W, 0f);
            corners[2] = new(r.Z, r.W, 0f);
            corners[3] = new(r.Z, r.Y, 0f);
            foreach (var c in corners)
            {
                var p = Vector3.Transform(c, m);
                b = b is { } v ? new Vector4(MathF.Min(v.X, p.X), MathF.Min(v.Y, p.Y), MathF.Max(v.Z, p.X), MathF.Max(v.W, p.Y)) : new Vector4(p.X, p.Y, p.X, p.Y);
            }
        }
        s_boundsWidgets.Clear();
        return b;
    }

    public Vector2[] ScreenCorners(UICamera? camera) => worldCorners.Select(c => UICamera.Map(camera, c)).ToArray();

    /// <summary>A scale to divide by: a vanishing one counts as 1.</summary>
    protected static float OrOne(float scale) => MathF.Abs(scale) < 1e-6f ? 1f : scale;

    /// <summary>Sets the scale to the native pixel size where the widget has one.</summary>
    public virtual void MakePixelPerfect() { }

    /// <summary>Adds the widget's quads in local units; colours already carry the final alpha.</summary>
    public abstract void Fill(List<UIQuad> quads, Color tint);

    /// <summary>Hands every widget a new alpha: sprites and textures one value, labels another.</summary>
    public static void SetAlphaOfChildren(GameObject node, float spriteAlpha, float labelAlpha)
    {
        foreach (var w in node.GetComponentsInChildren<UIWidget>(includeInactive: true))
            w.alpha = w is UILabel ? labelAlpha : spriteAlpha;
    }
}
