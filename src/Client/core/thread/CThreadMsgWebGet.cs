using System.Net;
using System.Net.Sockets;

namespace KxCore.Framework.Thread;

/// <summary>
/// HTTP GET of an address into memory on the web worker. The reply stays available from the end of
/// the background step until this class's completion step, which a subclass calls last.
/// </summary>
public class CThreadMsgWebGet : IWebGetMsgBase
{
    public const int BUFFER_SIZE = 1024;
    public const int ResponseTimeoutMs = 4000;
    public const int ReadWriteTimeoutMs = 80000;
    public const string LogFormat = "{0} \n{1} =>{2}";
    /// <summary>The most a reply held in memory may be: texts and pictures, never files.</summary>
    public const long MaxReplyBytes = 4L * 1024 * 1024;
    /// <summary>The whole fetch, however slowly the body comes, ends within this.</summary>
    public const int FetchDeadlineMs = 20000;
    /// <summary>A body that brings no byte for this long is given up, long before the read time-out.</summary>
    public const int StallLimitMs = 5000;

    private static readonly HttpClient s_http = new(new SocketsHttpHandler
    {
        ConnectTimeout = TimeSpan.FromMilliseconds(ResponseTimeoutMs),
        AllowAutoRedirect = true,
        // The start-up's connection limit for every web request: at most 50 at once to one host.
        MaxConnectionsPerServer = 50,
        UseCookies = false,
    })
    {
        // Bounded per step below instead.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Bytes of one fetch; kept for the caller until the completion step.</summary>
    protected sealed class RequestState
    {
        public readonly byte[] BufferRead = new byte[BUFFER_SIZE];
        public MemoryStream? memStream = new();
        public HttpRequestMessage? request;
        public HttpResponseMessage? response;
        public Stream? streamResponse;
        public int readLength;

        /// <summary>Keeps the <paramref name="n"/> bytes just read into <see cref="BufferRead"/>.</summary>
        public void Append(int n)
        {
            readLength += n;
            memStream!.Write(BufferRead, 0, n);
        }

        /// <summary>Puts the reply at its start once the fetch is over.</summary>
        public void Rewind()
        {
            if (readLength > 0) memStream!.Position = 0;
        }

        /// <summary>Closes the response stream, the response and the request, in that order; the reply stays.</summary>
        public void CloseTransfer()
        {
            streamResponse?.Dispose();
            streamResponse = null;
            response?.Dispose();
            response = null;
            request?.Dispose();
            request = null;
        }
    }

    protected RequestState? m_resquestData;

    public string RequestRefuse { get; set; } = "";

    /// <summary>The deadline a new fetch starts with (tests shorten it).</summary>
    public static TimeSpan DefaultDeadline { get; set; } = TimeSpan.FromMilliseconds(FetchDeadlineMs);

    /// <summary>The overall deadline of the fetch: headers and body.</summary>
    public TimeSpan Deadline { get; set; } = DefaultDeadline;

    /// <summary>The stall limit a new fetch starts with (tests shorten it).</summary>
    public static TimeSpan DefaultStallLimit { get; set; } = TimeSpan.FromMilliseconds(StallLimitMs);

    /// <summary>How long the body may bring nothing before the fetch is given up.</summary>
    public TimeSpan StallLimit { get; set; } = DefaultStallLimit;

    // The wait of one read: the stall limit, never past the read time-out.
    private int ReadWaitMs => (int)Math.Min(ReadWriteTimeoutMs, Math.Max(1, StallLimit.TotalMilliseconds));

    /// <summary>The most bytes this kind of reply may hold.</summary>
    protected virtual long MaxBytes => MaxReplyBytes;

    public override byte[]? GetBuffer() => m_resquestData?.memStream?.GetBuffer();

    /// <summary>The address as a failure's log line shows it; requests that carry an identity or a signature in their query show less.</summary>
    protected virtual string LoggedUrl(string url) => url;

    public override int GetSize() => m_resquestData?.readLength ?? 0;

    public override void OnBackGroundExcute()
    {
        if (string.IsNullOrEmpty(m_url))
        {
            SetFailded();
            return;
        }
        var state = new RequestState();
        m_resquestData = state;
        string url = m_url.Replace(" ", "%20");
        if (url.StartsWith("ftp", StringComparison.OrdinalIgnoreCase))
        {
            FetchFtp(url, state);
            return;
        }
        using var deadline = new CancellationTokenSource(Deadline);
        try
        {
            var request = state.request = new HttpRequestMessage(HttpMethod.Get, url);
            request.Headers.ConnectionClose = true;
            HttpResponseMessage response;
            using (var cts = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token))
            {
                cts.CancelAfter(ResponseTimeoutMs);
                response = state.response = s_http.Send(request, HttpCompletionOption.ResponseHeadersRead, cts.Token);
            }
            response.EnsureSuccessStatusCode();
            if (response.Content.Headers.ContentLength > MaxBytes)
                throw new IOException($"reply of {response.Content.Headers.ContentLength} bytes is over {MaxBytes}");
            var stream = state.streamResponse = response.Content.ReadAsStream();
            while (true)
            {
                int n;
                using (var cts = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token))
                {
                    cts.CancelAfter(ReadWaitMs);
                    try
                    {
                        n = stream.ReadAsync(state.BufferRead.AsMemory(0, BUFFER_SIZE), cts.Token).AsTask().GetAwaiter().GetResult();
                    }
                    catch (OperationCanceledException) when (!deadline.IsCancellationRequested)
                    {
                        throw new IOException($"the body brought nothing for {ReadWaitMs} ms after {state.readLength} bytes");
                    }
                }
                if (n < 1) break;
                if (state.readLength + n > MaxBytes) throw new IOException($"reply over {MaxBytes} bytes");
                state.Append(n);
            }
            state.Rewind();
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or IOException or WebException)
        {
            SetFailded();
            LogTransferFailure(LoggedUrl(url), ex.Message, ex.GetType().Name);
        }
        catch (Exception)
        {
            SetFailded();
        }
        finally
        {
            state.CloseTransfer();
        }
    }

    private void FetchFtp(string url, RequestState state)
    {
        try
        {
            // Each read has its own time-out; the clock bounds a server that keeps dripping bytes.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            FtpDownload.Fetch(new Uri(url), state.BufferRead, n =>
            {
                if (state.readLength + n > MaxBytes) throw new IOException($"reply over {MaxBytes} bytes");
                if (clock.Elapsed > Deadline) throw new TimeoutException($"reply not over within {Deadline.TotalMilliseconds:0} ms");
                state.Append(n);
            }, ResponseTimeoutMs, ReadWaitMs);
            state.Rewind();
        }
        catch (Exception ex) when (ex is IOException or SocketException or TimeoutException or AggregateException)
        {
            SetFailded();
            var cause = ex is AggregateException { InnerException: { } inner } ? inner : ex;
            LogTransferFailure(LoggedUrl(url), cause.Message, cause.GetType().Name);
        }
        catch (Exception)
        {
            SetFailded();
        }
    }

    public override void OnEndExcute()
    {
        if (m_resquestData is null) return;
        m_resquestData.memStream?.Dispose();
        m_resquestData.memStream = null;
        m_resquestData = null;
    }

    private static void LogTransferFailure(string url, string message, string kind) =>
        CLogHelp.GetInstance().LogError(string.Format(LogFormat, url, message, kind));
}

/// <summary>Base of the web tasks that fetch an address into memory.</summary>
public abstract class IWebGetMsgBase : IThreadMsg
{
    protected string? m_url;

    public virtual byte[]? GetBuffer() => null;

    public virtual int GetSize() => 0;

    public void SetUrl(string? url) => m_url = url;

    public string? GetUrl() => m_url;
}
