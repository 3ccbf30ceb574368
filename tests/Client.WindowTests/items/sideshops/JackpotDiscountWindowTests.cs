using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The jackpot discount in the running program against the runnable server's world: the activity centre's
/// special tab, scrolled to its end, shows the discount's panel with its picture and start button, and the
/// button takes the player to the games of chance.
/// </summary>
public sealed class JackpotDiscountWindowTests
{
    private const string Panel = "Wnd_Activity/main/uiRootMin/uiActivityPage/activity_52/";

    [SkippableFact]
    public void The_jackpot_discounts_panel_leads_to_the_games_of_chance()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string shot = client.File("jackpot-discount.png");
        // The home's Events button, the special tab, a swipe up to the list's end, its last row (the discount) and the panel's start button (design positions).
        string steps = "clear;tap:400,270;settle;tap:-50,215;settle;drag:-330,-150,-330,250;settle;tap:-330,-243;settle;"
            + $"seen:{Panel}picture;seen:{Panel}btnStart/label=GO;shot:{shot};tap:110,-180;settle;seen:Wnd_LotterySelect/title=Games of chance;quit";

        var (code, output) = client.RunWorld($"--frames 9000 --home-steps \"{steps}\"", timedPushes: false);

        Assert.True(code == 0, client.Trace(output));
        Assert.True(output.Contains($"home step: seen {Panel}picture", StringComparison.Ordinal), output);
        Assert.True(output.Contains($"home step: seen {Panel}btnStart/label: GO", StringComparison.Ordinal), output);
        Assert.True(output.Contains("home step: seen Wnd_LotterySelect/title: Games of chance", StringComparison.Ordinal), output);
        Assert.Contains("home step: quit", output);
        // The discount's picture, orange, over the panel.
        var png = PngImage.Load(shot);
        Assert.True(png.CountMatching(350, 230, 480, 240, p => p.r > 200 && p.g is > 90 and < 210 && p.b < 90) > 40000, "no discount picture");
        TestArtefacts.Keep(shot, "jackpot-discount.png");
    }
}
