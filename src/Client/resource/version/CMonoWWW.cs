using System.Collections;
using System.Globalization;
using System.Net.Http;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using KxCore.Framework.Thread;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Framework.URL;

/// <summary>
/// Drains the photo queues on the persistent "uiCamera" object: a download resolves the photo's
/// address through its address page, fetches the photo and caches it; an upload posts a photo and
/// its thumbnail as one signed form. Every request runs on the web worker; results are applied on
/// the main thread, so no frame waits for the network.
/// </summary>
[RegisteredClass]
public sealed partial class CMonoWWW : Behaviour
{
    public const string boundary = "---------------------------***********";
    public const string SIGN_FORMAT = "userId={0}&secret={1}";
    /// <summary>The setting that holds the upload signing key shared with the photo server.</summary>
    public const string SignKeySetting = "webPhotoSignKey";
    public const int PostTimeoutMs = 30000;

    private static readonly HttpClient s_http = new(new SocketsHttpHandler { UseCookies = false }) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private bool m_bOnGet;

    /// <summary>A large photo ("owner_photo") or its thumbnail ("owner_photo_s"), both parts letters and digits.</summary>
    [GeneratedRegex("^[A-Za-z0-9]+_[A-Za-z0-9]+(_s)?$")]
    private static partial Regex PhotoKey();

    private static string SIGN_SECRET => CNetServerConfig.GetInstance().GetConfigString(SignKeySetting, "");

    protected override void Update()
    {
        var urls = CURLManager.GetInstance();
        if (!m_bOnGet && urls.PopTask() is { } key)
        {
            m_bOnGet = true;
            _Get(key);
        }
        if (urls.PopPostTask() is { } path) StartCoroutine(_Post2(path));
    }

