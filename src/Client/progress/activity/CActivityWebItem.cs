using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Thread;
using KxCore.Framework.URL;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// One web activity: a name, a picture and a page, listed by the activity web service. Its id is
/// 999999 or more, so the activity manager sends lookups of such ids to the web manager.
/// </summary>
public sealed class CActivityWebItem : IActivityDetail
{
    public const string CacheFolder = "activityimage";
    public const string SignFormat = "openid={0}#roleid={1}#serverid={2}#ts={3}#secret=";
    public const string SignedUrlFormat = "{0}?openid={1}&serverid={2}&roleid={3}&ts={4}&sign={5}";

    private static int s_idLabor = (int)enumActivity.Activity_WebPage;

    private readonly string m_itemName;
    private readonly string m_webUrl;
    private readonly string m_imageUrl;
    private readonly string m_imageLocalPath;
    private readonly bool m_needUsrData;
    private readonly int m_hashKey;
    private bool m_bReadFlag;
    private Texture? m_image;
    private bool m_bTryImage;
    private byte[]? m_bytesImage;

    public CActivityWebItem(string itemName, string webUrl, string imageUrl, bool needUsrData)
    {
        m_itemName = itemName ?? "";
        m_webUrl = webUrl ?? "";
        m_imageUrl = imageUrl ?? "";
        m_needUsrData = needUsrData;
        m_imageLocalPath = CachePathOf(m_imageUrl);
        m_hashKey = CMiscHelp.GetHash(m_webUrl);
        ActivityID = s_idLabor++;
        ActivityType = (int)enumActivityType.WebPage;
        ActivityName = m_itemName;
    }

    /// <summary>
    /// "activityimage/" and the address's last segment in lower case. Only a plain file name is
    /// cached, so a listed address can never reach another folder or a device name.
    /// </summary>
    public static string CachePathOf(string imageUrl)
    {
        string url = (imageUrl ?? "").Replace('\\', '/');
        int slash = url.LastIndexOf('/');
        if (slash <= 0) return "";
        string name = url[(slash + 1)..].ToLowerInvariant();
        if (!IsPlainFileName(name))
        {
            CLogHelp.GetInstance().LogWarning("[CActivityWebItem] picture name not cached: " + name);
            return "";
        }
        return CacheFolder + "/" + name;
    }

    private static bool IsPlainFileName(string name) =>
        name.Length > 0 && name.Trim('.').Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');

    public override bool Deserial(CDataArray? msg) => false;

    public string GetItemName() => m_itemName;
    public int GetItemHashKey() => m_hashKey;
    public string GetImageLocalPath() => m_imageLocalPath;
    public string GetImageUrl() => m_imageUrl;
    public string GetPageUrl() => m_webUrl;
    public bool NeedUsrData => m_needUsrData;
    public bool HasImageBytes => m_bytesImage is { Length: > 0 };
    public bool TriedImage => m_bTryImage;

    public bool GetReadFlag() => m_bReadFlag;

    /// <summary>Marks the entry read once, and records its hash with the manager.</summary>
    public void SetReadFlag()
    {
        if (m_bReadFlag) return;
        m_bReadFlag = true;
        CActivityWebManager.GetInstance().SetReadFlag(m_hashKey);
    }

    internal void TakeReadFlag(bool read) => m_bReadFlag = read;

    public bool CheckEquals(CActivityWebItem? other) => other is not null && other.m_webUrl == m_webUrl;

    public bool CheckEqualLocalImagePath(string path) => m_imageLocalPath == path;

    public void OnSetImageBytes(byte[]? bytes) => m_bytesImage = bytes;

    public void OpenWebPage()
    {
        if (m_webUrl.Length == 0) return;
        COrvaneApiPlugin.GetInstance().JumpWebURL(GetWebUrl());
    }

    public static string FormatURL(string? url) => string.IsNullOrEmpty(url) ? "" : url.Replace(" ", "%20");

