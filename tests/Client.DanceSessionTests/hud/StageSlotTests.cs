/*
 * Builds the dance HUD over a chart with one music section worth 1000 points and checks three
 * views of the normal panel: the four slots, the duel of master and challenger, and the section
 * ranking. A test first adds dancers, flags and scores, then shows a view through ShowFour,
 * ShowDuel or ShowRanking, and reads its widgets by path. The challenger and better marks slide on
 * the logic clock that Tick advances, while the ranking moves with plain engine frames. The game
 * mode, the scene and the effect registry are shared static state, so the constructor sets them up
 * in order and Dispose clears them before the engine goes.
 */
using System.Text;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Dance.Session;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static Orvane.Client.Tests.Dance.DanceScope;
using static Orvane.Client.Tests.Dance.Session.ModePanelTests;

namespace Orvane.Client.Tests.Dance.Hud;

/// <summary>The player slots and the section ranking in the normal panel from its template, inside the stage page's HUD.</summary>
public sealed class StageSlotTests : IDisposable
{
    /// <summary>
    /// Bea and Cid are added as dancers where a test needs them; Gone never is, and appears only as
    /// the owner of a score record.
    /// </summary>
    private const long Bea = 501, Cid = 502, Gone = 599;

    private readonly Orvane.TestKit.EngineHarness m_engine = new(Orvane.TestKit.EngineHarness.RepoContent, typeof(CRoot).Assembly);
    private readonly UserDataSandbox m_sandbox = new();
    private readonly DanceScope m_scope = new(ownEngine: false);
    private readonly Transform m_panel;

