/*
 * Checks how a face texture is laid over a skin texture for materials that use the blend shader.
 * Compose does the arithmetic on raw RGBA bytes, TextureOf picks the material's own texture or a
 * cached composition, and ShapeColor gives one colour for the material. The last test checks that
 * the caches do not keep dropped textures alive.
 */
using System.Runtime.CompilerServices;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;

namespace Orvane.Platform.Tests.Render;

public sealed class RoleBlendTests
{
    private static byte[] Solid(int n, byte r, byte g, byte b, byte a) =>
        Enumerable.Range(0, n).SelectMany(_ => new[] { r, g, b, a }).ToArray();

    /// <summary>
    /// Alpha 0 keeps the skin and 255 gives the blend colour. At 128 red is 200 + (10 - 200) * 128
    /// / 255 = 104.6, rounded to 105.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 100, 50)]
    [InlineData(255, 10, 20, 30)]
    [InlineData(128, 105, 60, 40)]
    public void TheBlendTextureLiesOverTheSkinByItsAlpha(byte alpha, byte r, byte g, byte b)
    {
        // The blend texture is a single pixel over a 2 x 2 skin, so it must be stretched to the
        // skin's size; the result has the skin's 16 bytes.
        var rgba = RoleBlend.Compose(Solid(4, 200, 100, 50, 255), 2, 2, Solid(1, 10, 20, 30, alpha), 1, 1);
        Assert.Equal(new byte[] { r, g, b, 255 }, rgba[..4]);
        Assert.Equal(16, rgba.Length);
    }

    [Fact]
    public void ABlendMaterialDrawsTheComposedTextureAndAPlainOneItsOwn()
    {
        var skin = Texture.FromPixels("skin", 1, 1, new byte[] { 200, 100, 50, 255 });
        var face = Texture.FromPixels("face", 1, 1, new byte[] { 0, 0, 0, 255 });
        var plain = new Material(Shader.Find(RoleBlend.SkinShader)) { mainTexture = skin };
        Assert.Same(skin, RoleBlend.TextureOf(plain));
        var blended = new Material(Shader.Find(RoleBlend.BlendShader)) { mainTexture = skin };
        blended.SetTexture(RoleBlend.BlendTexProperty, face);
        var composed = RoleBlend.TextureOf(blended)!;
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, composed.Pixels);
        // The same object comes back, so the composition is made once and not at each draw.
        Assert.Same(composed, RoleBlend.TextureOf(blended));
        Assert.Equal(new Color(200 / 255f, 100 / 255f, 50 / 255f), RoleBlend.ShapeColor(plain, Color.white));
    }

    /// <summary>A dancer's skin, its face and their composition, drawn once and let go: none is held by the blend's caches.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] DrawnAndLetGo()
    {
        var skin = Texture.FromPixels("skin", 1, 1, new byte[] { 200, 100, 50, 255 });
        var face = Texture.FromPixels("face", 1, 1, new byte[] { 0, 0, 0, 128 });
        var blended = new Material(Shader.Find(RoleBlend.BlendShader)) { mainTexture = skin };
        blended.SetTexture(RoleBlend.BlendTexProperty, face);
        var composed = RoleBlend.TextureOf(blended)!;
        Assert.NotSame(skin, composed);
        // Called for its effect on the caches: anything it keeps about these textures must let
        // them go too.
        RoleBlend.ShapeColor(blended, Color.white);
        return new[] { new WeakReference(skin), new WeakReference(face), new WeakReference(composed) };
    }

    [Fact]
    public void A_composed_skin_let_go_is_collected_with_its_textures()
    {
        // The objects are made in a method that is not inlined, so no local of this test still
        // refers to them. The second collection takes what the finalizers released after the
        // first.
        var gone = DrawnAndLetGo();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(gone, w => Assert.False(w.IsAlive));
    }
}
