/*
 * Checks the animation component from clip text to bone pose. Slide and ClipLoader.Parse make
 * clips, MakeRig hangs them on a root with a child named Bone, and the engine harness moves time
 * on in steps of a chosen length. The tests then read the states' time and weight, the bone's
 * transform, the call-backs and the log's warnings. Most expected numbers follow from linear
 * movement between two keys, so a position tells the clip time that was sampled.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Scene3D;

public sealed class AnimationTests : IDisposable
{
    private readonly EngineHarness m_engine = new();

    public void Dispose() => m_engine.Dispose();

    /// <summary>A clip that moves the node "Bone" along x from 0 to the given end over one second.</summary>
    private static AnimationClip Slide(string name, float endX, WrapMode wrap = WrapMode.Loop, float length = 1f)
    {
        // The last key's time sets the clip's length. The name serves twice, as the clip's name
        // and as the source that warnings would quote.
        var clip = ClipLoader.Parse($"wrap {wrap.ToString().ToLowerInvariant()}\nbone Bone\npos 0 0,0,0\npos {length} {endX},0,0\n", name, name)!;
        Assert.NotNull(clip);
        return clip;
    }

    private static (Animation anim, Transform bone) MakeRig(params AnimationClip[] clips)
    {
        var root = new GameObject("Rig");
        var bone = new GameObject("Bone", root.transform).transform;
        var anim = root.AddComponent<Animation>();
        // Turned off so that a test decides which clip starts and when. Each clip is added under
        // its own name, which Play and the indexer then use.
        anim.playAutomatically = false;
        foreach (var c in clips) anim.AddClip(c, c.name);
        return (anim, bone);
    }

    [Fact]
    public void A_bone_named_alone_moves_the_nearest_node_of_that_name_not_a_deeper_copy_listed_first()
    {
        // A dressed role: a worn item's own skeleton copy comes before the role's skeleton.
        var root = new GameObject("Rig");
        // This copy lies three levels below the root and is made first; the role's own bone lies
        // two levels down and is made second. A plain depth-first search would therefore find the
        // wrong one.
        var copy = new GameObject("Bone", new GameObject("Skeleton", new GameObject("Item", root.transform).transform).transform).transform;
        var bone = new GameObject("Bone", new GameObject("Skeleton", root.transform).transform).transform;
        var anim = root.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(Slide("A", 1f), "A");
        anim.Play("A");
        m_engine.Step(1, 0.5f);

        Assert.True(bone.localPosition.X > 0.2f, "the role's bone did not move");
        Assert.Equal(Vector3.Zero, copy.localPosition);
    }

    [Fact]
    public void Cross_fading_from_a_to_b_keeps_the_weights_summing_to_one_and_ends_on_b_alone()
    {
        var (anim, _) = MakeRig(Slide("A", 1f), Slide("B", -1f));
        anim.Play("A");
        m_engine.Step(3);

        Assert.True(anim.CrossFade("B", 0.3f));
        var a = anim["A"]!;
        var b = anim["B"]!;
        for (int i = 0; i < 12; i++)
        {
            m_engine.Step();
            // The sum is checked while A still takes part. Once the fade is over A is disabled,
            // and B must hold the full weight alone.
            if (a.enabled) Assert.Equal(1f, a.weight + b.weight, 4);
        }

        Assert.False(a.enabled);
        Assert.True(b.enabled);
        Assert.Equal(1f, b.weight);
        Assert.False(anim.IsPlaying("A"));
        Assert.True(anim.IsPlaying("B"));
    }

    [Fact]
    public void Halfway_through_a_cross_fade_the_pose_is_the_blend_of_both_clips()
    {
        var (anim, bone) = MakeRig(Slide("A", 2f), Slide("B", -2f));
        anim.Play("A");
        anim.CrossFade("B", 0.2f);
        m_engine.Step(1, 0.1f);
        // Both at t = 0.1: A at x = 0.2, B at x = -0.2, each with half the weight.
        Assert.Equal(0f, bone.localPosition.X, 3);
    }

    [Fact]
    public void A_once_clip_stops_at_its_end_holds_its_last_pose_and_calls_back_once()
    {
        // The clip itself loops, so it is PlayOnce that makes it end. Twenty steps of 0.1 make two
        // seconds, twice its length, enough to show a second end if there were one.
        var (anim, bone) = MakeRig(Slide("Wave", 3f, WrapMode.Loop));
        int calls = 0, ended = 0;
        anim.clipEnded += _ => ended++;
        Assert.True(anim.PlayOnce("Wave", _ => calls++));

        m_engine.Step(20, 0.1f);

        Assert.Equal(1, calls);
        Assert.Equal(1, ended);
        Assert.False(anim.isPlaying);
        Assert.Equal(3f, bone.localPosition.X, 3);
    }

    [Fact]
    public void A_clip_played_backward_starts_at_its_end_and_runs_toward_its_start()
    {
        var (anim, bone) = MakeRig(Slide("Walk", 4f, WrapMode.Once));
        // The speed is set before Play, because Play picks the starting end from its sign: a
        // negative speed starts at time 1, not 0.
        anim["Walk"]!.speed = -1f;
        anim.Play("Walk");

        Assert.Equal(1f, anim["Walk"]!.time, 4);
        // Play poses the bone at once, before any step. A quarter second backward then gives time
        // 0.75 and x = 4 * 0.75 = 3.
        Assert.Equal(4f, bone.localPosition.X, 3);
        m_engine.Step(1, 0.25f);
        Assert.Equal(0.75f, anim["Walk"]!.time, 4);
        Assert.Equal(3f, bone.localPosition.X, 3);
    }

    /// <summary>
    /// The clip is one second long and ends at x = 2. At 1.25 s Loop samples 0.25 and gives 0.5,
    /// PingPong comes back to 0.75 and gives 1.5, and ClampForever stays at 1 and gives 2. Once is
    /// sampled at 0.5, before its end, since the test also expects it to be playing still.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 1.25f, 0.5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 1.5f)]
    [InlineData(WrapMode.ClampForever, 1.25f, 2f)]
    [InlineData(WrapMode.Once, 0.5f, 1f)]
    public void Wrap_modes_map_the_state_time_into_the_clip(WrapMode wrap, float seconds, float expectedX)
    {
        var (anim, bone) = MakeRig(Slide("Move", 2f, wrap));
        anim.Play("Move");
        m_engine.Step(1, seconds);
        Assert.Equal(expectedX, bone.localPosition.X, 3);
        Assert.True(anim.isPlaying);
    }

    [Fact]
    public void Clamp_forever_reports_its_end_once_and_keeps_playing()
    {
        var (anim, _) = MakeRig(Slide("Hold", 1f, WrapMode.ClampForever));
        int ended = 0;
        anim.clipEnded += _ => ended++;
        anim.Play("Hold");
        // Three seconds run over a one-second clip: the end is passed once and then held, not
        // reported again at each step.
        m_engine.Step(30, 0.1f);
        Assert.Equal(1, ended);
        Assert.True(anim.IsPlaying("Hold"));
    }

    [Fact]
    public void Clip_events_call_their_method_on_the_animated_object_each_time_the_time_passes()
    {
        // The second event lies exactly at the clip's length, so it must fire as the loop wraps.
        // It also has no text, so it calls a method without a parameter.
        var clip = ClipLoader.Parse("wrap loop\nlength 1\nbone Bone\npos 0 0,0,0\nevent 0.5 OnBeat half\nevent 1 OnStoryBoardEnd\n", "Beat", "test")!;
        var (anim, _) = MakeRig(clip);
        var log = anim.gameObject.AddComponent<EventLog>();
        anim.Play("Beat");

        m_engine.Step(27, 0.1f);

        Assert.Equal(new[] { "OnBeat half", "End", "OnBeat half", "End" }, log.Lines.Take(4));
        // 2.7 seconds pass 0.5, 1, 1.5, 2 and 2.5, which makes five calls.
        Assert.Equal(5, log.Lines.Count);
    }

    /// <summary>
    /// Its methods carry the names written in the clip's event lines. Renaming one here without the
    /// clip text would break the match.
    /// </summary>
    public sealed class EventLog : Behaviour
    {
        public readonly List<string> Lines = new();
        public void OnBeat(string text) => Lines.Add("OnBeat " + text);
        public void OnStoryBoardEnd() => Lines.Add("End");
    }

    [Fact]
    public void States_report_length_normalized_time_and_clips_can_be_added_removed_and_kept()
    {
        var (anim, _) = MakeRig(Slide("A", 1f, length: 2f), Slide("B", 1f), Slide("C", 1f));
        var a = anim["A"]!;
        // Normalized time is a share of the length: 0.25 of two seconds sets the time to 0.5.
        a.normalizedTime = 0.25f;
        Assert.Equal(2f, a.length);
        Assert.Equal(0.5f, a.time, 4);
        Assert.Equal(3, anim.GetClipCount());

        anim.RemoveClip("B");
        Assert.Null(anim["B"]);
        anim.RemoveClipsExcept("C");
        Assert.Equal(new[] { "C" }, anim.states.Select(s => s.name));
        // Playing an unknown name is no exception: it gives false and leaves a warning that names
        // the clip.
        Assert.False(anim.Play("missing"));
        Assert.Contains(m_engine.Log.Warnings, w => w.Contains("missing"));
    }

    [Fact]
    public void The_default_clip_plays_by_itself_when_the_component_is_enabled()
    {
        var root = new GameObject("Rig");
        new GameObject("Bone", root.transform);
        // The object is switched off first, so that the component is not enabled before it has its
        // default clip; switching it on again is what starts the clip.
        root.SetActive(false);
        var anim = root.AddComponent<Animation>();
        anim.clip = Slide("Idle", 1f);
        root.SetActive(true);
        Assert.True(anim.IsPlaying("Idle"));

        anim.Stop();
        Assert.False(anim.isPlaying);
        // Stop also rewinds the state, not just halts it.
        Assert.Equal(0f, anim["Idle"]!.time);
    }

    [Fact]
    public void Rotations_are_keyed_in_euler_degrees_and_nodes_the_clip_does_not_key_keep_their_pose()
    {
        var clip = ClipLoader.Parse("bone Bone\nrot 0 0,0,0\nrot 1 0,90,0\n", "Turn", "test")!;
        var (anim, bone) = MakeRig(clip);
        var other = new GameObject("Other", anim.transform).transform;
        other.localPosition = new Vector3(1, 2, 3);
        anim.Play("Turn");
        m_engine.Step(1, 0.5f);

        // Half a second into a turn from 0 to 90 degrees about y gives 45, compared within a
        // tolerance because rotations are inexact.
        Assert.True(MathEx.Approximately(MathEx.FromEuler(0, 45, 0), bone.localRotation, 0.05f));
        Assert.Equal(new Vector3(1, 2, 3), other.localPosition);
    }

    /// <summary>
    /// Takes the named values of a clip and keeps the latest under each name.
    /// </summary>
    internal sealed class Fader : Component, IAnimatedValues
    {
        public readonly Dictionary<string, float> Values = new();
        public void SetAnimatedValue(string name, float value) => Values[name] = value;
    }

    [Fact]
    public void Named_value_tracks_reach_the_components_of_their_node_that_take_animated_values()
    {
        // The name line in the text wins over the name passed to Parse: the clip is played as
        // "appeared" below, not as "x".
        var clip = ClipLoader.Parse("name appeared\nbone Bone\nvalue alpha 0 0\nvalue alpha 0.5 1\n", "x", "test")!;
        var (anim, bone) = MakeRig(clip);
        var fader = bone.gameObject.AddComponent<Fader>();
        Assert.Equal(0.5f, clip.length);

        anim.PlayOnce("appeared");
        m_engine.Step(1, 0.25f);
        // 0.25 s is half of the 0.5 s track, so alpha is 0.5. The next step runs past the end, and
        // the last key's value 1 must still be delivered.
        Assert.Equal(0.5f, fader.Values["alpha"], 3);
        m_engine.Step(1, 0.5f);
        Assert.Equal(1f, fader.Values["alpha"], 3);
    }

    /// <summary>
    /// Lines are counted from 1, and a comment line counts too, as the last row shows. Key times
    /// must rise strictly: both a step back and a repeated time are refused, at the later key's
    /// line.
    /// </summary>
    [Theory]
    [InlineData("bone Bip01\nvalue alpha x 1", 2)]
    [InlineData("bone Bip01\npos x 0,0,0", 2)]
    [InlineData("pos 0 0,0,0", 1)]
    [InlineData("bone Bip01\nrot 0 1,2", 2)]
    [InlineData("wrap sideways", 1)]
    [InlineData("bone Bip01\npos 1 0,0,0\npos 0.5 0,0,0", 3)]
    [InlineData("bone Bip01\nrot 0 NaN,0,0", 2)]
    [InlineData("bone Bip01\nvalue alpha 1 0\nvalue alpha 1 1", 3)]
    [InlineData("# fine\njump 3", 2)]
    public void A_malformed_clip_line_gives_no_clip_and_one_warning_naming_the_line(string text, int line)
    {
        Assert.Null(ClipLoader.Parse(text, "bad", "Model/skeleton/bad"));
        // Single means that a bad clip gives one warning and not a string of them; it starts with
        // the source passed to Parse and the line.
        var warning = Assert.Single(m_engine.Log.Warnings);
        Assert.StartsWith($"Model/skeleton/bad:{line}:", warning);
    }

    [Theory]
    [InlineData("Model/skeleton/idle", "idle", WrapMode.Loop)]
    [InlineData("Model/skeleton/walk", "walk", WrapMode.Loop)]
    [InlineData("Model/skeleton/dance/dance01", "dance01", WrapMode.Loop)]
    [InlineData("Model/skeleton/dance/dance02", "dance02", WrapMode.Loop)]
    [InlineData("Model/skeleton/dance/pose", "pose", WrapMode.Once)]
    public void The_stand_in_clips_load_by_path_with_their_names(string path, string name, WrapMode wrap)
    {
        var clip = Resources.Load<AnimationClip>(path);
        Assert.NotNull(clip);
        // The clip's name is the last part of its path, without the folders.
        Assert.Equal(name, clip!.name);
        Assert.Equal(wrap, clip.wrapMode);
        Assert.True(clip.length > 0f);
        Assert.Empty(m_engine.Log.Warnings);
    }
}
