using Orvane.Platform.Engine;

namespace Orvane.Platform.Audio;

/// <summary>
/// No sound at all, for machines without an audio device: voices keep time with the real-time clock
/// (the test's clock in tests) and report it in device-like steps, so playback positions advance,
/// songs end and loop exactly as they would with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>1024 frames at 44.1 kHz, a typical device buffer.</summary>
    public const double DefaultStep = 1024.0 / 44100.0;

    public SilentAudioBackend(double positionStep = DefaultStep)
    {
        this.positionStep = positionStep > 0 ? positionStep : DefaultStep;
    }

    public string name => "silent";
    public double positionStep { get; }

    /// <summary>One-shot plays asked for so far (for tests).</summary>
    public int oneShotCount { get; private set; }

    public IAudioVoice CreateVoice(AudioClip clip) => new SilentVoice(clip.info.LengthSeconds, positionStep);

    public bool PlayOneShot(AudioClip clip, float volume)
    {
        oneShotCount++;
        return true;
    }

    public void StopOneShots() { }

    public void Update() { }

    /// <summary>A voice that only keeps time.</summary>
    internal sealed class SilentVoice : IAudioVoice
    {
        private double m_length;
        private readonly double m_step;
        private bool m_loop;
        private bool m_running;
        private double m_startPosition;
        private double m_startClock;
        private double m_heldPosition;
        private bool m_stopped = true;

        public SilentVoice(double length, double step)
        {
            m_length = length;
            m_step = step;
        }

        private static double Now => Time.RealtimeSeconds;

        /// <summary>Seconds played since the start, before looping or clamping to the length.</summary>
        private double Played => m_running ? m_startPosition + (Now - m_startClock) : m_heldPosition;

        private double Exact
        {
            get
            {
                double p = Played;
                if (m_length <= 0) return 0;
                if (m_loop) return p % m_length;
                return Math.Min(p, m_length);
            }
        }

        public double position => Math.Floor(Exact / m_step) * m_step;

        public bool isFinished => !m_stopped && !m_loop && m_length >= 0 && Played >= m_length;

        public void Play(double fromSeconds)
        {
            m_startPosition = Math.Max(0, fromSeconds);
            m_startClock = Now;
            m_running = true;
            m_stopped = false;
        }

        public void Pause()
        {
            if (!m_running) return;
            m_heldPosition = Played;
            m_running = false;
        }

        public void Resume()
        {
            if (m_running || m_stopped) return;
            Play(m_heldPosition);
        }

        public void Stop()
        {
            m_running = false;
            m_stopped = true;
            m_heldPosition = 0;
        }

        public void Seek(double seconds)
        {
            if (m_running) Play(seconds);
            else m_heldPosition = Math.Max(0, seconds);
        }

        public void SetVolume(float volume) { }

        public void SetLoop(bool loop)
        {
            if (loop == m_loop) return;
            // Keep the position continuous when looping is switched while playing.
            if (m_running) Play(Exact);
            m_loop = loop;
        }

        public bool Reopen(AudioClip clip)
        {
            Stop();
            m_length = clip.info.LengthSeconds;
            return true;
        }

        public void Dispose() => Stop();
    }
}
