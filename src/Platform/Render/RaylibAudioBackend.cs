using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>
/// Sound through Raylib's audio device: each playing source streams its clip, one-shot plays use
/// aliases of a clip's sound so that they overlap. <see cref="Open"/> falls back to the silent
/// backend when no device opens (machines without a sound card).
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    // About 93 ms per half buffer: enough to bridge a 30 fps frame without gaps.
    private const int StreamBufferFrames = 4096;

    private readonly List<RaylibVoice> m_voices = new();
    private readonly List<(Sound alias, AudioClip clip)> m_oneShots = new();
    // Decoded by file, not by clip: a clip dropped at a level change and loaded again shares its sound.
    private readonly Dictionary<string, Sound> m_sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_failed = new(StringComparer.Ordinal);

    private RaylibAudioBackend() { }

    public string name => "raylib";

    /// <summary>The device mixes in periods of about 10 ms; its reported position moves at least that finely.</summary>
    public double positionStep => 0.02;

    /// <summary>Opens the audio device and makes it the audio backend; answers whether sound is on.</summary>
    public static bool Open()
    {
        if (AudioSystem.backend is RaylibAudioBackend) return true;
        // Without a sound card the search for one prints dozens of lines; the outcome is the one below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (NativeStderr.Silence()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            EngineLog.Warning("Audio: no audio device; playing silently");
            return false;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        AudioSystem.UseBackend(new RaylibAudioBackend());
        return true;
    }

    /// <summary>Moves every source to the silent backend and closes the device.</summary>
    public static void Close()
    {
        if (AudioSystem.backend is not RaylibAudioBackend device) return;
        AudioSystem.UseBackend(null);
        device.ReleaseAll();
        Raylib.CloseAudioDevice();
    }

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        if (m_failed.Contains(clip.file)) return null;
        var music = Raylib.LoadMusicStream(clip.file);
        if (!Raylib.IsMusicValid(music))
        {
            Fail(clip);
            return null;
        }
        var voice = new RaylibVoice(this, music);
        m_voices.Add(voice);
        return voice;
    }

    public bool PlayOneShot(AudioClip clip, float volume)
    {
        if (!m_sounds.TryGetValue(clip.file, out var sound))
        {
            if (m_failed.Contains(clip.file)) return false;
            sound = Raylib.LoadSound(clip.file);
            if (!Raylib.IsSoundValid(sound))
            {
                Fail(clip);
                return false;
            }
            m_sounds[clip.file] = sound;
        }
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        m_oneShots.Add((alias, clip));
        return true;
    }

    public void StopOneShots()
    {
        foreach (var (alias, _) in m_oneShots)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
        m_oneShots.Clear();
    }

    public void Update()
    {
        foreach (var v in m_voices) v.Feed();
        for (int i = m_oneShots.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsSoundPlaying(m_oneShots[i].alias)) continue;
            Raylib.UnloadSoundAlias(m_oneShots[i].alias);
            m_oneShots.RemoveAt(i);
        }
    }

    private void Fail(AudioClip clip)
    {
        m_failed.Add(clip.file);
        EngineLog.Warning($"Sound '{clip.resourcePath}' could not be decoded; it stays silent");
    }

    private void ReleaseAll()
    {
        StopOneShots();
        foreach (var v in m_voices.ToArray()) v.Dispose();
        foreach (var sound in m_sounds.Values) Raylib.UnloadSound(sound);
        m_sounds.Clear();
    }

    private sealed class RaylibVoice : IAudioVoice
    {
        private readonly RaylibAudioBackend m_owner;
        private Music m_music;
        private bool m_started, m_paused, m_disposed;

        public RaylibVoice(RaylibAudioBackend owner, Music music)
        {
            m_owner = owner;
            m_music = music;
        }

        public double position => m_disposed ? 0 : Raylib.GetMusicTimePlayed(m_music);

        public bool isFinished => m_started && !m_paused && !m_disposed && !Raylib.IsMusicStreamPlaying(m_music);

        public void Feed()
        {
            if (m_started && !m_paused) Raylib.UpdateMusicStream(m_music);
        }

        public void Play(double fromSeconds)
        {
            if (m_disposed) return;
            Raylib.StopMusicStream(m_music);
            Raylib.PlayMusicStream(m_music);
            if (fromSeconds > 0) Raylib.SeekMusicStream(m_music, (float)fromSeconds);
            m_started = true;
            m_paused = false;
        }

        public void Pause()
        {
            if (!m_started || m_disposed) return;
            Raylib.PauseMusicStream(m_music);
            m_paused = true;
        }

        public void Resume()
        {
            if (!m_started || m_disposed) return;
            Raylib.ResumeMusicStream(m_music);
            m_paused = false;
        }

        public void Stop()
        {
            if (m_disposed) return;
            Raylib.StopMusicStream(m_music);
            m_started = false;
            m_paused = false;
        }

        public void Seek(double seconds)
        {
            if (!m_disposed && m_started) Raylib.SeekMusicStream(m_music, (float)seconds);
        }

        public void SetVolume(float volume)
        {
            if (!m_disposed) Raylib.SetMusicVolume(m_music, volume);
        }

        public void SetLoop(bool loop) => m_music.Looping = loop;

        /// <summary>The new clip's stream is opened before the old one is let go, so a clip that does not decode leaves this voice as it was.</summary>
        public bool Reopen(AudioClip clip)
        {
            if (m_disposed || m_owner.m_failed.Contains(clip.file)) return false;
            var music = Raylib.LoadMusicStream(clip.file);
            if (!Raylib.IsMusicValid(music))
            {
                m_owner.Fail(clip);
                return false;
            }
            Raylib.StopMusicStream(m_music);
            Raylib.UnloadMusicStream(m_music);
            m_music = music;
            m_started = m_paused = false;
            return true;
        }

        public void Dispose()
        {
            if (m_disposed) return;
            m_disposed = true;
            Raylib.StopMusicStream(m_music);
            Raylib.UnloadMusicStream(m_music);
            m_owner.m_voices.Remove(this);
        }
    }
}
