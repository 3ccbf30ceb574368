using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server: the home start asks for the idol
/// gifts, and page 111 opened by id shows the four sample gifts with the amounts held and the
/// popularity each adds; tapping a gift held opens the count chooser, and confirming sends the gift,
/// whose result redraws the amount held.
/// </summary>
[LongRun(25)]
public sealed class IdolGiftWindowTests
{
    // The four gift icons' own colours, highest popularity first: the crown's gold, the spotlight's beam, the clapping hands, the star candy's pink.
    private static readonly (int, int, int) StarCandy = (255, 150, 234);
    private static readonly (int x, (int, int, int) colour)[] Icons =
    {
        (110, (250, 200, 60)), (250, (255, 240, 160)), (390, (250, 214, 186)), (530, StarCandy),
    };

    [SkippableFact]
    public void Page_111_shows_the_four_gifts_with_their_amounts_and_popularity_and_a_gift_held_can_be_sent()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var idols = new IdolResponder(run.Game);
        string giftShot = run.File("gifts.png"), chooserShot = run.File("chooser.png"), sentShot = run.File("sent.png");
        var (exit, output) = run.Run(msg => idols.Answer(msg, run.Road.CurrentUserId),
            "--frames 4000 "
            + $"--home-steps \"page:111;settle;shot:{giftShot};tap:50,70;settle;shot:{chooserShot};tap:0,-121;settle;wait;shot:{sentShot};quit\"");
        var asked = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("idol gifts, limits and last week's rank", asked);
        Assert.Contains("1 of gift 32001 to idol 0", asked);
        foreach (var shot in new[] { giftShot, chooserShot, sentShot }) Assert.True(File.Exists(shot), output);

        // Four cells with their icons, each with a name, the amount held and the popularity.
        var gifts = PngImage.Load(giftShot);
        foreach (var (x, colour) in Icons)
        {
            Assert.True(gifts.CountNear(x, 228, 12, colour) > 120, $"no icon in the cell at {x}");
            Assert.True(gifts.DistinctColoursIn(x - 50, 272, 100, 24) > 4, $"no name in the cell at {x}");
            Assert.True(gifts.DistinctColoursIn(x + 20, 180, 40, 22) > 3, $"no amount in the cell at {x}");
            Assert.True(gifts.DistinctColoursIn(x - 30, 296, 60, 22) > 3, $"no popularity in the cell at {x}");
        }
        // The first page holds four gifts: the second row is empty.
        Assert.True(gifts.DistinctColoursIn(60, 400, 500, 80) <= 4, "cells where the page has no gifts");

        // The chooser over the window with the gift's name and the amount 1.
        var chooser = PngImage.Load(chooserShot);
        Assert.True(chooser.DistinctColoursIn(480, 260, 160, 24) > 4, "no gift name in the chooser");
        Assert.True(chooser.CountNear(350, 250, 20, StarCandy) > 40, "no gift icon in the chooser");
        Assert.True(PngImage.Load(sentShot).CountNear(530, 228, 12, StarCandy) > 120, "the window did not stay after sending");
    }
}
