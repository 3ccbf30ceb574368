using System.Buffers;
using System.Net;
using System.Net.Sockets;
using KxCore.Framework;

namespace KxCore.Net;

/// <summary>
/// The TCP connection: asynchronous connect to a numeric address, one read outstanding into a fixed
/// buffer whose chunks go to the frame receiver on the completing thread (reads that complete at once
/// are taken in a loop), and asynchronous writes: a frame's bytes go out from a pooled copy through the
/// stream's awaitable write, so a send the socket takes at once (the usual case) leaves no garbage.
/// Completions of an older connection are recognised by the client they carry and ignored. Each
/// connection reports its outcome once: success when it is ready to send and read, then at most one
/// failure; a failure that comes first leaves no success to report.
/// </summary>
public sealed class CNetLink : INetLink
{
    public const int BUFFER_LEN = 4096;
    public const ulong KeepAliveTimeMs = 4000;
    public const ulong KeepAliveIntervalMs = 2000;

    private volatile TcpClient? m_TcpClient;
    // The current connection's stream, kept: a client whose socket was reset no longer hands it out,
    // and only the stream's read says how the connection ended.
    private volatile NetworkStream? m_stream;
    // The attempt in progress; a completion of an attempt that was closed or replaced is dropped.
    private volatile TcpClient? m_connecting;
    // The attempt whose outcome is not recorded yet: claimed attempts stay here until their outcome is.
    private volatile TcpClient? m_opening;
    private volatile Ends? m_ends;
    private readonly byte[] m_Buffer = new byte[BUFFER_LEN];
    private volatile bool m_beforeClose;
    private readonly object m_outcomeLock = new();
    private enum Outcome { Opening, Up, Failed }
    private Outcome m_outcome;

    private sealed record Ends(EndPoint? Local, EndPoint? Remote);

    public CNetLink(CNetService service) : base(new CNetReceiver(service)) { }

    public override bool IsValid() => m_TcpClient is not null;

    /// <summary>True from the start of an attempt until its outcome is recorded.</summary>
    public bool IsOpening => m_opening is not null;

    /// <summary>The current connection's own end, null without one.</summary>
    public EndPoint? LocalEndPoint => IsValid() ? m_ends?.Local : null;

    /// <summary>The server's end of the current connection, null without one.</summary>
    public EndPoint? RemoteEndPoint => IsValid() ? m_ends?.Remote : null;

    public override bool Init(string serverIP, int port)
    {
        Close();
        // Host names are resolved by the caller; this only takes numeric addresses.
        if (!IPAddress.TryParse(serverIP, out var address)) return false;
        TcpClient? client = null;
        try
        {
            client = new TcpClient(address.AddressFamily);
            SetKeepAlive(client.Client, KeepAliveTimeMs, KeepAliveIntervalMs);
            m_connecting = client;
            m_opening = client;
            client.BeginConnect(address, port, OnEndConnect, client);
            return true;
        }
        catch (Exception ex) when (ex is SocketException or ArgumentException or ObjectDisposedException)
        {
            client?.Dispose();
            m_connecting = null;
            m_opening = null;
            m_TcpClient = null;
            return false;
        }
    }

    private void OnEndConnect(IAsyncResult ar)
    {
        var client = (TcpClient)ar.AsyncState!;
        if (!ReferenceEquals(Interlocked.CompareExchange(ref m_connecting, null, client), client))
        {
            client.Dispose();
            return;
        }
        try
        {
            Connected(ar, client);
        }
        finally
        {
            Interlocked.CompareExchange(ref m_opening, null, client);
            RaiseProgressed();
        }
    }

