using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using KxCore;

namespace Orvane.Benchmarks;

/// <summary>
/// The frames that run something for the first time, in the real program: the song's first frames
/// in the local demo, and the frames that open the shop and the friend list against the runnable
/// test server, each against the median of the song's or the page's frames after it, with the goal of
/// under twice the median (a page's opening is also given against the home's median).
/// Every run is a process of its own with fresh user, data and cache folders (no start-up profile
/// from an earlier run), read through its "--frame-trace 0" lines. Prints each run and the worst.
/// Arguments: [runs] (3), [--client DLL] (e.g. a published build), [--fixed-step] (uncapped frames
/// in place of the game's 30 per second). Needs a display (xvfb-run -a).
/// </summary>
public sealed partial class FirstFramesBenchmark : IBenchmark
{
    private const double Goal = 2.0;

    /// <summary>Frames of the dance kept after its start: its first 40 s at 30 frames a second.</summary>
    private const int DanceFrames = 1200;

    /// <summary>Frames of an opened page weighed for its own median: the steps keep it open four steps of 45 frames.</summary>
    private const int OpenFrames = 150;

    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(180);

    public string Name => "first-frames";
    public string Description => "the song's first frame, the shop's and the friend list's opening frame against their medians, real program (args: [runs] [--client DLL] [--fixed-step]; needs a display)";

    [GeneratedRegex(@"^frame trace: frame (\d+) took ([\d.]+) ms at level (\S*)")]
    private static partial Regex TookLine();

    [GeneratedRegex(@"^frame trace: frame (\d+)( starts the dance| shows page (\d+))")]
    private static partial Regex EventLine();

