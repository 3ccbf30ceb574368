using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server: the home's player block shows the
/// player's head photo, fetched through the photo web service's index document, in its head box.
/// </summary>
public sealed class CardHeadPhotoWindowTests
{
    [SkippableFact]
    public void The_home_shows_the_players_head_photo_in_its_head_box()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port, web: "127.0.0.1:" + http.Port);
        using var folder = ContentCopy.ForServers(game, http, ("webServerGet", http.BaseUrl + RelationCardResponder.PhotoGetPath));
        var road = new LoginRoad(game);
        var relations = new RelationCardResponder(game, http);
        using var stop = new CancellationTokenSource();
        var answered = new List<string>();
        var serving = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                if (game.Next(TimeSpan.FromMilliseconds(100)) is not { } msg) continue;
                try
                {
                    string said = relations.Answer(msg, road.CurrentUserId);
                    if (said.Length == 0) said = road.Answer(msg);
                    lock (answered) answered.Add(said);
                }
                catch (Exception ex) when (ex is InvalidOperationException or IOException or InvalidDataException) { }
            }
        });
        string home = Path.Combine(folder.Path, "home.png");
        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.ClientDll,
            $"--content \"{Path.Combine(folder.Path, "content")}\" --auto-login --fixed-step --draw-every 10 --frames 6000 "
            + $"--home-steps \"wait;wait;shot:{home};quit\"", ContentCopy.FreshMachine(folder), 240_000);
        stop.Cancel();
        serving.Wait(TimeSpan.FromSeconds(5));
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        lock (answered) Assert.Contains("relation list 1", answered);
        Assert.Contains(http.Requests, r => r.Target.EndsWith(".png_s", StringComparison.Ordinal));

        var shot = PngImage.Load(home);
        // The sample photo's face and sky inside the player block, framed by the gold head box.
        Assert.True(shot.CountNear(40, 50, 14, (250, 215, 180)) > 150, "no head photo in the player block");
        Assert.True(shot.CountNear(8, 50, 6, (120, 180, 235)) > 10, "no sky of the head photo");
        Assert.True(shot.CountMatching(0, 8, 84, 86, p => p.r > 200 && p.g > 130 && p.g < 200 && p.b < 60) > 100, "no head box frame");
    }
}
