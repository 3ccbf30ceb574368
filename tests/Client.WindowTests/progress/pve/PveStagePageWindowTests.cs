using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the test server's stage side: the stage page on
/// the main level of the sample player's highest passed stage, a stage's information, and the
/// sweep window after its awards are revealed.
/// </summary>
public sealed class PveStagePageWindowTests
{
    // Stage 2-3 of the chapter view sits at (-110, 28); the sweep button at (-100, -220); the
    // sweep window's one-run button at (-130, 0).
    private const string Steps = "page:6;wait;wait;shot:{0};tap:-110,28;wait;shot:{1};tap:-100,-220;wait;wait;tap:-130,0;wait;wait;wait;wait;shot:{2};quit";

    [SkippableFact]
    public void The_stage_page_opens_a_stage_and_sweeps_it_to_its_awards()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var ladder = new QualifyingResponder(run.Game);
        var stages = new PveStageResponder(run.Game);
        var package = new PackageResponder(run.Game);
        string page = run.File("stage-page.png"), info = run.File("stage-info.png"), sweep = run.File("sweep.png");
        var (exit, output) = run.Run(msg =>
        {
            string did = stages.Answer(msg, run.Road.CurrentUserId);
            if (did.Length == 0) did = ladder.Answer(msg, run.Road.CurrentUserId);
            return did.Length > 0 ? did : package.Answer(msg, run.Road.CurrentUserId);
        }, $"--frames 12000 --home-steps \"{string.Format(Steps, page, info, sweep)}\"");
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("passed stages", answered);
        Assert.Contains("stage 23 swept 1 times", answered);

        // Main level 2: the gold stars under stage 2-1 and the lock under the still closed 2-7.
        var img = PngImage.Load(page);
        Assert.True(img.CountNear(150, 378, 30, (255, 214, 60)) > 40, "no stars under stage 2-1");
        Assert.True(img.CountNear(811, 286, 10, (200, 200, 215)) > 10, "no lock under stage 2-7");
        // The stage information: the song picture and the energy cost on the start button.
        var shown = PngImage.Load(info);
        Assert.True(shown.DistinctColoursIn(340, 140, 240, 240) > 20, "no song picture");
        Assert.True(shown.CountNear(660, 540, 12, (255, 224, 112)) > 10, "no energy cost on the start button");
        // The sweep: the first box holds the gold coin of the sample awards.
        var swept = PngImage.Load(sweep);
        Assert.True(swept.CountNear(330, 280, 30, (240, 190, 40)) > 200, "no gold in the first sweep box");
    }
}
