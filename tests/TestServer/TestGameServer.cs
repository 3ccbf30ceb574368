using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Orvane.TestServer;

/// <summary>One client message as the server received it, decoded once for every answerer that reads it.</summary>
public sealed record ReceivedMessage(short Id, byte[] Body, bool Encrypted)
{
    private RequestUnits? m_request;
    private bool m_decoded;

    /// <summary>The number of the connection it came on (the server counts its connections from 1); 0 when made by hand.</summary>
    public int Connection { get; init; }

    /// <summary>A reader placed just after the id.</summary>
    public WireReader Fields() => new(Body, 2);

    /// <summary>
    /// The values of a custom request (message 8), its request id first; none for another message,
    /// one whose values cannot be read, or one without a request id.
    /// </summary>
    public RequestUnits? Request
    {
        get
        {
            if (m_decoded) return m_request;
            if (Id == WireIds.Messages.CLIENT_CUSTOM)
            {
                try
                {
                    if (Fields().Array() is [int, ..] units) m_request = new RequestUnits(units);
                }
                catch (InvalidDataException)
                {
                    m_request = null;
                }
            }
            m_decoded = true;
            return m_request;
        }
    }

    /// <summary>A copy of the custom request's values, or none (see <see cref="Request"/>).</summary>
    public List<object>? CustomUnits() => Request?.ToList();
}

/// <summary>
/// What a server has of one client's connection: whether it accepted it, whose connection is its
/// current one, and, while that is the client's, the bytes read from it and written to it.
/// </summary>
public readonly record struct ServerTraffic(EndPoint? Client, long BytesRead, long BytesWritten, bool Accepted);

/// <summary>
/// A scripted game server on loopback, one client connection at a time, on a port chosen at run time.
/// Tests wait for client messages by id, send replies (plain, or encrypted once a session key is set),
/// raw bytes, and close the connection. Every server alive is listed in <see cref="Live"/>, and what
/// it reads, queues and writes is reported through <see cref="ServerActivity"/>, so that a client
/// test can wait until the server has what the client sent and the client has what it answered.
/// </summary>
public sealed class TestGameServer : IDisposable
{
    public static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(5);

    private static readonly List<TestGameServer> s_live = new();

