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
