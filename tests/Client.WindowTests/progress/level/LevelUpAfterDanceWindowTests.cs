using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the runnable server: a room created in the dance
/// hall dances its song, the server takes the player a level up with the end result, and the
/// result's return to the lobby brings the level-up reward page (61) of the level reached.
/// </summary>
public sealed class LevelUpAfterDanceWindowTests
{
    // Design positions: the hall's create button, the create box's confirm, the room's Start and the result's return.
    private const string Create = "-250,-262", Confirm = "-80,-150", Start = "390,-250", Return = "400,280";
    private const string LevelUpPage = "Wnd_LevelUpReward";

    [SkippableFact]
    public void A_level_gained_in_a_dance_shows_its_rewards_once_the_result_returns_to_the_lobby()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string page = client.File("levelup.png");
        string steps = string.Join(";",
            "page:17", "settle", $"tap:{Create}", "wait", "wait", $"tap:{Confirm}", "until:waitingroom", "settle", $"tap:{Start}",
            "until:stage", "shown:" + KxCore.DanceMode.CDanceMode_Normal.ResultRootName, "wait", "wait", $"tap:{Return}",
            "until:personal", "shown:" + LevelUpPage, "settle", $"shot:{page}", "quit");
        // Without the world's timed pushes, whose boxes would take the taps.
        var (exit, output) = client.RunWorld($"--frames 17500 --home-steps \"{steps}\"", timedPushes: false);
        TestArtefacts.Keep(page, "level-up-after-the-dance.png");
        Assert.True(exit == 0, output);
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal), string.Join("\n", client.Answered) + "\n" + output);
        Assert.Contains(client.World!.Routed, r => r.RequestId == WireIds.Dance.CustomClient_ReturnLobby);
        Assert.True(PngImage.Load(page).DistinctColoursIn(280, 160, 400, 320) > 6, "no level-up page");
    }
}
