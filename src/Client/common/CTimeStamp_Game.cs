using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>Stopwatch on the engine clock (seconds since the program started).</summary>
public sealed class CTimeStamp_Game
{
    public float m_start = Time.realtimeSinceStartup;

    public float Delta() => Time.realtimeSinceStartup - m_start;

    public float Reset()
    {
        float now = Time.realtimeSinceStartup;
        float delta = now - m_start;
        m_start = now;
        return delta;
    }
}
