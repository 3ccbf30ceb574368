namespace Orvane.Platform.Audio;

/// <summary>
/// The smoothed playback position of one source. Audio devices report their position in coarse
/// steps (one buffer at a time), so reading it directly makes the song's clock stutter. Between
/// reports the position is extrapolated with a high-resolution clock; each report bounds where the
/// device really is (at or after the reported step, before the next one), and when the estimate
/// leaves those bounds its rate is bent by a few percent until it is back, so that reads never go
/// backwards. Only a large jump (a stall, a loop restart, a seek the device made on its own) is
/// taken at once.
/// </summary>
public sealed class MusicClock
{
    /// <summary>Errors above this are not smoothed away but taken at once.</summary>
    public const double SnapThreshold = 0.1;

    /// <summary>The largest change of rate a correction makes.</summary>
    public const double MaxSlew = 0.05;

    /// <summary>Seconds over which an error is corrected.</summary>
    public const double CorrectionTime = 0.25;

    private double m_step;
    private double m_anchorPosition;
    private double m_anchorTime;
    private double m_rate = 1.0;
    private double m_lastRead;
    private bool m_running;
    private double m_lastRaw = double.NaN;
    private double m_lastObserve = double.NaN;

    /// <param name="positionStep">How coarsely the device reports its position, in seconds.</param>
    public MusicClock(double positionStep)
    {
        m_step = positionStep > 0 ? positionStep : 0.05;
    }

    public bool isRunning => m_running;

    public double positionStep
    {
        get => m_step;
        set => m_step = value > 0 ? value : m_step;
    }

    /// <summary>Playback starts (or is sought) at a position: the clock follows it at once.</summary>
    public void Start(double position, double now)
    {
        m_anchorPosition = position;
        m_anchorTime = now;
        m_lastRead = position;
        m_rate = 1.0;
        m_running = true;
        m_lastRaw = double.NaN;
        m_lastObserve = double.NaN;
    }

    /// <summary>Holds the position (pause).</summary>
    public void Pause(double now)
    {
        if (!m_running) return;
        m_anchorPosition = Read(now);
        m_running = false;
    }

    /// <summary>Runs on from the held position.</summary>
    public void Resume(double now)
    {
        if (m_running) return;
        Start(m_anchorPosition, now);
    }

    /// <summary>Back to the start, not running.</summary>
    public void Reset()
    {
        m_anchorPosition = m_lastRead = 0;
        m_rate = 1.0;
        m_running = false;
        m_lastRaw = m_lastObserve = double.NaN;
    }

    /// <summary>The smoothed position now; never less than the previous read while the song runs.</summary>
    public double Read(double now)
    {
        if (!m_running) return m_anchorPosition;
        double p = m_anchorPosition + Math.Max(0, now - m_anchorTime) * m_rate;
        if (p < m_lastRead) p = m_lastRead;
        m_lastRead = p;
        return p;
    }

    /// <summary>A position report of the device (once a frame); corrects the estimate gently.</summary>
    public void Observe(double raw, double now)
    {
        if (!m_running) return;
        double estimate = Read(now);
        // The device is at or past the step it reports, and before the next one; a step reached since
        // the previous report happened after that report, which bounds it further.
        double lower = raw;
        double upper = raw + m_step;
        if (!double.IsNaN(m_lastRaw) && raw > m_lastRaw) upper = Math.Min(upper, raw + (now - m_lastObserve));
        m_lastRaw = raw;
        m_lastObserve = now;

        double error = estimate < lower ? lower - estimate : estimate > upper ? upper - estimate : 0.0;
        m_anchorPosition = estimate;
        m_anchorTime = now;
        if (Math.Abs(error) > SnapThreshold)
        {
            double target = raw + m_step * 0.5;
            m_anchorPosition = target;
            m_lastRead = target;
            m_rate = 1.0;
            return;
        }
        m_rate = 1.0 + Math.Clamp(error / CorrectionTime, -MaxSlew, MaxSlew);
    }
}
