/*
 * Speaks FTP over two blocking TCP connections, one for commands and one for file bytes. Fetch and
 * Size are complete calls, while Open hands back a Transfer whose owner reads Data to its end,
 * calls Complete and then disposes it. Open and Size both connect, take the greeting and log in
 * before anything else. Commands and replies go strictly in turn on the control connection, so a
 * reply left unread would be taken for the answer to the next command. Refusals surface as
 * FtpTransferException.
 */
using System.Net.Sockets;
using System.Text;

namespace KxCore.Framework.Thread;

/// <summary>
/// A small FTP client for the background downloads: file size (SIZE) and one binary download in
/// passive mode (RETR, optionally from an offset with REST), anonymous unless the address carries a
/// user. The data connection always goes to the control connection's host, never to an address the
/// server names, so a reply cannot point the client at another machine.
/// </summary>
internal static class FtpDownload
{
    private const int DefaultPort = 21;

    /// <summary>An open download: the data stream, and the control connection that confirms the end.</summary>
    internal sealed class Transfer : IDisposable
    {
        private readonly TcpClient m_control;
        private readonly TcpClient m_data;
        private readonly StreamReader m_reader;
        private readonly NetworkStream m_controlStream;

        /// <summary>
        /// Takes ownership of all four connection objects; from here on only Dispose releases them.
        /// </summary>
        public Transfer(TcpClient control, NetworkStream controlStream, StreamReader reader, TcpClient data, bool resumed)
        {
            m_control = control;
            m_controlStream = controlStream;
            m_reader = reader;
            m_data = data;
            Data = data.GetStream();
            Resumed = resumed;
        }

        public Stream Data { get; }

        /// <summary>The server accepted the offset; otherwise the data starts at byte 0.</summary>
        public bool Resumed { get; }

        /// <summary>Waits for the server's end-of-transfer reply once the data stream has ended.</summary>
        public void Complete()
        {
            Data.Dispose();
            int done = ReadReply(m_reader, out _);
            // A data stream cut short ends just like a finished one, so only 226 or 250 here
            // proves that the file is whole.
            if (done != 226 && done != 250) throw new FtpTransferException($"transfer not completed ({done})");
            Send(m_controlStream, "QUIT");
        }

        public void Dispose()
        {
            // Closing Data again after Complete is harmless. The reader was opened to leave its
            // stream open, so the control stream needs its own Dispose.
            Data.Dispose();
            m_data.Dispose();
            m_reader.Dispose();
            m_controlStream.Dispose();
            m_control.Dispose();
        }
    }

    /// <summary>
    /// Runs onRead on the calling thread after each read, with the bytes at the start of buffer;
    /// the next read overwrites them. An exception from onRead ends the download and closes both
    /// connections without waiting for the final reply.
    /// </summary>
    public static void Fetch(Uri uri, byte[] buffer, Action<int> onRead, int responseTimeoutMs, int readTimeoutMs)
    {
        using var transfer = Open(uri, 0, responseTimeoutMs, readTimeoutMs, out _);
        int n;
        while ((n = transfer.Data.Read(buffer, 0, buffer.Length)) > 0) onRead(n);
        transfer.Complete();
    }

    /// <summary>The file's size by SIZE; 0 when the server does not tell it.</summary>
    public static long Size(Uri uri, int timeoutMs)
    {
        string path = FilePath(uri);
        using var control = Connect(uri.Host, PortOf(uri), timeoutMs, timeoutMs);
        using var stream = control.GetStream();
        using var reader = new StreamReader(stream, Encoding.ASCII, false, 512, true);
        Login(uri, stream, reader);
        Send(stream, "SIZE " + path);
        int code = ReadReply(reader, out string text);
        Send(stream, "QUIT");
        // Skips the code and its space: "213 1048576" gives 1048576. An empty file also gives 0,
        // so 0 cannot be read as proof of either case.
        return code == 213 && long.TryParse(text.AsSpan(4).Trim(), out long size) && size > 0 ? size : 0;
    }

    /// <summary>Starts a download from <paramref name="offset"/>; a refused offset is logged and the data then starts at 0.</summary>
    public static Transfer Open(Uri uri, long offset, int responseTimeoutMs, int readTimeoutMs, out string? refusal)
    {
        refusal = null;
        string path = FilePath(uri);
        var control = Connect(uri.Host, PortOf(uri), responseTimeoutMs, responseTimeoutMs);
        NetworkStream? stream = null;
        StreamReader? reader = null;
        TcpClient? data = null;
        // Until the Transfer exists this method owns the connections, so a failure at any step
        // must close whatever was opened so far.
        try
        {
            stream = control.GetStream();
            reader = new StreamReader(stream, Encoding.ASCII, false, 512, true);
            Login(uri, stream, reader);
            int dataPort = PassivePort(stream, reader);
            // The data connection is made before RETR, to the port PASV just gave, and its reads
            // use the longer-lived transfer's own time-out rather than the response one.
            data = Connect(uri.Host, dataPort, responseTimeoutMs, readTimeoutMs);
            bool resumed = false;
            if (offset > 0)
            {
                // REST applies to the transfer command that follows it, so nothing may be sent
                // between it and RETR.
                int rest = Command(stream, reader, "REST " + offset.ToString(System.Globalization.CultureInfo.InvariantCulture));
                resumed = rest == 350;
                // Not fatal: RETR still runs and sends the file from byte 0, so a caller adding to
                // a partial file must check Resumed first.
                if (!resumed) refusal = $"REST refused ({rest})";
            }
            int start = Command(stream, reader, "RETR " + path);
            // 150 means the data connection is about to be used, 125 that it is already open; both
            // start the data.
            if (start != 150 && start != 125) throw new FtpTransferException($"RETR refused ({start})");
            return new Transfer(control, stream, reader, data, resumed);
        }
        catch
        {
            data?.Dispose();
            reader?.Dispose();
            stream?.Dispose();
            control.Dispose();
            throw;
        }
    }

