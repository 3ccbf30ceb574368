using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// One run of the real program in a window against the test server: the classic card page (571)
/// opened from a top player's stand on the home backdrop, filled by the server's full cards
/// and rooms, with the player's display model beside it.
/// </summary>
public sealed class CardPageWindowTests
{
    private const string FirstStand = "130,-140";

    [SkippableFact]
    public void A_top_players_stand_opens_the_filled_card_with_the_join_room_button_beside_the_display_model()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var cards = new CardPageResponder(client.Game);
        var relations = new RelationCardResponder(client.Game, client.Http);
        string first = client.File("card-mia.png");
        var (exit, output) = client.Run(msg =>
            {
                string said = cards.Answer(msg, client.Road.CurrentUserId);
                return said.Length > 0 ? said : relations.Answer(msg, client.Road.CurrentUserId);
            },
            $"--frames 9000 --home-steps \"wait;tap:{FirstStand};wait;wait;wait;shot:{first};quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("full card of 501", client.Answered);
        Assert.Contains("card room of 501", client.Answered);

        var image = PngImage.Load(first);
        // The card's dark panel on the right half, and its five pink action buttons (join-room shown) along the bottom.
        Assert.True(image.CountMatching(image.Width / 2, 0, image.Width / 2, image.Height, p => p.r < 40 && p.g < 40 && p.b is > 30 and < 70) > 40000, "no card panel");
        Assert.True(image.CountMatching(image.Width / 5, image.Height * 5 / 6, image.Width * 4 / 5, image.Height / 6, p => p.r > 200 && p.g is > 50 and < 100 && p.b is > 110 and < 160) > 12000, "no action buttons");
    }
}
