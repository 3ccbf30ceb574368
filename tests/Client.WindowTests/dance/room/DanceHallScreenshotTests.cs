using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Room;

/// <summary>
/// The dance hall, the create-room window, the password box and the mode window in a real window,
/// checked by pixel probes: from the scene host's samples, and logged in against the test server.
/// </summary>
[LongRun(28)]
public sealed class DanceHallScreenshotTests
{
    private static void AssertPixel(PngImage img, int x, int y, (int r, int g, int b) expected)
    {
        var p = img[x, y];
        bool near = Math.Abs(p.r - expected.r) <= 10 && Math.Abs(p.g - expected.g) <= 10 && Math.Abs(p.b - expected.b) <= 10;
        Assert.True(near, $"pixel ({x}, {y}) is ({p.r}, {p.g}, {p.b}), expected {expected}");
    }

    private static PngImage Render(string page)
    {
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--scene dancehall{page} --fixed-step --frames 20");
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
        AssertPixel(img, 141, 171, (76, 217, 102));
        AssertPixel(img, 750, 58, (63, 179, 127));
    }

    [SkippableFact]
    public void TheCreateWindowShowsTheWaitingRoomPicture()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = Render("create");
        AssertPixel(img, 420, 355, (239, 159, 183));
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

    /// <summary>
    /// The game server of a player who logs in as user 77 at level 10 and finds eight new-player
    /// rooms (room 201 locked) in the hall; it serves the room messages until the client is done. The
    /// run keeps the real clock: the client's network waits would otherwise run out on the stepped
    /// frames while this process's server thread waits for a core on a loaded machine.
    /// </summary>
    private static PngImage RenderOnline(string page)
    {
        using var server = new TestGameServer();
        var chain = new LoginChain(server);
        var hall = new RoomHall(server) { PlayerId = 77, PropertyIndex = LoginChain.FullIndexOf };
        for (int i = 0; i < 8; i++)
            hall.Rooms.Add(new HallRoom(200 + i, "hall " + i, 1, i % 3, i == 4 ? 4 : 0, i == 7 ? 6 : 1, i == 7 ? 2 : 1, i == 1 ? "7788" : ""));
        hall.NewRoomKeyMode = 1;
        using var stop = new CancellationTokenSource();
        var serving = Task.Run(() =>
        {
            if (!server.WaitForClient(stop.Token)) return;
            chain.PlayReturningPlatformPlayer(77, LoginChain.FullTable);
            chain.AddObject(new SceneObject(77, 2, 0, LoginChain.Named(("Level", 10), ("Sex", 1), ("Name", "me"))));
            while (!stop.IsCancellationRequested)
                if (server.Next(TimeSpan.FromMilliseconds(50)) is { } msg) hall.Serve(msg);
        });
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll,
            $"--scene dancehallonline --game-server {server.Address}:{server.Port} --hall-page {page} --frames 3000");
        stop.Cancel();
        serving.Wait(TimeSpan.FromSeconds(10));
        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[Error]", output);
        return Assert.IsType<PngImage>(shot);
    }

    [SkippableFact]
    public void LoggedInTheHallShowsTheServersNewPlayerRoomsUnderTheirTab()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = RenderOnline("hall");
        AssertPixel(img, 141, 171, (76, 217, 102));
        // The new-player tab is the selected one, the common tab is not.
        AssertPixel(img, 65, 190, (29, 15, 47));
        AssertPixel(img, 65, 285, (8, 12, 42));
        // Room 201, second on the server's first page, is locked.
        AssertPixel(img, 650, 250, (255, 176, 74));
        AssertPixel(img, 750, 58, (63, 179, 127));
    }

    [SkippableFact]
    public void LoggedInTheCreateWindowShowsTheFirstWaitingRoomsPicture()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = RenderOnline("create");
        AssertPixel(img, 420, 355, (239, 159, 183));
        AssertPixel(img, 480, 220, (242, 242, 250));
    }

    [SkippableFact]
    public void LoggedInTappingTheLockedRoomAndConfirmingItsDetailOpensThePasswordBox()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = RenderOnline("password");
        AssertPixel(img, 480, 310, (242, 242, 250));
        AssertPixel(img, 400, 390, (25, 11, 44));
    }

    [SkippableFact]
    public void LoggedInTheModeWindowOfTheCreatedClassicalRoomOpensOnTheClassicalTab()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = RenderOnline("mode");
        // The lit classical tab, left of its caption.
        AssertPixel(img, 172, 290, (25, 11, 44));
        AssertPixel(img, 230, 210, (9, 14, 44));
        AssertPixel(img, 388, 210, (60, 74, 49));
    }
}
