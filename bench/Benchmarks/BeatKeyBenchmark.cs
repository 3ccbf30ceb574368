/*
 * Times the beat-key engine in two parts that share one harness and one stage set up by
 * EnterStage. Judge feeds prepared time offsets through judging, the prop hook and scoring, and
 * reports keys per second. Frames then loads a chart into the timeline and times tick, late pass
 * and paint separately, once for the sample song and once for the XML chart built by Generated.
 * The key and play modes are set before the stage is entered, and Judge runs before any chart is
 * loaded here.
 */
using System.Diagnostics;
using System.Text;
using System.Xml;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Logic;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The beat-key engine headless. Part one judges keys through the judge rule, the prop hook and the
/// control node's scoring, as a touched key does. Part two runs one timeline tick, late pass and
/// paint over the sample song's chart and over a generated chart of 2000 simple keys, none touched.
/// Arguments: judgements (1,000,000), frames (2000).
/// </summary>
public sealed class BeatKeyBenchmark : IBenchmark
{
    public string Name => "beat-keys";
    public string Description => "keys judged per second, and a timeline tick + late pass + paint over the sample and a 2000-key chart (args: [judgements] [frames])";

    private const string SimpleKind = CBeatKeySimple.UniqueName;
    private const string SectionKind = CAnimMusicSection.UniqueName;
    private const int GeneratedKeys = 2000;

    public int Run(string[] args)
    {
        int judgements = BenchArgs.Int(args, 0, 1_000_000, min: 1);
        int frames = BenchArgs.Int(args, 1, 2000, min: 1);
        using var harness = new EngineHarness();
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
        var keys = EnterStage();

        Judge(keys, judgements);
        var timeline = CRoot.GetInstance().GetMovieSystem()!;
        Frames("sample chart", keys, timeline, CAnimSystem.GetMovieConfig(CAnimSystem.ChartPath(1)), frames);
        Frames($"{GeneratedKeys}-key chart", keys, timeline, Generated(), frames);
        return 0;
    }

