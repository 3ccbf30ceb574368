namespace Orvane.Platform.UI;

/// <summary>One named rectangle of an atlas, in texture pixels counted from the top-left corner.</summary>
public sealed class UISpriteData
{
    public string name = "";
    public int x, y, width, height;
    public int borderLeft, borderTop, borderRight, borderBottom;

    public bool hasBorder => (borderLeft | borderTop | borderRight | borderBottom) != 0;
}
