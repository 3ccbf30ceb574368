using System.Diagnostics.Tracing;
using System.Globalization;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;

namespace KxCore;

/// <summary>
/// The program's "--frame-garbage N": the bytes the main thread allocates in each frame, drawing
/// included, measured from one frame's update to the next. At the quit it prints how many of the
/// last N frames allocated, their median and largest, how many of those took in a server message (an event
/// that may allocate), and the types the runtime sampled among the allocations of those frames (one sample
/// per some 100 KB allocated, any thread). With
/// "--draw-every" only the drawn frames are weighed, so a run can step to its point quickly.
/// </summary>
[RegisteredClass]
public sealed class FrameGarbage : Behaviour
{
    public const string Switch = "--frame-garbage";
    public const string SummaryLine = "frame garbage: ";
    public const string SampleLine = "frame garbage sample: ";

    private static int s_frames;
    private long[] m_bytes = Array.Empty<long>();
    private bool[] m_tookMessage = Array.Empty<bool>();
    private bool m_delivered;
    private long m_frame;
    private long m_before = -1;
    private AllocationSampler? m_sampler;
    private bool m_reported;

    /// <summary>Makes the object that weighs the frames, kept through level changes; false for a count that is no whole number above 0.</summary>
    public static bool Install(string frames)
    {
        if (!int.TryParse(frames, NumberStyles.Integer, CultureInfo.InvariantCulture, out s_frames) || s_frames <= 0) return false;
        var host = new GameObject("FrameGarbage");
        EngineObject.DontDestroyOnLoad(host);
        host.AddComponent<FrameGarbage>();
        return true;
    }

    protected override void Awake()
    {
        m_bytes = new long[s_frames];
        m_tookMessage = new bool[s_frames];
        m_sampler = new AllocationSampler();
        CNetService.Delivered += OnDelivered;
        Application.quitting += OnQuit;
        // A run stopped at its frame limit ends without the quit.
        AppDomain.CurrentDomain.ProcessExit += OnExit;
    }

    private void OnExit(object? sender, EventArgs e) => OnQuit();

    private void OnDelivered(INetMsgBaseS2C msg) => m_delivered = true;

    protected override void OnDestroy()
    {
        Application.quitting -= OnQuit;
        AppDomain.CurrentDomain.ProcessExit -= OnExit;
        CNetService.Delivered -= OnDelivered;
        m_sampler?.Dispose();
    }

    protected override void Update()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (m_before >= 0 && WindowHost.lastFrameDrawn)
        {
            m_bytes[m_frame % m_bytes.Length] = now - m_before;
            m_tookMessage[m_frame % m_bytes.Length] = m_delivered;
            m_frame++;
            // The samples start again with each round of the ring, so they stay near the frames it holds.
            if (m_frame % m_bytes.Length == 0) m_sampler?.Restart();
        }
        m_delivered = false;
        m_before = GC.GetAllocatedBytesForCurrentThread();
    }

    private void OnQuit()
    {
        if (m_reported) return;
        m_reported = true;
        int n = (int)Math.Min(m_frame, m_bytes.Length);
        var last = m_bytes.Take(n).OrderBy(b => b).ToArray();
        int allocating = last.Count(b => b > 0);
        int withMessage = Enumerable.Range(0, n).Count(i => m_bytes[i] > 0 && m_tookMessage[i]);
        long median = n > 0 ? last[n / 2] : 0;
        long most = n > 0 ? last[^1] : 0;
        string level = CLevelManager.GetInstance().loadedLevelName ?? "";
        Console.WriteLine(FormattableString.Invariant(
            $"{SummaryLine}{allocating} of {n} frames allocated, median {median} B, most {most} B, at level {level}, {withMessage} of them taking in a server message"));
        foreach (var (type, count) in m_sampler?.Top(5) ?? Array.Empty<(string, int)>())
            Console.WriteLine(FormattableString.Invariant($"{SampleLine}{type} x{count}"));
    }

    /// <summary>The runtime's allocation samples, counted by type name.</summary>
    private sealed class AllocationSampler : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;
        private readonly Dictionary<string, int> m_counts = new();

        public void Restart()
        {
            lock (m_counts) m_counts.Clear();
        }

        public (string type, int count)[] Top(int most)
        {
            lock (m_counts) return m_counts.OrderByDescending(c => c.Value).Take(most).Select(c => (c.Key, c.Value)).ToArray();
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
            int at = e.PayloadNames.IndexOf("TypeName");
            if (at < 0 || e.Payload?[at] is not string type) return;
            lock (m_counts) m_counts[type] = m_counts.GetValueOrDefault(type) + 1;
        }
    }
}
