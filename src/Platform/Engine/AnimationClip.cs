using System.Numerics;

namespace Orvane.Platform.Engine;

public enum WrapMode
{
    /// <summary>The clip's own wrap mode (for a state: the component's, then the clip's).</summary>
    Default,
    /// <summary>Plays to the end, then stops.</summary>
    Once,
    Loop,
    /// <summary>Forward, then backward, and again.</summary>
    PingPong,
    /// <summary>Plays to the end and holds the last pose while still counting as playing.</summary>
    ClampForever,
}

/// <summary>A method called by name on the animated object when a clip's time passes a point.</summary>
public sealed record AnimationEvent(float time, string functionName, string stringParameter = "");

/// <summary>
/// A component whose named numbers clips may key (a widget's alpha, a material's value): the
/// animation hands it each blended value once a frame.
/// </summary>
public interface IAnimatedValues
{
    void SetAnimatedValue(string name, float value);
}

/// <summary>Keys of one node's position, rotation, scale and named values; each track may be empty.</summary>
public sealed class BoneCurve
{
    public BoneCurve(string path) => this.path = path;

    /// <summary>A node name found anywhere below the animated node, or a slash path from it.</summary>
    public string path { get; }
    public readonly List<(float time, Vector3 value)> positions = new();
    public readonly List<(float time, Quaternion value)> rotations = new();
    public readonly List<(float time, Vector3 value)> scales = new();
    /// <summary>Tracks of named values, handed to the node's <see cref="IAnimatedValues"/> components.</summary>
    public readonly Dictionary<string, List<(float time, float value)>> values = new(StringComparer.Ordinal);

    public float length =>
        MathF.Max(MathF.Max(Last(positions), Last(rotations)), MathF.Max(Last(scales), values.Values.Select(Last).DefaultIfEmpty(0f).Max()));

    private static float Last<T>(List<(float time, T value)> keys) => keys.Count == 0 ? 0f : keys[^1].time;

    // Each kind blends its own pair: a blend passed as a lambda is made at its kind's first sample,
    // which comes in the middle of a dance.
    public static Vector3 Sample(List<(float time, Vector3 value)> keys, float t) =>
        Segment(keys, t, out var a, out var b, out float f) ? Vector3.Lerp(a, b, f) : a;

    public static float Sample(List<(float time, float value)> keys, float t) =>
        Segment(keys, t, out float a, out float b, out float f) ? a + (b - a) * f : a;

    public static Quaternion Sample(List<(float time, Quaternion value)> keys, float t) =>
        Segment(keys, t, out var a, out var b, out float f) ? Quaternion.Slerp(a, b, f) : a;

    /// <summary>The keys around t and how far t is between them; false with the nearer end key outside the keys' span.</summary>
    private static bool Segment<T>(List<(float time, T value)> keys, float t, out T a, out T b, out float f)
    {
        f = 0f;
        b = default!;
        if (t <= keys[0].time)
        {
            a = keys[0].value;
            return false;
        }
        if (t >= keys[^1].time)
        {
            a = keys[^1].value;
            return false;
        }
        int hi = 1;
        while (keys[hi].time < t) hi++;
        (float t0, a) = keys[hi - 1];
        (float t1, b) = keys[hi];
        f = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
        return true;
    }
}

/// <summary>A named set of node curves with a length, a wrap mode and events.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name) => this.name = name;

    public string name { get; set; }
    public float frameRate { get; set; } = 30f;
    public WrapMode wrapMode { get; set; } = WrapMode.Once;
    public readonly List<BoneCurve> curves = new();
    private List<AnimationEvent> m_events = new();
    private bool m_eventsSorted = true;
    private float m_length = -1f;

    /// <summary>Shortest length a clip may have; below it a clip is a still pose of length 0.</summary>
    public const float MinLength = 1e-3f;

    /// <summary>Seconds; the last key's time unless set. Lengths under <see cref="MinLength"/> or not finite count as 0.</summary>
    public float length
    {
        get => m_length >= 0f ? m_length : curves.Count == 0 ? 0f : Usable(curves.Max(c => c.length));
        set => m_length = Usable(value);
    }

    private static float Usable(float seconds) => float.IsFinite(seconds) && seconds >= MinLength ? seconds : 0f;

    /// <summary>In time order; events of one time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> events
    {
        get
        {
            // Sorted once on first use after adding, not per event: clips can carry many thousands.
            if (!m_eventsSorted)
            {
                m_events = m_events.OrderBy(e => e.time).ToList();
                m_eventsSorted = true;
            }
            return m_events;
        }
    }

    public void AddEvent(AnimationEvent e)
    {
        if (m_events.Count > 0 && e.time < m_events[^1].time) m_eventsSorted = false;
        m_events.Add(e);
    }

    public override string ToString() => name;
}
