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

    /// <summary>Runs "dotnet dll args" under a display; answers the exit code and the output.</summary>
    public static (int exitCode, string output) RunWindowed(string dll, string args, int timeoutMs = 120_000) =>
        RunWindowed(dll, args, null, timeoutMs);

    /// <summary>As <see cref="RunWindowed(string, string, int)"/>, with these environment variables set for the program.</summary>
    public static (int exitCode, string output) RunWindowed(string dll, string args, IReadOnlyDictionary<string, string>? environment, int timeoutMs = 120_000)
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = hasDisplay
            ? new ProcessStartInfo("dotnet", $"\"{dll}\" {args}")
            : new ProcessStartInfo(FindOnPath("xvfb-run")!, $"-a dotnet \"{dll}\" {args}");
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) psi.Environment[key] = value;
        using var lane = WindowLanes.Take();
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// As <see cref="RunWindowed(string, string, int)"/>, with the program's data, cache and user folders
    /// under <paramref name="folder"/>: what the run saves (language, account, captures) stays with it.
    /// </summary>
    public static (int exitCode, string output) RunWindowedIn(string folder, string dll, string args, int timeoutMs) =>
        RunWindowed(dll, args, new Dictionary<string, string>
        {
            ["XDG_DATA_HOME"] = folder,
            ["XDG_CACHE_HOME"] = Path.Combine(folder, "cache"),
            [TestRunFolder.UserDataVariable] = Path.Combine(folder, "user"),
        }, timeoutMs);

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
