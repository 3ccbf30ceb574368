using System.Diagnostics;
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.Platform.UI;

namespace Orvane.Benchmarks;

/// <summary>
/// A window page of 500 widgets (sliced and simple sprites, textures and labels, ten labels
/// rewritten every frame) under the UI camera; reports frame time and UI draw calls. Arguments:
/// frames (600) and widgets (500). Needs a display: run it under xvfb-run.
/// </summary>
public sealed class UiPageBenchmark : IBenchmark
{
    public string Name => "ui-page";
    public string Description => "frame time and draw calls of a 500-widget UI page in the window (xvfb-run)";

    private sealed class Timing : IRenderPass
    {
        private readonly Stopwatch m_clock = Stopwatch.StartNew();
        private double m_last = -1;
        public readonly List<double> FrameMs = new();
        public int DrawCalls, Quads;
        public readonly List<double> PassMs = new();
        public int Order => 1000;

        public void Draw()
        {
            double now = m_clock.Elapsed.TotalMilliseconds;
            if (m_last >= 0) FrameMs.Add(now - m_last);
            m_last = now;
            DrawCalls = UIRenderStats.DrawCalls;
            Quads = UIRenderStats.Quads;
            PassMs.Add(UIRenderStats.PassMilliseconds);
        }
    }

    private sealed class Ticker : Behaviour
    {
        public UILabel[] labels = Array.Empty<UILabel>();
        protected override void Update()
        {
            for (int i = 0; i < labels.Length; i++) labels[i].text = $"{Time.frameCount + i}";
        }
    }

    public int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, 0, 600, min: 31);
        int count = BenchArgs.Int(args, 1, 500, min: 0);
        Application.targetFrameRate = 0;
        var camera = BuildPage(count, out int widgets);
        var timing = new Timing();
        WindowHost.AddPass(timing);
        int exit = WindowHost.Run(new HostOptions { Frames = frames });
        if (exit != 0 || timing.FrameMs.Count < 30) return exit != 0 ? exit : 1;
        var ms = timing.FrameMs.Skip(30).OrderBy(x => x).ToList();
        double mean = ms.Average(), p95 = ms[(int)(ms.Count * 0.95)];
        Console.WriteLine($"ui-page: {widgets} widgets, {ms.Count} frames measured, {mean:F2} ms per frame (p95 {p95:F2} ms, {1000.0 / mean:F0} fps), " +
            $"{timing.DrawCalls} UI draw calls, {timing.Quads} quads, UI pass {timing.PassMs.Skip(30).Average():F2} ms of processor time per frame");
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
            int col = i % 25, row = i / 25;
            var go = new GameObject("w" + i, page.transform);
            go.transform.localPosition = new Vector3(-456f + col * 38f, 300f - row * 32f, 0f);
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
                    if (ticking.Count < 10) ticking.Add(l);
                    break;
            }
            widgets++;
        }
        page.AddComponent<Ticker>().labels = ticking.ToArray();
        return camera;
    }
}
