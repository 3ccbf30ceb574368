using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The running program in a real window against the test server's workshop answers: the fragment
/// workshop (page 29) on its decompose tab, whose list of owned clothing reads each piece's name and,
/// on a plate of its own, its validity; and on its merge tab, where a chosen material shows what it
/// merges into.
/// </summary>
public sealed class WorkshopDecomposeWindowTests
{
    // Design positions of the decompose and merge tabs and of the merge list's first material.
    private const string DecomposeTab = "-250,205", MergeTab = "-120,205", FirstMaterial = "-385,-175";

    [SkippableFact]
    public void The_decompose_list_reads_each_pieces_validity_on_its_plate()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var workshop = new WorkshopResponder(client.Game);
        var package = new PackageResponder(client.Game) { Holders = new IPackageHolder[] { workshop } };
        string list = client.File("decompose.png");
        var (exit, output) = client.Run(msg =>
        {
            string did = workshop.Answer(msg);
            return did.Length > 0 ? did : package.Answer(msg, client.Road.CurrentUserId);
        }, $"--frames 6000 --home-steps \"page:29;settle;tap:{DecomposeTab};settle;wait;shot:{list};quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);

        var shot = PngImage.Load(list);
        // Under each of the first six pieces: the dark validity plate, and on it the expired red or the white and yellow days.
        int[] centres = { 125, 255, 385, 515, 645, 775 };
        foreach (int x in centres)
            Assert.True(shot.CountMatching(x - 50, 568, 100, 12, p => p.r + p.g + p.b < 180) > 500, $"no validity plate under the piece at x {x}");
        Assert.True(shot.CountMatching(75, 568, 100, 12, p => p.r > 180 && p.g < 80 && p.b < 80) > 5, "the expired piece does not read red");
        foreach (int x in centres.Skip(1))
            Assert.True(shot.CountMatching(x - 50, 568, 100, 12, p => p.r > 200 && p.g > 180) > 10, $"no validity text on the plate at x {x}");
    }

    [SkippableFact]
    public void A_material_chosen_on_the_merge_tab_shows_itself_and_what_it_merges_into()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var workshop = new WorkshopResponder(client.Game);
        var package = new PackageResponder(client.Game) { Holders = new IPackageHolder[] { workshop } };
        string before = client.File("merge.png"), chosen = client.File("chosen.png");
        var (exit, output) = client.Run(msg =>
        {
            string did = workshop.Answer(msg);
            return did.Length > 0 ? did : package.Answer(msg, client.Road.CurrentUserId);
        }, $"--frames 6000 --home-steps \"page:29;settle;tap:{MergeTab};settle;wait;shot:{before};tap:{FirstMaterial};settle;wait;shot:{chosen};quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);

        var list = PngImage.Load(before);
        // The merge list's two materials, the pink thread and the green one; nothing chosen, no icons above.
        Assert.True(list.CountNear(125, 500, 8, (230, 110, 170)) > 60, "no first material in the merge list");
        Assert.True(list.CountNear(255, 500, 8, (110, 200, 120)) > 60, "no second material in the merge list");
        Assert.Equal(0, Pink(list, 240, 240));
        var merge = PngImage.Load(chosen);
        // The chosen thread on the left, the thread it merges into on the right, both named, the chosen cell lit.
        Assert.True(Pink(merge, 240, 240) > 60, "no chosen material on the left");
        Assert.True(merge.CountMatching(480, 240, 40, 40, p => p.g > 170 && p.r < 150 && p.b < 160) > 60, "no product on the right");
        Assert.True(merge.DistinctColoursIn(210, 310, 100, 40) > 3, "no name or count under the chosen material");
        Assert.True(merge.CountNear(125, 578, 4, (255, 210, 122)) > 20, "the chosen material's cell is not lit");
    }

    private static int Pink(PngImage shot, int x, int y) => shot.CountMatching(x, y, 40, 40, p => p.r > 200 && p.g < 140 && p.b > 130);
}
