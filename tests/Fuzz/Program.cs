using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace Orvane.Fuzz;

/// <summary>
/// dotnet run -c Release --project tests/Fuzz -- TARGET|all [--seconds N] [--seed S] [--findings DIR]
/// Feeds the loaders damaged copies of the shipped content; each finding is kept as a file that
/// the regular tests read back. "save-loop FOLDER" saves the client's files over and over, for the
/// test that kills it mid-save.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.WriteLine("usage: TARGET|all [--seconds N] [--seed S] [--findings DIR]   targets: "
                + string.Join(", ", FuzzTargets.All.Select(t => t.Name)));
            Console.WriteLine("       save-loop FOLDER");
            return args.Length == 0 ? 1 : 0;
        }
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        if (args[0] == "save-loop")
        {
            if (args.Length < 2) return 1;
            SaveLoop.Run(args[1], content);
            return 0;
        }

        double seconds = 10;
        int seed = 1;
        string findings = DefaultFindings();
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--seconds": seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--findings": findings = args[i + 1]; break;
                default:
                    Console.Error.WriteLine("unknown option " + args[i]);
                    return 1;
            }
        }
        var targets = args[0] == "all" ? FuzzTargets.All : FuzzTargets.Find(args[0]) is { } one ? new[] { one } : null;
        if (targets is null)
        {
            Console.Error.WriteLine($"unknown target '{args[0]}'");
            return 1;
        }

        string scratch = Path.Combine(Path.GetTempPath(), "orvane-fuzz-" + Environment.ProcessId);
        try
        {
            CIOVar.OverrideUserRootPath(Path.Combine(scratch, "user"));
            EngineLog.Echo = false;
            FuzzTargets.Prepare(content, Path.Combine(scratch, "work"));
            int found = 0;
            foreach (var target in targets)
            {
                var runner = new FuzzRunner(target, findings);
                runner.Run(seconds, seed);
                found += runner.Findings;
            }
            return found == 0 ? 0 : 3;
        }
        finally
        {
            try { Directory.Delete(scratch, true); }
            catch (IOException) { }
        }
    }

    // The repository's findings folder when run from a checkout, else one beside the program.
    private static string DefaultFindings()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orvane.sln"))) return Path.Combine(dir.FullName, "tests", "Fuzz", "findings");
        return Path.Combine(AppContext.BaseDirectory, "findings");
    }
}
