using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>
/// The GPU side of UI textures and fonts: textures uploaded on first use (and again when their
/// pixels change), font glyphs rendered into their cells of the font's glyph texture as texts
/// ask for them. A texture that cannot be loaded is drawn with the placeholder.
/// </summary>
internal static unsafe class UIGpuResources
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
    }

    private static readonly Dictionary<object, Entry> s_textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU texture for a draw batch's texture key (an image or a font).</summary>
    public static Texture2D Get(object key) => key switch
    {
        UIFont font => FontTexture(font),
        UIImage image => ImageTexture(image),
        _ => ImageTexture(UIImage.White),
    };

    private static Texture2D ImageTexture(UIImage image)
    {
        if (s_textures.TryGetValue(image, out var e))
        {
            if (image.Pixels is { } px && e.Version != image.Version)
            {
                fixed (byte* p = px) Raylib.UpdateTexture(e.Texture, p);
                e.Version = image.Version;
            }
            return e.Texture;
        }
        Texture2D tex;
        if (image.FilePath is { } file)
        {
            tex = Raylib.LoadTexture(file);
            if (tex.Id == 0)
            {
                EngineLog.Warning($"Texture '{image.name}' could not be loaded; the placeholder is shown");
                tex = ImageTexture(UIImage.Placeholder);
                s_textures[image] = new Entry { Texture = tex };
                return tex;
            }
        }
        else
        {
            tex = FromPixels(image.Pixels!, image.width, image.height);
        }
        // Point sampling keeps sprites and their sliced borders pixel-exact at the design size.
        Raylib.SetTextureFilter(tex, TextureFilter.Point);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        s_textures[image] = new Entry { Texture = tex, Version = image.Version };
        return tex;
    }

    private static Texture2D FromPixels(byte[] rgba, int width, int height)
    {
        fixed (byte* p = rgba)
        {
            var img = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(img);
        }
    }

    private static Texture2D FontTexture(UIFont font)
    {
        if (!s_textures.TryGetValue(font, out var e))
        {
            var blank = new byte[UIFont.AtlasSize * UIFont.AtlasSize * 4];
            e = new Entry { Texture = FromPixels(blank, UIFont.AtlasSize, UIFont.AtlasSize) };
            Raylib.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
            s_textures[font] = e;
        }
        var pending = font.TakePendingGlyphs();
        if (pending.Count == 0 || font.IsPlaceholder) return e.Texture;
        foreach (var group in pending.GroupBy(font.FaceIndexOf))
        {
            var face = font.Faces[group.Key];
            // Fallback faces are moved onto the leading face's baseline.
            int shift = (int)MathF.Round((font.ascent - face.Metrics.Ascent) * font.dynamicFontSize);
            RenderGlyphs(font, face, group.ToList(), shift, e.Texture);
        }
        return e.Texture;
    }

    /// <summary>Rasterises new glyphs at the font's dynamic size and copies each into its cell.</summary>
    private static void RenderGlyphs(UIFont font, FontFace face, List<int> codepoints, int baselineShift, Texture2D target)
    {
        var data = face.Data;
        int size = font.dynamicFontSize, cw = font.CellWidth, ch = font.CellHeight, pad = font.CellPadding;
        var cps = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = cps)
            glyphs = Raylib.LoadFontData(d, data.Length, size, c, cps.Length, FontType.Default);
        if (glyphs == null)
        {
            EngineLog.Warning($"Font '{face.name}': glyphs could not be rendered");
            return;
        }
        var cell = new byte[cw * ch * 4];
        for (int i = 0; i < cps.Length; i++)
        {
            var g = glyphs[i];
            if (!font.Slots.TryGetValue(cps[i], out var slot)) continue;
            Array.Clear(cell);
            var img = g.Image;
            var src = (byte*)img.Data;
            if (src != null && img.Format == PixelFormat.UncompressedGrayscale)
            {
                for (int y = 0; y < img.Height; y++)
                for (int x = 0; x < img.Width; x++)
                {
                    int tx = pad + g.OffsetX + x, ty = pad + g.OffsetY + baselineShift + y;
                    if (tx < 0 || ty < 0 || tx >= cw || ty >= ch) continue;
                    int o = (ty * cw + tx) * 4;
                    cell[o] = cell[o + 1] = cell[o + 2] = 255;
                    cell[o + 3] = src[y * img.Width + x];
                }
            }
            fixed (byte* p = cell) Raylib.UpdateTextureRec(target, new Rectangle(slot.x, slot.y, cw, ch), p);
        }
        Raylib.UnloadFontData(glyphs, cps.Length);
    }

    public static int Count => s_textures.Count;
}
