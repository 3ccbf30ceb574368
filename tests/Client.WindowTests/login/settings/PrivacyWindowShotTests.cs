using Orvane.TestKit;

namespace Orvane.Client.Tests.Login;

/// <summary>The privacy settings window over the home in a real window under Xvfb, with its permission rows.</summary>
public sealed class PrivacyWindowShotTests
{
    [SkippableFact]
    public void The_privacy_window_shows_its_title_four_permission_rows_and_the_policy_buttons()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var dir = new TempFolder();
        string early = Path.Combine(dir.Path, "early.png"), late = Path.Combine(dir.Path, "late.png");
        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.SceneHostDll,
            $"--scene homesample --fixed-step --draw-every 10 --frames 3000 --home-page 574 --home-shots \"{early},{late}\"");
        Assert.True(exit == 0, $"the home sample failed ({exit}):\n{output}");
        var shot = PngImage.Load(early);

        // The golden title over the dark panel.
        bool gold = Enumerable.Range(440, 80).Any(x => Enumerable.Range(100, 20).Any(y => shot[x, y] is { r: > 200, g: > 150, b: < 120 }));
        Assert.True(gold, "no title on the panel");
        var panel = shot[300, 150];
        Assert.True(panel.b > panel.r && panel.r < 60, $"the panel is ({panel.r}, {panel.g}, {panel.b}), not dark blue");
        // Rows Item0 to Item3: the permission's name, the explanation button and the set button.
        foreach (int y in new[] { 200, 260, 320, 380 })
        {
            Assert.True(shot.DistinctColoursIn(230, y - 10, 100, 20) > 4, $"no permission name in the row at {y}");
            Assert.True(shot.DistinctColoursIn(495, y - 10, 50, 20) > 4, $"no explanation button in the row at {y}");
            Assert.True(shot.DistinctColoursIn(705, y - 10, 50, 20) > 4, $"no set button in the row at {y}");
        }
        // The personal-data button and the four policy pages.
        Assert.True(shot.DistinctColoursIn(440, 440, 80, 20) > 4, "no personal-data button");
        foreach (int x in new[] { 255, 405, 555, 705 }) Assert.True(shot.DistinctColoursIn(x - 35, 505, 70, 20) > 4, $"no policy button at {x}");
    }
}
