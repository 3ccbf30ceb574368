using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>The dancers as stage scripts see them: in the scene facade's order, by stage position.</summary>
public static class StageRoles
{
    /// <summary>Every role at a stage position, in order.</summary>
    public static IEnumerable<KxRole> At(int scenePointIndex)
    {
        for (int i = 0; KxSceneInterface.GetRole(i) is { } role; i++)
            if (role.GetPosIndex() == scenePointIndex) yield return role;
    }

    /// <summary>A role with a model instance that is enabled.</summary>
    public static bool IsReady(KxRole role) => role.IsValid() && role.IsEnable();

    public static KxRole? FirstReadyAt(int scenePointIndex) => At(scenePointIndex).FirstOrDefault(IsReady);

    /// <summary>Stops the role's animation and plays the clip at once, with no delay or fade, high priority, showing its pose this frame.</summary>
    public static void Play(KxRole role, AnimationClip clip, string name, float playTime)
    {
        role.StopAnim();
        role.PlayAnim(clip, name, 1f, playTime, 0f, true, 0f);
        role.ForceUpdate();
    }

    /// <summary>One warning for a field the assets left empty.</summary>
    public static void LogMissing(Component owner, string what) =>
        CLogHelp.GetInstance().LogWarning($"[Warning] {owner.GetType().Name} on '{owner.name}': no {what}, nothing is done", owner.gameObject);
}

/// <summary>Plays one clip, once or looping, on every ready dancer at a stage position.</summary>
[RegisteredClass]
public sealed class SceneAnimPlay : Behaviour
{
    public const float LoopTime = 6000f;

    public AnimationClip? SceneAnim;
    public string AnimName = "";
    public int ScenePointIndex;
    public bool Loop;

    protected override void Start()
    {
        if (SceneAnim is null)
        {
            StageRoles.LogMissing(this, "clip");
            return;
        }
        foreach (var role in StageRoles.At(ScenePointIndex).Where(StageRoles.IsReady).ToList())
            StageRoles.Play(role, SceneAnim, AnimName, Loop ? LoopTime : SceneAnim.length);
    }
}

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
