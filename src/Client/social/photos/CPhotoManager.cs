using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The photo libraries of player cards and idol albums by user id, and the picture being prepared for upload.</summary>
public sealed class CPhotoManager
{
    private static CPhotoManager? s_Instance;

    private readonly Dictionary<long, CPlayerPhotoLib>[] m_rolePhotoLibArray = { new(), new() };
    private long m_activeUserID = -1;
    private Texture? m_curActivePhoto;
    private string m_curActivePhotoPath = "";
    private bool m_curTypeCamera = true;

    public static CPhotoManager GetInstance() => s_Instance ??= new CPhotoManager();

    public Dictionary<long, CPlayerPhotoLib>? GetPhotoContainer(EPhotoType photoType) =>
        photoType is EPhotoType.EPhotoType_Card or EPhotoType.EPhotoType_Idol ? m_rolePhotoLibArray[(int)photoType] : null;

    /// <summary>The user's library of that kind, made on first use; none for an unknown kind.</summary>
    public CPlayerPhotoLib? GetPlayerPhotoLib(EPhotoType photoType, long userID)
    {
        if (GetPhotoContainer(photoType) is not { } container) return null;
        if (!container.TryGetValue(userID, out var lib))
        {
            lib = new CPlayerPhotoLib();
            lib.OnInit(userID);
            container[userID] = lib;
        }
        return lib;
    }

    public void ClearAll()
    {
        foreach (var container in m_rolePhotoLibArray)
        {
            foreach (var lib in container.Values) lib.ClearAll();
            container.Clear();
        }
        m_curActivePhoto = null;
        m_curActivePhotoPath = "";
        m_activeUserID = -1;
        m_curTypeCamera = true;
    }

    /// <summary>Roles in the scene keep their head photos; every other card library and every idol library lose their pictures.</summary>
    public void ClearExceptSceneRoles()
    {
        var scene = IHelp.GetSceneManager();
        foreach (var (userID, lib) in m_rolePhotoLibArray[(int)EPhotoType.EPhotoType_Card])
        {
            if (scene?.FindRoleByUserID(userID) is not null) lib.ClearExceptPhoto();
            else lib.ClearAll();
        }
        var idols = m_rolePhotoLibArray[(int)EPhotoType.EPhotoType_Idol];
        foreach (var lib in idols.Values) lib.ClearAll();
        idols.Clear();
    }

    public long GetActiveUserID() => m_activeUserID;

    public void SetActiveUserID(long userID) => m_activeUserID = userID;

    public void SetCurActivePhoto(Texture? tex, string? path)
    {
        m_curActivePhoto = tex;
        m_curActivePhotoPath = path ?? "";
    }

    public Texture? GetCurActivePhoto() => m_curActivePhoto;

    public string GetCurActivePhotoLocalPath() => m_curActivePhotoPath;

    public void SetCurChooseCamera(bool b) => m_curTypeCamera = b;

    public bool IfCurChooseCamera() => m_curTypeCamera;
}
