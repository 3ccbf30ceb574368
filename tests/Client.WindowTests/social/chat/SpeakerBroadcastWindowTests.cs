using KxCore.Logic;
using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program, in one run against the test server: at home the speaker box with its combo,
/// the marquee with the idol announcement and the all-channel strip; then, in a room of its own,
/// the waiting room's chat strip with a quick line the player sends from it and a bubble over the player.
/// </summary>
[LongRun(19)]
public sealed class SpeakerBroadcastWindowTests
{
    private const string CreateButton = "-250,-262";
    private const string ConfirmButton = "-80,-150";
    // The strip's quick-lines button and the first quick line of its list, in design positions.
    private const string ChooseButton = "-48,-295";
    private const string FirstQuickLine = "-220,-124";
    private const string HomeShot = "speakers_home.png";
    private const string RoomShot = "speakers_room.png";
    private const int Timeout = 6000;
    // The marquee's window, shown while a broadcast scrolls through it.
    private const string Marquee = "wnd_ZZSysBroadcast";
    // The bubble window's first cell, made from its hidden template when the first bubble comes.
    private const string BubbleText = uiSceneChatBubble.WindowName + "/root/ChatItem(Clone)/itemRoot/Content";

    [SkippableFact]
    public void TheHomeShowsSpeakerBoxMarqueeAndStripAndTheRoomItsStripAndABubble()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var rooms = new SharedSceneResponder(client.Game);
        var chat = new ChatResponder(client.Game) { SendsSamples = true };
        var speakers = new SpeakerScripts(client.Game);
        long Me() => client.Road.CurrentUserId;
        string Answer(ReceivedMessage msg)
        {
            if (client.Road.Answer(msg) is { Length: > 0 } road) return road;
            speakers.Answer(msg);
            string answered = chat.Answer(msg, Me());
            // The player's quick line in the room brings a bubble over the player; the shot waits for
            // the bubble to show its text, which it keeps whole for three seconds before it fades.
            if (answered == "room line") client.Game.SendCustom(WireIds.Babies.SERVER_CUSTOMMSG_CHILD_SPEAK, Me(), "Hello room!");
            return answered.Length > 0 ? answered : rooms.Answer(msg, Me());
        }

        // The marquee starts with the announcement, which the server sends when the home asks for its channel:
        // the home's shot waits for it to scroll in.
        string steps = $"shown:{Marquee};wait;wait;shot:{HomeShot};page:17;settle;tap:{CreateButton};settle;tap:{ConfirmButton};until:waitingroom;settle;tap:{ChooseButton};settle;tap:{FirstQuickLine};seen:{BubbleText}=Hello room!;shot:{RoomShot};quit";
        var (exit, output) = client.Run(Answer, $"--home-steps \"{steps}\" --frames {Timeout}", timeoutMs: 300_000);

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains(LoginRoadWindowTests.Trace(client.Folder), l => l.Contains("level loaded: waitingroom"));
        string data = Path.Combine(ContentCopy.FreshMachine(client.Folder)["XDG_DATA_HOME"], "Orvane");
        var home = PngImage.Load(Path.Combine(data, HomeShot));
        var room = PngImage.Load(Path.Combine(data, RoomShot));
        // The speaker box's light text (white or the sender's light blue) at the top, the marquee's yellow text below it.
        Assert.True(Count(home, 280, 28, 300, 26, p => p.g > 180 && p.b > 220) > 100, "no speaker box");
        Assert.True(Count(home, 280, 110, 400, 30, p => p.r > 200 && p.g > 190 && p.b < 150) > 100, "no marquee");
        // The waiting room's strip: its buttons along the bottom left and the quick line the player sent,
        // under the player's gold name; the bubble over the player's head.
        Assert.True(Count(room, 0, 440, 480, 200, p => p.r < 60 && p.g < 60 && p.b is > 30 and < 90) > 500, "no room strip");
        Assert.True(Count(room, 20, 430, 200, 22, p => p.r > 200 && p.g > 160 && p.b < 90) > 30, "no room line in the strip");
        Assert.True(Count(room, 400, 140, 160, 130, p => p.r > 240 && p.g > 240 && p.b > 240) > 2000, "no bubble over the player");
    }

    private static int Count(PngImage img, int x, int y, int w, int h, Func<(byte r, byte g, byte b, byte a), bool> match)
    {
        int n = 0;
        for (int i = x; i < x + w && i < img.Width; i++)
            for (int j = y; j < y + h && j < img.Height; j++)
                if (match(img[i, j])) n++;
        return n;
    }
}
