using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The running program itself in a real window: "--auto-login" against the test server's login
/// road reaches the home, and a tap on the backdrop's dance building opens the play-mode window.
/// </summary>
public sealed class HomeProgramRunTests
{
    // The dance building on the backdrop before any panning (design position of the pixel 150, 510), and
    // frames enough for the login road to reach the home before the run counts as stuck.
    private const string DanceBuilding = "-330,-190";
    private const int Timeout = 3000;

    [SkippableFact]
    public void After_auto_login_a_click_on_the_dance_building_opens_the_play_mode_window()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string shot = client.File("shot.png");
        var (exit, output) = client.Run(_ => "", $"--home-steps \"tap:{DanceBuilding};settle;wait;quit\" --frames {Timeout} --screenshot \"{shot}\"", timeoutMs: 120_000);

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains(LoginRoadWindowTests.Trace(client.Folder), l => l.Contains("level loaded: personal"));
        Assert.True(File.Exists(shot), output);
        var img = PngImage.Load(shot);
        // The rooms card's scene picture and the window's title over the dimmed home.
        var rooms = img[240, 320];
        Assert.True(rooms.b > 180 && rooms.r < 140, $"no rooms card: {rooms}");
        Assert.True(img.DistinctColoursIn(360, 135, 240, 30) > 4, "no title");
    }
}
