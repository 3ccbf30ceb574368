using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene.Roles;

/// <summary>
/// The sample waiting room in the real window: the test server's female and male roles, dressed,
/// on their anchors with their names, her membership badge and his VIP icon over their heads, and
/// the male role's pet with its name.
/// </summary>
public sealed class RoomRolesWindowTests
{
    private static readonly (int, int, int) CoatPink = (229, 88, 155), CoatBlue = (31, 103, 202), KittenOrange = (215, 138, 73),
        White = (255, 255, 255), VipGold = (255, 200, 60), Member2 = (0xFF, 0xB0, 0x40), Backdrop = (28, 34, 51);

    [SkippableFact]
    public void BothRolesShowDressedWithTheirNamesAndThePetFollowsTheMaleRole()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        Assert.True(File.Exists(ClientProcess.SceneHostDll), "build the solution first: " + ClientProcess.SceneHostDll);
        var (code, output, png) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, "--scene roomroles --fixed-step --frames 150");
        Assert.True(code == 0, output);
        var shot = Assert.IsType<PngImage>(png);

        Assert.True(shot.CountNear(625, 260, 15, CoatPink) > 600, "the female role on anchor 1 wears its pink coat");
        Assert.True(shot.CountNear(330, 240, 15, CoatBlue) > 600, "the male role on anchor 0 wears its blue coat");
        Assert.True(shot.CountNear(632, 144, 12, Member2) > 25, "the female name is printed over her head in the member2 colour");
        Assert.True(shot.CountNear(600, 144, 8, Member2) > 120, "her membership badge stands left of her name");
        Assert.True(shot.CountNear(330, 144, 14, White) > 30, "the male name is printed over his head in white");
        Assert.Equal(0, shot.CountNear(330, 144, 14, Member2));
        Assert.True(shot.CountNear(362, 144, 8, VipGold) > 150, "his VIP icon stands right of his name");
        // The pet, a kitten, stands at its host's feet, its name over its head.
        Assert.True(shot.CountNear(195, 560, 15, KittenOrange) > 400, "the pet stands beside its host");
        Assert.True(shot.CountNear(187, 488, 20, White) > 30, "the pet's name shows");
        Assert.True(shot.CountNear(480, 300, 20, Backdrop) > 1500, "between the roles the room is empty");
    }
}
