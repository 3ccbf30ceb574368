/*
 * Turns a named entry of an atlas into the textured quads that draw it. The sprite is looked up
 * from the atlas and the name at each read, and the texture key, the material and the geometry all
 * branch on that lookup, so they switch to the placeholder together. Fill picks one of the four
 * layouts and appends to the caller's list, working in local units before the node's scale. The
 * node's scale holds the size in pixels, which is why the sliced and tiled layouts divide pixel
 * lengths by it.
 */
using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// A sprite from an atlas: drawn whole (simple), with unscaled borders (sliced), repeated at its
/// pixel size (tiled) or cut by a fill amount (filled: horizontal, vertical, or radial clockwise
/// from the top). A missing atlas or sprite shows the placeholder squares.
/// </summary>
[RegisteredClass]
public sealed class UISprite : UIWidget
{
    private UIAtlas? m_atlas;
    private string? m_atlasPath;

    public string? spriteName;
    public UISpriteType type = UISpriteType.Simple;
    public UIFillDirection fillDirection = UIFillDirection.Horizontal;
    /// <summary>
    /// Read only by the filled layout, which clamps it to 0..1 while drawing; the field itself may
    /// hold a value outside that range.
    /// </summary>
    public float fillAmount = 1f;
    public bool invert;
    public bool fillCenter = true;

    /// <summary>The atlas by content path (e.g. "ui/sample/sample").</summary>
    public string? atlasPath
    {
        get => m_atlasPath;
        set
        {
            // The path and the atlas are set as a pair: a path loads its atlas here, while
            // assigning an atlas directly clears the path, so a stale path never describes another
            // atlas.
            m_atlasPath = value;
            m_atlas = UIAssets.LoadAtlas(value);
        }
    }

    public UIAtlas? atlas
    {
        get => m_atlas;
        set
        {
            m_atlas = value;
            m_atlasPath = null;
        }
    }

    /// <summary>
    /// Null without an atlas, so a sprite that is not null proves m_atlas is set; the
    /// null-forgiving uses of m_atlas below rest on that.
    /// </summary>
    public UISpriteData? sprite => m_atlas?.GetSprite(spriteName);

    public bool isPlaceholder => sprite is null;

    public override object? mainTextureKey => sprite is null ? Texture.Placeholder : m_atlas!.texture;

    public override Material? drawMaterial => sprite is null ? null : m_atlas!.spriteMaterial;

    /// <summary>The sprite's rectangle in atlas pixels (x, y from the top, width, height).</summary>
    public Vector4 innerRect => sprite is { } s ? new Vector4(s.x, s.y, s.width, s.height) : Vector4.Zero;

    /// <summary>Borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border => sprite is { } s ? new Vector4(s.borderLeft, s.borderBottom, s.borderRight, s.borderTop) : Vector4.Zero;

    public Vector2 textureSize => m_atlas is null ? Vector2.Zero : new Vector2(m_atlas.texture.width, m_atlas.texture.height);

    /// <summary>Changes the sprite; with pixel-perfect the scale becomes its pixel size, else the scale is kept.</summary>
    public void SetSprite(string? name, bool pixelPerfect = false)
    {
        spriteName = name;
        if (pixelPerfect) MakePixelPerfect();
    }

    public override void MakePixelPerfect() => MakePixelPerfect(1f);

    /// <summary>Sets the scale to a multiple of the sprite's own pixel size.</summary>
    public void MakePixelPerfect(float multiple)
    {
        // Without a sprite there is no size to take, so the scale stays as it is. A 64 x 32 sprite
        // at multiple 2 gives the scale (128, 64, 1).
        if (sprite is not { } s) return;
        transform.localScale = new Vector3(s.width * multiple, s.height * multiple, 1f);
    }

