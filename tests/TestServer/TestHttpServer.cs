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
/// never comes or stops part-way, HEAD (length only) and "Range: bytes=N-" (206), version databases
/// built from rows, and a record of every request. Each reply closes its connection. A request in
/// hand and a reply held back are counted in <see cref="ServerActivity"/>.
/// </summary>
public sealed class TestHttpServer : IDisposable
{
    /// <summary>A reply; with <paramref name="StallAfter"/> at 0 or more, that many body bytes are sent and then nothing more.</summary>
    /// <summary>With <paramref name="Gate"/>, the body waits after the headers until the gate completes.</summary>
    /// <summary>With <paramref name="Endless"/>, a body of zeros without a length that never ends; with <paramref name="Drip"/>, one byte each time it passes.</summary>
    private sealed record Reply(int Status, byte[] Body, bool Hang, int StallAfter = -1, Task? Gate = null, bool Endless = false, TimeSpan? Drip = null);

    private readonly TcpListener m_listener;
    private readonly CancellationTokenSource m_stop = new();
    private readonly ConcurrentDictionary<string, Reply> m_routes = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<HttpRequestRecord> m_requests = new();
    private readonly ConcurrentDictionary<string, Func<HttpRequestRecord, (int status, string body)>> m_handlers = new(StringComparer.Ordinal);

    public TestHttpServer() : this(0) { }

    /// <summary>A server on this loopback port (0: one chosen at run time).</summary>
    public TestHttpServer(int port)
    {
        m_listener = Loopback.Listen(System.Net.IPAddress.Loopback, port);
        Port = Loopback.PortOf(m_listener);
        _ = Loopback.AcceptEach(m_listener, m_stop.Token, client => _ = Serve(client));
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}";

    public IReadOnlyCollection<HttpRequestRecord> Requests => m_requests.ToArray();

    /// <summary>Answers requests for <paramref name="path"/> (the target without its query) with this status and body.</summary>
    public void Map(string path, int status, byte[] body) => m_routes[path] = new Reply(status, body, false);

    public void Map(string path, int status, string body) => Map(path, status, Encoding.UTF8.GetBytes(body));

    /// <summary>Answers requests for <paramref name="path"/> with what the handler makes of each (status and body).</summary>
    public void MapHandler(string path, Func<HttpRequestRecord, (int status, string body)> handler) => m_handlers[path] = handler;

    /// <summary>Takes the request for <paramref name="path"/> and never answers.</summary>
    public void MapHang(string path) => m_routes[path] = new Reply(0, Array.Empty<byte>(), true);

    /// <summary>Announces the whole body but sends only its first <paramref name="sentBytes"/> bytes (of the asked range), then stalls.</summary>
    public void MapStall(string path, byte[] body, int sentBytes) => m_routes[path] = new Reply(200, body, false, sentBytes);

    /// <summary>Sends the headers at once and the body only when <paramref name="gate"/> completes.</summary>
    public void MapGated(string path, byte[] body, Task gate) => m_routes[path] = new Reply(200, body, false, -1, gate);

    /// <summary>Forgets the route, so the path answers 404 again.</summary>
    /// <summary>A 200 reply whose body of zeros never ends.</summary>
    public void MapEndless(string path) => m_routes[path] = new Reply(200, Array.Empty<byte>(), false, Endless: true);

    /// <summary>A 200 reply whose endless body comes one byte every <paramref name="interval"/>.</summary>
    public void MapDrip(string path, TimeSpan interval) => m_routes[path] = new Reply(200, Array.Empty<byte>(), false, Endless: true, Drip: interval);

    public void Unmap(string path) => m_routes.TryRemove(path, out _);

