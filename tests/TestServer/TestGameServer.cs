using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Orvane.TestServer;

/// <summary>One client message as the server received it.</summary>
public sealed record ReceivedMessage(short Id, byte[] Body, bool Encrypted)
{
    /// <summary>A reader placed just after the id.</summary>
    public WireReader Fields() => new(Body, 2);
}

/// <summary>
/// A scripted game server on loopback, one client connection at a time, on a port chosen at run time.
/// Tests wait for client messages by id, send replies (plain, or encrypted once a session key is set),
/// raw bytes, and close the connection.
/// </summary>
public sealed class TestGameServer : IDisposable
{
    public static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(5);

    private readonly TcpListener m_listener;
    private readonly WireFrame m_frame;
    private readonly BlockingCollection<ReceivedMessage> m_received = new();
    private readonly ConcurrentQueue<ReceivedMessage> m_record = new();
    private readonly CancellationTokenSource m_stop = new();
    private readonly object m_clientLock = new();
    private readonly SemaphoreSlim m_accepted = new(0);
    private TcpClient? m_client;
    private byte[]? m_sessionKey;
    private int m_connections;
    private int m_badFrames;

    public TestGameServer() : this(WireSetting.LoadFramingConstant()) { }

    public TestGameServer(uint framingConstant) : this(framingConstant, IPAddress.Loopback, 0) { }

    /// <summary>A server at a fixed address and port, as a person trying the client starts it.</summary>
    public TestGameServer(IPAddress address, int port) : this(WireSetting.LoadFramingConstant(), address, port) { }

    private TestGameServer(uint framingConstant, IPAddress address, int port)
    {
        m_frame = new WireFrame(framingConstant);
        m_listener = Loopback.Listen(address, port);
        Address = address.ToString();
        Port = Loopback.PortOf(m_listener);
        _ = Loopback.AcceptEach(m_listener, m_stop.Token, OnClient);
    }

    public int Port { get; }

    public string Address { get; }

    public WireFrame Frame => m_frame;

    public int ConnectionCount => Volatile.Read(ref m_connections);

    /// <summary>Client frames that could not be decoded.</summary>
    public int BadFrames => Volatile.Read(ref m_badFrames);

    /// <summary>From now on replies go encrypted with this key, which each frame carries in its key block.</summary>
    public void UseSessionKey(byte[]? key) => m_sessionKey = key;

    public bool WaitForClient(TimeSpan? wait = null) => m_accepted.Wait(wait ?? DefaultWait);

    /// <summary>
    /// Waits for a client until it links or the wait is called off (a program under test may first
    /// wait for a window lane, then start up on a loaded machine); false when called off.
    /// </summary>
    public bool WaitForClient(CancellationToken stop)
    {
        try
        {
            m_accepted.Wait(stop);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>The next message with this id; messages with other ids before it are passed over.</summary>
    public ReceivedMessage Expect(short id, TimeSpan? wait = null)
    {
        var deadline = DateTime.UtcNow + (wait ?? DefaultWait);
        while (true)
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !m_received.TryTake(out var msg, left))
                throw new TimeoutException($"client message {id} did not arrive");
            if (msg.Id == id) return msg;
        }
    }

    /// <summary>Every message the client sent, in arrival order, whoever took it from the queue.</summary>
    public IReadOnlyList<ReceivedMessage> Record => m_record.ToArray();

    /// <summary>True once a recorded message matches; false when none has within the wait.</summary>
    public bool WaitRecorded(Func<ReceivedMessage, bool> match, TimeSpan? wait = null)
    {
        var deadline = DateTime.UtcNow + (wait ?? DefaultWait);
        while (!m_record.Any(match))
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(10);
        }
        return true;
    }

    /// <summary>The next message of any id, or none within the wait.</summary>
    public ReceivedMessage? Next(TimeSpan wait) => m_received.TryTake(out var msg, wait) ? msg : null;

    /// <summary>The body of a server message: its id, then its fields.</summary>
    public static byte[] Body(short id, WireWriter fields) => new WireWriter().Short(id).Raw(fields.ToArray()).ToArray();

    public void Send(short id, WireWriter fields) => SendBody(Body(id, fields));

    public void Send(short id) => Send(id, new WireWriter());

    /// <summary>A custom reply: id 12 and the data array of <paramref name="units"/>.</summary>
    public void SendCustom(params object[] units) => Send(12, new WireWriter().Array(units));

    public void SendBody(byte[] body)
    {
        var key = m_sessionKey;
        SendRaw(key is null ? m_frame.BuildPlain(body) : m_frame.BuildEncrypted(body, key));
    }

    public void SendRaw(byte[] bytes)
    {
        var stream = CurrentStream() ?? throw new InvalidOperationException("no client connected");
        stream.Write(bytes);
        stream.Flush();
    }

    public static void Delay(int ms) => Thread.Sleep(ms);

    /// <summary>Closes the client's connection (an orderly shutdown seen by the client as a zero-byte read).</summary>
    public void CloseClient()
    {
        lock (m_clientLock)
        {
            m_client?.Close();
            m_client = null;
        }
    }

    private NetworkStream? CurrentStream()
    {
        lock (m_clientLock) return m_client?.GetStream();
    }

    private void OnClient(TcpClient client)
    {
        lock (m_clientLock)
        {
            m_client?.Close();
            m_client = client;
        }
        Interlocked.Increment(ref m_connections);
        m_accepted.Release();
        _ = ReadLoop(client);
    }

    private async Task ReadLoop(TcpClient client)
    {
        var splitter = new FrameSplitter();
        var buffer = new byte[4096];
        try
        {
            var stream = client.GetStream();
            while (true)
            {
                int n = await stream.ReadAsync(buffer, m_stop.Token);
                if (n < 1) break;
                foreach (byte[] stuffed in splitter.Feed(buffer.AsSpan(0, n))) Accept(stuffed);
            }
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or OperationCanceledException or SocketException or InvalidOperationException)
        {
            // The connection ended.
        }
    }

    private void Accept(byte[] stuffed)
    {
        byte[] body = WireFrame.Unstuff(stuffed);
        var (message, key) = m_frame.Decode(body);
        if (message is null || message.Length < 2)
        {
            Interlocked.Increment(ref m_badFrames);
            return;
        }
        var received = new ReceivedMessage((short)(message[0] | message[1] << 8), message, key is not null);
        m_record.Enqueue(received);
        m_received.Add(received);
    }

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
        CloseClient();
        m_received.Dispose();
    }
}
