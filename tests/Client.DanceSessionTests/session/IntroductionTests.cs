/*
 * Checks the introduction's controller without the loading screen: IntroRig builds the level's
 * state, instantiates the real page template and steps the engine, and the tests call the
 * controller's handlers directly. A run goes from a shown page through the reading time to a key
 * on the timeline, and its end moves the page index on. Key times are read on the root's clock,
 * run lengths on RunClock, and the music's position decides where the next beat falls. The harness
 * steps 30 frames a second, so the frame counts here are thirtieths of a second. Much of the state
 * is static, which is why some tests put values back at their end.
 */
using System.Numerics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Loading;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// The introduction level's template and controller in a stepped engine: the level as the root sets
/// it up, the player's role, and the real page template with its buttons; only the controller
/// ticks the root.
/// </summary>
internal sealed class IntroRig : IDisposable
{
    public const string TemplatePath = "prefab/level/introduction/root";
    public const string IntroPath = "UI Root (2D)/Camera/Introduction";

    public readonly EngineHarness Harness;
    private readonly UserDataSandbox m_sandbox = new();
    private readonly DanceScope m_scope;
    public readonly monoIntroduction Intro;
    public readonly GameObject Page;

    /// <summary>
    /// The order matters. The engine comes first because the scope is told not to make its own, the
    /// level names are set before the template exists, and beforeTemplate is the last chance to
    /// prepare what the controller finds in its first frame. Without a content folder the
    /// repository's content is used, and without a guide step the property stays unset.
    /// </summary>
    public IntroRig(string? content = null, int? guideStep = null, Action? beforeTemplate = null)
    {
        Harness = new EngineHarness(content ?? EngineHarness.RepoContent, typeof(CRoot).Assembly);
        m_scope = new DanceScope(ownEngine: false);
        // The dictionary is reached statically and may already hold the name, so it is pushed only
        // when missing.
        if (CPropDictionary.FindIndex("NewbieGuideStep") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "NewbieGuideStep");
        var role = DanceScope.MainRole();
        if (guideStep is { } step) role.GetNetProperty().SetInt("NewbieGuideStep", step);
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Introduction);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Introduction);
        beforeTemplate?.Invoke();
        Page = CMiscHelp.Instantiate(TemplatePath) ?? throw new InvalidOperationException("no introduction template");
        Intro = Page.transform.Find(IntroPath)!.GetComponent<monoIntroduction>()!;
        // Gives the controller its first frame, so that a test starts with the start page already
        // up.
        Harness.Step();
    }

    public OneShotBackend Audio => m_scope.Audio;

    /// <summary>
    /// Finds switched-off objects too, so a test can check that something is hidden. A wrong path
    /// fails the test by name instead of passing as not shown.
    /// </summary>
    public GameObject Child(string path) => Page.transform.Find(IntroPath + "/" + path)?.gameObject
        ?? throw new Xunit.Sdk.XunitException("no " + path);

    public bool Shown(string path) => Showing.InTree(Child(path).transform);

    public static CAnimSystem Timeline => IHelp.GetMovieSystem()!;

    /// <summary>
    /// Seconds since the start of the current run. A pause does not count, because the controller
    /// moves the origin on.
    /// </summary>
    public float RunClock => Time.timeSinceLevelLoad - Intro.RunClockOrigin;

    /// <summary>
    /// Null while the timeline has no key sequence, or when its first node is not a key.
    /// </summary>
    public IBeatKeys? Key => Timeline.GetSequence(CAnimSystem.SeqBeatKey)?.GetNode(0) as IBeatKeys;

    public AudioSource Music => Page.transform.Find("MainCamera/Audio")!.GetComponent<AudioSource>()!;

    /// <summary>Puts a long song on the music source, standing at <paramref name="at"/> seconds.</summary>
    public void MusicAt(float at)
    {
        Music.clip = IResourceManager.GetInstance().GetAudioClip("Sound/00001");
        Music.time = at;
    }

    /// <summary>Shows the next page, waits out the reading time and starts its run.</summary>
    public void StartRun()
    {
        // Only the first page, at index -1, has to be called up. Later pages are shown by the end
        // of the run before them.
        if (Intro.ActivePageIndex < 0) Intro.CallScenePageEnd();
        // 30 frames are 1 s, past the 0.8 s in which the practice button does nothing.
        Harness.Step(30);
        Intro.CallUIPageEnd();
        Assert.True(Intro.IsRunActive);
    }

    /// <summary>Steps until the page index moves on; answers the run clock in that frame.</summary>
    public float StepToNextPage()
    {
        // The clock is read before the index is compared, so the answer belongs to the very frame
        // that ended the run. The limit of 600 frames is 20 s.
        int page = Intro.ActivePageIndex;
        float clock = 0f;
        Assert.True(Harness.StepUntil(() =>
        {
            clock = RunClock;
            return Intro.ActivePageIndex != page;
        }, 600));
        return clock;
    }

    public void Dispose()
    {
        // The scope was built on the harness's engine, so it is disposed first and the harness
        // last.
        m_scope.Dispose();
        m_sandbox.Dispose();
        Harness.Dispose();
    }
}

