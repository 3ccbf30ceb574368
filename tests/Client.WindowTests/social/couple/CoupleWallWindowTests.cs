using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server's sample couple wall: the home's
/// couple wall building opens page 146 with a text post and a voice post; the log tab lists the
/// received expressions, and a log entry's open button shows the expression detail window.
/// </summary>
public sealed class CoupleWallWindowTests
{
    [SkippableFact]
    public void The_home_building_opens_the_wall_with_a_text_and_a_voice_post_and_a_log_entry_opens_its_detail()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var wall = new CoupleWallResponder(run.Game);
        string wallShot = run.File("wall.png"), detailShot = run.File("detail.png");
        var (exit, output) = run.Run(msg => wall.Answer(msg, run.Road.CurrentUserId),
            "--frames 4000 "
            + $"--home-steps \"tap:-225,130;settle;shot:{wallShot};tap:-390,110;settle;tap:350,153;settle;shot:{detailShot};quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var asked = wall.Recorded.Select(r => r.id).ToList();
        Assert.Contains(WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_INFO, asked);
        Assert.Contains(WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALLRECORD_GETINFO, asked);
        foreach (var shot in new[] { wallShot, detailShot }) Assert.True(File.Exists(shot), output);

        // Two post rows: the text post's line, and the voice post's blue play button instead of text.
        var posts = PngImage.Load(wallShot);
        Assert.True(posts.CountNear(230, 167, 10, (232, 120, 170)) > 20 || posts.DistinctColoursIn(200, 140, 60, 60) > 4, "no photo in the first row");
        Assert.True(posts.DistinctColoursIn(275, 180, 330, 20) > 3, "no text in the text post");
        Assert.True(posts.CountNear(300, 295, 20, (70, 140, 230)) > 60, "no play button in the voice post");

        // The detail window over the log: the sender's text and the three answer buttons.
        var detail = PngImage.Load(detailShot);
        Assert.True(detail.DistinctColoursIn(330, 280, 300, 20) > 3, "no expression text in the detail");
    }
}
