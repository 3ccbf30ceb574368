using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The running program in a real window against the test server, in one run: an ask-for mail
/// opens the shopping-quickly page 903 on the asked goods; page 230 offers the shops; its limited
/// shop shows page 1 with the poster banner; the shop's sale button asks the sale store and, once
/// it has answered, opens the small shop (155) with both rows and their countdowns.
/// </summary>
public sealed class ShopPeripheryWindowTests
{
    // Design positions (centre origin, y up): the second mail's ask-for button, page 904's buy
    // button, page 903's cancel, page 904's close, page 230's limited shop and the shop's sale button.
    private const string Steps = "page:4;settle;wait;wait;tap:360,69;settle;wait;wait;wait;tap:190,-70;settle;wait;wait;shot:{0};"
        + "tap:90,-145;settle;tap:0,-160;wait;page:230;settle;wait;shot:{1};tap:300,0;settle;wait;wait;shot:{2};"
        + "tap:200,-290;settle;wait;tap:200,-290;settle;wait;wait;shot:{3};quit";

    // The posters' two stripe colours, as the shop's picture generator draws them.
    private static readonly ((int, int, int) a, (int, int, int) b)[] Posters =
        [((220, 80, 140), (255, 200, 120)), ((70, 110, 220), (150, 220, 255)), ((60, 160, 110), (200, 250, 140))];

    private static int Near(PngImage image, int x, int y, int half, (int r, int g, int b) colour) => image.CountNear(x, y, half, colour);

    [SkippableFact]
    public void Mail_ask_for_opens_page_903_page_230_leads_to_the_poster_banner_and_the_sale_button_to_the_small_shop()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var mail = new MailResponder(run.Game);
        var store = new ItemStoreResponder(run.Game);
        var catalogue = new ShopResponder(run.Game);
        var shop = new ShopServiceScripts(run.Game);
        var package = new PackageResponder(run.Game);
        var sale = new ShopPeripheryResponder(run.Game);
        string quick = run.File("quick.png"), entry = run.File("entry.png"), poster = run.File("poster.png"), small = run.File("small.png");
        var (exit, output) = run.Run(msg =>
        {
            foreach (var answer in new Func<ReceivedMessage, string>[] { mail.Answer, store.Answer, sale.Answer, shop.Answer, catalogue.Answer })
                if (answer(msg) is { Length: > 0 } did) return did;
            return package.Answer(msg, run.Road.CurrentUserId);
        }, $"--frames 16000 --home-steps \"{string.Format(Steps, quick, entry, poster, small)}\"");
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("mail opened 101", answered);
        Assert.Contains("sale store of " + ShopPeripheryResponder.SaleGoods.Length, answered);

        // Page 903 over the ask-for page: its frame, and the buy button green.
        var a = PngImage.Load(quick);
        Assert.True(Near(a, 480, 200, 30, (38, 42, 78)) > 500, "no shopping-quickly frame");
        Assert.True(Near(a, 390, 465, 20, (63, 179, 127)) > 300, "no buy button on page 903");

        // Page 230: the shop buttons in the right panel.
        var b = PngImage.Load(entry);
        Assert.True(Near(b, 780, 195, 20, (91, 75, 168)) > 300, "no clothes shop button");
        // The shown buttons stand one under another: the exchange third for a player past the newcomer
        // stage, fourth under the newcomer shop's for a new one.
        Assert.True(Near(b, 780, 339, 20, (192, 138, 43)) > 300 || Near(b, 780, 411, 20, (192, 138, 43)) > 300, "no exchange shop button");

        // Page 1 on the limited shop: a poster's stripes and an active page dot under it. The posters
        // advance by themselves every few seconds, so the shot may come on any of the three, or mid-slide.
        var c = PngImage.Load(poster);
        Assert.True(Posters.Any(p => Near(c, 640, 195, 90, p.a) > 300 && Near(c, 640, 195, 90, p.b) > 300), "no poster picture");
        Assert.True(Near(c, 640, 233, 28, (255, 224, 112)) > 10, "no active page dot");

        // Page 155: the limited row's title picture, cells in both rows and the countdowns.
        var d = PngImage.Load(small);
        Assert.True(Near(d, 180, 115, 20, (200, 60, 90)) > 50 || Near(d, 180, 115, 20, (255, 170, 100)) > 50, "no limited title picture");
        Assert.True(d.DistinctColoursIn(117, 130, 290, 150) > 8, "no limited cells");
        Assert.True(d.DistinctColoursIn(117, 350, 140, 150) > 8, "no for-sale cell");
        Assert.True(Near(d, 740, 114, 30, (255, 224, 112)) > 20, "no limited countdown");
    }
}
