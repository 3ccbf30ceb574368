using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// The dance's own screens in a real window, in the normal, heart and score modes: the in-dance HUD
/// with the mode's panel and its prop slots, the mode's result screen and the card window with a turned card.
/// </summary>
public sealed class DanceScreensWindowTests
{
    [SkippableTheory]
    [InlineData("danceresult", "dance_")]
    [InlineData("danceheart", "dance_heart_")]
    [InlineData("dancescore", "dance_score_")]
    public void The_hud_the_result_screen_and_the_card_window_are_drawn_in_the_window(string scene, string shots)
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var data = new TempFolder();
        var (exit, output) = ClientProcess.RunWindowedIn(data.Path, ClientProcess.SceneHostDll, $"--scene {scene} --fixed-step --draw-every 10 --frames 400", 120_000);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[Error]", output);
        foreach (string name in new[] { "hud", "result", "card" }.Select(s => shots + s))
        {
            string file = Path.Combine(data.Path, "Orvane", name + ".png");
            Assert.True(File.Exists(file), name + " was not captured\n" + output);
            var shot = PngImage.Load(file);
            Assert.True(shot.DistinctColours() > 4, name + " is blank");
        }
        // The third prop slot holds the worn experience card's icon.
        var hud = PngImage.Load(Path.Combine(data.Path, "Orvane", shots + "hud.png"));
        var card = hud[350, 565];
        Assert.True(Math.Abs(card.r - 140) <= 12 && Math.Abs(card.g - 230) <= 12 && Math.Abs(card.b - 120) <= 12, $"the prop slot shows ({card.r}, {card.g}, {card.b})");
    }
}
