/*
 * Measures a window page of many small widgets against the host's floor mode. BuildPage lays out
 * the widgets and attaches a Ticker that changes ten labels every frame; Run then registers two
 * render passes and hands control to WindowHost until the frames are done. Stats copies the UI
 * counters, the FrameMeter supplies the frame times, and Run prints both.
 */
using System.Diagnostics;
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.Platform.UI;

namespace Orvane.Benchmarks;

/// <summary>
/// A window page of 500 widgets (sliced and simple sprites, textures and labels, ten labels
/// rewritten every frame) under the UI camera; reports frame time, the floor mode's frame time
/// (the same batches from static buffers), UI draw calls and the bytes allocated a frame.
/// Arguments: widgets (500), frames (1200) and --msaa on|off. Needs a display: run it under xvfb-run.
/// </summary>
public sealed class UiPageBenchmark : IBenchmark
{
    public string Name => "ui-page";
    public string Description => "frame time and draw calls of a 500-widget UI page against its floor (args: [widgets] [frames] [--msaa on|off]; xvfb-run)";

    private sealed class Stats : IRenderPass
    {
        public int DrawCalls, Quads;
        /// <summary>
        /// Room for 4096 entries, so the default 1200 frames add no list growth to the measured
        /// allocations.
        /// </summary>
        public readonly List<double> PassMs = new(4096);
        public int Order => 1000;

        public void Draw()
        {
            // Floor frames are skipped, so they neither overwrite the counts nor enter the pass
            // times.
            if (WindowHost.floorMode) return;
            // Overwritten on each counted frame, so the report shows the last one's calls and
            // quads, while PassMs keeps every value. The counters must already be filled, so this
            // pass has to run after the UI pass.
            DrawCalls = UIRenderStats.DrawCalls;
            Quads = UIRenderStats.Quads;
            PassMs.Add(UIRenderStats.PassMilliseconds);
        }
    }

    /// <summary>Rewrites ten labels a frame from texts made up front, so the page's work is measured, not the benchmark's.</summary>
    private sealed class Ticker : Behaviour
    {
        private static readonly string[] s_texts = Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        public UILabel[] labels = Array.Empty<UILabel>();

        protected override void Update()
        {
            // The index moves by one a frame, so each label gets a new text every time: at frame
            // 205, label 3 shows entry 208 % 100, "8".
            for (int i = 0; i < labels.Length; i++) labels[i].text = s_texts[(Time.frameCount + i) % s_texts.Length];
        }
    }

    public int Run(string[] args)
    {
        // Takes args by reference and comes first, so the positional numbers are read from what it
        // leaves.
        bool? msaa = BenchArgs.TakeMsaa(ref args);
        int count = BenchArgs.Int(args, 0, 500, min: 0);
        int frames = BenchArgs.Int(args, 1, 1200, min: 200);
        Application.targetFrameRate = 0;
        var camera = BuildPage(count, out int widgets);
        var stats = new Stats();
        var meter = new FrameMeter(frames);
        // Both passes must be registered before Run, which returns only when the window loop has
        // ended.
        WindowHost.AddPass(stats);
        WindowHost.AddPass(meter);
        int exit = WindowHost.Run(new HostOptions { Frames = frames, Msaa = msaa });
        // A host failure keeps its own code; a clean exit in which the meter never ran becomes 1.
        if (exit != 0 || !meter.Ran) return exit != 0 ? exit : 1;
        // The first 30 pass times are dropped from the average as warm-up.
        Console.WriteLine($"ui-page: {widgets} widgets, antialiasing {(WindowHost.sampleCount > 0 ? "on" : "off")}, {meter.Report()}; " +
            $"{stats.DrawCalls} UI draw calls, {stats.Quads} quads, UI pass {stats.PassMs.Skip(30).Average():F2} ms of processor time per frame");
        GC.KeepAlive(camera);
        return 0;
    }

    private static UICamera BuildPage(int count, out int widgets)
    {
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var camera = new GameObject("Camera", root.transform).AddComponent<UICamera>();
        var page = new GameObject("Page", camera.transform);
        page.AddComponent<UIPanel>();
        var ticking = new List<UILabel>();
        widgets = 0;
        for (int i = 0; i < count; i++)
        {
            // Fills rows of 25 from x -456 to 456. Widget 30 is column 5, row 1, at (-266, 268);
            // 500 widgets make 20 rows, the last at y -308.
            int col = i % 25, row = i / 25;
            var go = new GameObject("w" + i, page.transform);
            go.transform.localPosition = new Vector3(-456f + col * 38f, 300f - row * 32f, 0f);
            // Each ten widgets hold six sprites, one texture and three labels, so 500 give 300, 50
            // and 150.
            switch (i % 10)
            {
                case < 6:
                    go.transform.localScale = new Vector3(34f, 28f, 1f);
                    var s = go.AddComponent<UISprite>();
                    s.atlasPath = "ui/sample/sample";
                    s.spriteName = i % 2 == 0 ? "button" : "box";
                    s.type = i % 3 == 0 ? UISpriteType.Simple : UISpriteType.Sliced;
                    go.AddComponent<UIBoxCollider>();
                    break;
                case < 7:
                    go.transform.localScale = new Vector3(28f, 28f, 1f);
                    var t = go.AddComponent<UITexture>();
                    t.texturePath = "ui/sample/photo";
                    t.depth = 1;
                    break;
                default:
                    go.transform.localScale = new Vector3(14f, 14f, 1f);
                    var l = go.AddComponent<UILabel>();
                    l.text = i % 20 == 7 ? "舞" : "Ab" + i;
                    l.depth = 2;
                    // The first ten labels are widgets 7 to 9, 17 to 19, 27 to 29 and 37; the
                    // Ticker replaces the texts given to them above.
                    if (ticking.Count < 10) ticking.Add(l);
                    break;
            }
            widgets++;
        }
        page.AddComponent<Ticker>().labels = ticking.ToArray();
        return camera;
    }
}
