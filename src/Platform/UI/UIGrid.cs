using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

public enum UIGridArrangement { Horizontal, Vertical }

/// <summary>Shared by the layouts: which children they place, and when they place them again.</summary>
public abstract class UILayout : Behaviour
{
    public bool sorted;
    public bool hideInactive = true;
    /// <summary>Set to lay the children out again at the next late update.</summary>
    public bool repositionNow;

    public abstract void Reposition();

    protected override void Start() => Reposition();

    protected override void LateUpdate()
    {
        if (!repositionNow) return;
        repositionNow = false;
        Reposition();
    }

    /// <summary>The children to place, in name order when sorted.</summary>
    protected List<Transform> LaidOutChildren()
    {
        var children = transform.Children.Where(c => !hideInactive || c.gameObject.activeSelf).ToList();
        if (sorted) children.Sort((a, b) => string.CompareOrdinal(a.name, b.name));
        return children;
    }
}

/// <summary>
/// Lays its active children out in cells of a fixed size, row by row (or column by column),
/// starting at the node and going right and down; <see cref="maxPerLine"/> 0 means one line.
/// </summary>
[RegisteredClass]
public sealed class UIGrid : UILayout
{
    public UIGridArrangement arrangement = UIGridArrangement.Horizontal;
    public float cellWidth = 200f;
    public float cellHeight = 200f;
    public int maxPerLine;
    public override void Reposition()
    {
        var children = LaidOutChildren();
        int i = 0;
        foreach (var c in children)
        {
            int line = maxPerLine > 0 ? i / maxPerLine : 0;
            int slot = maxPerLine > 0 ? i % maxPerLine : i;
            var p = arrangement == UIGridArrangement.Horizontal
                ? new Vector3(slot * cellWidth, -line * cellHeight, c.localPosition.Z)
                : new Vector3(line * cellWidth, -slot * cellHeight, c.localPosition.Z);
            c.localPosition = p;
            i++;
        }
    }
}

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
