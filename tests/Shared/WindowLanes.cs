using System.Runtime.CompilerServices;

// Each window test runs its program in a process of its own, so classes run side by side; how many
// at once is set in xunit.runner.json, and ClientProcess bounds the window processes of every
// assembly together.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = false)]
[assembly: Xunit.TestCollectionOrderer("Orvane.TestKit.ByNameCollectionOrderer", "Orvane.TestKit")]
// The classes start in that order, the long ones first (see LongRunAttribute).
[assembly: Xunit.TestFramework("Orvane.TestKit.OrderedTestFramework", "Orvane.TestKit")]

internal static class TestAssemblyStart
{
    [ModuleInitializer]
    internal static void Init() => Orvane.TestKit.TestProcess.Prepare(typeof(TestAssemblyStart).Assembly);
}

/// <summary>
/// Test classes that use this process's engine world (or open the window in this process) take
/// turns in this collection; the others only start programs of their own. Its classes run one after
/// another, so it starts among the long runs.
/// </summary>
[Orvane.TestKit.LongRun(12)]
[Xunit.CollectionDefinition(Name)]
public sealed class EngineWorldCollection
{
    public const string Name = "engine world of this process";
}

/// <summary>For the tests that open the window in this process rather than in a program of their own.</summary>
internal static class ThisProcessWindow
{
    public static void SkipWithoutDisplay()
    {
        Xunit.Skip.IfNot(Orvane.TestKit.ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        Xunit.Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "run the tests under xvfb-run -a for the window tests");
    }
}
