using System.Buffers.Binary;

namespace Orvane.Platform.Engine;

/// <summary>
/// A 2D texture: an image file under content/ (its size read from the file's header, so that
/// headless code sees it) or RGBA pixels made at run time. The drawer uploads it the first time it
/// draws it, and again when run-time pixels change.
/// </summary>
public sealed class Texture
{
    public static readonly string[] Extensions = { ".png", ".jpg", ".jpeg" };

    private byte[]? m_pixels;

    private Texture(string name, string? file, int width, int height, byte[]? pixels, byte[]? encoded = null)
    {
        this.encoded = encoded;
        this.name = name;
        this.file = file;
        this.width = width;
        this.height = height;
        m_pixels = pixels;
    }

    public string name { get; set; }
    /// <summary>The image file it was read from; none for pixels made at run time.</summary>
    public string? file { get; }
    public int width { get; }
    public int height { get; }
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public int anisoLevel { get; set; } = 1;

    /// <summary>The PNG or JPEG bytes of a picture downloaded at run time; the drawer decodes them when it uploads.</summary>
    public byte[]? encoded { get; }

    /// <summary>".png" or ".jpg" for a downloaded picture, by its header.</summary>
    public string encodedType => encoded is { Length: > 0 } e && e[0] == 0x89 ? ".png" : ".jpg";

    /// <summary>RGBA rows from the top; none for file textures.</summary>
    public byte[]? Pixels => m_pixels;

    /// <summary>Raised by <see cref="SetPixels"/> so the drawer uploads again.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the stand-in drawn where a texture is missing.</summary>
    public bool IsPlaceholder { get; private init; }

    /// <summary>A 1 x 1 white texture: solid shapes are drawn with it, tinted.</summary>
    public static readonly Texture White = FromPixels("white", 1, 1, new byte[] { 255, 255, 255, 255 });

    /// <summary>Magenta and black squares, shown where a texture, atlas or sprite is missing.</summary>
    public static readonly Texture Placeholder = MakePlaceholder();

    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("pixel data does not match the size");
        return new Texture(name, null, width, height, rgba);
    }

    /// <summary>The most bytes a downloaded or cached picture may have.</summary>
    public const int MaxEncodedBytes = 8 << 20;

    /// <summary>The most pixels a downloaded or cached picture may decode to (64 MiB of RGBA).</summary>
    public const long MaxEncodedPixels = 4096L * 4096;

    /// <summary>
    /// A picture from PNG or JPEG bytes (a download), sized by its header, without mipmaps; none when
    /// the bytes are neither, or past <see cref="MaxEncodedBytes"/> or <see cref="MaxEncodedPixels"/>
    /// (warned): a small file can claim a size whose decode alone takes gigabytes, so the header
    /// decides before anything is decoded.
    /// </summary>
    public static Texture? FromEncoded(string name, byte[] bytes)
    {
        if (bytes.Length > MaxEncodedBytes)
        {
            EngineLog.Warning($"Picture {name} has {bytes.Length} bytes, over the {MaxEncodedBytes} a picture may have; not decoded");
            return null;
        }
        var head = bytes.AsSpan(0, Math.Min(bytes.Length, 64 * 1024));
        if (!TryPngSize(head, out int w, out int h) && !TryJpegSize(head, out w, out h)) return null;
        if ((long)w * h > MaxEncodedPixels)
        {
            EngineLog.Warning($"Picture {name} is {w} x {h}, over the {MaxEncodedPixels} pixels a picture may have; not decoded");
            return null;
        }
        return new Texture(name, null, w, h, null, bytes.ToArray());
    }

    /// <summary>Replaces the pixels of a run-time texture of the same size.</summary>
    public bool SetPixels(byte[] rgba)
    {
        if (file is not null || encoded is not null || rgba.Length != width * height * 4) return false;
        m_pixels = rgba;
        Version++;
        return true;
    }

    /// <summary>
    /// Raised for each texture loaded from a resource path, on the loading thread: the drawer decodes
    /// and uploads it ahead of its first draw, so that the frame that first shows it does not wait.
    /// </summary>
    internal static event Action<Texture>? loaded;

    /// <summary>Reads a PNG or JPEG header; a file that is neither gives none and a warning.</summary>
    internal static Texture? Load(string file, string key)
    {
        var texture = FromFile(file);
        if (texture is null) EngineLog.Warning($"Texture '{key}' is not a PNG or JPEG image");
        else loaded?.Invoke(texture);
        return texture;
    }

    /// <summary>
    /// An image file outside the resource paths (a movie's frames) by its header, PNG, JPEG or BMP;
    /// none when it is none of them.
    /// </summary>
    internal static Texture? FromFile(string file)
    {
        byte[] head = new byte[64 * 1024];
        int n;
        using (var s = File.OpenRead(file)) n = s.Read(head, 0, head.Length);
        var bytes = head.AsSpan(0, n);
        if (TryPngSize(bytes, out int w, out int h) || TryJpegSize(bytes, out w, out h) || TryBmpSize(bytes, out w, out h))
            return new Texture(Path.GetFileNameWithoutExtension(file), file, w, h, null);
        return null;
    }

    private static bool TryPngSize(ReadOnlySpan<byte> b, out int w, out int h)
    {
        w = h = 0;
        if (b.Length < 24 || b[0] != 0x89 || b[1] != (byte)'P' || b[2] != (byte)'N' || b[3] != (byte)'G') return false;
        w = BinaryPrimitives.ReadInt32BigEndian(b[16..]);
        h = BinaryPrimitives.ReadInt32BigEndian(b[20..]);
        return w > 0 && h > 0;
    }

    private static bool TryJpegSize(ReadOnlySpan<byte> b, out int w, out int h)
    {
        w = h = 0;
        if (b.Length < 4 || b[0] != 0xFF || b[1] != 0xD8) return false;
        int i = 2;
        while (i + 9 < b.Length)
        {
            if (b[i] != 0xFF) return false;
            byte marker = b[i + 1];
            int len = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 2)..]);
            // Start-of-frame markers carry the size; C4, C8 and CC are not frames.
            if (marker is >= 0xC0 and <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC)
            {
                h = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 5)..]);
                w = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 7)..]);
                return w > 0 && h > 0;
            }
            i += 2 + len;
        }
        return false;
    }

    private static bool TryBmpSize(ReadOnlySpan<byte> b, out int w, out int h)
    {
        w = h = 0;
        if (b.Length < 26 || b[0] != (byte)'B' || b[1] != (byte)'M') return false;
        w = BinaryPrimitives.ReadInt32LittleEndian(b[18..]);
        // A negative height marks rows stored from the top.
        int rows = BinaryPrimitives.ReadInt32LittleEndian(b[22..]);
        h = rows == int.MinValue ? 0 : Math.Abs(rows);
        return w > 0 && h > 0;
    }

    private static Texture MakePlaceholder()
    {
        const int n = 8;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            bool on = (x / 4 + y / 4) % 2 == 0;
            int i = (y * n + x) * 4;
            px[i] = on ? (byte)255 : (byte)0;
            px[i + 1] = 0;
            px[i + 2] = on ? (byte)255 : (byte)0;
            px[i + 3] = 255;
        }
        return new Texture("placeholder", null, n, n, px) { IsPlaceholder = true };
    }

    public override string ToString() => name;
}

public enum FilterMode { Point, Bilinear, Trilinear }
