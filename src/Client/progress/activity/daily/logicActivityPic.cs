/*
 * Loads the announcement posters and keeps them as a list with a cursor. Init queues a GET for the
 * list; OnList parses the reply, prunes the cache folder and queues a read or a download for each
 * usable name. Each picture, loaded or abandoned, ends in one PushImage call, and the count of
 * these calls against m_serverCount brings the state to End. The messages do their file work in
 * OnBackGroundExcuteEnd and touch the shared loader only in OnEndExcute. After loading, NextIndex,
 * GetTexture and IsOver walk through the posters.
 */
using System.Text;
using System.Text.Json;
using KxCore.Framework;
using KxCore.Framework.Thread;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The announcement posters shown after login: the list from the web server, each picture read from
/// the cache folder "activityPic" or downloaded into it, the bytes kept in memory. A readiness site of
/// the home loading screen: ready once every listed picture is loaded or abandoned.
/// </summary>
public sealed class logicActivityPic : IReadySite
{
    public enum enumCheckState
    {
        enumCheckState_Url = 1,
        enumCheckState_Image = 2,
        enumCheckState_End = 10,
    }

    public const string CacheFolder = "activityPic";
    public const string NoticeMarker = "/s/notice/notice_";

    private static logicActivityPic? s_instance;

    /// <summary>
    /// Starts at 0, which is none of the named states and means that no load has begun; IsReadySite
    /// counts that as ready, IsReady does not.
    /// </summary>
    private enumCheckState m_checkState;
    private List<CActivityPicData>? m_listTextures;
    /// <summary>
    /// Cursor of the poster being shown. It may equal the list's length, which is how IsOver knows
    /// that all have been seen.
    /// </summary>
    private int m_currentIndex;
    /// <summary>
    /// Pictures the list announced, against which m_localCount counts those finished in either way.
    /// </summary>
    private int m_serverCount;
    private int m_localCount;
    private bool m_bInited;
    private bool m_bJson;

    public static logicActivityPic GetInstance() => s_instance ??= new logicActivityPic();

    /// <summary>A fresh loader (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public enumCheckState CheckState => m_checkState;
    public bool IsJson => m_bJson;

