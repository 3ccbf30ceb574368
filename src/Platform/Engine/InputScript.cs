using System.Globalization;
using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>
/// Scripted input for windowed test hosts: steps separated by ";", each "click:X,Y@FRAME" (top-left
/// pixels; pressed at that frame, released two frames later), "drag:X,Y,X2,Y2,N@FRAME" (pressed
/// at X,Y at that frame, moved evenly to X2,Y2 over N frames, released in the frame after),
/// "type:TEXT@FRAME" or "key:NAME@FRAME" (a <see cref="KeyCode"/> held for that one frame); and,
/// against a music clock, "keyat:NAME@SECONDS": the key held for the one frame in which the clock
/// first reaches that time.
/// </summary>
public static class InputScript
{
    private sealed record Step(int Frame, Vector2? Click, string? Text, KeyCode? Key, Vector2? DragTo = null, int DragFrames = 0, float? MusicTime = null);

    public const string Usage = "--script STEPS (click:X,Y@FRAME;drag:X,Y,X2,Y2,N@FRAME;type:TEXT@FRAME;key:NAME@FRAME;keyat:NAME@SECONDS)";

    /// <summary>
    /// An input injector that replaces the window's pointer, typing and keys by the script's; none
    /// when malformed, or when it times keys by music and there is no <paramref name="musicTime"/>.
    /// </summary>
    public static Func<InputState, InputState>? Parse(string script, Func<float>? musicTime = null)
    {
        var steps = new List<Step>();
        foreach (var part in script.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int at = part.LastIndexOf('@');
            if (at < 0) return null;
            string body = part[..at];
            if (body.StartsWith("keyat:", StringComparison.Ordinal))
            {
                if (musicTime is null || !Enum.TryParse(body[6..], out KeyCode timed)
                    || !float.TryParse(part[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds)) return null;
                steps.Add(new Step(0, null, null, timed, MusicTime: seconds));
                continue;
            }
            if (!int.TryParse(part[(at + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame)) return null;
            if (body.StartsWith("type:", StringComparison.Ordinal)) steps.Add(new Step(frame, null, body[5..], null));
            else if (body.StartsWith("key:", StringComparison.Ordinal) && Enum.TryParse(body[4..], out KeyCode key)) steps.Add(new Step(frame, null, null, key));
            else if (body.StartsWith("drag:", StringComparison.Ordinal))
            {
                var v = body[5..].Split(',');
                var f = new float[5];
                if (v.Length != 5 || !v.Select((t, i) => float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out f[i])).All(ok => ok) || f[4] < 1f) return null;
                steps.Add(new Step(frame, new Vector2(f[0], f[1]), null, null, new Vector2(f[2], f[3]), (int)f[4]));
            }
            else if (body.StartsWith("click:", StringComparison.Ordinal))
            {
                var xy = body[6..].Split(',');
                if (xy.Length != 2 || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                    || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)) return null;
                steps.Add(new Step(frame, new Vector2(x, y), null, null));
            }
            else return null;
        }
        return Play(steps, musicTime);
    }

    private static Func<InputState, InputState> Play(List<Step> steps, Func<float>? musicTime)
    {
        int frame = 0;
        var pointer = Vector2.Zero;
        var pressedAt = new HashSet<Step>();
        return real =>
        {
            frame++;
            float now = musicTime?.Invoke() ?? float.NegativeInfinity;
            var s = new InputState { PointerTopLeft = pointer };
            s.Keys.UnionWith(real.Keys);
            foreach (var step in steps)
            {
                if (step.DragTo is { } to && step.Click is { } from && frame >= step.Frame && frame <= step.Frame + step.DragFrames)
                {
                    pointer = Vector2.Lerp(from, to, (frame - step.Frame) / (float)step.DragFrames);
                    s.PointerTopLeft = pointer;
                    s.Buttons[0] = true;
                }
                else if (step.DragTo is null && step.Click is { } p && frame >= step.Frame && frame < step.Frame + 2)
                {
                    pointer = p;
                    s.PointerTopLeft = p;
                    s.Buttons[0] = true;
                }
                if (step.Text is { } t && frame == step.Frame) s.Typed += t;
                if (step.MusicTime is { } due)
                {
                    // Each timed key goes down once, in the first frame the clock reaches its time.
                    if (now >= due && pressedAt.Add(step)) s.Keys.Add(step.Key!.Value);
                }
                else if (step.Key is { } k && frame == step.Frame) s.Keys.Add(k);
            }
            return s;
        };
    }
}
