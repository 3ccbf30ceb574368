using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the runnable server's ladder side: the play-mode
/// window (page 180) shows on its ladder card the open hours that the ladder's configuration reply
/// brought; the entrance windows (pages 50 and 300) list the server's ladder
/// under "Ranks", switch its period, and show the awards and the explanation under "Rules"; before
/// them, the world's idol announcement brings the idol online animation.
/// </summary>
[LongRun(26)]
public sealed class QualifyingWindowRunTests
{
    // Page 50's "Ranks" and "Rules" at (280, -280) and (410, -280); page 300's at (-230, 60) and
    // (-350, 60); a rank view's period button at (200, -190) and its close at (-150, -190).
    private const string Steps = "shown:" + KxCore.Logic.CSystemBroadCast.IdolAnimName + ";page:180;settle;shot:{0};page:300;settle;tap:-230,60;settle;wait;shot:{4};tap:-150,-190;settle;tap:-350,60;settle;wait;shot:{5};"
        + "page:50;settle;tap:280,-280;settle;wait;shot:{1};tap:200,-190;settle;wait;shot:{2};tap:-150,-190;settle;tap:410,-280;settle;wait;shot:{3};quit";

    [SkippableFact]
    public void The_ladder_windows_show_the_servers_hours_rank_lists_awards_and_rules()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        string[] shots = { "play-mode", "ranks-50", "ranks-50-last", "rules-50", "ranks-300", "rules-300" };
        string[] files = shots.Select(s => run.File(s + ".png")).ToArray();
        var (exit, output) = run.RunWorld($"--frames 12000 --home-steps \"{string.Format(Steps, files)}\"", timedPushes: false);
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        for (int i = 0; i < shots.Length; i++) TestArtefacts.Keep(files[i], "qualifying-" + shots[i] + ".png");
        Assert.Contains(answered, a => a.EndsWith("ladder configuration", StringComparison.Ordinal));
        // The sample world's idol announcement brought its online animation under the UI camera before the first page.
        Assert.Contains("home step: page:180", output);
        // Each rank view opens on the Classic ladder's current list (page 300's, then page 50's); the period button asks for the other list.
        var ranks = answered.Where(a => a.Contains("ladder rank list", StringComparison.Ordinal)).Select(a => a[a.IndexOf("ladder rank list", StringComparison.Ordinal)..]).ToList();
        Assert.Equal(new[] { "ladder rank list of ladder 1, list 0", "ladder rank list of ladder 1, list 0", "ladder rank list of ladder 1, list 1" }, ranks);

        // The ladder card, open to the sample player at the open level 15, with the server's hours under it.
        var img = PngImage.Load(files[0]);
        Assert.True(img.DistinctColoursIn(660, 380, 120, 20) > 6, "no open hours on the ladder card");
        Assert.True(img.DistinctColoursIn(670, 380, 100, 20) > img.DistinctColoursIn(620, 400, 40, 10), "the hours line is empty");
        // The rank lists: the first three rows with their medals, on both pages and both periods.
        foreach (int i in new[] { 1, 2, 4 })
        {
            var list = PngImage.Load(files[i]);
            Assert.True(list.CountNear(240, 255, 16, (255, 210, 60)) > 30, "no gold medal in row 1 of " + shots[i]);
            Assert.True(list.DistinctColoursIn(220, 230, 520, 250) > 20, "no rows in " + shots[i]);
            // The columns' header over the columns: its last words over the win rates and the wins.
            Assert.True(list.CountNear(615, 207, 10, (168, 176, 216)) > 10, "no header over the win rates in " + shots[i]);
            Assert.True(list.CountNear(670, 207, 10, (168, 176, 216)) > 10, "no header over the wins in " + shots[i]);
            // ... and over the levels and the legend scores, the row's two columns the header once left bare.
            Assert.True(list.CountNear(548, 207, 10, (168, 176, 216)) > 10, "no header over the levels in " + shots[i]);
            Assert.True(list.CountNear(725, 207, 10, (168, 176, 216)) > 10, "no header over the legend scores in " + shots[i]);
        }
        // The first window's rules: the award rows with their item icons above the explanation; the second window's: the explanation.
        Assert.True(PngImage.Load(files[3]).DistinctColoursIn(220, 190, 520, 270) > 30, "no award rows under the first window's rules");
        // The Rank 1 row's title, the ladder champion's, shows its own picture.
        Assert.True(PngImage.Load(files[3]).CountNear(280, 235, 30, (255, 230, 120)) > 100, "no title picture on the Rank 1 award row");
        Assert.True(PngImage.Load(files[5]).DistinctColoursIn(210, 200, 300, 30) > 6, "no explanation under the second window's rules");
    }

    [SkippableFact]
    public void The_local_demo_dances_stage_1_1_to_its_result_through_the_stage_manager()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "stage-result.png");
        var (exit, output) = ClientProcess.RunWindowedIn(data.Path, ClientProcess.ClientDll,
            $"--local-demo --fixed-step --draw-every 10 --frames 30000 --quit-after-object {KxCore.Logic.CCustomMsgProc.PveScoreRootName} --screenshot \"{shot}\"", 300_000);
        Assert.True(exit == 0, output);
        Assert.Contains(KxCore.ObjectGoal.ShownLine + KxCore.Logic.CCustomMsgProc.PveScoreRootName, output);
        // The result window's frame and its filled panel of counts beside the dancer.
        var img = PngImage.Load(shot);
        Assert.True(img.CountNear(22, 300, 4, (140, 100, 240)) > 10, "no result window frame");
        Assert.True(img.DistinctColoursIn(420, 240, 180, 120) > 10, "no judge counts on the result");
    }
}
