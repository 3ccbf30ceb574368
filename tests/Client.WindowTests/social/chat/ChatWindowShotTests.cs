using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server's chat side: page 13 opened by id
/// shows the private tab, the All tab the server's sample lines, and the emoticon button page 71.
/// </summary>
public sealed class ChatWindowShotTests
{
    // Design positions (centre origin, y up) of the All tab and the emoticon button.
    private const string Steps = "page:13;settle;shot:{0};tap:-388,234;settle;shot:{1};tap:-49,-280;settle;shot:{2};quit";
    private static readonly (int, int, int) LitTab = (224, 72, 139);

    [SkippableFact]
    public void The_private_tab_the_sample_lines_and_the_emoticon_panel()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var chat = new ChatResponder(run.Game) { SendsSamples = true };
        string a = run.File("chat-private.png"), b = run.File("chat-all.png"), c = run.File("chat-emoticons.png");
        var (exit, output) = run.Run(msg => chat.Answer(msg, run.Road.CurrentUserId),
            $"--frames 9000 --home-steps \"{string.Format(Steps, a, b, c)}\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);

        var privateTab = PngImage.Load(a);
        Assert.True(privateTab.CountNear(92, 136, 10, LitTab) > 50, "the private tab is not lit");
        var all = PngImage.Load(b);
        Assert.True(all.CountNear(92, 86, 10, LitTab) > 50, "the All tab is not lit");
        Assert.True(all.DistinctColoursIn(370, 60, 340, 440) > 8, "no chat lines on the All tab");
        var panel = PngImage.Load(c);
        Assert.True(panel.DistinctColoursIn(0, 200, 960, 220) > 10, "no emoticon panel");
    }
}
