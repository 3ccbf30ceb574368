using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server's pet side: page 60 lists the
/// egg (counting down, selected) and the pet with the add-pet cell, shows the previewed pet model
/// under its anchor with the detail and the upgrade tab; a tap selects the pet's cell; page 263 then
/// shows the three owned eggs.
/// </summary>
public sealed class PetWindowShotTests
{
    private static readonly (int, int, int) PuppyCoat = (166, 119, 82), Selected = (255, 210, 74), PrimaryMedicine = (250, 200, 60),
        FlowerEgg = (176, 150, 245), MoonEgg = (250, 170, 200);
    // The pet's cell, second in the list, in design units.
    private const string SecondCell = "-340,105";

    [SkippableFact]
    public void Page_60_shows_the_pets_the_model_and_the_detail_and_page_263_the_owned_eggs()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var pets = new BabyPetResponder(run.Game);
        var eggs = new PetEggResponder(run.Game);
        var package = new PackageResponder(run.Game);
        string main = run.File("pets.png"), tapped = run.File("tapped.png"), pocket = run.File("pocket.png");
        var (exit, output) = run.Run(msg =>
            {
                string did = pets.Answer(msg, run.Road.CurrentUserId);
                if (did.Length == 0) did = eggs.Answer(msg);
                return did.Length > 0 ? did : package.Answer(msg, run.Road.CurrentUserId);
            },
            $"--frames 6000 --home-steps \"page:60;settle;wait;shot:{main};tap:{SecondCell};settle;shot:{tapped};page:263;settle;shot:{pocket};quit\"");
        var asked = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("pet list of 2", asked);
        Assert.Contains("hatch time asked (no reply)", asked);
        Assert.Contains("package list", asked);
        Assert.True(File.Exists(main) && File.Exists(tapped) && File.Exists(pocket), output);

        // The egg's cell selected at the top of the list with its count-down, the pet below, the add-pet cell last.
        var page = PngImage.Load(main);
        Assert.True(page.CountNear(140, 90, 12, Selected) > 100, "the first cell is not selected");
        Assert.True(page.DistinctColoursIn(85, 127, 70, 20) > 3, "no count-down on the egg's cell");
        Assert.True(page.DistinctColoursIn(95, 217, 50, 20) > 3, "no level on the pet's cell");
        // The egg's pet, a puppy, stands on its anchor at the role spot's depth, its brown coat just below the anchor.
        Assert.True(page.CountNear(360, 290, 30, PuppyCoat) > 200, "no puppy under its anchor");
        Assert.True(page.DistinctColoursIn(575, 90, 320, 50) > 3, "no star and quality in the detail");
        Assert.True(page.CountNear(610, 400, 12, PrimaryMedicine) > 100, "no primary medicine icon");

        // A tap on the pet's cell selects it in place of the egg's.
        var afterTap = PngImage.Load(tapped);
        // Probed at the cells' right ends, clear of their icons and texts.
        Assert.True(afterTap.CountNear(165, 245, 8, Selected) > 200, "the tapped cell is not selected");
        Assert.True(afterTap.CountNear(165, 155, 8, Selected) == 0, "the egg's cell is still selected");

        // Three egg cells on the one page, their icons loaded.
        var eggPage = PngImage.Load(pocket);
        Assert.True(eggPage.CountNear(420, 225, 12, FlowerEgg) > 100, "no flower egg");
        Assert.True(eggPage.CountNear(660, 225, 12, MoonEgg) > 100, "no moon egg");
        Assert.True(eggPage.DistinctColoursIn(455, 525, 50, 20) > 3, "no page label");
    }
}
