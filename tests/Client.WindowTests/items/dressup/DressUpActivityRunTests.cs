using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The running program in a real window against the test server: the home's dress-up button asks
/// for the event (1790), whose reply opens page 527 with its rules first; closing them shows the
/// leader's outfit, and the rank button's list (1793) opens page 528 with its rows.
/// </summary>
public sealed class DressUpActivityRunTests
{
    [SkippableFact]
    public void The_dress_up_button_opens_the_event_with_the_leader_and_its_rank_button_the_rank_list()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var activities = new ActivityResponder(run.Game);
        activities.Script(DressUpResponder.ActivityTab);
        var dressUp = new DressUpResponder(run.Game);
        var dressUpActivity = new DressUpActivityResponder(run.Game);
        string rulesShot = run.File("rules.png"), eventShot = run.File("event.png"), rankShot = run.File("rank.png");
        var (exit, output) = run.Run(msg =>
            {
                foreach (var answer in new Func<string>[]
                         {
                             () => dressUpActivity.Answer(msg, run.Road.CurrentUserId), () => dressUp.Answer(msg, run.Road.CurrentUserId), () => activities.Answer(msg),
                         })
                    if (answer() is { Length: > 0 } did) return did;
                return "";
            },
            "--frames 5000 "
            + $"--home-steps \"tap:{DressUpButton};settle;wait;wait;shot:{rulesShot};tap:0,-250;settle;wait;shot:{eventShot};tap:250,0;settle;wait;wait;shot:{rankShot};quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("dress-up event and two friends in the lobby", run.Answered);
        Assert.Contains("dress-up event rank list of 8", run.Answered);
        Assert.True(new[] { rulesShot, eventShot, rankShot }.All(File.Exists), output);

        // Page 527's rules first: the award rows with their item cells and the close button.
        var rules = PngImage.Load(rulesShot);
        Assert.True(rules.CountNear(480, 570, 20, Red) > 200, "no close button on the rules");
        // Then its home panel: the five buttons and the leader on the display model.
        var shown = PngImage.Load(eventShot);
        Assert.True(shown.CountNear(730, 320, 10, Pink) > 100, "no rank button");
        Assert.True(shown.CountNear(730, 430, 10, Green) > 100, "no own-entry button");
        Assert.True(shown.DistinctColoursIn(260, 350, 100, 200) > 10, "no leader on the display model");
        // Page 528: three large rows and the common rows below them.
        var rank = PngImage.Load(rankShot);
        Assert.True(rank.CountNear(450, 320, 40, RowBack) > 50, "no first large row");
        Assert.True(rank.CountNear(610, 410, 60, CommonBack) > 100, "no common row");
    }

    [SkippableFact]
    public void The_leaders_outfit_opens_from_the_event_and_its_flower_button_the_four_charm_gifts()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var activities = new ActivityResponder(run.Game);
        activities.Script(DressUpResponder.ActivityTab);
        var dressUp = new DressUpResponder(run.Game);
        var dressUpActivity = new DressUpActivityResponder(run.Game);
        string flowersShot = run.File("flowers.png"), roseShot = run.File("rose.png");
        // The event, its rules closed, the first place's outfit (page 531), its flowers (page 524), then the rose.
        var (exit, output) = run.Run(msg =>
            {
                foreach (var answer in new Func<string>[]
                         {
                             () => dressUpActivity.Answer(msg, run.Road.CurrentUserId), () => dressUp.Answer(msg, run.Road.CurrentUserId), () => activities.Answer(msg),
                         })
                    if (answer() is { Length: > 0 } did) return did;
                return "";
            },
            "--frames 6000 "
            + $"--home-steps \"tap:{DressUpButton};settle;wait;wait;tap:0,-250;settle;wait;tap:{FirstPlace};answered;settle;wait;tap:{Flowers};settle;wait;shot:{flowersShot};tap:{Rose};wait;shot:{roseShot};quit\"");
        TestArtefacts.Keep(flowersShot, "dress-up-flowers.png");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var opened = run.Game.Record.Where(m => m.Id == 8).Select(m => m.Fields().Array()).Single(u => u is [WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_OPEN_ACK, ..]);
        Assert.Equal(new object[] { WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_OPEN_ACK, 2, DressUpResponder.Mira, DressUpResponder.ActivityKey }, opened);

        // Page 524 over the leader's outfit: its gold caption, the four gift buttons (each drawn gift on its disc, the plate's colour round it) and close.
        var flowers = PngImage.Load(flowersShot);
        Assert.True(flowers.CountNear(480, 185, 30, Gold) > 40, "no caption on the flowers window");
        foreach (var (x, colour) in new[] { (315, Pink), (425, White), (535, Lilac), (645, Sky) })
            Assert.True(flowers.CountNear(x, 275, 28, colour) > 200, $"no gift button at {x}");
        Assert.True(flowers.CountNear(480, 445, 10, Red) > 100, "no close button on the flowers window");
        // A rose the player has none of: the hint, and no quantity dialog over the window.
        var rose = PngImage.Load(roseShot);
        Assert.True(rose.CountNear(315, 275, 28, Pink) > 200, "the flowers window went");
    }

    /// <summary>The event's first-place button, the outfit window's flowers button and the flowers window's rose.</summary>
    private const string FirstPlace = "250,-55", Flowers = "370,20", Rose = "-165,20";

    /// <summary>The dress-up button in the home's top row, fourth from the right with this server's activities.</summary>
    private const string DressUpButton = "148,266";

    private static readonly (int, int, int) Red = (160, 64, 64), Pink = (224, 72, 139), Green = (58, 138, 74), Gold = (255, 210, 74),
        White = (240, 240, 240), Lilac = (176, 112, 224), Sky = (112, 200, 240),
        RowBack = (58, 63, 90), CommonBack = (44, 47, 94);
}
