using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the runnable server: the illustrated handbook's
/// jewellery tab (page 554) lays the sample world's jewellery pieces out four to a row with their icons
/// and names, and a tap on the golden wings tries them on the display model.
/// </summary>
public sealed class HandbookJewelleryWindowTests
{
    // Design positions: the jewellery tab, the fourth of the main tabs, and the first piece, the golden wings.
    private const string JewelleryTab = "390,250", GoldenWings = "155,170";

    [SkippableFact]
    public void The_jewellery_tab_shows_its_pieces_and_a_tap_tries_the_wings_on()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string pieces = client.File("jewellery.png"), tried = client.File("tried.png");
        // Without the world's timed pushes, whose boxes would stand over the book.
        var (exit, output) = client.RunWorld($"--frames 9000 --home-steps \"clear;page:554;settle;tap:{JewelleryTab};answered;settle;wait;shot:{pieces};"
            + $"tap:{GoldenWings};settle;wait;shot:{tried};quit\"", timedPushes: false);
        Assert.True(exit == 0, client.Trace(output));
        Assert.Contains("home step: quit", output);

        var tab = PngImage.Load(pieces);
        // Four pieces in the first row, the fifth under the first: golden wings, ice wings, the bob, and the silver boots below.
        Assert.True(tab.CountNear(635, 150, 12, (255, 224, 102)) > 100, "no golden wings");
        Assert.True(tab.CountNear(725, 150, 12, (136, 194, 255)) > 100, "no ice wings");
        Assert.True(tab.CountNear(815, 150, 12, (250, 216, 190)) > 100, "no bob");
        Assert.True(tab.CountNear(635, 260, 12, (190, 190, 200)) > 100, "no silver boots in the second row");
        Assert.True(tab.DistinctColoursIn(590, 190, 90, 20) > 4, "no name under the first piece");
        // The golden wings stand beside the display model's shoulders after the tap and not before it (the
        // boxes, wider than a wing as the model sways in its idle, also hold some of its pale arms).
        var dressed = PngImage.Load(tried);
        foreach (int x in new[] { 325, 410 })
            Assert.True(Wing(dressed, x) > Wing(tab, x) + 80, $"no wing at x {x}: {Wing(tab, x)} wing-coloured before, {Wing(dressed, x)} after");
    }

    private static int Wing(PngImage shot, int x) =>
        shot.CountMatching(x, 280, 55, 90, p => Math.Abs(p.r - 226) + Math.Abs(p.g - 208) + Math.Abs(p.b - 173) < 90);
}
