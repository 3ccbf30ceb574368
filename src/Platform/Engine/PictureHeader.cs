using System.Buffers.Binary;
using System.IO.Compression;

namespace Orvane.Platform.Engine;

/// <summary>
/// Reads PNG, JPEG and BMP headers the way the image decoder itself does, so that the size a
/// picture is checked at is the size the decoder will make: the PNG's IHDR must be its first chunk,
/// and the JPEG's markers are walked as the decoder walks them (fill bytes and stray bytes between
/// markers skipped, the first baseline or progressive frame taken). What the decoder would refuse
/// anyway is refused here too.
/// </summary>
internal static class PictureHeader
{
    /// <summary>
    /// Real progressive files have about ten scans; each scan makes the decoder pass over every
    /// block of the picture again, and its time grows with the square of the scans: a 16 x 16
    /// picture of 240 scans took nine seconds, one of 60 under one.
    /// </summary>
    public const int MaxJpegScans = 64;

    private static ReadOnlySpan<byte> PngSignature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    private const uint Ihdr = 0x49484452, Idat = 0x49444154, Iend = 0x49454E44;

    // Past this a chunk length is corrupt (the decoder's own limit).
    private const uint MaxChunkLength = 1u << 30;

    public static bool TryPngSize(ReadOnlySpan<byte> b, out int w, out int h)
    {
        w = h = 0;
        if (b.Length < 33 || !b[..8].SequenceEqual(PngSignature)) return false;
        if (BinaryPrimitives.ReadUInt32BigEndian(b[8..]) != 13 || BinaryPrimitives.ReadUInt32BigEndian(b[12..]) != Ihdr) return false;
        w = BinaryPrimitives.ReadInt32BigEndian(b[16..]);
        h = BinaryPrimitives.ReadInt32BigEndian(b[20..]);
        return w > 0 && h > 0;
    }

