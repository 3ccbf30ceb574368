using Orvane.Platform.Engine;

namespace Orvane.Platform.Audio;

/// <summary>
/// Full-screen movie playback. The movie file (a content path such as "logo.mp4") is decoded by
/// <see cref="MovieDecoder"/> off the main thread; its sound plays through the audio backend and
/// the picture follows the sound's smoothed clock (<see cref="MusicClock"/>), or the real-time
/// clock when the movie has no sound. When the file cannot be decoded (missing, damaged, no
/// ffmpeg) one line is logged and a stand-in plays instead: the images of the content folder
/// "Movies/" + the movie's name without extension, in name order, at <see cref="frameRate"/>, or a
/// black screen for <see cref="placeholderSeconds"/>. A decoder that stops delivering for
/// <see cref="stallTimeout"/> ends the movie as failed. The end is called back once, on the main
/// thread; a level change ends the movie as skipped, a quit or world reset ends it silently.
/// The window draws the current frame over everything else.
/// </summary>
public static class FullScreenMovie
{
    private enum Phase { Idle, Opening, Decoding, StandIn }

    private static readonly string[] s_imageExtensions = { ".png", ".jpg", ".jpeg", ".bmp" };
    private static readonly Func<bool> s_isPlaying = () => isPlaying;

    /// <summary>How long an exiting program waits for the decoders it ended to be killed.</summary>
    private static readonly TimeSpan s_exitWait = TimeSpan.FromSeconds(2);

    private static Action<MovieEnd>? s_onEnd;
    private static Phase s_phase;
    private static int s_playFrame;

    // Stand-in playback.
    private static IReadOnlyList<string> s_frames = Array.Empty<string>();
    private static double s_elapsed;
    private static double s_duration;

    // Decoded playback.
    private static MovieDecoder? s_decoder;
    private static MovieFrame? s_shown;
    private static IAudioVoice? s_voice;
    private static MusicClock? s_clock;
    private static bool s_soundDone;
    private static double s_wallStart;
    private static double s_soundLength;

