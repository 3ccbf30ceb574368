using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The friends window's nearby sub-page as a player meets it against the runnable server: an empty
/// search asks for the players nearby, and their rows show names, levels and distances.
/// </summary>
[LongRun(10)]
public sealed class NearbyPlayersWindowTests
{
    private const string Rows = "Wnd_Friend/anchorRight/PanelListViewSearch/Controler/";

    [SkippableFact]
    public void An_empty_search_on_the_nearby_page_lists_the_players_near_with_their_distances()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string steps = string.Join(";", "settle", "page:3", "settle", "press:btnSearchPage", "press:btnSearch", "answered",
            $"seen:{Rows}item0/labelName=Ann", $"seen:{Rows}item1/labelDistance=2KM", $"seen:{Rows}item1/labelLevel=20",
            $"seen:{Rows}item2/labelDistance", "quit");

        var (exit, output) = client.RunWorld($"--frames 12000 --home-steps \"{steps}\"", timedPushes: false);

        Assert.True(exit == 0, output);
        Assert.True(output.Contains($"home step: seen {Rows}item1/labelDistance: 2KM", StringComparison.Ordinal),
            "the nearby players were not listed; the server did:\n" + string.Join("\n", client.Answered) + "\n" + output);
        Assert.Contains("home step: quit", output);
    }
}
