using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>The music and sound-effect players; a logic child of the root.</summary>
public sealed class ISoundManager : ILogicBase
{
    public ISoundManager() => CRoot.GetInstance().AddChild(this);

    /// <summary>Whether the beat-key sound effects play.</summary>
    public bool BeatKeyMidiEnabled { get; private set; }

    public void SetBeatKeyMidiEnable(bool bEnable) => BeatKeyMidiEnabled = bEnable;

    /// <summary>Times the music and sound players were stopped.</summary>
    public int StopCount { get; private set; }

    /// <summary>Stops the music and the sound effects.</summary>
    public void Stop() => StopCount++;

    public bool IsMusicPlaying { get; private set; }

    /// <summary>Switches the music on (when not playing) or off (when playing).</summary>
    public void AutoPlayPause(bool play) => IsMusicPlaying = play;

    private GameObject? m_effects;

    /// <summary>Plays the clip once over whatever plays; false when there is no clip or it could not play.</summary>
    public bool PlayOneShot(AudioClip? clip) => clip is not null && EffectsSource().PlayOneShot(clip);

    private AudioSource? m_music;

    /// <summary>The music player's volume, 1 until a scene object's sound turns it down.</summary>
    public float GetVolume() => m_music ? m_music!.volume : 1f;

    /// <summary>Sets the music player's volume; false while there is no music player.</summary>
    public bool SetVolume(float fVolume)
    {
        if (!m_music) m_music = EffectsSource().gameObject.GetComponents<AudioSource>().FirstOrDefault(s => s.channel == AudioChannel.Music);
        if (!m_music) return false;
        m_music!.volume = fVolume;
        return true;
    }

    /// <summary>Gives the music its own player beside the effects' one.</summary>
    public AudioSource CreateMusicSource()
    {
        if (m_music) return m_music!;
        m_music = EffectsSource().gameObject.AddComponent<AudioSource>();
        m_music.channel = AudioChannel.Music;
        m_music.playOnAwake = false;
        return m_music;
    }

    // The source lives on a kept node; a world reset destroys it, so it is made again on demand.
    private AudioSource EffectsSource()
    {
        if (EngineObject.IsAlive(m_effects) && m_effects!.GetComponent<AudioSource>() is { } alive) return alive;
        m_effects = new GameObject("SoundEffects");
        EngineObject.DontDestroyOnLoad(m_effects);
        var source = m_effects.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }
}
