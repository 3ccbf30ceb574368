/*
 * Runs the window host's frame loop inside the test process on the fixed step and checks what the
 * frames saw. Behaviours placed in the world note times, ask for a quit or request a capture from
 * their Update, while render passes note what happens when a frame is drawn. The passes are static
 * singletons that add themselves to the host on first use and stay for later runs, so a test
 * clears or arms its pass before the run and reads its list afterwards. Without a display the
 * tests are skipped.
 */
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Render;

/// <summary>The window's frame loop on the fixed step, in this process: the frames' time, the music on it, and a run that ends on a quit.</summary>
[Collection(EngineWorldCollection.Name)]
public sealed class FixedStepWindowTests : IDisposable
{
    private readonly EngineHarness m_engine = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this runs after each one. The
    /// audio backend is static and could otherwise carry over into the next test.
    /// </summary>
    public void Dispose()
    {
        AudioSystem.UseBackend(null);
        m_engine.Dispose();
    }

    private sealed class Probe : Behaviour
    {
        public AudioSource? source;
        /// <summary>
        /// Counted in this probe's updates, from 1. Left at 0 it never matches, because a frame is
        /// added before the comparison.
        /// </summary>
        public int quitAt;
        public readonly List<(float delta, double realtime, float music, string backend)> frames = new();

        protected override void Update()
        {
            frames.Add((Time.deltaTime, Time.RealtimeSeconds, source?.time ?? 0f, AudioSystem.backend.name));
            if (frames.Count == quitAt) Application.Quit();
        }
    }

    [SkippableFact]
    public void Every_frame_steps_one_sixtieth_and_the_real_time_clock_and_a_song_keep_its_pace_without_the_audio_device()
    {
        ThisProcessWindow.SkipWithoutDisplay();
        var go = new GameObject("MainCamera");
        var source = go.AddComponent<AudioSource>();
        source.channel = AudioChannel.Music;
        source.clip = AudioClip.Load("Sound/00002");
        var probe = go.AddComponent<Probe>();
        probe.source = source;
        source.Play();

        int exit = WindowHost.Run(new HostOptions { Frames = 180, FixedStep = true });

        Assert.Equal(0, exit);
        Assert.Empty(m_engine.Log.Errors);
        Assert.Equal(180, probe.frames.Count);
        Assert.All(probe.frames, f => Assert.Equal(HostOptions.FixedStepDelta, f.delta));
        Assert.All(probe.frames, f => Assert.Equal("silent", f.backend));
        // Starts at 1 because each frame is measured against the one before it.
        for (int i = 1; i < probe.frames.Count; i++)
            Assert.Equal(1.0 / HostOptions.FixedStepRate, probe.frames[i].realtime - probe.frames[i - 1].realtime, 9);
        // Three stepped seconds of the song, whatever the frames cost to draw.
        float played = probe.frames[^1].music - probe.frames[0].music;
        // 180 frames have 179 steps between the first and the last, so about 2.983 seconds of
        // music are expected; 0.05 either way is three frames' worth.
        Assert.InRange(played, 179f / 60f - 0.05f, 179f / 60f + 0.05f);
    }

    [SkippableFact]
    public void A_quit_before_the_frame_limit_ends_the_run_on_that_frame_and_its_screenshot_is_written()
    {
        ThisProcessWindow.SkipWithoutDisplay();
        new GameObject("Backdrop").AddComponent<ScreenBackdrop>().color = Color.white;
        var probe = new GameObject("Probe").AddComponent<Probe>();
        // The fifth Update asks for the quit, so exactly five noted frames, out of 600 allowed,
        // show that no sixth was updated.
        probe.quitAt = 5;
        using var folder = new TempFolder();
        string shot = folder.File("last.png");

        int exit = WindowHost.Run(new HostOptions { Frames = 600, FixedStep = true, ScreenshotPath = shot });

        Assert.Equal(0, exit);
        Assert.Equal(5, probe.frames.Count);
        var image = PngImage.Load(shot);
        var centre = image[image.Width / 2, image.Height / 2];
        // The backdrop's white at the centre shows that the file holds a drawn frame and not an
        // empty window.
        Assert.Equal((255, 255, 255), ((int)centre.r, (int)centre.g, (int)centre.b));
    }

    /// <summary>Notes the frames it is drawn in; it stays in the window's passes, where it costs nothing.</summary>
    private sealed class DrawnFrames : IRenderPass
    {
        public static readonly DrawnFrames Instance = Add();
        public readonly List<int> frames = new();

