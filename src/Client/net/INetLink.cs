namespace KxCore.Net;

/// <summary>A connection to the game server with its frame receiver, which outlives each connection.</summary>
public abstract class INetLink
{
    protected readonly CNetReceiver m_Receiver;
    protected volatile ILinkListener? m_Listener;
    private long m_bytesSent;
    private long m_bytesReceived;

    protected INetLink(CNetReceiver receiver) => m_Receiver = receiver;

    public abstract bool IsValid();

    public abstract bool Init(string serverIP, int port);

    public abstract void Close();

    /// <summary>
    /// Ends the current connection as lost: the socket is closed, its reading stops and the listener
    /// hears the loss once, told <paramref name="how"/>. False when no connection is up.
    /// </summary>
    public abstract bool Drop(string how);

    /// <summary>The receiver holds part of a frame whose rest has not come.</summary>
    public bool HoldsPartFrame => m_Receiver.HoldsPartFrame;

    public abstract bool Send(MemoryStream buffer, int nStartIndex, int nSendLen);

    /// <summary>Sends a copy of the bytes, so the caller may reuse its list at once.</summary>
    public bool Send(List<byte>? buffer, int nStartIndex, int nSendLen)
    {
        if (buffer is null || nSendLen < 1 || nStartIndex < 0 || nStartIndex + nSendLen > buffer.Count) return false;
        return Send(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(buffer).Slice(nStartIndex, nSendLen));
    }

    /// <summary>Sends a copy of the bytes: a write may still be under way when the caller reuses its buffer.</summary>
    public abstract bool Send(ReadOnlySpan<byte> bytes);

    /// <summary>Bytes handed to the current connection since it opened.</summary>
    public long BytesSent => Interlocked.Read(ref m_bytesSent);

    /// <summary>Bytes of the current connection the receiver has taken (its messages queued) since it opened.</summary>
    public long BytesReceived => Interlocked.Read(ref m_bytesReceived);

    /// <summary>
    /// Raised on a completion thread once a connection's outcome, a chunk it read or its failure has
    /// been handled, so that a watcher can wait for the link instead of polling it.
    /// </summary>
    public event Action? Progressed;

    protected void CountSent(int bytes) => Interlocked.Add(ref m_bytesSent, bytes);

    protected void CountReceived(int bytes) => Interlocked.Add(ref m_bytesReceived, bytes);

    protected void ResetCounts()
    {
        Interlocked.Exchange(ref m_bytesSent, 0);
        Interlocked.Exchange(ref m_bytesReceived, 0);
    }

    protected void RaiseProgressed() => Progressed?.Invoke();

    public void SetListener(ILinkListener? listener) => m_Listener = listener;

    public ILinkListener? GetListener() => m_Listener;

    /// <summary>Keep-alive probes after <paramref name="keepAliveTime"/> ms idle, then every <paramref name="intervalTime"/> ms.</summary>
    public static void SetKeepAlive(System.Net.Sockets.Socket socket, ulong keepAliveTime, ulong intervalTime)
    {
        socket.SetSocketOption(System.Net.Sockets.SocketOptionLevel.Socket, System.Net.Sockets.SocketOptionName.KeepAlive, true);
        // The system takes the timings as whole seconds, one option each.
        socket.SetSocketOption(System.Net.Sockets.SocketOptionLevel.Tcp, System.Net.Sockets.SocketOptionName.TcpKeepAliveTime, (int)Math.Max(1, (uint)keepAliveTime / 1000));
        socket.SetSocketOption(System.Net.Sockets.SocketOptionLevel.Tcp, System.Net.Sockets.SocketOptionName.TcpKeepAliveInterval, (int)Math.Max(1, (uint)intervalTime / 1000));
    }
}
