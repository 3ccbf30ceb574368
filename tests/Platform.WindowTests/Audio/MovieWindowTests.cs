using System.Diagnostics;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;
using Color = Orvane.Platform.Engine.Color;

namespace Orvane.Platform.Tests.Audio;

/// <summary>The opening movie in the real window, on the real clock: two moments of its picture, letterboxed, and its end.</summary>
[Collection(EngineWorldCollection.Name)]
public sealed class MovieWindowTests : IDisposable
{
    private readonly EngineHarness m_engine = new();
    private readonly TempFolder m_folder = new();

    public void Dispose()
    {
        ScreenGrab.Instance.Clear();
        Time.SetRealtimeSource(null);
        AudioSystem.UseBackend(null);
        m_engine.Dispose();
        m_folder.Dispose();
    }

    /// <summary>Takes a screenshot after everything is drawn, the first frame each condition holds.</summary>
    private sealed class ScreenGrab : IRenderPass
    {
        private static ScreenGrab? s_instance;
        private readonly List<(Func<bool> when, string file)> m_pending = new();

        public static ScreenGrab Instance
        {
            get
            {
                if (s_instance is null)
                {
                    s_instance = new ScreenGrab();
                    WindowHost.AddPass(s_instance);
                }
                return s_instance;
            }
        }

        public int Order => 5000;

        public void At(Func<bool> when, string file) => m_pending.Add((when, file));

        public void Clear() => m_pending.Clear();

        public void Draw()
        {
            for (int i = m_pending.Count - 1; i >= 0; i--)
            {
                if (!m_pending[i].when()) continue;
                WindowHost.SaveScreenshot(m_pending[i].file);
                m_pending.RemoveAt(i);
            }
        }
    }

    private static void Near((int r, int g, int b) expected, (byte r, byte g, byte b, byte a) got, string where)
    {
        const int tolerance = 20;
        Assert.True(Math.Abs(expected.r - got.r) <= tolerance && Math.Abs(expected.g - got.g) <= tolerance && Math.Abs(expected.b - got.b) <= tolerance,
            $"{where}: expected about {expected}, got ({got.r}, {got.g}, {got.b})");
    }

    [SkippableFact]
    public void The_opening_movie_plays_letterboxed_in_the_window_and_calls_back_once_after_its_length()
    {
        ThisProcessWindow.SkipWithoutDisplay();
        Skip.IfNot(MovieSamples.CanMake, "ffmpeg is not installed");
        Time.SetRealtimeSource(null);
        new GameObject("Backdrop").AddComponent<ScreenBackdrop>().color = Color.white;
        string early = m_folder.File("one-second.png"), late = m_folder.File("three-seconds.png");
        // By the picture drawn, not by the clock: a loaded decoder can leave an earlier frame (the title still fading in) on screen past its time.
        ScreenGrab.Instance.At(() => FullScreenMovie.videoFrame is { time: >= 1.0 }, early);
        ScreenGrab.Instance.At(() => FullScreenMovie.videoFrame is { time: >= 3.0 }, late);
        var ends = new List<MovieEnd>();
        var clock = new Stopwatch();
        double endedAfter = 0;
        // The clock starts with the first picture (the decoder opens first).
        World.AddSystem(FramePhase.LateUpdate, StartClock);
        FullScreenMovie.Play("logo.mp4", Color.black, MovieControls.Hidden, end =>
        {
            ends.Add(end);
            endedAfter = clock.Elapsed.TotalSeconds;
            Application.Quit();
        });

        int exit;
        try
        {
            exit = WindowHost.Run(new HostOptions { Frames = 900 });
        }
        finally
        {
            World.RemoveSystem(FramePhase.LateUpdate, StartClock);
        }

        Assert.Equal(0, exit);
        Assert.Equal(new[] { MovieEnd.Finished }, ends);
        // Not before the movie's four seconds; the upper bound only says it did not wait for ever, as frames
        // drawn in software beside other test lanes can each take long.
        Assert.InRange(endedAfter, 3.8, 15.0);
        // 640 x 360 in 960 x 640: 960 x 540 across the middle, black bars of 50 above and below.
        var first = PngImage.Load(early);
        var second = PngImage.Load(late);
        foreach (var shot in new[] { first, second })
        {
            Assert.Equal((960, 640), (shot.Width, shot.Height));
            Near((0, 0, 0), shot[480, 20], "top bar");
            Near((0, 0, 0), shot[480, 620], "bottom bar");
        }
        Near((26, 42, 108), first[30, 100], "night blue at one second");
        Near((255, 255, 255), first[234, 323], "the title's first letter");
        Near((140, 42, 90), second[30, 100], "rose at three seconds");
        Near((140, 42, 90), second[930, 540], "rose at the picture's far corner");
        Assert.Empty(m_engine.Log.Errors);

        void StartClock(float dt)
        {
            if (!clock.IsRunning && FullScreenMovie.videoFrame is not null) clock.Start();
        }
    }
}
