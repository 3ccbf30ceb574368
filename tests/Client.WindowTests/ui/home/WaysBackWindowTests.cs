using System.Text.RegularExpressions;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The running program against the runnable server's sample world, with its timed pushes: every
/// page a home button opens is left once by the shared Back and once by its own close, with taps
/// through the frame loop, and each way ends on the home. A page with neither way back, or one
/// whose way leaves the player on it, fails the run.
/// </summary>
[LongRun(57)]
public sealed partial class WaysBackWindowTests
{
    /// <summary>The home's buttons that open pages, with the steps of each way back where a page needs more than one tap.</summary>
    private static readonly (string button, string back, string close)[] Buttons =
    {
        ("static_avatarHead", "", ""), ("btn_SystemSet", "", ""), ("btn_Vip", "", ""), ("btn_huiyuan", "", ""),
        ("btn_Activity", "", ""), ("btn_RiChang", "", ""), ("btn_ChongZhiYouLi", "", ""), ("btn_FirstBoon", "", ""),
        ("btn_DiscountActivity", "", ""), ("btn_SignIn", "", ""), ("btn_OnlineReward", "", ""), ("btn_DailyBible", "", ""),
        ("btn_MemberInvest", "", ""), ("btn_Lottery", "", ""), ("btn_Wish", "", ""), ("btn_TopList", "", ""),
        ("btn_RechargeRoot", "", ""), ("btn_MyPackage", "", ""), ("btn_Task", "", ""), ("btn_Friend", "", ""),
        ("btn_Pet", "", ""), ("btn_TuJian", "", ""), ("btn_WarOrder", "", ""), ("btn_Achievement", "", ""),
        ("btn_Message", "", ""), ("btn_Guild", "", ""), ("btn_Idol", "", ""),
        // The idol show opens last week's top ten over itself: a player closes that first.
        ("btn_IdolShow", "back;settle;back", "close;settle;back"),
        ("btn_Shop", "", ""), ("btn_SpriteGuide", "", ""), ("btn_Family", "", ""),
    };

    [SkippableFact]
    public void Every_page_a_home_button_opens_is_left_by_the_shared_back_and_by_its_own_close()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string effect = KxCore.Logic.CGiftManager.EffectObjectName;
        var steps = new List<string>
        {
            ServedClient.FirstVisit,
            // The world's two gifts play over the home once the proposal is answered, taking its taps until touched or done.
            "shown:" + effect,
        };
        for (int i = 0; i < 3; i++) steps.AddRange(new[] { "press:" + effect, "wait" });
        steps.AddRange(new[] { "gone:" + effect, "settle" });
        foreach (var (button, back, close) in Buttons)
            steps.AddRange(new[]
            {
                "press:" + button, "wait", "settle", back.Length > 0 ? back : "back", "home",
                "press:" + button, "wait", "settle", close.Length > 0 ? close : "close", "home",
            });
        steps.Add("quit");
        var (exit, output) = client.RunWorld($"--frames 200000 --home-steps \"{string.Join(";", steps)}\"", timeoutMs: 420_000);

        var said = output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("home step: ", StringComparison.Ordinal))
            .Select(l => l["home step: ".Length..]).ToList();
        Assert.True(exit == 0 && said.Contains("quit"), "the steps did not end:\n" + client.Trace(output));
        int first = said.IndexOf("press:" + Buttons[0].button);
        var faults = new List<string>();
        int opened = 0;
        foreach (var (button, _, _) in Buttons)
        {
            // Each button's two legs: from its press to the next home result.
            var legs = Legs(said, "press:" + button, first).ToList();
            if (legs.Count != 2) { faults.Add($"{button}: {legs.Count} legs run"); continue; }
            var page = legs.SelectMany(l => l).Select(l => OnPage().Match(l)).FirstOrDefault(m => m.Success && m.Groups[1].Value != "0");
            if (page is null) continue;
            opened++;
            bool hasBack = !legs[0].Any(l => l.StartsWith("no shared Back", StringComparison.Ordinal));
            bool hasClose = !legs[1].Any(l => l.StartsWith("no close", StringComparison.Ordinal));
            if (!hasBack && !hasClose) faults.Add($"{button} opens page {page.Groups[1].Value} with no way back");
            if (hasBack && legs[0][^1] != "home again") faults.Add($"{button}: the shared Back leaves {legs[0][^1]}");
            if (hasClose && legs[1][^1] != "home again") faults.Add($"{button}: its own close leaves {legs[1][^1]}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults) + "\n\n" + string.Join("\n", said.Skip(first)));
        Assert.True(opened >= Buttons.Length - 2, $"only {opened} of {Buttons.Length} buttons opened a page:\n" + string.Join("\n", said.Skip(first)));
    }

    /// <summary>The lines of each leg that starts with that press, up to and with its home result.</summary>
    private static IEnumerable<List<string>> Legs(List<string> said, string press, int from)
    {
        for (int i = said.IndexOf(press, Math.Max(0, from)); i >= 0; i = said.IndexOf(press, i + 1))
        {
            var leg = new List<string>();
            for (int j = i + 1; j < said.Count; j++)
            {
                if (said[j] is "settle" or "home" or "wait" || said[j].StartsWith("press:", StringComparison.Ordinal) || said[j] is "back" or "close") continue;
                leg.Add(said[j]);
                if (said[j] == "home again" || said[j].StartsWith("still on page", StringComparison.Ordinal)) break;
            }
            yield return leg;
        }
    }

    [GeneratedRegex(@"on page (\d+) ")]
    private static partial Regex OnPage();
}
