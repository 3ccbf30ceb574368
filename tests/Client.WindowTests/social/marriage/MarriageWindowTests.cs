using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server's weddings: the home's Church
/// building asks for the wedding list and shows it, the player's own wedding first; a tap on it
/// enters the room, the client loads the "marriage" level and the marry room shows its hosts. A
/// second run takes the list's apply button to the wedding scene choice, a third its ranking tab.
/// </summary>
public sealed class MarriageWindowTests
{
    private const string Church = "-250,-60", OwnWedding = "-255,105";

    [SkippableFact]
    public void The_church_opens_the_wedding_list_and_the_own_wedding_opens_the_marry_room_with_its_hosts()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var weddings = new MarriageResponder(client.Game);
        string list = client.File("wedding-list.png"), room = client.File("marry-room.png");
        string steps = $"tap:{Church};settle;wait;shot:{list};tap:{OwnWedding};until:marriage;settle;wait;wait;shot:{room};quit";
        var (exit, output) = client.Run(msg => client.Road.Answer(msg) is { Length: > 0 } did ? did : weddings.Answer(msg, client.Road.CurrentUserId),
            $"--frames 12000 --home-steps \"{steps}\"", timeoutMs: 280_000);
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var asked = weddings.Recorded.ToList();
        Assert.Contains(asked, r => r.id == MarriageResponder.ListRequest);
        Assert.Contains(asked, r => r.id == MarriageResponder.EntryRequest && r.values.SequenceEqual(new object[] { MarriageResponder.OwnRoom }));

        // The list: the own wedding's plum mark in the first cell, the yellow room digits of four cells.
        var shown = PngImage.Load(list);
        Assert.True(Count(shown, 110, 150, 230, 130, p => p.r is > 80 and < 115 && p.g < 60 && p.b is > 75 and < 110) > 400, "no own wedding first in the list\n" + output);
        Assert.True(Count(shown, 110, 150, 740, 280, p => p.r > 220 && p.g > 200 && p.b < 140) > 60, "no room numbers\n" + output);

        TestArtefacts.Keep(room, "marry-room.png");
        // The marry room: the pink floor of the wedding level and the host's three buttons at the right.
        var marry = PngImage.Load(room);
        Assert.True(Count(marry, 0, 400, 250, 200, p => p.r > 220 && p.g > 150 && p.b > 200) > 2000, "no wedding floor\n" + output);
        Assert.True(Count(marry, 815, 425, 130, 170, p => p.r > 200 && p.g > 200 && p.b > 200) > 40, "no host buttons\n" + output);
    }

    [SkippableFact]
    public void The_wedding_lists_apply_button_opens_the_scene_choice_with_the_first_wedding_scene_in_the_middle()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var weddings = new MarriageResponder(client.Game);
        string choice = client.File("wedding-scene-choice.png");
        const string Name = "Wnd_WaitingRoomSetScene/carousel/Panel/scene/sceneName";
        string steps = $"tap:{Church};settle;wait;press:btnApply;settle;seen:{Name}=Rose Chapel;wait;wait;shot:{choice};quit";
        var (exit, output) = client.Run(msg => client.Road.Answer(msg) is { Length: > 0 } did ? did : weddings.Answer(msg, client.Road.CurrentUserId),
            $"--frames 12000 --home-steps \"{steps}\"", timeoutMs: 280_000);
        Assert.True(exit == 0, output);
        Assert.Contains("home step: pressed btnApply", output);
        Assert.Contains($"home step: seen {Name}: Rose Chapel", output);
        Assert.Contains("home step: quit", output);

        TestArtefacts.Keep(choice, "wedding-scene-choice.png");
        // The middle of the carousel is the first wedding scene's picture, rose at its top, not an empty white frame.
        var shown = PngImage.Load(choice);
        Assert.True(Count(shown, 430, 270, 100, 30, p => p.r > 200 && p.r - p.g > 25 && p.b - p.g > 10) > 1500, "no wedding scene in the middle of the carousel\n" + output);
    }

    [SkippableFact]
    public void The_wedding_lists_ranking_tab_shows_the_servers_ranking_first_to_fourth()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var weddings = new MarriageResponder(client.Game);
        string ranking = client.File("bless-ranking.png");
        const string Rows = "Wnd_MarryList/Pannel/uiRootMin/MarryList/WishList/Controler/";
        string steps = $"tap:{Church};settle;press:labe2;settle;seen:{Rows}item0/name1/Label=Theo;seen:{Rows}item0/numbers/num;"
            + $"seen:{Rows}item3/numbers/label=4;seen:{Rows}item3/Label=120;shot:{ranking};quit";
        var (exit, output) = client.Run(msg => client.Road.Answer(msg) is { Length: > 0 } did ? did : weddings.Answer(msg, client.Road.CurrentUserId),
            $"--frames 12000 --home-steps \"{steps}\"", timeoutMs: 280_000);
        Assert.True(exit == 0, output);
        Assert.Contains("home step: pressed labe2", output);
        Assert.Contains(weddings.Recorded, r => r.id == WireIds.Marriage.CustomClient_REQUEST_MARRAY_BLESSLIST);
        // The first couple by name beside the first place's sprite, the fourth place by its number and its blessings.
        Assert.Contains($"home step: seen {Rows}item0/name1/Label: Theo", output);
        Assert.Contains($"home step: seen {Rows}item0/numbers/num", output);
        Assert.Contains($"home step: seen {Rows}item3/numbers/label: 4", output);
        Assert.Contains($"home step: seen {Rows}item3/Label: 120", output);
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(ranking, "bless-ranking.png");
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
