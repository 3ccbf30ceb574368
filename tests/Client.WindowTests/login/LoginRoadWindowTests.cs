/*
 * Starts the client or the scene host in a window, waits for it to exit, and then judges the run
 * by its exit code, console output, trace log, saved account file or sampled screenshot pixels.
 * Login runs need a game server, a web server with the server list, and a content copy made for
 * both, all set up before the client starts. A LoginRoad answers the game side in the background
 * meanwhile, since the call that runs the client returns only at its end. Run packs this sequence
 * for the automatic logins; the server-page test repeats it with its own list and scripted taps.
 */
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>
/// The running program in a real window against the test server on loopback: the platform road to
/// the home, a new player to role creation, and the login road's windows through the scene host.
/// </summary>
[LongRun(21)]
public sealed class LoginRoadWindowTests
{
    /// <summary>
    /// Compares red, green and blue separately, bounds included, and ignores alpha. Expecting (200,
    /// 60, 130) with tolerance 40 accepts red 160 to 240, green 20 to 100 and blue 90 to 170.
    /// </summary>
    private static void AssertPixel(PngImage img, int x, int y, (int r, int g, int b) expected, int tolerance = 24)
    {
        var p = img[x, y];
        bool near = Math.Abs(p.r - expected.r) <= tolerance && Math.Abs(p.g - expected.g) <= tolerance && Math.Abs(p.b - expected.b) <= tolerance;
        Assert.True(near, $"pixel ({x}, {y}) is ({p.r}, {p.g}, {p.b}), expected {expected}");
    }

    /// <summary>
    /// Takes the folder the client ran with as its machine. A missing log gives an empty array, on
    /// which a DoesNotContain check passes by itself, so pair such a check with a Contains.
    /// BusyServerWindowTests reads its trace through here too.
    /// </summary>
    internal static string[] Trace(TempFolder folder)
    {
        string path = Path.Combine(folder.Path, "user", "KxTrace.log");
        return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
    }

    /// <summary>Frames a run on the fixed step may take to reach its level before it counts as stuck.</summary>
    private const int GoalTimeout = 20000;

