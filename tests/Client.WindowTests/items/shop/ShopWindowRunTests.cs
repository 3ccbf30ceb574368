using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The running program in a real window under Xvfb against the test server's catalogue: page 1
/// opens the shop on the clothes with its tabs, categories, a page of goods cells, the display
/// model and the player's fashion value as her card shows it; the shop-change buttons reopen it on the limited shop with its poster; its scene button
/// hides every window and leaves the display model alone on the home's background.
/// </summary>
public sealed class ShopWindowRunTests
{
    // The shop-change toggle and its "new" (limited shop) button, in design positions.
    private const string Toggle = "-190,240", Limited = "-190,56", Scene = "-320,-290";
    // The player's fashion value beside the display model: the figure her card shows.
    private const string Fashion = "Wnd_Shop/" + KxCore.Logic.ScenePersonalWndShop.LT + "myFashionRoot/fashion_star/number";

    private static bool Near((byte r, byte g, byte b, byte a) p, (int r, int g, int b) expected, int tolerance) =>
        Math.Abs(p.r - expected.r) <= tolerance && Math.Abs(p.g - expected.g) <= tolerance && Math.Abs(p.b - expected.b) <= tolerance;

    private static List<List<object>> Requests(TestGameServer game, int id) =>
        game.Record.Where(m => m.Id == 8).Select(m => m.Fields().Array()).Where(u => u is [int first, ..] && first == id).ToList();

    [SkippableFact]
    public void The_shop_opens_filled_on_the_clothes_reopens_on_the_limited_shop_with_its_poster_and_hides_for_its_scene()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var shop = new ShopServiceScripts(client.Game);
        var package = new PackageResponder(client.Game);
        var catalogue = new ShopResponder(client.Game);
        string A = client.File("clothes.png"), B = client.File("limited.png"), C = client.File("scene.png");
        var (exit, output) = client.Run(msg =>
            {
                string said = shop.Answer(msg);
                if (said.Length == 0) said = package.Answer(msg, client.Road.CurrentUserId);
                return said.Length > 0 ? said : catalogue.Answer(msg);
            },
            $"--frames 6000 --home-steps \"page:1;settle;seen:{Fashion}={CardPageResponder.SampleFashion};shot:{A};tap:{Toggle};tap:{Limited};settle;shot:{B};tap:{Scene};wait;settle;shot:{C};quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);

        Assert.Contains(Requests(client.Game, WireIds.Shop.CustomClient_REQUEST_SHOP_DATA), r => r is [_, 1, 0, 0]);
        Assert.NotEmpty(Requests(client.Game, WireIds.Shop.CustomClient_SPECIAL_STORE_ITEM));
        Assert.NotEmpty(Requests(client.Game, 854));

        var clothes = PngImage.Load(A);
        // The clothes tab chosen at the top of the strip, and the first category button chosen below it.
        Assert.True(Near(clothes[872, 60], (255, 196, 74), 50), $"clothes tab not chosen: {clothes[872, 60]}");
        Assert.True(Near(clothes[876, 110], (255, 196, 74), 60), $"first category not chosen: {clothes[876, 110]}");
        Assert.True(clothes.DistinctColoursIn(870, 140, 80, 130) > 4, "no category buttons");
        // Nine goods cells, each with its icon and price.
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                Assert.True(clothes.DistinctColoursIn(470 + 130 * c, 120 + 130 * r, 90, 100) > 4, $"cell {r},{c} is empty");
        // The display model stands left of the grid.
        Assert.True(clothes.DistinctColoursIn(330, 340, 120, 220) > 20, "no display model");

        var limited = PngImage.Load(B);
        // The poster takes the first row; two rows of goods stay under it.
        Assert.True(Near(limited[640, 130], (106, 47, 90), 40), $"no poster: {limited[640, 130]}");
        Assert.True(limited.DistinctColoursIn(470, 250, 90, 100) > 4, "no goods under the poster");
        Assert.True(Near(limited[872, 148], (255, 196, 74), 50), $"limited tab not chosen: {limited[872, 148]}");

        TestArtefacts.Keep(C, "shop-scene.png");
        var scene = PngImage.Load(C);
        // The display model alone at the hide page's spot, low in the middle; no goods cell or tab left.
        Assert.True(scene.DistinctColoursIn(440, 360, 80, 200) > 20, "no display model in the scene");
        Assert.True(scene.CountMatching(470, 120, 350, 180, p => Math.Max(p.r, Math.Max(p.g, p.b)) > 120) < 50, "the goods are still shown");
        Assert.False(Near(scene[872, 148], (255, 196, 74), 50), "the shop's tabs are still shown");
    }
}
