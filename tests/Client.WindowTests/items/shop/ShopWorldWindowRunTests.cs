using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The running program in a real window against the runnable server, in one run: the shop's
/// whole-outfit button, selection strip, small-shop outfit button, recommended prop detail and
/// enter-room goods with its icon and clip; a message box from the present window; the clothing
/// display over the lover card; the renewal window; and the recharge activity window's titled daily recharge panel showing
/// a gift package's contents, and its cumulative recharge rows.
/// </summary>
[LongRun(21)]
public sealed class ShopWorldWindowRunTests
{
    // Design positions (centre origin, y up) of the shop page's controls.
    private const string QuickBuy = "280,-290", QuickBuyClose = "295,165", ThirdSelect = "60,-240", FirstGoods = "30,150", ThirdGoods = "290,150";
    private const string Sale = "200,-290", BuyOutfit = "0,-225", BuyingClose = "70,-146", SmallShopClose = "380,235";
    private const string PropRecommendation = "-300,60", RecommendedDetail = "-240,72", DetailClose = "-120,-76";
    private const string PersonalTab = "430,-61", Entrances = "430,-50", PropsTab = "430,163", ThirdGift = "260,136";
    private const string FirstFriend = "0,22", AmountOk = "0,-122", SendOk = "-70,-160", BoxClose = "240,190", SendCancel = "70,-160";
    private const string Back = "-430,290", DisplayBackdrop = "-300,200", ComulTab = "-350,107";
    // The daily recharge panel's two sliding slots, "Props1" and "Props2": the shots wait for a slot to
    // take the goods they look for, since the replies that start the carousel come when the server sends them.
    private const string DayProps = "Wnd_RechargeActivity/rootList/uiActivityPage/activity_14/uiRootMin/root/Props/Props";

    private static bool Red((byte r, byte g, byte b, byte a) p) => p.r > 170 && p.g < 90 && p.b < 90;

