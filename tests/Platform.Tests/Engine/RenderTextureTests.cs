/*
 * Checks render targets held in memory: which sizes they accept, how they stand in for textures,
 * and what DrawFullTarget writes into them. The drawing tests set the static RenderTexture.active,
 * draw a material over the whole target and read the bytes back from the target's texture. A
 * texture that comes from a file has no pixels to draw from until RenderTexture.imageDecoder is
 * set, so one test draws both without and with it. Other tests hold the decoder itself to the size
 * and content of the file.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

/// <summary>Render targets: the sizes allowed, and a target used wherever a texture is.</summary>
public sealed class RenderTextureTests : IDisposable
{
    private readonly EngineHarness m_engine = new();

    public void Dispose()
    {
        // The decoder is static, and one left set would hide the failing draw that another test
        // expects without it.
        RenderTexture.imageDecoder = null;
        m_engine.Dispose();
    }

    /// <summary>
    /// The opaque material replaces what the target holds, alpha included; the blended one below
    /// mixes its layer in by alpha.
    /// </summary>
    private static Material Opaque(Texture? layer) => new(Shader.Find("KxCore/Root/Solid")) { mainTexture = layer };
    private static Material Blended(Texture? layer) => new(Shader.Find("KxCore/Root/Transparent")) { mainTexture = layer };

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(RenderTexture.MaxSize + 1, 1)]
    public void A_side_outside_the_allowed_range_is_refused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(width, height));

    [Fact]
    public void A_target_serves_as_its_texture_wherever_a_texture_is_expected()
    {
        var target = new RenderTexture(4, 2);
        Texture? asTexture = target;
        var material = new Material(Shader.Default) { mainTexture = target };
        Assert.Same(target.texture, asTexture);
        Assert.Same(target.texture, material.mainTexture);
        // Converting a null target gives a null texture and does not throw.
        Assert.Null((Texture?)(RenderTexture?)null);
        // The pixels take four bytes each, so 4 x 2 makes 32.
        Assert.Equal((4, 2, 32), (target.texture.width, target.texture.height, target.texture.Pixels!.Length));
    }

    [Fact]
    public void Every_draw_raises_the_version_so_the_drawer_uploads_again()
    {
        var target = new RenderTexture(1, 1);
        RenderTexture.active = target;
        int before = target.texture.Version;
        Assert.True(RenderTexture.DrawFullTarget(Opaque(Texture.White)));
        Assert.True(RenderTexture.DrawFullTarget(Blended(Texture.White)));
        // Each draw adds exactly one, even the second, which leaves the white pixel as it was. The
        // version therefore tells of draws, not of changed content.
        Assert.Equal(before + 2, target.texture.Version);
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, target.texture.Pixels);
    }

    [Fact]
    public void A_target_blended_into_itself_reads_what_it_held_before()
    {
        var target = new RenderTexture(2, 1);
        RenderTexture.active = target;
        // The opaque draw copies the ramp unchanged, alpha too, which gives the blend a
        // half-covered pixel and an empty one.
        RenderTexture.DrawFullTarget(Opaque(Texture.FromPixels("ramp", 2, 1, new byte[] { 200, 0, 0, 128, 0, 0, 0, 0 })));
        Assert.True(RenderTexture.DrawFullTarget(Blended(target)));
        // Colour: 200 * 128 + 200 * 127 = 200 * 255; coverage: 128 + 128 * 127 / 255.
        Assert.Equal(new byte[] { 200, 0, 0, 192, 0, 0, 0, 0 }, target.texture.Pixels);
    }

    [Fact]
    public void A_file_texture_is_drawn_from_its_decoded_pixels()
    {
        var picture = Resources.Load<Texture>("ui/sample/sample")!;
        var expected = PngImage.Load(picture.file!);
        var target = new RenderTexture(picture.width, picture.height);
        RenderTexture.active = target;

        // Without a decoder the draw reports false and logs a warning instead of throwing. That
        // failure is not remembered, as the same texture draws once the decoder is set.
        Assert.False(RenderTexture.DrawFullTarget(Opaque(picture)));
        Assert.Contains(m_engine.Log.Lines, l => l.kind == LogKind.Warning && l.text.Contains("cannot be read"));

        RenderTexture.imageDecoder = RaylibImageDecoder.Decode;
        Assert.True(RenderTexture.DrawFullTarget(Opaque(picture)));
        // A sparse grid keeps the comparison quick. The expected colours come from PngImage, a
        // different reader, so the decoder is not compared with itself.
        for (int y = 0; y < picture.height; y += 7)
        for (int x = 0; x < picture.width; x += 5)
        {
            var (r, g, b, a) = expected[x, y];
            Assert.Equal(new[] { r, g, b, a }, target.texture.Pixels!.AsSpan((y * picture.width + x) * 4, 4).ToArray());
        }
    }

    [Fact]
    public void The_decoder_refuses_a_picture_of_another_size_than_its_texture()
    {
        var picture = Resources.Load<Texture>("ui/sample/sample")!;
        // The file is the same in both calls, so the one extra column is the only possible cause
        // of the refusal.
        Assert.Null(RaylibImageDecoder.Decode(picture.file!, picture.width + 1, picture.height));
        Assert.NotNull(RaylibImageDecoder.Decode(picture.file!, picture.width, picture.height));
    }

    [Fact]
    public void Downloaded_picture_bytes_decode_like_the_file_they_came_from()
    {
        var picture = Resources.Load<Texture>("ui/sample/sample")!;
        byte[] bytes = File.ReadAllBytes(picture.file!);
        var downloaded = Texture.FromEncoded("sample.png", bytes)!;
        Assert.Equal(RaylibImageDecoder.Decode(picture.file!, picture.width, picture.height),
            RaylibImageDecoder.Decode(bytes, downloaded.encodedType, downloaded.name, downloaded.width, downloaded.height));
        // The size passed is the right one, so the refusal comes from the cut data; it shows as
        // null, not as an exception.
        Assert.Null(RaylibImageDecoder.Decode(bytes[..100], ".png", "cut.png", picture.width, picture.height));
    }

    [Fact]
    public void A_world_reset_makes_the_screen_the_target_again()
    {
        RenderTexture.active = new RenderTexture(1, 1);
        World.Reset();
        Assert.Null(RenderTexture.active);
        // With no active target there are no pixels to write, and the draw returns false.
        Assert.False(RenderTexture.DrawFullTarget(Opaque(Texture.White)));
    }
}
