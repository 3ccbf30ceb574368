using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the runnable server: a missing item of the second
/// handbook's details (237) is asked of a friend from its ways to get it (207) through the ask window
/// (238); the server receives the ask (797) with the item, the friend gives it, and the player takes
/// the present from the box its announcement (9000) shows, which asks for the mail's attachment (966).
/// </summary>
public sealed class HandbookAskWindowTests
{
    // Design positions: the details' first item, the ask window's first friend, the ask box's OK and the present box's OK beside its refuse.
    private const string Item = "360,180", FirstRow = "0,22", BoxOk = "-7,-170", PresentOk = "-107,-170";
    private const int Jacket = 20700020;

    [SkippableFact]
    public void A_friend_asked_for_a_handbook_item_gives_it_and_the_player_takes_the_present()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string steps = string.Join(";",
            // The collection first: it brings the book's suits, whose first the details show.
            "page:236", "settle", "page:237", "settle", "wait", $"tap:{Item}", "settle", "press:suoqu", "shown:Wnd_AskForGift", "settle",
            $"tap:{FirstRow}", "wait", "press:btnOK", "settle", $"tap:{BoxOk}", "answered", "settle", $"tap:{PresentOk}", "settle", "quit");
        // Without the world's timed pushes, whose boxes would stand over the ask's.
        var (exit, output) = client.RunWorld($"--frames 9000 --home-steps \"{steps}\"", timedPushes: false);
        Assert.True(exit == 0, output);
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal), output);

        var sent = client.Game.Record.Where(m => m.Id == 8).Select(m => m.Fields().Array()).ToList();
        var ask = Assert.Single(sent, u => u is [797, ..]);
        Assert.Equal(Jacket, ask[2]);
        var take = Assert.Single(sent, u => u is [966, ..]);
        Assert.Equal(MailResponder.FirstPresentMail, take[1]);
    }
}
