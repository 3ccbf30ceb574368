using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The activity centre's new-server tab of the running program against the runnable server's activities:
/// its first row, the welcome package, shows the one-package panel with its claim, and its next row, the
/// spending award, the money grades on the centre's shared list, the grade reached first.
/// </summary>
public sealed class NewServerTabWindowTests
{
    private const string Panels = "Wnd_Activity/main/uiRootMin/uiActivityPage/activity_";
    private const string FirstGrade = "Wnd_Activity/innerList/uiCommonAwardList/Controler/item0/root/";

    [SkippableFact]
    public void The_welcome_package_and_the_spending_awards_money_grades_show_on_the_new_server_tab()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var activities = new ActivityResponder(client.Game);
        // The runnable server's list, where the sign-in is listed apart from the tabs.
        activities.Script(SampleWorld.Activities);
        string shot = client.File("new-server.png");
        // The home's Events button, the new-server tab beside the first, and the tab's second row (design positions).
        string steps = $"tap:400,270;settle;tap:-220,215;settle;seen:{Panels}30/1/title 1=Welcome Pack;seen:{Panels}30/Awards/btn/root/title=Claim;"
            + $"tap:-330,77;settle;seen:{Panels}{ActivityResponder.SpendAward}/bg/title=Spend and Win;seen:{FirstGrade}count=68.5/50;seen:{FirstGrade}name=Topped up;"
            + $"seen:{FirstGrade}state/root/name=Claim;shot:{shot};quit";

        var (code, output) = client.Run(activities.Answer, $"--frames 6000 --home-steps \"{steps}\"");

        Assert.True(code == 0, output);
        foreach (string seen in new[]
                 {
                     $"{Panels}30/1/title 1: Welcome Pack", $"{Panels}30/Awards/btn/root/title: Claim", $"{Panels}{ActivityResponder.SpendAward}/bg/title: Spend and Win",
                     $"{FirstGrade}count: 68.5/50", $"{FirstGrade}name: Topped up", $"{FirstGrade}state/root/name: Claim",
                 })
            Assert.True(output.Contains("home step: seen " + seen, StringComparison.Ordinal), output);
        Assert.Contains("activity detail 30", client.Answered);
        Assert.Contains($"activity detail {ActivityResponder.SpendAward}", client.Answered);
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(shot, "new-server-tab.png");
    }
}
