using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Economy;

/// <summary>
/// The daily recharge page (35), the member investment page (182) and the renewal window (110) of
/// the running program against the test server's recharge activity answers, and the cumulative
/// recharge panel in the sample host, in a real window under Xvfb.
/// </summary>
public sealed class RechargeActivityWindowTests
{
    private static bool Orange((byte r, byte g, byte b, byte a) p) => p.r > 150 && p.g is > 40 and < 120 && p.b < 60;

    private static bool Green((byte r, byte g, byte b, byte a) p) => p.g > 180 && p.r < 150 && p.b < 160;

    private static bool Yellow((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 150 && p.b < 110;

    // The not-reached button's deep grey, under which its grey-white caption stands out.
    private static bool Grey((byte r, byte g, byte b, byte a) p) => p.r is > 60 and < 130 && Math.Abs(p.r - p.g) < 20 && Math.Abs(p.g - p.b) < 25;

    [SkippableFact]
    public void The_daily_recharge_investment_and_renewal_pages_open_filled_from_the_server()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var served = new ServedClient();
        var activities = new RechargeActivityResponder(served.Game);
        var recharge = new RechargeResponder(served.Game);
        string day = served.File("day.png"), invest = served.File("invest.png"), renew = served.File("renew.png");
        var (exit, output) = served.Run(msg =>
        {
            string did = activities.Answer(msg);
            return did.Length > 0 ? did : recharge.Answer(msg, served.Road.CurrentUserId);
        }, $"--frames 6000 --home-steps \"page:35;settle;wait;wait;shot:{day};page:182;settle;wait;shot:{invest};page:110;settle;shot:{renew};quit\"");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("recharge activity detail 14", served.Answered);
        Assert.Contains("recharge activity detail 57", served.Answered);
        // The day's gift (three items, the carousel showing the first) over the claim and back buttons.
        var a = PngImage.Load(day);
        Assert.True(a.CountMatching(320, 468, 140, 44, Orange) > 3000, "no claim button on the daily recharge page");
        Assert.True(a.DistinctColoursIn(330, 200, 240, 180) > 6, "no gift in the carousel");
        // The first investment type: its gift row, the featured gift and its full progress bar.
        var b = PngImage.Load(invest);
        Assert.True(b.CountMatching(512, 432, 256, 16, Green) > 2500, "no full progress bar");
        Assert.True(b.DistinctColoursIn(60, 310, 330, 120) > 8, "no gift row");
        // The renewal window over it: the renew and upgrade buttons.
        var c = PngImage.Load(renew);
        Assert.True(c.CountMatching(330, 468, 300, 44, Orange) > 6000, "no renew and upgrade buttons");
    }

    [SkippableFact]
    public void The_cumulative_recharge_panel_lists_the_claimable_threshold_first_in_the_sample_host()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.WndSampleHostDll, "--page comul --fixed-step --frames 20");
        Assert.True(exit == 0, $"the sample host failed ({exit}):\n{output}");
        var img = Assert.IsType<PngImage>(shot);
        // The first row's button is the yellow claim button, the next two are grey (not reached yet).
        Assert.True(img.CountMatching(770, 222, 96, 36, Yellow) > 1500, "the first row is not claimable");
        Assert.True(img.CountMatching(762, 362, 96, 36, Grey) > 1500, "the second row is not greyed");
        Assert.True(img.CountMatching(762, 502, 96, 36, Grey) > 1500, "the third row is not greyed");
        Assert.True(img.DistinctColoursIn(390, 180, 380, 120) > 8, "no award icons in the first row");
    }
}
