namespace KxCore.Logic;

/// <summary>The wedding-scene table: the scenes a marry room may use.</summary>
public sealed class MarrySceneManager
{
    private static MarrySceneManager? s_instance;
    private readonly List<int> m_sceneIds = new();

    public static MarrySceneManager GetInstance() => s_instance ??= new MarrySceneManager();

    public List<int> GetSceneIds() => m_sceneIds;

    public void Clear() => m_sceneIds.Clear();
}
