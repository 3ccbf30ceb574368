using KxCore.Framework.Resource;
using KxCore.Logic;

namespace KxCore;

/// <summary>The game-side calls of the level proxy around a level's scene load.</summary>
public static class KxGameInterface
{
    /// <summary>Before the level's page template is placed: the resources learn which level comes.</summary>
    public static void OnLevelLoadBefore(string levelName) => IResourceManager.GetInstance().OnBeforeSceneChanged(levelName);

    /// <summary>Tells every window controller that the level changed; the name and the flag are not used.</summary>
    public static void OnLevelLoadEnd(string levelName, bool bSuccess) => CMonoCtrllorManager.CallLevelChanged();
}
