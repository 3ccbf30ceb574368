using Orvane.TestKit;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The older handbooks' widgets in a real window under Xvfb (the SceneHost sample page): a scripted
/// swipe pages the 3 x 3 suit grid to its second page, then the coin strip counts from 100 to 160.
/// </summary>
public sealed class OlderHandbookWidgetsWindowTests
{
    [SkippableFact]
    public void A_swipe_shows_the_grids_second_page_and_the_strip_counts_up()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        Assert.True(File.Exists(ClientProcess.SceneHostDll), "build the solution first: " + ClientProcess.SceneHostDll);
        using var dir = new TempFolder();
        string page = Path.Combine(dir.Path, "page.png"), count = Path.Combine(dir.Path, "count.png");

        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.SceneHostDll,
            $"--scene tujianwidgets --fixed-step --frames 3000 --script \"drag:300,560,120,560,10@20\" --tujian-shots \"{page},{count}\"");

        Assert.True(exit == 0, $"the handbook widgets sample failed ({exit}):\n{output}");
        Assert.Contains("tujian sample: page 2 of 2", output);
        Assert.Contains("tujian sample: strip 130", output);
        Assert.Contains("tujian sample: strip done at 160", output);
        var first = PngImage.Load(page);
        var second = PngImage.Load(count);
        // The second page holds the tenth suit in its first cell; the other eight cells are empty.
        Assert.True(first.DistinctColoursIn(175, 115, 90, 130) > 10, "the first cell shows no suit");
        Assert.True(first.DistinctColoursIn(400, 115, 100, 130) <= 2, "the second cell is not empty");
        // The strip's number changed between the shots: 100, then 130 mid-count.
        Assert.True(first.CountDiffering(second, 800, 10, 140, 40) > 20, "the strip did not count");
    }
}
