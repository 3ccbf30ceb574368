/*
 * Runs the client from the outside: once as a separate windowed process judged by its exit code
 * and screenshot, and in-process through Program.Main judged by the returned code.
 */
using Orvane.TestKit;

namespace Orvane.Client.Tests;

public sealed class WindowSmokeTests
{
    [SkippableFact]
    public void The_game_window_renders_frames_and_writes_a_screenshot_with_content()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var dir = new TempFolder();
        string shot = Path.Combine(dir.Path, "shot.png");

        // The path is quoted so that a temporary folder with a space in it stays one argument.
        var (code, output) = ClientProcess.RunWindowed(ClientProcess.ClientDll, $"--frames 120 --screenshot \"{shot}\"");

        Assert.True(code == 0, output);
        var png = PngImage.Load(shot);
        Assert.Equal((960, 640), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 1, "the screenshot is one flat colour");
    }

    [Fact]
    public void The_game_runs_headless_for_a_number_of_frames_and_rejects_unknown_switches()
    {
        Assert.Equal(0, KxCore.Program.Main(new[] { "--headless", "--frames", "5" }));
        // A frame count that is not a number fails like an unknown switch, with code 1.
        Assert.Equal(1, KxCore.Program.Main(new[] { "--frames", "many" }));
        Assert.Equal(1, KxCore.Program.Main(new[] { "--bogus" }));
    }
}