public sealed class IntroductionTests
{
    [Fact]
    public void The_first_frame_shows_the_start_page_moves_the_dance_cues_to_the_private_timeline_and_plays_the_music()
    {
        // Loads the song's cues before the template exists, so that the first frame has something
        // to move. Afterwards the shared timeline must be empty and the two role animation nodes
        // must be in the private player.
        using var rig = new IntroRig(beforeTemplate: () => IHelp.GetMovieSystem()!.LoadFromXml("Localization/CN_SIMPLIFIED/Config/00002", null, 0));

        Assert.True(rig.Shown("planStart"));
        Assert.False(rig.Shown("planEnd"));
        Assert.All(monoIntroduction.PagePaths, p => Assert.False(rig.Shown(p)));
        // -1 stands for no teaching page shown yet.
        Assert.Equal(-1, rig.Intro.ActivePageIndex);
        Assert.True(IntroRig.Timeline.IsIntroduceMode());
        Assert.Equal(0, IntroRig.Timeline.GetSequenceCount());
        Assert.Equal(2, rig.Intro.SingleAnimPlayer!.GetSequence(CAnimSystem.SeqRoleAnim)!.GetNodeCount());
        Assert.Equal(ENUM_KEY_MODE.KEY_MODE_PAOPAO, CDanceModeManager.KeyMode);
        Assert.Equal(ENUM_PLAY_MODE.PLAY_MODE_BATTLE, CDanceModeManager.PlayMode);
        Assert.NotNull(IHelp.GetBeatKeyManager());
        Assert.Equal("00002", rig.Music.clip!.name);
        Assert.True(rig.Music.isPlaying && rig.Music.loop);
    }

    [Fact]
    public void The_practice_button_does_nothing_within_eight_tenths_of_a_second_of_a_page()
    {
        using var rig = new IntroRig();
        rig.Intro.CallScenePageEnd();
        Assert.True(rig.Shown("planKeys/key"));
        // 23 frames are 0.77 s, just short of 0.8 s. The three further frames below make it 0.87
        // s.
        rig.Harness.Step(23);
        rig.Intro.CallUIPageEnd();
        Assert.False(rig.Intro.IsRunActive);
        Assert.True(rig.Shown("planKeys/key"));

        rig.Harness.Step(3);
        rig.Intro.CallUIPageEnd();
        Assert.True(rig.Intro.IsRunActive);
        Assert.False(rig.Shown("planKeys/key"));
        Assert.True(rig.Shown("userExecute"));
    }

