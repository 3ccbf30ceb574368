using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The newbie seven-day window unfolded on its first day, the activity centre's web-page tab with its
/// picture and the exit notice, in one run of the program against the test server, in a real window under Xvfb;
/// a second run opens the panel of each of the other kinds on the first and the third tab.
/// </summary>
public sealed class ActivityKindsWindowRunTests
{
    // A cap only: the runs end on their last step; the panels' run takes some 30 steps.
    private const int Timeout = 20000;

    [SkippableFact]
    public void The_seven_day_window_the_web_tab_and_the_exit_notice_draw_filled()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient(settings: http => new[] { ("ActivityPage", http.BaseUrl + ActivityKindsResponder.WebListPath + "?game={0}") });
        ActivityKindsResponder.ServeWeb(client.Http);
        var kinds = new ActivityKindsResponder(client.Game);
        var activities = new ActivityResponder(client.Game);
        activities.Script(ActivityResponder.Samples.Concat(ActivityKindsResponder.Kinds).ToList());
        string days = client.File("days.png"), web = client.File("web.png"), exit = client.File("exit.png");

        var (code, output) = client.Run(msg => kinds.Answer(msg) is { Length: > 0 } done ? done : activities.Answer(msg),
            $"--frames {Timeout} --home-steps \"page:572;settle;tap:-335,0;settle;wait;shot:{days};page:16;settle;tap:90,205;settle;wait;shot:{web};page:143;settle;shot:{exit};quit\"");

        Assert.True(code == 0, output);
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal), output);
        Assert.True(client.Answered.Contains("newbie seven days"), string.Join("\n", client.Answered));
        Assert.Contains(client.Http.Requests, r => r.Target.StartsWith(ActivityKindsResponder.WebListPath, StringComparison.Ordinal));
        // The amber with its share, and the first day's task rows with their award icons and buttons.
        var a = PngImage.Load(days);
        Assert.True(a.CountMatching(765, 455, 110, 110, p => p.r > 190 && p.g is > 80 and < 230 && p.b < 110) > 4000, "no amber");
        Assert.True(a.DistinctColoursIn(25, 255, 230, 130) > 8, "no task rows on the open day");
        // The web entry's picture, blue at its top, in the panel of the web-page tab.
        var b = PngImage.Load(web);
        Assert.True(b.CountMatching(330, 200, 520, 100, p => p.b > 180 && p.r < 140) > 8000, "no web activity picture");
        // The exit notice's first row, whose reminder waits, with its yellow go button.
        var c = PngImage.Load(exit);
        Assert.True(c.CountMatching(655, 145, 110, 40, p => p.r > 200 && p.g > 140 && p.b < 110) > 1500, "no go button on the exit notice");
    }

    [SkippableFact]
    public void Each_kinds_row_of_the_first_and_the_special_tab_shows_its_own_panel()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var kinds = new ActivityKindsResponder(client.Game);
        var activities = new ActivityResponder(client.Game);
        activities.Script(ActivityKindsResponder.Kinds);
        // The level, double-award, first-win, card, gift-code and in-guild activities and the "more to come" row, the first tab's rows after the
        // membership row the centre lists first; design positions of their labels, a row 56 below the one before.
        int[] rows = { 10, 7, 6, 8, 1, 18, -1 };
        // The festivals and the share activity, the third tab's rows from its top.
        int[] specials = { 11, 12, 58, 70 };
        const string Panels = "Wnd_Activity/main/uiRootMin/uiActivityPage/activity_";
        string shot = client.File("panels.png");
        string steps = "page:16;settle;" + string.Concat(rows.Select((id, k) => $"tap:-330,{77 - 56 * k};settle;seen:{Panels}{id};"))
            + "tap:-190,206;settle;" + string.Concat(specials.Select((id, k) => $"tap:-330,{133 - 56 * k};settle;seen:{Panels}{id};")) + $"shot:{shot};quit";
        var (code, output) = client.Run(msg => kinds.Answer(msg) is { Length: > 0 } done ? done : activities.Answer(msg),
            $"--frames {Timeout} --home-steps \"{steps}\"");

        Assert.True(code == 0, output);
        foreach (int id in rows.Concat(specials)) Assert.True(output.Contains($"home step: seen {Panels}{id}", StringComparison.Ordinal), output);
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(shot, "activity-kind-panels.png");
    }
}
