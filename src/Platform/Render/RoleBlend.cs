using System.Runtime.CompilerServices;
using Orvane.Platform.Engine;
using EngineColor = Orvane.Platform.Engine.Color;
using EngineTexture = Orvane.Platform.Engine.Texture;

namespace Orvane.Platform.Render;

/// <summary>
/// The role skins' blend, "KxCore/ABaseRoleBlend": the texture in "_BlendTex" (a worn face or
/// socks) laid over the main texture (the body's skin) by its alpha, composed once per pair of
/// texture versions at the main texture's size. Stand-in shapes have no texture coordinates worth
/// the name, so a shape drawn with a textured skin takes the mean colour of what the texture shows.
/// </summary>
public static class RoleBlend
{
    public const string BlendShader = "KxCore/ABaseRoleBlend";
    public const string SkinShader = "KxCore/ABaseRole";
    public const string BlendTexProperty = "_BlendTex";

    private sealed record Composed(int mainVersion, int blendVersion, EngineTexture texture);
    private sealed record Mean(int version, EngineColor colour);

    // By main texture, then blend, neither held: a dance's skins and their compositions go with the dance.
    private static readonly ConditionalWeakTable<EngineTexture, Dictionary<EngineTexture, Composed>> s_composed = new();
    private static readonly ConditionalWeakTable<EngineTexture, Mean> s_means = new();

    /// <summary>The texture a material draws with: the composed one under the blend shader, else its main texture.</summary>
    public static EngineTexture? TextureOf(Material? mat)
    {
        if (mat?.mainTexture is not { } main) return null;
        if (mat.shader.name != BlendShader || mat.GetTexture(BlendTexProperty) is not { } blend) return main;
        var byBlend = s_composed.GetOrCreateValue(main);
        if (byBlend.TryGetValue(blend, out var c) && c.mainVersion == main.Version && c.blendVersion == blend.Version) return c.texture;
        if (PixelsOf(main) is not { } under || PixelsOf(blend) is not { } over) return main;
        var rgba = Compose(under, main.width, main.height, over, blend.width, blend.height);
        // A changed pair is composed again into its texture, so the cache keeps one texture per pair.
        var texture = c is not null && c.texture.SetPixels(rgba)
            ? c.texture
            : EngineTexture.FromPixels(main.name + "+" + blend.name, main.width, main.height, rgba);
        byBlend[blend] = new Composed(main.Version, blend.Version, texture);
        return texture;
    }

    /// <summary>A shape's colour under a material: tinted by the mean of a role skin's texture, else by the material's colour.</summary>
    public static EngineColor ShapeColor(Material mat, EngineColor shapeColor)
    {
        bool skin = mat.shader.name is BlendShader or SkinShader;
        if (!skin || TextureOf(mat) is not { } texture) return shapeColor * mat.color;
        return shapeColor * mat.color * MeanOf(texture);
    }

    /// <summary>
    /// The blend texture over the main one by its alpha; the blend is sampled at the nearest texel,
    /// so textures of different sizes meet. RGBA rows from the top, at the main texture's size.
    /// </summary>
    public static byte[] Compose(byte[] main, int mainWidth, int mainHeight, byte[] blend, int blendWidth, int blendHeight)
    {
        var rgba = new byte[mainWidth * mainHeight * 4];
        for (int y = 0; y < mainHeight; y++)
        {
            int by = y * blendHeight / mainHeight;
            for (int x = 0; x < mainWidth; x++)
            {
                int i = (y * mainWidth + x) * 4;
                int j = (by * blendWidth + x * blendWidth / mainWidth) * 4;
                int a = blend[j + 3];
                for (int k = 0; k < 3; k++) rgba[i + k] = (byte)((main[i + k] * (255 - a) + blend[j + k] * a + 127) / 255);
                rgba[i + 3] = main[i + 3];
            }
        }
        return rgba;
    }

    private static EngineColor MeanOf(EngineTexture texture)
    {
        if (s_means.TryGetValue(texture, out var m) && m.version == texture.Version) return m.colour;
        var colour = EngineColor.white;
        if (PixelsOf(texture) is { Length: >= 4 } px)
        {
            long r = 0, g = 0, b = 0;
            int n = px.Length / 4;
            for (int i = 0; i < px.Length; i += 4)
            {
                r += px[i];
                g += px[i + 1];
                b += px[i + 2];
            }
            colour = new EngineColor(r / (255f * n), g / (255f * n), b / (255f * n), 1f);
        }
        s_means.AddOrUpdate(texture, new Mean(texture.Version, colour));
        return colour;
    }

    private static byte[]? PixelsOf(EngineTexture texture) =>
        texture.Pixels ?? (texture.file is { } file ? RaylibImageDecoder.Decode(file, texture.width, texture.height) : null);
}