    /// <summary>
    /// The client with "--auto-login" against a game server playing the login road, ending once
    /// <paramref name="level"/> has shown; its screenshot (of that last frame) and the trace it wrote.
    /// </summary>
    private static (PngImage shot, string[] trace, string output) Run(bool newPlayers, string level)
    {
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port);
        using var folder = ContentCopy.ForServers(game, http);
        var road = new LoginRoad(game, newPlayers);
        using var stop = new CancellationTokenSource();
        // Must be running before the client starts: the next call blocks this thread until the
        // client has exited, so nothing here could answer it.
        var serving = road.AnswerInBackground(stop.Token);
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.ClientDll,
            $"--content \"{Path.Combine(folder.Path, "content")}\" --auto-login --fixed-step --draw-every 10 --quit-after-level {level} --frames {GoalTimeout}", ContentCopy.FreshMachine(folder));
        // Stopped before the asserts, so the answering is told to end even when one of them fails.
        // The wait is bounded at five seconds and its result is not checked.
        stop.Cancel();
        serving.Wait(TimeSpan.FromSeconds(5));
        Assert.True(exit == 0, output);
        Assert.Contains(KxCore.LevelGoal.ShownLine + level, output);
        // The trace is read into memory here, while the folder still exists; the using
        // declarations are disposed only after this tuple has been built.
        return (Assert.IsType<PngImage>(shot), Trace(folder), output);
    }

    /// <summary>
    /// An existing player must skip role creation, so the trace has to hold the home level and lack
    /// the createrole one.
    /// </summary>
    [SkippableFact]
    public void Start_on_the_sdk_road_logs_in_and_reaches_the_home()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var (_, trace, output) = Run(newPlayers: false, KxCore.CLevelManager.Level_Personal);
        Assert.Contains(trace, l => l.Contains("level loaded: personal"));
        Assert.DoesNotContain(trace, l => l.Contains("level loaded: createrole"));
    }

    [SkippableFact]
    public void A_player_picks_the_second_server_on_the_server_page_and_signs_in_on_it()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        // The new server, chosen at first, takes connections and never answers: only the tapped one signs in.
        var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, which can be read only after Start. The system
        // completes connections to a listening socket by itself, so no accept call is needed for
        // the client to connect and hear nothing.
        silent.Start();
        try
        {
            int silentPort = ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;
            // Both rows share the address and differ in port: id 1 leads to the silent listener,
            // id 2 to the game server. Reaching the home therefore proves that the tap changed the
            // choice.
            http.Map(ServerListTexts.ListPath, 200,
                $"id;name;label;address;web;environment\n1;Far 1;1;{game.Address}:{silentPort};{game.Address};debug\n2;Near 2;2;{game.Address}:{game.Port};{game.Address};debug\n");
            // Both servers get the same state, so the list's state column cannot be what tells
            // them apart.
            http.Map(ServerListTexts.StatePath, 200, "id;state\n1;3\n2;3\n");
            using var folder = ContentCopy.ForServers(game, http);
            var road = new LoginRoad(game, newPlayers: false);
            using var stop = new CancellationTokenSource();
            var serving = road.AnswerInBackground(stop.Token);
            // The second row stands at design (0, 75); the server button then names it.
            const string steps = "until:login;settle;press:btn_Server;settle;tap:0,75;wait;press:btnOK;settle;" +
                "seen:wnd_main/otherRoot/GroupBottom/btn_Server/root/djname=Near 2;press:btn_start;until:personal";
            // There is no --auto-login here: the road steps press the buttons, and the last one
            // waits for the personal level.
            var (exit, output) = ClientProcess.RunWindowed(ClientProcess.ClientDll,
                $"--content \"{Path.Combine(folder.Path, "content")}\" --fixed-step --draw-every 10 --quit-after-level {KxCore.CLevelManager.Level_Personal} --frames {GoalTimeout} --road-steps \"{steps}\"",
                ContentCopy.FreshMachine(folder));
            stop.Cancel();
            serving.Wait(TimeSpan.FromSeconds(5));
            Assert.True(exit == 0, output);
            // The step is written with "=" between path and text, but the client reports it with
            // ": ".
            Assert.Contains("home step: seen wnd_main/otherRoot/GroupBottom/btn_Server/root/djname: Near 2", output);
            Assert.Contains(KxCore.LevelGoal.ShownLine + KxCore.CLevelManager.Level_Personal, output);
            // The choice must also be stored in the machine's account file, as the tapped row's
            // id.
            Assert.Contains("<serverInfo serverID=\"2\" />", File.ReadAllText(Path.Combine(folder.Path, "user", "Account.bytes")));
        }
        finally
        {
            // The listener is not in a using declaration, so this frees its port when an assert
            // throws as well.
            silent.Stop();
        }
    }

    [SkippableFact]
    public void A_new_player_reaches_role_creation_with_the_female_preview_and_a_confirmed_random_name()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        // With newPlayers set the road leads to createrole, and the run ends there, so the
        // screenshot shows that level's last frame.
        var (shot, trace, _) = Run(newPlayers: true, KxCore.CLevelManager.Level_CreateRole);
        Assert.Contains(trace, l => l.Contains("level loaded: createrole"));
        // The pink top of the female preview's first suit, the name field with dark text, the create button.
        AssertPixel(shot, 480, 230, (225, 80, 150), 40);
        AssertPixel(shot, 840, 580, (200, 60, 130), 40);
        AssertPixel(shot, 360, 540, (255, 255, 255), 10);
        // The pixel check above found the field white at this height, so one pixel with red below
        // 100 among columns 440 to 519 must belong to text. It shows that a name is present, not
        // which one.
        Assert.True(Enumerable.Range(440, 80).Any(x => shot[x, 540].r < 100), "no name in the name field");
    }

    [SkippableFact]
    public void The_login_main_window_shows_start_account_and_the_agreement_row()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var machine = new TempFolder();
        // Runs without test servers or a content copy, because the run ends at the login level,
        // before any sign-in.
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.ClientDll,
            $"--fixed-step --draw-every 10 --quit-after-level {KxCore.CLevelManager.Level_Login} --frames {GoalTimeout}", ContentCopy.FreshMachine(machine));
        Assert.True(exit == 0, output);
        Assert.Contains(KxCore.LevelGoal.ShownLine + KxCore.CLevelManager.Level_Login, output);
        var img = Assert.IsType<PngImage>(shot);
        AssertPixel(img, 400, 470, (200, 60, 130), 40);
        AssertPixel(img, 820, 40, (200, 60, 130), 40);
        // The agreement box, not yet ticked on a new machine.
        Assert.True(img[250, 560].g < 150, "the agreement is ticked on a new machine");
        Assert.Contains(Trace(machine), l => l.Contains("level loaded: login"));
    }

    /// <summary>
    /// Each row gives a scene, a pixel and its expected colour; loginrename comes twice to check
    /// two spots of one window.
    /// </summary>
    [SkippableTheory]
    [InlineData("loginagreement", 390, 525, 200, 60, 130)]
    [InlineData("loginrename", 480, 320, 255, 255, 255)]
    [InlineData("loginrename", 385, 420, 200, 60, 130)]
    [InlineData("loginplaytime", 380, 414, 143, 56, 116)]
    public void The_login_roads_windows_show_their_buttons(string scene, int x, int y, int r, int g, int b)
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--scene {scene} --fixed-step --frames 40");
        Assert.True(exit == 0, output);
        AssertPixel(Assert.IsType<PngImage>(shot), x, y, (r, g, b), 40);
    }

    [SkippableFact]
    public void The_notice_window_shows_the_notice_from_the_web_side()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port);
        // Serves thirty numbered lines, enough text for the pixel search below to meet letters
        // without knowing where a line falls.
        NoticeTexts.Serve(http, "maint", string.Join("\n", Enumerable.Range(1, 30).Select(i => "Maintenance notice line " + i)));
        using var folder = ContentCopy.ForServers(game, http, NoticeTexts.Settings(http));
        // Runs without --fixed-step, unlike the other scene-host test here: the notice comes over
        // HTTP, which takes real time however fast frames are stepped.
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--content \"{Path.Combine(folder.Path, "content")}\" --scene loginnotice --frames 240");
        Assert.True(exit == 0, output);
        var img = Assert.IsType<PngImage>(shot);
        // Light text lines in the upper part of the panel.
        Assert.True(Enumerable.Range(160, 40).Any(y => Enumerable.Range(360, 240).Any(x => img[x, y].r > 200 && img[x, y].g > 200)), "no notice text drawn");
    }
}
