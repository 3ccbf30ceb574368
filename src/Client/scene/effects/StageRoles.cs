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
