/*
 * Checks the overlay that closes a dance: its sound, the clip it plays on the stage camera, and
 * its delayed fade-out. A test sets up the camera holder first, then instantiates the template
 * through Overlay, because the sound and the camera clip start with the overlay's first engine
 * step. Run then moves the logic clock and the engine together so that the delay and the fade
 * animation stay in step.
 */
using System.Numerics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.Dance.DanceScope;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace Orvane.Client.Tests.Dance.Hud;

/// <summary>The dance-end overlay from its template, on the logic clock and the engine's frames.</summary>
public sealed class DanceEndOverlayTests : IDisposable
{
    private const float Frame = 1f / 30f;

    private readonly Orvane.TestKit.EngineHarness m_engine = new(Orvane.TestKit.EngineHarness.RepoContent, typeof(CRoot).Assembly);
    private readonly UserDataSandbox m_sandbox = new();
    private readonly DanceScope m_scope = new(ownEngine: false);

    public DanceEndOverlayTests() => EnterStage();

    public void Dispose()
    {
        // The holder is reached through CRoot, so the camera is released before the scope is torn
        // down.
        Holder.SetActiveCamera(null);
        m_scope.Dispose();
        m_sandbox.Dispose();
        m_engine.Dispose();
    }

    private static KxCore.Camera.ICameraBase Holder => CRoot.GetInstance().GetCamera()!;

    /// <summary>A stage camera that follows a dancer.</summary>
    private static EngineCamera FollowingCamera()
    {
        var camera = new GameObject("MainCamera").AddComponent<EngineCamera>();
        Holder.SetActiveCamera(camera);
        // The dancer stands away from the origin so that a watch target of zero later proves the
        // camera was made to stop following.
        Holder.SetWatchTarget(new GameObject("dancer") { transform = { position = new Vector3(3f, 1f, 0f) } }.transform);
        return camera;
    }

    private Transform Overlay()
    {
        var overlay = Showing.UnderUIRoot(CMiscHelp.Instantiate(KxCore.Logic.CCustomMsgProc.CompleteTemplate)!).transform;
        m_engine.Step();
        return overlay;
    }

    /// <summary>The logic clock and the engine move on together, frame by frame.</summary>
    private void Run(float seconds)
    {
        // The small margin absorbs float rounding in the summed frame times: 1.5 s gives 45
        // frames, where a sum a hair under 1.5 could otherwise add a 46th.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            CRoot.GetInstance().OnTick(Frame);
            m_engine.Step(1, Frame);
        }
    }

    private static bool Shown(Transform overlay) => Showing.Of(overlay, GameStageComplete.RootPath);

    /// <summary>
    /// An overlay without an Animation counts as not fading.
    /// </summary>
    private static bool Fading(Transform overlay) => overlay.GetComponent<Animation>()?.isPlaying ?? false;

    [Fact]
    public void The_overlay_plays_its_sound_runs_the_camera_move_and_fades_out_after_its_time()
    {
        var camera = FollowingCamera();
        var overlay = Overlay();

        // Only one-shots named "complete" are counted, so other sounds would not disturb the
        // check.
        Assert.Single(m_scope.Audio.OneShots, "complete".Equals);
        // The camera was made without an Animation, so finding one here shows that the overlay
        // added it.
        var animation = camera.GetComponent<Animation>()!;
        Assert.True(animation.IsPlaying(GameStageComplete.CameraClipName));
        Assert.False(animation.playAutomatically);
        Assert.Equal(WrapMode.Once, animation.wrapMode);
        Assert.Equal(Vector3.Zero, Holder.GetWatchTarget());

        // The three runs bracket the delay: no fade at 1.5 s, fading by 1.7 s, hidden by 2.1 s.
        Run(1.5f);
        Assert.False(Fading(overlay));
        Assert.True(Shown(overlay));
        Run(0.2f);
        Assert.True(Fading(overlay));
        Run(0.4f);
        Assert.False(Shown(overlay));
    }

    [Fact]
    public void A_camera_that_has_its_own_closing_clip_plays_that_one()
    {
        var camera = FollowingCamera();
        // Any loadable clip will do, since the test compares the object itself: registered under
        // the closing clip's name before the overlay starts, it must still be the one found there
        // afterwards.
        var own = (AnimationClip)KxCore.Framework.Resource.IResourceManager.GetInstance().CreateResource("ui/anim/appeared")!;
        var animation = camera.gameObject.AddComponent<Animation>();
        animation.AddClip(own, GameStageComplete.CameraClipName);

        Overlay();

        Assert.Same(own, animation.GetClip(GameStageComplete.CameraClipName));
        Assert.True(animation.IsPlaying(GameStageComplete.CameraClipName));
    }

    [Fact]
    public void Without_a_camera_the_sound_and_the_fade_out_still_happen()
    {
        // With no active camera the overlay has nothing to animate, but its sound and its timing
        // must not depend on that.
        Holder.SetActiveCamera(null);
        var overlay = Overlay();

        Assert.Single(m_scope.Audio.OneShots, "complete".Equals);
        Run(2.1f);
        Assert.False(Shown(overlay));
    }
}
