namespace KxCore.Logic;

/// <summary>The photo albums by user id.</summary>
public sealed class CPhotoManager
{
    private static CPhotoManager? s_instance;
    private readonly Dictionary<long, List<string>> m_albums = new();

    public static CPhotoManager GetInstance() => s_instance ??= new CPhotoManager();

    public Dictionary<long, List<string>> GetAlbums() => m_albums;

    public void ClearAll() => m_albums.Clear();
}
