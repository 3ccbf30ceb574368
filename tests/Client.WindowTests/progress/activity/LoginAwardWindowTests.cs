using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the runnable server: the activity centre's login award
/// row opens its panel, whose day rows stand claimable first, then those not reached, each with its day,
/// its award icon and its button; the first row's claim goes to the server with its day, and the claimed
/// day leaves the top.
/// </summary>
public sealed class LoginAwardWindowTests
{
    // Design positions: the centre's list, pulled down to its top (it opens scrolled to the reminded row),
    // the login award's row there, the third, and the first day row's claim button.
    private const string PullDown = "-330,0,-330,-250", LoginRow = "-330,21", FirstClaim = "300,10";
    private const string Rows = "Wnd_Activity/innerList/uiCommonAwardList/Controler/";

    [SkippableFact]
    public void The_login_awards_day_rows_show_claimable_first_and_the_first_rows_claim_reaches_the_server()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string rows = client.File("rows.png");
        string steps = string.Join(";", "clear", "page:16", "settle", $"drag:{PullDown}", "settle", $"tap:{LoginRow}", "settle",
            "seen:Wnd_Activity/main/uiRootMin/uiActivityPage/activity_4/LabelDescription",
            $"seen:{Rows}item0/Label=Day 2", $"seen:{Rows}item0/gift1/icon", $"seen:{Rows}item0/btn/root/Label=Claim",
            $"seen:{Rows}item1/Label=Day 3", $"seen:{Rows}item2/Label=Day 4", $"seen:{Rows}item2/btn/root/Label=Not yet", $"shot:{rows}",
            $"tap:{FirstClaim}", "answered", "settle", $"seen:{Rows}item0/Label=Day 3", "quit");
        var (exit, output) = client.RunWorld($"--frames 9000 --home-steps \"{steps}\"", timedPushes: false);
        Assert.True(exit == 0, client.Trace(output));
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal), client.Trace(output));

        // The second day's award, the clover, in its slot: its picture, not the waiting one.
        Assert.True(PngImage.Load(rows).CountMatching(525, 285, 50, 50, p => p.g > 150 && p.r < 120 && p.b < 120) > 300, "no award picture on the first row");
        // The second day's claim: its day index.
        var claim = Assert.Single(client.Game.Record.Where(m => m.Id == 8).Select(m => m.Fields().Array()), u => u is [937, 4, ..]);
        Assert.Equal(1, claim[2]);
    }
}
