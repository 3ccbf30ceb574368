using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The home's guide button of the running program against the runnable server: it opens the study page
/// (page 219), whose guide-courses way opens the guide-task overview (page 220) and closes the study page.
/// </summary>
public sealed class StudyPageWindowTests
{
    private const string Question = "Wnd_GuideStudySpirit/root/title";
    private const string Lessons = "Wnd_GuideMain/uiRootMin/uiCenter/root/title";

    [SkippableFact]
    public void The_guide_button_offers_the_two_ways_and_the_courses_open_the_lessons()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();

        var (exit, output) = client.RunWorld("--frames 6000 --home-steps "
            + $"\"press:btn_SpriteGuide;settle;seen:{Question}=What would you like to learn?;press:Btn_pet;settle;seen:{Lessons}=Guide lessons;gone:Wnd_GuideStudySpirit;quit\"", timedPushes: false);

        Assert.True(exit == 0, output);
        Assert.Contains($"home step: seen {Question}: What would you like to learn?", output);
        Assert.Contains($"home step: seen {Lessons}: Guide lessons", output);
        Assert.Contains("home step: quit", output);
    }
}
