using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Economy;

/// <summary>
/// The running program in a real window against the test server's login road: the fruit-points
/// ranking (page 97) opens on today's list, and its yesterday and all-time tabs each ask for their
/// own list and light their own tab over the rows.
/// </summary>
public sealed class FruitRankingWindowTests
{
    // Design positions of the yesterday and all-time tabs.
    private const string YesterdayTab = "-180,180", HistoryTab = "180,180";
    // The tabs' screen centres, left to right, and the lit tab's blue (its violet over the button picture).
    private static readonly int[] TabX = { 300, 480, 660 };
    private const int TabY = 135;
    private static readonly (int, int, int) Lit = (43, 54, 173);

    [SkippableFact]
    public void Each_tab_asks_for_its_period_and_lights_itself_over_the_rows()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string today = client.File("today.png"), yesterday = client.File("yesterday.png"), history = client.File("history.png");

        var (exit, output) = client.Run(_ => "", "--frames 4000 --home-steps "
            + $"\"page:97;answered;settle;wait;shot:{today};tap:{YesterdayTab};answered;settle;wait;shot:{yesterday};"
            + $"tap:{HistoryTab};answered;settle;wait;shot:{history};quit\"");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var periods = client.Game.Record.Where(m => m.Id == 8).Select(m => m.Fields().Array())
            .Where(u => u is [WireIds.FruitMachine.CLIENT_CUSTOMMSG_FRUIT_GET_TOPLIST_OF_SCORE, ..]).Select(u => u[1]).ToList();
        Assert.Equal(new object[] { 0, 1, 2 }, periods);

        foreach (var (file, lit) in new[] { (today, 1), (yesterday, 0), (history, 2) })
        {
            var shot = PngImage.Load(file);
            for (int k = 0; k < TabX.Length; k++)
                Assert.True(shot.CountNear(TabX[k], TabY, 12, Lit) > 100 == (k == lit), $"{Path.GetFileName(file)}: tab {k} lit is not {k == lit}");
            // The four ranked players' rows under the tabs.
            Assert.True(shot.DistinctColoursIn(200, 190, 560, 240) > 10, $"{Path.GetFileName(file)}: no rows");
        }
    }
}
