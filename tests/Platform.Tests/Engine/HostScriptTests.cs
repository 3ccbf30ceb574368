/*
 * Parses a scripted click from the command line and runs the resulting function once per frame,
 * each time on a fresh input state.
 */
using Orvane.Platform.Engine;

namespace Orvane.Platform.Tests.Engine;

/// <summary>The program's scripted-input switch: a script replaces the devices' pointer, a malformed one is refused.</summary>
public sealed class HostScriptTests
{
    [Fact]
    public void A_click_script_presses_at_its_frame_for_two_frames()
    {
        var options = HostOptions.Parse(new[] { "--script", "click:150,510@3" }, out string? error);
        Assert.Null(error);
        var inject = options!.Script!;
        // Each call counts as one frame, starting at 1, so a click at frame 3 holds the button in
        // the third and fourth results and has let go by the fifth.
        var pressed = Enumerable.Range(1, 6).Select(_ => inject(new InputState())).Select(s => s.Buttons[0]).ToArray();
        Assert.Equal(new[] { false, false, true, true, false, false }, pressed);
        Assert.Null(HostOptions.Parse(Array.Empty<string>(), out _)!.Script);
    }

    [Theory]
    [InlineData("click:150@3")]
    [InlineData("tap:1,2@3")]
    [InlineData("")]
    public void A_malformed_script_is_refused_with_the_usage(string script)
    {
        Assert.Null(HostOptions.Parse(new[] { "--script", script }, out string? error));
        Assert.Equal(InputScript.Usage, error);
    }
}
