/*
 * Feeds the engine content that is damaged or extreme and checks that the harm stays contained.
 * Templates are written to a temporary folder and loaded through Resources, clips are parsed from
 * text, and particle systems get their values directly. Refused input yields null or a harmless
 * default, and the harness's log must show one message for it, not one per frame. The remaining
 * tests check that work and output stay within limits when a number is huge or tiny.
 */
using System.Text;
using Orvane.Platform.Engine;
using Orvane.Platform.Tests.Scene3D;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

/// <summary>Damaged or hostile templates, particles and clips: one logged error and a default, and the frame goes on.</summary>
public sealed class HostileInputTests : IDisposable
{
    private readonly TempFolder m_content = new();
    private readonly EngineHarness m_engine;

    public HostileInputTests()
    {
        // The folder has to exist first, because the harness takes its path as the content root;
        // Dispose goes the other way round. The test assembly is passed so that TemplateProbe can
        // be named in templates.
        m_engine = new EngineHarness(m_content.Path, typeof(HostileInputTests).Assembly);
    }

    public void Dispose()
    {
        m_engine.Dispose();
        m_content.Dispose();
    }

    /// <summary>
    /// Depth counts the Object elements inside one another, not the outer Objects element:
    /// Nested(2) opens two and closes two.
    /// </summary>
    private static string Nested(int depth)
    {
        var sb = new StringBuilder("<Objects>");
        for (int i = 0; i < depth; i++) sb.Append("<Object name=\"n\">");
        for (int i = 0; i < depth; i++) sb.Append("</Object>");
        return sb.Append("</Objects>").ToString();
    }

    [Fact]
    public void A_template_nested_seven_thousand_deep_is_refused_with_one_error()
    {
        m_content.Write("Prefab/Deep.prefab", Nested(7000));

        Assert.Null(Resources.LoadTemplate("prefab/deep"));
        Assert.Single(m_engine.Log.Errors, e => e.Contains("nested deeper"));
    }

    [Fact]
    public void A_template_at_the_depth_limit_still_loads()
    {
        // The limit itself is still allowed, so the refusal has to begin one level deeper.
        m_content.Write("Prefab/Deep.prefab", Nested(TemplateLoader.MaxDepth));

        Assert.NotNull(Resources.LoadTemplate("prefab/deep"));
        Assert.Empty(m_engine.Log.Errors);
    }

    [Fact]
    public void A_prefab_that_refers_to_itself_loads_once_with_the_reference_left_empty()
    {
        m_content.Write("Prefab/Self.prefab", """
            <Objects><Object name="Self"><TemplateProbe count="2" target="res:Prefab/Self" /></Object></Objects>
            """);

        var self = Resources.LoadTemplate("prefab/self");

        Assert.NotNull(self);
        var probe = self!.GetComponent<TemplateProbe>()!;
        Assert.Equal(2, probe.count);
        // Just the looping reference is dropped; the count beside it is still read.
        Assert.Null(probe.target);
        Assert.Single(m_engine.Log.Errors, e => e.Contains("refers to itself"));
    }

    [Fact]
    public void Two_prefabs_that_refer_to_each_other_stop_at_the_cycle()
    {
        m_content.Write("Prefab/A.prefab", """<Objects><Object name="A"><TemplateProbe target="res:Prefab/B" /></Object></Objects>""");
        m_content.Write("Prefab/B.prefab", """<Objects><Object name="B"><TemplateProbe target="res:Prefab/A" /></Object></Objects>""");

        var a = Resources.LoadTemplate("prefab/a");

        Assert.Equal("B", a!.GetComponent<TemplateProbe>()!.target!.name);
        // The error names the whole chain, which ends with the prefab it started from.
        Assert.Single(m_engine.Log.Errors, e => e.Contains("prefab/a -> prefab/b -> prefab/a"));
    }

    [Fact]
    public void A_template_with_a_document_type_is_refused()
    {
        // The name would expand to ten times ten letters, 100 in all. A document type is refused
        // outright, so the size of the expansion does not matter.
        m_content.Write("Prefab/Dtd.prefab", """
            <!DOCTYPE Objects [<!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">]>
            <Objects><Object name="&b;" /></Objects>
            """);

        Assert.Null(Resources.LoadTemplate("prefab/dtd"));
        Assert.Single(m_engine.Log.Errors, e => e.Contains("malformed template"));
    }

