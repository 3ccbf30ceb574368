/*
 * Drives the animation functions of CMiscHelp on engine objects made in memory, checking their
 * results, what they leave on the Animation component and when they call back. Callbacks are
 * collected in m_calls, and time moves only when a test updates the event manager by hand, so
 * nothing waits in real time. xUnit makes a new instance for each test, so each starts with an
 * empty call list and its own harness and sandbox.
 */
using KxCore;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>The animation helper's callbacks: once after the clip's length, at once without a target.</summary>
public sealed class AnimationHelperTests : IDisposable
{
    private readonly EngineHarness m_harness = new();
    private readonly UserDataSandbox m_sandbox = new();
    private readonly List<(bool first, float delta, int user)> m_calls = new();

    public void Dispose()
    {
        m_sandbox.Dispose();
        m_harness.Dispose();
    }

    private void Record(bool first, float delta, int user) => m_calls.Add((first, delta, user));

    private static AnimationClip Clip(string name, float length) => new(name) { length = length };

    [Fact]
    public void MissingTargetCallsTheCallBackAtOnce()
    {
        // With no target the answer is false, yet the callback still runs inside the call, with
        // first true, delta 0 and the user value passed through.
        Assert.False(CMiscHelp.PlayAnimOnceWithCallBack(null, Clip("a", 1f), Record, 7));
        Assert.Equal(new[] { (true, 0f, 7) }, m_calls);
    }

    [Fact]
    public void CallBackRunsOnceAfterTheClipsLength()
    {
        var events = CRoot.GetInstance().GetEventManager()!;
        var target = new GameObject("fx");
        Assert.True(CMiscHelp.PlayAnimOnceWithCallBack(target, Clip("pop", 1.5f), Record, 3));
        // Exactly 1.5 seconds is not yet enough; the call comes by 1.52. The further whole second
        // shows that it does not come again.
        events.Update(1.5f);
        Assert.Empty(m_calls);
        events.Update(0.02f);
        events.Update(1f);
        Assert.Single(m_calls);
        Assert.Equal(3, m_calls[0].user);
    }

    [Fact]
    public void ExistingClipEntryIsKeptButThePassedClipBecomesDefault()
    {
        var target = new GameObject("fx");
        var animation = target.AddComponent<Animation>();
        var existing = Clip("pop", 2f);
        animation.AddClip(existing, "pop");
        // Same name, different object: the entry stays the 2 second clip while the default becomes
        // the 1 second one.
        var passed = Clip("pop", 1f);
        Assert.True(CMiscHelp.PlayAnimOnce(target, passed));
        Assert.Same(existing, animation.GetClip("pop"));
        Assert.Same(passed, animation.clip);
        Assert.True(animation.IsPlaying("pop"));
    }

    [Fact]
    public void CrossFadeWithUnloadableClipDoesNothing()
    {
        var target = new GameObject("fx");
        CMiscHelp.PlayAnimAsCross(target, "walk", "anim/none");
        Assert.Equal(0, target.GetComponent<Animation>()!.GetClipCount());
    }

    [Fact]
    public void MaxLengthDividesByTheStateSpeed()
    {
        var target = new GameObject("fx");
        var animation = target.AddComponent<Animation>();
        var clip = Clip("spin", 2f);
        animation.AddClip(clip, "spin")!.speed = 2f;
        animation.clip = clip;
        // A 2 second clip at speed 2 lasts 1 second, and the helper's result lies 0.01 above that.
        // Without an Animation the result is 0.
        Assert.Equal(1.01f, CMiscHelp.GetAnimMaxLength(target), 4);
        Assert.Equal(0f, CMiscHelp.GetAnimMaxLength(new GameObject("empty")));
    }

    [Fact]
    public void RemovingAllClipsEmptiesAndStops()
    {
        var animation = new GameObject("fx").AddComponent<Animation>();
        animation.AddClip(Clip("a", 1f), "a");
        animation.AddClip(Clip("b", 1f), "b");
        animation.Play("a");
        CMiscHelp.RemoveAnimClipAll(animation);
        Assert.Equal(0, animation.GetClipCount());
        Assert.Null(animation.clip);
        Assert.False(animation.isPlaying);
    }

    private static ParticleSystem Particles(GameObject parent, float delay, float rate, float duration, float lifetime)
    {
        var system = new GameObject("p", parent.transform).AddComponent<ParticleSystem>();
        system.loop = false;
        system.startDelay = delay;
        system.emissionRate = rate;
        system.duration = duration;
        system.startLifetime = lifetime;
        return system;
    }

    [Fact]
    public void ParticleLengthIsTheLongestEmitterAndMinusOneWhenOneLoops()
    {
        var root = new GameObject("fx");
        // The 3.5 is 0.5 delay plus 3 lifetime; adding the duration of 2 as well would give 5.5.
        // The second emitter has rate 0, so its duration of 5 does not win, and the third does not
        // count because its emission is off.
        Particles(root, 0.5f, 10f, 2f, 3f);
        Particles(root, 0f, 0f, 5f, 1f);
        Particles(root, 9f, 1f, 9f, 9f).enableEmission = false;
        Assert.Equal(3.5f, CMiscHelp.ParticleSystemLength(root.transform), 4);
        Particles(root, 0f, 1f, 1f, 1f).loop = true;
        Assert.Equal(-1f, CMiscHelp.ParticleSystemLength(root.transform));
    }
}
