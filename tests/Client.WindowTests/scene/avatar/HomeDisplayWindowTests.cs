using Orvane.Client.Tests.Login;
using Orvane.Client.Tests.UI.Home;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Scene;

/// <summary>
/// The running program with "--auto-login" against the test server, in a real window under Xvfb:
/// the home with its two dressed top players and the player's own dressed display model on its spot.
/// </summary>
public sealed class HomeDisplayWindowTests
{
    [SkippableFact]
    public void The_home_shows_two_top_players_and_the_dressed_display_model()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string shotPath = client.File("home.png");
        var (exit, output) = client.Run(_ => "", $"--home-steps \"settle;wait;quit\" --frames 3000 --screenshot \"{shotPath}\"", timeoutMs: 120_000);
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var shot = PngImage.Load(shotPath);

        // The display model stands on its spot left of the stands, above the home's button rows: a tall lit figure of many shades.
        int body = HomeWindowTests.OverBackdrop(shot, 340, 265, 100, 220), shades = shot.DistinctColoursIn(340, 265, 100, 220);
        Assert.True(body > 3000, $"the display model covers only {body} pixels over the backdrop");
        Assert.True(shades > 60, $"the display model shows {shades} colours: not a dressed figure");
        // Its head sits well above the top players' heads (it stands nearer), and it wears its pink top.
        Assert.True(HomeWindowTests.OverBackdrop(shot, 365, 295, 50, 30) > 300, "no head above the display spot");
        var top = shot[390, 345];
        Assert.True(top.r > 180 && top.g < 140 && top.b > 100, $"the display model's top is ({top.r}, {top.g}, {top.b}), not pink");
        // The two top players on their stands.
        foreach (var (x, who) in new[] { (610, "first"), (810, "second") })
        {
            int player = HomeWindowTests.OverBackdrop(shot, x - 25, 430, 50, 105);
            Assert.True(player > 700, $"the {who} top player covers only {player} pixels over the backdrop");
            Assert.True(shot.DistinctColoursIn(x - 25, 430, 50, 105) > 40, $"the {who} top player is a flat stand-in");
        }
    }
}
