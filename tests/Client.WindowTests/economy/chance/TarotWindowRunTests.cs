using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Economy;

/// <summary>
/// The running program in a real window against the runnable server: the tarot window (page 251),
/// a card picked and drawn, a blessing chosen on the detail page, then the award preview with the
/// sample world's nine awards, three rows of four cells.
/// </summary>
public sealed class TarotWindowRunTests
{
    // Design positions: the first card, the table's draw button, the first blessing and its confirm, the detail page's awards button.
    private const string FirstCard = "-275,90", Draw = "110,-250", FirstBlessing = "-120,20", BlessingConfirm = "0,-150", Awards = "-330,-250";

    [SkippableFact]
    public void A_drawn_card_leads_through_the_blessing_to_the_award_preview()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string detail = client.File("detail.png"), preview = client.File("preview.png");
        // The card turns and the detail page replaces the table about two seconds after the draw's answer.
        string steps = string.Join(";", "clear", "page:251", "settle", "wait", "wait", "wait", $"tap:{FirstCard}", "wait", $"tap:{Draw}", "answered", "settle",
            "wait", "wait", "wait", "wait", "wait", "settle", $"tap:{FirstBlessing}", "wait", $"tap:{BlessingConfirm}", "answered", "settle", "wait", $"shot:{detail}",
            $"tap:{Awards}", "settle", "wait", $"shot:{preview}", "quit");
        // Without the world's timed pushes, whose boxes would stand over the tarot window.
        var (exit, output) = client.RunWorld($"--frames 9000 --home-steps \"{steps}\"", timedPushes: false);
        Assert.True(exit == 0, client.Trace(output));
        Assert.Contains("home step: quit", output);
        var sent = client.Game.Record.Where(m => m.Id == 8).Select(m => m.Fields().Array()).ToList();
        Assert.Contains(sent, u => u is [805, ..]);

        // The detail page: the drawn card's face on the left and the chosen blessing's picture on the right.
        var page = PngImage.Load(detail);
        Assert.True(page.CountNear(150, 260, 30, (255, 245, 210)) > 400, "no card face on the detail page");
        Assert.True(page.CountNear(810, 420, 20, (255, 230, 160)) > 100, "no blessing on the detail page");
        // The preview: an award icon in each of its three rows.
        var awards = PngImage.Load(preview);
        Assert.True(awards.CountNear(330, 210, 12, (255, 102, 170)) > 60, "no shirt in the first row");
        Assert.True(awards.CountNear(320, 320, 12, (255, 224, 102)) > 60, "no golden wings in the second row");
        Assert.True(awards.CountNear(320, 425, 12, (186, 253, 255)) > 60, "no ice wings in the third row");
        Assert.True(awards.DistinctColoursIn(500, 258, 60, 16) > 3, "no validity under the third award of the first row");
    }
}
