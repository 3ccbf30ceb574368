using Orvane.TestKit;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The Bag opened from the home's Bag button against the sample world: a full page, so the home's
/// menu, chat lines and top players are hidden under it and the shared Back stands in its corner;
/// the Back returns to the home as it was.
/// </summary>
public sealed class HomeBagWindowTests
{
    private const string BagButton = "400,-280", Back = "-430,290";

    [SkippableFact]
    public void The_bag_hides_the_home_under_it_and_its_back_brings_the_home_again()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string home = client.File("home.png"), bag = client.File("bag.png"), back = client.File("back.png");
        var (exit, output) = client.RunWorld(
            $"--frames 20000 --home-steps \"settle;shot:{home};tap:{BagButton};settle;shot:{bag};tap:{Back};settle;shot:{back};quit\"", timedPushes: false);
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(bag, "home-bag.png");
        var atHome = PngImage.Load(home);
        var inBag = PngImage.Load(bag);
        var again = PngImage.Load(back);

        // The menu's bottom row and the chat lines under the bag's own buttons are gone, the Back shows.
        Assert.True(atHome.CountDiffering(inBag, 500, 575, 420, 50) > 8000, "the home's menu shows under the bag");
        Assert.True(atHome.CountDiffering(inBag, 10, 0, 80, 60) > 2000, "no Back in the bag's corner");
        // The sample player's clothes fill the grid's first cell.
        Assert.True(inBag.DistinctColoursIn(470, 120, 100, 100) > 4, "the bag's grid is empty");
        // Back home: the menu as it was.
        Assert.True(atHome.CountDiffering(again, 500, 575, 420, 50) < 1000, "the home's menu did not come back");
    }
}
