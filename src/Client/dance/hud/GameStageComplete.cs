/*
 * Runs once per overlay from Start, which resolves the child and loads the resources through
 * OnPageInit, then queues the fade before it touches the camera. The rest is a chain of callbacks:
 * the event manager calls StartFadeOut after the delay, and the end of the fade calls
 * OnFadeOutEnd.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The overlay shown when the music of a dance ends: a sound, the stage camera's closing move
/// (the camera stops following a role), and a fade-out after a moment.
/// </summary>
[RegisteredClass]
public sealed class GameStageComplete : Behaviour
{
    public const string RootPath = "complete";
    public const string SoundPath = "Midi/complete";
    public const string CameraClipPath = "ui/anim/DanceEnd";
    public const string CameraClipName = "DanceEnd";
    public const float FadeOutDelay = 1.6f;

    private GameObject? m_UIRoot;
    private AudioClip? m_AudioClip;
    private AnimationClip? m_cameraClip;
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        // Set before the lookups, so a child or clip that was not found is not looked for again.
        isPageInit = true;
        m_UIRoot = CMiscHelp.FindChildTransform(transform, RootPath)?.gameObject;
        var resources = IResourceManager.GetInstance();
        m_AudioClip = resources.GetAudioClip(SoundPath);
        m_cameraClip = resources.CreateResource(CameraClipPath) as AnimationClip;
    }

    protected override void Start()
    {
        OnPageInit();
        IHelp.GetSoundManager()?.PlayOnce(m_AudioClip);
        IHelp.GetEventManager()?.PushOnce(FadeOutDelay, StartFadeOut);
        var holder = CRoot.GetInstance().GetCamera();
        // Without a clip or an active camera only the camera move is skipped; the sound and fade
        // are already under way.
        if (m_cameraClip is null || holder?.GetActiveCamera() is not { } camera) return;
        var animation = camera.GetComponent<Animation>();
        if (animation is null)
        {
            animation = camera.gameObject.AddComponent<Animation>();
            animation.playAutomatically = false;
            animation.wrapMode = WrapMode.Once;
        }
        // The camera may already hold the clip under this name, so it is added only when missing.
        if (animation[CameraClipName] is null) animation.AddClip(m_cameraClip, CameraClipName);
        animation.enabled = true;
        animation.Stop();
        animation.Play(CameraClipName);
        // Reached only once the clip plays, so the early return above leaves the watch target as
        // it was.
        holder.SetWatchTarget(null);
    }

    public void StartFadeOut(bool firstCall, float fTimeDelta, int userData)
    {
        // The call comes 1.6 seconds after Start, when the overlay may already be destroyed.
        if (this) CMiscHelp.PlayUIFadeOutAnim(gameObject, OnFadeOutEnd);
    }

    public void OnFadeOutEnd(bool firstCall, float fTimeDelta, int userData) => m_UIRoot?.SetActive(false);
}
