/*
 * Plays clips on a placed role through its CAnimSite and checks what reaches the engine's
 * Animation player. The site queues requests and the frames carry them out, so most tests ask for
 * a clip, step at 30 frames per second and then look at the player's clip, wrap mode and states.
 * The player's states bear names handed out by the site, not the clip names, which is why the
 * current one is looked up through GetCurPlayingName. Play spans are given in seconds and compared
 * with the clip length at the asked speed.
 */
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Scene;

/// <summary>The animation site of a placed body, driven by the engine's frames.</summary>
public sealed class AnimSiteTests : IDisposable
{
    private const float Frame = 1f / 30f;

    private readonly SceneFrames m_frames = new();
    private readonly ISceneRole m_role = SceneFrames.PlacedRole();

    public void Dispose() => m_frames.Dispose();

    private CAnimSite Site => m_role.GetAnimSite();
    private Orvane.Platform.Engine.Animation Player => m_role.GetGameObj()!.GetComponent<Orvane.Platform.Engine.Animation>()!;
    /// <summary>
    /// Fetched anew on each use, because the site may switch to another state between frames. It
    /// needs a playing clip, since the name is empty when nothing plays.
    /// </summary>
    private AnimationState Current => Player[Site.GetCurPlayingName()]!;

    private static AnimationClip Clip(string name, float length) => new(name) { length = length };

    private void Step(int frames = 1) => m_frames.Engine.Step(frames, Frame);

    [Fact]
    public void TheBodyIsPlacedWithItsSkeletonAndSiteBound()
    {
        Assert.True(m_role.IsValid());
        Assert.Equal("Bip01", m_role.GetSkeletonSite().RootBone!.name);
        Assert.NotNull(m_role.GetTransform()!.Find("30"));
        Assert.True(m_role.SetIdleAnim(CAnimManager.BoyIdle));
        Step();
        Assert.StartsWith(CAnimSite.IdleStatePrefix, Site.GetCurPlayingName());
        Assert.True(Current.enabled);
    }

    [Fact]
    public void AHighPriorityClipPreEmptsTheDefaultOneWhichRestartsAtItsElapsedTime()
    {
        var walk = Clip("walk", 10f);
        var wave = Clip("wave", 10f);
        Site.PlayAnimClip(walk, "walk", 1f, 5f, 0f, false, 0f);
        Step(10);
        Assert.Same(walk, Player.clip);

        Site.PlayAnimClip(wave, "wave", 1f, 0.5f, 0f, true, 0f);
        Step();
        Assert.Same(wave, Player.clip);
        // The wave's 0.5 s are 15 frames, so 21 frames after it was asked for its turn is over,
        // while the walk, asked for 5 s, still has almost 4 s to go.
        Step(20);

        // Queued at time 0, the default clip goes on at the clip time that has passed since.
        Assert.Same(walk, Player.clip);
        Assert.InRange(Current.time, Time.time - Frame, Time.time + Frame);
    }

    /// <summary>
    /// A zero span is used up before the first frame can show it, so the request leaves the queue
    /// without adding a state to the player.
    /// </summary>
    [Fact]
    public void AClipWithPlayTimeZeroIsDroppedUnplayed()
    {
        Site.PlayAnimClip(Clip("blink", 1f), "blink", 1f, 0f, 0f, true, 0f);
        Step();

        Assert.False(Site.IfExistAnim());
        Assert.Equal("", Site.GetCurPlayingName());
        Assert.Empty(Player.states);
    }

    [Fact]
    public void TheExtendedSpanIsMeasuredAgainstTheClipAtTheAskedSpeed()
    {
        var sway = Clip("sway", 1f);
        Site.PlayAnimClip(sway, "sway", 1f, 1f, 0f, false, 0f);
        Step();

        // About 2 s from the start: past 1.1 lengths at the queued speed 1, within them at the asked 0.25.
        Assert.True(Site.PlayAnimClip(sway, "sway", 0.25f, 2f, 0f, false, 0f));
        Assert.Equal(WrapMode.Once, Player.wrapMode);
    }

    [Fact]
    public void AHeldPoseAtSpeedZeroStartsAtAPlaceInItsClip()
    {
        var pose = Clip("pose", 1f);
        Site.PlayAnimClip(pose, "pose", 0f, 5f, 0f, false, 0f);
        Step();
        Assert.Same(pose, Player.clip);
        // Speed 0 gives the clip no finite running time, so a start place worked out from it could
        // turn into NaN.
        Assert.False(float.IsNaN(Current.time));
    }

