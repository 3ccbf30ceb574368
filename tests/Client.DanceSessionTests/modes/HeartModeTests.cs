/*
 * Follows the team heart mode through a song: entrance, auras, section results, show-time
 * gatherings and end poses. Dancers carry a team number, 1 for red and 2 for blue, and a place,
 * where numbers below 1000 are the floor and 1000 and 1001 are the show places. Calls into the
 * mode start timed movements and effects, so tests advance the clock with Tick and check just
 * before and just after a change is due. Effects are recognised by their id in Combine(role) and
 * poses by the name of the playing clip. End-of-song tests first file total records, because the
 * winner is worked out from them.
 */
using System.Numerics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.Dance.Session.ModeStage;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>The team heart mode turning teams and show places into the entrance in pairs, auras, assemblies, slides and team end poses.</summary>
public sealed class HeartModeTests : IDisposable
{
    private readonly ModeScope m_scope = new(ENUM_PLAY_MODE.PLAY_MODE_HEART);
    private readonly CDanceMode_Heart m_mode = (CDanceMode_Heart)ModeScope.Mode;

    public void Dispose() => m_scope.Dispose();

    private Vector3 At(int place) => m_scope.At(place);

    /// <summary>
    /// Has a single parameter, so it can be passed to Select as it stands.
    /// </summary>
    private static string Playing(ISceneRole role) => ModeStage.Playing(role);

    /// <summary>
    /// Files the records first and sorts once at the end, so the ranking covers the whole group
    /// when the end poses ask for it.
    /// </summary>
    private void Totals(params (ISceneRole role, int wins, int score)[] records)
    {
        foreach (var (role, wins, score) in records)
            m_mode.SetData_Total(new CRoleBeatKeyData_Total { userId = role.GetUserId(), winCount = wins, score = score });
        m_mode.SortRoleResult();
    }

    [Fact]
    public void The_entrance_brings_places_one_and_three_from_place_one_then_zero_and_two_and_calls_back_two_seconds_later()
    {
        var p0 = Dancer(11, 0, main: true, sex: 0, team: 1);
        var p1 = Dancer(12, 1, sex: 1, team: 2);
        var p2 = Dancer(13, 2, sex: 1, team: 1);
        var p3 = Dancer(14, 3, sex: 1, team: 2);
        bool done = false;

        m_mode.OnStartRoleAnim(() => done = true);
        Tick(0.05f);

        // The pair on places 1 and 3 is visible first while the other pair is disabled.
        Assert.Equal(new[] { false, true, false, true }, new[] { p0, p1, p2, p3 }.Select(r => r.IsEnable()));
        // Both dancers of a pair start from the lower place of the two, so p3 stands on place 1
        // here and p2 on place 0 later. Only the dancer who owns that place carries the entrance
        // effect.
        Assert.Equal(At(1), p3.GetPosition());
        Assert.True(Lit(Combine(p1), "213"));
        Assert.Equal(5f, Combine(p1)["213"].timeLength);
        Assert.False(Combine(p3).ContainsKey("213"));
        Assert.Equal(("GG_L_Enter", "GG_R_Enter"), (Playing(p1), Playing(p3)));
        Assert.Single(m_scope.Dance.Audio.OneShots, "start".Equals);

        // 2.1 seconds in, the pairs have changed over. Effect 213 was given 5 seconds, so its
        // absence now means it was stopped at the change and did not run out.
        Tick(2.05f);
        Assert.Equal(new[] { true, false, true, false }, new[] { p0, p1, p2, p3 }.Select(r => r.IsEnable()));
        Assert.Equal(At(0), p2.GetPosition());
        Assert.False(Lit(Combine(p1), "213"));
        Assert.True(Lit(Combine(p0), "212"));
        Assert.Equal(("BG_R_Enter", "BG_L_Enter"), (Playing(p0), Playing(p2)));

        // Brings the clock to 3.9 seconds, just short of the end; the next 0.2 passes 4 seconds,
        // which is two for each pair, and the callback fires.
        Tick(1.8f);
        Assert.False(done);
        Tick(0.2f);
        Assert.True(done);
        Assert.All(new[] { p0, p1, p2, p3 }, r => Assert.True(r.IsEnable()));
        // The shared starting places are undone: each dancer is back on its own place once the
        // callback has run.
        Assert.Equal(new[] { At(0), At(1), At(2), At(3) }, new[] { p0, p1, p2, p3 }.Select(r => r.GetPosition()));
        Assert.False(Lit(Combine(p0), "212"));
    }

