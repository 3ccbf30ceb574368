using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The running program in a real window under Xvfb: on the shop page a goods cell's buy, detail and
/// gift buttons open the buying panel (98), the clothing detail (233) and the send window (77); a
/// prop's buy opens the quantity dialog (86), whose confirmation opens the checkout (109), whose OK
/// buys it (927, answered with 1004). One run of the program serves every screenshot.
/// </summary>
public sealed class BuyingRoadWindowTests
{
    // Design positions: the first goods cell, its buy, detail and gift buttons, and the props category.
    private const string Cell = "30,150", Buy = "0,180", Detail = "0,158", Gift = "0,136", Props = "430,-18";

    private static List<List<object>> Requests(TestGameServer game, int id) =>
        game.Record.Where(m => m.Id == 8).Select(m => m.Fields().Array()).Where(u => u is [int first, ..] && first == id).ToList();

    [SkippableFact]
    public void A_goods_cells_buy_detail_and_gift_open_their_pages_and_a_prop_is_bought_through_quantity_and_checkout()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var shop = new ShopServiceScripts(client.Game);
        var package = new PackageResponder(client.Game);
        var buying = new ShopBuyingResponder(client.Game);
        var catalogue = new ShopResponder(client.Game);
        var relations = new RelationCardResponder(client.Game);
        string Shot(string name) => client.File(name + ".png");
        string steps = string.Join(";",
            "page:1", "wait", $"tap:{Cell}", $"tap:{Buy}", "wait", $"shot:{Shot("buying")}", "tap:70,-146",
            $"tap:{Cell}", $"tap:{Detail}", "wait", $"shot:{Shot("detail")}", "tap:130,110",
            $"tap:{Cell}", $"tap:{Gift}", "wait", "wait", $"shot:{Shot("send")}", "tap:70,-160",
            $"tap:{Props}", "wait", $"tap:{Cell}", $"tap:{Buy}", "wait", $"shot:{Shot("amount")}", "tap:0,-122", "wait", $"shot:{Shot("checkout")}",
            "tap:-70,-80", "wait", "quit");
        var (exit, output) = client.Run(msg =>
        {
            long user = client.Road.CurrentUserId;
            string did = buying.Answer(msg, user);
            if (did.Length == 0) did = shop.Answer(msg);
            if (did.Length == 0) did = relations.Answer(msg, user);
            if (did.Length == 0) did = package.Answer(msg, user);
            return did.Length > 0 ? did : catalogue.Answer(msg);
        }, $"--frames 9000 --home-steps \"{steps}\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);

        // The buying panel: both validity rows, the bound-diamond pay way chosen.
        var panel = PngImage.Load(Shot("buying"));
        Assert.True(panel.DistinctColoursIn(350, 265, 260, 60) > 4, "no validity rows");
        Assert.True(panel.DistinctColoursIn(365, 370, 230, 24) > 3, "no pay way");
        // The clothing detail: its frame and its fashion line.
        Assert.True(PngImage.Load(Shot("detail")).DistinctColoursIn(330, 190, 300, 260) > 4, "no clothing detail");
        // The send window with the relation rows from the server.
        Assert.NotEmpty(Requests(client.Game, 929));
        Assert.True(PngImage.Load(Shot("send")).DistinctColoursIn(310, 280, 340, 160) > 6, "no relation rows");
        // The quantity dialog and the checkout of the prop, then its purchase with bound diamonds.
        Assert.True(PngImage.Load(Shot("amount")).DistinctColoursIn(300, 180, 360, 280) > 6, "no quantity dialog");
        Assert.True(PngImage.Load(Shot("checkout")).DistinctColoursIn(310, 210, 340, 220) > 4, "no checkout");
        var bought = Assert.Single(Requests(client.Game, 927));
        Assert.Equal(new object[] { 927, 30, 0, 1, 4, 7201, 1, 999, 14, 0 }, bought);
        Assert.Contains(client.Answered, a => a.StartsWith("bought 7201"));
    }
}
