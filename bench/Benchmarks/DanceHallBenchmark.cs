using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// Frame time of a full dance hall in the real window: stand-in figures dancing, each with its
/// own clip and phase, in front of one camera, uncapped; then the same frame in the floor mode
/// (the same triangles and draw calls from static buffers, no engine). Needs a display (run
/// under xvfb-run -a).
/// </summary>
public sealed class DanceHallBenchmark : IBenchmark
{
    public string Name => "dance-hall";
    public string Description => "window frame time of 30 dancing figures against its floor (args: [figures] [frames] [--msaa on|off]; needs a display)";

    public int Run(string[] args)
    {
        bool? msaa = BenchArgs.TakeMsaa(ref args);
        int figures = BenchArgs.Int(args, 0, 30, min: 0);
        int frames = BenchArgs.Int(args, 1, 1200, min: 200);
        using var harness = new EngineHarness();
        string[] clips = { "Model/skeleton/dance/dance01", "Model/skeleton/dance/dance02", "Model/skeleton/walk", "Model/skeleton/idle" };

        var camera = new GameObject("Camera3D") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0, 4f, -11f);
        camera.transform.eulerAngles = new Vector3(15, 0, 0);
        camera.AddComponent<Camera>().fieldOfView = 50f;
        new GameObject("Backdrop").AddComponent<ScreenBackdrop>();

        int columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(figures * 1.6f)));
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
        var (code, meter, engineMs) = WindowBench.Run(frames, msaa);
        if (code != 0 || !meter.Ran)
        {
            Console.Error.WriteLine("dance-hall: the window did not run (is there a display? try xvfb-run -a)");
            return code == 0 ? 2 : code;
        }
        // The first frames load shaders and meshes.
        Console.WriteLine($"dance-hall: {figures} figures, antialiasing {(WindowHost.sampleCount > 0 ? "on" : "off")} ({WindowHost.renderer}), " +
                          $"{meter.Report()}, engine frame {engineMs.Skip(30).Average():F2} ms; target 16.7 ms (60 fps)");
        return 0;
    }
}
