/*
 * Measures the idol show window headless in two states, while its list rebuilds and while it
 * rests. Run instantiates the window's template, fills the shared CIdolShowManager with 100
 * entries and steps the harness until the rows stand. It then marks the list changed before each
 * timed frame, lets the window settle, and times frames in which nothing is marked. Both results
 * are means per frame, in time and in bytes allocated on this thread.
 */
using System.Diagnostics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The idol show's list: the frame that builds 100 folded rows from one hit-rank reply, and a frame
/// of the shown list at rest. Arguments: builds (20), resting frames (600).
/// </summary>
public sealed class IdolShowBenchmark : IBenchmark
{
    public const int Rows = 100;

    public string Name => "idol-show";
    public string Description => "the idol show's frame that builds 100 folded rows, and a frame of the list at rest (args: [builds] [frames])";

    public int Run(string[] args)
    {
        int builds = BenchArgs.Int(args, 0, 20, min: 1);
        int frames = BenchArgs.Int(args, 1, 600, min: 1);
        using var harness = new EngineHarness(null, typeof(CRoot).Assembly);
        var page = CMiscHelp.Instantiate("ui/prefab/idols/WndIdolShow");
        if (page?.GetComponent<ScenePersonalWndIdols>() is not { RankList: { } list } window)
        {
            Console.Error.WriteLine("idol-show: the page template did not make the idol show window");
            return 1;
        }
        var manager = CIdolShowManager.GetInstance();
        // The entries below go into this same page, so the list on show is the one that is filled.
        manager.CurrentPage = enumIdolShowPage.enumIdolShowPageHitRankList;
        for (int i = 0; i < Rows; i++)
            manager.Add(new CIdolInfo { _userID = 20000 + i, _name = "Idol" + i, _sex = i % 2, _CurrRankIndex = i + 1, _nUpWeekRankIndex = i, _nWelcomeValue = 1000 - i, _xuanyan = "Dance with me!" },
                enumIdolShowPage.enumIdolShowPageHitRankList);
        harness.Step(1, 1f / 60f);
        // A short list would make the build figure meaningless, so the run ends here with exit
        // code 1.
        if (list.GetCount() != Rows)
        {
            Console.Error.WriteLine($"idol-show: {list.GetCount()} rows built of {Rows}");
            return 1;
        }
        // Start and Stop add up over the loop without a reset, so the total divided by builds is
        // the mean. Marking the change stays outside the clock, but its allocations do count in
        // buildBytes.
        var build = new Stopwatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int b = 0; b < builds; b++)
        {
            manager.SetRankListChanged(true);
            build.Start();
            harness.Step(1, 1f / 60f);
            build.Stop();
        }
        long buildBytes = (GC.GetAllocatedBytesForCurrentThread() - bytes) / builds;
        // One second of untimed frames (60 at 1/60 s) keeps what follows the last rebuild out of
        // the resting figure.
        for (int f = 0; f < 60; f++) harness.Step(1, 1f / 60f);
        bytes = GC.GetAllocatedBytesForCurrentThread();
        var rest = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++) harness.Step(1, 1f / 60f);
        rest.Stop();
        long restBytes = (GC.GetAllocatedBytesForCurrentThread() - bytes) / frames;
        double perBuild = build.Elapsed.TotalMilliseconds / builds, perFrame = rest.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"idol-show: building {Rows} folded rows {perBuild:F2} ms a frame ({buildBytes / 1024} KiB allocated); "
            + $"the list at rest {perFrame:F3} ms a frame ({restBytes} bytes allocated)");
        EngineObject.Destroy(page);
        return 0;
    }
}
