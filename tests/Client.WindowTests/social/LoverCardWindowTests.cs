using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server's sample couple: the lover card
/// (page 34) asks for its record and shows it, and its gift box opens the package panel, whose
/// next arrow asks the server for the next package.
/// </summary>
public sealed class LoverCardWindowTests
{
    /// <summary>The pink of the panel's filled love bar.</summary>
    private static readonly (int, int, int) BarPink = (255, 96, 176);

    [SkippableFact]
    public void The_lover_card_shows_the_couple_and_its_gift_box_opens_the_package_panel()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port);
        using var folder = ContentCopy.ForServers(game, http);
        var road = new LoginRoad(game);
        var lovers = new LoverResponder(game);
        using var stop = new CancellationTokenSource();
        var serving = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                if (game.Next(TimeSpan.FromMilliseconds(100)) is not { } msg) continue;
                try
                {
                    if (road.Answer(msg).Length == 0) lovers.Answer(msg, road.CurrentUserId);
                }
                catch (Exception ex) when (ex is InvalidOperationException or InvalidDataException or IOException) { }
            }
        });
        string card = Path.Combine(folder.Path, "lover-card.png"), panel = Path.Combine(folder.Path, "lover-gift.png");
        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.ClientDll,
            $"--content \"{Path.Combine(folder.Path, "content")}\" --auto-login --fixed-step --draw-every 10 --frames 9000 "
            + $"--home-steps \"page:34;wait;shot:{card};tap:330,-160;wait;shot:{panel};tap:300,-2;wait;quit\"",
            ContentCopy.FreshMachine(folder), 240_000);
        stop.Cancel();
        serving.Wait(TimeSpan.FromSeconds(5));
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var asked = lovers.Recorded.ToList();
        Assert.Contains(asked, r => r.id == LoverResponder.RequestCard);
        Assert.Contains(asked, r => r.id == LoverResponder.RequestPackage && r.values.SequenceEqual(new object[] { 300, 0 }));
        Assert.Contains(asked, r => r.id == LoverResponder.RequestPackage && r.values.SequenceEqual(new object[] { 300, 1 }));

        // The panel's bar is filled to 180 of 300: pink from its left end to about 60 % of its width.
        var image = PngImage.Load(panel);
        Assert.True(image.CountNear(420, 210, 6, BarPink) > 20, "no filled love bar in the package panel");
        Assert.True(image.CountNear(580, 210, 6, BarPink) < 5, "the love bar is filled past the love value");
    }
}
