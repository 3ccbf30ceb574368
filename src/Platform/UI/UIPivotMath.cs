using System.Numerics;

namespace Orvane.Platform.UI;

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