    /// <summary>Starts loading; nothing while a load has run since creation or the last reset.</summary>
    public void Init()
    {
        if (m_bInited) return;
        m_serverCount = 0;
        m_localCount = 0;
        m_checkState = enumCheckState.enumCheckState_Url;
        m_bInited = true;
        m_listTextures = new List<CActivityPicData>();
        string url = ListAddress();
        // Without a list address the load ends at once with no posters, so a loading screen does
        // not wait for a reply that cannot come.
        if (url.Length == 0)
        {
            m_checkState = enumCheckState.enumCheckState_End;
            return;
        }
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, new CActivityPicRealURLMsg(url));
    }

    /// <summary>The list address next to the login notice page, "" when the settings give none.</summary>
    public static string ListAddress()
    {
        var config = CNetServerConfig.GetInstance();
        string notice = config.GetConfigString(NetServerKey.WEB_LOGIN_BROADCAST, "");
        if (notice.Length == 0) return "";
        string lower = notice.ToLowerInvariant();
        // Both marks must be found at position 1 or later; a missing one gives -1 and is refused.
        // The lower-case copy serves this test only, and the page name is cut from the setting as
        // written.
        if (lower.LastIndexOf(NoticeMarker, StringComparison.Ordinal) < 1 || lower.LastIndexOf(".html", StringComparison.Ordinal) < 1) return "";
        string get = config.GetConfigString(NetServerKey.WEB_SERVER_GET, "");
        string page = notice[(notice.LastIndexOf('/') + 1)..];
        // A notice page notice_5.html becomes activity_5.html, and "photo" in the GET setting
        // becomes "activity". Both replacements are case-sensitive and take every occurrence.
        return get.Replace("photo", "activity", StringComparison.Ordinal) + "/" + page.Replace("notice", "activity", StringComparison.Ordinal);
    }

    public void Reset()
    {
        // Lets Init run again. The state stays as it was until then, since Init is what sets it
        // and zeroes both counts.
        m_bInited = false;
        m_currentIndex = 0;
        DestroyAll();
    }

    public void DestroyAll()
    {
        if (m_listTextures is null) return;
        // Each record drops its bytes as well as its texture, so a holder of one is left with an
        // empty poster.
        foreach (var picture in m_listTextures) picture.Destroy();
        m_listTextures.Clear();
    }

    /// <summary>Releases every decoded picture; the bytes stay, so leaving the home keeps the posters.</summary>
    public void ClearTextures()
    {
        if (m_listTextures is null) return;
        foreach (var picture in m_listTextures) picture.ClearTexture();
    }

    public bool IsReady() => m_checkState == enumCheckState.enumCheckState_End;

    /// <summary>What the loading screens wait on: nothing before the first load starts, then the load's end.</summary>
    public bool IsReadySite() => m_checkState == 0 || IsReady();

    public int GetCount() => m_listTextures?.Count ?? 0;

    public CActivityPicData? GetTexture(int index) => m_listTextures is { } list && index >= 0 && index < list.Count ? list[index] : null;

    public int GetCurrentIndex() => m_currentIndex;

    public bool NextIndex()
    {
        int count = GetCount();
        if (m_currentIndex + 1 < count)
        {
            // Only the decoded picture of the poster being left is released; its bytes stay, so a
            // later look decodes it again.
            m_listTextures![m_currentIndex].ClearTexture();
            m_currentIndex++;
            return true;
        }
        // Steps past the last poster once and then stays. With three posters the cursor goes 0, 1,
        // 2 with true, then 3 with false, and further calls keep it at 3.
        if (m_currentIndex < count) m_currentIndex++;
        return false;
    }

    /// <summary>
    /// A missing or empty list counts as over, so there is nothing to show when no poster could be
    /// loaded.
    /// </summary>
    public bool IsOver() => m_listTextures is not { Count: > 0 } list || m_currentIndex >= list.Count;

    /// <summary>One picture finished: loaded (<paramref name="texPtr"/>) or abandoned (none).</summary>
    public void PushImage(CActivityPicData? texPtr)
    {
        // Abandoned pictures are counted too; if one were left out, the count would stay below
        // m_serverCount and the load would not end.
        m_localCount++;
        if (m_localCount >= m_serverCount) m_checkState = enumCheckState.enumCheckState_End;
        if (texPtr is null || m_listTextures is null) return;
        // Posters are added as they finish, so their order can differ from that of the server's
        // list.
        m_listTextures.Add(texPtr);
        // Reading the property decodes the first poster right on arrival; the others wait until
        // they are looked at.
        if (m_listTextures.Count == 1) _ = texPtr.texture2d;
    }

    /// <summary>A plain cache file name: letters, digits and "._-", not "." or "..".</summary>
    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrEmpty(name) && name != "." && name != ".." && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');

    /// <summary>The pictures a list body names: a JSON array of records, else the first line split at commas.</summary>
    public static List<CActivityPicData> ParseList(string text, out bool isJson)
    {
        var pictures = new List<CActivityPicData>();
        isJson = false;
        try
        {
            using var doc = JsonDocument.Parse(text);
            isJson = true;
            if (doc.RootElement.ValueKind == JsonValueKind.Array)
            {
                foreach (var element in doc.RootElement.EnumerateArray())
                {
                    if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("image", out _))
                    {
                        CLogHelp.GetInstance().LogError("[logicActivityPic] poster list element without \"image\": abandoned");
                        // An empty record holds the element's place in the count. Its image name
                        // fails the check in OnList, which then reports it as abandoned.
                        pictures.Add(new CActivityPicData());
                        continue;
                    }
                    pictures.Add(new CActivityPicData
                    {
                        type = Member(element, "type"), name = Member(element, "name"), image = Member(element, "image"), typeParams = Member(element, "typeParams"),
                    });
                }
                return pictures;
            }
        }
        catch (JsonException)
        {
            isJson = false;
        }
        // Only the first line counts: "a.png,b.png" followed by a line feed and more text gives
        // two pictures. A feed at position 0 cuts nothing off.
        int feed = text.IndexOf('\n');
        if (feed > 0) text = text[..feed];
        foreach (string piece in text.Split(',')) pictures.Add(new CActivityPicData { image = piece });
        return pictures;
    }

    /// <summary>
    /// A missing key gives an empty text, a string its content and any other kind its JSON form, so
    /// the number 3 becomes "3".
    /// </summary>
    private static string Member(JsonElement element, string key) =>
        element.TryGetProperty(key, out var value) ? value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : value.ToString() : "";

    private void OnList(bool ok, string text)
    {
        if (!ok)
        {
            m_checkState = enumCheckState.enumCheckState_End;
            return;
        }
        var pictures = ParseList(text, out m_bJson);
        // An empty JSON array comes here. No picture message would follow it, so the state has to
        // be ended by hand.
        if (pictures.Count == 0)
        {
            m_checkState = enumCheckState.enumCheckState_End;
            return;
        }
        CWriteVar.CreateDirectory(CacheFolder);
        // Must be set before the loop, because PushImage compares with it at once for an abandoned
        // name. With it still 0, the first such name would make 1 >= 0 and end the load early.
        m_serverCount = pictures.Count;
        PruneCache(pictures);
        string baseUrl = DownloadBase();
        foreach (var picture in pictures)
        {
            // The name becomes part of a cache path and of a download address, so separators and
            // dot names are refused here before either is built.
            if (!IsPlainFileName(picture.image))
            {
                CLogHelp.GetInstance().LogError("[logicActivityPic] poster picture name is not a plain file name: abandoned");
                PushImage(null);
                continue;
            }
            string file = CacheFolder + "/" + picture.image;
            // A cached file wins over a download, so a picture changed under the same name is not
            // fetched while the old file remains. Without a cached file or a download base the
            // picture is abandoned, which still counts it.
            if (CIOVar.IsFileExist(file)) CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Picture, new CActivityPicLocalLoadImageMsg(picture, file));
            else if (baseUrl.Length == 0) PushImage(null);
            else CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Picture, new CActivityPicDownImageMsg(picture, baseUrl + picture.image));
        }
    }

    private static void PruneCache(List<CActivityPicData> pictures)
    {
        try
        {
            if (CIOVar.ToFullPath(CacheFolder) is not { } folder || !Directory.Exists(folder)) return;
            foreach (string file in Directory.GetFiles(folder))
            {
                // Both separator styles are brought to "/" so that one cut gives the bare file
                // name.
                string name = file.Replace('\\', '/');
                name = name[(name.LastIndexOf('/') + 1)..];
                // Names are compared exactly, case included, and whatever the current list does
                // not name is deleted. A failure here is only logged and the loading goes on.
                if (!pictures.Exists(p => p.image == name)) File.Delete(file);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CLogHelp.GetInstance().LogWarning("[logicActivityPic] cache not pruned: " + ex.Message);
        }
    }

    private static string DownloadBase()
    {
        string real = CNetServerConfig.GetInstance().GetConfigString(NetServerKey.WEB_LOGIN_BROADCAST_REAL_URL, "").ToLowerInvariant();
        int at = real.LastIndexOf("/notice/", StringComparison.Ordinal);
        // Keeps what stands before the last "/notice/": "x/notice/y" gives "x/activity/". The
        // result is in lower case, while the picture name added to it keeps its own.
        return at < 1 ? "" : real[..at] + "/activity/";
    }

    /// <summary>One poster: its record and image bytes, decoded on first use.</summary>
    public sealed class CActivityPicData
    {
        public string type = "";
        public string name = "";
        public string image = "";
        public string typeParams = "";
        private byte[]? m_bytesVal;
        private Texture? m_texture;
        // Bytes the picture decoder refused are not offered to it again at every look.
        private byte[]? m_refusedBytes;

        public byte[]? Bytes => m_bytesVal;
        public bool HasTexture => m_texture is not null;

        public Texture? texture2d
        {
            get
            {
                // The refused bytes are compared by reference, so a new array given to
                // SetTextureBytes is tried even if its content is the same.
                if (m_texture is null && m_bytesVal is { Length: > 0 } bytes && !ReferenceEquals(bytes, m_refusedBytes))
                {
                    m_texture = Texture.FromEncoded(image, bytes);
                    if (m_texture is null) m_refusedBytes = bytes;
                }
                return m_texture;
            }
            // Only decoding fills the texture.
            set { }
        }

        public void ClearTexture() => m_texture = null;

        public void Destroy()
        {
            ClearTexture();
            m_bytesVal = null;
        }

        public void SetTextureBytes(byte[]? bytes) => m_bytesVal = bytes;
    }

    /// <summary>The list's GET.</summary>
    private sealed class CActivityPicRealURLMsg : CThreadMsgWebGet
    {
        public CActivityPicRealURLMsg(string url) => SetUrl(url);

        public override void OnEndExcute()
        {
            bool ok = IsSuccess();
            // The text is taken out of the buffer before the base call, and OnList works on that
            // copy. A successful but empty reply gives an empty text, not a failure.
            string text = ok && GetSize() > 0 && GetBuffer() is { } buffer ? Encoding.UTF8.GetString(buffer, 0, GetSize()) : "";
            base.OnEndExcute();
            GetInstance().OnList(ok, text);
        }
    }

    /// <summary>One picture's download, written into the cache on the worker.</summary>
    private sealed class CActivityPicDownImageMsg : CThreadMsgWebGet
    {
        private CActivityPicData? m_data;
        private readonly string m_fileName;
        private byte[]? result;

        public CActivityPicDownImageMsg(CActivityPicData data, string url)
        {
            m_data = data;
            m_fileName = data.image;
            SetUrl(url);
        }

        public override void OnBackGroundExcuteEnd()
        {
            result = null;
            if (!IsSuccess() || GetSize() < 1 || GetBuffer() is not { } buffer) return;
            if (m_fileName.Length > 0) CWriteVar.WriteFile(CacheFolder + "/" + m_fileName, buffer, 0, GetSize(), true);
            // Copies exactly GetSize() bytes, so the poster owns an array of its own, independent
            // of the message's buffer.
            result = buffer.AsSpan(0, GetSize()).ToArray();
        }

        public override void OnEndExcute()
        {
            var data = m_data;
            // A failed or empty download goes to the other branch, so this message too ends in
            // exactly one PushImage call.
            if (IsSuccess() && result is { Length: > 0 } && data is not null)
            {
                data.SetTextureBytes(result);
                GetInstance().PushImage(data);
            }
            else GetInstance().PushImage(null);
            m_data = null;
            result = null;
            base.OnEndExcute();
        }
    }

    /// <summary>One cached picture's read; it fetches nothing.</summary>
    private sealed class CActivityPicLocalLoadImageMsg : CThreadMsgWebGet
    {
        private CActivityPicData? m_data;
        private readonly string m_fileName;
        private byte[]? result;

        public CActivityPicLocalLoadImageMsg(CActivityPicData data, string fileName)
        {
            m_data = data;
            m_fileName = fileName;
        }

        /// <summary>
        /// Takes the place of the inherited work step, as this message has no address set; the
        /// reading is done in the step after it.
        /// </summary>
        public override void OnBackGroundExcute() { }

        /// <summary>
        /// Reads at most what the picture decoder's size limit allows.
        /// </summary>
        public override void OnBackGroundExcuteEnd() => result = CReadVar.ReadPlainFile(m_fileName, Texture.MaxEncodedBytes, out _);

        public override void OnEndExcute()
        {
            // A file that gave no bytes is counted as abandoned; no download is started in its
            // place.
            if (result is { Length: > 0 } && m_data is not null)
            {
                m_data.SetTextureBytes(result);
                GetInstance().PushImage(m_data);
            }
            else GetInstance().PushImage(null);
            m_data = null;
            result = null;
            base.OnEndExcute();
        }
    }
}