    private readonly TcpListener m_listener;
    private readonly WireFrame m_frame;
    private readonly Queue<ReceivedMessage> m_received = new();
    // Guards the queue, the script waiters and the disposed flag; never held while raising activity.
    private readonly object m_queueLock = new();
    private int m_scriptsWaiting;
    private bool m_disposed;
    private readonly ConcurrentQueue<ReceivedMessage> m_record = new();
    private readonly CancellationTokenSource m_stop = new();
    private readonly object m_clientLock = new();
    private readonly SemaphoreSlim m_accepted = new(0);
    private readonly HashSet<EndPoint> m_acceptedEnds = new();
    private Connection? m_client;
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
        lock (s_live) s_live.Add(this);
        _ = Loopback.AcceptEach(m_listener, m_stop.Token, OnClient);
    }

    /// <summary>One accepted client with the bytes read from it (their messages queued) and written to it.</summary>
    private sealed class Connection(TcpClient client, int number)
    {
        public readonly TcpClient Client = client;
        public readonly EndPoint? Remote = client.Client.RemoteEndPoint;
        public readonly int Number = number;
        public long Read;
        public long Written;
        public volatile bool Ended;
        // It sent an account message (registration, account or platform login): a player, not a bare connection.
        public volatile bool LoggedIn;
    }

    /// <summary>The servers made and not yet disposed.</summary>
    public static IReadOnlyList<TestGameServer> Live
    {
        get { lock (s_live) return s_live.ToArray(); }
    }

    public int Port { get; }

    public string Address { get; }

    public WireFrame Frame => m_frame;

    public int ConnectionCount => Volatile.Read(ref m_connections);

    /// <summary>
    /// While a client that has logged in is connected, a second one is refused (closed at once and
    /// reported through <see cref="Refused"/>) instead of taking the first one's place, as a person's
    /// runnable server does. One that has not logged in (connected and silent, or still on its way)
    /// gives way to the newcomer, reported through <see cref="GaveWay"/>, so a bare connection can't
    /// keep every player out.
    /// </summary>
    public bool RefusesSecondClient { get; init; }

    /// <summary>Told the address of each connection that gave way to a newcomer before it logged in; raised on the accepting thread.</summary>
    public event Action<EndPoint?>? GaveWay;

    /// <summary>The client messages that log a connection in: registration, account, platform and guest login.</summary>
    public static bool IsLogin(short id) => id is WireIds.Messages.CLIENT_REGISTER or WireIds.Messages.CLIENT_VALID_ACC or WireIds.Messages.CLIENT_LOGIN_WEXO or WireIds.Messages.CLIENT_LOGIN_GUEST;

    /// <summary>
    /// The error code (fixed message 0) a refused client is told before its login is turned down;
    /// the client's server text for it says that the server is busy with another player.
    /// </summary>
    public const int BusyErrorCode = 5;

    /// <summary>How long a refused client keeps its connection to read why, and how much it may send meanwhile.</summary>
    public static readonly TimeSpan RefusedPatience = TimeSpan.FromSeconds(30);
    private const int RefusedMaxBytes = 64 * 1024;

    /// <summary>Told the address of each client refused while another was connected; raised on the accepting thread.</summary>
    public event Action<EndPoint?>? Refused;

    /// <summary>The number of the current connection (counted from 1), 0 before the first; see <see cref="IsConnected"/>.</summary>
    public int CurrentConnection
    {
        get { lock (m_clientLock) return m_client?.Number ?? 0; }
    }

    /// <summary>True while the current connection is open at both ends.</summary>
    public bool IsConnected
    {
        get { lock (m_clientLock) return m_client is { Ended: false }; }
    }

    /// <summary>The address of the current connection's client, if any.</summary>
    public EndPoint? CurrentClient
    {
        get { lock (m_clientLock) return m_client?.Remote; }
    }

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

    /// <summary>
    /// The connection <paramref name="client"/> (a client's own end) as this server has it: whether it
    /// was accepted, and the bytes read and written while it is the current one.
    /// </summary>
    public ServerTraffic TrafficOf(EndPoint client)
    {
        lock (m_clientLock)
        {
            bool accepted = m_acceptedEnds.Contains(client);
            var current = m_client;
            return current is null || !client.Equals(current.Remote)
                ? new ServerTraffic(current?.Remote, 0, 0, accepted)
                : new ServerTraffic(current.Remote, Interlocked.Read(ref current.Read), Interlocked.Read(ref current.Written), accepted);
        }
    }

    /// <summary>Scripts (see <see cref="ServerScript"/>) blocked in <see cref="Expect"/> or <see cref="Next"/> of this server.</summary>
    public int ScriptsWaiting
    {
        get { lock (m_queueLock) return m_scriptsWaiting; }
    }

    /// <summary>True while a message is queued that a waiting script is about to take.</summary>
    public bool ScriptHasQueued
    {
        get { lock (m_queueLock) return m_scriptsWaiting > 0 && m_received.Count > 0; }
    }

    /// <summary>The next message with this id; messages with other ids before it are passed over.</summary>
    public ReceivedMessage Expect(short id, TimeSpan? wait = null)
    {
        var deadline = DateTime.UtcNow + (wait ?? DefaultWait);
        while (true)
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || Take(left) is not { } msg)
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
        lock (m_queueLock)
        {
            while (!m_record.Any(match))
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || m_disposed) return false;
                Monitor.Wait(m_queueLock, left);
            }
        }
        return true;
    }

    /// <summary>The next message of any id, or none within the wait.</summary>
    public ReceivedMessage? Next(TimeSpan wait) => Take(wait);

    /// <summary>
    /// Takes the next message, waiting for one at most <paramref name="wait"/>. A script counts as
    /// waiting while it blocks here with nothing queued; it takes a message and stops waiting in one step.
    /// </summary>
    private ReceivedMessage? Take(TimeSpan wait)
    {
        bool script = ServerScript.OnScript;
        var deadline = DateTime.UtcNow + wait;
        lock (m_queueLock)
        {
            ObjectDisposedException.ThrowIf(m_disposed, this);
            if (m_received.TryDequeue(out var ready)) return ready;
            if (wait <= TimeSpan.Zero) return null;
            if (script) m_scriptsWaiting++;
        }
        if (script) ServerActivity.Raise();
        lock (m_queueLock)
        {
            try
            {
                while (true)
                {
                    ObjectDisposedException.ThrowIf(m_disposed, this);
                    if (m_received.TryDequeue(out var msg)) return msg;
                    var left = deadline - DateTime.UtcNow;
                    if (left <= TimeSpan.Zero) return null;
                    Monitor.Wait(m_queueLock, left);
                }
            }
            finally
            {
                if (script) m_scriptsWaiting--;
            }
        }
    }

    /// <summary>The body of a server message: its id, then its fields.</summary>
    public static byte[] Body(short id, WireWriter fields) => new WireWriter().Short(id).Raw(fields.ToArray()).ToArray();

    public void Send(short id, WireWriter fields) => SendBody(Body(id, fields));

    public void Send(short id) => Send(id, new WireWriter());

    /// <summary>A custom reply: id 12 and the data array of <paramref name="units"/>.</summary>
    public void SendCustom(params object[] units) => Send(WireIds.Messages.SERVER_CUSTOM, new WireWriter().Array(units));

    public void SendBody(byte[] body)
    {
        var key = m_sessionKey;
        SendRaw(key is null ? m_frame.BuildPlain(body) : m_frame.BuildEncrypted(body, key));
    }

    public void SendRaw(byte[] bytes)
    {
        Connection connection;
        lock (m_clientLock) connection = m_client ?? throw new InvalidOperationException("no client connected");
        var stream = connection.Client.GetStream();
        stream.Write(bytes);
        stream.Flush();
        Interlocked.Add(ref connection.Written, bytes.Length);
        ServerActivity.Raise();
    }

    /// <summary>Closes the client's connection (an orderly shutdown seen by the client as a zero-byte read).</summary>
    public void CloseClient()
    {
        lock (m_clientLock)
        {
            m_client?.Client.Close();
            m_client = null;
        }
        ServerActivity.Raise();
    }

    /// <summary>Resets the client's connection: no orderly shutdown, the client reads a reset.</summary>
    public void ResetClient()
    {
        lock (m_clientLock)
        {
            if (m_client is { } connection)
            {
                // The socket itself, with no linger: closing the client would shut it down in order first.
                connection.Client.Client.LingerState = new LingerOption(true, 0);
                connection.Client.Client.Close();
                connection.Client.Close();
            }
            m_client = null;
        }
        ServerActivity.Raise();
    }

    private void OnClient(TcpClient client)
    {
        Connection connection;
        lock (m_clientLock)
        {
            if (RefusesSecondClient && m_client is { Ended: false } current)
            {
                if (current.LoggedIn)
                {
                    Refused?.Invoke(client.Client.RemoteEndPoint);
                    _ = TellBusy(client);
                    return;
                }
                GaveWay?.Invoke(current.Remote);
            }
            connection = new Connection(client, Interlocked.Increment(ref m_connections));
            m_client?.Client.Close();
            m_client = connection;
            if (connection.Remote is not null) m_acceptedEnds.Add(connection.Remote);
        }
        m_accepted.Release();
        ServerActivity.Raise();
        _ = ReadLoop(connection);
    }

    /// <summary>
    /// Answers each registration, account or platform login of a refused client with the busy error
    /// and a failed result, so that it says why and stops waiting, then closes it after a while.
    /// </summary>
    private async Task TellBusy(TcpClient client)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(m_stop.Token);
        patience.CancelAfter(RefusedPatience);
        var splitter = new FrameSplitter();
        var buffer = new byte[4096];
        long read = 0;
        try
        {
            var stream = client.GetStream();
            while (read < RefusedMaxBytes)
            {
                int n = await stream.ReadAsync(buffer, patience.Token);
                if (n < 1) break;
                read += n;
                foreach (byte[] stuffed in splitter.Feed(buffer.AsSpan(0, n)))
                {
                    var (message, _) = m_frame.Decode(WireFrame.Unstuff(stuffed));
                    if (message is not { Length: >= 2 }) continue;
                    short id = (short)(message[0] | message[1] << 8);
                    // Registration is answered by message 1, the account and platform logins by message 2.
                    short answer = id switch { 1 => 1, 2 or 13 or 22 => 2, _ => 0 };
                    if (answer == 0) continue;
                    stream.Write(m_frame.BuildPlain(Body(0, new WireWriter().Int(BusyErrorCode))));
                    stream.Write(m_frame.BuildPlain(Body(answer, new WireWriter().Byte(1))));
                    stream.Flush();
                }
            }
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or OperationCanceledException or SocketException or InvalidOperationException or InvalidDataException)
        {
            // The refused client went, or its time is up.
        }
        client.Close();
    }

    private async Task ReadLoop(Connection connection)
    {
        var splitter = new FrameSplitter();
        var buffer = new byte[4096];
        try
        {
            var stream = connection.Client.GetStream();
            while (true)
            {
                int n = await stream.ReadAsync(buffer, m_stop.Token);
                if (n < 1) break;
                foreach (byte[] stuffed in splitter.Feed(buffer.AsSpan(0, n)))
                    if (Accept(stuffed, connection.Number) is { } id && IsLogin(id)) connection.LoggedIn = true;
                Interlocked.Add(ref connection.Read, n);
                ServerActivity.Raise();
            }
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or OperationCanceledException or SocketException or InvalidOperationException)
        {
            // The connection ended.
        }
        connection.Ended = true;
        ServerActivity.Raise();
    }

    /// <summary>Queues the message of one frame; its id, none for a frame that could not be decoded.</summary>
    private short? Accept(byte[] stuffed, int connection)
    {
        byte[] body = WireFrame.Unstuff(stuffed);
        var (message, key) = m_frame.Decode(body);
        if (message is null || message.Length < 2)
        {
            Interlocked.Increment(ref m_badFrames);
            return null;
        }
        var received = new ReceivedMessage((short)(message[0] | message[1] << 8), message, key is not null) { Connection = connection };
        lock (m_queueLock)
        {
            m_record.Enqueue(received);
            m_received.Enqueue(received);
            Monitor.PulseAll(m_queueLock);
        }
        return received.Id;
    }

    public void Dispose()
    {
        lock (s_live) s_live.Remove(this);
        m_stop.Cancel();
        m_listener.Stop();
        CloseClient();
        lock (m_queueLock)
        {
            m_disposed = true;
            Monitor.PulseAll(m_queueLock);
        }
    }
}
