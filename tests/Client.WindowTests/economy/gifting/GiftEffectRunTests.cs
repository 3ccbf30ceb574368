using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Economy;

/// <summary>
/// The running program in a real window against the test server's login road and gifting side: the
/// two gift results sent after the lobby login play at home as full-screen effects, one after the other.
/// </summary>
public sealed class GiftEffectRunTests
{
    private const int Timeout = 4000;

    [SkippableFact]
    public void After_login_the_home_plays_the_two_queued_gift_effects_one_after_the_other()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        // Sent at the lobby login, so both wait in the queue for the home.
        var gifts = new GiftResponder(client.Game, TimeSpan.Zero);
        string first = client.File("first.png"), second = client.File("second.png");

        var (exit, output) = client.Run(msg => gifts.Answer(msg, client.Road.CurrentUserId),
            $"--home-steps \"shot:{first};wait;wait;wait;shot:{second};quit\" --frames {Timeout}", timeoutMs: 180_000, between: gifts.Tick);

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var shown = LoginRoadWindowTests.Trace(client.Folder).Where(l => l.Contains("gift effect shown: ")).ToList();
        Assert.True(shown is [var one, var two] && one.EndsWith("Effect/Gift/RoseBig") && two.EndsWith("Effect/Gift/RoseHeart"), string.Join("\n", shown));
        var a = PngImage.Load(first);
        var b = PngImage.Load(second);
        // The first effect: the large middle rose of three, with its line below.
        int middleA = a.CountMatching(424, 185, 24, 30, IsRose), middleB = b.CountMatching(424, 185, 24, 30, IsRose);
        Assert.True(middleA > 300, $"no large rose in the middle of the first effect ({middleA})");
        Assert.True(a.DistinctColoursIn(300, 500, 360, 40) > 4, "no line under the first effect");
        // The second effect: a heart of small roses whose right lobe the first effect leaves empty (the left one lies
        // over the couple wall, whose pink the effect's dim makes rose), and a line of its own.
        int lobeA = a.CountMatching(670, 135, 35, 35, IsRose), lobeB = b.CountMatching(670, 135, 35, 35, IsRose);
        Assert.True(lobeB > 300 && lobeA < 100 && middleB < 100, $"no heart of roses in the second effect ({lobeA}, {lobeB}, {middleB})");
        Assert.True(a.CountDiffering(b, 300, 500, 360, 40) > 100, "the second effect shows the first one's line");
    }

    private static bool IsRose((byte r, byte g, byte b, byte a) p) => p.r > 120 && p.g < 70 && p.b < 110;
}