    [Fact]
    public void With_the_music_at_ten_point_three_the_first_key_is_judged_two_point_seven_seconds_on_and_the_simple_run_ends_at_four_point_two()
    {
        using var rig = new IntroRig();
        rig.Intro.CallScenePageEnd();
        rig.Harness.Step(30);
        // Set after the reading time, so that the run starts with the music still at 10.3 s. The
        // next beat at 11 s is then 0.7 s away.
        rig.MusicAt(10.3f);
        Assert.Equal(11f, rig.Intro.GetNextBeatTime(), 3);
        rig.Intro.CallUIPageEnd();

        var key = Assert.IsType<CBeatKeySimple>(rig.Key);
        // 0.7 s to the next beat and two beats of 1 s more give 2.7 s. The key appears 1 s before
        // that and ends 1.2 s after it.
        Assert.Equal(2.7f, key.GetJudgeTime(), 3);
        Assert.Equal(1.7f, key.m_fTimeStart, 3);
        Assert.Equal(3.9f, key.m_fTimeEnd, 3);
        Assert.Equal(new Vector2(0.5f * Screen.width, 0.5f * Screen.height), key.GetCenter());
        // The run ends 1.5 s after the judge time, 2.7 + 1.5 = 4.2. It can be noticed only on a
        // frame, hence the margin of one and a half frames.
        Assert.InRange(rig.StepToNextPage(), 4.2f, 4.2f + 1.5f / 30f);
        Assert.Equal(1, rig.Intro.ActivePageIndex);
        Assert.True(rig.Shown("planKeys/DoubleKey"));
        Assert.False(rig.Shown("userExecute"));
    }

    [Fact]
    public void Each_page_builds_its_kind_of_key_and_the_follow_key_is_judged_three_beats_on_and_ends_its_run_two_point_two_after()
    {
        using var rig = new IntroRig();
        rig.MusicAt(10.3f);
        rig.StartRun();
        Assert.IsType<CBeatKeySimple>(rig.Key);
        rig.StepToNextPage();

        rig.StartRun();
        var couple = Assert.IsType<CBeatKeyCouple>(rig.Key);
        Assert.Equal(0.4f, couple.GetOffsetOtherX());
        rig.StepToNextPage();

        // StartRun lets 1 s of reading time pass, which is one whole beat. Whether or not the
        // music moves on meanwhile, the next beat is still 0.7 s away and the base of 2.7 s holds.
        rig.MusicAt(10.3f);
        rig.StartRun();
        var follow = Assert.IsType<CBeatKeyFollowDirect>(rig.Key);
        Assert.Equal(2.7f + 3f, follow.GetJudgeTime(), 3);
        Assert.Equal(4.7f, follow.m_fTimeStart, 3);
        // 5.7 + 2.4 = 8.1, so this key's own end lies after the end of its run at 7.9 s.
        Assert.Equal(8.1f, follow.m_fTimeEnd, 3);
        Assert.Equal((1, 1.2f, 5, 180f, 300f), (follow.GetPingPongCount(), follow.GetTimePerCircle(), follow.GetJudgePointCount(), follow.GetAngle(), follow.GetLength()));
        Assert.InRange(rig.StepToNextPage(), 5.7f + 2.2f, 5.7f + 2.2f + 1.5f / 30f);

        rig.StartRun();
        var hold = Assert.IsType<CBeatKeyHold>(rig.Key);
        Assert.Equal((6, 1.2f), (hold.GetJudgePointCount(), hold.GetHoldTime()));
        // Checked against the key's own judge time, because the music was not put back to a known
        // position before this run.
        Assert.Equal(hold.GetJudgeTime() + 2.4f, hold.m_fTimeEnd, 3);
    }

    /// <summary>Steps until the root's clock reaches the time.</summary>
    private static void StepTo(IntroRig rig, float time) =>
        Assert.True(rig.Harness.StepUntil(() => CRoot.GetInstance().Tell() >= time, 300));

    /// <summary>
    /// Counts start anew with each run: after the single tap has counted 1, the pair counts 2 and
    /// not 3.
    /// </summary>
    private static BeatKeyResult Section => IHelp.GetBeatKeyManager()!.GetCtrlNode().GetBeatkeySectionResult(0);

