using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>Where a widget's node sits on its rectangle.</summary>
public enum UIPivot
{
    TopLeft = 0, Top = 1, TopRight = 2,
    Left = 3, Center = 4, Right = 5,
    BottomLeft = 6, Bottom = 7, BottomRight = 8,
}

/// <summary>
/// One quad of a widget in its node's local units (before the node's scale): corners top-left,
/// top-right, bottom-right, bottom-left with their texture coordinates (0..1, v down) and colours.
/// </summary>
public struct UIQuad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color C0, C1, C2, C3;

    /// <summary>An axis-aligned quad from left/top to right/bottom (y up) with a texture rectangle.</summary>
    public static UIQuad Rect(float left, float top, float right, float bottom, Vector2 uvTopLeft, Vector2 uvBottomRight, Color top0, Color bottom0) => new()
    {
        P0 = new(left, top), P1 = new(right, top), P2 = new(right, bottom), P3 = new(left, bottom),
        Uv0 = uvTopLeft, Uv1 = new(uvBottomRight.X, uvTopLeft.Y), Uv2 = uvBottomRight, Uv3 = new(uvTopLeft.X, uvBottomRight.Y),
        C0 = top0, C1 = top0, C2 = bottom0, C3 = bottom0,
    };
}

public static class UIPivotMath
{
    /// <summary>The pivot as a fraction of the rectangle from its left and from its bottom.</summary>
    public static Vector2 Offset(UIPivot pivot) => pivot switch
    {
        UIPivot.TopLeft => new(0f, 1f),
        UIPivot.Top => new(0.5f, 1f),
        UIPivot.TopRight => new(1f, 1f),
        UIPivot.Left => new(0f, 0.5f),
        UIPivot.Right => new(1f, 0.5f),
        UIPivot.BottomLeft => new(0f, 0f),
        UIPivot.Bottom => new(0.5f, 0f),
        UIPivot.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };

    /// <summary>The local rectangle (left, bottom, right, top) of a size placed by a pivot at the node.</summary>
    public static Vector4 LocalRect(UIPivot pivot, Vector2 size)
    {
        var o = Offset(pivot);
        float left = -o.X * size.X, bottom = -o.Y * size.Y;
        return new Vector4(left, bottom, left + size.X, bottom + size.Y);
    }
}

/// <summary>An axis-aligned rectangle in screen pixels, origin top left, y down.</summary>
public readonly record struct ScreenRect(float xMin, float yMin, float xMax, float yMax)
{
    public float width => xMax - xMin;
    public float height => yMax - yMin;
    public bool Contains(Vector2 p) => p.X >= xMin && p.X < xMax && p.Y >= yMin && p.Y < yMax;

    public ScreenRect Intersect(ScreenRect o) =>
        new(MathF.Max(xMin, o.xMin), MathF.Max(yMin, o.yMin), MathF.Min(xMax, o.xMax), MathF.Min(yMax, o.yMax));

    public static ScreenRect Bounds(ReadOnlySpan<Vector2> points)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return new(x0, y0, x1, y1);
    }
}