    [Theory]
    [InlineData(1e9f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    [InlineData(-5f)]
    public void A_particle_rate_out_of_bounds_ends_its_frame_within_the_capacity(float rate)
    {
        var go = new GameObject("fx");
        // Kept inactive while the values are set, so the system starts with them and does not
        // spend a moment on its defaults.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = rate;
        ps.maxParticles = 50;
        go.SetActive(true);

        m_engine.Step(3);

        Assert.InRange(ps.particleCount, 0, 50);
        // A huge but finite rate fills the system to its 50 particles. An infinite, undefined or
        // negative rate is logged once, although three frames have run.
        if (float.IsFinite(rate) && rate > 0f) Assert.Equal(50, ps.particleCount);
        else Assert.Single(m_engine.Log.Errors, e => e.Contains("emission rate"));
    }

    [Fact]
    public void Simulating_far_ahead_runs_a_bounded_number_of_steps()
    {
        var go = new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();

        // At 60 steps a second this would take 6e10 steps, so the call can return in reasonable
        // time just because the number of steps is capped.
        ps.Simulate(1e9f);

        Assert.InRange(ps.particleCount, 1, ps.maxParticles);
    }

    /// <summary>
    /// 1e-45 still parses to a float above zero, the smallest there is, so a check against zero
    /// alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("1e-45")]
    [InlineData("1e-8")]
    [InlineData("0.0001")]
    public void A_clip_length_too_short_to_play_is_refused_with_one_warning(string length)
    {
        Assert.Null(ClipLoader.Parse($"wrap loop\nlength {length}\nevent 0 OnBeat x\n", "Tiny", "tiny.clip"));
        // The warning points at the second line of the text, where the length stands.
        Assert.Single(m_engine.Log.Warnings, w => w.Contains("tiny.clip:2"));
    }

    /// <summary>
    /// The clip moves the child named Bone and sends its events to the object that carries the
    /// Animation, so the log is placed there.
    /// </summary>
    private static AnimationTests.EventLog PlayOnRig(AnimationClip clip)
    {
        var root = new GameObject("Rig");
        _ = new GameObject("Bone", root.transform);
        var anim = root.AddComponent<Animation>();
        var log = root.AddComponent<AnimationTests.EventLog>();
        anim.AddClip(clip, clip.name);
        anim.Play(clip.name);
        return log;
    }

    [Fact]
    public void A_looping_clip_of_tiny_keys_with_an_event_plays_as_a_still_pose()
    {
        // No length is given, so it comes from the last key, at 1e-30 s, and is taken as 0.
        // Looping over so short a clip must not multiply its event: five frames give five calls at
        // most.
        var clip = ClipLoader.Parse("wrap loop\nbone Bone\npos 0 0,0,0\npos 1e-30 1,0,0\nevent 0 OnBeat x\n", "Tiny", "tiny.clip")!;
        var log = PlayOnRig(clip);

        m_engine.Step(5);

        Assert.Equal(0f, clip.length);
        Assert.InRange(log.Lines.Count, 0, 5);
    }

    [Fact]
    public void A_frame_spanning_many_loops_fires_the_events_of_a_few_loops_only()
    {
        var clip = ClipLoader.Parse("wrap loop\nlength 0.001\nbone Bone\npos 0 0,0,0\nevent 0.0005 OnBeat x\n", "Fast", "fast.clip")!;
        var log = PlayOnRig(clip);

        // 1000 s over a clip of 0.001 s is about a million loops with one event in each; the cap
        // decides how many are fired.
        m_engine.Step(1, 1000f);

        Assert.Equal(Animation.MaxLoopsFiredPerFrame, log.Lines.Count);
    }

    [Fact]
    public void Sixty_thousand_events_added_out_of_order_read_back_in_time_order_keeping_ties_in_added_order()
    {
        var clip = new AnimationClip("Many");
        // Times run down from 9.99 to 0 again and again, which puts 60 events on each of 1000
        // times. The text holds the order of adding, so ties can be checked below.
        for (int i = 0; i < 60_000; i++) clip.AddEvent(new AnimationEvent((60_000 - i) % 1000 * 0.01f, "E", i.ToString()));

        var events = clip.events;

        Assert.Equal(60_000, events.Count);
        for (int i = 1; i < events.Count; i++)
        {
            Assert.True(events[i - 1].time <= events[i].time);
            if (events[i - 1].time == events[i].time)
                Assert.True(int.Parse(events[i - 1].stringParameter) < int.Parse(events[i].stringParameter));
        }
    }
}
