/*
 * Checks the stage HUD's dance widgets by feeding them judgements, scores and net properties and
 * reading back which nodes are on and which sprite names and texts they carry. A test calls Stage
 * first, because the widgets read the song, the main role and the dance mode from shared managers.
 * It then builds a bare uiKeyEvaluation with Display, or opens a mode's panel with Panel and takes
 * a slot from one of its rows. After a change, Frame or m_engine.Step lets the slots and cells
 * pick up new values, while Logic moves the clock that ends timed effects. The managers outlive a
 * test, so the constructor and Dispose clear state that would leak into the next.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.Client.Tests.Dance.Session;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance.Hud;

/// <summary>
/// The judgement display, the score and burst slots and the burst energy cells and button, on the
/// dance's templates in the stage page's HUD, stepped by the engine; timed hides run on the logic clock.
/// </summary>
public sealed class StageWidgetTests : IDisposable
{
    /// <summary>
    /// Own is the id given to the main role and Bea the id of a second dancer. Scores and live
    /// records are filed under these ids, so a call with Own leaves Bea's record alone.
    /// </summary>
    private const long Own = 77, Bea = 501;
    /// <summary>
    /// Frame steps by this length, so Frame(2) is about 0.067 s. Tests that depend on a short
    /// window call m_engine.Step with a step of their own.
    /// </summary>
    private const float Dt = 1f / 30f;

    /// <summary>The classical key page's binding: every widget, the ratio's included.</summary>
    private static readonly string[] ClassicalPaths = uiClassicKey.EvaluationPaths;

    /// <summary>
    /// Field initialisers run in the order written and before the constructor's body, so the engine
    /// is up before the sandbox and the scope are made. The scope is told not to bring an engine
    /// because this one already runs.
    /// </summary>
    private readonly Orvane.TestKit.EngineHarness m_engine = new(Orvane.TestKit.EngineHarness.RepoContent, typeof(CRoot).Assembly);
    private readonly UserDataSandbox m_sandbox = new();
    private readonly DanceScope m_scope = new(ownEngine: false);

    /// <summary>
    /// xUnit makes a new instance for each test case, each InlineData row included, so the fields,
    /// this constructor and Dispose run around every row.
    /// </summary>
    public StageWidgetTests()
    {
        DanceScope.RegisterBurstProperties();
        CSceneEffectManager.GetInstance().UnRegisterAll();
    }

    /// <summary>
    /// The shared managers are cleared while the engine and scope still exist. The three fields
    /// then go in the reverse of the order they were created in, so nothing is disposed before what
    /// was built on top of it.
    /// </summary>
    public void Dispose()
    {
        CSceneEffectManager.GetInstance().UnRegisterAll();
        IHelp.GetSoundManager()?.ResetPerfectMIDI();
        CRoot.GetInstance().GetSceneService()!.ClearAll();
        CDanceModeManager.GetDanceModeIns().Clear();
        // Undoes the song id that Stage selects.
        CMusicManager.GetInstance().CurMusicID = 0;
        m_scope.Dispose();
        m_sandbox.Dispose();
        m_engine.Dispose();
    }

    private void Frame(int frames = 1) => m_engine.Step(frames, Dt);

    /// <summary>
    /// Passes the whole time in a single tick, not in frames, so a hide that falls due anywhere
    /// inside it has happened when the call returns.
    /// </summary>
    private static void Logic(float seconds) => CRoot.GetInstance().OnTick(seconds);

    /// <summary>The stage of a song of that BPM with the player "Ann" on place 0.</summary>
    private static void Stage(int bpm = 120)
    {
        // The song is registered before its id is made current, and both lines must use the same
        // id. The BPM matters to the judgement display, whose hide delay depends on it.
        CMusicManager.GetInstance().AddMusicDescription(new CMusicDescription(41, "song", bpm));
        CMusicManager.GetInstance().CurMusicID = 41;
        EnterStage();
        // Must come before the next line, which takes the main role from IHelp and would throw if
        // there were none.
        MainRole(Own).GetNetProperty().SetString("Name", "Ann");
        IHelp.GetMainRole()!.GetUserProperty().Add(CGameMain.OrgPosPointKey, 0);
        CRoot.GetInstance().GetDanceManager()!.SetDancing(true);
    }

    /// <summary>
    /// Looks the main role up at each use, so it can't be used before Stage has run.
    /// </summary>
    private static CProperty Net => IHelp.GetMainRole()!.GetNetProperty();

    private Transform Panel(ENUM_PLAY_MODE playMode, string name)
    {
        // The play mode is chosen before the HUD is made and initialised, since the panel wanted
        // belongs to that mode. Other dancers must be in the scene before this method is called,
        // as the tests do with Dancer. The frame comes before OnInit, so no frame has yet passed
        // over the initialised HUD when the panel is returned.
        CDanceModeManager.PlayMode = playMode;
        var hud = DanceHudTests.Hud();
        Frame();
        hud.OnInit();
        return hud.transform.Find(CGameDancing.PanelChild + "/" + name)!;
    }

    private static bool Shown(Transform root, string path) => Showing.Of(root, path);

    /// <summary>For the display made of bare nodes, with no pictures and no UI root: only switched on can be read.</summary>
    private static bool On(Transform root, string path) => root.Find(path)!.gameObject.activeSelf;

    /// <summary>
    /// Reads the name whether or not the node is visible, so a test that cares about visibility
    /// checks that separately.
    /// </summary>
    private static string Sprite(Transform root, string path) => root.Find(path)!.GetComponent<UISprite>()!.spriteName!;

    private static void ShowsText(string expected, Transform root, string path) => Orvane.TestKit.Shown.Text(expected, root.Find(path)!.GetComponent<UILabel>());

    /// <summary>A display with every widget of the classical key page's layout, its ratio included.</summary>
    private static uiKeyEvaluation Display(IReadOnlyList<string> bindWith)
    {
        var root = new GameObject("evaluation");
        foreach (string path in ClassicalPaths)
        {
            var at = root.transform;
            // Walks the path one part at a time and reuses a child that is already there. Paths
            // with a common start therefore share nodes: "Perfect/bg/bg" and
            // "Perfect/evaluation/perfect" end up under one "Perfect". A second node of the same
            // name would leave Find and the display looking at different objects.
            foreach (string part in path.Split('/')) at = at.Find(part) ?? new GameObject(part, at).transform;
            at.gameObject.AddComponent<UISprite>();
        }
        // New nodes start switched on. Both layouts are put out here so that a later reading of
        // "on" can come from SetResult alone.
        root.transform.Find("Perfect")!.gameObject.SetActive(false);
        root.transform.Find("evaluation")!.gameObject.SetActive(false);
        var display = root.AddComponent<uiKeyEvaluation>();
        // Binding comes after the tree is complete, as it looks the nodes up by path. The tree
        // holds all the classical nodes whatever bindWith says, so a test can see that an unbound
        // node exists and is left untouched.
        display.OnPageInit(bindWith);
        return display;
    }

    /// <summary>
    /// Gives the sprite names of the digit nodes that are on, from left to right: for 42 that is
    /// num4, num2, with number3 off. It ignores the parent "numbers" node, which can be off while
    /// its children are still on.
    /// </summary>
    private static string[] Digits(uiKeyEvaluation display) =>
        new[] { 1, 2, 3 }.Where(i => On(display.transform, "Perfect/evaluation/numbers/number" + i))
            .Select(i => Sprite(display.transform, "Perfect/evaluation/numbers/number" + i)).ToArray();

    // ---- the judgement display ----

    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(-3, new string[0])]
    [InlineData(7, new[] { "num7" })]
    [InlineData(42, new[] { "num4", "num2" })]
    [InlineData(305, new[] { "num3", "num0", "num5" })]
    [InlineData(1234, new[] { "num9", "num9", "num9" })]
    public void A_perfect_shows_its_picture_on_its_backdrop_with_up_to_three_digits(int count, string[] digits)
    {
        Stage();
        var display = Display(GameStageRoleScore.EvaluationPaths);
        // The rows cover the edges: 0 and -3 show no number, 305 keeps its inner zero, and 1234 is
        // held at 999 because there are three digit nodes.
        display.SetResult(enumJudgeResult.KEY_PERFECT, count);

        Assert.True(On(display.transform, "Perfect"));
        Assert.False(On(display.transform, "evaluation"));
        Assert.Equal("P", Sprite(display.transform, "Perfect/evaluation/perfect"));
        Assert.Equal("lightBg", Sprite(display.transform, "Perfect/bg/bg"));
        Assert.Equal(digits.Length > 0, On(display.transform, "Perfect/evaluation/numbers"));
        // With no digits expected just the parent's state counts, as the digit nodes under a
        // hidden "numbers" may keep any state.
        if (digits.Length > 0) Assert.Equal(digits, Digits(display));
    }

    [Theory]
    [InlineData(enumJudgeResult.KEY_COOL, "coolBG", "cool")]
    [InlineData(enumJudgeResult.KEY_HIT, "hitBG", "hit")]
    [InlineData(enumJudgeResult.KEY_MISS, "missBG", "miss")]
    public void The_other_judgements_show_in_the_second_layout(enumJudgeResult result, string backdrop, string picture)
    {
        Stage();
        var display = Display(ClassicalPaths);
        // A perfect goes first so that its layout is on. Without it the check that "Perfect" is
        // off would pass on the starting state and prove nothing about the switch.
        display.SetResult(enumJudgeResult.KEY_PERFECT, 3);
        display.SetResult(result);

        Assert.False(On(display.transform, "Perfect"));
        Assert.True(On(display.transform, "evaluation"));
        Assert.Equal(backdrop, Sprite(display.transform, "evaluation/bg/bg"));
        Assert.Equal(picture, Sprite(display.transform, "evaluation/evaluation/evaluation"));
        Assert.Equal(result, display.Result);
    }

    [Fact]
    public void The_one_argument_perfect_counts_the_running_combo_and_a_cleared_display_hides_both_layouts()
    {
        Stage();
        var display = Display(ClassicalPaths);
        // Twelve perfects bring the running combo to 12. The overload without a count reads it
        // from there, which gives the digits 1 and 2.
        for (int i = 0; i < 12; i++) CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        display.SetResult(enumJudgeResult.KEY_PERFECT);
        Assert.Equal(new[] { "num1", "num2" }, Digits(display));

        // KEY_MAX serves as the "no judgement" value here: setting it puts out both layouts.
        display.SetResult(enumJudgeResult.KEY_MAX);
        Assert.False(On(display.transform, "Perfect"));
        Assert.False(On(display.transform, "evaluation"));
    }

    [Fact]
    public void The_ratio_shows_only_where_its_paths_are_bound()
    {
        Stage();
        // The expected ratio comes from the same class the display uses, so the test follows
        // changes to the ratio table. It is split into tens and units: a ratio of 25 would give
        // bonus2 and bonus5.
        int r = CDanceScoreRatio.GetInstance().GetSelfScoreRatio(60);
        var full = Display(ClassicalPaths);
        full.SetResult(enumJudgeResult.KEY_PERFECT, 60);
        Assert.True(On(full.transform, "Perfect/evaluation/bei"));
        Assert.Equal("bonus" + r / 10, Sprite(full.transform, "Perfect/evaluation/bei/number1"));
        Assert.Equal("bonus" + r % 10, Sprite(full.transform, "Perfect/evaluation/bei/number2"));

        var slot = Display(GameStageRoleScore.EvaluationPaths);
        // Display leaves this node on, so it is switched off by hand. If it is still off after
        // SetResult, and number1 still has no sprite name, the slot's shorter binding list has
        // kept the ratio untouched.
        slot.transform.Find("Perfect/evaluation/bei")!.gameObject.SetActive(false);
        slot.SetResult(enumJudgeResult.KEY_PERFECT, 60);
        Assert.False(On(slot.transform, "Perfect/evaluation/bei"));
        Assert.Null(slot.transform.Find("Perfect/evaluation/bei/number1")!.GetComponent<UISprite>()!.spriteName);
    }

    [Fact]
    public void A_binding_list_with_missing_entries_binds_nothing_for_them_and_skips_their_uses()
    {
        Stage();
        // One path that exists, the literal word "null" and a path with no node, in a list that
        // also ends early. Only "Perfect" gets bound, so the miss can put that layout out but
        // can't switch on "evaluation".
        var display = Display(new[] { "Perfect", "null", "no/such/child" });
        display.SetResult(enumJudgeResult.KEY_PERFECT, 5);
        display.SetResult(enumJudgeResult.KEY_MISS);
        display.HideResult(enumJudgeResult.KEY_MISS);
        Assert.False(On(display.transform, "Perfect"));
        Assert.False(On(display.transform, "evaluation"));
        // A null list must be accepted too; the test passes here if nothing throws.
        Display(null!).SetResult(enumJudgeResult.KEY_COOL);
    }

    /// <summary>
    /// The rows fit 1.5 s × BPM / 120, held between 1 and 2 s. 80 BPM gives 1.0 and 160 gives 2.0;
    /// 60 would give 0.75 and is raised to 1.0, and 200 would give 2.5 and is cut to 2.0.
    /// </summary>
    [Theory]
    [InlineData(60, 1.0f)]
    [InlineData(80, 1.0f)]
    [InlineData(120, 1.5f)]
    [InlineData(160, 2.0f)]
    [InlineData(200, 2.0f)]
    public void A_judgement_hides_after_one_and_a_half_beat_scaled_seconds(int bpm, float seconds)
    {
        Stage(bpm);
        var display = Display(ClassicalPaths);
        display.SetResult(enumJudgeResult.KEY_COOL);
        // Stops 0.05 s short of the delay, then goes 0.05 s past it. At 120 BPM the display is
        // read at 1.45 s and at 1.55 s.
        Logic(seconds - 0.05f);
        Assert.True(On(display.transform, "evaluation"));
        Logic(0.1f);
        Assert.False(On(display.transform, "evaluation"));
        Assert.Equal(enumJudgeResult.KEY_INIT, display.Result);
    }

    [Fact]
    public void A_new_judgement_cancels_the_pending_hide()
    {
        Stage();
        var display = Display(ClassicalPaths);
        display.SetResult(enumJudgeResult.KEY_COOL);
        // At 120 BPM the first hide is due at 1.5 s. The second judgement at 1.0 s moves it to 2.5
        // s, so the display is still on at 2.0 s and off at 2.6 s. A first hide left running would
        // have cleared it at 1.5 s.
        Logic(1.0f);
        display.SetResult(enumJudgeResult.KEY_HIT);
        Logic(1.0f);
        Assert.True(On(display.transform, "evaluation"));
        Assert.Equal(enumJudgeResult.KEY_HIT, display.Result);
        Logic(0.6f);
        Assert.False(On(display.transform, "evaluation"));
    }

    [Fact]
    public void Hiding_plays_disappear_on_the_layout_that_has_it_and_a_new_judgement_stops_it()
    {
        Stage();
        var display = Display(ClassicalPaths);
        // The clip is put on "Perfect" and not on "evaluation", so the later HideResult for
        // KEY_COOL goes through the case of a layout without a clip.
        var anim = Animation.GetOrAddIdle(display.transform.Find("Perfect")!.gameObject);
        anim.AddClip(new AnimationClip(uiKeyEvaluation.DisappearClip), uiKeyEvaluation.DisappearClip);
        display.SetResult(enumJudgeResult.KEY_PERFECT, 2);

        display.HideResult(enumJudgeResult.KEY_PERFECT);
        Assert.True(anim.enabled);
        Assert.True(anim.IsPlaying(uiKeyEvaluation.DisappearClip));
        display.HideResult(enumJudgeResult.KEY_COOL);

        display.SetResult(enumJudgeResult.KEY_PERFECT, 3);
        Assert.False(anim.enabled);
    }

    // ---- the score and burst slots ----

    private static ISceneRole Dancer(long id, string name, int place)
    {
        // Id, name and place are set before SubmitToScene, so the role is complete when it enters
        // the scene.
        var role = (ISceneRole)CRoot.GetInstance().GetSceneService()!.CreateGameObj(name, enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(id);
        role.GetNetProperty().SetString("Name", name);
        role.GetUserProperty().Add(CGameMain.OrgPosPointKey, place);
        role.SubmitToScene();
        return role;
    }

    /// <summary>
    /// Asked from the manager at each use and not kept, because Panel sets the play mode during the
    /// test.
    /// </summary>
    private static CDanceMode Mode => CDanceModeManager.GetDanceModeIns();

    [Fact]
    public void A_slot_starts_at_zero_with_its_marks_and_a_dancer_without_a_record_gets_rank_picture_num0()
    {
        Stage();
        Dancer(Bea, "Bea", 2);
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_SCORE, "DanceModeScore");
        // The row number is not the place number: the main role on place 0 is found in row 1, and
        // Bea on place 2 in row 0.
        string own = uiDanceModeScore.RowPath(1), bea = uiDanceModeScore.RowPath(0);
        ShowsText("Ann", panel, own + "/" + GameStageRoleScore.NamePath);
        Assert.True(Shown(panel, own + "/" + GameStageRoleScore.SelfPath));
        Assert.False(Shown(panel, bea + "/" + GameStageRoleScore.SelfPath));
        Assert.False(Shown(panel, own + "/" + GameStageRoleScore.RankPath));
        Assert.False(Shown(panel, own + "/" + GameStageRoleScore.EvaluationBgPath));

        // The slot had no rank mark until now. With no score recorded for Bea, this refresh falls
        // back to the picture Num0 and the score 0, and leaves the first-place mark off.
        panel.Find(bea)!.GetComponent<GameStageRoleScore>()!.SetData(Bea, true, false);
        Assert.Equal("Num0", Sprite(panel, bea + "/" + GameStageRoleScore.RankPath));
        Assert.True(Shown(panel, bea + "/" + GameStageRoleScore.RankPath));
        Assert.False(Shown(panel, bea + "/" + GameStageRoleScore.FirstPath));
        ShowsText("0", panel, bea + "/" + GameStageRoleScore.ScorePath);
    }

    [Fact]
    public void A_slot_asks_for_the_head_photo_until_it_shows()
    {
        Stage();
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_SCORE, "DanceModeScore");
        var slot = panel.Find(uiDanceModeScore.RowPath(1))!.GetComponent<GameStageRoleScore>()!;
        // Panel runs its frame before OnInit, so these are the first frames in which the
        // initialised slot can ask for the photo and receive it.
        Frame(2);
        Assert.True(slot.IsPhotoShown);
        Assert.NotNull(panel.Find(uiDanceModeScore.RowPath(1) + "/" + GameStageRoleScore.HeadPath)!.GetComponent<UITexture>()!.mainTexture);
    }

    [Fact]
    public void A_perfect_with_a_live_combo_of_0_shows_a_count_of_1_and_a_score_only_refresh_leaves_the_judgement()
    {
        Stage();
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_SCORE, "DanceModeScore");
        var slot = panel.Find(uiDanceModeScore.RowPath(1))!.GetComponent<GameStageRoleScore>()!;
        Mode.OnServer_ServerRoleBeatKeyResult(Own, 700, ClassicalKeyLogic.FakeSectionID);
        Mode.SetData_Active(Own, 0);
        // Leaves a live record with a perfect but a combo of 0. The slot must raise the count to
        // 1, since a count of 0 would show no digits at all.
        Mode.SetData_Active(Own, 0, enumJudgeResult.KEY_PERFECT);

        slot.SetData(Own, false, false);
        string evaluation = uiDanceModeScore.RowPath(1) + "/" + GameStageRoleScore.EvaluationPath;
        Assert.True(Shown(panel, evaluation + "/Perfect"));
        Assert.Equal(new[] { "num1" }, Digits(slot.PlayResult!));
        Assert.True(Shown(panel, evaluation + "/Perfect/evaluation/numbers/number1"));
        Assert.Equal("Num1", Sprite(panel, uiDanceModeScore.RowPath(1) + "/" + GameStageRoleScore.RankPath));
        Assert.True(Shown(panel, uiDanceModeScore.RowPath(1) + "/" + GameStageRoleScore.FirstPath));

        // Changes the record behind the slot's back, so it now says miss while the display still
        // shows the perfect. The refresh with true as its second argument must take the new score
        // of 900 and not the miss.
        Mode.GetData_Active(Own)!._playResult = enumJudgeResult.KEY_MISS;
        Mode.OnServer_ServerRoleBeatKeyResult(Own, 900, ClassicalKeyLogic.FakeSectionID);
        slot.SetData(Own, true, false);
        ShowsText("900", panel, uiDanceModeScore.RowPath(1) + "/" + GameStageRoleScore.ScorePath);
        Assert.Equal(enumJudgeResult.KEY_PERFECT, slot.PlayResult!.Result);
    }

    [Fact]
    public void A_dancer_without_a_live_record_has_the_judgement_cleared()
    {
        Stage();
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_SCORE, "DanceModeScore");
        var slot = panel.Find(uiDanceModeScore.RowPath(1))!.GetComponent<GameStageRoleScore>()!;
        // No live record was set for Own, so the slot has no judgement to show and passes KEY_MAX
        // to its display, which puts out both layouts.
        slot.SetData(Own, false, false);
        Assert.Equal(enumJudgeResult.KEY_MAX, slot.PlayResult!.Result);
        Assert.False(Shown(slot.PlayResult.transform, "Perfect"));
        Assert.False(Shown(slot.PlayResult.transform, "evaluation"));
    }

    [Fact]
    public void The_judgement_backdrop_shows_only_in_the_classical_key_mode()
    {
        Stage();
        // Set before the panel is built. The first slot test reads the same backdrop without this
        // line and finds it hidden.
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_CLASSICS;
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_SCORE, "DanceModeScore");
        Assert.True(Shown(panel, uiDanceModeScore.RowPath(1) + "/" + GameStageRoleScore.EvaluationBgPath));
    }

    private GameStageRoleInfoBurst OwnBurstSlot(out Transform panel)
    {
        Stage();
        panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_BURST, "DanceModeBurst");
        return panel.Find(uiDanceModeBurst.RowPath(1))!.GetComponent<GameStageRoleInfoBurst>()!;
    }

    /// <summary>
    /// Cells fill from the left: used points, then owned ones, then collecting, and what goes
    /// beyond three cells is dropped. With 2 used and 3 owned just one cell is left to be full. The
    /// percentage is progress out of 150: 75 gives 50%, and 149 gives 99%, not 100%.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 75, new[] { enumQiState.QI_USED, enumQiState.QI_FULL, enumQiState.QI_COLLECTION }, "50%")]
    [InlineData(0, 0, 149, new[] { enumQiState.QI_COLLECTION, enumQiState.QI_COLLECTION, enumQiState.QI_COLLECTION }, "99%")]
    [InlineData(2, 1, 75, new[] { enumQiState.QI_USED, enumQiState.QI_USED, enumQiState.QI_FULL }, null)]
    [InlineData(0, 2, 150, new[] { enumQiState.QI_FULL, enumQiState.QI_FULL, enumQiState.QI_COLLECTION }, "100%")]
    [InlineData(2, 3, 10, new[] { enumQiState.QI_USED, enumQiState.QI_USED, enumQiState.QI_FULL }, null)]
    public void A_burst_slots_cells_follow_the_dancers_energy(int used, int owned, int progress, enumQiState[] states, string? collecting)
    {
        var slot = OwnBurstSlot(out _);
        Net.SetInt("BombEnergyPointUsed", used);
        Net.SetInt("BombEnergyPointOwned", owned);
        Net.SetInt("BombEnergyProgress", progress);
        Frame();

        Assert.Equal(states, Enumerable.Range(0, 3).Select(i => slot.Cell(i)!.State));
        // Finds the first collecting cell, which carries the text. It is -1 when there is none;
        // those rows have a null text, so the index is not used.
        int at = Array.IndexOf(states, enumQiState.QI_COLLECTION);
        if (collecting is not null) ShowsText(collecting, slot.transform, GameStageRoleInfoBurst.CellPathOf(at) + "/" + GameStageRoleInfoQi.TextPath);
        else Assert.DoesNotContain(enumQiState.QI_COLLECTION, states);
        if (used > 0) Assert.False(Shown(slot.transform, GameStageRoleInfoBurst.CellPathOf(0) + "/" + GameStageRoleInfoQi.BgPath));
    }

    [Fact]
    public void A_burst_shows_the_marker_and_the_state_text_and_its_end_hides_the_marker_and_the_score_effect_at_once()
    {
        var slot = OwnBurstSlot(out _);
        Net.SetInt("BombState", 2);
        Frame();
        Assert.True(Shown(slot.transform, GameStageRoleInfoBurst.IconPath));
        // The state label takes the text but stays hidden from its binding on.
        Assert.Equal(CTextHelp.GetInstance().GetText("stage_burst_states_2"), slot.transform.Find(GameStageRoleInfoBurst.StateTextPath)!.GetComponent<UILabel>()!.text);
        Assert.True(IHelp.GetMainRole()!.GetEffectManager().GetEffectList(enumEffectType.enumEffect_Combine).TryGetValue(GameStageRoleInfoBurst.BurstRoleEffect, out var aura));
        Assert.Equal(-1f, aura!.timeLength);

        // A cool lights score node 1; a perfect, in the next test, lights node 0.
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_COOL);
        Frame();
        Assert.True(slot.IsShowingEffect);
        Assert.True(Shown(slot.transform, GameStageRoleInfoBurst.EffectScorePathOf(1)));
        Assert.False(Shown(slot.transform, GameStageRoleInfoBurst.EffectScorePathOf(0)));

        // The burst ends while the score effect is still young, so its own running time can't be
        // what hides it within this one frame.
        Net.SetInt("BombState", 0);
        Frame();
        Assert.False(Shown(slot.transform, GameStageRoleInfoBurst.IconPath));
        Assert.False(Shown(slot.transform, GameStageRoleInfoBurst.EffectPath));
        Assert.False(slot.IsShowingEffect);
    }

    [Fact]
    public void Three_judgements_inside_one_tenth_of_a_second_give_one_effect_at_once_and_the_next_after_the_window()
    {
        var slot = OwnBurstSlot(out _);
        Net.SetInt("BombState", 2);
        Frame();
        var effect = slot.transform.Find(GameStageRoleInfoBurst.EffectPath)!;
        foreach (var j in new[] { enumJudgeResult.KEY_PERFECT, enumJudgeResult.KEY_HIT, enumJudgeResult.KEY_COOL })
        {
            // One step after each push lets the slot meet the judgements one by one. The three
            // steps add up to 0.06 s, which keeps them all inside the 0.1 s window.
            CBeatKeyManager.PushJudgeResult(j);
            m_engine.Step(1, 0.02f);
        }
        // The first took the effect; the other two wait while the effect is younger than 0.1 s.
        Assert.True(Shown(slot.transform, GameStageRoleInfoBurst.EffectScorePathOf(0)));
        Assert.True(effect.localScale.X > 1f);
        // Brings the total to 0.14 s, past the window, so a waiting judgement replaces the first
        // one.
        m_engine.Step(4, 0.02f);
        Assert.True(Shown(slot.transform, GameStageRoleInfoBurst.EffectScorePathOf(1)));
        Assert.False(Shown(slot.transform, GameStageRoleInfoBurst.EffectScorePathOf(0)));

        // After another 0.25 s the enlarged effect has settled at its resting scale; Z stays at 1.
        // The 3.5 s that follow let it run out by itself while the burst is still on.
        m_engine.Step(5, 0.05f);
        Assert.Equal(GameStageRoleInfoBurst.EffectScale, effect.localScale.X, 3);
        Assert.Equal(1f, effect.localScale.Z);
        m_engine.Step(70, 0.05f);
        Assert.False(effect.gameObject.activeSelf);
        Assert.False(slot.IsShowingEffect);
    }

    [Fact]
    public void Another_dancers_slot_has_no_score_effect_and_a_miss_hides_it()
    {
        Stage();
        Dancer(Bea, "Bea", 2).GetNetProperty().SetInt("BombState", 2);
        var panel = Panel(ENUM_PLAY_MODE.PLAY_MODE_BURST, "DanceModeBurst");
        var bea = panel.Find(uiDanceModeBurst.RowPath(0))!.GetComponent<GameStageRoleInfoBurst>()!;
        var own = panel.Find(uiDanceModeBurst.RowPath(1))!.GetComponent<GameStageRoleInfoBurst>()!;
        Net.SetInt("BombState", 2);
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        Frame();
        Assert.True(Shown(bea.transform, GameStageRoleInfoBurst.IconPath));
        Assert.False(Shown(bea.transform, GameStageRoleInfoBurst.EffectPath));
        Assert.True(Shown(own.transform, GameStageRoleInfoBurst.EffectPath));

        // Takes the running effect beyond the 0.1 s window before the miss is pushed, so the miss
        // is not left waiting.
        m_engine.Step(1, 0.2f);
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_MISS);
        Frame();
        Assert.False(Shown(own.transform, GameStageRoleInfoBurst.EffectPath));
    }

    // ---- the energy cells and the button ----

    private Transform BurstPanel()
    {
        Stage();
        return Panel(ENUM_PLAY_MODE.PLAY_MODE_BURST, "DanceModeBurst");
    }

    /// <summary>
    /// Writes the three values without running a frame, so the widgets see them together at the
    /// caller's next Frame and not half changed.
    /// </summary>
    private static void Energy(int used, int owned, int progress)
    {
        Net.SetInt("BombEnergyPointUsed", used);
        Net.SetInt("BombEnergyPointOwned", owned);
        Net.SetInt("BombEnergyProgress", progress);
    }

    [Fact]
    public void A_cell_that_goes_full_used_collecting_and_full_again_glows_and_sounds_once()
    {
        var panel = BurstPanel();
        string glow = uiDanceModeBurst.PointPathOf(0) + "/" + GameStageRoleInfoQi.GlowPath;
        Energy(0, 1, 0);
        Frame();
        Assert.True(Shown(panel, glow));
        Logic(0.55f);
        Assert.False(Shown(panel, glow));

        // Each state gets a frame of its own so that the cell really passes through used and
        // collecting before it is full again. Without those frames it would see no change.
        Energy(1, 0, 0);
        Frame();
        Energy(0, 0, 30);
        Frame();
        Energy(0, 1, 0);
        Frame();
        Assert.False(Shown(panel, glow));
        // Counts the sound over both fills, so a second play on the refill would fail here.
        Assert.Single(m_scope.Audio.OneShots, "bqMAX".Equals);
    }

    [Fact]
    public void A_refused_press_shows_no_red_glow_on_a_used_cell()
    {
        var panel = BurstPanel();
        // One used point, none owned: cell 0 is used, cell 1 is collecting, and there is nothing
        // to spend, so the press is refused.
        Energy(1, 0, 30);
        Frame();
        panel.GetComponent<uiDanceModeBurst>()!.OnBurstClk();
        Assert.False(Shown(panel, uiDanceModeBurst.PointPathOf(0) + "/" + GameStageRoleInfoQi.GlowRedPath));
        Assert.True(Shown(panel, uiDanceModeBurst.PointPathOf(1) + "/" + GameStageRoleInfoQi.GlowRedPath));
        Assert.True(Shown(panel, uiDanceModeBurst.ButtonPath + "/" + GameStageRoleInfoBtnQi.GlowRedPath));
    }

    [Fact]
    public void Spending_a_point_does_not_light_the_buttons_glow_and_gaining_one_does()
    {
        var panel = BurstPanel();
        var button = panel.Find(uiDanceModeBurst.ButtonPath)!.GetComponent<GameStageRoleInfoBtnQi>()!;
        string glow = uiDanceModeBurst.ButtonPath + "/" + GameStageRoleInfoBtnQi.GlowPath;
        Energy(0, 1, 0);
        Frame();
        Assert.True(Shown(panel, glow));
        Assert.Equal(1, button.BombCount);
        // Lets the first glow run out, so that the readings below can be put down to the next
        // changes in energy.
        Logic(0.55f);
        Assert.False(Shown(panel, glow));

        // BombCount is used plus owned. Spending moves the point from owned to used and the sum
        // stays 1, so there is no glow; the next step makes it 1 + 1 = 2, and that rise lights it.
        Energy(1, 0, 0);
        Frame();
        Assert.False(Shown(panel, glow));
        Assert.Equal(1, button.BombCount);

        Energy(1, 1, 0);
        Frame();
        Assert.True(Shown(panel, glow));
        Assert.Equal(2, button.BombCount);
        Assert.False(Shown(panel, uiDanceModeBurst.ButtonPath + "/" + GameStageRoleInfoBtnQi.TextPath));
    }

    [Fact]
    public void The_burst_start_restarts_the_buttons_effect_and_a_press_while_ready_flashes_it()
    {
        var panel = BurstPanel();
        var button = panel.Find(uiDanceModeBurst.ButtonPath)!.GetComponent<GameStageRoleInfoBtnQi>()!;
        string flash = uiDanceModeBurst.ButtonPath + "/" + GameStageRoleInfoBtnQi.FlashPath;
        button.PlayBurstEffect();
        Assert.True(Shown(panel, uiDanceModeBurst.ButtonPath + "/" + GameStageRoleInfoBtnQi.BurstPath));
        button.PlayBtn_Sg();
        // The burst effect, a ring, is drawn over the flash, which shows through it.
        Assert.True(Shown(panel, flash));
        // The flash is timed on the logic clock, so it needs this tick to end and is gone within
        // 0.25 s.
        Logic(0.25f);
        Assert.False(Shown(panel, flash));
    }
}
