using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The running program in a real window against the test server: the login's unasked 1780 names
/// the player's entry, the dress-up window (page 520) lists the worn items, and its show button asks
/// for the own entry (1781), which page 521 puts on the display model with its counts and buttons.
/// </summary>
public sealed class DressUpWindowRunTests
{
    [SkippableFact]
    public void The_dress_up_window_lists_the_worn_items_and_its_show_button_opens_the_saved_outfit()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var dressUp = new DressUpResponder(run.Game);
        var package = new PackageResponder(run.Game);
        string listShot = run.File("dress-up.png"), showShot = run.File("dress-up-show.png");
        var (exit, output) = run.Run(msg =>
            {
                string did = dressUp.Answer(msg, run.Road.CurrentUserId);
                return did.Length > 0 ? did : package.Answer(msg, run.Road.CurrentUserId);
            },
            "--frames 4000 "
            + $"--home-steps \"page:520;settle;wait;shot:{listShot};tap:150,-150;settle;wait;wait;wait;wait;shot:{showShot};quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("outfit of " + run.Road.CurrentUserId + " in kind 1", run.Answered);
        Assert.True(File.Exists(listShot) && File.Exists(showShot), output);

        // Page 520: the ordinary tab lit, the worn-items strip with a cell and the buttons.
        var list = PngImage.Load(listShot);
        Assert.True(list.CountNear(90, 470, 8, Pink) > 100, "the ordinary tab is not lit");
        Assert.True(list.CountNear(210, 470, 8, Pink) == 0, "the activity tab is lit");
        Assert.True(list.CountNear(760, 470, 8, Green) > 100, "no save button");
        Assert.True(list.DistinctColoursIn(40, 515, 90, 110) > 5, "no worn item in the list");

        // Page 521: the outfit's panel with the ordinary mark, the owner's change and share buttons,
        // and the display model dressed in front of it.
        var show = PngImage.Load(showShot);
        Assert.True(show.CountNear(770, 200, 8, Green) > 100, "no ordinary mark");
        Assert.True(show.CountNear(690, 460, 8, Violet) > 100, "no change button");
        Assert.True(show.CountNear(850, 460, 8, Green) > 100, "no share button");
        Assert.True(show.DistinctColoursIn(700, 115, 140, 30) > 4, "no title");
        Assert.True(show.DistinctColoursIn(340, 350, 100, 200) > 10, "no display model");
    }

    [SkippableFact]
    public void Saving_the_worn_outfit_asks_to_replace_the_entry_names_it_and_opens_the_share_window()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var dressUp = new DressUpResponder(run.Game);
        var package = new PackageResponder(run.Game);
        string titleShot = run.File("dress-up-title.png"), shareShot = run.File("dress-up-share.png");
        // Save, the replace question's OK, then the title panel's confirm with the entry's own title.
        var (exit, output) = run.Run(msg =>
            {
                string did = dressUp.Answer(msg, run.Road.CurrentUserId);
                return did.Length > 0 ? did : package.Answer(msg, run.Road.CurrentUserId);
            },
            "--frames 4000 "
            + $"--home-steps \"page:520;settle;wait;tap:280,-150;settle;press:btnOK;wait;shot:{titleShot};tap:-80,-60;answered;settle;wait;wait;shot:{shareShot};quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var save = run.Game.Record.Where(m => m.Id == 8).Select(m => m.Fields().Array()).Single(u => u is [WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_SAVE_REQ, ..]);
        Assert.Equal(new object[] { WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_SAVE_REQ, 1, run.Road.CurrentUserId, DressUpResponder.OrdinaryKey, "Sunny stroll" }, save.Take(5));
        Assert.Contains(run.Answered, a => a.StartsWith("saved ", StringComparison.Ordinal) && a.EndsWith(" in kind 1", StringComparison.Ordinal));

        // The title panel over the page: its gold caption and its green confirm.
        var title = PngImage.Load(titleShot);
        Assert.True(title.CountNear(480, 240, 30, Gold) > 40, "no title panel");
        Assert.True(title.CountNear(400, 380, 8, Green) > 100, "no confirm button");
        // The share window of the saved entry: its world chat and friend buttons.
        var share = PngImage.Load(shareShot);
        Assert.True(share.CountNear(770, 290, 8, Pink) > 100, "no world chat button");
        Assert.True(share.CountNear(770, 400, 8, Green) > 100, "no friend button");
    }

    private static readonly (int, int, int) Pink = (224, 72, 139), Green = (58, 138, 74), Violet = (91, 75, 168), Gold = (255, 210, 74);
}
