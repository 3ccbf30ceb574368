using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the test server: a player whose guide has not
/// started sees the overlay over the home, with one home button lifted above the dark mask and the
/// arrow over it; a touch on it opens the bag, whose Back brings the guide's next step, a confirmed quit saves the end (and the server's
/// level-up opens the reward page), and the guide course overview opens.
/// </summary>
public sealed class GuideWindowTests
{
    [SkippableFact]
    public void A_new_players_home_shows_the_guide_over_one_lifted_button_and_the_course_overview_opens()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        client.Road.DefaultGuideStep = 0;
        var guide = new GuideResponder(client.Game);
        string home = client.File("guide.png"), inBag = client.File("bag.png"), backHome = client.File("back.png"), reward = client.File("reward.png"), overview = client.File("overview.png");
        var (exit, output) = client.Run(msg => guide.Answer(msg, client.Road.CurrentUserId),
            $"--frames 6000 --home-steps \"shot:{home};tap:400,-280;settle;shot:{inBag};tap:-430,290;settle;shot:{backHome};tap:430,270;settle;tap:-7,-170;settle;wait;shot:{reward};page:220;settle;wait;shot:{overview};quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var answered = client.Answered;
        Assert.Contains("level awards", answered);
        Assert.Contains("guide step saved: 2", answered);
        Assert.Contains("guide course 1", answered);
        Assert.Contains("guide course 3", answered);
        Assert.Equal(new[] { 2, 90000 }, guide.SavedSteps);
        TestArtefacts.Keep(inBag, "guide-bag.png");
        TestArtefacts.Keep(backHome, "guide-back.png");
        var masked = PngImage.Load(home);
        var rewards = PngImage.Load(reward);
        var courses = PngImage.Load(overview);

        // The mask darkens the home; the bag button at the bottom right stands above it, the yellow arrow over it.
        Assert.True(masked.CountNear(880, 520, 40, (255, 214, 40)) > 200, "no arrow over the lifted button");
        var bag = masked[880, 600];
        var covered = masked[796, 600];
        Assert.True(bag.r + bag.g + bag.b > covered.r + covered.g + covered.b + 60, $"the bag {bag} is not brighter than its masked neighbour {covered}");
        Assert.True(masked.CountNear(810, 390, 40, (255, 160, 200)) > 300, "no mascot beside the dialogue");
        // The bag hides the home, so the next step, a home button, waits without its mask or mascot until
        // the bag's Back brings the home back; then the mask and the mascot return.
        var inTheBag = PngImage.Load(inBag);
        var backAtHome = PngImage.Load(backHome);
        Assert.True(inTheBag.CountNear(810, 390, 40, (255, 160, 200)) < 50, "the guide's mascot shows over the bag");
        // Nor do the home's top players, who stand where the new player's empty grid is.
        Assert.True(inTheBag.DistinctColoursIn(570, 400, 280, 100) < 12, "the home's top players show through the bag");
        Assert.True(backAtHome.CountNear(810, 390, 40, (255, 160, 200)) > 300, "no mascot once the bag closed");
        // The quit saved the end, the server raised the level, and the reward page of level 2 shows its award cells.
        Assert.True(rewards.DistinctColoursIn(245, 235, 190, 200) > 10, "no award cells on the level-up page");
        Assert.True(rewards.CountNear(480, 320, 240, (0x4A, 0x3A, 0x80)) + rewards.DistinctColoursIn(180, 110, 600, 420) > 20, "no level-up page");
        // The overview: its three course cells in their colours, with the course pictures.
        Assert.True(courses.CountNear(230, 340, 60, (0xC0, 0x50, 0x8A)) > 1000, "no friends course cell");
        Assert.True(courses.CountNear(480, 340, 60, (0x5A, 0x78, 0xD0)) > 1000, "no dressing course cell");
        Assert.True(courses.CountNear(730, 340, 60, (0xD8, 0x90, 0x30)) > 1000, "no dancing course cell");
    }
}
