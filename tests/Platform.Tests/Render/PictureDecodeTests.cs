/*
 * Checks the path of a downloaded picture from its encoded bytes to RGBA pixels.
 * Texture.FromEncoded judges the header and may refuse by giving null; PictureDecodes.Poll then
 * starts the decode and is asked again until it answers Ready or Refused. The PollUntilDone
 * helpers stand in for the frame loop that does this asking. Budget and the table of decodes are
 * static, so Dispose clears the decodes and restores the budget for the next test.
 */
using System.Diagnostics;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.Platform.Tests.Support;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Render;

/// <summary>Downloaded pictures decode on a worker, within their bounds and budget, and the decoder makes the size their header was checked at.</summary>
public sealed class PictureDecodeTests : IDisposable
{
    private readonly EngineHarness m_engine = new();
    private readonly TimeSpan m_budget = PictureDecodes.Budget;

    public void Dispose()
    {
        PictureDecodes.ForgetAll();
        PictureDecodes.Budget = m_budget;
        m_engine.Dispose();
    }

    /// <summary>Polls as the frame does, each call returning at once, until the decode is no longer pending.</summary>
    private static PictureDecodes.State PollUntilDone(Texture picture, out byte[]? rgba, out int pendingPolls) =>
        PollUntilDone(picture, out rgba, out pendingPolls, out _);

    private static PictureDecodes.State PollUntilDone(Texture picture, out byte[]? rgba, out int pendingPolls, out (int w, int h) size)
    {
        pendingPolls = 0;
        var clock = Stopwatch.StartNew();
        PictureDecodes.State state;
        int w, h;
        // The limit of 60 seconds keeps a stuck decode from hanging the run: the loop then returns
        // Pending, and the caller's assertion on the state fails.
        while ((state = PictureDecodes.Poll(picture, out rgba, out w, out h)) == PictureDecodes.State.Pending && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            pendingPolls++;
            Thread.Yield();
        }
        size = (w, h);
        return state;
    }

    [Fact]
    public void A_large_plain_poster_decodes_off_the_frame_that_asks_for_it_halved_to_the_largest_side_kept()
    {
        var poster = Texture.FromEncoded("poster.png", HostilePictures.Png(4096, 4096, (200, 60, 20)))!;
        // The first poll asks for the decode and must come back at once with no pixels, whatever
        // the picture's size.
        Assert.Equal(PictureDecodes.State.Pending, PictureDecodes.Poll(poster, out var none, out _, out _));
        Assert.Null(none);

        Assert.Equal(PictureDecodes.State.Ready, PollUntilDone(poster, out var rgba, out int pendingPolls, out var size));
        Assert.True(pendingPolls > 0, "the decode was done before the next frame could ask");
        Assert.Equal((PictureDecodes.MaxSide, PictureDecodes.MaxSide), size);
        Assert.Equal(PictureDecodes.MaxSide * PictureDecodes.MaxSide * 4, rgba!.Length);
        // The last pixel is compared, so the decode and the halving must have filled the buffer to
        // its end.
        Assert.Equal(new byte[] { 200, 60, 20, 255 }, rgba[^4..]);
        // The texture goes on reporting the size in its header; just the decoded pixels are
        // smaller, so their size has to be taken from Poll.
        Assert.Equal((4096, 4096), (poster.width, poster.height));
        Assert.Equal(0, PictureDecodes.Pending);
    }

    [Fact]
    public void A_decompression_bomb_is_refused_by_its_worker_and_warned_about_once()
    {
        // The header claims 64 x 64, which needs 16,384 bytes as RGBA, while the data inflates to
        // 700 MiB. The header alone looks harmless, so FromEncoded accepts it and the refusal has
        // to come from the worker.
        byte[] bomb = HostilePictures.PngInflatingTo(64, 64, 700L << 20);
        var picture = Texture.FromEncoded("bomb-poster.png", bomb)!;
        Assert.Equal(PictureDecodes.State.Refused, PollUntilDone(picture, out var rgba, out _));
        Assert.Null(rgba);
        // The refusal is remembered: the same picture is now turned down at once, and no second
        // warning is logged.
        Assert.Null(Texture.FromEncoded("bomb-poster.png", bomb));
        Assert.Single(m_engine.Log.Warnings, w => w.Contains("bomb-poster.png") && w.Contains("inflates past"));
    }

