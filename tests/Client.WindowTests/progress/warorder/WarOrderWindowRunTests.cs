using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The war order window with its level purchase window, and the achievement window, in one run of
/// the program against the test server's sample war order and achievements, in a real window under Xvfb;
/// a second run takes the war order's task tab.
/// </summary>
public sealed class WarOrderWindowRunTests
{
    private const int Timeout = 6000;

    [SkippableFact]
    public void The_award_tab_the_level_purchase_and_the_achievement_window_draw_filled()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var warOrder = new WarOrderResponder(client.Game);
        var tasks = new TaskResponder(client.Game);
        string award = client.File("award.png"), buy = client.File("buy.png"), ach = client.File("ach.png");

        var (exit, output) = client.Run(msg => warOrder.Answer(msg) is { Length: > 0 } done ? done : tasks.Answer(msg),
            $"--frames {Timeout} --home-steps \"page:215;settle;shot:{award};tap:200,190;settle;shot:{buy};page:25;settle;shot:{ach};quit\"");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("war order awards", client.Answered);
        Assert.Contains("war order state", client.Answered);
        Assert.Contains(client.Answered, a => a.StartsWith("achievements of ", StringComparison.Ordinal));
        // The get-all button's lit sprite (claimable levels) and the level columns' icons.
        var a = PngImage.Load(award);
        Assert.True(a.CountMatching(520, 550, 170, 48, p => p.r > 220 && p.g is > 150 and < 190 && p.b < 70) > 3000, "no lit get-all button");
        Assert.True(a.DistinctColoursIn(40, 210, 700, 300) > 8, "no level columns");
        // The level purchase window over the war order, its preview showing the next level's award.
        var b = PngImage.Load(buy);
        Assert.True(b.CountMatching(290, 275, 60, 60, p => p.r < 150 && p.g > 150 && p.b > 200) > 300, "no level purchase preview");
        Assert.True(b.CountMatching(40, 210, 160, 300, p => p.r + p.g + p.b > 600) < 200, "the level columns are not behind the purchase window");
        // The first achievement's icon in the grid.
        var c = PngImage.Load(ach);
        Assert.True(c.CountMatching(110, 170, 110, 130, p => p.r > 180 && p.g < 110 && p.b > 180) > 800, "no achievement icon");
    }

    [SkippableFact]
    public void The_task_tab_lists_the_weeks_tasks_with_go_on_one_in_progress_and_the_mark_on_one_done()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var warOrder = new WarOrderResponder(client.Game);
        var tasks = new TaskResponder(client.Game);
        string shot = client.File("tasks.png");
        const string Rows = "Wnd_WarOrder/taskList/Controler/";
        string steps = $"page:215;settle;press:btn_task;settle;seen:{Rows}item0/name;seen:{Rows}item0/btn_go;seen:{Rows}item1/finish;shot:{shot};quit";
        var (exit, output) = client.Run(msg => warOrder.Answer(msg) is { Length: > 0 } done ? done : tasks.Answer(msg),
            $"--frames {Timeout} --home-steps \"{steps}\"");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: pressed btn_task", output);
        Assert.Contains("war order tasks", client.Answered);
        // The first task, three of five, names itself and offers its way; the second, five of five, shows the done mark.
        Assert.Matches($"home step: seen {System.Text.RegularExpressions.Regex.Escape(Rows)}item0/name: \\S", output);
        Assert.Contains($"home step: seen {Rows}item0/btn_go", output);
        Assert.Contains($"home step: seen {Rows}item1/finish", output);
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(shot, "war-order-tasks.png");
    }
}
