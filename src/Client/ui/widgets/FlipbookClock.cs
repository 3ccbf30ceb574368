namespace KxCore.Logic;

/// <summary>The frame clock of the flipbooks: a frame longer than the period advances one frame only and keeps the rest.</summary>
public struct FlipbookClock
{
    public float m_TimeLabor;
    public int m_CurIndex;

    /// <summary>Advances by the frame time; true when the index wrapped back to 0 in this frame.</summary>
    public bool Advance(float dt, float circle, int count, out bool advanced)
    {
        advanced = false;
        m_TimeLabor += dt;
        if (m_TimeLabor <= circle) return false;
        m_TimeLabor -= circle;
        advanced = true;
        if (++m_CurIndex < count) return false;
        m_CurIndex = 0;
        return true;
    }
}
