using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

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
    public void TakePendingGlyphs(List<int> into)
    {
        into.AddRange(m_pending);
        m_pending.Clear();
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

/// <summary>Where one glyph lives in a dynamic font's glyph texture (pixels from the top left).</summary>
public readonly record struct GlyphSlot(int x, int y);
