using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One corner bar of a page template showing a currency unit: it jumps to the unit's value on a
/// sync, and on a gain announced by the get-currency popup counts up to the new total over one
/// second while its flash plays. Timing runs on the logic clock, so a level change drops a count.
/// </summary>
public abstract class uiMyCurrencyBar : Behaviour
{
    public const float CountSeconds = 1.5f;
    public const float FlashSeconds = 3f;

    protected long m_Old;
    protected long m_Cur;
    protected UILabel? m_label;
    protected GameObject? m_GetAnimationRoot;

    /// <summary>The currency kind of <see cref="CurrencyGetManager"/>.</summary>
    public abstract int Kind { get; }

    protected abstract string LabelPath { get; }
    protected abstract string FlashPath { get; }

    /// <summary>Diamonds count linearly and land exactly; gold and energy round each step.</summary>
    protected virtual bool CountsLinearly => false;

    public long ShownValue => m_Old;
    public long TargetValue => m_Cur;
    public UILabel? ValueLabel => m_label;
    public GameObject? Flash => m_GetAnimationRoot;

    protected CurrencyUnit? Unit => CurrencyGetManager.GetUnit(Kind);

    protected override void Start()
    {
        m_Old = m_Cur = Held(Unit?.PreValue ?? 0);
        m_label = CMiscHelp.FindChildTransform(transform, LabelPath)?.GetComponent<UILabel>();
        m_GetAnimationRoot = CMiscHelp.FindChildTransform(transform, FlashPath)?.gameObject;
        m_GetAnimationRoot?.SetActive(false);
        ShowValue();
    }

    protected override void Update()
    {
        if (Unit is not { IsNeedSynchData: true } unit) return;
        unit.IsNeedSynchData = false;
        DirectChange(Held(unit.CurValue));
    }

    /// <summary>Only gold is shown as a long; the other units are held as whole 32-bit numbers.</summary>
    private long Held(long value) => Kind == CurrencyGetManager.GOLD ? value : (int)value;

    protected virtual string Format(long value) => CMiscHelp.ToCacheFormatFull(value);

    protected void ShowValue()
    {
        if (m_label is not null) m_label.text = Format(m_Old);
    }

    /// <summary>Starts the count-up from the value shown to the target, with the flash for three seconds.</summary>
    protected void DoIncressAnim(int target)
    {
        m_Cur = target;
        if (m_GetAnimationRoot is not null)
        {
            m_GetAnimationRoot.SetActive(true);
            CMiscHelp.ResetAnim(m_GetAnimationRoot);
        }
        if (WaitingRoomHelper.IsShowCurrentUI) CurrencyGetManager.CurrencyUISimple?.SetActive(true);
        if (IHelp.GetEventManager() is not { } events) return;
        events.StopEvent(OnCountEnd);
        events.StopEvent(OnCount);
        events.Push(0f, CountSeconds, OnCount, (int)m_Old);
        events.PushOnce(FlashSeconds, OnCountEnd);
    }

    /// <summary>Cancels a count-up and shows the target at once; the flash ends on its own time.</summary>
    protected void DirectChange(long target)
    {
        IHelp.GetEventManager()?.StopEvent(OnCount);
        m_Old = m_Cur = target;
        ShowValue();
    }

    /// <summary>Lands on the target at once and hides the flash.</summary>
    protected void StopIncressAnim()
    {
        DirectChange(m_Cur);
        HideFlash();
    }

    /// <summary>The value shown t seconds into a count from start to target.</summary>
    public long CountValue(int start, long target, float t)
    {
        if (CountsLinearly) return t >= 0.99f ? target : (int)(start * (1.0 - t) + t * (double)target);
        float shown = start + (target - start) * Math.Min(t, 1f);
        return (long)MathF.Round(shown, MidpointRounding.ToEven);
    }

    private void OnCount(bool firstCall, float t, int start)
    {
        if (!EngineObject.IsAlive(this)) return;
        m_Old = CountValue(start, m_Cur, t);
        ShowValue();
    }

    private void OnCountEnd(bool firstCall, float t, int userData)
    {
        if (EngineObject.IsAlive(this)) HideFlash();
    }

    private void HideFlash()
    {
        m_GetAnimationRoot?.SetActive(false);
        CurrencyGetManager.CurrencyUISimple?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (IHelp.GetEventManager() is not { } events) return;
        events.StopEvent(OnCount);
        events.StopEvent(OnCountEnd);
    }
}
