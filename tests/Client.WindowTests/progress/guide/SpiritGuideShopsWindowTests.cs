using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The spirit guide (page 194, from the home's guide button and the study page) of the running program
/// against the runnable server: the grow tab's notice-shop and vitality-shop ways open those shops
/// (pages 187 and 189), whose first rows show the goods the server lists.
/// </summary>
public sealed class SpiritGuideShopsWindowTests
{
    // Design positions of the grow tab and of the go buttons of its fourth and fifth ways.
    private const string GrowTab = "-400,14", NoticeWay = "340,-79", VitalityWay = "340,-163";
    // A way leaves the guide for its shop, and the shop closes to the home.
    private const string Guide = "press:btn_SpriteGuide;settle;press:Btn_baby;settle;";
    private const string NoticeCell = "Wnd_NoticeShop/GoodsList/Controler/item0/cell0/name";
    private const string VitalityCell = "Wnd_VitalityShop/GoodsList/Controler/item0/cell0/name";

    [SkippableFact]
    public void The_grow_tabs_shop_ways_open_the_notice_and_vitality_shops_with_their_goods()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();

        var (exit, output) = client.RunWorld("--frames 8000 --home-steps "
            + $"\"{Guide}tap:{GrowTab};settle;tap:{NoticeWay};settle;seen:{NoticeCell}=Star Candy;"
            + $"press:btn_Close;home;{Guide}tap:{GrowTab};settle;tap:{VitalityWay};settle;seen:{VitalityCell}=Star Candy;quit\"", timedPushes: false);

        Assert.True(exit == 0, output);
        Assert.Contains($"home step: seen {NoticeCell}: Star Candy", output);
        Assert.Contains($"home step: seen {VitalityCell}: Star Candy", output);
        Assert.Contains("home step: quit", output);
    }
}