    public static bool TryJpegSize(ReadOnlySpan<byte> b, out int w, out int h)
    {
        w = h = 0;
        int i = 0;
        if (NextMarker(b, ref i, skipStray: false) != 0xD8) return false;
        while (true)
        {
            int marker = NextMarker(b, ref i, skipStray: true);
            if (marker < 0) return false;
            if (marker is 0xC0 or 0xC1 or 0xC2)
            {
                // Length, precision, height, width.
                if (i + 7 > b.Length) return false;
                h = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 3)..]);
                w = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 5)..]);
                return w > 0 && h > 0;
            }
            // Tables, restart interval, application data and comments come before the frame; the
            // decoder refuses any other marker there.
            if (marker is not (0xC4 or 0xDB or 0xDD or 0xFE) && marker is not (>= 0xE0 and <= 0xEF)) return false;
            if (i + 2 > b.Length) return false;
            i += BinaryPrimitives.ReadUInt16BigEndian(b[i..]);
        }
    }

    /// <summary>
    /// The marker at <paramref name="i"/>, past it, or -1 at the end: any number of FF fill bytes
    /// lead it; with <paramref name="skipStray"/>, other bytes before it are passed over as the
    /// decoder passes over them.
    /// </summary>
    private static int NextMarker(ReadOnlySpan<byte> b, ref int i, bool skipStray)
    {
        while (i < b.Length && b[i] != 0xFF)
        {
            if (!skipStray) return -1;
            i++;
        }
        while (i < b.Length && b[i] == 0xFF) i++;
        return i < b.Length ? b[i++] : -1;
    }

    /// <summary>
    /// At most the scans the decoder can meet: each of its start-of-scan markers is an FF DA pair,
    /// so no file holds more scans than it holds pairs.
    /// </summary>
    public static int CountJpegScans(ReadOnlySpan<byte> b)
    {
        int count = 0;
        for (int at = b.IndexOf((byte)0xFF); at >= 0 && at + 1 < b.Length; )
        {
            if (b[at + 1] == 0xDA) count++;
            int next = b[(at + 1)..].IndexOf((byte)0xFF);
            at = next < 0 ? -1 : at + 1 + next;
        }
        return count;
    }

    public static bool TryBmpSize(ReadOnlySpan<byte> b, out int w, out int h)
    {
        w = h = 0;
        if (b.Length < 26 || b[0] != (byte)'B' || b[1] != (byte)'M') return false;
        w = BinaryPrimitives.ReadInt32LittleEndian(b[18..]);
        // A negative height marks rows stored from the top.
        int rows = BinaryPrimitives.ReadInt32LittleEndian(b[22..]);
        h = rows == int.MinValue ? 0 : Math.Abs(rows);
        return w > 0 && h > 0;
    }

    /// <summary>
    /// The bytes a PNG's image data must inflate to: each row a filter byte and its packed pixels,
    /// for the whole picture or for each of the seven interlace passes; -1 for a header the decoder
    /// refuses.
    /// </summary>
    public static long PngRowBytes(ReadOnlySpan<byte> b)
    {
        if (!TryPngSize(b, out int w, out int h)) return -1;
        int depth = b[24], colour = b[25], interlace = b[28];
        if (depth is not (1 or 2 or 4 or 8 or 16) || b[26] != 0 || b[27] != 0 || interlace > 1) return -1;
        int channels = colour switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || (colour == 3 && depth == 16)) return -1;
        int bits = channels * depth;
        long Rows(long pw, long ph) => pw <= 0 || ph <= 0 ? 0 : ph * (1 + (pw * bits + 7) / 8);
        if (interlace == 0) return Rows(w, h);
        // Adam7: each pass's start and step across and down.
        ReadOnlySpan<int> x0 = stackalloc[] { 0, 4, 0, 2, 0, 1, 0 }, dx = stackalloc[] { 8, 8, 4, 4, 2, 2, 1 };
        ReadOnlySpan<int> y0 = stackalloc[] { 0, 0, 4, 0, 2, 0, 1 }, dy = stackalloc[] { 8, 8, 8, 4, 4, 2, 2 };
        long total = 0;
        for (int p = 0; p < 7; p++)
            total += Rows((w - x0[p] + dx[p] - 1) / dx[p], (h - y0[p] + dy[p] - 1) / dy[p]);
        return total;
    }

    /// <summary>
    /// Whether bytes the header check took will decode within what it checked. A PNG's image data
    /// is inflated, into a small buffer and thrown away, no further than its rows need: data that
    /// inflates past them (a decompression bomb) or does not inflate is refused before the decoder,
    /// which would inflate it whole, sees it. A JPEG must not hold more scans than real files have.
    /// </summary>
    public static bool DecodesWithinBounds(ReadOnlySpan<byte> b, out string why)
    {
        why = "";
        if (TryJpegSize(b, out _, out _))
        {
            int scans = CountJpegScans(b);
            if (scans <= MaxJpegScans) return true;
            why = $"holds {scans} scans, more than the {MaxJpegScans} a picture may have";
            return false;
        }
        long rows = PngRowBytes(b);
        if (rows < 0)
        {
            why = "has a header the decoder does not take";
            return false;
        }
        if (PngImageData(b) is not { } data)
        {
            why = "has a broken chunk";
            return false;
        }
        long made = InflatedUpTo(data, rows + 1);
        if (made >= 0 && made <= rows) return true;
        why = made < 0 ? "has image data that does not inflate" : $"has image data that inflates past the {rows} bytes of its rows";
        return false;
    }

    /// <summary>The IDAT chunks' data from the IHDR to the IEND, as the decoder joins them; none for a chunk that runs out or is too long.</summary>
    private static byte[]? PngImageData(ReadOnlySpan<byte> b)
    {
        using var data = new MemoryStream();
        for (int i = 33; i + 8 <= b.Length; )
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(b[i..]);
            uint type = BinaryPrimitives.ReadUInt32BigEndian(b[(i + 4)..]);
            if (length > MaxChunkLength || i + 8 + (long)length > b.Length) return null;
            if (type == Iend) break;
            if (type == Idat) data.Write(b.Slice(i + 8, (int)length));
            // Data, then the checksum, which the decoder does not read.
            i += 12 + (int)length;
        }
        return data.ToArray();
    }

    /// <summary>Bytes a zlib stream inflates to, counted up to <paramref name="limit"/>; -1 when it is not one.</summary>
    private static long InflatedUpTo(byte[] zlib, long limit)
    {
        // The zlib header as the decoder checks it: deflate, no preset dictionary, its check bits right.
        if (zlib.Length < 2 || (zlib[0] & 15) != 8 || (zlib[1] & 32) != 0 || (zlib[0] * 256 + zlib[1]) % 31 != 0) return -1;
        var buffer = new byte[64 * 1024];
        long made = 0;
        try
        {
            using var inflate = new DeflateStream(new MemoryStream(zlib, 2, zlib.Length - 2), CompressionMode.Decompress);
            for (int n; made < limit && (n = inflate.Read(buffer, 0, (int)Math.Min(buffer.Length, limit - made))) > 0; ) made += n;
        }
        catch (InvalidDataException)
        {
            return -1;
        }
        return made;
    }
}