    [Fact]
    public void A_decode_past_its_budget_is_given_up_and_the_next_picture_does_not_wait_for_it()
    {
        // One tick is 100 nanoseconds, far less than a 4096 x 4096 picture needs.
        PictureDecodes.Budget = TimeSpan.FromTicks(1);
        var slow = Texture.FromEncoded("slow.png", HostilePictures.Png(4096, 4096, (1, 2, 3)))!;
        Assert.Equal(PictureDecodes.State.Refused, PollUntilDone(slow, out _, out _));
        Assert.Contains(m_engine.Log.Warnings, w => w.Contains("slow.png") && w.Contains("longer than"));

        // The normal budget must be back before the next picture is asked for, or that one would
        // be given up as well.
        PictureDecodes.Budget = m_budget;
        var next = Texture.FromEncoded("next.png", HostilePictures.Png(8, 8, (4, 5, 6)))!;
        Assert.Equal(PictureDecodes.State.Ready, PollUntilDone(next, out var rgba, out _));
        Assert.Equal(new byte[] { 4, 5, 6, 255 }, rgba![..4]);
    }

    [Theory]
    [InlineData("plain.png", 33, 17)]
    [InlineData("interlaced.png", 33, 17)]
    [InlineData("grey.jpg", 70, 45)]
    [InlineData("filled.jpg", 64, 48)]
    public void The_decoder_makes_the_size_the_header_was_checked_at(string name, int w, int h)
    {
        // The four kinds put the size check before different header layouts and decode paths; the
        // last arm takes filled.jpg, a JPEG with fill bytes added.
        byte[] bytes = name switch
        {
            "plain.png" => HostilePictures.Png(w, h, (9, 8, 7)),
            "interlaced.png" => HostilePictures.Png(w, h, (9, 8, 7), interlaced: true),
            "grey.jpg" => HostilePictures.Jpeg(w, h),
            _ => HostilePictures.JpegWithFillBytes(HostilePictures.Jpeg(w, h)),
        };
        var picture = Texture.FromEncoded(name, bytes)!;
        Assert.Equal((w, h), (picture.width, picture.height));
        Assert.Equal((w, h), RaylibImageDecoder.DecodedSize(bytes, picture.encodedType));
        Assert.Equal(PictureDecodes.State.Ready, PollUntilDone(picture, out var rgba, out _));
        Assert.Equal(w * h * 4, rgba!.Length);
        // The JPEGs are expected in mid grey and the PNGs in the colour they were made with. Alpha
        // is 255 in both, though neither builder is given one.
        Assert.Equal(name.EndsWith(".jpg") ? new byte[] { 128, 128, 128, 255 } : new byte[] { 9, 8, 7, 255 }, rgba[^4..]);
    }

    /// <summary>
    /// Sides are halved rounding down but not below one: 5 x 3 becomes 2 x 1 and 1 x 6 becomes 1 x
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 2, 1)]
    [InlineData(4, 1, 2, 1)]
    [InlineData(1, 6, 1, 3)]
    public void A_halved_picture_takes_the_mean_of_each_two_by_two_and_keeps_a_side_of_one(int w, int h, int halfW, int halfH)
    {
        var rgba = new byte[w * h * 4];
        // Red holds ten times the pixel's index, at most 140 here, so it fits a byte and tells
        // which pixels were averaged.
        for (int i = 0; i < w * h; i++) rgba[i * 4] = (byte)(i * 10);
        int width = w, height = h;
        var half = PictureDecodes.Halve(rgba, ref width, ref height);
        Assert.Equal((halfW, halfH), (width, height));
        Assert.Equal(halfW * halfH * 4, half.Length);
        // The first pixel stands for the top-left two by two (one column where the picture has one).
        int right = Math.Min(1, w - 1), below = Math.Min(1, h - 1) * w;
        // The added 2 rounds to the nearest whole number. For 5 x 3 the pixels are 0, 10, 50 and
        // 60, and 122 / 4 gives 30; for 4 x 1 the row counts twice, 0, 10, 0 and 10, and 22 / 4
        // gives 5.
        Assert.Equal((0 + right * 10 + below * 10 + (below + right) * 10 + 2) / 4, half[0]);
    }

    [Fact]
    public void A_png_led_by_another_chunk_which_the_decoder_would_make_large_is_refused()
    {
        byte[] bytes = HostilePictures.PngWithChunkBeforeIhdr(300, 200);
        // The decoder takes it, at the IHDR's size, not at the 1 x 1 a fixed-offset read sees.
        Assert.Equal((300, 200), RaylibImageDecoder.DecodedSize(bytes, ".png"));
        Assert.Null(Texture.FromEncoded("chunk-first.png", bytes));
        // The decoder is also asked directly, with the 1 x 1 a misled caller would pass. It must
        // refuse, because the picture it would make is not of that size.
        Assert.Null(RaylibImageDecoder.Decode(bytes, ".png", "chunk-first.png", 1, 1));
    }
}
