using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Economy;

/// <summary>
/// The running program in a real window against the test server's gift-window answers: the gift
/// window with the gifts held, the player's red-bag totals and a red bag's details with its
/// grabbers, in one run.
/// </summary>
public sealed class GiftWindowsRunTests
{
    private const int Timeout = 4000;

    private static bool IsRed((byte r, byte g, byte b, byte a) p) => p.r > 170 && p.g < 90 && p.b < 90;

    private static bool IsPink((byte r, byte g, byte b, byte a) p) => p.r > 170 && p.g < 120 && p.b > 90;

    private static bool IsBlue((byte r, byte g, byte b, byte a) p) => p.b > 150 && p.r < 110;

    [SkippableFact]
    public void The_gift_window_the_totals_and_a_bags_grabbers_show_filled()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var windows = new GiftWindowResponder(client.Game);
        var gifts = new GiftResponder(client.Game, TimeSpan.FromHours(1));
        var package = new PackageResponder(client.Game) { Holders = new IPackageHolder[] { windows } };
        string gift = client.File("gift.png"), totals = client.File("totals.png"), details = client.File("details.png");

        var (exit, output) = client.Run(msg =>
        {
            // The details window shows the bag the windows point at, none yet: its details come with the package list.
            if (msg.CustomUnits() is [WireIds.Items.CustomClient_REQUEST_ITEM_EQUIP_DATA, ..])
                client.Game.SendCustom(WireIds.Gifting.SERVER_CUSTOMMSG_RED_PKT_INFO_ACK, 0, 0, 300, 10, 45, "Good luck", 9001L, 1, "Mia", 0L, 0, 2, 0,
                    9001L, 40, 1, "12:01", 1, "Mia", 0L, 0, 9002L, 25, 0, "12:02", 0, "Leo", 0L, 0);
            string did = windows.Answer(msg, client.Road.CurrentUserId);
            if (did.Length == 0) did = gifts.Answer(msg, client.Road.CurrentUserId);
            return did.Length > 0 ? did : package.Answer(msg, client.Road.CurrentUserId);
        }, $"--home-steps \"page:24;settle;wait;shot:{gift};page:139;settle;shot:{totals};page:138;settle;shot:{details};quit\" --frames {Timeout}");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("package list", client.Answered);
        var a = PngImage.Load(gift);
        // The rose of the first button in its icon, and the button's count of five.
        Assert.True(a.CountMatching(190, 200, 70, 70, IsRed) > 200, "no rose icon in the gift window");
        var b = PngImage.Load(totals);
        Assert.True(b.CountMatching(270, 150, 420, 340, IsRed) > 20000, "no red totals window");
        var c = PngImage.Load(details);
        // Two grabber rows below the red head of the details: Mia's name in the women's colour, Leo's in the men's.
        int mia = c.CountMatching(290, 252, 110, 36, IsPink), leo = c.CountMatching(290, 314, 110, 36, IsBlue);
        Assert.True(mia > 15 && leo > 15, $"no two grabber rows ({mia}, {leo})");
        Assert.True(c.CountMatching(210, 80, 540, 100, IsRed) > 20000, "no red head over the details");
    }
}
