using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The side shops in the running program against the test server's side-shop answers, in
/// one run: the home's Sale button opens the flash sale through its goods reply, the star shop's
/// entry opens its six goods, and the home's Precious button opens the precious shop's first page.
/// </summary>
public sealed class SideShopWindowTests
{
    private static bool Pink((byte r, byte g, byte b, byte a) p) => p.r > 230 && p.g is > 80 and < 130 && p.b is > 150 and < 200;

    private static bool Rose((byte r, byte g, byte b, byte a) p) => p.r > 230 && p.g is > 130 and < 175 && p.b is > 170 and < 215;

    [SkippableFact]
    public void The_sale_the_star_shop_and_the_precious_shop_open_filled()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var shops = new SideShopResponder(client.Game);
        var recharge = new RechargeResponder(client.Game);
        var rechargeActivities = new RechargeActivityResponder(client.Game);
        var activities = new ActivityResponder(client.Game) { Owners = new IActivityOwner[] { shops } };
        activities.Script(ActivityResponder.Samples.Concat(RechargeActivityResponder.RechargeTab).Concat(SideShopResponder.Activities).ToList());
        string sale = client.File("sale.png"), star = client.File("star.png"), precious = client.File("precious.png");

        var (exit, output) = client.Run(msg =>
        {
            string did = shops.Answer(msg);
            if (did.Length == 0) did = recharge.Answer(msg, client.Road.CurrentUserId);
            if (did.Length == 0) did = rechargeActivities.Answer(msg);
            return did.Length > 0 ? did : activities.Answer(msg);
        }, $"--frames 6000 --home-steps \"tap:64,250;settle;wait;shot:{sale};page:570;settle;tap:0,0;settle;wait;wait;wait;shot:{star};page:0;settle;tap:232,205;settle;wait;shot:{precious};quit\"");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("flash sale goods", client.Answered);
        Assert.Contains("star shop goods", client.Answered);
        Assert.Contains("precious shop", client.Answered);

        // Rows of goods cells, the first with the pink blouse drawn on its icon.
        var saleShot = PngImage.Load(sale);
        int blouse = saleShot.CountMatching(172, 160, 196, 150, Pink);
        Assert.True(blouse > 400, $"no first goods with its icon ({blouse} pink pixels)");
        Assert.True(saleShot.DistinctColoursIn(172, 320, 196, 150) > 4, "no second row");
        // The six slots: each ring's pool colour around its icon.
        var starShot = PngImage.Load(star);
        Assert.All(new[] { (270, 230), (490, 230), (710, 230), (270, 400), (490, 400), (710, 400) },
            c => Assert.True(starShot.DistinctColoursIn(c.Item1 - 60, c.Item2 - 60, 120, 120) > 4, "slot at " + c + " is empty"));
        // The page's figure on the left, a dancer in a rose dress, and its goods on the right.
        var preciousShot = PngImage.Load(precious);
        Assert.True(preciousShot.CountMatching(190, 200, 130, 250, Rose) > 2500, "no figure");
        Assert.True(preciousShot.DistinctColoursIn(420, 190, 420, 260) > 8, "no goods");
    }

    [SkippableFact]
    public void A_sale_goods_tapped_shows_its_buy_button_which_buys_one_piece_after_the_question()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var shops = new SideShopResponder(client.Game);
        var recharge = new RechargeResponder(client.Game);
        var rechargeActivities = new RechargeActivityResponder(client.Game);
        var activities = new ActivityResponder(client.Game) { Owners = new IActivityOwner[] { shops } };
        activities.Script(ActivityResponder.Samples.Concat(RechargeActivityResponder.RechargeTab).Concat(SideShopResponder.Activities).ToList());
        string face = client.File("buy-face.png"), bought = client.File("bought.png");
        // The Sale button (where this home's activities put it), the first goods (the blouse), its buy button, the question's OK.
        var (exit, output) = client.Run(msg =>
        {
            string did = shops.Answer(msg);
            if (did.Length == 0) did = recharge.Answer(msg, client.Road.CurrentUserId);
            if (did.Length == 0) did = rechargeActivities.Answer(msg);
            return did.Length > 0 ? did : activities.Answer(msg);
        },
            $"--frames 5000 --home-steps \"tap:64,250;settle;wait;tap:-210,70;wait;shot:{face};tap:-210,37;settle;press:btnOK;answered;wait;shot:{bought};quit\"");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var buy = client.Game.Record.Where(m => m.Id == 8).Select(m => m.Fields().Array()).Single(u => u is [1807, ..]);
        Assert.Equal(new object[] { 1807, SideShopResponder.SaleId, 20700019, 1 }, buy);

        // The tapped goods on its buy face: the pink Buy over where its name and price stood.
        Assert.True(PngImage.Load(face).CountNear(270, 283, 20, BuyPink) > 300, "no buy button on the tapped goods");
        // Bought: the goods back on its face, the buy button gone.
        Assert.True(PngImage.Load(bought).CountNear(270, 283, 20, BuyPink) < 50, "the buy button stayed");
    }

    private static readonly (int, int, int) BuyPink = (192, 64, 128);
}
