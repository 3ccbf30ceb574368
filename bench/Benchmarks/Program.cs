/*
 * Finds the benchmarks in this assembly by reflection and runs the one named by the first
 * argument, or lists them when there is none.
 */
using System.Reflection;

namespace Orvane.Benchmarks;

/// <summary>A timed measurement run from the command line; prints its own report.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    int Run(string[] args);
}

public static class Program
{
    public static int Main(string[] args)
    {
        // A new benchmark needs no registration, but it must have a public parameterless
        // constructor for CreateInstance.
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Length == 0 || args[0] == "list")
        {
            Console.WriteLine("usage: dotnet run -c Release --project bench/Benchmarks -- NAME [args]");
            foreach (var b in all) Console.WriteLine($"  {b.Name,-16} {b.Description}");
            return 0;
        }
        var bench = all.FirstOrDefault(b => b.Name == args[0]);
        if (bench is null)
        {
            Console.Error.WriteLine($"unknown benchmark '{args[0]}'");
            return 1;
        }
        // Dropping the name makes a benchmark's own first argument index 0.
        return bench.Run(args[1..]);
    }
}
