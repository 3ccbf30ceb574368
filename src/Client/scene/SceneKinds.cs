using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>The local player's role.</summary>
public sealed class CMainRole : ISceneRole
{
    /// <summary>Raised when the main role hears of a level change (leaving the stage).</summary>
    public event Action<string, string>? SceneChanged;

    public override enumSceneObjType GetObjType() => enumSceneObjType.SCENE_OBJ_MAIN_ROLE;

    public override void OnChangeScene(string old, string Newname)
    {
        base.OnChangeScene(old, Newname);
        SceneChanged?.Invoke(old, Newname);
    }
}
