/*
 * Checks how the login notice travels from a loopback web server to the cache folder and the
 * message window. The constructor points the client's settings at that server and installs the
 * controller that delivers web answers each frame. A test maps a notice name and a body, and Fetch
 * then steps frames until logicLoginBroadCast reports ready. The client asks for the name first
 * and uses it to find the body, in the cache or on the web.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Plugins;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>The login notice from the test server's web side: its name, its cache under "broadcast/", its window.</summary>
public sealed class LoginNoticeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the rig is set up by the time the
    /// settings are written.
    /// </summary>
    private readonly LoginRig m_rig = new(controller: true);
    private readonly TestHttpServer m_http = new();

    public LoginNoticeTests()
    {
        // The addresses have to be set before the first Fetch, as its frames start the requests.
        var config = PlatformClasses.Get<PluginConfigStandIn>();
        foreach (var (key, value) in NoticeTexts.Settings(m_http)) config.Set(key, value);
        ServerListTexts.Serve(m_http, m_rig.Server.Address, m_rig.Server.Port);
        config.Set("serverListURL", m_http.BaseUrl + ServerListTexts.ListPath);
        config.Set("serverStateURL", m_http.BaseUrl + ServerListTexts.StatePath);
        // The persistent controller hands the web worker's answers over each frame.
        CGameController.Install();
    }

    public void Dispose()
    {
        CWndController.ResetInstance();
        m_http.Dispose();
        m_rig.Dispose();
    }

    /// <summary>
    /// The lambda refills text on each poll, so the value returned comes from the poll that
    /// reported ready. An unusable body also ends as ready, with empty text; only a notice not
    /// ready within 8000 ms fails here.
    /// </summary>
    private string Fetch()
    {
        string text = "";
        Assert.True(m_rig.Engine.StepWhileThreadsWork(() => logicLoginBroadCast.GetInstance().IsReady(out text), 8000, LoginRig.Frame));
        return text;
    }

    private string CacheFile(string name) => Path.Combine(m_rig.Sandbox.Folder, "broadcast", name);

    [Fact]
    public void A_name_is_cached_in_lower_case_and_a_second_start_asks_only_for_the_name()
    {
        m_http.Map(NoticeTexts.NamePath, 200, "ABC");
        // The body is mapped under the lower-case name only, so asking for "ABC" as the server
        // spelled it would not find it.
        m_http.Map(NoticeTexts.TextFolder + "abc", 200, "Maintenance at noon");

        Assert.Equal("Maintenance at noon", Fetch());
        Assert.Equal("Maintenance at noon", File.ReadAllText(CacheFile("abc")));
        Assert.Equal(2, m_http.Requests.Count);

        // Drops the notice held in memory while the cache file stays, as a new start would. The
        // count goes from two requests (name, body) to three: the name is asked for again, the
        // body is read from the file.
        logicLoginBroadCast.ResetInstance();
        Assert.Equal("Maintenance at noon", Fetch());
        Assert.Equal(3, m_http.Requests.Count);
        Assert.Equal(NoticeTexts.NamePath, m_http.Requests.Last().Target);
    }

    [Fact]
    public void A_name_answered_with_a_closing_line_feed_is_cached_and_fetched_by_the_name_alone()
    {
        // The line ending must be cut before the name is used, or neither the mapped path nor the
        // cache file would match "abc".
        m_http.Map(NoticeTexts.NamePath, 200, "abc\r\n");
        m_http.Map(NoticeTexts.TextFolder + "abc", 200, "Maintenance at noon");

        Assert.Equal("Maintenance at noon", Fetch());
        Assert.Equal("Maintenance at noon", File.ReadAllText(CacheFile("abc")));
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("notice 1")]
    public void A_name_that_is_no_safe_file_name_is_shown_uncached_with_nothing_written(string name)
    {
        m_http.Map(NoticeTexts.NamePath, 200, name);
        // The name travels escaped, "a/b" as "a%2Fb", so it stays one path segment and the body
        // can still be fetched and shown.
        m_http.Map(NoticeTexts.TextFolder + Uri.EscapeDataString(name), 200, "Shown once");

        Assert.Equal("Shown once", Fetch());
        Assert.False(Directory.Exists(Path.Combine(m_rig.Sandbox.Folder, "broadcast")));
        // Joined to the cache folder, "../x" would land one level up, as "x" in the sandbox folder
        // itself.
        Assert.False(File.Exists(Path.Combine(m_rig.Sandbox.Folder, "x")));
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("not a safe file name"));
    }

    /// <summary>
    /// "a..b" has only permitted characters and still fails, because of its double dot. "ABC" fails
    /// because the check does not lower the case itself; that has to happen before.
    /// </summary>
    [Theory]
    [InlineData("abc", true)]
    [InlineData("notice_7.v2-final", true)]
    [InlineData("ABC", false)]
    [InlineData("a..b", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    [InlineData("a\\b", false)]
    public void Only_lower_case_letters_digits_and_dot_dash_underscore_make_a_cache_name(string name, bool safe) =>
        Assert.Equal(safe, logicLoginBroadCast.IsCacheableName(name));

    [Fact]
    public void A_notice_body_of_random_bytes_shows_nothing_and_logs()
    {
        m_http.Map(NoticeTexts.NamePath, 200, "abc");
        m_http.Map(NoticeTexts.TextFolder + "abc", 200, new byte[] { 0xFF, 0xFE, 0xC3, 0x28, 0xA0, 0xA1, 0x80 });

        Assert.Equal("", Fetch());
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("not UTF-8"));
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(3, false)]
    public void The_notice_window_scrolls_by_its_drawn_height_beyond_340(int lines, bool scrolls)
    {
        NoticeTexts.Serve(m_http, "long", string.Join("\n", Enumerable.Range(1, lines).Select(i => "line " + i)));
        Fetch();
        Assert.True(m_rig.Engine.StepWhileThreadsWork(logicServerList.GetInstance().IsReady, 8000, LoginRig.Frame));
        var windows = CWndController.GetInstance();
        Assert.True(windows.ShowUI(enumPersonPage.PersonPage_NewMessageBox));
        // Lets the window lay out its text before its height and scroll range are read.
        m_rig.Engine.Step(3, LoginRig.Frame);
        var window = m_rig.UICamera.transform.Find("Wnd_NewMessageBox")!.GetComponent<uiNewMessageBox>()!;
        var label = window.transform.Find("panel1/wnd/content")!.GetComponent<UILabel>()!;

        // The expected range comes from the label's measured height, not from the line count, so
        // it holds for whatever font is used. With a window height of 340, a text of 400 scrolls
        // by 60 and one of 300 by 0.
        float height = KxCore.Framework.CFontHelp.GetDrawPixelHeight(label);
        Assert.Equal(Math.Max(0f, height - uiScrolledText.F_WND_HEIGHT), window.ScrollRange, 2);
        Assert.Equal(scrolls, window.ScrollRange > 0f);
    }
}