    static FullScreenMovie()
    {
        World.AddSystem(FramePhase.Update, Step, 1000);
        World.WorldReset += () => Finish(null);
        // The decoder is a child process: it must not outlive the program, however the program ends.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            s_decoder?.Dispose();
            MovieDecoder.WaitChildrenEnded(s_exitWait);
        };
    }

    /// <summary>Frames per second of an image sequence.</summary>
    public static float frameRate { get; set; } = 24f;

    /// <summary>How long a movie without images shows its black screen.</summary>
    public static float placeholderSeconds { get; set; } = 1f;

    /// <summary>How long, in real seconds, the decoder may deliver nothing while a frame is due before the movie ends as failed.</summary>
    public static double stallTimeout { get; set; } = 5.0;

    /// <summary>The ffmpeg executable to decode with; none: the one on the PATH.</summary>
    public static string? ffmpegPath { get; set; }

    public static bool isPlaying => s_phase != Phase.Idle;
    public static string movieName { get; private set; } = "";
    public static Color backgroundColor { get; private set; } = Color.black;
    public static MovieControls controls { get; private set; }

    /// <summary>The movie is being decoded (rather than shown by its stand-in).</summary>
    public static bool isDecoding => s_phase is Phase.Opening or Phase.Decoding;

    /// <summary>The decoded picture to show now; none before the first frame and for a stand-in.</summary>
    public static MovieFrame? videoFrame => s_phase == Phase.Decoding ? s_shown : null;

    /// <summary>What the decoded movie is (size, rate, length); none before it has started.</summary>
    public static MovieInfo? movieInfo => s_phase == Phase.Decoding ? s_decoder?.info : null;

    /// <summary>The decoder's child process while one runs (to check that it ends with the movie).</summary>
    public static int? decoderProcessId => s_decoder?.processId;

    /// <summary>Seconds into the decoded movie by the clock the picture follows (the sound's, when it has one).</summary>
    public static double movieTime => s_phase == Phase.Decoding ? ClockTime() : 0;

    /// <summary>The decoded movie's picture follows its sound (rather than the real-time clock).</summary>
    public static bool followsSound => s_clock is not null;

    /// <summary>The stand-in's image file of the current frame; none while a black screen or a decoded movie shows.</summary>
    public static string? currentFrame
    {
        get
        {
            if (s_phase != Phase.StandIn || s_frames.Count == 0) return null;
            int i = (int)(s_elapsed * frameRate);
            return s_frames[Math.Clamp(i, 0, s_frames.Count - 1)];
        }
    }

    /// <summary>
    /// Starts a movie (a playing one is skipped first); <paramref name="onEnd"/> runs once when it ends
    /// or is skipped. A movie that cannot be shown ends after its stand-in.
    /// </summary>
    public static void Play(string name, Color background, MovieControls mode, Action<MovieEnd>? onEnd)
    {
        if (isPlaying) Skip();
        movieName = name ?? "";
        backgroundColor = background;
        controls = mode;
        s_onEnd = onEnd;
        s_playFrame = Time.frameCount;
        // The movie covers the screen: no touch or key may reach what lies below it.
        Input.CapturePointer(s_isPlaying);
        SceneManager.sceneLoaded -= OnSceneLoaded;
        SceneManager.sceneLoaded += OnSceneLoaded;
        Application.quitting -= OnQuitting;
        Application.quitting += OnQuitting;
        if (movieName.Length == 0)
        {
            EngineLog.Warning("Movie: no movie named; ending at once");
            StartStandIn(0);
            return;
        }
        string? file = MovieFile(movieName);
        var tools = MovieTools.Find(ffmpegPath);
        if (file is null) Fallback($"the file '{movieName}' is not in the content");
        else if (tools is null) Fallback(ffmpegPath is null ? "ffmpeg is not installed (not on the PATH)" : $"ffmpeg is not at '{ffmpegPath}'");
        else
        {
            s_decoder = MovieDecoder.Start(file, tools);
            s_phase = Phase.Opening;
        }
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
            (Input.GetMouseButtonDownUncaptured(0) || Input.GetKeyDownUncaptured(KeyCode.Escape) || Input.GetKeyDownUncaptured(KeyCode.Return)
             || Input.GetKeyDownUncaptured(KeyCode.Space)))
        {
            Finish(MovieEnd.Skipped);
            return;
        }
        switch (s_phase)
        {
            case Phase.Opening: StepOpening(); break;
            case Phase.Decoding: StepDecoding(); break;
            case Phase.StandIn:
                s_elapsed += Time.unscaledDeltaTime;
                if (s_elapsed >= s_duration) Finish(MovieEnd.Finished);
                break;
        }
    }

    /// <summary>Waits, off the main thread, for the probe, the sound and the first frame; then starts both clocks together.</summary>
    private static void StepOpening()
    {
        var decoder = s_decoder!;
        if (decoder.failure is { } failure)
        {
            Fallback(failure);
            return;
        }
        if (!decoder.isOpened || !decoder.hasQueued)
        {
            if (decoder.secondsSinceProgress > stallTimeout) Stalled("opening");
            return;
        }
        if (decoder.soundFailure is { } noSound) EngineLog.Warning($"Movie '{movieName}': {noSound}; playing without sound");
        StartSound(decoder);
        s_wallStart = AudioSystem.Now;
        s_phase = Phase.Decoding;
        StepDecoding();
    }

    private static void StepDecoding()
    {
        var decoder = s_decoder!;
        if (s_voice is not null && s_clock is not null && !s_soundDone)
        {
            s_voice.SetVolume(AudioSystem.Gain(AudioChannel.Music));
            // Once the sound has played out its position stands still; the clock runs on by itself.
            if (s_voice.isFinished) s_soundDone = true;
            else s_clock.Observe(s_voice.position, AudioSystem.Now);
        }
        double t = ClockTime();
        if (decoder.TakeDue(t) is { } frame)
        {
            if (s_shown is not null) decoder.Return(s_shown);
            s_shown = frame;
        }
        if (decoder.failure is { } failure)
        {
            Fallback(failure);
            return;
        }
        if (decoder.hasQueued) return;
        if (decoder.isEndOfStream)
        {
            double pictureEnd = s_shown is null ? 0 : s_shown.time + 1.0 / decoder.info!.frameRate;
            if (t >= Math.Max(pictureEnd, s_soundLength)) Finish(MovieEnd.Finished);
        }
        else if (s_shown is not null && t >= s_shown.time + 1.0 / decoder.info!.frameRate && decoder.secondsSinceProgress > stallTimeout)
        {
            Stalled($"at {t:F2} s");
        }
    }

    private static void StartSound(MovieDecoder decoder)
    {
        if (decoder.soundFile is not { } wav || AudioClip.FromPath(wav) is not { } clip) return;
        var backend = AudioSystem.backend;
        s_voice = backend.CreateVoice(clip) ?? new SilentAudioBackend.SilentVoice(clip.info.LengthSeconds, backend.positionStep);
        s_voice.SetLoop(false);
        s_voice.SetVolume(AudioSystem.Gain(AudioChannel.Music));
        s_voice.Play(0);
        s_clock = new MusicClock(backend.positionStep);
        s_clock.Start(0, AudioSystem.Now);
        s_soundLength = clip.length;
        s_soundDone = false;
    }

    private static double ClockTime() =>
        s_clock is not null ? s_clock.Read(AudioSystem.Now) : AudioSystem.Now - s_wallStart;

    /// <summary>The one log line of a movie that cannot be decoded; its stand-in plays in its place.</summary>
    private static void Fallback(string why)
    {
        EngineLog.Warning($"Movie '{movieName}' cannot be played ({why}); showing its stand-in");
        StopDecoding();
        s_frames = FindFrames(movieName);
        StartStandIn(s_frames.Count > 0 ? s_frames.Count / (double)Math.Max(1f, frameRate) : placeholderSeconds);
    }

    private static void Stalled(string when)
    {
        EngineLog.Warning($"Movie '{movieName}': the decoder delivered nothing for {stallTimeout:F1} s ({when}); ending it");
        Finish(MovieEnd.Failed);
    }

    private static void StartStandIn(double duration)
    {
        s_elapsed = 0;
        s_duration = duration;
        s_phase = Phase.StandIn;
    }

    private static void StopDecoding()
    {
        s_voice?.Dispose();
        s_voice = null;
        s_clock = null;
        s_shown = null;
        s_soundLength = 0;
        s_decoder?.Dispose();
        s_decoder = null;
    }

    private static void OnSceneLoaded(Scene scene)
    {
        // A movie started while the new level was built belongs to it.
        if (isPlaying && Time.frameCount != s_playFrame) Finish(MovieEnd.Skipped);
    }

    private static void OnQuitting() => Finish(null);

    private static void Finish(MovieEnd? how)
    {
        var callback = s_onEnd;
        s_onEnd = null;
        s_phase = Phase.Idle;
        s_frames = Array.Empty<string>();
        StopDecoding();
        SceneManager.sceneLoaded -= OnSceneLoaded;
        Application.quitting -= OnQuitting;
        if (callback is null || how is null) return;
        try { callback(how.Value); }
        catch (Exception ex) { EngineLog.Error($"Movie end call-back failed: {ex}"); }
    }

    /// <summary>The movie's file under the content folder; none when missing or outside it.</summary>
    private static string? MovieFile(string name)
    {
        string path = name.Replace('\\', '/');
        if (Path.IsPathRooted(path) || path.Split('/').Contains("..")) return null;
        // A full path: the decoder's argument can never be read as one of its options.
        string file = Path.GetFullPath(Path.Combine(Resources.ContentRoot, path));
        return File.Exists(file) ? file : null;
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
