using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the test server: from the home it opens the
/// ranking page, filled with the server's weekly recharge list, then its reward window.
/// </summary>
public sealed class TopListWindowRunTests
{
    [SkippableFact]
    public void The_ranking_page_shows_the_weekly_list_and_its_reward_window()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port);
        using var folder = ContentCopy.ForServers(game, http);
        var road = new LoginRoad(game);
        var ranks = new TopListResponder(game);
        using var stop = new CancellationTokenSource();
        var answered = new List<string>();
        var serving = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                if (game.Next(TimeSpan.FromMilliseconds(100)) is not { } msg) continue;
                try
                {
                    string said = ranks.Answer(msg, road.CurrentUserId);
                    if (said.Length == 0) said = road.Answer(msg);
                    lock (answered) answered.Add(said);
                }
                catch (Exception ex) when (ex is InvalidOperationException or IOException or InvalidDataException) { }
            }
        });
        string list = Path.Combine(folder.Path, "list.png"), reward = Path.Combine(folder.Path, "reward.png"), handbook = Path.Combine(folder.Path, "handbook.png");
        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.ClientDll,
            $"--content \"{Path.Combine(folder.Path, "content")}\" --auto-login --fixed-step --draw-every 10 --frames 6000 "
            + $"--home-steps \"page:10;wait;shot:{list};tap:-160,262;wait;shot:{reward};page:239;wait;shot:{handbook};quit\"", ContentCopy.FreshMachine(folder), 240_000);
        stop.Cancel();
        serving.Wait(TimeSpan.FromSeconds(5));
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        lock (answered)
        {
            Assert.Contains("top list 15", answered);
            Assert.Contains("ranking rewards", answered);
            Assert.Contains("top list 200", answered);
        }
        var page = PngImage.Load(list);
        var rewards = PngImage.Load(reward);
        var book = PngImage.Load(handbook);

        // The weekly recharge title banner, the gold medal of the first place and the first page's cards.
        Assert.True(page.CountNear(150, 58, 30, (230, 190, 60)) > 1000, "no title picture on the ranking page");
        Assert.True(page.CountNear(282, 160, 12, (250, 200, 40)) > 30, "no first-place medal on the list");
        Assert.True(page.DistinctColoursIn(250, 130, 660, 230) > 10, "the first page of the list is empty");
        // The reward window over the list, its first band with the gold place icon.
        Assert.True(rewards.CountNear(258, 192, 12, (250, 200, 40)) > 30, "no first-place band in the reward window");
        Assert.True(rewards.DistinctColoursIn(180, 140, 600, 300) > 10, "the reward window shows no bands");
        // The handbook ranking page: its first block of three rows, the first with its medal.
        Assert.True(book.CountNear(275, 158, 12, (250, 200, 40)) > 30, "no first-place medal on the handbook page");
        Assert.True(book.DistinctColoursIn(250, 380, 630, 200) > 10, "no later rows on the handbook page");
        Assert.True(book.DistinctColoursIn(810, 590, 120, 40) > 4, "no handbook navigation strip");
    }
}
