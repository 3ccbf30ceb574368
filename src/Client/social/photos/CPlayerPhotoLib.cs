using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.URL;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// One player's photos: the album's ids in server order, a small picture per photo and big ones on
/// demand, and the head photo id and sex. Missing pictures go to the download queue, which serves
/// them from the player's file cache or the photo web service.
/// </summary>
public sealed class CPlayerPhotoLib
{
    public const string CacheFolder = "Photos/";
    public const string SmallSuffix = "_s";

    public sealed class CPhotoInfo
    {
        public long _photoID;
        public Texture? _tex2D;
        public Texture? _tex2DBig;

        /// <summary>Drops both pictures; textures hold no engine resource beyond their bytes.</summary>
        public void DestroyAll()
        {
            _tex2D = null;
            _tex2DBig = null;
        }
    }

    private readonly List<CPhotoInfo> m_PhotoList = new();
    private readonly List<int> m_PhotoListIndex = new();
    private long m_UserID;
    private int m_sex = 2;
    private long m_PhotoHeadID;
    private bool m_NeedBigPic;

    public void OnInit(long userID) => m_UserID = userID;

    public long GetUserID() => m_UserID;

    public int GetSex() => m_sex;

    // Asked every frame a picture should show: a plain search, no closure.
    private CPhotoInfo? Find(long photoID)
    {
        foreach (var p in m_PhotoList)
            if (p._photoID == photoID) return p;
        return null;
    }

    /// <summary>Replaces the album: photos no longer listed are destroyed, kept ones keep their pictures, new ones are fetched.</summary>
    public void FreshPhotoID(long[]? ids)
    {
        ids ??= Array.Empty<long>();
        m_PhotoList.RemoveAll(p =>
        {
            if (Array.IndexOf(ids, p._photoID) >= 0) return false;
            p.DestroyAll();
            return true;
        });
        var added = new List<long>();
        foreach (long id in ids)
        {
            if (Find(id) is not null) continue;
            m_PhotoList.Add(new CPhotoInfo { _photoID = id });
            added.Add(id);
        }
        m_PhotoListIndex.Clear();
        foreach (long id in ids) m_PhotoListIndex.Add(m_PhotoList.FindIndex(p => p._photoID == id));
        foreach (long id in added)
        {
            RequestGetPhoto(id, false);
            if (m_NeedBigPic) RequestGetPhoto(id, true);
        }
    }

    public void SetHeadPhotoID(long headPhotoId, int sex)
    {
        m_sex = sex;
        m_PhotoHeadID = headPhotoId;
    }

    public long GetHeadPhotoID() => m_PhotoHeadID;

    public Texture? RequsetHeadPhoto() => RequestPhotoByID(m_PhotoHeadID, false);

    public Texture? GetHeadPhotoTexture() => m_PhotoHeadID == 0 ? null : GetTextureByPhotoID(m_PhotoHeadID, false);

    /// <summary>The picture when held; otherwise queued (the queue ignores a key it already holds) and none.</summary>
    public Texture? RequestPhotoByID(long photoID, bool isBigOne)
    {
        if (photoID < 1) return null;
        if (GetTextureByPhotoID(photoID, isBigOne) is { } held) return held;
        RequestGetPhoto(photoID, isBigOne);
        return null;
    }

    public Texture? GetTextureByPhotoID(long photoID, bool bigOne) => Find(photoID) is { } p ? bigOne ? p._tex2DBig : p._tex2D : null;

    public string PhotoKey(long photoID, bool bigOne) =>
        m_UserID.ToString(CultureInfo.InvariantCulture) + "_" + photoID.ToString(CultureInfo.InvariantCulture) + (bigOne ? "" : SmallSuffix);

    // A picture still coming (or never coming) is asked for every frame it should show: the key,
    // folder and callbacks of the last ask are kept, so that asking again only looks the key up.
    private (long user, long photo, bool big, string key, string folder) m_lastAsk = (0, 0, false, "", "");
    private OnUrlGetTaskDown? m_onDown, m_onDownBig;

    public void RequestGetPhoto(long photoID, bool bigOne)
    {
        if (m_lastAsk.key.Length == 0 || m_lastAsk.user != m_UserID || m_lastAsk.photo != photoID || m_lastAsk.big != bigOne)
            m_lastAsk = (m_UserID, photoID, bigOne, PhotoKey(photoID, bigOne), CacheFolder + m_UserID.ToString(CultureInfo.InvariantCulture));
        var done = bigOne ? m_onDownBig ??= OnUrlGetTaskDownBig : m_onDown ??= OnUrlGetTaskDown;
        CURLManager.GetInstance().PushTask(m_lastAsk.key, false, m_lastAsk.folder, done, photoID);
    }

    public void RequestBigPhotos()
    {
        m_NeedBigPic = true;
        foreach (var photo in m_PhotoList.ToArray()) RequestGetPhoto(photo._photoID, true);
    }

    public int GetPhotoCount() => m_PhotoListIndex.Count;

    public long GetPhotoID(int index) => Entry(index)?._photoID ?? 0;

    public Texture? GetTexture(int index, bool bigOne) => Entry(index) is { } p ? bigOne ? p._tex2DBig : p._tex2D : null;

    private CPhotoInfo? Entry(int index) =>
        index >= 0 && index < m_PhotoListIndex.Count && m_PhotoListIndex[index] is var at && at >= 0 && at < m_PhotoList.Count ? m_PhotoList[at] : null;

    public Texture? GetDefaultPhoto(bool isHeadPhoto) => isHeadPhoto ? CMiscHelp.GetDefaultUserPhoto(m_sex) : null;

    /// <summary>Callers name the photo before asking for it; the library needs nothing from it.</summary>
    public void SetPhotoID(long photoID, bool isBigOne) { }

    public void PushPhotoResult(long PhotoID, Texture? tex, bool bigOne)
    {
        var photo = Find(PhotoID);
        if (photo is null) m_PhotoList.Add(photo = new CPhotoInfo { _photoID = PhotoID });
        if (bigOne) photo._tex2DBig = tex;
        else photo._tex2D = tex;
    }

    public void OnUrlGetTaskDown(string path, long photoID) => TaskDown(path, photoID, false);

    public void OnUrlGetTaskDownBig(string path, long photoID) => TaskDown(path, photoID, true);

    private void TaskDown(string path, long photoID, bool bigOne)
    {
        var urls = CURLManager.GetInstance();
        if (urls.GetUrlObject(path) is not { Length: > 0 } bytes)
        {
            PushPhotoResult(photoID, null, bigOne);
            return;
        }
        var texture = Texture.FromEncoded(path, bytes);
        if (texture is null)
        {
            CLogHelp.GetInstance().LogFile($"[CPlayerPhotoLib] picture {path} is no image the decoder reads");
            texture = Texture.FromPixels(path, 1, 1, new byte[] { 128, 128, 128, 255 });
        }
        PushPhotoResult(photoID, texture, bigOne);
        urls.RemoveUrlObject(path);
    }

    public void ClearAll()
    {
        foreach (var photo in m_PhotoList) photo.DestroyAll();
        m_PhotoList.Clear();
        m_PhotoListIndex.Clear();
    }

    /// <summary>Keeps only the head photo's small picture; the album is emptied until its next refresh.</summary>
    public void ClearExceptPhoto()
    {
        m_PhotoList.RemoveAll(p =>
        {
            if (p._photoID == m_PhotoHeadID)
            {
                p._tex2DBig = null;
                return false;
            }
            p.DestroyAll();
            return true;
        });
        m_PhotoListIndex.Clear();
    }
}