    private void Connected(IAsyncResult ar, TcpClient client)
    {
        try
        {
            bool connected;
            try
            {
                client.EndConnect(ar);
                connected = client.Client is { Connected: true };
            }
            catch (SocketException)
            {
                connected = false;
            }
            var listener = m_Listener;
            if (!connected)
            {
                client.Dispose();
                listener?.OnLinkFailed();
                return;
            }
            m_Receiver.Reset();
            ResetCounts();
            lock (m_outcomeLock) m_outcome = Outcome.Opening;
            m_ends = new Ends(client.Client.LocalEndPoint, client.Client.RemoteEndPoint);
            var stream = client.GetStream();
            m_stream = stream;
            m_TcpClient = client;
            var first = stream.BeginRead(m_Buffer, 0, BUFFER_LEN, OnEndReadBytes, client);
            // Only now: a send made from the call-back finds the connection in place.
            lock (m_outcomeLock)
            {
                if (m_outcome != Outcome.Opening) return;
                m_outcome = Outcome.Up;
                listener?.OnLinkSuccess();
            }
            if (first.CompletedSynchronously) ReadOn(first, client);
        }
        catch (Exception ex)
        {
            CLogHelp.GetInstance().LogAuto("[Net Exception Connect]:" + ex.Message);
            // A connection stored but never read from would stay up unheard: it fails instead.
            if (ReferenceEquals(client, m_TcpClient)) Fail(client, "a fault while connecting: " + ex.Message);
        }
    }

    private void OnEndReadBytes(IAsyncResult ar)
    {
        // A read that completed at once is finished by the loop that posted it, not on its stack.
        if (ar.CompletedSynchronously) return;
        ReadOn(ar, (TcpClient)ar.AsyncState!);
    }

    /// <summary>
    /// Finishes <paramref name="done"/> and keeps reading while reads complete at once: a server that
    /// stays ahead of the client would otherwise nest one completion inside the next until the stack ends.
    /// </summary>
    private void ReadOn(IAsyncResult done, TcpClient client)
    {
        var ar = done;
        while (FinishRead(ar, client))
        {
            var next = BeginRead(client);
            if (next is null || !next.CompletedSynchronously) return;
            ar = next;
        }
    }

    /// <summary>Hands the bytes of a finished read to the receiver; true when the next read should be posted.</summary>
    private bool FinishRead(IAsyncResult ar, TcpClient client)
    {
        if (!IsValid() || !ReferenceEquals(client, m_TcpClient) || m_stream is not { } stream) return false;
        try
        {
            if (!stream.CanRead && m_beforeClose) return false;
            int n = stream.EndRead(ar);
            if (n < 1)
            {
                Fail(client, "closed by the server");
                return false;
            }
            m_Receiver.OnGetStream(m_Buffer, 0, n);
            CountReceived(n);
            RaiseProgressed();
            return ReferenceEquals(client, m_TcpClient);
        }
        catch (Exception ex)
        {
            ReadFault(ex, client);
            return false;
        }
    }

    private IAsyncResult? BeginRead(TcpClient client)
    {
        try
        {
            var stream = m_stream ?? throw new ObjectDisposedException(nameof(CNetLink));
            return stream.BeginRead(m_Buffer, 0, BUFFER_LEN, OnEndReadBytes, client);
        }
        catch (Exception ex)
        {
            ReadFault(ex, client);
            return null;
        }
    }

    private void ReadFault(Exception ex, TcpClient client)
    {
        // Nothing to report for a connection that was closed while the read completed.
        if (!ReferenceEquals(client, m_TcpClient)) return;
        LogFault(ex, "[Net SocketException End Read]:", "[Net Exception End Read]:");
        Fail(client, How(ex, "a read fault"));
    }

    /// <summary>The stream is handed over: its bytes go out from a pooled copy, as every send's do.</summary>
    public override bool Send(MemoryStream buffer, int nStartIndex, int nSendLen)
    {
        using (buffer)
        {
            if (!buffer.TryGetBuffer(out var bytes) || nStartIndex < 0 || nSendLen < 0 || nStartIndex > bytes.Array!.Length - nSendLen)
            {
                CLogHelp.GetInstance().LogError($"[Net Exception Send]: bytes {nStartIndex}..{nStartIndex + nSendLen} outside the stream's buffer");
                return false;
            }
            return Send(bytes.Array.AsSpan(nStartIndex, nSendLen));
        }
    }

