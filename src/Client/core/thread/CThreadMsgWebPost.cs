using System.Text;

namespace KxCore.Framework.Thread;

/// <summary>
/// Form POST on the web worker; the reply text (or the failure's text) ends up in
/// <see cref="RequestRefuse"/>. Bounded by a time-out so a server that never answers cannot
/// hold the web worker, and every later web task behind it, for ever.
/// </summary>
public class CThreadMsgWebPost : IWebPostMsgBase
{
    public const int ConnectTimeoutMs = 4000;
    public const int DefaultTimeoutMs = 30000;

    private static readonly HttpClient s_http = new(new SocketsHttpHandler
    {
        ConnectTimeout = TimeSpan.FromMilliseconds(ConnectTimeoutMs),
        // The start-up's connection limit for every web request: at most 50 at once to one host.
        MaxConnectionsPerServer = 50,
        UseCookies = false,
    })
    {
        // Bounded per request below.
        Timeout = Timeout.InfiniteTimeSpan,
        // A reply is a short text: an endless one fails instead of filling memory.
        MaxResponseContentBufferSize = CThreadMsgWebGet.MaxReplyBytes,
    };

    public string RequestRefuse { get; set; } = "";

    /// <summary>How long the whole exchange may take before the task fails.</summary>
    public int TimeoutMs { get; set; } = DefaultTimeoutMs;

    public override void OnBackGroundExcute()
    {
        RequestRefuse = "";
        try
        {
            byte[] body = Encoding.UTF8.GetBytes(m_Params ?? "");
            using var request = new HttpRequestMessage(HttpMethod.Post, m_url);
            request.Content = new ByteArrayContent(body);
            request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/x-www-form-urlencoded");
            request.Content.Headers.ContentLength = body.Length;
            using var cts = new CancellationTokenSource(TimeoutMs);
            using var response = s_http.Send(request, HttpCompletionOption.ResponseContentRead, cts.Token);
            response.EnsureSuccessStatusCode();
            using var reader = new StreamReader(response.Content.ReadAsStream(cts.Token), Encoding.UTF8);
            RequestRefuse = reader.ReadToEnd();
        }
        catch (Exception ex)
        {
            RequestRefuse = ex.Message;
            SetFailded();
        }
    }
}

/// <summary>Base of the web tasks that post a form.</summary>
public abstract class IWebPostMsgBase : IThreadMsg
{
    protected string? m_Params;
    protected string? m_url;

    public void SetUrl(string? url) => m_url = url;

    public void SetParams(string? _param) => m_Params = _param;
}
