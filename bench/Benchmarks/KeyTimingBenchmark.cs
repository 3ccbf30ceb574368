using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// How far from the beat real key presses are judged: the serverless demo in a window on the real
/// clock, the keys pressed from this process through the X test extension at the moments the song
/// reaches their judge times (the demo writes when its song time 0 is and which keys come), and
/// the offsets the dance traced for each press, over all keys and per key kind. The arguments are
/// the frame rates to dance at (0 uncapped; none: the shipped 30 fps), two runs each: the stage in
/// the swing key mode (F and J), then in the classical one (arrows entered, Space on the beat).
/// Needs a display (xvfb-run) and the scene host built in the same configuration.
/// </summary>
public sealed partial class KeyTimingBenchmark : IBenchmark
{
    public const double MeanBoundMs = 2.0, WorstBoundMs = 5.0;

    [GeneratedRegex(@"\[judge\] (\S+) (KEY_\w+) offset (-?[0-9.]+) ms")]
    private static partial Regex JudgeLine();

    public string Name => "key-timing";
    public string Description => "offsets of real key presses sent from another process and judged in the demo, swing and classical keys, mean and worst per key kind, at each frame rate given (default 30; 0 uncapped; needs a display and the built scene host)";

    /// <summary>The key modes each rate is danced in, by their scene host switch.</summary>
    private static readonly string[] KeyModes = ["swing", "classical"];

    public int Run(string[] args)
    {
        if (!File.Exists(ClientProcess.SceneHostDll))
        {
            Console.Error.WriteLine($"key-timing: no scene host at {ClientProcess.SceneHostDll}; build tests/SceneHost in this configuration first");
            return 2;
        }
        var rates = args.Length == 0 ? [30] : args.Select((_, i) => BenchArgs.Int(args, i, 30, min: 0)).ToArray();
        foreach (int rate in rates)
            foreach (string mode in KeyModes)
            {
                int code = RunAt(rate, mode);
                if (code != 0) return code;
            }
        Console.WriteLine("(run it on a quiet machine: a press made while the game's thread waits for the processor is late by that wait)");
        return 0;
    }

    private static int RunAt(int rate, string keyMode)
    {
        using var data = new TempFolder();
        string plan = Path.Combine(data.Path, "keys.plan");
        // The program dances on this display; this process is its keyboard.
        var program = Task.Run(() => ClientProcess.RunWindowedIn(data.Path, ClientProcess.SceneHostDll,
            $"--scene localdemo --key-mode {keyMode} --xtest-keys plan:\"{plan}\" --xtest-fps {rate} --draw-every 30 --frames 200000", 600_000));
        int sent = XTestPresser.PressPlan(plan, program);
        var (exit, output) = program.Result;
        string tracePath = Path.Combine(data.Path, "user", "KxTrace.log");
        if (sent < 0 || exit != 0 || !File.Exists(tracePath))
        {
            Console.Error.WriteLine("key-timing: the demo did not run or wrote no key plan (is there a display? try xvfb-run -a)\n" + output);
            return exit == 0 ? 2 : exit;
        }
        var judged = JudgeLine().Matches(File.ReadAllText(tracePath))
            .Select(m => (kind: m.Groups[1].Value, offset: double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture))).ToList();
        if (judged.Count == 0)
        {
            Console.Error.WriteLine($"key-timing: no {keyMode} key was judged\n" + output);
            return 1;
        }
        string at = rate == 0 ? "uncapped" : rate + " fps";
        Report($"key-timing at {at}, {keyMode} keys: all {judged.Count} keys judged ({sent} key changes sent from this process)", judged.Select(j => j.offset).ToList());
        foreach (var kind in judged.GroupBy(j => j.kind).OrderBy(g => g.Key, StringComparer.Ordinal))
            Report($"  {kind.Key}: {kind.Count()} keys", kind.Select(j => j.offset).ToList());
        return 0;
    }

    private static void Report(string what, List<double> offsets)
    {
        double mean = offsets.Average(), worst = offsets.Max(Math.Abs);
        bool within = Math.Abs(mean) <= MeanBoundMs && worst <= WorstBoundMs;
        Console.WriteLine($"{what}, mean offset {mean:F2} ms, worst {worst:F2} ms; {(within ? "within" : "NOT within")} {MeanBoundMs} and {WorstBoundMs} ms");
    }
}
