/*
 * Times whole headless frames rather than single updates: it fills a scene with spinning objects,
 * steps the harness through a fixed run of frames and divides the elapsed time by frames and by
 * objects. The per-object figure therefore also carries its share of the engine's fixed frame
 * cost.
 */
using System.Diagnostics;
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>Headless frame cost with many objects whose component updates every frame.</summary>
public sealed class EngineFrameBenchmark : IBenchmark
{
    public string Name => "engine-frame";
    public string Description => "headless frame cost for 10,000 objects with an updating component";

    private sealed class Spinner : Behaviour
    {
        public float speed = 90f;
        protected override void Update() =>
            transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * MathEx.Deg2Rad * Time.deltaTime);
    }

    public int Run(string[] args)
    {
        int count = BenchArgs.Int(args, 0, 10_000);
        const int frames = 600;
        using var harness = new EngineHarness();
        var root = new GameObject("root");
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("obj" + i, root.transform);
            go.AddComponent<Spinner>();
        }
        // Thirty untimed frames keep first-run work, such as JIT compilation, out of the
        // measurement.
        harness.Step(30);
        var sw = Stopwatch.StartNew();
        harness.Step(frames);
        sw.Stop();
        // Milliseconds become microseconds here: 3000 ms over 600 frames is 5000 us a frame, which
        // at 10,000 objects prints as 500 ns each.
        double usPerFrame = sw.Elapsed.TotalMilliseconds * 1000.0 / frames;
        Console.WriteLine($"engine-frame: {count} objects, {frames} frames, {usPerFrame:F1} us per frame, {usPerFrame * 1000.0 / count:F1} ns per object");
        return 0;
    }
}
