/*
 * Starts the scene host as a separate process for each test, takes the screenshot it leaves and
 * counts the pixels of one colour inside fixed boxes. Each test first skips when no window can
 * open, then goes through Render to RenderSample, which fails on a bad exit, a logged error or a
 * missing picture before any pixel is read. The probes pair a box, a colour test and a threshold,
 * so moving or recolouring the sample means changing them together. RenderSample and Count are
 * internal because other window tests reuse them.
 */
using System.Globalization;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance;

/// <summary>
/// The sample song in a real window, the stage level ticked to chosen music times in the battle
/// play mode: keys, rings, the couple strip, the hold ring, the follow path, a rising judge word
/// and the round banner with its countdown, read back from screenshots by pixel probes.
/// </summary>
public sealed class DanceWindowTests
{
    /// <summary>
    /// The fixed 100 frames leave 20 after an input scripted at frame 80 for its effect to be
    /// drawn.
    /// </summary>
    private static PngImage Render(float musicTime, string script = "") => RenderSample(musicTime, 100, script);

    /// <summary>The dance sample's screenshot at the music time after the frames, with the injected input and any other switches.</summary>
    internal static PngImage RenderSample(float musicTime, int frames, string script, string switches = "")
    {
        // The invariant culture keeps the decimal point: 12.5 would become "12,5" on a machine
        // whose culture uses a comma.
        string t = musicTime.ToString(CultureInfo.InvariantCulture);
        string steps = script.Length > 0 ? $" --script \"{script}\"" : "";
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--scene dancesample --music-time {t} --fixed-step --frames {frames}{steps} {switches}");
        Assert.True(exit == 0, $"the scene host failed ({exit}):\n{output}");
        Assert.DoesNotContain("[Error]", output);
        // Also the null check: a run that ended well but left no screenshot fails here.
        return Assert.IsType<PngImage>(shot);
    }

    /// <summary>Pixels in the box whose colour passes the test.</summary>
    internal static int Count(PngImage img, int x0, int y0, int x1, int y1, Func<(int r, int g, int b), bool> test) =>
        img.CountMatching(x0, y0, x1 - x0, y1 - y0, p => test((p.r, p.g, p.b)));

    /// <summary>
    /// The colour tests are ranges, not exact colours, and some overlap: (240, 200, 100) is both
    /// Gold and PaleYellow. A box must therefore keep out other elements that its test would also
    /// accept.
    /// </summary>
    private static bool Gold((int r, int g, int b) p) => p.r > 200 && p.g > 150 && p.b < 110;
    private static bool Green((int r, int g, int b) p) => p.g > 120 && p.r < 100 && p.b < 100;
    private static bool Magenta((int r, int g, int b) p) => p.r > 130 && p.b > 120 && p.g < 100;
    private static bool PaleBlue((int r, int g, int b) p) => p.b > 230 && p.g > 200 && p.r > 180 && p.r < 235;
    private static bool Blue((int r, int g, int b) p) => p.b > 200 && p.r < 120 && p.g > 120 && p.g < 200;
    private static bool White((int r, int g, int b) p) => p.r > 240 && p.g > 240 && p.b > 240;
    private static bool Light((int r, int g, int b) p) => p.r > 200 && p.g > 200 && p.b > 200;
    /// <summary>
    /// Near-neutral with at most a slight blue cast: (150, 155, 170) passes, since red and green
    /// differ by 5 and blue exceeds red by 20.
    /// </summary>
    private static bool Grey((int r, int g, int b) p) => p.r is > 130 and < 190 && Math.Abs(p.r - p.g) < 15 && p.b >= p.r && p.b - p.r < 25;
    private static bool PaleYellow((int r, int g, int b) p) => p.r > 230 && p.g > 190 && p.b is > 80 and < 180;

    [SkippableFact]
    public void TheRoundBannerAndItsCountdownDigitOpenASection()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = Render(12.5f);
        Assert.True(Count(img, 380, 290, 580, 350, Gold) > 300, "no ROUND text at the centre");
        Assert.True(Count(img, 600, 270, 690, 370, Gold) > 300, "no round number right of it");
        Assert.True(Count(img, 420, 380, 540, 500, Gold) > 150, "no countdown digit below the centre");
        // The banner's boxes start at y 270, so a single gold pixel in the top 250 rows means gold
        // is drawn where it should not be.
        Assert.Equal(0, Count(img, 0, 0, 960, 250, Gold));
    }

    [SkippableFact]
    public void AHeldPastItsJudgeTimeHoldShowsItsFillingRing()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = Render(16.4f);
        // The box reaches 80 pixels to each side of the key's centre, which leaves room for a ring
        // wider than the key.
        Assert.True(Count(img, 640, 336, 800, 496, PaleYellow) > 150, "no hold ring around the hold key at (720, 416)");
        Assert.Equal(0, Count(img, 0, 0, 600, 640, PaleYellow));
    }

    [SkippableFact]
    public void ACoupleWithItsStripAndASimpleKeyWithItsNumberAndApproachRing()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = Render(27.45f);
        Assert.True(Count(img, 480, 370, 576, 462, Magenta) > 500, "no first couple circle at (528, 416)");
        Assert.True(Count(img, 768, 370, 864, 462, Magenta) > 500, "no second couple circle at (816, 416)");
        // The strip's box runs from x 590 to 750, clear of the circles' boxes ending at 576 and
        // starting at 768, so their pixels cannot count as strip.
        Assert.True(Count(img, 590, 400, 750, 432, PaleBlue) > 40, "no lightning strip between the circles");
        Assert.True(Count(img, 200, 184, 280, 264, Green) > 500, "no simple key at (240, 224)");
        Assert.True(Count(img, 228, 206, 252, 242, Light) > 20, "no number on the simple key");
        // The key's own box begins at x 200, so green left of it can only come from something
        // reaching more than 40 pixels from the centre at x 240.
        Assert.True(Count(img, 0, 0, 200, 640, Green) > 20, "no approach ring around the simple key");
    }

    [SkippableFact]
    public void AFollowPathWithItsArrowAndARisingMissWord()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = Render(30.8f);
        Assert.True(Count(img, 570, 408, 690, 424, Blue) > 200, "no follow path from (528, 416) to (728, 416)");
        // The arrow is looked for at the path's middle: (528 + 728) / 2 = 628, and the box spans
        // 16 pixels to each side.
        Assert.True(Count(img, 612, 400, 644, 432, White) > 100, "no arrow on the path");
        Assert.True(Count(img, 180, 310, 300, 360, Grey) > 60, "no MISS word above the missed key at (240, 416)");
    }

    /// <summary>The clock holds at the key's judge time from about frame 60; the scripted left click lands at frame 80.</summary>
    [SkippableFact]
    public void ALeftClickOnAKeyAtItsJudgeTimeIsAPerfect()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = Render(15f, "click:240,416@80");
        Assert.True(Count(img, 190, 366, 290, 404, Gold) > 60, "no PERFECT word over the clicked key at (240, 416)");
        // Fewer than 50 rather than none, so a few stray green pixels do not fail the test, while
        // a key still drawn would far exceed it.
        Assert.True(Count(img, 200, 376, 280, 456, Green) < 50, "the clicked key is still drawn");
    }
}
