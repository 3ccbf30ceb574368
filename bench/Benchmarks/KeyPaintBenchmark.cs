/*
 * Times the beat key manager's Paint on a frozen moment of a dance. Run sets the modes and the
 * stage level, loads the chart that Chart writes as XML into the movie system, and ticks once to
 * the moment Now. It then gives the keys a judge result and paints repeatedly. No tick comes
 * between passes, so the timeline stays where it is and the mean covers painting alone.
 */
using System.Diagnostics;
using System.Text;
using System.Xml;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The key manager's paint pass headless with 40 keys of the five bubble kinds on the screen at
/// once: simple and couple keys waiting with their approach rings and numbers, holds filling their
/// rings and follow keys travelling, each with a judge display. Argument: paint passes (20000).
/// </summary>
public sealed class KeyPaintBenchmark : IBenchmark
{
    public string Name => "key-paint";
    public string Description => "the key manager's paint pass for 40 keys of mixed kinds with their judge displays (args: [passes])";

    private const int KeyCount = 40;
    /// <summary>
    /// Run ticks by this many seconds in one step and Chart sets its judge times around it, so the
    /// two must share the value.
    /// </summary>
    private const float Now = 10.1f;

    private static readonly string[] Kinds =
    {
        CBeatKeySimple.UniqueName, CBeatKeyHold.UniqueName, CBeatKeyCouple.UniqueName, CBeatKeyFollowDirect.UniqueName, CBeatKeyFollowSphere.UniqueName,
    };

    private static readonly enumJudgeResult[] Shown =
    {
        enumJudgeResult.KEY_PERFECT, enumJudgeResult.KEY_COOL, enumJudgeResult.KEY_HIT, enumJudgeResult.KEY_MISS,
    };

    public int Run(string[] args)
    {
        int passes = BenchArgs.Int(args, 0, 20_000, min: 1);
        using var harness = new EngineHarness();
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Stage);
        var dance = CRoot.GetInstance().GetDanceManager()!;
        dance.SetCurMusicLevel(1);
        dance.OnEndLoadLevel();
        dance.Reset();
        CRoot.GetInstance().GetSceneService()!.LoadMainRole().SetUserId(77);
        var keys = IHelp.GetBeatKeyManager()!;

        var timeline = CRoot.GetInstance().GetMovieSystem()!;
        if (!timeline.LoadFromXml(Chart()))
        {
            Console.Error.WriteLine("key-paint: the chart did not load");
            return 1;
        }
        CRoot.GetInstance().OnTick(Now);
        var seq = timeline.GetSequence(CAnimSystem.SeqBeatKey)!;
        // The results go on after the tick, cycling through the four in Shown, and each is drawn
        // at its key's own centre.
        for (int i = 0; i < seq.GetNodeCount(); i++)
            if (seq.GetNode(i) is IBeatKeys key) key.SetDrawResult(Shown[i % Shown.Length], key.GetCenter());

        // The draw counts are read after this pass has filled the layers; the sum runs over layers
        // 0 to 7.
        keys.PaintLayers();
        int records = Enumerable.Range(0, 8).Sum(keys.GetDrawCount);
        // Up to 1,000 untimed passes warm the code up, fewer when the run itself is shorter.
        for (int i = 0; i < Math.Min(passes, 1000); i++) keys.Paint();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < passes; i++) keys.Paint();
        clock.Stop();
        Console.WriteLine($"key-paint: {KeyCount} keys, {records} draw records per pass: {clock.Elapsed.TotalMilliseconds * 1000 / passes:F1} us per paint pass over {passes} passes");
        return 0;
    }

    /// <summary>Eight keys of each kind on a grid, timed so that all of them are on the screen at once.</summary>
    private static XmlDocument Chart()
    {
        var text = new StringBuilder("<movie><sequence name=\"beatKey\" endTime=\"30\">");
        for (int i = 0; i < KeyCount; i++)
        {
            string kind = Kinds[i % Kinds.Length];
            bool waits = kind is CBeatKeySimple.UniqueName or CBeatKeyCouple.UniqueName;
            // Waiting keys are judged 0.3 s after Now, at 10.4; holds and follow keys were due 0.2
            // s before it, at 9.9, so they are under way within their holdtime of 2.
            float tj = waits ? Now + 0.3f : Now - 0.2f;
            // Eight columns by five rows, where i / 8 is a whole-number division. Key 13 lands in
            // column 5, row 1: x = 0.1 + 0.8 * 5 / 7 = 0.671, y = 0.15 + 0.7 / 4 = 0.325. A 41st
            // key would get y = 1.025, so raising KeyCount needs a new grid.
            float x = 0.1f + 0.8f * (i % 8) / 7f, y = 0.15f + 0.7f * (i / 8) / 4f;
            // Invariant formatting keeps a decimal point in the numbers under any system culture.
            text.Append(FormattableString.Invariant(
                $"<animNode uniqueName=\"{kind}\" x=\"{x}\" y=\"{y}\" judegTime=\"{tj}\" holdtime=\"2\" judgepoint=\"4\" offsetX=\"0.1\" circleTime=\"1\" pingpongCount=\"2\" judgePointCount=\"3\" radius=\"150\" angleMax=\"270\" />"));
        }
        var document = new XmlDocument();
        document.LoadXml(text.Append("</sequence></movie>").ToString());
        return document;
    }
}
