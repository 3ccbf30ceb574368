using System.Diagnostics;

namespace Orvane.TestKit;

/// <summary>Runs the built game (or another program) under a display: the current one, or xvfb-run.</summary>
public static class ClientProcess
{
    /// <summary>True when a window can be opened: a display is set or xvfb-run is installed.</summary>
    public static bool CanOpenWindow => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindOnPath("xvfb-run") is not null;

    /// <summary>The game's entry assembly beside the test's output.</summary>
    public static string ClientDll => Path.Combine(AppContext.BaseDirectory, "Orvane.dll");

    /// <summary>
    /// The window-test host (tests/SceneHost) built beside the calling test project with the same
    /// configuration; it opens "--scene NAME" from content/.
    /// </summary>
    public static string SceneHostDll => HostDll("SceneHost");

    /// <summary>The window framework's sample host (tests/WndSampleHost), built the same way.</summary>
    public static string WndSampleHostDll => HostDll("WndSampleHost");

    /// <summary>The fuzz command (tests/Fuzz), built the same way; its "save-loop" mode serves the kill tests.</summary>
    public static string FuzzDll => HostDll("Fuzz");

    private static string HostDll(string project)
    {
        var tfm = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        return Path.Combine(EngineHarness.RepoRoot, "tests", project, "bin", tfm.Parent!.Name, tfm.Name, $"Orvane.{project}.dll");
    }

    /// <summary>
    /// A long run's output cut to what a failure message can show: its first line (a time-out says so
    /// there), then its last lines, each run of a repeated line kept once with its count.
    /// </summary>
    public static string Brief(string output, int lastLines = 60)
    {
        var lines = output.Split('\n');
        var runs = new List<(string line, int count)>();
        foreach (string line in lines.Skip(1))
        {
            if (runs.Count > 0 && runs[^1].line == line) runs[^1] = (line, runs[^1].count + 1);
            else runs.Add((line, 1));
        }
        var tail = runs.TakeLast(lastLines).Select(r => r.count > 1 ? $"{r.line} (x{r.count})" : r.line);
        return string.Join("\n", tail.Prepend(runs.Count > lastLines ? lines[0] + "\n..." : lines[0]));
    }

    /// <summary>Runs "dotnet dll args" under a display; answers the exit code and the output.</summary>
    public static (int exitCode, string output) RunWindowed(string dll, string args, int timeoutMs = 120_000) =>
        RunWindowed(dll, args, null, timeoutMs);

    /// <summary>
    /// As <see cref="RunWindowed(string, string, int)"/>, with these environment variables set for the
    /// program. Programs run side by side, so one whose environment names no data, cache or user
    /// folder gets a fresh set of its own for the run: none sees what another saved (language,
    /// preferences, account).
    /// </summary>
    public static (int exitCode, string output) RunWindowed(string dll, string args, IReadOnlyDictionary<string, string>? environment, int timeoutMs = 120_000)
    {
        if (environment is null || !FolderVariables.Any(environment.ContainsKey))
        {
            using var own = new TempFolder();
            var withFolders = new Dictionary<string, string>(FoldersUnder(own.Path));
            foreach (var (key, value) in environment ?? new Dictionary<string, string>()) withFolders[key] = value;
            return Run(dll, args, withFolders, timeoutMs);
        }
        return Run(dll, args, environment, timeoutMs);
    }

    private static readonly string[] FolderVariables = { "XDG_DATA_HOME", "XDG_CACHE_HOME", TestRunFolder.UserDataVariable };

    /// <summary>The data, cache and user folders of a program under <paramref name="folder"/>.</summary>
    private static Dictionary<string, string> FoldersUnder(string folder) => new()
    {
        ["XDG_DATA_HOME"] = folder,
        ["XDG_CACHE_HOME"] = Path.Combine(folder, "cache"),
        [TestRunFolder.UserDataVariable] = Path.Combine(folder, "user"),
    };

    /// <summary>A folder named by this variable gets a record of the methods each run of the game reached (its "--reach" file).</summary>
    public const string ReachFolderVariable = "ORVANE_REACH_DIR";

    private static int s_runs;

    /// <summary>
    /// The arguments of a run of the game, with "--reach" and a file of its own in the folder
    /// <see cref="ReachFolderVariable"/> names, when it names one; other programs' as they are.
    /// </summary>
    public static string WithReach(string dll, string args)
    {
        string? folder = Environment.GetEnvironmentVariable(ReachFolderVariable);
        if (string.IsNullOrEmpty(folder) || !string.Equals(Path.GetFileName(dll), "Orvane.dll", StringComparison.Ordinal)) return args;
        string name = $"run-{Environment.ProcessId}-{Interlocked.Increment(ref s_runs)}-{Guid.NewGuid().ToString("N")[..8]}.txt";
        return $"{args} --reach \"{Path.Combine(Path.GetFullPath(folder), name)}\"";
    }

    private static (int exitCode, string output) Run(string dll, string args, IReadOnlyDictionary<string, string> environment, int timeoutMs, bool ownDisplay = false)
    {
        args = WithReach(dll, WindowArgs(args));
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool useCurrent = hasDisplay && !(ownDisplay && FindOnPath("xvfb-run") is not null);
        var psi = useCurrent
            ? new ProcessStartInfo("dotnet", $"\"{dll}\" {args}")
            : new ProcessStartInfo(FindOnPath("xvfb-run")!, $"-a dotnet \"{dll}\" {args}");
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        foreach (var (key, value) in environment) psi.Environment[key] = value;
        using var lane = WindowLanes.Take();
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            return (-1, $"timed out after {timeoutMs / 1000} s\n" + stdout.Result + stderr.Result);
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// A program on the stepped clock draws thin: the frames it draws between its first, its last
    /// and its captures fill no pixel, which was most of a window test's processor time.
    /// </summary>
    private static string WindowArgs(string args) =>
        args.Contains("--fixed-step", StringComparison.Ordinal) && !args.Contains("--thin-draws", StringComparison.Ordinal) ? args + " --thin-draws" : args;

    /// <summary>
    /// As <see cref="RunWindowed(string, string, int)"/>, with the program's data, cache and user folders
    /// under <paramref name="folder"/>: what the run saves (language, account, captures) stays with it.
    /// </summary>
    public static (int exitCode, string output) RunWindowedIn(string folder, string dll, string args, int timeoutMs = 120_000) =>
        RunWindowed(dll, args, FoldersUnder(folder), timeoutMs);

    /// <summary>
    /// As <see cref="RunWindowedIn"/>, on a display of the run's own (xvfb-run) where one can be made:
    /// for a run whose input comes through the display server, which other test windows on a shared
    /// display would take from it.
    /// </summary>
    public static (int exitCode, string output) RunOnOwnDisplayIn(string folder, string dll, string args, int timeoutMs = 120_000) =>
        Run(dll, args, FoldersUnder(folder), timeoutMs, ownDisplay: true);

    /// <summary>Runs "dotnet dll args --screenshot FILE" under a display; answers the exit code, the output and the picture (none when none was written).</summary>
    public static (int exitCode, string output, PngImage? shot) RunForScreenshot(string dll, string args, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var dir = new TempFolder();
        string shot = Path.Combine(dir.Path, "shot.png");
        var (exit, output) = RunWindowed(dll, $"{args} --screenshot \"{shot}\"", environment);
        return (exit, output, File.Exists(shot) ? PngImage.Load(shot) : null);
    }

    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            string full = Path.Combine(dir, program);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
