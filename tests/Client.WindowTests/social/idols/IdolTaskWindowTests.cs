using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server: the home's idol button opens page
/// 188 (no longer the placeholder), which shows the
/// star tab filled from the base info (grade emblem, two gold and three silver stars for star level
/// 17, progress rows and tasks); tapping the gig tab and then the first task cell shows the six task
/// cells and the running gig with its count-down ticking on the first cell; a gig started again offers
/// the invitation panel with the player's friends by name; the star tab's level-up raises the star
/// level, and its level-up award panel shows the take button and takes the award.
/// </summary>
[LongRun(30)]
public sealed class IdolTaskWindowTests
{
    // The home's idol button in the menu at the bottom right, as a design position.
    private const string IdolButton = "64,-210";

    private static readonly (int, int, int) Gold = (255, 210, 74), Silver = (200, 200, 216), CountDownBack = (192, 64, 122), Bar = (255, 140, 200);

    [SkippableFact]
    public void Page_188_shows_the_star_tab_and_then_the_gig_tab_with_a_running_count_down()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var tasks = new IdolTaskResponder(run.Game);
        string starShot = run.File("star.png"), gigShot = run.File("gig.png");
        var (exit, output) = run.Run(msg => tasks.Answer(msg, run.Road.CurrentUserId),
            "--frames 4000 "
            + $"--home-steps \"tap:{IdolButton};settle;wait;shot:{starShot};tap:-230,265;settle;tap:-380,55;settle;wait;shot:{gigShot};quit\"");
        var asked = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("idol star level 17", asked);
        Assert.Contains("gig tasks", asked);
        Assert.Contains("gig of task 101", asked);
        Assert.True(File.Exists(starShot) && File.Exists(gigShot), output);

        // Star level 17: the grade-2 emblem, two gold stars then three silver, the charm bar full.
        var star = PngImage.Load(starShot);
        Assert.True(star.DistinctColoursIn(360, 95, 80, 80) > 3, "no grade emblem");
        Assert.True(star.CountNear(520, 135, 6, Gold) > 40 && star.CountNear(556, 135, 6, Gold) > 40, "no gold stars");
        Assert.True(star.CountNear(592, 135, 6, Silver) > 40 && star.CountNear(664, 135, 6, Silver) > 40, "no silver stars");
        Assert.True(star.CountNear(450, 320, 4, Bar) > 20, "the charm bar is not full");
        Assert.True(star.DistinctColoursIn(590, 205, 200, 20) > 3, "no star task text");

        // The gig tab: six cells, each with its name, the first counting down on its pink strip.
        var gig = PngImage.Load(gigShot);
        Assert.True(gig.CountNear(140, 203, 6, CountDownBack) > 40, "no count-down on the first cell");
        Assert.True(gig.DistinctColoursIn(70, 195, 60, 16) > 3, "no count-down text");
        for (int i = 0; i < 6; i++) Assert.True(gig.DistinctColoursIn(60 + 140 * i, 285, 80, 16) > 3, $"no name in cell {i}");
    }
    [SkippableFact]
    public void A_gig_started_again_offers_the_invitation_panel_which_names_the_players_friends()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        const string FirstHelper = "Wnd_Idol/listRoot/InviteList/Controler/item0/root/name";
        string shot = run.File("helpers.png"), home = run.File("home.png");
        // The world's speaker line stands over the page's top and takes the tab's tap until it has gone. The
        // running gig of the first task is cancelled (its box confirmed) and started again, which makes a helper invitable.
        string steps = string.Join(";", "page:188", "settle", "gone:UI Root/Camera/PersonPage_SpeakerBox/anchorT/box", "wait",
            "press:btn_notice", "answered", "settle", "tap:-380,55", "answered", "settle",
            "press:cancel", "settle", "tap:-7,-170", "answered", "settle", "press:start", "answered", "settle",
            "press:invite", "answered", "settle", $"seen:{FirstHelper}=Aria", $"shot:{shot}", "home", "clear", "settle", "wait", $"shot:{home}", "quit");
        var (exit, output) = run.RunWorld($"--frames 6000 --home-steps \"{steps}\"", timedPushes: false);
        var asked = run.Answered;
        Assert.True(exit == 0, output);
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal), string.Join("\n", asked) + "\n" + output);
        Assert.Contains("gig cancelled", asked);
        Assert.Contains("gig started", asked);
        Assert.Contains("gig helpers", asked);
        // The helpers of the gig reply are named from the friend list the world gave at the home.
        Assert.Contains($"home step: seen {FirstHelper}: Aria", output);
        TestArtefacts.Keep(shot, "idol-gig-helpers.png");
        TestArtefacts.Keep(home, "idol-home.png");
        // Back at home the player's head photo is still hers (her face, or its download's spinner), not the pink
        // picture of a player without one: the idol page's answers leave her photo alone.
        Assert.True(PngImage.Load(home).CountNear(40, 50, 30, (230, 110, 170)) < 50, "the home's head photo turned to the default picture after the idol page");
    }

    [SkippableFact]
    public void The_star_tabs_level_up_raises_the_star_level_and_its_level_up_award_is_taken_from_the_award_panel()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var tasks = new IdolTaskResponder(run.Game);
        const string Take = "IdolReward/PanelShared/uiRootMin/uiRoot/GetBtn/CanGetAward";
        string awardShot = run.File("level-award.png");
        var (exit, output) = run.Run(msg => tasks.Answer(msg, run.Road.CurrentUserId),
            "--frames 4000 "
            + $"--home-steps \"tap:{IdolButton};settle;press:canGetRoot;answered;settle;press:starAward;answered;settle;seen:{Take};shot:{awardShot};press:CanGetAward;answered;settle;quit\"");
        var asked = run.Answered;
        Assert.True(exit == 0, output);
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal), string.Join("\n", asked) + "\n" + output);
        // The level-up button sent 865, which the server answered with the new level.
        Assert.Contains("star level up to 18", asked);
        // The star award button asked for the level-up award (861); its panel showed the take button, which took it (862).
        Assert.Contains("level-up award", asked);
        Assert.Contains($"home step: seen {Take}", output);
        Assert.Contains("level-up award taken", asked);
        TestArtefacts.Keep(awardShot, "idol-level-award.png");
    }
}
