using System.Net;
using System.Net.Sockets;

namespace Orvane.TestServer;

/// <summary>Listeners on loopback at a port chosen at run time, and the accept loop the test servers share.</summary>
public static class Loopback
{
    public static TcpListener Listen() => Listen(IPAddress.Loopback, 0);

    /// <summary>A listener at this address and port (0: one chosen at run time).</summary>
    public static TcpListener Listen(IPAddress address, int port)
    {
        var listener = new TcpListener(address, port);
        listener.Start();
        return listener;
    }

    public static int PortOf(TcpListener listener) => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>Hands every accepted client to <paramref name="onClient"/> until the listener stops or <paramref name="stop"/> is cancelled.</summary>
    public static async Task AcceptEach(TcpListener listener, CancellationToken stop, Action<TcpClient> onClient)
    {
        try
        {
            while (!stop.IsCancellationRequested) onClient(await listener.AcceptTcpClientAsync(stop));
        }
        catch (Exception ex) when (ex is OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // Stopped.
        }
    }
}
