using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The running program in a real window against the runnable server: the shop entry's limited shop,
/// then its theme tab, whose category the web side's brand list names a brand (Marlow), shows the brand
/// row over the goods with the brand's introduction picture and its one page marker; touching the
/// picture asks whether to open the brand's page, and the player closes the question.
/// </summary>
public sealed class BrandBannerWindowTests
{
    // Design positions (centre origin, y up): page 230's limited shop, the shop's theme tab and the brand picture.
    private const string LimitedShop = "300,0", ThemeTab = "430,250", Picture = "100,20";
    // The brand row takes the first shown row of the activity layout, the list's second.
    private const string Brand = "Wnd_Shop/anchorRight/WndListShop/PanelListView/Controler/item1/000/Panel/";
    private const string BoxText = "WndMsgBox/" + KxCore.Logic.uiMessageBox.RootPath + "/content";

    [SkippableFact]
    public void The_theme_tab_of_a_brand_shows_its_picture_and_a_touch_asks_to_open_the_brands_page()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        // The brand store's pages under this run's web side, as the runnable server's content names them.
        using var client = new ServedClient(settings: http => new[] { ("ShopBrandRootURL", http.BaseUrl + BrandStoreSite.Root) });
        string banner = client.File("banner.png");
        string steps = string.Join(";",
            "clear", "page:230", "settle", $"tap:{LimitedShop}", "settle", $"tap:{ThemeTab}", "settle",
            $"seen:{Brand}bg/texture", $"seen:{Brand}yema/2", $"shot:{banner}",
            $"tap:{Picture}", $"seen:{BoxText}=Open the page of Marlow?", "press:btnClose", "gone:WndMsgBox", "quit");
        // Without the world's timed pushes, whose boxes would stand over the brand's.
        var (exit, output) = client.RunWorld($"--frames 9000 --home-steps \"{steps}\"", timedPushes: false);
        Assert.True(exit == 0, client.Trace(output));
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal), client.Trace(output));

        // The theme category is a brand's: its goods are asked of the brand store, its picture of the web side.
        Assert.Contains(client.Game.Record.Where(m => m.Id == 8).Select(m => m.Fields().Array()), u => u is [952, ..]);
        Assert.Contains(client.Http.Requests, r => r.Target == BrandStoreSite.Root + "marlow_1.png");
        // The picture, the brand's light green, fills the banner between its arrows.
        var shot = PngImage.Load(banner);
        Assert.True(shot.CountMatching(500, 250, 280, 90, p => p.r is > 130 and < 170 && p.g > 200 && p.b is > 130 and < 170) > 20_000, "no brand picture");
    }
}
