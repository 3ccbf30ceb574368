using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore;

/// <summary>
/// The music player (one clip at a time: songs and background music) and the effect player
/// (one-shot sounds, and effects repeated for a while). The players are audio sources of scene
/// objects that register them; until a scene brings its own, a kept pair stands in, so sounds play
/// in every level. A logic child of the root: repeated effects run on its logic time.
/// </summary>
public sealed class ISoundManager : ILogicBase
{
    public const string DefaultPerfectMIDI = "Midi/BeatKey/perfect";

    /// <summary>One effect repeated until its end time.</summary>
    private sealed class AudioTask
    {
        public required AudioClip _clip;
        public float _timeEnd;
        public float _playedTime;
        public float _perCircle;
    }

    private AudioSource? m_AudioSource;
    private AudioSource? m_AudioSourceMidi;
    private readonly Dictionary<int, AudioTask> m_AudioTask = new();
    private readonly List<int> m_TaskIlleagal = new();
    private int m_TaskIndex;
    private GameObject? m_keptPlayers;
    private bool m_bEnable = true;

    public ISoundManager() => CRoot.GetInstance().AddChild(this);

    public string PerfectMIDI { get; set; } = DefaultPerfectMIDI;

    public void ResetPerfectMIDI() => PerfectMIDI = DefaultPerfectMIDI;

    public bool IsBeatKeyMidiEnable() => m_bEnable;

    public void SetBeatKeyMidiEnable(bool bEnable) => m_bEnable = bEnable;

    /// <summary>Volume of the button click sounds: full, or silent when the player turned the beat-key sounds off.</summary>
    public float ButtonSoundVolume => UIButton.soundVolume;

    /// <summary>Sets the toolkit's click-sound volume, which every button's click sound plays at.</summary>
    public void SetButtonSound(bool on) => UIButton.soundVolume = on ? 1f : 0f;

    private AudioSource? Music => EngineObject.IsAlive(m_AudioSource) ? m_AudioSource : null;
    private AudioSource? Effects => EngineObject.IsAlive(m_AudioSourceMidi) ? m_AudioSourceMidi : null;

    // ---- players ----

    /// <summary>Makes the source the music player and drops every repeating task.</summary>
    public void RegisterInstance(AudioSource? source)
    {
        m_AudioSource = source;
        m_AudioTask.Clear();
    }

    public void RegisterInstanceMidi(AudioSource? source)
    {
        m_AudioSourceMidi = source;
        m_AudioTask.Clear();
    }

    /// <summary>
    /// With neither player registered (or both gone with their scene), the kept pair takes their
    /// place; it is made once, as each pair made would stay for the rest of the run.
    /// </summary>
    private void EnsurePlayers()
    {
        if (Music is not null || Effects is not null) return;
        if (EngineObject.IsAlive(m_keptPlayers) && m_keptPlayers!.GetComponent<AudioSource>() is { } keptMusic
            && CMiscHelp.FindChildTransform(m_keptPlayers.transform, "SoundPlayersMidi")?.GetComponent<AudioSource>() is { } keptEffects)
        {
            RegisterInstance(keptMusic);
            RegisterInstanceMidi(keptEffects);
            return;
        }
        var holder = new GameObject("SoundPlayers");
        m_keptPlayers = holder;
        EngineObject.DontDestroyOnLoad(holder);
        var music = holder.AddComponent<AudioSource>();
        music.playOnAwake = false;
        music.channel = AudioChannel.Music;
        RegisterInstance(music);
        var effects = new GameObject("SoundPlayersMidi", holder.transform).AddComponent<AudioSource>();
        effects.playOnAwake = false;
        RegisterInstanceMidi(effects);
    }

    // ---- music ----

    public bool PlayAsRoot(AudioClip? clip) => PlayAsRoot(clip, false);

