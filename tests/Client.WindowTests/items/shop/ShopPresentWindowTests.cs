using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The running program in a real window against the runnable server: the first goods of the shop,
/// a women's jacket, is sent from its gift button to a friend picked in the send window (77),
/// through the buying panel (98) and the confirm box, and the server receives the present (1023)
/// with the jacket's item id.
/// </summary>
public sealed class ShopPresentWindowTests
{
    // Design positions: the first goods cell, its gift button, the first row of the send window (women first for a women's item), the box's OK.
    private const string Cell = "30,150", Gift = "0,136", FirstRow = "0,22", BoxOk = "-7,-170";
    private const int Jacket = 20700020;

    [SkippableFact]
    public void A_jacket_sent_from_the_shop_to_a_friend_reaches_the_server_as_a_present_of_its_item()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string rows = client.File("rows.png");
        string steps = string.Join(";",
            "page:1", "settle", $"tap:{Cell}", $"tap:{Gift}", "shown:Wnd_SendEquip", "settle", $"tap:{FirstRow}", "wait", $"shot:{rows}",
            "press:btnOK", "shown:Wnd_ShopBuying", "press:btnDiamond", "press:btnOK", "settle", $"tap:{BoxOk}", "settle", "quit");
        // Without the world's timed pushes, whose boxes would stand over the present's.
        var (exit, output) = client.RunWorld($"--frames 9000 --home-steps \"{steps}\"", timedPushes: false);
        Assert.True(exit == 0, output);
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal), output);

        var present = Assert.Single(client.Game.Record.Where(m => m.Id == 8).Select(m => m.Fields().Array()), u => u is [1023, ..]);
        Assert.Equal(Jacket, present[2]);
        Assert.Equal(1, present[3]);
        Assert.Contains(present[4], new object[] { 900701L, 900703L });
        Assert.Contains("present stored", client.Answered);
        // The friend picked shows the row's selected look (its yellow frame).
        Assert.True(PngImage.Load(rows).CountMatching(310, 270, 340, 50, p => p.r > 220 && p.g > 160 && p.b < 110) > 2000, "no row picked");
    }
}
