using KxCore.Framework.Resource;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// The stage's mood switch between default time and show time. Stage components, dance modes and
/// the HUD register one callback per mood; the dance timeline flips the switch. The lists are
/// emptied at every level change, so no callback outlives its stage.
/// </summary>
public sealed class CSceneEffectManager
{
    public const string ShowTimeSound = "Midi/v_show_time";
    // Its path kept: one made from the name at every show time would be garbage.
    private static readonly CResPath s_showTimeSound = new(ShowTimeSound);

    // Made with the type rather than at a dance's first switch of each mood.
    private static readonly Action<OnDefaultTime, float> s_callDefaultTime = static (c, t) => c(t);
    private static readonly Action<OnShowTime, float> s_callShowTime = static (c, t) => c(t);

    private static CSceneEffectManager? s_instance;
    private readonly List<OnDefaultTime> m_listPtrDefaultTime = new(8);
    private readonly List<OnShowTime> m_listPtrShowTime = new(8);
    // The copies the switches call from, grown as callbacks register: the switch comes at every
    // section of a dance, and a pool's first use of a delegate type would be garbage mid-song.
    private OnDefaultTime[]? m_copyDefaultTime = new OnDefaultTime[8];
    private OnShowTime[]? m_copyShowTime = new OnShowTime[8];
    private bool m_bInShowTime;

    public static CSceneEffectManager GetInstance() => s_instance ??= new CSceneEffectManager();

    /// <summary>Appends the callback unless the same method on the same target is listed.</summary>
    public void RegisterDefaultTimeCallback(OnDefaultTime ptr)
    {
        if (m_listPtrDefaultTime.Contains(ptr)) return;
        m_listPtrDefaultTime.Add(ptr);
        Room(ref m_copyDefaultTime, m_listPtrDefaultTime.Count);
    }

    /// <summary>Appends the callback unless the same method on the same target is listed.</summary>
    public void RegisterShowTimeCallback(OnShowTime ptr)
    {
        if (m_listPtrShowTime.Contains(ptr)) return;
        m_listPtrShowTime.Add(ptr);
        Room(ref m_copyShowTime, m_listPtrShowTime.Count);
    }

    private static void Room<T>(ref T[]? copy, int count)
    {
        if (copy is not null && copy.Length < count) Array.Resize(ref copy, Math.Max(count, 2 * copy.Length));
    }

    /// <summary>
    /// Takes out both callbacks of an owner that goes away: a listed callback keeps its owner
    /// reachable and would be called at the next switch.
    /// </summary>
    public void UnRegisterCallbacks(OnDefaultTime defaultTime, OnShowTime showTime)
    {
        m_listPtrDefaultTime.Remove(defaultTime);
        m_listPtrShowTime.Remove(showTime);
    }

    public int GetDefaultTimeCallbackCount() => m_listPtrDefaultTime.Count;

    public int GetShowTimeCallbackCount() => m_listPtrShowTime.Count;

    /// <summary>Every default-time callback in order, then out of show time.</summary>
    public void CallDefaultEffect(float fTimeDuration)
    {
        if (!Run(m_listPtrDefaultTime, ref m_copyDefaultTime, fTimeDuration, s_callDefaultTime, "default time")) return;
        m_bInShowTime = false;
    }

    /// <summary>Every show-time callback in order, then into show time with its sound.</summary>
    public void CallShowTimeEffect(float fTimeDuration)
    {
        if (!Run(m_listPtrShowTime, ref m_copyShowTime, fTimeDuration, s_callShowTime, "show time")) return;
        m_bInShowTime = true;
        KxGameInterface.PlayAudioClip(IResourceManager.GetInstance().CreateResource(s_showTimeSound, false, null, 0) as AudioClip);
    }

    /// <summary>
    /// Calls the callbacks in order (a copy, so a callback may register more). One that fails ends
    /// the switch with the flag unchanged; its failure is logged here and never reaches the timeline.
    /// The copy is taken out while it is called from, so a switch from within a callback makes its own.
    /// </summary>
    private static bool Run<T>(List<T> callbacks, ref T[]? spare, float duration, Action<T, float> call, string mood) where T : Delegate
    {
        int count = callbacks.Count;
        var copy = spare is { } kept && kept.Length >= count ? kept : new T[count];
        spare = null;
        callbacks.CopyTo(copy);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var callback = copy[i];
                try
                {
                    call(callback, duration);
                }
                catch (Exception ex)
                {
                    EngineLog.Error($"[Error] {mood} callback {callback.Method.DeclaringType?.Name}.{callback.Method.Name} failed, the switch ends here: {ex.Message}");
                    return false;
                }
            }
            return true;
        }
        finally
        {
            Array.Clear(copy, 0, count);
            if (spare is null || spare.Length < copy.Length) spare = copy;
        }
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