    /// <summary>
    /// Team 1 wears 214 and enters with 212, team 2 wears 215 and enters with 213. The values 0 and
    /// 3 lie just outside the two teams and give no aura.
    /// </summary>
    [Theory]
    [InlineData(1, "214", "212")]
    [InlineData(2, "215", "213")]
    [InlineData(0, null, "")]
    [InlineData(3, null, "")]
    public void A_ready_dancer_wears_its_teams_aura_and_enters_with_its_teams_effect(int team, string? aura, string entrance)
    {
        var role = Dancer(21, 0, team: team);

        m_mode.OnRoleReady(role);

        Assert.Equal(aura is null ? Array.Empty<string>() : new[] { aura }, Combine(role).Keys);
        if (aura is not null) Assert.Equal(CDanceMode_Heart.AuraTime, Combine(role)[aura].timeLength);
        Assert.Equal(entrance, CDanceMode_Heart.GetStartEffectName(role));
    }

    [Fact]
    public void Equal_points_and_sums_draw_every_dancer_cheers_on_its_side_and_one_of_each_team_gets_the_mark()
    {
        var dancers = new[] { Dancer(31, 0, main: true, team: 1), Dancer(32, 1, team: 2), Dancer(33, 2, team: 1), Dancer(34, 3, team: 2) };
        // A team's points are its best dancer's wins, not their sum: red has 2 and 1, blue 2 and
        // 0, so it stands 2 to 2. The score sums then decide, and 500 + 300 equals 400 + 400,
        // which makes a draw.
        Totals((dancers[0], 2, 500), (dancers[1], 2, 400), (dancers[2], 1, 300), (dancers[3], 0, 400));

        m_mode.OnMusicEndRoleAnim();

        Assert.Equal(0, CDanceMode_Heart.GetWinerTeamID(out _, out _));
        Assert.Empty(CDanceMode_Heart.GetWinerTeamNames());
        Assert.Equal(new[] { "R_WIN01", "L_WIN01", "L_WIN01", "R_WIN01" }, dancers.Select(Playing));
        // In a draw nobody goes to the show place; reds gather on place 0 and blues on place 1,
        // and the two on one spot play opposite L and R clips.
        Assert.Equal(new[] { At(0), At(1), At(0), At(1) }, dancers.Select(r => r.GetPosition()));
        Assert.Equal(new[] { true, false, false, false }, dancers.Select(r => Lit(Combine(r), "218")));
        // Exactly one dancer must carry 219; which one is left open, so the next line looks it up.
        Assert.Single(dancers, r => Lit(Combine(r), "219"));
        Assert.Equal(-1f, Combine(dancers.Single(r => Lit(Combine(r), "219")))["219"].timeLength);
    }

    [Fact]
    public void Red_points_three_beat_blue_two_though_blue_scores_more_the_reds_cheer_on_the_show_place_and_the_blues_fail_on_their_side()
    {
        var dancers = new[] { Dancer(41, 0, main: true, team: 1), Dancer(42, 1, team: 2), Dancer(43, 2, team: 1), Dancer(44, 3, team: 2) };
        // Gives out the team auras first, so that the last check can show the end poses removing
        // them.
        foreach (var role in dancers) m_mode.OnRoleReady(role);
        // Red's best is 3 and blue's best is 2, although blue's wins add up to 3 as well. Points
        // settle it before scores are looked at, so blue's 1800 against 200 does not count.
        Totals((dancers[0], 3, 100), (dancers[1], 2, 900), (dancers[2], 0, 100), (dancers[3], 1, 900));

        m_mode.OnMusicEndRoleAnim();

        Assert.Equal(1, CDanceMode_Heart.GetWinerTeamID(out int red, out int blue));
        Assert.Equal((3, 2), (red, blue));
        Assert.Equal(new[] { "R_WIN01", "L_Fail01", "L_WIN01", "R_Fail01" }, dancers.Select(Playing));
        Assert.Equal(new[] { At(1000), At(1), At(1000), At(1) }, dancers.Select(r => r.GetPosition()));
        Assert.Equal(new[] { true, false, false, false }, dancers.Select(r => Lit(Combine(r), "218")));
        Assert.DoesNotContain(dancers, r => Lit(Combine(r), "219"));
        Assert.DoesNotContain(dancers, r => Lit(Combine(r), "214") || Lit(Combine(r), "215"));
    }

