using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// Lays its active children out in columns by their own widget sizes: each row as high as its
/// tallest cell, each column as wide as its widest, with padding between, going right and down.
/// </summary>
[RegisteredClass]
public sealed class UITable : UILayout
{
    public int columns;
    public Vector2 padding;
    public override void Reposition()
    {
        var children = LaidOutChildren();
        int cols = columns > 0 ? columns : Math.Max(1, children.Count);
        var bounds = children.Select(Bounds).ToList();
        int rows = (children.Count + cols - 1) / cols;
        var colWidth = new float[cols];
        var rowHeight = new float[rows];
        for (int i = 0; i < children.Count; i++)
        {
            var b = bounds[i];
            colWidth[i % cols] = MathF.Max(colWidth[i % cols], b.Z - b.X);
            rowHeight[i / cols] = MathF.Max(rowHeight[i / cols], b.W - b.Y);
        }
        float y = 0f;
        for (int r = 0; r < rows; r++)
        {
            float x = 0f;
            for (int col = 0; col < cols; col++)
            {
                int i = r * cols + col;
                if (i >= children.Count) break;
                var b = bounds[i];
                // The cell's top-left corner goes to (x, y); the child moves by its own offset from that corner.
                children[i].localPosition = new Vector3(x - b.X, y - b.W, children[i].localPosition.Z);
                x += colWidth[col] + padding.X;
            }
            y -= rowHeight[r] + padding.Y;
        }
    }

    /// <summary>The child's widget rectangles in its parent's units, relative to the child's node.</summary>
    private static Vector4 Bounds(Transform child)
    {
        if (UIWidget.BoundsOf(child.gameObject, child.parent!.worldToLocalMatrix) is not { } b) return Vector4.Zero;
        var origin = child.localPosition;
        return b - new Vector4(origin.X, origin.Y, origin.X, origin.Y);
    }
}
