using System.Diagnostics;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// Plays the test song in real time and samples, every frame, the device's raw position and the
/// smoothed music clock; prints how far each frame's advance strays from the frame's real duration.
/// Uses the audio device when one opens, else the silent backend with device-like steps.
/// </summary>
public sealed class MusicClockBenchmark : IBenchmark
{
    public string Name => "music-clock";
    public string Description => "jitter of the raw and the smoothed song position per frame (args: seconds fps)";

    public int Run(string[] args)
    {
        double seconds = BenchArgs.Double(args, 0, 5);
        double fps = BenchArgs.Double(args, 1, 60);
        using var harness = new EngineHarness();
        Time.SetRealtimeSource(null);
        bool device = RaylibAudioBackend.Open();
        try
        {
            var source = new GameObject("MainCamera").AddComponent<AudioSource>();
            source.clip = AudioClip.Load("Sound/00002");
            if (source.clip is null)
            {
                Console.Error.WriteLine("music-clock: the test song Sound/00002 is missing");
                return 1;
            }
            source.loop = true;
            source.Play();

            var raw = new List<double>();
            var smooth = new List<double>();
            var frameTimes = new List<double>();
            var clock = Stopwatch.StartNew();
            double last = 0, frame = 1.0 / fps;
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                double next = last + frame;
                while (clock.Elapsed.TotalSeconds < next) Thread.Sleep(0);
                double now = clock.Elapsed.TotalSeconds;
                Input.BeginFrame(new InputState());
                World.Tick((float)(now - last));
                last = now;
                frameTimes.Add(Time.RealtimeSeconds);
                raw.Add(source.deviceTime);
                smooth.Add(source.time);
            }
            Console.WriteLine($"music-clock: {AudioSystem.backend.name} backend{(device ? "" : " (no audio device)")}, {raw.Count} frames at {fps} fps over {seconds} s");
            Report("raw     ", raw, frameTimes);
            Report("smoothed", smooth, frameTimes);
            return 0;
        }
        finally
        {
            RaylibAudioBackend.Close();
        }
    }

    /// <summary>Per frame, the position's advance minus the real time the frame took, in milliseconds.</summary>
    private static void Report(string label, List<double> positions, List<double> times)
    {
        var errors = new List<double>();
        int backwards = 0;
        for (int i = 1; i < positions.Count; i++)
        {
            double advance = positions[i] - positions[i - 1];
            if (advance < -1.0) continue; // a loop restart
            if (advance < 0) backwards++;
            errors.Add((advance - (times[i] - times[i - 1])) * 1000.0);
        }
        if (errors.Count == 0) return;
        double mean = errors.Average();
        double sd = Math.Sqrt(errors.Sum(e => (e - mean) * (e - mean)) / errors.Count);
        double max = errors.Max(Math.Abs);
        Console.WriteLine($"  {label}: jitter {sd:F3} ms (std dev), worst {max:F3} ms, {backwards} steps backwards");
    }
}
