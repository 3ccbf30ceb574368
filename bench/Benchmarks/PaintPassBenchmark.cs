/*
 * Measures the time and managed allocation of frames that queue immediate images and printed
 * names. Run attaches a KxUIContainer to a UI camera, adds a Painter to the root and steps the
 * harness; each step leads to Painter.OnPaint, whose queued work ends up in UIImmediate.Meshes.
 * Mesh and triangle counts are read once after the warm-up, while times are kept per frame so that
 * a percentile can be given.
 */
using System.Diagnostics;
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The paint pass of the UI camera's container, headless: each frame queues 200 immediate images
/// (150 turned quads, 25 sectors and 25 half rings over three textures) and prints 100 names, then
/// the root's paint end flushes them into meshes. Arguments: frames (2000), images (200), texts (100).
/// </summary>
public sealed class PaintPassBenchmark : IBenchmark
{
    public string Name => "paint-pass";
    public string Description => "paint pass cost of 200 immediate images and 100 printed names per frame (args: [frames] [images] [texts])";

    private const int WarmUpFrames = 100;

    private sealed class Painter(int images, int texts, Texture[] textures) : ILogicBase
    {
        private static readonly Rect NameArea = new(0, 0, 120, 18);

        protected override void OnPaint()
        {
            // Quads take the remainder, so the three kinds always add up to images: 200 gives 25,
            // 25 and 150, while 7 gives 0, 0 and 7.
            int rings = images / 8, sectors = images / 8, quads = images - rings - sectors;
            // Ties the quads' angle to the frame number, so their geometry changes from frame to
            // frame.
            float t = Time.frameCount * 0.02f;
            var whole = CImageHelp.GetImageRect(textures[0]);
            for (int i = 0; i < quads; i++)
                CImageHelp.Push(Spot(i), textures[0], whole, 0.5f, t * 30f + i, 1f);
            // The last argument steps through eight values, 60 to 270 by 30.
            for (int i = 0; i < sectors; i++)
                CImageHelp.PushRound(Spot(i + 7), textures[1], whole, Vector2.One, 0f, 0.8f, 90f, 60f + i % 8 * 30f);
            for (int i = 0; i < rings; i++)
                CImageHelp.PushRing(Spot(i + 13), textures[2], new Rect(0, 0, 32, 8), 1f, 1f, 20f, 90f, 180f);
            for (int i = 0; i < texts; i++)
            {
                var p = Spot(i + 3);
                // 37 shares no factor with 1000, so the first 1000 texts are all different.
                // Subtracting 60, half the area's width, centres the name on its spot.
                CFontHelp.Print("Player " + (i * 37 % 1000), NameArea with { x = p.X - 60, y = p.Y - 30 }, Color.white, 18, 0,
                    enumFontAlignment.enumFontAlignment_Center, 0);
            }
        }

        /// <summary>
        /// Scatters positions repeatably: i = 10 gives (130, 90). For non-negative i, x stays
        /// within 40 to 919 and y within 40 to 599.
        /// </summary>
        private static Vector2 Spot(int i) => new(40 + i * 97 % 880, 40 + i * 61 % 560);
    }

    public int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, 0, 2000, min: 1);
        int images = BenchArgs.Int(args, 1, 200, min: 0);
        int texts = BenchArgs.Int(args, 2, 100, min: 0);
        using var harness = new EngineHarness();
        var camera = new GameObject("UICamera");
        var container = camera.AddComponent<KxUIContainer>();
        CRoot.GetInstance().GetCamera()!.SetUICamera(camera);
        var textures = new[] { Solid("atlas", 64, 64), Solid("sector", 64, 64), Solid("ring", 32, 8) };
        CRoot.GetInstance().AddChild(new Painter(images, texts, textures));

        harness.Step(WarmUpFrames);
        int meshes = UIImmediate.Meshes.Count;
        int triangles = UIImmediate.Meshes.Sum(x => x.Indices.Count / 3);
        var watch = new Stopwatch();
        var frameMs = new List<double>(frames);
        // Counts this thread's allocations alone. The reading comes after frameMs is created at
        // full capacity, so storing the times adds nothing to it.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            harness.Step();
            frameMs.Add(watch.Elapsed.TotalMilliseconds);
        }
        double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
        // The percentile below is an index into sorted times: 2000 frames read element 1900, and a
        // single frame reads element 0.
        frameMs.Sort();
        Console.WriteLine($"paint-pass: {images} images and {texts} texts per frame into {meshes} meshes ({triangles} triangles, " +
            $"{container.ImageWidgetCount + container.TextWidgetCount} sub-widgets), {frames} frames: mean {frameMs.Average():F3} ms, " +
            $"p95 {frameMs[(int)(frames * 0.95)]:F3} ms, {bytesPerFrame / 1024:F1} KiB allocated per frame");
        return 0;
    }

    /// <summary>
    /// Four bytes per pixel, each 200, so a 64 by 64 texture takes 16384 bytes.
    /// </summary>
    private static Texture Solid(string name, int w, int h) =>
        Texture.FromPixels(name, w, h, Enumerable.Repeat((byte)200, w * h * 4).ToArray());
}
