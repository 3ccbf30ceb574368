using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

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

public enum UIGridArrangement { Horizontal, Vertical }
