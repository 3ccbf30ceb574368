using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Menu;

/// <summary>
/// The running program in a real window under Xvfb: "--auto-login" against the test server takes it
/// home, where the context menu opens over the home on a sample target; the capture shows the menu's
/// panel and rows, and clicks on the follow and praise rows reach the server as their requests.
/// </summary>
public sealed class ContextMenuWindowTests
{
    private const long Target = 4294967301;

    private static bool Near((byte r, byte g, byte b, byte a) p, (int r, int g, int b) expected, int tolerance) =>
        Math.Abs(p.r - expected.r) <= tolerance && Math.Abs(p.g - expected.g) <= tolerance && Math.Abs(p.b - expected.b) <= tolerance;

    private static List<List<object>> Requests(TestGameServer game, int id) =>
        game.Record.Where(m => m.Id == 8).Select(m => m.Fields().Array()).Where(u => u is [int first, ..] && first == id).ToList();

    [SkippableFact]
    public void The_menu_opens_over_the_home_and_clicks_on_its_rows_send_their_requests()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string shot = client.File("menu.png");
        var (exit, output) = client.Run(_ => "", $"--program-menu \"{shot}\" --frames 3000", program: ClientProcess.SceneHostDll);
        var game = client.Game;
        Assert.True(exit == 0, output);

        Assert.Contains("[menu] rows: MENU_ITEM_TYPE_CARD_INFO,MENU_ITEM_TYPE_CHAT,MENU_ITEM_TYPE_GIFT,MENU_ITEM_TYPE_ATTENTION,MENU_ITEM_TYPE_PRISE,MENU_ITEM_TYPE_BIANSHENG,MENU_ITEM_TYPE_ADD_BLACK", output);
        Assert.Contains("[menu] after the follow row the menu is closed", output);
        Assert.Contains("[menu] after the praise row the menu is closed", output);
        Assert.Equal(new object[] { 1000, Target }, Assert.Single(Requests(game, 1000)));
        Assert.Equal(new object[] { 1007, Target }, Assert.Single(Requests(game, 1007)));

        var img = PngImage.Load(shot);
        // The panel's pink frame on the right, the rows' purple inside it, and each row's icon and label.
        Assert.True(Near(img[695, 320], (236, 120, 188), 40), $"no menu frame: {img[695, 320]}");
        for (int row = 0; row < 7; row++)
        {
            int y = 169 + 46 * row;
            Assert.True(Near(img[712, y], (76, 52, 140), 40), $"row {row}: {img[712, y]}");
            Assert.True(img.DistinctColoursIn(718, y - 12, 24, 24) > 2, $"no icon on row {row}");
            Assert.True(img.DistinctColoursIn(780, y - 10, 80, 20) > 3, $"no label on row {row}");
        }
        // Below the seven rows the panel shows no row.
        Assert.False(Near(img[712, 169 + 46 * 7], (76, 52, 140), 20));
        // The home stays visible on the left.
        Assert.True(img.DistinctColoursIn(40, 200, 300, 200) > 30);
    }
}
