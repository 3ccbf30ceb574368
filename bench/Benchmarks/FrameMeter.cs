using System.Diagnostics;
using Orvane.Platform.Render;

namespace Orvane.Benchmarks;

/// <summary>
/// The last drawing pass of a window benchmark: the time between frames and the bytes the main
/// thread allocated in each. After the warm-up the window alternates blocks of ordinary frames
/// and floor-mode frames, so that a change in the machine's load falls on both alike.
/// </summary>
public sealed class FrameMeter : IRenderPass
{
    private const int Block = 60;
    // Frames after each switch that are not counted: the first of a block still carries the other mode's work.
    private const int Settle = 5;

    private readonly int m_warmup;
    private readonly Stopwatch m_clock = Stopwatch.StartNew();
    private double m_lastMs = -1;
    private long m_lastBytes;
    private int m_frame;
    private readonly List<double> m_frameMs, m_floorMs;
    private readonly List<long> m_bytes;

    public FrameMeter(int frames, int warmup = 30)
    {
        m_warmup = warmup;
        // Room for every figure up front, so that recording allocates nothing in the window.
        m_frameMs = new List<double>(frames);
        m_floorMs = new List<double>(frames);
        m_bytes = new List<long>(frames);
    }

    public int Order => 10_000;

    public void Draw()
    {
        double now = m_clock.Elapsed.TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        m_frame++;
        int inBlock = (m_frame - m_warmup) % Block;
        if (m_lastMs >= 0 && m_frame > m_warmup && inBlock >= Settle)
        {
            if (WindowHost.floorMode)
            {
                m_floorMs.Add(now - m_lastMs);
            }
            else
            {
                m_frameMs.Add(now - m_lastMs);
                m_bytes.Add(bytes - m_lastBytes);
            }
        }
        if (m_frame >= m_warmup && inBlock == 0) WindowHost.floorMode = (m_frame - m_warmup) / Block % 2 == 1;
        m_lastMs = now;
        m_lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public bool Ran => m_frameMs.Count >= 10 && m_floorMs.Count >= 10;

    /// <summary>Mean, median, 95th percentile and worst of the ordinary frames, the mean of the floor and the bytes a frame.</summary>
    public string Report()
    {
        WindowHost.floorMode = false;
        var sorted = m_frameMs.OrderBy(t => t).ToArray();
        double mean = sorted.Average(), floor = m_floorMs.Average();
        double p95 = sorted[(int)(sorted.Length * 0.95)], median = sorted[sorted.Length / 2];
        // The floor's own worst frame tells a stall of the drawing or the machine from one of the client.
        double floorMedian = m_floorMs.OrderBy(t => t).ElementAt(m_floorMs.Count / 2), floorWorst = m_floorMs.Max();
        return $"{sorted.Length} frames, mean {mean:F2} ms ({1000 / mean:F0} fps), median {median:F2} ms, p95 {p95:F2} ms, " +
               $"worst {sorted[^1]:F2} ms ({sorted[^1] / median:F1}x the median; goal under 2x); " +
               $"floor {floor:F2} ms over {m_floorMs.Count} frames ({mean / floor:F2}x), its worst {floorWorst:F2} ms ({floorWorst / floorMedian:F1}x its median); " +
               $"{m_bytes.Average():F0} bytes allocated a frame (most {m_bytes.Max()})";
    }
}

/// <summary>
/// Runs the real window uncapped for a window benchmark, timing the engine's part of each frame
/// (input to late update) beside the frame meter; <paramref name="afterFrame"/> runs at the end of
/// every frame's engine part.
/// </summary>
public static class WindowBench
{
    public static (int code, FrameMeter meter, List<double> engineMs) Run(int frames, bool? msaa, Action? afterFrame = null)
    {
        var engineMs = new List<double>(frames);
        var tick = new Stopwatch();
        Action<float> begin = _ => tick.Restart();
        Action<float> end = _ =>
        {
            engineMs.Add(tick.Elapsed.TotalMilliseconds);
            afterFrame?.Invoke();
        };
        Orvane.Platform.Engine.World.AddSystem(Orvane.Platform.Engine.FramePhase.Input, begin, int.MinValue);
        Orvane.Platform.Engine.World.AddSystem(Orvane.Platform.Engine.FramePhase.LateUpdate, end, int.MaxValue);
        var meter = new FrameMeter(frames);
        WindowHost.AddPass(meter);
        Orvane.Platform.Engine.Application.targetFrameRate = 0;
        int code = WindowHost.Run(new Orvane.Platform.Engine.HostOptions { Frames = frames, Msaa = msaa });
        Orvane.Platform.Engine.World.RemoveSystem(Orvane.Platform.Engine.FramePhase.Input, begin);
        Orvane.Platform.Engine.World.RemoveSystem(Orvane.Platform.Engine.FramePhase.LateUpdate, end);
        return (code, meter, engineMs);
    }
}
