/*
 * Runs the scene host in a separate process once per test, on one page of the dance hall, and
 * compares a few fixed pixels of the captured picture with expected colours. Render rejects a
 * non-zero exit, a logged error or a missing picture before AssertPixel looks at anything. Each
 * test first skips itself where no window can be opened.
 */
using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance.Room;

/// <summary>The dance hall, the create-room window, the password box and the mode window in a real window, checked by pixel probes.</summary>
public sealed class DanceHallScreenshotTests
{
    private static void AssertPixel(PngImage img, int x, int y, (int r, int g, int b) expected)
    {
        var p = img[x, y];
        // Each channel is judged alone with a margin of 10, so an expected 76 accepts 66 to 86,
        // and a single channel 11 away fails the probe.
        bool near = Math.Abs(p.r - expected.r) <= 10 && Math.Abs(p.g - expected.g) <= 10 && Math.Abs(p.b - expected.b) <= 10;
        Assert.True(near, $"pixel ({x}, {y}) is ({p.r}, {p.g}, {p.b}), expected {expected}");
    }

    private static PngImage Render(string page)
    {
        // The page name is joined straight to the scene name, so hall asks for the scene
        // dancehallhall.
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--scene dancehall{page} --frames 20");
        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[Error]", output);
        return Assert.IsType<PngImage>(shot);
    }

    [SkippableFact]
    public void TheHallShowsItsTabsAndAPageOfRooms()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = Render("hall");
        // The first room waits (a green mark), the invitation tick is on.
        AssertPixel(img, 130, 171, (76, 217, 102));
        AssertPixel(img, 750, 58, (63, 179, 127));
    }

    [SkippableFact]
    public void TheCreateWindowShowsTheWaitingRoomPicture()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = Render("create");
        AssertPixel(img, 420, 370, (191, 98, 132));
        AssertPixel(img, 480, 220, (242, 242, 250));
    }

    [SkippableFact]
    public void ThePasswordBoxShowsItsField()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        AssertPixel(Render("password"), 480, 310, (242, 242, 250));
    }

    [SkippableFact]
    public void TheModeWindowMarksTheRoomsMode()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = Render("mode");
        AssertPixel(img, 388, 210, (60, 74, 49));
        AssertPixel(img, 230, 190, (25, 11, 44));
    }
}
