using Orvane.Platform.Engine;

namespace Orvane.Platform.Audio;

/// <summary>
/// Plays a clip on an object: play, pause and resume, stop, loop, volume, the position in seconds
/// (read and set; reads are smoothed, see <see cref="MusicClock"/>), play on activation, and one-shot
/// plays that overlap whatever plays. A disabled source is silent and stopped.
/// </summary>
[RegisteredClass]
public sealed class AudioSource : Component
{
    private AudioClip? m_clip;
    private float m_volume = 1f;

    public bool loop;
    public bool playOnAwake = true;
    public bool mute;
    public AudioChannel channel = AudioChannel.Effects;

    [NoClone] private IAudioVoice? m_voice;
    [NoClone] private AudioClip? m_voiceClip;
    // The voice stands in silently for a clip the backend could not decode.
    [NoClone] private bool m_voiceStandsIn;
    [NoClone] private MusicClock? m_clock;
    [NoClone] private bool m_playing;
    [NoClone] private bool m_paused;
    [NoClone] private double m_startAt;

    /// <summary>The clip; changing it stops the playback.</summary>
    public AudioClip? clip
    {
        get => m_clip;
        set
        {
            if (ReferenceEquals(value, m_clip)) return;
            Stop();
            m_clip = value;
        }
    }

    public float volume
    {
        get => m_volume;
        set => m_volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : m_volume;
    }

    /// <summary>Playing and not paused.</summary>
    public bool isPlaying => m_playing && !m_paused;

    /// <summary>Paused (by <see cref="Pause"/>), holding its position.</summary>
    public bool isPaused => m_playing && m_paused;

    /// <summary>Playback position in seconds; setting it seeks (or chooses where the next Play starts).</summary>
    public float time
    {
        get
        {
            if (!m_playing || m_clock is null) return (float)m_startAt;
            double t = m_clock.Read(AudioSystem.Now);
            float length = m_clip?.length ?? 0f;
            return (float)(length > 0 ? Math.Min(t, length) : t);
        }
        set
        {
            double t = float.IsFinite(value) ? Math.Max(0, value) : 0;
            if (m_clip is not null && m_clip.length > 0) t = Math.Min(t, m_clip.length);
            if (!m_playing || m_voice is null || m_clock is null)
            {
                m_startAt = t;
                return;
            }
            m_voice.Seek(t);
            double now = AudioSystem.Now;
            m_clock.Start(t, now);
            if (m_paused) m_clock.Pause(now);
        }
    }

    /// <summary>The unsmoothed position the device reports, in its coarse steps (diagnostics and benchmarks).</summary>
    public float deviceTime => m_playing && m_voice is not null ? (float)m_voice.position : 0f;

    /// <summary>Plays the clip from the start (or the position set while stopped); restarts a playing one.</summary>
    public void Play()
    {
        if (m_clip is null || !isActiveAndEnabled) return;
        var voice = EnsureVoice();
        double from = m_startAt;
        m_startAt = 0;
        voice.SetLoop(loop);
        voice.SetVolume(EffectiveVolume);
        voice.Play(from);
        m_clock!.Start(from, AudioSystem.Now);
        m_playing = true;
        m_paused = false;
    }

    public void Pause()
    {
        if (!m_playing || m_paused) return;
        m_voice?.Pause();
        m_clock?.Pause(AudioSystem.Now);
        m_paused = true;
    }

    public void UnPause()
    {
        if (!m_playing || !m_paused) return;
        m_voice?.Resume();
        m_clock?.Resume(AudioSystem.Now);
        m_paused = false;
    }

    public void Stop()
    {
        m_voice?.Stop();
        m_clock?.Reset();
        m_playing = false;
        m_paused = false;
        m_startAt = 0;
    }

    /// <summary>Plays a clip once over whatever plays, on the effects channel; false when nothing could play.</summary>
    public bool PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return false;
        if (mute) return true;
        return AudioSystem.PlayOneShot(oneShot, m_volume * Math.Clamp(volumeScale, 0f, 1f));
    }

    private float EffectiveVolume => mute ? 0f : m_volume * AudioSystem.Gain(channel);

    private IAudioVoice EnsureVoice()
    {
        if (m_voice is not null && ReferenceEquals(m_voiceClip, m_clip)) return m_voice;
        var backend = AudioSystem.backend;
        // The voice takes the next clip in place where it can: a music player changes songs, and a
        // voice per song would be garbage. A stand-in is not asked, so the backend gets to try the new clip.
        if (m_voice is null || m_voiceStandsIn || !m_voice.Reopen(m_clip!))
        {
            m_voice?.Dispose();
            var made = backend.CreateVoice(m_clip!);
            m_voiceStandsIn = made is null;
            m_voice = made ?? new SilentAudioBackend.SilentVoice(m_clip!.info.LengthSeconds, backend.positionStep);
        }
        m_voiceClip = m_clip;
        m_clock ??= new MusicClock(backend.positionStep);
        m_clock.positionStep = backend.positionStep;
        return m_voice;
    }

    /// <summary>The backend changed: the voice moves over at the position it had.</summary>
    internal void ReopenVoice()
    {
        if (m_voice is null) return;
        bool playing = m_playing, paused = m_paused;
        float at = time;
        m_voice.Dispose();
        m_voice = null;
        m_playing = false;
        if (!playing) return;
        m_startAt = at;
        Play();
        if (paused) Pause();
    }

    /// <summary>Once a frame: applies volume and loop, notices the end, feeds the clock the device position.</summary>
    internal void Refresh(double now)
    {
        if (m_voice is null) return;
        m_voice.SetVolume(EffectiveVolume);
        m_voice.SetLoop(loop);
        if (!m_playing || m_paused) return;
        if (m_voice.isFinished)
        {
            m_voice.Stop();
            m_clock!.Reset();
            m_playing = false;
            return;
        }
        m_clock!.Observe(m_voice.position, now);
    }

    protected override void OnEnable()
    {
        AudioSystem.Add(this);
        if (playOnAwake && m_clip is not null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        AudioSystem.Remove(this);
    }

    protected override void OnDestroy()
    {
        m_voice?.Dispose();
        m_voice = null;
        AudioSystem.Remove(this);
    }
}
