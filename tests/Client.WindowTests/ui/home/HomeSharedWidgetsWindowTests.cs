using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The running program against the sample world without its timed pushes: the level's shared Chat
/// button shows bright at home, and a page with a full-screen dim (the settings, the exit notice)
/// darkens it with the rest of the home; the settings' shared Back stays bright over its dim while
/// the speaker box of the sample world's red bag plays over the page.
/// </summary>
[LongRun(14)]
public sealed class HomeSharedWidgetsWindowTests
{
    // The shared Chat button's green bubble, in screen pixels of the 960 × 640 window.
    private const int ChatX = 14, ChatY = 508, ChatSize = 30;
    // The shared Back's red, top left.
    private const int BackX = 15, BackY = 5, BackSize = 40;

    [SkippableFact]
    public void The_home_chat_button_lies_under_the_dims_and_the_settings_Back_over_its_dim_under_the_speaker_box()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string home = client.File("home.png"), settings = client.File("settings.png"), exit = client.File("exit.png");
        // The red bag's speaker line comes once, soon after the login: the settings open at once to wait for it.
        string steps = $"page:5;seen:PersonPage_SpeakerBox/anchorT/box/bg/root/name;shot:{settings};home;settle;close;settle;close;settle;close;home;settle;shot:{home};page:143;settle;shot:{exit};quit";
        var (code, output) = client.RunWorld($"--frames 30000 --home-steps \"{steps}\"", timedPushes: false, timeoutMs: 240_000);

        Assert.True(code == 0 && output.Contains("home step: quit"), "the steps did not end:\n" + client.Trace(output));
        TestArtefacts.Keep(settings, "home-chat-under-settings.png");
        Assert.True(Bright(PngImage.Load(home)) > ChatSize * ChatSize / 2, "the Chat button does not show at home");
        var set = PngImage.Load(settings);
        Assert.Equal(0, Bright(set));
        Assert.True(SpeakerText(set) > 100, "no speaker box over the settings");
        Assert.True(BackRed(set) > BackSize * BackSize / 2, "the shared Back lies under the settings' dim");
        Assert.Equal(0, Bright(PngImage.Load(exit)));
    }

    // The speaker box's light blue text along the top.
    private static int SpeakerText(PngImage img)
    {
        int n = 0;
        for (int x = 280; x < 580; x++)
            for (int y = 28; y < 54; y++)
                if (img[x, y] is var p && p.g > 180 && p.b > 220) n++;
        return n;
    }

    private static int BackRed(PngImage img)
    {
        int n = 0;
        for (int x = BackX; x < BackX + BackSize; x++)
            for (int y = BackY; y < BackY + BackSize; y++)
                if (img[x, y] is var p && p.r > 100 && p.g < 90) n++;
        return n;
    }

    // Pixels of the bubble's light green as drawn undimmed.
    private static int Bright(PngImage img)
    {
        int n = 0;
        for (int x = ChatX; x < ChatX + ChatSize; x++)
            for (int y = ChatY; y < ChatY + ChatSize; y++)
                if (img[x, y] is var p && p.g > 180 && p.r > 110 && p.b > 120) n++;
        return n;
    }
}
