using System.Runtime.InteropServices;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>
/// The GPU side of UI draw batches: images come from the shared texture cache (the placeholder
/// stands in for one that cannot be loaded); a font's glyph texture is its own, with glyphs
/// rendered into their cells as texts ask for them.
/// </summary>
internal static unsafe class UIGpuResources
{
    private static readonly Dictionary<UIFont, Texture2D> s_fonts = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU texture for a draw batch's texture key (an image or a font).</summary>
    public static Texture2D Get(object key) => key switch
    {
        UIFont font => FontTexture(font),
        Texture image => ImageTexture(image),
        _ => ImageTexture(Texture.White),
    };

    private static Texture2D ImageTexture(Texture image) =>
        GpuTextures.Get(image) ?? GpuTextures.Get(Texture.Placeholder) ?? default;

    /// <summary>Drops the fonts' glyph textures, as the window closes; a later window renders every known glyph again.</summary>
    public static void ReleaseFonts()
    {
        foreach (var gpu in s_fonts.Values) Rlgl.UnloadTexture(gpu.Id);
        s_fonts.Clear();
    }

    private static Texture2D FontTexture(UIFont font)
    {
        bool made = !s_fonts.TryGetValue(font, out var gpu);
        if (made)
        {
            // Made without pixels: glyphs are written cell by cell, each cell whole with its
            // transparent padding, and only written cells are ever drawn from.
            const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
            uint id = Rlgl.LoadTexture(null, UIFont.AtlasSize, UIFont.AtlasSize, format, 1);
            gpu = new Texture2D { Id = id, Width = UIFont.AtlasSize, Height = UIFont.AtlasSize, Mipmaps = 1, Format = format };
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            s_fonts[font] = gpu;
        }
        // A new texture holds nothing yet: every glyph the font has given a cell is rendered into it.
        var pending = s_pending;
        pending.Clear();
        font.TakePendingGlyphs(pending);
        if (made)
        {
            pending.Clear();
            pending.AddRange(font.Slots.Keys);
        }
        if (pending.Count == 0 || font.IsPlaceholder) return gpu;
        // By face, in kept lists: a text showing a character for the first time comes mid-song too.
        for (int f = 0; f < font.Faces.Count; f++)
        {
            s_ofFace.Clear();
            foreach (int cp in pending)
                if (font.FaceIndexOf(cp) == f) s_ofFace.Add(cp);
            if (s_ofFace.Count == 0) continue;
            var face = font.Faces[f];
            // Fallback faces are moved onto the leading face's baseline.
            int shift = (int)MathF.Round((font.ascent - face.Metrics.Ascent) * font.dynamicFontSize);
            RenderGlyphs(font, face, CollectionsMarshal.AsSpan(s_ofFace), shift, gpu);
        }
        pending.Clear();
        return gpu;
    }

    private static readonly List<int> s_pending = new(), s_ofFace = new();
    private static byte[] s_cell = Array.Empty<byte>();

    /// <summary>Rasterises new glyphs at the font's dynamic size and copies each into its cell.</summary>
    private static void RenderGlyphs(UIFont font, FontFace face, ReadOnlySpan<int> cps, int baselineShift, Texture2D target)
    {
        var data = face.Data;
        int size = font.dynamicFontSize, cw = font.CellWidth, ch = font.CellHeight, pad = font.CellPadding;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = cps)
            glyphs = Raylib.LoadFontData(d, data.Length, size, c, cps.Length, FontType.Default);
        if (glyphs == null)
        {
            EngineLog.Warning($"Font '{face.name}': glyphs could not be rendered");
            return;
        }
        if (s_cell.Length < cw * ch * 4) s_cell = new byte[cw * ch * 4];
        var cell = s_cell.AsSpan(0, cw * ch * 4);
        for (int i = 0; i < cps.Length; i++)
        {
            var g = glyphs[i];
            if (!font.Slots.TryGetValue(cps[i], out var slot)) continue;
            cell.Clear();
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
}
