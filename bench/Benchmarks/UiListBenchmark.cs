/*
 * Measures headless frames of the list widgets in three cases: a shared-item list being flicked, a
 * resting list beside a scroll view, and the same rest with a measure forced every frame. Flicked
 * and AtRest each get a harness and camera from Stage, build their widgets, and pass Timed a
 * callback that acts before each frame and one that reads the measure counter. Timed steps the
 * harness and returns a Result, which Report prints. Each case disposes its harness before the
 * next begins, so their scenes do not mix.
 */
using System.Diagnostics;
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// Headless frame cost of the list widgets: a 10,000-row shared-item list flicked up and down
/// over and over, and a 500-row normal list at rest beside a 500-sprite scroll view, with the
/// pointer hovering over the rows (culling, scroll measuring and the hover hit test, which stays
/// linear in the colliders). The rest case runs twice: as the scroll view now measures (only on
/// change) and with a measure forced every frame, as it measured before. Arguments: frames (2000),
/// shared rows (10000), resting rows (500).
/// </summary>
public sealed class UiListBenchmark : IBenchmark
{
    public string Name => "ui-list";
    public string Description => "frame cost of a flicked 10,000-row shared list and a 500-row list at rest (args: [frames] [shared] [resting])";

    private const int WarmUpFrames = 60;
    /// <summary>
    /// Names both the prefab file written in Run and the child path given to the list; the two must
    /// agree for rows to load.
    /// </summary>
    private const string RowPath = "bench/row";

