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

/// <summary>Stopwatch on the device's wall clock.</summary>
public sealed class CTimeStamp_Phone
{
    public DateTime m_start = DateTime.Now;

    public float Delta() => (float)(DateTime.Now - m_start).TotalSeconds;

    public float Reset()
    {
        DateTime now = DateTime.Now;
        float delta = (float)(now - m_start).TotalSeconds;
        m_start = now;
        return delta;
    }
}
