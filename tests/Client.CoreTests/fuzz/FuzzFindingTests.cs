using Orvane.Client.Tests.Net;
using Orvane.Fuzz;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Fuzz;

/// <summary>Every input the fuzz command kept (tests/Fuzz/findings/TARGET/*) now loads without an exception.</summary>
public sealed class FuzzFindingTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly TempFolder m_scratch = new();
    private readonly EngineHarness m_harness = new(null, typeof(KxCore.CRoot).Assembly);
    private readonly TestHttpServer m_web = new();

    public FuzzFindingTests()
    {
        FuzzTargets.Prepare(EngineHarness.RepoContent, m_scratch.Path);
        // Some templates' components fetch from the web side when they start.
        ClientAddresses.PointAt(m_web);
    }

    public void Dispose()
    {
        m_web.Dispose();
        m_harness.Dispose();
        m_scratch.Dispose();
        m_sandbox.Dispose();
    }

    private static string Findings => Path.Combine(EngineHarness.RepoRoot, "tests", "Fuzz", "findings");

    [Fact]
    public void EveryKeptFindingRunsThroughItsTarget()
    {
        var files = Directory.GetDirectories(Findings).SelectMany(Directory.GetFiles).Order(StringComparer.Ordinal).ToList();
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            string target = Path.GetFileName(Path.GetDirectoryName(file))!;
            var run = FuzzTargets.Find(target)?.Run;
            Assert.True(run is not null, $"{file}: no target '{target}'");
            run(File.ReadAllBytes(file));
        }
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void EachTargetRunsItsSeeds(string target)
    {
        var fuzz = FuzzTargets.Find(target)!;
        var seeds = fuzz.Seeds();
        Assert.NotEmpty(seeds);
        foreach (byte[] seed in seeds) fuzz.Run(seed);
    }

    public static TheoryData<string> Targets => new(FuzzTargets.All.Select(t => t.Name));
}
