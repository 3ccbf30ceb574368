using System.Text;
using KxCore.Framework.Thread;
using Orvane.Client.Tests.Net;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Core;

/// <summary>The web tasks on the web worker against the test server's HTTP side.</summary>
public sealed class WebTaskTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly TestHttpServer m_http = new();
    private readonly CThreadManager m_threads = CThreadManager.GetInstance();

    public void Dispose()
    {
        m_threads.StopAll();
        m_http.Dispose();
        m_sandbox.Dispose();
    }

    /// <summary>A GET that keeps a copy of its reply in its completion step, before the base releases it.</summary>
    private sealed class FetchTask : CThreadMsgWebGet
    {
        public byte[]? Reply;
        public int? SizeAtCompletion;
        public bool Completed;

        public override void OnEndExcute()
        {
            SizeAtCompletion = GetSize();
            if (GetBuffer() is { } buffer) Reply = buffer[..GetSize()];
            base.OnEndExcute();
            Completed = true;
        }
    }

    private sealed class PostTask : CThreadMsgWebPost
    {
        public bool Completed;

        public override void OnEndExcute() => Completed = true;
    }

    private void Pump(Func<bool> done, int ms = 15000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(ms);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, "task did not complete");
            LoopbackHandoff.Settle(until);
            m_threads.OnGetMsg();
        }
    }

    private FetchTask Get(string url, TimeSpan? deadline = null)
    {
        var task = new FetchTask();
        task.SetUrl(url);
        if (deadline is { } d) task.Deadline = d;
        m_threads.PushMsg(enumThreadID.enumThread_Web, task);
        Pump(() => task.Completed);
        return task;
    }

    [Fact]
    public void GetFetchesTheReplyAndReleasesItAfterCompletion()
    {
        m_http.Map("/list.txt", 200, "1;server;x");
        var task = Get(m_http.BaseUrl + "/list.txt");
        Assert.True(task.IsSuccess());
        Assert.Equal("1;server;x", Encoding.UTF8.GetString(task.Reply!));
        Assert.Null(task.GetBuffer());
        Assert.Equal(0, task.GetSize());
    }

    [Fact]
    public void GetReplacesBlanksBySpaceEscapes()
    {
        m_http.Map("/a%20b/c%20d.txt", 200, "ok");
        var task = Get(m_http.BaseUrl + "/a b/c d.txt");
        Assert.True(task.IsSuccess());
        Assert.Contains(m_http.Requests, r => r.Method == "GET" && r.Target == "/a%20b/c%20d.txt");
    }

    [Fact]
    public void LongReplyArrivesWholeAcrossManyReads()
    {
        byte[] body = Enumerable.Range(0, 10_000).Select(i => (byte)i).ToArray();
        m_http.Map("/big.bin", 200, body);
        Assert.Equal(body, Get(m_http.BaseUrl + "/big.bin").Reply);
    }

    [Fact]
    public void ZeroByteReplyIsSuccess()
    {
        m_http.Map("/empty", 200, Array.Empty<byte>());
        var task = Get(m_http.BaseUrl + "/empty");
        Assert.True(task.IsSuccess());
        Assert.Equal(0, task.SizeAtCompletion);
    }

    [Fact]
    public void NotFoundIsAFailureLoggedWithTheAddressMessageAndKind()
    {
        string url = m_http.BaseUrl + "/missing";
        var task = Get(url);
        Assert.False(task.IsSuccess());
        string trace = string.Join("\n", m_sandbox.TraceLines());
        Assert.Contains(url + " \n", trace);
        Assert.Contains("404", trace);
        Assert.Contains(" =>HttpRequestException", trace);
    }

    [Fact]
    public void EmptyAddressFailsWithoutARequestOrLog()
    {
        var task = Get("");
        Assert.False(task.IsSuccess());
        Assert.Null(task.Reply);
        Assert.Empty(m_http.Requests);
        Assert.Empty(m_sandbox.TraceLines());
    }

    [Fact]
    public void GetThatGetsNoResponseFailsAfterTheResponseTimeout()
    {
        m_http.MapHang("/slow");
        var task = Get(m_http.BaseUrl + "/slow");
        Assert.False(task.IsSuccess());
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("/slow"));
    }

    [Theory]
    [InlineData("endless")]
    [InlineData("drip")]
    [InlineData("declared")]
    public void AnEndlessADrippingOrAnOversizedReplyFailsTheFetchAndIsLogged(string kind)
    {
        switch (kind)
        {
            case "endless": m_http.MapEndless("/reply"); break;
            case "drip": m_http.MapDrip("/reply", TimeSpan.FromMilliseconds(50)); break;
            default: m_http.Map("/reply", 200, new byte[CThreadMsgWebGet.MaxReplyBytes + 1]); break;
        }

        var task = Get(m_http.BaseUrl + "/reply", TimeSpan.FromMilliseconds(600));

        Assert.False(task.IsSuccess());
        Assert.True(task.SizeAtCompletion <= CThreadMsgWebGet.MaxReplyBytes);
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("/reply"));
        // The worker is free again for the next fetch.
        m_http.Map("/next", 200, "ok");
        Assert.True(Get(m_http.BaseUrl + "/next").IsSuccess());
    }

    [Fact]
    public void ABodyThatStopsComingIsGivenUpAtTheStallLimitLongBeforeTheDeadline()
    {
        m_http.MapStall("/stalled.png", new byte[10_000], 100);
        var task = new FetchTask { Deadline = TimeSpan.FromMinutes(2), StallLimit = TimeSpan.FromMilliseconds(300) };
        task.SetUrl(m_http.BaseUrl + "/stalled.png");
        m_threads.PushMsg(enumThreadID.enumThread_Web, task);
        Pump(() => task.Completed);

        Assert.False(task.IsSuccess());
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("/stalled.png") && l.Contains("brought nothing for 300 ms after 100 bytes"));
    }

    [Fact]
    public void APictureThatDripsHoldsOnlyThePictureLaneSoATextAskedAfterItComesFirst()
    {
        m_http.MapDrip("/drip.png", TimeSpan.FromMilliseconds(100));
        m_http.Map("/text", 200, "ok");
        var picture = new FetchTask { Deadline = TimeSpan.FromSeconds(30) };
        picture.SetUrl(m_http.BaseUrl + "/drip.png");
        m_threads.PushMsg(enumThreadID.enumThread_Picture, picture);
        Pump(() => m_http.Requests.Any(r => r.Target == "/drip.png"));

        var text = new FetchTask();
        text.SetUrl(m_http.BaseUrl + "/text");
        m_threads.PushMsg(enumThreadID.enumThread_Web, text);
        Pump(() => text.Completed);

        Assert.Equal("ok", Encoding.UTF8.GetString(text.Reply!));
        Assert.False(picture.Completed);
    }

    [Fact]
    public void FtpAddressIsDownloadedInPassiveBinaryMode()
    {
        using var ftp = new TestFtpServer();
        byte[] content = Enumerable.Range(0, 5000).Select(i => (byte)(i % 251)).ToArray();
        ftp.Map("/res/a b.zip", content);

        var task = Get(ftp.BaseUrl + "/res/a b.zip");

        Assert.True(task.IsSuccess());
        Assert.Equal(content, task.Reply);
        Assert.Contains("TYPE I", ftp.Commands);
        Assert.Contains("RETR /res/a b.zip", ftp.Commands);
    }

    [Fact]
    public void FtpFileThatKeepsDrippingFailsAtTheFetchDeadline()
    {
        using var ftp = new TestFtpServer();
        ftp.MapDrip("/res/slow.zip", TimeSpan.FromMilliseconds(50));

        var task = Get(ftp.BaseUrl + "/res/slow.zip", TimeSpan.FromMilliseconds(600));

        Assert.False(task.IsSuccess());
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("/res/slow.zip") && l.Contains("TimeoutException"));
    }

    [Fact]
    public void FtpFileTheServerRefusesIsAFailureLogged()
    {
        using var ftp = new TestFtpServer();
        var task = Get(ftp.BaseUrl + "/missing.zip");
        Assert.False(task.IsSuccess());
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("/missing.zip"));
        Assert.Contains(" =>FtpTransferException", string.Join("\n", m_sandbox.TraceLines()));
    }

    [Fact]
    public void PostSendsTheFormAndKeepsTheReplyText()
    {
        m_http.Map("/ask", 200, "answer é");
        var task = new PostTask();
        task.SetUrl(m_http.BaseUrl + "/ask");
        task.SetParams("q=a b&name=é");
        m_threads.PushMsg(enumThreadID.enumThread_Web, task);
        Pump(() => task.Completed);

        Assert.True(task.IsSuccess());
        Assert.Equal("answer é", task.RequestRefuse);
        var request = Assert.Single(m_http.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("q=a b&name=é", request.BodyText);
        Assert.StartsWith("application/x-www-form-urlencoded", request.Headers["Content-Type"]);
    }

    [Fact]
    public void PostToAClosedPortFailsWithTheFailuresText()
    {
        int closedPort;
        using (var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0))
        {
            probe.Start();
            closedPort = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        }
        var task = new PostTask();
        task.SetUrl($"http://127.0.0.1:{closedPort}/ask");
        task.SetParams("a=1");
        m_threads.PushMsg(enumThreadID.enumThread_Web, task);
        Pump(() => task.Completed);

        Assert.False(task.IsSuccess());
        Assert.NotEqual("", task.RequestRefuse);
        Assert.Empty(m_sandbox.TraceLines());
    }

    [Fact]
    public void HungPostTimesOutSoLaterWebTasksStillRun()
    {
        m_http.MapHang("/hang");
        m_http.Map("/next", 200, "ok");
        var post = new PostTask { TimeoutMs = 500 };
        post.SetUrl(m_http.BaseUrl + "/hang");
        post.SetParams("a=1");
        m_threads.PushMsg(enumThreadID.enumThread_Web, post);
        var next = Get(m_http.BaseUrl + "/next");

        Assert.True(post.Completed);
        Assert.False(post.IsSuccess());
        Assert.True(next.IsSuccess());
    }
}
