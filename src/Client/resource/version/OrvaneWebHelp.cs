/*
 * Download resets the shared numbers and starts Run, which compares the local file's size with the
 * remote length, opens the body over FTP or HTTP and chooses between appending and starting over.
 * ReadBlocks then copies the body asynchronously, while Run's own thread sits in WaitWhileRunning
 * watching for a stall. IsRunning is the stop signal between the two: whichever side clears it
 * ends the transfer. Run then closes everything and calls Finish, so a caller polls progress until
 * 100 and only then reads Successed.
 */
using System.Net.Http;
using KxCore.Framework.Thread;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Web;

/// <summary>
/// Downloads one file from an HTTP or FTP address on a background thread, resuming a partial file
/// left by an earlier try, and reports a whole percentage the main thread polls (100 = finished,
/// whatever the outcome). It never calls back: every shared number is read and written atomically.
/// </summary>
public sealed class OrvaneWebHelp
{
    public const int BlockSize = 4096;
    public const int RequestTimeoutMs = 6000;
    public const int DefaultStallLimitMs = 8000;

    /// <summary>
    /// One client serves every instance. Its own timeout is off, so each request carries a
    /// cancellation token of RequestTimeoutMs instead.
    /// </summary>
    private static readonly HttpClient s_http = new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = true })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private string m_url = "";
    private int m_bytesLen;
    private long m_fileReadDone;
    private int m_progress;
    private int m_success;
    private int m_running;
    private long m_curTimeStamp;
    /// <summary>
    /// Reused for every block, which works because ReadBlocks writes one block out before it asks
    /// for the next.
    /// </summary>
    private readonly byte[] buffer = new byte[BlockSize];
    /// <summary>
    /// Guards fileStream, which the reading task writes and Run's thread opens and closes.
    /// </summary>
    private readonly object m_fileLock = new();
    private FileStream? fileStream;
    private System.Threading.Thread? thread;

    /// <summary>How long the transfer may go without a block before it ends (tests shorten it).</summary>
    public int StallLimitMs { get; set; } = DefaultStallLimitMs;

    public int progress
    {
        // Adding 0 changes nothing but returns the value as an atomic read; the other numeric
        // getters do the same.
        get => Interlocked.Add(ref m_progress, 0);
        set => Interlocked.Exchange(ref m_progress, value);
    }

    public bool Successed
    {
        get => Interlocked.Add(ref m_success, 0) == 1;
        set => Interlocked.Exchange(ref m_success, value ? 1 : 0);
    }

    public bool IsRunning
    {
        get => Interlocked.Add(ref m_running, 0) == 1;
        set => Interlocked.Exchange(ref m_running, value ? 1 : 0);
    }

    public int curTaskLen
    {
        get => Interlocked.Add(ref m_bytesLen, 0);
        set => Interlocked.Exchange(ref m_bytesLen, value);
    }

    public long fileReadDone
    {
        get => Interlocked.Add(ref m_fileReadDone, 0);
        set => Interlocked.Exchange(ref m_fileReadDone, value);
    }

    public string url
    {
        get => Volatile.Read(ref m_url);
        set => Volatile.Write(ref m_url, value ?? "");
    }

    public long GetCurTimeStamp() => Interlocked.Add(ref m_curTimeStamp, 0);

    public long ResetTimeStamp()
    {
        // A tick is 100 ns, so dividing by 10000 gives milliseconds, the unit of StallLimitMs.
        long now = DateTime.Now.Ticks / 10000;
        Interlocked.Exchange(ref m_curTimeStamp, now);
        return now;
    }

    private long AddFileReadDone(int n) => Interlocked.Add(ref m_fileReadDone, n);

    public static bool IfFtpType(string? url) => url is { Length: >= 3 } && url.StartsWith("ftp", StringComparison.OrdinalIgnoreCase);

    /// <summary>Starts the download on a new background thread and answers at once.</summary>
    public void Download(string url, string filePath)
    {
        this.url = url;
        EngineLog.Info("[OrvaneWebHelp.Download] =>" + url);
        // Cleared before the thread starts, so a poller cannot take the 100 or the success of an
        // earlier download for this one's.
        IsRunning = false;
        Successed = false;
        curTaskLen = 0;
        progress = 0;
        thread = new System.Threading.Thread(() => Run(url, filePath)) { IsBackground = true, Name = "OrvaneWebHelp" };
        thread.Start();
    }

    /// <summary>The remote length in bytes (SIZE for FTP, HEAD otherwise); 0 on any failure.</summary>
    public static long GetLength(string? url)
    {
        if (string.IsNullOrEmpty(url)) return 0;
        try
        {
            if (IfFtpType(url)) return FtpDownload.Size(new Uri(url), RequestTimeoutMs);
            using var request = new HttpRequestMessage(HttpMethod.Head, url);
            using var cts = new CancellationTokenSource(RequestTimeoutMs);
            // Returns once the headers are in; a reply without a success status or a
            // Content-Length counts as 0, which Run treats as a failure.
            using var response = s_http.Send(request, HttpCompletionOption.ResponseHeadersRead, cts.Token);
            return response.IsSuccessStatusCode ? response.Content.Headers.ContentLength ?? 0 : 0;
        }
        catch (Exception ex) when (IsTransferError(ex))
        {
            EngineLog.Info("[OrvaneWebHelp.GetLength] " + ex.Message);
            return 0;
        }
    }

    /// <summary>
    /// The exceptions that count as an ordinary failed transfer: they are logged and become a
    /// length of 0 or an unsuccessful finish. Any other type passes through.
    /// </summary>
    private static bool IsTransferError(Exception ex) =>
        ex is HttpRequestException or OperationCanceledException or IOException or System.Net.Sockets.SocketException or TimeoutException
            or AggregateException or UriFormatException or InvalidOperationException or UnauthorizedAccessException;

    /// <summary>
    /// Stops at 99 because 100 is kept for Finish: 4096 of 10000 bytes gives 40, and all 10000
    /// still give 99 until the file is closed.
    /// </summary>
    private int Percent(long done, long length) => length <= 0 ? 0 : (int)Math.Clamp(done * 100 / length, 0, 99);

    private void Finish(bool success)
    {
        // The flag first: a poller that sees 100 must also see the outcome.
        Successed = success;
        progress = 100;
    }

    private void Run(string url, string filePath)
    {
        fileReadDone = 0;
        bool existed = File.Exists(filePath);
        if (existed) fileReadDone = new FileInfo(filePath).Length;
        long length = GetLength(url);
        // Only the published length is capped to an int; the comparisons below use the full long
        // value.
        curTaskLen = (int)Math.Min(length, int.MaxValue);
        // With no known length, or a local file longer than the remote one, nothing is requested
        // and the local file is left as it is.
        if (length <= 0 || fileReadDone > length)
        {
            Finish(false);
            return;
        }
        // Equal length alone counts as complete; the content is not compared.
        if (fileReadDone == length)
        {
            Finish(true);
            return;
        }
        Stream? body = null;
        IDisposable? response = null;
        FtpDownload.Transfer? ftp = null;
        try
        {
            long offset = fileReadDone;
            bool resumed;
            if (IfFtpType(url))
            {
                ftp = FtpDownload.Open(new Uri(url), offset, RequestTimeoutMs, RequestTimeoutMs, out string? refusal);
                if (refusal is not null) EngineLog.Info(refusal);
                body = ftp.Data;
                resumed = ftp.Resumed;
            }
            else
            {
                var request = new HttpRequestMessage(HttpMethod.Get, url);
                request.Headers.ConnectionClose = true;
                // With 4096 bytes on disk this asks for everything from byte 4096 on; an empty or
                // missing file sends no range.
                if (offset >= 1) request.Headers.Range = new System.Net.Http.Headers.RangeHeaderValue(offset, null);
                using var cts = new CancellationTokenSource(RequestTimeoutMs);
                // The token limits the wait for the headers; the body that follows is bounded by
                // the stall check in WaitWhileRunning.
                var reply = s_http.Send(request, HttpCompletionOption.ResponseHeadersRead, cts.Token);
                response = reply;
                reply.EnsureSuccessStatusCode();
                // A server that ignores the range sends the whole file: start over.
                resumed = offset >= 1 && reply.StatusCode == System.Net.HttpStatusCode.PartialContent;
                body = reply.Content.ReadAsStream();
            }
            if (!resumed)
            {
                // The count must restart with the file, or the old bytes would be counted on top
                // of the full body and the final length check would fail.
                fileReadDone = 0;
                if (existed) File.Delete(filePath);
            }
            lock (m_fileLock) fileStream = new FileStream(filePath, resumed ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read);
            progress = Percent(fileReadDone, length);
            // Both this and the fresh time stamp must come before ReadBlocks, which drops its
            // block when IsRunning is false, and before the wait, which would measure a stall from
            // an old stamp.
            IsRunning = true;
            ResetTimeStamp();
            _ = ReadBlocks(body, length);
            WaitWhileRunning();
            ftp?.Dispose();
        }
        catch (Exception ex) when (IsTransferError(ex))
        {
            EngineLog.Info("[OrvaneWebHelp] " + ex.Message);
            IsRunning = false;
        }
        finally
        {
            // Taken so the file is not closed in the middle of a block's write; a block arriving
            // later finds null and is dropped.
            lock (m_fileLock)
            {
                fileStream?.Dispose();
                fileStream = null;
            }
            body?.Dispose();
            response?.Dispose();
            ftp?.Dispose();
        }
        // The byte count decides the outcome, not how the loop ended: a stall at 8192 of 10000
        // bytes finishes as failed and leaves those 8192 for the next try.
        Finish(fileReadDone == length);
    }

    private void WaitWhileRunning()
    {
        try
        {
            while (IsRunning)
            {
                // Measured from the last block, not from the start, so a slow but steady download
                // may run for any length of time.
                if (DateTime.Now.Ticks / 10000 - GetCurTimeStamp() > StallLimitMs)
                {
                    IsRunning = false;
                    break;
                }
                System.Threading.Thread.Sleep(20);
            }
        }
        catch (Exception ex) when (ex is ThreadInterruptedException)
        {
            EngineLog.Info(ex.Message);
        }
    }

    /// <summary>One outstanding read of up to a block at a time, each block appended and flushed.</summary>
    private async Task ReadBlocks(Stream body, long length)
    {
        try
        {
            while (true)
            {
                int n = await body.ReadAsync(buffer.AsMemory(0, BlockSize)).ConfigureAwait(false);
                // The wait may have given up during the read; the block is then neither written
                // nor counted.
                if (!IsRunning) return;
                ResetTimeStamp();
                if (n == 0)
                {
                    IsRunning = false;
                    return;
                }
                lock (m_fileLock)
                {
                    // Checked again under the lock, because Run may have stopped the transfer and
                    // closed the file since the check above.
                    if (fileStream is null || !IsRunning) return;
                    fileStream.Write(buffer, 0, n);
                    fileStream.Flush();
                }
                // Counted only after the write and flush, so progress does not run ahead of what
                // was written to the file.
                progress = Percent(AddFileReadDone(n), length);
            }
        }
        catch (Exception)
        {
            // A failed read ends the transfer; the bytes written so far stay for a resume.
            IsRunning = false;
        }
    }
}
