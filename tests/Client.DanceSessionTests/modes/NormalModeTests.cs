/*
 * Runs the normal dance mode on a song stage held by a ModeScope and checks what a section change,
 * the opening show and the music's end do to the dancers. A test puts dancers on numbered places,
 * calls the mode as the server would, steps the clock and reads back places, marks and positions.
 * A dancer's place number changes at the call itself, while its position follows during the slide,
 * so positions of sliding dancers are read after a tick. The mode is reached through a static
 * property, so the scope has to exist before the mode is read.
 */
using System.Numerics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>The normal play mode turning the server's show places into the show, the marks, the slides, the camera target and the end poses.</summary>
public sealed class NormalModeTests : IDisposable
{
    private readonly ModeScope m_scope = new(ENUM_PLAY_MODE.PLAY_MODE_NORMAL, song: true);
    /// <summary>
    /// Field initialisers run from top to bottom, so the scope above has already set the normal
    /// mode when this cast reads it.
    /// </summary>
    private readonly CDanceMode_Normal m_mode = (CDanceMode_Normal)ModeScope.Mode;

    public void Dispose() => m_scope.Dispose();

    private static ISceneRole Dancer(long userId, int place, int fashion = 0, bool main = false) => ModeStage.Dancer(userId, place, fashion, main);

    private static void Tick(float seconds) => ModeStage.Tick(seconds);

    private static int Cur(ISceneRole role) => ModeStage.Cur(role);
    /// <summary>
    /// The fallback of -1 keeps a mark that was not set apart from one that was cleared to 0.
    /// </summary>
    private static int Mark(ISceneRole role, string key) => role.GetUserProperty().GetInt(key, -1);
    private Vector3 PlaceAt(int place) => m_scope.At(place);

    private static void MoveTo(ISceneRole role, int place) => ModeStage.MoveTo(role, place);

    [Fact]
    public void The_show_brings_the_best_fashion_last_and_calls_back_after_two_seconds_per_dancer()
    {
        var low = Dancer(11, 0, fashion: 30, main: true);
        var high = Dancer(12, 1, fashion: 50);
        bool done = false;

        m_mode.OnStartRoleAnim(() => done = true);

        // ShowOrder holds the best fashion first and is played from its end: 11 (fashion 30)
        // appears first, 12 (fashion 50) last, and the zeros are empty slots.
        Assert.Equal(new long[] { 12, 11, 0, 0 }, m_mode.ShowOrder);
        Assert.True(low.IsEnable());
        Assert.False(high.IsEnable());
        Tick(2.05f);
        Assert.True(high.IsEnable());
        Assert.False(low.IsEnable());
        // 2.05 + 1.85 = 3.90 seconds, just short of two dancers at two seconds each; the next 0.2
        // passes 4 and fires the callback.
        Tick(1.85f);
        Assert.False(done);
        Tick(0.2f);
        Assert.True(done);
    }

    [Fact]
    public void Dancers_without_a_show_choice_draw_different_numbers_and_the_seventh_gets_one()
    {
        var drawn = Enumerable.Range(0, 6).Select(_ => m_mode.GetAnimRandomVal()).ToList();

        // Sorting the six draws and getting 1 to 6 shows that no number came twice; with the six
        // used up, the seventh draw falls back to 1.
        Assert.Equal(Enumerable.Range(1, 6), drawn.Order());
        Assert.Equal(1, m_mode.GetAnimRandomVal());
    }

    [Fact]
    public void The_first_section_makes_the_champion_and_slides_the_others_to_the_floor_places_leaving_place_one()
    {
        var champion = Dancer(21, 1001, main: true);
        var others = new[] { Dancer(22, 0), Dancer(23, 1), Dancer(24, 2) };

        m_mode.ServerCallTriggerNextSection();

        Assert.Equal(1, Mark(champion, CDanceMode_Normal.IsMasterKey));
        Assert.Equal(1001, Cur(champion));
        // The places are dealt in order from 0, 2, 3, so the dancer on 1 goes to 2 and the one on
        // 2 moves on to 3.
        Assert.Equal(new[] { 0, 2, 3 }, others.Select(Cur));
        Tick(0.55f);
        for (int i = 0; i < others.Length; i++) Assert.Equal(PlaceAt(new[] { 0, 2, 3 }[i]), others[i].GetPosition());
        Assert.Equal(PlaceAt(1001), CRoot.GetInstance().GetCamera()!.GetWatchTarget());
    }

