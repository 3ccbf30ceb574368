using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The popularity log (page 81) of the running program against the test server's sample log, opened over
/// a top player's card, whose player's log it asks for: its detail tab lists the log's events, a row each: the praise first, then the gift with its name.
/// </summary>
public sealed class PopularityLogWindowTests
{
    private const string Rows = "Wnd_Popularity/LB/Controler/";
    // The first top player's stand on the home, which opens that player's card.
    private const string FirstStand = "130,-140";
    // The sample log's second record: three popularity items of the second kind.
    private const string GiftLine = "gave 3 x Meaty Plant";

    [SkippableFact]
    public void The_detail_tab_lists_the_senders_of_the_log()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var cards = new CardPageResponder(run.Game);
        var idols = new IdolResponder(run.Game);
        string shot = run.File("log.png");

        var (exit, output) = run.Run(msg => cards.Answer(msg, run.Road.CurrentUserId) is { Length: > 0 } card ? card : idols.Answer(msg, run.Road.CurrentUserId),
            $"--frames 4000 --home-steps \"wait;tap:{FirstStand};settle;page:81;settle;tap:60,230;settle;seen:{Rows}item0/cell/label/line2=Praised you 1 times;seen:{Rows}item1/cell/label/line2={GiftLine};shot:{shot};quit\"");

        Assert.True(exit == 0, output);
        Assert.True(output.Contains($"home step: seen {Rows}item0/cell/label/line2: Praised you 1 times", StringComparison.Ordinal), output);
        Assert.True(output.Contains($"home step: seen {Rows}item1/cell/label/line2: {GiftLine}", StringComparison.Ordinal), output);
        Assert.Contains("popularity log", run.Answered);
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(shot, "popularity-log-rows.png");
    }
}
