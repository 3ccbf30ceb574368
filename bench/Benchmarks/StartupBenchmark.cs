using System.Diagnostics;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;

namespace Orvane.Benchmarks;

/// <summary>
/// Time from starting a process to its first frame on the screen: the client against a bare
/// window with the same window flags and audio device, each run as its own process, alternately,
/// after one warm-up run of each; prints the medians and their ratio. Needs a display (xvfb-run -a).
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const string BareSwitch = "--bare";
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(60);

    public string Name => "startup";
    public string Description => "process start to first shown frame, client against a bare window (args: [runs] [--client DLL], e.g. a published build; needs a display)";

    public int Run(string[] args)
    {
        if (args.Contains(BareSwitch))
        {
            var options = HostOptions.Parse(args.Where(a => a != BareSwitch).ToArray(), out string? error);
            if (options is null)
            {
                Console.Error.WriteLine(error);
                return 1;
            }
            return WindowHost.RunBare(options);
        }
        int at = Array.IndexOf(args, "--client");
        string client = at >= 0 && at + 1 < args.Length ? Path.GetFullPath(args[at + 1]) : Path.Combine(AppContext.BaseDirectory, "Orvane.dll");
        if (at >= 0) args = args.Where((_, i) => i != at && i != at + 1).ToArray();
        int runs = BenchArgs.Int(args, 0, 5, min: 1);
        string self = Path.Combine(AppContext.BaseDirectory, "Orvane.Benchmarks.dll");
        var clientMs = new List<double>();
        var bareMs = new List<double>();
        for (int i = 0; i <= runs; i++)
        {
            var (ms, msaa) = TimeFirstFrame(client, "--frames 2 --report-first-frame");
            var (bare, _) = TimeFirstFrame(self, $"{Name} {BareSwitch} --msaa {msaa} --report-first-frame");
            if (ms < 0 || bare < 0)
            {
                Console.Error.WriteLine("startup: no first frame was reported (is there a display? try xvfb-run -a)");
                return 2;
            }
            // The first pair warms the disk cache and is not counted.
            if (i == 0) continue;
            clientMs.Add(ms);
            bareMs.Add(bare);
        }
        double c = Median(clientMs), b = Median(bareMs);
        Console.WriteLine($"startup: first shown frame, median of {runs} runs: client {c:F0} ms ({client}), bare window {b:F0} ms, ratio {c / b:F2}x " +
                          $"(client runs {string.Join(", ", clientMs.Select(x => x.ToString("F0")))}; bare {string.Join(", ", bareMs.Select(x => x.ToString("F0")))})");
        return 0;
    }

    /// <summary>Milliseconds from the process start to its first-frame line, and whether it had antialiasing; -1 when it never came.</summary>
    private static (double ms, string msaa) TimeFirstFrame(string dll, string args)
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{dll}\" {args}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(dll)!,
        };
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        double ms = -1;
        string msaa = "off";
        var reading = Task.Run(() =>
        {
            for (string? line = p.StandardOutput.ReadLine(); line is not null; line = p.StandardOutput.ReadLine())
            {
                if (ms >= 0 || !line.StartsWith(HostOptions.FirstFrameLine, StringComparison.Ordinal)) continue;
                ms = clock.Elapsed.TotalMilliseconds;
                msaa = line.Contains("msaa on", StringComparison.Ordinal) ? "on" : "off";
            }
        });
        if (!p.WaitForExit(s_timeout))
        {
            p.Kill(entireProcessTree: true);
            return (-1, msaa);
        }
        reading.Wait(s_timeout);
        return (ms, msaa);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
