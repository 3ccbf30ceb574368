/*
 * Drives a button and a full-screen movie through scripted pointer input and checks which events
 * reach the button. The constructor builds the button at the centre of the screen and logs its
 * press, click and drag events in m_heard, while m_ends collects how each movie ended. A test
 * starts a movie, alternates pointer actions with Harness.Step so that each is seen in a frame of
 * its own, and compares the logs in order. Nothing clears the lists within a test, so each
 * assertion covers the events since its start.
 */
using System.Numerics;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.UI;

/// <summary>A playing full-screen movie covers the widgets: they get no touch until it has ended and the finger has lifted.</summary>
public sealed class MovieTouchTests : IDisposable
{
    private readonly UITestScene m_ui = new();
    private readonly List<string> m_heard = new();
    private readonly List<MovieEnd> m_ends = new();
    private readonly UIEventListener m_button;

    public MovieTouchTests()
    {
        // One second lets a movie that nobody skips run out within the 60 steps the tests wait at
        // most.
        FullScreenMovie.placeholderSeconds = 1f;
        var button = m_ui.Sprite("button", Vector3.Zero, new Vector2(200f, 200f), collider: true);
        var l = m_button = UIEventListener.Get(button.gameObject);
        l.onPress = (_, down) => m_heard.Add(down ? "down" : "up");
        l.onClick = _ => m_heard.Add("click");
        l.onDragStart = _ => m_heard.Add("drag start");
        l.onDrag = (_, _, _) => m_heard.Add("drag");
        l.onDragEnd = _ => m_heard.Add("drag end");
        // The pointer rests away from the button, so only touches could reach it.
        m_ui.Harness.MoveTo(10f, 10f);
        m_ui.Harness.Step();
    }

    public void Dispose() => m_ui.Dispose();

    private EngineHarness Harness => m_ui.Harness;

    [Theory]
    [InlineData(MovieControls.Hidden, false)]
    [InlineData(MovieControls.Hidden, true)]
    [InlineData(MovieControls.Skippable, false)]
    [InlineData(MovieControls.Skippable, true)]
    public void A_button_under_a_playing_movie_gets_no_touch_and_gets_the_click_once_the_movie_has_ended(MovieControls controls, bool drag)
    {
        FullScreenMovie.Play("missing.mp4", Color.black, controls, m_ends.Add);
        Harness.Step();
        // (480, 320) is the centre of the screen and of the button, which reaches 100 pixels each
        // way, so the drag to (520, 280) also stays on it.
        Harness.Press(480f, 320f);
        Harness.Step();
        if (drag)
        {
            Harness.MoveTo(520f, 280f);
            Harness.Step();
        }
        Harness.Release();
        Harness.Step();

        Assert.Empty(m_heard);
        // The press alone ends a skippable movie; with hidden controls it changes nothing and the
        // movie has to run out.
        if (controls == MovieControls.Skippable) Assert.Equal(new[] { MovieEnd.Skipped }, m_ends);
        else
        {
            Assert.Empty(m_ends);
            Assert.True(Harness.StepUntil(() => !FullScreenMovie.isPlaying, 60));
            Assert.Equal(new[] { MovieEnd.Finished }, m_ends);
        }
        m_ui.Click(0f, 0f);
        Assert.Equal(new[] { "down", "up", "click" }, m_heard);
    }

    [Fact]
    public void The_touch_that_skips_a_movie_stays_off_the_widgets_until_it_lifts()
    {
        FullScreenMovie.Play("missing.mp4", Color.black, MovieControls.Skippable, m_ends.Add);
        Harness.Step();
        Harness.Press(480f, 320f);
        Harness.Step();
        Assert.Equal(new[] { MovieEnd.Skipped }, m_ends);
        Harness.MoveTo(520f, 320f);
        Harness.Step(3);
        Assert.Empty(m_heard);
        // The held finger is kept from code that polls Input as well, not just from the widgets'
        // listeners.
        Assert.Empty(Input.touches);
        Assert.False(Input.GetMouseButton(0));

        Harness.Release();
        Harness.Step();
        Assert.Empty(m_heard);
        Harness.Press(480f, 320f);
        Harness.Step();
        Assert.Equal(new[] { "down" }, m_heard);
    }

    [Fact]
    public void A_touch_held_when_a_movie_begins_lets_go_of_its_button_without_a_click()
    {
        Harness.Press(480f, 320f);
        Harness.Step();
        FullScreenMovie.Play("missing.mp4", Color.black, MovieControls.Hidden, m_ends.Add);
        Harness.Step();
        Harness.Release();
        Harness.Step();
        Assert.True(Harness.StepUntil(() => !FullScreenMovie.isPlaying, 60));
        Harness.Step(2);

        // The "up" comes from the movie taking the touch away. The real release, made under the
        // movie, adds neither a second "up" nor a click.
        Assert.Equal(new[] { "down", "up" }, m_heard);
    }

    [Fact]
    public void The_pointer_resting_on_a_button_leaves_it_when_a_movie_covers_it()
    {
        m_button.onHover = (_, over) => m_heard.Add(over ? "enter" : "leave");
        Harness.MoveTo(480f, 320f);
        Harness.Step();
        FullScreenMovie.Play("missing.mp4", Color.black, MovieControls.Hidden, m_ends.Add);
        Harness.Step();
        Assert.Null(UICamera.hoveredObject);
        Assert.True(Harness.StepUntil(() => !FullScreenMovie.isPlaying, 60));
        Harness.Step();

        // The second "enter" comes without the pointer moving, once the movie no longer covers the
        // button.
        Assert.Equal(new[] { "enter", "leave", "enter" }, m_heard);
    }
}