    public int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, 0, 2000, min: 1);
        int shared = BenchArgs.Int(args, 1, 10_000, min: 1);
        int resting = BenchArgs.Int(args, 2, 500, min: 1);
        // Holds the row prefab for all three cases, so it must outlive them; it is disposed when
        // Run returns.
        using var content = new TempFolder();
        content.Write(RowPath + ".prefab", """
            <Objects><Object name="Row" layer="ui"><KxListViewItem m_ActiveLength="60" m_DisactiveLength="60" />
              <Object name="Back" position="0,-30,0" scale="300,54,1"><UISprite depth="1" /><UIBoxCollider /></Object>
              <Object name="Label" position="-130,-30,-1" scale="22,22,1"><UILabel text="Row" depth="2" /></Object></Object></Objects>
            """);

        var flicked = Flicked(content.Path, frames, shared);
        Report("flicked", $"{shared} shared rows", flicked);
        var rest = AtRest(content.Path, frames, resting, forceMeasure: false);
        Report("at rest", $"{resting} rows, scroll view of {resting} sprites", rest);
        // Same scene as the case above, so the difference between the two reports is the cost of
        // measuring.
        var before = AtRest(content.Path, frames, resting, forceMeasure: true);
        Report("at rest, measured every frame", $"{resting} rows, scroll view of {resting} sprites", before);
        return 0;
    }

    /// <param name="LateBytesPerFrame">Over the second half of the frames: what a list makes once its first moves' one-off work is done.</param>
    private sealed record Result(List<double> FrameMs, double BytesPerFrame, double LateBytesPerFrame, int AllocatingFrames, int RowObjects, int Colliders,
        double MeasuresPerFrame);

    /// <summary>
    /// Sorts the result's own list in place, which loses frame order but makes the percentile a
    /// plain index: with 2000 frames, p95 is entry 1900. The index stays below the count because
    /// the factor is under 1.
    /// </summary>
    private static void Report(string label, string what, Result r)
    {
        r.FrameMs.Sort();
        Console.WriteLine($"ui-list {label}: {what} ({r.RowObjects} row objects, {r.Colliders} active colliders), {r.FrameMs.Count} frames: " +
            $"mean {r.FrameMs.Average():F3} ms, p95 {r.FrameMs[(int)(r.FrameMs.Count * 0.95)]:F3} ms, " +
            $"{r.MeasuresPerFrame:F2} content measures and {r.BytesPerFrame / 1024:F1} KiB allocated per frame " +
            $"({r.BytesPerFrame:F0} B; {r.LateBytesPerFrame:F0} B in the second half; {r.AllocatingFrames} frames allocating)");
    }

    /// <summary>A UI root with its camera, the touch table polled every frame as the level controllers' root tick does.</summary>
    private static (EngineHarness harness, Transform camera) Stage(string contentRoot)
    {
        // Ownership passes to the caller, which must dispose the harness.
        var harness = new EngineHarness(contentRoot, typeof(KxListView).Assembly);
        CInputHelp.Detect();
        // Polls the touch table in the input phase of every frame, so presses and moves made
        // before a step are seen during it.
        World.AddSystem(FramePhase.Input, _ => CInputHelp.Detect());
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        var camera = new GameObject("Camera", root.transform);
        camera.AddComponent<UICamera>();
        return (harness, camera.transform);
    }

    private static KxListView List(Transform camera, float x)
    {
        var go = new GameObject("List", new GameObject("Page", camera).transform);
        go.transform.localPosition = new Vector3(x, 0f, 0f);
        var panel = go.AddComponent<UIPanel>();
        panel.clipping = UIClipping.HardClip;
        // The 430 high clip shows about seven of the 60 long rows, so most of a long list lies
        // outside it.
        panel.clipRange = new Vector4(0f, 0f, 320f, 430f);
        var list = go.AddComponent<KxListView>();
        list.m_childPath = RowPath;
        return list;
    }

    /// <summary>
    /// Runs the warm-up first and takes its starting counters afterwards, so building the rows is
    /// left out. The rows argument is passed through as counted by the caller before the warm-up.
    /// </summary>
    private static Result Timed(EngineHarness harness, int frames, Action<int> beforeFrame, Func<int> measures, int rows)
    {
        harness.Step(WarmUpFrames);
        var watch = new Stopwatch();
        // Sized up front so that adding samples does not allocate inside the byte totals.
        var frameMs = new List<double>(frames);
        int measuredBefore = measures();
        long allocated = GC.GetAllocatedBytesForCurrentThread(), half = allocated;
        int allocating = 0;
        for (int i = 0; i < frames; i++)
        {
            // Splits the allocation total: with 2000 frames the late part covers frames 1000 to
            // 1999. With one frame the split falls at 0 and the divisor is 1 - 0, so it never
            // becomes zero.
            if (i == frames / 2) half = GC.GetAllocatedBytesForCurrentThread();
            // The callback stays outside the stopwatch and the allocating-frame test, but what it
            // allocates still enters the bytes per frame.
            beforeFrame(i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            harness.Step();
            frameMs.Add(watch.Elapsed.TotalMilliseconds);
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
        }
        // Read before the colliders are counted, since that search allocates too.
        long end = GC.GetAllocatedBytesForCurrentThread();
        double bytes = (end - allocated) / (double)frames;
        double late = (end - half) / (double)(frames - frames / 2);
        int colliders = CountInScene<UIBoxCollider>();
        return new Result(frameMs, bytes, late, allocating, rows, colliders, (measures() - measuredBefore) / (double)frames);
    }

    private static int CountInScene<T>() where T : class =>
        SceneManager.ActiveScene.GetRootGameObjects().Sum(g => g.GetComponentsInChildren<T>().Count);

    /// <summary>Flicks of 200 pixels in three frames, up then down, each followed by a glide of 40 frames.</summary>
    private static Result Flicked(string contentRoot, int frames, int rows)
    {
        var (harness, camera) = Stage(contentRoot);
        using (harness)
        {
            var list = List(camera, 0f);
            // Chosen before the rows are generated, so that generation already works in
            // shared-item mode.
            list.isCommonItemList = true;
            list.GenerateItemList(rows);
            // Starts in the middle, leaving room to scroll both ways.
            list.MoveToIndex(rows / 2);
            const int cycle = 44;
            return Timed(harness, frames, i =>
            {
                // Step 0 presses, 1 to 3 drag, 4 releases, and 5 to 43 leave the list gliding. In
                // an even cycle dir is -1, so y goes from 420 through about 353 and 287 to 220; an
                // odd cycle runs from 220 back to 420.
                int k = i % cycle;
                float dir = i / cycle % 2 == 0 ? -1f : 1f;
                if (k == 0) harness.Press(480f, 320f - 100f * dir);
                else if (k <= 3) harness.MoveTo(480f, 320f - 100f * dir + 200f * dir * k / 3f);
                else if (k == 4) harness.Release();
            }, () => 0, list.Rows.Count);
        }
    }

    private static Result AtRest(string contentRoot, int frames, int rows, bool forceMeasure)
    {
        var (harness, camera) = Stage(contentRoot);
        using (harness)
        {
            // Centred at -200 and 320 wide, the list spans -360 to -40, clear of the scroll view,
            // which spans 100 to 400.
            var list = List(camera, -200f);
            list.SetCount(rows);
            var scrollNode = new GameObject("Scroll", camera);
            scrollNode.transform.localPosition = new Vector3(250f, 0f, 0f);
            var panel = scrollNode.AddComponent<UIPanel>();
            panel.clipping = UIClipping.HardClip;
            panel.clipRange = new Vector4(0f, 0f, 300f, 430f);
            var view = scrollNode.AddComponent<UIScrollView>();
            var scrollContent = new GameObject("Content", scrollNode.transform).transform;
            view.content = scrollContent;
            for (int i = 0; i < rows; i++)
            {
                var sprite = new GameObject("Item" + i, scrollContent);
                // Items are 36 high at a pitch of 40. Item 0 reaches up to 213, just inside the
                // clip's top at 215, and item 10 is cut by its bottom edge.
                sprite.transform.localPosition = new Vector3(0f, 195f - i * 40f, 0f);
                sprite.transform.localScale = new Vector3(280f, 36f, 1f);
                sprite.AddComponent<UISprite>();
            }
            // Placed once and left there, so hovering goes on through the timed frames. The
            // flicked list at x 0 is pressed at 480; this one sits 200 to the left, hence 280.
            harness.MoveTo(280f, 300f);
            return Timed(harness, frames, _ =>
            {
                // Marks the bounds stale before each timed frame; the measure itself then falls
                // inside the timed step and shows in measureCount.
                if (forceMeasure) view.InvalidateBounds();
            }, () => view.measureCount, list.Rows.Count);
        }
    }
}
