using Orvane.Platform.Engine;

namespace KxCore.Logic;

public enum EPhotoType
{
    EPhotoType_Card = 0,
    EPhotoType_Idol = 1,
    EPhotoType_MAX = 2,
}

/// <summary>
/// One user's photos of one kind: the pictures downloaded so far by photo id and size. A request
/// for a picture not yet here records it as wanted and gives none; the download puts it here.
/// </summary>
public sealed class CPlayerPhotoLib
{
    private readonly Dictionary<(long id, bool big), Texture> m_photos = new();
    private readonly HashSet<(long id, bool big)> m_wanted = new();
    private long m_headPhotoID;
    private int m_headSex;
    private long m_photoID;
    private bool m_isBig;

    public long UserID { get; }

    public CPlayerPhotoLib(long userID) => UserID = userID;

    public IReadOnlyCollection<(long id, bool big)> Wanted => m_wanted;

    public void SetHeadPhotoID(long photoID, int sex)
    {
        m_headPhotoID = photoID;
        m_headSex = sex;
    }

    public int HeadSex => m_headSex;

    public Texture? RequsetHeadPhoto() => Request(m_headPhotoID, false);

    public void SetPhotoID(long photoID, bool isBig)
    {
        m_photoID = photoID;
        m_isBig = isBig;
    }

    public Texture? RequestPhotoByID(long photoID, bool isBig) => Request(photoID, isBig);

    /// <summary>A downloaded picture arrived.</summary>
    public void OnPhotoArrived(long photoID, bool isBig, Texture texture)
    {
        m_photos[(photoID, isBig)] = texture;
        m_wanted.Remove((photoID, isBig));
    }

    private Texture? Request(long photoID, bool isBig)
    {
        if (m_photos.TryGetValue((photoID, isBig), out var texture)) return texture;
        m_wanted.Add((photoID, isBig));
        return null;
    }
}

/// <summary>The photo albums by user id and the photo libraries by kind and user.</summary>
public sealed class CPhotoManager
{
    private static CPhotoManager? s_instance;
    private readonly Dictionary<long, List<string>> m_albums = new();
    private readonly Dictionary<(EPhotoType, long), CPlayerPhotoLib> m_libs = new();

    public static CPhotoManager GetInstance() => s_instance ??= new CPhotoManager();

    public Dictionary<long, List<string>> GetAlbums() => m_albums;

    /// <summary>Whether the last picture request used the camera (else the album); the photo editor's choose-again button follows it.</summary>
    public bool CurChooseCamera { get; private set; }

    public void SetCurChooseCamera(bool b) => CurChooseCamera = b;

    /// <summary>The user's library of that kind, made on first use; none for an unknown kind.</summary>
    public CPlayerPhotoLib? GetPlayerPhotoLib(EPhotoType type, long userID)
    {
        if (type is < EPhotoType.EPhotoType_Card or >= EPhotoType.EPhotoType_MAX) return null;
        if (!m_libs.TryGetValue((type, userID), out var lib)) m_libs[(type, userID)] = lib = new CPlayerPhotoLib(userID);
        return lib;
    }

    public void ClearAll()
    {
        m_albums.Clear();
        m_libs.Clear();
    }

    /// <summary>Forgets the photos of every user who is not in the current scene.</summary>
    public void ClearExceptSceneRoles()
    {
        var scene = IHelp.GetSceneManager();
        foreach (var key in m_libs.Keys.Where(k => scene?.GetSceneBaseObj(k.Item2) is null).ToList()) m_libs.Remove(key);
    }
}
