using System.Buffers.Binary;
using System.IO.Compression;

namespace Orvane.Platform.Tests.Support;

/// <summary>
/// PNG and JPEG files built in a few lines, well formed or shaped the way hostile servers shape
/// them: a bomb of image data, a chunk before the IHDR, FF fill bytes that lead a naive marker walk
/// astray, thousands of scans. Shared with the fuzz command's picture seeds.
/// </summary>
public static class HostilePictures
{
    private static ReadOnlySpan<byte> Signature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>An RGBA PNG of one colour, its rows streamed through the compressor so that a large one costs no large buffer.</summary>
    public static byte[] Png(int width, int height, (byte r, byte g, byte b) colour, bool interlaced = false)
    {
        var row = new byte[1 + width * 4];
        for (int x = 0; x < width; x++) (row[1 + x * 4], row[2 + x * 4], row[3 + x * 4], row[4 + x * 4]) = (colour.r, colour.g, colour.b, 255);
        using var data = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            if (!interlaced)
                for (int y = 0; y < height; y++) z.Write(row);
            else
                foreach (var (pw, ph) in Adam7Passes(width, height))
                    for (int y = 0; y < ph; y++) z.Write(row, 0, 1 + pw * 4);
        }
        return Assemble(Ihdr(width, height, 8, 6, interlaced), data.ToArray());
    }

    /// <summary>An RGBA PNG of the size claimed whose image data inflates to <paramref name="inflated"/> zero bytes: far more than its rows when it is a bomb.</summary>
    public static byte[] PngInflatingTo(int width, int height, long inflated, bool interlaced = false)
    {
        var zeros = new byte[1 << 20];
        using var data = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
            for (long left = inflated; left > 0; left -= zeros.Length) z.Write(zeros, 0, (int)Math.Min(left, zeros.Length));
        return Assemble(Ihdr(width, height, 8, 6, interlaced), data.ToArray());
    }

    /// <summary>
    /// A PNG led by another chunk, as phone-made PNGs are (the decoder takes that chunk before the
    /// IHDR and inflates them without a zlib header): a header read at fixed offsets sees 1 x 1.
    /// </summary>
    public static byte[] PngWithChunkBeforeIhdr(int width, int height)
    {
        var row = new byte[1 + width * 4];
        using var data = new MemoryStream();
        using (var z = new DeflateStream(data, CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < height; y++) z.Write(row);
        using var file = new MemoryStream();
        file.Write(Signature);
        Chunk(file, "CgBI", new byte[] { 0, 0, 0, 1, 0, 0, 0, 1 });
        Chunk(file, "IHDR", Ihdr(width, height, 8, 6, false));
        Chunk(file, "IDAT", data.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    /// <summary>
    /// A grey baseline JPEG the decoder reads: one component, every block flat (a DC code and an
    /// end-of-block code, one bit each).
    /// </summary>
    public static byte[] Jpeg(int width, int height)
    {
        using var file = new MemoryStream();
        file.Write(new byte[] { 0xFF, 0xD8 });
        Segment(file, 0xDB, new byte[65].Select((_, i) => i == 0 ? (byte)0 : (byte)1).ToArray());
        Segment(file, 0xC0, new byte[] { 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 1, 0x11, 0 });
        Segment(file, 0xC4, HuffmanTable(0x00));
        Segment(file, 0xC4, HuffmanTable(0x10));
        Segment(file, 0xDA, new byte[] { 1, 1, 0x00, 0, 63, 0 });
        long blocks = (long)((width + 7) / 8) * ((height + 7) / 8);
        var scan = new byte[(blocks * 2 + 7) / 8];
        // Two zero bits a block; the last byte's unused bits are ones.
        if (blocks * 2 % 8 != 0) scan[^1] = (byte)(0xFF >> (int)(blocks * 2 % 8));
        file.Write(scan);
        file.Write(new byte[] { 0xFF, 0xD9 });
        return file.ToArray();
    }

    /// <summary>
    /// A JPEG whose SOI is followed by an FF fill byte and a long comment holding a fake 16 x 16
    /// frame: a walk that takes the fill byte for a marker reads its length from the comment's and
    /// lands on the fake frame, while the decoder skips the comment and meets the real one.
    /// </summary>
    public static byte[] JpegWithFillBytes(byte[] real)
    {
        const int commentLength = 0xFFFF;
        var file = new byte[2 + 1 + 2 + commentLength + real.Length - 2];
        file[0] = 0xFF;
        file[1] = 0xD8;
        file[2] = 0xFF;
        file[3] = 0xFF;
        file[4] = 0xFE;
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(5), commentLength);
        // Where a walk that read FF as a marker and "FE FF" as its length lands.
        int fake = 2 + 2 + 0xFEFF;
        new byte[] { 0xFF, 0xC0, 0, 11, 8, 0, 16, 0, 16, 1, 1, 0x11, 0 }.CopyTo(file, fake);
        real.AsSpan(2).CopyTo(file.AsSpan(5 + commentLength));
        return file;
    }

    /// <summary>A progressive JPEG header followed by <paramref name="scans"/> tiny refinement scans.</summary>
    public static byte[] JpegWithScans(int width, int height, int scans)
    {
        using var file = new MemoryStream();
        file.Write(new byte[] { 0xFF, 0xD8 });
        Segment(file, 0xC2, new byte[] { 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 1, 0x11, 0 });
        Segment(file, 0xC4, HuffmanTable(0x10));
        for (int i = 0; i < scans; i++)
        {
            Segment(file, 0xDA, new byte[] { 1, 1, 0x00, 1, 63, 0x10 });
            file.WriteByte(0);
        }
        file.Write(new byte[] { 0xFF, 0xD9 });
        return file.ToArray();
    }

    private static IEnumerable<(int w, int h)> Adam7Passes(int width, int height)
    {
        int[] x0 = { 0, 4, 0, 2, 0, 1, 0 }, dx = { 8, 8, 4, 4, 2, 2, 1 }, y0 = { 0, 0, 4, 0, 2, 0, 1 }, dy = { 8, 8, 8, 4, 4, 2, 2 };
        for (int p = 0; p < 7; p++)
        {
            int w = (width - x0[p] + dx[p] - 1) / dx[p], h = (height - y0[p] + dy[p] - 1) / dy[p];
            if (w > 0 && h > 0) yield return (w, h);
        }
    }

    // One code, of one bit, for symbol 0: a DC difference of nothing, or an end of block.
    private static byte[] HuffmanTable(byte classAndId)
    {
        var table = new byte[1 + 16 + 1];
        table[0] = classAndId;
        table[1] = 1;
        return table;
    }

    private static void Segment(Stream file, byte marker, byte[] data)
    {
        file.Write(new byte[] { 0xFF, marker, (byte)((data.Length + 2) >> 8), (byte)(data.Length + 2) });
        file.Write(data);
    }

    private static byte[] Ihdr(int width, int height, byte depth, byte colour, bool interlaced)
    {
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        (ihdr[8], ihdr[9], ihdr[12]) = (depth, colour, (byte)(interlaced ? 1 : 0));
        return ihdr;
    }

    private static byte[] Assemble(byte[] ihdr, byte[] zlib)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        Chunk(file, "IHDR", ihdr);
        Chunk(file, "IDAT", zlib);
        Chunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        file.Write(head);
        file.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(head.AsSpan(4), data));
        file.Write(crc);
    }

    private static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFF;
        void Add(ReadOnlySpan<byte> bytes)
        {
            foreach (byte b in bytes)
            {
                c ^= b;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
        }
        Add(type);
        Add(data);
        return c ^ 0xFFFFFFFF;
    }
}
