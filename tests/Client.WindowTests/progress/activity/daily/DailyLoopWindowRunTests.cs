using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The daily claim loop of the running program against the test server's daily answers and poster
/// list, in a real window under Xvfb: the posters after login, the daily bible's sign-in with today's
/// seal once the posters are closed, the online award and a grade panel of the activity centre.
/// </summary>
public sealed class DailyLoopWindowRunTests
{
    private static bool SealRed((byte r, byte g, byte b, byte a) p) => p.r > 170 && p.g < 80 && p.b < 90;

    private static bool BarBlue((byte r, byte g, byte b, byte a) p) => p.b > 170 && p.g is > 100 and < 170 && p.r < 90;

    [SkippableFact]
    public void The_posters_lead_to_the_signed_calendar_and_the_online_and_grade_panels_show_filled()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        // The photo addresses name this run's web host, which the chosen server puts in the notice address as well.
        using var served = new ServedClient(photos: true, settings: DailyResponder.WebSettings);
        DailyResponder.ServeWeb(served.Http);
        var daily = new DailyResponder(served.Game);
        var activities = new ActivityResponder(served.Game);
        activities.Script(ActivityResponder.Samples.Concat(DailyResponder.Activities).ToList());
        string posters = served.File("posters.png"), signed = served.File("signed.png"), online = served.File("online.png"), grades = served.File("grades.png");
        // The posters' pictures come from the web host and load off the frame: the first shot waits for them.
        var (exit, output) = served.Run(msg =>
        {
            string did = daily.Answer(msg);
            return did.Length > 0 ? did : activities.Answer(msg);
        }, $"--frames 9000 --home-steps \"settle;shot:{posters};tap:330,250;tap:330,250;settle;wait;wait;shot:{signed};page:33;settle;wait;shot:{online};page:16;settle;wait;shot:{grades};quit\"");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("daily claim 13 0: 1", served.Answered);
        Assert.Contains("daily detail 5", served.Answered);
        // The first poster fills the picture frame.
        Assert.True(PngImage.Load(posters).DistinctColoursIn(160, 100, 640, 400) > 20, "no poster picture");
        // Today's day carries the red seal.
        Assert.True(PngImage.Load(signed).CountMatching(0, 0, 960, 640, SealRed) > 150, "no seal on the calendar");
        // The online bar is filled to 45 minutes.
        Assert.True(PngImage.Load(online).CountMatching(150, 430, 500, 40, BarBlue) > 2000, "no online bar");
        Assert.True(PngImage.Load(grades).DistinctColoursIn(300, 140, 580, 400) > 12, "no grade rows");
    }
}