    /// <summary>
    /// Going from 2 to 3 stays on the floor and from 1000 to 1001 stays on the show places, so
    /// neither moves the body; only a change between the two groups does.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false)]
    [InlineData(2, 1001, true)]
    [InlineData(1000, 1, true)]
    [InlineData(1000, 1001, false)]
    public void At_a_section_result_only_a_dancer_crossing_between_the_floor_and_the_show_places_slides_in_half_a_second(int from, int to, bool slides)
    {
        var role = Dancer(51, from, main: true, team: 1);
        var start = role.GetPosition();
        MoveTo(role, to);

        m_mode.ServerCallTriggerNextSection();

        // The places are stored at once, before the slide has begun, so they can be ahead of the
        // position.
        Assert.Equal((to, from), (Cur(role), role.GetUserProperty().GetInt(CGameMain.OldPosPointKey, -1)));
        Tick(0.25f);
        // A quarter of a second is half the slide, and the exact midpoint shows that the speed is
        // even. The next 0.3 goes past the half second.
        if (slides) Assert.Equal((start + At(to)) / 2f, role.GetPosition());
        Tick(0.3f);
        Assert.Equal(slides ? At(to) : start, role.GetPosition());
    }

    [Fact]
    public void A_dancer_bound_for_a_show_place_the_stage_lacks_stays_where_it_is()
    {
        var role = Dancer(55, 2, main: true, team: 1);
        var start = role.GetPosition();
        // Takes away the point that 1001 refers to. With no target the dancer stays put, yet 1001
        // is still noted as its current place.
        EngineObject.DestroyImmediate(m_scope.Stage.Find("stagePos/pos1001")!.gameObject);
        MoveTo(role, 1001);

        m_mode.ServerCallTriggerNextSection();
        Tick(0.55f);

        Assert.Equal(start, role.GetPosition());
        Assert.Equal(1001, Cur(role));
    }

    [Fact]
    public void A_show_time_gathers_the_teams_with_their_show_auras_and_the_dancer_on_1001_waits_on_1000_until_the_longest_clip_ends()
    {
        var champion = Dancer(61, 0, main: true, team: 1);
        var other = Dancer(62, 2, team: 2);
        var outsider = Dancer(63, 5, team: 2);
        foreach (var role in new[] { champion, other, outsider }) m_mode.OnRoleReady(role);
        MoveTo(champion, 1001);
        champion.SetScenePoint(1001);
        m_mode.OnStartRoleAnim(() => { });
        m_mode.OnCallRoleAnim(false, 0f, -1);

        CSceneEffectManager.GetInstance().CallShowTimeEffect(10f);

        Assert.True(m_mode.IsTeamAssembling);
        // While gathering, red stands on 1000 and blue on place 0, whatever the dancers' own
        // places are; those are taken up again once the gathering ends.
        Assert.Equal((At(1000), At(0)), (champion.GetPosition(), other.GetPosition()));
        Assert.Equal(("R_showtime01", "L_showtime01"), (Playing(champion), Playing(other)));
        // The show aura replaces the team aura instead of joining it: 208 for 214 in red, 209 for
        // 215 in blue.
        Assert.Equal((true, false), (Lit(Combine(champion), "208"), Lit(Combine(champion), "214")));
        Assert.Equal((true, false), (Lit(Combine(other), "209"), Lit(Combine(other), "215")));
        Assert.Equal("", Playing(outsider));
        // The gathering lasts as long as this clip: still on 0.1 seconds before its end, over 0.1
        // seconds after it.
        float longest = CAnimManager.GetAnimClip(CDanceMode_Heart.AssemblyClips[0])!.length;
        Tick(longest - 0.1f);
        Assert.True(m_mode.IsTeamAssembling);
        Tick(0.2f);
        Assert.False(m_mode.IsTeamAssembling);
        Assert.Equal((At(1001), At(2)), (champion.GetPosition(), other.GetPosition()));

        // The end of the gathering and the end of show time are separate steps; the call to the
        // default effect is what must leave the team auras in place of the show auras.
        CSceneEffectManager.GetInstance().CallDefaultEffect(10f);

        Assert.Equal((false, true), (Lit(Combine(champion), "208"), Lit(Combine(champion), "214")));
        Assert.Equal((false, true), (Lit(Combine(other), "209"), Lit(Combine(other), "215")));
    }

    [Fact]
    public void A_dancer_bound_for_1001_while_the_teams_gather_slides_to_their_place_1000_instead()
    {
        var role = Dancer(71, 1, main: true, team: 1);
        m_mode.OnStartRoleAnim(() => { });
        CSceneEffectManager.GetInstance().CallShowTimeEffect(10f);
        Assert.True(m_mode.IsTeamAssembling);
        MoveTo(role, 1001);

        // The teams are still gathered, so the slide is redirected to where red stands; 0.55
        // seconds covers the half second it takes.
        m_mode.ServerCallTriggerNextSection();
        Tick(0.55f);

        Assert.Equal(At(1000), role.GetPosition());
    }

