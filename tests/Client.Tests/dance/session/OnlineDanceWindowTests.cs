using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// The online dance in a real window against the test server: the countdown, the loading screen,
/// the key phase and, once the song has played out on the window's own frame loop (silently where
/// there is no sound device), the result screen, caught as the program draws them.
/// </summary>
public sealed class OnlineDanceWindowTests
{
    [SkippableFact]
    public void A_room_dances_in_the_window_from_the_countdown_through_the_loading_screen_and_the_keys_to_the_result_screen()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var data = new TempFolder();
        var (exit, output) = ClientProcess.RunWindowedIn(data.Path, ClientProcess.SceneHostDll, "--scene onlinedance --frames 20000", 300_000);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[Error]", output);
        foreach (string name in new[] { "dance_countdown", "dance_loading", "dance_keys", "dance_result_online" })
        {
            string file = Path.Combine(data.Path, "Orvane", name + ".png");
            Assert.True(File.Exists(file), name + " was not captured\n" + output);
            var shot = PngImage.Load(file);
            Assert.True(shot.DistinctColours() > 2, name + " is blank");
        }
    }

    /// <summary>Where the battle panel's five win marks sit in the window, in pixels.</summary>
    private static readonly (int x, int y)[] s_winMarks = Enumerable.Range(0, 5).Select(i => (400 + 40 * i, 550)).ToArray();

    [SkippableFact]
    public void A_battle_in_the_window_lights_the_players_first_win_mark_and_still_ends_on_the_result_screen()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var data = new TempFolder();
        var (exit, output) = ClientProcess.RunWindowedIn(data.Path, ClientProcess.SceneHostDll, "--scene onlinebattle --frames 20000", 300_000);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[Error]", output);
        string file = Path.Combine(data.Path, "Orvane", "dance_battle_win.png");
        Assert.True(File.Exists(file), "the lit win mark was not captured\n" + output);
        var shot = PngImage.Load(file);
        // The mark's orange face: the first mark lit, the other four dark.
        var lit = s_winMarks.Select(m => shot.CountNear(m.x, m.y, 8, (255, 150, 20))).ToArray();
        Assert.True(lit[0] > 150, string.Join(",", lit));
        Assert.All(lit.Skip(1), n => Assert.True(n < 20, string.Join(",", lit)));
        Assert.True(File.Exists(Path.Combine(data.Path, "Orvane", "dance_result_online.png")), "no result screen");
    }
}
