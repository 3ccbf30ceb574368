using System.Buffers.Binary;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// A 2D texture as the UI knows it: a PNG file under content (its size read from the header) or
/// RGBA pixels made at run time. The drawing layer uploads it on first use.
/// </summary>
public sealed class UIImage
{
    private byte[]? m_pixels;

    private UIImage(string name, string? file, int width, int height, byte[]? pixels)
    {
        this.name = name;
        FilePath = file;
        this.width = width;
        this.height = height;
        m_pixels = pixels;
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>The PNG file behind the texture; none for pixels made at run time.</summary>
    public string? FilePath { get; }

    /// <summary>RGBA rows from the top; none for file textures.</summary>
    public byte[]? Pixels => m_pixels;

    /// <summary>Raised by <see cref="SetPixels"/> so the drawing layer uploads again.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the stand-in drawn where a texture is missing.</summary>
    public bool IsPlaceholder { get; private init; }

    /// <summary>A 1 x 1 white texture: solid rectangles are drawn with it, tinted.</summary>
    public static readonly UIImage White = FromPixels("white", 1, 1, new byte[] { 255, 255, 255, 255 });

    /// <summary>Magenta and black squares, shown where a texture, atlas or sprite is missing.</summary>
    public static readonly UIImage Placeholder = MakePlaceholder();

    public static UIImage FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("pixel data does not match the size");
        return new UIImage(name, null, width, height, rgba);
    }

    /// <summary>Replaces the pixels of a run-time texture of the same size.</summary>
    public bool SetPixels(byte[] rgba)
    {
        if (FilePath is not null || rgba.Length != width * height * 4) return false;
        m_pixels = rgba;
        Version++;
        return true;
    }

    /// <summary>Reads the size from a PNG header; none (logged) when the file is no PNG.</summary>
    internal static UIImage? LoadPng(string file, string key)
    {
        Span<byte> head = stackalloc byte[24];
        using (var s = File.OpenRead(file))
        {
            if (s.Read(head) < 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G')
            {
                EngineLog.Warning($"Texture '{key}' is not a PNG file");
                return null;
            }
        }
        int w = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        int h = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        if (w <= 0 || h <= 0)
        {
            EngineLog.Warning($"Texture '{key}' has no size");
            return null;
        }
        return new UIImage(Path.GetFileNameWithoutExtension(file), file, w, h, null);
    }

    private static UIImage MakePlaceholder()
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
        return new UIImage("placeholder", null, n, n, px) { IsPlaceholder = true };
    }

    public override string ToString() => name;
}

/// <summary>
/// How a widget's texture is shaded: the shader by name, its main texture and named floats.
/// "Unlit/Transparent Colored" is the plain tinted shader; a name containing "Gray" or "Grey"
/// draws in greyscale.
/// </summary>
public sealed class UIMaterial
{
    public const string DefaultShader = "Unlit/Transparent Colored";

    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);

    public UIMaterial(string shaderName = DefaultShader, UIImage? mainTexture = null)
    {
        this.shaderName = shaderName;
        this.mainTexture = mainTexture;
    }

    public string shaderName { get; set; }
    public UIImage? mainTexture { get; set; }

    public bool IsGreyscale => shaderName.Contains("Gray", StringComparison.OrdinalIgnoreCase) || shaderName.Contains("Grey", StringComparison.OrdinalIgnoreCase);

    public void SetFloat(string property, float value) => m_floats[property] = value;
    public float GetFloat(string property) => m_floats.TryGetValue(property, out float v) ? v : 0f;
    public bool HasProperty(string property) => m_floats.ContainsKey(property);
}