    /// <summary>
    /// Leaves the engine on the stage level with music level 1 and a main role of user 77, then
    /// hands back the beat-key manager. It reaches its services through CRoot, so a harness must be
    /// running, and ChartBenchmark relies on it too. The scene name and music level are set before
    /// OnEndLoadLevel, so they are in place when the dance manager is told that loading has ended.
    /// </summary>
    internal static CBeatKeyManager EnterStage()
    {
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Stage);
        var dance = CRoot.GetInstance().GetDanceManager()!;
        dance.SetCurMusicLevel(1);
        dance.OnEndLoadLevel();
        dance.Reset();
        CRoot.GetInstance().GetSceneService()!.LoadMainRole().SetUserId(77);
        return IHelp.GetBeatKeyManager()!;
    }

    /// <summary>Offsets spread over every judge window, each judged, raised by the prop hook and scored.</summary>
    private static void Judge(CBeatKeyManager keys, int count)
    {
        var node = keys.GetCtrlNode();
        node.SetSectionCnt(1);
        node.SetCurSectionIndex(0);
        var offsets = new float[1024];
        var random = new Random(5);
        // NextDouble lies in 0 to 1, so offsets run from -0.4 to about 0.5 seconds. The fixed seed
        // gives the same offsets on each run.
        for (int i = 0; i < offsets.Length; i++) offsets[i] = (float)(random.NextDouble() * 0.9 - 0.4);
        // At most 10,000 keys are judged before the clock starts. The node is not reset
        // afterwards, so the printed score does not stand for the timed keys alone.
        int warm = Math.Min(count, 10_000);
        for (int i = 0; i < warm; i++) JudgeOne(offsets[i & 1023]);
        var clock = Stopwatch.StartNew();
        // The mask wraps the index because the table length, 1024, is a power of two: i = 1025
        // reads offset 1.
        for (int i = 0; i < count; i++) JudgeOne(offsets[i & 1023]);
        clock.Stop();
        Console.WriteLine($"beat-keys: {count} judgements in {clock.Elapsed.TotalMilliseconds:F1} ms, {count / clock.Elapsed.TotalSeconds / 1e6:F2} M keys/s (score {node.GetScore()})");
    }

    /// <summary>
    /// Runs from the inside out: the offset becomes a judge value, the prop hook may change it, and
    /// the result is pushed for scoring.
    /// </summary>
    private static void JudgeOne(float offset) =>
        CBeatKeyManager.PushJudgeResult(IBeatKeyHelp.TryUsePropItem(IBeatKeys.GetJudgeValByOffTime(offset)));

    /// <summary>Keys every 30 ms over a minute, spread over the screen, in five sections.</summary>
    private static XmlDocument Generated()
    {
        var text = new StringBuilder("<movie><sequence name=\"musicSection\" endTime=\"62\">");
        // Five sections of 12 seconds lie end to end, from 0 to 60.
        for (int s = 0; s < 5; s++) text.Append($"<animNode uniqueName=\"{SectionKind}\" timeStart=\"{s * 12}\" timeEnd=\"{s * 12 + 12}\" />");
        text.Append("</sequence><sequence name=\"beatKey\" endTime=\"62\">");
        for (int i = 0; i < GeneratedKeys; i++)
        {
            // Key 0 is judged at 1 s and key 1999 at 60.97 s. Each node lasts 1.1 s, so about 37
            // keys overlap at a time.
            float tj = 1f + i * 0.03f;
            // Invariant formatting keeps a decimal point whatever the machine's culture. The
            // remainder is taken before the offset is added, so x stays within 0.1 to 0.9 and y
            // within 0.15 to 0.85; key 3 gets x = 0.1 + 1.11 % 0.8 = 0.41.
            text.Append(FormattableString.Invariant(
                $"<animNode uniqueName=\"{SimpleKind}\" timeStart=\"{tj - 0.6f}\" timeEnd=\"{tj + 0.5f}\" x=\"{0.1f + i * 0.37f % 0.8f}\" y=\"{0.15f + i * 0.23f % 0.7f}\" judegTime=\"{tj}\" />"));
        }
        var document = new XmlDocument();
        document.LoadXml(text.Append("</sequence></movie>").ToString());
        return document;
    }

    /// <summary>Frames of a 60 fps dance over the chart's busiest stretch: tick, late pass and paint, each timed.</summary>
    private static void Frames(string label, CBeatKeyManager keys, CAnimSystem timeline, XmlDocument? chart, int frames)
    {
        // A chart that fails to load is reported and skipped; Run still goes on and returns 0.
        if (!timeline.LoadFromXml(chart))
        {
            Console.Error.WriteLine($"beat-keys: the {label} did not load");
            return;
        }
        timeline.ChooseMusicSection();
        timeline.ChooseBeatKeyData(1);
        keys.OnPreImplementMusicCfg();
        int nodes = Enumerable.Range(0, timeline.GetSequenceCount()).Sum(i => timeline.GetSequence(i)!.GetNodeCount());
        double tick = 0, late = 0, paint = 0;
        const float dt = 1f / 60f;
        var clock = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            // Frame 0 also enters here, which gives the first seek. 3000 frames at 60 fps are 50
            // seconds, so a long run plays from 2 s to 52 s and starts again before the chart runs
            // out of keys. The seek happens before the clock restarts and is not timed.
            if (f % 3000 == 0)
            {
                timeline.Reset();
                timeline.Seek(2f);
            }
            clock.Restart();
            CRoot.GetInstance().OnTick(dt);
            tick += clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            CRoot.GetInstance().OnAfterAnim();
            late += clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            keys.Paint();
            paint += clock.Elapsed.TotalMilliseconds;
        }
        Console.WriteLine($"  {label} ({nodes} nodes, {keys.GetCurBeatKeyTotalInfo()?.judgeCount ?? 0} judgements): " +
            $"tick {tick / frames * 1000:F1} us, late pass {late / frames * 1000:F1} us, paint {paint / frames * 1000:F1} us per frame");
    }
}
