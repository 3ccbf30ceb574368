using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the runnable server: the idol show's clothes
/// button of the unfolded idol opens the shop with that idol as the present's receiver, so the
/// first goods' gift button goes straight to the buying panel (98), without asking whom to send
/// to (77), and the server receives the present (1023) for the idol.
/// </summary>
public sealed class IdolPresentWindowTests
{
    // Design positions: last week's top-ten prompt's close, the unfolded idol's clothes button, the shop's first goods cell and its gift button, the box's OK.
    private const string PromptClose = "80,-225", Clothes = "260,74", Cell = "30,150", Gift = "0,136", BoxOk = "-7,-170";

    [SkippableFact]
    public void Clothes_for_the_first_idol_are_sent_from_the_shop_to_that_idol()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string steps = string.Join(";",
            "page:49", "settle", $"tap:{PromptClose}", "settle", $"tap:{Clothes}", "shown:Wnd_Shop", "settle", $"tap:{Cell}", $"tap:{Gift}",
            "shown:Wnd_ShopBuying", "press:btnDiamond", "press:btnOK", "settle", $"tap:{BoxOk}", "settle", "quit");
        // Without the world's timed pushes, whose boxes would stand over the present's.
        var (exit, output) = client.RunWorld($"--frames 9000 --home-steps \"{steps}\"", timedPushes: false);
        Assert.True(exit == 0, output);
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal), output);

        // The idol is the receiver: no one was picked in a send window.
        var present = Assert.Single(client.Game.Record.Where(m => m.Id == 8).Select(m => m.Fields().Array()), u => u is [1023, ..]);
        Assert.Equal(new object[] { "Mira", 20700020, 1, 20001L }, present.Skip(1).Take(4));
        Assert.Contains("present stored", client.Answered);
    }
}
