using System.Globalization;
using System.Xml;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// The serverless demo in a real window, no server running: the program's own local demo walks
/// into stage 1-1 and dances the sample song on swing keys against two computer dancers to the
/// stage result, on the fixed-step clock, whose silent music the dance's music clock follows. One run
/// presses the swing keys at the chart's judge times on that music clock, one presses nothing; the
/// captures are probed and the scores compared.
/// </summary>
[LongRun(16)]
public sealed class LocalDemoWindowTests
{
    private const int Timeout = 600_000;

    private static bool KeyBlue((byte r, byte g, byte b, byte a) p) => p.b > 200 && p.r < 120 && p.g > 120 && p.g < 200;

    /// <summary>Both swing buttons at every judge time of the normal-level keys of the sample song.</summary>
    private static string KeysAtJudgeTimes()
    {
        var chart = new XmlDocument();
        chart.Load(Path.Combine(EngineHarness.RepoContent, "SoundInfo/1.xml"));
        var times = chart.SelectNodes("/movie/sequence[@name='beatKey']/animNode[@judegTime]")!.Cast<XmlElement>()
            .Select(n => float.Parse(n.GetAttribute("judegTime"), CultureInfo.InvariantCulture));
        return string.Join(";", times.SelectMany(t => new[] { "F", "J" }.Select(k => string.Format(CultureInfo.InvariantCulture, "keyat:{0}@{1}", k, t))));
    }

    private static void AssertNear(PngImage img, int x, int y, (int r, int g, int b) expected, string what)
    {
        var p = img[x, y];
        bool near = Math.Abs(p.r - expected.r) <= 12 && Math.Abs(p.g - expected.g) <= 12 && Math.Abs(p.b - expected.b) <= 12;
        Assert.True(near, $"{what}: pixel ({x}, {y}) is ({p.r}, {p.g}, {p.b}), expected {expected}");
    }

    /// <summary>The score stage 1-1 asks for, from its stage table.</summary>
    private static int StagePassScore()
    {
        var table = new XmlDocument();
        table.Load(Path.Combine(EngineHarness.RepoContent, "Localization/CN_SIMPLIFIED/text/PVE/pveStage.xml"));
        var stage = (XmlElement)table.SelectSingleNode("/pveStage/stage[@StageID='11']")!;
        return int.Parse(stage.GetAttribute("FactorScore"), CultureInfo.InvariantCulture);
    }

    private sealed record Run(string Output, string Folder, List<(int second, int score)> Scores, int[] Result);

