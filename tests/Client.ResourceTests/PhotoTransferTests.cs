/*
 * Checks photo download and upload against a local HTTP server. Each test queues work on the
 * CURLManager singleton, and Drain then adds the CMonoWWW component and steps frames until a
 * condition holds. Finished downloads arrive through Ended in m_ended, while uploads are followed
 * by GetPostState. A test that does not call Drain runs no worker, so it can look at the queue or
 * the body builder directly.
 */
using System.Text;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.URL;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource;

public sealed class PhotoTransferTests : IDisposable
{
    /// <summary>
    /// The digest expected for user id 123 depends on this value, so a change here means working it
    /// out again in both tests that spell it out.
    /// </summary>
    private const string Key = "0123456789abcdef0123";

    private readonly PackageScope m_scope = new();
    private readonly TestHttpServer m_server = new();
    private readonly List<(string key, long data)> m_ended = new();

    public PhotoTransferTests()
    {
        m_scope.Set("webServerGet", m_server.BaseUrl + "/get/");
        m_scope.Set("webServerPost", m_server.BaseUrl + "/post");
        m_scope.Set(CMonoWWW.SignKeySetting, Key);
    }

    /// <summary>
    /// The URL manager is a singleton, so it is reset to keep one test's keys and states from
    /// reaching the next.
    /// </summary>
    public void Dispose()
    {
        CURLManager.ResetInstance();
        m_server.Dispose();
        m_scope.Dispose();
    }

    private static CURLManager Urls => CURLManager.GetInstance();

    private void Ended(string key, long data) => m_ended.Add((key, data));

    private void Drain(Func<bool> condition, string what)
    {
        // The worker object is made only when none is found, so a repeated Drain in one test adds
        // no second worker.
        if (GameObject.Find("uiCamera") is null) new GameObject("uiCamera").AddComponent<CMonoWWW>().gameObject.AddComponent<VersionPump>();
        m_scope.StepUntil(condition, what);
    }

    /// <summary>Completes worker tasks each frame, as the game controller does.</summary>
    private sealed class VersionPump : Behaviour
    {
        protected override void Update() => KxCore.Framework.Thread.CThreadManager.GetInstance().OnGetMsg();
    }

    private string Cache(string relative) => Path.Combine(m_scope.Sandbox.Folder, relative);

    /// <summary>
    /// The user id before the underscore is padded to sixteen digits and cut into fours, so 123
    /// gives 0000/0000/0000/0123. A key ending in _s reads the same page and adds _s to the photo
    /// address found there.
    /// </summary>
    [Theory]
    [InlineData("123_45", "/photo/a.jpg")]
    [InlineData("123_45_s", "/photo/a.jpg_s")]
    public void AKeyResolvesItsAddressPageThenFetchesAndCachesThePhoto(string key, string photo)
    {
        m_server.Map("/get/0000/0000/0000/0123/123_45.html", 200, m_server.BaseUrl + "/photo/a.jpg");
        m_server.Map(photo, 200, "JPEG" + key);

        Urls.PushTask(key, false, "Photos/123", Ended, 77);
        Drain(() => m_ended.Count == 1, "the photo");

        Assert.Equal(new[] { "/get/0000/0000/0000/0123/123_45.html", photo }, m_server.Requests.Select(r => r.Target));
        Assert.Equal((key, 77L), m_ended[0]);
        Assert.Equal(enumUrlState.enumUrlState_Success, Urls.GetResState(key));
        Assert.Equal("JPEG" + key, Encoding.UTF8.GetString(Urls.GetUrlObject(key)!));
        Assert.Equal("JPEG" + key, File.ReadAllText(Cache("Photos/123/" + key)));
    }

    /// <summary>
    /// The file already sits where a download would be written, at folder plus key, so its content
    /// is used and no request is made.
    /// </summary>
    [Fact]
    public void ACachedPhotoIsTrustedWithoutTheNetwork()
    {
        Directory.CreateDirectory(Cache("Photos/9"));
        File.WriteAllText(Cache("Photos/9/9_1"), "cached");

        Urls.PushTask("9_1", false, "Photos/9", Ended, 0);
        Drain(() => m_ended.Count == 1, "the cached photo");

        Assert.Empty(m_server.Requests);
        Assert.Equal("cached", Encoding.UTF8.GetString(Urls.GetUrlObject("9_1")!));
    }

    /// <summary>
    /// Valid keys look like 1_1 or 123_45_s. These cases break that form with path steps, a missing
    /// second part, a third part other than s, or a space; the callback still comes, with the state
    /// Failed.
    /// </summary>
    [Theory]
    [InlineData("../1_2")]
    [InlineData("1_2/../../x")]
    [InlineData("12")]
    [InlineData("1_2_3")]
    [InlineData("a b_1")]
    public void AKeyNotOfThePhotoFormFailsWithoutTouchingAFile(string key)
    {
        Urls.PushTask(key, false, "Photos/1", Ended, 0);
        Drain(() => m_ended.Count == 1, "the failure");

        Assert.Equal(enumUrlState.enumUrlState_Failed, Urls.GetResState(key));
        Assert.Empty(m_server.Requests);
        Assert.False(Directory.Exists(Cache("Photos/1")));
    }

    [Fact]
    public void AMissingAddressPageFailsTheKey()
    {
        Urls.PushTask("5_6", false, null, Ended, 0);
        Drain(() => m_ended.Count == 1, "the failure");

        Assert.Equal(enumUrlState.enumUrlState_Failed, Urls.GetResState("5_6"));
        // A failed key is remembered: pushing it again gives no immediate callback, unlike a key
        // that succeeded.
        Urls.PushTask("5_6", false, null, Ended, 0);
        Assert.Single(m_ended);
    }

