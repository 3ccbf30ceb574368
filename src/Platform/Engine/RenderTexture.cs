using System.Runtime.CompilerServices;

namespace Orvane.Platform.Engine;

/// <summary>
/// An off-screen colour target: 32-bit RGBA pixels, no depth buffer, no mip maps. Textures are
/// composed into it on the CPU (<see cref="DrawFullTarget"/>), and what it holds is shown through
/// <see cref="texture"/>, a run-time texture the drawer uploads again after every change. It
/// converts to that texture wherever a <see cref="Texture"/> is expected.
/// </summary>
public sealed class RenderTexture
{
    /// <summary>The largest side a target may have.</summary>
    public const int MaxSize = 8192;

    private static readonly ConditionalWeakTable<Texture, byte[]> s_decoded = new();

    private readonly byte[] m_pixels;

    static RenderTexture() => World.WorldReset += () => active = null;

    /// <summary>A target of that size, transparent black; a side outside 1 to <see cref="MaxSize"/> is refused.</summary>
    public RenderTexture(int width, int height)
    {
        if (width is < 1 or > MaxSize) throw new ArgumentOutOfRangeException(nameof(width), width, $"a render texture's width must be 1 to {MaxSize}");
        if (height is < 1 or > MaxSize) throw new ArgumentOutOfRangeException(nameof(height), height, $"a render texture's height must be 1 to {MaxSize}");
        m_pixels = new byte[width * height * 4];
        texture = Texture.FromPixels($"RenderTexture {width}x{height}", width, height, m_pixels);
    }

    public int width => texture.width;
    public int height => texture.height;

    /// <summary>The texture that shows the target's pixels.</summary>
    public Texture texture { get; }

    public static implicit operator Texture?(RenderTexture? target) => target?.texture;

    /// <summary>The target drawing goes to; none stands for the screen.</summary>
    public static RenderTexture? active { get; set; }

    /// <summary>Decodes image files so that file textures can be drawn into targets; the window layer sets it.</summary>
    public static ImageDecoder? imageDecoder { get; set; }

    /// <summary>
    /// Draws the material's main texture stretched over the whole active target, point-sampled.
    /// An opaque material replaces what the target held; a transparent one mixes the texture's
    /// colour over it by the texture's alpha, and the coverage adds up (an opaque target stays
    /// opaque). False, with a warning, when the screen is the target or the texture has no pixels
    /// to read.
    /// </summary>
    public static bool DrawFullTarget(Material material)
    {
        var target = active;
        if (target is null)
        {
            EngineLog.Warning("DrawFullTarget: only a render texture can be drawn into, and the screen is the target");
            return false;
        }
        if (material.mainTexture is not { } layer) return false;
        var source = ReadPixels(layer);
        if (source is null)
        {
            EngineLog.Warning($"DrawFullTarget: the pixels of texture '{layer.name}' cannot be read");
            return false;
        }
        // Drawing a target into itself reads what it held before the draw.
        if (ReferenceEquals(source, target.m_pixels)) source = (byte[])source.Clone();
        target.Compose(source, layer.width, layer.height, material.isTransparent);
        return true;
    }

    private void Compose(byte[] source, int sourceWidth, int sourceHeight, bool blend)
    {
        int w = width, h = height;
        var columns = new int[w];
        for (int x = 0; x < w; x++) columns[x] = Math.Min(sourceWidth - 1, (int)((x + 0.5) * sourceWidth / w));
        for (int y = 0; y < h; y++)
        {
            int sourceRow = Math.Min(sourceHeight - 1, (int)((y + 0.5) * sourceHeight / h)) * sourceWidth;
            for (int x = 0; x < w; x++)
            {
                int s = (sourceRow + columns[x]) * 4, d = (y * w + x) * 4;
                if (!blend)
                {
                    Buffer.BlockCopy(source, s, m_pixels, d, 4);
                    continue;
                }
                int a = source[s + 3], rest = 255 - a;
                for (int c = 0; c < 3; c++) m_pixels[d + c] = (byte)((source[s + c] * a + m_pixels[d + c] * rest + 127) / 255);
                m_pixels[d + 3] = (byte)(a + (m_pixels[d + 3] * rest + 127) / 255);
            }
        }
        texture.SetPixels(m_pixels);
    }

    /// <summary>Run-time pixels as they are; a file texture's pixels decoded once and kept while the texture lives.</summary>
    private static byte[]? ReadPixels(Texture layer)
    {
        if (layer.Pixels is { } pixels) return pixels;
        if (layer.file is not { } file) return null;
        if (s_decoded.TryGetValue(layer, out var decoded)) return decoded;
        decoded = imageDecoder?.Invoke(file, layer.width, layer.height);
        if (decoded is null || decoded.Length != layer.width * layer.height * 4) return null;
        s_decoded.AddOrUpdate(layer, decoded);
        return decoded;
    }

    public override string ToString() => texture.name;
}

/// <summary>Reads an image file as RGBA rows from the top; none when it cannot or the size differs.</summary>
public delegate byte[]? ImageDecoder(string file, int width, int height);
