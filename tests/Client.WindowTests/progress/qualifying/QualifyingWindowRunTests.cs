using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the test server's ladder side: the play-mode
/// window (page 180) shows on its ladder card the open hours and the open level that the ladder's
/// configuration reply brought.
/// </summary>
public sealed class QualifyingWindowRunTests
{
    private const string Steps = "page:180;wait;shot:{0};quit";

    [SkippableFact]
    public void The_play_mode_window_shows_the_servers_open_hours_and_level_on_the_ladder_card()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var ladder = new QualifyingResponder(run.Game);
        string shot = run.File("play-mode.png");
        var (exit, output) = run.Run(msg => ladder.Answer(msg, run.Road.CurrentUserId),
            $"--frames 9000 --home-steps \"{string.Format(Steps, shot)}\"");
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("ladder configuration", answered);
        Assert.Contains("passed stages", answered);
        // The ladder card: locked below level 15, with the level text on the lock's shade and the
        // server's hours under it.
        var img = PngImage.Load(shot);
        Assert.True(img.CountNear(720, 353, 40, (255, 255, 255)) > 40, "no open level on the ladder card");
        Assert.True(img.DistinctColoursIn(660, 380, 120, 20) > 6, "no open hours on the ladder card");
        Assert.True(img.DistinctColoursIn(670, 380, 100, 20) > img.DistinctColoursIn(620, 400, 40, 10), "the hours line is empty");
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