        public int Order => 1_000;

        public void Draw() => frames.Add(Time.frameCount);

        private static DrawnFrames Add()
        {
            var pass = new DrawnFrames();
            WindowHost.AddPass(pass);
            return pass;
        }
    }

    /// <summary>
    /// Asks for a capture in one chosen frame. The file name does not depend on that frame, so both
    /// tests that use this look for the same file and delete it.
    /// </summary>
    private sealed class CaptureAt : Behaviour
    {
        public int frame;

        protected override void Update()
        {
            if (Time.frameCount == frame) ScreenCapture.CaptureScreenshot("drawn-seven.png");
        }
    }

    [SkippableFact]
    public void Drawing_one_frame_in_four_still_draws_the_first_a_captured_and_the_last_frame_and_presents_only_those()
    {
        ThisProcessWindow.SkipWithoutDisplay();
        new GameObject("Capture").AddComponent<CaptureAt>().frame = 7;
        var drawn = DrawnFrames.Instance.frames;
        // Once registered, the pass also notes the frames of other tests' runs, which would break
        // the exact list below.
        drawn.Clear();

        int exit = WindowHost.Run(new HostOptions { Frames = 18, FixedStep = true, DrawEvery = 4 });

        Assert.Equal(0, exit);
        // 1 is the first frame, 4, 8, 12 and 16 are the multiples of four, 7 is the captured one,
        // and 18 is the last, drawn although it is no multiple of four.
        Assert.Equal(new[] { 1, 4, 7, 8, 12, 16, 18 }, drawn);
        Assert.Equal(drawn.Count, WindowHost.presentedFrames);
        string capture = Path.Combine(Application.persistentDataPath, "drawn-seven.png");
        Assert.True(File.Exists(capture), "the capture asked for in an undrawn frame was not written");
        // A file left behind would satisfy the existence check of a later run that wrote none.
        File.Delete(capture);
    }

    /// <summary>While armed, fills the window red over a black clear and notes, each frame, whether the red reached its centre.</summary>
    private sealed class RedFill : IRenderPass
    {
        public static readonly RedFill Instance = Add();
        public readonly List<(int frame, bool red)> frames = new();
        /// <summary>
        /// Off unless a test sets it, so that the pass does not paint over the pictures of other
        /// tests in the same process.
        /// </summary>
        public bool armed;

        public int Order => 1_001;

        private static RedFill Add()
        {
            var pass = new RedFill();
            WindowHost.AddPass(pass);
            return pass;
        }

        public void Draw()
        {
            if (!armed) return;
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib_cs.Raylib.DrawRectangle(0, 0, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), Raylib_cs.Color.Red);
            // Raylib batches its draws; without this flush the rectangle could still be waiting
            // when the screen is read back.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var screen = Raylib_cs.Raylib.LoadImageFromScreen();
            var centre = Raylib_cs.Raylib.GetImageColor(screen, screen.Width / 2, screen.Height / 2);
            // The image's pixels are native memory that the garbage collector does not free, and
            // one is loaded each armed frame. The centre colour is already a copy.
            Raylib_cs.Raylib.UnloadImage(screen);
            // Raylib's red is (230, 41, 55) and passes both limits; the black clear fails on its
            // red channel.
            frames.Add((Time.frameCount, centre.R > 200 && centre.G < 50));
        }
    }

    [SkippableFact]
    public void Thin_draws_fill_only_the_first_a_captured_and_the_last_frame()
    {
        ThisProcessWindow.SkipWithoutDisplay();
        new GameObject("Capture").AddComponent<CaptureAt>().frame = 4;
        var fill = RedFill.Instance;
        fill.frames.Clear();
        fill.armed = true;
        try
        {
            int exit = WindowHost.Run(new HostOptions { Frames = 6, FixedStep = true, ThinDraws = true });

            Assert.Equal(0, exit);
            // Six entries show that Draw still ran in each frame; the red reached the screen only
            // in the first, the captured fourth and the last.
            Assert.Equal(new[] { (1, true), (2, false), (3, false), (4, true), (5, false), (6, true) }, fill.frames);
        }
        finally
        {
            // Runs after a failed assertion too, so the static pass does not stay armed for the
            // next test.
            fill.armed = false;
            string capture = Path.Combine(Application.persistentDataPath, "drawn-seven.png");
            if (File.Exists(capture)) File.Delete(capture);
        }
    }
}
