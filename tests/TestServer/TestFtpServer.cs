/*
 * Runs one session loop per control connection, reading a command line, recording it and replying
 * before it reads the next. Sessions share the mapped files, the drips and the command record,
 * while each keeps its own passive listener and restart offset. A download needs PASV first, then
 * optionally REST, then RETR, whose bytes go over a second connection to the port PASV announced.
 * One cancellation token ends the accept loop and the sessions.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;

namespace Orvane.TestServer;

/// <summary>
/// A minimal FTP server on loopback for downloads: USER, PASS, TYPE, PASV, SIZE, REST, RETR and QUIT,
/// files served from memory, every command recorded. REST sets where the next RETR starts.
/// </summary>
public sealed class TestFtpServer : IDisposable
{
    private readonly TcpListener m_listener;
    private readonly CancellationTokenSource m_stop = new();
    /// <summary>
    /// Keys are compared by exact text with the RETR or SIZE argument, so letter case and a leading
    /// slash matter.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte[]> m_files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, TimeSpan> m_drips = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> m_commands = new();

    public TestFtpServer()
    {
        m_listener = Loopback.Listen();
        Port = Loopback.PortOf(m_listener);
        _ = Loopback.AcceptEach(m_listener, m_stop.Token, client => _ = Serve(client));
    }

    public int Port { get; }

    public string BaseUrl => $"ftp://127.0.0.1:{Port}";

    /// <summary>
    /// A snapshot of what all sessions received, including commands answered with an error.
    /// </summary>
    public IReadOnlyCollection<string> Commands => m_commands.ToArray();

    /// <summary>
    /// Keeps the caller's array without copying it, and replaces content mapped earlier to the same
    /// path.
    /// </summary>
    public void Map(string path, byte[] content) => m_files[path] = content;

    /// <summary>A file whose data never ends: one byte each time <paramref name="interval"/> passes.</summary>
    public void MapDrip(string path, TimeSpan interval) => m_drips[path] = interval;

    private async Task Serve(TcpClient client)
    {
        TcpListener? passive = null;
        long restart = 0;
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                using var reader = new StreamReader(stream, Encoding.ASCII);
                async Task Reply(string line) => await stream.WriteAsync(Encoding.ASCII.GetBytes(line + "\r\n"), m_stop.Token);
                // The hyphen after the first 220 marks a multi-line reply, so a client must read
                // on to the line with "220 " before it sends a command.
                await Reply("220-test server\r\n220 ready");
                while (await reader.ReadLineAsync(m_stop.Token) is { } line)
                {
                    m_commands.Enqueue(line);
                    string verb = line.Split(' ')[0].ToUpperInvariant();
                    // Takes all that follows the first space, so "RETR /a b.bin" gives "/a b.bin";
                    // a bare "PASV" gives an empty argument.
                    string argument = line.Length > verb.Length ? line[(verb.Length + 1)..] : "";
                    switch (verb)
                    {
                        case "USER": await Reply("331 password please"); break;
                        case "PASS": await Reply("230 logged in"); break;
                        case "TYPE": await Reply("200 type set"); break;
                        case "PASV":
                            passive?.Stop();
                            passive = Loopback.Listen();
                            int port = Loopback.PortOf(passive);
                            // The port travels as two bytes, high one first: 50000 is sent as
                            // 195,80, since 195 * 256 + 80 = 50000.
                            await Reply($"227 Entering Passive Mode (127,0,0,1,{port / 256},{port % 256})");
                            break;
                        case "SIZE":
                            await Reply(m_files.TryGetValue(argument, out byte[]? sized) ? $"213 {sized.Length}" : "550 no such file");
                            break;
                        case "REST":
                            if (long.TryParse(argument, out long offset) && offset >= 0)
                            {
                                restart = offset;
                                await Reply($"350 restarting at {offset}");
                            }
                            else await Reply("501 bad offset");
                            break;
                        // Without an earlier PASV this case doesn't match, and RETR falls through
                        // to the 502 reply.
                        case "RETR" when passive is not null:
                            // Waits for the data connection before any reply, even for a missing
                            // file, so a client that expects 150 before connecting would hang.
                            using (var data = await passive.AcceptTcpClientAsync(m_stop.Token))
                            {
                                if (m_drips.TryGetValue(argument, out var interval))
                                {
                                    await Reply("150 sending");
                                    // Leaves only by an exception, when a write fails or the
                                    // server stops; until then this session reads no further
                                    // commands.
                                    await Drip(data.GetStream(), interval);
                                    return;
                                }
                                if (!m_files.TryGetValue(argument, out byte[]? content))
                                {
                                    await Reply("550 no such file");
                                    break;
                                }
                                await Reply("150 sending");
                                // An offset past the end is clamped: 1500 into a 1000-byte file
                                // sends nothing and still finishes with 226.
                                int from = (int)Math.Min(restart, content.Length);
                                // A restart offset serves one transfer; the next RETR starts at 0
                                // unless REST is sent again.
                                restart = 0;
                                await data.GetStream().WriteAsync(content.AsMemory(from), m_stop.Token);
                            }
                            // Sent after the using block has closed the data connection, which is
                            // how the client sees the end of the file.
                            await Reply("226 done");
                            break;
                        case "QUIT":
                            await Reply("221 bye");
                            return;
                        default: await Reply("502 not implemented"); break;
                    }
                }
            }
            catch (Exception ex) when (ex is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // The client went away or the server stopped.
            }
            finally
            {
                passive?.Stop();
            }
        }
    }

    private async Task Drip(NetworkStream data, TimeSpan interval)
    {
        var one = new byte[1];
        while (true)
        {
            await data.WriteAsync(one, m_stop.Token);
            await data.FlushAsync(m_stop.Token);
            // Disposed at the end of each pass, so it covers the delay but not the next write.
            using var dripping = ServerActivity.Withhold();
            await Task.Delay(interval, m_stop.Token);
        }
    }

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
    }
}
