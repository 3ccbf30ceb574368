using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The two festival panels of the activity centre's third tab in the running program against the test
/// server: each offers its one gift, and its claim button, once pressed, reads as taken.
/// </summary>
public sealed class FestivalClaimWindowTests
{
    private const string Panels = "Wnd_Activity/main/uiRootMin/uiActivityPage/activity_";
    private const string Caption = "/1/btn_accept/root/title";

    [SkippableFact]
    public void Each_festivals_gift_is_claimed_by_its_button()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var kinds = new ActivityKindsResponder(client.Game, newYearEveClaimed: false);
        var activities = new ActivityResponder(client.Game);
        activities.Script(ActivityKindsResponder.Kinds);
        // The third tab, then its first two rows, the festivals, a row 56 below the one before.
        var festivals = new[] { (ActivityKindsResponder.Valentine, 133), (ActivityKindsResponder.NewYearEve, 77) };
        string steps = "page:16;settle;tap:-190,206;settle;" + string.Concat(festivals.Select(f =>
            $"tap:-330,{f.Item2};settle;seen:{Panels}{f.Item1}{Caption}=Claim;press:btn_accept;answered;settle;seen:{Panels}{f.Item1}{Caption}=Claimed;")) + "quit";

        var (code, output) = client.Run(msg => kinds.Answer(msg) is { Length: > 0 } done ? done : activities.Answer(msg),
            $"--frames 8000 --home-steps \"{steps}\"");

        Assert.True(code == 0, output);
        foreach (var (id, _) in festivals)
        {
            Assert.Contains("festival claim " + id, client.Answered);
            Assert.True(output.Contains($"home step: seen {Panels}{id}{Caption}: Claimed", StringComparison.Ordinal), output);
        }
        Assert.Contains("home step: quit", output);
    }
}
