using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Economy;

/// <summary>The recharge window (page 18) with its welfare panel and the VIP tab of page 562, in the running program under Xvfb.</summary>
public sealed class RechargeWindowsTests
{
    private static bool Yellow((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 150 && p.b < 110;

    [SkippableFact]
    public void The_recharge_window_and_the_vip_tab_open_filled_from_the_server()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var served = new ServedClient();
        var activities = new RechargeActivityResponder(served.Game);
        var recharge = new RechargeResponder(served.Game);
        string shop = served.File("recharge.png"), vip = served.File("vip.png");
        var (exit, output) = served.Run(msg =>
        {
            string did = activities.Answer(msg);
            return did.Length > 0 ? did : recharge.Answer(msg, served.Road.CurrentUserId);
        }, $"--frames 6000 --home-steps \"page:18;settle;wait;wait;shot:{shop};page:562;settle;wait;shot:{vip};quit\"");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("recharge activity detail 76", served.Answered);
        // The first row's product icons and labels, and the welfare entries on the right.
        var a = PngImage.Load(shop);
        Assert.True(a.DistinctColoursIn(70, 170, 580, 110) > 8, "no product row");
        Assert.True(a.DistinctColoursIn(695, 340, 230, 130) > 6, "no welfare entry");
        // The VIP tab's progress bar.
        var b = PngImage.Load(vip);
        Assert.True(b.CountMatching(330, 118, 396, 14, Yellow) > 200, "no VIP progress bar");
    }
}
