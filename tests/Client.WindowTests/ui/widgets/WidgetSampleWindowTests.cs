/*
 * Checks the widget sample page from outside: each test has Run start the sample host with a fixed
 * step and a frame count, then judges the last state by single pixels of the screenshot and, for
 * the list, by a line the host prints. Input comes from a script on the command line, so a run
 * needs no live pointer. The sampled coordinates and the colours belong together, and moving a
 * widget or changing its colour means changing both here. Where no window can be opened, the tests
 * skip.
 */
using System.Globalization;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Widgets;

/// <summary>The widget sample page in the real window under Xvfb, opened with the sample host's switch.</summary>
public sealed class WidgetSampleWindowTests
{
    /// <summary>
    /// Colours are compared exactly, with no tolerance, so a sampled point must lie in a flat area
    /// and not on a blended edge.
    /// </summary>
    private static readonly (byte, byte, byte) RowBorder = (60, 90, 170);
    private static readonly (byte, byte, byte) Knob = (250, 210, 60);
    private static readonly (byte, byte, byte) Fill = (60, 220, 120);
    private static readonly (byte, byte, byte) CountdownDigit = (255, 170, 30);
    private static readonly (byte, byte, byte) Unchecked = (50, 50, 60);
    private static readonly (byte, byte, byte) Checked = (60, 200, 90);
    private static readonly (byte, byte, byte) RowInside = (28, 40, 80);

    private static (string output, PngImage shot) Run(string args)
    {
        // The exit code is checked before the picture, so a host that failed shows its own output
        // instead of a missing screenshot.
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.WndSampleHostDll, "--page widgets " + args);
        Assert.True(exit == 0, $"the sample host failed ({exit}):\n{output}");
        Assert.DoesNotContain("[Error]", output);
        return (output, Assert.IsType<PngImage>(shot));
    }

    /// <summary>
    /// Drops alpha, so that a pixel compares directly with the colour tuples above.
    /// </summary>
    private static (byte, byte, byte) Rgb(PngImage img, int x, int y)
    {
        var p = img[x, y];
        return (p.r, p.g, p.b);
    }

    /// <summary>The vertical list's position and glide speed the host printed in its last frame.</summary>
    private static (float position, float speed) ListState(string output)
    {
        // Single fails the test if the line is missing or printed twice. "list: 215 0" loses its
        // six-character prefix and splits into 215 and 0.
        var line = output.Split('\n').Single(l => l.StartsWith("list: ", StringComparison.Ordinal)).Trim()[6..].Split(' ');
        return (float.Parse(line[0], CultureInfo.InvariantCulture), float.Parse(line[1], CultureInfo.InvariantCulture));
    }

    [SkippableFact]
    public void ThePageShowsItsRowsTheBarAtItsStartTheProgressAndTheNumber()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var (output, shot) = Run("--fixed-step --frames 20");

        Assert.Equal((215f, 0f), ListState(output));
        Assert.Equal(RowBorder, Rgb(shot, 72, 110));
        Assert.Equal(Knob, Rgb(shot, 400, 90));
        Assert.Equal(Fill, Rgb(shot, 780, 120));
        // Filled at x 780 but not at 900 on the same row, so the bar must end between them.
        Assert.NotEqual(Fill, Rgb(shot, 900, 120));
        Assert.Equal((255, 255, 255), Rgb(shot, 830, 210));
    }

    [SkippableFact]
    public void AFlickedListIsCaughtMidGlideWithItsBarMovedDown()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var (output, shot) = Run("--fixed-step --frames 20 --script drag:220,480,220,180,4@10");

        var (position, speed) = ListState(output);
        Assert.True(speed > 0f, $"the list has stopped ({position}, {speed})");
        // The drag covers 480 - 180 = 300 pixels from the resting position 215, so only gliding
        // carries the list past 515.
        Assert.True(position > 515f, $"the list has not glided past its drag ({position})");
        Assert.NotEqual(Knob, Rgb(shot, 400, 90));
        // The knob's exact place depends on the glide, so any match from y 95 to 154 will do.
        Assert.Contains(Enumerable.Range(95, 60), y => Rgb(shot, 400, y) == Knob);
    }

    [SkippableFact]
    public void TheCountdownPageShowsItsDigitOverThePage()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var (_, shot) = Run("--fixed-step --frames 20 --countdown 3");

        Assert.Equal(CountdownDigit, Rgb(shot, 480, 320));
        // The same border pixel as without a countdown shows the page is still drawn beneath.
        Assert.Equal(RowBorder, Rgb(shot, 72, 110));
    }

    [SkippableFact]
    public void TheCheckButtonTurnsOnWhenClickedAndTheLockedButtonAnswersWithItsLevelHint()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var (_, before) = Run("--fixed-step --frames 20");
        var (_, after) = Run("--fixed-step --frames 40 --script \"click:610,390@10;click:610,450@20\"");

        Assert.Equal(Unchecked, Rgb(before, 530, 390));
        Assert.Equal(Checked, Rgb(after, 530, 390));
        // The hint's dark band lies over the top of the first row.
        Assert.Equal(RowInside, Rgb(before, 300, 100));
        Assert.NotEqual(RowInside, Rgb(after, 300, 100));
        Assert.True(after.DistinctColoursIn(350, 105, 260, 30) > 4, "no hint text");
    }
}
