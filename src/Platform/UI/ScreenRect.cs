/*
 * Holds pixel rectangles as four edges, combined by plain minimum and maximum.
 */
using System.Numerics;

namespace Orvane.Platform.UI;

/// <summary>An axis-aligned rectangle in screen pixels, origin top left, y down.</summary>
public readonly record struct ScreenRect(float xMin, float yMin, float xMax, float yMax)
{
    public float width => xMax - xMin;
    public float height => yMax - yMin;
    /// <summary>
    /// The right and bottom edges are outside, so of two rectangles sharing an edge only one claims
    /// a point on it.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= xMin && p.X < xMax && p.Y >= yMin && p.Y < yMax;

    /// <summary>
    /// Rectangles that don't meet give an inverted result: x 0..10 with 20..30 has width -10 and
    /// contains nothing.
    /// </summary>
    public ScreenRect Intersect(ScreenRect o) =>
        new(MathF.Max(xMin, o.xMin), MathF.Max(yMin, o.yMin), MathF.Min(xMax, o.xMax), MathF.Min(yMax, o.yMax));

    public static ScreenRect Bounds(ReadOnlySpan<Vector2> points)
    {
        // With no points these extremes stay, leaving an inverted rectangle that contains nothing.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return new(x0, y0, x1, y1);
    }
}
