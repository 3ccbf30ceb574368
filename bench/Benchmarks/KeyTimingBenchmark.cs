using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// How far from the beat real key presses are judged: the program a player runs (the client with
/// "--local-demo", its stage on its own swing keys) in a window on the real clock, the keys pressed
/// from this process through the X test extension at the moments the song reaches their judge
/// times (the program writes when its song time 0 is and which keys come, "--key-plan"), and the
/// offsets the dance traced for each press, over all keys and per key kind. The arguments are the
/// frame rates to dance at (0 uncapped; none: the shipped 30 fps). "--rig" dances the scene host's
/// demo instead, twice a rate: swing keys (F and J), then classical (arrows entered, Space on the
/// beat). "--program-cores LIST" runs the program on those cores (taskset) and "--presser-cores
/// LIST" keeps this process's pressing thread on those. Needs a display (xvfb-run).
/// </summary>
public sealed partial class KeyTimingBenchmark : IBenchmark
{
    public const double MeanBoundMs = 2.0, WorstBoundMs = 5.0;

    [GeneratedRegex(@"\[judge\] (\S+) (KEY_\w+) offset (-?[0-9.]+) ms at (-?[0-9.]+) s")]
    private static partial Regex JudgeLine();

    [GeneratedRegex(@"Input stamps: .*")]
    private static partial Regex StampLine();

    public string Name => "key-timing";
    public string Description => "offsets of real key presses sent from another process and judged in the client's local demo, mean and worst per key kind, at each frame rate given (default 30; 0 uncapped); --rig: the scene host's demo, swing and classical keys; --program-cores/--presser-cores LIST pin them (needs a display)";

    /// <summary>The key modes each rate is danced in on the rig, by its scene host switch.</summary>
    private static readonly string[] RigKeyModes = ["swing", "classical"];

    public int Run(string[] args)
    {
        var rest = args.ToList();
        bool rig = rest.Remove("--rig");
        string? programCores = Take(rest, "--program-cores");
        string? presserCores = Take(rest, "--presser-cores");
        if (presserCores is not null && !XTestPresser.PinThread(presserCores))
            Console.Error.WriteLine($"key-timing: could not keep the presser on cores {presserCores}; it runs where the system puts it");
        if (rig && !File.Exists(ClientProcess.SceneHostDll))
        {
            Console.Error.WriteLine($"key-timing: no scene host at {ClientProcess.SceneHostDll}; build tests/SceneHost in this configuration first");
            return 2;
        }
        var given = rest.ToArray();
        var rates = given.Length == 0 ? [30] : given.Select((_, i) => BenchArgs.Int(given, i, 30, min: 0)).ToArray();
        foreach (int rate in rates)
            foreach (string? mode in rig ? RigKeyModes : new string?[] { null })
            {
                int code = RunAt(rate, mode, programCores);
                if (code != 0) return code;
            }
        Console.WriteLine("(run it on a quiet machine: a press made while the game's thread waits for the processor is late by that wait)");
        return 0;
    }

    private static string? Take(List<string> args, string name)
    {
        int at = args.IndexOf(name);
        if (at < 0 || at + 1 >= args.Count) return null;
        string value = args[at + 1];
        args.RemoveRange(at, 2);
        return value;
    }

