using System.Diagnostics;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// A full-screen movie of a moving test pattern (960 x 640, 30 fps, with sound, made with ffmpeg):
/// first how fast the decoder delivers frames when nothing holds it back, then, in the window on
/// the real clock, the main thread's cost per frame of the movie's step (frame hand-over, sound
/// clock) and its drawing (texture update in place and the fitted draw). Run it under
/// xvfb-run -a on a machine without a display. Arguments: seconds (6), width (960), height (640).
/// </summary>
public sealed class MovieBenchmark : IBenchmark
{
    public string Name => "movie";
    public string Description => "main-thread cost per frame of a playing 960x640 movie and the decoder's frames per second (args: [seconds] [width] [height])";

    private const int Fps = 30;

    public int Run(string[] args)
    {
        double seconds = Math.Max(1, BenchArgs.Double(args, 0, 6));
        int width = BenchArgs.Int(args, 1, 960, min: 16), height = BenchArgs.Int(args, 2, 640, min: 16);
        if (!MovieSamples.CanMake || MovieTools.Find(null) is not { } tools)
        {
            Console.Error.WriteLine("movie: ffmpeg is not installed");
            return 1;
        }
        using var folder = new TempFolder();
        MovieSamples.Pattern(folder.File("pattern.mp4"), width, height, Fps, seconds);
        Decoding(folder.File("pattern.mp4"), tools, width, height);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("movie: no display for the playback part (run under xvfb-run -a)");
            return 0;
        }
        return Playback(folder.Path, width, height);
    }

    /// <summary>Frames handed over as soon as they arrive, so only the decoder sets the pace.</summary>
    private static void Decoding(string file, MovieTools tools, int width, int height)
    {
        using var decoder = MovieDecoder.Start(file, tools);
        var open = Stopwatch.StartNew();
        while (!decoder.isOpened && decoder.failure is null) Thread.Sleep(1);
        double openSeconds = open.Elapsed.TotalSeconds;
        var run = Stopwatch.StartNew();
        while (!(decoder.isEndOfStream && !decoder.hasQueued))
        {
            if (decoder.TakeDue(double.MaxValue) is { } frame) decoder.Return(frame);
            else Thread.Yield();
        }
        double runSeconds = run.Elapsed.TotalSeconds;
        Console.WriteLine($"movie: {width}x{height} at {Fps} fps; opening (probe, sound) {openSeconds * 1000:F0} ms");
        Console.WriteLine($"  decoder: {decoder.framesDelivered} frames in {runSeconds:F2} s = {decoder.framesDelivered / runSeconds:F0} fps" +
                          (decoder.failure is { } f ? $" (failed: {f})" : ""));
    }

    private static int Playback(string content, int width, int height)
    {
        using var harness = new EngineHarness(content);
        Time.SetRealtimeSource(null);
        Application.targetFrameRate = 120;
        var step = new Span("step");
        var draw = new Span("draw");
        var drawNew = new Span("draw with a new picture");
        long lastSequence = -1;
        bool newPicture = false;
        World.AddSystem(FramePhase.Update, _ => step.Begin(), 999);
        World.AddSystem(FramePhase.Update, _ => step.End(), 1001);
        WindowHost.AddPass(new Probe(999, () =>
        {
            long seq = FullScreenMovie.videoFrame?.sequence ?? -1;
            newPicture = seq != lastSequence && seq >= 0;
            lastSequence = seq;
            (newPicture ? drawNew : draw).Begin();
        }));
        WindowHost.AddPass(new Probe(1001, () => (newPicture ? drawNew : draw).End()));
        int pictures = 0;
        World.AddSystem(FramePhase.LateUpdate, _ => { if (FullScreenMovie.videoFrame is not null) pictures++; });
        FullScreenMovie.Play("pattern.mp4", Color.black, MovieControls.Hidden, _ => Application.Quit());
        var wall = Stopwatch.StartNew();
        int exit = WindowHost.Run(new HostOptions { Frames = 100_000 });
        Console.WriteLine($"  playback: {pictures} window frames with the movie in {wall.Elapsed.TotalSeconds:F2} s, {AudioSystem.backend.name} sound");
        foreach (var span in new[] { step, draw, drawNew }) span.Print();
        return exit;
    }

    /// <summary>A render pass that only runs a measurement hook at its place in the order.</summary>
    private sealed class Probe(int order, Action run) : IRenderPass
    {
        public int Order => order;
        public void Draw() => run();
    }

    /// <summary>Main-thread time of one stretch of the frame, over many frames.</summary>
    private sealed class Span(string label)
    {
        private readonly List<double> m_ms = new();
        private long m_start;

        public void Begin() => m_start = Stopwatch.GetTimestamp();

        public void End()
        {
            if (FullScreenMovie.videoFrame is not null) m_ms.Add(Stopwatch.GetElapsedTime(m_start).TotalMilliseconds);
        }

        public void Print()
        {
            if (m_ms.Count == 0) return;
            m_ms.Sort();
            Console.WriteLine($"  {label}: {m_ms.Count} frames, mean {m_ms.Average():F3} ms, median {m_ms[m_ms.Count / 2]:F3} ms, " +
                              $"95th {m_ms[(int)(m_ms.Count * 0.95)]:F3} ms, worst {m_ms[^1]:F3} ms");
        }
    }
}
