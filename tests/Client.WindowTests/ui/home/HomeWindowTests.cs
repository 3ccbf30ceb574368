using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The home level in a real window under Xvfb: after the test server's login chain and the loading
/// screen, the game-start window over the painted backdrop, with the server's red dots, the two
/// top players dressed in their worn items and named over their heads, and clouds that drift
/// between two captures.
/// </summary>
public sealed class HomeWindowTests
{
    private static bool Red((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g < 90 && p.b < 90;

    /// <summary>Pixels in a box that are neither the hills' green nor the sky's blue.</summary>
    internal static int OverBackdrop(PngImage img, int x, int y, int w, int h) =>
        img.CountMatching(x, y, w, h, p =>
        {
            bool hills = p.g > p.r + 40 && p.g > p.b + 40, sky = p.b > p.r + 40 && p.b > p.g;
            return !hills && !sky;
        });

    [SkippableFact]
    public void After_login_and_loading_the_home_shows_its_window_red_dots_top_players_and_drifting_clouds()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var dir = new TempFolder();
        string early = Path.Combine(dir.Path, "early.png"), late = Path.Combine(dir.Path, "late.png");

        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.SceneHostDll,
            $"--scene homesample --fixed-step --draw-every 10 --frames 3000 --home-shots \"{early},{late}\"");

        Assert.True(exit == 0, $"the home sample failed ({exit}):\n{output}");
        Assert.Contains("home: reminders 2, marks 2, top Mia,Leo", output);
        Assert.DoesNotContain("server flow failed", output);
        TestArtefacts.Keep(early, "home.png");
        var first = PngImage.Load(early);
        var second = PngImage.Load(late);
        // The player block: its panel, the name and the level over the sky.
        Assert.True(first.DistinctColoursIn(90, 15, 90, 30) > 4, "no name on screen");
        Assert.True(first.DistinctColoursIn(120, 45, 40, 25) > 2, "no level on screen");
        // The player's gold head box from its own atlas, its sparkle on the top-right corner, and the playing song's name.
        var frame = first[66, 16];
        Assert.True(frame.r > 240 && frame.g is > 150 and < 195 && frame.b < 40, $"no head box frame: {frame}");
        var spark = first[73, 16];
        Assert.True(spark.r > 240 && spark.g > 230 && spark.b is > 140 and < 210, $"no head box sparkle: {spark}");
        Assert.True(first.DistinctColoursIn(270, 33, 80, 14) > 20, "no song name on screen");
        // The server's reminders (5, 1) and (8, 51): red dots on the bag and the settings buttons.
        Assert.True(Red(first[917, 571]), "no red dot on the bag");
        Assert.True(Red(first[98, 152]), "no red dot on the settings");
        // The two top players stand on their stands as lit, dressed figures (many shades, not one
        // flat colour), with their names over their heads.
        foreach (var (x, who) in new[] { (610, "first"), (810, "second") })
        {
            int body = OverBackdrop(first, x - 25, 430, 50, 105), shades = first.DistinctColoursIn(x - 25, 430, 50, 105);
            Assert.True(body > 700, $"the {who} top player covers only {body} pixels over the backdrop");
            Assert.True(shades > 40, $"the {who} top player shows {shades} colours: a flat stand-in, not a figure");
            Assert.True(first.DistinctColoursIn(x - 20, 392, 40, 24) > 3, $"no {who} top player's name over the head");
        }
        // The clouds drift; the window stays put.
        Assert.True(first.CountDiffering(second, 240, 100, 400, 140) > 500, "the clouds did not move");
        Assert.Equal(0, first.CountDiffering(second, 336, 570, 580, 60));
    }
}
