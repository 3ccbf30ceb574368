using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The recharge rebates and the jackpot discount in the running program against the runnable server's world:
/// the activity centre's third tab (its offers), scrolled to its end, shows each rebate's one-package panel, the single
/// one not reached and the total one to claim with its amount and percent, then the discount's panel with its
/// picture and start button, and the button takes the player to the games of chance.
/// </summary>
public sealed class RebateAndDiscountWindowTests
{
    private const string Panels = "Wnd_Activity/main/uiRootMin/uiActivityPage/activity_";
    // The list's rows by activity id; the rebates' long names wrap inside their rows.
    private const string Rows = "Wnd_Activity/innerList/uiNewServerActivities/Controler/";

    private static readonly string[] RowNames = { $"{Rows}27/Label=8. Single recharge rebate", $"{Rows}28/Label=9. Total recharge rebate" };

    private static readonly string[] Seen =
    {
        $"{Panels}27/1/title 1=Single recharge rebate", $"{Panels}27/Awards/btn/root/title=Not reached",
        $"{Panels}28/1/title 1=Total recharge rebate", $"{Panels}28/2/title 1=Recharge 1000 in all and get 10% back.", $"{Panels}28/Awards/btn/root/title=Claim",
    };

    [SkippableFact]
    public void The_rebates_and_the_jackpot_discount_show_their_panels_and_the_discount_leads_to_the_games_of_chance()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string rebate = client.File("total-rebate.png"), discount = client.File("jackpot-discount.png");
        // The home's Events button, the third tab, a swipe up to the list's end, then its last three rows: the single
        // and the total rebate and the discount; then the discount panel's start button (design positions).
        string steps = $"clear;tap:400,270;settle;tap:-50,215;settle;drag:-330,-150,-330,250;settle;seen:{RowNames[0]};seen:{RowNames[1]};"
            + $"tap:-330,-131;settle;seen:{Seen[0]};seen:{Seen[1]};tap:-330,-187;settle;seen:{Seen[2]};seen:{Seen[3]};seen:{Seen[4]};shot:{rebate};"
            + $"tap:-330,-243;settle;seen:{Panels}52/picture;seen:{Panels}52/btnStart/label=GO;shot:{discount};"
            + "tap:110,-180;settle;seen:Wnd_LotterySelect/title=Games of chance;quit";

        var (code, output) = client.RunWorld($"--frames 9000 --home-steps \"{steps}\"", timedPushes: false);

        Assert.True(code == 0, client.Trace(output));
        foreach (string seen in RowNames.Concat(Seen).Select(s => s.Replace("=", ": ", StringComparison.Ordinal))
                     .Concat(new[] { $"{Panels}52/picture", $"{Panels}52/btnStart/label: GO", "Wnd_LotterySelect/title: Games of chance" }))
            Assert.True(output.Contains("home step: seen " + seen, StringComparison.Ordinal), output);
        Assert.Contains("home step: quit", output);
        // The discount's picture, orange, over the panel.
        var png = PngImage.Load(discount);
        Assert.True(png.CountMatching(350, 230, 480, 240, p => p.r > 200 && p.g is > 90 and < 210 && p.b < 90) > 40000, "no discount picture");
        TestArtefacts.Keep(rebate, "total-rebate.png");
        TestArtefacts.Keep(discount, "jackpot-discount.png");
    }
}
