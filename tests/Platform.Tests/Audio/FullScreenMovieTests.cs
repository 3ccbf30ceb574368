/*
 * Plays full-screen movies that have no decoded video, either as a timed blank or as a folder of
 * images, and checks when and how they end. Each test starts a movie whose callback adds to
 * m_ends, moves time or input through the engine harness, and then compares the whole list, so a
 * missing call and a repeated one both fail.
 */
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.Tests.Support;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Audio;

/// <summary>Full-screen movies: their placeholder time, callbacks, skips and the taps they hold back.</summary>
public sealed class FullScreenMovieTests : IDisposable
{
    private readonly EngineHarness m_engine = new();
    private readonly List<MovieEnd> m_ends = new();

    public FullScreenMovieTests()
    {
        // These settings are static, so they are set afresh before each test; the image test
        // changes the frame rate.
        FullScreenMovie.placeholderSeconds = 1f;
        FullScreenMovie.frameRate = 24f;
    }

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void A_movie_without_images_shows_black_for_its_placeholder_time_then_calls_back_once()
    {
        FullScreenMovie.Play("missing.mp4", Color.black, MovieControls.Hidden, m_ends.Add);
        // At the harness's default frame time 29 frames fall short of the one-second placeholder
        // and 31 pass it. The 30 after that would show a second callback.
        m_engine.Step(29);
        Assert.True(FullScreenMovie.isPlaying);
        Assert.Null(FullScreenMovie.currentFrame);
        m_engine.Step(2);
        Assert.False(FullScreenMovie.isPlaying);
        m_engine.Step(30);
        Assert.Equal(new[] { MovieEnd.Finished }, m_ends);
    }

    [Fact]
    public void Hidden_controls_ignore_taps_and_the_program_can_still_skip()
    {
        FullScreenMovie.Play("logo.mp4", Color.black, MovieControls.Hidden, m_ends.Add);
        m_engine.Click(100, 100);
        m_engine.Tap(KeyCode.Escape);
        Assert.Empty(m_ends);
        FullScreenMovie.Skip();
        // The second call finds no movie running and must not report another end.
        FullScreenMovie.Skip();
        Assert.Equal(new[] { MovieEnd.Skipped }, m_ends);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void A_skippable_movie_ends_on_a_key(KeyCode key)
    {
        FullScreenMovie.Play("logo.mp4", Color.black, MovieControls.Skippable, m_ends.Add);
        m_engine.Tap(key);
        Assert.Equal(new[] { MovieEnd.Skipped }, m_ends);
    }

    [Fact]
    public void An_image_sequence_is_shown_frame_by_frame_in_name_order_and_sets_the_length()
    {
        using var folder = new TempFolder();
        // Written out of order and with a text file among them, so both the sorting and the choice
        // of images are tested. The files are empty because only their paths are compared.
        foreach (var name in new[] { "b.png", "a.png", "c.png", "notes.txt" }) File.WriteAllText(folder.File("Movies/intro/" + name), "");
        Resources.ContentRoot = folder.Path;
        FullScreenMovie.frameRate = 10f;
        FullScreenMovie.Play("intro.mp4", Color.black, MovieControls.Hidden, m_ends.Add);
        Assert.Equal("a.png", Path.GetFileName(FullScreenMovie.currentFrame));
        m_engine.Step(1, 0.1f);
        Assert.Equal("b.png", Path.GetFileName(FullScreenMovie.currentFrame));
        m_engine.Step(1, 0.1f);
        Assert.Equal("c.png", Path.GetFileName(FullScreenMovie.currentFrame));
        Assert.Empty(m_ends);
        // Three images at 10 a second last 0.3 s, so the third step of 0.1 s ends the movie.
        m_engine.Step(1, 0.1f);
        Assert.Equal(new[] { MovieEnd.Finished }, m_ends);
    }

    [Fact]
    public void A_movie_that_cannot_be_shown_still_calls_back_once()
    {
        // An empty name still ends as Finished, with one warning, so a caller waiting for the
        // callback is not left hanging.
        FullScreenMovie.Play("", Color.black, MovieControls.Hidden, m_ends.Add);
        m_engine.Step(2);
        Assert.Equal(new[] { MovieEnd.Finished }, m_ends);
        Assert.Single(m_engine.Log.Warnings);
    }
}
