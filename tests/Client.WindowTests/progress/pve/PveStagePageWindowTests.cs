using Orvane.TestKit;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the runnable server: the stage page on the main
/// level of the sample player's highest passed stage, its arrows to the next and the earlier main
/// levels, a stage's information, and the sweep window after its awards are revealed.
/// </summary>
public sealed class PveStagePageWindowTests
{
    // The arrows sit at (-420, 0) and (420, 0); stage 2-3 of the chapter view at (-110, 28); the
    // sweep button at (-100, -220); the sweep window's one-run button at (-130, 0).
    private const string Steps = "page:6;settle;wait;shot:{0};tap:420,0;settle;shot:{1};tap:-420,0;settle;tap:-420,0;settle;shot:{2};"
        + "tap:-110,28;settle;shot:{3};tap:-100,-220;settle;wait;tap:-130,0;settle;wait;wait;wait;shot:{4};quit";

    [SkippableFact]
    public void The_stage_page_pages_through_its_main_levels_opens_a_stage_and_sweeps_it_to_its_awards()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        string third = run.File("stage-page-3.png"), fourth = run.File("stage-page-4.png"), second = run.File("stage-page-2.png");
        string info = run.File("stage-info.png"), sweep = run.File("sweep.png");
        var (exit, output) = run.RunWorld($"--frames 14000 --home-steps \"{string.Format(Steps, third, fourth, second, info, sweep)}\"", timedPushes: false);
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains(answered, a => a.EndsWith("passed stages", StringComparison.Ordinal));
        Assert.Contains(answered, a => a.EndsWith("stage 23 swept 1 times", StringComparison.Ordinal));
        foreach (var (shot, name) in new[] { (third, "3"), (fourth, "4"), (second, "2") }) TestArtefacts.Keep(shot, $"pve-chapter{name}.png");

        // Main level 3, where the highest passed stage 33 lies: gold stars under 3-1, the lock under the closed 3-5.
        var opened = PngImage.Load(third);
        Assert.True(opened.CountNear(150, 380, 30, (255, 214, 60)) > 40, "no stars under stage 3-1");
        Assert.True(opened.CountNear(527, 449, 10, (200, 200, 215)) > 10, "no lock under stage 3-5");
        // The next arrow leads to main level 4, all closed: a lock under 4-1 and no stars.
        var next = PngImage.Load(fourth);
        Assert.True(next.CountNear(150, 380, 10, (200, 200, 215)) > 10, "no lock under stage 4-1");
        Assert.True(next.CountNear(150, 380, 30, (255, 214, 60)) < 10, "stars under the closed stage 4-1");
        // Two steps back, main level 2: the gold stars under stage 2-1, and 2-7 open since stage 27 is passed.
        var back = PngImage.Load(second);
        Assert.True(back.CountNear(150, 378, 30, (255, 214, 60)) > 40, "no stars under stage 2-1");
        Assert.True(back.CountNear(811, 286, 10, (200, 200, 215)) < 10, "a lock under the passed stage 2-7");
        // The stage information: the song picture and the energy cost on the start button.
        var shown = PngImage.Load(info);
        Assert.True(shown.DistinctColoursIn(340, 140, 240, 240) > 20, "no song picture");
        Assert.True(shown.CountNear(660, 540, 12, (255, 224, 112)) > 10, "no energy cost on the start button");
        // Beside the cost, the energy mark of the currency bars (a red heart), not the padlock of a closed stage.
        Assert.True(shown.CountNear(630, 540, 10, (255, 80, 110)) > 100, "no energy mark beside the start button's cost");
        // The sweep: the first box holds the gold coin of the sample awards.
        var swept = PngImage.Load(sweep);
        Assert.True(swept.CountNear(330, 280, 30, (240, 190, 40)) > 200, "no gold in the first sweep box");
    }
}
