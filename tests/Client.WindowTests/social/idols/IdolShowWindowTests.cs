using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server: the home's Stars button opens the
/// idol show (page 49), which asks for the player's entry and the female hit rank and shows the three
/// sample idols, the first unfolded with its counters and album strip, after last week's top-ten
/// prompt is closed; then the popularity log (page 81) opens over it.
/// </summary>
[LongRun(24)]
public sealed class IdolShowWindowTests
{
    private static readonly (int, int, int) RowBg = (48, 53, 108), Pink = (224, 90, 150), Sky = (120, 180, 235);

    [SkippableFact]
    public void The_home_button_opens_the_idol_show_with_folded_rows_and_one_unfolded_row_then_page_81()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient(photos: true);
        var albums = new IdolAlbumResponder(run.Game, run.Http);
        var idols = new IdolResponder(run.Game);
        var details = new IdolDetails(albums, idols);
        string show = run.File("show.png"), log = run.File("log.png");
        // The Stars button at (-460, 70) under the home menu's bottom-right anchor (440, -280); the prompt's close at (80, -225).
        var (exit, output) = run.Run(msg => details.Answer(msg, run.Road.CurrentUserId) is { Length: > 0 } detail ? detail
                : albums.Answer(msg, run.Road.CurrentUserId) is { Length: > 0 } done ? done : idols.Answer(msg, run.Road.CurrentUserId),
            "--frames 4000 "
            + $"--home-steps \"tap:-20,-210;settle;wait;tap:80,-225;settle;wait;wait;shot:{show};page:81;settle;wait;shot:{log};quit\"");
        var asked = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("idol hit rank", asked);
        Assert.Contains("idol detail 20001", asked);
        Assert.Contains("popularity totals", asked);
        Assert.True(File.Exists(show) && File.Exists(log), output);

        var page = PngImage.Load(show);
        // Two folded rows below the unfolded one, which holds the pink praise button and the first album photo.
        Assert.True(page.CountNear(880, 420, 6, RowBg) > 20, "no second row");
        Assert.True(page.CountNear(880, 500, 6, RowBg) > 20, "no third row");
        Assert.True(page.CountNear(880, 320, 6, RowBg) > 20, "no unfolded row");
        Assert.True(page.CountNear(205, 295, 24, Sky) > 40, "no album photo in the unfolded row");
        Assert.True(PngImage.Load(log).CountNear(380, 90, 10, Pink) > 50, "no popularity log tabs");
    }
}
