using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the runnable server: the baby window's records
/// (page 200) on their visits tab, one visit with its gift button and one already thanked with a
/// cake, then on the trips tab, where only the visit trip offers a look at the host.
/// </summary>
public sealed class BabyRecordsWindowTests
{
    // Design positions: the records button and the trips tab.
    private const string Records = "-70,-230", Trips = "320,210";

    [SkippableFact]
    public void The_records_list_visits_with_their_gift_states_then_trips()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string visits = client.File("visits.png"), trips = client.File("trips.png");
        // Without the world's timed pushes, whose boxes would stand over the records.
        var (exit, output) = client.RunWorld($"--frames 9000 --home-steps \"clear;page:200;settle;wait;tap:{Records};answered;settle;wait;shot:{visits};"
            + $"tap:{Trips};answered;settle;wait;shot:{trips};quit\"", timedPushes: false);
        Assert.True(exit == 0, client.Trace(output));
        Assert.Contains("home step: quit", output);
        var sent = client.Game.Record.Where(m => m.Id == 8).Select(m => m.Fields().Array()).ToList();
        Assert.Contains(sent, u => u is [833, ..]);
        Assert.Contains(sent, u => u is [834, ..]);

        var first = PngImage.Load(visits);
        // The visits tab lit (its top: an idol broadcast may run over its lower half); the first visit's green gift button and both looks; the second visit's thanks in the grey state button.
        Assert.True(first.CountNear(640, 100, 4, (255, 196, 74)) > 40, "the visits tab is not lit");
        Assert.True(first.CountNear(850, 175, 8, (48, 160, 96)) > 100, "no gift button on the first visit");
        Assert.True(first.CountNear(910, 175, 8, (43, 138, 192)) > 100, "no look button on the first visit");
        Assert.True(first.CountNear(830, 247, 4, (74, 79, 134)) > 20, "no state button on the thanked visit");
        Assert.True(first.DistinctColoursIn(530, 165, 200, 20) > 3, "no text on the first visit");
        var second = PngImage.Load(trips);
        // The trips tab lit; the first trip (a journey) without buttons, the second (a visit to a host) with its look.
        Assert.True(second.CountNear(800, 110, 8, (255, 196, 74)) > 100, "the trips tab is not lit");
        Assert.Equal(0, second.CountNear(910, 175, 8, (43, 138, 192)));
        Assert.True(second.CountNear(910, 247, 8, (43, 138, 192)) > 100, "no look button on the visit trip");
        Assert.True(second.DistinctColoursIn(530, 160, 250, 30) > 3, "no text on the first trip");
    }
}
