using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.Platform.UI;
using Orvane.Client.Tests.UI.Home;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// Frame time of the home level in the real window: the home controller ticking the client, the
/// game-start window over the painted backdrop, two drifting cloud layers, the two top players
/// standing dressed in their worn items and two red dots, uncapped; against the same frame in the
/// floor mode. Needs a display (run under xvfb-run -a).
/// </summary>
public sealed class HomeBenchmark : IBenchmark
{
    public string Name => "home";
    public string Description => "window frame time of the home level: window, backdrop, clouds, two top players (args: [frames] [--msaa on|off]; needs a display), or with --headless the bytes a frame allocates over a minute at home without one";

    public int Run(string[] args)
    {
        bool? msaa = BenchArgs.TakeMsaa(ref args);
        bool headless = args.Contains("--headless");
        args = args.Where(a => a != "--headless").ToArray();
        int frames = BenchArgs.Int(args, 0, 1200, min: 200);
        using var harness = new EngineHarness(EngineHarness.RepoContent, typeof(CRoot).Assembly);
        HomeFrameRig.EnterHome();
        if (headless) return RunHeadless(harness);

        int frame = 0;
        var (code, meter, engineMs) = WindowBench.Run(frames, msaa, () =>
        {
            if (++frame == 5) HomeFrameRig.ServerData();
        });
        if (code != 0 || !meter.Ran)
        {
            Console.Error.WriteLine("home: the window did not run (is there a display? try xvfb-run -a)");
            return code == 0 ? 2 : code;
        }
        bool shown = HomeFrameRig.TopPlayersShown();
        Console.WriteLine($"home: main page {(shown ? "shown" : "NOT shown")} with {CSignsManager.GetInstance().ShownData.Count} red dots, " +
                          $"antialiasing {(WindowHost.sampleCount > 0 ? "on" : "off")} ({WindowHost.renderer}), " +
                          $"{meter.Report()}, engine frame {engineMs.Skip(60).Average():F2} ms; target 16.7 ms (60 fps)");
        return 0;
    }

    /// <summary>A minute at home on the 30 fps step, each frame with the UI's draw list built as the window's UI pass builds it.</summary>
    private static int RunHeadless(EngineHarness harness)
    {
        const int Frames = 1800;
        harness.Step(5);
        HomeFrameRig.ServerData();
        if (!harness.StepUntil(HomeFrameRig.TopPlayersShown, 900))
        {
            Console.Error.WriteLine("home: the top players did not stand on the home");
            return 1;
        }
        var drawList = new UIDrawList();
        for (int i = 0; i < 120; i++)
        {
            harness.Step();
            drawList.Build();
        }
        var bytes = new long[Frames];
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            harness.Step();
            drawList.Build();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(bytes);
        Console.WriteLine($"home headless: {Frames} frames (a minute at 30 fps), {drawList.WidgetCount} widgets drawn; allocated per frame: " +
                          $"median {bytes[Frames / 2]} B, mean {bytes.Average():F0} B, most {bytes[^1]} B, frames with none {bytes.Count(b => b == 0)} of {Frames}");
        return 0;
    }
}
