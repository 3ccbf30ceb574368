using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Economy;

/// <summary>
/// The running program in a real window against the test server's login road and its wish, tarot and
/// bet side: the wish window (page 22) filled, a diamond ten-draw through the fountain animation to
/// the result panel (page 542), then the tarot window (page 251) with its twelve cards dealt.
/// </summary>
public sealed class ChanceWindowRunTests
{
    // Design positions: the diamond ten-draw button, the confirm of its message box, the result panel's close.
    private const string TenDraw = "270,-120";
    private const string BoxConfirm = "-7,-170";
    private const string ResultClose = "290,210";
    private const int Timeout = 6000;

    [SkippableFact]
    public void The_wish_window_draws_ten_into_the_result_panel_and_the_tarot_deals_its_cards()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var chance = new ChanceResponder(client.Game);
        string wish = client.File("wish.png"), result = client.File("result.png"), taro = client.File("taro.png");

        var (exit, output) = client.Run(msg => chance.Answer(msg, client.Road.CurrentUserId), $"--frames {Timeout} --home-steps "
            + $"\"page:22;settle;wait;shot:{wish};tap:{TenDraw};settle;tap:{BoxConfirm};settle;wait;wait;wait;wait;wait;wait;shot:{result};"
            + $"tap:{ResultClose};wait;page:251;settle;wait;wait;wait;shot:{taro};quit\"");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var answered = client.Answered;
        Assert.Contains("wish data", answered);
        Assert.Contains("wish of 10 on currency 2", answered);
        Assert.Contains("tarot info", answered);
        var page = PngImage.Load(wish);
        // The fountain's blue water on the left, the diamond panel's labels on the right.
        Assert.True(page.CountMatching(185, 260, 30, 160, p => p.b > 150 && p.b > p.r + 60) > 3000, "no fountain");
        Assert.True(page.DistinctColoursIn(600, 255, 160, 50) > 3, "no free-wish labels");
        var panel = PngImage.Load(result);
        // Box 1's green jacket and box 10's peach skin: all ten prizes revealed.
        Assert.True(panel.CountMatching(250, 240, 60, 60, p => p.g > p.r + 80 && p.g > p.b + 60) > 900, "no first prize");
        Assert.True(panel.CountMatching(650, 350, 60, 60, p => p.r > 220 && p.g > 180 && p.b > 140 && p.b < 200) > 250, "no tenth prize");
        var table = PngImage.Load(taro);
        // The twelve face-down cards over the table's darker ground.
        Assert.True(table.CountMatching(165, 165, 630, 300, p => p.r is > 80 and < 100 && p.g is > 30 and < 50 && p.b is > 120 and < 140) > 60000, "the cards are not dealt");
    }
}
