/*
 * Runs the client once, captures the settled home and quits, then checks the result from two
 * sides: the server's record of routed messages, and the pixels of the capture. The figure check
 * borrows HomeWindowTests.OverBackdrop, so its threshold depends on what that method counts as
 * hills and sky.
 */
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The home against the runnable server's sample world: each top player's name stands over a
/// dressed figure, their worn items answered as a real server answers them.
/// </summary>
public sealed class HomeTopPlayersWindowRunTests
{
    [SkippableFact]
    public void Each_top_players_name_on_the_home_stands_over_a_dressed_figure()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string home = client.File("home.png");
        var (exit, output) = client.RunWorld($"--frames 12000 --home-steps \"settle;shot:{home};quit\"", timedPushes: false);
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(home, "home-top-players.png");
        // Without a world the list is empty, so the count below fails as 0 against 2 instead of
        // throwing on null.
        var routed = client.World?.Routed ?? Array.Empty<RoutedMessage>();
        Assert.Equal(2, routed.Count(r => r.RequestId == PackageScripts.RequestAvatar && r.Did.StartsWith("worn items of top player", StringComparison.Ordinal)));
        var shot = PngImage.Load(home);
        foreach (var (x, who) in new[] { (610, "first"), (810, "second") })
        {
            // For x = 610 the box spans 585 to 634 across and 430 to 534 down, 5250 pixels. It
            // starts below the name's box, which ends at 415, so the lettering can't count as
            // figure.
            int body = HomeWindowTests.OverBackdrop(shot, x - 25, 430, 50, 105), shades = shot.DistinctColoursIn(x - 25, 430, 50, 105);
            Assert.True(body > 700, $"under the {who} top player's name the figure covers only {body} pixels over the backdrop");
            // A flat patch of one colour could pass the coverage check alone; the number of shades
            // rules it out.
            Assert.True(shades > 40, $"under the {who} top player's name {shades} colours show: no figure");
            Assert.True(shot.DistinctColoursIn(x - 20, 392, 40, 24) > 3, $"no {who} top player's name over the head");
        }
    }
}
