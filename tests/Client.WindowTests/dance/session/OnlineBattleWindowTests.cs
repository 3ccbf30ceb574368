using Orvane.TestKit;
using static Orvane.Client.Tests.Dance.Session.OnlineDanceWindowTests;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// A room's dance in the battle mode in a real window against the test server, on the fixed-step
/// clock: the player's first win mark, the result screen and the ranking, caught as the program draws them.
/// </summary>
[LongRun(12)]
public sealed class OnlineBattleWindowTests
{
    /// <summary>Where the battle panel's five win marks sit in the window, in pixels.</summary>
    private static readonly (int x, int y)[] s_winMarks = Enumerable.Range(0, 5).Select(i => (400 + 40 * i, 550)).ToArray();

    [SkippableFact]
    public void A_battle_in_the_window_lights_the_players_first_win_mark_and_still_ends_on_the_result_screen()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var shots = DanceInWindow("onlinebattle", "--fixed-step --draw-every 10", "dance_battle_win", "dance_result_online", "dance_battle_ranking");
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

}