    public override void Fill(List<UIQuad> quads, Color tint)
    {
        var r = localRect;
        var s = sprite;
        if (s is null)
        {
            // The placeholder takes only the tint's alpha: it fades with the widget but stays
            // uncoloured.
            quads.Add(UIQuad.Rect(r.X, r.W, r.Z, r.Y, Vector2.Zero, Vector2.One, Color.white.WithAlpha(tint.a), Color.white.WithAlpha(tint.a)));
            return;
        }
        var tex = m_atlas!.texture;
        Vector2 uv0 = new(s.x / (float)tex.width, s.y / (float)tex.height);
        Vector2 uv1 = new((s.x + s.width) / (float)tex.width, (s.y + s.height) / (float)tex.height);
        switch (type)
        {
            // A sliced sprite without borders falls through to the single stretched quad, where
            // fillCenter has no effect.
            case UISpriteType.Sliced when s.hasBorder: FillSliced(quads, r, s, tex, tint); break;
            case UISpriteType.Tiled: FillTiled(quads, r, s, tex, tint); break;
            case UISpriteType.Filled: FillFilled(quads, r, uv0, uv1, tint); break;
            default: quads.Add(UIQuad.Rect(r.X, r.W, r.Z, r.Y, uv0, uv1, tint, tint)); break;
        }
    }

