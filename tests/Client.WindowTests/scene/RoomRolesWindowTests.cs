using System.Globalization;
using System.Text.RegularExpressions;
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

    private const int FrameCap = 3000;

    [SkippableFact]
    public void BothRolesShowDressedWithTheirNamesAndThePetFollowsTheMaleRole()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        Assert.True(File.Exists(ClientProcess.SceneHostDll), "build the solution first: " + ClientProcess.SceneHostDll);
        // The sample quits once the room is whole; the frames are only a cap on a room that never is.
        var (code, output, png) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--scene roomroles --fixed-step --frames {FrameCap}");
        Assert.True(code == 0, output);
        var whole = Regex.Match(output, @"\[roomroles\] the room is whole at frame \d+, its titles at Lia (\d+),(\d+) badge (\d+),(\d+) Ren (\d+),(\d+) VIP (\d+),(\d+) Mochi (\d+),(\d+)");
        Assert.True(whole.Success, $"the room was not whole after {FrameCap} frames (its last \"waiting\" line says for what):\n" + output);
        var shot = Assert.IsType<PngImage>(png);
        // Where the titles were drawn: the heads sway with the idle, which started whenever the roles came.
        (int x, int y) At(int group) => (int.Parse(whole.Groups[group].Value, CultureInfo.InvariantCulture), int.Parse(whole.Groups[group + 1].Value, CultureInfo.InvariantCulture));
        var (her, badge, his, vip, pet) = (At(1), At(3), At(5), At(7), At(9));
        Assert.InRange(her.x, 585, 665);
        Assert.InRange(his.x, 290, 370);
        Assert.All(new[] { her.y, his.y }, y => Assert.InRange(y, 100, 190));
        Assert.InRange(pet.x, 160, 230);

        Assert.True(shot.CountNear(625, 260, 15, CoatPink) > 600, "the female role on anchor 1 wears its pink coat");
        Assert.True(shot.CountNear(330, 240, 15, CoatBlue) > 600, "the male role on anchor 0 wears its blue coat");
        Assert.True(shot.CountNear(her.x, her.y, 12, Member2) > 25, "the female name is printed over her head in the member2 colour");
        Assert.True(shot.CountNear(badge.x, badge.y, 8, Member2) > 120, "her membership badge stands left of her name");
        Assert.True(shot.CountNear(his.x, his.y, 14, White) > 30, "the male name is printed over his head in white");
        Assert.Equal(0, shot.CountNear(his.x, his.y, 14, Member2));
        Assert.True(shot.CountNear(vip.x, vip.y, 8, VipGold) > 150, "his VIP icon stands right of his name");
        // The pet, a kitten, stands at its host's feet, its name over its head.
        Assert.True(shot.CountNear(195, 560, 15, KittenOrange) > 400, "the pet stands beside its host");
        Assert.True(shot.CountNear(pet.x, pet.y, 20, White) > 30, "the pet's name shows");
        Assert.True(shot.CountNear(480, 300, 20, Backdrop) > 1500, "between the roles the room is empty");
    }
}
