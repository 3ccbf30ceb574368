using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// One run of the real program in a window against the test server: the kinship proposal's box over
/// the home, the title page (79) with the sample titles and the diary (195), opened by their ids.
/// </summary>
public sealed class TitleDiaryKinshipWindowTests
{
    [SkippableFact]
    public void The_kinship_box_shows_over_the_home_and_the_title_and_diary_pages_open_filled()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var kinship = new KinshipTitleResponder(client.Game, client.Http) { SendsSamples = true };
        var relations = new RelationCardResponder(client.Game, client.Http);
        string home = client.File("home.png"), titles = client.File("titles.png"), diary = client.File("diary.png");
        bool proposed = false;
        var (exit, output) = client.Run(msg =>
            {
                // The activity list is asked for once the home shows: the proposal comes then, over the home.
                if (!proposed && msg.CustomUnits() is [935, ..])
                {
                    proposed = true;
                    kinship.SendSampleProposal();
                }
                string said = kinship.Answer(msg, client.Road.CurrentUserId);
                return said.Length > 0 ? said : relations.Answer(msg, client.Road.CurrentUserId);
            },
            $"--frames 9000 --home-steps \"wait;shot:{home};page:79;settle;shot:{titles};page:195;settle;wait;shot:{diary};quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains(client.Answered, a => a.StartsWith("relations of", StringComparison.Ordinal));
        Assert.Contains("history of " + client.Road.CurrentUserId, client.Answered);

        // The answer box over the home: its dark panel in the middle of the screen.
        var homeShot = PngImage.Load(home);
        Assert.True(homeShot.CountMatching(homeShot.Width / 2 - 100, homeShot.Height / 2 - 40, 200, 80, p => p.r < 90 && p.g < 90 && p.b < 140) > 2000, "no answer box");
        // Seven title slots on their near-black plates, and the worn title's information panel.
        var titleShot = PngImage.Load(titles);
        int plates = titleShot.CountMatching(0, 0, titleShot.Width * 2 / 3, titleShot.Height, p => p.r is >= 10 and <= 22 && p.g is >= 10 and <= 22 && p.b is >= 20 and <= 32);
        Assert.True(plates > 20000, $"no title slots ({plates} pixels of their plates)");
        // The diary's selected tab ("all") in pink.
        var diaryShot = PngImage.Load(diary);
        Assert.True(diaryShot.CountMatching(0, 0, diaryShot.Width, diaryShot.Height / 3, p => p.r > 200 && p.g is > 50 and < 100 && p.b is > 110 and < 160) > 1500, "no selected diary tab");
    }
}
