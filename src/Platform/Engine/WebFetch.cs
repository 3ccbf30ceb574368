using System.Net.Http;

namespace Orvane.Platform.Engine;

/// <summary>
/// Fetches an address into bytes in the background, polled from the main thread across frames.
/// Takes "http(s)://" addresses, "file://" paths and the installed-data form
/// "jar:file://" + folder + "!/assets/" + path, which on the desktop is the plain file below folder.
/// </summary>
public sealed class WebFetch
{
    /// <summary>The most an in-memory reply may hold unless the caller names its own bound.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;
    /// <summary>Bound of a downloaded package whose size is not known beforehand.</summary>
    public const long MaxPackageBytes = 256L * 1024 * 1024;

    private static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(80) };
    private readonly Task<(byte[]? bytes, string? error)> m_task;
    private string? m_text;

    private static int s_inFlight;

    private WebFetch(string url, Task<(byte[]?, string?)> task)
    {
        this.url = url;
        m_task = task;
        Interlocked.Increment(ref s_inFlight);
        task.ContinueWith(static _ => Interlocked.Decrement(ref s_inFlight), TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>Fetches started and not yet ended.</summary>
    public static int inFlightCount => Volatile.Read(ref s_inFlight);

    public string url { get; }
    public bool isDone => m_task.IsCompleted;

    /// <summary>The failure text once done; none on success.</summary>
    public string? error => isDone ? m_task.Result.error : null;

    /// <summary>The fetched bytes once done and successful.</summary>
    public byte[]? bytes => isDone ? m_task.Result.bytes : null;

    public string text => m_text ??= bytes is { } b ? Resources.DecodeText(b) : "";

    /// <summary>Starts a fetch whose whole exchange ends within <paramref name="timeout"/>; answers at once.</summary>
    public static WebFetch Get(string url, TimeSpan? timeout = null, long maxBytes = DefaultMaxBytes)
    {
        if (TryLocalPath(url, out string? path))
            return new WebFetch(url, Task.Run(() => ReadFile(path!)));
        if (url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return new WebFetch(url, FetchHttp(url.Replace(" ", "%20"), timeout ?? TimeSpan.FromSeconds(80), maxBytes));
        return new WebFetch(url, Task.FromResult<(byte[]?, string?)>((null, "unsupported address")));
    }

    /// <summary>The local file a "file://" or "jar:file://...!/assets/..." address names.</summary>
    public static bool TryLocalPath(string url, out string? path)
    {
        path = null;
        const string jar = "jar:file://", file = "file://";
        if (url.StartsWith(jar, StringComparison.OrdinalIgnoreCase))
        {
            string rest = url[jar.Length..];
            int bang = rest.IndexOf("!/assets/", StringComparison.Ordinal);
            path = bang < 0 ? rest : Path.Combine(rest[..bang], rest[(bang + "!/assets/".Length)..]);
            return true;
        }
        if (url.StartsWith(file, StringComparison.OrdinalIgnoreCase))
        {
            path = Uri.UnescapeDataString(url[file.Length..]);
            return true;
        }
        return false;
    }

    private static (byte[]?, string?) ReadFile(string path)
    {
        try
        {
            return (File.ReadAllBytes(path), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, ex.Message);
        }
    }

    private static async Task<(byte[]?, string?)> FetchHttp(string url, TimeSpan timeout, long maxBytes)
    {
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            using var reply = await s_http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode) return (null, $"HTTP {(int)reply.StatusCode} {reply.ReasonPhrase}");
            if (reply.Content.Headers.ContentLength > maxBytes) return (null, $"reply of {reply.Content.Headers.ContentLength} bytes is over {maxBytes}");
            await using var body = await reply.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            using var kept = new MemoryStream();
            var block = new byte[16384];
            int n;
            while ((n = await body.ReadAsync(block, cts.Token).ConfigureAwait(false)) > 0)
            {
                if (kept.Length + n > maxBytes) return (null, $"reply over {maxBytes} bytes");
                kept.Write(block, 0, n);
            }
            return (kept.ToArray(), null);
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or UriFormatException or InvalidOperationException or IOException)
        {
            return (null, ex is OperationCanceledException ? "timed out" : ex.Message);
        }
    }
}
