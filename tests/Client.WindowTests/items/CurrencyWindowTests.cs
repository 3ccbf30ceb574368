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
        using var client = new ServedClient();
        bool atHome = false;
        long gold = StartGold;
        var nextPush = DateTime.MaxValue;
        string Answer(ReceivedMessage msg)
        {
            // The home asks for its top players once it is loaded.
            string did = client.Road.Answer(msg);
            if (did == "top players" && !atHome)
            {
                atHome = true;
                client.Road.Energy.Currency("GCash", gold);
                nextPush = DateTime.UtcNow;
            }
            return did;
        }
        // A gain every quarter of a real second keeps the 2.4-second popup up until the capture,
        // however fast the fixed-step frames run through its seconds.
        void Push()
        {
            if (DateTime.UtcNow < nextPush) return;
            gold += Gain;
            nextPush = DateTime.UtcNow.AddSeconds(0.25);
            client.Road.Energy.Currency("GCash", gold);
        }
        string shotFile = client.File("home-gold.png");
        var (exit, output) = client.Run(Answer, $"--home-steps \"wait;wait;quit\" --frames 3000 --screenshot \"{shotFile}\"", between: Push);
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
