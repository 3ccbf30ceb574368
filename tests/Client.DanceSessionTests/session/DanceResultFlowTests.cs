/*
 * Plays whole dances against the test server, from login to the result screen, and checks the UI,
 * the scene and the messages the flow has recorded. DanceToResults is the road for all the tests:
 * it logs in, sets the room's properties, loads the stage, waits for the dancing and then for the
 * result. A test that wants to look inside the dance sets m_eachFrame or m_duringDance before that
 * call, since both run within it. The program moves on only while StepUntil is stepping the rig,
 * so each wait is also what lets the next state come about.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using DanceFlowDancer = Orvane.TestServer.Dancer;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// After an online dance against the test server, in the running program: the HUD during the dance,
/// then the result screen and the card window ticking the root themselves once the stage's
/// controller is gone, so the server's replies still reach the client.
/// </summary>
public sealed class DanceResultFlowTests : IDisposable
{
    private readonly LoadingRig m_rig = new();
    private DanceFlow? m_flow;

    public DanceResultFlowTests()
    {
        // These settings are static and outlive a test. The team and battle dances change
        // PlayMode, so each test starts again from the normal mode with no cards.
        CPlayerLoadingRoomCtrl.ResetStep();
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
        CDanceCardManager.GetInstance().ClearAll();
    }

    public void Dispose()
    {
        // The language goes back to the main one because some tests switch it. The flow is built
        // on the rig's server and chain, so it is disposed before the rig; it is null when a test
        // failed before the flow was made.
        CDanceCardManager.GetInstance().ClearAll();
        CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
        m_flow?.Dispose();
        m_rig.Dispose();
    }

    private static string Level => CLevelManager.GetInstance().loadedLevelName;

    /// <summary>
    /// Looked up afresh on each read, and null until the result screen exists, which is what the
    /// default wait in DanceToResults relies on.
    /// </summary>
    private static GameObject? Result => GameObject.Find(CDanceMode_Normal.ResultRootName);

    /// <summary>The room dances through to the result screen; the card draw is allowed when asked.</summary>
    private DanceFlow DanceToResults(bool cards, string? language = null) =>
        DanceToResults(cards, 0, () => Result is not null, language, OnlineDanceTests.Player, OnlineDanceTests.Bea, OnlineDanceTests.Cid);

    /// <summary>
    /// Takes the room to a shown result in a fixed order, each step waiting for what the next one
    /// needs. The caller decides what counts as the result, because the team dance ends on a
    /// different root object than the others.
    /// </summary>
    private DanceFlow DanceToResults(bool cards, int playMode, Func<bool> resultShown, string? language, DanceFlowDancer player, params DanceFlowDancer[] others)
    {
        m_rig.LoginToLobby();
        if (language is not null) CLocalizationManager.currentLanguage = language;
        if (cards) CMiscConfig.GetInstance().OnLoad("<MiscCfg><item id=\"DanceOpenCard\" value=\"1\" /></MiscCfg>", 0);
        // Stored in the field at once, so Dispose can clean up even if a later wait fails.
        var flow = m_flow = new DanceFlow(m_rig.Server, m_rig.Chain, player, others);
        flow.Start();
        flow.RoomProperties(1, 1, playMode: playMode);
        // The waiting room applies the room's mode before the stage's page picks its panel; this road skips the room.
        CDanceModeManager.PlayMode = (ENUM_PLAY_MODE)playMode;
        // The room's properties reach the client through the server, so the countdown starts only
        // after StageModel has arrived on the scene.
        Assert.True(m_rig.StepUntil(() => CRoot.GetInstance().GetSceneService()!.GetSceneNetProperty().GetInt("StageModel", 0) == 1));
        flow.StartCountDown();
        // The stage is entered once the loading level is current and its component is on the UI
        // camera; the level's name alone does not show that the loading stage is in place.
        Assert.True(m_rig.StepUntil(() => Level == CLevelManager.Level_Loading && m_rig.UICamera?.GetComponent<CLoadingStage>() is not null));
        flow.EnterStage(1);
        // The hook sits inside the condition, so it runs at each check and can notice things that
        // are on screen for only part of the wait.
        Assert.True(m_rig.StepUntil(() =>
        {
            m_eachFrame?.Invoke();
            return GameObject.Find(CCustomMsgProc.LogicRootName)?.GetComponent<CGameMain>()?.IsDancing == true;
        }, 30000), "dancing");
        var hud = CMiscHelp.FindTransFromUICamera(CGameDancing.ObjectName);
        Assert.NotNull(hud);
        Shown.Assert(hud!.gameObject);
        // Runs once, with the dance under way and the HUD shown. It may step the rig itself, and
        // during those steps the m_eachFrame hook is not called.
        m_duringDance?.Invoke(hud);
        // The hook runs before the result is looked for, so it also sees the last check, the one
        // on which the result appears.
        Assert.True(m_rig.StepUntil(() =>
        {
            m_eachFrame?.Invoke();
            return resultShown();
        }, 120000), "result");
        return flow;
    }

    /// <summary>
    /// Both hooks are optional. The first gets the HUD's transform once during the dance; the
    /// second is called at each check while waiting for the dancing and for the result.
    /// </summary>
    private Action<Transform>? m_duringDance;
    private Action? m_eachFrame;

    [Fact]
    public void A_dance_introduces_its_song_before_the_start_and_shows_the_complete_overlay_when_the_music_ends()
    {
        string? songName = null;
        bool coverShown = false, overlay = false;
        // The song panel and the complete overlay come and go before DanceToResults returns, so
        // what was seen is kept: the first name shown stays, and the two flags never go back to
        // false.
        m_eachFrame = () =>
        {
            if (GameObject.FindObjectOfType<uiMusicInfo>() is { isActiveAndEnabled: true } info)
            {
                var name = info.transform.Find(uiMusicInfo.NamePath)!.GetComponent<UILabel>()!;
                if (Shown.Now(name)) songName ??= name.text;
                coverShown |= Shown.Now(info.transform.Find(uiMusicInfo.CoverPath)!.gameObject);
            }
            overlay |= GameObject.FindObjectOfType<GameStageComplete>() is { } complete && Shown.Now(complete.gameObject);
        };
        DanceToResults(cards: false);

        Assert.Equal(CMusicManager.GetInstance().GetMusicDescription(CRoot.GetInstance().GetDanceManager()?.GetCurMusicID() ?? 1).MusicName, songName);
        // Without this, an empty description would match an empty label and pass.
        Assert.False(string.IsNullOrEmpty(songName));
        Assert.True(coverShown, "no cover");
        Assert.True(overlay, "no complete overlay");
    }

    [Fact]
    public void A_team_dance_shows_the_heart_panel_while_dancing_and_ends_on_the_team_result_by_team()
    {
        var marks = new List<string>();
        m_duringDance = hud =>
        {
            var round = hud.Find(CGameDancing.PanelChild + "/DanceModeHeart/" + uiDanceModeHeart.RoundPath)!.GetComponent<UISprite>()!;
            m_rig.StepUntil(() =>
            {
                // A mark is added only when the sprite differs from the last one, so round1 held
                // over many frames is one entry. The order round1, round2 is checked after the
                // dance, which also catches a wait that ran out.
                if (marks.Count == 0 || marks[^1] != round.spriteName) marks.Add(round.spriteName!);
                return marks.Contains("round2");
            }, 20000);
            // The teams wear their auras, and the section's leader stands on the show place the server gave it.
            var dancers = new List<ISceneRole>();
            CRoot.GetInstance().GetSceneService()!.GetPlayingGameRole(dancers);
            // One of the four effect ids is enough for each dancer.
            Assert.All(dancers, d => Assert.True(d.GetEffectManager().GetEffectList(enumEffectType.enumEffect_Combine).Keys.Intersect(new[] { "214", "215", "208", "209" }).Any()));
            Assert.Contains(dancers, d => d.GetUserProperty().GetInt(CGameMain.CurPosPointKey, -1) == CDanceMode_Normal.ChampionPlace);
            // The team gauges read in percent, and each dancer's position has its slot with the dancer's name.
            var heartPanel = hud.Find(CGameDancing.PanelChild + "/DanceModeHeart")!;
            foreach (string gauge in new[] { uiDanceModeHeart.RedPath, uiDanceModeHeart.BluePath })
            {
                var percent = heartPanel.Find(gauge + "/" + GameStageHeart.ScorePath)!.GetComponent<UILabel>()!;
                Assert.EndsWith("%", percent.text);
                Shown.Assert(percent);
            }
            // Only active slots are read, and the names are sorted before comparing, so the test
            // fixes who is shown but not in which slot.
            var names = heartPanel.Find("anchorTop/slots")!.Children.Where(c => c.gameObject.activeSelf).Select(c => c.Find("name")!.GetComponent<UILabel>()!).ToList();
            Assert.Equal(new[] { "Ann", "Bea", "Cid" }, names.Select(n => n.text).Order());
            Assert.All(names, n => Shown.Assert(n));
        };
        GameObject? heart = null;
        // The condition stores the root it finds in heart, so the panel checked below is the very
        // one that ended the wait. Ann and Cid are in team 1 and Bea in team 2.
        DanceToResults(false, (int)ENUM_PLAY_MODE.PLAY_MODE_HEART, () => (heart = GameObject.Find(CDanceMode_Heart.HeartResultRootName)) is not null, null,
            OnlineDanceTests.Player with { Team = 1 }, OnlineDanceTests.Bea with { Team = 2 }, OnlineDanceTests.Cid with { Team = 1 });
        Assert.Equal(new[] { "round1", "round2" }, marks.Take(2));

        var panel = heart!.transform.Find("UI Root/Camera/score/myScore")!;
        var grade = panel.Find("SpriteMyLevel/SpriteMyLevel")!.GetComponent<UISprite>()!;
        Assert.True(m_rig.StepUntil(() => Shown.Now(grade)));
        int winner = CDanceMode_Heart.GetWinerTeamID(out _, out _);
        // The player is in team 1, so a winner of 1 reads as win, 2 as lose and 0 as draw.
        Assert.Equal(winner == 0 ? "draw" : winner == 1 ? "win" : "lose", grade.spriteName);
        // Rows are grouped by team: Ann and Cid fill role0 and role1, Bea of team 2 comes at
        // role2, and role3 has no dancer, so its name stays empty.
        Shown.Text("Ann", panel.Find("role0/root/LabelName")!.GetComponent<UILabel>());
        Shown.Text("Cid", panel.Find("role1/root/LabelName")!.GetComponent<UILabel>());
        Shown.Text("Bea", panel.Find("role2/root/LabelName")!.GetComponent<UILabel>());
        Assert.Equal("", panel.Find("role3/root/LabelName")!.GetComponent<UILabel>()!.text);
    }

    [Fact]
    public void A_battle_puts_the_sections_best_on_the_show_place_with_its_light_lights_a_win_mark_and_ends_on_the_result_with_the_most_wins_first()
    {
        m_duringDance = hud =>
        {
            var panel = hud.Find(CGameDancing.PanelChild + "/DanceModeBattle")!;
            var marks = Enumerable.Range(0, uiDanceModeBattle.WinPointCount).Select(i => panel.Find(uiDanceModeBattle.WinPointPath(i))!.gameObject).ToArray();
            var main = IHelp.GetMainRole()!;
            // Each slot shows the dancer who started on its place: slots 0, 1 and 2 show places 2, 0 and 1.
            var slots = panel.Find(uiDanceModeBattle.Stage0Path)!;
            UILabel SlotName(int i) => slots.Find(GameStage0.SlotPath(i) + "/uiRoot/LabelName")!.GetComponent<UILabel>()!;
            // The names are filled in after the HUD appears, so the test waits for the player's
            // slot before it reads the others.
            Assert.True(m_rig.StepUntil(() => SlotName(1).text == "Ann"), "slot names");
            string[] names = { "Cid", "Ann", "Bea" };
            Assert.All(Enumerable.Range(0, 3), i => Shown.Text(names[i], SlotName(i)));
            // Three dancers leave the fourth slot without anyone, and it must be hidden.
            Assert.False(slots.Find(GameStage0.SlotPath(3))!.gameObject.activeSelf);
            Shown.Assert(slots.Find(GameStage0.SlotPath(1) + "/uiRoot/IfMe")!.gameObject);
            // The player scores and wins the first section alone: the server sends it to 1000 and the rule set follows.
            Assert.True(m_rig.StepUntil(() =>
            {
                // Each check pushes one more perfect result, so the player keeps scoring until the
                // place changes; the -1 stands for a role that has no place yet.
                CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
                return main.GetUserProperty().GetInt(CGameMain.CurPosPointKey, -1) == CDanceMode_Normal.ChallengerPlace;
            }, 30000), "on the show place");
            Assert.Equal(CRoot.GetInstance().GetSceneService()!.GetScenePointTrans(CDanceMode_Normal.ChallengerPlace)!.position, main.GetPosition());
            Assert.True(main.GetEffectManager().GetEffectList(enumEffectType.enumEffect_Partical).ContainsKey(CDanceMode_Battle.StepUpLight));
            // One section won lights exactly one mark, so a second active mark would mean a win
            // counted twice.
            Assert.True(m_rig.StepUntil(() => marks.Any(Shown.Now)), "a win mark");
            Assert.Single(marks, m => m.activeSelf);
            Assert.True(slots.Find(GameStage0.SlotPath(1) + "/uiRoot/BAR")!.localScale.X > 1f);
            // After the third section result the ranking slides in with a row for each dancer, the player's with the most wins first.
            var ranking = panel.Find(uiDanceModeBattle.RankingPath)!;
            var rows = Enumerable.Range(0, 3).Select(i => ranking.Find(GameStageSectionResult.RowPath(i))!).ToArray();
            Assert.True(m_rig.StepUntil(() => ranking.gameObject.activeSelf && rows.All(r => r.gameObject.activeSelf), 60000), "the ranking");
            // The rows become active before they have arrived, so the names are read only once the
            // third row rests at X 0.
            Assert.True(m_rig.StepUntil(() => rows[2].localPosition.X == 0f), "slid in");
            var rowNames = rows.Select(r => r.Find("name")!.GetComponent<UILabel>()!).ToList();
            Shown.Text("Ann", rowNames[0]);
            // Only the first row's owner is fixed; Bea and Cid may follow in either order, hence
            // the sorting.
            Assert.Equal(new[] { "Ann", "Bea", "Cid" }, rowNames.Select(n => n.text).Order());
            Assert.All(rowNames, n => Shown.Assert(n));
        };
        DanceToResults(false, (int)ENUM_PLAY_MODE.PLAY_MODE_BATTLE, () => Result is not null, null, OnlineDanceTests.Player, OnlineDanceTests.Bea, OnlineDanceTests.Cid);

        var mode = CDanceModeManager.GetDanceModeIns();
        Assert.IsType<CDanceMode_Battle>(mode);
        Assert.Equal(OnlineDanceTests.Player.UserId, mode.GetData_TotalByIndex(0)!.userId);
        // The player must be ahead by wins alone, so a tie that happened to list the player first
        // does not pass.
        Assert.True(mode.GetData_TotalByIndex(0)!.winCount > mode.GetData_TotalByIndex(1)!.winCount);
    }

    [Fact]
    public void The_result_screen_ticks_the_root_so_the_servers_restart_takes_the_room_back_after_its_countdown()
    {
        var flow = DanceToResults(cards: false);
        // The stage's logic root may be gone or merely inactive; both mean that it no longer
        // drives the root, so whatever arrives from here on is ticked by the result screen.
        Assert.False(GameObject.Find(CCustomMsgProc.LogicRootName)?.activeInHierarchy ?? false);
        var panel = Result!.transform.Find("UI Root/Camera/score/myScore")!;
        var bea = panel.Find("role2/root/LabelName")!.GetComponent<UILabel>()!;
        Assert.True(m_rig.StepUntil(() => bea.text == "Bea"));
        Shown.Assert(bea);
        // This dance pushes no judge results, so the player's own score reads 0 while the first
        // place still carries a name.
        Shown.Text("0", panel.Find("score_Result/Result0")!.GetComponent<UILabel>());
        Shown.Text(CDanceModeManager.GetDanceModeIns().GetData_TotalByIndex(0)!.userName, panel.Find("first/name1")!.GetComponent<UILabel>());

        // Two waits in order: message 101 is recorded first, and only then does the server's
        // answer make the waiting room the scene to load.
        Assert.True(m_rig.StepUntil(() => flow.Of(101).Any(), 20000), "restart");
        Assert.True(m_rig.StepUntil(() => CRoot.GetInstance().GetLoadingSceneName() == CLevelManager.Level_WaitingRoom, 10000), "the server's 6");
        // Counted again after the further steps, since a screen that goes on ticking could send
        // the message a second time.
        Assert.Single(flow.Of(101));
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("EN_RUSSIA")]
    public void In_the_english_editions_the_marked_section_reports_still_bring_the_end_result_and_the_result_screen(string language)
    {
        var flow = DanceToResults(cards: false, language);
        // The edition's message takes the place of the plain one: there must be none of the plain
        // kind and one marked report for each section of the flow. The mark is the last value of
        // each report.
        Assert.Empty(flow.Of((int)CustomClient.CustomClient_MusicSectionResult));
        var sections = flow.Of((int)CustomClient.CustomClient_MusicSectionResult_EN).ToList();
        Assert.Equal(flow.Sections, sections.Count);
        Assert.All(sections, s => Assert.Equal(CBeatKeyManager.EditionTrailerSection, s[^1]));
        Shown.Assert(Result);
    }

    [Fact]
    public void With_the_card_draw_the_window_shows_every_players_cards_and_reveals_the_own_opened_card()
    {
        // The card draw belongs to the simplified-Chinese edition.
        var flow = DanceToResults(cards: true, "CN_SIMPLIFIED");
        Assert.True(CDanceCardManager.GetInstance().IsCanOpenCard);
        var window = Result!.transform.Find("UI Root/Camera/" + uiDanceScoreMyScore.CardWindowName)!;
        // The card window opens some time after the result screen, so it is waited for before its
        // slots are read.
        Assert.True(m_rig.StepUntil(() => Shown.Now(window.gameObject), 20000), "card window");
        var own = window.Find("AnchorRight/role0")!.GetComponent<uiDanceCardPlayer>()!;
        // A slot is bound to a dancer only after the window is shown. The player's own cards are
        // in role0, and Bea's are in role2.
        Assert.True(m_rig.StepUntil(() => own.UserId == OnlineDanceTests.Player.UserId));
        Shown.Assert(own.Card(0)!.gameObject);
        Assert.Equal(OnlineDanceTests.Bea.UserId, window.Find("AnchorRight/role2")!.GetComponent<uiDanceCardPlayer>()!.UserId);

        // The click handler is called directly on the player's slot. The award becomes visible on
        // the card at index 2, and only after the server has answered.
        own.OnCardTreeClick();
        Assert.True(m_rig.StepUntil(() => Shown.Now(own.Card(2)!.Find("award")!.gameObject)), "revealed");
        var ask = Assert.Single(flow.Of(2291));
        // Compares the first five values, the last of them the player's id, and leaves open
        // whatever follows in the message.
        Assert.Equal(new List<object> { 2291, 102, 3, 3, OnlineDanceTests.Player.UserId }, ask.Take(5));
        Shown.Text("3", own.Card(2)!.Find("award/num")!.GetComponent<UILabel>());
        Assert.True(m_rig.StepUntil(() => flow.Of(101).Any(), 20000));
        // Opening a card must not lead to a second 101: the card window and the result screen
        // together send one.
        Assert.Single(flow.Of(101));
    }
}
