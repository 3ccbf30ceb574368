using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Core;

/// <summary>
/// The real program's own frame weighing ("--frame-garbage") of its drawn frames: once the dance,
/// the home and the shop have warmed up, their frames make no garbage that would bring on the
/// collector's pauses mid-song or mid-scroll.
/// </summary>
public sealed class FrameGarbageWindowTests
{
    private const int Frames = 120;

    private static readonly Regex Summary = new(
        Regex.Escape(KxCore.FrameGarbage.SummaryLine) + @"(\d+) of (\d+) frames allocated, median (\d+) B, most (\d+) B, at level (\S*)");

    /// <summary>The frames that allocated, of how many, and the level, from the program's summary.</summary>
    private static (int allocating, int frames, long median, string level) Read(string output)
    {
        var m = Summary.Match(output);
        Assert.True(m.Success, ClientProcess.Brief(output));
        int Int(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        return (Int(1), Int(2), long.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture), m.Groups[5].Value);
    }

    /// <summary>
    /// Warm frames make none: the median frame is clean, and only the frames of events (a key's
    /// judgement, a server push taken in) may allocate, at most one in five.
    /// </summary>
    private static void AssertClean(string output, string level)
    {
        var (allocating, frames, median, at) = Read(output);
        string said = string.Join("\n", output.Split('\n').Where(l => l.StartsWith("frame garbage", StringComparison.Ordinal)));
        Assert.Equal(level, at);
        Assert.Equal(Frames, frames);
        Assert.True(median == 0 && allocating <= frames / 5, said);
    }

    [SkippableFact]
    public void The_local_demos_dance_makes_no_garbage_once_warm()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var data = new TempFolder();
        // Frame 4000 of the fixed step is well into the song, three dancers named over their heads; the
        // frames weighed are the last drawn ones, one in ten.
        var (exit, output) = ClientProcess.RunWindowedIn(data.Path, ClientProcess.ClientDll,
            $"--local-demo --fixed-step --draw-every 10 --frames 4000 {KxCore.FrameGarbage.Switch} {Frames}", 300_000);
        Assert.True(exit == 0, ClientProcess.Brief(output));
        AssertClean(output, KxCore.CLevelManager.Level_Stage);
    }

    [SkippableTheory]
    [InlineData("home", "settle")]
    [InlineData("shop", "page:1;settle")]
    public void The_home_and_the_shop_make_no_garbage_once_warm(string name, string steps)
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string shot = client.File(name + ".png");
        // The screenshot is taken before the frames weighed, which are the four waits after it, each drawn.
        var (exit, output) = client.RunWorld($"--frames 20000 --draw-every 1 {KxCore.FrameGarbage.Switch} {Frames} --home-steps \"{steps};shot:{shot};wait;wait;wait;wait;quit\"");
        Assert.True(exit == 0, ClientProcess.Brief(output));
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(shot, "frame-garbage-" + name + ".png");
        AssertClean(output, KxCore.CLevelManager.Level_Personal);
    }
}
