using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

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
