using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Shows an object only when the first dancer at a stage position is ready and of the given sex.</summary>
[RegisteredClass]
public sealed class SceneSexPlay : Behaviour
{
    public GameObject? SceneTarget;
    public int ScenePointIndex;
    public bool AsMale;

    protected override void Start()
    {
        if (!EngineObject.IsAlive(SceneTarget))
        {
            StageRoles.LogMissing(this, "target");
            return;
        }
        var role = StageRoles.At(ScenePointIndex).FirstOrDefault();
        if (role is null) return;
        SceneTarget!.SetActive(role.IsMale() == AsMale && StageRoles.IsReady(role));
    }
}
