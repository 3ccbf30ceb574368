using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// A room's owner turns the room to another play mode through the room's mode button and starts it:
/// the stage's HUD carries that mode's panel (the heart mode's team gauges, the score and burst
/// modes' four slots, the battle mode's four slots), against the runnable server's own answers, on
/// the fixed-step clock. Each run ends once the panel's piece named is seen in the dance.
/// </summary>
[LongRun(30)]
public sealed class PlayModeRoomJourneyWindowTests
{
    // Design positions: the hall's create button, the create box's confirm and the room's Start.
    private const string Create = "-250,-262";
    private const string Confirm = "-80,-150";
    private const string Start = "390,-250";
    private const int Frames = 9000;

    [SkippableTheory]
    [InlineData("press:btnModeTaiGuHeart", "DanceModeHeart/anchorTop/root/teamBlue/score", "heart", false)]
    [InlineData("press:btnModeTaiguCrown", "DanceModeScore/uiRootMin/anchorTop/root/group1/uiRoot/LabelName", "score", false)]
    [InlineData("press:btnModeTaiGuBattle", "DanceModeBattle/uiRootMin/anchorTop/GameStage0/group1/uiRoot/LabelName", "battle", false)]
    // The burst mode is offered with the bubble keys, in the editions other than the English ones.
    [InlineData("press:paopaoBtn;wait;press:btnModePaopaoBurst", "DanceModeBurst/uiRootMin/anchorTop/root/group1/uiRoot/LabelName", "burst", true)]
    public void The_owner_turns_the_room_to_a_play_mode_and_its_dance_shows_that_modes_panel(string choose, string panelPiece, string mode, bool chinese)
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        if (chinese) Login.ContentCopy.ChooseLanguage(client.Folder, "CN_SIMPLIFIED");
        string shot = client.File(mode + "_dance.png");
        string steps = string.Join(";",
            "page:17", "settle", "tap:" + Create, "wait", "wait", "tap:" + Confirm, "until:waitingroom", "settle",
            "press:btnChooseMode", "settle", choose, "wait", "press:btnOK", "answered", "settle",
            "tap:" + Start, "until:stage", "seen:" + panelPiece, "wait", "shot:" + shot, "quit");

        // Without the world's timed pushes, which could land a popup on the room's buttons; a player of
        // the protected level makes a new players' room, as the room journey does.
        var (exit, output) = client.RunWorld($"--frames {Frames} --script \"{RoomJourneyWindowTests.KeysOnTheBeat()}\" --home-steps \"{steps}\"",
            timedPushes: false, playerLevel: KxCore.Common.PROTECTED_LEVEL);

        TestArtefacts.Keep(shot, mode + "-room-dance.png");
        Assert.True(exit == 0, output);
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal),
            "the steps did not end; the client's trace ends:\n" + string.Join("\n", Login.LoginRoadWindowTests.Trace(client.Folder).TakeLast(8)) + "\n" + output);
        var routed = client.World!.Routed;
        Assert.Contains(routed, r => r.RequestId == 1090 && r.Answerer == "rooms");
        Assert.Contains(routed, r => r.RequestId == WireIds.Dance.CustomClient_START_DANCE_MANUAL && r.Answerer == "rooms");
        Assert.Contains(routed, r => r.RequestId == WireIds.DanceSession.CustomClient_PROGRESS_OF_LOADING && r.Did.EndsWith("room dance stage entered", StringComparison.Ordinal));
    }
}
