/*
 * Runs the dance sample through DanceWindowTests.RenderSample with a key mode switch added, then
 * probes the screenshot with the Count imported from there. Scripted key presses land at given
 * frames, so the music time, the frame count and the press frames belong together: changing one
 * can move what the screenshot catches.
 */
using Orvane.TestKit;
using static Orvane.Client.Tests.Dance.DanceWindowTests;

namespace Orvane.Client.Tests.Dance;

/// <summary>
/// The sample song in a real window in the classical and swing key modes, its key page open and
/// played with the bound keys; read back from screenshots by pixel probes.
/// </summary>
public sealed class KeyPageWindowTests
{
    private static PngImage Render(string keyMode, float musicTime, int frames, string script) =>
        DanceWindowTests.RenderSample(musicTime, frames, script, "--key-mode " + keyMode);

    private static bool KeyBlue((int r, int g, int b) p) => p.b > 200 && p.r < 120 && p.g > 120 && p.g < 200;
    private static bool EnteredGreen((int r, int g, int b) p) => p.g > 120 && p.r < 100 && p.b < 110;
    /// <summary>
    /// Accepts a green, a blue or a yellow word, for example (100, 220, 100), (60, 190, 240) or
    /// (240, 210, 50), so the test proves that a word appeared, not which judgement it was.
    /// </summary>
    private static bool Word((int r, int g, int b) p) => (p.g > 200 && p.r < 160 && p.b < 180) || (p.b > 230 && p.g > 170 && p.r < 120) || (p.r > 230 && p.g > 200 && p.b < 90);
    private static bool BallYellow((int r, int g, int b) p) => p.r > 200 && p.g > 180 && p.b < 120;

    [SkippableFact]
    public void TheSwingPageShowsKeysOnBothTracksAndTheJudgeWordOfABoundKeyPress()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        // F goes down at frame 34, leaving 32 frames for the word to show before the run ends.
        var img = Render("swing", 5.6f, 66, "key:F@34");
        Assert.True(Count(img, 30, 180, 930, 240, KeyBlue) > 300, "no key on the upper track");
        Assert.True(Count(img, 30, 310, 930, 370, KeyBlue) > 300, "no key on the lower track");
        Assert.True(Count(img, 380, 410, 580, 470, Word) > 150, "no judge word above the combo");
    }

    [SkippableFact]
    public void TheClassicalPageShowsTheSlotsLitByTheBoundArrowsAndTheRunningBall()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = Render("classical", 4.2f, 70, "key:LeftArrow@20;key:DownArrow@30");
        Assert.True(Count(img, 360, 140, 480, 200, EnteredGreen) > 300, "the first two keys are not lit");
        // The boxes meet at x 480, between the second and third keys: two presses must light the
        // left one only.
        Assert.True(Count(img, 480, 140, 600, 200, EnteredGreen) < 30, "a key not entered yet is lit");
        Assert.True(Count(img, 180, 260, 460, 300, BallYellow) > 100, "no ball on the bar left of the mark");
    }
}
