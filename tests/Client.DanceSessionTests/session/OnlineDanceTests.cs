/*
 * Checks an online dance from the client's side, from the room's countdown to the result screen or
 * the way home, including failed content, a stuck dancer and the music clock. Tests build a
 * DanceFlow through Flow or FlowOf, which log the rig in first, and most then call ToStage to
 * carry the client past the countdown into stage loading. From there they step the engine until a
 * condition holds and compare what the flow recorded with the client's singletons. Those
 * singletons, the content root and the audio backend are process-wide, so setup order and the
 * finally blocks matter.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// One online dance in the running program against the test server over loopback: the countdown in
/// the room, the stage loading, the stage controller on the music clock and the dance's replies,
/// stepped by the engine with only the program's own controllers ticking the root.
/// </summary>
public sealed class OnlineDanceTests : IDisposable
{
    /// <summary>
    /// The id has to be the rig's own, because the login uses the rig and the load reports are
    /// compared with LoadingRig.UserId. The dancers used together differ in id and in the third
    /// argument.
    /// </summary>
    public static readonly Dancer Player = new(LoadingRig.UserId, 0, 0, 30, "Ann");
    public static readonly Dancer Bea = new(901, 1, 1, 50, "Bea");
    public static readonly Dancer Cid = new(902, 0, 2, 20, "Cid");

    private readonly LoadingRig m_rig = new();
    /// <summary>
    /// Set by FlowOf and read by Steps, so Steps may only be called once a flow has been made.
    /// </summary>
    private DanceFlow? m_flow;

    /// <summary>
    /// The loading step, key mode and play mode are static and outlive a test, so they are put back
    /// to a known start before a flow exists. A step left over from an earlier dance would distort
    /// the list of reported steps.
    /// </summary>
    public OnlineDanceTests()
    {
        CPlayerLoadingRoomCtrl.ResetStep();
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
    }

    public void Dispose()
    {
        // The flow goes first because it was built on the rig's server and chain. It is null when
        // a test failed before making one.
        m_flow?.Dispose();
        m_rig.Dispose();
    }

    private DanceFlow Flow(params Dancer[] others) => FlowOf(Player, others);

    /// <summary>
    /// Logs in before the flow starts, since the flow works on a connection that has reached the
    /// lobby. Call it once per test: the field holds one flow, and Dispose reaches only that one.
    /// </summary>
    private DanceFlow FlowOf(Dancer player, params Dancer[] others)
    {
        m_rig.LoginToLobby();
        m_flow = new DanceFlow(m_rig.Server, m_rig.Chain, player, others);
        m_flow.Start();
        return m_flow;
    }

    private static string Level => CLevelManager.GetInstance().loadedLevelName;

    /// <summary>
    /// Null until the logic root exists and carries its CGameMain, so waiting for a non-null value
    /// is how the tests learn that the stage has its controller.
    /// </summary>
    private static CGameMain? Controller => GameObject.Find(CCustomMsgProc.LogicRootName)?.GetComponent<CGameMain>();

    /// <summary>
    /// Element 0 of a recorded message is its id and element 1 the payload, here the step number,
    /// listed in the order of the flow's record.
    /// </summary>
    private List<int> Steps() => m_flow!.Of(CPlayerLoadingRoomCtrl.CustomClient_PROGRESS_OF_LOADING).Select(u => (int)u[1]).ToList();

    /// <summary>Countdown to the stage: the room's lock and countdown, then the server puts the client into the stage.</summary>
    /// <summary>The shipped content, linked entry by entry, with one song's chart replaced by this text (none: without it; every shipped song has one).</summary>
    private static string ContentWithChart(string folder, int musicId, string? chart = null)
    {
        string shipped = EngineHarness.RepoContent;
        // SoundInfo is left out of the links and made as a real directory below. Through a link to
        // the whole directory, writing the chart would land in the shipped content.
        foreach (string entry in Directory.EnumerateFileSystemEntries(shipped))
            if (Path.GetFileName(entry) != "SoundInfo") File.CreateSymbolicLink(Path.Combine(folder, Path.GetFileName(entry)), entry);
        string charts = Directory.CreateDirectory(Path.Combine(folder, "SoundInfo")).FullName;
        // The song's own chart is not linked either: writing to that name would follow the link
        // and overwrite the shipped file, and with no text given the name has to stay absent.
        foreach (string entry in Directory.EnumerateFileSystemEntries(Path.Combine(shipped, "SoundInfo")))
            if (Path.GetFileName(entry) != musicId + ".xml") File.CreateSymbolicLink(Path.Combine(charts, Path.GetFileName(entry)), entry);
        if (chart is not null) File.WriteAllText(Path.Combine(charts, musicId + ".xml"), chart);
        return folder;
    }

    /// <summary>The shipped chart with each key sequence's keys repeated this many times over.</summary>
    private static string LongChart(int copies)
    {
        var chart = new System.Xml.XmlDocument();
        chart.Load(Path.Combine(EngineHarness.RepoContent, "SoundInfo", "1.xml"));
        // Only the key sequences grow; the other sequences keep their length, so the node total
        // does not scale by the number of copies.
        foreach (var sequence in chart.DocumentElement!.ChildNodes.OfType<System.Xml.XmlElement>().Where(s => s.GetAttribute("name").StartsWith("beatKey", StringComparison.Ordinal)))
        {
            // ChildNodes is a live list, so the keys are copied out before appending; otherwise
            // the loop would run over its own additions.
            var keys = sequence.ChildNodes.OfType<System.Xml.XmlElement>().ToList();
            // Starts at 1 because the keys already present are the first copy: 160 copies append
            // 159 times, and 1 leaves the chart as it was.
            for (int c = 1; c < copies; c++)
                foreach (var key in keys) sequence.AppendChild(key.CloneNode(true));
        }
        return chart.OuterXml;
    }

    /// <summary>
    /// Counts nodes over all sequences, camera and moves included, so it measures how much of the
    /// timeline is built rather than how many keys there are.
    /// </summary>
    private static int ChartNodes(CAnimSystem timeline) => Enumerable.Range(0, timeline.GetSequenceCount()).Sum(i => timeline.GetSequence(i)!.GetNodeCount());

    private void ToStage(DanceFlow flow, int musicId = 1, int stageModel = 1)
    {
        // The order matters: the room's properties must have reached the client before the
        // countdown, as loading works from them, and the server's stage entry waits until the
        // loading screen is up to receive it. The first wait reads 0 for an unset property, so a
        // stageModel of 0 would pass without any message having arrived.
        flow.RoomProperties(musicId, stageModel);
        Assert.True(m_rig.StepUntil(() => CRoot.GetInstance().GetSceneService()!.GetSceneNetProperty().GetInt("StageModel", 0) == stageModel));
        flow.StartCountDown();
        Assert.True(m_rig.StepUntil(() => Level == CLevelManager.Level_Loading && m_rig.UICamera?.GetComponent<CLoadingStage>() is not null));
        flow.EnterStage(stageModel);
    }

    [Fact]
    public void A_room_dances_from_the_countdown_through_the_stage_to_the_end_result_with_the_controller_ticking_the_root()
    {
        var flow = Flow(Bea, Cid);
        ToStage(flow);
        Assert.True(m_rig.StepUntil(() => Level == CLevelManager.Level_Stage && Controller is not null, 15000), "stage " + Level);

        Assert.True(m_rig.StepUntil(() => flow.Of(CGameMain.CLIENT_CUSTOMMSG_LOAD_COMPLETE).Any(), 10000));
        Assert.Contains(DanceFlow.StageReadyId, flow.FixedMessages);
        // Single makes this fail on a second load report as well as on a missing one.
        Assert.Equal(new List<object> { 103, LoadingRig.UserId }, flow.Of(103).Single());
        Assert.True(m_rig.StepUntil(() => Controller!.IsDancing, 20000), "dancing");
        Assert.True(m_rig.StepUntil(() => flow.SectionsReported >= 5, 90000), "sections " + flow.SectionsReported);
        Assert.True(m_rig.StepUntil(() => GameObject.Find(CDanceMode_Normal.ResultRootName) is not null, 30000), "result");

        var steps = Steps();
        // The countdown's 2 to 4, the loader's steps (its own first 4 is not sent again, and without
        // packages the dance data settles in the frame it is asked for, so 23 is passed over), the
        // stage level's load, then 100; each once, always rising.
        Assert.Equal(new[] { 2, 3, 4, 8, 13, 18, 90 }, steps.Take(7));
        // Only the first seven steps and the last are fixed; what the stage load reports between
        // 90 and 100 is left open apart from rising.
        Assert.Equal(100, steps[^1]);
        Assert.Equal(steps.Order().Distinct(), steps);
        // The section reports under the edition's id (the English editions mark theirs).
        Assert.NotEmpty(flow.Of((int)(CBeatKeyCtrlNode.IsTrailerEdition() ? CustomClient.CustomClient_MusicSectionResult_EN : CustomClient.CustomClient_MusicSectionResult)));
        var mode = CDanceModeManager.GetDanceModeIns();
        // The player plus the two others.
        Assert.Equal(3, mode.GetData_TotalCount());
        Assert.NotNull(mode.GetData_Active(Bea.UserId));
        Assert.Equal(120, CRoot.GetInstance().GetDanceManager()!.GetBeatkeyManager().RevenueDetail.ExpBase);
        var stand = GameObject.Find(CDanceMode_Normal.ResultRootName)!.transform.Find(CCustomMsgProc.RolePosPath)!;
        // The player's own transform is moved under the result stand, so identity is compared, not
        // equality.
        Assert.Same(IHelp.GetMainRole()!.GetTransform(), stand.GetChild(0));
        // With the stage's controller gone, the result screen keeps the root ticking: the server's messages still arrive.
        var back = new CDataArray();
        back.Push((int)CustomClient.CustomClient_ReturnLobby);
        back.Flush();
        Assert.True(m_rig.StepUntil(() => CRoot.GetInstance().GetNetControl().GetNetState() == enumNetState.enumNetStateLogonLobby, 8000));
    }

    /// <summary>
    /// Null when the countdown object, its component or the picture is missing, which callers read
    /// as no digit being shown.
    /// </summary>
    private static string? CountDownDigit() =>
        CMiscHelp.FindTransFromUICamera(CCustomMsgProc.CountDownObject)?.GetComponent<uiCountDown>()?.m_SecondPicture?.spriteName;

    [Fact]
    public void The_countdown_shows_three_two_one_a_second_apart_reports_its_steps_and_then_loads_the_stage()
    {
        var flow = Flow(Bea);
        var shown = new List<(string digit, float at)>();
        flow.StartCountDown();
        // A negative value means no digit has been seen yet. The clock starts at the first digit,
        // so that entry gets time 0 and the others are measured from it.
        float start = -1f;
        // Frames of 0.001 s keep the rounding to whole frames far below the one-second gaps being
        // measured.
        Assert.True(m_rig.Engine.StepWhileThreadsWork(() =>
        {
            // A digit stays up for many frames, so it is recorded only when it differs from the
            // last one: 3, 3, 3, 2, 2 gives two entries.
            if (CountDownDigit() is { } digit && (shown.Count == 0 || shown[^1].digit != digit))
            {
                if (start < 0) start = Time.time;
                shown.Add((digit, Time.time - start));
            }
            // Stops when the stage is named as the scene to load, which comes before the loading
            // level is the current one. The switch time is taken right after, before another step
            // moves the clock.
            return CRoot.GetInstance().GetLoadingSceneName() == CLevelManager.Level_Stage;
        }, 8000, 0.001f));
        float switched = Time.time - start;

        Assert.Equal(new[] { "countdown3", "countdown2", "countdown1" }, shown.Select(s => s.digit));
        // One second plus one frame of 0.001 s per digit, hence 1.001, 2.002 and 3.003, compared
        // to two decimals.
        Assert.Equal(1.001f, shown[1].at, 2);
        Assert.Equal(2.002f, shown[2].at, 2);
        Assert.Equal(3.003f, switched, 2);
        Assert.True(m_rig.StepUntil(() => Level == CLevelManager.Level_Loading));
        Assert.True(m_rig.StepUntil(() => Steps().Count >= 3));
        Assert.Equal(new[] { 2, 3, 4 }, Steps());
    }

    [Fact]
    public void A_countdown_the_qualifying_match_stops_shows_no_further_digit_and_keeps_the_level()
    {
        var flow = Flow(Bea);
        // Both values must be in place before the countdown starts. They sit in a process-wide
        // manager, so the finally block puts them back even when an assertion fails.
        CQualifyingManager.GetInstance().InQualifyingGame = true;
        CQualifyingManager.GetInstance().PkResult.Result = 1;
        try
        {
            flow.StartCountDown();
            // Waiting for the first digit proves that the countdown began; without it the checks
            // below would also pass for one that never started.
            Assert.True(m_rig.StepUntil(() => CountDownDigit() == "countdown3"));
            m_rig.Engine.Step(150);

            Assert.Equal("countdown3", CountDownDigit());
            Assert.NotEqual(CLevelManager.Level_Stage, CRoot.GetInstance().GetLoadingSceneName());
            Assert.NotEqual(CLevelManager.Level_Loading, Level);
        }
        finally
        {
            CQualifyingManager.GetInstance().InQualifyingGame = false;
            CQualifyingManager.GetInstance().PkResult.Result = -1;
        }
    }

    [Fact]
    public void The_chart_is_parsed_on_a_worker_while_the_loading_screen_goes_on()
    {
        var flow = Flow(Bea);
        // A fetch the web server holds back keeps the IO worker busy: the chart's parse waits behind it.
        var gate = new TaskCompletionSource();
        m_rig.Web.MapGated("/held", new byte[] { 1 }, gate.Task);
        // Both limits are a minute, so the fetch does not give up by itself and free the worker
        // while the test is still looking.
        var held = new KxCore.Framework.Thread.CThreadMsgWebGet { StallLimit = TimeSpan.FromMinutes(1), Deadline = TimeSpan.FromMinutes(1) };
        held.SetUrl(m_rig.Web.BaseUrl + "/held");
        KxCore.Framework.Thread.CThreadManager.GetInstance().PushMsg(KxCore.Framework.Thread.enumThreadID.enumThread_IO, held);
        try
        {
            ToStage(flow);
            Assert.True(m_rig.StepUntil(() => m_rig.UICamera?.GetComponent<CLoadingStage>()?.Step == KxCore.Framework.Loading.enumLoadingStep.enumLoadingStep_WaitDanceConfig));
            // Thirty more frames pass with the step unchanged and no sequence built, which shows
            // that the main loop runs on instead of blocking for the parse.
            m_rig.Engine.Step(30);

            Assert.Equal(KxCore.Framework.Loading.enumLoadingStep.enumLoadingStep_WaitDanceConfig, m_rig.UICamera!.GetComponent<CLoadingStage>()!.Step);
            Assert.Equal(0, IHelp.GetMovieSystem()!.GetSequenceCount());
        }
        finally
        {
            // Opens the gate on failure too, so the IO worker is not left waiting while the rig is
            // torn down. On success it lets the parse run and the loading below finish.
            gate.SetResult();
        }
        Assert.True(m_rig.StepUntil(() => Level == CLevelManager.Level_Stage && Controller is not null, 15000), "stage " + Level);
        Assert.True(IHelp.GetMovieSystem()!.GetSequenceCount() > 0);
    }

    [Fact]
    public void A_long_chart_is_built_over_several_loading_frames_each_within_the_frame_s_share_and_the_stage_gets_it_whole()
    {
        using var content = new TempFolder();
        // Some three frames' share of keys.
        Resources.ContentRoot = ContentWithChart(content.Path, 2, LongChart(160));
        var flow = Flow(Bea);
        ToStage(flow, musicId: 2);
        var timeline = IHelp.GetMovieSystem()!;
        var built = new List<int>();
        Assert.True(m_rig.StepUntil(() =>
        {
            // Samples the node count while the loader waits for the dance data. Nodes added in the
            // frame that leaves this step are not sampled.
            if (m_rig.UICamera?.GetComponent<CLoadingStage>()?.Step == KxCore.Framework.Loading.enumLoadingStep.enumLoadingStep_WaitDanceConfig) built.Add(ChartNodes(timeline));
            return Level == CLevelManager.Level_Stage && Controller is not null;
        }, 15000), "stage " + Level);

        int whole = ChartNodes(timeline);
        // Guards the test itself: a chart of three shares or fewer could not show that the
        // building is spread out.
        Assert.True(whole > 3 * CAnimSystem.BuildNodesPerFrame, "the chart has " + whole + " nodes");
        // Turns samples into growth per frame and drops the frames that added nothing: 0, 0, 40,
        // 80 gives 40, 40. More than three shares need at least four frames, yet three are asked
        // for, since the last may go unsampled.
        var steps = built.Zip(built.Skip(1), (before, after) => after - before).Where(d => d > 0).ToList();
        Assert.True(steps.Count >= 3, "the chart was built in " + steps.Count + " frames");
        Assert.All(steps, d => Assert.InRange(d, 1, CAnimSystem.BuildNodesPerFrame));
        // The source chart has 80 keys in its beatKey sequences, so 160 copies make 12800. This
        // catches keys lost or built twice at the frame boundaries.
        Assert.Equal(80 * 160, Enumerable.Range(0, timeline.GetSequenceCount()).Select(i => timeline.GetSequence(i)!)
            .Where(s => s.Name.StartsWith("beatKey", StringComparison.Ordinal)).Sum(s => s.GetNodeCount()));
    }

    [Fact]
    public void A_song_without_a_chart_shows_one_download_failure_and_takes_the_player_home()
    {
        using var content = new TempFolder();
        Resources.ContentRoot = ContentWithChart(content.Path, 2);
        var flow = Flow(Bea);
        ToStage(flow, musicId: 2);

        Assert.True(m_rig.StepUntil(() => Level == CLevelManager.Level_Personal, 15000), "level " + Level);
        // Exactly one box may mention the chart, so a retry or a second handler reporting the same
        // failure breaks the test.
        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes(), b => b._text.Contains("MusicCfg", StringComparison.Ordinal));
        Assert.Equal(CResourceWWW.FailedText("MusicCfg : 2"), box._text);
        Assert.Single(flow.Of((int)CustomClient.CustomClient_ReturnLobby));
        Assert.Equal(enumPersonPage.PersonPage_CreateRoom, CRoot.GetInstance().GetOpenPage());
    }

    /// <summary>The shipped content, linked entry by entry, with song 2 replaced by these bytes (none: no song 2).</summary>
    private static string ContentWithSong(string folder, byte[]? song)
    {
        string shipped = EngineHarness.RepoContent;
        foreach (string entry in Directory.EnumerateFileSystemEntries(shipped))
            if (Path.GetFileName(entry) != "Sound") File.CreateSymbolicLink(Path.Combine(folder, Path.GetFileName(entry)), entry);
        string songs = Directory.CreateDirectory(Path.Combine(folder, "Sound")).FullName;
        foreach (string entry in Directory.EnumerateFileSystemEntries(Path.Combine(shipped, "Sound")))
            if (Path.GetFileNameWithoutExtension(entry) != "00002") File.CreateSymbolicLink(Path.Combine(songs, Path.GetFileName(entry)), entry);
        // An empty array still writes a file, of zero bytes; only null leaves the song absent.
        if (song is not null) File.WriteAllBytes(Path.Combine(songs, "00002.wav"), song);
        return folder;
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("random")]
    public void A_song_that_is_missing_empty_or_undecodable_shows_one_failure_and_takes_the_player_home(string kind)
    {
        var noise = new byte[4096];
        // The fixed seed gives the same undecodable bytes on each run.
        new Random(5).NextBytes(noise);
        using var content = new TempFolder();
        Resources.ContentRoot = ContentWithSong(content.Path, kind switch { "missing" => null, "empty" => Array.Empty<byte>(), _ => noise });
        var flow = Flow(Bea);
        ToStage(flow, musicId: 2);

        Assert.True(m_rig.StepUntil(() => Level == CLevelManager.Level_Personal, 15000), "level " + Level);
        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes(), b => b._text.Contains("Sound/00002", StringComparison.Ordinal));
        Assert.Equal(CResourceWWW.FailedText("Sound/00002"), box._text);
        Assert.Single(flow.Of((int)CustomClient.CustomClient_ReturnLobby));
        Assert.Equal(enumPersonPage.PersonPage_CreateRoom, CRoot.GetInstance().GetOpenPage());
    }

    /// <summary>
    /// In both rows the scene is the stage model less one, so model 3 opens with Scene/2/S2_1.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    public void The_rooms_stage_model_names_the_scene_and_its_opening_camera_move(int stageModel, int sceneId)
    {
        var flow = Flow(Bea);
        ToStage(flow, stageModel: stageModel);
        Assert.True(m_rig.StepUntil(() => Controller?.IsDancing == true, 20000));

        // The default of -1 keeps an unset property apart from scene 0, which the second row
        // expects.
        Assert.Equal(sceneId, CRoot.GetInstance().GetSceneService()!.GetSceneUserProperty().GetInt("SceneID", -1));
        var cameras = IHelp.GetMovieSystem()!.GetSequence(CAnimSystem.SeqCamera)!;
        // The opening move is looked up as the last node of the camera sequence, not the first.
        var opening = (CCameraNuvoAnim)cameras.GetNode(cameras.GetNodeCount() - 1)!;
        Assert.Equal($"Scene/{sceneId}/S{sceneId}_1", opening.GetAnimPath());
    }

    [Fact]
    public void Alone_on_the_stage_the_player_reports_the_stage_ready_and_then_itself_loaded()
    {
        var flow = Flow();
        ToStage(flow);
        Assert.True(m_rig.StepUntil(() => Controller is not null, 15000));
        var main = IHelp.GetMainRole()!;
        var sendReady = new List<int>();
        // Single frames from the first one with a controller: the flag stays 0 for two and turns 1
        // on the third, so an extra step before this loop would shift the list.
        for (int frame = 0; frame < 3; frame++)
        {
            m_rig.Engine.Step();
            sendReady.Add(main.GetUserProperty().GetInt(CGameMain.SendReadyKey, 0));
        }

        Assert.Equal(new[] { 0, 0, 1 }, sendReady);
        Assert.True(m_rig.StepUntil(() => flow.Of(CGameMain.CLIENT_CUSTOMMSG_LOAD_COMPLETE).Any()));
        Assert.Contains(DanceFlow.StageReadyId, flow.FixedMessages);
    }

    [Fact]
    public void With_two_other_dancers_the_player_reports_itself_loaded_once_both_are_in()
    {
        var flow = Flow(Bea, Cid);
        ToStage(flow);

        Assert.True(m_rig.StepUntil(() => flow.Of(CGameMain.CLIENT_CUSTOMMSG_LOAD_COMPLETE).Any(), 15000));

        Assert.Equal(LoadingRig.UserId, flow.Of(103).Single()[1]);
        Assert.True(KxCore.DanceMode.DanceRoles.FindRole(Bea.UserId)!.IsValid());
        // The default of -1 tells a flag that was written as 0 from one that was never set.
        Assert.True(KxCore.DanceMode.DanceRoles.FindRole(Cid.UserId)!.IsValid());
        // The count path, not the lone player's.
        Assert.Equal(0, IHelp.GetMainRole()!.GetUserProperty().GetInt(CGameMain.SendReadyKey, -1));
    }

    [Fact]
    public void A_dancer_whose_model_never_loads_holds_the_ready_report_for_thirty_seconds()
    {
        var ghost = new Dancer(903, 0, 3, 10, "Gus");
        var flow = Flow(Bea, ghost);
        flow.AnswerAllReady = false;
        ToStage(flow);
        // The role is caught as soon as it exists, so its load is already stuck before the stage
        // controller starts to wait for the dancers.
        Assert.True(m_rig.StepUntil(() => KxCore.DanceMode.DanceRoles.FindRole(ghost.UserId) is not null));
        // Its body load is under way and never ends.
        var stuck = KxCore.DanceMode.DanceRoles.FindRole(ghost.UserId)!;
        stuck.LoadRoleModel();
        stuck.LoadFromResource("", true);
        Assert.True(m_rig.StepUntil(() => Controller is not null, 15000));
        // Taken on the stage level's own clock when the controller is first seen, so the loading
        // time before it does not count.
        float start = Time.timeSinceLevelLoad;

        // Ends on an early report or after 29.5 s. The empty check that follows then tells the two
        // apart, and the next wait allows the report only around 30 s.
        Assert.True(m_rig.StepUntil(() => flow.Of(CGameMain.CLIENT_CUSTOMMSG_LOAD_COMPLETE).Any() || Time.timeSinceLevelLoad - start > 29.5f, 20000));
        Assert.Empty(flow.Of(CGameMain.CLIENT_CUSTOMMSG_LOAD_COMPLETE));
        Assert.True(m_rig.StepUntil(() => flow.Of(CGameMain.CLIENT_CUSTOMMSG_LOAD_COMPLETE).Any(), 10000));
        Assert.InRange(Time.timeSinceLevelLoad - start, 29.9f, 31f);
        Assert.Equal(LoadingRig.UserId, flow.Of(103).Single()[1]);
        // Still not loaded, so the report came from the time limit and not from the model arriving
        // late.
        Assert.False(stuck.IsValid());
    }

    [Fact]
    public void From_the_dance_start_each_dancer_holds_its_show_light_and_clean_section_effect_off_and_the_duel_marks_have_their_widgets()
    {
        var flow = Flow(Bea);
        ToStage(flow);
        Assert.True(m_rig.StepUntil(() => Controller?.IsDancing == true, 20000));

        foreach (var role in new[] { IHelp.GetMainRole()!, KxCore.DanceMode.DanceRoles.FindRole(Bea.UserId)! })
        {
            var effects = role.GetEffectManager().GetEffectList(KxCore.Framework.Scene.enumEffectType.enumEffect_Combine);
            // The effect must exist and be created while its object is inactive; one that is
            // simply missing fails too, with its name as the message.
            foreach (string name in new[] { CDanceMode_Normal.ShowPlaceLight, CCustomMsgProc.CleanSectionEffect })
                Assert.True(effects.TryGetValue(name, out var effect) && effect.created && !effect.active && !effect.gameObj!.activeSelf, name);
        }
        var container = CImageHelp.GetContainer()!;
        foreach (string tag in new[] { KxCore.Framework.Scene.ISceneRole.MasterTag, KxCore.Framework.Scene.ISceneRole.ChallengerTag })
            Assert.Equal(1, container.ImageWidgetsOf(Resources.Load<Texture>(tag)!));
    }

    [Fact]
    public void After_all_ready_the_show_the_start_voices_and_the_song_follow_in_their_time()
    {
        // Installed before the flow starts so that no voice is missed, and taken out in the
        // finally block because the backend is static.
        var voices = new OneShotBackend();
        Orvane.Platform.Audio.AudioSystem.UseBackend(voices);
        try
        {
            var flow = Flow(Bea);
            ToStage(flow);
            Assert.True(m_rig.StepUntil(() => Controller?.GetState() == 1, 20000));
            float shown = Time.timeSinceLevelLoad;
            var bea = KxCore.DanceMode.DanceRoles.FindRole(Bea.UserId)!;
            var main = IHelp.GetMainRole()!;
            // In this state the player is already shown while the other dancer is still hidden.
            Assert.True(main.IsEnable());
            Assert.False(bea.IsEnable());
            Assert.True(m_rig.StepUntil(() => Controller!.IsDancing, 20000));
            float dance = Time.timeSinceLevelLoad;

            // Voices are looked up by the bare clip name, hence the last part of the path. The
            // times are compared to one decimal, since events fall on whole frames.
            Assert.Equal(4.2f, voices.At(CGameMain.ReadySound.Split('/')[^1]) - shown, 1);
            Assert.Equal(3.12f, voices.At("v_go") - voices.At("v_ready"), 1);
            Assert.Equal(4.8f, dance - voices.At("v_ready"), 1);
            var music = GameObject.Find(CCustomMsgProc.MusicSourcePath)!.GetComponent<Orvane.Platform.Audio.AudioSource>()!;
            Assert.True(music.isPlaying);
            Assert.InRange(music.time, 0f, 0.1f);
        }
        finally
        {
            Orvane.Platform.Audio.AudioSystem.UseBackend(null);
        }
    }

    [Fact]
    public void A_spectators_timeline_keeps_only_the_sections_the_camera_and_the_dance_moves()
    {
        // The copy changes only the Looker flag, so the spectator keeps the logged-in user's id.
        ToStage(FlowOf(Player with { Looker = true }, Bea, Cid));
        Assert.True(m_rig.StepUntil(() => Controller?.IsDancing == true, 20000));

        var timeline = IHelp.GetMovieSystem()!;
        var enabled = Enumerable.Range(0, timeline.GetSequenceCount()).Select(i => timeline.GetSequence(i)!).Where(s => s.IsEnable()).Select(s => s.Name);
        // The enabled names must lie within the spectator's list. An empty set would satisfy that,
        // so the camera is required separately.
        Assert.Subset(CGameMain.LookerSequences.ToHashSet(), enabled.ToHashSet());
        Assert.Contains(CAnimSystem.SeqCamera, enabled);
    }

    [Fact]
    public void The_lobby_during_the_dance_takes_the_player_home_to_the_room_list()
    {
        var flow = Flow(Bea);
        ToStage(flow);
        Assert.True(m_rig.StepUntil(() => Controller?.IsDancing == true, 20000));

        // The way home starts from the chain here; the next test sends the ReturnLobby message
        // instead.
        m_rig.Chain.Relink(0);

        Assert.True(m_rig.StepUntil(() => Level == CLevelManager.Level_Personal, 15000), "level " + Level);
        Assert.Equal(enumPersonPage.PersonPage_CreateRoom, CRoot.GetInstance().GetOpenPage());
    }

    /// <summary>Taken back to the lobby mid-dance, the stage controller destroys every object but the scene itself before the home loads.</summary>
    [Fact]
    public void The_lobby_reply_during_the_dance_keeps_the_scene_object_and_destroys_the_dancers()
    {
        var flow = Flow(Bea);
        ToStage(flow);
        Assert.True(m_rig.StepUntil(() => Controller?.IsDancing == true, 20000));
        var scene = CRoot.GetInstance().GetSceneService()!;
        var stage = scene.GetSceneObj();

        var back = new CDataArray();
        back.Push((int)CustomClient.CustomClient_ReturnLobby);
        back.Flush();

        // Waits for home to be named as the next scene, not to be the current level, so the checks
        // see the stage after its teardown and before the home replaces it.
        Assert.True(m_rig.StepUntil(() => CRoot.GetInstance().GetLoadingSceneName() == CLevelManager.Level_Personal, 15000));
        Assert.Same(stage, scene.GetSceneObj());
        Assert.False(IHelp.GetMainRole()!.IsValid());
        // One role is still counted, although the main role is no longer valid.
        Assert.Equal(0, scene.GetRoleNum() - 1);
    }

    [Theory]
    [InlineData(60f, 11)]
    [InlineData(30f, 29)]
    public void On_the_music_clock_every_simple_key_touched_at_its_time_is_perfect_and_chart_time_follows_the_song(float fps, int seed)
    {
        Orvane.Platform.Audio.AudioSystem.UseBackend(new Orvane.Platform.Audio.SilentAudioBackend(0.02));
        try
        {
            var flow = Flow(Bea);
            ToStage(flow);
            Assert.True(m_rig.StepUntil(() => Controller?.IsDancing == true, 20000));
            double songStart = Time.unscaledTime;
            var music = GameObject.Find(CCustomMsgProc.MusicSourcePath)!.GetComponent<Orvane.Platform.Audio.AudioSource>()!;
            var timeline = IHelp.GetMovieSystem()!;
            var keys = Enumerable.Range(0, timeline.GetSequence(CAnimSystem.SeqBeatKey)!.GetNodeCount())
                .Select(i => timeline.GetSequence(CAnimSystem.SeqBeatKey)!.GetNode(i)).OfType<CBeatKeySimple>().ToList();
            var random = new Random(seed);
            float worst = 0f;
            int next = 0;
            while (next < keys.Count)
            {
                // Varies each frame by up to 30 percent either way, about 11.7 to 21.7 ms at 60
                // fps, repeatable through the seed.
                float dt = 1f / fps * (1f + (float)(random.NextDouble() * 0.6 - 0.3));
                // The song time at which the coming frame will end. The touch is set before the
                // step so that this frame sees it, which makes it late by less than one frame.
                double device = Time.unscaledTime + dt - songStart;
                bool press = device >= keys[next].GetJudgeTime();
                if (press) m_rig.Engine.Press(keys[next].GetCenter().X, keys[next].GetCenter().Y);
                m_rig.Engine.Step(1, dt);
                if (press)
                {
                    m_rig.Engine.Release();
                    // At most one key is taken per frame; a second one due in the same frame is
                    // touched in the next.
                    next++;
                }
                // One frame of lag is allowed, so only the excess counts: a gap of 0.018 in a
                // frame of 0.017 leaves 0.001, within the limit of 0.002.
                worst = Math.Max(worst, Math.Abs(timeline.Tell() - music.time) - dt);
            }
            // Gives the last touch a few frames to be judged before the results are read.
            m_rig.Engine.Step(3);

            Assert.All(keys, k => Assert.Equal(enumJudgeResult.KEY_PERFECT, k.GetJudgeResult()));
            Assert.True(worst <= 0.002f, "chart time strayed from the music clock by a frame and " + worst);

            music.Pause();
            // Stopped, the client goes on with the frame time; playing again, the song's position is read anew.
            m_rig.Engine.Step((int)(fps / 2), 1f / fps);
            Assert.True(timeline.Tell() - music.time > 0.4f);
            music.UnPause();
            // A single frame has to close that lead, so the chart jumps back to the song and does
            // not drift towards it.
            m_rig.Engine.Step(1, 1f / fps);
            Assert.True(Math.Abs(timeline.Tell() - music.time) < 0.002f, "re-read " + timeline.Tell() + " " + music.time);
        }
        finally
        {
            Orvane.Platform.Audio.AudioSystem.UseBackend(null);
        }
    }
}
