/*
 * Tests the widget sample page twice over: headless, by looking up its components, and in a real
 * window, by running the sample host as a process. The headless tests open pages through
 * WindowScope and read lists, knob, progress and countdown directly. The window tests pass
 * command-line switches to the host, then compare single pixels of its screenshot and the list
 * state it printed. They're skipped where no window can be opened.
 */
using System.Globalization;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Widgets;

/// <summary>The widget sample page from the shipped content, headless through the window framework.</summary>
public sealed class WidgetSamplePageTests : IDisposable
{
    private readonly WindowScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void ThePageOpensWithItsListsBarNumberAndProgress()
    {
        Assert.True(m_scope.Windows.ShowUI(uiWidgetSampleWindow.SamplePage));
        m_scope.Harness.Step(2);
        var page = m_scope.Window(uiWidgetSampleWindow.SamplePage)!;

        var listV = page.transform.Find("ListV")!.GetComponent<KxListView>()!;
        Assert.Equal(100, listV.GetCount());
        // The list keeps far fewer row objects than items: 11 rows stand for 100 entries.
        Assert.Equal(11, listV.Rows.Count);
        Assert.Equal("Row 1", listV.Rows[0].transform.Find("Label")!.GetComponent<UILabel>()!.text);
        Assert.Equal(0f, listV.Step);
        var knob = page.transform.Find("Bar/Knob")!;
        // With Step at 0 the knob rests at the start of its bar, at y 205.
        Assert.Equal(205f, knob.localPosition.Y);

        var listH = page.transform.Find("ListH")!.GetComponent<KxListView>()!;
        Assert.Equal(12, listH.GetCount());
        Assert.Equal(1f, listH.Step);
        Assert.Equal(uiWidgetSampleWindow.SampleProgress, page.transform.Find("Progress")!.GetComponent<KxUIProgress>()!.Progress);
        Assert.True(page.transform.Find("Number/number4")!.gameObject.activeSelf);
        Assert.True(page.transform.Find("Scroll")!.GetComponent<KxScroll>()!.m_CanMove);
        Assert.Empty(m_scope.Harness.Log.Errors);
    }

    [Fact]
    public void TheCountdownPageShowsEachSecond()
    {
        Assert.True(m_scope.Windows.ShowUI(enumPersonPage.PersonPage_CountDown));
        m_scope.Harness.Step();
        var countdown = m_scope.Camera!.transform.Find("countdown")!.gameObject;
        // The digit is sent by message, and the sprite name is built from it: 1 gives
        // "countdown1".
        countdown.SendMessage("DisplayCountDown", 1);
        Assert.Equal("countdown1", countdown.transform.Find("panel/sprite")!.GetComponent<UISprite>()!.spriteName);
        Assert.False(countdown.transform.Find("panel/sprite")!.GetComponent<UISprite>()!.isPlaceholder);
    }
}

/// <summary>The widget sample page in the real window under Xvfb, opened with the sample host's switch.</summary>
public sealed class WidgetSampleWindowTests
{
    private static readonly (byte, byte, byte) RowBorder = (60, 90, 170);
    private static readonly (byte, byte, byte) Knob = (250, 210, 60);
    private static readonly (byte, byte, byte) Fill = (60, 220, 120);
    private static readonly (byte, byte, byte) CountdownDigit = (255, 170, 30);

    private static (string output, PngImage shot) Run(string args)
    {
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.WndSampleHostDll, "--page widgets " + args);
        Assert.True(exit == 0, $"the sample host failed ({exit}):\n{output}");
        // A host that exits with 0 may still have logged errors, so the output is checked as well.
        Assert.DoesNotContain("[Error]", output);
        return (output, Assert.IsType<PngImage>(shot));
    }

    private static (byte, byte, byte) Rgb(PngImage img, int x, int y)
    {
        var p = img[x, y];
        return (p.r, p.g, p.b);
    }

    /// <summary>The vertical list's position and glide speed the host printed in its last frame.</summary>
    private static (float position, float speed) ListState(string output)
    {
        // Single throws unless exactly one line starts with "list: ". The slice drops those six
        // characters, so "list: 215 0" gives 215 and 0. The invariant culture keeps the decimal
        // point independent of the machine's language.
        var line = output.Split('\n').Single(l => l.StartsWith("list: ", StringComparison.Ordinal)).Trim()[6..].Split(' ');
        return (float.Parse(line[0], CultureInfo.InvariantCulture), float.Parse(line[1], CultureInfo.InvariantCulture));
    }

    [SkippableFact]
    public void ThePageShowsItsRowsTheBarAtItsStartTheProgressAndTheNumber()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var (output, shot) = Run("--frames 20");

        Assert.Equal((215f, 0f), ListState(output));
        Assert.Equal(RowBorder, Rgb(shot, 72, 110));
        Assert.Equal(Knob, Rgb(shot, 400, 90));
        Assert.Equal(Fill, Rgb(shot, 780, 120));
        // The same height is sampled twice: x 780 lies in the filled part of the progress bar and
        // x 900 beyond it.
        Assert.NotEqual(Fill, Rgb(shot, 900, 120));
        Assert.Equal((255, 255, 255), Rgb(shot, 830, 210));
    }

    [SkippableFact]
    public void AFlickedListIsCaughtMidGlideWithItsBarMovedDown()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        // The drag goes from y 480 up to y 180, a distance of 300.
        var (output, shot) = Run("--frames 20 --script drag:220,480,220,180,4@10");

        var (position, speed) = ListState(output);
        Assert.True(speed > 0f, $"the list has stopped ({position}, {speed})");
        // The list starts at 215 and the drag alone accounts for 300, so a position above 515 can
        // only come from the glide after release.
        Assert.True(position > 515f, $"the list has not glided past its drag ({position})");
        Assert.NotEqual(Knob, Rgb(shot, 400, 90));
        // The knob has left y 90 and must be found somewhere from y 95 to 154; the exact place
        // depends on how far the glide has come.
        Assert.Contains(Enumerable.Range(95, 60), y => Rgb(shot, 400, y) == Knob);
    }

    [SkippableFact]
    public void TheCountdownPageShowsItsDigitOverThePage()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var (_, shot) = Run("--frames 20 --countdown 3");

        Assert.Equal(CountdownDigit, Rgb(shot, 480, 320));
        // The row border still shows at its usual pixel, so the page stays visible under the
        // digit.
        Assert.Equal(RowBorder, Rgb(shot, 72, 110));
    }
}
