using System.Reflection;

namespace Orvane.TestKit;

/// <summary>What every test process sets up before its first test.</summary>
public static class TestProcess
{
    private static Assembly? s_testAssembly;

    /// <summary>
    /// The test assembly of this process: shared rigs register its classes beside their own, so
    /// that templates in its tests find the probes it defines.
    /// </summary>
    public static Assembly TestAssembly => s_testAssembly ?? typeof(TestProcess).Assembly;

    public static void Prepare(Assembly testAssembly)
    {
        s_testAssembly = testAssembly;
        // Tests wait on sockets while the link's completions run on pool threads; enough threads up
        // front keeps a loaded machine from starving those completions.
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 32), Math.Max(io, 32));
        // Nothing a test writes may land in a folder another run or the player's own game uses.
        TestRunFolder.Use();
    }
}
