using System.Diagnostics;
using Orvane.Platform.Render;

namespace Orvane.Benchmarks;

/// <summary>
/// The last drawing pass of a window benchmark: the time between frames and the bytes the main
/// thread allocated in each, split into the measured frames and the floor-mode frames. The
/// window runs normally for the first half, then in the floor mode for the second.
/// </summary>
public sealed class FrameMeter : IRenderPass
{
    private readonly int m_warmup, m_floorFrom;
    private readonly Stopwatch m_clock = Stopwatch.StartNew();
    private double m_lastMs = -1;
    private long m_lastBytes;
    private int m_frame;
    private readonly List<double> m_frameMs = new(), m_floorMs = new();
    private readonly List<long> m_bytes = new();

    /// <summary>Frames are skipped for warm-up at the start and again after the switch to the floor mode.</summary>
    public FrameMeter(int frames, int warmup = 30)
    {
        m_warmup = warmup;
        m_floorFrom = frames / 2;
        // Room for every figure up front, so that recording allocates nothing in the window.
        m_frameMs.Capacity = m_floorMs.Capacity = m_bytes.Capacity = frames;
    }

    public int Order => 10_000;

    public void Draw()
    {
        double now = m_clock.Elapsed.TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        m_frame++;
        bool measuring = m_lastMs >= 0;
        if (measuring && m_frame > m_warmup && m_frame <= m_floorFrom)
        {
            m_frameMs.Add(now - m_lastMs);
            m_bytes.Add(bytes - m_lastBytes);
        }
        else if (measuring && m_frame > m_floorFrom + m_warmup)
        {
            m_floorMs.Add(now - m_lastMs);
        }
        if (m_frame == m_floorFrom) WindowHost.floorMode = true;
        m_lastMs = now;
        m_lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public bool Ran => m_frameMs.Count >= 10 && m_floorMs.Count >= 10;

    /// <summary>Mean, 95th percentile and worst of the measured frames, the mean of the floor and the bytes a frame.</summary>
    public string Report()
    {
        WindowHost.floorMode = false;
        var sorted = m_frameMs.OrderBy(t => t).ToArray();
        double mean = sorted.Average(), floor = m_floorMs.Average();
        double p95 = sorted[(int)(sorted.Length * 0.95)];
        return $"{sorted.Length} frames, mean {mean:F2} ms ({1000 / mean:F0} fps), p95 {p95:F2} ms, worst {sorted[^1]:F2} ms; " +
               $"floor {floor:F2} ms ({mean / floor:F2}x); {m_bytes.Average():F0} bytes allocated a frame (most {m_bytes.Max()})";
    }
}
