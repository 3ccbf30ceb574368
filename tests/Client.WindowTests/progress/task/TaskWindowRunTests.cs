using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the test server: the task window opened by page
/// id shows the daily tab with its rows and activeness ladder; closed, the home's Tasks button
/// opens it on the main tab, whose claim of a task with choosable awards opens the award choice.
/// </summary>
public sealed class TaskWindowRunTests
{
    [SkippableFact]
    public void The_task_window_shows_the_daily_rows_and_ladder_and_a_choosable_main_task_opens_the_award_choice()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var tasks = new TaskResponder(run.Game);
        string daily = run.File("daily.png"), main = run.File("main.png"), choice = run.File("choice.png");
        string again = run.File("again.png");
        // Design positions: the window's close button, the home's Tasks button, the main tab's claim button,
        // the award choice's close button and the home's Daily button.
        var (exit, output) = run.Run(tasks.Answer,
            "--frames 6000 "
            + $"--home-steps \"page:9;settle;shot:{daily};tap:420,252;tap:316,-280;settle;shot:{main};tap:80,40;settle;shot:{choice};tap:295,-15;tap:420,252;tap:316,270;settle;shot:{again};quit\"");
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("activeness ladder", answered);
        Assert.Contains("main task 101", answered);
        Assert.DoesNotContain(answered, a => a.StartsWith("task 101 claimed", StringComparison.Ordinal));
        foreach (var (shot, kept) in new[] { (daily, "tasks-daily.png"), (main, "tasks-main.png"), (choice, "tasks-award-choice.png"), (again, "tasks-daily-button.png") }) TestArtefacts.Keep(shot, kept);
        var rows = PngImage.Load(daily);
        var mainTab = PngImage.Load(main);
        var awards = PngImage.Load(choice);
        var dailyAgain = PngImage.Load(again);

        // Four daily rows with their texts and award icons, the rose of the first row, and the ladder's level labels.
        Assert.True(rows.DistinctColoursIn(220, 233, 640, 310) > 40, "the daily rows are empty");
        Assert.True(rows.CountNear(625, 265, 14, (220, 40, 75)) > 20, "no award icon on the first daily row");
        Assert.True(rows.DistinctColoursIn(400, 110, 420, 100) > 10, "no activeness ladder");
        // The main tab: its selected tab and the task's awards, the rose first. The second cell is the question
        // mark of the choosable awards or, once the main task information has drawn its awards, the first of them.
        Assert.True(mainTab.CountNear(140, 85, 30, (175, 52, 122)) > 400, "no selected main tab");
        Assert.True(mainTab.CountNear(408, 420, 20, (220, 40, 75)) > 20, "no rose in the main task's awards");
        Assert.True(mainTab.CountNear(504, 430, 30, (138, 63, 168)) > 300 || mainTab.CountNear(504, 430, 30, (34, 119, 221)) > 300, "no second award cell");
        // The award choice over it: its cream frame and the three clothing icons.
        Assert.True(awards.CountNear(200, 400, 30, (250, 236, 200)) > 1000, "no award choice window");
        Assert.True(awards.CountNear(277, 418, 30, (34, 119, 221)) > 1000, "no first award");
        Assert.True(awards.CountNear(412, 418, 30, (51, 204, 85)) > 1000, "no second award");
        Assert.True(awards.CountNear(547, 418, 25, (200, 50, 50)) > 800, "no third award");
        // The home's Daily button opens the window on its daily tab again, with the weekly tab beside it.
        Assert.True(dailyAgain.DistinctColoursIn(220, 233, 640, 310) > 40, "the Daily button shows no daily rows");
        Assert.True(dailyAgain.CountNear(270, 85, 30, (105, 70, 150)) > 300, "no weekly tab beside the daily one");
    }
}
