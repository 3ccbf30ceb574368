using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>A stage reaction to default time; takes the passage's length in seconds.</summary>
public delegate void OnDefaultTime(float fTimeDuration);

/// <summary>A stage reaction to show time; takes the passage's length in seconds.</summary>
public delegate void OnShowTime(float fTimeDuration);

/// <summary>
/// The stage's mood switch between default time and show time. Stage components, dance modes and
/// the HUD register one callback per mood; the dance timeline flips the switch. The lists are
/// emptied at every level change, so no callback outlives its stage.
/// </summary>
public sealed class CSceneEffectManager
{
    public const string ShowTimeSound = "Midi/v_show_time";

    private static CSceneEffectManager? s_instance;
    private readonly List<OnDefaultTime> m_listPtrDefaultTime = new();
    private readonly List<OnShowTime> m_listPtrShowTime = new();
    private bool m_bInShowTime;

    public static CSceneEffectManager GetInstance() => s_instance ??= new CSceneEffectManager();

    /// <summary>Appends the callback unless the same method on the same target is listed.</summary>
    public void RegisterDefaultTimeCallback(OnDefaultTime ptr)
    {
        if (!m_listPtrDefaultTime.Contains(ptr)) m_listPtrDefaultTime.Add(ptr);
    }

    /// <summary>Appends the callback unless the same method on the same target is listed.</summary>
    public void RegisterShowTimeCallback(OnShowTime ptr)
    {
        if (!m_listPtrShowTime.Contains(ptr)) m_listPtrShowTime.Add(ptr);
    }

    public int GetDefaultTimeCallbackCount() => m_listPtrDefaultTime.Count;

    public int GetShowTimeCallbackCount() => m_listPtrShowTime.Count;

    /// <summary>Every default-time callback in order, then out of show time.</summary>
    public void CallDefaultEffect(float fTimeDuration)
    {
        if (!Run(m_listPtrDefaultTime, c => c(fTimeDuration), "default time")) return;
        m_bInShowTime = false;
    }

    /// <summary>Every show-time callback in order, then into show time with its sound.</summary>
    public void CallShowTimeEffect(float fTimeDuration)
    {
        if (!Run(m_listPtrShowTime, c => c(fTimeDuration), "show time")) return;
        m_bInShowTime = true;
        KxGameInterface.PlayAudio(ShowTimeSound);
    }

    /// <summary>
    /// Calls the callbacks in order (a copy, so a callback may register more). One that fails ends
    /// the switch with the flag unchanged; its failure is logged here and never reaches the timeline.
    /// </summary>
    private static bool Run<T>(List<T> callbacks, Action<T> call, string mood) where T : Delegate
    {
        foreach (var callback in callbacks.ToArray())
        {
            try
            {
                call(callback);
            }
            catch (Exception ex)
            {
                EngineLog.Error($"[Error] {mood} callback {callback.Method.DeclaringType?.Name}.{callback.Method.Name} failed, the switch ends here: {ex.Message}");
                return false;
            }
        }
        return true;
    }

    public bool IsInShowTime() => m_bInShowTime;

    /// <summary>Empties both lists and leaves show time; the root calls it at every level change.</summary>
    public void UnRegisterAll()
    {
        m_listPtrDefaultTime.Clear();
        m_listPtrShowTime.Clear();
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
        return Matched(CRoot.GetInstance().GetSceneService()?.GetMainRole());
    }

    private ISceneRole? m_couples1, m_couples2;

    /// <summary>The two couple display roles, once the couple display has made them; none to drop them.</summary>
    public void SetCouples(ISceneRole? first, ISceneRole? second) => (m_couples1, m_couples2) = (first, second);

    /// <summary>The first couple display role, switched to the display models' enabled state, or none.</summary>
    public ISceneRole? GetCouples1() => Matched(m_couples1);

    public ISceneRole? GetCouples2() => Matched(m_couples2);

    private ISceneRole? Matched(ISceneRole? role)
    {
        if (role is not null && role.IsEnable() != AvatarEnabled) role.SetEnable(AvatarEnabled);
        return role;
    }

    /// <summary>Destroys the display models and forgets their target.</summary>
    public void Destroy() => ShowAvatarTarget = 0;
}
