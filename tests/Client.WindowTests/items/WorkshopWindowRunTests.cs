using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The running program in a real window against the test server's workshop answers, in one run: the
/// workshop entrance, the compose tab with a chosen blueprint's formula, and the gem upgrade window
/// with the chosen coat, its materials and the display model beside it.
/// </summary>
public sealed class WorkshopWindowRunTests
{
    private const int Timeout = 5000;

    private static bool IsBlue((byte r, byte g, byte b, byte a) p) => p.b > 150 && p.r < 110 && p.g < 170;

    private static bool IsGreen((byte r, byte g, byte b, byte a) p) => p.g > 150 && p.r < 110 && p.b < 120;

    private static bool IsRed((byte r, byte g, byte b, byte a) p) => p.r > 170 && p.g < 90 && p.b < 90;

    [SkippableFact]
    public void The_entrance_the_compose_tab_and_the_gem_upgrade_show_filled()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var workshop = new WorkshopResponder(client.Game);
        var package = new PackageResponder(client.Game);
        string entrance = client.File("entrance.png"), compose = client.File("compose.png"), upgrade = client.File("upgrade.png");

        // Entrance, its fragment workshop, the first blueprint; then the magic workshop's upgrade, the chooser's first item and its confirm.
        string steps = $"page:112;wait;shot:{entrance};tap:-250,0;wait;tap:-355,-175;wait;wait;wait;shot:{compose};"
            + $"page:113;wait;tap:0,20;wait;tap:-150,100;wait;wait;tap:-200,110;wait;tap:0,-225;wait;wait;wait;wait;wait;wait;shot:{upgrade};quit";
        var (exit, output) = client.Run(msg =>
        {
            string did = workshop.Answer(msg);
            return did.Length > 0 ? did : package.Answer(msg, client.Road.CurrentUserId);
        }, $"--home-steps \"{steps}\" --frames {Timeout}");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("compose formula", client.Answered);
        Assert.Contains("gem upgrade materials", client.Answered);
        var a = PngImage.Load(entrance);
        Assert.True(a.CountMatching(125, 190, 210, 260, IsBlue) > 20000, "no fragment-workshop choice on the entrance");
        var b = PngImage.Load(compose);
        // The composed coat's red icon in the result box once the formula has come, and the first material's.
        Assert.True(b.CountMatching(605, 205, 110, 110, IsRed) > 3000, "no product in the compose tab");
        Assert.True(b.CountMatching(250, 195, 120, 170, p => p.r > 150 && p.g > 120 && p.b < 90) > 50, "no first material in the compose tab");
        var c = PngImage.Load(upgrade);
        Assert.True(c.CountMatching(265, 155, 130, 130, IsGreen) > 3000, "no chosen coat in the upgrade window");
        Assert.True(c.CountMatching(62, 470, 96, 20, p => p.g > 150 && p.r < 120) > 5, "the first material is not shown as enough");
        // The display model in the chosen coat at the window's coat anchor, right of the panel.
        Assert.True(c.CountMatching(680, 200, 120, 160, p => p.g > 130 && p.r < 110 && p.b < 120) > 300, "no display model in the coat beside the window");
    }
}
