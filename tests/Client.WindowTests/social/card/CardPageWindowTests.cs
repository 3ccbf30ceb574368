using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// One run of the real program in a window against the test server: the classic card page (571)
/// opened from a top player's stand on the home backdrop and then, for the own card, from the
/// head photo of the player's own chat line, filled by the server's full cards and rooms, beside the display model.
/// </summary>
public sealed class CardPageWindowTests
{
    private const string FirstStand = "130,-140", ReturnButton = "-430,290";
    // The home's chat line opens the chat window, where the own line's head photo opens the own card.
    private const string ChatLine = "-400,-255", OwnHead = "425,230";

    [SkippableFact]
    public void A_top_players_stand_and_the_own_chat_line_open_the_filled_cards_beside_the_display_model()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var cards = new CardPageResponder(client.Game);
        var relations = new RelationCardResponder(client.Game, client.Http);
        string first = client.File("card-mia.png"), own = client.File("card-own.png");
        var speakers = new SpeakerScripts(client.Game);
        bool spoke = false;
        var (exit, output) = client.Run(msg =>
            {
                // The player's own line in the chat, whose head photo opens the own card.
                if (!spoke && msg.CustomUnits() is [WireIds.Chat.CustomClient_ENTRY_CHNL, ..])
                {
                    spoke = true;
                    speakers.SpeakerLine(client.Road.CurrentUserId, "Me", "Find me on my card!", "99");
                }
                string said = cards.Answer(msg, client.Road.CurrentUserId);
                return said.Length > 0 ? said : relations.Answer(msg, client.Road.CurrentUserId);
            },
            $"--frames 9000 --home-steps \"wait;tap:{FirstStand};settle;wait;wait;shot:{first};tap:{ReturnButton};settle;wait;tap:{ChatLine};settle;wait;tap:{OwnHead};settle;wait;wait;shot:{own};quit\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("full card of 501", client.Answered);
        Assert.Contains("card room of 501", client.Answered);
        Assert.Contains("full card of " + client.Road.CurrentUserId, client.Answered);

        var image = PngImage.Load(first);
        // The card's dark panel on the right half, and its five pink action buttons (join-room shown) along the bottom.
        Assert.True(image.CountMatching(image.Width / 2, 0, image.Width / 2, image.Height, p => p.r < 40 && p.g < 40 && p.b is > 30 and < 70) > 40000, "no card panel");
        Assert.True(image.CountMatching(image.Width / 5, image.Height * 5 / 6, image.Width * 4 / 5, image.Height / 6, p => p.r > 200 && p.g is > 50 and < 100 && p.b is > 110 and < 160) > 12000, "no action buttons");
        // The own card: the panel, no action buttons, the pink edit button at the bottom right.
        var mine = PngImage.Load(own);
        Assert.True(mine.CountMatching(mine.Width / 2, 0, mine.Width / 2, mine.Height, p => p.r < 40 && p.g < 40 && p.b is > 30 and < 70) > 40000, "no own card panel");
        Assert.True(mine.CountMatching(mine.Width / 5, mine.Height * 5 / 6, mine.Width / 2, mine.Height / 6, p => p.r > 200 && p.g is > 50 and < 100 && p.b is > 110 and < 160) < 500, "action buttons on the own card");
        Assert.True(mine.CountMatching(mine.Width * 3 / 4, mine.Height * 7 / 8, mine.Width / 4, mine.Height / 8, p => p.r > 200 && p.g is > 80 and < 120 && p.b is > 130 and < 175) > 1500, "no edit button");
        // The display model left of the centre stands clear of the card's dark panel: its pink top keeps its full colour.
        Assert.True(mine.CountMatching(mine.Width * 34 / 96, mine.Height * 34 / 64, mine.Width * 10 / 96, mine.Height * 20 / 64, p => p.r > 200 && p.g is > 60 and < 120 && p.b is > 130 and < 180) > 800, "the display model is covered");
    }
}
