using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server's relations, search and room
/// sides: the home's friends button opens page 3 with the sample friends, its make-friends button
/// the search window with result cards; then in a room the invite window (page 62) gets two ticks.
/// </summary>
[LongRun(31)]
public sealed class FriendsWindowShotTests
{
    // Design positions (centre origin, y up): the home's friends button, page 3's make-friends
    // button, the search window's background, the dance hall's rooms button, its first room, the
    // room detail's confirm, and the invite window's first two rows.
    private const string Steps = "tap:232,-280;settle;wait;shot:{0};tap:355,250;settle;wait;shot:{1};tap:-470,-310;wait;"
        + "page:180;settle;tap:-240,-10;settle;wait;tap:-230,150;settle;wait;tap:-80,-150;until:waitingroom;settle;"
        + "page:62;settle;wait;wait;tap:0,140;settle;tap:0,78;settle;shot:{2};quit";

    [SkippableFact]
    public void Page_3_lists_the_friends_page_210_shows_result_cards_and_page_62_ticks_rows_in_a_room()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var relations = new RelationCardResponder(run.Game);
        var search = new FriendSearchResponder(run.Game);
        var rooms = new SharedSceneResponder(run.Game);
        var panels = new HallPanelResponder(run.Game, rooms);
        string friends = run.File("friends.png"), found = run.File("search.png"), invite = run.File("invite.png");
        var (exit, output) = run.Run(msg =>
        {
            long user = run.Road.CurrentUserId;
            foreach (var answer in new Func<string>[] { () => search.Answer(msg, user), () => relations.Answer(msg, user), () => rooms.Answer(msg, user), () => panels.Answer(msg, user) })
                if (answer() is { Length: > 0 } did) return did;
            return "";
        }, $"--frames 12000 --home-steps \"{string.Format(Steps, friends, found, invite)}\"");
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("relation list 1", answered);
        Assert.Contains("making-friends search", answered);
        Assert.Contains("invite list", answered);

        // Page 3: four friend rows, three online marks and one offline mark, their names and buttons.
        var a = PngImage.Load(friends);
        foreach (int y in new[] { 130, 214, 298 }) Assert.True(a.CountNear(500, y, 8, (64, 200, 96)) > 40, $"no online mark at {y}");
        Assert.True(a.CountNear(500, 382, 8, (140, 140, 150)) > 40, "no offline mark");
        Assert.True(a.DistinctColoursIn(40, 110, 880, 320) > 12, "no friend rows");

        // Page 210: six result cards, the online ones with their green marks, the VIP marks and tag texts.
        var b = PngImage.Load(found);
        Assert.True(b.CountNear(319, 271, 5, (64, 200, 96)) > 10, "no online mark on the first card");
        Assert.True(b.CountNear(867, 271, 5, (140, 140, 150)) > 10, "no offline mark on the third card");
        Assert.True(b.DistinctColoursIn(75, 265, 810, 290) > 12, "no result cards");

        // Page 62 in the room: the server's three players, one or more of them ticked.
        var c = PngImage.Load(invite);
        Assert.True(c.CountNear(769, 241, 8, (255, 210, 74)) > 40, "the second row is not ticked");
        Assert.True(c.DistinctColoursIn(150, 150, 660, 180) > 10, "no invite rows");
    }
}
