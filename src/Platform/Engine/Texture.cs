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

    /// <summary>The PNG or JPEG bytes of a picture downloaded at run time; the drawer decodes them off the frame, showing the stand-in meanwhile, and uploads the result.</summary>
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
    /// A picture from PNG or JPEG bytes (a download), sized by its header as the decoder reads it,
    /// without mipmaps; none when the bytes are neither, past <see cref="MaxEncodedBytes"/> or
    /// <see cref="MaxEncodedPixels"/>, or a JPEG of more scans than real files have (warned): a small
    /// file can claim a size whose decode alone takes gigabytes, so the header decides before
    /// anything is decoded. Bytes refused once, here or by their decode, give none again unwarned.
    /// </summary>
    public static Texture? FromEncoded(string name, byte[] bytes)
    {
        var key = new EncodedKey(name, bytes.Length, ContentHash(bytes));
        if (RefusedPictures.Has(key)) return null;
        string? why = null;
        if (bytes.Length > MaxEncodedBytes) why = $"has {bytes.Length} bytes, over the {MaxEncodedBytes} a picture may have";
        else if (!PictureHeader.TryPngSize(bytes, out int w, out int h) && !PictureHeader.TryJpegSize(bytes, out w, out h)) return null;
        else if ((long)w * h > MaxEncodedPixels) why = $"is {w} x {h}, over the {MaxEncodedPixels} pixels a picture may have";
        else if (bytes[0] == 0xFF && PictureHeader.CountJpegScans(bytes) is var scans and > PictureHeader.MaxJpegScans)
            why = $"holds {scans} scans, more than the {PictureHeader.MaxJpegScans} a picture may have";
        else return new Texture(name, null, w, h, null, bytes.ToArray()) { m_encodedKey = key };
        RefusedPictures.Add(key, $"Picture {name} {why}; not decoded");
        return null;
    }

    private EncodedKey? m_encodedKey;

    /// <summary>
    /// Marks a downloaded picture whose decode failed or was given up (warned once): the same bytes
    /// under the same name are not taken again.
    /// </summary>
    internal void RefuseEncoded(string why)
    {
        if (m_encodedKey is { } key) RefusedPictures.Add(key, $"Picture {name} {why}; not shown");
    }

    private static int ContentHash(byte[] bytes)
    {
        var hash = new HashCode();
        hash.AddBytes(bytes);
        return hash.ToHashCode();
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

    /// <summary>
    /// Reads a PNG or JPEG header; a file that is neither gives none and a warning, once while the
    /// file keeps its length and time: asked for again, it is not read again.
    /// </summary>
    internal static Texture? Load(string file, string key)
    {
        var info = new FileInfo(file);
        var stamp = new FileKey(info.FullName, info.Exists ? info.Length : -1, info.Exists ? info.LastWriteTimeUtc.Ticks : 0);
        if (RefusedPictures.Has(stamp)) return null;
        var texture = FromFile(file);
        if (texture is null) RefusedPictures.Add(stamp, $"Texture '{key}' is not a PNG or JPEG image");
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
        if (PictureHeader.TryPngSize(bytes, out int w, out int h) || PictureHeader.TryJpegSize(bytes, out w, out h) || PictureHeader.TryBmpSize(bytes, out w, out h))
            return new Texture(Path.GetFileNameWithoutExtension(file), file, w, h, null);
        return null;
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
