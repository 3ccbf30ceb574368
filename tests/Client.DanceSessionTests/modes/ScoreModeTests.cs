/*
 * Checks the score mode, and the burst mode that shares its rules, on a stage with real place
 * transforms. Tests write the server's place into a dancer's net property and then report a key
 * result, which makes the mode compare that place with the one it keeps in the user property.
 * Auras and lights are read from the particle effect list and end poses from the enabled clips of
 * the model. The mode, the qualifying manager and the classical key logic are reached through
 * static access, so the constructor picks the play mode first and Dispose puts the match result
 * back.
 */
using System.Numerics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>The score and burst rule sets following the leader's place after every key result, their auras and their end poses.</summary>
public sealed class ScoreModeTests : IDisposable
{
    private readonly DanceScope m_scope = new();
    private readonly Transform m_stage;

    public ScoreModeTests()
    {
        // Mode casts the manager's current instance, so the play mode has to be set before Mode is
        // first read two lines on.
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_SCORE;
        EnterStage();
        Mode.Clear();
        m_stage = StageWithPlaces();
    }

    public void Dispose()
    {
        // The match result lives on a singleton that outlasts the test; -1 leaves the ranking as
        // it is when the next test poses its dancers.
        CQualifyingManager.GetInstance().PkResult.Result = -1;
        Scene.ClearAll();
        m_scope.Dispose();
    }

    private static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    private static CDanceMode_Score Mode => (CDanceMode_Score)CDanceModeManager.GetDanceModeIns();

    /// <summary>
    /// The server's place (POS_POINT) and the client's own (CurPosPointKey) start out equal, so a
    /// test makes a difference for the mode to find by changing one of them. The player comes from
    /// MainRole, while other dancers are created as plain scene roles.
    /// </summary>
    private static ISceneRole Dancer(long userId, int place, int fashion = 0, bool main = false, int sex = 0)
    {
        var role = main ? MainRole(userId) : (ISceneRole)Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        role.GetNetProperty().SetInt(NetPropKey.POS_POINT, place);
        role.GetNetProperty().SetInt(NetPropKey.FASHION, fashion);
        role.GetNetProperty().SetInt("Sex", sex);
        role.LoadFromResource(sex == 0 ? CAnimManager.BoyBody : CAnimManager.GirlBody, false);
        role.SubmitToScene();
        role.GetUserProperty().Add(CGameMain.CurPosPointKey, place);
        role.GetUserProperty().Add(UserPropKey.IS_DANCING, 1);
        role.SetScenePoint(place);
        return role;
    }

    private Vector3 PlaceAt(int place) => m_stage.Find("stagePos/pos" + place)!.position;

    private static int Cur(ISceneRole role) => role.GetUserProperty().GetInt(CGameMain.CurPosPointKey, -1);

    private static CRoleEffectManager.stRoleEffectData? Effect(ISceneRole role, string name) =>
        role.GetEffectManager().GetEffectList(enumEffectType.enumEffect_Partical).GetValueOrDefault(name);

    /// <summary>
    /// A dancer who has not been given the effect counts as not playing it, the same as one whose
    /// effect is switched off.
    /// </summary>
    private static bool Playing(ISceneRole role, string name) => Effect(role, name)?.active ?? false;

    /// <summary>A key result of the dancer, as the server's 4 reports it.</summary>
    private static void KeyResult(long userId, int combo = 1) => Mode.SetData_Active(userId, combo);

    /// <summary>The chart's score queues, with the given one active.</summary>
    private static void ClassicalQueues(int count, int active)
    {
        // Queue i spans i * 4 to i * 4 + 3, so two queues cover 0 to 3 and 4 to 7 with a gap of
        // one between them.
        Timeline.LoadFromXml(Chart(OneSequence(CAnimSystem.SeqClassicalScore,
            string.Concat(Enumerable.Range(0, count).Select(i => Node(ProbeNode.Kind, i * 4f, i * 4f + 3f))))));
        // The active queue is set by hand, which spares the test from running the timeline up to
        // it.
        ClassicalKeyLogic.GetInstance().ActiveQueueIndex = active;
    }