    [Fact]
    public void Every_practice_key_can_be_danced_tapped_tapped_in_pairs_followed_and_held()
    {
        using var rig = new IntroRig();
        var h = rig.Harness;

        rig.StartRun();
        var simple = (CBeatKeySimple)rig.Key!;
        // Touching up to 0.02 s early keeps the frame that handles the press near the judge time.
        StepTo(rig, simple.GetJudgeTime() - 0.02f);
        h.Press(simple.GetCenter().X, simple.GetCenter().Y);
        h.Step();
        h.Release();
        Assert.Equal((0, 1), (Section.m_MissCnt, Section.m_PerfectCnt + Section.m_CoolCnt));
        rig.StepToNextPage();

        rig.StartRun();
        var couple = (CBeatKeyCouple)rig.Key!;
        StepTo(rig, couple.GetJudgeTime() - 0.02f);
        h.Press(couple.GetCenter().X, couple.GetCenter().Y);
        // The second finger goes down in the same frame as the first, since a pair is judged as
        // two touches and both must count.
        h.Touch(1, couple.GetCenterOther().X, couple.GetCenterOther().Y);
        h.Step();
        h.Release();
        h.Lift(1);
        Assert.Equal(0, Section.m_MissCnt);
        Assert.Equal(2, Section.m_PerfectCnt + Section.m_CoolCnt);
        rig.StepToNextPage();

        rig.StartRun();
        var follow = (CBeatKeyFollowDirect)rig.Key!;
        StepTo(rig, follow.GetJudgeTime() - 0.02f);
        var at = follow.GetJudgeCenterByTime(follow.GetJudgeTime());
        h.Press(at.X, at.Y);
        // Follows the key for one circle, 1.2 s from the judge time, and 0.1 s more so that its
        // last judge point has passed before the finger lifts.
        while (CRoot.GetInstance().Tell() < follow.GetJudgeTime() + follow.GetTimePerCircle() + 0.1f)
        {
            h.Step();
            // Aims one frame ahead, because the position set now is used in the next step. Aiming
            // at the present time would leave the finger a frame behind the moving centre.
            var next = follow.GetJudgeCenterByTime(CRoot.GetInstance().Tell() + 1f / 30f);
            h.MoveTo(next.X, next.Y);
        }
        h.Release();
        Assert.Equal(0, Section.m_MissCnt);
        // Nice counts as well: the test asks that every judge point is hit, not how exactly.
        Assert.Equal(follow.GetJudgeCount(), Section.m_PerfectCnt + Section.m_CoolCnt + Section.m_NiceCnt);
        rig.StepToNextPage();

        rig.StartRun();
        var hold = (CBeatKeyHold)rig.Key!;
        StepTo(rig, hold.GetJudgeTime() - 0.02f);
        h.Press(hold.GetCenter().X, hold.GetCenter().Y);
        // Held 0.1 s beyond the hold time of 1.2 s, so that the last of the six judge points is
        // passed before the release.
        StepTo(rig, hold.GetJudgeTime() + hold.GetHoldTime() + 0.1f);
        h.Release();
        Assert.Equal(0, Section.m_MissCnt);
        Assert.Equal(6, Section.m_PerfectCnt + Section.m_CoolCnt + Section.m_NiceCnt);
        Assert.True(IHelp.GetBeatKeyManager()!.GetScore() > 0);
    }

