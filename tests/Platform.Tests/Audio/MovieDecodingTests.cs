/*
 * Runs real and deliberately broken decoder tools behind FullScreenMovie and MovieDecoder, and
 * checks the pixels, the clock, the end reported and the fate of the child process. Two kinds of
 * time are kept apart: Pump waits in real time while the engine's clock stands still, and PlayTo
 * moves that clock one frame at a time, letting the decoder catch up after each. Callbacks land in
 * m_ends and m_endTimes. Tests that start a decoder call NeedFfmpeg first, and those with their
 * own movies or tools put them in the temporary folder.
 */
using System.Diagnostics;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Audio;

/// <summary>Movies decoded through ffmpeg, headless: picture, sound clock, skip, bad files and a stalled decoder.</summary>
public sealed class MovieDecodingTests : IDisposable
{
    private const float Frame = 1f / 30f;
    /// <summary>
    /// Real time a wait may take before the test fails, so that a stuck decoder cannot hang the
    /// run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly EngineHarness m_engine = new();
    private readonly TempFolder m_folder = new();
    private readonly List<MovieEnd> m_ends = new();
    /// <summary>
    /// Runs parallel to m_ends: entry i is the engine time at which end i was reported.
    /// </summary>
    private readonly List<float> m_endTimes = new();

    public MovieDecodingTests()
    {
        FullScreenMovie.placeholderSeconds = 1f;
        FullScreenMovie.ffmpegPath = null;
        FullScreenMovie.stallTimeout = 5.0;
    }

    public void Dispose()
    {
        // The movie settings and the backend are static and would reach later tests. The folder
        // goes last, after the engine that may still be using files in it.
        FullScreenMovie.stallTimeout = 5.0;
        FullScreenMovie.ffmpegPath = null;
        AudioSystem.UseBackend(null);
        m_engine.Dispose();
        m_folder.Dispose();
    }

    /// <summary>
    /// Marks the test as skipped, not failed, on a machine without the tools, so it has to come
    /// before anything that starts a decoder.
    /// </summary>
    private static void NeedFfmpeg() => Skip.IfNot(MovieSamples.CanMake, "ffmpeg is not installed");

    /// <summary>
    /// Records every end and never replaces one, so that a second callback shows up as a second
    /// entry.
    /// </summary>
    private void Play(string name, MovieControls controls = MovieControls.Hidden) =>
        FullScreenMovie.Play(name, Color.black, controls, end =>
        {
            m_ends.Add(end);
            m_endTimes.Add(Time.unscaledTime);
        });

