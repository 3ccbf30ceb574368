using System.Diagnostics;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// A frame of list cells each rebuilding its row of status icons: 200 cells, three icons each
/// (mentor, girl, member), names asked of the VIP manager and the row replaced. Prints milliseconds
/// per frame.
/// </summary>
public sealed class StatusRowBenchmark : IBenchmark
{
    public string Name => "status-rows";
    public string Description => "status rows of three icons rebuilt on 200 list cells per frame (args: seconds)";

    public int Run(string[] args)
    {
        double seconds = BenchArgs.Double(args, 0, 3);
        using var harness = new EngineHarness(null, typeof(CVipManager).Assembly);
        var cells = Enumerable.Range(0, 200).Select(i => new GameObject("item" + i).transform).ToArray();
        var vip = CVipManager.GetInstance();
        long frame = 0;
        void Step()
        {
            foreach (var cell in cells)
                CVipManager.AddStatusItem(cell, vip.GetStatusNames(5, 1 + (int)(frame % 3), -1).Split('|'), true, 0f, 0f, 0);
            harness.Step();
            frame++;
        }
        for (int i = 0; i < 10; i++) Step();
        int icons = cells.Sum(c => c.Find(CVipManager.StatusRootName)?.Children.Count() ?? 0);
        var clock = Stopwatch.StartNew();
        long start = frame;
        while (clock.Elapsed.TotalSeconds < seconds) Step();
        double ms = clock.Elapsed.TotalMilliseconds / (frame - start);
        Console.WriteLine($"status-rows: {ms:F2} ms per frame (200 cells, {icons} icons), {frame - start} frames");
        return 0;
    }
}
