/*
 * Drives a GameStagePVE panel against prepared stage tables, a ten-key chart and a linked test
 * server, and checks labels, node visibility, timeline, music and outgoing requests. A test first
 * picks a stage with PersonalStage or GuildStageMode, adds music or a dance camera where it needs
 * them, and only then calls Panel, which reads that state as it starts. Judgements are pushed
 * straight into the key manager by Score, and Frame steps the engine so the panel can redraw.
 * Mode, tables, next level and active camera are program-wide state, so the constructor and
 * Dispose put them back around each test.
 */
using System.Globalization;
using System.Text;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;
using static Orvane.Client.Tests.Dance.DanceScope;
using EngineAnimation = Orvane.Platform.Engine.Animation;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// The single-player stage panel from the stage page's template, stepped by the engine: quests,
/// stars, pause and resume, restart and quit, its requests read by the test server.
/// </summary>
public sealed class PveStagePanelTests : IDisposable
{
    /// <summary>
    /// The role id given to MainRole, so that the scene has a player of its own.
    /// </summary>
    private const long Own = 77;
    private const int GuildStage = 305;
    private const string PanelPath = DanceHudTests.HudPath + "/Panel/GameStagePVE";

    /// <summary>
    /// The rig brings the engine, which is why the scope is told not to make its own. Field
    /// initialisers run in this order and Dispose goes the opposite way, scope first and rig last.
    /// </summary>
    private readonly LoginRig m_rig = new();
    private readonly DanceScope m_scope = new(ownEngine: false);
    /// <summary>
    /// Built in the constructor and not here, because it listens on the server and is made after
    /// the rig has linked to it.
    /// </summary>
    private readonly DanceRecorder m_recorder;

    public PveStagePanelTests()
    {
        m_rig.Link();
        // These three ids are the requests the tests wait for: the guild stage's result, the
        // return to the lobby and the energy check before a personal restart.
        m_recorder = new DanceRecorder(m_rig.Server, (int)CustomClient.CLIENT_CUSTOMMSG_GUILDELITE_CMT,
            (int)CustomClient.CustomClient_ReturnLobby, (int)CustomClient.CustomClient_BEGIN_PVE_GAME);
        EnterStage();
        MainRole(Own);
        // Several tests read an empty Next_Level as "no level change asked for", so a value left
        // in this static would make them fail or pass wrongly.
        CGameController.Next_Level = "";
    }

    public void Dispose()
    {
        // The stage mode is stopped before the tables are restored, and scope and rig go last
        // because the calls above them still reach the managers through CRoot.
        CPveManager.GetInstance().StopPveMode();
        CPveManager.CurMode = PVE_MODE.PVE_MODE_PERSONAL;
        PveTables.Restore();
        CGameController.Next_Level = "";
        CGameMain.DestroyCameraAnimSite();
        CRoot.GetInstance().GetCamera()!.SetActiveCamera(null);
        CRoot.GetInstance().GetSceneService()?.ClearAll();
        m_scope.Dispose();
        m_rig.Dispose();
    }

    private void Frame(int frames = 1) => m_rig.Engine.Step(frames);

    /// <summary>A chart of ten keys in one section, prepared so the key manager knows its maximum score.</summary>
    private static int PrepareChart()
    {
        // Key i lives from second i to i + 1 and is judged in the middle, so the keys come one
        // after another: key 3 spans 3 to 4 and is judged at 3.5.
        var keys = new StringBuilder();
        for (int i = 0; i < 10; i++) keys.Append(Node(ProbeKey.Kind, i, i + 1, $"judegTime=\"{i + 0.5f}\""));
        Timeline.LoadFromXml(Chart("<movie><sequence name=\"musicSection\" endTime=\"60\">" + Node(ProbeNode.Kind, 0, 60) + "</sequence>" +
            "<sequence name=\"beatKey\" endTime=\"60\">" + keys + "</sequence></movie>"));
        CRoot.GetInstance().GetDanceManager()!.SetCurMusicLevel(1);
        var manager = IHelp.GetBeatKeyManager()!;
        // The manager works from the loaded chart, so this has to follow LoadFromXml. The maximum
        // returned below is what PersonalStage turns its star points into rates with.
        manager.OnPreImplementMusicCfg();
        manager.GetCtrlNode().SetCurSectionIndex(0);
        return manager.GetTotalMaxScore();
    }

