using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>How a text is laid out; lengths are in font-size units (0 for no limit).</summary>
public sealed class TextSettings
{
    public float SpacingX;
    public float SpacingY;
    public float LineWidth;
    public int MaxLines;
    public bool Encoding = true;
    public TextAlignment Alignment = TextAlignment.Left;
    /// <summary>Align within the line width rather than within the widest line.</summary>
    public bool AlignToLineWidth;
    public Color Color = Color.white;
}
