using System.Numerics;

namespace Orvane.Platform.Engine;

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
