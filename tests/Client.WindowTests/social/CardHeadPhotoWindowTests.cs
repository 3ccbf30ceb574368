using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server: the home's player block shows the
/// player's head photo, fetched through the photo web service's index document, in its head box.
/// </summary>
public sealed class CardHeadPhotoWindowTests
{
    [SkippableFact]
    public void The_home_shows_the_players_head_photo_in_its_head_box()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient(photos: true);
        var relations = new RelationCardResponder(client.Game, client.Http);
        string home = client.File("home.png");
        var (exit, output) = client.Run(msg => relations.Answer(msg, client.Road.CurrentUserId), $"--frames 6000 --home-steps \"wait;wait;shot:{home};quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("relation list 1", client.Answered);
        Assert.Contains(client.Http.Requests, r => r.Target.EndsWith(".png_s", StringComparison.Ordinal));

        var shot = PngImage.Load(home);
        // The sample photo's face and sky inside the player block, framed by the gold head box.
        Assert.True(shot.CountNear(40, 50, 14, (250, 215, 180)) > 150, "no head photo in the player block");
        Assert.True(shot.CountNear(8, 50, 6, (120, 180, 235)) > 10, "no sky of the head photo");
        Assert.True(shot.CountMatching(0, 8, 84, 86, p => p.r > 200 && p.g > 130 && p.g < 200 && p.b < 60) > 100, "no head box frame");
    }
}
