using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Hud;

/// <summary>
/// The guild stage's panel as a player meets it against the runnable server: joining the first
/// guild, buying an attempt at its challenge's first boss (her day's attempts are used) and
/// starting it, the dance shows the boss's panel with her name and the score at the top.
/// </summary>
[LongRun(20)]
public sealed class GuildStagePanelWindowTests
{
    private const string Boss = "DanceModeBOSS/anchorTop/root/BOSS/";

    // Design positions (centre origin, y up): the home's guild button, the list's first row, the
    // info window's apply button, the my-guild window's challenge button and the buy box's Buy.
    [SkippableFact]
    public void A_started_guild_challenge_dances_under_the_bosss_panel()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string shot = client.File("guild-stage.png");
        string steps = string.Join(";", "settle", "tap:148,-210", "settle", "wait", "tap:-250,140", "settle", "wait", "tap:-90,-160", "settle", "wait",
            "tap:400,-262", "settle", "wait", "press:btnBuy", "settle", "wait", "tap:-80,-80", "answered", "settle", "press:btnStart",
            "until:stage", "shown:DanceModeBOSS", $"seen:{Boss}name=Frost Diva", "shot:" + shot, "quit");

        var (exit, output) = client.RunWorld($"--frames 20000 --home-steps \"{steps}\"", timedPushes: false);

        TestArtefacts.Keep(shot, "guild-stage-panel.png");
        Assert.True(exit == 0, output);
        Assert.True(output.Contains($"home step: seen {Boss}name: Frost Diva", StringComparison.Ordinal), output);
        Assert.Contains("home step: quit", output);
        var png = PngImage.Load(shot);
        // The boss's blue face at the panel's left.
        Assert.True(png.CountNear(262, 44, 20, (120, 200, 255)) > 100, "no boss picture");
    }
}
