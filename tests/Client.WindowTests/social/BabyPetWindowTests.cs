using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server's baby and pet side: the home
/// shows the player's role with the following baby and the following pet beside it, and the
/// baby's greeting in a bubble over its head.
/// </summary>
public sealed class BabyPetWindowTests
{
    /// <summary>The blue of the stand-in figures' tops (the baby's shirt, the pet's body).</summary>
    private static readonly (int, int, int) FigureBlue = (66, 150, 255);

    [SkippableFact]
    public void The_home_shows_the_following_baby_with_its_greeting_and_the_following_pet_beside_the_player()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port);
        using var folder = ContentCopy.ForServers(game, http);
        var road = new LoginRoad(game);
        var babiesAndPets = new BabyPetResponder(game);
        var answered = new List<string>();
        using var stop = new CancellationTokenSource();
        var serving = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                if (game.Next(TimeSpan.FromMilliseconds(100)) is not { } msg) continue;
                try
                {
                    string did = road.Answer(msg);
                    if (did.Length == 0) did = babiesAndPets.Answer(msg, road.CurrentUserId);
                    if (did.Length > 0) lock (answered) answered.Add(did);
                }
                catch (Exception ex) when (ex is InvalidOperationException or InvalidDataException or IOException) { }
            }
        });
        string shot = Path.Combine(folder.Path, "home-followers.png");
        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.ClientDll,
            $"--content \"{Path.Combine(folder.Path, "content")}\" --auto-login --fixed-step --draw-every 10 --frames 9000 --home-steps \"wait;shot:{shot};quit\"",
            ContentCopy.FreshMachine(folder), 240_000);
        stop.Cancel();
        serving.Wait(TimeSpan.FromSeconds(5));
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        lock (answered) Assert.Contains("pet list of 2", answered);

        // The baby stands at the player's left, the smaller pet at the right, on the dark ground.
        var image = PngImage.Load(shot);
        Assert.True(image.CountNear(342, 460, 14, FigureBlue) > 40, "no following baby beside the player");
        Assert.True(image.CountNear(436, 488, 12, FigureBlue) > 20, "no following pet beside the player");
        Assert.True(image.CountNear(350, 420, 10, (250, 250, 250)) > 150, "no greeting bubble over the baby");
    }
}
