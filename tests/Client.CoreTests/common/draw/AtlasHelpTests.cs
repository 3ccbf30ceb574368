/*
 * Checks how CUIAtlasHelp finds a sprite's rectangle and an atlas's texture. A small content
 * folder is written first, the harness is opened on it, and lookups then go by path without
 * extension through the shared resource manager. Failed lookups return false or null and leave the
 * caller's rectangle unchanged.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common.Draw;

/// <summary>Sprite rectangles read from their atlases, and missing sprites or atlases left alone.</summary>
public sealed class AtlasHelpTests : IDisposable
{
    /// <summary>
    /// In a sprite line the first four numbers are x, y, width and height; the name comes last and
    /// may contain a space, as "star big" does.
    /// </summary>
    private readonly ContentFolder m_content = new ContentFolder()
        .Write("ui/t/icons.atlas", "texture icons.png\nsprite 8 0 24 24 6 6 6 6 frame\nsprite 16 32 16 8 0 0 0 0 star big\n")
        .Copy("ui/sample/sample.png", "ui/t/icons.png")
        .Copy("ui/sample/photo.png", "ui/t/bg2D.png");

    private readonly EngineHarness m_harness;

    public AtlasHelpTests()
    {
        m_harness = new EngineHarness(m_content.Path);
        // The manager is a shared instance, so it is reset to keep assets loaded from another
        // test's folder out of this one.
        IResourceManager.ResetInstance();
    }

    public void Dispose()
    {
        m_harness.Dispose();
        m_content.Dispose();
    }

    [Theory]
    [InlineData("frame", 8, 0, 24, 24)]
    [InlineData("star big", 16, 32, 16, 8)]
    public void SpriteRectangleIsTheAtlasesOwnInPixelsFromTheTop(string sprite, float x, float y, float w, float h)
    {
        var rect = default(Rect);
        Assert.True(CUIAtlasHelp.GetImageRect(ref rect, "ui/t/icons", sprite));
        Assert.Equal(new Rect(x, y, w, h), rect);
    }

    [Theory]
    [InlineData("ui/t/icons", "moon")]
    [InlineData("ui/t/nothing", "frame")]
    [InlineData(null, "frame")]
    public void MissingSpriteOrAtlasLeavesTheResultAsItWas(string? atlas, string sprite)
    {
        // Values other than zero show that a failed lookup does not clear the rectangle.
        var rect = new Rect(1, 2, 3, 4);
        Assert.False(CUIAtlasHelp.GetImageRect(ref rect, atlas, sprite));
        Assert.Equal(new Rect(1, 2, 3, 4), rect);
    }

    [Fact]
    public void AtlasTextureIsTheOneItsSpritesDrawWithAlsoAfterLocalising()
    {
        var atlas = UIAssets.LoadAtlas("ui/t/icons")!;
        Assert.Same(atlas.texture, CUIAtlasHelp.GetImageTexuture("ui/t/icons"));

        var localised = Texture.FromPixels("icons_en", 1, 1, new byte[4]);
        // The helper must follow the material now set on the loaded atlas; a texture remembered
        // from the first call would fail here.
        atlas.spriteMaterial = UIAssets.NewMaterial(localised);
        Assert.Same(localised, CUIAtlasHelp.GetImageTexuture("ui/t/icons"));
    }

    [Fact]
    public void PathWithoutAnAtlasFallsBackToItsTextureNamedWith2D()
    {
        // No bg.atlas exists, so the helper adds "2D" to the path and returns that texture.
        var texture = CUIAtlasHelp.GetImageTexuture("ui/t/bg");
        Assert.Same(IResourceManager.GetInstance().GetTexture("ui/t/bg2D"), texture);
        Assert.Equal("bg2D", texture!.name);
        Assert.Null(CUIAtlasHelp.GetImageTexuture("ui/t/nothing"));
        Assert.Null(CUIAtlasHelp.GetImageTexuture(""));
    }
}
