using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Room;

/// <summary>
/// The dance hall's mode filter as a player meets it against the runnable server: the filter
/// button shows the modes of the mode table in columns of six check cells; ticking one and
/// confirming asks for the rooms of that mode only, and the room list shows them; releasing the
/// list after a drag turns its page and the filter holds.
/// </summary>
[LongRun(12)]
public sealed class ModeFilterWindowTests
{
    private const string Cells = "Wnd_CreateRoom/Panel/uiRoomselection/uiRootMin/ShownModeList/Controler/";
    private const string Rooms = "Wnd_CreateRoom/Panel/rommList/uiRootMin/anchorRight/roomListView/Controler/item1/root/";

    [SkippableFact]
    public void Ticking_classical_normal_in_the_filter_lists_only_the_rooms_of_that_mode_also_after_a_page_turn()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string shot = client.File("mode-filter.png");
        string steps = string.Join(";", "settle", "page:17", "settle", "press:screesingButton",
            $"seen:{Cells}item0/DanceModeCell1/Name=Bubble Normal", $"seen:{Cells}item0/DanceModeCell6/Name=Classical Normal",
            $"seen:{Cells}item1/DanceModeCell6/Name=Swing Heart", $"seen:{Cells}item2/DanceModeCell1/Name=Swing Battle",
            "press:DanceModeCell6", $"seen:{Cells}item0/DanceModeCell6/Check", "shot:" + shot, "press:btnOK", "gone:uiRoomselection", "answered", $"seen:{Rooms}room1/root/roomModel=Classical Normal", $"seen:{Rooms}room1/root/roomName=Starlight Floor",
            "drag:-230,60,-230,200", "answered", $"seen:{Rooms}room1/root/roomModel=Classical Normal", "quit");

        var (exit, output) = client.RunWorld($"--frames 12000 --home-steps \"{steps}\"", timedPushes: false);

        TestArtefacts.Keep(shot, "hall-mode-filter.png");
        Assert.True(exit == 0, output);
        Assert.True(output.Contains($"home step: seen {Rooms}room1/root/roomName: Starlight Floor", StringComparison.Ordinal), output);
        Assert.Contains("home step: quit", output);
        // The hall's showing, the filter's confirm and the list's release each asked for a page.
        Assert.True(client.World!.Routed.Count(r => r.MessageId == 14) >= 3, string.Join("\n", client.World.Routed));
    }
}
