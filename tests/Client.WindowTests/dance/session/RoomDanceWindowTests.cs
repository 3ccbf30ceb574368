using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// A room's dance as a player meets it, in one program run against the runnable server's own
/// answers on the fixed step: the owner chooses the room's dance scene, the three dancers stand apart
/// on that scene with its lights shown, the result ranks them as the normal mode does (win points,
/// then score), and the room's Leave goes back to the dance hall.
/// </summary>
[LongRun(30)]
public sealed class RoomDanceWindowTests
{
    private const string Create = "-250,-262";
    private const string Confirm = "-80,-150";
    private const string Start = "390,-250";
    private const string Leave = "430,130";
    private const int Frames = 17500;
    private const string SceneChoice = "Wnd_WaitingRoomSetScene/carousel/";
    // The dance-scene table's last scene (id 4, the stage model scene3).
    private const string SkyGarden = "Sky Garden";

    private static bool Pink((byte r, byte g, byte b, byte a) p) => p.r > 150 && p.g < 120 && p.b > 90 && p.b < 210;

    [SkippableFact]
    public void The_dancers_stand_apart_the_result_ranks_them_and_the_rooms_Leave_goes_back_to_the_hall()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string Shot(string name) => client.File(name);
        string steps = string.Join(";",
            "settle", "page:17", "settle", "tap:" + Create, "wait", "wait", "tap:" + Confirm,
            "until:waitingroom", "settle",
            // The owner picks the dance scene in the room's scene choice, one back from its first entry (the
            // random one) to the last, so the stage is the one with the lights and screen, not one drawn at random.
            "press:btnChooseScene", "seen:" + SceneChoice + "btnLastScene", "press:btnLastScene", "seen:" + SceneChoice + "Panel/scene/sceneName=" + SkyGarden,
            "press:btnOK", "seen:Wnd_WaitingRoom/" + KxCore.Logic.uiWaitingRoom.SceneNamePath + "=" + SkyGarden, "settle", "shot:" + Shot("room.png"), "tap:" + Start,
            // The stage's scene and its dancers load off the frame and take their places from the server's answers;
            // the scene's tempo lights, footlights and screen stand on it.
            "until:stage", "settle", "shown:tempoLights", "shown:footlights", "shown:screenRig", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "shot:" + Shot("stage.png"),
            "shown:" + KxCore.DanceMode.CDanceMode_Normal.ResultRootName, "wait", "wait", "wait", "wait", "shot:" + Shot("result.png"),
            "until:waitingroom", "settle", "tap:" + Leave, "until:personal", "shown:Wnd_CreateRoom", "settle", "shot:" + Shot("left.png"), "quit");

        var (exit, output) = client.RunWorld($"--frames {Frames} --script \"{RoomJourneyWindowTests.KeysOnTheBeat()}\" --home-steps \"{steps}\"", timedPushes: false,
            playerLevel: KxCore.Common.PROTECTED_LEVEL);

        foreach (var (file, name) in new[] { ("room.png", "room-dance-waiting-room.png"), ("stage.png", "room-dance-stage.png"), ("result.png", "room-dance-result.png"), ("left.png", "room-dance-left-for-the-hall.png") })
            TestArtefacts.Keep(Shot(file), name);
        Assert.True(exit == 0, output);
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal), "the steps did not end (the hall never came back?):\n" + output);
        Assert.Contains($"home step: seen Wnd_WaitingRoom/{KxCore.Logic.uiWaitingRoom.SceneNamePath}: {SkyGarden}", output);
        // The stage's own scene stands behind the dancers (without it the left edge is the plain clear colour), and
        // they stand on its places apart: the player's and Mira's pink tops on the left half, not all three in the middle.
        var stage = PngImage.Load(Shot("stage.png"));
        Assert.True(stage.DistinctColoursIn(0, 300, 60, 160) > 1, "no stage scene behind the dancers");
        int left = stage.CountMatching(40, 150, 360, 300, Pink);
        Assert.True(left > 300, $"{left} pink pixels of a dancer on the stage's left half: the dancers stand together");
        // The result lists the dancers by rank: the player, who won the duels, first; Mira and Theo, with no win
        // point each, by their scores (Mira 100 a section above Theo): her name in the female colour on the second
        // row, his in the male colour on the third.
        var result = PngImage.Load(Shot("result.png"));
        (int r, int g, int b) female = (0xFF, 0x33, 0x97), male = (0x6C, 0x47, 0xFF);
        Assert.True(result.CountNear(580, 243, 20, female) > 15 && result.CountNear(580, 333, 20, male) > 15,
            "the result's second and third rows are not Mira above Theo");
        // Leave went through the lobby back to the hall (page 17), whose room cells fill its middle.
        Assert.Contains("home step: shown:Wnd_CreateRoom", output);
    }
}
