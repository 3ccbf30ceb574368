using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The running program in a real window against the test server's workshop answers, in one run: the
/// workshop entrance, the compose tab with a chosen blueprint's formula, the gem upgrade window
/// with the chosen coat, its materials and the display model beside it, and the gem window where the
/// display model wears the coat alone in the glow of its level-7 gem.
/// </summary>
public sealed class WorkshopWindowRunTests
{
    private const int Timeout = 12000;
    private const string Display = KxCore.Logic.FixRolePos.AvatarPath;

    private static bool IsBlue((byte r, byte g, byte b, byte a) p) => p.b > 150 && p.r < 110 && p.g < 170;

    private static bool IsGreen((byte r, byte g, byte b, byte a) p) => p.g > 150 && p.r < 110 && p.b < 120;

    // The display model's green coat, also where its gem's translucent glow drifts over it and greys it.
    private static bool IsCoat((byte r, byte g, byte b, byte a) p) => p.g > p.r + 25 && p.g > p.b + 15;

    private static bool IsRed((byte r, byte g, byte b, byte a) p) => p.r > 170 && p.g < 90 && p.b < 90;

    // The first gem kind's level-7 glow, lavender, over the window's dark purple.
    private static bool IsLavender((byte r, byte g, byte b, byte a) p) => p.r > 110 && p.b > 140 && p.g < p.b - 25 && p.b >= p.r - 10;

    /// <summary>Pixels of a box that stand out from the background at the same height, beside the display model.</summary>
    private static int NotBackground(PngImage shot, int x, int y, int w, int h, int backgroundX)
    {
        int n = 0;
        for (int row = y; row < y + h; row++)
        {
            var bg = shot[backgroundX, row];
            for (int col = x; col < x + w; col++)
            {
                var p = shot[col, row];
                if (Math.Abs(p.r - bg.r) + Math.Abs(p.g - bg.g) + Math.Abs(p.b - bg.b) > 40) n++;
            }
        }
        return n;
    }

    [SkippableFact]
    public void The_entrance_the_compose_tab_the_gem_upgrade_and_the_gem_window_show_filled()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var workshop = new WorkshopResponder(client.Game);
        var package = new PackageResponder(client.Game) { Holders = new IPackageHolder[] { workshop } };
        string entrance = client.File("entrance.png"), compose = client.File("compose.png"), upgrade = client.File("upgrade.png"), embed = client.File("embed.png");

        // Entrance, its fragment workshop, the first blueprint; then the magic workshop's upgrade, the chooser's first item and its confirm;
        // then, the upgrade closed, the gem window with the same coat. The display model turns from the confirm on while its coat
        // and the server's answers come, so each shot waits for it to face front again. Before the gem window's shot the glow,
        // made anew with the window's model, runs three steps (over two of its particles' lifetimes), so that its cloud has filled.
        string steps = $"page:112;settle;shot:{entrance};tap:-125,0;settle;tap:-355,-175;wait;wait;wait;settle;shot:{compose};"
            + $"page:113;settle;tap:0,20;settle;tap:-150,100;settle;wait;tap:-200,110;settle;tap:0,-225;wait;wait;wait;wait;wait;wait;settle;wait;unturned:{Display};shot:{upgrade};"
            + $"tap:420,270;settle;wait;tap:-260,20;settle;tap:-150,110;settle;wait;tap:-200,110;settle;tap:0,-225;wait;wait;wait;wait;wait;wait;settle;wait;wait;wait;unturned:{Display};shot:{embed};quit";
        var (exit, output) = client.Run(msg =>
        {
            string did = workshop.Answer(msg);
            return did.Length > 0 ? did : package.Answer(msg, client.Road.CurrentUserId);
        }, $"--home-steps \"{steps}\" --frames {Timeout}");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("compose formula", client.Answered);
        Assert.Contains("gem upgrade materials", client.Answered);
        foreach (var (shot, name) in new[] { (entrance, "entrance"), (compose, "compose"), (upgrade, "upgrade"), (embed, "gem-window") })
            TestArtefacts.Keep(shot, $"workshop-{name}.png");
        var a = PngImage.Load(entrance);
        Assert.True(a.CountMatching(250, 190, 210, 260, IsBlue) > 20000, "no fragment-workshop choice on the entrance");
        var b = PngImage.Load(compose);
        // The composed coat's red icon in the result box once the formula has come, and the first material's.
        int coat = b.CountMatching(605, 205, 110, 110, IsRed);
        Assert.True(coat > 2000, $"no product in the compose tab ({coat} red pixels)");
        Assert.True(b.CountMatching(250, 195, 120, 170, p => p.r > 150 && p.g > 120 && p.b < 90) > 50, "no first material in the compose tab");
        var c = PngImage.Load(upgrade);
        Assert.True(c.CountMatching(265, 155, 130, 130, IsGreen) > 3000, "no chosen coat in the upgrade window");
        Assert.True(c.CountMatching(62, 470, 96, 20, p => p.g > 150 && p.r < 120) > 5, "the first material is not shown as enough");
        // The display model in the chosen coat at the window's coat anchor, right of the panel.
        Assert.True(c.CountMatching(680, 200, 120, 160, IsCoat) > 300, "no display model in the coat beside the window");
        var d = PngImage.Load(embed);
        // The glow's drifting particles may grey most of the coat in the shot's frame (a fifth of it stayed green in one run).
        Assert.True(d.CountMatching(680, 200, 120, 120, IsCoat) > 120, "no display model in the coat beside the gem window");
        // Only the coat is worn: no trousers, legs or shoes below it.
        Assert.True(NotBackground(d, 690, 325, 110, 115, 850) < 50, "the display model shows more than the chosen coat");
        Assert.True(d.CountMatching(640, 180, 200, 160, IsLavender) > 300, "no glow of the coat's gem around the display model");
    }
}
