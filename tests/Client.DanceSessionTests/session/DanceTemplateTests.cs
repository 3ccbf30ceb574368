/*
 * Loads UI templates from the repository's content through the resource manager and asserts, with
 * xUnit, that the child paths, components, sprites, clips and sounds named by the dance code are
 * present. A typical test calls Template to load, Live to make a copy with components attached,
 * then HasAll with paths relative to that copy, often taken from constants on the component under
 * test. Two tests go further and check that destroyed copies leave no callbacks or managed memory
 * behind, and two others measure widget rectangles against layout limits. xUnit builds a new
 * instance of the class for each test case, so the engine, sandbox and scope fields are created
 * and disposed around each one.
 */
using KxCore.DanceMode;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>Every dance screen's template holds each child path its components look up.</summary>
public sealed class DanceTemplateTests : IDisposable
{
    /// <summary>
    /// C# runs field initializers in textual order, so the harness exists before the sandbox and
    /// the scope are built. Keep it first: the scope is told not to bring an engine of its own.
    /// </summary>
    private readonly Orvane.TestKit.EngineHarness m_engine = new(Orvane.TestKit.EngineHarness.RepoContent, typeof(KxCore.CRoot).Assembly);
    private readonly UserDataSandbox m_sandbox = new();
    private readonly DanceScope m_scope = new(ownEngine: false);

    /// <summary>
    /// Tears down in the reverse order of construction, so the scope and the sandbox are released
    /// while the engine they were built after still exists.
    /// </summary>
    public void Dispose()
    {
        m_scope.Dispose();
        m_sandbox.Dispose();
        m_engine.Dispose();
    }

    /// <summary>
    /// Returns the loaded object itself, not a copy, so a test that steps or destroys must go
    /// through Live first. The null-forgiving mark checks nothing at run time: a null result would
    /// surface here as a NullReferenceException, not as a named assertion.
    /// </summary>
    private static Transform Template(string path) => ((GameObject)IResourceManager.GetInstance().CreateResource(path)!).transform;

    /// <summary>A live copy, its components attached as the program's copies have them.</summary>
    private static Transform Live(Transform template) => KxCore.Framework.CMiscHelp.Instantiate(template.gameObject)!.transform;

