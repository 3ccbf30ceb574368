namespace Orvane.Platform.Engine;

/// <summary>How one clip plays on one animation component: time, speed, weight and wrap.</summary>
public sealed class AnimationState
{
    private readonly Animation m_owner;
    private WrapMode m_wrapMode = WrapMode.Default;

    internal AnimationState(Animation owner, string name, AnimationClip clip)
    {
        m_owner = owner;
        this.name = name;
        this.clip = clip;
    }

    public string name { get; private set; }
    public AnimationClip clip { get; private set; }

    /// <summary>Seconds into the clip; a looping clip's time keeps growing past its length.</summary>
    public float time { get; set; }

    /// <summary>1 plays forward, a negative speed plays backward, 0 holds.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>The share of the pose this state has; fades move it toward a target.</summary>
    public float weight { get; set; }

    /// <summary>A playing state advances and poses the nodes.</summary>
    public bool enabled { get; set; }

    /// <summary>Plays with other states of its layer only; playing stops the rest of the layer.</summary>
    public int layer { get; set; }

    public float length => clip.length;

    /// <summary>A removed state made new for another clip, as a fresh one starts.</summary>
    internal void Reuse(string newName, AnimationClip newClip)
    {
        name = newName;
        clip = newClip;
        time = weight = 0f;
        speed = 1f;
        enabled = false;
        layer = 0;
        m_wrapMode = WrapMode.Default;
        targetWeight = fadeRate = 0f;
        stopWhenFaded = endReported = false;
        onEnd = null;
    }

    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }

    /// <summary>This state's wrap, else the component's, else the clip's.</summary>
    public WrapMode wrapMode
    {
        get => m_wrapMode != WrapMode.Default ? m_wrapMode : m_owner.wrapMode != WrapMode.Default ? m_owner.wrapMode : clip.wrapMode == WrapMode.Default ? WrapMode.Once : clip.wrapMode;
        set => m_wrapMode = value;
    }

    // Fading and the end call-back, driven by the component.
    internal float targetWeight;
    internal float fadeRate;
    internal bool stopWhenFaded;
    internal bool endReported;
    internal Action<AnimationState>? onEnd;

    /// <summary>Where playback starts: the beginning, or the end when playing backward.</summary>
    internal float StartTime => speed < 0f ? length : 0f;

    /// <summary>The time within the clip that is sampled, after wrapping.</summary>
    internal float SampleTime
    {
        get
        {
            float len = length;
            if (len <= 0f) return 0f;
            switch (wrapMode)
            {
                case WrapMode.Loop:
                    float t = time % len;
                    return t < 0f ? t + len : t;
                case WrapMode.PingPong:
                    float p = time % (2f * len);
                    if (p < 0f) p += 2f * len;
                    return p > len ? 2f * len - p : p;
                default:
                    return Math.Clamp(time, 0f, len);
            }
        }
    }

    public override string ToString() => name;
}
