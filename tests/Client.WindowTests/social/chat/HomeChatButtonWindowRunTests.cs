using Orvane.Client.Tests.Login;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Social.Chat;

/// <summary>
/// The running program in a real window against the runnable server: the home page's bottom-left
/// chat button is there to be seen with the unread-message mark for the world's private lines, and
/// a tap on it opens the chat window.
/// </summary>
public sealed class HomeChatButtonWindowRunTests
{
    // Design position of the home's chat button.
    private const string ChatButton = "-440,-205";
    private const int Timeout = 5000;

    [SkippableFact]
    public void The_homes_chat_button_shows_and_opens_the_chat()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string home = client.File("home.png"), chat = client.File("chat.png");

        // Without the timed pushes: a kinship proposal or a gift effect landing before the shot dims the mark.
        var (exit, output) = client.RunWorld($"--frames {Timeout} --home-steps "
            + $"\"settle;shown:{KxCore.Logic.CMessageSignMgr.SignName};wait;shot:{home};tap:{ChatButton};settle;wait;shot:{chat};quit\"", timedPushes: false);

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var before = PngImage.Load(home);
        var after = PngImage.Load(chat);
        int x = before.Width * 40 / 960, y = before.Height * (320 + 205 - 22) / 640;
        // The button's frame in the bottom-left corner, a plain field before it.
        Assert.True(before.DistinctColoursIn(x, y, before.Width * 60 / 960, before.Height * 44 / 640) > 3, "no chat button");
        // The mark's red dot on the button's right edge.
        int markX = before.Width * 52 / 960, markY = before.Height * 510 / 640;
        Assert.True(before.CountMatching(markX, markY, before.Width * 24 / 960, before.Height * 24 / 640, p => p.r > 200 && p.g < 80 && p.b < 80) > 20, "no unread mark");
        Assert.True(after.CountDiffering(before, 0, 0, before.Width, before.Height) > before.Width * before.Height / 10, "the chat did not open");
    }
}
