using Orvane.TestKit;
using static Orvane.Client.Tests.UI.MsgBoxWindowTests;

namespace Orvane.Client.Tests.Items;

/// <summary>The quick-buy question in the running program, over the window framework's sample page.</summary>
public sealed class QuickBuyWindowTests
{
    // The OK button's centre in top-left pixels of the 960 x 640 window.
    private const string OkButton = "473,490";

    private static (string output, PngImage shot) AskQuickBuy(string script) => Run("--quick-buy 10007 " + script);

    [SkippableFact]
    public void The_box_names_the_prop_and_ok_confirms_the_purchase()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");

        var (unanswered, shown) = AskQuickBuy("");
        var (answered, closed) = AskQuickBuy($"--script click:{OkButton}@12");

        Assert.DoesNotContain("answer:", unanswered);
        Assert.Contains("answer: True", answered);
        var backdrop = shown[100, 300];
        Assert.True(Distance(shown[212, 300], backdrop) > 60, "no box frame on screen");
        // The question with the prop's name sits in the middle of the text panel, which is empty around it.
        Assert.True(Region(shown, 350, 288, 260, 24) > 4, "no question on screen");
        Assert.True(Region(shown, 250, 200, 100, 40) <= 2, "the text panel is not plain around the question");
        Assert.True(Distance(closed[212, 300], closed[100, 300]) < 10, "the box is still on screen");
    }
}
