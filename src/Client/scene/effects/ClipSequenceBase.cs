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
