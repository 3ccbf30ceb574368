/*
 * Runs OrvaneWebHelp against an HTTP and an FTP test server, with a temporary folder holding the
 * local file. xUnit builds a new instance for each test, so servers, request logs and folder start
 * empty. A test first prepares the local file or the server's answer, then calls Download, polls
 * progress until it reads 100, and only then checks Successed, the bytes on disk and the requests
 * the server saw. Reaching 100 means that the download has ended, not that it succeeded.
 */
using KxCore.Framework.Web;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource;

/// <summary>The downloader against the test web server: resumed partial files, complete ones and failures.</summary>
public sealed class DownloaderTests : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(20);

    private readonly TestHttpServer m_http = new();
    private readonly TestFtpServer m_ftp = new();
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "orvane-download-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Byte i is i * 7 modulo 256, so byte 37 is 259 - 256 = 3. Neighbouring bytes differ, and a
    /// copy shifted by one byte does not compare equal.
    /// </summary>
    private readonly byte[] m_remote = Enumerable.Range(0, 10000).Select(i => (byte)(i * 7)).ToArray();

    public DownloaderTests() => Directory.CreateDirectory(m_folder);

    public void Dispose()
    {
        m_http.Dispose();
        m_ftp.Dispose();
        Directory.Delete(m_folder, true);
    }

    private string File(string name) => Path.Combine(m_folder, name);

    /// <summary>
    /// Tests the condition before the clock, so one that already holds returns at once; otherwise
    /// it polls every 5 ms and fails with the given text after 20 seconds instead of hanging the
    /// run.
    /// </summary>
    private static void Until(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + s_timeout;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting for " + what);
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// The failure tests wait here too, because progress also ends at 100 when a download fails.
    /// Callers must check Successed themselves.
    /// </summary>
    private static OrvaneWebHelp Finished(OrvaneWebHelp helper)
    {
        Until(() => helper.progress == 100, "the download to finish");
        return helper;
    }

    [Fact]
    public void APartialFileResumesFromItsLength()
    {
        System.IO.File.WriteAllBytes(File("res.zip"), m_remote[..4096]);
        var gate = new TaskCompletionSource();
        // The gate is released only after the progress assertion, so the 40 is read before the
        // rest of the data can move it.
        m_http.MapGated("/res.zip", m_remote, gate.Task);
        var helper = new OrvaneWebHelp();

        helper.Download(m_http.BaseUrl + "/res.zip", File("res.zip"));
        Until(() => helper.IsRunning, "the transfer to start");
        // 4096 of 10000 bytes is 40.96 percent, which shows as 40: the bytes already on disk count
        // before new ones arrive.
        Assert.Equal(40, helper.progress);
        gate.SetResult();

        Assert.True(Finished(helper).Successed);
        Assert.Equal(m_remote, System.IO.File.ReadAllBytes(File("res.zip")));
        Assert.Equal(10000, helper.curTaskLen);
        var get = m_http.Requests.Single(r => r.Method == "GET");
        // Offsets start at zero, so 4096 is the first byte missing after a local file of 4096
        // bytes.
        Assert.Equal("bytes=4096-", get.Headers["Range"]);
        Assert.Contains(m_http.Requests, r => r.Method == "HEAD");
    }

    [Fact]
    public void ACompleteFileSucceedsWithoutADataRequest()
    {
        System.IO.File.WriteAllBytes(File("res.zip"), m_remote);
        m_http.Map("/res.zip", 200, m_remote);

        Assert.True(Finished(Download("/res.zip", "res.zip")).Successed);
        // The local length already equals the remote 10000, so a length query is enough and no
        // body is requested.
        Assert.DoesNotContain(m_http.Requests, r => r.Method == "GET");
    }

    /// <summary>
    /// The stall limit is set before Download starts, so it holds from the first byte.
    /// </summary>
    private OrvaneWebHelp Download(string path, string file, int stallMs = OrvaneWebHelp.DefaultStallLimitMs)
    {
        var helper = new OrvaneWebHelp { StallLimitMs = stallMs };
        helper.Download(m_http.BaseUrl + path, File(file));
        return helper;
    }

    [Fact]
    public void ALongerLocalFileFailsAndStaysUnchanged()
    {
        byte[] local = new byte[12000];
        System.IO.File.WriteAllBytes(File("res.zip"), local);
        m_http.Map("/res.zip", 200, m_remote);

        // 12000 local bytes against 10000 remote cannot be a prefix to resume from; the result is
        // a failure, and the local file is neither cut nor overwritten.
        Assert.False(Finished(Download("/res.zip", "res.zip")).Successed);
        Assert.Equal(local, System.IO.File.ReadAllBytes(File("res.zip")));
    }

    [Fact]
    public void AStallEndsTheDownloadAndKeepsThePartialFile()
    {
        m_http.MapStall("/res.zip", m_remote, 5000);

        // A limit of 300 ms ends the stalled transfer well inside the 20 seconds that Finished
        // allows.
        var helper = Finished(Download("/res.zip", "res.zip", stallMs: 300));

        Assert.False(helper.Successed);
        Assert.Equal(m_remote[..5000], System.IO.File.ReadAllBytes(File("res.zip")));
    }

    [Fact]
    public void NoLengthFailsWithoutWriting()
    {
        // No route is mapped for this path, so no length is learned and the target file is not
        // even created.
        Assert.False(Finished(Download("/missing.zip", "res.zip")).Successed);
        Assert.False(System.IO.File.Exists(File("res.zip")));
    }

    [Fact]
    public void AnFtpAddressInCapitalsResumesThroughRest()
    {
        m_ftp.Map("/pub/res.zip", m_remote);
        System.IO.File.WriteAllBytes(File("res.zip"), m_remote[..4096]);
        var helper = new OrvaneWebHelp();

        // The scheme is in capitals to show that the choice of FTP ignores case. SIZE then yields
        // the length, and REST moves the start to the 4096 bytes on disk.
        helper.Download("FTP://127.0.0.1:" + m_ftp.Port + "/pub/res.zip", File("res.zip"));

        Assert.True(Finished(helper).Successed);
        Assert.Equal(m_remote, System.IO.File.ReadAllBytes(File("res.zip")));
        Assert.Contains("SIZE /pub/res.zip", m_ftp.Commands);
        Assert.Contains("REST 4096", m_ftp.Commands);
    }

    /// <summary>
    /// The first three letters decide, whatever their case: a bare "ftp" is enough, while "ft" is
    /// too short and gives false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("FTP://host/a", true)]
    [InlineData("ftp", true)]
    [InlineData("ft", false)]
    [InlineData("http://host/a", false)]
    public void FtpIsToldByTheAddressStart(string url, bool ftp) => Assert.Equal(ftp, OrvaneWebHelp.IfFtpType(url));
}
