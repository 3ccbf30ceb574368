using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Plays the tried-on suit's action and effect on the main role once, hiding its vehicle meanwhile.</summary>
[RegisteredClass]
public sealed class uiIllustratedPlayAni : Behaviour
{
    public const float FadeIn = 0.4f;
    public const float Tail = 0.5f;

    private string m_lastEffectName = "";
    private bool m_isPlaying;
    private bool m_listening;

    public bool IsPlaying => m_isPlaying;

    public void OnPageInit()
    {
        if (m_listening) return;
        m_listening = true;
        CIllustratedManager.GetIntance().OnStopAniCallBack += StopAnim;
    }

    protected override void OnDestroy()
    {
        CIllustratedManager.GetIntance().OnStopAniCallBack -= StopAnim;
        Rest();
    }

    public void OnPageShow() => CMiscHelp.HideBabyAndPet();

    /// <summary>When the action ends: after the clip and its fade-in, or the effect if longer, and a short tail.</summary>
    public static float EndDelay(float clipLength, float effectTime) => Math.Max(clipLength + FadeIn, effectTime) + Tail;

    public void OnClkAction()
    {
        int id = CIllustratedManager.GetIntance().CurrSelectActionID;
        if (id > 0) PlayOnce(id);
    }

    public void PlayOnce(int id)
    {
        if (CSuitAnimCfg.GetInstance().FindSuitAnim(id) is not { } entry) return;
        m_lastEffectName = entry.EffectName;
        string anim = entry.AnimName;
        if (m_isPlaying) return;
        if (IHelp.GetMainRole() is not { } role) return;
        role.CreateAnimCpt();
        Rest();
        if (CAnimManager.GetAnimClip(anim.ToLowerInvariant()) is not { } clip) return;
        m_isPlaying = true;
        role.EnableModelItem((int)AvatarCate.CategoryVehicle, false);
        role.StopAnim();
        role.PlayAnimClip(clip, clip.name, 1f, clip.length, 0f, true, FadeIn);
        role.PlayEffect(entry.EffectName, enumEffectType.enumEffect_Other, entry.EffectTime);
        IHelp.GetEventManager()?.PushOnce(EndDelay(clip.length, entry.EffectTime), OnStoped);
    }

    public void OnStoped(bool firstCall, float fTimeDelta, int userData)
    {
        m_isPlaying = false;
        if (IHelp.GetMainRole() is not { } role) return;
        role.EnableModelItem((int)AvatarCate.CategoryVehicle, true);
        role.ResetIdleAnim();
    }

    public void StopAnim()
    {
        if (!m_isPlaying) return;
        m_isPlaying = false;
        Rest();
        if (IHelp.GetMainRole() is not { } role) return;
        role.StopAnim();
        role.EnableModelItem((int)AvatarCate.CategoryVehicle, true);
        role.ResetIdleAnim();
        role.StopEffect(m_lastEffectName, enumEffectType.enumEffect_Other);
    }

    public void Rest() => IHelp.GetEventManager()?.StopEvent(OnStoped);
}
