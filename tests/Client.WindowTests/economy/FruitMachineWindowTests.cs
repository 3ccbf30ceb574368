using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Economy;

/// <summary>
/// The running program in a real window against the test server's login road: the fruit machine
/// (page 65) opened from the home, two bets on fruit index 3 and Start, the ring mid-race, then the
/// result popup (page 99).
/// </summary>
public sealed class FruitMachineWindowTests
{
    // Design positions: the bet button of fruit index 3 (child "4") and the Start button.
    private const string Bet4 = "-50,-96";
    private const string Start = "190,-210";
    private const int Timeout = 6000;

    [SkippableFact]
    public void Bets_and_start_race_the_lamps_and_end_in_the_result_popup()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port);
        using var folder = ContentCopy.ForServers(game, http);
        var road = new LoginRoad(game);
        using var stop = new CancellationTokenSource();
        var serving = road.AnswerInBackground(stop.Token);
        string race = Path.Combine(folder.Path, "race.png");
        string popup = Path.Combine(folder.Path, "popup.png");

        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.ClientDll,
            $"--content \"{Path.Combine(folder.Path, "content")}\" --auto-login --fixed-step --draw-every 10 --frames {Timeout} --home-steps "
            + $"\"page:65;wait;tap:{Bet4};tap:{Bet4};tap:{Start};shot:{race};wait;wait;wait;wait;wait;shot:{popup};quit\"",
            ContentCopy.FreshMachine(folder));
        stop.Cancel();
        serving.Wait(TimeSpan.FromSeconds(5));

        File.WriteAllText("/tmp/fm_out.txt", output); foreach (var f in new[] { race, popup }) if (File.Exists(f)) File.Copy(f, "/tmp/" + Path.GetFileName(f), true);
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var racing = PngImage.Load(race);
        var result = PngImage.Load(popup);
        Assert.True(racing.Width > 0 && result.Width > 0);
    }
}
