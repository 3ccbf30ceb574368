using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>The dance's own screens in a real window: the in-dance HUD with its prop slots, the result screen and the card window with a turned card.</summary>
public sealed class DanceScreensWindowTests
{
    [SkippableFact]
    public void The_hud_the_result_screen_and_the_card_window_are_drawn_in_the_window()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var data = new TempFolder();
        var (exit, output) = ClientProcess.RunWindowedIn(data.Path, ClientProcess.SceneHostDll, "--scene danceresult --frames 400", 120_000);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[Error]", output);
        foreach (string name in new[] { "dance_hud", "dance_result", "dance_card" })
        {
            string file = Path.Combine(data.Path, "Orvane", name + ".png");
            Assert.True(File.Exists(file), name + " was not captured\n" + output);
            var shot = PngImage.Load(file);
            Assert.True(shot.DistinctColours() > 4, name + " is blank");
        }
        // The third prop slot holds the worn experience card's icon.
        var hud = PngImage.Load(Path.Combine(data.Path, "Orvane", "dance_hud.png"));
        var card = hud[350, 565];
        Assert.True(Math.Abs(card.r - 140) <= 12 && Math.Abs(card.g - 230) <= 12 && Math.Abs(card.b - 120) <= 12, $"the prop slot shows ({card.r}, {card.g}, {card.b})");
    }
}