    public StageSlotTests()
    {
        // Both keys go into a static dictionary, so each is pushed only if no earlier test has
        // done so.
        if (CPropDictionary.FindIndex("TeamId") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "TeamId");
        if (CPropDictionary.FindIndex("Name") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        // Empties the shared effect registry before the stage is entered, so effects left by an
        // earlier test cannot leak in.
        CSceneEffectManager.GetInstance().UnRegisterAll();
        EnterStage();
        MainRole(Own).GetNetProperty().SetString("Name", "Ann");
        CRoot.GetInstance().GetDanceManager()!.SetDancing(true);
        OneSectionOfAThousand();
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
        // The chart, the dancing state and the play mode are all in place before the HUD
        // initialises. The panel is looked up only after OnInit and another frame; if it were
        // missing, the failure would surface later, at the first use of Four, Duel or Ranking.
        var hud = DanceHudTests.Hud();
        Frame();
        hud.OnInit();
        Frame();
        m_panel = hud.transform.Find(CGameDancing.PanelChild + "/DanceModeNormal")!;
    }

    public void Dispose()
    {
        // The shared effects, roles and mode data are cleared while the engine still exists; the
        // fixtures then go in reverse order of creation.
        CSceneEffectManager.GetInstance().UnRegisterAll();
        CRoot.GetInstance().GetSceneService()!.ClearAll();
        CDanceModeManager.GetDanceModeIns().Clear();
        m_scope.Dispose();
        m_sandbox.Dispose();
        m_engine.Dispose();
    }

    /// <summary>A song of one music section whose ten keys make a maximum of 1000.</summary>
    private static void OneSectionOfAThousand()
    {
        var keys = new StringBuilder();
        // Key i spans i to i + 1 and is judged in the middle, so the ten judging times run from
        // 0.5 to 9.5, all inside the section from 0 to 50.
        for (int i = 0; i < 10; i++) keys.Append(Node(ProbeKey.Kind, i, i + 1, $"judegTime=\"{i + 0.5f}\""));
        Timeline.LoadFromXml(Chart("<movie><sequence name=\"musicSection\" endTime=\"60\">" + Node(ProbeNode.Kind, 0, 50) + "</sequence>" +
            "<sequence name=\"beatKey\" endTime=\"60\">" + keys + "</sequence></movie>"));
        // The music level is set before the beat keys are prepared from the chart. The bar test
        // asserts the resulting maximum of 1000, on which its expected lengths depend.
        CRoot.GetInstance().GetDanceManager()!.SetCurMusicLevel(1);
        IHelp.GetBeatKeyManager()!.OnPreImplementMusicCfg();
    }

    /// <summary>
    /// Asks the manager on each use instead of keeping an instance, so a test that switches
    /// PlayMode gets whatever the manager then returns.
    /// </summary>
    private static CDanceMode Mode => CDanceModeManager.GetDanceModeIns();

    private void Frame(int frames = 1) => m_engine.Step(frames);

    /// <summary>Logic-clock time for the marks' slides, then a frame.</summary>
    private void Tick(float seconds)
    {
        // The clock moves first, so the frame after it draws the marks at the new time.
        CRoot.GetInstance().OnTick(seconds);
        Frame();
    }

    private static void Flag(ISceneRole role, string key, int value) => role.GetUserProperty().Add(key, value);

    private static void Duelists(ISceneRole role, int master, int challenger)
    {
        // Writes both flags on every call, so passing 0 also takes a role away that an earlier
        // call or Flag had given.
        Flag(role, CDanceMode_Normal.IsMasterKey, master);
        Flag(role, CDanceMode_Normal.IsChallengerKey, challenger);
    }

    private Transform Four => m_panel.Find(uiDanceModeNormal.Stage0Path)!;

    private Transform Duel => m_panel.Find(uiDanceModeNormal.Stage1Path)!;

    private Transform Ranking => m_panel.Find(uiDanceModeNormal.RankingPath)!;

    /// <summary>The four-slot view shown afresh.</summary>
    private Transform ShowFour()
    {
        // The view is switched on before its OnInit, and the frame afterwards lets the slots draw.
        // Dancers and scores that a test wants to see from the start must exist before this call.
        Four.gameObject.SetActive(true);
        Four.GetComponent<GameStage0>()!.OnInit();
        Frame();
        return Four;
    }

    private Transform ShowDuel()
    {
        // Works like ShowFour. Tests that change the master or challenger flags later call OnInit
        // on the view again, because that is where it chooses who fills the two slots.
        Duel.gameObject.SetActive(true);
        Duel.GetComponent<GameStage1>()!.OnInit();
        Frame();
        return Duel;
    }

    // ---- slots ----

    [Theory]
    [InlineData(0, 1f, 0f)]
    [InlineData(500, 64f, 0.5f)]
    [InlineData(1000, 129f, 1f)]
    [InlineData(1500, 129f, 1f)]
    public void The_bars_follow_the_section_score_over_its_maximum_never_shorter_than_the_least_nor_past_full(int score, float scale, float fill)
    {
        var own = Dancer(Own, "Ann", 2);
        // Without the master flag the duel view would have nobody in the master slot, whose fill
        // is read below.
        Flag(own, CDanceMode_Normal.IsMasterKey, 1);
        Mode.OnServer_ServerRoleBeatKeyResult(Own, score, 0);
        // Guards the numbers of the cases: with a maximum of 1000, a score of 500 is exactly half.
        Assert.Equal(1000, IHelp.GetBeatKeyManager()!.GetSetionMaxScore(0));

        var bar = ShowFour().Find(GameStage0.SlotPath(0) + "/uiRoot/BAR")!;
        var step = ShowDuel().Find(GameStage1.MasterPath + "/uiRoot/step1")!.GetComponent<UISprite>()!;

        // The length is the x scale, from 1 to 129. Half of 129 comes out as the whole number 64,
        // a score of 0 keeps the least length of 1, and 1500 stops at 129 just as 1000 does. The
        // duel view shows the same share as a fill from 0 to 1.
        Assert.Equal(scale, bar.localScale.X);
        Assert.Equal(6f, bar.localScale.Y);
        Assert.Equal(fill, step.fillAmount, 4);
    }

    [Fact]
    public void A_dancer_without_a_section_record_draws_the_shortest_bar_and_a_slot_shows_own_name_and_own_mark()
    {
        Dancer(Own, "Ann", 2);
        // Bea gets no beat key result at all, which differs from a reported score of 0. Ann at
        // position 2 takes slot 0 and Bea at position 0 takes slot 1.
        Dancer(Bea, "Bea", 0);
        var four = ShowFour();

        Assert.Equal(1f, four.Find(GameStage0.SlotPath(1) + "/uiRoot/BAR")!.localScale.X);
        Orvane.TestKit.Shown.Text("Ann", Label(four, GameStage0.SlotPath(0) + "/uiRoot/LabelName"));
        Orvane.TestKit.Shown.Text("Bea", Label(four, GameStage0.SlotPath(1) + "/uiRoot/LabelName"));
        Assert.True(Shown(four, GameStage0.SlotPath(0) + "/uiRoot/IfMe"));
        Assert.False(Shown(four, GameStage0.SlotPath(1) + "/uiRoot/IfMe"));
        Assert.Equal(Bea, four.Find(GameStage0.SlotPath(1))!.GetComponent<GameStageRole>()!.GetUserID());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 5)]
    public void The_win_icons_light_up_to_the_win_count_and_a_larger_count_lights_them_all(int wins, int lit)
    {
        Dancer(Own, "Ann", 2);
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, winCount = wins });
        var four = ShowFour();
        // Counts lit icons, so 7 wins yielding 5 means the row is full and the surplus is dropped.
        Assert.Equal(lit, Enumerable.Range(0, GameStage0.WinIconCount).Count(i => Shown(four, GameStage0.SlotPath(0) + "/uiRoot/star" + i)));
    }

    [Theory]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_PAOPAO, "bonusBG2")]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_CLASSICS, "bonusBG3")]
    public void A_ratio_of_fifteen_reads_one_and_five_on_the_key_modes_background(ENUM_KEY_MODE keyMode, string background)
    {
        // The ratio table is a shared singleton, so it is emptied before this one is loaded. It
        // has two units: ratio 15 from a combo of 20, and ratio 10 from 0. Bea's 30, set below,
        // passes 20, so 15 is chosen and drawn as the sprites bonus1 and bonus5.
        CDanceScoreRatio.GetInstance().Clear();
        CDanceScoreRatio.GetInstance().OnLoad($"<danceScoreRatio><keyMode value=\"{(int)keyMode}\"><unit fashionStart=\"0,\" ratio=\"15\" combo=\"20\" />"
            + "<unit fashionStart=\"0,\" ratio=\"10\" combo=\"0\" /></keyMode></danceScoreRatio>", 0);
        // Must equal the key mode written into the table above, or the lookup would not meet these
        // units.
        CDanceModeManager.KeyMode = keyMode;
        Dancer(Own, "Ann", 1001);
        var bea = Dancer(Bea, "Bea", 1000);
        Flag(bea, CDanceMode_Normal.IsChallengerKey, 1);
        Mode.SetData_Active(Bea, 30);

        string combo = GameStage1.ChallengerPath + "/uiRoot/combo/";
        var duel = ShowDuel();

        Assert.Equal("bonus1", Sprite(duel, combo + "Sprite1"));
        Assert.Equal("bonus5", Sprite(duel, combo + "Sprite4"));
        Assert.Equal(background, Sprite(duel, combo + "Sprite3"));
    }

    [Fact]
    public void The_duel_view_shows_no_bare_VS_before_its_slots_are_filled_and_shows_it_between_two()
    {
        // Switched on without OnInit, so no dancer has been given to either slot yet and the VS
        // sign has nobody to stand between.
        Duel.gameObject.SetActive(true);
        Frame();
        Assert.False(Shown(Duel, GameStage1.VsPath));
        Assert.False(Shown(Duel, GameStage1.MasterPath));

        Duelists(Dancer(Own, "Ann", 1001), 1, 0);
        Duelists(Dancer(Bea, "Bea", 1000), 0, 1);
        var duel = ShowDuel();

        Assert.True(Shown(duel, GameStage1.VsPath));
        Assert.True(Shown(duel, GameStage1.MasterPath) && Shown(duel, GameStage1.ChallengerPath));
    }

    [Fact]
    public void A_dancer_both_master_and_challenger_takes_the_master_slot_and_the_challenger_slot_hides()
    {
        // One dancer carries both flags. The master slot takes precedence, which leaves the duel
        // with one side only, so the VS sign and both lose marks stay off as well.
        var own = Dancer(Own, "Ann", 1001);
        Flag(own, CDanceMode_Normal.IsMasterKey, 1);
        Flag(own, CDanceMode_Normal.IsChallengerKey, 1);

        var duel = ShowDuel();

        Assert.Equal(Own, duel.Find(GameStage1.MasterPath)!.GetComponent<GameStageRole>()!.GetUserID());
        Assert.True(Shown(duel, GameStage1.MasterPath));
        Assert.False(Shown(duel, GameStage1.ChallengerPath));
        Assert.False(Shown(duel, GameStage1.VsPath));
        Assert.False(Shown(duel, GameStage1.LoseLeftPath));
        Assert.False(Shown(duel, GameStage1.LoseRightPath));
    }

    [Fact]
    public void With_no_master_the_master_slot_hides_and_an_odd_next_section_changes_nothing()
    {
        Mode.SetSectionCount(5);
        var own = Dancer(Own, "Ann", 1001);
        Flag(own, CDanceMode_Normal.IsMasterKey, 1);
        var bea = Dancer(Bea, "Bea", 1000);
        Flag(bea, CDanceMode_Normal.IsChallengerKey, 1);
        var duel = ShowDuel();
        Assert.Equal(Bea, duel.Find(GameStage1.ChallengerPath)!.GetComponent<GameStageRole>()!.GetUserID());

        // The rule set names the master and challenger as sections pass; the test sets them after it.
        Mode.ServerCallTriggerNextSection();
        // This is the odd next section. Both flags are cleared and OnInit runs again, yet the
        // slots must keep the dancers they had, which shows that the flags are not consulted here.
        Duelists(own, 0, 0);
        Duelists(bea, 0, 0);
        duel.GetComponent<GameStage1>()!.OnInit();
        Assert.True(Shown(duel, GameStage1.MasterPath));
        Assert.True(Shown(duel, GameStage1.ChallengerPath));
        Assert.Equal(Bea, duel.Find(GameStage1.ChallengerPath)!.GetComponent<GameStageRole>()!.GetUserID());

        // After the second trigger OnInit does choose again: nobody is master, so that slot hides,
        // while Bea, flagged anew, keeps the challenger slot.
        Mode.ServerCallTriggerNextSection();
        Duelists(own, 0, 0);
        Duelists(bea, 0, 1);
        duel.GetComponent<GameStage1>()!.OnInit();
        Assert.False(Shown(duel, GameStage1.MasterPath));
        Assert.True(Shown(duel, GameStage1.ChallengerPath));
    }

    [Fact]
    public void A_master_who_loses_the_round_gets_the_right_lose_mark_dropping_in_and_leaves_the_view()
    {
        var own = Dancer(Own, "Ann", 1001);
        Duelists(own, 1, 0);
        var bea = Dancer(Bea, "Bea", 1000);
        Duelists(bea, 0, 1);
        var duel = ShowDuel();

        // The loss is read from two values: the net property holds the position after the round,
        // the user property the one before. Falling from 1001 to 1 is what makes Ann the loser.
        own.GetNetProperty().SetInt("PosPoint", 1);
        own.GetUserProperty().Add(CGameMain.OldPosPointKey, 1001);
        duel.GetComponent<GameStage1>()!.OnSectionResult();

        Assert.True(Shown(duel, GameStage1.LoseRightPath));
        Assert.False(Shown(duel, GameStage1.LoseLeftPath));
        Assert.False(Shown(duel, GameStage1.MasterPath));
        Assert.True(Shown(duel, GameStage1.ChallengerPath));
        var mark = duel.Find(GameStage1.LoseRightPath)!;
        // The mark starts larger than its resting scale of 74 and shrinks to it, so it is checked
        // once just after the start and again when twelve more frames have let it settle.
        Frame();
        Assert.True(mark.localScale.X > 74f);
        Frame(12);
        Assert.Equal(74f, mark.localScale.X, 1);
    }

    [Fact]
    public void The_challenger_mark_stays_off_while_the_best_non_master_score_is_nought_then_slides_up_from_below()
    {
        var own = Dancer(Own, "Ann", 2);
        Flag(own, CDanceMode_Normal.IsMasterKey, 1);
        Dancer(Bea, "Bea", 0);
        Mode.OnServer_ServerRoleBeatKeyResult(Own, 900, 0);
        // Ann's 900 does not count, as she is the master. That leaves Bea's 0 as the best of the
        // others, and a best score of 0 earns no mark.
        Mode.OnServer_ServerRoleBeatKeyResult(Bea, 0, 0);
        var four = ShowFour();
        string beaMark = GameStage0.SlotPath(1) + "/uiRoot/challenger";
        Assert.False(Shown(four, beaMark));
        Assert.False(Shown(four, GameStage0.SlotPath(0) + "/uiRoot/challenger"));
        Assert.True(Shown(four, GameStage0.SlotPath(0) + "/uiRoot/champion"));
        Assert.False(Shown(four, GameStage0.SlotPath(1) + "/uiRoot/champion"));

        Mode.OnServer_ServerRoleBeatKeyResult(Bea, 300, 0);
        Frame();
        var mark = four.Find(beaMark)!;
        Orvane.TestKit.Shown.Assert(mark.gameObject);
        // A frame has passed since the score changed, but the mark is still at its start because
        // only the logic clock moves it.
        Assert.Equal(GameStageRole.MarkFromY, mark.localPosition.Y);
        Tick(0.1f);
        // Halfway through the 0.2 s slide from -42 to -10: -42 + 32 * 0.5 = -26.
        Assert.Equal(-26f, mark.localPosition.Y, 3);
        Tick(0.2f);
        // The clock is now 0.3 s in, past the end of the slide, and the mark stays at its final
        // height.
        Assert.Equal(GameStageRole.MarkToY, mark.localPosition.Y, 3);
    }

    [Fact]
    public void The_better_mark_shows_on_the_one_to_one_dancer_ahead_and_slides_over_its_range()
    {
        var own = Dancer(Own, "Ann", 1001);
        Flag(own, CDanceMode_Normal.IsMasterKey, 1);
        var bea = Dancer(Bea, "Bea", 1000);
        Flag(bea, CDanceMode_Normal.IsChallengerKey, 1);
        Dancer(Cid, "Cid", 0);
        // Cid has the highest score but is neither master nor challenger, so the comparison is
        // only between Bea's 700 and Ann's 400.
        Mode.OnServer_ServerRoleBeatKeyResult(Cid, 990, 0);
        Mode.OnServer_ServerRoleBeatKeyResult(Bea, 700, 0);
        Mode.OnServer_ServerRoleBeatKeyResult(Own, 400, 0);
        var duel = ShowDuel();
        var better = duel.Find(GameStage1.ChallengerPath + "/uiRoot/SpriteBetter")!;

        Orvane.TestKit.Shown.Assert(better.gameObject);
        Assert.False(Shown(duel, GameStage1.MasterPath + "/uiRoot/SpriteBetter"));
        Tick(0.3f);
        Assert.Equal(GameStage1.LeftBetterRange.Y, better.localPosition.Y, 3);
    }

    /// <summary>
    /// The slide is linear and stops at its end: 0.1 s of 0.2 s covers 16 of the 32 units, and 0.5
    /// s gives the same -10 as 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(0f, -42f)]
    [InlineData(0.1f, -26f)]
    [InlineData(0.2f, -10f)]
    [InlineData(0.5f, -10f)]
    public void A_marks_slide_takes_a_fifth_of_a_second(float elapsed, float y) =>
        Assert.Equal(y, GameStageRole.SlideY(GameStageRole.MarkFromY, GameStageRole.MarkToY, elapsed, GameStageRole.SlideUserValue), 3);

    [Fact]
    public void A_slot_whose_dancer_left_hides_its_root_and_shows_it_again_when_the_dancer_is_back()
    {
        Dancer(Own, "Ann", 2);
        var bea = Dancer(Bea, "Bea", 0);
        var four = ShowFour();
        string root = GameStage0.SlotPath(1) + "/uiRoot";
        Assert.True(Shown(four, root));

        // Removing the role hides only the uiRoot child; the slot object itself has to stay
        // switched on.
        CRoot.GetInstance().GetSceneService()!.DestroyRoleObj(Bea);
        Frame();
        Assert.False(Shown(four, root));
        Orvane.TestKit.Shown.SwitchedOn(four.Find(GameStage0.SlotPath(1))!.gameObject);
    }

    [Fact]
    public void Slots_bound_from_a_list_naming_nothing_skip_every_widget()
    {
        Dancer(Own, "Ann", 2);
        var slot = new GameObject("slot").AddComponent<GameStageRole>();
        var list = new CDataArray();
        // The only entry is the text "null", so no widget gets bound. Assigning a dancer and
        // running a frame must then work with every widget missing.
        list.Push("null");
        slot.OnPageInit(list);
        slot.SetUserID(Own, 0);
        Frame();
        Assert.Equal(Own, slot.GetUserID());
        Orvane.TestKit.Shown.SwitchedOn(slot.gameObject);
    }

    // ---- the section ranking ----

    private void ThreeTotals()
    {
        Dancer(Own, "Ann", 0);
        Dancer(Bea, "Bea", 1);
        Dancer(Cid, "Cid", 2);
        // The totals are stored as 400, 900, 100, which is not their ranking, so the expected
        // order Bea, Ann, Cid proves that the board sorts by score.
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, score = 400, winCount = 1 });
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Bea, score = 900, winCount = 2 });
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Cid, score = 100, winCount = 0 });
    }

    private GameStageSectionResult ShowRanking()
    {
        Ranking.gameObject.SetActive(true);
        var board = Ranking.GetComponent<GameStageSectionResult>()!;
        // Steps no frame, unlike ShowFour and ShowDuel, so a test can read the rows at their
        // starting positions.
        board.OnVisible();
        return board;
    }

    private float[] RowXs() => Enumerable.Range(0, 3).Select(i => Ranking.Find(GameStageSectionResult.RowPath(i))!.localPosition.X).ToArray();

    /// <summary>Frames until the row has slid in from the left edge and shows whole.</summary>
    private void SlidIn(string row) => Assert.True(m_engine.StepUntil(() => Orvane.TestKit.Shown.Now(Ranking.Find(row + "/bg")!.GetComponent<UIWidget>())), row);

    [Fact]
    public void Three_totals_give_three_rows_best_first_that_slide_in_by_half_a_second_and_are_gone_at_four_and_a_half()
    {
        ThreeTotals();
        ShowRanking();
        bool[] Rows() => Enumerable.Range(0, GameStageSectionResult.RowCount).Select(i => Shown(Ranking, GameStageSectionResult.RowPath(i))).ToArray();
        // While they slide in or out past the left edge, they are switched on.
        bool[] On() => Enumerable.Range(0, GameStageSectionResult.RowCount).Select(i => Ranking.Find(GameStageSectionResult.RowPath(i))!.gameObject.activeSelf).ToArray();

        // Three totals switch on three of the four rows, all still at x -200, left of their place.
        Assert.Equal(new[] { true, true, true, false }, On());
        Assert.Equal(new[] { -200f, -200f, -200f }, RowXs());
        // The first row is Bea's, so it carries no mark for the own player; Ann's, the second,
        // does.
        Assert.False(Shown(Ranking, GameStageSectionResult.RowPath(0) + "/me"));
        Assert.Equal(CMiscHelp.GetRoleNameColor(DanceRoles.FindRole(Bea)), Ranking.Find(GameStageSectionResult.RowPath(0) + "/name")!.GetComponent<UILabel>()!.color);

        // At thirty frames a second this is 0.5 s, by which time all the rows stand at 0.
        Frame(15);
        Assert.Equal(new[] { 0f, 0f, 0f }, RowXs());
        Assert.Equal(new[] { true, true, true, false }, Rows());
        string[] names = { "Bea", "Ann", "Cid" }, scores = { "900", "400", "100" };
        Assert.All(Enumerable.Range(0, 3), i =>
        {
            Orvane.TestKit.Shown.Text(names[i], Label(Ranking, GameStageSectionResult.RowPath(i) + "/name"));
            Orvane.TestKit.Shown.Text(scores[i], Label(Ranking, GameStageSectionResult.RowPath(i) + "/score"));
        });
        Assert.True(Shown(Ranking, GameStageSectionResult.RowPath(1) + "/me"));
        // 125 frames in all, about 4.17 s: the rows are leaving but the three are still switched
        // on. The next 11 frames reach about 4.53 s, just past the end at 4.5 s.
        Frame(110);
        Assert.Equal(new[] { true, true, true, false }, On());
        Frame(11);
        Assert.Equal(new bool[4], Rows());
    }

    /// <summary>
    /// The cases fit a linear slide of 200 units in 0.2 s, each row starting 0.1 s after the one
    /// before. At 0.2 s row 0 has arrived, row 1 is halfway at -100 and row 2 is only starting.
    /// From 4 s on the order is reversed: at 4.1 s row 3 is halfway out, and at 4.4 s only row 0 is
    /// still on its way.
    /// </summary>
    [Theory]
    [InlineData(0.05f, new[] { -150f, -200f, -200f, -200f })]
    [InlineData(0.2f, new[] { 0f, -100f, -200f, -200f })]
    [InlineData(0.5f, new[] { 0f, 0f, 0f, 0f })]
    [InlineData(4f, new[] { 0f, 0f, 0f, 0f })]
    [InlineData(4.1f, new[] { 0f, 0f, 0f, -100f })]
    [InlineData(4.4f, new[] { -100f, -200f, -200f, -200f })]
    public void The_rows_slide_in_one_after_another_and_out_bottom_row_first(float t, float[] xs) =>
        Assert.Equal(xs, Enumerable.Range(0, GameStageSectionResult.RowCount).Select(i => MathF.Round(GameStageSectionResult.RowXAt(t, i), 2)).ToArray());

    [Fact]
    public void A_dancer_who_left_still_gets_a_row_without_name_or_master_mark()
    {
        Dancer(Own, "Ann", 1001);
        // This id has a record but no role in the scene. The score and win icons come from the
        // record, while the name stays hidden although the record holds one.
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Gone, userName = "Zed", score = 700, winCount = 1 });
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, score = 300, winCount = 0 });
        ShowRanking();
        string row = GameStageSectionResult.RowPath(0);
        // Waiting for the second row is enough for both, since the first starts its slide earlier.
        SlidIn(GameStageSectionResult.RowPath(1));

        Assert.True(Shown(Ranking, row));
        Assert.Equal(Gone, Ranking.Find(row)!.GetComponent<GameStageSectionRole>()!.GetUserID());
        Assert.False(Shown(Ranking, row + "/name"));
        Assert.False(Shown(Ranking, row + "/master"));
        Orvane.TestKit.Shown.Text("700", Label(Ranking, row + "/score"));
        Assert.True(Shown(Ranking, row + "/WndPtRoot"));
        Assert.True(Shown(Ranking, GameStageSectionResult.RowPath(1) + "/master"));
        // Ann has 0 wins, so not even her first icons show, in contrast to the row above.
        Assert.False(Shown(Ranking, GameStageSectionResult.RowPath(1) + "/WndPtRoot/icon1"));
        Assert.False(Shown(Ranking, GameStageSectionResult.RowPath(2)));
    }

    /// <summary>
    /// The pose is for icon index 2, whose place is x 66. It waits at 460 and is halfway at 0.85 s:
    /// (460 + 66) / 2 = 263. Having landed by 1.1 s at scale 0.7, it doubles to 1.4 at 1.25 s and
    /// is back to 0.7 at 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 460f, 0.7f)]
    [InlineData(0.85f, 263f, 0.7f)]
    [InlineData(1.1f, 66f, 0.7f)]
    [InlineData(1.25f, 66f, 1.4f)]
    [InlineData(1.5f, 66f, 0.7f)]
    public void The_newest_win_icon_waits_at_the_side_flies_to_its_place_and_pulses(float t, float x, float scale)
    {
        var (px, ps) = GameStageSectionRole.WinPtPose(t, 2);
        Assert.Equal(x, px, 2);
        Assert.Equal(scale, ps, 2);
    }

    [Theory]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_NORMAL, true)]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_BATTLE, false)]
    public void The_new_win_icon_of_a_dancer_on_a_master_position_flies_in_independent_of_the_rows_slide_with_the_master_mark_only_in_the_normal_mode(
        ENUM_PLAY_MODE playMode, bool masterMark)
    {
        // Set before the total is stored, because Mode is asked of the manager again at that
        // point.
        CDanceModeManager.PlayMode = playMode;
        Dancer(Own, "Ann", 1001);
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, score = 300, winCount = 3 });
        ShowRanking();
        // With three wins the newest icon has index 2.
        var icon = Ranking.Find(GameStageSectionResult.RowPath(0) + "/" + GameStageSectionRole.WinPtPath(2))!;
        // The icon is a child of the row, so its local x has the row's own offset taken off; this
        // keeps its flight independent of the row's slide.
        Assert.Equal(GameStageSectionRole.FlyFromX - GameStageSectionResult.RowX, icon.localPosition.X, 2);

        // About 1.67 s, after the pulse has ended at 1.5 s, so the icon must be at rest in both
        // position and scale.
        Frame(50);

        Assert.Equal(2 * GameStageSectionRole.IconSpacing, icon.localPosition.X, 2);
        Assert.Equal(GameStageSectionRole.RestScale, icon.localScale.X, 3);
        Orvane.TestKit.Shown.Assert(icon.gameObject);
        Assert.Equal(masterMark, Shown(Ranking, GameStageSectionResult.RowPath(0) + "/master"));
    }

    [Fact]
    public void Past_five_win_points_every_icon_shows_and_no_icon_moves()
    {
        Dancer(Own, "Ann", 1001);
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, score = 300, winCount = 7 });
        ShowRanking();
        string row = GameStageSectionResult.RowPath(0);
        // About 0.67 s: the rows have arrived, but a newest icon that flew in would not have
        // landed yet. Finding each icon at k times the spacing therefore shows that none of them
        // is flying.
        Frame(20);
        Assert.All(Enumerable.Range(0, GameStageSectionRole.WinPtCount), k =>
        {
            var icon = Ranking.Find(row + "/" + GameStageSectionRole.WinPtPath(k))!;
            Orvane.TestKit.Shown.Assert(icon.gameObject);
            Assert.Equal(k * GameStageSectionRole.IconSpacing, icon.localPosition.X);
        });
    }
}
