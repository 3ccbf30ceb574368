using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server's babies: the baby/pet chooser,
/// the baby main window with the selected baby and its stats, and the baby shop with its display
/// baby dressed in the selected baby's outfit; one program run for all three.
/// </summary>
public sealed class BabyWindowsShotTests
{
    private static readonly (int, int, int) BabyButtonPink = (192, 64, 122);
    private static readonly (int, int, int) PetButtonBlue = (43, 138, 192);
    private static readonly (int, int, int) FeedOrange = (192, 122, 43);
    private static readonly (int, int, int) StarGold = (255, 210, 60);
    private static readonly (int, int, int) FigureBlue = (66, 150, 255);

    [SkippableFact]
    public void The_chooser_the_baby_window_and_the_baby_shop_show_filled()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var babiesAndPets = new BabyPetResponder(client.Game);
        var babyWindows = new BabyWindowResponder(client.Game);
        string a = client.File("baby-chooser.png"), b = client.File("baby-main.png"), c = client.File("baby-shop.png");
        var (exit, output) = client.Run(msg =>
            {
                string did = babiesAndPets.Answer(msg, client.Road.CurrentUserId);
                return did.Length > 0 ? did : babyWindows.Answer(msg, client.Road.CurrentUserId);
            },
            $"--frames 12000 --home-steps \"page:199;settle;shot:{a};page:200;settle;wait;shot:{b};page:204;settle;wait;shot:{c};quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("baby titles", client.Answered);
        Assert.Contains("baby favour", client.Answered);

        var chooser = PngImage.Load(a);
        Assert.True(chooser.CountNear(585, 330, 30, BabyButtonPink) > 1500, "no baby button on the chooser");
        Assert.True(chooser.CountNear(375, 330, 30, PetButtonBlue) > 1500, "no pet button on the chooser");

        // Page 200: the care buttons, the favour stars the sample favour level lights, the selected baby beside the player.
        TestArtefacts.Keep(b, "baby-main.png");
        var main = PngImage.Load(b);
        Assert.True(main.CountNear(610, 555, 12, FeedOrange) > 200, "no feed button");
        Assert.True(main.CountNear(661, 280, 8, StarGold) > 40, "no lit favour star");
        Assert.True(main.CountNear(480, 375, 30, FigureBlue) > 200, "no selected baby model");
        // A baby's size beside the player: nothing of it as high as the player's chest.
        Assert.True(main.CountNear(480, 270, 30, FigureBlue) < 20, "the baby stands as tall as an adult");

        TestArtefacts.Keep(c, "baby-shop.png");
        var shop = PngImage.Load(c);
        Assert.True(shop.CountNear(390, 415, 30, FigureBlue) > 200, "no dressed display baby in the baby shop");
    }
}
