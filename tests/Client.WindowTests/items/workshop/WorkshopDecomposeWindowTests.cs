using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The running program in a real window against the test server's workshop answers: the fragment
/// workshop (page 29) on its decompose tab, whose list of owned clothing reads each piece's name and,
/// on a plate of its own, its validity.
/// </summary>
public sealed class WorkshopDecomposeWindowTests
{
    // Design position of the decompose tab.
    private const string DecomposeTab = "-250,205";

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
}
