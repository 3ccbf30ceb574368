using System.Globalization;

namespace Orvane.Reach;

/// <summary>
/// Reads the client's "--reach" records and tells which registered classes, and which public
/// methods of the classes reached, no run reached:
///   report OUT.md PATH...          the figures per subsystem and the lists, in markdown
///   baseline OUT.txt DIR DIR...    the registered classes reached in every folder's runs, a line each
///   check BASELINE.txt PATH...     fails naming each class of the baseline that the runs did not reach
/// A PATH is a record file or a folder of them (its ".txt" files); the runs of all PATHs count together.
/// </summary>
public static class Program
{
    private const string Usage =
        "usage: Orvane.Reach report OUT.md PATH... | baseline OUT.txt DIR DIR... | check BASELINE.txt PATH...\n" +
        "  PATH: a --reach file of the client, or a folder of them";

    public static int Main(string[] args)
    {
        if (args.Length < 3)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (RepoRoot() is not { } repo)
        {
            Console.Error.WriteLine("reach: no Orvane.sln above " + Environment.CurrentDirectory + "; run it in the work tree");
            return 2;
        }
        var subsystems = ClientMap.Subsystems(Path.Combine(repo, "README.md"));
        var classes = ClientMap.Registered(typeof(KxCore.Program).Assembly, Path.Combine(repo, "src", "Client"), subsystems);
        var paths = args[2..];
        switch (args[0])
        {
            case "report":
            {
                var records = ReachRecords.Read(paths);
                if (records.Files.Count == 0) return NoRuns(paths);
                File.WriteAllText(args[1], ReachReport.Markdown(classes, subsystems, records));
                Console.WriteLine(ReachReport.Summary(classes, records));
                return 0;
            }
            case "baseline":
            {
                // A class counts only when every folder's runs reached it: one reached now and then is no baseline.
                var runs = paths.Select(p => ReachRecords.Read(new[] { p })).ToList();
                if (runs.Any(r => r.Files.Count == 0)) return NoRuns(paths);
                var kept = classes.Where(c => runs.All(r => r.Reached(c.Name))).Select(c => c.Name).ToList();
                var unsteady = classes.Count(c => runs.Any(r => r.Reached(c.Name)) && !kept.Contains(c.Name));
                File.WriteAllLines(args[1], kept);
                Console.WriteLine($"reach baseline: {kept.Count} registered classes reached in all {runs.Count} sets of runs, {unsteady} in some only");
                return 0;
            }
            case "check":
            {
                var records = ReachRecords.Read(paths);
                if (records.Files.Count == 0) return NoRuns(paths);
                var known = classes.Select(c => c.Name).ToHashSet(StringComparer.Ordinal);
                var lost = File.ReadAllLines(args[1]).Where(l => l.Length > 0 && (!known.Contains(l) || !records.Reached(l))).ToList();
                if (lost.Count > 0)
                {
                    Console.WriteLine($"reach: {lost.Count} registered classes of the baseline {args[1]} were not reached by the {records.Files.Count} runs (or are gone); "
                                      + "reach them again, or write the baseline anew (README, \"What the program reaches\"):");
                    foreach (string name in lost) Console.WriteLine("  " + name);
                    return 1;
                }
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"reach: every one of the baseline's {File.ReadAllLines(args[1]).Count(l => l.Length > 0)} registered classes reached by the {records.Files.Count} runs"));
                return 0;
            }
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    private static int NoRuns(string[] paths)
    {
        Console.Error.WriteLine("reach: no record files in " + string.Join(", ", paths));
        return 1;
    }

    /// <summary>The folder holding Orvane.sln, from the working folder up; none outside a work tree.</summary>
    private static string? RepoRoot()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orvane.sln"))) return dir.FullName;
        return null;
    }
}
