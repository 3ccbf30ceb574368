/*
 * Encode writes the signature, then IHDR, one zlib-compressed IDAT and IEND, each through Chunk,
 * which adds the length and the checksum from Crc and its table. EncodeTexture goes through Encode
 * only when a texture has run-time pixels; otherwise it hands back existing PNG bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Orvane.Platform.Engine;

/// <summary>Writes RGBA pixel rows (top row first) as a PNG file: one IDAT, no filtering.</summary>
public static class PngEncoder
{
    private static readonly byte[] s_signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
    private static readonly uint[] s_crcTable = MakeCrcTable();

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size");
        using var output = new MemoryStream();
        output.Write(s_signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel, colour type 6 (RGBA). The last three bytes stay 0: deflate,
        // standard filtering, not interlaced.
        header[8] = 8;
        header[9] = 6;
        Chunk(output, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // Disposing the compressor flushes the end of the stream, so it must close before raw
            // is read; leaveOpen keeps raw usable after that.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                for (int y = 0; y < height; y++)
                {
                    // Filter type 0 leads each row, so its bytes are stored unchanged.
                    z.WriteByte(0);
                    z.Write(rgba, y * width * 4, width * 4);
                }
            }
            Chunk(output, "IDAT", raw.ToArray());
        }
        Chunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    /// <summary>The PNG bytes of a texture: its PNG file or download as they are, its run-time pixels encoded; none for other pictures.</summary>
    public static byte[]? EncodeTexture(Texture? texture)
    {
        if (texture is null) return null;
        if (texture.Pixels is { } pixels) return Encode(texture.width, texture.height, pixels);
        if (texture.encoded is { Length: > 0 } encoded && texture.encodedType == ".png") return encoded;
        if (texture.file is { } file && file.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && File.Exists(file)) return File.ReadAllBytes(file);
        return null;
    }

    /// <summary>
    /// The length counts the data alone, but the checksum covers type and data, so those two are
    /// joined first.
    /// </summary>
    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        output.Write(four);
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        output.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(four, Crc(typed));
        output.Write(four);
    }

    /// <summary>
    /// The register starts with all bits set and is inverted at the end, as PNG requires.
    /// </summary>
    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data) c = s_crcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Each entry is its index after eight shift steps: 128 reaches 1 after seven, and the eighth
    /// gives 0xEDB88320.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
