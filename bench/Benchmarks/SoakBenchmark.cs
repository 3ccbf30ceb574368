using System.Diagnostics;
using System.Globalization;
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Benchmarks;

/// <summary>
/// A player's session in the real program: the client process signs in to the runnable server (the
/// sample world, its timed pushes of chat, speaker lines and pictures included) and, cycle after
/// cycle, opens and closes 20 windows at the home (the shop, the guild, the chat and the hall among
/// them), each held until its requests are answered and closed by the shared Back, or by its own
/// close where the Back leaves it standing, then dances a song in a room of the hall and returns home. After each cycle the client prints its live heap after a
/// full collection, its resident memory, the GPU's meshes and textures and what the collector keeps committed; the report sets every cycle
/// beside the first, which holds what the windows load once. Ten cycles, or as many as "--minutes N" allows ("--cycles N" for another
/// count); "--client DLL" runs another build of the client, such as a published one. Needs a display.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    public string Name => "soak";
    public string Description => "the real client against the runnable server, 20 windows opened and closed and a song danced per cycle: live heap, RSS (and how much of it lies outside the GC heap), GPU meshes and textures after each cycle (args: [--cycles N] (10) [--minutes N] [--client DLL]; needs a display)";

    // Pages a player reaches from the home: the shop, the guild, the chat and the hall, and 16 more.
    private static readonly int[] s_windows =
    {
        (int)enumPersonPage.PersonPage_Shop, (int)enumPersonPage.PersonPage_Guild, (int)enumPersonPage.PersonPage_Chat, 17,
        3, 4, 16, 24, 28, 79, 139, 143, 155, 194, 195, 199, 200, 205, 219, 227,
    };
    // Each cycle then dances a song as a player does: a room made in the hall (page 17: its create
    // button, the create box's confirm), the room's Start, the song to its result and the result's
    // return home, where the day's poster and a level's rewards may stand, each closed by its own close.
    private static readonly string s_dance = string.Join(";",
        "page:17", "settle", "tap:-250,-262", "wait", "wait", "tap:-80,-150", "until:waitingroom", "settle", "tap:390,-250",
        "until:stage", "shown:" + KxCore.DanceMode.CDanceMode_Normal.ResultRootName, "wait", "wait", "tap:400,280",
        "until:personal", "settle", "close", "settle", "close", "settle", "home", "");
    // The pages whose window the shared Back leaves standing and their own close closes. The shop's
    // (its main page stays), the exit box and the small shop are left to the steps' closing by hand.
    private static readonly HashSet<int> s_closedByOwnClose = new() { 16, 24, 28, 139, 194, 199, 205 };
    private const int DefaultCycles = 10;
    // With "--minutes" the steps name this many cycles; the run ends at the first cycle's end past its time.
    // The steps travel in one argument, which Linux keeps under 128 KiB: a cycle's are some 770 characters.
    private const int MinutesCycles = 150;
    // The first cycle's figures are the baseline; later ones within this share of it count as flat.
    private const double FlatShare = 0.01;

    // committedBytes: what the collector keeps committed, -1 from a build that does not print it;
    // RSS less it is the resident memory outside the managed heap (code, native allocations, mapped files).
    private readonly record struct Sample(long heapBytes, long rssBytes, int meshes, int textures, long committedBytes)
    {
        public long outsideBytes => committedBytes < 0 ? -1 : rssBytes - committedBytes;

        public override string ToString() => FormattableString.Invariant(
            $"live heap {heapBytes / (1024.0 * 1024.0):F2} MiB, RSS {rssBytes / (1024.0 * 1024.0):F1} MiB, GPU meshes {meshes}, GPU textures {textures}") +
            (committedBytes < 0 ? "" : FormattableString.Invariant(
                $", GC committed {committedBytes / (1024.0 * 1024.0):F1} MiB, outside it {outsideBytes / (1024.0 * 1024.0):F1} MiB"));
    }

    public int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--client");
        string? build = at >= 0 && at + 1 < args.Length ? Path.GetFullPath(args[at + 1]) : null;
        at = Array.IndexOf(args, "--minutes");
        double minutes = at >= 0 ? Math.Max(0.1, BenchArgs.Double(args, at + 1, 30)) : 0;
        at = Array.IndexOf(args, "--cycles");
        int cycles = minutes > 0 ? MinutesCycles : at >= 0 ? BenchArgs.Int(args, at + 1, DefaultCycles, min: 2) : DefaultCycles;

        using var game = new TestGameServer { RefusesSecondClient = true };
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port, web: game.Address + ":" + http.Port.ToString(CultureInfo.InvariantCulture));
        SampleWorld.ServeWeb(http);
        using var folder = ContentCopy.ForServers(game, http);
        using var stop = new ManualResetEvent(false);
        var serving = Task.Run(() => TestServer.Program.Serve(game, http, newPlayer: false, stop, TextWriter.Null));

        Console.WriteLine($"soak: {build ?? "the benchmarks' own build"}, load average {BenchArgs.LoadAverage()}");
        var clock = Stopwatch.StartNew();
        var samples = new List<Sample>();
        int exit;
        using (var client = ServedClientProgram.Start(folder, $"--home-steps \"{Steps(cycles)}\"", build))
        {
            var lastSample = Stopwatch.StartNew();
            for (string? line = client.StandardOutput.ReadLine(); line is not null; line = client.StandardOutput.ReadLine())
            {
                if (line.StartsWith("home step: still on page", StringComparison.Ordinal)) Console.WriteLine("soak: " + line);
                if (ParseHeap(line) is not { } sample) continue;
                lastSample.Restart();
                samples.Add(sample);
                // The first figures are the home's before any window; then one per cycle.
                Console.WriteLine(samples.Count == 1
                    ? $"soak: at the home before the windows: {sample}"
                    : FormattableString.Invariant($"soak: cycle {samples.Count - 1} at {clock.Elapsed.TotalMinutes:F1} min: {sample}{Beside(samples)}"));
                if (minutes > 0 && clock.Elapsed.TotalMinutes >= minutes) break;
            }
            if (!client.WaitForExit(TimeSpan.FromSeconds(10))) client.Kill(entireProcessTree: true);
            client.WaitForExit();
            exit = client.ExitCode;
        }
        stop.Set();
        serving.Wait(TimeSpan.FromSeconds(10));
        if (samples.Count < 3)
        {
            Console.Error.WriteLine($"soak: the client ended (exit {exit}) after {Math.Max(0, samples.Count - 1)} cycles: is there a display? try xvfb-run -a");
            return 1;
        }
        Report(samples.Skip(1).ToList(), clock.Elapsed);
        Console.WriteLine($"soak: load average at the end {BenchArgs.LoadAverage()}");
        return 0;
    }

    /// <summary>The client's steps: the home settled and weighed, then each cycle's windows and its weighing, then the quit.</summary>
    private static string Steps(int cycles)
    {
        string cycle = string.Concat(s_windows.Select(page =>
            $"page:{page.ToString(CultureInfo.InvariantCulture)};settle;{(s_closedByOwnClose.Contains(page) ? "close" : "back")};home;")) + s_dance + "settle;heap;";
        return "settle;heap;" + string.Concat(Enumerable.Repeat(cycle, cycles)) + "quit";
    }

    /// <summary>"home step heap: live H B, RSS R B, GPU meshes M, GPU textures T[, GC committed C B]", or none for another line.</summary>
    private static Sample? ParseHeap(string line)
    {
        if (!line.StartsWith(HomeSteps.HeapLine, StringComparison.Ordinal)) return null;
        var numbers = line[HomeSteps.HeapLine.Length..].Split(' ', ',')
            .Select(w => long.TryParse(w, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) ? n : (long?)null)
            .OfType<long>().ToArray();
        return numbers switch
        {
            [var heap, var rss, var meshes, var textures] => new Sample(heap, rss, (int)meshes, (int)textures, -1),
            [var heap, var rss, var meshes, var textures, var committed] => new Sample(heap, rss, (int)meshes, (int)textures, committed),
            _ => null,
        };
    }

    private static string Beside(List<Sample> samples)
    {
        if (samples.Count < 3) return "";
        Sample first = samples[1], now = samples[^1];
        return FormattableString.Invariant(
            $"; beside cycle 1: heap {Share(now.heapBytes, first.heapBytes):+0.00;-0.00;0.00} %, RSS {Share(now.rssBytes, first.rssBytes):+0.00;-0.00;0.00} %") +
            (first.committedBytes < 0 || now.committedBytes < 0 ? "" : FormattableString.Invariant(
                $", outside the GC heap {(now.outsideBytes - first.outsideBytes) / (1024.0 * 1024.0):+0.0;-0.0;0.0} MiB"));
    }

    private static double Share(long now, long first) => 100.0 * (now - first) / first;

    private static void Report(List<Sample> cycles, TimeSpan took)
    {
        Sample first = cycles[0];
        var later = cycles.Skip(1).ToList();
        double heap = later.Max(s => Math.Abs(Share(s.heapBytes, first.heapBytes)));
        double rss = later.Max(s => Math.Abs(Share(s.rssBytes, first.rssBytes)));
        bool gpuFlat = later.All(s => s.meshes == first.meshes && s.textures == first.textures);
        Sample last = cycles[^1];
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c,
            $"soak: {cycles.Count} cycles in {took.TotalMinutes:F1} min; growth from cycle 1 to the last: heap {(last.heapBytes - first.heapBytes) / 1024.0:+0;-0;0} KiB ") +
            string.Create(c, $"({(last.heapBytes - first.heapBytes) / 1024.0 / later.Count:+0.0;-0.0;0.0} KiB a cycle), RSS {(last.rssBytes - first.rssBytes) / (1024.0 * 1024.0):+0.0;-0.0;0.0} MiB, ") +
            (first.committedBytes < 0 || last.committedBytes < 0 ? "" : string.Create(c,
                $"of it outside the GC heap {(last.outsideBytes - first.outsideBytes) / (1024.0 * 1024.0):+0.0;-0.0;0.0} MiB, ")) +
            string.Create(c, $"GPU meshes {last.meshes - first.meshes:+0;-0;0}, GPU textures {last.textures - first.textures:+0;-0;0}"));
        Console.WriteLine(string.Create(c,
            $"soak: cycles 2 to {cycles.Count} beside cycle 1: heap within {heap:F2} %, RSS within {rss:F2} %, GPU {(gpuFlat ? "flat" : "not flat")}; ") +
            string.Create(c, $"goal (within {FlatShare * 100:F0} %): {(heap <= FlatShare * 100 && rss <= FlatShare * 100 && gpuFlat ? "met" : "not met")}"));
    }
}
