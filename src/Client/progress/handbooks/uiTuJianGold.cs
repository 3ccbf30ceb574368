using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The handbook coin strip of a handbook page: the owned amount of the coin prop with the gold
/// counter's count-up, jumping to the amount again when the helpers ask for it.
/// </summary>
[RegisteredClass]
public sealed class uiTuJianGold : Behaviour
{
    public const string LabelPath = "uiRootMin/anchorRT/gold/Label_Gold";
    public const string EffectPath = "uiRootMin/anchorRT/gold/goldFX";
    public const float CountSeconds = 1.5f;
    public const float EffectSeconds = 3f;

    private long m_OldGold;
    private long m_CurGold;
    private UILabel? m_labelGold;
    private GameObject? m_GetAnimationRoot;

    public long ShownGold => m_OldGold;
    public long TargetGold => m_CurGold;

    protected override void Start()
    {
        m_OldGold = m_CurGold = 0;
        m_labelGold = CMiscHelp.GetChildComponent<UILabel>(transform, LabelPath);
        m_OldGold = m_CurGold = CTuJianHelp.GetTuJianItemCount();
        ShowGold();
        m_GetAnimationRoot = CMiscHelp.FindChildTransform(transform, EffectPath)?.gameObject;
        CMiscHelp.SetActive(m_GetAnimationRoot, false);
    }

    protected override void Update()
    {
        var help = CTuJianHelp.GetInstance();
        if (!help.IsNeedSynchData) return;
        help.IsNeedSynchData = false;
        DirectChangeGold(CTuJianHelp.GetTuJianItemCount());
    }

    private void ShowGold()
    {
        if (m_labelGold is not null) m_labelGold.text = CMiscHelp.ToCacheFormatFull(m_OldGold);
    }

    public void DirectChangeGold(long target)
    {
        IHelp.GetEventManager()?.StopEvent(UpdateGoldAnim);
        m_OldGold = m_CurGold = target;
        ShowGold();
    }

    public void DoGoldIncressAnim(int targetGold)
    {
        m_CurGold = targetGold;
        CMiscHelp.SetActive(m_GetAnimationRoot, true);
        CMiscHelp.ResetAnim(m_GetAnimationRoot);
        if (WaitingRoomHelper.IsShowCurrentUI) CurrencyGetManager.CurrencyUISimple?.SetActive(true);
        if (IHelp.GetEventManager() is not { } events) return;
        events.StopEvent(OnGetAnimEnd);
        events.StopEvent(UpdateGoldAnim);
        events.Push(0f, CountSeconds, UpdateGoldAnim, (int)m_OldGold);
        events.PushOnce(EffectSeconds, OnGetAnimEnd);
    }

    public void StopGoldIncressAnim()
    {
        DirectChangeGold(m_CurGold);
        OnGetAnimEnd(true, 0f, 0);
    }

    /// <summary>The count reaches its target after one second and holds it for the rest of the span.</summary>
    public void UpdateGoldAnim(bool firstCall, float elapsed, int userData)
    {
        // In doubles: a float would lose the last digits of a count of tens of millions.
        double t = Math.Clamp(elapsed, 0f, 1f);
        m_OldGold = (long)Math.Round(userData + (m_CurGold - userData) * t);
        ShowGold();
    }

    public void OnGetAnimEnd(bool firstCall, float elapsed, int userData)
    {
        CMiscHelp.SetActive(m_GetAnimationRoot, false);
        CurrencyGetManager.CurrencyUISimple?.SetActive(false);
    }
}
