using KxCore;
using KxCore.Framework;
using KxCore.Framework.Loading;
using KxCore.Framework.Resource;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource.Loading;

/// <summary>The level loaders in the running program against the test server.</summary>
public sealed class LevelLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own rig
    /// and Dispose takes it down at the end.
    /// </summary>
    private readonly LoadingRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Looks the component up afresh on each call. The null-forgiving marks hold only after a
    /// StepUntil has seen the loader on the UI camera, so call it no earlier.
    /// </summary>
    private CLoadingPersonal Loader() => m_rig.UICamera!.GetComponent<CLoadingPersonal>()!;

    /// <summary>Steps through one home loading; gives the frames spent waiting for the game configuration and the fractions shown.</summary>
    private (int configFrames, List<float> fractions, List<string> stepTexts) LoadHome(CallLog? log = null)
    {
        // The watch returned here is kept because its total-tips label is where the step texts are
        // read below.
        var watch = m_rig.GoLoading(CLevelManager.Level_Personal);
        // Comes after GoLoading and before the first step, so calls made up to here are dropped
        // and none of the loader's own frames are lost.
        log?.Skip();
        Assert.True(m_rig.StepUntil(() => m_rig.UICamera?.GetComponent<CLoadingPersonal>() is not null));
        var loader = Loader();
        var fractions = new List<float>();
        var texts = new List<string>();
        int configFrames = 0;
        // The condition doubles as the recorder. While the loader is alive it takes one sample and
        // returns false; once the loader is gone it returns true without a sample, so the last
        // fraction belongs to the last look at a living loader.
        Assert.True(m_rig.StepUntil(() =>
        {
            if (!EngineObject.IsAlive(loader)) return true;
            log?.Look();
            fractions.Add(loader.Fraction);
            string text = watch.m_labelTotalTips?.text ?? "";
            // A text is kept only when it differs from the last one kept: a label that stands for
            // fifty frames gives one entry, while a text that comes back later is listed again.
            if (texts.Count == 0 || texts[^1] != text) texts.Add(text);
            // A count of frames, not of seconds; callers multiply it by LoadingRig.Frame to get
            // the time waited.
            if (loader.Step == enumLoadingStep.enumLoadingStep_WaitGameConfig) configFrames++;
            return false;
        }, 15000));
        // The loader's disappearance alone does not tell where the load ended, so arrival at the
        // home level is checked as well.
        Assert.Equal(CLevelManager.Level_Personal, CLevelManager.GetInstance().loadedLevelName);
        return (configFrames, fractions, texts);
    }

    /// <summary>
    /// Both loadings run under one login in one process, so the difference between them comes from
    /// state that outlasts the loader. The first must spend at least FirstLoadingSeconds in the
    /// configuration step, the second less than one second.
    /// </summary>
    [Fact]
    public void Only_the_first_home_loading_of_the_process_waits_four_seconds_for_the_game_configuration()
    {
        m_rig.LoginToLobby();

        var first = LoadHome();
        var second = LoadHome();

        Assert.True(first.configFrames * LoadingRig.Frame >= CLoadingPersonal.FirstLoadingSeconds, $"first waited {first.configFrames} frames");
        Assert.True(second.configFrames * LoadingRig.Frame < 1f, $"second waited {second.configFrames} frames");
    }

    [Fact]
    public void Ready_dependencies_are_counted_one_per_frame_then_five_preparations_follow()
    {
        m_rig.LoginToLobby();
        // Uses up the long configuration wait of the first loading, so the one recorded next is a
        // repeat.
        LoadHome();

        var (_, fractions, texts) = LoadHome();

        // With 4 dependencies the values are 0.325, 0.45, 0.575 and 0.7 for the dependencies, then
        // 0.72, 0.74, 0.76 and 0.78 for the first four preparations. The fifth preparation is held
        // only to a lower bound of 0.8 further down.
        int count = CDependenceReadyManager.GetInstance().GetDepCount();
        var expected = Enumerable.Range(1, count).Select(i => 0.2f + 0.5f * i / count)
            .Concat(Enumerable.Range(1, 4).Select(i => 0.7f + 0.02f * i)).ToArray();
        // The first sample above 0.2 is the frame that counted the first dependency. From there
        // each expected value must match exactly one frame, so a repeated or skipped value shifts
        // the rest and fails the comparison.
        int start = fractions.FindIndex(f => f > 0.2f);
        Assert.Equal(expected, fractions.Skip(start).Take(expected.Length).ToArray(), new Near());
        Assert.True(fractions[start + expected.Length] >= 0.8f);
        var words = CTextHelp.GetInstance();
        // Empty label texts are dropped, and LoadHome has already merged repeats, so each of the
        // four texts must show in one unbroken run and in this order.
        Assert.Equal(new[] { "loadingStep0", "loadingStep1", "loadingStep5", "loadingStep10" }.Select(id => words.GetText(id)).ToArray(),
            texts.Where(t => t.Length > 0).ToArray());
    }

    /// <summary>
    /// Compares the arrays element by element within 0.0001, because the loader may reach a
    /// fraction by other float steps than the formula in the test and differ in the last bits.
    /// </summary>
    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Two floats that count as equal here could have different hashes of their own, so one
        /// shared value keeps the rule that equal items hash alike.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }

    [Fact]
    public void The_home_loader_asks_for_the_black_list_and_tells_the_plug_in_of_a_first_created_role_once()
    {
        // Must be set before the home loading reads it. The check at the end reads it back with -1
        // as the default, so a deleted key would fail just as an unchanged 1 would.
        Preferences.SetInt(CLoadingPersonal.PrefIsFirstCreate, 1);
        m_rig.LoginToLobby();

        LoadHome();
        // The friend and focused lists go before it on the same request.
        var blackList = m_rig.ExpectCustom(WireIds.Relations.CustomClient_Request_Friends_List);
        while (blackList.Fields().Array()[1] is not 4) blackList = m_rig.ExpectCustom(WireIds.Relations.CustomClient_Request_Friends_List);
        // Serves the once-only check: a second create_role report from this loading would show up
        // in the bridge calls compared below. The black list request was already taken from the
        // first loading.
        LoadHome();

        // The first two bytes of the body are left out of the comparison; everything after them is
        // fixed byte by byte.
        Assert.Equal("04 00 02 A1 03 00 00 02 04 00 00 00 02 01 00 00 00 02 F4 01 00 00", Hex.Of(blackList.Body[2..]));
        Assert.Equal(new[] { "set create_role ", "set role_login " },
            m_rig.Bridge.Calls.Where(c => c.Contains("create_role") || c.Contains("role_login")).ToArray());
        Assert.Equal(0, Preferences.GetInt(CLoadingPersonal.PrefIsFirstCreate, -1));
    }

    [Fact]
    public void The_home_loader_asks_for_the_social_data_in_its_order_on_the_wire_and_allows_the_open_chat_button()
    {
        m_rig.LoginToLobby();
        // A page left before the dance may have hidden the open-chat button; the home allows it again.
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        LoadHome();
        Assert.True(CChatManager.GetInstance().IsShowOpenChatBtn());
        var asked = new List<string>();
        // Drains the messages in the order they arrived and ends when Next gives null for its 200
        // millisecond wait.
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(200)) is { } msg)
        {
            // Messages with another id, or whose fields are not an array starting with an int, are
            // passed over. The rest of the array is kept because the relation requests share one
            // id and are told apart by its first entry, as in "relations 1" and "relations 4".
            if (msg.Id != 8 || msg.Fields().Array() is not [int id, .. var rest]) continue;
            string name = id switch
            {
                (int)CustomClient.CustomClient_Request_Friends_List => "relations " + rest[0],
                (int)CustomClient.CustomClient_PVE_GET_LIST => "passed stages",
                (int)CustomClient.CustomClient_ENTRY_CHNL => "chat channel",
                (int)CustomClient.CustomClient_Request_Guild_Base_Info => "guild",
                (int)CustomClient.CLIENT_GET_FAMILY_INFO_lIST => "family",
                _ => "",
            };
            // Only the first time each request is asked counts for the order, so later repeats do
            // not disturb it. Requests the switch does not name come out empty and are left out.
            if (name.Length > 0 && !asked.Contains(name)) asked.Add(name);
        }

        // Friends (1) and focused (2) first, the black list (4) last.
        Assert.Equal(new[] { "relations 1", "relations 2", "passed stages", "chat channel", "guild", "family", "relations 4" }, asked);
    }

    /// <summary>Turns what the crash reports, the publisher SDK and the song list got since the last look into one line each.</summary>
    private sealed class CallLog
    {
        /// <summary>
        /// The caller clears this between loadings while the read positions stay where they are, so
        /// a second loading starts with no lines and still does not reread old calls.
        /// </summary>
        public readonly List<string> Lines = new();
        /// <summary>
        /// Index of the next unread entry in the crash reports' call list; m_sdk does the same for
        /// the SDK's list.
        /// </summary>
        private int m_crash;
        private int m_sdk;
        /// <summary>
        /// The song manager is asked only for its last index, so a pick is noticed as a change of
        /// this value. Picking the same song twice running would give no line.
        /// </summary>
        private int m_lastSong;

        /// <summary>Forgets what came before, such as what the level being left did.</summary>
        public void Skip()
        {
            m_crash = PlatformClasses.Get<CrashReportStandIn>().calls.Count;
            m_sdk = PlatformClasses.Get<OrvaneSdkStandIn>().calls.Count;
            m_lastSong = CMusicManager.GetInstance().GetLastPlayMusicIndex();
        }

        /// <summary>
        /// Reads the crash reports, then the SDK, then the song. Lines from one look follow that
        /// order, not the true order of calls across the three, so it has to run on each frame to
        /// keep the sequence meaningful.
        /// </summary>
        public void Look()
        {
            var crash = PlatformClasses.Get<CrashReportStandIn>().calls;
            // The position moves on for each call, whether or not it gives a line, so no entry is
            // looked at twice.
            for (; m_crash < crash.Count; m_crash++)
                if (crash[m_crash].method == "SetUserId") Lines.Add("crash user " + crash[m_crash].args[0]);
            var sdk = PlatformClasses.Get<OrvaneSdkStandIn>().calls;
            for (; m_sdk < sdk.Count; m_sdk++)
            {
                var call = sdk[m_sdk];
                if (call.method == "updateUserInfo" && call.args[0] == CVarnoApi.USER_INFO_ID) Lines.Add("user info " + call.args[1]);
                else if (call.method == "freshUserInfo") Lines.Add("user info flushed");
                else if (call.method == "OrvaneSetAny" && call.args[0] is "role_login" or "create_role") Lines.Add("set " + call.args[0]);
            }
            int song = CMusicManager.GetInstance().GetLastPlayMusicIndex();
            if (song == m_lastSong) return;
            m_lastSong = song;
            Lines.Add("song picked");
        }
    }

    /// <summary>
    /// One log rides along on both loadings. The second user info and its flush come only in the
    /// first; the crash user, the first user info, role_login and the song come in both.
    /// </summary>
    [Fact]
    public void The_home_loader_names_the_role_to_crash_reports_and_the_sdk_once_then_picks_a_song()
    {
        m_rig.LoginToLobby();
        var log = new CallLog();

        LoadHome(log);
        // Copied before the clear, because the same list collects the second loading's lines.
        var first = log.Lines.ToArray();
        log.Lines.Clear();
        LoadHome(log);

        Assert.Equal(new[] { "crash user 77", "user info 77", "set role_login", "user info 77", "user info flushed", "song picked" }, first);
        Assert.Equal(new[] { "crash user 77", "user info 77", "set role_login", "song picked" }, log.Lines.ToArray());
    }

    [Fact]
    public void The_waiting_room_loader_sets_an_active_song_as_it_starts_the_load()
    {
        m_rig.LoginToLobby();
        // The client has to be in scene 2001 before the waiting-room loading starts, so the test
        // waits for the scene manager to report it.
        m_rig.Chain.EntryScene(LoadingRig.UserId, 2001, 1, 0, 1);
        Assert.True(m_rig.StepUntil(() => IHelp.GetSceneManager()?.GetSceneID() == 2001));
        m_rig.GoLoading(CLevelManager.Level_WaitingRoom);
        Assert.True(m_rig.StepUntil(() => m_rig.UICamera?.GetComponent<CLoadingWaitingRoom>() is not null));
        var loader = m_rig.UICamera!.GetComponent<CLoadingWaitingRoom>()!;
        var songs = CMusicManager.GetInstance();
        var unsetWhileWaiting = new List<int>();

        // Stops at the first look that finds a load operation. Each look before that stores the
        // active song, so the list holds only values from before the load began.
        Assert.True(m_rig.StepUntil(() =>
        {
            if (loader.LoadOperation is not null) return true;
            unsetWhileWaiting.Add(songs.GetActiveMusicIndex());
            return false;
        }));

        // Assert.All passes on an empty list, so this makes sure at least one look happened before
        // the load.
        Assert.NotEmpty(unsetWhileWaiting);
        Assert.All(unsetWhileWaiting, index => Assert.Equal(-1, index));
        Assert.True(songs.GetMusicCount() >= 2);
        // The upper bound leaves the last song out: with 10 songs the index must lie from 0 to 8.
        // The count check above keeps the range from being empty, since a single song would make
        // it run from 0 to -1.
        Assert.InRange(songs.GetActiveMusicIndex(), 0, songs.GetMusicCount() - 2);
    }

    [Fact]
    public void The_role_creation_loader_goes_on_only_once_the_male_then_the_female_previews_are_there()
    {
        var presets = CLoginConfig.GetInstance();
        // Both presets must have suits, so that the previews built from them below have something
        // to show.
        Assert.NotEmpty(presets.GetRoleS(0)!.SuitList);
        Assert.NotEmpty(presets.GetRoleS(1)!.SuitList);
        m_rig.GoLoading(CLevelManager.Level_CreateRole);
        Assert.True(m_rig.StepUntil(() => m_rig.UICamera?.GetComponent<CLoadingCreateRole>() is not null));
        var loader = m_rig.UICamera!.GetComponent<CLoadingCreateRole>()!;
        // Thirty frames with no previews at all show that the loader is held at step 0, not just
        // slow to leave it.
        m_rig.Engine.Step(30);
        Assert.Equal(0, loader.Step);
        Assert.Equal(0f, loader.Fraction);

        // Only the first set is built, so the loader may move to step 1 and 0.2 and must then hold
        // there without a load operation.
        CLogin.BuildPreviews(presets.GetRoleS(0), 0);
        Assert.True(m_rig.StepUntil(() => loader.Step == 1));
        m_rig.Engine.Step(30);
        Assert.Equal(1, loader.Step);
        Assert.Equal(0.2f, loader.Fraction);
        Assert.Null(loader.LoadOperation);

        // With the second set there as well, the loader runs on by itself and stands at step 5
        // when its load operation exists.
        CLogin.BuildPreviews(presets.GetRoleS(1), 1);
        Assert.True(m_rig.StepUntil(() => loader.LoadOperation is not null));
        Assert.Equal(5, loader.Step);
    }

    /// <summary>
    /// There is no lobby login here, so the main role's data does not arrive and the loader must
    /// still be in its server step at fraction 0 after thirty frames.
    /// </summary>
    [Fact]
    public void The_home_loader_waits_for_the_servers_data_on_the_main_role()
    {
        m_rig.GoLoading(CLevelManager.Level_Personal);
        Assert.True(m_rig.StepUntil(() => m_rig.UICamera?.GetComponent<CLoadingPersonal>() is not null));
        m_rig.Engine.Step(30);
        Assert.Equal(enumLoadingStep.enumLoadingStep_WaitServer, Loader().Step);
        Assert.Equal(0f, Loader().Fraction);
    }

    [Fact]
    public void The_login_loader_loads_on_the_second_frame_after_the_link_is_up()
    {
        m_rig.GoLoading(CLevelManager.Level_Login);
        Assert.True(m_rig.StepUntil(() => m_rig.UICamera?.GetComponent<CLoadingLogin>() is not null));
        var loader = m_rig.UICamera!.GetComponent<CLoadingLogin>()!;
        m_rig.Engine.Step(10);
        Assert.Null(loader.LoadOperation);

        m_rig.Net.Link(m_rig.Server.Address, m_rig.Server.Port);
        Assert.True(m_rig.Server.WaitForClient());
        Assert.True(m_rig.StepUntil(() => m_rig.Net.GetNetState() >= enumNetState.enumNetStateLinked));
        // At the look that first sees the link there must be no load operation yet; the single
        // step after it has to bring one, which fixes the start to the second frame.
        Assert.Null(loader.LoadOperation);
        m_rig.Engine.Step();

        Assert.NotNull(loader.LoadOperation);
        // The level name alone is not enough: the active scene must also have left the loading
        // level.
        Assert.True(m_rig.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Login) && SceneManager.activeSceneName != CLevelManager.Level_Loading));
    }
    [Fact]
    public void The_introduction_loader_pauses_the_timeline_then_walks_its_steps_in_order_with_their_fractions()
    {
        m_rig.LoginToLobby();
        m_rig.GoLoading(CLevelManager.Level_Introduction);
        Assert.True(m_rig.StepUntil(() => m_rig.UICamera?.GetComponent<CLoadingIntroduction>() is not null));
        var loader = m_rig.UICamera!.GetComponent<CLoadingIntroduction>()!;
        // One step after the loader is found, the movie system must no longer be playing.
        m_rig.Engine.Step(1);
        Assert.False(IHelp.GetMovieSystem()!.IsPlaying());
        var seen = new List<(enumIntroStep step, float fraction)>();

        Assert.True(m_rig.StepUntil(() =>
        {
            if (!EngineObject.IsAlive(loader)) return true;
            // Keeps the first sample of each step, so the fraction is the one shown on entering
            // it. A step passed within a single frame leaves no entry.
            if (seen.Count == 0 || seen[^1].step != loader.Step) seen.Add((loader.Step, loader.Fraction));
            return false;
        }, 15000));

        Assert.Equal(CLevelManager.Level_Introduction, CLevelManager.GetInstance().loadedLevelName);
        var steps = seen.Select(s => s.step).ToList();
        // Sorting by enum value must change nothing, which shows that the loader never went back a
        // step while still allowing steps that no look caught.
        Assert.Equal(steps.OrderBy(s => s).ToList(), steps);
        Assert.Contains(enumIntroStep.enumIntroStep_RoleDone, steps);
        Assert.Contains(enumIntroStep.enumIntroStep_DanceResDone, steps);
        Assert.All(seen.Where(s => s.step == enumIntroStep.enumIntroStep_RoleDone), s => Assert.Equal(0.2f, s.fraction));
        // Passes when no sample matches, so the SceneDone fraction is checked only if a look
        // caught that step, whereas RoleDone is proved present above.
        Assert.All(seen.Where(s => s.step == enumIntroStep.enumIntroStep_SceneDone), s => Assert.Equal(0.3f, s.fraction));
    }
    [Fact]
    public void The_home_loader_leaves_the_shops_and_the_chats_page_and_row_templates_loaded_for_their_first_opening()
    {
        m_rig.LoginToLobby();
        LoadHome();

        var resources = IResourceManager.GetInstance();
        var windows = CWndConfig.GetInstance();
        // Each page's own prefab goes ahead of its opening templates, so one list covers both
        // pages. The test opens neither page, so what is in memory was left there by login and
        // loading.
        var paths = ScenePersonalWndShop.OpeningTemplates.Prepend(windows.GetPrefabName(enumPersonPage.PersonPage_Shop))
            .Concat(uiChatManager.OpeningTemplates.Prepend(windows.GetPrefabName(enumPersonPage.PersonPage_Chat)));
        Assert.All(paths, path => Assert.Equal(enumResState.enumResState_InMemory, resources.GetResState(path)));
    }

    [Fact]
    public void The_home_loader_lets_the_display_model_go_and_points_it_at_the_main_role()
    {
        m_rig.LoginToLobby();
        var display = KxCore.Framework.Scene.shopModel.GetInstance();
        display.SetShowAvatarTarget(77);
        m_rig.GoLoading(CLevelManager.Level_Personal);

        // Stops at whichever of the two steps a look meets first; by then the display model must
        // already be switched over.
        Assert.True(m_rig.StepUntil(() =>
            m_rig.UICamera?.GetComponent<CLoadingPersonal>() is { Step: enumLoadingStep.enumLoadingStep_WaitRoles or enumLoadingStep.enumLoadingStep_WaitGameConfig }));

        Assert.Equal(IHelp.GetMainRole()!.GetUserId(), display.GetShowAvatarTarget());
        Assert.True(display.IsMainRoleActive());
    }

    [Fact]
    public void A_home_loading_that_opens_a_page_without_models_turns_the_display_models_and_the_main_role_off()
    {
        m_rig.LoginToLobby();
        // The page to open is kept on the CRoot singleton. It must be set before the loading reads
        // it, and the finally block puts the main page back even when an assertion fails.
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Message);
        try
        {
            m_rig.GoLoading(CLevelManager.Level_Personal);
            Assert.True(m_rig.StepUntil(() =>
                m_rig.UICamera?.GetComponent<CLoadingPersonal>() is { Step: enumLoadingStep.enumLoadingStep_WaitGameConfig }));

            var main = IHelp.GetMainRole()!;
            Assert.False(main.IsEnable());
            Assert.False(KxCore.Framework.Scene.shopModel.GetInstance().IfAvatarEnable());
            // The display model is off but still pointed at the main role.
            Assert.Equal(main.GetUserId(), KxCore.Framework.Scene.shopModel.GetInstance().GetShowAvatarTarget());
        }
        finally
        {
            CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Main);
        }
    }

    [Theory]
    [InlineData(CLevelManager.Level_WaitingRoom)]
    [InlineData(CLevelManager.Level_Marriage)]
    public void The_room_loaders_turn_the_home_display_models_off_on_their_first_frame(string level)
    {
        m_rig.LoginToLobby();
        var display = KxCore.Framework.Scene.shopModel.GetInstance();
        // Checked as on beforehand, so that the false at the end is a change made by the loading.
        Assert.True(display.IfAvatarEnable());
        m_rig.GoLoading(level);
        // Looking up the shared base type finds the loader of either level, so one body serves
        // both cases.
        Assert.True(m_rig.StepUntil(() => m_rig.UICamera?.GetComponent<CLoadingRoomBase>() is not null));
        m_rig.Engine.Step(1);

        Assert.False(display.IfAvatarEnable());
    }
}
