using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The running program in a real window under Xvfb: the shop page's cart button uploads what is
/// tried on (855), asks for the cart (854) and opens the cart page (192) with the server's rows; a
/// row's coupon button opens the coupon page (193) with the coupons the server handed out, and
/// choosing one puts it on the row. One run of the program serves every screenshot.
/// </summary>
public sealed class CartWindowTests
{
    // Design positions: a goods cell of the catalogue (the second row's first), the shop's cart button,
    // the second cart row's coupon button and the first coupon's cell.
    private const string Goods = "30,30", CartButton = "-400,-290", SecondCoupon = "80,75", FirstCouponCell = "-225,100";

    private static List<List<object>> Requests(TestGameServer game, int id) =>
        game.Record.Where(m => m.Id == 8).Select(m => m.Fields().Array()).Where(u => u is [int first, ..] && first == id).ToList();

    [SkippableFact]
    public void The_cart_button_opens_the_cart_with_the_servers_rows_and_a_rows_coupon_opens_the_coupon_page()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var cart = new ShopCartResponder(client.Game);
        var package = new PackageResponder(client.Game);
        var catalogue = new ShopResponder(client.Game);
        string Shot(string name) => client.File(name + ".png");
        // The catalogue, the recommended goods, the cart's rows and the coupons each come with a server's answer, when it comes.
        string steps = string.Join(";", "page:1", "settle", $"tap:{Goods}", "settle", $"shot:{Shot("tried")}", $"tap:{CartButton}", "settle", $"shot:{Shot("cart")}",
            $"tap:{SecondCoupon}", "settle", $"shot:{Shot("coupon")}", $"tap:{FirstCouponCell}", "settle", $"shot:{Shot("chosen")}", "quit");
        var (exit, output) = client.Run(msg =>
        {
            string did = cart.Answer(msg);
            if (did.Length == 0) did = package.Answer(msg, client.Road.CurrentUserId);
            return did.Length > 0 ? did : catalogue.Answer(msg);
        }, $"--frames 9000 --home-steps \"{steps}\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);

        // The goods tried on goes up with its category, and the goods worn with it fill the recommended cells.
        Assert.Contains(Requests(client.Game, WireIds.Shop.CLIENT_CUSTOMMSG_ADD_SHOPPING_CART), r => r.Count == 3);
        Assert.Contains(Requests(client.Game, WireIds.Shop.CLIENT_CUSTOMMSG_PLAYER_EQUIP_SHOW), r => r.Count == 2);
        Assert.True(PngImage.Load(Shot("tried")).DistinctColoursIn(150, 100, 60, 130) > 4, "no recommended goods");
        // The shop's creation and the cart button each ask for the cart.
        Assert.True(Requests(client.Game, WireIds.Shop.CLIENT_CUSTOMMSG_OPEN_SHOPPING_CART).Count >= 2);
        // Three rows with their icons, validity, coupon and price.
        var page = PngImage.Load(Shot("cart"));
        Assert.True(page.DistinctColoursIn(160, 140, 640, 200) > 8, "no cart rows");
        // The coupon page over the cart, with its take-back button.
        var coupons = PngImage.Load(Shot("coupon"));
        Assert.True(coupons.DistinctColoursIn(400, 470, 160, 40) > 2, "no coupon page");
        // The two coupons the server handed out, in the first row of cells.
        Assert.True(coupons.DistinctColoursIn(190, 170, 280, 100) > 8, "no coupon cells");
        // The chosen coupon closes the page and leaves the cart with its rows.
        Assert.True(PngImage.Load(Shot("chosen")).DistinctColoursIn(160, 140, 640, 200) > 8, "no cart rows after the coupon");
    }
}
