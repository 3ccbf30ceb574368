using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The simplified-Chinese edition of the running program against the test server: the player's first opening of
/// the shop, which the server reports as such, puts the limited gift package (page 142) in front, the page component
/// of that edition's template showing the package's items and its buy button.
/// </summary>
public sealed class FirstShopPackageWindowTests
{
    private const string Package = "Wnd_BuyGiftPackage/uiRootMin/";

    [SkippableFact]
    public void The_first_shop_opening_shows_the_limited_package()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        ContentCopy.ChooseLanguage(client.Folder, "CN_SIMPLIFIED");
        var offers = new OfferResponder(client.Game);
        var activities = new ActivityResponder(client.Game);
        activities.Script(ActivityResponder.Samples.Concat(OfferResponder.Activities).ToList());
        string shot = client.File("first-shop-package.png");
        // The package's first item, the sample star egg, by its name in that edition, and the buy button in its words.
        string[] seen = { $"{Package}ItemList/Controler/item0/item/desc=星星蛋", $"{Package}buyRoot/btn_buy/label=购买" };
        string steps = $"press:btn_Shop;settle;seen:{seen[0]};seen:{seen[1]};shot:{shot};quit";

        var (exit, output) = client.Run(msg =>
        {
            if (msg.Request is { Id: WireIds.Shop.CLIENT_CUSTOMMSG_FIRST_OPEN_INFO })
            {
                // The server's reply to the first-opening question: 1, this is the player's first opening of the shop.
                client.Game.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_FIRST_OPEN_INFO, 1);
                return "first shop opening";
            }
            string did = offers.Answer(msg);
            return did.Length > 0 ? did : activities.Answer(msg);
        }, $"--frames 6000 --home-steps \"{steps}\"");

        Assert.True(exit == 0, output);
        foreach (string line in seen) Assert.True(output.Contains("home step: seen " + line.Replace("=", ": ", StringComparison.Ordinal), StringComparison.Ordinal), output);
        Assert.Contains("first shop opening", client.Answered);
        Assert.Contains("offer detail 48", client.Answered);
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal), output);
        TestArtefacts.Keep(shot, "first-shop-package.png");
    }
}
