using System.Buffers.Binary;

namespace Orvane.Platform.Engine;

public enum TextureWrapMode { Repeat, Clamp }
public enum FilterMode { Point, Bilinear, Trilinear }

/// <summary>
/// An image file under content/ as a texture: its size is read from the file's header so that
/// headless code sees it; the drawer uploads the pixels the first time it draws it.
/// </summary>
public sealed class Texture
{
    public static readonly string[] Extensions = { ".png", ".jpg", ".jpeg" };

    private Texture(string name, string file, int width, int height)
    {
        this.name = name;
        this.file = file;
        this.width = width;
        this.height = height;
    }

    public string name { get; set; }
    /// <summary>The image file it was read from.</summary>
    public string file { get; }
    public int width { get; }
    public int height { get; }
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public int anisoLevel { get; set; } = 1;

    /// <summary>Reads a PNG or JPEG header; a file that is neither gives none and a warning.</summary>
    internal static Texture? Load(string file, string key)
    {
        byte[] head = new byte[64 * 1024];
        int n;
        using (var s = File.OpenRead(file)) n = s.Read(head, 0, head.Length);
        var bytes = head.AsSpan(0, n);
        if (TryPngSize(bytes, out int w, out int h) || TryJpegSize(bytes, out w, out h))
            return new Texture(Path.GetFileNameWithoutExtension(file), file, w, h);
        EngineLog.Warning($"Texture '{key}' is not a PNG or JPEG image");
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

    public override string ToString() => name;
}