    [Fact]
    public void A_new_leader_is_lit_at_once_and_walked_to_the_champions_place_at_the_next_result_that_confirms_it_in_a_dance_without_queues()
    {
        var leader = Dancer(11, 2, main: true);
        var other = Dancer(12, 0);
        // Pins the premise: with no queues there is no last queue that could hold the move back.
        Assert.Equal(0, ClassicalKeyLogic.GetInstance().GetQueueCount());

        leader.GetNetProperty().SetInt(NetPropKey.POS_POINT, 1001);
        // The result belongs to dancer 12, yet it is dancer 11 who gets lit: a key result makes
        // the mode look at the other dancers' places too. This first one lights the leader and
        // records 1001 as current and 2 as old, but leaves the body on place 2.
        KeyResult(12);

        Assert.True(Playing(leader, CDanceMode_Score.ReachedEffect));
        Assert.Equal(2f, Effect(leader, CDanceMode_Score.ReachedEffect)!.timeLength);
        Assert.Equal(PlaceAt(2), leader.GetPosition());
        Assert.Equal(1001, Cur(leader));
        Assert.Equal(2, leader.GetUserProperty().GetInt(CGameMain.OldPosPointKey, -1));

        // Now the server's place and the recorded one agree on 1001, which is the confirmation
        // that moves the leader, puts the light out and turns the camera.
        KeyResult(12, 2);

        Assert.Equal(PlaceAt(1001), leader.GetPosition());
        Assert.Equal(PlaceAt(0), other.GetPosition());
        Assert.False(Playing(leader, CDanceMode_Score.ReachedEffect));
        Assert.Equal(PlaceAt(1001), CRoot.GetInstance().GetCamera()!.GetWatchTarget());
    }

    /// <summary>
    /// Of two queues, index 1 is the last and blocks the move, while index 0 lets it through.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void While_the_last_classical_queue_runs_nobody_is_moved(int activeQueue, bool moved)
    {
        var leader = Dancer(11, 2, main: true);
        ClassicalQueues(2, activeQueue);
        leader.GetNetProperty().SetInt(NetPropKey.POS_POINT, 1001);
        // Recording 1001 beforehand stands for the first key result, so the single one below is
        // already the confirming one.
        leader.GetUserProperty().Add(CGameMain.CurPosPointKey, 1001);

        KeyResult(11);

        Assert.Equal(moved ? PlaceAt(1001) : PlaceAt(2), leader.GetPosition());
    }

    [Fact]
    public void A_section_result_moves_nobody()
    {
        var leader = Dancer(11, 2, main: true);
        leader.GetNetProperty().SetInt(NetPropKey.POS_POINT, 1001);
        // The server's place already says 1001, but in this mode a section change does not act on
        // it; it takes a key result to do so.
        Mode.ServerCallTriggerNextSection();
        Assert.Equal(2, Cur(leader));
        Assert.Equal(PlaceAt(2), leader.GetPosition());
    }

    [Fact]
    public void A_key_result_asks_the_panel_to_rank_again_and_a_play_result_names_its_dancer()
    {
        Dancer(11, 0, main: true);
        // The overload without a judge result asks for a new ranking. The one below, with
        // KEY_COOL, raises the play result flag and stores the dancer's id beside it.
        KeyResult(11);
        Assert.True(ClassicalKeyLogic.GetInstance().IsNeedRefreshScore);
        Mode.SetData_Active(11, 3, enumJudgeResult.KEY_COOL);
        Assert.True(ClassicalKeyLogic.GetInstance().IsNeedRefreshPlayResult);
        Assert.Equal(11, ClassicalKeyLogic.GetInstance().RefreshedUserID);
    }

    [Fact]
    public void A_ready_dancer_wears_its_fashion_aura_and_keeps_a_show_number()
    {
        var role = Dancer(11, 0, main: true);
        Mode.OnRoleReady(role);
        string aura = role.GetRoleFashionEffectName();
        Assert.True(Playing(role, aura));
        Assert.Equal(8000f, Effect(role, aura)!.timeLength);
        // The fallback 0 lies outside 1 to 6, so a dancer left without a number fails the check.
        Assert.InRange(role.GetUserProperty().GetInt(CDanceMode_Normal.RandomAnimKey, 0), 1, 6);
    }

