/*
 * Measures elapsed seconds on the local clock since construction or the latest Reset.
 */
namespace KxCore.Framework;

/// <summary>Stopwatch on the device's wall clock.</summary>
public sealed class CTimeStamp_Phone
{
    public DateTime m_start = DateTime.Now;

    public float Delta() => (float)(DateTime.Now - m_start).TotalSeconds;

    public float Reset()
    {
        // Read once for both uses, so consecutive laps join without a gap.
        DateTime now = DateTime.Now;
        float delta = (float)(now - m_start).TotalSeconds;
        m_start = now;
        return delta;
    }
}
