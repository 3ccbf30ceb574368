using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The baby main window (page 200) of the running program against the test server's babies: its title
/// button opens the title list: the sample player owns no baby title, so the list holds the one
/// no-title cell.
/// </summary>
public sealed class BabyTitleListWindowTests
{
    private const string Cells = "Wnd_Baby/TitleRoot/titleList/title/Controler/";

    [SkippableFact]
    public void The_title_button_lists_the_owned_baby_titles()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var babiesAndPets = new BabyPetResponder(client.Game);
        var babyWindows = new BabyWindowResponder(client.Game);
        string shot = client.File("titles.png");

        var (exit, output) = client.Run(msg =>
            {
                string did = babiesAndPets.Answer(msg, client.Road.CurrentUserId);
                return did.Length > 0 ? did : babyWindows.Answer(msg, client.Road.CurrentUserId);
            },
            $"--frames 12000 --home-steps \"page:200;settle;press:btn_editTitle;settle;seen:{Cells}item0/content/titleItem/empty=No title;shot:{shot};quit\"");

        Assert.True(exit == 0, output);
        Assert.Contains($"home step: seen {Cells}item0/content/titleItem/empty: No title", output);
        Assert.Contains("baby titles", client.Answered);
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(shot, "baby-title-list.png");
    }
}
