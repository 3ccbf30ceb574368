using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// Line breaking and glyph placement. Latin text breaks after blanks; Chinese and other wide
/// characters break between any two of them, except before closing and after opening punctuation.
/// A word longer than the line is broken between characters.
/// </summary>
public static class UITextLayout
{
    private const string Closing = "，。！？、；：）》」』】〕〉”’…,.!?;:)]}%";
    private const string Opening = "（《「『【〔〈“‘([{";

    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6 or >= 0x20000 and <= 0x3FFFD;

    public static TextLayoutResult Layout(UIFont font, string? text, TextSettings s) => Layout(font, text, s, new TextLayoutResult());

    // The line widths of a layout; layouts run on the main thread only, one at a time.
    private static readonly List<float> s_widths = new();

    /// <summary>Lays a text out into a result that is reused (its earlier layout is replaced); makes no garbage.</summary>
    public static TextLayoutResult Layout(UIFont font, string? text, TextSettings s, TextLayoutResult into)
    {
        text ??= "";
        into.Begin(text);
        var chars = into.Chars;
        UIMarkup.Decode(text, s.Color, s.Encoding, chars);
        into.Glyphs.EnsureCapacity(chars.Count);
        var lines = into.LineRanges;
        BreakLines(font, chars, s, lines, out bool fits);
        into.Fits = fits;

        float maxWidth = 0f;
        var widths = s_widths;
        widths.Clear();
        for (int k = 0; k < lines.Count; k++)
        {
            widths.Add(LineWidth(font, chars, lines[k].start, lines[k].end, s.SpacingX));
            maxWidth = MathF.Max(maxWidth, widths[k]);
        }
        float box = s.AlignToLineWidth && s.LineWidth > 0f ? s.LineWidth : maxWidth;
        for (int k = 0; k < lines.Count; k++)
        {
            var (start, end) = lines[k];
            float x = s.Alignment switch
            {
                TextAlignment.Right => box - widths[k],
                TextAlignment.Center => (box - widths[k]) * 0.5f,
                _ => 0f,
            };
            float top = -k * (1f + s.SpacingY);
            for (int i = start; i < end; i++)
            {
                if (i > start) x += s.SpacingX;
                var c = chars[i];
                into.Glyphs.Add(new LaidGlyph(c.codepoint, x, top, c.color));
                x += font.Advance(c.codepoint);
            }
        }
        int n = lines.Count;
        into.PrintedSize = n == 0 ? Vector2.Zero : new Vector2(maxWidth, n + (n - 1) * s.SpacingY);
        return into;
    }

    /// <summary>Each line's characters without their codes, as texts.</summary>
    internal static List<string> LineTexts(TextLayoutResult layout)
    {
        var texts = new List<string>(layout.LineRanges.Count);
        var sb = new System.Text.StringBuilder();
        foreach (var (start, end) in layout.LineRanges)
        {
            sb.Clear();
            for (int i = start; i < end; i++) UIMarkup.AppendCodepoint(sb, layout.Chars[i].codepoint);
            texts.Add(sb.ToString());
        }
        return texts;
    }

    /// <summary>Quads of the laid-out glyphs in font-size units, textured from the font's glyph cells.</summary>
    public static IEnumerable<GlyphQuad> GlyphQuads(UIFont font, TextLayoutResult layout)
    {
        var quads = new List<GlyphQuad>(layout.Glyphs.Count);
        AddGlyphQuads(font, layout, quads);
        return quads;
    }

    /// <summary>The same added to a caller's list.</summary>
    public static void AddGlyphQuads(UIFont font, TextLayoutResult layout, List<GlyphQuad> into)
    {
        foreach (var g in layout.Glyphs)
        {
            if (g.codepoint is ' ' or '\t' or 0x3000) continue;
            if (font.IsPlaceholder)
            {
                float w = font.Advance(g.codepoint);
                var magenta = new Color(1f, 0f, 1f, g.color.a);
                into.Add(Quad(g.x + 0.08f, g.lineTop - 0.1f, g.x + w - 0.08f, g.lineTop - 0.9f, Vector2.Zero, Vector2.One, magenta));
                continue;
            }
            if (font.Slot(g.codepoint) is not { } slot) continue;
            float size = font.dynamicFontSize;
            float left = g.x - font.CellPadding / size;
            float top = g.lineTop + font.CellPadding / size;
            float a = UIFont.AtlasSize;
            into.Add(Quad(left, top, left + font.CellWidth / size, top - font.CellHeight / size,
                new Vector2(slot.x / a, slot.y / a), new Vector2((slot.x + font.CellWidth) / a, (slot.y + font.CellHeight) / a), g.color));
        }
    }