    /// <param name="rigKeyMode">The scene host's key mode; none runs the client program.</param>
    private static int RunAt(int rate, string? rigKeyMode, string? programCores)
    {
        using var data = new TempFolder();
        string plan = Path.Combine(data.Path, "keys.plan");
        string load = File.ReadAllText("/proc/loadavg").Split(' ')[0];
        var program = Task.Run(() => rigKeyMode is null
            ? RunProgram(data.Path, programCores, $"--local-demo --key-plan \"{plan}\" --key-plan-fps {rate}")
            : RunProgram(data.Path, programCores, $"--scene localdemo --key-mode {rigKeyMode} --xtest-keys plan:\"{plan}\" --xtest-fps {rate} --draw-every 30 --frames 200000", ClientProcess.SceneHostDll));
        var sent = XTestPresser.PressPlan(plan, program);
        var (exit, output) = program.Result;
        string tracePath = Path.Combine(data.Path, "user", "KxTrace.log");
        if (sent is null || exit != 0 || !File.Exists(tracePath))
        {
            Console.Error.WriteLine("key-timing: the program did not run or wrote no key plan (is there a display? try xvfb-run -a)\n" + ClientProcess.Brief(output));
            return exit == 0 ? 2 : exit;
        }
        var judged = JudgeLine().Matches(File.ReadAllText(tracePath))
            .Select(m => (kind: m.Groups[1].Value, offset: double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture), song: double.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture))).ToList();
        string what = rigKeyMode is null ? "the client's demo" : $"the scene host's demo, {rigKeyMode} keys";
        if (judged.Count == 0)
        {
            Console.Error.WriteLine($"key-timing: no key was judged in {what}\n" + ClientProcess.Brief(output));
            return 1;
        }
        string at = rate == 0 ? "uncapped" : rate + " fps";
        Report($"key-timing at {at}, {what} (load {load}): all {judged.Count} keys judged", judged.Select(j => j.offset).ToList());
        foreach (var kind in judged.GroupBy(j => j.kind).OrderBy(g => g.Key, StringComparer.Ordinal))
            Report($"  {kind.Key}: {kind.Count()} keys", kind.Select(j => j.offset).ToList());
        // A press this process sent late, or the server stamped late, is judged late by as much:
        // measured from the server's stamp, the offset is the program's own.
        // Each judgement goes with the first press of its moment not yet matched: a couple key's two presses are judged in turn.
        var downs = sent.Where(s => s.down).ToList();
        var pressed = judged.Select(j =>
        {
            int i = downs.FindIndex(d => Math.Abs(d.at - j.song) < 0.0006);
            var press = i < 0 ? new XTestPresser.Sent(j.song, true, double.NaN, double.NaN) : downs[i];
            if (i >= 0) downs.RemoveAt(i);
            return (j.offset, j.song, sent: press);
        }).ToList();
        var stamped = pressed.Where(j => double.IsFinite(j.sent.serverLate)).ToList();
        if (stamped.Count > 0) Report($"  from the server's stamp of each press ({stamped.Count} keys)", stamped.Select(j => j.offset - j.sent.serverLate * 1000).ToList());
        var off = pressed.Where(j => Math.Abs(j.offset) > WorstBoundMs).Select(j => $"{j.offset:F1} ms at {j.song:F3} s (sent {j.sent.late * 1000:F1} ms, stamped {j.sent.serverLate * 1000:F1} ms after its moment)").ToList();
        if (off.Count > 0) Console.WriteLine($"  beyond {WorstBoundMs} ms: " + string.Join("; ", off));
        Console.WriteLine($"  {sent.Count} key changes sent from this process, at most {sent.Max(s => s.late) * 1000:F2} ms after their moments (mean {sent.Average(s => s.late) * 1000:F2} ms)");
        var server = sent.Where(s => double.IsFinite(s.serverLate)).ToList();
        if (server.Count > 0)
            Console.WriteLine($"  the server stamped {server.Count} of them at most {server.Max(s => s.serverLate) * 1000:F2} ms after their moments (mean {server.Average(s => s.serverLate) * 1000:F2} ms)");
        if (StampLine().Match(output) is { Success: true } stamps) Console.WriteLine("  " + stamps.Value.Trim());
        return 0;
    }

    /// <summary>Runs the program (the client, or <paramref name="dll"/>) on the current display with its folders under <paramref name="folder"/>, on the cores given.</summary>
    private static (int exitCode, string output) RunProgram(string folder, string? cores, string args, string? dll = null)
    {
        dll ??= ClientProcess.ClientDll;
        var psi = cores is null
            ? new ProcessStartInfo("dotnet", $"\"{dll}\" {args}")
            : new ProcessStartInfo("taskset", $"-c {cores} dotnet \"{dll}\" {args}");
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        psi.Environment["XDG_DATA_HOME"] = folder;
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(folder, "cache");
        psi.Environment[TestRunFolder.UserDataVariable] = Path.Combine(folder, "user");
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(600_000))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "timed out after 600 s\n" + stdout.Result + stderr.Result);
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private static void Report(string what, List<double> offsets)
    {
        double mean = offsets.Average(), worst = offsets.Max(Math.Abs);
        bool within = Math.Abs(mean) <= MeanBoundMs && worst <= WorstBoundMs;
        Console.WriteLine($"{what}, mean offset {mean:F2} ms, worst {worst:F2} ms; {(within ? "within" : "NOT within")} {MeanBoundMs} and {WorstBoundMs} ms");
    }
}
