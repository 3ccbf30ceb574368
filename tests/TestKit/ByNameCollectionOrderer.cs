using Xunit;
using Xunit.Abstractions;

namespace Orvane.TestKit;

/// <summary>
/// Runs test classes in name order, those marked <see cref="LongRunAttribute"/> (or in a shared collection whose
/// definition is marked) first, the longest of them first, so every run
/// of a suite meets the same order and its long runs do not start last. To hunt state
/// that one test leaves behind for another: ORVANE_TEST_SHUFFLE=N shuffles the order by the seed N,
/// ORVANE_TEST_ORDER_LOG=FILE writes the order run to FILE, and ORVANE_TEST_ORDER=FILE runs the
/// classes listed in FILE first, in its order (with a filter, a few of them replay a failing run).
/// </summary>
public sealed class ByNameCollectionOrderer : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var collections = testCollections.ToList();
        var longRuns = collections.Select(c => c.TestAssembly.Assembly).Distinct().SelectMany(LongRuns)
            .GroupBy(l => l.name).ToDictionary(g => g.Key, g => g.Max(l => l.seconds));
        // A class's own collection is named "Test collection for" and its full name; a shared one is
        // long when its definition is marked.
        int? Seconds(ITestCollection c) =>
            longRuns.TryGetValue(c.DisplayName.Split(' ')[^1], out int own) ? own
            : c.CollectionDefinition is { } d && longRuns.TryGetValue(d.Name, out int shared) ? shared : null;
        var ordered = collections.OrderBy(c => Seconds(c) is null).ThenByDescending(c => Seconds(c) ?? 0)
            .ThenBy(c => c.DisplayName, StringComparer.Ordinal).ToList();
        if (int.TryParse(Environment.GetEnvironmentVariable("ORVANE_TEST_SHUFFLE"), out int seed))
        {
            var random = new Random(seed);
            ordered = ordered.OrderBy(_ => random.Next()).ToList();
        }
        if (Environment.GetEnvironmentVariable("ORVANE_TEST_ORDER") is { Length: > 0 } orderFile && File.Exists(orderFile))
        {
            var names = File.ReadAllLines(orderFile).ToList();
            ordered = ordered.OrderBy(c => names.IndexOf(c.DisplayName) is >= 0 and var i ? i : int.MaxValue).ToList();
        }
        if (Environment.GetEnvironmentVariable("ORVANE_TEST_ORDER_LOG") is { Length: > 0 } logFile)
            File.WriteAllLines(logFile, ordered.Select(c => c.DisplayName));
        return ordered;
    }

    private static IEnumerable<(string name, int seconds)> LongRuns(IAssemblyInfo assembly) =>
        from t in assembly.GetTypes(includePrivateTypes: false)
        let mark = t.GetCustomAttributes(typeof(LongRunAttribute).AssemblyQualifiedName).FirstOrDefault()
        where mark is not null
        select (t.Name, mark.GetConstructorArguments().FirstOrDefault() is int seconds ? seconds : 0);
}
