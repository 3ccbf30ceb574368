using Orvane.TestKit;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The package page in a real window under Xvfb, against the test server's package side: the
/// display model beside the nine-cell grid, the model re-dressed after a coat cell is pressed and
/// the server's item and role changes arrive, a prop detail, and the renewal box with its cost.
/// </summary>
public sealed class PackageWindowRunTests
{
    [SkippableFact]
    public void The_package_page_shows_the_model_and_grid_redresses_the_model_and_opens_the_detail_and_renewal_box()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var dir = new TempFolder();
        string[] shots = { "page", "worn", "detail", "renew" };
        string Shot(string name) => Path.Combine(dir.Path, name + ".png");

        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.SceneHostDll,
            $"--scene packagesample --fixed-step --draw-every 10 --frames 4000 --package-shots \"{string.Join(",", shots.Select(Shot))}\"", 180_000);

        Assert.True(exit == 0, $"the package sample failed ({exit}):\n{output}");
        Assert.Contains("package sample: renewal cost 85", output);
        var page = PngImage.Load(Shot("page"));
        var worn = PngImage.Load(Shot("worn"));
        // Nine filled cells: each cell's middle holds its icon over the cell's frame.
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                Assert.True(page.DistinctColoursIn(470 + 130 * c, 120 + 130 * r, 100, 100) > 4, $"cell {r},{c} is empty");
        // The display model stands left of the grid; the worn coat changes its chest.
        Assert.True(page.DistinctColoursIn(200, 100, 150, 450) > 20, "no display model");
        Assert.True(page.CountDiffering(worn, 200, 180, 140, 100) > 2000, "the model was not re-dressed");
        var detail = PngImage.Load(Shot("detail"));
        Assert.True(worn.CountDiffering(detail, 400, 240, 200, 100) > 2000, "no prop detail");
        var renew = PngImage.Load(Shot("renew"));
        Assert.True(worn.CountDiffering(renew, 400, 240, 200, 100) > 2000, "no renewal box");
    }
}
