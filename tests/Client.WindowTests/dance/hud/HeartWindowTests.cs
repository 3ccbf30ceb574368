using Orvane.TestKit;
using static Orvane.Client.Tests.Dance.DanceWindowTests;

namespace Orvane.Client.Tests.Dance.Hud;

/// <summary>The heart dance's HUD in a real window: both team gauges filled to their share and the position slots.</summary>
public sealed class HeartWindowTests
{
    private static bool Red((int r, int g, int b) p) => p.r > 180 && p.g < 90 && p.b < 90;
    private static bool Blue((int r, int g, int b) p) => p.b > 180 && p.r < 110 && p.g < 160;

    [SkippableFact]
    public void The_team_gauges_fill_to_their_teams_share_and_the_slots_show_the_dancers()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var data = new TempFolder();
        var (exit, output) = ClientProcess.RunWindowedIn(data.Path, ClientProcess.SceneHostDll, "--scene danceheart --fixed-step --draw-every 10 --frames 400", 120_000);
        Assert.True(exit == 0, output);
        var hud = PngImage.Load(Path.Combine(data.Path, "Orvane", "dance_heart_hud.png"));

        // The red team holds 55% of its target, the blue team 60%: filled on the left of each gauge, empty on the right.
        Assert.True(Count(hud, 230, 10, 340, 30, Red) > 1500, "the red gauge is not filled");
        Assert.True(Count(hud, 360, 10, 395, 30, Red) < 20, "the red gauge is filled past its share");
        Assert.True(Count(hud, 510, 10, 630, 30, Blue) > 1500, "the blue gauge is not filled");
        Assert.True(Count(hud, 650, 10, 675, 30, Blue) < 20, "the blue gauge is filled past its share");
        // One slot per dancer in a row under each team's gauge, with its name and score.
        Assert.True(hud.DistinctColoursIn(115, 46, 110, 24) > 4, "no slot on the red side");
        Assert.True(hud.DistinctColoursIn(495, 46, 110, 24) > 4, "no slot on the blue side");
    }
}
