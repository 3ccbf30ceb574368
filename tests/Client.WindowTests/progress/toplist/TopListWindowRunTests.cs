using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the test server: from the home it opens the
/// ranking page, filled with the server's weekly recharge list, then its reward window; both ranking
/// pages with the display model left of their lists, dressed as the handbook row first tapped.
/// </summary>
public sealed class TopListWindowRunTests
{
    // Design position of the weekly group's couple tab, the seventh under the weekly recharge tab.
    private const string CoupleTab = "-390,-101";

    // Design position of the photo of the handbook list's first place, and who that is in the server's sample.
    private const string FirstPhoto = "77,90";
    private const long FirstPlace = 101;

    // The first place's outfit: hair, the green jacket and shoes.
    private static readonly (int item, int gem)[] s_firstOutfit = { (20200004, 0), (20700020, 0), (21500003, 0) };
    private static readonly (int r, int g, int b) s_jacket = (46, 176, 78);

    [SkippableFact]
    public void The_ranking_page_shows_the_weekly_list_and_its_reward_window()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var ranks = new TopListResponder(run.Game);
        string list = run.File("list.png"), reward = run.File("reward.png"), handbook = run.File("handbook.png");
        var (exit, output) = run.Run(msg => ranks.Answer(msg, run.Road.CurrentUserId),
            "--frames 6000 "
            + $"--home-steps \"page:10;settle;shot:{list};tap:-160,262;settle;shot:{reward};page:239;settle;shot:{handbook};quit\"");
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("top list 15", answered);
        Assert.Contains("ranking rewards", answered);
        Assert.Contains("top list 200", answered);
        var page = PngImage.Load(list);
        var rewards = PngImage.Load(reward);
        var book = PngImage.Load(handbook);

        // The weekly recharge title plate right of Back, its pale letters on gold; the gold medal of the first place and the first page's cards.
        Assert.True(page.CountNear(195, 58, 22, (210, 140, 40)) > 800, "no title picture on the ranking page");
        Assert.True(page.CountNear(195, 58, 22, (255, 240, 200)) > 200, "the ranking page's title plate names nothing");
        Assert.True(page.CountNear(497, 160, 12, (250, 200, 40)) > 30, "no first-place medal on the list");
        Assert.True(page.DistinctColoursIn(480, 130, 460, 230) > 10, "the first page of the list is empty");
        // The reward window over the list, its first band with the gold place icon.
        Assert.True(rewards.CountNear(258, 192, 12, (250, 200, 40)) > 30, "no first-place band in the reward window");
        Assert.True(rewards.DistinctColoursIn(180, 140, 600, 300) > 10, "the reward window shows no bands");
        // The handbook ranking page: its first block of three rows, the first with its medal.
        Assert.True(book.CountNear(497, 160, 12, (250, 200, 40)) > 30, "no first-place medal on the handbook page");
        Assert.True(book.DistinctColoursIn(485, 380, 455, 200) > 10, "no later rows on the handbook page");
        Assert.True(book.DistinctColoursIn(810, 590, 120, 40) > 4, "no handbook navigation strip");
    }

    [SkippableFact]
    public void The_weekly_couple_tab_lists_the_couples_one_cell_each()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var ranks = new TopListResponder(run.Game);
        string couples = run.File("couples.png");
        var (exit, output) = run.Run(msg => ranks.Answer(msg, run.Road.CurrentUserId),
            $"--frames 6000 --home-steps \"page:10;settle;tap:{CoupleTab};settle;shot:{couples};quit\"");
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("top list 13", answered);
        var page = PngImage.Load(couples);
        // Five couple cells, each with the blue photo of partner A and the pink one of partner B; the first with its gold place mark.
        foreach (int y in new[] { 160, 240, 320, 400, 480 })
        {
            Assert.True(page.CountNear(547, y, 8, (70, 120, 220)) > 100, "no photo of partner A at y " + y);
            Assert.True(page.CountNear(712, y, 8, (230, 110, 170)) > 100, "no photo of partner B at y " + y);
        }
        Assert.True(page.CountNear(507, 170, 12, (250, 200, 40)) > 30, "no first-place mark on the couple list");
        Assert.True(page.DistinctColoursIn(867, 155, 70, 30) > 3, "no love value in the first cell");
    }

    [SkippableFact]
    public void Both_ranking_pages_show_the_display_model_and_a_handbook_rows_first_tap_dresses_it_as_that_player()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var ranks = new TopListResponder(run.Game);
        var avatars = new PackageScripts(run.Game);
        string list = run.File("list.png"), book = run.File("book.png"), dressed = run.File("dressed.png");
        var (exit, output) = run.Run(msg =>
            {
                string did = ranks.Answer(msg, run.Road.CurrentUserId);
                if (did.Length > 0 || msg.Request is not { Id: WireIds.Avatar.CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR, Units: [_, long asked, ..] } || asked != FirstPlace) return did;
                avatars.SendAvatar(asked, 1, s_firstOutfit, 0);
                return "worn items of " + asked;
            },
            $"--frames 6000 --home-steps \"page:10;settle;shot:{list};page:239;settle;shot:{book};tap:{FirstPhoto};settle;shot:{dressed};quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("worn items of " + FirstPlace, run.Answered);
        var ranking = PngImage.Load(list);
        var handbook = PngImage.Load(book);
        var tapped = PngImage.Load(dressed);

        foreach (var (shot, page) in new[] { (ranking, "ranking"), (handbook, "handbook ranking") })
        {
            // The display model stands on its spot left of the list, a lit figure of many shades in her own pink top,
            // which keeps its full colour: nothing of the page lies over her.
            Assert.True(shot.DistinctColoursIn(340, 265, 100, 220) > 40, "no display model on the " + page + " page");
            Assert.True(shot.CountMatching(365, 325, 50, 45, p => p.r > 180 && p.g < 140 && p.b > 100) > 800, "the display model is covered on the " + page + " page");
            Assert.True(shot.CountNear(390, 345, 10, s_jacket) == 0, "the display model wore the first place's jacket on the " + page + " page before a tap");
            // The list beside her, its first place with the gold medal.
            Assert.True(shot.CountNear(497, 160, 12, (250, 200, 40)) > 30, "no first-place medal on the " + page + " page");
        }
        // The first tap on the first place's photo dresses the display model in that player's green jacket, still uncovered.
        Assert.True(tapped.CountNear(390, 345, 10, s_jacket) > 100, "the display model does not wear the tapped player's jacket");
        Assert.True(tapped.DistinctColoursIn(340, 265, 100, 220) > 40, "no display model after the tap");
    }
}
