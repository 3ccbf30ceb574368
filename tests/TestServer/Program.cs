using System.Net.Sockets;

namespace Orvane.TestServer;

/// <summary>
/// Runs the game server for a person trying the client: on the address and ports the client's
/// content names (content/GameSetting/serverIP.xml), playing the login road and printing every client
/// message with what it answered. Tests make their own servers on ports chosen at run time instead.
/// </summary>
public static class Program
{
    /// <summary>Platform accounts come without a role the first time, so the client goes on to role creation.</summary>
    public const string NewPlayerSwitch = "--new-player";

    /// <summary>
    /// Game and web ports the system picks instead of the content's, for a run beside another (the
    /// CI's smoke run): the first line names them, for the client's settings of that run.
    /// </summary>
    public const string AnyPortsSwitch = "--any-ports";

    /// <summary>"--big-catalogue N": N goods more in the shop's first category, for a measure of a big shop.</summary>
    public const string BigCatalogueSwitch = "--big-catalogue";

    /// <summary>The default dancer rides the sample two-seat board, so the waiting room offers her passenger seat.</summary>
    public const string TwoSeatVehicleSwitch = "--two-seat-vehicle";

    public static int Main(string[] args)
    {
        ClientServerSetting setting;
        TestGameServer server;
        TestHttpServer http;
        try
        {
            setting = ClientServerSetting.Load();
            bool anyPorts = args.Contains(AnyPortsSwitch);
            int big = Array.IndexOf(args, BigCatalogueSwitch);
            if (big >= 0 && big + 1 < args.Length && int.TryParse(args[big + 1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int extra) && extra > 0)
                ShopResponder.BigCatalogue = extra;
            server = new TestGameServer(setting.GameAddress, anyPorts ? 0 : setting.GamePort) { RefusesSecondClient = true };
            http = new TestHttpServer(anyPorts ? 0 : setting.WebPort);
            // The web side also serves the server list, naming this game server.
            ServerListTexts.Serve(http, server.Address, server.Port, web: server.Address + ":" + http.Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
            SampleWorld.ServeWeb(http);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or System.Xml.XmlException or SocketException)
        {
            Console.Error.WriteLine("test server: " + ex.Message);
            return 1;
        }
        using (server)
        using (http)
        {
            Console.WriteLine($"game server {server.Address}:{server.Port}, web {http.BaseUrl} (package {setting.Package} in {ClientServerSetting.ServerFile}); Ctrl+C stops");
            if (args.Contains(NewPlayerSwitch)) Console.WriteLine("platform accounts come without a role the first time");
            var stop = new ManualResetEventSlim();
            Console.CancelKeyPress += (_, e) =>
            {
                e.Cancel = true;
                stop.Set();
            };
            server.Refused += client => Console.WriteLine($"refused a second client from {client}: one client at a time, and another is playing");
            server.GaveWay += client => Console.WriteLine($"the connection from {client} had not logged in: it gives way to a new client");
            Serve(server, http, args.Contains(NewPlayerSwitch), stop.WaitHandle, vehicle: args.Contains(TwoSeatVehicleSwitch) ? SampleWorld.TwoSeatBoard : 0);
        }
        return 0;
    }

    /// <summary>
    /// Serves one client after another until <paramref name="stop"/> is set: each connection gets a
    /// fresh session of the sample world, and a client that goes ends its session, not the server.
    /// </summary>
    public static void Serve(TestGameServer server, TestHttpServer http, bool newPlayer, WaitHandle stop, TextWriter? log = null, int vehicle = 0)
    {
        var sessions = new ClientSessions(server, http, newPlayer, log ?? Console.Out, vehicle: vehicle);
        while (!stop.WaitOne(0)) sessions.Turn(TimeSpan.FromMilliseconds(200));
        sessions.End();
    }
}
