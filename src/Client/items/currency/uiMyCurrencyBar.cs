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
        m_label = transform.Find(LabelPath)?.GetComponent<UILabel>();
        m_GetAnimationRoot = transform.Find(FlashPath)?.gameObject;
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

/// <summary>The gold bar.</summary>
[RegisteredClass]
public sealed class uiMyGoldWnd : uiMyCurrencyBar
{
    public override int Kind => CurrencyGetManager.GOLD;
    protected override string LabelPath => "uiRootMin/anchorRT/gold/Label_Gold";
    protected override string FlashPath => "uiRootMin/anchorRT/gold/goldFX";

    public void DoGoldIncressAnim(int target) => DoIncressAnim(target);
    public void StopGoldIncressAnim() => StopIncressAnim();
    public void DirectChangeGold(long target) => DirectChange(target);
}

/// <summary>The diamond bar.</summary>
[RegisteredClass]
public sealed class uiMyDiamondWnd : uiMyCurrencyBar
{
    public override int Kind => CurrencyGetManager.DIAMOND;
    protected override string LabelPath => "uiRootMin/anchorRT/diamond/Label_Gold";
    protected override string FlashPath => "uiRootMin/anchorRT/diamond/diamondFX";
    protected override bool CountsLinearly => true;

    public void DoDiamondIncressAnim(int target) => DoIncressAnim(target);
    public void StopDiamondIncressAnim() => StopIncressAnim();
    public void DirectChangeDiamond(long target) => DirectChange(target);
}

/// <summary>The bound-diamond bar.</summary>
[RegisteredClass]
public sealed class uiMyBindDiamondWnd : uiMyCurrencyBar
{
    public override int Kind => CurrencyGetManager.BINDDIAMOND;
    protected override string LabelPath => "uiRootMin/anchorRT/binddiamond/Label_binddiamond";
    protected override string FlashPath => "uiRootMin/anchorRT/binddiamond/diamondFX";
    protected override bool CountsLinearly => true;

    public void DoBindDiamondIncressAnim(int target) => DoIncressAnim(target);
    public void StopBindDiamondIncressAnim() => StopIncressAnim();
    public void DirectChangeBindDiamond(long target) => DirectChange(target);
}

/// <summary>
/// The energy bar: value over maximum. Its root shows only on the pages the setting
/// "NeedShowPhysical" lists, and then for as long as the first such page's window stays active.
/// </summary>
[RegisteredClass]
public sealed class uiMyEnergyWnd : uiMyCurrencyBar
{
    public const string RootPath = "uiRootMin/anchorRT/heart";
    public const string PagesSetting = "NeedShowPhysical";

    private bool isNeedShowPhysical;
    private int[] m_PageIdsNeedShowPhysical = Array.Empty<int>();
    private GameObject? m_EnergyRoot;
    private GameObject? m_PageWindow;

    public override int Kind => CurrencyGetManager.ENERGY;
    protected override string LabelPath => RootPath + "/Label_heart";
    protected override string FlashPath => RootPath + "/heartFX";

    public GameObject? EnergyRoot => m_EnergyRoot;

    protected override void Start()
    {
        m_EnergyRoot = transform.Find(RootPath)?.gameObject;
        string pages = CMiscConfig.GetInstance().GetValue(PagesSetting, "-1");
        m_PageIdsNeedShowPhysical = pages.Split('_').Select(p => CMiscHelp.ToInt(p, -1)).ToArray();
        base.Start();
        ShowRoot();
    }

    protected override string Format(long value) =>
        CMiscHelp.ToCacheFormatFull(value) + "/" + CMiscHelp.ToCacheFormatFull(CEnergyManager.GetInstance().MaxEnergyValue);

    protected override void Update()
    {
        base.Update();
        ShowRoot();
    }

    private void ShowRoot()
    {
        var windows = CWndController.GetInstance();
        int active = (int)windows.ActivePage;
        bool onListedPage = Array.IndexOf(m_PageIdsNeedShowPhysical, active) >= 0;
        if (onListedPage && m_PageWindow is null)
            m_PageWindow = IHelp.GetUICamera()?.transform.Find(CWndConfig.GetInstance().GetWndName(windows.ActivePage))?.gameObject;
        isNeedShowPhysical = onListedPage || (m_PageWindow is not null && EngineObject.IsAlive(m_PageWindow) && m_PageWindow.activeInHierarchy);
        if (m_EnergyRoot is not null && m_EnergyRoot.activeSelf != isNeedShowPhysical) m_EnergyRoot.SetActive(isNeedShowPhysical);
    }

    public void DoEnergyIncressAnim(int target) => DoIncressAnim(target);
    public void StopEnergyIncressAnim() => StopIncressAnim();
    public void DirectChangeEnergy(long target) => DirectChange(target);
}

/// <summary>The score-cache bar: shown only while the wish page or the lottery page is open.</summary>
[RegisteredClass]
public sealed class uiMyScoreCacheWnd : Behaviour
{
    public const string RootPath = "uiRootMin/anchorRT/score";

    private UILabel? m_labelScore;
    private GameObject? m_transScoreRoot;
    private GameObject? m_WishRoot;
    private GameObject? m_LotteryRoot;

    public UILabel? ValueLabel => m_labelScore;
    public GameObject? ScoreRoot => m_transScoreRoot;

    protected override void Start()
    {
        m_transScoreRoot = transform.Find(RootPath)?.gameObject;
        m_labelScore = m_transScoreRoot?.transform.Find("Label_Gold")?.GetComponent<UILabel>();
        Show(CurrencyGetManager.ScoreCache.CurValue);
        ShowRoot();
    }

    protected override void Update()
    {
        var unit = CurrencyGetManager.ScoreCache;
        if (unit.IsNeedSynchData)
        {
            unit.IsNeedSynchData = false;
            Show(unit.CurValue);
        }
        else if (unit.IsChanged)
        {
            unit.IsChanged = false;
            Show(unit.CurValue);
        }
        ShowRoot();
    }

    private void Show(long value)
    {
        if (m_labelScore is not null) m_labelScore.text = CMiscHelp.ToCacheFormatFull(value);
    }

    private void ShowRoot()
    {
        var windows = CWndController.GetInstance();
        m_WishRoot ??= PageWindowWhenActive(windows, enumPersonPage.PersonPage_Wish);
        m_LotteryRoot ??= PageWindowWhenActive(windows, enumPersonPage.PersonPage_Indiana);
        bool show = IsActive(m_WishRoot) || IsActive(m_LotteryRoot);
        if (m_transScoreRoot is not null && m_transScoreRoot.activeSelf != show) m_transScoreRoot.SetActive(show);
    }

    private static GameObject? PageWindowWhenActive(CWndController windows, enumPersonPage page) =>
        windows.ActivePage == page ? IHelp.GetUICamera()?.transform.Find(CWndConfig.GetInstance().GetWndName(page))?.gameObject : null;

    private static bool IsActive(GameObject? go) => go is not null && EngineObject.IsAlive(go) && go.activeInHierarchy;
}
