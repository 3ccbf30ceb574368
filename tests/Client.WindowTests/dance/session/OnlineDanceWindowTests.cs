using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// The online dance in a real window against the test server: the countdown, the loading screen,
/// the key phase and, once the song has played out on the window's own frame loop (silently where
/// there is no sound device), the result screen, caught as the program draws them. This dance keeps
/// the real clock and the audio device: the one song of the window tests that plays as a player hears it.
/// </summary>
[LongRun(70)]
public sealed class OnlineDanceWindowTests
{
    /// <summary>
    /// Runs the scene's dance in a window (<paramref name="clock"/>: "--fixed-step" or nothing for
    /// the real clock) and answers its captures by name, each there and not blank.
    /// </summary>
    internal static Dictionary<string, PngImage> DanceInWindow(string scene, string clock, params string[] shots)
    {
        using var data = new TempFolder();
        var (exit, output) = ClientProcess.RunWindowedIn(data.Path, ClientProcess.SceneHostDll, $"--scene {scene} {clock} --frames 20000", 300_000);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[Error]", output);
        var found = new Dictionary<string, PngImage>();
        foreach (string name in shots)
        {
            string file = Path.Combine(data.Path, "Orvane", name + ".png");
            Assert.True(File.Exists(file), name + " was not captured\n" + output);
            var shot = found[name] = PngImage.Load(file);
            Assert.True(shot.DistinctColours() > 2, name + " is blank");
        }
        return found;
    }

    [SkippableFact]
    public void A_room_dances_in_the_window_from_the_countdown_through_the_loading_screen_and_the_keys_to_the_result_screen()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        // On the real clock, drawing one frame in ten besides the captures: the song plays out in its own time either way.
        var duel = DanceInWindow("onlinedance", "--draw-every 10", "dance_countdown", "dance_loading", "dance_keys", "dance_result_online", "dance_duel")["dance_duel"];

        // The one-to-one view: both slots' frames and the score ratio's background beside each bar.
        foreach (int centre in new[] { 310, 650 })
        {
            Assert.True(duel.CountNear(centre - 157, 50, 2, s_slotFrame) >= 12, "one-to-one slot frame at " + centre);
            Assert.True(duel.CountNear(centre + 107, 50, 2, (255, 170, 60)) >= 9, "score ratio background at " + centre);
        }
    }

    /// <summary>The border colour of the slots' and rows' frames.</summary>
    internal static readonly (int r, int g, int b) s_slotFrame = (110, 90, 170);
}