    public int Run(string[] args)
    {
        string client = Path.Combine(AppContext.BaseDirectory, "Orvane.dll");
        int at = Array.IndexOf(args, "--client");
        if (at >= 0 && at + 1 < args.Length)
        {
            client = Path.GetFullPath(args[at + 1]);
            args = args.Where((_, i) => i != at && i != at + 1).ToArray();
        }
        bool fixedStep = args.Contains("--fixed-step");
        args = args.Where(a => a != "--fixed-step").ToArray();
        int runs = BenchArgs.Int(args, 0, 3, min: 1);
        string clock = fixedStep ? " --fixed-step" : "";
        Console.WriteLine($"first-frames: {client}, {(fixedStep ? "fixed step, uncapped" : "real clock, 30 frames a second")}, load {BenchArgs.LoadAverage()}");
        var song = new List<double>();
        var shop = new List<double>();
        var friends = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var demo = RunClient(client, null, "--local-demo" + clock, trace => trace.DanceStart is { } d && trace.Last >= d + DanceFrames);
            if (demo.DanceStart is not { } start)
            {
                Console.Error.WriteLine("first-frames: the local demo's dance did not start");
                return 2;
            }
            song.Add(ReportDance(demo, start));
            using var server = ServedContent.Start();
            if (server is null)
            {
                Console.Error.WriteLine("first-frames: the test server did not start");
                return 2;
            }
            var home = RunClient(client, server.Content,
                $"--auto-login{clock} --home-steps \"wait;wait;page:1;wait;wait;wait;wait;back;home;wait;wait;page:3;wait;wait;wait;wait;quit\"",
                _ => false);
            ReportHome(home);
            shop.Add(ReportPage(home, 1, "shop"));
            friends.Add(ReportPage(home, 3, "friend list"));
        }
        Console.WriteLine($"first-frames: worst of {runs} runs against the goal of under {Goal:F1}x the median: " +
                          $"song {song.Max():F2}x, shop {shop.Max():F2}x, friend list {friends.Max():F2}x; load {BenchArgs.LoadAverage()}");
        return 0;
    }

    /// <summary>The longest of the dance's first three frames against the median of the dance after them; also the dance's longest frame.</summary>
    private static double ReportDance(Trace trace, int start)
    {
        var first = trace.Frames(start, start + 2);
        var rest = trace.Frames(start + 3, start + DanceFrames);
        double median = Median(rest.Select(f => f.ms));
        var worst = rest.MaxBy(f => f.ms);
        double ratio = first.Max(f => f.ms) / median;
        Console.WriteLine(FormattableString.Invariant(
            $"  song: first frames {Join(first)} ms, median {median:F1} ms, {ratio:F2}x; longest later {worst.ms:F1} ms at frame {worst.frame - start} of the dance; peak resident {trace.PeakMiB:F0} MiB"));
        return ratio;
    }

    /// <summary>
    /// The home's median frame and its longest, leaving out its first two frames (the home scene's
    /// start) and the five frames around each page's showing, which the pages' lines report.
    /// </summary>
    private static void ReportHome(Trace trace)
    {
        var home = trace.AtLevel("personal").ToList();
        var shown = trace.Pages.Values.ToList();
        var steady = home.Skip(2).Where(f => !shown.Any(s => f.frame >= s - 1 && f.frame <= s + 3)).ToList();
        if (steady.Count == 0)
        {
            Console.WriteLine("  home: no frames");
            return;
        }
        var worst = steady.MaxBy(f => f.ms);
        Console.WriteLine(FormattableString.Invariant(
            $"  home: {steady.Count} frames, median {Median(steady.Select(f => f.ms)):F1} ms, longest {worst.ms:F1} ms at frame {worst.frame - home[0].frame} of the home; peak resident {trace.PeakMiB:F0} MiB"));
    }

    /// <summary>The longest frame from the one that shows the page to the second after it, against the median of the home's frames.</summary>
    private static double ReportPage(Trace trace, int page, string name)
    {
        if (!trace.Pages.TryGetValue(page, out int shown))
        {
            Console.WriteLine($"  {name}: page {page} never showed");
            return double.NaN;
        }
        var opening = trace.Frames(shown - 1, shown + 3);
        double home = Median(trace.AtLevel("personal").Select(f => f.ms));
        // The page's own frames once open: uncapped, a large window's drawing alone makes each of its
        // frames dearer than the home's, and the opening is weighed against what the page costs.
        double median = Median(trace.Frames(shown + 4, shown + OpenFrames).Select(f => f.ms));
        double longest = opening.Max(f => f.ms);
        double ratio = longest / median;
        Console.WriteLine(FormattableString.Invariant(
            $"  {name}: frames {Join(opening)} ms from the one before it shows, its own median {median:F1} ms, {ratio:F2}x; home median {home:F1} ms, {longest / home:F2}x"));
        return ratio;
    }

    private static string Join(List<(int frame, double ms)> frames) =>
        string.Join(", ", frames.Select(f => f.ms.ToString("F1", CultureInfo.InvariantCulture)));

    private static Trace RunClient(string dll, string? content, string switches, Func<Trace, bool> enough)
    {
        using var folder = new Folder();
        string contentSwitch = content is null ? "" : $"--content \"{content}\" ";
        var psi = new ProcessStartInfo("dotnet", $"\"{dll}\" {contentSwitch}--frame-trace 0 {switches}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(dll)!,
        };
        psi.Environment["ORVANE_USER_DATA"] = Path.Combine(folder.Path, "user");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(folder.Path, "data");
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(folder.Path, "cache");
        var trace = new Trace();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        int lines = 0;
        for (string? line = p.StandardOutput.ReadLine(); line is not null; line = p.StandardOutput.ReadLine())
        {
            trace.Read(line);
            if (++lines % 100 == 0) trace.PeakMiB = Math.Max(trace.PeakMiB, PeakMiB(p.Id));
            if (enough(trace) || clock.Elapsed > s_timeout) break;
        }
        if (!p.HasExited) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        return trace;
    }

    /// <summary>The process's peak resident memory so far, in MiB; 0 where the system does not tell.</summary>
    private static double PeakMiB(int pid)
    {
        try
        {
            string? hwm = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            return hwm is null ? 0 : double.Parse(hwm.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }


    /// <summary>One run's frames as the trace printed them, with the frames its events fell in.</summary>
    private sealed class Trace
    {
        private readonly List<(int frame, double ms, string level)> m_frames = new();
        public readonly Dictionary<int, int> Pages = new();
        public int? DanceStart;
        public double PeakMiB;
        public int Last;

        public void Read(string line)
        {
            if (TookLine().Match(line) is { Success: true } took)
            {
                Last = int.Parse(took.Groups[1].Value, CultureInfo.InvariantCulture);
                m_frames.Add((Last, double.Parse(took.Groups[2].Value, CultureInfo.InvariantCulture), took.Groups[3].Value));
                return;
            }
            if (EventLine().Match(line) is not { Success: true } seen) return;
            int frame = int.Parse(seen.Groups[1].Value, CultureInfo.InvariantCulture);
            if (seen.Groups[3].Success) Pages.TryAdd(int.Parse(seen.Groups[3].Value, CultureInfo.InvariantCulture), frame);
            else DanceStart ??= frame;
        }

        public List<(int frame, double ms)> Frames(int from, int to) =>
            m_frames.Where(f => f.frame >= from && f.frame <= to).Select(f => (f.frame, f.ms)).ToList();

        public IEnumerable<(int frame, double ms)> AtLevel(string level) =>
            m_frames.Where(f => f.level == level).Select(f => (f.frame, f.ms));
    }

    private sealed class Folder : IDisposable
    {
        public readonly string Path = Directory.CreateTempSubdirectory("orvane-first-frames-").FullName;

        public void Dispose()
        {
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (IOException)
            {
                // A file still held by a closing process: the temporary folder is left.
            }
        }
    }

    /// <summary>The runnable test server on ports the system picks, and a copy of the content that names them.</summary>
    private sealed partial class ServedContent : IDisposable
    {
        private readonly Process m_server;
        private readonly Folder m_folder = new();
        public string Content => System.IO.Path.Combine(m_folder.Path, "content");

        [GeneratedRegex(@"^game server [^ ]*:(\d+), web (http:\S+)")]
        private static partial Regex ListenLine();

        private ServedContent(Process server) => m_server = server;

        public static ServedContent? Start()
        {
            var psi = new ProcessStartInfo("dotnet", $"\"{System.IO.Path.Combine(AppContext.BaseDirectory, "Orvane.TestServer.dll")}\" --any-ports")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = AppContext.BaseDirectory,
            };
            var served = new ServedContent(Process.Start(psi)!);
            var read = served.m_server.StandardOutput.ReadLineAsync();
            if (!read.Wait(TimeSpan.FromSeconds(30)) || read.Result is not { } line || ListenLine().Match(line) is not { Success: true } listen)
            {
                served.Dispose();
                return null;
            }
            _ = served.m_server.StandardOutput.ReadToEndAsync();
            _ = served.m_server.StandardError.ReadToEndAsync();
            CopyFolder(System.IO.Path.Combine(AppContext.BaseDirectory, "content"), served.Content);
            string settings = System.IO.Path.Combine(served.Content, "GameSetting", "serverIP.xml");
            string text = Regex.Replace(File.ReadAllText(settings), "value=\"http://[^/\"]*/", $"value=\"{listen.Groups[2].Value}/");
            text = Regex.Replace(text, "(name=\"logicServerPort\" value=\")[0-9]+", "${1}" + listen.Groups[1].Value);
            File.WriteAllText(settings, text);
            return served;
        }

        private static void CopyFolder(string from, string to)
        {
            foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
                Directory.CreateDirectory(System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, dir)));
            Directory.CreateDirectory(to);
            foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
                File.Copy(file, System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, file)));
        }

        public void Dispose()
        {
            if (!m_server.HasExited) m_server.Kill(entireProcessTree: true);
            m_server.WaitForExit();
            m_server.Dispose();
            m_folder.Dispose();
        }
    }
}
