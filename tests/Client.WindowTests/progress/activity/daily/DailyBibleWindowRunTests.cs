using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The daily bible (page 563) of the running program against the runnable server's own answers, in a
/// real window: its task tab shows the daily task window with the rows of the task list the lobby
/// login brought and the activeness ladder the tab asked for.
/// </summary>
public sealed class DailyBibleWindowRunTests
{
    // Design position of the daily task tab in the tab list.
    private const string TaskTab = "-380,60";

    [SkippableFact]
    public void The_task_tab_shows_the_daily_rows_and_ladder_from_the_server()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string task = client.File("task.png");

        var (exit, output) = client.RunWorld($"--frames 6000 --home-steps \"page:563;settle;tap:{TaskTab};settle;shot:{task};quit\"", timedPushes: false);

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains(client.World!.Routed, routed => routed.RequestId == 955 && routed.Answerer == "tasks");
        TestArtefacts.Keep(task, "bible-task.png");
        var shown = PngImage.Load(task);
        Assert.True(shown.DistinctColoursIn(380, 290, 500, 240) > 40, "the daily rows are empty");
        Assert.True(shown.DistinctColoursIn(60, 240, 80, 40) > 3, "no tab labels");
    }
}