    private static Run Dance(TempFolder data, string extra)
    {
        var (exit, output) = ClientProcess.RunWindowedIn(data.Path, ClientProcess.SceneHostDll, "--scene localdemo --fixed-step --draw-every 10 --frames 20000 " + extra, Timeout);
        Assert.True(exit == 0, output);
        string folder = Path.Combine(data.Path, "Orvane");
        string text = Path.Combine(folder, "demo_scores.txt");
        Assert.True(File.Exists(text), "no scores written\n" + output);
        var lines = File.ReadAllLines(text);
        var scores = lines.Where(l => !l.StartsWith("result", StringComparison.Ordinal))
            .Select(l => l.Split(' ')).Select(p => (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture))).ToList();
        string? resultLine = lines.SingleOrDefault(l => l.StartsWith("result", StringComparison.Ordinal));
        Assert.True(resultLine is not null, $"no result after {scores.Count} seconds of music\n{TraceOf(data)}\n{output}");
        var result = resultLine!.Split(' ').Skip(1).Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return new Run(output, folder, scores, result);
    }

    /// <summary>The run's trace log, to tell where a run that never reached its result stopped.</summary>
    private static string TraceOf(TempFolder data)
    {
        string trace = Path.Combine(data.Path, "user", "KxTrace.log");
        return File.Exists(trace) ? string.Join("\n", File.ReadLines(trace).TakeLast(60)) : "no trace log";
    }

    [SkippableFact]
    public void The_serverless_demo_dances_stage_one_one_to_its_result_and_pressed_keys_score_above_a_run_without()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var keyed = new TempFolder();
        using var idle = new TempFolder();
        string script = KeysAtJudgeTimes();
        var runs = new[] { Task.Run(() => Dance(keyed, "--script \"" + script + "\"")), Task.Run(() => Dance(idle, "")) };
        Task.WaitAll(runs);
        var (withKeys, without) = (runs[0].Result, runs[1].Result);

        // The score digits rise during the keyed dance and end above the run without keys.
        Assert.True(withKeys.Scores.Count > 40, string.Join(",", withKeys.Scores));
        Assert.True(withKeys.Scores[^1].score > withKeys.Scores[withKeys.Scores.Count / 2].score);
        Assert.True(withKeys.Scores[withKeys.Scores.Count / 2].score > withKeys.Scores[5].score);
        Assert.All(without.Scores, s => Assert.Equal(0, s.score));
        int[] r = withKeys.Result;
        Assert.True(r[0] > without.Result[0], $"{r[0]} against {without.Result[0]}");
        // Pressed on the music clock, the judged keys are PERFECT or COOL.
        // (score, PERFECT, COOL, HIT, MISS, stars): nearly every key pressed on time, none merely HIT.
        Assert.True(r[1] + r[2] >= 20, string.Join(" ", r));
        Assert.True(4 * (r[3] + r[4]) <= r[1] + r[2], string.Join(" ", r));
        Assert.True(r[5] >= 1, "no stars were revealed: " + string.Join(" ", r));
        Assert.True(r[0] >= StagePassScore(), $"the score {r[0]} stays under the stage's pass line {StagePassScore()}");
        Assert.Equal(0, without.Result[5]);

        foreach (var run in new[] { withKeys, without })
        {
            // At the dance's start the song's introduction shows its cover, name and BPM at the top left, above the dancers' names.
            var song = PngImage.Load(Path.Combine(run.Folder, "demo_song.png"));
            Assert.True(song.DistinctColoursIn(95, 55, 80, 80) > 6, "no song cover");
            Assert.True(song.DistinctColoursIn(190, 45, 150, 25) > 2, "no song name");
            Assert.True(song.DistinctColoursIn(270, 98, 60, 28) > 2, "no BPM digits");
            var keys = PngImage.Load(Path.Combine(run.Folder, "demo_keys.png"));
            var result = PngImage.Load(Path.Combine(run.Folder, "demo_result.png"));
            // The key phase: two swing tracks across the middle, the three name plates at the top (the player and both
            // computer dancers), the score corner at the bottom left.
            Assert.True(keys.CountMatching(30, 180, 900, 60, KeyBlue) > 300, "no key on the upper track");
            Assert.True(keys.CountMatching(30, 310, 900, 60, KeyBlue) > 300, "no key on the lower track");
            Assert.True(keys.DistinctColoursIn(240, 15, 360, 50) > 6, "no name plates");
            Assert.True(keys.DistinctColoursIn(20, 585, 120, 40) > 2, "no score corner");
            // The result: its panel, title and count column.
            Assert.True(result.DistinctColoursIn(250, 56, 240, 64) > 4, "no title");
            Assert.True(result.DistinctColoursIn(460, 250, 180, 110) > 3, "no judge counts");
        }
        // The quest panel shows its own colour, nothing drawn over it, early and late in the dance; so does the first
        // name plate of the opening section.
        var keyPhase = PngImage.Load(Path.Combine(withKeys.Folder, "demo_keys.png"));
        AssertNear(keyPhase, 200, 45, (40, 30, 70), "inside the first name plate");
        foreach (string moment in new[] { "demo_keys.png", "demo_late.png" })
            AssertNear(PngImage.Load(Path.Combine(withKeys.Folder, moment)), 250, 128, (21, 25, 57), moment + ": inside the quest panel");
        // The player's own name over the head at the left place reads in white below the quest panel, in the opening
        // section's long shot and in the later duel's nearer one.
        foreach (var (moment, x, y) in new[] { ("demo_keys.png", 60, 160), ("demo_late.png", 170, 152) })
            Assert.True(PngImage.Load(Path.Combine(withKeys.Folder, moment)).CountMatching(x, y, 50, 20, p => p.r > 230 && p.g > 230 && p.b > 230) > 20,
                moment + ": the player's own name is covered");
        foreach (string kept in new[] { "demo_song.png", "demo_keys.png", "demo_late.png", "demo_result.png" })
            TestArtefacts.Keep(Path.Combine(withKeys.Folder, kept), "local-" + kept.Replace('_', '-'));

        // By the key phase's capture the pressed keys have put digits beside "Score" that the idle run does not show.
        var keyedKeys = PngImage.Load(Path.Combine(withKeys.Folder, "demo_keys.png"));
        var idleKeys = PngImage.Load(Path.Combine(without.Folder, "demo_keys.png"));
        Assert.True(keyedKeys.CountDiffering(idleKeys, 95, 588, 70, 30) > 20, "the score digits look the same with and without keys");
        var starred = PngImage.Load(Path.Combine(withKeys.Folder, "demo_result.png"));
        var plain = PngImage.Load(Path.Combine(without.Folder, "demo_result.png"));
        // The stars stand below the title only where they were earned.
        Assert.True(starred.CountDiffering(plain, 240, 120, 260, 80) > 200, "the stars row looks the same in both runs");
    }
}
