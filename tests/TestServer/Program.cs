namespace Orvane.TestServer;

/// <summary>Runs the game server on loopback for a person trying the client: prints the port and every client message.</summary>
public static class Program
{
    public const int WebPort = 8080;

    public static int Main(string[] args)
    {
        using var server = new TestGameServer();
        // The web side listens where the built-in server settings look for the server list.
        using var http = new TestHttpServer(WebPort);
        ServerListTexts.Serve(http, server.Address, server.Port);
        Console.WriteLine($"game server 127.0.0.1:{server.Port}, web {http.BaseUrl}; Ctrl+C stops");
        var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Set();
        };
        while (!stop.IsSet)
        {
            if (server.Next(TimeSpan.FromMilliseconds(200)) is { } msg)
                Console.WriteLine($"client message {msg.Id}, {msg.Body.Length} bytes{(msg.Encrypted ? ", encrypted" : "")}");
        }
        return 0;
    }
}