    private static GlyphQuad Quad(float l, float t, float r, float b, Vector2 uv0, Vector2 uv1, Color c) =>
        new(new(l, t), new(r, t), new(r, b), new(l, b), uv0, uv1, c);

    private static float LineWidth(UIFont font, List<StyledChar> chars, int start, int end, float spacing)
    {
        float w = 0f;
        for (int i = start; i < end; i++) w += font.Advance(chars[i].codepoint) + (i > start ? spacing : 0f);
        return w;
    }

    private static bool CanBreakBefore(List<StyledChar> chars, int i)
    {
        int prev = chars[i - 1].codepoint, cur = chars[i].codepoint;
        if (cur == ' ') return false;
        if (prev == ' ') return true;
        if (Closing.Contains((char)cur) || Opening.Contains((char)prev)) return false;
        return IsWide(cur) || IsWide(prev);
    }

    private static void BreakLines(UIFont font, List<StyledChar> chars, TextSettings s, List<(int start, int end)> lines, out bool fits)
    {
        fits = true;
        int lineStart = 0, lastBreak = -1;
        float x = 0f;
        bool Commit(int start, int end)
        {
            while (end > start && chars[end - 1].codepoint == ' ') end--;
            lines.Add((start, end));
            return s.MaxLines <= 0 || lines.Count < s.MaxLines;
        }
        for (int i = 0; i < chars.Count; i++)
        {
            int cp = chars[i].codepoint;
            if (cp == '\n')
            {
                if (!Commit(lineStart, i)) { fits = i + 1 >= chars.Count; return; }
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            if (i > lineStart && CanBreakBefore(chars, i)) lastBreak = i;
            float next = x + (i > lineStart ? s.SpacingX : 0f) + font.Advance(cp);
            if (s.LineWidth > 0f && next > s.LineWidth + 1e-4f && i > lineStart && cp != ' ')
            {
                int br = lastBreak > lineStart ? lastBreak : i;
                if (!Commit(lineStart, br)) { fits = false; return; }
                lineStart = br;
                while (lineStart < chars.Count && chars[lineStart].codepoint == ' ') lineStart++;
                x = 0f;
                lastBreak = -1;
                i = lineStart - 1;
                continue;
            }
            x = next;
        }
        if (lineStart < chars.Count || chars.Count > 0 && chars[^1].codepoint == '\n')
        {
            if (s.MaxLines > 0 && lines.Count >= s.MaxLines) fits = lineStart >= chars.Count;
            else Commit(lineStart, chars.Count);
        }
    }

    /// <summary>The source text with a line break at every wrap; dropped blanks removed, codes kept.</summary>
    internal static string Rebuild(string text, List<StyledChar> chars, List<(int start, int end)> lines, bool fits)
    {
        var kept = new bool[chars.Count];
        foreach (var (start, end) in lines)
            for (int i = start; i < end; i++) kept[i] = true;
        var sb = new System.Text.StringBuilder(text.Length + lines.Count);
        int src = 0;
        for (int k = 0; k < lines.Count; k++)
        {
            var (start, end) = lines[k];
            // A line's source runs up to the next character, so codes right after its last character stay with it.
            int segEnd = end > start ? (end < chars.Count ? chars[end].sourceIndex : text.Length) : src;
            segEnd = Math.Max(segEnd, src);
            AppendKept(sb, text, chars, kept, src, segEnd);
            src = segEnd;
            if (k < lines.Count - 1) sb.Append('\n');
        }
        if (fits) AppendKept(sb, text, chars, kept, src, text.Length);
        return sb.ToString();
    }

    private static void AppendKept(System.Text.StringBuilder sb, string text, List<StyledChar> chars, bool[] kept, int from, int to)
    {
        // Characters outside every line (blanks at wraps, line breaks) are dropped; codes stay.
        int ci = 0;
        while (ci < chars.Count && chars[ci].sourceIndex < from) ci++;
        for (int i = from; i < to; i++)
        {
            if (ci < chars.Count && chars[ci].sourceIndex == i)
            {
                if (kept[ci]) sb.Append(text, i, chars[ci].sourceLength);
                i += chars[ci].sourceLength - 1;
                ci++;
                continue;
            }
            sb.Append(text[i]);
        }
    }
}

/// <summary>A placed character: the pen's left edge and the top of its line, y up from the first line's top.</summary>
public readonly record struct LaidGlyph(int codepoint, float x, float lineTop, Color color);