    [Fact]
    public void Outside_show_times_the_player_wears_its_own_aura_and_during_them_everybody_their_fashion_aura()
    {
        var own = Dancer(11, 0, main: true);
        var other = Dancer(12, 1);
        Mode.OnRoleReady(own);
        Mode.OnRoleReady(other);

        // The default effect treats the two dancers differently: the player swaps the fashion aura
        // for its own, and the other dancer is left with neither.
        Mode.OnDefaultEffect(0f);
        Assert.True(Playing(own, CDanceMode_Score.OwnAuraHigh));
        Assert.False(Playing(own, own.GetRoleFashionEffectName()));
        Assert.False(Playing(other, other.GetRoleFashionEffectName()));
        Assert.False(Playing(other, CDanceMode_Score.OwnAuraHigh));

        // Show time reverses the swap for the player and gives the other dancer its fashion aura
        // back.
        Mode.OnShowTime(0f);
        Assert.False(Playing(own, CDanceMode_Score.OwnAuraHigh));
        Assert.True(Playing(own, own.GetRoleFashionEffectName()));
        Assert.True(Playing(other, other.GetRoleFashionEffectName()));
    }

    [Fact]
    public void The_show_registers_this_modes_aura_switches()
    {
        Dancer(11, 0, main: true);
        // Emptying the manager first means that the call below can reach just what OnStartRoleAnim
        // registers. The callback stays empty because the test does not wait for the show to end.
        CSceneEffectManager.GetInstance().UnRegisterAll();
        Mode.OnStartRoleAnim(() => { });
        CSceneEffectManager.GetInstance().CallDefaultEffect(0f);
        Assert.True(Playing(IHelp.GetMainRole()!, CDanceMode_Score.OwnAuraHigh));
        CSceneEffectManager.GetInstance().UnRegisterAll();
    }