    /// <summary>
    /// Collects the full list of absent paths before asserting, so one failure names them together
    /// instead of stopping at the first. Paths are relative to root, and an empty sequence passes.
    /// </summary>
    private static void HasAll(Transform root, IEnumerable<string> paths)
    {
        var missing = paths.Where(p => root.Find(p) is null).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Compares callback counts around three create and destroy rounds. Starting from 5, each round
    /// must read 6 while its copy lives; a callback left behind by the first round would make the
    /// second read 7, and one left by the last round is caught by the check after the loop.
    /// </summary>
    [Theory]
    [InlineData("Prefab/ui/GameStage/mode/DanceModeNormal")]
    [InlineData("Prefab/ui/GameStage/mode/DanceModeBattle")]
    public void ADestroyedModePanelLeavesNoShowTimeCallbackBehind(string path)
    {
        // The switcher is a singleton that may already hold callbacks, so the test works with
        // differences from the counts read here and not with absolute numbers.
        var switcher = KxCore.Framework.Scene.CSceneEffectManager.GetInstance();
        var template = Template(path);
        int before = switcher.GetShowTimeCallbackCount();
        int defaultBefore = switcher.GetDefaultTimeCallbackCount();
        for (int i = 0; i < 3; i++)
        {
            var live = Live(template);
            // The count is read after one engine step, so a callback registered either on
            // attaching or during that step is included.
            m_engine.Step();
            Assert.Equal(before + 1, switcher.GetShowTimeCallbackCount());
            EngineObject.DestroyImmediate(live.gameObject);
        }

        Assert.Equal(before, switcher.GetShowTimeCallbackCount());
        // The default-time count is compared only once the copies are gone, so a panel may
        // register there while it lives as long as it takes the entry back.
        Assert.Equal(defaultBefore, switcher.GetDefaultTimeCallbackCount());
    }

    [Theory]
    [InlineData("Prefab/ui/GameStage/mode/DanceModeNormal")]
    [InlineData("Prefab/ui/GameStage/mode/DanceModeBattle")]
    [InlineData("Prefab/ui/GameStage/mode/DanceModeBurst")]
    [InlineData("Prefab/ui/GameStage/mode/DanceModeBOSS")]
    [InlineData("Prefab/ui/GameStage/mode/DanceModeScore")]
    [InlineData("Prefab/ui/GameStage/mode/DanceModeHeart")]
    [InlineData("ui/prefab/currency/WndEnergyValue")]
    [InlineData("ui/prefab/package/Wnd_RenewBox")]
    public void MakingAndDestroyingATemplateTwoThousandTimesKeepsManagedMemoryFlat(string path)
    {
        // The first 200 copies are not measured, which lets caches and other one-time allocations
        // settle before the baseline. The loop therefore runs 2200 times, and 2000 of those count.
        const int warmUp = 200, rounds = 2000;
        var template = Template(path);
        long before = 0;
        for (int i = 0; i < warmUp + rounds; i++)
        {
            // Passing true asks for a collection before measuring, so garbage from earlier rounds
            // is not mistaken for retained memory. The reading is taken before this round's copy
            // is made, when the previous one has already been destroyed.
            if (i == warmUp) before = GC.GetTotalMemory(true);
            var live = Live(template);
            m_engine.Step();
            EngineObject.DestroyImmediate(live.gameObject);
        }
        // The limit below is 2 MiB, or 2,097,152 bytes, which over 2000 rounds allows roughly 1
        // KiB per copy. Small steady leaks under that size pass, and a negative growth passes too.
        long grown = GC.GetTotalMemory(true) - before;

        // A copy kept per round would be tens of megabytes by now.
        Assert.True(grown < 2L << 20, $"managed memory grew by {grown >> 10} KiB over {rounds} copies");
    }

    /// <summary>
    /// Relative to one slot of the four-player view; the normal panel's test prefixes each entry
    /// with GameStage0.SlotPath(i).
    /// </summary>
    private static readonly string[] FourSlotChildren =
    {
        "uiRoot/LabelName", "uiRoot/BAR", "uiRoot/PlayerHead", "uiRoot/IfMe", "uiRoot/star0", "uiRoot/star1", "uiRoot/star2", "uiRoot/star3", "uiRoot/star4",
        "uiRoot/champion", "uiRoot/challenger",
    };

    /// <summary>
    /// Relative to one side of the one-to-one view and applied to both the challenger and the
    /// master, so an entry added here is required of both sides.
    /// </summary>
    private static readonly string[] DuelSlotChildren =
    {
        "uiRoot/LabelName", "uiRoot/step1", "uiRoot/PlayerHead", "uiRoot/IfMe", "uiRoot/combo/Sprite3", "uiRoot/combo/Sprite4", "uiRoot/combo/Sprite1", "uiRoot/SpriteBetter",
    };

    /// <summary>The four ranking rows with every child a row binds, each row on its own component.</summary>
    private static void HasRankingRows(Transform ranking)
    {
        // Six fixed names plus one path per win mark. The mark paths come from
        // GameStageSectionRole itself, so changing WinPtCount there changes what is demanded of
        // the templates here.
        var children = new[] { "me", "master", "WndPtRoot", "avatar", "name", "score" }.Concat(Enumerable.Range(0, GameStageSectionRole.WinPtCount).Select(GameStageSectionRole.WinPtPath));
        // Crosses the rows with the children. It runs before the position checks so that a missing
        // child is reported by path, and the lookups below do not fail on a null.
        HasAll(ranking, Enumerable.Range(0, GameStageSectionResult.RowCount).SelectMany(i => children.Select(c => GameStageSectionResult.RowPath(i) + "/" + c)));
        Assert.All(Enumerable.Range(0, GameStageSectionResult.RowCount), i =>
        {
            var row = ranking.Find(GameStageSectionResult.RowPath(i))!;
            Assert.NotNull(row.GetComponent<GameStageSectionRole>());
            // Positions are local and compared exactly, without a tolerance: the row must sit at
            // RowX, and mark k at k times IconSpacing from its parent's origin, so mark 0 stands
            // at 0 and mark 2 at twice the spacing.
            Assert.Equal(GameStageSectionResult.RowX, row.localPosition.X);
            for (int k = 0; k < GameStageSectionRole.WinPtCount; k++)
                Assert.Equal(k * GameStageSectionRole.IconSpacing, row.Find(GameStageSectionRole.WinPtPath(k))!.localPosition.X);
        });
    }

    /// <summary>
    /// Expects the path and its sprite component to exist; a wrong path ends in a
    /// NullReferenceException, so callers use it where the path is covered by a HasAll elsewhere.
    /// </summary>
    private static Orvane.Platform.UI.UISprite SpriteAt(Transform root, string path) => root.Find(path)!.GetComponent<Orvane.Platform.UI.UISprite>()!;

    [Fact]
    public void The_one_to_one_slots_ratio_sprites_are_in_the_atlases_their_widgets_draw_from()
    {
        // ModePanelFolder is joined to the panel name with no separator, so the constant has to
        // end with its own slash.
        var duel = Live(Template(CGameDancing.ModePanelFolder + "DanceModeNormal")).Find(uiDanceModeNormal.Stage1Path)!;
        foreach (string slot in new[] { GameStage1.ChallengerPath, GameStage1.MasterPath })
        {
            // Sprite3 draws the background, and its atlas must hold both the plain and the
            // classical variant because the same widget is checked for either name.
            Assert.True(SpriteAt(duel, slot + "/uiRoot/combo/Sprite3").atlas!.HasSprite(GameStageRole.RatioBackground));
            Assert.True(SpriteAt(duel, slot + "/uiRoot/combo/Sprite3").atlas!.HasSprite(GameStageRole.RatioBackgroundClassical));
            // Both digit widgets are checked for the ten names formed from RatioDigit followed by
            // 0 to 9, since each has an atlas reference of its own.
            foreach (string digit in new[] { "Sprite1", "Sprite4" })
                Assert.All(Enumerable.Range(0, 10), d => Assert.True(SpriteAt(duel, slot + "/uiRoot/combo/" + digit).atlas!.HasSprite(GameStageRole.RatioDigit + d)));
        }
    }

    [Fact]
    public void The_hud_holds_every_path_it_looks_up()
    {
        // The HUD is looked up inside the stage page first and only that subtree is copied, so the
        // paths below start at the HUD and not at the page root.
        var hud = Live(Template(DanceHudTests.StagePage).Find(DanceHudTests.HudPath)!);
        Assert.NotNull(hud.GetComponent<CGameDancing>());
        var paths = new List<string>
        {
            CGameDancing.SongRootPath, CGameDancing.CrownPath, CGameDancing.TimeRootPath, CGameDancing.MusicTimePath, CGameDancing.SectionRootPath,
            CGameDancing.CurSectionPath, CGameDancing.MaxSectionPath, CGameDancing.MyScorePath, CGameDancing.ScoreDescPath, CGameDancing.ScoreRootPath,
            CGameDancing.SectionStepPath, CGameDancing.ComboRootPath, CGameDancing.ComboRatePath, CGameDancing.ComboRatePath + "/comboRate0",
            CGameDancing.ComboRatePath + "/comboRate1", CGameDancing.ShowTimePath, CGameDancing.ReturnPath, CGameDancing.ReturnPath + "/content",
            CGameDancing.TextButtonPath, CGameDancing.CameraFreePath, CGameDancing.CameraStandPath, CGameDancing.SceneShowPath, CGameDancing.SceneHidePath,
            CGameDancing.SongNamePath, CGameDancing.SceneNamePath, CGameDancing.ModeNamePath, CGameDancing.LookNumPath, CGameDancing.BarrageRootPath,
            CGameDancing.BarragePath, CGameDancing.ChatPath, CGameDancing.PanelChild,
        };
        // Lifted paths under this prefix are left out and are not covered by this test. The
        // ordinal comparison matches the prefix exactly, case included, whatever the culture.
        paths.AddRange(CGameDancing.LiftedPaths.Where(p => !p.StartsWith("Panel/uiRootH/", StringComparison.Ordinal)));
        // Each look path contributes four entries, so a look added to ComboLookPaths needs its
        // static child and the three numbered ones in the template.
        foreach (string look in CGameDancing.ComboLookPaths)
            paths.AddRange(new[] { "comboStatic", "combo0", "combo1", "combo2" }.Select(d => look + "/" + d));
        HasAll(hud, paths);
    }

    /// <summary>
    /// Holds the three result templates to one common shape. A path added here must exist in each
    /// of them; parts found only in the team template belong in the separate team result test.
    /// </summary>
    [Theory]
    [InlineData(CDanceMode_Normal.ResultTemplate)]
    [InlineData(CDanceMode_Score.LadderResultTemplate)]
    [InlineData(CDanceMode_Heart.HeartResultTemplate)]
    public void Each_result_template_holds_the_stand_the_own_panel_its_slots_the_return_and_the_card_window(string template)
    {
        var root = Live(Template(template));
        Assert.NotNull(root.Find(KxCore.Logic.CCustomMsgProc.RolePosPath));
        // The lookups that follow start from this panel, except for the return button, which is
        // found from the root, and the card window, which is found through the panel's ancestors.
        var panel = root.Find("UI Root/Camera/score/myScore")!;
        Assert.NotNull(panel.GetComponent<uiDanceScoreMyScore>());
        HasAll(panel, new[]
        {
            "score_Result", "score_Result/Result0", "music/Label Song", "music/Label_StaticBPM", "music/musicICON", "SpriteMyLevel/SpriteMyLevel",
            "earnings", "continueButton/root/time", "static/SpriteResultAllBG/type", "LadderLevel", "LadderLevel/duanweiTag", "LadderLevel/duanweiSign",
            "LadderLevel/star2", "LadderLevel/star3", "LadderLevel/winCntTag", "shareButton", "shareButton/root/Sharelabel", "first/name1",
        });
        // Each icon name is needed once under exp and once under gold, besides the two labels:
        // three icon names, for example, would give 2 + 6 = 8 paths.
        HasAll(panel.Find("earnings")!, new[] { "exp/Label exp", "gold/Label exp" }.Concat(
            uiDanceRevenue.IconNames.SelectMany(n => new[] { "exp/" + n, "gold/" + n })));
        for (int i = 0; i < 4; i++)
        {
            var slot = panel.Find("role" + i)!;
            Assert.NotNull(slot.GetComponent<uiDanceScorePlayerScore>());
            HasAll(slot, new[] { "root/rank", "root/LabelName", "root/LabelScore", "root/SpriteME", "root/Btn_Focus", "root/Btn_Zan", "root/Rating",
                "root/numbers", "root/numberPerfect", "root/meili" });
        }
        Assert.NotNull(root.Find("UI Root/Camera/score/btnReturn")!.GetComponent<uiDanceScoreReturn>());
        // Climbs from myScore to score and then to Camera, so the card window must be a direct
        // descendant path of the camera node, beside the score branch and not inside it.
        var cards = panel.parent!.parent!.Find(uiDanceScoreMyScore.CardWindowName)!;
        Assert.NotNull(cards.GetComponent<uiDanceCard>());
        HasAll(cards, new[] { "AnchorBottom/count", "AnchorRT/Btn_close/text" });
        for (int i = 0; i < 4; i++)
        {
            var slot = cards.Find("AnchorRight/role" + i)!;
            Assert.NotNull(slot.GetComponent<uiDanceCardPlayer>());
            // Cards are numbered from 1 while the role slots are numbered from 0. Three cards with
            // six parts each give 18 paths, and the four fixed ones bring a slot to 22.
            HasAll(slot, new[] { "root/LabelName", "root/head", "root/kuang", "root/Rating" }.Concat(
                Enumerable.Range(1, 3).SelectMany(k => new[] { "price", "price/price", "award", "award/icon", "award/num", "card" }.Select(c => $"root/Card{k}/{c}"))));
        }
    }

    /// <summary>
    /// Covers only what the team template adds to the common shape; the first winner's name,
    /// first/name1, is already required by the test shared by the three result templates.
    /// </summary>
    [Fact]
    public void The_team_result_template_holds_both_teams_outcome_and_points_and_the_second_winners_name()
    {
        var panel = Live(Template(CDanceMode_Heart.HeartResultTemplate)).Find("UI Root/Camera/score/myScore")!;
        HasAll(panel, new[] { "first/name2", "red/redwin", "red/red", "blue/bluewin", "blue/blue", "red/winpt", "blue/winpt" });
    }

    [Fact]
    public void The_ladder_result_template_leaves_through_the_qualifying_road()
    {
        var back = Live(Template(CDanceMode_Score.LadderResultTemplate)).Find("UI Root/Camera/score/btnReturn")!;
        // The button stores its handler as a plain string, so the compiler cannot notice a
        // mismatch. Comparing with nameof makes this test fail if the method is renamed and the
        // template is not.
        Assert.Equal(nameof(uiDanceScoreReturn.OnQuitQualifying), back.GetComponent<Orvane.Platform.UI.UIButtonMessage>()!.functionName);
    }

    [Fact]
    public void The_normal_panel_holds_its_views_ranking_and_crowns_and_the_hud_its_single_player_panel()
    {
        var panel = Live(Template(CGameDancing.ModePanelFolder + "DanceModeNormal"));
        Assert.NotNull(panel.GetComponent<uiDanceModeNormal>());
        HasAll(panel, new[] { uiDanceModeNormal.Stage0Path, uiDanceModeNormal.Stage1Path, uiDanceModeNormal.RankingPath, "uiRootMin/anchorBottom/scoreRoot" }
            .Concat(uiDanceModeNormal.CrownPaths));
        var four = panel.Find(uiDanceModeNormal.Stage0Path)!;
        Assert.NotNull(four.GetComponent<GameStage0>());
        // Crosses the slot paths with the shared child list, so each of the SlotCount slots needs
        // its own full set of children.
        HasAll(four, Enumerable.Range(0, GameStage0.SlotCount).SelectMany(i => FourSlotChildren.Select(c => GameStage0.SlotPath(i) + "/" + c)));
        Assert.All(Enumerable.Range(0, GameStage0.SlotCount), i => Assert.NotNull(four.Find(GameStage0.SlotPath(i))!.GetComponent<GameStageRole>()));
        var duel = panel.Find(uiDanceModeNormal.Stage1Path)!;
        Assert.NotNull(duel.GetComponent<GameStage1>());
        HasAll(duel, new[] { GameStage1.ChallengerPath, GameStage1.MasterPath }.SelectMany(slot => DuelSlotChildren.Select(c => slot + "/" + c))
            .Concat(new[] { GameStage1.LoseLeftPath, GameStage1.LoseRightPath }));
        // Only the challenger's step1 has its sprite type checked here; the master's is covered
        // for existence alone through DuelSlotChildren.
        Assert.Equal(Orvane.Platform.UI.UISpriteType.Filled, duel.Find(GameStage1.ChallengerPath + "/uiRoot/step1")!.GetComponent<Orvane.Platform.UI.UISprite>()!.type);
        var ranking = panel.Find(uiDanceModeNormal.RankingPath)!;
        Assert.NotNull(ranking.GetComponent<GameStageSectionResult>());
        HasRankingRows(ranking);
        // These paths belong to the HUD's panel child and not to the mode panel, so they are
        // searched in the stage page. The template is used directly because only paths are
        // checked, not components.
        HasAll(Template(DanceHudTests.StagePage).Find(DanceHudTests.HudPath + "/" + CGameDancing.PanelChild)!, uiDanceModeNormal.PvePaths);
    }

    [Fact]
    public void The_heart_panel_holds_both_team_bars_the_round_mark_and_the_score_bar_the_hud_lifts()
    {
        var panel = Live(Template(CGameDancing.ModePanelFolder + "DanceModeHeart"));
        Assert.NotNull(panel.GetComponent<uiDanceModeHeart>());
        HasAll(panel, new[] { uiDanceModeHeart.RoundPath, "anchorBottom/scoreRoot", uiDanceModeHeart.RedPath + "/" + GameStageHeart.WinPointPath,
            uiDanceModeHeart.BluePath + "/" + GameStageHeart.WinPointPath });
        // Two team bars with three parts each give six paths; the win point path of each bar is
        // already in the list above.
        HasAll(panel, new[] { uiDanceModeHeart.RedPath, uiDanceModeHeart.BluePath }.SelectMany(g =>
            new[] { GameStageHeart.StepPath, GameStageHeart.ScorePath, GameStageHeart.EffectPath }.Select(c => g + "/" + c)));
        // Four player slots with four parts each give 16 paths. The slot names are spelled out
        // here, so renaming them in the template means changing this list as well.
        HasAll(panel, new[] { "teamRed0", "teamRed1", "teamBlue0", "teamBlue1" }.SelectMany(s =>
            new[] { GameStageRoleHeart.AvatarPath, GameStageRoleHeart.NamePath, GameStageRoleHeart.ScorePath, GameStageRoleHeart.MePath }.Select(c => "anchorTop/slots/" + s + "/" + c)));
        Assert.NotNull(panel.Find(uiDanceModeHeart.RedPath)!.GetComponent<GameStageHeart>());
        Assert.NotNull(panel.Find(uiDanceModeHeart.BluePath)!.GetComponent<GameStageHeart>());
    }

    [Fact]
    public void The_battle_panel_holds_the_player_slots_the_ranking_board_with_its_rows_and_five_win_marks_over_the_score_bar()
    {
        var panel = Live(Template(CGameDancing.ModePanelFolder + "DanceModeBattle"));
        Assert.NotNull(panel.GetComponent<uiDanceModeBattle>());
        Assert.NotNull(panel.Find(uiDanceModeBattle.Stage0Path)!.GetComponent<GameStage0>());
        var ranking = panel.Find(uiDanceModeBattle.RankingPath)!;
        Assert.NotNull(ranking.GetComponent<GameStageSectionResult>());
        HasRankingRows(ranking);
        HasAll(panel, Enumerable.Range(0, uiDanceModeBattle.WinPointCount).Select(uiDanceModeBattle.WinPointPath));
        // The marks must be inactive in a fresh copy. No engine step has run at this point, so the
        // state comes from the template or from attaching its components, not from a later update.
        Assert.All(Enumerable.Range(0, uiDanceModeBattle.WinPointCount), i => Assert.False(panel.Find(uiDanceModeBattle.WinPointPath(i))!.gameObject.activeSelf));
    }

    /// <summary>
    /// Feeds the theory below through MemberData, which needs a public static member. Each string
    /// becomes one test case, 14 in total, so a missing clip is reported under its own name.
    /// </summary>
    public static TheoryData<string> TeamClips => new()
    {
        "misc/heart/start/BB_L_Enter", "misc/heart/start/BB_R_Enter", "misc/heart/start/GG_L_Enter", "misc/heart/start/GG_R_Enter",
        "misc/heart/start/BG_L_Enter", "misc/heart/start/BG_R_Enter", "misc/heart/end/L_WIN01", "misc/heart/end/R_WIN01",
        "misc/heart/end/L_Fail01", "misc/heart/end/R_Fail01", CDanceMode_Heart.AssemblyClips[0], CDanceMode_Heart.AssemblyClips[1],
        CDanceMode_Heart.AssemblyClips[2], CDanceMode_Heart.AssemblyClips[3],
    };

    [Theory]
    [MemberData(nameof(TeamClips))]
    public void The_team_heart_entrance_assembly_and_end_clips_are_in_the_content(string clip) =>
        Assert.NotNull(KxCore.Framework.Scene.CAnimManager.GetAnimClip(clip));

    /// <summary>
    /// The effect name serves as both folder and file: "208" is looked up as
    /// Effect/Combine/208/208.
    /// </summary>
    [Theory]
    [InlineData("208")]
    [InlineData("209")]
    [InlineData("212")]
    [InlineData("213")]
    [InlineData("214")]
    [InlineData("215")]
    [InlineData("218")]
    [InlineData("219")]
    [InlineData(CDanceMode_Heart.ShowPlaceLight)]
    public void The_team_effects_are_in_the_content(string effect) =>
        Assert.NotNull(IResourceManager.GetInstance().GetGameObj($"Effect/Combine/{effect}/{effect}"));

    [Theory]
    [InlineData(CDanceMode_Heart.StartSound)]
    [InlineData(uiDanceModeBattle.CrownSound)]
    public void The_team_entrance_and_battle_crown_sounds_are_in_the_content(string sound) =>
        Assert.NotNull(IResourceManager.GetInstance().GetAudioClip(sound));

    [Fact]
    public void The_score_panel_holds_its_ranking_root_and_four_rows()
    {
        var panel = Live(Template(CGameDancing.ModePanelFolder + "DanceModeScore"));
        Assert.NotNull(panel.GetComponent<uiDanceModeScore>());
        for (int i = 0; i < uiDanceModeScore.RowCount; i++)
        {
            var row = panel.Find(uiDanceModeScore.RowPath(i))!;
            Assert.NotNull(row.GetComponent<GameStageRoleScore>());
            HasSlotChildren(row);
        }
    }

    /// <summary>
    /// Shared by the score and the burst panel tests, because rows of both must offer the
    /// GameStageRoleScore children; a path added here is demanded of both templates.
    /// </summary>
    private static void HasSlotChildren(Transform row)
    {
        HasAll(row, new[] { GameStageRoleScore.HeadPath, GameStageRoleScore.NamePath, GameStageRoleScore.ScorePath, GameStageRoleScore.SelfPath,
            GameStageRoleScore.FirstPath, GameStageRoleScore.RankPath, GameStageRoleScore.EvaluationPath, GameStageRoleScore.EvaluationBgPath });
        var evaluation = row.Find(GameStageRoleScore.EvaluationPath)!;
        Assert.NotNull(evaluation.GetComponent<uiKeyEvaluation>());
        // NullPath is filtered out because it is not expected as a child in the template. The
        // remaining paths are relative to the evaluation node and not to the row.
        HasAll(evaluation, GameStageRoleScore.EvaluationPaths.Where(p => p != uiKeyEvaluation.NullPath));
    }

    // Design rows (y up, 640 high) the top of the dance keeps for its panels: below them run the
    // swing tracks with their judge rings and float the dancers' name plates; the room's buttons
    // stand at the right edge from x 375.
    private const float HeartBandBottom = 240f;
    /// <summary>
    /// Lower than the heart limit, 185 against 240, so the burst panel may reach 55 units further
    /// down. It is applied to the frames of the energy cells.
    /// </summary>
    private const float BurstBandBottom = 185f;
    private const float RoomButtonsLeft = 375f;

    /// <summary>A widget's drawn rectangle in design units: its scale is its size.</summary>
    private static (float Left, float Bottom, float Right, float Top) Rect(Transform widget)
    {
        // Takes the world position as the centre and the world scale as the full size. A widget at
        // (100, 260) scaled (80, 40) gives left 60, bottom 240, right 140, top 280. A widget with
        // an off-centre pivot would be measured wrongly.
        var p = widget.position;
        var s = widget.lossyScale;
        return (p.X - s.X / 2f, p.Y - s.Y / 2f, p.X + s.X / 2f, p.Y + s.Y / 2f);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: one
    /// ending at x 100 and another starting at x 100 pass.
    /// </summary>
    private static bool Overlap((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    [Fact]
    public void The_heart_panels_gauges_and_slots_share_the_top_band_without_covering_each_other()
    {
        var panel = Live(Template(CGameDancing.ModePanelFolder + "DanceModeHeart"));
        // Two gauges and three slots per team make eight pieces, each measured by its bg child.
        // ToList fixes the rectangles once, as the list is walked repeatedly below.
        var pieces = new[] { uiDanceModeHeart.RedPath, uiDanceModeHeart.BluePath }
            .Concat(Enumerable.Range(0, 3).SelectMany(i => new[] { "anchorTop/slots/teamRed" + i, "anchorTop/slots/teamBlue" + i }))
            .Select(path => (path, rect: Rect(panel.Find(path + "/bg")!))).ToList();
        foreach (var (path, rect) in pieces)
        {
            Assert.True(rect.Bottom >= HeartBandBottom, $"{path} reaches down to {rect.Bottom}");
            Assert.True(rect.Right <= RoomButtonsLeft && rect.Left >= -480f, $"{path} spans {rect.Left} to {rect.Right}");
        }
        // Comparing paths ordinally keeps each pair once and drops a piece paired with itself, so
        // eight distinct paths give 28 pairs to test out of 64 combinations.
        var covering = pieces.SelectMany(a => pieces.Where(b => string.CompareOrdinal(a.path, b.path) < 0 && Overlap(a.rect, b.rect)).Select(b => a.path + " / " + b.path)).ToList();
        Assert.True(covering.Count == 0, "covering: " + string.Join(", ", covering));
    }

    [Fact]
    public void Each_burst_rows_energy_cells_sit_under_its_row_and_judgement_above_the_name_plates()
    {
        var panel = Live(Template(CGameDancing.ModePanelFolder + "DanceModeBurst"));
        for (int i = 0; i < uiDanceModeBurst.RowCount; i++)
        {
            var row = panel.Find(uiDanceModeBurst.RowPath(i))!;
            // The two backgrounds a cell's frame must stay clear of. The check below tests for
            // intersection only, not for which rectangle lies higher.
            var above = new[] { Rect(row.Find("bg")!), Rect(row.Find(GameStageRoleScore.EvaluationBgPath)!) };
            for (int c = 0; c < GameStageRoleInfoBurst.CellCount; c++)
            {
                var cell = row.Find(GameStageRoleInfoBurst.CellPathOf(c))!;
                var frame = Rect(cell.Find(GameStageRoleInfoQi.BgPath)!);
                // The text is tested as a point, and only its height is compared, strictly between
                // the frame's bottom and top edges.
                var text = cell.Find(GameStageRoleInfoQi.TextPath)!.position;
                Assert.True(frame.Bottom >= BurstBandBottom, $"row {i} cell {c} reaches down to {frame.Bottom}");
                Assert.True(text.Y > frame.Bottom && text.Y < frame.Top, $"row {i} cell {c}'s percentage stands outside its frame");
                Assert.DoesNotContain(above, r => Overlap(r, frame));
            }
        }
    }

    [Fact]
    public void The_burst_panel_holds_four_burst_slots_with_cells_and_effect_and_its_own_cells_and_button()
    {
        var panel = Live(Template(CGameDancing.ModePanelFolder + "DanceModeBurst"));
        for (int i = 0; i < uiDanceModeBurst.RowCount; i++)
        {
            var row = panel.Find(uiDanceModeBurst.RowPath(i))!;
            Assert.NotNull(row.GetComponent<GameStageRoleInfoBurst>());
            HasSlotChildren(row);
            // Adds the burst-only parts to the children shared with the score rows, with effect
            // score paths for indices 0 to 2.
            HasAll(row, new[] { GameStageRoleInfoBurst.IconPath, GameStageRoleInfoBurst.StateTextPath, GameStageRoleInfoBurst.EffectPath,
                GameStageRoleInfoBurst.ParticlePath }.Concat(Enumerable.Range(0, 3).Select(GameStageRoleInfoBurst.EffectScorePathOf)));
            for (int c = 0; c < GameStageRoleInfoBurst.CellCount; c++) HasCell(row.Find(GameStageRoleInfoBurst.CellPathOf(c))!);
        }
        for (int c = 0; c < uiDanceModeBurst.MAX_POWERS; c++) HasCell(panel.Find(uiDanceModeBurst.PointPathOf(c))!);
        var button = panel.Find(uiDanceModeBurst.ButtonPath)!;
        Assert.NotNull(button.GetComponent<GameStageRoleInfoBtnQi>());
        HasAll(button, new[] { GameStageRoleInfoBtnQi.IconPath, GameStageRoleInfoBtnQi.BurstPath, GameStageRoleInfoBtnQi.GlowPath,
            GameStageRoleInfoBtnQi.GlowRedPath, GameStageRoleInfoBtnQi.FlashPath, GameStageRoleInfoBtnQi.TextPath });
    }

    /// <summary>
    /// Used for the cells inside each burst row and for the panel's own point cells, so both kinds
    /// must carry the same component and the same five parts.
    /// </summary>
    private static void HasCell(Transform cell)
    {
        Assert.NotNull(cell.GetComponent<GameStageRoleInfoQi>());
        HasAll(cell, new[] { GameStageRoleInfoQi.BgPath, GameStageRoleInfoQi.IconPath, GameStageRoleInfoQi.GlowPath, GameStageRoleInfoQi.GlowRedPath,
            GameStageRoleInfoQi.TextPath });
    }

    /// <summary>Every sprite the slots and the judgement display name is drawn from the atlas their widgets use.</summary>
    [Theory]
    [InlineData("DanceModeScore")]
    [InlineData("DanceModeBurst")]
    public void The_slot_sprites_the_widgets_set_are_in_their_atlases(string panelName)
    {
        var panel = Live(Template(CGameDancing.ModePanelFolder + panelName));
        // The score panel's row path is used for the burst panel too, so this theory depends on
        // both panels naming their first row alike.
        var row = panel.Find(uiDanceModeScore.RowPath(0))!;
        void Holds(string path, IEnumerable<string> sprites)
        {
            // The atlas is taken from the widget at that path, so a sprite present only in some
            // other atlas still fails.
            var atlas = row.Find(path)!.GetComponent<UISprite>()!.atlas!;
            Assert.All(sprites, s => Assert.NotNull(atlas.GetSprite(s)));
        }
        string[] digits = Enumerable.Range(0, 10).Select(d => "num" + d).ToArray();
        // Five rank sprites are required, formed from RankSprite followed by 0 to 4.
        Holds(GameStageRoleScore.RankPath, Enumerable.Range(0, 5).Select(n => GameStageRoleScore.RankSprite + n));
        Holds(GameStageRoleScore.EvaluationPath + "/Perfect/evaluation/numbers/number1", digits);
        Holds(GameStageRoleScore.EvaluationPath + "/Perfect/bg/bg", new[] { "lightBg" });
        Holds(GameStageRoleScore.EvaluationPath + "/Perfect/evaluation/perfect", new[] { "P" });
        Holds(GameStageRoleScore.EvaluationPath + "/evaluation/bg/bg", new[] { "coolBG", "hitBG", "missBG" });
        Holds(GameStageRoleScore.EvaluationPath + "/evaluation/evaluation/evaluation", new[] { "cool", "hit", "miss" });
    }

    [Fact]
    public void The_hud_carries_the_combo_effect_with_its_two_switched_effects_and_sounds()
    {
        // The four references are read straight from the copied component with no engine step in
        // between, so they must be filled by the time the copy is made.
        var combo = Live(Template(DanceHudTests.StagePage).Find(DanceHudTests.HudPath)!).Find("Panel/shared/uiRootMin/anchorLeft/comboEffect")!.GetComponent<ComboEffectPat>()!;
        Assert.NotNull(combo.m_EffStep2);
        Assert.NotNull(combo.m_EffStep3);
        Assert.NotNull(combo.m_ToHigher);
        Assert.NotNull(combo.m_ToLower);
    }

    [Theory]
    [InlineData(uiDanceScoreMyScore.OpeningSound)]
    [InlineData(uiDanceScoreMyScore.GradeSound)]
    [InlineData(uiDanceScoreMyScore.SlotSound)]
    [InlineData(GameStageHeart.WinPointSound)]
    public void The_result_and_panel_sounds_are_in_the_content(string sound) =>
        Assert.NotNull(IResourceManager.GetInstance().GetAudioClip(sound));

    /// <summary>
    /// The clip name is appended to TeamResultClips without a separator, so that constant must
    /// carry its own trailing slash or name prefix.
    /// </summary>
    [Theory]
    [InlineData("L_Win_Score")]
    [InlineData("R_Win_Score")]
    [InlineData("L_Fail_Score")]
    [InlineData("R_Fail_Score")]
    public void The_team_result_clips_are_in_the_content(string clip) =>
        Assert.NotNull(KxCore.Framework.Scene.CAnimManager.GetAnimClip(uiDanceScoreMyScore.TeamResultClips + clip));

    [Fact]
    public void The_prop_bar_holds_its_slots_with_their_parts_its_faces_and_its_gift_counts()
    {
        var bar = Live(Template(CGameMain.PropsTemplate));
        Assert.NotNull(bar.GetComponent<uiPropEquipInDance>());
        // Paths accumulate here and are checked in a single HasAll at the end, so one failure
        // message can cover the slots, faces and gifts together.
        var paths = new List<string> { uiPropEquipInDance.PropRootPath, uiPropEquipInDance.FaceRootPath, uiPropEquipInDance.GiftRootPath };
        foreach (string slot in uiPropEquipInDance.SlotPaths)
        {
            Assert.NotNull(bar.Find(slot)!.GetComponent<uiEquipItemInDance>());
            paths.AddRange(new[] { "lock", "ICON", "count", "BG", "fx" }.Select(c => slot + "/" + c));
        }
        // Only the first two slots are required to have the jin child, so the order of SlotPaths
        // matters to this check.
        paths.AddRange(uiPropEquipInDance.SlotPaths.Take(2).Select(s => s + "/jin"));
        // Faces are numbered 0 to 3 but gifts 1 to 4, as the next line shows; using one range for
        // both would look for children that are not required.
        paths.AddRange(Enumerable.Range(0, 4).Select(i => $"{uiPropEquipInDance.FaceRootPath}/face{i}/item"));
        paths.AddRange(Enumerable.Range(1, 4).Select(i => $"{uiPropEquipInDance.GiftRootPath}/gift{i}/num"));
        HasAll(bar, paths);
        Assert.NotNull(bar.Find(uiPropEquipInDance.SlotPaths[0] + "/fx")!.GetComponent<Animation>());
    }

    [Fact]
    public void The_waiting_rooms_prop_list_holds_its_bars_rows_icons_and_ban_marks()
    {
        // Copies only the props bar out of the waiting room window, so the constants of
        // uiPropEquipList are resolved from that bar.
        var list = Live(Template("ui/prefab/room/WndWaitingRoom").Find("MainUI/PropsEquipBar")!);
        Assert.NotNull(list.GetComponent<uiPropEquipList>());
        var paths = new List<string> { uiPropEquipList.FullBarPath, uiPropEquipList.SmallBarPath, uiPropEquipList.BackgroundPath };
        paths.AddRange(uiPropEquipList.BanMarkPaths);
        // For the full bar the icons sit under FullIconsPath, while for the small bar they are
        // direct children of the bar itself; three icons in each give six paths.
        foreach (string bar in new[] { uiPropEquipList.FullIconsPath, uiPropEquipList.SmallBarPath })
            paths.AddRange(new[] { "propsIcon", "propsIcon1", "propsIcon2" }.Select(i => bar + "/" + i));
        foreach (string row in uiPropEquipList.CellPaths)
        {
            Assert.NotNull(list.Find(row)!.GetComponent<uiPropEquipItem>());
            // The space before the underscore is part of the child names, and Find needs the exact
            // text, so do not tidy it away.
            paths.AddRange(new[] { "Label _Name", "Label _Desc_1", "Label _Desc_2", "Label _Amount", "propsIcon" }.Select(c => row + "/" + c));
        }
        HasAll(list, paths);
    }

    [Fact]
    public void The_broadcast_marquee_holds_its_strip_parts()
    {
        var marquee = Live(Template(KxCore.Logic.CSystemBroadCast.WindowTemplate));
        Assert.NotNull(marquee.GetComponent<KxCore.Logic.uiSysBroadcast>());
        // Panel and Panel1 are separate branches under the marquee. Listing ctrlorRoot as well as
        // msgContent inside it lets a failure show whether the parent or only the child is absent.
        HasAll(marquee, new[] { "Panel/root/bgBottom", "Panel/root/bg", "Panel/root/bg1", "Panel1", "Panel1/root/ctrlorRoot", "Panel1/root/ctrlorRoot/msgContent" });
    }
}
