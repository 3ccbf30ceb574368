/*
 * Lets the player choose how many diamonds to exchange and shows the gold they bring. The step,
 * preset and maximum buttons, and the repeat of a held button, all go through UpdateAmount, which
 * limits the amount and rewrites the labels. Press records which button is held and restarts the
 * timers, and Update turns the held time into steps of ten. OnClkExchange sends the amount as it
 * stands.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The diamond-to-gold exchange, page 21: the amount chosen with steps, presets and held buttons, and the gold it brings.</summary>
[RegisteredClass]
public sealed class uiExchange : Behaviour
{
    private GameObject? m_uiRoot;
    private UILabel? m_exchangeCountLabel, m_exchangeDiamond, m_exchangeCoinNum;
    private int m_exchangeCount = 1;
    /// <summary>
    /// Held time in milliseconds: m_pressTime is reduced at each repeat, while m_pressTime_1 keeps
    /// the whole duration and selects the repeat speed.
    /// </summary>
    private long m_pressTime, m_pressTime_1;
    private bool m_pressAdd, m_pressSubtrac;
    private bool isPageInit;

    public int Amount => m_exchangeCount;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        // Awake and OnEnable both come here, and the flag lets the lookups run once.
        if (isPageInit) return;
        isPageInit = true;
        m_uiRoot = CMiscHelp.FindChildTransform(transform, "uiRootMin")?.gameObject;
        if (m_uiRoot is not null) CWndController.GetInstance().SetAnimationRoot(enumPersonPage.PersonPage_Exchange, new[] { m_uiRoot });
        m_exchangeCountLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/count");
        m_exchangeDiamond = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/diamond");
        m_exchangeCoinNum = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/gold");
        foreach (var (path, key) in new[] { ("uiRootMin/title", "Exchange_title"), ("uiRootMin/btnExchange0/label", "Exchange_confirm"), ("uiRootMin/btnMax/label", "Exchange_max") })
            if (CMiscHelp.GetChildComponent<UILabel>(transform, path) is { } label) label.text = CTextHelp.GetInstance().GetText(key);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        m_exchangeCount = 1;
        if (m_exchangeCountLabel is not null) m_exchangeCountLabel.text = "1";
    }

    private static long Diamonds() => IHelp.GetMainRole()?.GetNetProperty().GetInt("DCash", 0) ?? 0;

    public void UpdateAmount(int newAmount)
    {
        // When the check for one diamond fails, the amount and the labels stay as they were.
        if (!CurrencyGetManager.CheckCurrencyState(enumCurrencyType.DIAMOND, 1L)) return;
        // Zero and below become 1, and the balance is the upper limit. With 250 diamonds, 240 +
        // 100 = 340 gives 250, and 5 - 10 = -5 gives 1.
        m_exchangeCount = newAmount <= 0 ? 1 : (int)Math.Min(newAmount, Diamonds());
        if (m_exchangeCountLabel is not null) m_exchangeCountLabel.text = CMiscHelp.ToCacheFormatFull(m_exchangeCount);
        if (m_exchangeDiamond is not null) m_exchangeDiamond.text = "x" + CMiscHelp.ToCacheFormatFull(m_exchangeCount);
        // Widening to long before the multiplication keeps a large amount times the rate from
        // overflowing an int.
        if (m_exchangeCoinNum is not null) m_exchangeCoinNum.text = "x" + CMiscHelp.ToCacheFormatFull((long)m_exchangeCount * CExchangeManager.ExchangeRate());
    }

    public void OnClkExchange() => CExchangeManager.GetInstance().SendExchangeRequest(m_exchangeCount);

    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Exchange);

    public void OnClkAdd() => UpdateAmount(m_exchangeCount + 1);

    public void OnClkSub() => UpdateAmount(m_exchangeCount - 1);

    public void OnClkPlus100() => UpdateAmount(m_exchangeCount + 100);

    public void OnClkPlus200() => UpdateAmount(m_exchangeCount + 200);

    public void OnClkPlus500() => UpdateAmount(m_exchangeCount + 500);

    /// <summary>
    /// The balance is a long, so it is capped at int.MaxValue before the cast.
    /// </summary>
    public void OnClkMax() => UpdateAmount((int)Math.Min(int.MaxValue, Diamonds()));

    public void OnPressAdd() => Press(true, true);

    public void OnReleaseAdd() => Press(true, false);

    public void OnPressSub() => Press(false, true);

    public void OnReleaseSub() => Press(false, false);

    /// <summary>A press zeroes both counters and marks its button held (the other's mark goes); a release clears both.</summary>
    public void Press(bool add, bool down)
    {
        m_pressTime = m_pressTime_1 = 0;
        m_pressAdd = add && down;
        m_pressSubtrac = !add && down;
    }

    protected override void Update()
    {
        if (!m_pressAdd && !m_pressSubtrac) return;
        long ms = (long)(Time.deltaTime * 1000f);
        m_pressTime += ms;
        m_pressTime_1 += ms;
        int step = m_pressAdd ? 10 : -10;
        // During the first 5000 ms a step comes when m_pressTime passes 1100, and 100 is taken
        // off: the first step waits about 1.1 s and the next ones follow about every 100 ms. After
        // that the interval is about 50 ms. A frame makes one step at most.
        if (m_pressTime_1 < 5001)
        {
            if (m_pressTime <= 1100) return;
            m_pressTime -= 100;
        }
        else
        {
            if (m_pressTime <= 1050) return;
            m_pressTime -= 50;
        }
        UpdateAmount(m_exchangeCount + step);
    }
}
