/*
 * Runs the introduction sample scene once in a scene host process, then checks the six screenshots
 * that run leaves behind. The process gets the capture paths and a script of clicks; its exit code
 * and text output are checked before an image is loaded. Each image is then probed by counting the
 * pixels of a screen rectangle that satisfy one of the colour predicates below, using Count from
 * the static import. The probes rest on fixed screen positions, so moving a control in the layout
 * means moving its rectangle here too.
 */
using System.Globalization;
using Orvane.TestKit;
using static Orvane.Client.Tests.Dance.DanceWindowTests;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// The introduction and the dance value window in a real window: the first teaching page, the simple key's run touched by
/// injected clicks and judged, the couple key's approach rings, the end page over the winning pose,
/// and page 252's gift and exchange tabs, read back from the sample's captures by pixel probes.
/// </summary>
public sealed class IntroductionWindowTests
{
    /// <summary>
    /// The order matters: these names become the paths handed to the scene host, and the test reads
    /// the loaded images back by index, so shots[4] has to be the gift tab.
    /// </summary>
    private static readonly string[] s_names = { "page", "run", "rings", "end", "gift", "exchange" };

    /// <summary>
    /// Overlaps with Violet: (140, 60, 170) satisfies both. They are counted on different captures,
    /// so neither can stand in for the other.
    /// </summary>
    private static bool Magenta((int r, int g, int b) p) => p.r > 130 && p.b > 120 && p.g < 100;
    private static bool Gold((int r, int g, int b) p) => p.r > 200 && p.g > 150 && p.b < 110;
    private static bool Light((int r, int g, int b) p) => p.r > 200 && p.g > 200 && p.b > 200;
    // The flower basket's wicker and the fan's ivory, the award icons' own colours.
    private static bool Wicker((int r, int g, int b) p) => p.r is > 125 and < 215 && p.g is > 85 and < 160 && p.b is > 40 and < 105 && p.r - p.b > 70;
    /// <summary>
    /// The upper limit on blue keeps pure white out: (245, 235, 220) counts, (255, 255, 255) does
    /// not, though Light accepts it.
    /// </summary>
    private static bool Ivory((int r, int g, int b) p) => p.r > 235 && p.g > 228 && p.b is > 200 and < 240;
    /// <summary>
    /// Looser than Gold in red and green but stricter in blue: (180, 140, 60) counts here and not
    /// there.
    /// </summary>
    private static bool Yellow((int r, int g, int b) p) => p.r > 150 && p.g > 120 && p.b < 70;
    private static bool Violet((int r, int g, int b) p) => p.r > 110 && p.b > 160 && p.g < 120;

    [SkippableFact]
    public void The_lesson_its_end_and_the_dance_value_window_show_what_they_hold()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var folder = new TempFolder();
        var paths = s_names.Select(n => Path.Combine(folder.Path, n + ".png")).ToArray();
        // A click on the centre every third frame for ten seconds: the first one while the simple key shows judges it.
        string clicks = string.Join(";", Enumerable.Range(0, 200).Select(i => "click:480,320@" + (60 + 3 * i).ToString(CultureInfo.InvariantCulture)));
        // The clicks run from frame 60 to frame 657 (60 + 3 * 199), well inside the 3000 frames.
        var (exit, output) = ClientProcess.RunWindowedIn(folder.Path, ClientProcess.SceneHostDll,
            $"--scene introductionsample --fixed-step --draw-every 10 --frames 3000 --intro-shots \"{string.Join(",", paths)}\" --script \"{clicks}\"", 180_000);
        Assert.True(exit == 0, $"the scene host failed ({exit}):\n{output}");
        // This accepts any judgement, a miss included, so the next check is what rules a miss out.
        Assert.Contains("simple key judged KEY_", output);
        Assert.DoesNotContain("judged KEY_MISS", output);
        Assert.DoesNotContain("score 0", output);
        Assert.All(paths, p => Assert.True(File.Exists(p), "no capture " + p + "\n" + output));
        var shots = paths.Select(PngImage.Load).ToArray();

        var page = shots[0];
        Assert.True(Count(page, 420, 155, 540, 185, Gold) > 60, "no teaching page title");
        Assert.True(Count(page, 440, 260, 520, 340, p => p.g > 120 && p.r < 100 && p.b < 100) > 1500, "no simple key picture on the teaching page");
        Assert.True(Count(page, 380, 445, 580, 485, Light) > 20, "no practice button");

        var run = shots[1];
        Assert.True(Count(run, 420, 222, 545, 258, p => p.b > 200 && p.g > 150) > 150, "no judge word over the judged key");
        Assert.True(Count(run, 840, 20, 940, 60, Light) > 20, "no pause button");

        var rings = shots[2];
        // The rectangle is given by two corners: 188 to 388 and 220 to 420 put its centre at (288,
        // 320).
        Assert.True(Count(rings, 188, 220, 388, 420, Magenta) > 800, "no first couple circle with its ring at (288, 320)");
        Assert.True(Count(rings, 572, 220, 772, 420, Magenta) > 800, "no second couple circle with its ring at (672, 320)");

        var end = shots[3];
        Assert.True(Count(end, 420, 160, 540, 200, Gold) > 80, "no end page title");
        // Each button has its own count, so a bright one cannot make up for a missing one.
        Assert.True(Count(end, 250, 428, 450, 472, Light) > 20 && Count(end, 510, 428, 710, 472, Light) > 20, "no end and restart buttons");

        var gift = shots[4];
        int basket = Count(gift, 245, 288, 335, 352, Wicker);
        Assert.True(basket > 300, $"no award item icon in the list's cell ({basket} pixels of the basket's wicker)");
        Assert.True(Count(gift, 495, 218, 590, 242, Light) > 40, "no given/needed label");
        Assert.True(Count(gift, 700, 118, 760, 142, Light) > 20, "no own dance value");

        var exchange = shots[5];
        Assert.True(Count(exchange, 400, 284, 560, 326, p => p.b > 140 && p.g is > 65 and < 100 && p.r < 80) > 1000, "no amount input frame");
        Assert.True(Count(exchange, 400, 284, 560, 326, Light) > 20, "no amount in the input");
        int first = Count(exchange, 330, 400, 390, 460, Wicker);
        Assert.True(first > 250, $"no first gift icon ({first} pixels of the basket's wicker)");
        // The four icon cells sit 120 pixels apart, and each is probed for its own colour, so
        // swapped icons fail as well as missing ones.
        int second = Count(exchange, 450, 400, 510, 460, Yellow), third = Count(exchange, 570, 400, 630, 460, Ivory), fourth = Count(exchange, 690, 400, 750, 460, Violet);
        Assert.True(second > 250 && third > 250 && fourth > 250, $"gift icons: {second} pixels of the heels' gold, {third} of the fan's ivory, {fourth} of the mask's violet");
        Assert.True(Count(exchange, 380, 250, 580, 270, Light) > 40, "no exchange text");
    }
}
