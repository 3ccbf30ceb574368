/*
 * Follows the first-login reply from OnReceiverMsg to the state in which a role is created. The
 * reply hides the panel and the effects and puts a movie player under the UI camera, and the state
 * moves on when the movie has ended. The tests step the engine themselves, so the movie advances
 * with their frames. Content comes from a temporary folder that holds the player's prefab; one
 * test adds the real movie file and needs ffmpeg to decode it.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Net;

/// <summary>The first login plays the opening movie before role creation opens.</summary>
public sealed class OpeningMovieTests : IDisposable
{
    private readonly TempFolder m_content = new();
    private readonly LoginRig m_rig;

    public OpeningMovieTests()
    {
        // Written before the rig is built, because the rig is given this folder as its content.
        m_content.Write("Prefab/Wnd_MoviePlayer.prefab",
            "<Objects><Object name=\"Wnd_MoviePlayer\" id=\"1\"><moviePlayer/></Object></Objects>");
        m_rig = new LoginRig(CLevelManager.Level_Login, m_content.Path);
        m_rig.Net.SetNetState(enumNetState.enumNetStateWaittingLoginLobby);
    }

    public void Dispose()
    {
        // The touch table is static, so it is reset for later tests. The folder goes last, after
        // the rig that reads from it.
        CInputHelp.Reset();
        m_rig.Dispose();
        m_content.Dispose();
    }

    private Transform? Child(string name) => m_rig.UICamera.transform.Find(name);

    [Fact]
    public void RoleCreationOpensWhenTheMovieEnds()
    {
        var panel = new GameObject("Panel", m_rig.UICamera.transform);
        var effects = new GameObject("EffectRoot");
        m_rig.Net.OnReceiverMsg(new SMsgFirstLogin());

        Assert.False(panel.activeSelf);
        Assert.False(effects.activeSelf);
        var movie = Child(CNetMainLogic.MoviePlayerName);
        Assert.NotNull(movie);
        // The player sits 5 units beyond the near clip plane, so the camera does not clip it away.
        Assert.Equal(KxCore.Camera.ICameraBase.DefaultNearClipPlane + 5f, movie.localPosition.Z);
        // The state must not move while the movie is running; it is the end of playback that opens
        // role creation.
        Assert.Equal(enumNetState.enumNetStateWaittingLoginLobby, m_rig.State);

        Assert.True(m_rig.Engine.StepUntil(() => m_rig.State == enumNetState.enumNetStateFirstLogin, 120));
        Assert.True(m_rig.Login.IsWaitChange);
    }

    [Fact]
    public void AFirstLoginReplyInTheLobbyStillOpensRoleCreation()
    {
        // Replaces the state set in the constructor, to show that the reply is also honoured for a
        // player who is already in the lobby.
        m_rig.Net.SetNetState(enumNetState.enumNetStateLogonLobby);
        m_rig.Net.OnReceiverMsg(new SMsgFirstLogin());
        Assert.NotNull(Child(CNetMainLogic.MoviePlayerName));
        Assert.True(m_rig.Engine.StepUntil(() => m_rig.State == enumNetState.enumNetStateFirstLogin, 120));
    }

    [SkippableFact]
    public void TheShippedOpeningMovieIsDecodedAndRoleCreationOpensAtItsEnd()
    {
        Skip.IfNot(MovieSamples.CanMake, "ffmpeg is not installed");
        // The file has to be there before the reply arrives, since the reply starts playback.
        File.Copy(Path.Combine(EngineHarness.RepoContent, CNetMainLogic.OpeningMovie), m_content.File(CNetMainLogic.OpeningMovie));
        m_rig.Net.OnReceiverMsg(new SMsgFirstLogin());

        // The decoder works on its own thread: frames with no time pass until the first picture is there.
        Assert.True(FramesUntil(() => FullScreenMovie.videoFrame is not null || !FullScreenMovie.isDecoding, 0f));
        // The wait above also ends when decoding stops without a picture, so this check tells
        // success from failure.
        Assert.NotNull(FullScreenMovie.videoFrame);
        Assert.Equal(enumNetState.enumNetStateWaittingLoginLobby, m_rig.State);
        Assert.True(FramesUntil(() => m_rig.State == enumNetState.enumNetStateFirstLogin, 1f / 30f));
        // Each frame adds a thirtieth of a second, so 3.9 s takes about 117 frames. An earlier end
        // would mean the movie was cut short.
        Assert.True(Time.unscaledTime >= 3.9f, $"ended after {Time.unscaledTime:F2} s");
        Assert.True(m_rig.Login.IsWaitChange);
    }

    [Fact]
    public void TheTouchTableSeesNoTouchWhileTheOpeningMoviePlaysAndSeesTheFirstOneAfterIt()
    {
        CInputHelp.Reset();
        m_rig.Net.OnReceiverMsg(new SMsgFirstLogin());
        var at = Vector2.Zero;
        m_rig.Engine.Press(480f, 320f);
        TouchFrame();
        // The result -1 means that no touch is known, although the engine has one pressed.
        Assert.Equal(-1, CInputHelp.GetMousePosition(false, ref at));
        m_rig.Engine.Release();
        // The release gets a frame of its own while the movie still plays, so the press made later
        // counts as a new touch.
        TouchFrame();
        Assert.True(m_rig.Engine.StepUntil(() => m_rig.State == enumNetState.enumNetStateFirstLogin, 120));

        m_rig.Engine.Press(480f, 320f);
        TouchFrame();
        Assert.Equal(0, CInputHelp.GetMousePosition(true, ref at));
        Assert.Equal(new Vector2(480f, 320f), at);
    }

    /// <summary>One engine frame, then the root's tick, which reads the touches first.</summary>
    private void TouchFrame()
    {
        m_rig.Engine.Step();
        m_rig.Frames(1);
    }

    private bool FramesUntil(Func<bool> condition, float delta)
    {
        // The limit is in real time because delta may be zero, in which case engine time would
        // never reach it. The short sleep gives the decoder's thread a chance to run.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(20)) return false;
            m_rig.Engine.Step(1, delta);
            Thread.Sleep(1);
        }
        return true;
    }

    [Fact]
    public void AMovieWindowAlreadyPlayingOnlyHidesThePanel()
    {
        var panel = new GameObject("Panel", m_rig.UICamera.transform);
        // A bare object under the player's name is enough to count as a running movie. It plays
        // nothing and so never ends, which is why the state has not moved after 60 steps.
        new GameObject(CNetMainLogic.MoviePlayerName, m_rig.UICamera.transform);
        var effects = new GameObject("EffectRoot");
        m_rig.Net.OnReceiverMsg(new SMsgFirstLogin());

        Assert.False(panel.activeSelf);
        // The effects stay on here, unlike in the case where the reply creates the player itself.
        Shown.SwitchedOn(effects);
        m_rig.Engine.Step(60);
        Assert.Equal(enumNetState.enumNetStateWaittingLoginLobby, m_rig.State);
    }

    [Fact]
    public void WithoutAUICameraNothingChanges()
    {
        // Without this camera there is nothing to hang the player on, so the reply is dropped and
        // the state stays as it was.
        CRoot.GetInstance().GetCamera()!.SetUICamera(null);
        m_rig.Net.OnReceiverMsg(new SMsgFirstLogin());
        Assert.Equal(enumNetState.enumNetStateWaittingLoginLobby, m_rig.State);
    }
}