    private static void Total(long userId, int score) => Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = userId, score = score });

    /// <summary>The clips the dancer's model plays, by clip name.</summary>
    private static string[] Clips(ISceneRole role) =>
        role.GetGameObj()!.GetComponent<Animation>()!.states.Where(s => s.enabled).Select(s => s.clip.name).ToArray();

    /// <summary>
    /// Picks the first enabled clip that is an end pose and ignores the rest, so an empty string
    /// means that the dancer was given no end pose.
    /// </summary>
    private static string Clip(ISceneRole role) => Clips(role).FirstOrDefault(c => c.Contains("WIN01") || c.Contains("Fail01") || c.Contains("ScoreA")) ?? "";

    [Fact]
    public void A_one_dancer_stage_gives_its_dancer_the_winner_clip_and_the_champions_place()
    {
        // Sex 1 loads the girl's body, which is why the expected clips start with G_ here and with
        // B_ in the tests that keep the default 0.
        var solo = Dancer(11, 2, main: true, sex: 1);
        Total(11, 500);

        Mode.OnMusicEndRoleAnim();

        Assert.Equal("G_WIN01", Clip(solo));
        Assert.Equal("misc/girl/G_WIN02", solo.GetAnimSite().GetIdleAnimName(), ignoreCase: true);
        Assert.Equal(PlaceAt(1001), solo.GetPosition());
        Assert.True(Playing(solo, CDanceMode_Score.ReachedEffect));
    }

    [Fact]
    public void The_ranking_poses_the_winner_on_the_champions_place_and_the_others_home()
    {
        var first = Dancer(12, 0);
        var second = Dancer(11, 1, main: true);
        var third = Dancer(13, 3);
        Total(12, 900);
        Total(11, 600);
        Total(13, 300);

        Mode.OnMusicEndRoleAnim();

        Assert.Equal("B_WIN01", Clip(first));
        Assert.Equal(new[] { "B_Fail01", "B_Fail01" }, new[] { Clip(second), Clip(third) });
        // The end places follow the rank and not the starting place: 900 points go to 1001, 600 to
        // place 0 and 300 to place 2, although the third dancer started on 3.
        Assert.Equal(new[] { PlaceAt(1001), PlaceAt(0), PlaceAt(2) }, new[] { first.GetPosition(), second.GetPosition(), third.GetPosition() });
    }

    [Fact]
    public void A_lost_qualifying_match_with_the_player_ranked_first_makes_the_player_fail_and_animates_nobody_else()
    {
        var player = Dancer(11, 0, main: true);
        var rival = Dancer(12, 1);
        Total(11, 900);
        Total(12, 600);
        CQualifyingManager.GetInstance().InQualifyingGame = true;
        // The player leads by 900 to 600, so a failing pose can come from nothing but the match
        // result. Both dancers also stay on the places they started from.
        CQualifyingManager.GetInstance().PkResult.Result = CDanceMode_Score.PkLost;

        Mode.OnMusicEndRoleAnim();

        Assert.Equal("B_Fail01", Clip(player));
        Assert.Equal("", Clip(rival));
        Assert.Equal(PlaceAt(0), player.GetPosition());
        Assert.Equal(PlaceAt(1), rival.GetPosition());
    }

    [Fact]
    public void A_qualifying_match_without_a_winner_plays_the_score_clip()
    {
        var player = Dancer(11, 0, main: true);
        Total(11, 900);
        // Dancer 12 has a total but no role on this stage, so the ranking holds an entry without a
        // body to pose.
        Total(12, 600);
        CQualifyingManager.GetInstance().InQualifyingGame = true;
        CQualifyingManager.GetInstance().PkResult.Result = CDanceMode_Score.PkNeither;

        Mode.OnMusicEndRoleAnim();

        Assert.Equal("B_ScoreA", Clip(player));
    }

    /// <summary>
    /// Read a row as index, is it the player, match result, expected rank. With result 1 the player
    /// rises to 0 from index 1 or 3, and another dancer at 0 drops to 1. With result 2 the player
    /// at 0 drops to 1 and another dancer at 1 rises to 0, while index 2 keeps its rank. With -1 or
    /// 0 the index comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, true, -1, 0)]
    [InlineData(1, true, 1, 0)]
    [InlineData(0, false, 1, 1)]
    [InlineData(2, false, 1, 2)]
    [InlineData(0, true, 2, 1)]
    [InlineData(1, false, 2, 0)]
    [InlineData(2, false, 2, 2)]
    [InlineData(3, true, 0, 3)]
    [InlineData(2, true, 2, 2)]
    [InlineData(0, false, 2, 0)]
    [InlineData(1, false, 1, 1)]
    [InlineData(3, true, 1, 0)]
    public void A_qualifying_result_decides_who_poses_as_the_winner(int index, bool isPlayer, int pk, int rank) =>
        Assert.Equal(rank, CDanceMode_Score.RankForPose(index, isPlayer, pk));

    [Fact]
    public void Before_the_result_screen_only_the_dancer_it_shows_stays()
    {
        var own = Dancer(11, 0, main: true);
        var other = Dancer(12, 1);
        // The other dancer is taken out of the scene and its user properties are emptied, while
        // the player's role stays valid.
        Mode.OnBeforeShowResultUI();
        Assert.False(other.IsValid());
        Assert.Equal(0, other.GetUserProperty().GetCount());
        Assert.True(own.IsValid());
    }

    [Fact]
    public void The_burst_mode_plays_by_the_score_rules()
    {
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_BURST;
        Assert.IsAssignableFrom<CDanceMode_Score>(CDanceModeManager.GetDanceModeIns());
        var leader = Dancer(11, 2, main: true);
        leader.GetNetProperty().SetInt(NetPropKey.POS_POINT, 1001);
        CDanceModeManager.GetDanceModeIns().SetData_Active(11, 1);
        // As in the score mode, the first result records place 1001 and the second one confirms it
        // and moves the dancer.
        CDanceModeManager.GetDanceModeIns().SetData_Active(11, 2);
        Assert.Equal(PlaceAt(1001), leader.GetPosition());
    }
}
