/*
 * Tests the burst panel and the guild boss panel as they come up inside the dance HUD. A test sets
 * the play mode, builds the HUD through Panel, writes values to the main role and steps frames,
 * then reads labels, bars and visibility from the panel's tree. Values come in two stores: Net for
 * the net properties such as BombState and the energy, Local for client values such as the burst's
 * end time. Three clocks matter: engine frames of Dt, the logic clock moved by CRoot.OnTick for
 * glows, and the system's UTC time for the length of a burst.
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

/// <summary>The burst and guild boss panels from their templates, inside the stage page's HUD, stepped by the engine.</summary>
public sealed class BurstPanelTests : IDisposable
{
    private const long Own = 77, Bea = 501;
    /// <summary>
    /// Fixed frame length, so that tests can work out how far a bar eases per frame.
    /// </summary>
    private const float Dt = 1f / 30f;

    /// <summary>
    /// Fields are built in this order: the engine must exist before the scope, which is told not to
    /// make its own, and Dispose takes them down in reverse.
    /// </summary>
    private readonly Orvane.TestKit.EngineHarness m_engine = new(Orvane.TestKit.EngineHarness.RepoContent, typeof(CRoot).Assembly);
    private readonly UserDataSandbox m_sandbox = new();
    private readonly DanceScope m_scope = new(ownEngine: false);

    public BurstPanelTests()
    {
        // The burst's property names have to be in the dictionary before a test writes them by
        // name.
        DanceScope.RegisterBurstProperties();
        // The scene effect manager is a singleton; registrations left from another test would
        // react to this one's effects.
        CSceneEffectManager.GetInstance().UnRegisterAll();
        EnterStage();
        MainRole(Own).GetNetProperty().SetString("Name", "Ann");
        // Start place 0 for the player, which the ranking test sets against Bea's 2.
        IHelp.GetMainRole()!.GetUserProperty().Add(CGameMain.OrgPosPointKey, 0);
        CRoot.GetInstance().GetDanceManager()!.SetDancing(true);
    }

    public void Dispose()
    {
        CSceneEffectManager.GetInstance().UnRegisterAll();
        CNewGuildChallengeManager.GetInstance().ClearChallInfo();
        // The boss id is cleared apart from the challenge info, since it sits in its own data
        // holder.
        CNewGuildChallengeManager.GetInstance().CDataBossID.Data = 0;
        // A test may end while a burst is on, with the burst's perfect sound still set.
        IHelp.GetSoundManager()?.ResetPerfectMIDI();
        CRoot.GetInstance().GetSceneService()!.ClearAll();
        CDanceModeManager.GetDanceModeIns().Clear();
        m_scope.Dispose();
        m_sandbox.Dispose();
        m_engine.Dispose();
    }

    private void Frame(int frames = 1) => m_engine.Step(frames, Dt);

    private static CProperty Net => IHelp.GetMainRole()!.GetNetProperty();

    private static CDataProperty Local => IHelp.GetMainRole()!.GetUserProperty();

    /// <summary>
    /// Frames run before and after OnInit so the components can start and then show their first
    /// state. The play mode has to be set before the call, because the HUD is initialised in here.
    /// </summary>
    private Transform Panel(string name)
    {
        var hud = DanceHudTests.Hud();
        Frame();
        hud.OnInit();
        Frame();
        return hud.transform.Find(CGameDancing.PanelChild + "/" + name)!;
    }

    private Transform BurstPanel()
    {
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_BURST;
        return Panel("DanceModeBurst");
    }

    private static T At<T>(Transform root, string path) where T : Component => root.Find(path)!.GetComponent<T>()!;

    private static bool Shown(Transform root, string path) => Showing.Of(root, path);

    private static string Text(Transform root, string path) => At<UILabel>(root, path).text;

    private static void ShowsText(string expected, Transform root, string path) => Orvane.TestKit.Shown.Text(expected, At<UILabel>(root, path));

    private static float Bar(Transform panel, string path) => At<KxUIProgress>(panel, path).Progress;

    /// <summary>
    /// Writes the three numbers the points are drawn from: points used, points owned and not used,
    /// and energy gathered towards the next one.
    /// </summary>
    private static void Energy(int used, int owned, int progress)
    {
        Net.SetInt("BombEnergyPointUsed", used);
        Net.SetInt("BombEnergyPointOwned", owned);
        Net.SetInt("BombEnergyProgress", progress);
    }

    private static GameStageRoleInfoQi Point(Transform panel, int i) => At<GameStageRoleInfoQi>(panel, uiDanceModeBurst.PointPathOf(i));

    // ---- energy ----

    [Fact]
    public void One_point_used_and_one_owned_with_75_energy_shows_a_used_a_full_and_a_half_filled_point()
    {
        // Points fill from the left in the order used, owned, gathering. The third one stands at
        // 50% with 75 energy, so it takes 150 here.
        var panel = BurstPanel();
        Energy(1, 1, 75);
        Frame();

        Assert.Equal(new[] { enumQiState.QI_USED, enumQiState.QI_FULL, enumQiState.QI_COLLECTION }, Enumerable.Range(0, 3).Select(i => Point(panel, i).State));
        ShowsText(CTextHelp.GetInstance().GetText("stage_burst_qi_state_1", "?"), panel, uiDanceModeBurst.PointPathOf(0) + "/" + GameStageRoleInfoQi.TextPath);
        // Guards the check above: if the text were missing, both sides would be the fallback "?"
        // and still match.
        Assert.NotEqual("?", Text(panel, uiDanceModeBurst.PointPathOf(0) + "/" + GameStageRoleInfoQi.TextPath));
        Assert.False(Shown(panel, uiDanceModeBurst.PointPathOf(0) + "/" + GameStageRoleInfoQi.BgPath));
        // One point is used, so the first spent mark shows and the second does not.
        Assert.True(Shown(panel, uiDanceModeBurst.EffectPath + "/" + uiPaoPaoBurstEffect.SpentPointPaths[0]));
        Assert.False(Shown(panel, uiDanceModeBurst.EffectPath + "/" + uiPaoPaoBurstEffect.SpentPointPaths[1]));
        // The full point's glow, a ring, is drawn over its icon, which shows through the ring.
        Assert.True(Shown(panel, uiDanceModeBurst.PointPathOf(1) + "/" + GameStageRoleInfoQi.IconPath));
        ShowsText("50%", panel, uiDanceModeBurst.PointPathOf(2) + "/" + GameStageRoleInfoQi.TextPath);
        Assert.Equal(0.5f, Bar(panel, uiDanceModeBurst.ProgressPath), 3);
        // So is the button's glow ring over the button's icon.
        Assert.True(Shown(panel, uiDanceModeBurst.ButtonPath + "/" + GameStageRoleInfoBtnQi.IconPath));
        // The button's label takes the text; the button never shows it itself.
        Assert.Equal("100%", Text(panel, uiDanceModeBurst.ButtonPath + "/" + GameStageRoleInfoBtnQi.TextPath));
        // One full point gives one sound; the used point and the half-filled one give none.
        Assert.Single(m_scope.Audio.OneShots, "bqMAX".Equals);
    }

    [Fact]
    public void Each_full_point_plays_its_sound_once()
    {
        var panel = BurstPanel();
        Energy(0, 1, 0);
        // Three frames with the same values would repeat the sound if it followed the state and
        // not the change.
        Frame(3);
        Energy(0, 2, 0);
        Frame(3);
        Assert.Equal(2, m_scope.Audio.OneShots.Count("bqMAX".Equals));
    }

    [Fact]
    public void With_every_point_used_the_energy_bar_is_empty_outside_a_burst()
    {
        var panel = BurstPanel();
        // All three points are used and none is owned, so nothing is left to gather and the button
        // has no icon to light.
        Energy(3, 0, 0);
        Frame();
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(enumQiState.QI_USED, Point(panel, i).State));
        Assert.Equal(0f, Bar(panel, uiDanceModeBurst.ProgressPath));
        Assert.False(Shown(panel, uiDanceModeBurst.ButtonPath + "/" + GameStageRoleInfoBtnQi.IconPath));
    }

    [Fact]
    public void New_energy_flashes_the_bars_glow_for_half_a_second()
    {
        var panel = BurstPanel();
        string glow = uiDanceModeBurst.ProgressPath + "/" + uiDanceModeBurst.GlowChild;
        Energy(0, 0, 30);
        Frame();
        Assert.True(Shown(panel, glow));
        // The glow's timer runs on the logic clock, which the stage controller ticks during the dance.
        CRoot.GetInstance().OnTick(0.45f);
        Assert.True(Shown(panel, glow));
        // 0.45 + 0.1 = 0.55 seconds, just past the half second for which the glow stays on.
        CRoot.GetInstance().OnTick(0.1f);
        Assert.False(Shown(panel, glow));
    }

    [Fact]
    public void More_points_than_three_draw_only_three()
    {
        var panel = BurstPanel();
        // 2 used and 3 owned make five points for three places: the used ones come first, one
        // owned point takes the last place and the other two are not drawn. With no place left to
        // fill, the bar stands full.
        Energy(2, 3, 100);
        Frame();
        Assert.Equal(new[] { enumQiState.QI_USED, enumQiState.QI_USED, enumQiState.QI_FULL }, Enumerable.Range(0, 3).Select(i => Point(panel, i).State));
        Assert.Equal(1f, Bar(panel, uiDanceModeBurst.ProgressPath));
    }

    // ---- the burst ----

    private static ProbeNode KeyOnScreen()
    {
        // Puts one probe key on the beatKey track; it records the calls it receives, which is how
        // a test sees that the burst cleared it.
        Timeline.LoadFromXml(Chart(OneSequence("beatKey", Node(ProbeNode.Kind, 0f, 5f))));
        return (ProbeNode)Timeline.GetSequence("beatKey")!.GetNode(0)!;
    }

    [Fact]
    public void The_burst_clears_the_screen_starts_its_clock_and_switches_the_perfect_sound_until_it_ends()
    {
        var key = KeyOnScreen();
        var panel = BurstPanel();
        var sounds = IHelp.GetSoundManager()!;
        // Taken before the state is set, so the end time can only lie at or after this moment plus
        // the burst's length.
        long before = DateTime.UtcNow.Ticks;

        // The panel reacts inside this call, which is why the checks below need no frame in
        // between.
        Net.SetInt("BombState", 2);

        Assert.Contains("clear KEY_PERFECT", key.Calls);
        long end = Local.GetLong(UserPropKey.PaopBurstLimitTimeMS, 0);
        // Despite the MS in its name, the key holds the end moment in UTC ticks. Without a length
        // from the server the burst lasts 10000 ms; the extra 200 ms allow for the running time of
        // the call.
        Assert.InRange(end - before, 10000 * TimeSpan.TicksPerMillisecond, 10200 * TimeSpan.TicksPerMillisecond);
        // The fallback is -1, so reading 0 proves that the burst wrote the key and that cuts from
        // an earlier burst are gone.
        Assert.Equal(0, Local.GetInt(UserPropKey.PaopBurstReduceTimeMS, -1));
        Assert.Equal(uiDanceModeBurst.BurstPerfectSound, sounds.PerfectMIDI);
        Assert.Contains("baoqi", m_scope.Audio.OneShots);
        Assert.False(Shown(panel, uiDanceModeBurst.ProgressPath));
        Assert.True(Shown(panel, uiDanceModeBurst.BurstProgressPath));
        // The slow bar lies under the full burst bar; its frame shows around it.
        Assert.True(Shown(panel, uiDanceModeBurst.BurstSlowProgressPath));
        Assert.True(Shown(panel, uiDanceModeBurst.EffectPath + "/baoping"));
        Assert.Equal(2, CDanceModeBurstConfig.GetInstance().State);

        // State 0 ends the burst at once, without waiting for the end time.
        Net.SetInt("BombState", 0);

        Assert.Equal(ISoundManager.DefaultPerfectMIDI, sounds.PerfectMIDI);
        Assert.True(Shown(panel, uiDanceModeBurst.ProgressPath));
        Assert.False(Shown(panel, uiDanceModeBurst.BurstProgressPath));
        Assert.False(Shown(panel, uiDanceModeBurst.EffectPath + "/baoping"));
    }

    [Fact]
    public void A_panel_leaving_during_a_burst_gives_the_normal_perfect_sound_back()
    {
        var panel = BurstPanel();
        Net.SetInt("BombState", 2);
        Assert.Equal(uiDanceModeBurst.BurstPerfectSound, IHelp.GetSoundManager()!.PerfectMIDI);

        // Destroys the object two levels up, and the panel with it. BombState is still 2, so the
        // normal sound can come back only through the panel's own clean-up.
        EngineObject.Destroy(panel.parent!.parent!.gameObject);
        // Destruction is carried out by the engine's step, not by the call itself.
        Frame();

        Assert.Equal(ISoundManager.DefaultPerfectMIDI, IHelp.GetSoundManager()!.PerfectMIDI);
    }

    [Fact]
    public void A_burst_takes_its_length_from_the_server()
    {
        BurstPanel();
        // The length has to be there before the state, because the end time is worked out at the
        // moment the state becomes 2.
        Net.SetInt("BombStateTime", 6000);
        long before = DateTime.UtcNow.Ticks;
        Net.SetInt("BombState", 2);
        Assert.InRange(Local.GetLong(UserPropKey.PaopBurstLimitTimeMS, 0) - before, 6000 * TimeSpan.TicksPerMillisecond, 6200 * TimeSpan.TicksPerMillisecond);
    }

    [Fact]
    public void A_state_arriving_again_unchanged_and_other_keys_change_nothing()
    {
        var key = KeyOnScreen();
        var panel = BurstPanel();
        Net.SetInt("BombState", 2);
        // The first burst's records are dropped, so anything found later comes from the repeat.
        key.Calls.Clear();
        m_scope.Audio.OneShots.Clear();

        Net.SetInt("BombState", 2);
        // The handler is called by hand with another property's name while BombState is still 2;
        // it must go by the name and not start the burst again.
        panel.GetComponent<uiDanceModeBurst>()!.OnBombStateChanged("VipGiftFlag");

        Assert.Empty(key.Calls);
        Assert.DoesNotContain("baoqi", m_scope.Audio.OneShots);
    }

    [Fact]
    public void After_a_cut_the_bar_shows_the_time_left_less_the_cuts_and_the_slow_bar_eases_down_to_it()
    {
        var panel = BurstPanel();
        Net.SetInt("BombState", 2);
        // The cut is in milliseconds while the slow bar's extra, set next, is in seconds.
        Local.Add(UserPropKey.PaopBurstReduceTimeMS, 3000);
        Local.Add(UserPropKey.PaopBurstReduceTimeSlowS, 1.4f);
        Frame();

        float bar = Bar(panel, uiDanceModeBurst.BurstProgressPath);
        // 10 s less a cut of 3 s leaves 7 s, or 0.7 of the bar. It falls with the real clock, so
        // down to 0.68 is accepted, 200 ms of running time.
        Assert.InRange(bar, 0.68f, 0.7f);
        // The slow bar stands 1.4 s / 10 s = 0.14 above the other, less the one frame already
        // eased, Dt / 10.
        Assert.Equal(bar + 0.14f - Dt / 10f, Bar(panel, uiDanceModeBurst.BurstSlowProgressPath), 2);

        // 42 frames of 1/30 s are 1.4 s; with the first frame that is 43, so the extra has run out
        // and the two bars are equal.
        Frame(42);

        Assert.Equal(Bar(panel, uiDanceModeBurst.BurstProgressPath), Bar(panel, uiDanceModeBurst.BurstSlowProgressPath));
    }

    [Fact]
    public void The_ending_sound_plays_once_when_the_shown_time_falls_to_1999_ms()
    {
        var panel = BurstPanel();
        Net.SetInt("BombState", 2);
        // The end is moved to 2600 ms from now, still above 1999, so the sound must not have
        // played yet.
        Local.Add(UserPropKey.PaopBurstLimitTimeMS, DateTime.UtcNow.Ticks + 2600 * TimeSpan.TicksPerMillisecond);
        Frame();
        Assert.DoesNotContain("BuffOver", m_scope.Audio.OneShots);

        // A cut of 700 leaves at most 1900 ms, below the limit. The end time itself does not
        // change, so the sound must follow the time shown, and the three frames would reveal a
        // repeat.
        Local.Add(UserPropKey.PaopBurstReduceTimeMS, 700);
        Frame(3);

        Assert.Single(m_scope.Audio.OneShots, "BuffOver".Equals);
    }

    // ---- the button ----

    [Fact]
    public void The_button_without_a_point_refuses_with_its_sound_and_with_a_point_asks_for_the_burst()
    {
        var panel = BurstPanel();
        var burst = panel.GetComponent<uiDanceModeBurst>()!;
        // No point is owned, so a click is refused whatever energy has been gathered; the red glow
        // then shows on the button and on the point.
        Energy(0, 0, 10);
        Frame();

        burst.OnBurstClk();
        Assert.Contains("under", m_scope.Audio.OneShots);
        Assert.True(Shown(panel, uiDanceModeBurst.ButtonPath + "/" + GameStageRoleInfoBtnQi.GlowRedPath));
        Assert.True(Shown(panel, uiDanceModeBurst.PointPathOf(0) + "/" + GameStageRoleInfoQi.GlowRedPath));
        // The red glows hide on the logic clock, which the stage controller ticks during the dance.
        CRoot.GetInstance().OnTick(0.25f);
        Assert.False(Shown(panel, uiDanceModeBurst.ButtonPath + "/" + GameStageRoleInfoBtnQi.GlowRedPath));
        Assert.False(Shown(panel, uiDanceModeBurst.PointPathOf(0) + "/" + GameStageRoleInfoQi.GlowRedPath));

        // Clears the refusal's sound, or the check for its absence below would find the old one.
        m_scope.Audio.OneShots.Clear();
        Energy(0, 1, 0);
        Net.SetInt("BombState", 1);
        burst.OnBurstClk();
        Assert.DoesNotContain("under", m_scope.Audio.OneShots);
        Assert.True(Shown(panel, uiDanceModeBurst.ButtonPath + "/" + GameStageRoleInfoBtnQi.FlashPath));
    }

    [Fact]
    public void The_button_message_of_the_template_reaches_the_panel()
    {
        var panel = BurstPanel();
        Energy(0, 0, 0);
        // Goes through the button's message component instead of calling OnBurstClk, so the
        // refusal sound proves that the template names the right target and method.
        panel.Find(uiDanceModeBurst.ButtonPath)!.GetComponent<UIButtonMessage>()!.SendMessage("OnClick");
        Assert.Contains("under", m_scope.Audio.OneShots);
    }

    [Fact]
    public void The_slots_rank_the_dancers_by_their_start_places()
    {
        var bea = (ISceneRole)CRoot.GetInstance().GetSceneService()!.CreateGameObj("Bea", enumSceneObjType.SCENE_OBJ_ROLE)!;
        bea.SetUserId(Bea);
        bea.GetNetProperty().SetString("Name", "Bea");
        // Bea's place 2 is listed before Ann's 0. Her name and place are set before she enters the
        // scene and before the panel is built.
        bea.GetUserProperty().Add(CGameMain.OrgPosPointKey, 2);
        bea.SubmitToScene();
        var panel = BurstPanel();
        ShowsText("Bea", panel, uiDanceModeBurst.RowPath(0) + "/" + GameStageRoleScore.NamePath);
        ShowsText("Ann", panel, uiDanceModeBurst.RowPath(1) + "/" + GameStageRoleScore.NamePath);
        Assert.False(Shown(panel, uiDanceModeBurst.RowPath(2)));

        CDanceModeManager.GetDanceModeIns().OnServer_ServerRoleBeatKeyResult(Own, 400, ClassicalKeyLogic.FakeSectionID);
        CDanceModeManager.GetDanceModeIns().SetData_Active(Own, 1);
        Frame();
        // Ann stays in the second row although she is now the only one with points: the rows
        // follow the places, not the scores.
        ShowsText("400", panel, uiDanceModeBurst.RowPath(1) + "/" + GameStageRoleScore.ScorePath);
    }

    [Fact]
    public void A_spectator_sees_no_energy_and_values_of_the_wrong_type_read_as_none()
    {
        Net.SetInt("IsLooker", 1);
        var panel = BurstPanel();
        Frame();
        // A spectator's point stays in its default state even after frames have run.
        Assert.Equal(default, Point(panel, 0).State);

        Net.SetInt("IsLooker", 0);
        CPropDictionary.ClearAll();
        // The owned points are registered as text this time, so reading them as a number yields
        // none, and the \"3\" must not turn into three full points. The other energy names are
        // gone from the dictionary and count as none too.
        CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "BombEnergyPointOwned");
        Net.SetString("BombEnergyPointOwned", "3");
        Frame();
        Assert.Equal(enumQiState.QI_COLLECTION, Point(panel, 0).State);
        Assert.Equal("0%", Text(panel, uiDanceModeBurst.PointPathOf(0) + "/" + GameStageRoleInfoQi.TextPath));
    }

    // ---- the boss ----

    private Transform BossPanel(int bossId)
    {
        // The guild holds boss 7; the id passed in picks the boss to show, so 99 stands for one it
        // does not hold.
        CNewGuildChallengeManager.GetInstance().SetChallInfo(new NewChallengeBossData { BossID = 7, BossName = "Gorgon", MoudleID = 3 });
        CNewGuildChallengeManager.GetInstance().CDataBossID.Data = bossId;
        CPveManager.GetInstance().StartPveMode();
        // The guild mode is needed while the HUD is built. It is static, so it is put back right
        // afterwards.
        CPveManager.CurMode = PVE_MODE.PVE_MODE_GUILD;
        var panel = Panel("DanceModeBOSS");
        CPveManager.CurMode = PVE_MODE.PVE_MODE_PERSONAL;
        return panel;
    }

    [Fact]
    public void The_boss_panel_shows_the_boss_its_picture_and_the_player_score_against_the_maximum()
    {
        var panel = BossPanel(7);
        Frame();
        ShowsText("Gorgon", panel, uiDanceModeBOSS.NamePath);
        Orvane.TestKit.Shown.Assert(At<UITexture>(panel, uiDanceModeBOSS.PicturePath));
        Assert.True(panel.GetComponent<uiDanceModeBOSS>()!.TextureDone);
        ShowsText("0", panel, uiDanceModeBOSS.TotalScorePath);
        // With a score of 0 the bar keeps a width of 1 and does not vanish.
        Assert.Equal(1f, panel.Find(uiDanceModeBOSS.BarPath)!.localScale.X);
    }

    /// <summary>
    /// Half of 425 is 212.5, which rounds to the even 212. The width stays within 1 and 425: a
    /// score of twice the maximum gives 425, and a maximum of 0 gives 1 without dividing by it.
    /// </summary>
    [Theory]
    [InlineData(50000, 100000, 212f)]
    [InlineData(0, 100000, 1f)]
    [InlineData(100000, 100000, 425f)]
    [InlineData(300, 0, 1f)]
    [InlineData(200000, 100000, 425f)]
    public void The_boss_bar_is_the_score_share_of_425_clamped_and_rounded_half_to_even(int score, int max, float width) =>
        Assert.Equal(width, uiDanceModeBOSS.BarWidth(score, max));

    [Theory]
    [InlineData(-1, "round0")]
    [InlineData(0, "round1")]
    [InlineData(3, "round4")]
    public void The_boss_banner_names_the_round_of_the_section(int section, string sprite)
    {
        var panel = BossPanel(7);
        var mode = CDanceModeManager.GetDanceModeIns();
        // For section 0 the index first spends a frame at -1, so that 0 arrives as a change. The
        // sprite number is the section plus one, which makes -1 round0.
        mode.m_SectionIndex = section == 0 ? -1 : section;
        Frame();
        mode.m_SectionIndex = section;
        Frame();
        Assert.Equal(sprite, At<UISprite>(panel, uiDanceModeBOSS.SectionPath).spriteName);
    }

    [Fact]
    public void A_boss_the_guild_does_not_hold_shows_no_name_or_picture_while_the_bar_and_score_work()
    {
        var panel = BossPanel(99);
        var mode = CDanceModeManager.GetDanceModeIns();
        mode.OnServer_ServerRoleBeatKeyResult(Own, 10, mode.GetSectionIndex());
        // The total shown is the beat key manager's score, so a key has to be judged here; the 10
        // reported by the server is not the number compared below.
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        Frame();
        Assert.Null(panel.GetComponent<uiDanceModeBOSS>()!.Boss);
        Assert.Equal("", Text(panel, uiDanceModeBOSS.NamePath));
        Assert.Null(At<UITexture>(panel, uiDanceModeBOSS.PicturePath).mainTexture);
        Assert.False(panel.GetComponent<uiDanceModeBOSS>()!.TextureDone);
        int score = IHelp.GetBeatKeyManager()!.GetScore();
        Assert.True(score > 0);
        ShowsText(score.ToString(), panel, uiDanceModeBOSS.TotalScorePath);
        Assert.Equal(1f, panel.Find(uiDanceModeBOSS.BarPath)!.localScale.X);
    }

    [Fact]
    public void A_boss_picture_not_there_yet_shows_the_turning_wait_sign()
    {
        // Picture 404 does not exist, so the load cannot finish and the panel has to show its wait
        // sign.
        CNewGuildChallengeManager.GetInstance().SetChallInfo(new NewChallengeBossData { BossID = 8, BossName = "Nobody", MoudleID = 404 });
        var panel = BossPanel(8);
        var boss = panel.GetComponent<uiDanceModeBOSS>()!;
        Frame();
        // False means the picture is not there yet; the texture must still show something in the
        // meantime.
        Assert.False(boss.LoadImage(404));
        Orvane.TestKit.Shown.Assert(At<UITexture>(panel, uiDanceModeBOSS.PicturePath));
        Assert.True(boss.LoadImage(3));
        // The wait sign turns the same object that carries the picture, so the rotation must be
        // back to none or the picture would stand tilted.
        Assert.Equal(System.Numerics.Quaternion.Identity, panel.Find(uiDanceModeBOSS.PicturePath)!.localRotation);
    }
}
