using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window: the chat window's World tab opens the world channel list
/// with the server's first page of channels, and its next-page button shows the second page.
/// </summary>
public sealed class WorldChannelListWindowTests
{
    // Design positions (centre origin, y up) of the World tab, its Channels button and the list's next-page button.
    private const string Steps = "page:13;settle;tap:-388,34;settle;shot:{0};tap:-238,34;settle;wait;shot:{1};tap:190,-35;settle;wait;shot:{2};quit";

    [SkippableFact]
    public void The_World_tab_opens_the_channel_list_and_turns_its_page()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var chat = new ChatResponder(run.Game);
        string before = run.File("world-tab.png"), list = run.File("world-channels.png"), next = run.File("world-channels-2.png");
        var (exit, output) = run.Run(msg => chat.Answer(msg, run.Road.CurrentUserId),
            $"--frames 9000 --home-steps \"{string.Format(Steps, before, list, next)}\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);

        var tab = PngImage.Load(before);
        var opened = PngImage.Load(list);
        var turned = PngImage.Load(next);
        // The list covers 460 x 230 at the centre, 60 above it.
        Assert.True(opened.CountDiffering(tab, 250, 145, 460, 230) > 20000, "the channel list did not open");
        Assert.True(turned.CountDiffering(opened, 270, 195, 420, 140) > 100, "the channel list did not turn its page");
    }
}