    [Fact]
    public void ThePlayingClipAskedAgainAtOnceExtendsAndLoopsPastALongerSpan()
    {
        var sway = Clip("sway", 1f);
        Site.PlayAnimClip(sway, "sway", 1f, 1f, 0f, false, 0f);
        Step();
        Assert.Equal(WrapMode.Once, Player.wrapMode);

        // One frame in, a new end 1.08 s after the start is within 1.1 clip lengths.
        Assert.True(Site.PlayAnimClip(sway, "sway", 1f, 1f, 0.05f, false, 0f));
        Assert.Equal(WrapMode.Once, Player.wrapMode);
        // The end is now about 3.03 s after the start, more than 1.1 times the 1 s clip, so only
        // looping can fill the span.
        Assert.True(Site.PlayAnimClip(sway, "sway", 1f, 3f, 0f, false, 0f));

        Assert.Equal(WrapMode.Loop, Player.wrapMode);
        Step(60);
        Assert.Same(sway, Player.clip);
        // An extension works on the running state; a second state here would mean the clip had
        // been queued anew.
        Assert.Single(Player.states);
    }

    [Fact]
    public void UnusedStatesAreRemovedAndTheirNamesComeBack()
    {
        var first = Clip("first", 1f);
        Site.PlayAnimClip(first, "first", 1f, 0.2f, 0f, true, 0f);
        Step();
        Assert.Equal("_animIns_0", Site.GetCurPlayingName());

        Site.SetIdleAnim(CAnimManager.BoyIdle, 0f);
        // The first clip's 0.2 s are 6 frames, so these ten end it, bring up the idle and free the
        // name _animIns_0 for the next clip.
        Step(10);
        Assert.Equal("_idleIns_0", Site.GetCurPlayingName());

        Site.PlayAnimClip(Clip("second", 1f), "second", 1f, 1f, 0f, true, 0f);
        Step();
        Assert.Equal("_animIns_0", Site.GetCurPlayingName());
        Assert.Same("second", Current.clip.name);
        // True sorts above false, so the idle's name comes first whatever order the player keeps
        // its states in.
        Assert.Equal(new[] { "_idleIns_0", "_animIns_0" }, Player.states.Select(s => s.name).OrderByDescending(n => n.StartsWith("_idle")));
    }

    [Fact]
    public void ASiteThatPlaysClipAfterClipNamesThemFromAFew()
    {
        var names = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            // Three frames are 0.1 s, so a new request arrives long before the previous 0.5 s span
            // ends, and names must be reused while states still overlap.
            Site.PlayAnimClip(Clip("move" + i, 1f), "move" + i, 1f, 0.5f, 0f, false, 0.1f);
            Step(3);
            names.Add(Site.GetCurPlayingName());
            Assert.Equal(Player.states.Count, Player.states.Select(s => s.name).Distinct().Count());
        }
        Assert.InRange(names.Count, 1, 3);
    }

    [Fact]
    public void ALostStateIsAddedAgainWithAWarning()
    {
        var clip = Clip("spin", 5f);
        Site.PlayAnimClip(clip, "spin", 1f, 5f, 0f, false, 0f);
        Step();
        // The state is taken from the player behind the site's back; pausing and resuming then
        // makes the site look it up, notice the loss and add it again under the same name.
        Player.RemoveClip(Site.GetCurPlayingName());

        Site.PauseAnim();
        Site.ResumeAnim();

        Assert.Contains(m_frames.Engine.Log.Warnings, w => w.Contains("[Warning] Missing Anim State => _animIns_0"));
        Assert.NotNull(Player["_animIns_0"]);
    }

    [Fact]
    public void SettingTheIdleThatIsSetDoesNotRestartIt()
    {
        Site.SetIdleAnim(CAnimManager.BoyIdle);
        Step(15);
        float time = Current.time;

        Assert.True(Site.SetIdleAnim(CAnimManager.BoyIdle));
        Step();

        // A restart would have put the time back near zero instead of letting it grow past the
        // value noted before.
        Assert.True(Current.time > time);
        // An empty name clears the idle and returns false; the player stops once a frame has run.
        Assert.False(Site.SetIdleAnim(""));
        Step();
        Assert.False(Player.isPlaying);
    }
}
