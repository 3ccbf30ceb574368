namespace KxCore.Logic;

/// <summary>One wedding scene: its id, the scene card it needs, its name and picture.</summary>
public sealed class MarrySceneNode
{
    public int sceneId = -1;
    public int cardid = -1;
    public string sceneName = "";
    public string texturePath = "";
}
