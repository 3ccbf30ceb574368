using Orvane.Platform.Engine;

namespace Orvane.Platform.Render;

/// <summary>
/// The moments keys and mouse buttons changed, as the display server stamped them, kept for the
/// window's polls: a poll that sees a change takes the latest matching stamp, else its own time.
/// Server time (whole milliseconds) is mapped onto <see cref="Time.RealtimeSeconds"/> by the
/// smallest gap seen between a stamp and its arrival. Stamps are added on the reading thread and
/// taken on the main thread.
/// </summary>
internal sealed class InputStampBook
{
    /// <summary>How far back a stamp may lie before the poll that sees its change: older ones went to no window of ours.</summary>
    public const double MaxAge = 0.25;

    /// <summary>A gap this much wider than the smallest one means the server's clock wrapped or jumped: the mapping starts over.</summary>
    public const double ResyncGap = 1.0;

    private const int Capacity = 64;

    private readonly record struct Stamp(KeyCode key, int button, bool down, double time);

    private readonly Stamp[] m_stamps = new Stamp[Capacity];
    private readonly Lock m_lock = new();
    private int m_next;
    private double m_offset = double.NaN;

    public InputStampBook()
    {
        for (int i = 0; i < m_stamps.Length; i++) m_stamps[i] = new Stamp(KeyCode.None, -1, false, double.NegativeInfinity);
    }

    /// <summary>
    /// A key (button -1) or button (0 left, 1 right, 2 middle; key None) went down or up at the
    /// server's <paramref name="serverMs"/>, and the event arrived at <paramref name="arrived"/>.
    /// Answers the moment it maps to.
    /// </summary>
    public double Add(KeyCode key, int button, bool down, uint serverMs, double arrived)
    {
        double server = serverMs / 1000.0;
        lock (m_lock)
        {
            double gap = arrived - server;
            if (double.IsNaN(m_offset) || gap < m_offset || gap - m_offset > ResyncGap) m_offset = gap;
            // Server milliseconds are whole: the moment lies within the millisecond, and never after the arrival.
            double at = Math.Min(arrived, server + m_offset);
            m_stamps[m_next] = new Stamp(key, button, down, at);
            m_next = (m_next + 1) % Capacity;
            return at;
        }
    }

    /// <summary>
    /// The time of the latest stamp of this key or button going down or up no later than
    /// <paramref name="now"/> and at most <see cref="MaxAge"/> before it; that stamp and older ones
    /// like it are used up. <paramref name="now"/> when there is none.
    /// </summary>
    public double Take(KeyCode key, int button, bool down, double now)
    {
        lock (m_lock)
        {
            double best = double.NaN;
            foreach (var s in m_stamps)
                if (s.key == key && s.button == button && s.down == down && s.time <= now && s.time >= now - MaxAge && !(s.time <= best))
                    best = s.time;
            if (double.IsNaN(best)) return now;
            for (int i = 0; i < m_stamps.Length; i++)
            {
                var s = m_stamps[i];
                if (s.key == key && s.button == button && s.down == down && s.time <= best) m_stamps[i] = s with { key = KeyCode.None, button = -1 };
            }
            return best;
        }
    }

    /// <summary>The key as a poll at <paramref name="now"/> saw it: a change is recorded at its stamp's moment.</summary>
    public void SetKey(InputRecorder recorder, KeyCode code, bool down, double now)
    {
        if (recorder.IsKeyDown(code) == down) return;
        recorder.SetKey(code, down, Take(code, -1, down, now));
    }

    /// <summary>The button as a poll at <paramref name="now"/> saw it, as <see cref="SetKey"/>.</summary>
    public void SetButton(InputRecorder recorder, int button, bool down, double now)
    {
        if (recorder.IsButtonDown(button) == down) return;
        recorder.SetButton(button, down, Take(KeyCode.None, button, down, now));
    }
}
