using Orvane.TestKit;

namespace Orvane.Client.Tests.Core;

/// <summary>
/// The program with "--local-demo", no game server, in a real window on the fixed step, the swing
/// keys pressed on the beat: stage 1-1 starts by itself once and is cleared, its result shows the
/// clear's score as the stage's best; its Return opens the stage map, whose Back goes home, and the
/// home stays past the time after which the demo's first stage began.
/// </summary>
public sealed class LocalDemoReturnWindowTests
{
    // Well past the demo's eight seconds at home before its first stage: 16 steps of 0.75 s.
    private static readonly string StayHome = string.Join(";", Enumerable.Repeat("wait", 16));

    [SkippableFact]
    public void The_first_clear_shows_its_best_and_after_Return_and_Back_the_home_stays_without_the_stage_again()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var data = new TempFolder();
        string result = Path.Combine(data.Path, "result.png"), map = Path.Combine(data.Path, "map.png"), home = Path.Combine(data.Path, "home.png");
        string steps = string.Join(";", "until:stage", "shown:" + KxCore.Logic.CCustomMsgProc.PveScoreRootName, "wait", "wait", "wait", "wait", "wait", "wait",
            "shot:" + result, "press:ButtonReturnPVE", "until:personal", "settle", "shot:" + map, "back", "home", StayHome, "shot:" + home, "quit");

        var (exit, output) = ClientProcess.RunWindowedIn(data.Path, ClientProcess.ClientDll,
            $"--local-demo --fixed-step --draw-every 10 --frames 40000 --script \"{Dance.Session.RoomJourneyWindowTests.KeysOnTheBeat("beatKey")}\" --home-steps \"{steps}\"", 300_000);

        TestArtefacts.Keep(result, "local-demo-result.png");
        TestArtefacts.Keep(home, "local-demo-stays-home.png");
        Assert.True(exit == 0, ClientProcess.Brief(output));
        Assert.Contains("home step: quit", output);
        Assert.Contains("home step: home again", output);
        string trace = Path.Combine(data.Path, "user", "KxTrace.log");
        var stages = File.ReadAllLines(trace).Count(l => l.Contains("level loaded: stage", StringComparison.Ordinal));
        Assert.True(stages == 1, $"the stage was loaded {stages} times");
        // The best beside its caption: the clear's score in digit groups reaches left of where a lone 0 stands.
        var shot = PngImage.Load(result);
        Assert.True(shot.CountMatching(170, 210, 22, 20, p => p.r > 200 && p.g > 200 && p.b > 200) > 10, "the first clear shows a best of 0");
    }
}
