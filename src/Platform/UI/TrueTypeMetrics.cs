/*
 * Turns a font file's big-endian tables into a codepoint-to-glyph map and an advance per glyph.
 * Parse is the way in: ParseTables finds the four tables it needs, ReadCmap picks one Unicode
 * character map and expands it, and the private constructor scales the vertical metrics. After
 * that the object does not change, and Advance only chains the two lookups. A missing table, a map
 * in no supported format or a read past the data gives null rather than a partly filled object.
 */
using System.Buffers.Binary;

namespace Orvane.Platform.UI;

/// <summary>
/// The horizontal metrics of a TrueType font, read without a renderer so that layout and
/// measuring work headless: character map, advances and the line's ascent and descent. Units
/// are the font's pixel height (ascent minus descent), the unit the rasteriser sizes glyphs by.
/// </summary>
public sealed class TrueTypeMetrics
{
    private readonly Dictionary<int, int> m_glyphOfCodepoint;
    /// <summary>
    /// Indexed by glyph and kept in font units; Advance scales them.
    /// </summary>
    private readonly ushort[] m_advances;
    private readonly float m_unitsToHeight;

    private TrueTypeMetrics(Dictionary<int, int> cmap, ushort[] advances, int ascent, int descent)
    {
        m_glyphOfCodepoint = cmap;
        m_advances = advances;
        // Descent is normally negative in the file, so ascent 800 and descent -200 give height
        // 1000, Ascent 0.8 and Descent 0.2. The floor of 1 keeps the division below valid.
        int height = Math.Max(1, ascent - descent);
        m_unitsToHeight = 1f / height;
        Ascent = ascent * m_unitsToHeight;
        Descent = -descent * m_unitsToHeight;
    }

    /// <summary>Above the baseline, as a fraction of the pixel height.</summary>
    public float Ascent { get; }

    /// <summary>Below the baseline (positive), as a fraction of the pixel height.</summary>
    public float Descent { get; }

    public bool HasGlyph(int codepoint) => m_glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>The advance in units of the pixel height; the missing-glyph advance for unmapped codepoints.</summary>
    public float Advance(int codepoint)
    {
        // A failed lookup leaves glyph at 0, which is the font's missing-glyph entry.
        m_glyphOfCodepoint.TryGetValue(codepoint, out int glyph);
        if (m_advances.Length == 0) return 0.5f;
        // A font may store fewer advances than glyphs; the glyphs past the end share the last one,
        // as in monospaced fonts.
        return m_advances[Math.Min(glyph, m_advances.Length - 1)] * m_unitsToHeight;
    }

    /// <summary>Parses the font's tables; none when they are missing or malformed.</summary>
    public static TrueTypeMetrics? Parse(ReadOnlySpan<byte> data)
    {
        // The readers do no bounds checks of their own: a slice outside the data throws, and that
        // is what marks a truncated font here.
        try
        {
            return ParseTables(data);
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static TrueTypeMetrics? ParseTables(ReadOnlySpan<byte> d)
    {
        var span = d;
        int numTables = U16(span, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            // Table records follow a 12-byte header, 16 bytes each, with the tag first and the
            // table's offset at byte 8.
            int rec = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(d.Slice(rec, 4));
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(rec + 8)..]);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) return null;
        int ascent = S16(span, hhea + 4);
        int descent = S16(span, hhea + 6);
        int metricCount = U16(span, hhea + 34);
        var advances = new ushort[metricCount];
        // Each entry is 4 bytes, the advance and then a side bearing, which is skipped.
        for (int i = 0; i < metricCount; i++) advances[i] = (ushort)U16(span, hmtx + i * 4);
        var map = ReadCmap(span, cmap);
        return map is null ? null : new TrueTypeMetrics(map, advances, ascent, descent);
    }

    private static Dictionary<int, int>? ReadCmap(ReadOnlySpan<byte> d, int cmap)
    {
        int count = U16(d, cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(d[(rec + 4)..]);
            int format = U16(d, sub);
            // && binds tighter than ||: platform 0 passes with any encoding, platform 3 only with
            // 1 or 10.
            bool unicode = platform == 0 || platform == 3 && encoding is 1 or 10;
            if (!unicode || format is not (4 or 12)) continue;
            // Format 12 beats 4 because it reaches codepoints above 0xFFFF; between equal formats
            // the first one stays.
            if (format > bestFormat) { best = sub; bestFormat = format; }
        }
        if (best < 0) return null;
        var map = new Dictionary<int, int>();
        if (bestFormat == 12)
        {
            uint groups = BinaryPrimitives.ReadUInt32BigEndian(d[(best + 12)..]);
            for (int g = 0; g < groups; g++)
            {
                int rec = best + 16 + g * 12;
                uint start = BinaryPrimitives.ReadUInt32BigEndian(d[rec..]);
                uint end = BinaryPrimitives.ReadUInt32BigEndian(d[(rec + 4)..]);
                uint glyph = BinaryPrimitives.ReadUInt32BigEndian(d[(rec + 8)..]);
                // The limit is the end of Unicode; it also ends the loop when end is the largest
                // uint, where c <= end alone would stay true.
                for (uint c = start; c <= end && c < 0x110000; c++) map[(int)c] = (int)(glyph + c - start);
            }
            return map;
        }
        int segX2 = U16(d, best + 6);
        // Four parallel arrays of segX2 bytes each; the extra 2 skips a padding word after the
        // first.
        int ends = best + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(d, ends + s * 2), start = U16(d, starts + s * 2);
            int delta = S16(d, deltas + s * 2), rangeOffset = U16(d, ranges + s * 2);
            // 0xFFFF closes the segment list and is not a character to map.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: codepoint 65 with delta -36 gives glyph 29.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from the position of its own entry in the ranges array, so
                    // that entry's address is part of the sum.
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(d, at);
                    // Zero means no glyph and must stay zero, so the delta is added only to
                    // others.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d[at..]);
    private static int S16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d[at..]);
}
