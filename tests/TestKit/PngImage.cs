using System.Buffers.Binary;
using Orvane.Platform.Engine;

namespace Orvane.TestKit;

/// <summary>A small PNG reader (8-bit grey, RGB and RGBA, not interlaced) for checking screenshots.</summary>
public sealed class PngImage
{
    private readonly byte[] m_rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        m_rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at (x, y), origin at the top left.</summary>
    public (byte r, byte g, byte b, byte a) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (m_rgba[i], m_rgba[i + 1], m_rgba[i + 2], m_rgba[i + 3]);
        }
    }

    /// <summary>How many different colours the image holds (stops counting at the limit).</summary>
    public int DistinctColours(int limit = 1000)
    {
        var seen = new HashSet<uint>();
        for (int i = 0; i < m_rgba.Length && seen.Count < limit; i += 4)
            seen.Add(BinaryPrimitives.ReadUInt32BigEndian(m_rgba.AsSpan(i, 4)));
        return seen.Count;
    }

    /// <summary>How many different colours the box at (x, y) of that size holds.</summary>
    public int DistinctColoursIn(int x, int y, int w, int h)
    {
        var seen = new HashSet<(byte, byte, byte, byte)>();
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) seen.Add(this[i, j]);
        return seen.Count;
    }

    /// <summary>How many pixels of the box at (x, y) of that size pass the test.</summary>
    public int CountMatching(int x, int y, int w, int h, Func<(byte r, byte g, byte b, byte a), bool> test)
    {
        int n = 0;
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                if (test(this[i, j])) n++;
        return n;
    }

    /// <summary>How many pixels of the box at (x, y) of that size differ at all from the other image's.</summary>
    public int CountDiffering(PngImage other, int x, int y, int w, int h)
    {
        int n = 0;
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                if (this[i, j] != other[i, j]) n++;
        return n;
    }

    /// <summary>
    /// How many pixels of the box of half-size <paramref name="half"/> around the point are near the
    /// colour (the sum of the channel differences below 90).
    /// </summary>
    public int CountNear(int cx, int cy, int half, (int r, int g, int b) colour)
    {
        int n = 0;
        for (int y = cy - half; y < cy + half; y++)
        for (int x = cx - half; x < cx + half; x++)
        {
            var p = this[x, y];
            if (Math.Abs(p.r - colour.r) + Math.Abs(p.g - colour.g) + Math.Abs(p.b - colour.b) < 90) n++;
        }
        return n;
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        var rgba = PngDecoder.Decode(file, out int width, out int height);
        return new PngImage(width, height, rgba);
    }
}
