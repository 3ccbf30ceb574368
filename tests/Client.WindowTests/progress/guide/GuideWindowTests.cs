using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the test server: a player whose guide has not
/// started sees the overlay over the home, with one home button lifted above the dark mask and the
/// arrow over it; a touch on it moves the guide on, a confirmed quit saves the end (and the server's
/// level-up opens the reward page), and the guide course overview opens.
/// </summary>
public sealed class GuideWindowTests
{
    [SkippableFact]
    public void A_new_players_home_shows_the_guide_over_one_lifted_button_and_the_course_overview_opens()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port);
        using var folder = ContentCopy.ForServers(game, http);
        var road = new LoginRoad(game) { DefaultGuideStep = 0 };
        var guide = new GuideResponder(game);
        using var stop = new CancellationTokenSource();
        var answered = new List<string>();
        var serving = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                if (game.Next(TimeSpan.FromMilliseconds(100)) is not { } msg) continue;
                try
                {
                    string said = guide.Answer(msg, road.CurrentUserId);
                    if (said.Length == 0) said = road.Answer(msg);
                    lock (answered) answered.Add(said);
                }
                catch (Exception ex) when (ex is InvalidOperationException or IOException or InvalidDataException) { }
            }
        });
        string home = Path.Combine(folder.Path, "guide.png"), reward = Path.Combine(folder.Path, "reward.png"), overview = Path.Combine(folder.Path, "overview.png");
        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.ClientDll,
            $"--content \"{Path.Combine(folder.Path, "content")}\" --auto-login --fixed-step --draw-every 10 --frames 6000 "
            + $"--home-steps \"shot:{home};tap:400,-280;wait;tap:430,270;wait;tap:-7,-170;wait;wait;shot:{reward};page:220;wait;wait;shot:{overview};quit\"", ContentCopy.FreshMachine(folder), 240_000);
        stop.Cancel();
        serving.Wait(TimeSpan.FromSeconds(5));
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        lock (answered)
        {
            Assert.Contains("level awards", answered);
            Assert.Contains("guide step saved: 2", answered);
            Assert.Contains("guide course 1", answered);
            Assert.Contains("guide course 3", answered);
        }
        Assert.Equal(new[] { 2, 90000 }, guide.SavedSteps);
        var masked = PngImage.Load(home);
        var rewards = PngImage.Load(reward);
        var courses = PngImage.Load(overview);

        // The mask darkens the home; the bag button at the bottom right stands above it, the yellow arrow over it.
        Assert.True(masked.CountNear(880, 520, 40, (255, 214, 40)) > 200, "no arrow over the lifted button");
        var bag = masked[880, 600];
        var covered = masked[796, 600];
        Assert.True(bag.r + bag.g + bag.b > covered.r + covered.g + covered.b + 60, $"the bag {bag} is not brighter than its masked neighbour {covered}");
        Assert.True(masked.CountNear(810, 390, 40, (255, 160, 200)) > 300, "no mascot beside the dialogue");
        // The quit saved the end, the server raised the level, and the reward page of level 2 shows its award cells.
        Assert.True(rewards.DistinctColoursIn(245, 235, 190, 200) > 10, "no award cells on the level-up page");
        Assert.True(rewards.CountNear(480, 320, 240, (0x4A, 0x3A, 0x80)) + rewards.DistinctColoursIn(180, 110, 600, 420) > 20, "no level-up page");
        // The overview: its three course cells in their colours, with the course pictures.
        Assert.True(courses.CountNear(230, 340, 60, (0xC0, 0x50, 0x8A)) > 1000, "no friends course cell");
        Assert.True(courses.CountNear(480, 340, 60, (0x5A, 0x78, 0xD0)) > 1000, "no dressing course cell");
        Assert.True(courses.CountNear(730, 340, 60, (0xD8, 0x90, 0x30)) > 1000, "no dancing course cell");
    }
}
