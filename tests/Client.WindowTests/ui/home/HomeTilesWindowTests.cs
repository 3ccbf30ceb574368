using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The running program against the runnable server's sample world, with its timed pushes: while the
/// welcome roses play over the home, the seven-day tile takes its own tap and claims the day; the new
/// player's button opens the activity window on the seven-day gift, whose days are there to tap.
/// </summary>
[LongRun(23)]
public sealed class HomeTilesWindowTests
{
    [SkippableFact]
    public void The_seven_day_tile_takes_its_tap_under_the_roses_and_the_new_players_gift_shows_its_days()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string tile = client.File("tile.png"), gift = client.File("gift.png");
        var steps = new[]
        {
            // The roses come once the proposal is answered.
            ServedClient.FirstVisit,
            "shown:" + KxCore.Logic.CGiftManager.EffectObjectName, "press:btn_NewLogin", "wait", "shot:" + tile,
            "home", "press:btn_NewPlayBoon", "wait", "settle", "shot:" + gift, "press:box1", "wait", "quit",
        };
        var (exit, output) = client.RunWorld($"--frames 60000 --home-steps \"{string.Join(";", steps)}\"", timeoutMs: 300_000);

        Assert.True(exit == 0 && output.Contains("home step: quit"), "the steps did not end:\n" + client.Trace(output));
        TestArtefacts.Keep(tile, "home-seven-day-tile.png");
        TestArtefacts.Keep(gift, "home-seven-day-gift.png");
        Assert.Contains("home step: pressed btn_NewLogin, reaching 0:uiRootMin/anchorRT/root/btn_NewLogin", output);
        Assert.Contains(client.Answered, a => a.StartsWith("daily claim 50 ", StringComparison.Ordinal));
        Assert.Contains("home step: pressed box1, reaching 16:", output);
    }
}
