using System.Globalization;
using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The running program in a real window against the test server: the player logs in on the
/// platform road, reaches the home with its top bar, and the server keeps pushing gold gains, so
/// the get-currency popup stands over the home when the last frame is captured.
/// </summary>
public sealed class CurrencyWindowTests
{
    private const long StartGold = 10845;
    private const int Gain = 1500;

    [SkippableFact]
    public void A_pushed_gold_gain_shows_the_gold_popup_over_the_home_and_its_top_bar()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port);
        using var folder = ContentCopy.ForServers(game, http);
        var road = new LoginRoad(game);
        using var stop = new CancellationTokenSource();
        bool atHome = false;
        var serving = Task.Run(() =>
        {
            long gold = StartGold;
            var nextPush = DateTime.MaxValue;
            while (!stop.IsCancellationRequested)
            {
                if (game.Next(TimeSpan.FromMilliseconds(100)) is { } msg)
                {
                    try
                    {
                        // The home asks for its top players once it is loaded.
                        if (road.Answer(msg) == "top players" && !atHome)
                        {
                            atHome = true;
                            road.Energy.Currency("GCash", gold);
                            nextPush = DateTime.UtcNow;
                        }
                    }
                    catch (InvalidOperationException) { }
                }
                // A gain every quarter of a real second keeps the 2.4-second popup up until the capture,
                // however fast the fixed-step frames run through its seconds.
                if (DateTime.UtcNow < nextPush) continue;
                gold += Gain;
                try { road.Energy.Currency("GCash", gold); }
                // The client has quit on its goal: nobody is left to push to.
                catch (IOException) { break; }
                nextPush = DateTime.UtcNow.AddSeconds(0.25);
            }
        });
        string shotFile = Path.Combine(folder.Path, "home-gold.png");
        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.ClientDll,
            $"--content \"{Path.Combine(folder.Path, "content")}\" --auto-login --fixed-step --draw-every 10 --home-steps \"wait;wait;quit\" --frames 3000 --screenshot \"{shotFile}\"", ContentCopy.FreshMachine(folder), 240_000);
        stop.Cancel();
        serving.Wait(TimeSpan.FromSeconds(5));
        Assert.True(exit == 0, output);
        Assert.True(atHome, "the client never reached the home");
        Assert.Contains("home step: quit", output);
        Assert.True(File.Exists(shotFile), output);
        var img = PngImage.Load(shotFile);

        // The popup's coin icon left of its amount, the amount's light text, and the top bar's coin.
        Assert.True(img.CountNear(350, 280, 20, (250, 200, 40)) > 200, "no coin on the popup");
        Assert.True(img.DistinctColoursIn(390, 265, 160, 30) > 5, "no amount on the popup");
        Assert.True(img.DistinctColoursIn(396, 2, 128, 18) > 6, "no gold bar on the top bar");
        Assert.True(img.CountNear(466, 11, 8, (255, 224, 112)) > 4, "no gold amount on the top bar");
    }

    [SkippableFact]
    public void The_energy_page_over_the_home_shows_its_price_row_and_the_buy_button()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var dir = new TempFolder();
        string early = Path.Combine(dir.Path, "early.png"), late = Path.Combine(dir.Path, "late.png");
        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.SceneHostDll,
            $"--scene homesample --fixed-step --draw-every 10 --frames 3000 --home-page 28 --home-shots \"{early},{late}\"");
        Assert.True(exit == 0, $"the home sample failed ({exit}):\n{output}");
        Assert.DoesNotContain("server flow failed", output);
        var img = PngImage.Load(late);
        Assert.True(img.CountNear(330, 290, 20, (255, 80, 110)) > 150, "no energy icon on the page");
        Assert.True(img.DistinctColoursIn(380, 270, 240, 40) > 6, "no description on the page");
        Assert.True(img.DistinctColoursIn(520, 330, 80, 24) > 4, "no price on the price row");
        Assert.True(img.DistinctColoursIn(400, 400, 160, 26) > 4, "no buy button on the page");
    }
}
