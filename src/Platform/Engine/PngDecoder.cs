/*
 * Decode walks the chunks after the signature, takes size and format from IHDR and joins the IDAT
 * data, which together form one zlib stream. Only after the walk are format and size checked and
 * the stream inflated. Each row is then unfiltered, with Paeth's help for filter 4, using the row
 * above, and widened to RGBA.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Orvane.Platform.Engine;

/// <summary>
/// A small PNG reader (8-bit grey, grey with alpha, RGB and RGBA, not interlaced) to RGBA rows from
/// the top: enough for the pictures the content tools write and the window's screenshots, read
/// where no renderer decodes them (the shown check, the tests).
/// </summary>
public static class PngDecoder
{
    /// <summary>The file's pixels, four bytes each; throws <see cref="InvalidDataException"/> on what it cannot read.</summary>
    public static byte[] Decode(byte[] file, out int width, out int height)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG");
        width = 0;
        height = 0;
        int colourType = 0, bitDepth = 0;
        var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= file.Length)
        {
            // A length above int.MaxValue reads as negative and is refused. The 12 covers the
            // length, type and checksum fields, so an empty chunk in the last 12 bytes still
            // passes. The checksum is stepped over, not compared.
            int len = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            if (len < 0 || len > file.Length - pos - 12) throw new InvalidDataException("a chunk runs past the file");
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                if (len < 13) throw new InvalidDataException("a short header");
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                bitDepth = data[8];
                colourType = data[9];
                if (data[12] != 0) throw new InvalidDataException("interlaced PNG");
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            pos += 12 + len;
        }
        // A file without an IHDR still has depth 0 and is refused here.
        if (bitDepth != 8) throw new InvalidDataException("only 8-bit PNGs");
        // The product is taken as long so that a large size cannot wrap past the limit before the
        // buffers are allocated.
        if (width <= 0 || height <= 0 || (long)width * height > Texture.MaxEncodedPixels) throw new InvalidDataException($"a size of {width} x {height}");
        int channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => throw new InvalidDataException("colour type " + colourType) };
        // The writes left the position at the end, so inflating must start from a rewind.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] bytes = raw.ToArray();
        int stride = width * channels;
        // Each row is a filter byte and its stride: 2 x 2 RGB needs (6 + 1) * 2 = 14 bytes. Extra
        // bytes are ignored.
        if (bytes.Length < (long)(stride + 1) * height) throw new InvalidDataException("the pixel data is short");
        // Starts as zeros, which the filters expect above the first row; the two buffers swap
        // after each row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            byte filter = bytes[rowStart];
            Array.Copy(bytes, rowStart + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // Left, above and upper left, one pixel apart; missing neighbours count as 0.
                // Since cur is restored in place, going left to right makes a an already restored
                // byte. Sums wrap at 256: 200 + 100 gives 44.
                int a = i >= channels ? cur[i - channels] : 0;
                int b = prev[i];
                int c = i >= channels ? prev[i - channels] : 0;
                cur[i] = filter switch
                {
                    0 => cur[i],
                    1 => (byte)(cur[i] + a),
                    2 => (byte)(cur[i] + b),
                    3 => (byte)(cur[i] + (a + b) / 2),
                    4 => (byte)(cur[i] + Paeth(a, b, c)),
                    _ => throw new InvalidDataException("filter " + filter),
                };
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4, s = x * channels;
                switch (channels)
                {
                    case 1: rgba[o] = rgba[o + 1] = rgba[o + 2] = cur[s]; rgba[o + 3] = 255; break;
                    case 2: rgba[o] = rgba[o + 1] = rgba[o + 2] = cur[s]; rgba[o + 3] = cur[s + 1]; break;
                    case 3: rgba[o] = cur[s]; rgba[o + 1] = cur[s + 1]; rgba[o + 2] = cur[s + 2]; rgba[o + 3] = 255; break;
                    default: Array.Copy(cur, s, rgba, o, 4); break;
                }
            }
            (prev, cur) = (cur, prev);
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 50, 60, 50 the
    /// estimate is 60, so b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
