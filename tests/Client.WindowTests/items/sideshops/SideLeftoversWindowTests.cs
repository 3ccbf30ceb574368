using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The running program against the runnable server's answers, in one run from the home: the gem
/// handbook on its backdrop with kind 0 chosen and filled, a message box over the gem upgrade and
/// over the jackpot, both drawn on top, the star shop's entry swelling on its tap, the points mall
/// filled with the server's goods, the draw animation over a home of full size, and the selected baby
/// at a baby's size beside the player.
/// </summary>
public sealed class SideLeftoversWindowTests
{
    private static bool Green((byte r, byte g, byte b, byte a) p) => p.g > 150 && p.r < 130 && p.b < 120;

    // The entry button's purple (#8040C0).
    private static bool EntryPurple((byte r, byte g, byte b, byte a) p) => p.r is > 110 and < 140 && p.g is > 50 and < 80 && p.b is > 175 and < 205;

    // The luck bar's pink, which the box covers.
    private static bool Pink((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g < 140 && p.b > 130;

    // The magic-workshop backdrop's deep blue, not the home's purple backdrop.
    private static bool Backdrop((byte r, byte g, byte b, byte a) p) => p.b > 70 && p.b > p.r + 25 && p.g < p.r + 10;

    // A mall slot's brown frame.
    private static bool SlotFrame((byte r, byte g, byte b, byte a) p) => p.r is > 45 and < 75 && p.g is > 15 and < 40 && p.b < 15;

    // The home's Bag button under the animation's shade, and the baby's blue top.
    private static readonly (int, int, int) ShadedBagGreen = (39, 86, 57), FigureBlue = (66, 150, 255);

    [SkippableFact]
    public void Every_page_of_the_run_is_drawn_as_it_should()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string handbook = client.File("handbook.png"), upgradeBox = client.File("upgrade-box.png"), jackpotBox = client.File("jackpot-box.png"), entry = client.File("entry.png");
        string mall = client.File("mall.png"), anim = client.File("anim.png"), baby = client.File("baby.png");
        const string MallRow = "UI Root/Camera/Wnd_FruitMachineIntegralMall/root/list/Controler/item1";

        // The upgrade's steps are the workshop run's: its first item chosen and confirmed; then a box over it; the jackpot and a box over it;
        // the star shop's entry tapped and seen while it opens.
        string steps = $"page:114;wait;wait;settle;shot:{handbook};page:0;wait;"
            + $"page:113;settle;tap:0,20;settle;tap:-150,100;settle;wait;tap:-200,110;settle;tap:0,-225;wait;wait;settle;page:69;settle;shot:{upgradeBox};page:0;wait;"
            + $"page:133;wait;wait;page:69;settle;shot:{jackpotBox};page:0;wait;"
            + $"page:570;settle;tap:0,0;shot:{entry};page:0;wait;"
            + $"page:94;shown:{MallRow};wait;shot:{mall};page:0;wait;page:567;answered;shot:{anim};page:0;wait;"
            + $"page:200;wait;wait;settle;shot:{baby};quit";
        var (exit, output) = client.RunWorld($"--frames 9000 --home-steps \"{steps}\"", timedPushes: false);

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        foreach (var (file, name) in new[] { (handbook, "handbook"), (upgradeBox, "upgrade-box"), (jackpotBox, "jackpot-box"), (entry, "star-entry"), (mall, "mall"), (anim, "draw-anim"), (baby, "baby") })
            TestArtefacts.Keep(file, "side-" + name + ".png");

        var book = PngImage.Load(handbook);
        // Kind 0 chosen: its green bloom gem's icon and name in the first item of the kinds list.
        Assert.True(book.CountMatching(30, 180, 60, 80, Green) > 300, "kind 0 shows no gem icon");
        Assert.True(book.DistinctColoursIn(100, 195, 110, 45) > 3, "kind 0 shows no name");
        Assert.True(book.CountMatching(620, 420, 300, 180, Backdrop) > 30000, "no magic-workshop backdrop");

        // A box over the upgrade: the chosen coat's green under it is covered.
        var upgrade = PngImage.Load(upgradeBox);
        Assert.True(upgrade.CountMatching(275, 195, 110, 80, Green) < 100, "the box is drawn under the upgrade page");
        // A box over the jackpot: the part of the luck bar inside the box is covered.
        var jackpot = PngImage.Load(jackpotBox);
        Assert.True(jackpot.CountMatching(625, 122, 110, 14, Pink) < 50, "the box is drawn under the jackpot page");

        // The entry button, 200 pixels wide as built, swells and turns while the shop opens: its purple round the
        // chest of stars it shows, 17,500 pixels at rest, grows with it.
        var star = PngImage.Load(entry);
        Assert.True(star.CountMatching(300, 140, 360, 360, EntryPurple) > 20000, "the entry button does not swell");

        // The mall's two rows of goods, their slots framed, after its own delayed request was answered.
        var goods = PngImage.Load(mall);
        Assert.True(goods.CountMatching(135, 95, 690, 150, SlotFrame) > 1500, "no first row of goods");
        Assert.True(goods.CountMatching(135, 260, 210, 150, SlotFrame) > 500, "no second row of goods");

        // The draw animation's shade over the home, whose Bag button keeps its full size at the bottom-right corner.
        var draw = PngImage.Load(anim);
        Assert.True(draw.CountNear(880, 600, 30, ShadedBagGreen) > 1500, "the home is drawn shrunk under the animation");

        // The baby stands below the player's chest.
        var main = PngImage.Load(baby);
        Assert.True(main.CountNear(480, 375, 30, FigureBlue) > 200, "no selected baby model");
        Assert.True(main.CountNear(480, 270, 30, FigureBlue) < 20, "the baby stands as tall as an adult");
    }
}
