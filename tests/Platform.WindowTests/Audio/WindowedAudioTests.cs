/*
 * Runs the real window for a fixed number of frames inside the test process and checks what audio
 * and movie playback did meanwhile. Each test skips itself without a display, switches to the real
 * clock, sets up its objects and then calls WindowHost.Run, reading the results after it returns.
 * Dispose resets the audio backend before the harness goes.
 */
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Audio;

/// <summary>The real window in this process: the audio device (or its silent fall-back) and the movie drawing.</summary>
[Collection(EngineWorldCollection.Name)]
public sealed class WindowedAudioTests : IDisposable
{
    private readonly EngineHarness m_engine = new();

    public void Dispose()
    {
        AudioSystem.UseBackend(null);
        m_engine.Dispose();
    }

    private sealed class Probe : Behaviour
    {
        public AudioSource? source;
        public readonly List<float> times = new();
        /// <summary>
        /// Records the song's position once per update, giving the test a history to check after
        /// the window has closed.
        /// </summary>
        protected override void Update() => times.Add(source!.time);
    }

    [SkippableFact]
    public void A_song_plays_for_seconds_in_the_window_without_error_and_its_position_advances()
    {
        ThisProcessWindow.SkipWithoutDisplay();
        // The window's frames run on the real clock.
        Time.SetRealtimeSource(null);
        var go = new GameObject("MainCamera");
        var source = go.AddComponent<AudioSource>();
        source.channel = AudioChannel.Music;
        source.clip = AudioClip.Load("Sound/00002");
        var probe = go.AddComponent<Probe>();
        probe.source = source;
        source.Play();

        int exit = WindowHost.Run(new HostOptions { Frames = 100 });

        Assert.Equal(0, exit);
        Assert.Empty(m_engine.Log.Errors);
        Assert.True(probe.times.Count >= 90);
        // Equal neighbours are allowed, since the position may stand still between two frames but
        // must not go back.
        for (int i = 1; i < probe.times.Count; i++) Assert.True(probe.times[i] >= probe.times[i - 1], $"went back at frame {i}");
        Assert.True(probe.times[^1] > 2.5f, $"only reached {probe.times[^1]:F2} s");
    }

    [SkippableFact]
    public void A_movie_covers_the_screen_in_black_and_calls_back_at_its_end()
    {
        ThisProcessWindow.SkipWithoutDisplay();
        Time.SetRealtimeSource(null);
        // Against a white backdrop, a black centre pixel shows that the movie was drawn over it.
        new GameObject("Backdrop").AddComponent<ScreenBackdrop>().color = Color.white;
        var ends = new List<MovieEnd>();
        // Long enough that the ten frames end before the movie does, so no callback is expected
        // until Skip. The setting is static and is set to 1 after the run.
        FullScreenMovie.placeholderSeconds = 10f;
        FullScreenMovie.Play("missing.mp4", Color.black, MovieControls.Skippable, ends.Add);
        using var folder = new TempFolder();
        string shot = folder.File("movie.png");

        int exit = WindowHost.Run(new HostOptions { Frames = 10, ScreenshotPath = shot });
        FullScreenMovie.placeholderSeconds = 1f;

        Assert.Equal(0, exit);
        var image = PngImage.Load(shot);
        var centre = image[image.Width / 2, image.Height / 2];
        Assert.Equal((0, 0, 0), ((int)centre.r, (int)centre.g, (int)centre.b));
        Assert.Empty(ends);
        // Skipping calls back at once, with no further frame needed.
        FullScreenMovie.Skip();
        Assert.Equal(new[] { MovieEnd.Skipped }, ends);
    }
}
