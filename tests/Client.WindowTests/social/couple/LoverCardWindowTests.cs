using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server's sample couple, in one run: the
/// lover card (page 34) asks for its record and shows both lovers with their display models, its
/// gift box opens the package panel, whose next arrow asks for the next package; then in a new room
/// the player menu's say-love item confesses to the sample member and the confession window
/// (page 32) shows after the room's announcement.
/// </summary>
[LongRun(38)]
public sealed class LoverCardWindowTests
{
    private const string CreateRoom = "-250,-262", ConfirmRoom = "-80,-150", Member = "-150,20", SayLove = "330,-170", ConfirmBox = "-7,-170", FirstGift = "-300,110";

    /// <summary>The pink of the panel's filled love bar.</summary>
    private static readonly (int, int, int) BarPink = (255, 96, 176);

    [SkippableFact]
    public void The_lover_card_and_its_package_panel_show_and_a_confession_in_a_room_opens_the_confession_window()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var rooms = new SharedSceneResponder(client.Game);
        var interactions = new InteractionResponder(client.Game, rooms);
        var lovers = new LoverResponder(client.Game);
        long Me() => client.Road.CurrentUserId;
        string Answer(ReceivedMessage msg) =>
            client.Road.Answer(msg) is { Length: > 0 } road ? road
            : rooms.Answer(msg, Me()) is { Length: > 0 } room ? room
            : lovers.Answer(msg, Me()) is { Length: > 0 } lover ? lover
            : interactions.Answer(msg, Me());
        string card = client.File("lover-card.png"), panel = client.File("lover-gift.png"), profess = client.File("lover-profess.png"), gift = client.File("lover-profess-gift.png");
        // The confession window opens its own time after the server's answer, which comes when the server sends it.
        string steps = $"page:34;settle;wait;shot:{card};tap:330,-160;settle;shot:{panel};tap:300,-2;settle;tap:290,170;wait;"
            + $"page:17;settle;tap:{CreateRoom};settle;tap:{ConfirmRoom};until:waitingroom;settle;tap:{Member};settle;tap:{SayLove};settle;tap:{ConfirmBox};"
            + $"shown:Wnd_Profess;wait;shot:{profess};tap:{FirstGift};settle;wait;shot:{gift};quit";
        var (exit, output) = client.Run(Answer, $"--frames 12000 --home-steps \"{steps}\"", timeoutMs: 280_000);
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var asked = lovers.Recorded.ToList();
        Assert.Contains(asked, r => r.id == WireIds.Card.CustomClient_REQUEST_LOVERS_DATA);
        Assert.Contains(asked, r => r.id == WireIds.Couple.CLIENT_CUSTOMMSG_LOVER_PACKAGE_INFO_REQ && r.values.SequenceEqual(new object[] { 300, 0 }));
        Assert.Contains(asked, r => r.id == WireIds.Couple.CLIENT_CUSTOMMSG_LOVER_PACKAGE_INFO_REQ && r.values.SequenceEqual(new object[] { 300, 1 }));
        Assert.Contains(asked, r => r.id == WireIds.Menu.CustomClient_REQUEST_PROFESS && r.values.SequenceEqual(new object[] { 1, InteractionResponder.SampleMember }));
        // The confessor's client plays the confession's two-person action toward the member.
        Assert.Contains(interactions.Requests, r => r is [1080, long to, 10006, ..] && to == InteractionResponder.SampleMember);

        // The player's name in her gold membership's colour, the partner's in the male blue, both lovers standing in the middle.
        TestArtefacts.Keep(card, "lover-card.png");
        var shown = PngImage.Load(card);
        Assert.True(Count(shown, 300, 248, 60, 22, p => p.r > 180 && p.g is > 110 and < 200 && p.b < 110) > 20, "no gold name of the player");
        Assert.True(Count(shown, 620, 248, 60, 22, p => p.r < 110 && p.g > 130 && p.b > 200) > 20, "no blue name of the partner");
        Assert.True(Count(shown, 340, 315, 100, 180, p => p.r > 120 && p.r > p.g + 40) > 200, "no couple models");

        // The panel's bar is filled to 180 of 300: pink from its left end to about 60 % of its width.
        var image = PngImage.Load(panel);
        Assert.True(image.CountNear(420, 210, 6, BarPink) > 20, "no filled love bar in the package panel");
        Assert.True(image.CountNear(580, 210, 6, BarPink) < 5, "the love bar is filled past the love value");

        // The confession window: both names in magenta over its dark panel.
        var window = PngImage.Load(profess);
        Assert.True(Count(window, 320, 155, 320, 30, p => p.r > 150 && p.g < 60 && p.b > 100) > 30, "no confession window\n" + output);

        TestArtefacts.Keep(gift, "lover-profess-gift.png");
        // The confessor's gift comes back as a line of its own in the message list under the window.
        Assert.Contains(asked, r => r.id == WireIds.Couple.CustomClient_REQUEST_LOVERS_DECLARATION && r.values.Take(2).SequenceEqual(new object[] { 1, 1 }));
        Assert.True(Count(PngImage.Load(gift), 120, 500, 420, 100, p => p.r > 180 && p.g > 180 && p.b > 180) > 20, "no gift line in the message list\n" + output);
    }

    private static int Count(PngImage img, int x, int y, int w, int h, Func<(byte r, byte g, byte b, byte a), bool> match)
    {
        int n = 0;
        for (int i = x; i < x + w; i++)
            for (int j = y; j < y + h; j++)
                if (match(img[i, j])) n++;
        return n;
    }
}
