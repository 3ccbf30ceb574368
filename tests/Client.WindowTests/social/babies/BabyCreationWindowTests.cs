using Orvane.TestKit;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The baby creation (page 202) over the home against the runnable server's sample world, opened
/// twice: each time it shows its two previews, and the baby wardrobe (page 203) opened after it
/// shows its display model at its own size, not through the creation's camera pose.
/// </summary>
public sealed class BabyCreationWindowTests
{
    private static bool Lit((byte r, byte g, byte b, byte a) p) => p.r + p.g + p.b > 150;

    [SkippableFact]
    public void The_creation_shows_its_previews_each_time_and_leaves_the_camera_to_the_wardrobe_after_it()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string first = client.File("first.png"), again = client.File("again.png"), wardrobe = client.File("wardrobe.png");
        const string Creation = "page:202;settle;wait";
        var (exit, output) = client.RunWorld(
            $"--frames 30000 --home-steps \"settle;close;home;settle;close;home;settle;{Creation};shot:{first};back;home;settle;{Creation};shot:{again};back;home;settle;page:203;settle;wait;shot:{wardrobe};quit\"",
            timedPushes: false);
        Assert.True(exit == 0 && output.Contains("home step: quit"), client.Trace(output));
        TestArtefacts.Keep(wardrobe, "baby-wardrobe-after-creation.png");
        foreach (var (file, when) in new[] { (first, "first"), (again, "second") })
        {
            var shot = PngImage.Load(file);
            Assert.True(shot.CountMatching(370, 250, 60, 130, Lit) > 500, $"no girl preview the {when} time");
            Assert.True(shot.CountMatching(535, 245, 60, 135, Lit) > 500, $"no boy preview the {when} time");
        }
        // The wardrobe's model stands below the middle, as from a fresh home: nothing of it over its head's height.
        int above = PngImage.Load(wardrobe).CountMatching(340, 80, 100, 320, Lit);
        Assert.True(above < 300, $"{above} lit pixels above the wardrobe's model: it stands too large");
    }
}
