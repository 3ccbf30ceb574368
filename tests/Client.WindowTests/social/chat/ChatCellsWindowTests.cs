using Orvane.TestKit;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The chat rows sample in a real window: another player's bubble with faces, the player's own
/// bubble on the right, a big emoticon without bubble, a voice line, a combo counter and a room card.
/// </summary>
public sealed class ChatCellsWindowTests
{
    [SkippableFact]
    public void Own_and_other_cells_show_faces_a_big_emoticon_a_voice_a_combo_and_a_room_card()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, "--scene chatcells --fixed-step --frames 30");
        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[Error]", output);
        var img = Assert.IsType<PngImage>(shot);
        // Another player's (plum) bubble on the left holds a yellow face; the player's own (deep green) bubble stands on the right.
        Assert.True(img.CountNear(430, 55, 6, (117, 47, 101)) > 20, "other bubble");
        Assert.True(img.CountNear(391, 46, 8, (250, 200, 40)) > 10, "face in the other bubble");
        Assert.True(img.CountNear(560, 125, 6, (44, 101, 70)) > 20, "own bubble");
        // The big emoticon stands alone, the voice line has its own bubble, the repeat shows its orange digits.
        Assert.True(img.CountNear(420, 215, 10, (140, 210, 255)) > 50, "big emoticon");
        Assert.True(img.CountNear(575, 340, 4, (44, 101, 70)) > 10, "voice bubble");
        Assert.True(img.CountNear(435, 411, 12, (255, 140, 60)) > 10, "combo digits");
        Assert.True(img.CountNear(430, 530, 8, (187, 201, 190)) > 20, "room card");
    }
}
