/*
 * Runs the scene host twice as a child process, once live and once with the floor mode on, and
 * compares the two screenshots pixel by pixel.
 */
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Render;

/// <summary>The floor mode draws the frame it froze again, from its static buffers, pixel for pixel.</summary>
public sealed class FloorModeWindowTests
{
    private static PngImage Shoot(string args)
    {
        var (code, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, "--scene uisample " + args);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("[Error]", output);
        return Assert.IsType<PngImage>(shot);
    }

    [SkippableFact]
    public void The_ui_page_in_the_floor_mode_looks_as_the_frame_it_froze()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow);
        Assert.True(File.Exists(ClientProcess.SceneHostDll), "build the solution first: " + ClientProcess.SceneHostDll);

        // The live run ends on frame 6, the last before the floor mode starts at 7 in the other
        // run, so both pictures should show the same frame.
        var live = Shoot("--fixed-step --frames 6");
        var floor = Shoot("--fixed-step --frames 12 --floor-from 7");

        int differing = 0, drawn = 0;
        var background = live[2, live.Height - 3];
        for (int y = 0; y < live.Height; y++)
        for (int x = 0; x < live.Width; x++)
        {
            var a = live[x, y];
            var b = floor[x, y];
            // Channel differences are summed: 4 on each channel makes 12 and is let through, 13
            // counts.
            if (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > 12) differing++;
            if (Math.Abs(a.r - background.r) + Math.Abs(a.g - background.g) + Math.Abs(a.b - background.b) > 30) drawn++;
        }
        // Two empty pages would also match, so the page must first prove to be drawn.
        Assert.True(drawn > 20_000, $"only {drawn} pixels of the page were drawn");
        Assert.True(differing < 50, $"{differing} pixels differ between the live frame and the floor mode");
    }
}
