using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// The stage model's mood: its ambient light and which scenery and effect objects show in each
/// phase of a dance (start, default time, show time, ended), with the player's hide-scene toggle.
/// The stage controller reaches it by message names; the show-time switch by its callbacks.
/// </summary>
[RegisteredClass]
public sealed class SceneOwnedBase : Behaviour
{
    public const int StateStart = -1;
    public const int StateDefault = 0;
    public const int StateShowTime = 1;
    public const int StateEnded = 2;

    public Color m_AmbientStart = new(0.14f, 0.14f, 0.14f, 1f);
    public Color m_AmbientDefault = new(0.25f, 0.25f, 0.25f, 1f);
    public Color m_AmbientShowTime = new(0.1f, 0.1f, 0.1f, 1f);
    public Color m_AmbientEnd = new(0.25f, 0.25f, 0.25f, 1f);

    public GameObject? m_SolidAll;
    public GameObject? m_SolidStart;
    public GameObject? m_SolidDefault;
    public GameObject? m_SolidShowTime;
    public GameObject? m_SolidEnd;
    public GameObject? m_EffectDefault;
    public GameObject? m_EffectShowTime;
    public GameObject? m_EffectEnd;

    public int m_nSectionState = StateDefault;
    public bool m_bEnableSolid = true;

    protected override void OnDestroy() => CSceneEffectManager.GetInstance().UnRegisterCallbacks(OnDefaultEffect, OnShowTime);

    protected override void Start()
    {
        OnDefaultEffect(0f);
        var switcher = CSceneEffectManager.GetInstance();
        switcher.RegisterDefaultTimeCallback(OnDefaultEffect);
        switcher.RegisterShowTimeCallback(OnShowTime);
    }

    public void OnSceneStart()
    {
        m_nSectionState = StateStart;
        Apply(m_AmbientStart, m_SolidStart, null);
    }

    public void OnShowRoles() => OnSceneStart();

    public void OnEndShowRoles() => RenderSettings.ambientLight = m_AmbientDefault;

    public void OnSceneDanceEnded()
    {
        m_nSectionState = StateEnded;
        Apply(m_AmbientEnd, m_SolidEnd, m_EffectEnd);
    }

    public void OnDefaultEffect(float duration)
    {
        if (m_nSectionState <= StateShowTime) m_nSectionState = StateDefault;
        Apply(m_AmbientDefault, m_SolidDefault, m_EffectDefault);
    }

    public void OnShowTime(float duration)
    {
        if (m_nSectionState <= StateShowTime) m_nSectionState = StateShowTime;
        Apply(m_AmbientShowTime, m_SolidShowTime, m_EffectShowTime);
    }

    public void EnableSolid()
    {
        if (m_bEnableSolid) return;
        m_bEnableSolid = true;
        ReApply();
    }

    public void DisableSolid()
    {
        if (!m_bEnableSolid) return;
        m_bEnableSolid = false;
        ReApply();
    }

    /// <summary>Sets an object's activity only when it exists and differs.</summary>
    public static void SafeActive(GameObject? obj, bool bActive)
    {
        if (EngineObject.IsAlive(obj) && obj!.activeSelf != bActive) obj.SetActive(bActive);
    }

    private void ReApply()
    {
        switch (m_nSectionState)
        {
            case StateDefault: OnDefaultEffect(0f); break;
            case StateShowTime: OnShowTime(0f); break;
            case StateStart: OnSceneStart(); break;
            default: OnSceneDanceEnded(); break;
        }
    }

    /// <summary>The phase's ambient colour always; its own solid and effect objects (and the shared scenery) only while the scene is shown.</summary>
    private void Apply(Color ambient, GameObject? solid, GameObject? effect)
    {
        RenderSettings.ambientLight = ambient;
        bool show = m_bEnableSolid;
        SafeActive(m_SolidAll, show);
        foreach (var s in new[] { m_SolidStart, m_SolidDefault, m_SolidShowTime, m_SolidEnd })
            SafeActive(s, show && s == solid);
        foreach (var e in new[] { m_EffectDefault, m_EffectShowTime, m_EffectEnd })
            SafeActive(e, show && e == effect);
    }
}
