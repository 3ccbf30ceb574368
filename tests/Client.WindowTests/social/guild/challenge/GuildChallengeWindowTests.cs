using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server's guild and guild challenge
/// sides: the player joins the first sample guild, then the guild challenge (page 152, from the
/// my-guild window's challenge button) and, back on the my-guild window, the contribution shop
/// (page 45, from its shop button, which asks for the first goods) are opened and captured.
/// </summary>
public sealed class GuildChallengeWindowTests
{
    // Design positions (centre origin, y up) of the home's guild button, the first list row, the info window's apply button,
    // the my-guild window's challenge button, which asks for boss 1 (page 152 opened bare asks for the boss it holds, none yet),
    // and its shop button.
    // Each tap waits for the window it opens to settle: the list's rows lie where the tap goes only once they have come in.
    private const string Steps = "tap:148,-210;settle;wait;tap:-250,140;settle;wait;tap:-90,-160;settle;wait;tap:400,-262;settle;wait;shot:{0};back;settle;wait;tap:290,-262;settle;wait;shot:{1};quit";

    [SkippableFact]
    public void The_guild_challenge_and_the_contribution_shop_show_the_servers_boss_ranking_and_goods()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var guilds = new GuildResponder(run.Game, new GuildRights());
        var challenge = new GuildChallengeResponder(run.Game);
        string boss = run.File("guild-challenge.png"), shop = run.File("contribution-shop.png");
        var (exit, output) = run.Run(msg =>
        {
            string did = guilds.Answer(msg, run.Road.CurrentUserId);
            return did.Length > 0 ? did : challenge.Answer(msg, run.Road.CurrentUserId);
        }, $"--frames 9000 --home-steps \"{string.Format(Steps, boss, shop)}\"");
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("application accepted", answered);
        Assert.Contains($"guild challenge boss 1 of guild {GuildResponder.FirstGuildId}", answered);
        Assert.Contains("contribution shop goods 0 to 19", answered);

        // The challenge: boss 1's picture, its pink ratification bar, the ranking's gold medal and its rows.
        var a = PngImage.Load(boss);
        Assert.True(a.CountNear(230, 250, 20, (120, 200, 255)) > 200, "no boss picture");
        Assert.True(a.CountNear(120, 480, 6, (224, 72, 139)) > 30, "no ratification bar");
        Assert.True(a.CountNear(680, 141, 8, (255, 204, 51)) > 20, "no gold medal on the first ranking row");
        Assert.True(a.DistinctColoursIn(660, 125, 280, 160) > 8, "no ranking rows");

        // The shop: two goods a row with icons, names and prices, and the contribution the server set.
        var b = PngImage.Load(shop);
        Assert.True(b.DistinctColoursIn(50, 80, 420, 140) > 8, "no first good");
        Assert.True(b.DistinctColoursIn(490, 80, 420, 140) > 8, "no second good");
        Assert.True(b.CountNear(855, 35, 14, (255, 210, 74)) > 10, "no contribution shown");
    }
}
