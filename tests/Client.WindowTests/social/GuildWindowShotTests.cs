using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server's guild side: the home's guild
/// button opens the guild page, which lists the sample guilds; a row opens the guild info, Apply joins, and the my-guild window
/// is captured in the edit state.
/// </summary>
public sealed class GuildWindowShotTests
{
    // Design positions (centre origin, y up) of the home's guild button, the first list row, the info
    // window's apply button and the manage toggle.
    private const string Steps = "tap:148,-210;wait;shot:{0};tap:-250,140;wait;tap:-90,-160;wait;wait;tap:410,255;wait;shot:{1};quit";

    [SkippableFact]
    public void The_guild_list_and_after_joining_the_my_guild_window_in_the_edit_state()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port);
        using var folder = ContentCopy.ForServers(game, http);
        var road = new LoginRoad(game);
        var guilds = new GuildResponder(game, new GuildRights());
        var answered = new List<string>();
        using var stop = new CancellationTokenSource();
        var serving = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                if (game.Next(TimeSpan.FromMilliseconds(100)) is not { } msg) continue;
                try
                {
                    string did = guilds.Answer(msg, road.CurrentUserId);
                    if (did.Length > 0) lock (answered) answered.Add(did);
                    else road.Answer(msg);
                }
                catch (Exception ex) when (ex is InvalidOperationException or InvalidDataException or IOException) { }
            }
        });
        string list = Path.Combine(folder.Path, "guild-list.png"), mine = Path.Combine(folder.Path, "my-guild.png");
        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.ClientDll,
            $"--content \"{Path.Combine(folder.Path, "content")}\" --auto-login --fixed-step --draw-every 10 --frames 9000 --home-steps \"{string.Format(Steps, list, mine)}\"",
            ContentCopy.FreshMachine(folder), 240_000);
        stop.Cancel();
        serving.Wait(TimeSpan.FromSeconds(5));
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        lock (answered)
        {
            Assert.Contains("guild list page 1", answered);
            Assert.Contains("application accepted", answered);
        }
        Assert.Equal(GuildResponder.FirstGuildId, guilds.GuildId);

        // The list: six rows, each with its flag, name and numbers.
        var a = PngImage.Load(list);
        foreach (var (y, flag) in new[] { (180, (224, 72, 139)), (250, (63, 127, 208)), (320, (63, 179, 127)), (530, (224, 72, 139)) })
            Assert.True(a.CountNear(86, y, 8, flag) > 30, $"no flag on the row at {y}");
        Assert.True(a.DistinctColoursIn(160, 165, 600, 30) > 6, "no texts on the first row");

        // The my-guild window in the edit state: the guild's flag and level bar, the member rows,
        // the management buttons of a vice president and the manage toggle.
        var b = PngImage.Load(mine);
        Assert.True(b.CountNear(70, 135, 12, (224, 72, 139)) > 100, "no flag on the my-guild window");
        Assert.True(b.CountNear(120, 340, 8, (64, 192, 128)) > 40, "no level bar");
        Assert.True(b.DistinctColoursIn(400, 130, 540, 170) > 8, "no member rows");
        Assert.True(b.DistinctColoursIn(340, 50, 380, 30) > 6, "no management buttons in the edit state");
        Assert.True(b.CountNear(760, 64, 12, (192, 64, 64)) < 5, "a vice president sees the dissolve button");
        Assert.True(b.DistinctColoursIn(40, 410, 300, 40) > 4, "no signature");
    }
}
