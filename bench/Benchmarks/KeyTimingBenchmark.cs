using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// How far from the beat real key presses are judged: the serverless demo in a window of its own on
/// the real clock, the swing keys pressed through the X test extension at the moments the song
/// reaches their judge times, and the offsets the dance traced for each press. The arguments are
/// the frame rates to dance at, one run each (0 uncapped; none: the shipped 30 fps). Needs a
/// display (xvfb-run) and the scene host built in the same configuration.
/// </summary>
public sealed partial class KeyTimingBenchmark : IBenchmark
{
    public const double MeanBoundMs = 2.0, WorstBoundMs = 5.0;

    [GeneratedRegex(@"\[judge\] (\S+) (KEY_\w+) offset (-?[0-9.]+) ms")]
    private static partial Regex JudgeLine();

    public string Name => "key-timing";
    public string Description => "offsets of real key presses judged in the demo, mean and worst, at each frame rate given (default 30; 0 uncapped; needs a display and the built scene host)";

    public int Run(string[] args)
    {
        if (!File.Exists(ClientProcess.SceneHostDll))
        {
            Console.Error.WriteLine($"key-timing: no scene host at {ClientProcess.SceneHostDll}; build tests/SceneHost in this configuration first");
            return 2;
        }
        var rates = args.Length == 0 ? [30] : args.Select((_, i) => BenchArgs.Int(args, i, 30, min: 0)).ToArray();
        foreach (int rate in rates)
        {
            int code = RunAt(rate);
            if (code != 0) return code;
        }
        return 0;
    }

    private static int RunAt(int rate)
    {
        using var data = new TempFolder();
        var (exit, output) = ClientProcess.RunOnOwnDisplayIn(data.Path, ClientProcess.SceneHostDll,
            $"--scene localdemo --xtest-keys on --xtest-fps {rate} --draw-every 30 --frames 200000", 600_000);
        string tracePath = Path.Combine(data.Path, "user", "KxTrace.log");
        if (exit != 0 || !File.Exists(tracePath))
        {
            Console.Error.WriteLine("key-timing: the demo did not run (is there a display? try xvfb-run -a)\n" + output);
            return exit == 0 ? 2 : exit;
        }
        var offsets = JudgeLine().Matches(File.ReadAllText(tracePath))
            .Select(m => double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)).ToList();
        if (offsets.Count == 0)
        {
            Console.Error.WriteLine("key-timing: no key was judged\n" + output);
            return 1;
        }
        double mean = offsets.Average(), worst = offsets.Max(Math.Abs);
        bool within = Math.Abs(mean) <= MeanBoundMs && worst <= WorstBoundMs;
        Console.WriteLine($"key-timing at {(rate == 0 ? "uncapped" : rate + " fps")}: {offsets.Count} keys judged, mean offset {mean:F2} ms, worst {worst:F2} ms; " +
                          $"{(within ? "within" : "NOT within")} {MeanBoundMs} and {WorstBoundMs} ms (run it on a quiet machine: a press made while the game's thread waits for the processor is late by that wait)");
        return 0;
    }
}
