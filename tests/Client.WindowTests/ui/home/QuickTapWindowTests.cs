using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The running program against the runnable server, tapped from outside through the display
/// server as xdotool would: a press and release sent with no time between them (both reach the
/// window in one event poll) on the home's chat button open the chat window.
/// </summary>
public sealed class QuickTapWindowTests
{
    // Design position of the home's chat button.
    private const float ChatX = -440f, ChatY = -205f;
    private const int Timeout = 5000;

    [SkippableFact]
    public void A_press_and_release_in_one_poll_on_the_chat_button_opens_the_chat()
    {
        Skip.IfNot(OwnDisplayRun.CanRun, "no xvfb-run for a display of the run's own");
        using var client = new ServedClient();
        string home = client.File("home.png"), chat = client.File("chat.png");
        string? tapFailed = null;
        OwnDisplayRun? run = null;
        run = new OwnDisplayRun(line =>
        {
            // The home is settled and shot: tap once, then the program waits for the chat window.
            if (line != "home step: shown:Wnd_Chat") return false;
            tapFailed = run!.Tap(ChatX, ChatY);
            return true;
        });

        var (exit, output) = client.RunWorld($"--frames {Timeout} --home-steps "
            + $"\"settle;shown:{KxCore.Logic.CMessageSignMgr.SignName};wait;shot:{home};wait;shown:Wnd_Chat;wait;shot:{chat};quit\"",
            // No kinship box, which takes every tap while it stands, may come before the tap.
            timedPushes: false, runner: run.Run);

        Assert.True(run.Done, "the home never got to the tap:\n" + client.Trace(output));
        Assert.Null(tapFailed);
        Assert.True(exit == 0, client.Trace(output));
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(home, "quick-tap-home.png");
        TestArtefacts.Keep(chat, "quick-tap-chat.png");
        var before = PngImage.Load(home);
        var after = PngImage.Load(chat);
        Assert.True(after.CountDiffering(before, 0, 0, before.Width, before.Height) > before.Width * before.Height / 10, "the chat did not open");
    }
}
