using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// A room's owner turns the room to the heart play mode through the room's mode window and starts
/// it: the stage's HUD carries the heart panel, with the two teams' gauges and a slot per stage
/// position, against the runnable server's own answers, on the fixed-step clock. The run ends once
/// the blue team's gauge is seen in the dance.
/// </summary>
[LongRun(20)]
public sealed class HeartRoomJourneyWindowTests
{
    // Design positions: the hall's create button, the create box's confirm and the room's Start.
    private const string Create = "-250,-262";
    private const string Confirm = "-80,-150";
    private const string Start = "390,-250";
    private const string BlueGauge = "DanceModeHeart/anchorTop/root/teamBlue/score";
    private const int Frames = 9000;

    [SkippableFact]
    public void The_owner_turns_the_room_to_the_heart_mode_and_its_dance_shows_the_team_gauges()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string shot = client.File("heart_dance.png");
        string steps = string.Join(";",
            "page:17", "settle", "tap:" + Create, "wait", "wait", "tap:" + Confirm, "until:waitingroom", "settle",
            "press:btnChooseMode", "settle", "press:btnModeTaiGuHeart", "wait", "press:btnOK", "answered", "settle",
            "tap:" + Start, "until:stage", "seen:" + BlueGauge, "wait", "shot:" + shot, "quit");

        // Without the world's timed pushes, which could land a popup on the room's buttons; a player of
        // the protected level makes a new players' room, as the room journey does.
        var (exit, output) = client.RunWorld($"--frames {Frames} --script \"{RoomJourneyWindowTests.KeysOnTheBeat()}\" --home-steps \"{steps}\"",
            timedPushes: false, playerLevel: KxCore.Common.PROTECTED_LEVEL);

        TestArtefacts.Keep(shot, "heart-room-dance.png");
        Assert.True(exit == 0, output);
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal),
            "the steps did not end; the client's trace ends:\n" + string.Join("\n", Login.LoginRoadWindowTests.Trace(client.Folder).TakeLast(8)) + "\n" + output);
        var routed = client.World!.Routed;
        Assert.Contains(routed, r => r.RequestId == 1090 && r.Answerer == "rooms");
        Assert.Contains(routed, r => r.RequestId == SharedSceneResponder.StartRequest && r.Answerer == "rooms");
        Assert.Contains(routed, r => r.RequestId == RoomDance.LoadingRequest && r.Did.EndsWith("room dance stage entered", StringComparison.Ordinal));
    }
}
