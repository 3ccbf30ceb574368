using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// The shared font settings on a font template (such as "Prefab/SelfFont"): the font file, its
/// native size, the pixel size of one glyph texel, the dynamic font size and the spacing.
/// </summary>
[RegisteredClass]
public sealed class UIDynamicFont : Component
{
    public const string DefaultFontPath = "Fonts/DroidSansFallbackFull";

    public string fontPath = DefaultFontPath;
    public int size = 20;
    public float pixelSize = 1f;
    public int dynamicFontSize = 32;
    public float spacingX;
    public float spacingY;

    public UIFont font => UIAssets.LoadFont(fontPath, dynamicFontSize);

    public Material material { get; } = UIAssets.NewMaterial();

    /// <summary>Wraps to a width in font-size units; answers whether the whole text fitted.</summary>
    public bool WrapText(string text, float maxWidth, int maxLines, bool encoding, out string wrapped)
    {
        var layout = UITextLayout.Layout(font, text, Settings(maxWidth, maxLines, encoding));
        wrapped = layout.WrappedText;
        return layout.Fits;
    }

    public System.Numerics.Vector2 CalculatePrintedSize(string text, bool encoding) =>
        UITextLayout.Layout(font, text, Settings(0f, 0, encoding)).PrintedSize;

    /// <summary>Appends glyph quads (font-size units, y up from the first line) to the lists; answers the printed size.</summary>
    public System.Numerics.Vector2 Print(string text, Color color, List<System.Numerics.Vector3> verts, List<System.Numerics.Vector2> uvs, List<Color> cols,
        bool encoding, TextAlignment alignment = TextAlignment.Left, float lineWidth = 0f)
    {
        var s = Settings(lineWidth, 0, encoding);
        s.Alignment = alignment;
        s.AlignToLineWidth = true;
        s.Color = color;
        var layout = UITextLayout.Layout(font, text, s);
        foreach (var q in UITextLayout.GlyphQuads(font, layout))
        {
            for (int i = 0; i < 4; i++)
            {
                verts.Add(new System.Numerics.Vector3(q.Corner(i), 0f));
                uvs.Add(q.Uv(i));
                cols.Add(q.Color);
            }
        }
        return layout.PrintedSize;
    }

    private TextSettings Settings(float lineWidth, int maxLines, bool encoding) => new()
    {
        SpacingX = size > 0 ? spacingX / size : 0f,
        SpacingY = size > 0 ? spacingY / size : 0f,
        LineWidth = lineWidth,
        MaxLines = maxLines,
        Encoding = encoding,
    };
}
