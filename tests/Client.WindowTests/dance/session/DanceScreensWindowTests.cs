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
        // The third prop slot holds the worn experience card's icon: its green card round the white arrow.
        var hud = PngImage.Load(Path.Combine(data.Path, "Orvane", shots + "hud.png"));
        int green = 0;
        for (int x = 334; x <= 366; x++)
            for (int y = 549; y <= 581; y++)
            {
                var p = hud[x, y];
                if (Math.Abs(p.r - 90) <= 14 && Math.Abs(p.g - 190) <= 14 && Math.Abs(p.b - 100) <= 14) green++;
            }
        Assert.True(green >= 40, $"the prop slot shows {green} pixels of the experience card's green");
    }
}
