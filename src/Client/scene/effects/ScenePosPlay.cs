using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Attaches every ready dancer at a stage position to a scene point.</summary>
[RegisteredClass]
public sealed class ScenePosPlay : Behaviour
{
    public Transform? ScenePointTrans;
    public int ScenePointIndex;

    protected override void Start()
    {
        if (!EngineObject.IsAlive(ScenePointTrans))
        {
            StageRoles.LogMissing(this, "scene point");
            return;
        }
        foreach (var role in StageRoles.At(ScenePointIndex).Where(StageRoles.IsReady).ToList())
            role.SetAttachTransform(ScenePointTrans);
    }
}
