/*
 * Plays clips one by one: PlayAudio starts a clip at once if nothing plays and the owner's model
 * is active, otherwise queues it, and OnUpdate ends it by the clock and starts the next. Until
 * SetAudioEnvironment gives an owner, clips only queue. The music volume is shared by the scene's
 * objects, so a clip's end raises it only when none of them is still playing.
 */
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// Short sounds of one scene object, played one after another on its model's audio source. While
/// any object of the scene plays one, the music is turned down to 0.3.
/// </summary>
public sealed class CAudioSite
{
    public const float MusicVolumeDucked = 0.3f;
    public const float MusicVolumeFull = 1f;

    private readonly Queue<AudioClip> m_audioList = new();
    private ISceneBaseObj? m_sceneOwner;
    private bool m_playing;
    private float m_fNextTime;

    public void SetAudioEnvironment(ISceneBaseObj? sceneOwner) => m_sceneOwner = sceneOwner;

    public bool IsPlaying() => m_playing;

    public int GetQueuedCount() => m_audioList.Count;

    public void PlayAudio(string? path)
    {
        // Only an explicit false mutes; with no manager the comparison is false and the clip goes
        // on.
        if (CRoot.GetInstance().GetAccManager()?.IfPlayMidi() == false) return;
        var clip = KxCore.Framework.Resource.IResourceManager.GetInstance().GetAudioClip(path);
        if (clip is null)
        {
            CLogHelp.GetInstance().LogWarning("[MISSING Audio] => " + path);
            return;
        }
        if (!m_playing && OwnerShown()) Play(clip);
        else m_audioList.Enqueue(clip);
    }

    public void PlayLocalizationAudio(string subLanPath) => PlayAudio(CLocalizationManager.GetLocalizePath(subLanPath));

    private bool OwnerShown() => m_sceneOwner?.GetGameObj() is { activeInHierarchy: true };

    private void Play(AudioClip clip)
    {
        var model = m_sceneOwner?.GetGameObj();
        if (model is null) return;
        var source = model.GetComponent<AudioSource>() ?? model.AddComponent<AudioSource>();
        m_playing = true;
        // The end is reckoned, not read from the source: at 10 s with a 0.02 s frame, a 1.5 s clip
        // holds its turn through 11.52.
        m_fNextTime = Time.time + Time.deltaTime + clip.length;
        source.PlayOneShot(clip);
        CRoot.GetInstance().GetSoundManager()?.SetVolume(MusicVolumeDucked);
    }

    public void OnUpdate()
    {
        bool wasPlaying = m_playing;
        if (m_playing)
        {
            if (Time.time <= m_fNextTime) return;
            m_playing = false;
        }
        if (m_audioList.Count > 0 && OwnerShown()) Play(m_audioList.Dequeue());
        // If a queued clip has just started, m_playing is true again and the music stays low.
        if (wasPlaying && !m_playing) RestoreMusicVolume();
    }

    public void OnOwnerEnable(bool bEnable)
    {
        if (bEnable || !m_playing) return;
        // Cleared before the restore, whose scan could otherwise find this site playing and leave
        // the music low; queued clips wait until the owner shows again.
        m_playing = false;
        RestoreMusicVolume();
    }

    public void OnDestroy()
    {
        m_audioList.Clear();
        bool was = m_playing;
        m_playing = false;
        if (was) RestoreMusicVolume();
    }

    /// <summary>Full music again unless another object of the scene still plays a sound.</summary>
    private static void RestoreMusicVolume()
    {
        var scene = CRoot.GetInstance().GetSceneService();
        if (scene is not null)
            foreach (var obj in scene.GetEnumerator())
                if (obj.GetAudioSite().IsPlaying()) return;
        CRoot.GetInstance().GetSoundManager()?.SetVolume(MusicVolumeFull);
    }
}
