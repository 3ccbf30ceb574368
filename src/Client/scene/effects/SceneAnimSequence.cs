using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Plays its clips one after another on the first ready dancer at a stage position.</summary>
[RegisteredClass]
public sealed class SceneAnimSequence : ClipSequenceBase
{
    public int ScenePointIndex;

    public override void PlayNext()
    {
        var role = StageRoles.FirstReadyAt(ScenePointIndex);
        if (role is null || !TakeNext(out var clip, out string stateName))
        {
            m_timeLabor = Stopped;
            return;
        }
        if (clip is null)
        {
            m_timeLabor = 0f;
            return;
        }
        StageRoles.Play(role, clip, stateName, clip.length);
        m_timeLabor = clip.length;
    }
}
