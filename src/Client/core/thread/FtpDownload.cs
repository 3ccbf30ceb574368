using System.Net.Sockets;
using System.Text;

namespace KxCore.Framework.Thread;

/// <summary>An FTP server refused a step of the download.</summary>
public sealed class FtpTransferException : IOException
{
    public FtpTransferException(string message) : base(message) { }
}

/// <summary>
/// A small FTP client for the web worker: one binary download in passive mode, anonymous unless the
/// address carries a user. The data connection always goes to the control connection's host, never to
/// an address the server names, so a reply cannot point the client at another machine.
/// </summary>
internal static class FtpDownload
{
    private const int DefaultPort = 21;

    public static void Fetch(Uri uri, byte[] buffer, Action<int> onRead, int responseTimeoutMs, int readTimeoutMs)
    {
        string path = Uri.UnescapeDataString(uri.AbsolutePath);
        if (path.IndexOfAny(new[] { '\r', '\n' }) >= 0) throw new FtpTransferException("line break in the file path");
        int port = uri.IsDefaultPort || uri.Port < 0 ? DefaultPort : uri.Port;

        using var control = Connect(uri.Host, port, responseTimeoutMs, responseTimeoutMs);
        using var stream = control.GetStream();
        using var reader = new StreamReader(stream, Encoding.ASCII, false, 512, true);
        Expect(reader, 220);
        var (user, password) = Credentials(uri);
        int reply = Command(stream, reader, "USER " + user);
        if (reply == 331) reply = Command(stream, reader, "PASS " + password);
        Require(reply, 230, "login");
        Require(Command(stream, reader, "TYPE I"), 200, "binary mode");
        int dataPort = PassivePort(stream, reader);

        using var data = Connect(uri.Host, dataPort, responseTimeoutMs, readTimeoutMs);
        int start = Command(stream, reader, "RETR " + path);
        if (start != 150 && start != 125) throw new FtpTransferException($"RETR refused ({start})");
        using (var dataStream = data.GetStream())
        {
            int n;
            while ((n = dataStream.Read(buffer, 0, buffer.Length)) > 0) onRead(n);
        }
        int done = ReadReply(reader, out _);
        if (done != 226 && done != 250) throw new FtpTransferException($"transfer not completed ({done})");
        Send(stream, "QUIT");
    }

    private static TcpClient Connect(string host, int port, int connectTimeoutMs, int receiveTimeoutMs)
    {
        var client = new TcpClient { ReceiveTimeout = receiveTimeoutMs, SendTimeout = receiveTimeoutMs };
        try
        {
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
        string[] parts = uri.UserInfo.Split(':', 2);
        return (Uri.UnescapeDataString(parts[0]), parts.Length > 1 ? Uri.UnescapeDataString(parts[1]) : "");
    }

    private static int PassivePort(NetworkStream stream, StreamReader reader)
    {
        Send(stream, "PASV");
        int code = ReadReply(reader, out string text);
        Require(code, 227, "passive mode");
        int open = text.IndexOf('('), close = text.IndexOf(')');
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
            while (!(line = reader.ReadLine() ?? throw new FtpTransferException("connection closed")).StartsWith(end, StringComparison.Ordinal)) { }
            text = line;
        }
        return code;
    }
}