    [Fact]
    public void A_newcomer_on_the_show_place_challenges_and_the_rest_dance_together_watched_from_the_middle()
    {
        var champion = Dancer(21, 1001, main: true);
        var a = Dancer(22, 0);
        var b = Dancer(23, 2);
        m_mode.ServerCallTriggerNextSection();
        Tick(0.6f);
        MoveTo(a, 1000);

        m_mode.ServerCallTriggerNextSection();

        Assert.Equal(1, Mark(a, CDanceMode_Normal.IsChallengerKey));
        Assert.Equal(1000, Cur(a));
        Assert.Equal(1001, Cur(champion));
        // With the challenger gone from the floor, this dancer is the first of the rest and moves
        // from place 2 to 0.
        Assert.Equal(0, Cur(b));
        var mid = m_scope.Stage.Find(CDanceMode_Normal.MidPointName);
        Assert.NotNull(mid);
        Assert.Equal((PlaceAt(1000) + PlaceAt(1001)) / 2f, mid!.position);
        Assert.Equal(mid.position, CRoot.GetInstance().GetCamera()!.GetWatchTarget());
        Assert.True(b.GetAnimSite().IfExistAnim());
    }

    [Fact]
    public void A_challenger_who_won_is_champion_the_loser_goes_to_place_zero_and_the_others_two_places_on()
    {
        var champion = Dancer(21, 1001, main: true);
        var challenger = Dancer(22, 0);
        var other = Dancer(23, 2);
        m_mode.ServerCallTriggerNextSection();
        MoveTo(challenger, 1000);
        m_mode.ServerCallTriggerNextSection();
        // Lets the slides of the second section finish before the server's places are swapped.
        Tick(0.6f);
        MoveTo(challenger, 1001);
        // The server's place 3 is not where the loser ends: the mode sends a beaten champion to
        // place 0, as asserted below.
        MoveTo(champion, 3);

        m_mode.ServerCallTriggerNextSection();

        Assert.Equal(1, Mark(challenger, CDanceMode_Normal.IsMasterKey));
        Assert.Equal(0, Mark(challenger, CDanceMode_Normal.IsChallengerKey));
        Assert.Equal(0, Mark(champion, CDanceMode_Normal.IsMasterKey));
        Assert.Equal(1001, Cur(challenger));
        Assert.Equal(0, Cur(champion));
        Assert.Equal(2, Cur(other));
        var lights = challenger.GetEffectManager().GetEffectList(enumEffectType.enumEffect_Combine);
        // The effect list is fetched once and read after both ticks, so the check relies on it
        // being live. The lights are absent at 0.45 seconds and present by 0.55.
        Tick(0.45f);
        Assert.False(lights.ContainsKey("102"));
        Tick(0.1f);
        Assert.Equal(8f, lights["102"].timeLength);
    }

    [Fact]
    public void At_the_music_end_the_first_goes_to_the_champions_place_the_second_to_zero_and_the_third_to_two()
    {
        var dancers = new[] { Dancer(31, 0, main: true), Dancer(32, 1), Dancer(33, 3) };
        // Scores are equal, so the win counts alone rank the dancers: index 1 with 3 wins, index 2
        // with 2, index 0 with 1.
        int[] wins = { 1, 3, 2 };
        for (int i = 0; i < dancers.Length; i++)
            m_mode.SetData_Total(new CRoleBeatKeyData_Total { userId = dancers[i].GetUserId(), winCount = wins[i], score = 100 });

        m_mode.SortRoleResult();
        m_mode.OnMusicEndRoleAnim();

        Assert.Equal(PlaceAt(1001), dancers[1].GetPosition());
        Assert.Equal(PlaceAt(0), dancers[2].GetPosition());
        Assert.Equal(PlaceAt(2), dancers[0].GetPosition());
    }
}