    /// <summary>
    /// The page address; a page that takes the player's identity is signed only when its host is on
    /// the allow-list and a key is set, and opens unsigned otherwise. The key and the signing text
    /// are never logged.
    /// </summary>
    public string GetWebUrl()
    {
        var web = CActivityWebManager.GetInstance();
        if (!m_needUsrData || !web.MaySign(m_webUrl)) return FormatURL(m_webUrl);
        var questions = CQuestionManger.GetInstance();
        string openId = questions.OpenID;
        string serverId = questions.GameID;
        string roleId = (IHelp.GetMainRole()?.GetUserId() ?? 0).ToString(CultureInfo.InvariantCulture);
        string ts = DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture);
        string sign = CMonoWWW.Md5Sum(string.Format(CultureInfo.InvariantCulture, SignFormat, openId, roleId, serverId, ts) + web.SignKey);
        return string.Format(CultureInfo.InvariantCulture, SignedUrlFormat, m_webUrl, openId, serverId, roleId, ts, sign).Replace(" ", "%20");
    }

    /// <summary>Requests the picture once: from the cache file when there is one, else by download into it.</summary>
    public void InvokeImage()
    {
        if (m_image is not null || m_bytesImage is not null || m_bTryImage) return;
        m_bTryImage = true;
        var task = new PictureTask(this);
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Picture, task);
    }

    /// <summary>The decoded picture, decoded from the bytes on first use; none for bytes that are no picture.</summary>
    private byte[]? m_refusedBytes;

    public Texture? GetImage()
    {
        if (m_image is null && m_bytesImage is { Length: > 0 } bytes && !ReferenceEquals(bytes, m_refusedBytes))
        {
            m_image = Texture.FromEncoded(m_itemName, bytes);
            if (m_image is not null) return m_image;
            // Asked for every frame the page shows: these bytes are refused, and said so, once.
            m_refusedBytes = bytes;
            CLogHelp.GetInstance().LogWarning("[CActivityWebItem] picture of " + m_itemName + " cannot be decoded");
        }
        return m_image;
    }

    public void ClearTexture() => m_image = null;

    public void OnDestroy()
    {
        m_bTryImage = false;
        m_bytesImage = null;
        ClearTexture();
    }

    /// <summary>Reads the cache file, or downloads the picture and writes it there, on the web worker.</summary>
    private sealed class PictureTask : CThreadMsgWebGet
    {
        private readonly CActivityWebItem m_item;
        private readonly string? m_cacheFile;
        private byte[]? m_bytes;

        public PictureTask(CActivityWebItem item)
        {
            m_item = item;
            m_cacheFile = item.m_imageLocalPath.Length > 0 ? item.m_imageLocalPath : null;
            SetUrl(item.m_imageUrl);
        }

        public override void OnBackGroundExcute()
        {
            // A pipe, link or huge file in the cache's place is never opened: it is set aside and the picture fetched anew.
            if (m_cacheFile is not null && CIOVar.IsFileExist(m_cacheFile))
            {
                m_bytes = CReadVar.ReadPlainFile(m_cacheFile, Texture.MaxEncodedBytes, out bool refused);
                if (m_bytes is not null) return;
                if (refused) CReadVar.SetAside(m_cacheFile, "is no cached picture");
            }
            base.OnBackGroundExcute();
            if (!IsSuccess() || GetSize() < 1 || GetBuffer() is not { } buffer) return;
            m_bytes = buffer.AsSpan(0, GetSize()).ToArray();
            if (m_cacheFile is not null && !CWriteVar.WriteFile(m_cacheFile, m_bytes, true))
                CLogHelp.GetInstance().LogWarning("[CActivityWebItem] picture not cached: " + m_cacheFile);
        }

        public override void OnEndExcute()
        {
            if (m_bytes is { Length: > 0 }) m_item.OnSetImageBytes(m_bytes);
            base.OnEndExcute();
        }
    }
}
