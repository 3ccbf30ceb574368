using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The daily bible (page 563) of the running program against the runnable server's own answers, in a
/// real window: its task tab shows the daily task window with the rows of the task list the lobby
/// login brought and the activeness ladder the tab asked for; at the sample player's level 20 the
/// daily card is open, so the fourth tab shows the idol panel filled from the idol subsystem.
/// </summary>
public sealed class DailyBibleWindowRunTests
{
    // Design position of the daily task tab in the tab list.
    private const string TaskTab = "-380,60";
    private const string IdolTab = "-380,0";

    [SkippableFact]
    public void The_task_tab_shows_the_daily_rows_and_ladder_and_the_idol_tab_the_idol_panel_from_the_server()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string task = client.File("task.png"), idol = client.File("idol.png");

        var (exit, output) = client.RunWorld($"--frames 6000 --home-steps \"page:563;settle;tap:{TaskTab};settle;shot:{task};tap:{IdolTab};settle;shot:{idol};quit\"", timedPushes: false);

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains(client.World!.Routed, routed => routed.RequestId == 955 && routed.Answerer == "tasks");
        TestArtefacts.Keep(task, "bible-task.png");
        var shown = PngImage.Load(task);
        Assert.True(shown.DistinctColoursIn(380, 290, 500, 240) > 40, "the daily rows are empty");
        Assert.True(shown.DistinctColoursIn(60, 240, 80, 40) > 3, "no tab labels");

        TestArtefacts.Keep(idol, "bible-idol.png");
        var idols = PngImage.Load(idol);
        // The fourth tab is offered and selected, and the idol panel shows its three bars and the star tasks.
        Assert.True(idols.CountNear(100, 320, 40, (0x23, 0x74, 0xBC)) > 1500, "no selected idol tab");
        Assert.True(idols.CountNear(390, 320, 40, (0xF0, 0x90, 0xC0)) > 400, "no idol bars");
        Assert.True(idols.DistinctColoursIn(640, 220, 260, 120) > 10, "no star task rows");
    }
}