    [Fact]
    public void A_five_second_pause_and_resume_misses_nothing_and_moves_the_runs_end_on_by_the_pause()
    {
        using var rig = new IntroRig();
        rig.Intro.CallScenePageEnd();
        rig.Harness.Step(30);
        rig.MusicAt(10.3f);
        rig.Intro.CallUIPageEnd();
        var key = (CBeatKeySimple)rig.Key!;
        // Half a second into the run, well before the key appears at 1.7 s.
        rig.Harness.Step(15);
        rig.Intro.OnClkPause();
        Assert.True(rig.Shown("userExecute/pauseWnd"));
        Assert.False(rig.Shown("userExecute/PauseButton"));
        float clockAtPause = CRoot.GetInstance().Tell();
        rig.Harness.Step(150);
        // Exactly equal, because the root's clock must stand still for all 150 frames, which are 5
        // s.
        Assert.Equal(clockAtPause, CRoot.GetInstance().Tell());

        rig.Intro.OnClkContinue();
        Assert.False(rig.Shown("userExecute/pauseWnd"));
        Assert.True(rig.Shown("userExecute/PauseButton"));
        rig.Harness.Step(3);
        // A clock that caught up on the pause would have jumped past the judge time at 2.7 s, and
        // the key would no longer be unjudged.
        Assert.Equal(enumJudgeResult.KEY_INIT, key.GetJudgeResult());
        // Three frames are 0.1 s, so a limit of 0.2 s leaves no room for any real part of the
        // pause.
        Assert.InRange(CRoot.GetInstance().Tell(), clockAtPause, clockAtPause + 0.2f);

        // The key is still there to be touched at its judge time.
        Assert.True(rig.Harness.StepUntil(() => CRoot.GetInstance().Tell() >= key.GetJudgeTime() - 0.02f, 200));
        var centre = key.GetCenter();
        rig.Harness.Press(centre.X, centre.Y);
        rig.Harness.Step();
        rig.Harness.Release();
        Assert.Contains(key.GetJudgeResult(), new[] { enumJudgeResult.KEY_PERFECT, enumJudgeResult.KEY_COOL });
        Assert.True(IHelp.GetBeatKeyManager()!.GetScore() > 0);
        // The run clock reads the same 4.2 s as in a run without a pause, so the pause has been
        // taken out of it.
        Assert.InRange(rig.StepToNextPage(), 4.2f, 4.2f + 1.5f / 30f);
    }

    [Fact]
    public void After_the_last_run_the_winning_pose_plays_and_the_end_page_shows_one_point_six_seconds_later()
    {
        using var rig = new IntroRig();
        for (int page = 0; page < 4; page++)
        {
            rig.StartRun();
            rig.StepToNextPage();
        }
        // Taken in the frame that ended the fourth run, which is where the 1.6 s start.
        float end = Time.timeSinceLevelLoad;
        Assert.True(rig.Intro.IsEndReached);
        Assert.All(monoIntroduction.PagePaths, p => Assert.False(rig.Shown(p)));
        Assert.False(rig.Shown("planEnd"));
        // Both timelines are cleared at the end of the last run, the shared one and the
        // controller's private one, so no key or dance cue is left under the winning pose.
        Assert.Equal(0, IntroRig.Timeline.GetSequenceCount());
        Assert.Equal(0, rig.Intro.SingleAnimPlayer!.GetSequenceCount());
        Assert.Contains("VSAni", rig.Audio.OneShots);

        Assert.True(rig.Harness.StepUntil(() => rig.Shown("planEnd"), 120));
        Assert.InRange(Time.timeSinceLevelLoad - end, 1.6f - 1f / 30f, 1.6f + 1.5f / 30f);
        // A player without a guide step sees both buttons.
        Assert.True(rig.Shown("planEnd/BtnEnd") && rig.Shown("planEnd/BtnRestart"));
    }