    private static bool White((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 200 && p.b > 200;

    [SkippableFact]
    public void The_shops_side_controls_and_the_windows_they_and_the_home_open_show_against_the_runnable_server()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string S(string name) => client.File(name + ".png");
        string steps = string.Join(";",
            "page:1", "wait", "wait", $"shot:{S("shop")}",
            $"tap:{QuickBuy}", "wait", "wait", $"shot:{S("quick")}", $"tap:{QuickBuyClose}", "wait",
            $"tap:{ThirdSelect}", "wait", $"shot:{S("select")}",
            $"tap:{FirstGoods}", "wait", "wait",
            $"tap:{Sale}", "wait", "wait", $"tap:{Sale}", "wait", "wait", $"shot:{S("small")}", $"tap:{BuyOutfit}", "wait", $"shot:{S("buycloth")}",
            $"tap:{BuyingClose}", "wait", $"tap:{SmallShopClose}", "wait",
            $"tap:{PropRecommendation}", "wait", $"tap:{RecommendedDetail}", "wait", $"shot:{S("recdetail")}", $"tap:{DetailClose}", "wait",
            // The enter-room goods come with the server's answer, their icons load off the frame.
            $"tap:{PersonalTab}", "wait", "wait", $"tap:{Entrances}", "settle", $"shot:{S("enter0")}", $"tap:{FirstGoods}", "wait", $"shot:{S("enter1")}", "wait", $"shot:{S("enter2")}",
            // The props tab's goods and the present window's relation rows come with the server's answers.
            $"tap:{PropsTab}", "settle", $"tap:{ThirdGoods}", "wait", $"tap:{ThirdGift}", "shown:Wnd_SendEquip", "settle", $"shot:{S("send")}",
            $"tap:{FirstFriend}", "wait", "wait", $"tap:{AmountOk}", "wait", $"tap:{SendOk}", "wait", "wait", $"shot:{S("box")}",
            $"tap:{BoxClose}", "wait", $"tap:{SendCancel}", "wait",
            // The lover card is filled from the server's answer, on its opening and again once the display closes.
            "page:34", "settle", $"shot:{S("card")}", "page:125", "wait", $"shot:{S("display")}",
            $"tap:{Back}", "wait", $"tap:{DisplayBackdrop}", "settle", $"shot:{S("afterdisplay")}",
            // The membership page and the renewal window over it show the membership the server's answer gives.
            "page:46", "settle", "page:110", "settle", $"shot:{S("renew")}",
            "page:250", "wait", "wait", $"shot:{S("day0")}", $"seen:{DayProps}1/num=x9", "wait", $"shot:{S("rose")}", $"seen:{DayProps}2/num=x3", "wait", $"shot:{S("lily")}",
            $"tap:{ComulTab}", "wait", "wait", $"shot:{S("comul")}",
            "quit");
        var (exit, output) = client.RunWorld($"--frames 16000 --home-steps \"{steps}\"", timedPushes: false);
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var routed = client.World?.Routed ?? Array.Empty<RoutedMessage>();
        bool Answered(int request, string by) => routed.Any(r => r.RequestId == request && r.Answerer == by);
        PngImage Shot(string name) => PngImage.Load(S(name));

        // The bottom strip's whole-outfit button opens the quick-buy panel with the server's prices and its buy button.
        Assert.True(Answered(WireIds.Shop.CustomClient_CUSTOMMSG_TEST_BUY_ITEM, "shop cart"), "no outfit price request");
        Assert.True(Shot("quick").CountNear(700, 460, 20, (58, 138, 74)) > 600, "no quick-buy panel");
        // Ten selection buttons under the catalogue; a tap marks the third.
        var shop = Shot("shop");
        Assert.True(shop.DistinctColoursIn(442, 548, 396, 24) > 6, "no selection strip");
        Assert.True(Shot("select").CountNear(540, 560, 10, (255, 196, 74)) > 150 && shop.CountNear(540, 560, 10, (255, 196, 74)) < 20, "the third selection button is not marked");
        // The small shop's outfit button opens the buying panel of the goods picked in the shop.
        Assert.True(Shot("small").CountNear(480, 545, 12, (63, 179, 127)) > 200, "no outfit button on the small shop");
        Assert.True(Shot("buycloth").DistinctColoursIn(350, 265, 260, 60) > 4, "no buying panel from the small shop");
        // A recommended prop's detail button fills the shop's detail panel with the prop's icon and
        // its description from the prop table, wrapped inside the panel.
        var detail = Shot("recdetail");
        Assert.True(detail.CountNear(180, 440, 20, (60, 180, 80)) > 500, "no prop detail from the recommendation (the lucky charm's green clover leaves)");
        Assert.True(detail.CountMatching(215, 395, 125, 70, White) > 250, "no prop description in the detail panel");
        // Right of the panel, short of the following pet's white face: the category columns stand left of it, their captions white.
        Assert.True(detail.CountMatching(372, 400, 50, 50, White) < 5, "the prop description runs out of the detail panel");
        // An enter-room goods shows its icon and plays on the display model, which stays shown: the
        // clip raises the arms beside the head.
        var enter = Shot("enter1");
        // The spotlight entrance's icon: the lamp's warm beam and the pink dancer stepping into it.
        var enter0 = Shot("enter0");
        Assert.True(enter0.CountNear(510, 150, 20, (255, 236, 150)) > 250 && enter0.CountNear(510, 150, 20, (230, 80, 140)) > 60, "no icon on the enter-room goods");
        Assert.True(enter.CountDiffering(enter0, 300, 290, 60, 35) > 100, "the display model did not raise its arms");
        Assert.True(enter.DistinctColoursIn(330, 295, 120, 200) > 20, "no display model");
        // The present window's question goes over it: its OK button where the window's send button was.
        Assert.True(Shot("send").CountNear(410, 480, 15, (84, 69, 155)) > 500, "no present window");
        Assert.True(Shot("box").CountNear(420, 489, 15, (95, 144, 231)) > 500, "the question is not over the present window");
        // The clothing display takes the top bar away and keeps the home's touches off (Back did not
        // close the lover card); closing it brings the bar back and asks for the lover card again.
        var card = Shot("card");
        var after = Shot("afterdisplay");
        Assert.True(card.CountNear(405, 10, 6, (172, 133, 46)) > 50, "no top bar on the lover card");
        Assert.True(Shot("display").CountNear(405, 10, 6, (172, 133, 46)) < 5, "the top bar shows over the clothing display");
        Assert.True(after.CountNear(405, 10, 6, (172, 133, 46)) > 50, "the top bar did not come back");
        Assert.True(after.CountDiffering(card, 700, 30, 240, 40) < 400, "the lover card closed under the clothing display");
        Assert.True(routed.Count(r => r.RequestId == 1508 && r.Answerer == "lovers") >= 2, "the lover card was not asked for again");
        // The renewal window shows the player's gold membership.
        Assert.True(Shot("renew").CountNear(300, 280, 30, (245, 195, 60)) > 1500, "the renewal window does not show the gold level");
        // The daily recharge panel opens the day's gift package into its contents: the lily comes by.
        Assert.True(Answered(WireIds.Gifting.CLIENT_CUSTOMMSG_GET_GIFTBAG_ALLITEM, "gift windows"), "the gift package was not asked for");
        Assert.True(Shot("day0").CountNear(550, 290, 25, (90, 200, 255)) > 800, "no daily recharge panel with the day's first item");
        Assert.True(Shot("rose").CountMatching(430, 240, 210, 100, Red) > 300, "no rose in the carousel");
        Assert.True(Shot("lily").CountMatching(430, 240, 210, 100, White) > 800, "no package contents in the carousel");
        // The daily recharge's title picture spells its name, not its number.
        Assert.True(Shot("day0").CountMatching(125, 55, 70, 40, White) > 300, "no title picture for the daily recharge");
        // The cumulative recharge panel lists the server's thresholds with their awards and buttons.
        var comul = Shot("comul");
        Assert.True(comul.CountMatching(500, 220, 100, 100, Red) > 100, "no rose in the first cumulative row");
        Assert.True(comul.CountNear(420, 410, 15, (90, 200, 255)) > 300, "no second cumulative row");
        Assert.True(comul.CountNear(785, 262, 6, (231, 181, 54)) > 50, "no claim button on the claimable row");
    }
}
