using System.Runtime.CompilerServices;

// The engine and the game's managers are one world per process: tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
// What a test changes of the world is put back before the next test starts.
[assembly: Xunit.TestFramework("Orvane.TestKit.ResettingTestFramework", "Orvane.TestKit")]
[assembly: Xunit.TestCollectionOrderer("Orvane.TestKit.ByNameCollectionOrderer", "Orvane.TestKit")]

/// <summary>Prepares a test process whose tests share one engine world and run one at a time.</summary>
internal static class TestAssemblyStart
{
    [ModuleInitializer]
    internal static void Init() => Orvane.TestKit.TestProcess.Prepare(typeof(TestAssemblyStart).Assembly);
}
