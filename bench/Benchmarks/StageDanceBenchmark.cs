using System.Diagnostics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using Orvane.Client.Tests.Dance;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The stage level headless with four dancers on stage 0 dancing the sample song under its stage
/// controller: every engine frame runs the controller's music-clock tick (timeline with keys,
/// sections, dance and camera cues), the dancers' clips and the late pass. The song plays on the
/// silent device with 20 ms position steps while frame times jitter by ±30 % around the rate asked
/// for; each simple key is pressed at the moment the song reaches its judge time, between frames,
/// recorded at the first 1 ms input poll after it as the window records it, and seen by the frame after. Prints the frame cost, the
/// bytes a frame allocates, the judged offsets (touch minus judge time on the chart clock: mean and
/// worst) and, at the song's end, the chart time's distance from the device and from the smoothed
/// music clock. Arguments: fps (30 and 60 when left out), seed (7). With "--window [frames]" the same
/// stage dances in the real window instead, uncapped, against its drawing floor (needs a display).
/// </summary>
public sealed class StageDanceBenchmark : IBenchmark
{
    public string Name => "stage-dance";
    public string Description => "frame cost and allocation of a 4-dancer stage on the music clock, judged offsets and drift at the song's end (args: [fps] [seed], or --window [frames] against the drawing floor)";

    /// <summary>The window's input poll step while a frame waits (<c>WindowHost.PollStep</c>).</summary>
    private const double PollStep = 0.001;

    public int Run(string[] args)
    {
        int window = Array.IndexOf(args, "--window");
        if (window >= 0) return RunInWindow(BenchArgs.Int(args, window + 1, 1200, min: 200));
        int seed = BenchArgs.Int(args, 1, 7, min: 0);
        double[] rates = args.Length > 0 ? new[] { BenchArgs.Double(args, 0, 30) } : new[] { 30.0, 60.0 };
        foreach (double fps in rates)
            if (RunOnce(fps, seed) != 0) return 1;
        return 0;
    }

    private static int RunOnce(double fps, int seed)
    {
        using var harness = new EngineHarness(null, typeof(KxCore.CRoot).Assembly);
        AudioSystem.UseBackend(new SilentAudioBackend(0.02));
        try
        {
            if (StageDanceRig.SetUp(harness) is null)
            {
                Console.Error.WriteLine("stage-dance: the stage did not start");
                return 1;
            }
            Dance(harness, fps, seed);
            return 0;
        }
        finally
        {
            AudioSystem.UseBackend(null);
        }
    }

    private static int RunInWindow(int frames)
    {
        using var harness = new EngineHarness(null, typeof(KxCore.CRoot).Assembly);
        AudioSystem.UseBackend(new SilentAudioBackend(0.02));
        try
        {
            if (StageDanceRig.SetUp(harness) is null)
            {
                Console.Error.WriteLine("stage-dance: the stage did not start");
                return 1;
            }
            var (code, meter, engineMs) = WindowBench.Run(frames, msaa: null);
            if (code != 0 || !meter.Ran)
            {
                Console.Error.WriteLine("stage-dance: the window did not run (is there a display? try xvfb-run -a)");
                return code == 0 ? 2 : code;
            }
            Console.WriteLine($"stage-dance in a window: {StageDanceRig.Dancers.Length} dancers, {meter.Report()}, engine frame {engineMs.Skip(30).Average():F2} ms");
            return 0;
        }
        finally
        {
            AudioSystem.UseBackend(null);
        }
    }

    private static void Dance(EngineHarness harness, double fps, int seed)
    {
        var timeline = KxCore.IHelp.GetMovieSystem()!;
        var music = StageDanceRig.Music;
        var keys = timeline.GetSequence(CAnimSystem.SeqBeatKey)!;
        var simple = Enumerable.Range(0, keys.GetNodeCount()).Select(keys.GetNode).OfType<CBeatKeySimple>().ToList();
        double start = Time.RealtimeSeconds - music.time;
        float length = music.clip!.length;
        var random = new Random(seed);
        var costs = new List<double>();
        var bytes = new List<long>();
        int next = 0;
        var clock = new Stopwatch();
        while (Time.RealtimeSeconds - start < length - 0.1)
        {
            float dt = (float)(1.0 / fps * (1.0 + (random.NextDouble() * 0.6 - 0.3)));
            bool press = next < simple.Count && Time.RealtimeSeconds + dt - start >= simple[next].GetJudgeTime();
            if (press)
            {
                var key = simple[next++];
                // Seen by the first of the window's input polls after the press.
                double pressed = start + key.GetJudgeTime();
                Input.Injector = PressedAt(key.GetCenter(), Math.Ceiling(pressed / PollStep) * PollStep);
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            harness.Step(1, dt);
            double cost = clock.Elapsed.TotalMilliseconds;
            // Read before the lists grow: their growth is the benchmark's, not the frame's.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            costs.Add(cost);
            if (!press) bytes.Add(allocated);
            Input.Injector = null;
        }
        double device = Time.RealtimeSeconds - start;
        costs.Sort();
        bytes.Sort();
        var offsets = simple.Select(k => (double)k.GetTouchOffset()).Where(double.IsFinite).ToList();
        int perfect = simple.Count(k => k.GetJudgeResult() == enumJudgeResult.KEY_PERFECT);
        Console.WriteLine($"stage-dance at {fps:F0} fps: {StageDanceRig.Dancers.Length} dancers, {costs.Count} frames (±30 %), " +
            $"{Enumerable.Range(0, timeline.GetSequenceCount()).Sum(i => timeline.GetSequence(i)!.GetNodeCount())} chart nodes");
        Console.WriteLine($"  frame cost: mean {costs.Average() * 1000:F0} us, median {costs[costs.Count / 2] * 1000:F0} us, " +
            $"99th {costs[(int)(costs.Count * 0.99)] * 1000:F0} us, worst {costs[^1] * 1000:F0} us");
        Console.WriteLine($"  allocated per frame without a press: median {bytes[bytes.Count / 2]} B, mean {bytes.Average():F0} B, " +
            $"frames with none {bytes.Count(b => b == 0)} of {bytes.Count}");
        if (offsets.Count > 0)
            Console.WriteLine($"  judged offsets over {offsets.Count} of {simple.Count} simple keys ({perfect} PERFECT): " +
                $"mean {offsets.Average() * 1000:F2} ms, worst {offsets.Max(Math.Abs) * 1000:F2} ms");
        Console.WriteLine($"  at the song's end: chart {timeline.Tell():F4} s, device {device:F4} s (drift {(timeline.Tell() - device) * 1000:F1} ms), " +
            $"music clock {music.time:F4} s (drift {(timeline.Tell() - music.time) * 1000:F1} ms)");
    }

    /// <summary>The left button down at a key's centre since a moment between the last frame and this one.</summary>
    private static Func<InputState, InputState> PressedAt(System.Numerics.Vector2 center, double at) => state =>
    {
        state.PointerTopLeft = center;
        state.Buttons[0] = true;
        state.Events.Add(new InputEvent(InputEventKind.ButtonDown, KeyCode.None, 0, at));
        return state;
    };
}
