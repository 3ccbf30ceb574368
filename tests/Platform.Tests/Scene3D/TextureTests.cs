/*
 * Checks how Texture learns its size and when it refuses its input, using hand-made headers that
 * carry no picture data. Files go into a temporary folder that serves as the engine's content
 * root, so Resources.Load finds them by name without extension; downloaded bytes go straight to
 * Texture.FromEncoded. The last tests cover pixels set at run time and the warning for a file that
 * is no image.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Scene3D;

/// <summary>Textures sized from their image headers, downloaded ones included.</summary>
public sealed class TextureTests : IDisposable
{
    private readonly TempFolder m_folder = new();
    private readonly EngineHarness m_engine;

    /// <summary>
    /// The folder's field initializer has run by now, so its path exists before the engine takes it
    /// as content root.
    /// </summary>
    public TextureTests() => m_engine = new EngineHarness(m_folder.Path);

    public void Dispose()
    {
        // The engine goes first, since it still uses the folder as its content root.
        m_engine.Dispose();
        m_folder.Dispose();
    }

    /// <summary>
    /// The 33 bytes are the 8-byte signature, the 8-byte chunk head, 13 bytes of IHDR and a 4-byte
    /// checksum. Width sits at offset 16 and height at 20, both big-endian; what follows stays
    /// zero, so only code that stops at the size can use this.
    /// </summary>
    private static byte[] Png(int w, int h)
    {
        var b = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        return b;
    }

    /// <summary>
    /// The frame header holds height before width, each in two big-endian bytes: a width of 300
    /// becomes 1, 44. Sizes above 65535 would lose their high bits. The segment ahead of it makes
    /// the reader walk by segment length to reach the size.
    /// </summary>
    private static byte[] Jpeg(int w, int h) => new byte[]
    {
        0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0, 0xFF, 0xC0, 0, 11, 8, (byte)(h >> 8), (byte)h, (byte)(w >> 8), (byte)w, 3, 0, 0, 0, 0,
    };

    [Theory]
    [InlineData("icon.png", 64, 32)]
    [InlineData("photo.jpg", 300, 200)]
    public void A_texture_knows_its_pixel_size_from_the_image_header(string file, int w, int h)
    {
        File.WriteAllBytes(m_folder.File(file), file.EndsWith(".png") ? Png(w, h) : Jpeg(w, h));
        var tex = Resources.Load<Texture>(Path.GetFileNameWithoutExtension(file))!;
        Assert.Equal(w, tex.width);
        Assert.Equal(h, tex.height);
    }

    [Fact]
    public void A_downloaded_picture_is_sized_by_its_header_and_bytes_of_another_kind_give_none()
    {
        var png = Texture.FromEncoded("logo.png", Png(64, 32))!;
        Assert.Equal((64, 32, ".png"), (png.width, png.height, png.encodedType));
        Assert.Null(png.Pixels);
        // The array has the right length for 64 x 32, so the refusal comes from the texture being
        // an encoded one.
        Assert.False(png.SetPixels(new byte[64 * 32 * 4]));
        var jpeg = Texture.FromEncoded("photo", Jpeg(300, 200))!;
        // The name has no extension, so the type must come from the bytes.
        Assert.Equal((300, 200, ".jpg"), (jpeg.width, jpeg.height, jpeg.encodedType));
        Assert.Null(Texture.FromEncoded("page.png", System.Text.Encoding.UTF8.GetBytes("<html>busy</html>")));
        Assert.Null(Texture.FromEncoded("empty.png", Array.Empty<byte>()));
    }

    /// <summary>
    /// The bound is on the product of the sides, not on one side: 65535 x 2 is only 131,070 pixels
    /// and passes. 4096 x 4096, or 16,777,216 pixels, is kept, while one more column is refused.
    /// </summary>
    [Theory]
    [InlineData(".png", 16384, 16384, false)]
    [InlineData(".jpg", 16384, 16384, false)]
    [InlineData(".png", 65535, 2, true)]
    [InlineData(".png", 4096, 4096, true)]
    [InlineData(".jpg", 4097, 4096, false)]
    public void A_downloaded_picture_whose_header_claims_more_pixels_than_the_bound_is_refused_before_decoding(string type, int w, int h, bool kept)
    {
        byte[] bytes = type == ".png" ? Png(w, h) : Jpeg(w, h);
        Assert.Equal(kept, Texture.FromEncoded("poster" + type, bytes) is not null);
    }

    [Fact]
    public void Downloaded_bytes_past_the_byte_bound_are_refused_even_with_a_small_header()
    {
        var bytes = new byte[Texture.MaxEncodedBytes + 1];
        Png(8, 8).CopyTo(bytes, 0);
        Assert.Null(Texture.FromEncoded("huge.png", bytes));
        // The slice is exactly MaxEncodedBytes long with the same 8 x 8 header, so the bound
        // itself is still allowed and only the extra byte caused the refusal.
        Assert.NotNull(Texture.FromEncoded("small.png", bytes[..Texture.MaxEncodedBytes]));
    }

    [Fact]
    public void The_UI_and_the_scene_share_one_texture_per_path_in_PNG_or_JPEG()
    {
        File.WriteAllBytes(m_folder.File("photo.jpg"), Jpeg(40, 30));
        var forUi = UIAssets.LoadImage("photo");
        Assert.NotNull(forUi);
        Assert.Same(Resources.Load<Texture>("photo"), forUi);
        Assert.Equal((40, 30), (forUi!.width, forUi.height));
    }

    /// <summary>
    /// A negative height in a BMP means that rows run from the top down; the texture reports its
    /// absolute value, so both cases give 8.
    /// </summary>
    [Theory]
    [InlineData(16, 8)]
    [InlineData(16, -8)]
    public void A_movie_frame_reads_its_size_from_a_BMP_header_too(int w, int rows)
    {
        var bmp = new byte[54];
        bmp[0] = (byte)'B';
        bmp[1] = (byte)'M';
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(18), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(22), rows);
        string file = m_folder.File("frame.bmp");
        File.WriteAllBytes(file, bmp);
        var tex = Texture.FromFile(file)!;
        Assert.Equal((w, Math.Abs(rows)), (tex.width, tex.height));
    }

    [Fact]
    public void Run_time_pixels_are_replaced_only_at_their_size_and_each_change_raises_the_version()
    {
        // 2 x 1 pixels at four bytes each make 8 bytes.
        var tex = Texture.FromPixels("swatch", 2, 1, new byte[8]);
        Assert.True(tex.SetPixels(new byte[8]));
        Assert.True(tex.SetPixels(new byte[8]));
        Assert.False(tex.SetPixels(new byte[4]));
        // Two accepted calls give 2 although the bytes were the same; the refused one adds
        // nothing.
        Assert.Equal(2, tex.Version);
        Assert.Null(tex.file);

        File.WriteAllBytes(m_folder.File("icon.png"), Png(2, 1));
        var fromFile = Resources.Load<Texture>("icon")!;
        Assert.False(fromFile.SetPixels(new byte[8]));
        Assert.Equal(0, fromFile.Version);
        Assert.Null(fromFile.Pixels);
    }

    [Fact]
    public void A_file_that_is_no_image_gives_no_texture_and_one_warning()
    {
        File.WriteAllText(m_folder.File("fake.png"), "not an image");
        Assert.Null(Resources.Load<Texture>("fake"));
        Assert.Contains("fake", Assert.Single(m_engine.Log.Warnings));
    }
}
