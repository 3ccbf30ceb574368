using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// The timer of a clip sequence: clips play one after another, each for its length; a missing
/// clip is passed over in the next frame. Below -0.5 the sequence has stopped.
/// </summary>
public abstract class ClipSequenceBase : Behaviour
{
    public const string StatePrefix = "seq_";
    public const float Stopped = -1f;

    public AnimationClip?[] m_list = Array.Empty<AnimationClip?>();
    public float m_timeLabor = Stopped;
    public int m_activeIndex;

    private bool m_bMissingLogged;

    public bool IsStopped() => m_timeLabor < -0.5f;

    protected override void Start()
    {
        m_activeIndex = 0;
        PlayNext();
    }

    protected override void LateUpdate() => Step(Time.deltaTime);

    public void Step(float dt)
    {
        if (IsStopped()) return;
        m_timeLabor -= dt;
        if (m_timeLabor < 0f) PlayNext();
    }

    public abstract void PlayNext();

    /// <summary>The next clip and the number it plays under; false when none is left.</summary>
    protected bool TakeNext(out AnimationClip? clip, out string stateName)
    {
        clip = null;
        stateName = "";
        if (m_activeIndex >= m_list.Length) return false;
        clip = m_list[m_activeIndex++];
        stateName = StatePrefix + m_activeIndex;
        if (clip is null && !m_bMissingLogged)
        {
            m_bMissingLogged = true;
            CLogHelp.GetInstance().LogWarning($"[Warning] {GetType().Name} on '{name}': clip {m_activeIndex} is missing and is passed over", gameObject);
        }
        return true;
    }
}

/// <summary>Plays its clips one after another on its own object's animation, each under "seq_" and its number.</summary>
[RegisteredClass]
public sealed class AnimSequence : ClipSequenceBase
{
    public override void PlayNext()
    {
        var anim = GetComponent<Animation>();
        if (anim is null)
        {
            m_timeLabor = Stopped;
            return;
        }
        if (!TakeNext(out var clip, out string stateName))
        {
            RemoveSequenceStates(anim);
            m_timeLabor = Stopped;
            return;
        }
        if (clip is null)
        {
            m_timeLabor = 0f;
            return;
        }
        RemoveSequenceStates(anim);
        anim.AddClip(clip, stateName);
        anim.Play(stateName);
        m_timeLabor = clip.length;
    }

    private static void RemoveSequenceStates(Animation anim)
    {
        foreach (var state in anim.states.ToArray())
            if (state.name.StartsWith(StatePrefix, StringComparison.Ordinal)) anim.RemoveClip(state.name);
    }
}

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