    /// <summary>
    /// The checked call is number k + 1, so its index from zero is k: 2 and 4 are even and light
    /// up, 1 is odd and does not. With k = 4 and 4 sections the fifth call passes the count, is the
    /// last result and gives no light.
    /// </summary>
    [Theory]
    [InlineData(2, 5, true)]
    [InlineData(1, 5, false)]
    [InlineData(4, 5, true)]
    [InlineData(4, 4, false)]
    public void After_an_even_section_result_from_the_third_on_every_dancer_on_a_show_place_gets_the_light_but_not_after_the_last(int k, int sections, bool lit)
    {
        m_mode.SetSectionCount(sections);
        var a = Dancer(81, 1000, main: true, team: 1);
        var b = Dancer(82, 1001, team: 2);
        var floor = Dancer(83, 0, team: 1);
        for (int i = 0; i < k; i++) m_mode.ServerCallTriggerNextSection();
        // Lets a light still due from the calls above appear, so that the loop below can stop it
        // and a light seen later comes from the checked call.
        Tick(0.55f);
        foreach (var role in new[] { a, b }) role.StopEffect(CDanceMode_Heart.ShowPlaceLight, enumEffectType.enumEffect_Combine);

        m_mode.ServerCallTriggerNextSection();
        // The light arrives with a delay of about half a second: not there at 0.45, there at 0.55.
        Tick(0.45f);
        Assert.False(Lit(Combine(a), CDanceMode_Heart.ShowPlaceLight));
        Tick(0.1f);

        Assert.Equal(new[] { lit, lit, false }, new[] { a, b, floor }.Select(r => Lit(Combine(r), CDanceMode_Heart.ShowPlaceLight)));
        if (lit) Assert.Equal(CDanceMode_Heart.ShowLightTime, Combine(b)[CDanceMode_Heart.ShowPlaceLight].timeLength);
    }

    [Fact]
    public void A_team_value_of_the_wrong_type_reads_no_team_no_aura_and_counts_for_neither_team()
    {
        // Declares the team key as text, so the value is present but cannot be read as a team
        // number.
        CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, CDanceMode_Heart.TeamIdKey);
        var odd = Dancer(91, 0, main: true);
        odd.GetNetProperty().SetString(CDanceMode_Heart.TeamIdKey, "1");
        var blue = Dancer(92, 1);
        // Confirms that the text was stored, so the missing team below comes from its type and not
        // from an absent value.
        Assert.Equal("1", odd.GetNetProperty().GetWideStr(CDanceMode_Heart.TeamIdKey, null));

        m_mode.OnRoleReady(odd);
        Totals((odd, 5, 900), (blue, 1, 100));

        Assert.Empty(Combine(odd));
        Assert.Equal("", CDanceMode_Heart.GetStartEffectName(odd));
        Assert.Equal(0, CDanceMode_Heart.GetWinerTeamID(out int red, out int blueWins));
        // Had the text been read as team 1, red would stand at 5; the dancer named blue is given
        // no team either, so both sides stay at 0.
        Assert.Equal((0, 0), (red, blueWins));
        m_mode.OnMusicEndRoleAnim();
        Assert.Equal(At(0), odd.GetPosition());
    }

    [Fact]
    public void Before_the_result_only_the_players_team_stays_without_its_winner_marks()
    {
        var own = Dancer(101, 0, main: true, team: 2);
        var mate = Dancer(102, 1, team: 2);
        var rival = Dancer(103, 2, team: 1);
        Totals((own, 1, 100), (mate, 0, 100), (rival, 3, 100));
        // The end poses hand out the marks 218 and 219, so they run before the step that must
        // leave none on the player's team.
        m_mode.OnMusicEndRoleAnim();

        m_mode.OnBeforeShowResultUI();

        Assert.False(rival.IsValid());
        Assert.True(mate.IsValid() && own.IsValid());
        Assert.DoesNotContain(new[] { own, mate }, r => Lit(Combine(r), "218") || Lit(Combine(r), "219"));
        // The rival's 3 wins beat the player's 1, yet the team shown is the player's own 2: the
        // choice follows the player, not the winner.
        Assert.Equal(2, CDanceMode_Heart.GetResultShowTeamID());
    }
}
