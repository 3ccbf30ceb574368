using System.Globalization;

namespace Orvane.TestServer;

/// <summary>
/// The server list and server state texts the web side serves at "/servers/list" and
/// "/servers/state": a header line, then "id;name;label;ip:port;web;environment" and "id;state".
/// By default two servers, both on the given game server, one new and one recommended.
/// </summary>
public static class ServerListTexts
{
    public const string ListPath = "/servers/list";
    public const string StatePath = "/servers/state";

    public static string List(string ip, int port, string? web = null) => string.Format(CultureInfo.InvariantCulture,
        "id;name;label;address;web;environment\n1;Orvane 1;1;{0}:{1};{2};debug\n2;Orvane 2;2;{0}:{1};{2};debug\n3;Orvane 3;3;{0}:{1};{2};debug\n", ip, port, web ?? ip);

    public const string States = "id;state\n1;3\n2;1\n3;4\n";

    /// <summary>
    /// Serves the list of servers on <paramref name="ip"/>:<paramref name="port"/> and their states. The
    /// web host ("ip:port", the game server's address without one) replaces the host of the client's
    /// photo addresses once a server is chosen.
    /// </summary>
    public static void Serve(TestHttpServer http, string ip, int port, string? states = null, string? web = null)
    {
        http.Map(ListPath, 200, List(ip, port, web));
        http.Map(StatePath, 200, states ?? States);
    }
}
