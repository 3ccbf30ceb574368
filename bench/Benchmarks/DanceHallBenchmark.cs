using System.Diagnostics;
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// Frame time of a full dance hall in the real window: 30 stand-in figures dancing, each with its
/// own clip and phase, in front of one camera, uncapped. Needs a display (run under xvfb-run -a).
/// </summary>
public sealed class DanceHallBenchmark : IBenchmark
{
    public string Name => "dance-hall";
    public string Description => "window frame time with 30 dancing figures (args: [figures] [frames]; needs a display)";

    private sealed class FrameClock : Behaviour
    {
        public readonly List<double> FrameMs = new();
        private readonly Stopwatch m_watch = Stopwatch.StartNew();
        private double m_last = -1;

        protected override void Update()
        {
            double now = m_watch.Elapsed.TotalMilliseconds;
            if (m_last >= 0) FrameMs.Add(now - m_last);
            m_last = now;
        }
    }

    public int Run(string[] args)
    {
        int figures = BenchArgs.Int(args, 0, 30);
        int frames = BenchArgs.Int(args, 1, 600);
        using var harness = new EngineHarness();
        string[] clips = { "Model/skeleton/dance/dance01", "Model/skeleton/dance/dance02", "Model/skeleton/walk", "Model/skeleton/idle" };

        var camera = new GameObject("Camera3D") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0, 4f, -11f);
        camera.transform.eulerAngles = new Vector3(15, 0, 0);
        camera.AddComponent<Camera>().fieldOfView = 50f;
        new GameObject("Backdrop").AddComponent<ScreenBackdrop>();

        int columns = (int)MathF.Ceiling(MathF.Sqrt(figures * 1.6f));
        for (int i = 0; i < figures; i++)
        {
            var go = new GameObject("Dancer" + i);
            go.SetActive(false);
            go.transform.position = new Vector3((i % columns - (columns - 1) / 2f) * 1.2f, 0, i / columns * 1.5f);
            go.transform.eulerAngles = new Vector3(0, 180, 0);
            go.AddComponent<Figure>().sex = i % 2 == 0 ? FigureSex.Female : FigureSex.Male;
            var anim = go.AddComponent<Animation>();
            anim.clip = Resources.Load<AnimationClip>(clips[i % clips.Length]);
            go.SetActive(true);
            anim[anim.clip!.name]!.time = i * 0.13f;
        }
        var clock = new GameObject("Clock").AddComponent<FrameClock>();
        var engineMs = new List<double>();
        var tick = new Stopwatch();
        Action<float> begin = _ => tick.Restart(), end = _ => engineMs.Add(tick.Elapsed.TotalMilliseconds);
        World.AddSystem(FramePhase.Input, begin, int.MinValue);
        World.AddSystem(FramePhase.LateUpdate, end, int.MaxValue);

        Application.targetFrameRate = 0;
        int code = WindowHost.Run(new HostOptions { Frames = frames });
        World.RemoveSystem(FramePhase.Input, begin);
        World.RemoveSystem(FramePhase.LateUpdate, end);
        if (code != 0 || clock.FrameMs.Count < 10)
        {
            Console.Error.WriteLine("dance-hall: the window did not run (is there a display? try xvfb-run -a)");
            return code == 0 ? 2 : code;
        }
        // The first frames load shaders and meshes.
        var times = clock.FrameMs.Skip(30).OrderBy(t => t).ToArray();
        double mean = times.Average();
        double p95 = times[(int)(times.Length * 0.95)];
        Console.WriteLine($"dance-hall: {figures} figures, {times.Length} frames, mean {mean:F2} ms ({1000 / mean:F0} fps), " +
                          $"p95 {p95:F2} ms, worst {times[^1]:F2} ms, engine frame {engineMs.Skip(30).Average():F2} ms; target 16.7 ms (60 fps)");
        return 0;
    }
}
