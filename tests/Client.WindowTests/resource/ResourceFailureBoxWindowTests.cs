/*
 * Runs the window sample host with a resource named as failed, then judges from the exit code, the
 * log and one screenshot that a box with text lies over the level.
 */
using Orvane.TestKit;

namespace Orvane.Client.Tests.Resource;

/// <summary>The resource failure box in the real window, over the window framework's sample level.</summary>
public sealed class ResourceFailureBoxWindowTests
{
    [SkippableFact]
    public void TheBoxShowsOverTheSampleLevel()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");

        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.WndSampleHostDll, "--fixed-step --frames 30 --res-failed sound/12");

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[Error]", output);
        var png = Assert.IsType<PngImage>(shot);
        var backdrop = png[100, 300];
        var frame = png[212, 300];
        Assert.True(Math.Abs(frame.r - backdrop.r) + Math.Abs(frame.g - backdrop.g) + Math.Abs(frame.b - backdrop.b) > 60, "no box frame on screen");
        // The set keeps one entry per distinct colour, so a flat fill gives 1 and only drawn
        // detail passes 4.
        var text = new HashSet<(byte, byte, byte, byte)>();
        for (int y = 285; y < 315; y++)
            for (int x = 320; x < 640; x++) text.Add(png[x, y]);
        Assert.True(text.Count > 4, "no failure text on screen");
    }
}
