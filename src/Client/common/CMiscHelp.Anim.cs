using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

public static partial class CMiscHelp
{
    public const string FadeInClipPath = "ui/anim/appeared";
    public const string FadeOutClipPath = "ui/anim/disappear";
    private const float EndMargin = 0.01f;

    /// <summary>Plays the clip once as the target's default clip; an entry of the same name already there is kept.</summary>
    public static bool PlayAnimOnce(GameObject? target, AnimationClip? animClip)
    {
        if (target is null || animClip is null) return false;
        var animation = Animation.GetOrAddIdle(target);
        animClip.wrapMode = WrapMode.Once;
        animation.clip = animClip;
        if (animation[animClip.name] is null) animation.AddClip(animClip, animClip.name);
        animation.Rewind(animClip.name);
        return animation.PlayOnce(animClip.name);
    }

    /// <summary>The call-back runs exactly once: at the clip's end, or at once when nothing could be played.</summary>
    public static bool PlayAnimOnceWithCallBack(GameObject? target, AnimationClip? animClip, OnEventCall? callBack, int userData)
    {
        var events = IHelp.GetEventManager();
        if (events is not null && PlayAnimOnce(target, animClip))
        {
            events.PushOnce(animClip!.length + EndMargin, callBack, userData);
            return true;
        }
        callBack?.Invoke(true, 0f, userData);
        return false;
    }

    public static bool PlayAnimOnceWithCallBack(GameObject? target, AnimationClip? animClip, OnEventCall? callBack) =>
        PlayAnimOnceWithCallBack(target, animClip, callBack, 0);

    private static AnimationClip? StockClip(string path) => IResourceManager.GetInstance().CreateResource(path) as AnimationClip;

    public static bool PlayUIFadeInAnim(GameObject? target) => PlayAnimOnce(target, StockClip(FadeInClipPath));

    public static bool PlayUIFadeInAnim(GameObject? target, OnEventCall? callBack) =>
        PlayAnimOnceWithCallBack(target, StockClip(FadeInClipPath), callBack, 0);

    public static bool PlayUIFadeOutAnim(GameObject? target) => PlayUIFadeOutAnim(target, (OnEventCall?)null);

    public static bool PlayUIFadeOutAnim(GameObject? target, OnEventCall? callBack) =>
        PlayAnimOnceWithCallBack(target, StockClip(FadeOutClipPath), callBack, 0);

    /// <summary>Plays the fade-out clip and has the window controller finish closing the page when it ends.</summary>
    public static bool PlayUIFadeOutAnim(GameObject? target, enumPersonPage page) =>
        PlayAnimOnceWithCallBack(target, StockClip(FadeOutClipPath), CWndController.GetInstance().OnCloseWndAnimationEnd, (int)page);

    /// <summary>Cross-fades to the named clip, loading it from the path when the target lacks it.</summary>
    public static void PlayAnimAsCross(GameObject? target, string? animName, string? defaultAnimPath)
    {
        if (target is null || string.IsNullOrEmpty(animName)) return;
        var animation = target.GetOrAddComponent<Animation>();
        if (animation[animName] is null && IResourceManager.GetInstance().CreateResource(defaultAnimPath) is AnimationClip loaded)
            animation.AddClip(loaded, animName);
        if (animation[animName] is not null) animation.CrossFade(animName);
    }

    // The HUD restarts its effects' animations in the song: the found ones go in a kept list, taken
    // out while it is walked so that a restart from within one makes its own.
    private static List<Animation>? s_resetting = new();

    /// <summary>Rewinds every animation on the object and its active descendants and replays its default clip.</summary>
    public static void ResetAnim(GameObject? gameObj)
    {
        if (gameObj is null) return;
        var animations = s_resetting ?? new List<Animation>();
        s_resetting = null;
        try
        {
            gameObj.GetComponentsInChildren(animations);
            foreach (var animation in animations)
            {
                var states = animation.states;
                for (int i = 0; i < states.Count; i++) states[i].time = EndMargin;
                animation.Play();
            }
        }
        finally
        {
            animations.Clear();
            s_resetting = animations;
        }
    }

    public static void RemoveAnimClipAll(Animation? anim)
    {
        if (anim is null) return;
        foreach (string name in anim.states.Select(s => s.name).ToList()) anim.RemoveClip(name);
        anim.clip = null;
        anim.Stop();
    }

    /// <summary>The longest default-clip play time under the node, in seconds; 0 when there is none.</summary>
    public static float GetAnimMaxLength(GameObject? gameObj)
    {
        if (gameObj is null) return 0f;
        float longest = -1f;
        foreach (var animation in gameObj.GetComponentsInChildren<Animation>())
        {
            if (animation.clip is not { } clip) continue;
            float speed = animation[clip.name]?.speed ?? 1f;
            longest = MathF.Max(longest, clip.length / speed);
        }
        return longest < 0f ? 0f : longest + EndMargin;
    }

    /// <summary>How long the emitting particle systems under the node last; -1 when one of them loops.</summary>
    public static float ParticleSystemLength(Transform? transform)
    {
        if (transform is null) return 0f;
        float longest = 0f;
        foreach (var system in transform.gameObject.GetComponentsInChildren<ParticleSystem>())
        {
            if (!system.enableEmission) continue;
            if (system.loop) return -1f;
            float time = system.startDelay + (system.emissionRate > 0f ? MathF.Max(system.duration, system.startLifetime) : system.startLifetime);
            longest = MathF.Max(longest, time);
        }
        return longest;
    }
}
