using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The shared first-visit steps against the runnable server's sample world, with and without the day's
/// posters, the kinship proposal coming as soon as the home is up or some seconds later: whatever stands in
/// front first is closed (with the posters, the box waits behind them and their sign-in), and the home
/// stands clear with the proposal refused. A proposal that comes well after the home is up is waited for on the
/// wall clock, as the server sends it, however fast the stepped frames run meanwhile.
/// </summary>
[LongRun(40)]
public sealed class FirstVisitWindowTests
{
    [SkippableTheory]
    [InlineData(false, 0)]
    [InlineData(false, 4)]
    [InlineData(true, 0)]
    [InlineData(true, 4)]
    [InlineData(false, 10)]
    public void The_first_visit_closes_the_posters_and_the_proposal_in_whichever_order_they_come(bool posters, int proposalSeconds)
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = posters ? new ServedClient(photos: true, settings: DailyResponder.WebSettings) : new ServedClient();
        var (exit, output) = client.RunWorld($"--frames 20000 --home-steps \"{ServedClient.FirstVisit};quit\"",
            timeoutMs: 180_000, proposalDelay: TimeSpan.FromSeconds(proposalSeconds));

        var said = output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("home step: ", StringComparison.Ordinal))
            .Select(l => l["home step: ".Length..]).ToList();
        string steps = string.Join("\n", said) + "\n" + client.Trace(output);
        Assert.True(exit == 0 && said.Contains("quit"), "the steps did not end:\n" + client.Trace(output));
        Assert.True(said.Contains("cleared"), steps);
        Assert.True(client.Answered.Contains("proposal refused"), "the proposal was not refused:\n" + steps);
        int box = said.FindIndex(l => l.StartsWith("clear closes the message box", StringComparison.Ordinal));
        Assert.True(box >= 0, steps);
        var before = said.Take(box).Where(l => l.StartsWith("clear: ", StringComparison.Ordinal)).ToList();
        if (posters) Assert.True(before.Count >= 2, "the posters were not closed before the box:\n" + steps);
        else Assert.True(before.Count == 0, steps);
    }
}
