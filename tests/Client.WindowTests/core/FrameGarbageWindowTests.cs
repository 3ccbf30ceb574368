using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Core;

/// <summary>
/// The real program's own frame weighing ("--frame-garbage") of its drawn frames: once the dance,
/// the home, the shop, the chat window and a scrolled list have warmed up, their frames make no
/// garbage that would bring on the collector's pauses mid-song or mid-scroll.
/// </summary>
[LongRun(76)]
public sealed class FrameGarbageWindowTests
{
    private const int Frames = 120;

    private static readonly Regex Summary = new(
        Regex.Escape(KxCore.FrameGarbage.SummaryLine) + @"(\d+) of (\d+) frames allocated, median (\d+) B, most (\d+) B, at level (\S*), (\d+) of them taking in a server message");

    /// <summary>The frames that allocated, of how many, and the level, from the program's summary.</summary>
    private static (int allocating, int frames, long median, string level, int withMessage) Read(string output)
    {
        var m = Summary.Match(output);
        Assert.True(m.Success, ClientProcess.Brief(output));
        int Int(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        return (Int(1), Int(2), long.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture), m.Groups[5].Value, Int(6));
    }

    /// <summary>
    /// Warm frames make none: the median frame is clean, and only the frames of events may allocate: those
    /// that took in a server message (as many as a loaded machine's slow frames catch), and at most one
    /// in <paramref name="oneIn"/> others (a section's result, a character shown for the first time, a
    /// picture or clip that came in).
    /// </summary>
    private static void AssertClean(string output, string level, int oneIn)
    {
        var (allocating, frames, median, at, withMessage) = Read(output);
        string said = string.Join("\n", output.Split('\n').Where(l => l.StartsWith("frame garbage", StringComparison.Ordinal)));
        Assert.Equal(level, at);
        Assert.Equal(Frames, frames);
        Assert.True(median == 0 && allocating - withMessage <= frames / oneIn, said);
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
        AssertClean(output, KxCore.CLevelManager.Level_Stage, oneIn: 10);
    }

    // A line of the world channel, as the server pushes a player's public line.
    private static readonly TimeSpan LineEvery = TimeSpan.FromMilliseconds(400);

    [SkippableTheory]
    [InlineData("home", "settle", "wait;wait;wait;wait")]
    [InlineData("shop", "page:1;settle", "wait;wait;wait;wait")]
    // The chat window open while the world channel's lines keep arriving.
    [InlineData("chat", "page:13;settle", "wait;wait;wait;wait")]
    // The activity list dragged up and down again, its rows scrolling under the finger and coasting after it.
    [InlineData("list", "page:16;settle", "wait;drag:-330,-200,-330,200;wait;drag:-330,130,-330,-250")]
    public void The_home_the_shop_the_chat_and_a_scrolled_list_make_no_garbage_once_warm(string name, string steps, string weighed)
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string shot = client.File(name + ".png");
        var lines = System.Diagnostics.Stopwatch.StartNew();
        int sent = 0;
        void PushLine()
        {
            if (name != "chat" || client.World is not { IsCurrent: true } || lines.Elapsed < LineEvery) return;
            lines.Restart();
            sent++;
            client.Game.SendCustom(WireIds.Chat.CustomServer_CHAT_PUBLIC, 0, ChatResponder.SamplePeer, "Mia", 1, 2, 0L, 0, 1, "Line " + sent.ToString(CultureInfo.InvariantCulture) + " on the floor");
        }
        // The screenshot is taken before the frames weighed, which are the four steps after it, each drawn.
        var (exit, output) = client.RunWorld($"--frames 20000 --draw-every 1 {KxCore.FrameGarbage.Switch} {Frames} --home-steps \"{steps};shot:{shot};{weighed};quit\"",
            between: PushLine);
        Assert.True(exit == 0, client.Trace(output));
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(shot, "frame-garbage-" + name + ".png");
        // Against the server, on a loaded machine, pictures and clips still come in as these frames run.
        AssertClean(output, KxCore.CLevelManager.Level_Personal, oneIn: 5);
    }
}
