using System.Runtime.CompilerServices;

// The engine and the game's managers are one world per process: tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
[assembly: Xunit.TestCollectionOrderer("Orvane.TestKit.ByNameCollectionOrderer", "Orvane.TestKit")]

namespace Orvane.Platform.Tests;

internal static class TestProcess
{
    // Tests wait on sockets while the link's completions run on pool threads; enough threads up
    // front keeps a loaded machine from starving those completions.
    [ModuleInitializer]
    internal static void Init()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 32), Math.Max(io, 32));
        // Nothing a test writes may land in a folder another run or the player's own game uses.
        Orvane.TestKit.TestRunFolder.Use();
    }
}
