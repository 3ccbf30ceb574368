using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the test server: the player logs in, taps the
/// home's Events button, the activity centre stands filled with the server's sample activities
/// when it is captured, and its close button takes the player back to the home.
/// </summary>
public sealed class ActivityCentreWindowTests
{
    [SkippableFact]
    public void The_events_button_opens_the_centre_with_its_tabs_numbered_rows_and_the_reminded_row_and_its_panel()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var activities = new ActivityResponder(run.Game);
        string shotFile = run.File("activity-centre.png"), closedFile = run.File("activity-closed.png");
        var (exit, output) = run.Run(activities.Answer,
            $"--home-steps \"tap:400,270;settle;shot:{shotFile};tap:420,255;settle;shot:{closedFile};quit\" --frames 4000");
        var asked = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        lock (asked) Assert.Contains(asked, a => a.StartsWith("activity list of", StringComparison.Ordinal));
        Assert.True(File.Exists(shotFile), output);
        var img = PngImage.Load(shotFile);

        // Two tabs, the first selected: the events tab pink, the new-server tab beside it purple, no third.
        Assert.True(img.CountNear(100, 105, 8, (178, 53, 124)) > 150, "no selected events tab");
        Assert.True(img.CountNear(260, 105, 8, (108, 72, 154)) > 150, "no new-server tab beside it");
        Assert.True(img.CountNear(430, 115, 8, (36, 25, 64)) > 150, "a third tab is shown");
        // Seven rows, each with its numbered name; the fourth, the reminded one, selected with its red dot.
        for (int row = 0; row < 7; row++)
        {
            int y = 188 + 56 * row;
            Assert.True(img.DistinctColoursIn(95, y - 8, 110, 16) > 4, "no name on row " + (row + 1));
            // The plain background at the row's right end, past its name, which starts at its left.
            if (row != 3) Assert.True(img.CountNear(249, y, 4, (78, 52, 122)) > 30, $"row {row + 1} is not plain");
        }
        Assert.True(img.CountNear(249, 355, 4, (117, 49, 56)) > 30, "the reminded row is not selected");
        Assert.True(img.CountNear(232, 347, 5, (235, 40, 50)) > 40, "no red dot on the reminded row");
        // Its grade panel beside the list, with its grade rows.
        Assert.True(img.DistinctColoursIn(330, 180, 520, 170) > 12, "no panel of the selected activity");

        // Its close button goes back to the home.
        var closed = PngImage.Load(closedFile);
        Assert.True(closed.CountNear(100, 105, 8, (231, 108, 172)) < 20, "the centre is still open after its close button");
        Assert.True(closed.CountDiffering(img, 40, 150, 880, 440) > 100_000, "the home is not shown again");
    }
}
