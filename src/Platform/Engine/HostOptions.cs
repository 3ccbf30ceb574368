using System.Globalization;

namespace Orvane.Platform.Engine;

/// <summary>The program's command-line switches.</summary>
public sealed class HostOptions
{
    /// <summary>Run without a window, with a fixed frame delta.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames (0: run until quit).</summary>
    public int Frames { get; init; }

    /// <summary>Write a PNG of the last frame here (needs a window).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Use this folder instead of "content" beside the executable.</summary>
    public string? ContentPath { get; init; }

    /// <summary>Antialiasing on or off whatever the quality setting and the renderer say; none: let them choose.</summary>
    public bool? Msaa { get; init; }

    /// <summary>Scripted input in place of the devices' (see <see cref="InputScript"/>); none: the devices.</summary>
    public Func<InputState, InputState>? Script { get; init; }

    /// <summary>
    /// Step every window frame by <see cref="FixedStepDelta"/> with no frame cap, the real-time clock
    /// and the music following the frames stepped (see <see cref="FixedStepClock"/>): a run's result
    /// no longer depends on how fast the machine draws.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>
    /// Draw one window frame in this many (and every frame a capture or the screenshot is taken
    /// of); the others are stepped without drawing. Software GL spends most of a test run drawing
    /// frames nobody looks at. 1: every frame.
    /// </summary>
    public int DrawEvery { get; init; } = 1;

    /// <summary>
    /// The frames drawn for <see cref="DrawEvery"/> (or every frame) run every drawing pass, with
    /// its uploads and layout, but fill no pixel; the first, the last and every frame a capture or
    /// the screenshot is taken of are drawn whole. Software GL's filling was most of a test window's
    /// time, on frames nobody looks at.
    /// </summary>
    public bool ThinDraws { get; init; }

    /// <summary>Print <see cref="FirstFrameLine"/> once the first frame is on the screen (for start-up timing).</summary>
    public bool ReportFirstFrame { get; init; }

    /// <summary>What <see cref="ReportFirstFrame"/> prints, followed by "msaa on" or "msaa off" and the GL renderer's name.</summary>
    public const string FirstFrameLine = "first frame shown:";

    public const float HeadlessDelta = 1f / 30f;

    /// <summary>Frames per second of the fixed step.</summary>
    public const int FixedStepRate = 60;
    public const float FixedStepDelta = 1f / FixedStepRate;

    public const string Usage =
        "switches: --headless  --frames N  --fixed-step  --draw-every N  --thin-draws  --screenshot PATH  --content DIR  --msaa on|off  --report-first-frame  --script STEPS";

    /// <summary>Parses the switches; an unknown or malformed one gives an error text and none.</summary>
    public static HostOptions? Parse(string[] args, out string? error)
    {
        error = null;
        bool headless = false;
        int frames = 0, drawEvery = 1;
        string? shot = null, content = null;
        bool? msaa = null;
        bool reportFirstFrame = false, fixedStep = false, thinDraws = false;
        Func<InputState, InputState>? script = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--headless": headless = true; break;
                case "--report-first-frame": reportFirstFrame = true; break;
                case "--fixed-step": fixedStep = true; break;
                case "--thin-draws": thinDraws = true; break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out frames) || frames < 0)
                    {
                        error = "--frames needs a whole number of frames";
                        return null;
                    }
                    break;
                case "--draw-every":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out drawEvery) || drawEvery < 1)
                    {
                        error = "--draw-every needs a whole number of frames, 1 or more";
                        return null;
                    }
                    break;
                case "--screenshot":
                    shot = Next();
                    if (string.IsNullOrEmpty(shot)) { error = "--screenshot needs a file path"; return null; }
                    break;
                case "--content":
                    content = Next();
                    if (string.IsNullOrEmpty(content)) { error = "--content needs a folder"; return null; }
                    break;
                case "--msaa":
                    msaa = Next() switch { "on" => true, "off" => false, _ => null };
                    if (msaa is null) { error = "--msaa needs on or off"; return null; }
                    break;
                case "--script":
                    string? steps = Next();
                    script = string.IsNullOrWhiteSpace(steps) ? null : InputScript.Parse(steps);
                    if (script is null) { error = InputScript.Usage; return null; }
                    break;
                default:
                    error = $"unknown switch '{a}'; {Usage}";
                    return null;
            }
        }
        return new HostOptions { Headless = headless, Frames = frames, ScreenshotPath = shot, ContentPath = content, Msaa = msaa, ReportFirstFrame = reportFirstFrame, Script = script, FixedStep = fixedStep, DrawEvery = drawEvery, ThinDraws = thinDraws };
    }
}

/// <summary>
/// The window loop's clock under "--fixed-step": it moves only when a frame starts, by
/// <see cref="HostOptions.FixedStepDelta"/>, and stands in for the real-time clock, so that what
/// is timed by it (the silent backend's voices and with them the music clocks, real-time waits)
/// keeps the frames' pace however fast they are drawn.
/// </summary>
public sealed class FixedStepClock : IDisposable
{
    private readonly double m_start;
    private long m_steps;

    /// <summary>Takes over the real-time clock from where it stands.</summary>
    public FixedStepClock()
    {
        m_start = Time.RealtimeSeconds;
        Time.SetRealtimeSource(() => seconds);
    }

    // Counted in whole steps, so that long runs do not drift by rounding.
    public double seconds => m_start + m_steps / (double)HostOptions.FixedStepRate;

    /// <summary>Starts a frame: the clock moves one step; answers the frame's delta.</summary>
    public float Step()
    {
        m_steps++;
        return HostOptions.FixedStepDelta;
    }

    /// <summary>Gives the real-time clock back to the stopwatch.</summary>
    public void Dispose() => Time.SetRealtimeSource(null);
}

/// <summary>The frame loop without a window: fixed delta, no drawing.</summary>
public static class HeadlessLoop
{
    /// <summary>Runs frames until the frame limit or a quit request; answers the frames run.</summary>
    public static int Run(HostOptions options, float delta = HostOptions.HeadlessDelta)
    {
        int frame = 0;
        // Nothing is ever pressed here; two states take turns as the engine keeps the last one.
        var states = new[] { new InputState(), new InputState() };
        while (!Application.isQuitRequested && (options.Frames == 0 || frame < options.Frames))
        {
            var state = states[frame & 1];
            state.Clear();
            Input.BeginFrame(state);
            World.Tick(delta);
            frame++;
        }
        return frame;
    }
}
