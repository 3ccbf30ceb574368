using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>Where one glyph lives in a dynamic font's glyph texture (pixels from the top left).</summary>
public readonly record struct GlyphSlot(int x, int y);

/// <summary>One font file of a dynamic font: its bytes for the rasteriser and its metrics.</summary>
public sealed class FontFace
{
    private readonly FontBytes m_bytes;

    public FontFace(string name, FontBytes bytes, TrueTypeMetrics metrics)
    {
        this.name = name;
        m_bytes = bytes;
        Metrics = metrics;
    }

    public string name { get; }
    public ReadOnlySpan<byte> Data => m_bytes.Span;
    public TrueTypeMetrics Metrics { get; }
}

/// <summary>
/// A dynamic TrueType font: measuring and layout are headless (from the font files' own
/// metrics), glyphs are rendered by the drawing layer at <see cref="dynamicFontSize"/> pixels into
/// fixed cells of one glyph texture, only for the codepoints texts ask for. A character the first
/// face lacks comes from the first fallback face that has it. Positions are in font-size units:
/// 1 is the font's pixel height. A font whose file is missing draws magenta boxes.
/// </summary>
public sealed class UIFont
{
    public const int AtlasSize = 2048;

    private readonly Dictionary<int, GlyphSlot> m_slots = new();
    private readonly List<int> m_pending = new();
    private readonly List<FontFace> m_faces;
    private bool m_fullWarned;

    private UIFont(string name, List<FontFace> faces, int dynamicSize)
    {
        this.name = name;
        m_faces = faces;
        dynamicFontSize = Math.Clamp(dynamicSize, 8, 128);
    }

    public string name { get; }

    /// <summary>The font's files, the first one leading; none for the placeholder font.</summary>
    public IReadOnlyList<FontFace> Faces => m_faces;
    public bool IsPlaceholder => m_faces.Count == 0;

    /// <summary>The pixel size glyphs are rendered at; larger text is scaled from it.</summary>
    public int dynamicFontSize { get; }

    /// <summary>Cell width and height in the glyph texture, and the margin around each glyph.</summary>
    public int CellWidth => dynamicFontSize * 3 / 2 + 2;
    public int CellHeight => dynamicFontSize * 5 / 4 + 2;
    public int CellPadding => dynamicFontSize / 8 + 1;

    public float ascent => m_faces.Count > 0 ? m_faces[0].Metrics.Ascent : 0.8f;
    public float descent => m_faces.Count > 0 ? m_faces[0].Metrics.Descent : 0.2f;

    /// <summary>A font of a leading file and fallback files; none readable gives the placeholder.</summary>
    internal static UIFont Load(string name, FontBytes data, IEnumerable<(string name, FontBytes data)> fallbacks, int dynamicSize)
    {
        var lead = MetricsOf(data);
        if (lead is null)
        {
            EngineLog.Warning($"Font '{name}' is not a readable TrueType file");
            return Missing(name);
        }
        var faces = new List<FontFace> { new(name, data, lead) };
        foreach (var (fname, fdata) in fallbacks)
            if (MetricsOf(fdata) is { } m) faces.Add(new FontFace(fname, fdata, m));
        return new UIFont(name, faces, dynamicSize);
    }

    // A font file's metrics (a large character map for the fallback fonts) are read once and shared
    // by every size of every font that uses the file: each size is a font of its own.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<FontBytes, System.Runtime.CompilerServices.StrongBox<TrueTypeMetrics?>> s_metrics = new();

    private static TrueTypeMetrics? MetricsOf(FontBytes data) =>
        s_metrics.GetValue(data, d => new System.Runtime.CompilerServices.StrongBox<TrueTypeMetrics?>(TrueTypeMetrics.Parse(d.Span))).Value;

    /// <summary>The face that draws a codepoint: the first that has it, else the leading one.</summary>
    public int FaceIndexOf(int codepoint)
    {
        for (int i = 0; i < m_faces.Count; i++)
            if (m_faces[i].Metrics.HasGlyph(codepoint)) return i;
        return 0;
    }

    public static UIFont Missing(string name) => new(name, new List<FontFace>(), 32);

    /// <summary>Advance of a character in font-size units.</summary>
    public float Advance(int codepoint)
    {
        if (codepoint == '\t') return Advance(' ') * 4f;
        if (m_faces.Count == 0) return UITextLayout.IsWide(codepoint) ? 1f : 0.5f;
        return m_faces[FaceIndexOf(codepoint)].Metrics.Advance(codepoint);
    }

    // ---- glyph texture ----

    /// <summary>Grows whenever codepoints join the glyph texture; the drawing layer renders the new ones.</summary>
    public int GlyphVersion { get; private set; }

    /// <summary>Takes the codepoints added since the last call, for the rasteriser (asked every frame, mostly for none).</summary>
    public int[] TakePendingGlyphs()
    {
        if (m_pending.Count == 0) return Array.Empty<int>();
        var taken = m_pending.ToArray();
        m_pending.Clear();
        return taken;
    }

    public IReadOnlyDictionary<int, GlyphSlot> Slots => m_slots;

    /// <summary>The cell of a codepoint, adding it to the texture when new; none when the texture is full.</summary>
    public GlyphSlot? Slot(int codepoint)
    {
        if (m_slots.TryGetValue(codepoint, out var s)) return s;
        int columns = AtlasSize / CellWidth;
        int index = m_slots.Count;
        int row = index / columns;
        if ((row + 1) * CellHeight > AtlasSize)
        {
            if (!m_fullWarned) EngineLog.Warning($"Font '{name}': the glyph texture is full; further characters are not drawn");
            m_fullWarned = true;
            return null;
        }
        s = new GlyphSlot(index % columns * CellWidth, row * CellHeight);
        m_slots[codepoint] = s;
        m_pending.Add(codepoint);
        GlyphVersion++;
        return s;
    }

    public override string ToString() => name;
}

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