    /// <summary>Plays the clip from its start; looping is switched on when asked and otherwise left as it was.</summary>
    public bool PlayAsRoot(AudioClip? clip, bool bLoop)
    {
        EnsurePlayers();
        if (Music is not { } music) return false;
        if (clip is null)
        {
            music.Stop();
            return false;
        }
        if (bLoop) music.loop = true;
        music.clip = clip;
        music.time = 0f;
        music.Play();
        return true;
    }

    /// <summary>Pauses a playing song, otherwise plays it.</summary>
    public void AutoPlayPause()
    {
        if (Music is not { clip: not null } music) return;
        if (music.isPlaying) music.Pause();
        else Resume(music);
    }

    /// <summary>True plays the song when it is not playing; false stops it when it is.</summary>
    public void AutoPlayPause(bool bol)
    {
        if (Music is not { clip: not null } music) return;
        if (bol && !music.isPlaying) Resume(music);
        else if (!bol && music.isPlaying) music.Stop();
    }

    private static void Resume(AudioSource music)
    {
        if (music.isPaused) music.UnPause();
        else music.Play();
    }

    public bool SetVolume(float fVolume)
    {
        if (Music is not { } music) return false;
        music.volume = fVolume;
        return true;
    }

    public float GetVolume() => Music?.volume ?? -1f;

    public bool IsRootPlaying() => Music is { clip: not null, isPlaying: true };

    public float RootAudioLeftTime() => Music is { clip: { } clip } music ? clip.length - music.time : 0f;

    public Transform? GetSoundPlayer() => Music?.transform;

    /// <summary>The music player's source; the stage reads its position to follow the song.</summary>
    public AudioSource? GetMusicSource() => Music;

    // ---- effects ----

    /// <summary>Plays the clip once over whatever plays: on the effect player, else on the music player.</summary>
    public bool PlayOnce(AudioClip? clip)
    {
        if (clip is null) return false;
        EnsurePlayers();
        var player = Effects ?? Music;
        return player is not null && player.PlayOneShot(clip);
    }

    /// <summary>
    /// Repeats the clip for <paramref name="fTime"/> seconds, a period no shorter than the clip;
    /// answers the new task's id, or the last one stored when the clip alone covers the time.
    /// </summary>
    public int PlayAudioWithTime(AudioClip? clip, float fTime, float fPerCircle)
    {
        EnsurePlayers();
        if (fTime <= 0f || clip is null || Effects is null) return -1;
        float now = Tell();
        var task = new AudioTask { _clip = clip, _playedTime = now, _timeEnd = now + fTime, _perCircle = Math.Max(fPerCircle, clip.length) };
        PlayOnce(clip);
        if (fTime > clip.length) m_AudioTask[++m_TaskIndex] = task;
        return m_TaskIndex;
    }

    public void StopAllMidi()
    {
        if (Effects is { } effects)
        {
            effects.Stop();
            effects.clip = null;
        }
        m_AudioTask.Clear();
    }

    public Transform? GetSoundPlayerMidi() => Effects?.transform;

    /// <summary>Stops both players and takes their clips away.</summary>
    public void Stop()
    {
        foreach (var player in new[] { Music, Effects })
        {
            if (player is null) continue;
            player.Stop();
            player.clip = null;
        }
    }

    protected override void OnReset()
    {
        m_TaskIndex = 0;
        m_AudioTask.Clear();
    }

    /// <summary>Plays each repeating task again once its period has passed; drops it when no full period fits any more.</summary>
    protected override void OnUpdate()
    {
        if (m_AudioTask.Count == 0) return;
        float now = Tell();
        foreach (var (id, task) in m_AudioTask)
        {
            if (now >= task._timeEnd)
            {
                m_TaskIlleagal.Add(id);
                continue;
            }
            if (now <= task._playedTime + task._perCircle) continue;
            PlayOnce(task._clip);
            task._playedTime = now;
            if (task._timeEnd < now + task._perCircle) m_TaskIlleagal.Add(id);
        }
        foreach (int id in m_TaskIlleagal) m_AudioTask.Remove(id);
        m_TaskIlleagal.Clear();
    }
}
