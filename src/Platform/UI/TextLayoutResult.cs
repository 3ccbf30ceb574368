using System.Numerics;

namespace Orvane.Platform.UI;

/// <summary>
/// The outcome of a layout: glyphs, printed size, the lines and the wrapped text, and whether it
/// all fitted. One result can be laid out again in place; the texts are made only when read.
/// </summary>
public sealed class TextLayoutResult
{
    public readonly List<LaidGlyph> Glyphs = new();
    public Vector2 PrintedSize;
    public bool Fits = true;

    internal string Source = "";
    internal readonly List<StyledChar> Chars = new();
    internal readonly List<(int start, int end)> LineRanges = new();
    private List<string>? m_lines;
    private string? m_wrapped;

    /// <summary>Counts the layouts made into this result, so a reader can tell a new one.</summary>
    public int Version { get; private set; }

    /// <summary>Each line's characters without their codes.</summary>
    public IReadOnlyList<string> Lines => m_lines ??= UITextLayout.LineTexts(this);

    /// <summary>The source with a line break at every wrap, dropped blanks removed and codes kept.</summary>
    public string WrappedText => m_wrapped ??= UITextLayout.Rebuild(Source, Chars, LineRanges, Fits);

    internal void Begin(string source)
    {
        Source = source;
        Glyphs.Clear();
        Chars.Clear();
        // A first layout makes its room at once, for at most a character per code unit, where it
        // doubled from four (a new label's first 19-character date made 7.7 KB, most of it the
        // doublings); room reserved or grown before is kept as it is.
        if (Chars.Capacity == 0) Chars.EnsureCapacity(source.Length);
        LineRanges.Clear();
        PrintedSize = Vector2.Zero;
        Fits = true;
        m_lines = null;
        m_wrapped = null;
        Version++;
    }
}
