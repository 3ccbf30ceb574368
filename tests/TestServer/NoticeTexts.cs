namespace Orvane.TestServer;

/// <summary>
/// The login notice's two web services: the notice name at <see cref="NamePath"/> and its text at
/// <see cref="TextFolder"/> followed by the name (the paths the client asks for, lower-cased); and the
/// channel settings file beside a notice page.
/// </summary>
public static class NoticeTexts
{
    public const string NamePath = "/notice/name";
    public const string TextFolder = "/notice/text/";

    /// <summary>The client settings naming these services on <paramref name="http"/>.</summary>
    public static (string key, string value)[] Settings(TestHttpServer http) =>
        new[] { ("webLoginBroadCast", http.BaseUrl + NamePath), ("webLoginBroadCastRealUrl", http.BaseUrl + TextFolder) };

    public static void Serve(TestHttpServer http, string name, string text)
    {
        http.Map(NamePath, 200, name);
        http.Map(TextFolder + name.ToLowerInvariant(), 200, text);
    }

    /// <summary>The channel settings the client reads beside the notice page "/s/notice/notice_N.html".</summary>
    public static void ServeChannel(TestHttpServer http, int n, string json) => http.Map($"/config/config_{n}.html", 200, json);
}
