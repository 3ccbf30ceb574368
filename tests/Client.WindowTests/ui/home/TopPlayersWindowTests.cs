using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The home against the runnable server's sample world, which names its two top players but never
/// answers their worn items: each stands on its stand in the new-role clothes, its name over its head.
/// </summary>
public sealed class TopPlayersWindowTests
{
    [SkippableFact]
    public void Top_players_whose_worn_items_never_come_stand_under_their_names_in_the_new_role_clothes()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string home = client.File("home.png");
        // The day's posters and the daily bible come over the home on a first visit.
        var (exit, output) = client.RunWorld(
            $"--frames 20000 --home-steps \"settle;close;home;settle;close;home;settle;wait;shot:{home};quit\"", timedPushes: false);
        Assert.True(exit == 0 && output.Contains("home step: quit"), client.Trace(output));
        Assert.Contains(client.World!.Routed, r => r.RequestId == 1634 && r.Answerer.Length > 0);
        TestArtefacts.Keep(home, "home-top-players.png");
        var shot = PngImage.Load(home);
        // Between the name and the menu's buttons (Mia's stand) or beside them (Leo's): a figure of many shades over the hills.
        foreach (var (x, bottom, who) in new[] { (610, 495, "Mia"), (810, 535, "Leo") })
        {
            int body = HomeWindowTests.OverBackdrop(shot, x - 25, 425, 50, bottom - 425);
            Assert.True(body > 500, $"{who} covers only {body} pixels of the backdrop under the name");
            Assert.True(shot.DistinctColoursIn(x - 25, 425, 50, bottom - 425) > 30, $"{who} is no figure");
        }
    }
}
