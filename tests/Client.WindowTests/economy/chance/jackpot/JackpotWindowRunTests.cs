using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Economy;

/// <summary>
/// The running program in a real window against the runnable server's own answers: the
/// jackpot window (page 133) with its prices, luck meter and the avatar dressed in the featured prizes,
/// then a five-draw through the animation to the result panel.
/// </summary>
public sealed class JackpotWindowRunTests
{
    // Design position of the five-draw button.
    private const string FiveDraw = "320,-200";
    private const int Timeout = 5000;
    // The draw animation's glow, which its door leaves uncovered three quarters of a second after the draw's answer opens it.
    private const string Glow = "Wnd_LotteryAnim/anim/door/effect";

    [SkippableFact]
    public void The_jackpot_shows_filled_and_a_five_draw_ends_in_the_result_panel()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string page = client.File("jackpot.png"), anim = client.File("anim.png"), result = client.File("result.png");

        var (exit, output) = client.RunWorld($"--frames {Timeout} --home-steps "
            + $"\"page:133;settle;wait;shot:{page};tap:{FiveDraw};seen:{Glow};shot:{anim};wait;wait;wait;shot:{result};quit\"", timedPushes: false);

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("jackpot draw of 5 on kind 1", client.Answered);
        Assert.Contains(client.World!.Routed, routed => routed.RequestId == 1613 && routed.Answerer == "jackpot");
        var shown = PngImage.Load(page);
        // The luck meter's pink fill, the first featured prize's green icon, the avatar in the green jacket, the five-draw's price.
        Assert.True(shown.CountMatching(625, 124, 60, 10, p => p.r > 200 && p.g < 150 && p.b > 130) > 100, "no luck fill");
        Assert.True(shown.CountMatching(75, 145, 50, 50, IsGreen) > 1000, "no featured prize");
        Assert.True(shown.CountMatching(450, 405, 60, 40, p => p.g > p.r + 25 && p.g > p.b + 10) > 500, "the avatar is not dressed in the jacket");
        Assert.True(shown.DistinctColoursIn(790, 525, 50, 18) > 3, "no five-draw price");
        var playing = PngImage.Load(anim);
        // The zoomed-in animation: its glow in the middle, the jackpot's own labels hidden meanwhile (the reset
        // time's right half, right of the speaker box that the level shows over every page).
        Assert.True(playing.CountMatching(420, 250, 120, 120, p => p.r > 150 && p.g > 150 && p.b > 90) > 500, "no draw effect");
        Assert.True(playing.DistinctColoursIn(740, 60, 100, 20) < 3, "the jackpot shows through the animation");
        var revealed = PngImage.Load(result);
        // The five prizes in a row: the first slot's green and the fifth slot's auburn bob.
        Assert.True(revealed.CountMatching(222, 262, 56, 56, IsGreen) > 1000, "no first prize");
        Assert.True(revealed.CountMatching(682, 262, 56, 56, p => p.r > 90 && p.g < 70 && p.b < 60) > 250, "no fifth prize");
    }

    [SkippableFact]
    public void A_box_of_the_award_boxes_shows_its_step_in_the_award_panel()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string panel = client.File("award.png");
        // The boxes button, then the second box: its step of 10 draws, 7 of them made on the kind shown.
        const string Title = "Wnd_Lottery/uiRootMin/award/title";

        var (exit, output) = client.RunWorld($"--frames {Timeout} --home-steps "
            + $"\"page:133;settle;tap:60,-270;settle;tap:-120,0;settle;seen:{Title}=7 draws made, 3 more for this award;shot:{panel};quit\"", timedPushes: false);

        Assert.True(exit == 0, output);
        Assert.Contains($"home step: seen {Title}: 7 draws made, 3 more for this award", output);
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(panel, "jackpot-award-step.png");
    }

    private static bool IsGreen((byte r, byte g, byte b, byte a) p) => p.g > p.r + 40 && p.g > p.b + 20;
}
