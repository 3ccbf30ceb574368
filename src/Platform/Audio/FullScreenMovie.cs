using Orvane.Platform.Engine;

namespace Orvane.Platform.Audio;

/// <summary>How a full-screen movie may be cut short.</summary>
public enum MovieControls
{
    /// <summary>No control: only the program (<see cref="FullScreenMovie.Skip"/>) ends it early.</summary>
    Hidden,
    /// <summary>A tap, Escape, Return or Space skips it; a skip hint is shown.</summary>
    Skippable,
}

public enum MovieEnd { Finished, Skipped }

/// <summary>
/// Full-screen movie playback. No video decoder is part of the desktop build, so a movie is shown as
/// an image sequence when one is present (the images of the content folder "Movies/" + the movie's
/// name without extension, in name order, at <see cref="frameRate"/>) and otherwise as a black screen
/// for <see cref="placeholderSeconds"/>. The end (or skip) is called back once, on the main thread.
/// The window draws the current frame over everything else.
/// </summary>
public static class FullScreenMovie
{
    private static readonly string[] s_imageExtensions = { ".png", ".jpg", ".jpeg", ".bmp" };

    private static Action<MovieEnd>? s_onEnd;
    private static IReadOnlyList<string> s_frames = Array.Empty<string>();
    private static double s_elapsed;
    private static double s_duration;

    static FullScreenMovie()
    {
        World.AddSystem(FramePhase.Update, Step, 1000);
        World.WorldReset += () => Finish(null);
    }

    /// <summary>Frames per second of an image sequence.</summary>
    public static float frameRate { get; set; } = 24f;

    /// <summary>How long a movie without images shows its black screen.</summary>
    public static float placeholderSeconds { get; set; } = 1f;

    public static bool isPlaying { get; private set; }
    public static string movieName { get; private set; } = "";
    public static Color backgroundColor { get; private set; } = Color.black;
    public static MovieControls controls { get; private set; }

    /// <summary>The image file of the current frame; none while a black screen shows.</summary>
    public static string? currentFrame
    {
        get
        {
            if (!isPlaying || s_frames.Count == 0) return null;
            int i = (int)(s_elapsed * frameRate);
            return s_frames[Math.Clamp(i, 0, s_frames.Count - 1)];
        }
    }

    /// <summary>
    /// Starts a movie (a playing one is skipped first); <paramref name="onEnd"/> runs once when it ends
    /// or is skipped. A movie that cannot be shown ends in the next frame.
    /// </summary>
    public static void Play(string name, Color background, MovieControls mode, Action<MovieEnd>? onEnd)
    {
        if (isPlaying) Skip();
        movieName = name ?? "";
        backgroundColor = background;
        controls = mode;
        s_onEnd = onEnd;
        s_elapsed = 0;
        s_frames = FindFrames(movieName);
        s_duration = s_frames.Count > 0 ? s_frames.Count / (double)Math.Max(1f, frameRate) : placeholderSeconds;
        if (movieName.Length == 0)
        {
            EngineLog.Warning("Movie: no movie named; ending at once");
            s_duration = 0;
        }
        isPlaying = true;
    }

    /// <summary>Ends the playing movie now and calls back with <see cref="MovieEnd.Skipped"/>.</summary>
    public static void Skip()
    {
        if (isPlaying) Finish(MovieEnd.Skipped);
    }

    private static void Step(float dt)
    {
        if (!isPlaying) return;
        if (controls == MovieControls.Skippable &&
            (Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space)))
        {
            Finish(MovieEnd.Skipped);
            return;
        }
        s_elapsed += Time.unscaledDeltaTime;
        if (s_elapsed >= s_duration) Finish(MovieEnd.Finished);
    }

    private static void Finish(MovieEnd? how)
    {
        var callback = s_onEnd;
        s_onEnd = null;
        isPlaying = false;
        s_frames = Array.Empty<string>();
        if (callback is null || how is null) return;
        try { callback(how.Value); }
        catch (Exception ex) { EngineLog.Error($"Movie end call-back failed: {ex}"); }
    }

    private static IReadOnlyList<string> FindFrames(string name)
    {
        if (name.Length == 0) return Array.Empty<string>();
        string stem = Path.GetFileNameWithoutExtension(name.Replace('\\', '/'));
        if (stem.Length == 0 || stem.Contains("..")) return Array.Empty<string>();
        string folder = Path.Combine(Resources.ContentRoot, "Movies", stem);
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        return Directory.EnumerateFiles(folder)
            .Where(f => s_imageExtensions.Contains(Path.GetExtension(f).ToLowerInvariant()))
            .OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal)
            .ToArray();
    }
}
