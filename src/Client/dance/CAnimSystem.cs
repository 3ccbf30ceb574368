namespace KxCore.Framework.Movie;

/// <summary>The chart timeline system: advanced by the root's tick unless paused.</summary>
public sealed class CAnimSystem
{
    private bool m_bPause;
    private float m_fTime;

    /// <summary>Seconds the timeline has run.</summary>
    public float CurTime => m_fTime;

    public void Update(float dt)
    {
        if (!m_bPause) m_fTime += dt;
    }

    public void OnAfterUpdate() { }

    public void Pause() => m_bPause = true;
    public void Resume() => m_bPause = false;

    public void DelSequenceAll() => m_fTime = 0f;
}
