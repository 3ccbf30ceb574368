using Orvane.TestKit;

namespace Orvane.Client.Tests.Progress;

/// <summary>The qualifying result screen of a defeat in the real window, as the window sample host shows it.</summary>
public sealed class QualifyingResultWindowTests
{
    [SkippableFact]
    public void The_defeat_panel_shows_on_the_first_ladders_background_with_its_stars()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");

        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.WndSampleHostDll, "--fixed-step --frames 30 --page ladder-defeat");

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[Error]", output);
        var png = Assert.IsType<PngImage>(shot);
        var panel = png[300, 470];
        Assert.True(panel.b > panel.r + 60, "no first-ladder background on screen");
        var star = png[424, 434];
        Assert.True(star.r > 180 && star.g > 150, "no lit star on screen");
    }
}