    public static string Md5Sum(string? strToEncrypt) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt ?? "")));

    public static string GetMD5(string userID) => Md5Sum(string.Format(CultureInfo.InvariantCulture, SIGN_FORMAT, userID, SIGN_SECRET));

    /// <summary>The owner id padded to 16 characters and cut into groups of four: 123 gives 0000/0000/0000/0123.</summary>
    public static string GroupedOwner(string owner)
    {
        string padded = owner.PadLeft(16, '0');
        var groups = new List<string>();
        for (int i = 0; i < padded.Length; i += 4) groups.Add(padded.Substring(i, Math.Min(4, padded.Length - i)));
        return string.Join("/", groups);
    }

    /// <summary>The address page of a photo key, or none for a key not of the photo form.</summary>
    public static string? AddressPage(string key)
    {
        if (!PhotoKey().IsMatch(key)) return null;
        string large = key.EndsWith("_s", StringComparison.Ordinal) ? key[..^2] : key;
        string[] parts = large.Split('_');
        return CURLManager.StaticGetUrl() + string.Format(CultureInfo.InvariantCulture, "{0}/{1}.html", GroupedOwner(parts[0]), large);
    }

    private void _Get(string key)
    {
        var urls = CURLManager.GetInstance();
        // Keys become file names: anything but the photo form fails before a file is touched.
        if (AddressPage(key) is not { } page)
        {
            EndChain(key);
            return;
        }
        string? folder = urls.GetDwonloadTaskLocalDirect(key);
        string? cacheFile = null;
        if (!string.IsNullOrEmpty(folder))
        {
            CWriteVar.CreateDirectory(folder);
            cacheFile = folder + "/" + key;
            if (CReadVar.ReadUserFile(cacheFile, Orvane.Platform.Engine.Texture.MaxEncodedBytes) is { } cached)
            {
                urls.SetTaskTarget(key, cached, 0, cached.Length);
                EndChain(key);
                return;
            }
        }
        var msg = new CGetRealURLMsg(this, key, cacheFile);
        msg.SetUrl(page);
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, msg);
    }

    private void EndChain(string key)
    {
        CURLManager.GetInstance().OnTaskEnd(key);
        m_bOnGet = false;
    }

    /// <summary>A fetch of one photo key's chain, with its cache file (none without a cache folder).</summary>
    private abstract class CPhotoWebMsg : CThreadMsgWebGet
    {
        protected readonly CMonoWWW m_monoTarget;
        protected readonly string m_keyUrlName;
        protected readonly string? m_localFull;

        protected CPhotoWebMsg(CMonoWWW target, string key, string? localFull)
        {
            m_monoTarget = target;
            m_keyUrlName = key;
            m_localFull = localFull;
        }
    }

    /// <summary>Fetches a photo's address page; back on the main thread it fetches the photo.</summary>
    private sealed class CGetRealURLMsg : CPhotoWebMsg
    {
        public CGetRealURLMsg(CMonoWWW target, string key, string? localFull) : base(target, key, localFull) { }

        public override void OnEndExcute()
        {
            string address = IsSuccess() && GetSize() > 0 ? Encoding.UTF8.GetString(GetBuffer()!, 0, GetSize()).Trim() : "";
            base.OnEndExcute();
            if (address.Length == 0)
            {
                CURLManager.GetInstance().SetTaskTarget(m_keyUrlName, null, 0, 0);
                m_monoTarget.EndChain(m_keyUrlName);
                return;
            }
            if (m_keyUrlName.EndsWith("_s", StringComparison.Ordinal)) address += "_s";
            var photo = new CMonoFileUpdateMsg(m_monoTarget, m_keyUrlName, m_localFull);
            photo.SetUrl(address);
            CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Picture, photo);
        }
    }

    /// <summary>Fetches the photo and, still on the worker, writes it to the cache file.</summary>
    private sealed class CMonoFileUpdateMsg : CPhotoWebMsg
    {
        public CMonoFileUpdateMsg(CMonoWWW target, string key, string? localFull) : base(target, key, localFull) { }

        public override void OnBackGroundExcuteEnd()
        {
            if (IsSuccess() && GetSize() > 0 && m_localFull is not null) CWriteVar.WriteFile(m_localFull, GetBuffer(), 0, GetSize(), true);
        }

        public override void OnEndExcute()
        {
            CURLManager.GetInstance().SetTaskTarget(m_keyUrlName, IsSuccess() ? GetBuffer() : null, 0, IsSuccess() ? GetSize() : 0);
            m_monoTarget.EndChain(m_keyUrlName);
            base.OnEndExcute();
        }
    }

    private static IEnumerator ReadLocal(string path, byte[]?[] into)
    {
        var fetch = WebFetch.Get("file://" + CIOVar.GetUserRootPath() + "/" + path);
        while (!fetch.isDone) yield return null;
        into[0] = fetch.error is null && fetch.bytes is { Length: > 0 } bytes ? bytes : null;
    }

    private IEnumerator _Post2(string path)
    {
        var urls = CURLManager.GetInstance();
        var big = new byte[1][];
        var small = new byte[1][];
        if (CIOVar.ToFullPath(path) is not null) yield return ReadLocal(path, big);
        if (big[0] is null)
        {
            PostFailedLocal(path, path);
            yield break;
        }
        yield return ReadLocal(path + "_s", small);
        if (small[0] is null)
        {
            PostFailedLocal(path, path + "_s");
            yield break;
        }
        string userId = (IHelp.GetMainRole()?.GetUserId() ?? 0).ToString(CultureInfo.InvariantCulture);
        var post = new CMonoPostMsg(path, urls.GetPostTaskExpendName(path), userId, big[0]!, small[0]!);
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, post);
    }

    private static void PostFailedLocal(string path, string missing)
    {
        CURLManager.GetInstance().SetPostResult(path, false);
        CLogHelp.GetInstance().LogFile("[Error]:Post Failed Get Local Path: " + missing);
    }

    /// <summary>The signed form post on the web worker; its status is applied on the main thread.</summary>
    private sealed class CMonoPostMsg : IThreadMsg
    {
        private readonly string m_path;
        private readonly string m_expendName;
        private readonly string m_userId;
        private readonly byte[] m_big;
        private readonly byte[] m_small;
        private readonly string m_url = CURLManager.StaticPosUrl();
        private int m_status = 500;

        public CMonoPostMsg(string path, string expendName, string userId, byte[] big, byte[] small)
        {
            m_path = path;
            m_expendName = expendName;
            m_userId = userId;
            m_big = big;
            m_small = small;
        }

        public override void OnBackGroundExcute() => m_status = HttpPostData(m_url, m_path, m_expendName, m_userId, m_big, m_small, out _);

        public override void OnEndExcute()
        {
            bool success = m_status is >= 200 and <= 299;
            CURLManager.GetInstance().SetPostResult(m_path, success);
            CMsgManager.GetInstance().PushHintUseTextHelp(success ? "UploadSuccess" : "UploadFailed", true);
            if (!success) CLogHelp.GetInstance().LogFile("[Error]:UploadFailed,File:" + m_path + "\r\nErrorCode:" + m_status.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The multipart body: the two files, then the file name, the user id and the signature.</summary>
    public static byte[] BuildPostBody(string fileName, string expendName, string userId, byte[] bigImage, byte[] smallImage)
    {
        using var body = new MemoryStream();
        byte[] partLine = Encoding.ASCII.GetBytes("--" + boundary + "\r\n");
        void Text(string text) => body.Write(Encoding.UTF8.GetBytes(text));
        void File(string name, string file, byte[] data)
        {
            body.Write(partLine);
            Text($"Content-Disposition: form-data; name=\"{name}\"; filename=\"{file}\"\r\nContent-Type: application/octet-stream\r\n\r\n");
            body.Write(data);
            Text("\r\n");
        }
        void Field(string name, string value)
        {
            body.Write(partLine);
            Text($"Content-Disposition: form-data; name=\"{name}\"\r\n\r\n{value}\r\n");
        }
        File("bigFileData", fileName + expendName, bigImage);
        File("smallFileData", fileName + "_s" + expendName, smallImage);
        Field("fileName", fileName);
        Field("userId", userId);
        Field("sign", GetMD5(userId));
        body.Write(Encoding.ASCII.GetBytes("--" + boundary + "--\r\n"));
        return body.ToArray();
    }

    /// <summary>Posts the form and answers the HTTP status; any request error answers 500.</summary>
    public static int HttpPostData(string url, string fileName, string expendName, string userId, byte[] bigImage, byte[] smallImage, out string resultStr)
    {
        resultStr = "";
        try
        {
            byte[] body = BuildPostBody(fileName, expendName, userId, bigImage, smallImage);
            using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(body) };
            request.Content.Headers.TryAddWithoutValidation("Content-Type", "multipart/form-data; boundary=" + boundary);
            request.Content.Headers.ContentLength = body.Length;
            request.Headers.TryAddWithoutValidation("Charset", "UTF-8");
            request.Headers.ConnectionClose = false;
            using var cts = new CancellationTokenSource(PostTimeoutMs);
            using var response = s_http.Send(request, HttpCompletionOption.ResponseContentRead, cts.Token);
            using var reader = new StreamReader(response.Content.ReadAsStream(cts.Token), Encoding.UTF8);
            resultStr = reader.ReadToEnd();
            return (int)response.StatusCode;
        }
        catch (OperationCanceledException ex)
        {
            EngineLog.Info("WebException:" + ex.Message);
            return 500;
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or InvalidOperationException or UriFormatException)
        {
            return 500;
        }
    }
}
