/*
 * Checks which keys a parsed input script presses, frame by frame, and which scripts the parser
 * refuses with null.
 */
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>The test kit's input script, in particular its keys timed by a music clock.</summary>
public sealed class InputScriptTests
{
    [Fact]
    public void A_timed_key_goes_down_once_in_the_first_frame_the_music_clock_reaches_its_time()
    {
        float clock = -1f;
        // keyat waits for the clock while key counts frames: Space comes in the second call, with
        // the clock still at 1.49, and F and J come together at 1.52, the first reading past 1.5.
        var script = InputScript.Parse("keyat:F@1.5;keyat:J@1.5;key:Space@2", () => clock)!;

        var pressed = new List<string>();
        foreach (float now in new[] { -1f, 1.49f, 1.52f, 1.6f, 3f })
        {
            clock = now;
            pressed.Add(string.Join("+", script(new InputState()).Keys.OrderBy(k => k.ToString()).Select(k => k.ToString())));
        }

        Assert.Equal(new[] { "", "Space", "F+J", "", "" }, pressed);
    }

    /// <summary>
    /// The first text is well formed and fails for want of a clock alone.
    /// </summary>
    [Theory]
    [InlineData("keyat:F@1.5", false)]
    [InlineData("keyat:F@soon", true)]
    [InlineData("keyat:NoSuchKey@1", true)]
    public void A_timed_key_needs_a_clock_a_time_and_a_known_key(string script, bool withClock)
    {
        Assert.Null(InputScript.Parse(script, withClock ? () => 0f : null));
    }
}
