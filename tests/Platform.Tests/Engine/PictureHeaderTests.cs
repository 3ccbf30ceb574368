/*
 * Checks that encoded pictures are measured and bounded from their bytes before a decoder is let
 * loose on them. There are two gates: Texture.FromEncoded refuses a picture by what its header and
 * scan count say, and PictureHeader.DecodesWithinBounds also inflates PNG image data to see
 * whether it stays within the picture's rows. The hostile files come from HostilePictures, built
 * to claim one thing and hold another. The last tests cover the memory of refusals, which keeps a
 * bad picture requested each frame from filling the log.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.Tests.Support;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

/// <summary>Pictures are sized as the decoder reads them, and checked against what it will make before it makes anything.</summary>
public sealed class PictureHeaderTests : IDisposable
{
    private readonly TempFolder m_folder = new();
    private readonly EngineHarness m_engine;

    public PictureHeaderTests() => m_engine = new EngineHarness(m_folder.Path);

    public void Dispose()
    {
        m_engine.Dispose();
        m_folder.Dispose();
    }

    /// <summary>
    /// Counts the warnings that contain the name, so a test must use a name no other warning in it
    /// would contain.
    /// </summary>
    private int WarningsAbout(string name) => m_engine.Log.Warnings.Count(w => w.Contains(name, StringComparison.Ordinal));

    /// <summary>
    /// Built by name because a file made at run time cannot be an attribute argument. Any name not
    /// listed gets the JPEG with 129000 scans.
    /// </summary>
    private static byte[] HostileFile(string name) => name switch
    {
        // Read at fixed offsets it was 1 x 1; the decoder makes 8192 x 8192 of it.
        "chunk-first.png" => HostilePictures.PngWithChunkBeforeIhdr(8192, 8192),
        // A naive walk read 16 x 16; the decoder's frame is 16384 x 16384.
        "filled.jpg" => HostilePictures.JpegWithFillBytes(HostilePictures.Jpeg(16384, 16384)),
        _ => HostilePictures.JpegWithScans(4096, 4096, 129_000),
    };

    [Theory]
    [InlineData("chunk-first.png", "")]
    [InlineData("filled.jpg", "16384 x 16384")]
    [InlineData("scans.jpg", "129000 scans")]
    public void A_hostile_header_is_refused_before_anything_is_decoded(string name, string why)
    {
        Assert.Null(Texture.FromEncoded(name, HostileFile(name)));
        // An empty reason means that only the refusal is checked for that row.
        if (why.Length > 0) Assert.Contains(m_engine.Log.Warnings, w => w.Contains(name) && w.Contains(why));
    }

    [Fact]
    public void Fill_bytes_before_a_marker_are_skipped_as_the_decoder_skips_them()
    {
        var picture = Texture.FromEncoded("filled-small.jpg", HostilePictures.JpegWithFillBytes(HostilePictures.Jpeg(640, 480)))!;
        Assert.Equal((640, 480), (picture.width, picture.height));
    }

    [Theory]
    [InlineData(PictureHeader.MaxJpegScans, true)]
    [InlineData(PictureHeader.MaxJpegScans + 1, false)]
    public void A_jpeg_of_more_scans_than_real_files_have_is_refused(int scans, bool kept)
    {
        byte[] bytes = HostilePictures.JpegWithScans(640, 480, scans);
        // The count has to be exact even one past the limit, since the two rows sit on either side
        // of it and follow the constant if it changes.
        Assert.Equal(scans, PictureHeader.CountJpegScans(bytes));
        Assert.Equal(kept, Texture.FromEncoded("scans.jpg", bytes) is not null);
        Assert.Equal(kept, PictureHeader.DecodesWithinBounds(bytes, out _));
    }

    [Theory]
    [InlineData(64, 48, false)]
    [InlineData(64, 48, true)]
    [InlineData(1, 1, true)]
    [InlineData(13, 7, true)]
    public void Image_data_may_inflate_to_its_rows_and_not_one_byte_more(int w, int h, bool interlaced)
    {
        byte[] real = HostilePictures.Png(w, h, (10, 20, 30), interlaced);
        // The expected size is taken from a genuine picture and then used to build streams of
        // exactly that size and of one byte more.
        long rows = PictureHeader.PngRowBytes(real);
        Assert.True(PictureHeader.DecodesWithinBounds(real, out string why), why);
        Assert.True(PictureHeader.DecodesWithinBounds(HostilePictures.PngInflatingTo(w, h, rows, interlaced), out why), why);
        // A row is one filter byte and four bytes a pixel, so 64 x 48 gives 48 * (1 + 256) =
        // 12336. Interlaced pictures are left out because their rows are split over several
        // passes, each row with its own filter byte.
        if (!interlaced) Assert.Equal(h * (1 + w * 4L), rows);
        Assert.False(PictureHeader.DecodesWithinBounds(HostilePictures.PngInflatingTo(w, h, rows + 1, interlaced), out why));
        Assert.Contains("inflates past", why);
    }

    [Fact]
    public void A_decompression_bomb_is_refused_without_inflating_it_whole()
    {
        // 64 x 64 claimed, hundreds of MB of image data.
        byte[] bomb = HostilePictures.PngInflatingTo(64, 64, 400L << 20);
        // The header alone is acceptable, so the picture is taken here; the excess shows only when
        // the image data is inflated.
        Assert.NotNull(Texture.FromEncoded("bomb.png", bomb));
        // Taken after the bomb is built, so that its own memory is not counted. The counter covers
        // this thread alone, which suffices only as long as the check runs on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(PictureHeader.DecodesWithinBounds(bomb, out string why));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4 * bomb.Length + (1 << 20), "the check allocated more than the file and its buffer");
        // 64 rows of 1 + 64 * 4 bytes make 16448.
        Assert.Contains("inflates past the 16448 bytes of its rows", why);
    }

    [Theory]
    [InlineData(new byte[] { 0x78, 0x9D, 0x03, 0x00 })]
    [InlineData(new byte[] { 0x78, 0xBB, 0x03, 0x00 })]
    [InlineData(new byte[] { 0x78, 0x9C, 0x07 })]
    public void Image_data_that_is_no_zlib_stream_the_decoder_takes_is_refused(byte[] zlib)
    {
        byte[] png = HostilePictures.Png(4, 4, (0, 0, 0));
        // The IDAT's data starts after the signature, the IHDR chunk and the IDAT's length and type;
        // its checksum and the IEND follow.
        byte[] broken = png[..41].Concat(zlib).Concat(new byte[4]).Concat(png[^12..]).ToArray();
        // The IDAT length lies at 8 + 25 = 33, after the signature and the IHDR chunk. It must
        // match the spliced data, or a walk over the chunks would miss the IEND and the refusal
        // could have another cause.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(broken.AsSpan(33), zlib.Length);
        Assert.False(PictureHeader.DecodesWithinBounds(broken, out string why));
        Assert.Contains("does not inflate", why);
    }

    [Fact]
    public void A_refused_picture_asked_for_every_frame_is_warned_about_once()
    {
        byte[] bytes = HostilePictures.JpegWithFillBytes(HostilePictures.Jpeg(16384, 16384));
        for (int frame = 0; frame < 1500; frame++) Assert.Null(Texture.FromEncoded("banner-every-frame.jpg", bytes));
        Assert.Equal(1, WarningsAbout("banner-every-frame.jpg"));
        // Other bytes under the name are other pictures.
        Assert.NotNull(Texture.FromEncoded("banner-every-frame.jpg", HostilePictures.Jpeg(64, 64)));
    }

    [Fact]
    public void A_refused_texture_file_is_not_read_again_until_it_changes()
    {
        string file = m_folder.File("broken.png");
        File.WriteAllBytes(file, new byte[] { 1, 2, 3, 4 });
        for (int frame = 0; frame < 1500; frame++) Assert.Null(Texture.Load(file, "broken"));
        Assert.Equal(1, WarningsAbout("'broken'"));
        // The new file differs from the refused one in length as well as content. It loads under
        // the same path and name, so a refusal does not outlast the file it was made for.
        File.WriteAllBytes(file, HostilePictures.Png(2, 3, (1, 2, 3)));
        Assert.Equal((2, 3), (Texture.Load(file, "broken")!.width, Texture.Load(file, "broken")!.height));
    }

    [Fact]
    public void A_picture_whose_decode_failed_is_not_taken_again()
    {
        byte[] bomb = HostilePictures.PngInflatingTo(8, 8, 1 << 20);
        // Taken although its data inflates to 1 MiB against rows of 8 * (1 + 32) = 264 bytes,
        // which leaves the failure to be reported later through RefuseEncoded.
        var picture = Texture.FromEncoded("failed.png", bomb)!;
        picture.RefuseEncoded("inflates too far");
        // Reporting the failure twice must still leave one warning, and the later FromEncoded call
        // adds none.
        picture.RefuseEncoded("inflates too far");
        Assert.Null(Texture.FromEncoded("failed.png", bomb));
        Assert.Equal(1, WarningsAbout("failed.png"));
    }
}
