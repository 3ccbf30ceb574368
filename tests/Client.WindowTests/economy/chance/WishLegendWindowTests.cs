using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Economy;

/// <summary>
/// The wish window (page 22) of the running program against the test server's wish side: its display
/// button opens the legend items, five cells to a row, with the icons of the seven items the server lists.
/// </summary>
public sealed class WishLegendWindowTests
{
    private const string DisplayButton = "-380,-270";
    private const string Rows = "Wnd_Wish/display/list/Controler/";

    [SkippableFact]
    public void The_display_button_shows_the_servers_legend_items()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var chance = new ChanceResponder(client.Game);
        string shot = client.File("legend.png");

        var (exit, output) = client.Run(msg => chance.Answer(msg, client.Road.CurrentUserId), "--frames 6000 --home-steps "
            + $"\"page:22;settle;tap:{DisplayButton};settle;seen:Wnd_Wish/display/title=Legend items;seen:{Rows}item0/box1/iconTexture;seen:{Rows}item1/box2/iconTexture;shot:{shot};quit\"");

        Assert.True(exit == 0, output);
        Assert.Contains("wish legend items", client.Answered);
        Assert.Contains($"home step: seen {Rows}item1/box2/iconTexture", output);
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(shot, "wish-legend.png");
    }
}
