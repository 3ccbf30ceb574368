using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Economy;

/// <summary>
/// The running program in a real window against the test server's login road: the fruit machine's
/// history (page 100) on its all-draws tab, then, once the own tab's cool-down has passed, the
/// player's own draws, then the help tab with the fruits' ratios and the special awards.
/// </summary>
public sealed class FruitMachineHistoryWindowTests
{
    // Design positions of the "Mine" and "Help" tabs.
    private const string MineTab = "-70,200";
    private const string HelpTab = "80,200";
    // The own tab opens 10 s after the window ("FM_History_CD_SELF"); a wait step is 0.75 s.
    private const int WaitsForOwnTab = 15;
    private const int Timeout = 6000;

    [SkippableFact]
    public void The_own_tab_lists_the_players_draw_and_the_help_tab_its_fruits_and_awards()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string all = client.File("all.png"), own = client.File("own.png"), help = client.File("help.png");

        var (exit, output) = client.Run(_ => "", $"--frames {Timeout} --home-steps "
            + $"\"page:100;settle;shot:{all};{string.Concat(Enumerable.Repeat("wait;", WaitsForOwnTab))}"
            + $"tap:{MineTab};answered;settle;shot:{own};tap:{HelpTab};settle;shot:{help};quit\"");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("fruit history", client.Answered);
        Assert.Contains("own fruit history", client.Answered);

        var mine = PngImage.Load(own);
        // The road's own draw bet on the orange and the bell: both icons stand in the row's bets column
        // (the drawn bell's bright gold, its shading and clapper aside, some 275 pixels).
        Assert.True(mine.CountMatching(290, 200, 55, 45, p => p.r > 220 && p.g is > 120 and < 180 && p.b < 80) > 300, "no orange bet");
        Assert.True(mine.CountMatching(340, 200, 50, 45, p => p.r > 220 && p.g > 190 && p.b < 80) > 150, "no bell bet");
        Assert.True(mine.DistinctColoursIn(640, 212, 80, 22) > 3, "no gold won");

        var page = PngImage.Load(help);
        // The first and last fruits of the ratio row, the drawn apple (some 450 red pixels) and the BAR plate (some 260 blue).
        Assert.True(page.CountMatching(160, 155, 45, 45, p => p.r > 200 && p.g < 70 && p.b < 70) > 300, "no apple");
        Assert.True(page.CountMatching(745, 155, 50, 45, p => p.b > 220 && p.r < 120) > 150, "no bar");
        // The help frame's brown edge runs round the fruits and the award rows, never through them.
        Assert.Equal(0, page.CountMatching(140, 155, 680, 375, p => p.r is > 28 and < 44 && p.g is > 8 and < 20 && p.b < 6));
    }
}