    private static string FilePath(Uri uri)
    {
        string path = Uri.UnescapeDataString(uri.AbsolutePath);
        // Checked after unescaping, because "%0D%0A" only then becomes a real line break, which
        // would end the command early and send the rest as another.
        if (path.IndexOfAny(new[] { '\r', '\n' }) >= 0) throw new FtpTransferException("line break in the file path");
        return path;
    }

    private static int PortOf(Uri uri) => uri.IsDefaultPort || uri.Port < 0 ? DefaultPort : uri.Port;

    private static void Login(Uri uri, NetworkStream stream, StreamReader reader)
    {
        Expect(reader, 220);
        var (user, password) = Credentials(uri);
        int reply = Command(stream, reader, "USER " + user);
        // 331 asks for a password; a server that answers USER with 230 has already logged in and
        // gets no PASS.
        if (reply == 331) reply = Command(stream, reader, "PASS " + password);
        Require(reply, 230, "login");
        // Binary mode keeps the server from converting line ends, which would change the bytes and
        // make offsets unreliable.
        Require(Command(stream, reader, "TYPE I"), 200, "binary mode");
    }

    private static TcpClient Connect(string host, int port, int connectTimeoutMs, int receiveTimeoutMs)
    {
        var client = new TcpClient { ReceiveTimeout = receiveTimeoutMs, SendTimeout = receiveTimeoutMs };
        try
        {
            // Wait returns false on a time-out but wraps a failed connection in an
            // AggregateException, which callers must be ready to catch.
            if (!client.ConnectAsync(host, port).Wait(connectTimeoutMs)) throw new TimeoutException($"no connection to {host}:{port} within {connectTimeoutMs} ms");
            return client;
        }
        catch
        {
            client.Dispose();
            throw;
        }
    }

    private static (string user, string password) Credentials(Uri uri)
    {
        if (string.IsNullOrEmpty(uri.UserInfo)) return ("anonymous", "anonymous@");
        // Splits at the first colon only and before unescaping, so "bob:a:b" gives the password
        // "a:b" and an escaped colon in the user name stays there.
        string[] parts = uri.UserInfo.Split(':', 2);
        return (Uri.UnescapeDataString(parts[0]), parts.Length > 1 ? Uri.UnescapeDataString(parts[1]) : "");
    }

    private static int PassivePort(NetworkStream stream, StreamReader reader)
    {
        Send(stream, "PASV");
        int code = ReadReply(reader, out string text);
        Require(code, 227, "passive mode");
        int open = text.IndexOf('('), close = text.IndexOf(')');
        // Only the last two of the six numbers are used: "(h1,h2,h3,h4,195,80)" gives 195 * 256 +
        // 80 = 50000.
        string[] numbers = open >= 0 && close > open ? text[(open + 1)..close].Split(',') : Array.Empty<string>();
        if (numbers.Length != 6 || !int.TryParse(numbers[4], out int high) || !int.TryParse(numbers[5], out int low)
            || high is < 0 or > 255 || low is < 0 or > 255)
            throw new FtpTransferException("unreadable passive reply: " + text);
        return high * 256 + low;
    }

    private static int Command(NetworkStream stream, StreamReader reader, string line)
    {
        Send(stream, line);
        return ReadReply(reader, out _);
    }

    private static void Send(NetworkStream stream, string line)
    {
        byte[] bytes = Encoding.ASCII.GetBytes(line + "\r\n");
        stream.Write(bytes);
    }

    private static void Expect(StreamReader reader, int code) => Require(ReadReply(reader, out _), code, "greeting");

    private static void Require(int code, int wanted, string step)
    {
        if (code != wanted) throw new FtpTransferException($"{step} refused ({code})");
    }

    /// <summary>The reply code; a multi-line reply ("123-" ... "123 ") is read whole.</summary>
    private static int ReadReply(StreamReader reader, out string text)
    {
        string line = reader.ReadLine() ?? throw new FtpTransferException("connection closed");
        text = line;
        if (line.Length < 3 || !int.TryParse(line.AsSpan(0, 3), out int code)) throw new FtpTransferException("unreadable reply: " + line);
        if (line.Length > 3 && line[3] == '-')
        {
            string end = line[..3] + " ";
            // After "220-Welcome" lines are skipped until one starts with "220 "; that last line
            // becomes the text callers parse.
            while (!(line = reader.ReadLine() ?? throw new FtpTransferException("connection closed")).StartsWith(end, StringComparison.Ordinal)) { }
            text = line;
        }
        return code;
    }
}

/// <summary>An FTP server refused a step of the download.</summary>
public sealed class FtpTransferException : IOException
{
    /// <summary>
    /// Being an IOException, a refusal is caught and logged by the web task together with network
    /// read failures.
    /// </summary>
    public FtpTransferException(string message) : base(message) { }
}
