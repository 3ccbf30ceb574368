using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The home's new-player button of the running program against the test server: it opens the activity
/// centre on its new-player tab, whose package row shows the new-player package panel.
/// </summary>
public sealed class NewPlayerPackageWindowTests
{
    private const string Package = "Wnd_Activity/main/uiRootMin/uiActivityPage/activity_3";

    [SkippableFact]
    public void The_new_player_button_shows_the_package_panel()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var kinds = new ActivityKindsResponder(client.Game);
        var activities = new ActivityResponder(client.Game);
        activities.Script(ActivityKindsResponder.Kinds);
        string shot = client.File("package.png");

        var (code, output) = client.Run(msg => kinds.Answer(msg) is { Length: > 0 } done ? done : activities.Answer(msg),
            $"--frames 6000 --home-steps \"press:btn_NewPlayBoon;settle;seen:{Package}/LabelDescription;seen:{Package}/Awards/btn/root/title=Claim;shot:{shot};quit\"");

        Assert.True(code == 0, output);
        Assert.Contains($"home step: seen {Package}/Awards/btn/root/title: Claim", output);
        Assert.Contains("activity detail 3", client.Answered);
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(shot, "new-player-package.png");
    }
}
