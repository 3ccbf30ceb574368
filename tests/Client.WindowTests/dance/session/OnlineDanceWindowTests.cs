using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// The online dance in a real window against the test server: the countdown, the loading screen,
/// the key phase and, once the song has played out on the window's own frame loop (silently where
/// there is no sound device), the result screen, caught as the program draws them.
/// </summary>
public sealed class OnlineDanceWindowTests
{
    /// <summary>Runs the scene's dance in a window and answers its captures by name, each there and not blank.</summary>
    private static Dictionary<string, PngImage> DanceInWindow(string scene, params string[] shots)
    {
        using var data = new TempFolder();
        var (exit, output) = ClientProcess.RunWindowedIn(data.Path, ClientProcess.SceneHostDll, $"--scene {scene} --frames 20000", 300_000);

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
        var duel = DanceInWindow("onlinedance", "dance_countdown", "dance_loading", "dance_keys", "dance_result_online", "dance_duel")["dance_duel"];

        // The one-to-one view: both slots' frames and the score ratio's background beside each bar.
        foreach (int centre in new[] { 310, 650 })
        {
            Assert.True(duel.CountNear(centre - 157, 50, 2, s_slotFrame) >= 12, "one-to-one slot frame at " + centre);
            Assert.True(duel.CountNear(centre + 107, 50, 2, (255, 170, 60)) >= 9, "score ratio background at " + centre);
        }
    }

    /// <summary>Where the battle panel's five win marks sit in the window, in pixels.</summary>
    private static readonly (int x, int y)[] s_winMarks = Enumerable.Range(0, 5).Select(i => (400 + 40 * i, 550)).ToArray();

    [SkippableFact]
    public void A_battle_in_the_window_lights_the_players_first_win_mark_and_still_ends_on_the_result_screen()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var shots = DanceInWindow("onlinebattle", "dance_battle_win", "dance_result_online", "dance_battle_ranking");
        var shot = shots["dance_battle_win"];

        // The mark's orange face: the first mark lit, the other four dark.
        var lit = s_winMarks.Select(m => shot.CountNear(m.x, m.y, 8, (255, 150, 20))).ToArray();
        Assert.True(lit[0] > 150, string.Join(",", lit));
        Assert.All(lit.Skip(1), n => Assert.True(n < 20, string.Join(",", lit)));

        // The slots of start places 2 and 0 at the top: their frames, and their section bars begun.
        foreach (int left in new[] { 50, 270 })
        {
            Assert.True(shot.CountNear(left + 3, 48, 2, s_slotFrame) >= 12, "slot frame at " + left);
            Assert.True(shot.CountNear(left + 70, 52, 2, (250, 200, 60)) > 10, "slot bar at " + left);
            Assert.True(shot.DistinctColoursIn(left + 6, 28, 40, 40) > 3, "slot head at " + left);
        }

        // The ranking's three rows slid into place on the left, the first with the most wins and its win icon.
        var ranking = shots["dance_battle_ranking"];
        foreach (int y in new[] { 176, 232, 288 }) Assert.True(ranking.CountNear(8, y, 2, s_slotFrame) >= 12, "ranking row at " + y);
        Assert.True(ranking.CountNear(116, 186, 2, (255, 170, 20)) > 5, "the first row's win icon");
    }

    /// <summary>The border colour of the slots' and rows' frames.</summary>
    private static readonly (int r, int g, int b) s_slotFrame = (110, 90, 170);
}
