namespace KxCore.Logic;

/// <summary>The wedding-scene table: the scenes a marry room may use.</summary>
public sealed class MarrySceneManager
{
    private static MarrySceneManager? s_instance;
    private readonly List<int> m_sceneIds = new();

    public static MarrySceneManager GetInstance() => s_instance ??= new MarrySceneManager();

    public List<int> GetSceneIds() => m_sceneIds;

    public const string ImageFolder = "Texture/DanceScene/";

    public int GetMarrySceneCount() => m_sceneIds.Count;

    /// <summary>A wedding scene's picture, named by its scene id; empty outside the table.</summary>
    public string GetSceneImagePath(int index) =>
        index >= 0 && index < m_sceneIds.Count ? ImageFolder + m_sceneIds[index].ToString(System.Globalization.CultureInfo.InvariantCulture) : "";

    public void Clear() => m_sceneIds.Clear();
}
