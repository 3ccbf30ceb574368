using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The room barrage as a player meets it in one program run against the runnable server, on the
/// fixed-step clock: a room created, Watch pressed, Start, and on the stage the dancers' room lines
/// fly across the spectator's barrage, seen by the shown check.
/// </summary>
[LongRun(20)]
public sealed class BarrageWindowTests
{
    // Design positions: the hall's create button, the create box's confirm, the room's Watch and Start.
    private const string Create = "-250,-262";
    private const string Confirm = "-80,-150";
    private const string Watch = "250,-250";
    private const string Start = "390,-250";
    private const string FirstLine = "GameDancing/Panel/barrage/uiRootMin/barrage/anchorCenter/group/item1/content";

    [SkippableFact]
    public void A_player_who_watches_the_room_dance_sees_the_dancers_lines_fly_across_the_barrage()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string shot = client.File("barrage.png");
        string first = RoomDance.CheerLines[0].text;
        string steps = string.Join(";", "settle", "page:17", "settle", "tap:" + Create, "wait", "wait", "tap:" + Confirm,
            "until:waitingroom", "settle", "tap:" + Watch, "wait", "tap:" + Start, "until:stage", $"seen:{FirstLine}={first}", "shot:" + shot, "quit");

        var (exit, output) = client.RunWorld($"--frames 20000 --home-steps \"{steps}\"", timedPushes: false, playerLevel: KxCore.Common.PROTECTED_LEVEL);

        TestArtefacts.Keep(shot, "barrage-over-the-stage.png");
        string served = string.Join("\n", client.Answered);
        Assert.True(exit == 0, output);
        Assert.Contains(client.World!.Routed, r => r.RequestId == 1095 && r.Answerer == "rooms");
        Assert.Contains(client.World.Routed, r => r.RequestId == WireIds.DanceSession.CustomClient_PROGRESS_OF_LOADING && r.Did.EndsWith("room dance stage entered, watched", StringComparison.Ordinal));
        Assert.Contains(client.World.Routed, r => r.Did.EndsWith("all ready, cheered", StringComparison.Ordinal));
        Assert.True(output.Contains($"home step: seen {FirstLine}: {first}", StringComparison.Ordinal), "the barrage's first line was not seen; the server did:\n" + served + "\n" + output);
        Assert.Contains("home step: quit", output);
    }
}
