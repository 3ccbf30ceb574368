using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the test server: from the home the player opens the
/// illustrated handbook (page 554), which the server fills with new arrivals, the themes tab with
/// its suit rows and sub-type counts, and the book level; then the level awards (page 555).
/// </summary>
public sealed class HandbookWindowTests
{
    [SkippableFact]
    public void The_handbook_shows_new_arrivals_then_theme_suits_with_counts_and_the_level_then_its_level_awards()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var book = new HandbookResponder(run.Game);
        string newShot = run.File("book-new.png"), themeShot = run.File("book-themes.png"), awardShot = run.File("book-awards.png");
        var (exit, output) = run.Run(book.Answer,
            "--frames 4000 "
            + $"--home-steps \"page:554;settle;shot:{newShot};tap:160,255;settle;tap:422,20;settle;shot:{themeShot};page:555;settle;shot:{awardShot};quit\"");
        var asked = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("handbook suits of (1, 1)", asked);
        Assert.Contains("handbook suits of (2, 21)", asked);
        foreach (var shot in new[] { newShot, themeShot, awardShot }) Assert.True(File.Exists(shot), output);

        // New arrivals: the first tab lit, three suit cells with their icons, the level bar partly filled.
        var first = PngImage.Load(newShot);
        Assert.True(first.CountNear(500, 60, 8, Gold) > 100, "the new-arrivals tab is not lit");
        Assert.True(first.CountNear(610, 60, 8, Gold) == 0, "the themes tab is lit on opening");
        Assert.True(first.CountNear(545, 240, 20, (51, 204, 85)) > 400, "no icon in the first new arrival");
        Assert.True(first.CountNear(865, 240, 20, (200, 50, 50)) > 400, "no icon in the third new arrival");
        Assert.True(first.DistinctColoursIn(480, 320, 130, 60) > 5, "no name or count in the first new arrival");
        Assert.True(first.CountNear(600, 581, 4, Bar) > 40, "the level bar is empty");
        Assert.True(first.CountNear(780, 581, 4, Bar) == 0, "the level bar is full at 40 of 100");
        Assert.True(first.DistinctColoursIn(465, 570, 60, 25) > 4, "no level text");

        // Themes: its tab and first sub type lit, suit rows with names, the tried-on suit's look, the
        // action and story buttons, and the display model in the suit's green jacket.
        var themes = PngImage.Load(themeShot);
        Assert.True(themes.CountNear(610, 60, 8, Gold) > 100, "the themes tab is not lit");
        Assert.True(themes.CountNear(500, 115, 6, Gold) > 60, "the first sub type is not lit");
        Assert.True(themes.DistinctColoursIn(480, 130, 90, 20) > 4, "no count on the sub type");
        Assert.True(themes.DistinctColoursIn(600, 118, 120, 20) > 4, "no name on the first suit row");
        Assert.True(themes.CountNear(875, 300, 6, (106, 196, 138)) > 60, "the tried-on suit shows no trying look");
        Assert.True(themes.CountNear(20, 260, 6, (60, 140, 90)) > 60, "no action button for the tried-on suit");
        Assert.True(themes.CountNear(390, 345, 10, (46, 176, 78)) > 100, "the display model does not wear the suit's jacket");
        Assert.True(first.CountNear(390, 410, 10, (46, 176, 78)) == 0, "the display model wore the jacket before the try-on");

        // Level awards: claimed, claimable and not-reached rows with their title pictures.
        TestArtefacts.Keep(awardShot, "book-awards.png");
        var awards = PngImage.Load(awardShot);
        Assert.True(awards.CountNear(575, 184, 6, (60, 106, 74)) > 60, "the claimed level shows no claimed look");
        Assert.True(awards.CountNear(575, 268, 6, (224, 160, 48)) > 60, "the reached level shows no claim button");
        Assert.True(awards.CountNear(575, 436, 6, (90, 90, 106)) > 60, "the level not reached shows no locked look");
        // The first level's title ribbon, in its rose below the gold star at its middle.
        Assert.True(awards.CountNear(330, 193, 6, (230, 80, 120)) > 60, "no title picture on the first level");
    }

    private static readonly (int, int, int) Gold = (184, 134, 46), Bar = (106, 212, 106);
}
