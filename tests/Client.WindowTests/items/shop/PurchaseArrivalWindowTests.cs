using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The running program in a real window against the runnable server: a prop bought in the shop
/// through the quantity dialog and the checkout comes back as the item its goods sells, on the
/// item-got popup with its picture and count.
/// </summary>
public sealed class PurchaseArrivalWindowTests
{
    // Design positions: the props category, the third goods cell (clear of the broadcast's strip) and its buy, the quantity dialog's and the checkout's OK.
    private const string Props = "430,-18", Cell = "290,150", Buy = "260,180", AmountOk = "0,-122", CheckoutOk = "-70,-80";
    private const string Slot = "WndItemGetBox/panel/uiRootMin/CommonGetItem/Odd/obj0";

    [SkippableFact]
    public void A_prop_bought_in_the_shop_shows_on_the_item_got_popup_as_the_item_it_sells()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string shot = client.File("got.png");
        string steps = string.Join(";", "settle", "page:1", "settle", $"tap:{Props}", "settle", $"tap:{Cell}", $"tap:{Buy}", "settle",
            $"tap:{AmountOk}", "settle", $"tap:{CheckoutOk}", $"seen:{Slot}/gift/iconTexture", $"shot:{shot}", "quit");
        var (exit, output) = client.RunWorld($"--frames 9000 --home-steps \"{steps}\"", timedPushes: false);

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(shot, "purchase-arrival.png");
        var goods = ShopResponder.Catalogue(30)[2];
        var routed = client.World!.Routed;
        Assert.Contains(routed, r => r.RequestId == WireIds.Shop.CustomClient_BUY_SHOP_ITEM && r.Did.StartsWith("bought " + goods.GoodsId, StringComparison.Ordinal));
        Assert.Contains($"home step: seen {Slot}/gift/iconTexture", output);
        // The popup's one slot stands in the middle of the screen with the card's picture and its count.
        Assert.True(PngImage.Load(shot).DistinctColoursIn(440, 290, 80, 80) > 4, "no item picture on the item-got popup");
    }
}
