using Orvane.TestKit;

namespace Orvane.Client.Tests.UI;

/// <summary>The message box in the running program, on the window framework's sample page.</summary>
public sealed class MsgBoxWindowTests
{
    // The OK button's centre, (-7, -170) in design units, in top-left pixels of the 960 x 640 window.
    private const string OkButton = "473,490";

    internal static (string output, PngImage shot) Run(string script)
    {
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.WndSampleHostDll, $"--fixed-step --frames 30 {script}");
        Assert.True(exit == 0, $"the sample host failed ({exit}):\n{output}");
        Assert.DoesNotContain("[Error]", output);
        return (output, Assert.IsType<PngImage>(shot));
    }

    internal static int Distance((byte r, byte g, byte b, byte a) a, (byte r, byte g, byte b, byte a) b) =>
        Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);

    [SkippableFact]
    public void TheBoxShowsItsTitleTextAndButtonsAndAClickOnOkAnswersTrue()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");

        var (unanswered, shown) = Run("");
        var (answered, closed) = Run($"--script click:{OkButton}@12");

        Assert.DoesNotContain("answer:", unanswered);
        Assert.Contains("answer: True", answered);
        var backdrop = shown[100, 300];
        // The box dims the page beside it while it shows...
        Assert.True(Distance(backdrop, closed[100, 300]) > 20, "no dim over the page beside the box");
        // ...and its frame, its title and text, and the OK caption differ from the dimmed page...
        Assert.True(Distance(shown[212, 300], backdrop) > 60, "no box frame on screen");
        Assert.True(Region(shown, 400, 130, 160, 30) > 4, "no title on screen");
        Assert.True(Region(shown, 320, 285, 320, 30) > 4, "no text on screen");
        Assert.True(Region(shown, 420, 475, 110, 30) > 4, "no OK button on screen");
        // ...and are gone once it is answered.
        Assert.True(Distance(closed[212, 300], closed[100, 300]) < 10, "the box is still on screen");
    }

    [SkippableFact]
    public void EscapeAnswersTheBoxFalseAndTheProgramRunsOn()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");

        var (output, _) = Run("--script key:Escape@12");

        Assert.Contains("answer: False", output);
    }

    /// <summary>The number of distinct colours in a rectangle.</summary>
    internal static int Region(PngImage img, int x, int y, int w, int h)
    {
        var colours = new HashSet<(byte, byte, byte, byte)>();
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) colours.Add(img[i, j]);
        return colours.Count;
    }
}
