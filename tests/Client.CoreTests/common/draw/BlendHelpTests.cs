/*
 * Checks the CPU-readable result of blending textures into a render target with CBlendHelp. The
 * calls go in order: BeginBlendTexture makes the target active and lays down the base,
 * BlendTexture mixes layers over it, and EndBlendTexture leaves no target active. The active
 * target is static, so it carries over between calls and has to be cleared after each test.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common.Draw;

/// <summary>Render targets for blending: made transparent at the asked size, or none with the error logged.</summary>
public sealed class BlendHelpTests : IDisposable
{
    private readonly EngineHarness m_harness = new();

    public void Dispose()
    {
        // Some tests leave a target active, so it is released before the harness goes away.
        CBlendHelp.EndBlendTexture();
        m_harness.Dispose();
    }

    /// <summary>
    /// Repeats one RGBA pixel of four bytes until the texture is full.
    /// </summary>
    private static Texture Solid(byte r, byte g, byte b, byte a, int width = 1, int height = 1) =>
        Texture.FromPixels("solid", width, height, Enumerable.Repeat(new[] { r, g, b, a }, width * height).SelectMany(p => p).ToArray());

    /// <summary>
    /// Pixels lie row by row, four bytes each: in a target 2 wide, (1, 1) starts at (1 × 2 + 1) × 4
    /// = 12.
    /// </summary>
    private static byte[] Pixel(RenderTexture target, int x, int y) => target.texture.Pixels!.AsSpan((y * target.width + x) * 4, 4).ToArray();

    [Fact]
    public void NewTargetIsTransparentBlackOfTheAskedSize()
    {
        var target = CBlendHelp.CreateRenderTexture(3, 2)!;
        Assert.Equal((3, 2), (target.width, target.height));
        Assert.All(target.texture.Pixels!, b => Assert.Equal(0, b));
    }

    /// <summary>
    /// The rows cover zero, a negative size and one past the largest size; each gives null instead
    /// of an exception.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    [InlineData(RenderTexture.MaxSize + 1, 1)]
    public void TargetThatCannotBeMadeIsNoneWithTheErrorLogged(int width, int height)
    {
        Assert.Null(CBlendHelp.CreateRenderTexture(width, height));
        Assert.Contains(m_harness.Log.Lines, l => l.kind == LogKind.Error && l.text.Contains("render texture"));
    }

    [Fact]
    public void HalfTransparentLayerOverAnOpaqueBaseMixesByTheLayersAlpha()
    {
        var target = CBlendHelp.CreateRenderTexture(2, 2)!;
        int version = target.texture.Version;

        CBlendHelp.BeginBlendTexture(target, Solid(255, 0, 0, 255));
        CBlendHelp.BlendTexture(Solid(0, 0, 255, 51));
        CBlendHelp.EndBlendTexture();

        // Alpha 51 of 255 is 0.2, so red keeps 255 × 0.8 = 204 and blue gains 255 × 0.2 = 51,
        // while the opaque base keeps its alpha of 255.
        Assert.All(new[] { (0, 0), (1, 0), (0, 1), (1, 1) }, p => Assert.Equal(new byte[] { 204, 0, 51, 255 }, Pixel(target, p.Item1, p.Item2)));
        Assert.True(target.texture.Version > version);
        Assert.Null(RenderTexture.active);
    }

    [Fact]
    public void BaseIsStretchedOverTheTargetAndReplacesItEvenWhereItIsTransparent()
    {
        var target = CBlendHelp.CreateRenderTexture(4, 2)!;
        // Filling with 9s first would expose any old pixel showing through the second base.
        CBlendHelp.BeginBlendTexture(target, Solid(9, 9, 9, 255));
        var halves = Texture.FromPixels("halves", 2, 1, new byte[] { 255, 0, 0, 255, 0, 255, 0, 0 });
        CBlendHelp.BeginBlendTexture(target, halves);

        // Each of the two source pixels covers two of the four columns, with no smoothing between
        // them. The right half keeps its green with alpha 0, which shows that the base is copied
        // and not blended.
        for (int y = 0; y < 2; y++)
        {
            Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(target, 0, y));
            Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(target, 1, y));
            Assert.Equal(new byte[] { 0, 255, 0, 0 }, Pixel(target, 2, y));
            Assert.Equal(new byte[] { 0, 255, 0, 0 }, Pixel(target, 3, y));
        }
        Assert.Same(target, RenderTexture.active);
    }

    [Fact]
    public void MissingLayerOrTheScreenAsTargetChangesNothing()
    {
        var target = CBlendHelp.CreateRenderTexture(1, 1)!;
        CBlendHelp.BeginBlendTexture(target, Solid(10, 20, 30, 255));
        // A null layer is skipped. After EndBlendTexture no target is active, so the black layer
        // only logs a warning and the earlier pixels stay.
        CBlendHelp.BlendTexture(null);
        CBlendHelp.EndBlendTexture();
        CBlendHelp.BlendTexture(Solid(0, 0, 0, 255));

        Assert.Equal(new byte[] { 10, 20, 30, 255 }, Pixel(target, 0, 0));
        Assert.Contains(m_harness.Log.Lines, l => l.kind == LogKind.Warning && l.text.Contains("screen is the target"));
    }
}
