namespace Orvane.Platform.Engine;

/// <summary>A named set of node curves with a length, a wrap mode and events.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name) => this.name = name;

    public string name { get; set; }
    public float frameRate { get; set; } = 30f;
    public WrapMode wrapMode { get; set; } = WrapMode.Once;
    public readonly List<BoneCurve> curves = new();
    private List<AnimationEvent> m_events = new();
    private bool m_eventsSorted = true;
    private float m_length = -1f;

    /// <summary>Shortest length a clip may have; below it a clip is a still pose of length 0.</summary>
    public const float MinLength = 1e-3f;

    /// <summary>Seconds; the last key's time unless set. Lengths under <see cref="MinLength"/> or not finite count as 0.</summary>
    public float length
    {
        get => m_length >= 0f ? m_length : curves.Count == 0 ? 0f : Usable(curves.Max(c => c.length));
        set => m_length = Usable(value);
    }

    private static float Usable(float seconds) => float.IsFinite(seconds) && seconds >= MinLength ? seconds : 0f;

    /// <summary>In time order; events of one time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> events
    {
        get
        {
            // Sorted once on first use after adding, not per event: clips can carry many thousands.
            if (!m_eventsSorted)
            {
                m_events = m_events.OrderBy(e => e.time).ToList();
                m_eventsSorted = true;
            }
            return m_events;
        }
    }

    public void AddEvent(AnimationEvent e)
    {
        if (m_events.Count > 0 && e.time < m_events[^1].time) m_eventsSorted = false;
        m_events.Add(e);
    }

    public override string ToString() => name;
}