    [Theory]
    [InlineData(false, CLevelManager.Level_Introduction)]
    [InlineData(true, CLevelManager.Level_Personal)]
    public void Restarting_or_ending_leaves_through_the_loading_screen_with_the_introduction_mode_off(bool end, string next)
    {
        using var rig = new IntroRig();
        // Leaves in the middle of a run, so that there is a live key on the timeline for the exit
        // to clear.
        rig.StartRun();
        if (end) rig.Intro.OnClkEnd();
        else rig.Intro.OnClkRestart();

        Assert.False(IntroRig.Timeline.IsIntroduceMode());
        Assert.Equal(0, IntroRig.Timeline.GetSequenceCount());
        Assert.Null(rig.Intro.SingleAnimPlayer);
        // The level asked for next is the loading screen. The real target is kept in the root, for
        // the loading screen to load.
        Assert.Equal(next, CRoot.GetInstance().GetLoadingSceneName());
        Assert.Equal(CLevelManager.Level_Loading, CGameController.Next_Level);
        Assert.Equal(CLoadingWatch.OnLevelLoadedWithScene, CLoadingWatch.On_Level_Loaded);
        // This is static, so it is cleared here to keep a later test from finding a level change
        // still waiting.
        CGameController.Next_Level = null;
    }

    [Fact]
    public void The_settings_pages_introduction_button_enters_the_introduction_and_asks_the_home_to_reopen_the_settings()
    {
        using var rig = new IntroRig();
        // Starts from another page, so that the change to the settings page can be seen.
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Main);
        new GameObject("settings").AddComponent<ScenePersonalWndSystemSet>().OnClkIntroduction();

        Assert.Equal(CLevelManager.Level_Introduction, CRoot.GetInstance().GetLoadingSceneName());
        Assert.Equal(enumPersonPage.PersonPage_SystemSet, CRoot.GetInstance().GetOpenPage());
        Assert.Equal(CLevelManager.Level_Loading, CGameController.Next_Level);
        Assert.Equal(CLoadingWatch.OnLevelLoadedDefault, CLoadingWatch.On_Level_Loaded);
        Assert.False(IHelp.GetMainRole()!.IsValid());
        CGameController.Next_Level = null;
        // The open page lives in the root singleton, so it is put back for later tests.
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Main);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_player_still_in_the_guide_sees_only_the_end_button_centred(int step, bool endOnly)
    {
        using var rig = new IntroRig(guideStep: step);
        var end = rig.Child("planEnd/BtnEnd").transform.localPosition;
        Assert.Equal(!endOnly, rig.Child("planEnd/BtnRestart").activeSelf);
        // With both buttons showing, the end button stands 130 to the left. Alone, it moves to the
        // middle.
        Assert.Equal(endOnly ? 0f : -130f, end.X);
    }

    [Fact]
    public void A_teaching_page_missing_from_the_template_is_passed_over_with_its_run_and_without_music_the_grid_starts_at_zero()
    {
        // Declared before the rig, so it is disposed after it and the folder outlives the engine
        // that reads from it.
        using var content = new TempFolder();
        var template = new System.Xml.XmlDocument();
        template.Load(Path.Combine(EngineHarness.RepoContent, IntroRig.TemplatePath + ".prefab"));
        // Cuts the second teaching page out of a copy of the real template, so the rest of the
        // page stays as the game has it.
        var couple = template.SelectSingleNode("//Object[@name='planKeys']/Object[@name='DoubleKey']")!;
        couple.ParentNode!.RemoveChild(couple);
        content.Write(IntroRig.TemplatePath + ".prefab", template.OuterXml);
        using var rig = new IntroRig(content.Path);
        Assert.Null(rig.Music.clip);

        rig.StartRun();
        // With no music the wait for the next beat is zero, which leaves just the two beats: 0 + 2
        // = 2 s.
        Assert.Equal(2f, rig.Key!.GetJudgeTime(), 3);
        rig.StepToNextPage();
        // The index goes from 0 straight to 2. Pages keep their numbers when one is missing, so
        // the run that follows is still the follow key's.
        Assert.Equal(2, rig.Intro.ActivePageIndex);
        // This content folder holds the page's template alone, none of its pictures or fonts.
        Assert.True(rig.Child("planKeys/Ball").activeInHierarchy, "switched on");
        rig.StartRun();
        Assert.IsType<CBeatKeyFollowDirect>(rig.Key);
    }
}
