using Orvane.Platform.Engine;

namespace Orvane.Platform.Render;

/// <summary>
/// The moments keys and mouse buttons changed, as the display server stamped them, kept for the
/// window's polls: a poll that sees a change takes the latest matching stamp, else its own time.
/// Server time (whole milliseconds, wrapping at 2^32) is mapped onto <see cref="Time.RealtimeSeconds"/>
/// by the smallest gap seen between a stamp and its arrival. Stamps are added on the reading thread
/// and taken on the main thread; a poll that sees a change before the reading thread has read its
/// stamp reads the waiting events itself (<see cref="ReadWaiting"/>), so that a reading thread kept
/// from the processor does not cost the change its server time.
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
    private long m_server = -1;
    private int m_stamped, m_readByPoll, m_polled;

    /// <summary>Reads the events the server has sent the reading thread and not yet read; set by the thread.</summary>
    public Action? ReadWaiting { get; set; }

    /// <summary>
    /// How many changes the polls saw took a server stamp (of which how many only once the poll
    /// had read the waiting events itself), and how many the poll's own time (no stamp came).
    /// </summary>
    public (int stamped, int readByPoll, int polled) Counts
    {
        get
        {
            lock (m_lock) return (m_stamped, m_readByPoll, m_polled);
        }
    }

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
        lock (m_lock)
        {
            double at = Map(serverMs, arrived);
            m_stamps[m_next] = new Stamp(key, button, down, at);
            m_next = (m_next + 1) % Capacity;
            return at;
        }
    }

    /// <summary>An event of the server's (of a key no window of ours reads, say) stamped <paramref name="serverMs"/> arrived at <paramref name="arrived"/>: it only sharpens the mapping. Answers the moment it maps to.</summary>
    public double Observe(uint serverMs, double arrived)
    {
        lock (m_lock) return Map(serverMs, arrived);
    }

    private double Map(uint serverMs, double arrived)
    {
        // The server's 32-bit milliseconds wrap every 49.7 days: each stamp is taken as the nearest
        // reading to the last one, so the wrap goes on counting instead of looking like a jump.
        m_server = m_server < 0 ? serverMs : m_server + (int)(serverMs - (uint)m_server);
        double server = m_server / 1000.0;
        double gap = arrived - server;
        if (double.IsNaN(m_offset) || gap < m_offset || gap - m_offset > ResyncGap) m_offset = gap;
        // Server milliseconds are whole: the moment lies within the millisecond, and never after the arrival.
        return Math.Min(arrived, server + m_offset);
    }

    /// <summary>
    /// The time of the latest stamp of this key or button going down or up no later than
    /// <paramref name="now"/> and at most <see cref="MaxAge"/> before it; that stamp and older ones
    /// like it are used up. <paramref name="now"/> when there is none.
    /// </summary>
    public double Take(KeyCode key, int button, bool down, double now)
    {
        if (TryTake(key, button, down, now) is { } stamped) return stamped;
        ReadWaiting?.Invoke();
        if (TryTake(key, button, down, now) is { } late)
        {
            lock (m_lock) m_readByPoll++;
            return late;
        }
        lock (m_lock) m_polled++;
        return now;
    }

    private double? TryTake(KeyCode key, int button, bool down, double now)
    {
        lock (m_lock)
        {
            double best = double.NaN;
            foreach (var s in m_stamps)
                if (s.key == key && s.button == button && s.down == down && s.time <= now && s.time >= now - MaxAge && !(s.time <= best))
                    best = s.time;
            if (double.IsNaN(best)) return null;
            m_stamped++;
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