    /// <summary>
    /// A version database file built from rows: with <paramref name="withRemote"/> the table has the
    /// columns path, size and remote, otherwise path and size.
    /// </summary>
    public static byte[] VersionDb(bool withRemote, params (string path, int size, int remote)[] rows)
    {
        string file = Path.Combine(Path.GetTempPath(), "orvane-versiondb-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            using (var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + file + ";Pooling=False"))
            {
                db.Open();
                using var create = db.CreateCommand();
                create.CommandText = withRemote
                    ? "CREATE TABLE resTable (path TEXT PRIMARY KEY, size INTEGER NOT NULL, remote INTEGER NOT NULL)"
                    : "CREATE TABLE resTable (path TEXT PRIMARY KEY, size INTEGER NOT NULL)";
                create.ExecuteNonQuery();
                foreach (var (path, size, remote) in rows)
                {
                    using var insert = db.CreateCommand();
                    insert.CommandText = withRemote ? "INSERT INTO resTable VALUES (@p, @s, @r)" : "INSERT INTO resTable VALUES (@p, @s)";
                    insert.Parameters.AddWithValue("@p", path);
                    insert.Parameters.AddWithValue("@s", size);
                    if (withRemote) insert.Parameters.AddWithValue("@r", remote);
                    insert.ExecuteNonQuery();
                }
            }
            return File.ReadAllBytes(file);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            using var answering = ServerActivity.Answer();
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream);
                if (request is null) return;
                m_requests.Enqueue(request);
                string path = request.Target.Split('?')[0];
                var reply = m_routes.TryGetValue(path, out var r) ? r
                    : m_handlers.TryGetValue(path, out var handler) ? Handled(handler(request))
                    : new Reply(404, Encoding.UTF8.GetBytes("not found"), false);
                if (reply.Hang)
                {
                    using var hanging = ServerActivity.Withhold();
                    await Task.Delay(Timeout.Infinite, m_stop.Token);
                    return;
                }
                byte[] body = reply.Body;
                int status = reply.Status;
                string extra = "";
                if (status == 200 && request.Headers.TryGetValue("Range", out string? range) && RangeStart(range) is { } from && from <= body.Length)
                {
                    extra = $"Content-Range: bytes {from}-{body.Length - 1}/{body.Length}\r\n";
                    body = body[from..];
                    status = 206;
                }
                string length = reply.Endless ? "" : $"Content-Length: {body.Length}\r\n";
                string head = $"HTTP/1.1 {status} {Reason(status)}\r\n{length}{extra}Content-Type: application/octet-stream\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), m_stop.Token);
                if (request.Method == "HEAD") return;
                if (reply.Endless)
                {
                    await SendEndless(stream, reply.Drip);
                    return;
                }
                if (reply.Gate is not null)
                {
                    await stream.FlushAsync(m_stop.Token);
                    using var gated = ServerActivity.Withhold();
                    await reply.Gate.WaitAsync(m_stop.Token);
                }
                if (reply.StallAfter >= 0)
                {
                    await stream.WriteAsync(body.AsMemory(0, Math.Min(reply.StallAfter, body.Length)), m_stop.Token);
                    await stream.FlushAsync(m_stop.Token);
                    using var stalled = ServerActivity.Withhold();
                    await Task.Delay(Timeout.Infinite, m_stop.Token);
                    return;
                }
                await stream.WriteAsync(body, m_stop.Token);
            }
            catch (Exception ex) when (ex is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // The client went away or the server stopped.
            }
        }
    }

    private async Task SendEndless(NetworkStream stream, TimeSpan? drip)
    {
        var block = new byte[drip is null ? 65536 : 1];
        while (true)
        {
            await stream.WriteAsync(block, m_stop.Token);
            if (drip is not { } interval) continue;
            await stream.FlushAsync(m_stop.Token);
            using var dripping = ServerActivity.Withhold();
            await Task.Delay(interval, m_stop.Token);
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

    private static Reply Handled((int status, string body) answer) => new(answer.status, Encoding.UTF8.GetBytes(answer.body), false);

    /// <summary>N of "bytes=N-"; none for any other form.</summary>
    private static int? RangeStart(string range)
    {
        const string prefix = "bytes=";
        if (!range.StartsWith(prefix, StringComparison.Ordinal) || !range.EndsWith('-')) return null;
        return int.TryParse(range.AsSpan(prefix.Length, range.Length - prefix.Length - 1), out int from) && from >= 0 ? from : null;
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        204 => "No Content",
        206 => "Partial Content",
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
