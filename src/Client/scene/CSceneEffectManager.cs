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

    /// <summary>Drops every show-time listener and leaves show time.</summary>
    public void UnRegisterAll()
    {
        m_showTimeListeners.Clear();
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

    /// <summary>The role on display: the main role (switched to the display models' enabled state), or none.</summary>
    public ISceneRole? GetCurShopModel()
    {
        var role = CRoot.GetInstance().GetSceneService()?.GetMainRole();
        if (role is not null && role.IsEnable() != AvatarEnabled) role.SetEnable(AvatarEnabled);
        return role;
    }

    /// <summary>Destroys the display models and forgets their target.</summary>
    public void Destroy() => ShowAvatarTarget = 0;
}
