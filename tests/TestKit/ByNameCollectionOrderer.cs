using Xunit;
using Xunit.Abstractions;

namespace Orvane.TestKit;

/// <summary>
/// Runs test classes in name order, so every run of a suite meets the same order. With
/// ORVANE_TEST_SHUFFLE set to a number, the order is shuffled by that seed instead: a way to find
/// state that one test leaves behind for another, reproducibly.
/// </summary>
public sealed class ByNameCollectionOrderer : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var ordered = testCollections.OrderBy(c => c.DisplayName, StringComparer.Ordinal).ToList();
        if (!int.TryParse(Environment.GetEnvironmentVariable("ORVANE_TEST_SHUFFLE"), out int seed)) return ordered;
        var random = new Random(seed);
        return ordered.OrderBy(_ => random.Next()).ToList();
    }
}
