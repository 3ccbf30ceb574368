/*
 * Starts the client as a separate process and judges it only from outside, by its exit code, its
 * printed output and, in the windowed run, the picture it leaves in a temporary folder.
 */
using System.Diagnostics;
using Orvane.TestKit;

namespace Orvane.Client.Tests;

/// <summary>The game's window under Xvfb draws frames and writes a screenshot; without a display it says what to do and exits.</summary>
public sealed class WindowSmokeTests
{
    [SkippableFact]
    public void The_game_window_renders_frames_and_writes_a_screenshot_with_content()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var dir = new TempFolder();
        string shot = Path.Combine(dir.Path, "shot.png");

        var (code, output) = ClientProcess.RunWindowed(ClientProcess.ClientDll, $"--fixed-step --frames 120 --screenshot \"{shot}\"");

        // Checked before the picture is loaded, so a failed run shows the client's own output
        // instead of a missing file error.
        Assert.True(code == 0, output);
        // A machine without a sound card says so in one line, not in the sound system's dozens.
        Assert.True(output.Split('\n').Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("ALSA")) <= 1, output);
        var png = PngImage.Load(shot);
        Assert.Equal((960, 640), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 1, "the screenshot is one flat colour");
    }

    [Fact]
    public async Task Without_a_display_the_game_says_what_to_do_in_one_line_and_exits_non_zero()
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{ClientProcess.ClientDll}\" --frames 5")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The child inherits the test's environment, so both variables must go, or on a desktop
        // machine it could still find a display.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var client = Process.Start(psi)!;
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var stdout = client.StandardOutput.ReadToEndAsync();
        var stderr = client.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await client.WaitForExitAsync(timeout.Token);

        // The message may come on either stream; dropping empty entries keeps its closing newline
        // from counting as a second line.
        string[] lines = (await stdout + await stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEqual(0, client.ExitCode);
        Assert.Contains("xvfb-run -a", Assert.Single(lines));
        Assert.Contains("--headless", lines[0]);
    }
}