    /// <summary>Personal stage 1-1 whose stars need 100, 200 and 300 points, with the score condition when given and the further conditions' attributes.</summary>
    private static void PersonalStage(int? factorScore = 150, string further = "")
    {
        int max = PrepareChart();
        // The table holds stars as a percentage of the maximum score, so the wanted points are
        // converted back. With a maximum of 1000, 100 points give 100.5 * 100 / 1000 = 10.05
        // percent. The extra half point keeps float rounding from landing just under the whole
        // number. The invariant culture keeps the decimal point a point in the XML.
        string Rate(int points) => ((points + 0.5f) * 100f / max).ToString("R", CultureInfo.InvariantCulture);
        // With null the attribute is left out altogether, so the stage has no score quest, which
        // differs from a quest for 0 points.
        string factor = factorScore is { } s ? $" FactorScore=\"{s}\"" : "";
        PveTables.LoadSections("<c><s id=\"1\" stage_count=\"5\" /></c>");
        // StageID 11 is the row for level 1, sub-level 1, the pair set just below; the restart
        // request carries the same 11.
        PveTables.LoadStages($"<t><s StageID=\"11\" ScoreRate0=\"{Rate(100)}\" ScoreRate1=\"{Rate(200)}\" ScoreRate2=\"{Rate(300)}\"{factor} {further} /></t>");
        var pve = CPveManager.GetInstance();
        pve.SetCurLevel(1, 1);
        pve.StartPveMode();
        // The panel offers its pause only during a dance, so without this flag the pause tests
        // would find no button and no window.
        CRoot.GetInstance().GetDanceManager()!.SetDancing(true);
    }

    /// <summary>Guild stage 305 dancing; with the local stage server, or without it so every request reaches the test server.</summary>
    private static void GuildStageMode(bool localServer = true)
    {
        // Skipping this call leaves the local stage server out, and requests then travel over the
        // rig's link, where the recorder can read them. The mode and the guild level are set by
        // hand below because they are needed either way.
        if (localServer) CPveManager.GetInstance().StartPveGuildMode(GuildStage);
        CPveManager.CurMode = PVE_MODE.PVE_MODE_GUILD;
        CPveManager.GetInstance().SetCurGuildLevel(GuildStage);
        CRoot.GetInstance().GetDanceManager()!.SetDancing(true);
    }

    /// <summary>A live copy of the stage page's single-player panel, shown as the mode panel shows it and started.</summary>
    private GameStagePVE Panel()
    {
        var page = (GameObject)IResourceManager.GetInstance().CreateResource(DanceHudTests.StagePage)!;
        var panel = Showing.UnderUIRoot(CMiscHelp.Instantiate(page.transform.Find(PanelPath)!.gameObject)!);
        // InitPveUI takes the nodes by position: the panel itself, the quest and star side, the
        // pause button's side and the pause window. Find returns null for a renamed node, so a
        // changed template fails here.
        var parts = new[] { panel, panel.transform.Find("anchorLeft")!.gameObject, panel.transform.Find("anchorTopRight")!.gameObject, panel.transform.Find("pauseWnd")!.gameObject };
        CPveManager.InitPveUI(parts);
        // One engine step passes before the component is handed out, so tests see the panel after
        // its first frame and not as the bare template.
        Frame();
        return panel.GetComponent<GameStagePVE>()!;
    }

    /// <summary>
    /// Goes through Showing, so a node that is switched on but cannot be seen fails the test
    /// instead of returning true.
    /// </summary>
    private static bool Shown(GameStagePVE panel, string path) => Showing.Of(panel.transform, path);

    /// <summary>
    /// Reads the raw label text without asking whether it is drawn; ShowsText is the stricter
    /// check.
    /// </summary>
    private static string Text(GameStagePVE panel, string path) => panel.transform.Find(path)!.GetComponent<UILabel>()!.text;

    /// <summary>
    /// The full name is needed because Shown on its own means this class's method here.
    /// </summary>
    private static void ShowsText(string expected, GameStagePVE panel, string path) => Orvane.TestKit.Shown.Text(expected, panel.transform.Find(path)!.GetComponent<UILabel>());

