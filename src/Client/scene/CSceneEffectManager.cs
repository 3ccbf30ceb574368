namespace KxCore.Framework.Scene;

/// <summary>The stage's show-time state and its listeners.</summary>
public sealed class CSceneEffectManager
{
    private static CSceneEffectManager? s_instance;
    private readonly List<Action<bool>> m_showTimeListeners = new();
    private bool m_bInShowTime;

    public static CSceneEffectManager GetInstance() => s_instance ??= new CSceneEffectManager();

    public void RegisterShowTime(Action<bool> listener) => m_showTimeListeners.Add(listener);

    public bool IsInShowTime() => m_bInShowTime;

    public delegate void OnEffectTime(float fTimeDuration);
    private readonly List<OnEffectTime> m_defaultTime = new(), m_showTime = new();

    public void RegisterDefaultTimeCallback(OnEffectTime callback) { if (!m_defaultTime.Contains(callback)) m_defaultTime.Add(callback); }
    public void RegisterShowTimeCallback(OnEffectTime callback) { if (!m_showTime.Contains(callback)) m_showTime.Add(callback); }

    /// <summary>The stage's default effects for the duration; the stage leaves show time.</summary>
    public void CallDefaultEffect(float fTimeDuration) => CallEffect(m_defaultTime, fTimeDuration, false);

    /// <summary>The stage's show-time effects for the duration, with the show-time voice.</summary>
    public void CallShowTimeEffect(float fTimeDuration)
    {
        CallEffect(m_showTime, fTimeDuration, true);
        KxGameInterface.PlayAudioClip(Resource.IResourceManager.GetInstance().GetAudioClip("Midi/v_show_time"));
    }

    private void CallEffect(List<OnEffectTime> callbacks, float fTimeDuration, bool bShowTime)
    {
        foreach (var callback in callbacks.ToArray()) callback(fTimeDuration);
        m_bInShowTime = bShowTime;
        foreach (var listener in m_showTimeListeners.ToArray()) listener(bShowTime);
    }

    /// <summary>Drops every show-time listener and leaves show time.</summary>
    public void UnRegisterAll()
    {
        m_showTimeListeners.Clear();
        m_defaultTime.Clear();
        m_showTime.Clear();
        m_bInShowTime = false;
    }
}

/// <summary>The display models of the home, shop and card pages.</summary>
public sealed class shopModel
{
    private static shopModel? s_instance;

    public static shopModel GetInstance() => s_instance ??= new shopModel();

    /// <summary>The user id whose avatar the display models show.</summary>
    public long ShowAvatarTarget { get; private set; }

    public void SetShowAvatarTarget(long target) => ShowAvatarTarget = target;

    /// <summary>Whether the display models are on; windows switch them off while they cover the scene.</summary>
    public bool AvatarEnabled { get; private set; } = true;

    public void SetAvatarEnable(bool enable) => AvatarEnabled = enable;

    /// <summary>Destroys the display models and forgets their target.</summary>
    public void Destroy() => ShowAvatarTarget = 0;
}