    /// <summary>Runs frames with no time passing (the decoder works meanwhile) until the condition holds.</summary>
    private void Pump(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < Patience, "the movie did not get there in time");
            // A step of zero seconds lets the engine pick up decoded pictures without moving its
            // clock, so a slow machine does not change the movie times that the tests compare. The
            // sleep gives the decoder room to work.
            m_engine.Step(1, 0f);
            Thread.Sleep(1);
        }
    }

    /// <summary>The frame shown is the one the movie's clock is at (or the movie is over).</summary>
    private static bool CaughtUp() =>
        !FullScreenMovie.isDecoding ||
        (FullScreenMovie.videoFrame is { } f && f.time + 1.0 / FullScreenMovie.movieInfo!.frameRate > FullScreenMovie.movieTime);

    /// <summary>Plays on in frames of 1/30 s until the movie's clock reaches the time, the decoder keeping up.</summary>
    private void PlayTo(double seconds)
    {
        Pump(CaughtUp);
        // The clock moves in whole frames, so it can pass the wanted time by up to about 1/30 s. A
        // movie that stops decoding also ends the loop, which is why PlayTo(10.0) plays a shorter
        // movie out.
        while (FullScreenMovie.isDecoding && FullScreenMovie.movieTime < seconds)
        {
            m_engine.Step(1, Frame);
            // Waits until the picture shown covers the clock: at 25 pictures a second the one
            // stamped 0.96 serves until 1.00, and after that the next is needed.
            Pump(CaughtUp);
        }
    }

    private static (int r, int g, int b) Pixel(MovieFrame frame, int x, int y)
    {
        // Rows follow each other without gaps, four bytes to a pixel with red, green and blue
        // first. In a picture 160 wide, (80, 45) starts at (45 * 160 + 80) * 4 = 29,120.
        int i = (y * frame.width + x) * 4;
        return (frame.pixels[i], frame.pixels[i + 1], frame.pixels[i + 2]);
    }

    private static void Near((int r, int g, int b) expected, (int r, int g, int b) got)
    {
        // Lossy video and colour conversion shift the values a little, so each channel may be off
        // by 16: for 255, anything from 239 up passes.
        const int tolerance = 16;
        Assert.True(Math.Abs(expected.r - got.r) <= tolerance && Math.Abs(expected.g - got.g) <= tolerance && Math.Abs(expected.b - got.b) <= tolerance,
            $"expected about {expected}, got {got}");
    }

    /// <summary>
    /// A process may take a moment to disappear after it is told to end, so this polls for up to
    /// five seconds.
    /// </summary>
    private static void WaitGone(int pid)
    {
        var watch = Stopwatch.StartNew();
        while (IsRunning(pid))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"the decoder process {pid} is still running");
            Thread.Sleep(5);
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            // Covers a process that has ended but can still be looked up; one that is gone makes
            // GetProcessById throw, which counts as not running.
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    [SkippableFact]
    public void The_opening_movie_is_decoded_shows_its_two_scenes_and_calls_back_once_at_its_length()
    {
        NeedFfmpeg();
        Play("logo.mp4");
        // A first picture also means that the probe has answered, so movieInfo can be read from
        // here on.
        Pump(() => FullScreenMovie.videoFrame is not null);

        Assert.True(FullScreenMovie.followsSound);
        var info = FullScreenMovie.movieInfo!;
        Assert.Equal((640, 360), (info.width, info.height));
        PlayTo(1.0);
        Near((26, 42, 108), Pixel(FullScreenMovie.videoFrame!, 10, 10));
        Near((255, 255, 255), Pixel(FullScreenMovie.videoFrame!, 154, 182));
        PlayTo(3.0);
        Near((140, 42, 90), Pixel(FullScreenMovie.videoFrame!, 10, 10));

        PlayTo(10.0);
        // Decoding can be over before the movie is, so the end itself is waited for separately.
        Pump(() => !FullScreenMovie.isPlaying);
        Assert.Equal(new[] { MovieEnd.Finished }, m_ends);
        // Engine time, which stands still while the movie opens, so the range measures the movie's
        // length and not the speed of the machine.
        Assert.InRange(m_endTimes[0], 3.9f, 4.3f);
        m_engine.Step(30);
        Assert.Single(m_ends);
        Assert.Empty(m_engine.Log.Warnings);
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_picture_flips_with_the_sound_mark_or_with_the_wall_clock_without_sound(bool withSound)
    {
        NeedFfmpeg();
        MovieSamples.Flip(m_folder.File("flip.mp4"), "red", "lime", flipAt: 1.0, length: 2.0, withSound: withSound);
        Resources.ContentRoot = m_folder.Path;
        Play("flip.mp4");
        Pump(() => FullScreenMovie.videoFrame is not null);
        Assert.Equal(withSound, FullScreenMovie.followsSound);

        // Aims for 0.94 s, so that even with a frame's overshoot, to about 0.973, the clock is
        // still before the flip at 1.0.
        PlayTo(1.0 - 1.5 / 25);
        Near((255, 0, 0), Pixel(FullScreenMovie.videoFrame!, 80, 45));
        // Aims for 1.04 s; with the overshoot that is about 1.073, inside the limit of 1.08
        // checked next.
        PlayTo(1.0 + 1.0 / 25);
        Assert.InRange(FullScreenMovie.movieTime, 1.0, 1.0 + 2.0 / 25);
        Near((0, 255, 0), Pixel(FullScreenMovie.videoFrame!, 80, 45));
    }

    [SkippableFact]
    public void The_picture_follows_the_sound_clock_when_the_sound_runs_ahead_of_the_wall_clock()
    {
        NeedFfmpeg();
        // Its position moves only when set, so the movie's clock can be pulled away from the
        // engine's time.
        var sound = new ScriptedSound();
        AudioSystem.UseBackend(sound);
        MovieSamples.Flip(m_folder.File("flip.mp4"), "red", "lime", flipAt: 1.0, length: 2.0);
        Resources.ContentRoot = m_folder.Path;
        Play("flip.mp4");
        Pump(() => FullScreenMovie.videoFrame is not null);
        // The play has set the scripted position to its start, and three frames of engine time do
        // not move it, so the picture is still the first colour.
        m_engine.Step(3, Frame);
        Near((255, 0, 0), Pixel(FullScreenMovie.videoFrame!, 80, 45));

        // The device says the sound is at its mark although only a tenth of a second has passed.
        sound.position = 1.02;
        // By engine time the movie would be at about 0.13 s, far before the flip, so the second
        // colour can only come from the sound's position.
        m_engine.Step(1, Frame);
        Pump(CaughtUp);
        Assert.InRange(FullScreenMovie.movieTime, 1.0, 1.0 + 2.0 / 25);
        Near((0, 255, 0), Pixel(FullScreenMovie.videoFrame!, 80, 45));
    }

    [SkippableFact]
    public void A_click_skips_a_skippable_movie_once_and_its_decoder_process_ends()
    {
        NeedFfmpeg();
        Play("logo.mp4", MovieControls.Skippable);
        Pump(() => FullScreenMovie.videoFrame is not null);
        // Read before the click, because the id is null once the movie has ended.
        int pid = FullScreenMovie.decoderProcessId!.Value;
        Assert.True(IsRunning(pid));

        m_engine.Click(100, 100);

        Assert.Equal(new[] { MovieEnd.Skipped }, m_ends);
        Assert.Null(FullScreenMovie.decoderProcessId);
        WaitGone(pid);
        // A second of further frames gives a late second callback time to show itself.
        m_engine.Step(30);
        Assert.Single(m_ends);
    }

    [SkippableFact]
    public void A_level_change_ends_the_movie_as_skipped_and_its_decoder_with_it()
    {
        NeedFfmpeg();
        // The scene and the movie are looked up under one content root, so the movie is copied in
        // beside the scene.
        File.Copy(Path.Combine(EngineHarness.RepoContent, "logo.mp4"), m_folder.File("logo.mp4"));
        File.WriteAllText(m_folder.File("Scenes/next.scene"), "<Objects><Object name=\"Ground\" /></Objects>");
        Resources.ContentRoot = m_folder.Path;
        Play("logo.mp4");
        Pump(() => FullScreenMovie.videoFrame is not null);
        int pid = FullScreenMovie.decoderProcessId!.Value;
        SceneManager.LoadScene("next");
        // The level change takes place in this step. No time passes in it, so the movie cannot
        // have ended by running out.
        m_engine.Step(1, 0f);
        Assert.Equal(new[] { MovieEnd.Skipped }, m_ends);
        WaitGone(pid);
    }

    [SkippableFact]
    public void A_quit_ends_the_movie_without_a_call_back_and_its_decoder_with_it()
    {
        NeedFfmpeg();
        Play("logo.mp4");
        Pump(() => FullScreenMovie.videoFrame is not null);
        int pid = FullScreenMovie.decoderProcessId!.Value;

        Application.Quit();

        // Checked without a step in between: the quit itself has to stop the movie.
        Assert.False(FullScreenMovie.isPlaying);
        WaitGone(pid);
        m_engine.Step(30);
        // Unlike a skip or a level change, a quit reports nothing, even after 30 more frames.
        Assert.Empty(m_ends);
    }

    /// <summary>
    /// Missing writes no file at all; NoFfmpeg has a whole movie but no tools to decode it with.
    /// </summary>
    public enum BadMovie { Missing, Truncated, TextFile, NoFfmpeg }

    [SkippableTheory]
    [InlineData(BadMovie.Missing)]
    [InlineData(BadMovie.Truncated)]
    [InlineData(BadMovie.TextFile)]
    [InlineData(BadMovie.NoFfmpeg)]
    public void A_movie_that_cannot_be_decoded_logs_one_line_shows_its_stand_in_and_calls_back_once(BadMovie bad)
    {
        NeedFfmpeg();
        byte[] logo = File.ReadAllBytes(Path.Combine(EngineHarness.RepoContent, "logo.mp4"));
        // Keeps the first two thirds of the bytes, so the file begins like a movie and then breaks
        // off.
        if (bad == BadMovie.Truncated) File.WriteAllBytes(m_folder.File("logo.mp4"), logo[..(logo.Length * 2 / 3)]);
        if (bad is BadMovie.TextFile) File.WriteAllText(m_folder.File("logo.mp4"), "not a movie at all\n");
        if (bad is BadMovie.NoFfmpeg) File.WriteAllBytes(m_folder.File("logo.mp4"), logo);
        Resources.ContentRoot = m_folder.Path;
        string? path = Environment.GetEnvironmentVariable("PATH");
        // With no ffmpegPath set the tools are searched for on PATH, so pointing it at a folder
        // without them hides them.
        if (bad == BadMovie.NoFfmpeg) Environment.SetEnvironmentVariable("PATH", m_folder.Path);
        try
        {
            Play("logo.mp4");
        }
        finally
        {
            // PATH belongs to the whole process, so it is put back even if Play throws. This also
            // means that the search for the tools has to happen inside Play.
            Environment.SetEnvironmentVariable("PATH", path);
        }

        PlayTo(10.0);
        Assert.True(FullScreenMovie.isPlaying, "the stand-in shows");
        Assert.Null(FullScreenMovie.videoFrame);
        Assert.True(m_engine.StepUntil(() => !FullScreenMovie.isPlaying, 40, Frame));
        Assert.Equal(new[] { MovieEnd.Finished }, m_ends);
        var line = Assert.Single(m_engine.Log.Warnings);
        Assert.Contains("'logo.mp4' cannot be played", line);
        Assert.Empty(m_engine.Log.Errors);
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_decoder_that_stops_delivering_ends_the_movie_as_failed_after_the_time_out_without_holding_up_frames()
    {
        NeedFfmpeg();
        Skip.If(OperatingSystem.IsWindows(), "the stalling decoder is a shell script");
        // The probe is the real one; the decoder writes one frame and then hangs with its pipe open.
        MovieSamples.Flip(m_folder.File("flip.mp4"), "red", "lime", flipAt: 1.0, length: 2.0, withSound: false);
        string tools = m_folder.File("tools/ffmpeg");
        File.CreateSymbolicLink(m_folder.File("tools/ffprobe"), ClientProcess.FindOnPath("ffprobe")!);
        // One picture of 160 x 90 at four bytes a pixel is 57,600 bytes. exec turns the shell into
        // the sleep, so the process id stays the same and ending it leaves no child behind.
        File.WriteAllText(tools, $"#!/bin/sh\nhead -c {160 * 90 * 4} /dev/zero\nexec sleep 600\n");
        File.SetUnixFileMode(tools, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // Only ffmpeg is named here; the probe is linked into the same folder so that both tools
        // are found together.
        FullScreenMovie.ffmpegPath = tools;
        Resources.ContentRoot = m_folder.Path;
        // The stall clock runs from the decoder's one frame, which came before the test saw it: only
        // a clock started before the play is sure to have run at least as long.
        var sincePlay = Stopwatch.StartNew();
        Play("flip.mp4");
        Pump(() => FullScreenMovie.videoFrame is not null);
        int pid = FullScreenMovie.decoderProcessId!.Value;
        // Short only once the picture runs: a loaded machine may take longer than this to open the movie.
        FullScreenMovie.stallTimeout = 0.3;

        var watch = Stopwatch.StartNew();
        int frames = 0;
        while (FullScreenMovie.isPlaying)
        {
            Assert.True(watch.Elapsed < Patience, "the stalled movie never ended");
            var frameWatch = Stopwatch.StartNew();
            m_engine.Step(1, Frame);
            // The limit of 0.25 s lies below the stall time-out of 0.3 s, so a frame that sat out
            // the whole stall would be caught.
            Assert.True(frameWatch.Elapsed < TimeSpan.FromSeconds(0.25), $"a frame waited for the decoder: frame {frames} took {frameWatch.Elapsed.TotalMilliseconds:F0} ms");
            frames++;
            Thread.Sleep(2);
        }
        Assert.True(sincePlay.Elapsed.TotalSeconds >= 0.3, $"ended {sincePlay.Elapsed.TotalSeconds:F2} s after the play, before its stall time-out");
        Assert.Equal(new[] { MovieEnd.Failed }, m_ends);
        Assert.Contains("delivered nothing", Assert.Single(m_engine.Log.Warnings));
        WaitGone(pid);
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_sound_track_that_cannot_be_read_leaves_the_picture_on_the_wall_clock_with_one_line()
    {
        NeedFfmpeg();
        Skip.If(OperatingSystem.IsWindows(), "the failing tool is a shell script");
        string ffmpeg = m_folder.File("tools/ffmpeg");
        // No script means a link to the installed probe, so the movie is still recognised as
        // having sound.
        WriteTool(m_folder.File("tools/ffprobe"), null, "ffprobe");
        // The script looks through its arguments: a call that asks for pcm_s16le, which is the one
        // for the sound, prints a message and fails, and any other call is handed unchanged to the
        // real ffmpeg.
        WriteTool(ffmpeg, "#!/bin/sh\nfor a in \"$@\"; do [ \"$a\" = pcm_s16le ] && { echo 'no sound here' >&2; exit 1; }; done\n" +
                          $"exec '{ClientProcess.FindOnPath("ffmpeg")}' \"$@\"\n", "ffmpeg");
        FullScreenMovie.ffmpegPath = ffmpeg;
        Play("logo.mp4");
        Pump(() => FullScreenMovie.videoFrame is not null);

        Assert.False(FullScreenMovie.followsSound);
        // The text the tool wrote to its error output has to reach the one warning, so the log
        // tells why the sound is missing.
        Assert.Contains("no sound here", Assert.Single(m_engine.Log.Warnings));
        PlayTo(10.0);
        Pump(() => !FullScreenMovie.isPlaying);
        Assert.Equal(new[] { MovieEnd.Finished }, m_ends);
        // The same range as with sound: the wall clock must bring the movie to its end at the same
        // length.
        Assert.InRange(m_endTimes[0], 3.9f, 4.3f);
    }

    /// <summary>
    /// The points at which a decoder is disposed: while it probes the file, while it reads the
    /// sound, and once pictures are queued.
    /// </summary>
    public enum DecoderStage { Probe, Sound, Picture }

    [SkippableTheory]
    [InlineData(DecoderStage.Probe)]
    [InlineData(DecoderStage.Sound)]
    [InlineData(DecoderStage.Picture)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_decoder_disposed_in_the_middle_of_its_work_ends_its_worker_and_child_quietly(DecoderStage stage)
    {
        NeedFfmpeg();
        Skip.If(OperatingSystem.IsWindows(), "the hanging tools are shell scripts");
        // The stage's tool says it has started and then hangs; the others are the real ones.
        string started = m_folder.File("started");
        // The shell writes its own process id, and exec keeps that id for the sleep, so the file
        // names exactly the process that hangs.
        string hang = $"#!/bin/sh\necho $$ > '{started}'\nexec sleep 600\n";
        string ffmpeg = m_folder.File("tools/ffmpeg"), ffprobe = m_folder.File("tools/ffprobe");
        WriteTool(ffprobe, stage == DecoderStage.Probe ? hang : null, "ffprobe");
        // The sound and the pictures both come from ffmpeg. The sound is read first, so a script
        // that hangs on every call stops the decoder at that stage.
        WriteTool(ffmpeg, stage == DecoderStage.Sound ? hang : null, "ffmpeg");
        var decoder = MovieDecoder.Start(Path.Combine(EngineHarness.RepoContent, "logo.mp4"), new MovieTools(ffmpeg, ffprobe));
        var watch = Stopwatch.StartNew();
        // The file can exist before the id is written into it, so an empty one counts as not
        // started. With the real tools there is no such file, and a queued picture is the sign.
        while (stage == DecoderStage.Picture ? !decoder.hasQueued : !File.Exists(started) || File.ReadAllText(started).Trim().Length == 0)
        {
            Assert.True(watch.Elapsed < Patience, $"the decoder never reached its {stage} stage");
            Thread.Sleep(1);
        }
        // The hanging script gives its id through the file, while the real decoder process is
        // asked for through the decoder.
        int pid = stage == DecoderStage.Picture ? decoder.processId!.Value : int.Parse(File.ReadAllText(started).Trim());

        decoder.Dispose();

        // The worker has to stop although its tool would sleep for ten minutes, which it can only
        // do if disposing breaks off the wait.
        Assert.True(decoder.WaitStopped(Patience));
        // Being disposed midway must not be recorded as a failure, or an ordinary skip would look
        // like a broken movie.
        Assert.Null(decoder.failure);
        WaitGone(pid);
    }

    /// <summary>A tool for the decoder: the given script, or a link to the installed one.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void WriteTool(string path, string? script, string installed)
    {
        if (script is null)
        {
            File.CreateSymbolicLink(path, ClientProcess.FindOnPath(installed)!);
            return;
        }
        File.WriteAllText(path, script);
        // A file written as text is not executable, and without this permission the decoder could
        // not start it.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// 30000/1001 is about 29.97. An average rate of 0/0 is no rate, so the second case falls back
    /// to r_frame_rate, 24/1, and with neither given the rate is 25.
    /// </summary>
    [Theory]
    [InlineData("{\"streams\":[{\"codec_type\":\"video\",\"width\":640,\"height\":360,\"avg_frame_rate\":\"30000/1001\"},{\"codec_type\":\"audio\"}],\"format\":{\"duration\":\"4.5\"}}", 640, 360, 29.97, true)]
    [InlineData("{\"streams\":[{\"codec_type\":\"video\",\"width\":64,\"height\":48,\"avg_frame_rate\":\"0/0\",\"r_frame_rate\":\"24/1\"}]}", 64, 48, 24.0, false)]
    [InlineData("{\"streams\":[{\"codec_type\":\"video\",\"width\":64,\"height\":48}]}", 64, 48, 25.0, false)]
    public void The_probe_answer_gives_the_size_the_rate_and_the_sound(string json, int width, int height, double rate, bool sound)
    {
        var info = MovieDecoder.ParseProbe(json)!;
        Assert.Equal((width, height, sound), (info.width, info.height, info.hasSound));
        Assert.Equal(rate, info.frameRate, 2);
    }

    /// <summary>
    /// The cases cover no answer, no streams, sound only, a size far too large to hold (100,000 x
    /// 100,000 at four bytes is 40 billion bytes a picture) and values of the wrong JSON type. In
    /// the last one the picture is fine but "format" is a list, and the answer is still refused
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"streams\":[{\"codec_type\":\"audio\"}]}")]
    [InlineData("{\"streams\":[{\"codec_type\":\"video\",\"width\":100000,\"height\":100000}]}")]
    [InlineData("{\"streams\":\"video\"}")]
    [InlineData("{\"streams\":[{\"codec_type\":\"video\",\"width\":\"640\",\"height\":360}]}")]
    [InlineData("{\"streams\":[{\"codec_type\":7}]}")]
    [InlineData("{\"streams\":[{\"codec_type\":\"video\",\"width\":640,\"height\":360}],\"format\":[1]}")]
    public void A_probe_answer_without_a_usable_picture_gives_none(string json) => Assert.Null(MovieDecoder.ParseProbe(json));

    /// <summary>A sound device whose reported position the test sets.</summary>
    private sealed class ScriptedSound : IAudioBackend
    {
        /// <summary>
        /// Lives on the device and not on a voice, so the test can set it without getting hold of
        /// the voice that the movie was given.
        /// </summary>
        public double position;

        public string name => "scripted";
        public double positionStep => 0.02;
        public IAudioVoice CreateVoice(AudioClip clip) => new Voice(this);
        public bool PlayOneShot(AudioClip clip, float volume) => true;
        public void StopOneShots() { }
        public void Update() { }

        private sealed class Voice(ScriptedSound device) : IAudioVoice
        {
            public double position => device.position;
            /// <summary>
            /// Never finished, so the voice cannot be what ends the movie or takes its clock away.
            /// </summary>
            public bool isFinished => false;
            /// <summary>
            /// Overwrites the device's position, so a test has to set its own after the movie has
            /// started.
            /// </summary>
            public void Play(double fromSeconds) => device.position = fromSeconds;
            public void Pause() { }
            public void Resume() { }
            public void Stop() { }
            public void Seek(double seconds) => device.position = seconds;
            public void SetVolume(float volume) { }
            public void SetLoop(bool loop) { }
            public void Dispose() { }
        }
    }
}
