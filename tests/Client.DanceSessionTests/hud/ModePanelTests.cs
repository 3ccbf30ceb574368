/*
 * Checks the heart, battle, score and normal mode panels of the dance HUD, the single-player parts
 * beside them and the combo effect. Most tests place dancers, build the HUD through Panel, change
 * the dance mode's data or raise an event, step a frame and read labels, sprites and visibility
 * back. Play mode, mode data, scene roles and effect listeners sit in shared managers, so the
 * constructor prepares them and Dispose empties them. Dancers and spectator flags are set before
 * Panel, because the panels read them while starting.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>The HUD's mode panels and the combo effect from their templates, inside the stage page's HUD, stepped by the engine.</summary>
public sealed class ModePanelTests : IDisposable
{
    /// <summary>
    /// The main role's user id; Dancer treats it differently from the other ids.
    /// </summary>
    internal const long Own = 77;
    private const long Bea = 501, Cid = 502, Dot = 503;

    private readonly Orvane.TestKit.EngineHarness m_engine = new(Orvane.TestKit.EngineHarness.RepoContent, typeof(CRoot).Assembly);
    private readonly UserDataSandbox m_sandbox = new();
    private readonly DanceScope m_scope = new(ownEngine: false);

    public ModePanelTests()
    {
        // The property dictionary is shared between tests, so a name is pushed only when it is
        // missing. This comes before the role is given a name or a team, which are stored under
        // these keys.
        foreach (string name in new[] { "TeamId" })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        if (CPropDictionary.FindIndex("Name") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        CSceneEffectManager.GetInstance().UnRegisterAll();
        EnterStage();
        MainRole(Own).GetNetProperty().SetString("Name", "Ann");
        // The player slots hide once the dance is no longer running, so every test starts with it
        // running.
        CRoot.GetInstance().GetDanceManager()!.SetDancing(true);
    }

    public void Dispose()
    {
        // Listeners, scene roles and mode data are cleared while CRoot and the engine still exist;
        // the scope, the sandbox and the engine follow in reverse order of creation.
        CSceneEffectManager.GetInstance().UnRegisterAll();
        CRoot.GetInstance().GetSceneService()!.ClearAll();
        CDanceModeManager.GetDanceModeIns().Clear();
        m_scope.Dispose();
        m_sandbox.Dispose();
        m_engine.Dispose();
    }

    /// <summary>
    /// Looked up on each use, so a change of play mode is never hidden by a mode object kept from
    /// earlier.
    /// </summary>
    private static CDanceMode Mode => CDanceModeManager.GetDanceModeIns();

    private void Frame(int frames = 1) => m_engine.Step(frames);

    /// <summary>A dancer on the stage with its start place, team and the values of the duel.</summary>
    internal static ISceneRole Dancer(long userId, string name, int startPlace, int team = 0)
    {
        // The main role already exists, so it is reused and not submitted again; any other dancer
        // is created in the scene service and submitted once its properties are filled in.
        ISceneRole role = userId == Own ? IHelp.GetMainRole()! : (ISceneRole)CRoot.GetInstance().GetSceneService()!.CreateGameObj(name, enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        role.GetNetProperty().SetString("Name", name);
        role.GetNetProperty().SetInt("TeamId", team);
        role.GetNetProperty().SetInt("PosPoint", startPlace);
        // The start place goes into two stores, the net property for the current place and the
        // user property for the original one, so a test can later move the dancer away from where
        // it began.
        role.GetUserProperty().Add(CGameMain.OrgPosPointKey, startPlace);
        if (userId != Own) role.SubmitToScene();
        return role;
    }

    /// <summary>The stage page's HUD in the play mode, started and told the dance began; its mode panel.</summary>
    private Transform Panel(ENUM_PLAY_MODE playMode, string panel)
    {
        // The mode is set before the HUD is built. The first frame lets the components start,
        // OnInit tells them the dance began, and the second frame lets them show it. The panel
        // sits two levels under the HUD, which is why tests climb two parents to get the HUD back.
        CDanceModeManager.PlayMode = playMode;
        var hud = DanceHudTests.Hud();
        Frame();
        hud.OnInit();
        Frame();
        return hud.transform.Find(CGameDancing.PanelChild + "/" + panel)!;
    }

    /// <summary>
    /// These helpers do not tolerate a missing child: a wrong path ends the test with a null
    /// reference instead of a quiet mismatch.
    /// </summary>
    internal static UILabel Label(Transform root, string path) => root.Find(path)!.GetComponent<UILabel>()!;

    internal static string Text(Transform root, string path) => Label(root, path).text;

    internal static string Sprite(Transform root, string path) => root.Find(path)!.GetComponent<UISprite>()!.spriteName!;

    internal static bool Shown(Transform root, string path) => Showing.Of(root, path);

    // ---- heart ----

    [Theory]
    [InlineData(-1, "round0")]
    [InlineData(0, "round1")]
    [InlineData(3, "round4")]
    public void The_round_mark_reads_round_and_the_number_of_the_section_the_dance_is_in(int section, string mark)
    {
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_HEART, "DanceModeHeart");
        Mode.m_SectionIndex = section;
        Frame();
        Assert.Equal(mark, Sprite(panel, uiDanceModeHeart.RoundPath));
    }

    [Fact]
    public void A_spectator_sees_no_round_mark()
    {
        // The flag is set before the panel is built, so the mark has to be hidden from the start.
        IHelp.GetMainRole()!.GetNetProperty().SetInt("IsLooker", 1);
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_HEART, "DanceModeHeart");
        Assert.False(Shown(panel, uiDanceModeHeart.RoundPath));
    }

    [Fact]
    public void The_team_bars_show_their_teams_points_as_they_rise_with_one_sound_each_rise()
    {
        Dancer(Own, "Ann", 0, team: 1);
        Dancer(Bea, "Bea", 1, team: 2);
        // The help mode shares the heart panel with the heart mode.
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_HELPPLAYER, "DanceModeHeart");
        Assert.Equal(1, panel.Find(uiDanceModeHeart.RedPath)!.GetComponent<GameStageHeart>()!.TeamId);
        Assert.Equal(2, panel.Find(uiDanceModeHeart.BluePath)!.GetComponent<GameStageHeart>()!.TeamId);
        var hud = panel.parent!.parent!.GetComponent<CGameDancing>()!;
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, winCount = 2 });
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Bea, winCount = 0 });

        hud.OnSectionResult();
        // The second result brings no new points, and the blue team has none at all, so only the
        // red team's first rise may sound.
        hud.OnSectionResult();
        // The labels are read once the win effect's time has passed on the logic clock.
        CRoot.GetInstance().OnTick(GameStageHeart.WinEffectTime + 0.1f);

        Orvane.TestKit.Shown.Text("2", Label(panel, uiDanceModeHeart.RedPath + "/" + GameStageHeart.WinPointPath));
        Orvane.TestKit.Shown.Text("0", Label(panel, uiDanceModeHeart.BluePath + "/" + GameStageHeart.WinPointPath));
        Assert.Single(m_scope.Audio.OneShots, "winPt".Equals);
    }

    // ---- battle ----

    /// <summary>A battle in a song of that many sections.</summary>
    private static void InBattle(int sections = 5)
    {
        // The play mode is set before the section count, so that the count goes to the mode object
        // in use from here on.
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_BATTLE;
        Mode.SetSectionCount(sections);
    }

    private Transform BattlePanel() => Panel(ENUM_PLAY_MODE.PLAY_MODE_BATTLE, "DanceModeBattle");

    /// <summary>
    /// One flag per win mark, left to right, so a test compares the complete row and would also
    /// notice a mark lit by mistake.
    /// </summary>
    private static bool[] Marks(Transform panel) => Enumerable.Range(0, uiDanceModeBattle.WinPointCount).Select(i => Shown(panel, uiDanceModeBattle.WinPointPath(i))).ToArray();

    /// <summary>
    /// The count is the running total, not an increase: calling this twice with 1 reports one win.
    /// The frame gives the panel its chance to notice.
    /// </summary>
    private void Wins(int count)
    {
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, winCount = count });
        Frame();
    }

    [Fact]
    public void A_first_win_in_section_one_lights_mark_one_with_the_crown_sound_and_an_unchanged_count_plays_nothing()
    {
        InBattle();
        Dancer(Own, "Ann", 0);
        var panel = BattlePanel();
        Assert.Equal(new bool[5], Marks(panel));
        // The index counts from 0, so the win belongs to the second mark and the first stays dark.
        Mode.m_SectionIndex = 1;

        Wins(1);
        Assert.Equal(new[] { false, true, false, false, false }, Marks(panel));
        Assert.Single(m_scope.Audio.OneShots, "get_crown".Equals);

        // The same total is sent again and several frames pass; the sound must follow a change of
        // the count, not its arrival.
        Wins(1);
        Frame(3);
        Assert.Single(m_scope.Audio.OneShots, "get_crown".Equals);
        Assert.Equal(new[] { false, true, false, false, false }, Marks(panel));
    }

    /// <summary>
    /// The section is first clamped to 0 and sections - 1, then to the last mark, 4. Section 4 of 3
    /// gives 2; section 9 of 8 gives 7 and then 4; a song with no sections gives 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 0)]
    [InlineData(0, 5, 0)]
    [InlineData(4, 5, 4)]
    [InlineData(6, 8, 4)]
    [InlineData(9, 8, 4)]
    [InlineData(4, 3, 2)]
    [InlineData(2, 0, 0)]
    public void A_win_lights_the_mark_of_its_section_clamped_to_the_song_and_past_the_fifth_the_last(int section, int sections, int mark) =>
        Assert.Equal(mark, uiDanceModeBattle.WinPointOf(section, sections));

    [Fact]
    public void A_win_in_the_seventh_section_of_a_long_song_lights_the_last_mark()
    {
        InBattle(8);
        Dancer(Own, "Ann", 0);
        var panel = BattlePanel();
        Mode.m_SectionIndex = 6;

        // The count goes from 0 straight to 2, yet a single mark lights, because the mark comes
        // from the section and not from the number of wins.
        Wins(2);

        Assert.Equal(new[] { false, false, false, false, true }, Marks(panel));
    }

    [Fact]
    public void The_ranking_board_shows_only_after_the_server_section_index_two_and_hides_the_slots_until_the_show_time_ends()
    {
        InBattle();
        Dancer(Own, "Ann", 0);
        Dancer(Bea, "Bea", 1);
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Bea, userName = "Bea", score = 900, winCount = 2 });
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, userName = "Ann", score = 300, winCount = 1 });
        var panel = BattlePanel();
        // The result is raised on the HUD rather than on the panel, so the path from one to the
        // other is tested too.
        var hud = panel.parent!.parent!.GetComponent<CGameDancing>()!;
        var slots = uiDanceModeBattle.Stage0Path;
        Assert.True(Shown(panel, slots));
        // The first two section results must leave the board closed; the third, below, opens it
        // and hides the slots.
        for (int k = 0; k < 2; k++)
        {
            Mode.ServerCallTriggerNextSection();
            hud.OnSectionResult();
            Assert.False(Shown(panel, uiDanceModeBattle.RankingPath));
        }

        Mode.ServerCallTriggerNextSection();
        hud.OnSectionResult();

        Assert.True(Shown(panel, uiDanceModeBattle.RankingPath));
        Assert.False(Shown(panel, slots));
        // Bea's 900 points put her in the first row although Ann is the player.
        Assert.Equal("Bea", panel.Find(uiDanceModeBattle.RankingPath + "/" + GameStageSectionResult.RowPath(0) + "/name")!.GetComponent<Orvane.Platform.UI.UILabel>()!.text);
        // There are totals for two dancers, so the third row has nothing to show.
        Assert.False(Shown(panel, uiDanceModeBattle.RankingPath + "/" + GameStageSectionResult.RowPath(2)));
        // Going back to the default effect is what ends the show time and returns the slots.
        CSceneEffectManager.GetInstance().CallDefaultEffect(5f);
        Assert.True(Shown(panel, slots));

        // A further section result must not hide the slots again.
        Mode.ServerCallTriggerNextSection();
        hud.OnSectionResult();
        Assert.True(Shown(panel, slots));
    }

    [Fact]
    public void A_show_time_hides_the_player_slots_and_its_end_brings_them_back()
    {
        InBattle();
        Dancer(Own, "Ann", 0);
        var panel = BattlePanel();

        // The panel is not called directly: it has to hear of the change through the effect
        // manager.
        CSceneEffectManager.GetInstance().CallShowTimeEffect(5f);
        Assert.False(Shown(panel, uiDanceModeBattle.Stage0Path));
        CSceneEffectManager.GetInstance().CallDefaultEffect(5f);
        Assert.True(Shown(panel, uiDanceModeBattle.Stage0Path));
    }

    [Fact]
    public void Once_the_dance_is_over_the_player_slots_hide()
    {
        InBattle();
        Dancer(Own, "Ann", 0);
        var panel = BattlePanel();

        // The dance manager only holds the state; the panel picks it up in its next frame.
        CRoot.GetInstance().GetDanceManager()!.SetDancing(false);
        Frame();

        Assert.False(Shown(panel, uiDanceModeBattle.Stage0Path));
    }

    [Fact]
    public void A_spectator_sees_no_win_marks()
    {
        InBattle();
        // The flag comes before the panel is built, since the win marks must be hidden from its
        // start.
        IHelp.GetMainRole()!.GetNetProperty().SetInt(NetPropKey.IsLooker, 1);

        var panel = BattlePanel();

        Assert.False(Shown(panel, uiDanceModeBattle.ScoreRootPath));
    }

    [Fact]
    public void A_panel_without_its_children_skips_what_uses_them()
    {
        InBattle();
        // A component on an empty object finds none of its children. Each entry point must pass
        // without an exception, and the win must still play its crown sound, which needs no child.
        var bare = new GameObject("DanceModeBattle").AddComponent<uiDanceModeBattle>();
        Frame();

        bare.OnPageInit();
        bare.OnInit();
        bare.OnSectionResult();
        bare.OnShowTime(1f);
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, winCount = 1 });
        Frame();

        Assert.Single(m_scope.Audio.OneShots, "get_crown".Equals);
    }

    // ---- score ----

    private static void ThreeScoreDancers()
    {
        Dancer(Own, "Ann", 0);
        Dancer(Bea, "Bea", 1);
        Dancer(Cid, "Cid", 2);
    }

    /// <summary>
    /// Rows follow the start places 2, 0, 1: row 0 shows Cid from place 2, row 1 Ann from place 0,
    /// row 2 Bea from place 1. The fourth row has no dancer and hides, and the self mark goes to
    /// Ann's row.
    /// </summary>
    [Fact]
    public void Dancers_started_on_0_1_2_fill_rows_0_to_2_by_the_places_2_0_1_and_row_3_hides()
    {
        ThreeScoreDancers();
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_SCORE, "DanceModeScore");

        Assert.True(Shown(panel, uiDanceModeScore.RootPath));
        var names = new[] { "Cid", "Ann", "Bea" };
        Assert.All(Enumerable.Range(0, 3), i => Orvane.TestKit.Shown.Text(names[i], Label(panel, uiDanceModeScore.RowPath(i) + "/" + GameStageRoleScore.NamePath)));
        Assert.All(Enumerable.Range(0, 3), i => Orvane.TestKit.Shown.Text("0", Label(panel, uiDanceModeScore.RowPath(i) + "/" + GameStageRoleScore.ScorePath)));
        Assert.False(Shown(panel, uiDanceModeScore.RowPath(3)));
        Assert.True(Shown(panel, uiDanceModeScore.RowPath(1) + "/" + GameStageRoleScore.SelfPath));
        Assert.False(Shown(panel, uiDanceModeScore.RowPath(0) + "/" + GameStageRoleScore.SelfPath));
    }

    [Fact]
    public void A_key_result_refreshes_every_rows_place_and_score()
    {
        ThreeScoreDancers();
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_SCORE, "DanceModeScore");
        int fake = ClassicalKeyLogic.FakeSectionID;
        foreach (var (id, score) in new[] { (Own, 300), (Bea, 900), (Cid, 600) })
        {
            // The score arrives first and the active data after it, for all three dancers, before
            // the single frame that redraws the rows.
            Mode.OnServer_ServerRoleBeatKeyResult(id, score, fake);
            Mode.SetData_Active(id, 3);
        }
        Frame();

        var scores = new[] { "600", "300", "900" };
        Assert.All(Enumerable.Range(0, 3), i => Orvane.TestKit.Shown.Text(scores[i], Label(panel, uiDanceModeScore.RowPath(i) + "/" + GameStageRoleScore.ScorePath)));
        // The rows keep their places and only the rank pictures change: 600 is second, 300 third
        // and 900 first, so the first-place mark is in row 2.
        Assert.Equal(new[] { "Num2", "Num3", "Num1" }, Enumerable.Range(0, 3).Select(i => Sprite(panel, uiDanceModeScore.RowPath(i) + "/" + GameStageRoleScore.RankPath)));
        Assert.Equal(new[] { false, false, true }, Enumerable.Range(0, 3).Select(i => Shown(panel, uiDanceModeScore.RowPath(i) + "/" + GameStageRoleScore.FirstPath)));
        // The refresh request is down after the frame, so the rows are not redrawn again without a
        // new result.
        Assert.False(ClassicalKeyLogic.GetInstance().IsNeedRefreshScore);
    }

    [Fact]
    public void A_play_result_refreshes_only_the_row_of_its_dancer()
    {
        ThreeScoreDancers();
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_SCORE, "DanceModeScore");
        foreach (long id in new[] { Own, Bea, Cid }) Mode.SetData_Active(id, 4);
        Frame();
        // Cid's result is written straight into the data, past SetData_Active. If Bea's result
        // redrew every row, Cid's would show this one and the test would fail.
        Mode.GetData_Active(Cid)!._playResult = enumJudgeResult.KEY_COOL;

        Mode.SetData_Active(Bea, 5, enumJudgeResult.KEY_PERFECT);
        Frame();

        string bea = uiDanceModeScore.RowPath(2) + "/" + GameStageRoleScore.EvaluationPath, cid = uiDanceModeScore.RowPath(0) + "/" + GameStageRoleScore.EvaluationPath;
        Assert.True(Shown(panel, bea + "/Perfect"));
        Assert.Equal("P", Sprite(panel, bea + "/Perfect/evaluation/perfect"));
        // The 5 has one digit, so the first number sprite shows it and the second stays hidden.
        Assert.Equal("num5", Sprite(panel, bea + "/Perfect/evaluation/numbers/number1"));
        Assert.False(Shown(panel, bea + "/Perfect/evaluation/numbers/number2"));
        Assert.False(Shown(panel, cid + "/Perfect"));
        Assert.False(Shown(panel, cid + "/evaluation"));
    }

    /// <summary>
    /// The four real judgements each have a backdrop and a picture, and only a perfect one carries
    /// the perfect flag. KEY_MAX and KEY_INIT have no picture, so the method returns null and the
    /// flag counts as false.
    /// </summary>
    [Theory]
    [InlineData(enumJudgeResult.KEY_PERFECT, "lightBg", "P")]
    [InlineData(enumJudgeResult.KEY_COOL, "coolBG", "cool")]
    [InlineData(enumJudgeResult.KEY_HIT, "hitBG", "hit")]
    [InlineData(enumJudgeResult.KEY_MISS, "missBG", "miss")]
    [InlineData(enumJudgeResult.KEY_MAX, null, null)]
    [InlineData(enumJudgeResult.KEY_INIT, null, null)]
    public void A_rows_judgement_shows_the_picture_of_its_result(enumJudgeResult result, string? backdrop, string? picture)
    {
        var shown = uiKeyEvaluation.PictureOf(result);
        Assert.Equal(backdrop, shown?.backdrop);
        Assert.Equal(picture, shown?.picture);
        Assert.Equal(result == enumJudgeResult.KEY_PERFECT, shown?.perfect ?? false);
    }

    [Fact]
    public void A_row_whose_dancer_left_hides()
    {
        ThreeScoreDancers();
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_SCORE, "DanceModeScore");
        // No dancer with this id was ever created, which is what a row finds after its dancer has
        // left.
        panel.Find(uiDanceModeScore.RowPath(0))!.GetComponent<GameStageRoleScore>()!.SetData(Dot, false, false);
        Assert.False(Shown(panel, uiDanceModeScore.RowPath(0)));
    }

    // ---- the normal panel's slot views ----

    [Fact]
    public void The_four_slot_view_shows_each_start_places_dancer_and_hides_an_empty_slot()
    {
        Dancer(Own, "Ann", 0);
        Dancer(Bea, "Bea", 2);
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_NORMAL, "DanceModeNormal");
        string slots = uiDanceModeNormal.Stage0Path + "/group";

        Orvane.TestKit.Shown.Text("Bea", Label(panel, slots + "0/uiRoot/LabelName"));
        Orvane.TestKit.Shown.Text("Ann", Label(panel, slots + "1/uiRoot/LabelName"));
        Assert.False(Shown(panel, slots + "2"));
        Assert.False(Shown(panel, slots + "3"));
    }

    [Fact]
    public void A_challenger_who_loses_the_duel_gets_the_left_loser_mark_and_leaves_the_view()
    {
        // The master and challenger flags tell the duel view who goes where; the places 1001 and
        // 1000 are the ones the two hold during the duel.
        Dancer(Own, "Ann", 1001).GetUserProperty().Add(CDanceMode_Normal.IsMasterKey, 1);
        var challenger = Dancer(Bea, "Bea", 1000);
        challenger.GetUserProperty().Add(CDanceMode_Normal.IsChallengerKey, 1);
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_NORMAL, "DanceModeNormal");
        var duel = panel.Find(uiDanceModeNormal.Stage1Path)!;
        // The duel view shows in the even sections.
        Mode.m_SectionIndex = 2;
        CSceneEffectManager.GetInstance().CallDefaultEffect(1f);
        Frame();
        // The view is filled again here because the section and the effect changed after the panel
        // had started.
        duel.GetComponent<GameStage1>()!.OnInit();
        Assert.Equal("Bea", Text(duel, GameStage1.ChallengerPath + "/uiRoot/LabelName"));
        Assert.Equal("Ann", Text(duel, GameStage1.MasterPath + "/uiRoot/LabelName"));

        // The loss is set up as a move: the challenger now stands on place 0, and the old place
        // 1000 is kept in the user properties. The mark appears on the side the challenger held,
        // the left.
        challenger.GetNetProperty().SetInt("PosPoint", 0);
        challenger.GetUserProperty().Add(CGameMain.OldPosPointKey, 1000);
        duel.GetComponent<GameStage1>()!.OnSectionResult();

        Assert.True(Shown(duel, GameStage1.LoseLeftPath));
        Assert.False(Shown(duel, GameStage1.LoseRightPath));
        Assert.False(Shown(duel, GameStage1.ChallengerPath));
        Assert.True(Shown(duel, GameStage1.MasterPath));
    }

    [Fact]
    public void The_ranking_rows_wake_one_a_frame_from_the_dance_start_with_the_dancers_and_the_ranking_stays_hidden()
    {
        Dancer(Own, "Ann", 0);
        Dancer(Bea, "Bea", 1);

        var ranking = Panel(ENUM_PLAY_MODE.PLAY_MODE_NORMAL, "DanceModeNormal").Find(uiDanceModeNormal.RankingPath)!;
        // Counts the first two rows that already carry a dancer's name; a text left from the
        // template does not count.
        int Named() => new[] { 0, 1 }.Count(i => Text(ranking, GameStageSectionResult.RowPath(i) + "/name") is "Ann" or "Bea");
        Assert.Equal(1, Named());
        // The loop starts at 1 because the last frame in Panel has already woken one row.
        for (int i = 1; i < GameStageSectionResult.RowCount; i++) Frame();
        Assert.Equal(2, Named());
        // A false return means that no row is left to wake, so the work ends after RowCount
        // frames.
        Assert.False(ranking.GetComponent<GameStageSectionResult>()!.WarmNextRow());

        Assert.False(ranking.gameObject.activeSelf);
        Assert.All(Enumerable.Range(0, GameStageSectionResult.RowCount), i => Assert.False(Shown(ranking, GameStageSectionResult.RowPath(i))));
        // The names are sorted before comparing, since no totals are set that would fix which
        // dancer comes first.
        Assert.Equal(new[] { "Ann", "Bea" }, new[] { 0, 1 }.Select(i => Text(ranking, GameStageSectionResult.RowPath(i) + "/name")).Order());
    }

    [Fact]
    public void The_section_ranking_lists_the_totals_best_first_and_hides_the_rows_left_over()
    {
        Dancer(Own, "Ann", 0);
        Dancer(Bea, "Bea", 1);
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_NORMAL, "DanceModeNormal");
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, userName = "Ann", score = 400 });
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Bea, userName = "Bea", score = 800 });
        var ranking = panel.Find(uiDanceModeNormal.RankingPath)!;

        // The totals are set before the board is told it is visible, because that call fills and
        // orders the rows: 800 comes before 400.
        ranking.GetComponent<GameStageSectionResult>()!.OnVisible();

        Assert.Equal(new[] { "Bea", "Ann" }, new[] { 0, 1 }.Select(i => Text(ranking, GameStageSectionResult.RowPath(i) + "/name")));
        Assert.Equal("800", Text(ranking, GameStageSectionResult.RowPath(0) + "/score"));
        Assert.Equal(GameStageSectionResult.RowX, ranking.Find(GameStageSectionResult.RowPath(1))!.localPosition.X);
        Assert.False(Shown(ranking, GameStageSectionResult.RowPath(2)));
    }

    // ---- the single-player stage's panel beside the mode panels ----

    private static bool[] PvePanels(Transform modePanel) =>
        uiDanceModeNormal.PvePaths.Select(p => modePanel.parent!.Find(p)!.gameObject.activeSelf).ToArray();

    /// <summary>
    /// Only a started stage turns the first part on. The guild kind without a stage changes
    /// nothing, and the other three parts keep the state they have in the personal case.
    /// </summary>
    [Theory]
    [InlineData(false, PVE_MODE.PVE_MODE_PERSONAL, new[] { false, true, true, false })]
    [InlineData(true, PVE_MODE.PVE_MODE_PERSONAL, new[] { true, true, true, false })]
    [InlineData(false, PVE_MODE.PVE_MODE_GUILD, new[] { false, true, true, false })]
    public void The_score_panel_shows_the_single_player_panel_only_in_a_stage_and_outside_one_leaves_its_parts_as_they_are(bool pve, PVE_MODE kind, bool[] shown)
    {
        CPveManager.CurMode = kind;
        // The stage starts before the HUD is built, as the panel decides on its parts while
        // starting.
        if (pve) CPveManager.GetInstance().StartPveMode();
        ThreeScoreDancers();
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_SCORE, "DanceModeScore");
        // The kind is static, so it is put back before the assertion; a failed comparison then
        // does not carry the guild kind into later tests.
        CPveManager.CurMode = PVE_MODE.PVE_MODE_PERSONAL;
        Assert.Equal(shown, PvePanels(panel));
    }

    [Fact]
    public void A_decided_duel_in_a_stage_hides_the_left_part_the_pause_button_and_the_pause_window()
    {
        CPveManager.GetInstance().StartPveMode();
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
        // The HUD is built by hand instead of through Panel, since the test needs the HUD itself
        // to raise the section result.
        var hud = DanceHudTests.Hud();
        Frame();
        hud.OnInit();
        var panel = hud.transform.Find(CGameDancing.PanelChild + "/DanceModeNormal")!;
        // The mode is moved on three sections before the result is raised; the stage's own panel
        // stays on while the other three parts go off.
        for (int i = 0; i < 3; i++) Mode.ServerCallTriggerNextSection();

        hud.OnSectionResult();

        Assert.Equal(new[] { true, false, false, false }, PvePanels(panel));
    }

    [Fact]
    public void Panels_and_slot_views_without_their_children_skip_what_uses_them()
    {
        // The dancer, team and win are real, so the missing children are the only thing the
        // components have to cope with.
        Dancer(Own, "Ann", 0, team: 1);
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, winCount = 1 });
        var heart = new GameObject("DanceModeHeart").AddComponent<uiDanceModeHeart>();
        var score = new GameObject("DanceModeScore").AddComponent<uiDanceModeScore>();
        var combo = new GameObject("comboEffect").AddComponent<ComboEffectPat>();
        var four = new GameObject("GameStage0").AddComponent<GameStage0>();
        var duel = new GameObject("GameStage1").AddComponent<GameStage1>();
        var ranking = new GameObject("StageRanking").AddComponent<GameStageSectionResult>();
        var row = new GameObject("group0").AddComponent<GameStageRoleScore>();
        var bar = new GameObject("teamRed").AddComponent<GameStageHeart>();
        Frame();

        score.OnPageInit();
        score.OnInit();
        heart.OnSectionResult();
        four.OnInit();
        duel.OnInit();
        duel.OnSectionResult();
        ranking.OnVisible();
        row.SetData(Own, false, true);
        row.SetData(Own, false, false);
        bar.SetTeamID(enumTEAM_ID.TEAM_ID_RED);
        // The red bar belongs to team 1, Ann's team with one win, so it plays the sound without a
        // label to write to. The heart panel above has no bars and must stay silent, hence exactly
        // one sound.
        bar.OnSectionResult();
        Mode.m_SectionIndex = 0;
        while (IHelp.GetBeatKeyManager()!.GetCombo() < 60) CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        Frame(2);

        Assert.True(combo.isActiveAndEnabled);
        Assert.Single(m_scope.Audio.OneShots, "winPt".Equals);
    }

    // ---- the combo effect ----

    [Fact]
    public void A_combo_rising_past_a_hundred_and_falling_to_zero_plays_each_step_sound_once_and_switches_the_effects()
    {
        var hud = DanceHudTests.Hud();
        Frame();
        var effect = hud.transform.Find("Panel/shared/uiRootMin/anchorLeft/comboEffect")!;
        while (IHelp.GetBeatKeyManager()!.GetCombo() < 120) CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        Frame(2);
        // The third step's ring is drawn over the second's, and both rings show.
        Assert.True(Shown(effect, "step2"));
        Assert.True(Shown(effect, "step3"));

        // One miss takes the combo to zero, which must switch off both rings at once and play the
        // falling sound.
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_MISS);
        Frame(2);

        // The filter keeps the combo sounds alone, and comparing the sequence checks both their
        // order and that neither repeats.
        Assert.Equal(new[] { "combo_up", "combo_down" }, m_scope.Audio.OneShots.Where(s => s.StartsWith("combo_", StringComparison.Ordinal)));
        Assert.False(Shown(effect, "step2"));
        Assert.False(Shown(effect, "step3"));
    }
}