    [Fact]
    public void AKeyIsQueuedOnceAndASucceededOneCallsBackAtOnce()
    {
        // Without Drain no worker takes the key before PopTask does. The second push is dropped
        // together with its callback, so data 2 is missing from the result.
        Urls.PushTask("1_1", false, null, Ended, 1);
        Urls.PushTask("1_1", false, null, Ended, 2);
        Assert.Equal("1_1", Urls.PopTask());
        Assert.Null(Urls.PopTask());

        Urls.SetTaskTarget("1_1", new byte[] { 1 }, 0, 1);
        Urls.OnTaskEnd("1_1");
        Urls.PushTask("1_1", false, null, Ended, 3);

        Assert.Equal(new[] { ("1_1", 1L), ("1_1", 3L) }, m_ended);
    }

    [Fact]
    public void TheSignatureIsTheMd5OfTheUserIdAndTheKey()
    {
        Assert.Equal("E8DB72056383537FFDA4FCCB76110285", CMonoWWW.GetMD5("123"));
        Assert.DoesNotContain(m_scope.Sandbox.TraceLines(), l => l.Contains(Key));
    }

    [Fact]
    public void TheUploadBodyIsByteExact()
    {
        byte[] body = CMonoWWW.BuildPostBody("Photos/p", ".jpg", "123", new byte[] { 1, 2 }, new byte[] { 3 });

        // Each part opens with two hyphens and the boundary, and the closing line adds two more at
        // its end. One hyphen or line break too few would break the form for a multipart parser.
        const string line = "-----------------------------***********\r\n";
        var expected = new List<byte>();
        void Add(string text) => expected.AddRange(Encoding.UTF8.GetBytes(text));
        Add(line + "Content-Disposition: form-data; name=\"bigFileData\"; filename=\"Photos/p.jpg\"\r\nContent-Type: application/octet-stream\r\n\r\n");
        expected.AddRange(new byte[] { 1, 2 });
        Add("\r\n" + line + "Content-Disposition: form-data; name=\"smallFileData\"; filename=\"Photos/p_s.jpg\"\r\nContent-Type: application/octet-stream\r\n\r\n");
        expected.Add(3);
        Add("\r\n" + line + "Content-Disposition: form-data; name=\"fileName\"\r\n\r\nPhotos/p\r\n");
        Add(line + "Content-Disposition: form-data; name=\"userId\"\r\n\r\n123\r\n");
        Add(line + "Content-Disposition: form-data; name=\"sign\"\r\n\r\nE8DB72056383537FFDA4FCCB76110285\r\n");
        Add("-----------------------------***********--\r\n");

        Assert.Equal(expected.ToArray(), body);
    }

    [Theory]
    [InlineData(204, true)]
    [InlineData(500, false)]
    public void AnUploadPostsOnTheWorkerAndAppliesItsStatus(int status, bool success)
    {
        // The upload takes its user id from the main role, so the role is set up before the push;
        // 123 then appears in the userId and sign fields.
        var role = IHelp.GetSceneManager()!.LoadMainRole();
        role.SetUserId(123);
        Directory.CreateDirectory(Cache("Photos"));
        File.WriteAllBytes(Cache("Photos/p"), new byte[] { 9, 8 });
        File.WriteAllBytes(Cache("Photos/p_s"), new byte[] { 7 });
        m_server.Map("/post", status, "");

        Urls.PushPostTask("Photos/p", ".jpg");
        // The same path is still pending, so this push is ignored: one request is made, and its
        // body names .jpg rather than .png.
        Urls.PushPostTask("Photos/p", ".png");
        Drain(() => Urls.GetPostState("Photos/p") is enumUrlState.enumUrlState_Success or enumUrlState.enumUrlState_Failed, "the upload");

        var post = Assert.Single(m_server.Requests);
        Assert.Equal(CMonoWWW.BuildPostBody("Photos/p", ".jpg", "123", new byte[] { 9, 8 }, new byte[] { 7 }), post.Body);
        Assert.Equal("multipart/form-data; boundary=" + CMonoWWW.boundary, post.Headers["Content-Type"]);
        Assert.Equal(success ? enumUrlState.enumUrlState_Success : enumUrlState.enumUrlState_Failed, Urls.GetPostState("Photos/p"));
        Assert.Equal(CTextHelp.GetInstance().GetText(success ? "UploadSuccess" : "UploadFailed"), CMsgManager.GetInstance().GetHints()[0]);
        Assert.Equal(!success, m_scope.Sandbox.TraceLines().Any(l => l.EndsWith("[Error]:UploadFailed,File:Photos/p", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnUploadWithoutItsThumbnailFailsAndLogsThePath()
    {
        Directory.CreateDirectory(Cache("Photos"));
        // Only the full-size file is written. The missing Photos/q_s fails the upload before a
        // request is sent, and the log names that file.
        File.WriteAllBytes(Cache("Photos/q"), new byte[] { 1 });

        Urls.PushPostTask("Photos/q", ".jpg");
        Drain(() => Urls.GetPostState("Photos/q") == enumUrlState.enumUrlState_Failed, "the failure");

        Assert.Empty(m_server.Requests);
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.EndsWith("[Error]:Post Failed Get Local Path: Photos/q_s", StringComparison.Ordinal));
    }
}
