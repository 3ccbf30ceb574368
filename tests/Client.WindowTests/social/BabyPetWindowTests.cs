using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server's baby and pet side: the home
/// shows the player's role with the following baby and the following pet beside it, and the
/// baby's greeting in a bubble over its head, the three standing clear of the home's button rows.
/// </summary>
public sealed class BabyPetWindowTests
{
    /// <summary>The blue of the stand-in figures' tops (the baby's shirt).</summary>
    private static readonly (int, int, int) FigureBlue = (66, 150, 255);

    /// <summary>The following pet's coat, the kitten's orange in the home's light.</summary>
    private static bool KittenCoat((byte r, byte g, byte b, byte a) p) => p.r > 90 && p.r > p.g + 25 && p.g > p.b + 20;

    /// <summary>The baby's brown shoes, its lowest part.</summary>
    private static bool BabyShoe((byte r, byte g, byte b, byte a) p) => p.r is > 35 and < 80 && p.g is > 18 and < 45 && p.b is > 12 and < 34 && p.r > p.g + 12;

    /// <summary>The top of the home's upper button row (Shop, Goals, Stars ...) on the screen.</summary>
    private const int UpperRowTop = 502;

    // The upper row's buttons below the followers, each seen whole by the shown check with its caption.
    private static readonly string[] RowButtons = { "btn_Shop=Shop", "btn_Achievement=Goals", "btn_IdolShow=Stars" };
    private const string Row = "Wnd_GameStart/uiRootMin/anchorRB/MENU/temp/";

    [SkippableFact]
    public void The_home_shows_the_following_baby_with_its_greeting_and_the_following_pet_beside_the_player()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var babiesAndPets = new BabyPetResponder(client.Game);
        string shot = client.File("home-followers.png");
        var (exit, output) = client.Run(msg => babiesAndPets.Answer(msg, client.Road.CurrentUserId),
            $"--frames 9000 --home-steps \"wait;shot:{shot};{string.Join(";", RowButtons.Select(b => "seen:" + Row + b))};quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("pet list of 2", client.Answered);
        TestArtefacts.Keep(shot, "home-followers.png");

        foreach (string button in RowButtons) Assert.Contains($"home step: seen {Row}{button.Replace("=", ": ", StringComparison.Ordinal)}", output);

        // The baby, a third of the player's height, stands at the player's left, down to its shoes above the home's upper row;
        // the smaller pet at the right, on the dark ground.
        var image = PngImage.Load(shot);
        Assert.True(image.CountNear(354, 428, 6, FigureBlue) > 40, "no following baby beside the player");
        Assert.True(image.CountMatching(336, 476, 40, UpperRowTop - 4 - 476, BabyShoe) > 60, "the baby's feet are hidden");
        Assert.True(image.CountMatching(412, 405, 50, 50, KittenCoat) > 40, "no following pet beside the player");
        Assert.True(image.CountNear(300, 375, 10, (250, 250, 250)) > 150, "no greeting bubble over the baby");
    }
}
