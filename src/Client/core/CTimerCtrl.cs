namespace KxCore;

/// <summary>The root's frame clock: measures the frame rate over windows of just over a second.</summary>
public sealed class CTimerCtrl
{
    private float m_fTimeLabor;
    private int m_iTimeTick;
    private float m_fLastFps;

    public void OnTick(float fDeltaTime)
    {
        m_fTimeLabor += fDeltaTime;
        m_iTimeTick++;
        if (m_fTimeLabor > 1f)
        {
            m_fLastFps = m_iTimeTick / m_fTimeLabor;
            m_fTimeLabor = 0f;
            m_iTimeTick = 0;
        }
    }

    /// <summary>Frames per second of the last full window; 0 until the first ends.</summary>
    public float Fps() => m_fLastFps;
}
