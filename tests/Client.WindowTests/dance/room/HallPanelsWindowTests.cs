using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Room;

/// <summary>
/// The running program, "--auto-login" against the test server: the home's steps open the dance
/// building (page 180), whose rooms button opens the dance hall with its room cells, a tap on a cell opens the room's detail, its confirm enters the room,
/// and the waiting room shows its member panel and the ready marks over the members, each
/// captured. One program run serves every fact.
/// </summary>
public sealed class HallPanelsWindowTests : IClassFixture<HallPanelsWindowTests.Run>
{
    // The dance building's rooms button, the first cell of the hall's first room row, and the detail
    // popup's confirm, in design positions.
    public const string RoomsButton = "-240,-10";
    public const string FirstCell = "-230,150";
    public const string Confirm = "-80,-150";
    public const string Hall = "hall_cells.png";
    public const string Detail = "hall_detail.png";
    public const string Room = "room_members.png";
    private const int Timeout = 6000;

    private readonly Run m_run;

    public HallPanelsWindowTests(Run run) => m_run = run;

    /// <summary>The program's run against a test server with the hall, the room, its sample members and the hot songs.</summary>
    public sealed class Run : IDisposable
    {
        public readonly bool Ran;
        public readonly int Exit;
        public readonly string Output = "";
        public readonly List<string> Trace = new();
        public readonly List<int> Searched = new();
        public readonly string Folder = "";
        private readonly IDisposable? m_folder;

        public Run()
        {
            if (!ClientProcess.CanOpenWindow) return;
            Ran = true;
            using var game = new TestGameServer();
            using var http = new TestHttpServer();
            ServerListTexts.Serve(http, game.Address, game.Port);
            var folder = ContentCopy.ForServers(game, http);
            m_folder = folder;
            var road = new LoginRoad(game);
            var rooms = new SharedSceneResponder(game);
            var interactions = new InteractionResponder(game, rooms);
            var panels = new HallPanelResponder(game, rooms);
            using var stop = new CancellationTokenSource();
            var serving = ServerScript.Run(() =>
            {
                while (!stop.IsCancellationRequested)
                {
                    if (game.Next(TimeSpan.FromMilliseconds(100)) is not { } msg) continue;
                    try
                    {
                        if (msg.Id == 17) lock (Searched) Searched.Add(msg.Fields().Int());
                        if (road.Answer(msg).Length > 0 || rooms.Answer(msg, road.CurrentUserId).Length > 0) continue;
                        if (interactions.Answer(msg, road.CurrentUserId).Length == 0) panels.Answer(msg, road.CurrentUserId);
                    }
                    catch (InvalidOperationException) { }
                }
            });
            var environment = ContentCopy.FreshMachine(folder);
            Folder = Path.Combine(environment["XDG_DATA_HOME"], "Orvane");
            string steps = $"page:180;settle;tap:{RoomsButton};settle;shot:{Hall};tap:{FirstCell};settle;shot:{Detail};tap:{Confirm};"
                + "until:waitingroom;settle;shot:" + Room + ";quit";
            (Exit, Output) = ClientProcess.RunWindowed(ClientProcess.ClientDll,
                $"--content \"{Path.Combine(folder.Path, "content")}\" --auto-login --fixed-step --draw-every 10 --home-steps \"{steps}\" --frames {Timeout}",
                environment, 300_000);
            stop.Cancel();
            serving.Wait(TimeSpan.FromSeconds(5));
            Trace = LoginRoadWindowTests.Trace(folder).ToList();
        }

        public PngImage Shot(string name)
        {
            string path = Path.Combine(Folder, name);
            Assert.True(File.Exists(path), "no capture " + name + "\n" + Output);
            return PngImage.Load(path);
        }

        public void Dispose() => m_folder?.Dispose();
    }

    private static int Count(PngImage img, int x, int y, int w, int h, Func<(byte r, byte g, byte b, byte a), bool> match)
    {
        int n = 0;
        for (int i = x; i < x + w; i++)
            for (int j = y; j < y + h; j++)
                if (match(img[i, j])) n++;
        return n;
    }

    private static bool Near((byte r, byte g, byte b, byte a) p, int r, int g, int b, int within = 24) =>
        Math.Abs(p.r - r) <= within && Math.Abs(p.g - g) <= within && Math.Abs(p.b - b) <= within;

    [SkippableFact]
    public void TheHallShowsTheSampleRoomsInTheirCells()
    {
        Skip.IfNot(m_run.Ran, "no display and no xvfb-run");
        Assert.True(m_run.Exit == 0, m_run.Output);
        var img = m_run.Shot(Hall);
        // Four sample rooms: three cells of the first row and one of the second (their dark faces), each with its seats.
        Assert.True(Count(img, 120, 160, 820, 100, p => Near(p, 6, 10, 38, 3)) > 50000, "no room cells in the first row");
        Assert.True(Count(img, 120, 290, 260, 100, p => Near(p, 6, 10, 38, 3)) > 15000, "no cell in the second row");
        Assert.True(Count(img, 120, 230, 260, 30, p => Near(p, 255, 111, 181)) > 100, "no women's seats");
    }

    [SkippableFact]
    public void ATapOnACellAsksForItsRoomAndTheDetailShows()
    {
        Skip.IfNot(m_run.Ran, "no display and no xvfb-run");
        lock (m_run.Searched) Assert.Contains(101, m_run.Searched);
        var img = m_run.Shot(Detail);
        Assert.True(Count(img, 200, 150, 560, 340, p => Near(p, 5, 7, 29, 3)) > 100000, "no detail popup");
    }

    [SkippableFact]
    public void TheWaitingRoomShowsItsMembersAndTheirMarks()
    {
        Skip.IfNot(m_run.Ran, "no display and no xvfb-run");
        Assert.Contains(m_run.Trace, l => l.Contains("level loaded: waitingroom"));
        Assert.Contains("home step: quit", m_run.Output);
        var img = m_run.Shot(Room);
        // The member column on the right: the filled slots' purple, the VIP icons and the ready marks.
        Assert.True(Count(img, 640, 90, 250, 170, p => Near(p, 108, 92, 224)) > 8000, "no member slots");
        Assert.True(Count(img, 640, 90, 250, 170, p => Near(p, 255, 120, 170)) > 60, "no ready marks in the slots");
    }
}
