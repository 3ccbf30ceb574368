using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Scene;

/// <summary>
/// The running program walks in the waiting room: "--auto-login" against the test server's login
/// road, the home's steps open the dance hall, create a room, and once the waiting room has loaded
/// a floor tap walks the player, captured mid-walk with the tap's mark on the floor.
/// </summary>
public sealed class WaitingRoomWalkWindowTests
{
    // The hall's create button and the create window's confirm button, in design positions; a floor
    // spot ahead and to the right of the player in the room's camera.
    private const string CreateButton = "-250,-262";
    private const string ConfirmButton = "-80,-150";
    private const string FloorSpot = "-180,-30";
    private const string Shot = "walk_room.png";
    private const int Timeout = 6000;

    [SkippableFact]
    public void ThePlayerCreatesARoomAndAFloorTapWalksThemThere()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var rooms = new SharedSceneResponder(client.Game);
        string steps = $"page:17;settle;tap:{CreateButton};settle;tap:{ConfirmButton};until:waitingroom;settle;tap:{FloorSpot};shot:{Shot};wait;quit";
        var (exit, output) = client.Run(msg => client.Road.Answer(msg) is { Length: > 0 } road ? road : rooms.Answer(msg, client.Road.CurrentUserId),
            $"--home-steps \"{steps}\" --frames {Timeout}", timeoutMs: 300_000);

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var trace = LoginRoadWindowTests.Trace(client.Folder);
        Assert.Contains(trace, l => l.Contains("level loaded: waitingroom"));
        // One floor tap, relayed as the move of the signed-in player, long enough to be caught mid-walk
        // (0.7 s a unit against a step's 0.75 s).
        var move = Assert.Single(rooms.WalkRequests, r => r is [1, 0, ..]);
        Assert.Equal(9, move.Count);
        Assert.Equal(client.Road.CurrentUserId, move[2]);
        var f = move.Skip(3).Cast<float>().ToArray();
        Assert.True(Math.Sqrt(Math.Pow(f[3] - f[0], 2) + Math.Pow(f[5] - f[2], 2)) > 1.5, "a short walk: " + string.Join(", ", f));
        string shot = Path.Combine(ContentCopy.FreshMachine(client.Folder)["XDG_DATA_HOME"], "Orvane", Shot);
        Assert.True(File.Exists(shot), "no capture\n" + output);
        var img = PngImage.Load(shot);
        // The player's pink top in the middle, the tap's pale blue mark on the floor below and to the left.
        Assert.True(Count(img, 430, 230, 100, 80, p => p.r > 200 && p.g < 120 && p.b > 150) > 200, "no player in the middle");
        Assert.True(Count(img, 250, 330, 230, 120, p => p.b > 200 && p.g > 180 && p.r < 160) > 100, "no tap mark on the floor");
    }

    private static int Count(PngImage img, int x, int y, int w, int h, Func<(byte r, byte g, byte b, byte a), bool> match)
    {
        int n = 0;
        for (int i = x; i < x + w; i++)
            for (int j = y; j < y + h; j++)
                if (match(img[i, j])) n++;
        return n;
    }
}
