/*
 * Plays the introduction from login to the player's way home, with a rig that steps the engine by
 * hand. The test logs in at guide step 2, enters through the loading screen, clicks its way
 * through the four teaching pages and leaves by the end page. State is read back through
 * singletons such as CRoot, CLevelManager and IHelp, so each step builds on the one before it.
 * Every wait has to come true within StepUntil's limit, or the test fails.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Scene;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// The introduction in the running program against the test server: the loading screen loads the
/// role, stage 4, the music and the chart, the level's controller ticks the root through the four
/// runs, and finishing reports the introduction and takes the player home.
/// </summary>
public sealed class IntroductionFlowTests : IDisposable
{
    private readonly LoadingRig m_rig = new();
    private readonly CancellationTokenSource m_stop = new();

    public void Dispose()
    {
        // Cancelled before the rig goes, because the server script runs on this token and works
        // with the rig's server.
        m_stop.Cancel();
        m_rig.Dispose();
    }

    /// <summary>
    /// Looked up anew on each read and null until the level's objects exist, which lets the loading
    /// wait poll it.
    /// </summary>
    private static monoIntroduction? Intro =>
        GameObject.Find(IntroRig.IntroPath)?.GetComponent<monoIntroduction>();

    private static GameObject Child(string path) => GameObject.Find(IntroRig.IntroPath + "/" + path)!;

    private static void Click(string path) => Child(path).SendMessage("OnClick");

    [Fact]
    public void The_introduction_loads_plays_its_four_runs_by_its_own_controller_and_finishing_reports_it_and_goes_home()
    {
        m_rig.LoginToLobby(("NewbieGuideStep", 2));
        var server = new DanceValueScripts(m_rig.Server, LoadingRig.UserId);
        server.Serve(m_stop.Token);
        m_rig.GoLoading(CLevelManager.Level_Introduction);
        // The level name alone would not show that the controller has built its player, which the
        // checks below read.
        Assert.True(m_rig.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Introduction) && Intro?.SingleAnimPlayer is not null, 15000));
        var intro = Intro!;

        Assert.Equal(4, IHelp.GetSceneManager()!.GetSceneUserProperty().GetInt("SceneID", -1));
        Assert.Equal(2, intro.SingleAnimPlayer!.GetSequence(CAnimSystem.SeqRoleAnim)!.GetNodeCount());
        var music = GameObject.Find("MainCamera/Audio")!.GetComponent<AudioSource>()!;
        Assert.Equal("00002", music.clip?.name);
        Shown.Assert(Child("planStart"));
        // The player still in the guide can only finish.
        Assert.False(Child("planEnd/BtnRestart").activeSelf);

        Click("planStart/BtnStart");
        string[] pages = { "planKeys/key", "planKeys/DoubleKey", "planKeys/Ball", "planKeys/Hold" };
        float rootBefore = CRoot.GetInstance().Tell();
        for (int page = 0; page < 4; page++)
        {
            Shown.Assert(Child(pages[page]));
            m_rig.Engine.Step(30);
            Click(pages[page] + "/BtnPractice");
            Assert.True(intro.IsRunActive);
            // Only the first key is touched. The other three runs must end by time alone.
            if (page == 0) TouchTheKeyInTime();
            Assert.True(m_rig.StepUntil(() => intro.ActivePageIndex != page, 15000), "run " + page);
        }
        Assert.True(CRoot.GetInstance().Tell() > rootBefore);
        Assert.True(intro.IsEndReached);
        float end = Time.timeSinceLevelLoad;
        var win = CAnimManager.GetAnimClip(monoIntroduction.WinClipMale)!;
        Orvane.Platform.Engine.Animation? player = null;
        Assert.True(m_rig.StepUntil(() => (player = IHelp.GetMainRole()!.GetGameObj()?.GetComponentInChildren<Orvane.Platform.Engine.Animation>())?.clip == win, 1000));
        Assert.True(m_rig.StepUntil(() => Shown.Now(Child("planEnd")), 5000));
        // Counted from the frame in which the fourth run ended.
        Assert.InRange(Time.timeSinceLevelLoad - end, 1.6f - 0.05f, 1.6f + 0.05f);
        // The winning pose lasts 2.6 times its clip.
        Assert.True(m_rig.StepUntil(() => !player!.isPlaying, 8000));
        // Counted from the same moment as the end page, so a clip of 2 s would stop 5.2 s after
        // the last run.
        Assert.InRange(Time.timeSinceLevelLoad - end, 2.6f * win.length - 0.1f, 2.6f * win.length + 0.1f);

        Click("planEnd/BtnEnd");
        Assert.True(m_rig.StepUntil(() => server.Of(WireIds.DanceSession.CustomClient_COMPLETE_KEY_GUIDE).Any()));
        Assert.Equal(new List<object> { 1072 }, server.Of(WireIds.DanceSession.CustomClient_COMPLETE_KEY_GUIDE).Single());
        Assert.Equal(CLevelManager.Level_Personal, CRoot.GetInstance().GetLoadingSceneName());
        Assert.False(IHelp.GetMovieSystem()!.IsIntroduceMode());
        Assert.True(m_rig.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Loading)));
    }

    private void TouchTheKeyInTime()
    {
        IBeatKeys? key = null;
        // The key is fetched again each frame, since the sequence may not hold it yet. The wait
        // ends at most 0.02 s before the judge time, so the touch lands close to it.
        Assert.True(m_rig.StepUntil(() => (key = IHelp.GetMovieSystem()!.GetSequence(CAnimSystem.SeqBeatKey)?.GetNode(0) as IBeatKeys) is not null
            && CRoot.GetInstance().Tell() >= key.GetJudgeTime() - 0.02f));
        var centre = key!.GetCenter();
        m_rig.Engine.Press(centre.X, centre.Y);
        // A frame must pass between press and release for the touch to be seen.
        m_rig.Engine.Step();
        m_rig.Engine.Release();
        Assert.NotEqual(enumJudgeResult.KEY_MISS, key.GetJudgeResult());
        // KEY_INIT is the state of a key not judged yet, so ruling out a miss alone would not
        // prove the touch counted.
        Assert.NotEqual(enumJudgeResult.KEY_INIT, key.GetJudgeResult());
        Assert.True(IHelp.GetBeatKeyManager()!.GetScore() > 0);
    }
}
