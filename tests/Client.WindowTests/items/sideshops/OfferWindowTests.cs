using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The gift packs and the limited package in the running program against the test server's offer
/// answers, in one run: the home's BuyGift button asks for activity 99 and opens page 564 on its
/// first offer with its countdown; page 142 then shows the package's title by price and its items.
/// </summary>
public sealed class OfferWindowTests
{
    private static bool PackRose((byte r, byte g, byte b, byte a) p) => p.r is > 105 and < 155 && p.g is > 25 and < 65 && p.b is > 65 and < 85;

    private static bool TitleOrange((byte r, byte g, byte b, byte a) p) => p.r > 195 && p.g is > 55 and < 175 && p.b is > 50 and < 70;

    [SkippableFact]
    public void The_gift_packs_and_the_limited_package_open_filled()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var offers = new OfferResponder(client.Game);
        var activities = new ActivityResponder(client.Game);
        activities.Script(ActivityResponder.Samples.Concat(OfferResponder.Activities).ToList());
        string packs = client.File("packs.png"), package = client.File("package.png");

        var (exit, output) = client.Run(msg =>
        {
            string did = offers.Answer(msg);
            return did.Length > 0 ? did : activities.Answer(msg);
        }, $"--frames 6000 --home-steps \"tap:232,205;settle;wait;shot:{packs};page:142;settle;wait;shot:{package};quit\"");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("offer detail 99", client.Answered);
        Assert.Contains("offer detail 48", client.Answered);

        // The first offer's pack background with its three items.
        var packShot = PngImage.Load(packs);
        Assert.True(packShot.CountMatching(330, 150, 440, 320, PackRose) > 20000, "no pack background");
        Assert.True(packShot.DistinctColoursIn(340, 240, 320, 110) > 8, "no items");
        // The package's title picture of price 30 above its cells.
        var packageShot = PngImage.Load(package);
        Assert.True(packageShot.CountMatching(270, 125, 420, 90, TitleOrange) > 10000, "no title of price 30");
        Assert.True(packageShot.DistinctColoursIn(230, 260, 310, 100) > 6, "no cells");
    }
}