    private static AudioSource Music()
    {
        // The source sits on a child of the camera object. DanceCamera relies on that, since it
        // takes the music's parent as the object to put its Camera on.
        var camera = new GameObject("MainCamera");
        var audio = new GameObject("Audio", camera.transform).AddComponent<AudioSource>();
        audio.clip = IResourceManager.GetInstance().GetAudioClip("Sound/00001");
        audio.Play();
        return audio;
    }

    /// <summary>
    /// The music's camera as the stage's camera, with the stage's camera animation site and a cue of
    /// "camera/cam_01" from the start of the song, begun by the timeline and started by the site.
    /// </summary>
    private static (CAnimSite site, EngineAnimation player) DanceCamera(AudioSource music)
    {
        var camera = music.transform.parent!.gameObject.AddComponent<Camera>();
        // The camera is made active before the site is created, and the cue is added to the
        // sequence before the update at time 0 that begins it. Only after the site's own update is
        // there a clip to read from the player.
        CRoot.GetInstance().GetCamera()!.SetActiveCamera(camera);
        CGameMain.CreateCameraAnimSite();
        var cues = Chart(OneSequence(CAnimSystem.SeqCamera, Node(CCameraNuvoAnim.UniqueName, 0f, 6f, "resName=\"cam_01\"")));
        var cue = new CCameraNuvoAnim();
        // The root's first child is the sequence and that one's first child is the cue's node, so
        // the cue is read from the same XML shape a chart has.
        cue.DeserialFromXml((System.Xml.XmlElement)cues.DocumentElement!.FirstChild!.FirstChild!);
        Timeline.CreateSequence(CAnimSystem.SeqCamera).AddNode(cue);
        Timeline.Update(0f);
        var site = CGameMain.GetDancingCameraAnimSite()!;
        site.OnUpdate();
        return (site, camera.GetComponent<EngineAnimation>()!);
    }

    /// <summary>
    /// Null stands for "no clip running": either the player has no state of that name or the state
    /// is disabled, as it is during a pause. The tests use null to prove that the camera stands
    /// still.
    /// </summary>
    private static AnimationState? CameraClip(CAnimSite site, EngineAnimation player) =>
        player[site.GetCurPlayingName()] is { enabled: true } state ? state : null;

    /// <summary>
    /// Feeds the results in without touches or key timing, so a test can raise the score at any
    /// song time.
    /// </summary>
    private static void Score(params enumJudgeResult[] judges)
    {
        foreach (var judge in judges) CBeatKeyManager.PushJudgeResult(judge);
    }

