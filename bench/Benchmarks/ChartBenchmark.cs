using System.Diagnostics;
using System.Xml;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework.Movie;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The cost of a dance frame (tick, late pass, key paint) over the sample song's chart and over a
/// chart of 100,000 keys made of the sample's key sequence repeated end to end, so both have the
/// same keys per second; the long chart's frames run in its middle copy. Prints both and their ratio
/// (a frame should cost about the same whatever the chart's length). Arguments: keys (100,000), frames (3000).
/// </summary>
public sealed class ChartBenchmark : IBenchmark
{
    public string Name => "chart";
    public string Description => "dance frame over the sample chart against a 100,000-key chart of the same density (args: [keys] [frames])";

    public int Run(string[] args)
    {
        int keyCount = BenchArgs.Int(args, 0, 100_000, min: 1);
        int frames = BenchArgs.Int(args, 1, 3000, min: 1);
        using var harness = new EngineHarness();
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
        var keys = BeatKeyBenchmark.EnterStage();
        var timeline = CRoot.GetInstance().GetMovieSystem()!;
        var sample = CAnimSystem.GetMovieConfig(CAnimSystem.ChartPath(1));
        if (sample is null)
        {
            Console.Error.WriteLine("chart: the sample chart did not load");
            return 1;
        }
        var (repeated, copies, copyLength) = Repeat(sample, keyCount);

        double one = Frames(keys, timeline, sample, 0f, frames, out int sampleNodes);
        double many = Frames(keys, timeline, repeated, copies / 2 * copyLength, frames, out int longNodes);
        one = Frames(keys, timeline, sample, 0f, frames, out _);
        Console.WriteLine($"chart: sample ({sampleNodes} nodes) {one * 1000:F1} us per frame, {copies} copies ({longNodes} nodes) {many * 1000:F1} us per frame, ratio {many / one:F2}");
        return 0;
    }

    /// <summary>The sample's key sequences copied end to end until they hold <paramref name="keyCount"/> keys; its other sequences once.</summary>
    private static (XmlDocument chart, int copies, float length) Repeat(XmlDocument sample, int keyCount)
    {
        var chart = (XmlDocument)sample.Clone();
        var keySequences = chart.DocumentElement!.ChildNodes.OfType<XmlElement>()
            .Where(s => s.GetAttribute("name").StartsWith("beatKey", StringComparison.Ordinal)).ToList();
        float length = keySequences.Max(s => float.Parse(s.GetAttribute("endTime"), System.Globalization.CultureInfo.InvariantCulture));
        int perCopy = keySequences.Max(s => s.ChildNodes.Count);
        int copies = Math.Max(1, keyCount / Math.Max(1, perCopy));
        foreach (var sequence in keySequences)
        {
            var originals = sequence.ChildNodes.OfType<XmlElement>().ToList();
            for (int c = 1; c < copies; c++)
                foreach (var node in originals)
                {
                    var copy = (XmlElement)node.CloneNode(true);
                    foreach (string time in new[] { "timeStart", "timeEnd", "judegTime" })
                        if (copy.HasAttribute(time))
                            copy.SetAttribute(time, FormattableString.Invariant($"{float.Parse(copy.GetAttribute(time), System.Globalization.CultureInfo.InvariantCulture) + c * length}"));
                    sequence.AppendChild(copy);
                }
            sequence.SetAttribute("endTime", FormattableString.Invariant($"{copies * length}"));
        }
        return (chart, copies, length);
    }

    /// <summary>Milliseconds per frame over <paramref name="frames"/> 60 fps frames from <paramref name="from"/>.</summary>
    private static double Frames(CBeatKeyManager keys, CAnimSystem timeline, XmlDocument chart, float from, int frames, out int nodes)
    {
        timeline.LoadFromXml(chart);
        timeline.ChooseMusicSection();
        timeline.ChooseBeatKeyData(1);
        keys.OnPreImplementMusicCfg();
        nodes = Enumerable.Range(0, timeline.GetSequenceCount()).Sum(i => timeline.GetSequence(i)!.GetNodeCount());
        timeline.Reset();
        timeline.Seek(from);
        const float dt = 1f / 60f;
        // A warm-up second first: the cursor takes in the nodes before the start once.
        for (int f = 0; f < 60; f++) Frame(keys, dt);
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++) Frame(keys, dt);
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    private static void Frame(CBeatKeyManager keys, float dt)
    {
        CRoot.GetInstance().OnTick(dt);
        CRoot.GetInstance().OnAfterAnim();
        keys.Paint();
    }
}
