using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Economy;

/// <summary>
/// The running program in a real window against the test server's login road: the fruit machine
/// (page 65) opened from the home, two bets on fruit index 3 and Start, the ring mid-race, then the
/// result popup (page 99).
/// </summary>
public sealed class FruitMachineWindowTests
{
    // Design positions: the bet buttons of fruit index 0 (child "1") and 3 (child "4"), and the Start
    // button. The road's first draw wins position 5, an apple.
    private const string Bet1 = "-350,-96";
    private const string Bet4 = "-50,-96";
    private const string Start = "190,-210";
    private const int Timeout = 6000;

    [SkippableFact]
    public void Bets_and_start_race_the_lamps_and_end_in_the_result_popup()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string race = client.File("race.png");
        string popup = client.File("popup.png");

        var (exit, output) = client.Run(_ => "", $"--frames {Timeout} --home-steps "
            + $"\"page:65;settle;tap:{Bet1};tap:{Bet1};tap:{Bet4};tap:{Start};answered;shot:{race};{string.Concat(Enumerable.Repeat("wait;", 11))}shot:{popup};quit\"");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var racing = PngImage.Load(race);
        // Joined: the cover is gone from the backdrop; lamps glow on the ring; the bets stand in their labels.
        var backdrop = racing[60, 600];
        Assert.True(backdrop.b > 40 && backdrop.b < 60, $"covered: {backdrop}");
        Assert.True(racing.CountMatching(180, 20, 600, 270, p => p.r > 200 && p.g > 200 && p.b > 150) > 40, "no lamp lit");
        Assert.True(racing.DistinctColoursIn(100, 448, 60, 20) > 3, "no bet on the first fruit");

        var result = PngImage.Load(popup);
        // The popup over the dimmed machine: the winning apple, its ratio and the win caption.
        Assert.True(result.CountMatching(450, 240, 60, 60, p => p.r > 180 && p.g < 80 && p.b < 80) > 200, "no apple");
        Assert.True(result.DistinctColoursIn(300, 190, 360, 40) > 4, "no caption");
        Assert.True(result.DistinctColoursIn(300, 400, 360, 30) > 4, "no winnings");
        var dimmed = result[60, 600];
        Assert.True(dimmed.b < backdrop.b, $"not dimmed: {dimmed}");
    }
}