    // ---- stars and quests ----

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 0)]
    [InlineData(101, 1)]
    [InlineData(200, 1)]
    [InlineData(201, 2)]
    [InlineData(300, 2)]
    [InlineData(301, 3)]
    public void A_star_needs_a_score_strictly_above_its_threshold(int score, int stars)
    {
        // The score is handed to GetStarNum directly and nothing is played. The cases sit on both
        // sides of each threshold: 100 still gives no star, 101 gives the first.
        PersonalStage();
        var panel = Panel();
        Assert.Equal(new[] { 100, 200, 300 }, panel.StarScores);
        Assert.Equal(stars, panel.GetStarNum(score));
    }

    [Fact]
    public void The_stars_show_as_they_are_earned_with_the_next_threshold_and_the_score_in_white()
    {
        PersonalStage();
        var panel = Panel();
        string star = GameStagePVE.StarBlockPath + "/LabelDescription";
        // The label reads as the next threshold followed by the current score, the latter between
        // a colour tag and its closing [-].
        ShowsText("100 [FFFFFF]( 0 )[-]", panel, star);
        Assert.All(new[] { 0, 1, 2 }, i => Assert.False(Shown(panel, GameStagePVE.StarPath + i)));

        Score(enumJudgeResult.KEY_HIT);
        Frame();
        int hit = IHelp.GetBeatKeyManager()!.GetScore();
        // One HIT has to score something yet stay within the first threshold, otherwise the label
        // below would no longer name 100.
        Assert.InRange(hit, 1, 100);
        ShowsText($"100 [FFFFFF]( {hit} )[-]", panel, star);

        while (IHelp.GetBeatKeyManager()!.GetScore() <= 100) Score(enumJudgeResult.KEY_PERFECT);
        Frame();
        int score = IHelp.GetBeatKeyManager()!.GetScore();
        // The loop stops at the first score above 100, and how far above depends on what a PERFECT
        // is worth. A jump past 200 would already make 300 the next threshold, so both outcomes
        // are allowed for.
        ShowsText($"{(score > 200 ? 300 : 200)} [FFFFFF]( {score} )[-]", panel, star);
        Assert.True(Shown(panel, GameStagePVE.StarPath + 0));

        while (IHelp.GetBeatKeyManager()!.GetScore() <= 300) Score(enumJudgeResult.KEY_PERFECT);
        Frame();
        Assert.All(new[] { 0, 1, 2 }, i => Assert.True(Shown(panel, GameStagePVE.StarPath + i)));
        // Past the last threshold there is no next one to name, so the label stays at 300 while
        // the score goes on.
        Assert.StartsWith("300 [FFFFFF](", Text(panel, star));
    }

    [Fact]
    public void The_score_quest_shows_its_value_after_its_text_and_its_pass_mark_once_reached()
    {
        PersonalStage(factorScore: 150);
        var panel = Panel();
        string row = GameStagePVE.QuestPath + "0";
        Assert.True(Shown(panel, row));
        Assert.False(Shown(panel, GameStagePVE.QuestPath + "1"));
        Assert.False(Shown(panel, GameStagePVE.QuestPath + "2"));
        // The expected text is built from the game's own text table, so a reworded entry does not
        // break the test while a wrong number does.
        ShowsText(string.Format(CultureInfo.InvariantCulture, CTextHelp.GetInstance().GetText("ScoreCntShort"), 150), panel, row + "/LabelDescription");
        ShowsText("( 0 )", panel, row + "/LabelCurValue");
        var description = panel.transform.Find(row + "/LabelDescription")!;
        var value = panel.transform.Find(row + "/LabelCurValue")!;
        // The value's position is worked out from the drawn width of the description. A
        // description at x 10 that draws 120 wide puts the value at 130.
        Assert.Equal(description.localPosition.X + CFontHelp.GetDrawPixelWidth(description.GetComponent<UILabel>()), value.localPosition.X);
        // The star block stands on the last quest shown.
        Assert.Equal(panel.transform.Find(row)!.localPosition, panel.transform.Find(GameStagePVE.StarBlockPath)!.localPosition);

        while (IHelp.GetBeatKeyManager()!.GetScore() < 150) Score(enumJudgeResult.KEY_PERFECT);
        // Read before stepping and with no further judgements pushed, so the label must still show
        // this number thirty frames later. It can lie above 150, as the last PERFECT may
        // overshoot.
        int score = IHelp.GetBeatKeyManager()!.GetScore();
        Frame(30);
        ShowsText($"( {score} )", panel, row + "/LabelCurValue");
        Assert.True(Shown(panel, row + "/iconPass"));
        Assert.False(Shown(panel, row + "/iconFailed"));
    }

    [Fact]
    public void A_stage_without_quests_hides_every_row_and_leaves_the_star_block_in_place()
    {
        // The position is taken from the untouched template and not from the panel, which may
        // already have moved its block by the time it is returned.
        var template = (GameObject)IResourceManager.GetInstance().CreateResource(DanceHudTests.StagePage)!;
        var placed = template.transform.Find(PanelPath + "/" + GameStagePVE.StarBlockPath)!.localPosition;
        PersonalStage(factorScore: null);
        var panel = Panel();
        Assert.All(new[] { 0, 1, 2 }, r => Assert.False(Shown(panel, GameStagePVE.QuestPath + r)));
        Assert.Equal(placed, panel.transform.Find(GameStagePVE.StarBlockPath)!.localPosition);
        // The side that holds the stars stays on even without quests; a guild stage is the case
        // that hides it.
        Assert.True(Shown(panel, "anchorLeft"));
    }

    [Theory]
    [InlineData(null, "", 0)]
    [InlineData(150, "", 1)]
    [InlineData(150, "FactorCombo=\"10\"", 2)]
    [InlineData(150, "FactorCombo=\"10\" FactorBeatKeyResult=\"4\" FactorBeatKeyResultCount=\"20\"", 3)]
    public void The_frame_keeps_its_top_and_reaches_below_the_star_row_however_many_quests_stand_above_it(int? score, string further, int rows)
    {
        var template = (GameObject)IResourceManager.GetInstance().CreateResource(DanceHudTests.StagePage)!;
        var drawn = template.transform.Find(PanelPath + "/" + GameStagePVE.FramePath)!;
        // The frame's local scale is its drawn height and its position is its middle, so the top
        // is the middle plus half the height: y -40 with height 100 gives 10.
        float Top(Transform frame) => frame.localPosition.Y + frame.localScale.Y / 2f;
        PersonalStage(score, further);
        var panel = Panel();
        // In the last case FactorBeatKeyResult and FactorBeatKeyResultCount together make one
        // quest, so four attributes fill three rows.
        Assert.Equal(rows, new[] { 0, 1, 2 }.Count(r => Shown(panel, GameStagePVE.QuestPath + r)));
        var frame = panel.transform.Find(GameStagePVE.FramePath)!;
        var block = panel.transform.Find(GameStagePVE.StarBlockPath)!;
        var star = panel.transform.Find(GameStagePVE.StarPath + "0")!;
        // The star's position is relative to its block, so the two are added before half the
        // star's height is taken off to reach its lower edge.
        float starBottom = block.localPosition.Y + star.localPosition.Y - star.localScale.Y / 2f;
        Assert.Equal(Top(drawn), Top(frame), 3);
        // The frame's lower edge may lie up to 8 units below the star and never above it, so the
        // frame encloses the row without hanging far below it.
        Assert.InRange(frame.localPosition.Y - frame.localScale.Y / 2f, starBottom - 8f, starBottom);
    }

    // ---- pause and resume ----

    [Fact]
    public void The_back_key_pauses_timeline_and_music_and_the_next_press_resumes_from_the_music_time()
    {
        PersonalStage();
        var music = Music();
        var panel = Panel();
        Frame(10);
        Assert.True(Shown(panel, GameStagePVE.PauseButtonPath));

        // The same call opens and closes the window, depending on whether it is shown; the second
        // call further down is the resume.
        panel.AutoShowPauseWnd();
        Assert.True(panel.IsPauseShown);
        Assert.False(Shown(panel, GameStagePVE.PauseButtonPath));
        Assert.True(Shown(panel, GameStagePVE.RestartPath));
        Assert.False(Timeline.IsPlaying());
        Assert.True(music.isPaused);
        float pausedAt = music.time;
        Frame(10);
        Assert.Equal(pausedAt, music.time);

        // Moves the song while it is paused, so that music and timeline disagree. The timeline can
        // only match afterwards if the resume seeks it to the music's time instead of letting it
        // run on from where it stopped.
        music.time = 2.5f;
        panel.AutoShowPauseWnd();
        Assert.False(panel.IsPauseShown);
        Assert.True(Shown(panel, GameStagePVE.PauseButtonPath));
        Assert.True(Timeline.IsPlaying());
        Assert.True(music.isPlaying);
        Assert.Equal(music.time, Timeline.Tell(), 2);
    }

    [Fact]
    public void After_a_pause_the_dance_camera_goes_on_from_where_it_stood()
    {
        PersonalStage();
        var music = Music();
        var (site, player) = DanceCamera(music);
        var panel = Panel();
        // The clip's advance over ten frames is measured here and serves as the yardstick after
        // the pause, which spares the test from assuming a frame length.
        float before = CameraClip(site, player)!.time;
        Frame(10);
        float stood = CameraClip(site, player)!.time;
        float tenFrames = stood - before;
        Assert.True(tenFrames > 0f);

        panel.OnClkShowPauseWnd();
        // Twenty frames, twice the measured stretch, so that pause time wrongly counted into the
        // clip would show clearly in the comparison.
        Frame(20);
        Assert.Null(CameraClip(site, player));

        // The song holds where the camera stood: its cues run on the song's time.
        music.time = stood;
        panel.OnClkResumePVE();
        // Checked before any further frame, so the resume itself must have put the clip back in
        // place.
        Assert.Equal(stood, CameraClip(site, player)!.time, 3);
        Frame(10);
        // Ten frames on, as far again as the ten before the pause: not a frame of the pause skipped.
        Assert.Equal(stood + tenFrames, CameraClip(site, player)!.time, 3);
    }

    [Fact]
    public void A_camera_the_player_set_free_stays_still_after_a_pause()
    {
        PersonalStage();
        var music = Music();
        var (site, player) = DanceCamera(music);
        var panel = Panel();
        Frame(10);
        // The dance window's camera switch: the chart's camera off, its clip held.
        Timeline.GetSequence(CAnimSystem.SeqCamera)!.SetEnable(false);
        site.PauseAnim();

        panel.OnClkShowPauseWnd();
        panel.OnClkResumePVE();
        Frame(10);
        // The resume must leave a camera alone that was off before the pause. The timeline check
        // after it shows that the resume did take place.
        Assert.Null(CameraClip(site, player));
        Assert.True(Timeline.IsPlaying());
    }

    [Fact]
    public void A_guild_stage_pauses_without_a_restart_and_no_pause_opens_without_a_dance()
    {
        GuildStageMode();
        var panel = Panel();
        // Quests and stars hang under anchorLeft, so a guild stage shows neither.
        Assert.False(Shown(panel, "anchorLeft"));
        panel.OnClkShowPauseWnd();
        Assert.True(panel.IsPauseShown);
        Assert.False(Shown(panel, GameStagePVE.RestartPath));
        panel.OnClkResumePVE();

        // With the dance over, the button goes in the next frame, and a direct click call must be
        // ignored as well: no window opens and the timeline is not stopped.
        CRoot.GetInstance().GetDanceManager()!.SetDancing(false);
        Frame();
        Assert.False(Shown(panel, GameStagePVE.PauseButtonPath));
        panel.OnClkShowPauseWnd();
        Assert.False(panel.IsPauseShown);
        Assert.True(Timeline.IsPlaying());
    }

    // ---- quit and restart ----

    [Fact]
    public void A_guild_quit_reports_the_result_then_asks_for_the_lobby_once()
    {
        // Without the local stage server, so that the report and the lobby request reach the
        // recorder.
        GuildStageMode(localServer: false);
        CNewGuildChallengeManager.GetInstance().TotalRatification = 47;
        CRoot.GetInstance().GetDanceManager()!.SetCurMusicLength(95);
        var panel = Panel();
        panel.gameObject.SetActive(true);
        panel.OnClkQuitPVE();
        // The second click stands for an impatient player; the drain below shows that it sends
        // nothing more.
        panel.OnClkQuitPVE();

        // The stage, 47 and 95 are distinct values set above, so two fields in swapped order would
        // not go unnoticed.
        Assert.Equal(new object[] { WireIds.Dance.CLIENT_CUSTOMMSG_GUILDELITE_CMT, GuildStage, 0, 47, 95, 0, 0, 0 }, m_recorder.Expect(WireIds.Dance.CLIENT_CUSTOMMSG_GUILDELITE_CMT));
        Assert.Equal(new object[] { WireIds.Dance.CustomClient_ReturnLobby }, m_recorder.Expect(WireIds.Dance.CustomClient_ReturnLobby));
        // The first two messages are the report and the lobby request already checked. The wait
        // gives a late third one time to arrive.
        Assert.Empty(m_recorder.Drain(TimeSpan.FromMilliseconds(300)).Skip(2));
        Assert.Equal(enumNetState.enumNetStateWaittingLoginLobby, m_rig.State);
        Assert.Equal(enumPersonPage.PersonPage_Main, CRoot.GetInstance().GetOpenPage());
        // The challenge manager is a shared instance, so the count is put back to 0 for the tests
        // that follow.
        CNewGuildChallengeManager.GetInstance().TotalRatification = 0;
    }

    [Theory]
    [InlineData(PVE_MODE.PVE_MODE_PERSONAL, enumPersonPage.PersonPage_PVE)]
    [InlineData(PVE_MODE.PVE_MODE_GUILD, enumPersonPage.PersonPage_NewGuildChallenge)]
    public void Once_the_stage_is_left_the_home_loads_through_loading_on_the_modes_page(PVE_MODE mode, enumPersonPage page)
    {
        if (mode == PVE_MODE.PVE_MODE_PERSONAL) PersonalStage();
        else GuildStageMode();
        var panel = Panel();
        panel.OnClkQuitPVE();
        // The local stage server takes the lobby request at once.
        Assert.Equal(enumNetState.enumNetStateLogonLobby, m_rig.State);
        // The level change is asked for in a frame after the lobby state is reached, not in the
        // click itself.
        Frame();
        Assert.Equal(CLevelManager.Level_Loading, CGameController.Next_Level);
        Assert.Equal(CLevelManager.Level_Personal, CRoot.GetInstance().GetLoadingSceneName());
        Assert.Equal(page, CRoot.GetInstance().GetOpenPage());
        Assert.False(CPveManager.GetInstance().IsPveMode());
        // The controller takes the level change; the frames before the level goes ask for none again.
        CGameController.Next_Level = "";
        // Were the request repeated on each frame spent in the lobby state, Next_Level would be
        // filled again here.
        Frame(3);
        Assert.Equal("", CGameController.Next_Level);
    }

    [Fact]
    public void A_personal_restart_waits_for_the_energy_check_before_loading_the_stage_again()
    {
        PersonalStage();
        // No stage passed yet: 1-1 is open.
        var passed = new CDataArray();
        passed.Push(1040);
        passed.Push(0);
        CPveManager.GetInstance().SetLevelResultByServer(passed);
        var panel = Panel();
        panel.OnClkShowPauseWnd();
        panel.OnClkRestartPVE();
        // The restart click only sends the question, with stage id 11; the empty Next_Level
        // checked next shows that loading has not begun.
        Assert.Equal(new object[] { (int)CustomClient.CustomClient_BEGIN_PVE_GAME, 11 }, m_recorder.Expect((int)CustomClient.CustomClient_BEGIN_PVE_GAME));
        Assert.Equal("", CGameController.Next_Level);

        // An answer of 0 refuses the restart. PumpUntil returning false means that no level was
        // asked for while it waited, and the pause window stays open for another choice.
        m_rig.Server.SendCustom(WireIds.Core.CustomServer_BEGIN_PVE_GAME, 0);
        Assert.False(m_rig.PumpUntil(() => !string.IsNullOrEmpty(CGameController.Next_Level), 300));
        Assert.True(panel.IsPauseShown);

        // An answer of 1 lets the stage load, by way of the loading level. Mode and level 1-1 have
        // to survive, since the reloaded stage starts from them.
        m_rig.Server.SendCustom(WireIds.Core.CustomServer_BEGIN_PVE_GAME, 1);
        Assert.True(m_rig.PumpUntil(() => CGameController.Next_Level == CLevelManager.Level_Loading));
        Assert.Equal(CLevelManager.Level_Stage, CRoot.GetInstance().GetLoadingSceneName());
        Assert.True(CPveManager.GetInstance().IsPveMode());
        CPveManager.GetInstance().GetCurLevel(out int level, out int subLevel);
        Assert.Equal((1, 1), (level, subLevel));
    }

    [Fact]
    public void A_guild_restart_needs_no_energy_check()
    {
        GuildStageMode();
        var panel = Panel();
        panel.OnClkRestartPVE();
        // Asserted straight after the click, with no frame or network pump between, so the guild
        // path cannot have waited for an answer.
        Assert.Equal(CLevelManager.Level_Loading, CGameController.Next_Level);
        Assert.Equal(CLevelManager.Level_Stage, CRoot.GetInstance().GetLoadingSceneName());
        Assert.Equal(PVE_MODE.PVE_MODE_GUILD, CPveManager.CurMode);
        CPveManager.GetInstance().GetCurGuildLevel(out int stage);
        Assert.Equal(GuildStage, stage);
        // Expect gives null when nothing arrives in time, so a short wait is enough to show that
        // no energy check was sent.
        Assert.Null(m_recorder.Expect((int)CustomClient.CustomClient_BEGIN_PVE_GAME, TimeSpan.FromMilliseconds(200)));
    }
}
