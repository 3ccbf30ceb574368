namespace KxCore.Framework.Movie;

/// <summary>One tick as the nodes see it; nodes use only the time.</summary>
public struct stAnimParam
{
    public float m_fTimeElapsed;
    public float m_fTimeDelta;
    public float m_fFps;
}
