using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance.WaitingRoomTests;

/// <summary>
/// The waiting room in a real window under Xvfb against a test server on loopback: two players in
/// the room, the joystick walking the main role, the owner's song choice and start; the room
/// window, the song list with a song's detail, the settings window and the open prop list checked by pixel probes.
/// </summary>
[LongRun(30)]
public sealed class WaitingRoomScreenshotTests
{
    private static void AssertPixel(PngImage img, int x, int y, (int r, int g, int b) expected)
    {
        var p = img[x, y];
        bool near = Math.Abs(p.r - expected.r) <= 12 && Math.Abs(p.g - expected.g) <= 12 && Math.Abs(p.b - expected.b) <= 12;
        Assert.True(near, $"pixel ({x}, {y}) is ({p.r}, {p.g}, {p.b}), expected {expected}");
    }

    // Only a cap: the page's run quits once its last window has opened.
    private const int FrameCap = 3000;

    private static (PngImage shot, string output) Render(string page)
    {
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--scene waitingroom{page} --fixed-step --frames {FrameCap}");
        Assert.True(exit == 0, output);
        Assert.True(output.Contains($"[{page}] done, quitting at frame ", StringComparison.Ordinal), $"the {page} page did not reach its last window in {FrameCap} frames:\n" + output);
        Assert.DoesNotContain("[Error]", output);
        Assert.Contains("[room] in the waiting room with 1 other player", output);
        return (Assert.IsType<PngImage>(shot), output);
    }

    [SkippableFact]
    public void TheJoystickWalksTheOwnerWhoChoosesASongAndStarts()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var data = new TempFolder();
        var (exit, output) = ClientProcess.RunWindowedIn(data.Path, ClientProcess.SceneHostDll, $"--scene waitingroomroom --fixed-step --frames {FrameCap}", 240_000);
        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[Error]", output);
        Assert.Contains("[room] in the waiting room with 1 other player", output);
        // Start leads on to the countdown and the stage; the room is the capture taken before it.
        string capture = Path.Combine(data.Path, "Orvane", "waitingroom_room.png");
        Assert.True(File.Exists(capture), "the room was not captured\n" + output);
        var img = PngImage.Load(capture);
        var walked = System.Text.RegularExpressions.Regex.Match(output, @"walked the main role (-?[\d.]+) right and (-?[\d.]+) forward");
        Assert.True(walked.Success, output);
        Assert.True(double.Parse(walked.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 0.3);
        Assert.True(double.Parse(walked.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) > 0.1);
        Assert.Contains("[room] the song line shows: [b6f94d][Lv2][-] Paper Moon Waltz", output);
        Assert.Contains("[room] start sent 1093, answered by the countdown 1160", output);
        // The stick's knob, the room's floor and the watch icon.
        AssertPixel(img, 120, 520, (202, 124, 179));
        AssertPixel(img, 480, 500, (96, 59, 128));
        AssertPixel(img, 730, 560, (120, 200, 255));
    }

    [SkippableFact]
    public void TheSongListOpensASongsDetailWithItsPictureStarsAndRanks()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var (img, output) = Render("songs");
        Assert.Contains("[songs] opened the detail of song 2", output);
        AssertPixel(img, 280, 200, (250, 202, 140));
        AssertPixel(img, 420, 270, (255, 210, 74));
        // The VIP badge's plate beside the first rank, under its lettering.
        AssertPixel(img, 528, 344, (250, 166, 40));
    }

    [SkippableFact]
    public void TheOwnerOpensTheRoomSettingsWithTheWholeFourteenCharacterName()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var (img, output) = Render("settings");
        Assert.Contains("[settings] opened: True", output);
        // The settings take a name as long as the create window does: nothing of it is cut.
        Assert.Contains("[settings] the room name reads: Moonlight Hall" + Environment.NewLine, output);
        AssertPixel(img, 520, 240, (27, 38, 78));
        AssertPixel(img, 480, 140, (4, 6, 23));
    }

    [SkippableFact]
    public void TheOpenPropListShowsEachPropWithItsIconAndTheWornOnesInItsHead()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var (img, output) = Render("props");
        Assert.Contains("[props] the perfect prop is worn after the server's answer to 931", output);
        // The rows' icons: the rescue star, the perfect star and the experience card (its green left of the arrow).
        AssertPixel(img, 345, 370, (90, 200, 255));
        AssertPixel(img, 345, 450, (255, 210, 60));
        AssertPixel(img, 334, 528, (90, 190, 100));
        // The perfect star, now worn, in the list's head.
        AssertPixel(img, 470, 300, (255, 210, 60));
    }
}
