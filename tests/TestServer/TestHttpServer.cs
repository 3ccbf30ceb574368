using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;

namespace Orvane.TestServer;

/// <summary>One HTTP request as received: method, the request target exactly as sent, body.</summary>
public sealed record HttpRequestRecord(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);
}

/// <summary>
/// A minimal HTTP/1.1 server on loopback for the web tasks: scripted replies by path, a reply that
/// never comes, and a record of every request. Each reply closes its connection.
/// </summary>
public sealed class TestHttpServer : IDisposable
{
    private sealed record Reply(int Status, byte[] Body, bool Hang);

    private readonly TcpListener m_listener;
    private readonly CancellationTokenSource m_stop = new();
    private readonly ConcurrentDictionary<string, Reply> m_routes = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<HttpRequestRecord> m_requests = new();

    public TestHttpServer(int port = 0)
    {
        m_listener = Loopback.Listen(port);
        Port = Loopback.PortOf(m_listener);
        _ = Loopback.AcceptEach(m_listener, m_stop.Token, client => _ = Serve(client));
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}";

    public IReadOnlyCollection<HttpRequestRecord> Requests => m_requests.ToArray();

    /// <summary>Answers requests for <paramref name="path"/> (the target without its query) with this status and body.</summary>
    public void Map(string path, int status, byte[] body) => m_routes[path] = new Reply(status, body, false);

    public void Map(string path, int status, string body) => Map(path, status, Encoding.UTF8.GetBytes(body));

    /// <summary>Takes the request for <paramref name="path"/> and never answers.</summary>
    public void MapHang(string path) => m_routes[path] = new Reply(0, Array.Empty<byte>(), true);

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream);
                if (request is null) return;
                m_requests.Enqueue(request);
                string path = request.Target.Split('?')[0];
                var reply = m_routes.TryGetValue(path, out var r) ? r : new Reply(404, Encoding.UTF8.GetBytes("not found"), false);
                if (reply.Hang)
                {
                    await Task.Delay(Timeout.Infinite, m_stop.Token);
                    return;
                }
                string head = $"HTTP/1.1 {reply.Status} {Reason(reply.Status)}\r\nContent-Length: {reply.Body.Length}\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), m_stop.Token);
                await stream.WriteAsync(reply.Body, m_stop.Token);
            }
            catch (Exception ex) when (ex is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // The client went away or the server stopped.
            }
        }
    }

    private static async Task<HttpRequestRecord?> ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one) < 1) return null;
            head.Add(one[0]);
        }
        string[] lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        string[] requestLine = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        int length = headers.TryGetValue("Content-Length", out string? value) && int.TryParse(value, out int n) ? n : 0;
        var body = new byte[length];
        int read = 0;
        while (read < length)
        {
            int got = await stream.ReadAsync(body.AsMemory(read));
            if (got < 1) break;
            read += got;
        }
        return new HttpRequestRecord(requestLine[0], requestLine.Length > 1 ? requestLine[1] : "", headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
    }
}
