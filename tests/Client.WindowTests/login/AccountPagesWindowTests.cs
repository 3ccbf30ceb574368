using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>
/// The game-account road of a build without the platform's login: the account page, the
/// registration page beside it, and a login with the account the machine kept.
/// </summary>
[LongRun(8)]
public sealed class AccountPagesWindowTests
{
    private const int GoalTimeout = 20000;

    [SkippableFact]
    public void The_account_page_shows_the_kept_account_and_its_login_reaches_the_home()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port);
        using var folder = ContentCopy.ForServers(game, http, ("logicServerSDK", "0"));
        // An account kept by an earlier login on this machine, its password in the clear form of an older file.
        string accountFile = Path.Combine(folder.Path, "user", "Account.bytes");
        Directory.CreateDirectory(Path.GetDirectoryName(accountFile)!);
        File.WriteAllText(accountFile, "<root><accNode acc=\"dancer7\" secret=\"step7\" /></root>");
        var road = new LoginRoad(game);
        using var stop = new CancellationTokenSource();
        var serving = road.AnswerInBackground(stop.Token);
        const string steps = "until:login;settle;press:btn_account;seen:AccountPage/input_account/Label=dancer7;" +
            "press:btn_register;seen:RegisterPage/caption=New account;" +
            // Registering with no account name sends nothing and leaves the page standing.
            "press:UI Root (2D)/Camera/Panel/RegisterPage/btn_register;seen:RegisterPage/caption=New account;" +
            "press:UI Root (2D)/Camera/Panel/RegisterPage/btn_back;" +
            "seen:AccountPage/input_account/Label=dancer7;press:btn_login;until:personal";
        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.ClientDll,
            $"--content \"{Path.Combine(folder.Path, "content")}\" --fixed-step --draw-every 10 --quit-after-level {KxCore.CLevelManager.Level_Personal} --frames {GoalTimeout} --road-steps \"{steps}\"",
            ContentCopy.FreshMachine(folder));
        stop.Cancel();
        serving.Wait(TimeSpan.FromSeconds(5));
        Assert.True(exit == 0, output);
        Assert.True(System.Text.RegularExpressions.Regex.Count(output, "home step: seen RegisterPage/caption: New account") == 2, output);
        Assert.True(output.Contains(KxCore.LevelGoal.ShownLine + KxCore.CLevelManager.Level_Personal), output);
        // Only the account page keeps the account it logged in with, its password now sealed.
        string kept = File.ReadAllText(accountFile);
        Assert.Contains("acc=\"dancer7\"", kept);
        Assert.DoesNotContain("secret=\"step7\"", kept);
    }
}
