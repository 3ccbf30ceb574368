using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Scene;

/// <summary>
/// The real program against the test server: in a new room a tap on the sample member opens the
/// player menu, whose interaction item opens the interaction window; an action there plays on
/// both figures once the server has started it.
/// </summary>
public sealed class TwoPersonActionWindowTests
{
    private const int Timeout = 7000;
    private const string CreateButton = "-250,-262";
    private const string ConfirmButton = "-80,-150";
    private const string Member = "-150,20";
    private const string MenuInteraction = "330,-32";
    private const string HugCell = "-120,60";
    private const string WindowShot = "interaction_window.png";
    private const string ActionShot = "interaction_action.png";

    [SkippableFact]
    public void TheMenuOpensTheInteractionWindowAndAnActionPlaysOnBothFigures()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var rooms = new SharedSceneResponder(client.Game);
        var interactions = new InteractionResponder(client.Game, rooms);
        long Me() => client.Road.CurrentUserId;
        string steps = $"page:17;settle;tap:{CreateButton};settle;tap:{ConfirmButton};until:waitingroom;settle;tap:{Member};settle;tap:{MenuInteraction};settle;shot:{WindowShot};tap:{HugCell};settle;shot:{ActionShot};wait;quit";
        var (exit, output) = client.Run(msg => client.Road.Answer(msg) is { Length: > 0 } road ? road
                : rooms.Answer(msg, Me()) is { Length: > 0 } room ? room : interactions.Answer(msg, Me()),
            $"--home-steps \"{steps}\" --frames {Timeout}", timeoutMs: 300_000);
        string data = Path.Combine(ContentCopy.FreshMachine(client.Folder)["XDG_DATA_HOME"], "Orvane");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var start = Assert.Single(interactions.Requests, r => r is [1080, ..]);
        Assert.Equal(InteractionResponder.SampleMember, start[1]);
        Assert.Equal(10002, start[2]);
        Assert.True(File.Exists(Path.Combine(data, WindowShot)), "no capture of the window\n" + output);
        Assert.True(File.Exists(Path.Combine(data, ActionShot)), "no capture of the action\n" + output);
        // The window's dark blue panel fills the middle, its four free actions in the first row, each picture on its plate's lavender rim.
        TestArtefacts.Keep(Path.Combine(data, WindowShot), "interaction-window.png");
        var window = PngImage.Load(Path.Combine(data, WindowShot));
        Assert.True(Count(window, 150, 130, 540, 380, p => p.r < 15 && p.g < 18 && p.b > 28 && p.b < 50) > 20000, "no interaction window");
        Assert.True(Count(window, 190, 220, 460, 80, p => p.r > 170 && p.g > 160 && p.b > 210 && p.b > p.g + 20) > 100, "no action cells");
        // Both pink tops on one spot in the middle; the member's own spot on the right is empty.
        var action = PngImage.Load(Path.Combine(data, ActionShot));
        Assert.True(Count(action, 420, 200, 120, 140, p => p.r > 120 && p.r > p.g + 60 && p.b > p.g) > 300, "no figures in the action");
        Assert.True(Count(action, 610, 190, 90, 140, p => p.r > 120 && p.r > p.g + 60 && p.b > p.g) < 50, "the member did not come to the receiver's spot");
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
