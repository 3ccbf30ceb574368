using Xunit;
using Xunit.Abstractions;

namespace Orvane.TestKit;

/// <summary>Runs test classes in name order, so every run of a suite meets the same order.</summary>
public sealed class ByNameCollectionOrderer : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => c.DisplayName, StringComparer.Ordinal);
}