    public override bool Send(ReadOnlySpan<byte> bytes)
    {
        var client = m_TcpClient;
        var stream = m_stream;
        if (client is null || stream is null || bytes.IsEmpty) return false;
        byte[] copy = ArrayPool<byte>.Shared.Rent(bytes.Length);
        bytes.CopyTo(copy);
        ValueTask write;
        try
        {
            write = stream.WriteAsync(copy.AsMemory(0, bytes.Length));
        }
        catch (Exception ex)
        {
            ArrayPool<byte>.Shared.Return(copy);
            LogFault(ex, "[Net SocketException Send]:", "[Net Exception Send]:");
            Fail(client, How(ex, "a send fault"));
            return false;
        }
        CountSent(bytes.Length);
        if (write.IsCompletedSuccessfully) ArrayPool<byte>.Shared.Return(copy);
        else _ = EndWrite(write, copy, client);
        return true;
    }

    private async Task EndWrite(ValueTask write, byte[] copy, TcpClient client)
    {
        try
        {
            await write.ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            WriteFault(ex, client);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(copy);
        }
    }

    private void WriteFault(Exception ex, TcpClient client)
    {
        LogFault(ex, "[Net SocketException End Send]:", "[Net Exception End Send]:");
        // A write of an older connection must not take down a newer one.
        var current = m_TcpClient;
        if (current is null || ReferenceEquals(current, client)) Fail(client, How(ex, "a send fault"));
    }

    public override void Close()
    {
        Interlocked.Exchange(ref m_connecting, null)?.Dispose();
        m_opening = null;
        var client = m_TcpClient;
        if (client is null) return;
        m_Receiver.Stop();
        m_beforeClose = true;
        m_TcpClient = null;
        var stream = m_stream;
        m_stream = null;
        try
        {
            stream?.Dispose();
            client.Close();
        }
        catch (Exception ex) when (ex is SocketException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogAuto("[Net Exception Close]:" + ex.Message);
        }
        m_beforeClose = false;
    }

    /// <summary>Live test: false once the peer has closed or the socket is gone.</summary>
    public bool IsOnline()
    {
        var socket = m_TcpClient?.Client;
        if (socket is null) return false;
        try
        {
            if (socket.Poll(10, SelectMode.SelectRead) && socket.Available == 0) return false;
            return socket.Connected;
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
            return false;
        }
    }

    public override bool Drop(string how)
    {
        var client = m_TcpClient;
        if (client is null) return false;
        Fail(client, how);
        return true;
    }

    private void Fail(TcpClient client, string how)
    {
        bool current = ReferenceEquals(client, m_TcpClient);
        // Recorded before the link reads as closed: whoever sees it closed also sees the failure.
        lock (m_outcomeLock)
        {
            if (m_outcome != Outcome.Failed)
            {
                bool wasUp = m_outcome == Outcome.Up;
                m_outcome = Outcome.Failed;
                if (wasUp) m_Listener?.OnLinkLost(how);
                else m_Listener?.OnLinkFailed();
            }
        }
        if (current) Close();
        RaiseProgressed();
    }

    /// <summary>A loss by a fault in words: a reset apart from the other socket errors.</summary>
    private static string How(Exception ex, string fault)
    {
        var socketError = ex as SocketException ?? ex.InnerException as SocketException;
        return socketError?.SocketErrorCode switch
        {
            SocketError.ConnectionReset => "reset",
            SocketError.ConnectionAborted => "aborted",
            _ => fault + ": " + (socketError?.Message ?? ex.Message),
        };
    }

    private static void LogFault(Exception ex, string socketPrefix, string otherPrefix)
    {
        var socketError = ex as SocketException ?? ex.InnerException as SocketException;
        string line = socketError is not null
            ? string.Format("{0}{1},ErrorCode:{2:D}", socketPrefix, socketError.Message, (int)socketError.SocketErrorCode)
            : otherPrefix + ex.Message;
        CLogHelp.GetInstance().LogAuto(line);
    }
}
