using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the test server's handbook script: the second
/// book's collection (236) with its subjects, a subject's details (237) with its item rows and the
/// dressed display model in front of the subject's background, the
/// ways to get a missing item (207) from a tap on it, and the new arrivals (901) on the dressed model,
/// whose wear button asks the server to put the arrival on.
/// </summary>
public sealed class SecondHandbookPagesWindowTests
{
    [SkippableFact]
    public void The_collection_details_ways_to_get_and_new_arrivals_pages_show_the_servers_book()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var book = new OlderHandbookResponder(client.Game);
        var store = new ItemStoreResponder(client.Game);
        string collection = client.File("collection.png"), details = client.File("details.png");
        string ways = client.File("ways.png"), arrivals = client.File("arrivals.png");
        var (exit, output) = client.Run(msg =>
            {
                string said = book.Answer(msg);
                return said.Length > 0 ? said : store.Answer(msg);
            },
            $"--frames 6000 --home-steps \"page:236;settle;shot:{collection};page:237;settle;wait;shot:{details};tap:360,180;settle;shot:{ways};page:901;settle;wait;shot:{arrivals};tap:-420,72;settle;quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var answered = client.Answered;
        Assert.Contains("handbook subjects", answered);
        Assert.Contains("handbook subject 1", answered);
        Assert.Contains("handbook suit 101", answered);
        Assert.Contains("item store: goods 20700020", answered);
        Assert.Contains("handbook new arrivals", answered);
        // The wear button of the new arrivals asks for the arrival on show, not the suit the details page selected.
        Assert.Contains("handbook suit 302 worn", answered);
        Assert.DoesNotContain("handbook suit 101 worn", answered);
        var a = PngImage.Load(collection);
        var b = PngImage.Load(details);
        var c = PngImage.Load(ways);
        var d = PngImage.Load(arrivals);
        // Two subject cards with their pictures, the collection tab lit pink in the strip.
        Assert.True(a.CountNear(330, 320, 130, (0x26, 0x2B, 0x58)) > 2000, "no first subject card");
        Assert.True(a.CountNear(630, 320, 130, (0x26, 0x2B, 0x58)) > 2000, "no second subject card");
        Assert.True(a.DistinctColoursIn(220, 170, 220, 220) > 20, "no subject picture");
        // The suit's items two to a row in the right panel, and the suit's progress under the model.
        Assert.True(b.CountNear(770, 320, 150, (0x18, 0x1C, 0x40)) > 5000, "no item panel");
        Assert.True(b.DistinctColoursIn(640, 80, 260, 290) > 8, "no item cells");
        // The display model in the suit's green jacket, in front of the subject's background.
        Assert.True(b.CountNear(390, 345, 15, (46, 176, 78)) > 400, "no display model in front of the background");
        // The ways-to-get window over the details: its frame in the middle.
        Assert.True(c.CountNear(480, 320, 200, (0x1E, 0x23, 0x50)) > 20000, "no ways-to-get window");
        // The new arrivals: the period text, the strip and the display model between the buttons and the strip.
        Assert.True(d.DistinctColoursIn(330, 330, 120, 250) > 20, "no display model");
    }
}