    private void FillSliced(List<UIQuad> quads, Vector4 r, UISpriteData s, Texture tex, Color tint)
    {
        var scale = transform.localScale;
        float sx = OrOne(MathF.Abs(scale.X)), sy = OrOne(MathF.Abs(scale.Y));
        float w = r.Z - r.X, h = r.W - r.Y;
        // Borders keep their pixel size; a widget smaller than its borders shares the room.
        float bl = s.borderLeft / sx, br = s.borderRight / sx, bt = s.borderTop / sy, bb = s.borderBottom / sy;
        // With borders of 10 and 10 pixels on a widget 1 unit wide at scale 10, bl + br is 2, so f
        // = 0.5 and each border gets half the width. The texture columns keep their full border,
        // so the corners are squeezed, not cropped.
        if (bl + br > w) { float f = w / (bl + br); bl *= f; br *= f; }
        if (bt + bb > h) { float f = h / (bt + bb); bt *= f; bb *= f; }
        ReadOnlySpan<float> xs = stackalloc float[] { r.X, r.X + bl, r.Z - br, r.Z };
        // Runs from top to bottom, as vs does, so one row index serves both positions and texture.
        ReadOnlySpan<float> ys = stackalloc float[] { r.W, r.W - bt, r.Y + bb, r.Y };
        ReadOnlySpan<float> us = stackalloc float[] { s.x, s.x + s.borderLeft, s.x + s.width - s.borderRight, s.x + s.width };
        ReadOnlySpan<float> vs = stackalloc float[] { s.y, s.y + s.borderTop, s.y + s.height - s.borderBottom, s.y + s.height };
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            if (row == 1 && col == 1 && !fillCenter) continue;
            // Drops cells without area, such as those of a zero border or a middle squeezed out
            // above.
            if (xs[col + 1] - xs[col] <= 0f || ys[row] - ys[row + 1] <= 0f) continue;
            quads.Add(UIQuad.Rect(xs[col], ys[row], xs[col + 1], ys[row + 1],
                new Vector2(us[col] / tex.width, vs[row] / tex.height), new Vector2(us[col + 1] / tex.width, vs[row + 1] / tex.height), tint, tint));
        }
    }

    private void FillTiled(List<UIQuad> quads, Vector4 r, UISpriteData s, Texture tex, Color tint)
    {
        var scale = transform.localScale;
        if (MathF.Abs(scale.X) < 1e-6f || MathF.Abs(scale.Y) < 1e-6f || s.width == 0 || s.height == 0) return;
        // Tile size in local units: a 32 pixel sprite at scale 100 is 0.32 wide, so a widget 1
        // unit wide takes three whole tiles and a fourth cut to 0.04.
        float tw = s.width / MathF.Abs(scale.X), th = s.height / MathF.Abs(scale.Y);
        // Caps the tiles over all rows together; past the cap the rest of the widget stays
        // undrawn.
        int limit = 4096;
        for (float top = r.W; top > r.Y + 1e-5f && limit > 0; top -= th)
        {
            float bottom = MathF.Max(r.Y, top - th);
            for (float left = r.X; left < r.Z - 1e-5f && limit-- > 0; left += tw)
            {
                float right = MathF.Min(r.Z, left + tw);
                // The part of the tile that fits, 0.125 for a 0.04 rest of 0.32. The texture is
                // cropped by the same part, so cut tiles keep their pixel size.
                float fu = (right - left) / tw, fv = (top - bottom) / th;
                quads.Add(UIQuad.Rect(left, top, right, bottom,
                    new Vector2(s.x / (float)tex.width, s.y / (float)tex.height),
                    new Vector2((s.x + s.width * fu) / tex.width, (s.y + s.height * fv) / tex.height), tint, tint));
            }
        }
    }

    private void FillFilled(List<UIQuad> quads, Vector4 r, Vector2 uv0, Vector2 uv1, Color tint)
    {
        float f = Math.Clamp(fillAmount, 0f, 1f);
        if (f <= 0f) return;
        if (fillDirection == UIFillDirection.Horizontal)
        {
            // Position and texture are cut by the same fraction, which reveals the picture instead
            // of squeezing it.
            float cut = (r.Z - r.X) * f;
            float u = (uv1.X - uv0.X) * f;
            if (invert) quads.Add(UIQuad.Rect(r.Z - cut, r.W, r.Z, r.Y, new(uv1.X - u, uv0.Y), uv1, tint, tint));
            else quads.Add(UIQuad.Rect(r.X, r.W, r.X + cut, r.Y, uv0, new(uv0.X + u, uv1.Y), tint, tint));
            return;
        }
        if (fillDirection == UIFillDirection.Vertical)
        {
            float cut = (r.W - r.Y) * f;
            float v = (uv1.Y - uv0.Y) * f;
            // Inverted fills grow down from the top, others up from the bottom.
            if (invert) quads.Add(UIQuad.Rect(r.X, r.W, r.Z, r.W - cut, uv0, new(uv1.X, uv0.Y + v), tint, tint));
            else quads.Add(UIQuad.Rect(r.X, r.Y + cut, r.Z, r.Y, new(uv0.X, uv1.Y - v), uv1, tint, tint));
            return;
        }
        // Radial: eight triangles from the centre, clockwise from the top (counter-clockwise when inverted).
        var centre = new Vector2((r.X + r.Z) * 0.5f, (r.Y + r.W) * 0.5f);
        var half = new Vector2((r.Z - r.X) * 0.5f, (r.W - r.Y) * 0.5f);
        Vector2 Uv(Vector2 p) => new(uv0.X + (p.X - r.X) / (r.Z - r.X) * (uv1.X - uv0.X), uv0.Y + (r.W - p.Y) / (r.W - r.Y) * (uv1.Y - uv0.Y));
        Vector2 Edge(float degrees)
        {
            float a = degrees * MathEx.Deg2Rad;
            var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
            if (invert) d.X = -d.X;
            // Stretches the direction to the edge of a unit square, which half then fits to the
            // rectangle. At 45 degrees d is about (0.707, 0.707) and t about 1.414, which lands on
            // the corner. The larger component is never below about 0.707, so the division is
            // sound.
            float t = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return centre + d * t * half;
        }
        float total = 360f * f;
        // Steps of 45 degrees put a boundary on every corner, so no triangle cuts across one. A
        // fill of 0.3 gives 108 degrees: two full wedges and one from 90 to 108.
        for (int i = 0; i < 8 && i * 45f < total; i++)
        {
            float a0 = i * 45f, a1 = MathF.Min(total, (i + 1) * 45f);
            Vector2 p1 = Edge(a0), p2 = Edge(a1);
            // Repeating the last corner folds the quad into a triangle.
            quads.Add(new UIQuad
            {
                P0 = centre, P1 = p1, P2 = p2, P3 = p2,
                Uv0 = Uv(centre), Uv1 = Uv(p1), Uv2 = Uv(p2), Uv3 = Uv(p2),
                C0 = tint, C1 = tint, C2 = tint, C3 = tint,
            });
        }
    }
}
