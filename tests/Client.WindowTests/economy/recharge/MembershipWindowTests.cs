using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Economy;

/// <summary>
/// The membership window (page 46) of the running program against the test server's login road and
/// its recharge answers (a gold member), and the VIP and member marks with rows of status icons in
/// the sample host, both in a real window under Xvfb.
/// </summary>
public sealed class MembershipWindowTests
{
    private const int Timeout = 6000;

    private static bool Gold((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 170 && p.g < 215 && p.b < 90;

    private static bool Diamond((byte r, byte g, byte b, byte a) p) => p.r > 100 && p.r < 140 && p.g > 190 && p.b > 235;

    private static bool Silver((byte r, byte g, byte b, byte a) p) => p.r > 185 && p.r < 215 && p.g > 190 && p.b > 200 && p.b < 230;

    [SkippableFact]
    public void A_gold_member_sees_the_membership_window_on_the_diamond_tab_with_the_upgrade()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var recharge = new RechargeResponder(client.Game);
        // The upgrade's adult check belongs to the simplified-Chinese edition.
        ContentCopy.ChooseLanguage(client.Folder, "CN_SIMPLIFIED");
        string shot = client.File("member.png");
        string confirm = client.File("confirm.png");

        var (exit, output) = client.Run(msg => recharge.Answer(msg, client.Road.CurrentUserId),
            $"--frames {Timeout} --home-steps \"page:46;settle;wait;shot:{shot};tap:280,-200;settle;shot:{confirm};quit\"");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("membership state", client.Answered);
        Assert.Contains(client.Answered, a => a.StartsWith("product information for ", StringComparison.Ordinal));
        var img = PngImage.Load(shot);
        // The player's level picture (gold) in the title row after "You are", the shown tab's picture (diamond),
        // the lit diamond tab and the upgrade button, and the description rows of the tab.
        Assert.True(img.CountMatching(350, 70, 120, 45, Gold) > 1500, "no gold level picture");
        Assert.True(img.CountMatching(300, 148, 120, 45, Diamond) > 1500, "no diamond tab picture");
        Assert.True(img.CountMatching(90, 330, 160, 60, p => p.b > 170 && p.g < 90) > 3000, "the diamond tab is not the lit one");
        Assert.True(img.CountMatching(685, 497, 150, 46, p => p.r is > 40 and < 90 && p.g is > 50 and < 90 && p.b < 45) > 2000, "no upgrade button");
        Assert.True(img.DistinctColoursIn(330, 240, 320, 120) > 4, "no description rows");
        // The upgrade asks first: the message box stands over the window (on this desktop account, the
        // unverified one of the simplified-Chinese edition, it is the adult tips).
        var box = PngImage.Load(confirm);
        Assert.True(box.CountMatching(205, 105, 550, 450, p => p.r > 230 && p.g is > 100 and < 160 && p.b < 40) > 1500, "no message box over the window");
    }

    [SkippableFact]
    public void The_marks_and_status_rows_draw_in_the_sample_host()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.WndSampleHostDll, "--page marks --fixed-step --frames 20");
        Assert.True(exit == 0, $"the sample host failed ({exit}):\n{output}");
        var img = Assert.IsType<PngImage>(shot);

        // V1 to V10 along the top (the shipped minimum level is 1, so no V0), then the three member marks.
        Assert.Equal(0, img.CountMatching(87, 91, 36, 18, p => p.r > 230 && p.g > 130));
        Assert.All(Enumerable.Range(1, 10), level => Assert.True(img.CountMatching(87 + level * 75, 91, 36, 18, p => p.r > 230 && p.g > 130) > 100, "no V" + level));
        Assert.True(img.CountMatching(380, 157, 50, 26, Silver) > 300, "no silver member mark");
        Assert.True(img.CountMatching(455, 157, 50, 26, Gold) > 300, "no gold member mark");
        Assert.True(img.CountMatching(530, 157, 50, 26, Diamond) > 300, "no diamond member mark");
        // Left of the first point: the gold member icon third, 25 units (50 pixels) past the girl's.
        Assert.True(img.CountMatching(310, 240, 40, 40, Gold) > 600, "no gold member icon in the left row");
        Assert.True(img.CountMatching(360, 240, 36, 40, p => p.r > 220 && p.g < 140 && p.b > 140) > 400, "no girl icon");
        // Right of the second point: GM, boy, diamond member.
        Assert.True(img.CountMatching(510, 330, 40, 40, p => p.r > 180 && p.g < 90 && p.b < 90) > 600, "no GM icon");
        Assert.True(img.CountMatching(610, 330, 40, 40, Diamond) > 600, "no diamond member icon");
        // The row whose middle texture is missing keeps its outer icons in place and leaves the middle empty.
        Assert.True(img.CountMatching(410, 420, 40, 40, Silver) > 600, "no first icon of the third row");
        Assert.True(img.CountMatching(310, 420, 40, 40, Diamond) > 600, "no third icon of the third row");
        Assert.Equal(0, img.CountMatching(362, 422, 36, 36, p => p.r > 100 || p.g > 100 || p.b > 100));
    }
}
