using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The home's choice windows in a real window under Xvfb: after the test server's login and the
/// loading screen, the backdrop's dance and lucky buildings pressed by injected input open the
/// play-mode and lucky-mode windows, and the friends' help panel opens over the home.
/// </summary>
public sealed class ChoiceWindowRunTests
{
    private static bool Near((byte r, byte g, byte b, byte a) p, int r, int g, int b, int tolerance = 40) =>
        Math.Abs(p.r - r) <= tolerance && Math.Abs(p.g - g) <= tolerance && Math.Abs(p.b - b) <= tolerance;

    [SkippableFact]
    public void The_buildings_open_the_play_and_lucky_modes_and_the_help_panel_shows_its_paragraphs()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var dir = new TempFolder();
        string[] shots = { "play.png", "lucky.png", "tips.png" };
        string Shot(string name) => Path.Combine(dir.Path, name);

        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.SceneHostDll,
            $"--scene homechoices --fixed-step --draw-every 10 --frames 4000 --choice-shots \"{string.Join(",", shots.Select(Shot))}\"", 180_000);

        Assert.True(exit == 0, $"the home choices sample failed ({exit}):\n{output}");
        Assert.Contains("choices: active PersonPage_ModeChoosePVP", output);
        Assert.Contains("choices: active PersonPage_ModeChooseLucky, free wish shown", output);
        Assert.Contains("choices: active PersonPage_PageTips, paragraphs 3", output);

        var play = PngImage.Load(Shot("play.png"));
        // The ladder's bright open-hours picture, the rooms' scene picture, the title and the open hours.
        var ladder = play[700, 320];
        Assert.True(ladder.r > 200 && ladder.b < 120, $"no bright ladder picture: {ladder}");
        Assert.True(play.DistinctColoursIn(180, 245, 120, 90) > 4, "no rooms picture");
        Assert.True(play.DistinctColoursIn(360, 135, 240, 30) > 4, "no title");
        Assert.True(play.DistinctColoursIn(650, 380, 140, 20) > 3, "no open hours");

        var lucky = PngImage.Load(Shot("lucky.png"));
        Assert.True(Near(lucky[410, 220], 255, 230, 60), $"no free-wish mark: {lucky[410, 220]}");
        var wish = lucky[262, 300];
        Assert.True(wish.b > 180 && wish.r < 140, $"no wish caption: {wish}");
        var lottery = lucky[562, 300];
        Assert.True(lottery.r > 180 && lottery.g < 150, $"no lottery caption: {lottery}");
        Assert.True(lucky.CountDiffering(play, 200, 110, 560, 400) > 5000, "the lucky window looks like the play window");

        var tips = PngImage.Load(Shot("tips.png"));
        // The parchment background "tishikuang" with its brown edge, the dark title and three paragraphs.
        Assert.True(Near(tips[480, 420], 250, 236, 200, 12), $"no parchment: {tips[480, 420]}");
        Assert.True(Near(tips[222, 300], 120, 80, 40, 30), $"no panel edge: {tips[222, 300]}");
        Assert.True(tips.DistinctColoursIn(440, 142, 80, 26) > 3, "no title");
        foreach (int y in new[] { 185, 203, 239 })
            Assert.True(tips.DistinctColoursIn(260, y, 300, 14) > 4, $"no paragraph line at {y}");
    }
}
