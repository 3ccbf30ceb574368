/*
 * Turns line-based text into an AnimationClip, one word and its arguments per line. Parse keeps
 * the curve opened by the latest "bone" line, and the key lines after it add to that curve, so
 * order in the text matters. Each handler returns null on success or an error text, and the first
 * error discards the whole clip. LoadAsset feeds it a decoded file, with the file name as the
 * default clip name.
 */
using System.Globalization;
using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>Reads the keyframe text format of ".clip" files (see ClipFormat.md).</summary>
public static class ClipLoader
{
    public const string Extension = ".clip";

    internal static AnimationClip? LoadAsset(string file, string key) =>
        Parse(Resources.DecodeText(File.ReadAllBytes(file)), Path.GetFileNameWithoutExtension(file), key);

    /// <summary>Parses a clip; a malformed line logs one warning naming the source and line, and gives none.</summary>
    public static AnimationClip? Parse(string text, string defaultName, string source)
    {
        var clip = new AnimationClip(defaultName);
        BoneCurve? curve = null;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trimming also drops the '\r' that splitting Windows line endings on '\n' leaves
            // behind.
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int space = line.IndexOf(' ');
            string word = space < 0 ? line : line[..space];
            string rest = space < 0 ? "" : line[(space + 1)..].Trim();
            // The lambdas run at once inside Set, so a new curve is in place before the next line
            // is read. A repeated bone name adds another curve instead of reopening the earlier
            // one.
            string? error = word switch
            {
                "name" => rest.Length == 0 ? "a name is missing" : Set(() => clip.name = rest),
                "length" => TryFloat(rest, out float len) && (len == 0f || len >= AnimationClip.MinLength)
                    ? Set(() => clip.length = len) : $"a length of 0 or at least {AnimationClip.MinLength} seconds is expected",
                "fps" => TryFloat(rest, out float fps) && fps > 0f ? Set(() => clip.frameRate = fps) : "a frame rate is expected",
                "wrap" => TryWrap(rest, out var wrap) ? Set(() => clip.wrapMode = wrap) : "wrap is once, loop, pingpong or clampforever",
                "bone" => rest.Length == 0 ? "a bone name is missing" : Set(() => clip.curves.Add(curve = new BoneCurve(rest))),
                "pos" or "rot" or "scale" => AddKey(curve, word, rest),
                "value" => AddValueKey(curve, rest),
                "event" => AddEvent(clip, rest),
                _ => $"unknown word '{word}'",
            };
            if (error is not null)
            {
                EngineLog.Warning($"{source}:{i + 1}: bad clip line: {error}");
                return null;
            }
        }
        return clip;
    }

    /// <summary>
    /// Lets an assignment stand as a switch arm that yields null, meaning no error.
    /// </summary>
    private static string? Set(Action apply)
    {
        apply();
        return null;
    }

    /// <summary>
    /// Splits only at the first space, so "0.5 1,2,3" gives the time 0.5 and the vector text
    /// "1,2,3". Rotations are written as Euler angles and converted here.
    /// </summary>
    private static string? AddKey(BoneCurve? curve, string track, string rest)
    {
        if (curve is null) return "a key comes before any bone line";
        var parts = rest.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length != 2 || !TryFloat(parts[0], out float t) || t < 0f || !TryVector(parts[1], out var v))
            return $"'{track}' needs a time and x,y,z";
        return track switch
        {
            "pos" => AddInOrder(curve.positions, t, v),
            "rot" => AddInOrder(curve.rotations, t, MathEx.FromEuler(v)),
            _ => AddInOrder(curve.scales, t, v),
        };
    }

    /// <summary>
    /// Named number tracks are created at their first key, and each has its own time order.
    /// </summary>
    private static string? AddValueKey(BoneCurve? curve, string rest)
    {
        if (curve is null) return "a key comes before any bone line";
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3 || !TryFloat(parts[1], out float t) || t < 0f || !TryFloat(parts[2], out float v))
            return "'value' needs a name, a time and a number";
        if (!curve.values.TryGetValue(parts[0], out var keys)) curve.values[parts[0]] = keys = new();
        return AddInOrder(keys, t, v);
    }

    /// <summary>
    /// Times must strictly increase within one track: after a key at 0.5, another at 0.5 is
    /// refused. Separate tracks don't constrain each other.
    /// </summary>
    private static string? AddInOrder<T>(List<(float time, T value)> keys, float t, T value)
    {
        if (keys.Count > 0 && keys[^1].time >= t) return "key times must increase";
        keys.Add((t, value));
        return null;
    }

    /// <summary>
    /// The split stops at three parts, so the argument keeps its spaces: "0.5 Play big step" passes
    /// "big step". Without an argument it is empty. Unlike keys, events aren't checked for time
    /// order here.
    /// </summary>
    private static string? AddEvent(AnimationClip clip, string rest)
    {
        var parts = rest.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length < 2 || !TryFloat(parts[0], out float t) || t < 0f) return "'event' needs a time and a method name";
        clip.AddEvent(new AnimationEvent(t, parts[1], parts.Length > 2 ? parts[2] : ""));
        return null;
    }

    /// <summary>
    /// The invariant culture makes "0.5" read alike on every machine; NaN and infinity are refused
    /// because they would slip through range checks such as t &lt; 0.
    /// </summary>
    private static bool TryFloat(string s, out float v) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    private static bool TryVector(string s, out Vector3 v) =>
        TemplateLoader.TryVector3(s, out v) && float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// Default doubles as the mark of an unknown word, so a clip can't name it explicitly. Case is
    /// ignored here, unlike in the line's leading word.
    /// </summary>
    private static bool TryWrap(string s, out WrapMode wrap)
    {
        wrap = s.ToLowerInvariant() switch
        {
            "once" => WrapMode.Once,
            "loop" => WrapMode.Loop,
            "pingpong" => WrapMode.PingPong,
            "clampforever" => WrapMode.ClampForever,
            _ => WrapMode.Default,
        };
        return wrap != WrapMode.Default;
    }
}
