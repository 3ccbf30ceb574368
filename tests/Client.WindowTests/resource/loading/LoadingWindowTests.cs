/*
 * Starts the scene host once per test on a sample scene and checks the picture it leaves. Shot
 * does the run and fails on a non-zero exit code or a logged error, so the tests deal only with
 * pixels. They read fixed screen positions, so a change to a window's layout needs the matching
 * coordinates changed here.
 */
using Orvane.TestKit;

namespace Orvane.Client.Tests.Resource.Loading;

/// <summary>The loading page in a real window under Xvfb: the loading bar, the full-download panel and the item-got popup.</summary>
public sealed class LoadingWindowTests
{
    private static PngImage Shot(string scene)
    {
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--scene {scene} --fixed-step --frames 30");
        Assert.True(exit == 0, $"the scene host failed ({exit}):\n{output}");
        Assert.DoesNotContain("[Error]", output);
        return Assert.IsType<PngImage>(shot);
    }

    /// <summary>
    /// Sums the three channel differences, from 0 for equal colours to 765 for black against white;
    /// alpha does not count.
    /// </summary>
    private static int Distance((byte r, byte g, byte b, byte a) a, (byte r, byte g, byte b, byte a) b) =>
        Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);

    [SkippableFact]
    public void The_loading_screen_shows_its_picture_tip_step_text_and_a_bar_filled_to_its_step()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var shot = Shot("loadingsample");

        Assert.True(Distance(shot[240, 200], shot[40, 200]) > 40, "no spotlight of the loading picture");
        Assert.True(shot.DistinctColoursIn(280, 575, 400, 30) > 4, "no tip");
        Assert.True(shot.DistinctColoursIn(360, 497, 240, 24) > 4, "no step text");
        // The bar (x 180 … 780) is filled to 60 %: pink left of x 540, dark right of it.
        var filled = shot[300, 539];
        // The two samples lie 240 pixels left and 160 right of the edge at x 540, so a small shift
        // of the edge does not matter.
        var empty = shot[700, 539];
        Assert.True(filled.r > 200 && Distance(filled, empty) > 200, $"bar {filled} / {empty}");
    }

    [SkippableFact]
    public void The_full_download_screen_shows_three_reward_slots_and_the_sizes()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var shot = Shot("fulldownsample");

        // A slot is a 100-pixel orange frame around its icon; only the middle three show.
        static bool Frame((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 90 && p.g < 170 && p.b < 60;
        foreach (int x in new[] { 360, 480, 600 })
        {
            // Here x is the slot's centre, so its frame spans x - 50 to x + 50 and x - 48 falls on
            // the left border: 312 for the slot at 360.
            Assert.True(Frame(shot[x - 48, 280]), $"no reward frame at x {x}: {shot[x - 48, 280]}");
            Assert.True(shot.DistinctColoursIn(x - 30, 250, 60, 60) > 8, $"no reward icon at x {x}");
        }
        // Slots are 120 pixels apart, so 240 and 720 are where the next one on each side would
        // stand.
        foreach (int x in new[] { 240, 720 }) Assert.False(Frame(shot[x - 48, 280]), $"a hidden slot shows at x {x}");
        Assert.True(shot.DistinctColoursIn(400, 497, 160, 24) > 4, "no size text");
        Assert.True(shot.DistinctColoursIn(800, 425, 120, 30) > 3, "no stop button");
    }

    [SkippableFact]
    public void The_item_popup_shows_five_items_with_icons_and_quantities()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var shot = Shot("itemssample");

        foreach (int x in new[] { 220, 350, 480, 610, 740 })
        {
            var icon = shot[x, 325];
            // The strongest channel minus the weakest: 0 for any grey or white, 150 for (200, 50,
            // 50). Passing 80 therefore takes a coloured icon, not a plain pale or dark cell.
            int saturation = Math.Max(icon.r, Math.Max(icon.g, icon.b)) - Math.Min(icon.r, Math.Min(icon.g, icon.b));
            Assert.True(saturation > 80, $"no icon at x {x}: {icon}");
            Assert.True(shot.DistinctColoursIn(x - 20, 360, 40, 22) > 2, $"no quantity at x {x}");
        }
    }
}
