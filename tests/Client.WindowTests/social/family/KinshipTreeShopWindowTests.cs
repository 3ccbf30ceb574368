using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// One run of the real program in a window against the test server: the elder generation of the
/// kinship (page 128, reached from page 127's elder button), the family tree (558) with its tree and
/// fruits, and the dance-show shop (44).
/// </summary>
[LongRun(24)]
public sealed class KinshipTreeShopWindowTests
{
    [SkippableFact]
    public void The_elders_the_family_tree_and_the_dance_show_shop_open_filled()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var kinship = new KinshipTitleResponder(client.Game, client.Http) { SendsSamples = true };
        var tree = new FamilyTreeResponder(client.Game);
        string elders = client.File("elders.png"), family = client.File("tree.png"), shop = client.File("shop.png");
        var (exit, output) = client.Run(msg =>
            {
                string said = tree.Answer(msg, client.Road.CurrentUserId);
                return said.Length > 0 ? said : kinship.Answer(msg, client.Road.CurrentUserId);
            },
            $"--frames 9000 --home-steps \"page:127;settle;tap:-260,-20;settle;wait;shot:{elders};page:558;settle;wait;shot:{family};page:44;settle;wait;shot:{shop};quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("relations of " + client.Road.CurrentUserId, client.Answered);
        Assert.Contains("family of " + client.Road.CurrentUserId, client.Answered);
        Assert.Contains("dance-show actions", client.Answered);

        // Four elder slots on their blue frames in the upper half, two of them with the relatives' photos.
        var eldersShot = PngImage.Load(elders);
        Assert.True(eldersShot.CountMatching(0, eldersShot.Height / 6, eldersShot.Width, eldersShot.Height / 3, p => p.r is >= 34 and <= 42 && p.g is >= 38 and <= 46 && p.b is >= 90 and <= 102) > 8000, "no elder slots");
        // The planted tree's pink crown bottom left and the red fruits beside it, their round red bodies.
        var treeShot = PngImage.Load(family);
        Assert.True(treeShot.CountMatching(0, treeShot.Height / 2, treeShot.Width / 3, treeShot.Height / 2, p => p.r > 225 && p.g is > 135 and < 165 && p.b > 185) > 5000, "no tree");
        Assert.True(treeShot.CountMatching(treeShot.Width / 3, treeShot.Height / 3, treeShot.Width / 2, treeShot.Height / 2, p => p.r > 190 && p.g < 120 && p.b < 120 && p.r > p.g + 90) > 3000, "no fruits");
        // The shop's cells with their pink buy buttons.
        var shopShot = PngImage.Load(shop);
        Assert.True(shopShot.CountMatching(0, 0, shopShot.Width, shopShot.Height, p => p.r > 220 && p.g is > 85 and < 110 && p.b is > 140 and < 170) > 6000, "no buy buttons");
    }
}
