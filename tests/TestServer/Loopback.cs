using System.Net;
using System.Net.Sockets;

namespace Orvane.TestServer;

/// <summary>Listeners on loopback at a port chosen at run time, and the accept loop the test servers share.</summary>
public static class Loopback
{
    /// <summary>Listens on <paramref name="port"/>, or on a free port chosen at run time for 0.</summary>
    public static TcpListener Listen(int port = 0)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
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
