using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene.Roles;

/// <summary>
/// The sample waiting room in the real window: the test server's female and male roles, dressed,
/// on their anchors with their names over their heads, and the male role's pet with its name.
/// </summary>
public sealed class WaitingRoomWindowTests
{
    private static readonly (int, int, int) CoatPink = (229, 88, 155), CoatBlue = (31, 103, 202), PetBlue = (60, 138, 243),
        White = (255, 255, 255), Member2 = (0xFF, 0xB0, 0x40), Backdrop = (28, 34, 51);

    [SkippableFact]
    public void BothRolesShowDressedWithTheirNamesAndThePetFollowsTheMaleRole()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        Assert.True(File.Exists(ClientProcess.SceneHostDll), "build the solution first: " + ClientProcess.SceneHostDll);
        var (code, output, png) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, "--scene waitingroomsample --frames 150");
        Assert.True(code == 0, output);
        var shot = Assert.IsType<PngImage>(png);

        Assert.True(shot.CountNear(625, 260, 15, CoatPink) > 600, "the female role on anchor 1 wears its pink coat");
        Assert.True(shot.CountNear(330, 240, 15, CoatBlue) > 600, "the male role on anchor 0 wears its blue coat");
        Assert.True(shot.CountNear(626, 144, 18, Member2) > 30, "the female name is printed over her head in the member2 colour");
        Assert.True(shot.CountNear(333, 144, 20, White) > 30, "the male name is printed over his head in white");
        Assert.Equal(0, shot.CountNear(333, 144, 20, Member2));
        Assert.True(shot.CountNear(200, 462, 10, PetBlue) > 150, "the pet stands beside its host");
        Assert.True(shot.CountNear(200, 442, 20, White) > 30, "the pet's name shows");
        Assert.True(shot.CountNear(480, 300, 20, Backdrop) > 1500, "between the roles the room is empty");
    }
}
