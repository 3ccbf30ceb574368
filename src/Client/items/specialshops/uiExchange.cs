/*
 * Lets the player pick how many diamonds to exchange and shows the gold they bring. OnPageInit
 * binds the buttons and registers the page for frame updates; clicks, presets and held buttons
 * then lead to UpdateAmount, which bounds the amount and writes the labels. A held button is
 * tracked by Press and repeated by Update. The confirm button sends whatever amount is current at
 * the time of the click.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The diamond-to-gold exchange, page 21: the amount chosen with steps, presets and held buttons, and the gold it brings.</summary>
[RegisteredClass]
public sealed class uiExchange : IMonoBase
{
    private GameObject? m_uiRoot;
    private UILabel? m_exchangeCountLabel, m_exchangeDiamond, m_exchangeCoinNum;
    private int m_exchangeCount = 1;
    /// <summary>
    /// Both are in milliseconds: m_pressTime counts towards the next repeat and is reduced after
    /// each one, m_pressTime_1 is the whole time held.
    /// </summary>
    private long m_pressTime, m_pressTime_1;
    private bool m_pressAdd, m_pressSubtrac;

    public int Amount => m_exchangeCount;

    public override void OnPageInit()
    {
        m_uiRoot = FindTransform("uiRootMin")?.gameObject;
        if (m_uiRoot is not null) CWndController.GetInstance().SetAnimationRoot(enumPersonPage.PersonPage_Exchange, new[] { m_uiRoot });
        m_exchangeCountLabel = FindLabel("uiRootMin/count");
        m_exchangeDiamond = FindLabel("uiRootMin/diamond");
        m_exchangeCoinNum = FindLabel("uiRootMin/gold");
        BindBtnClk("uiRootMin/btnExchange0", _ => CExchangeManager.GetInstance().SendExchangeRequest(m_exchangeCount));
        BindBtnClk("uiRootMin/btnClose", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Exchange));
        // Add and subtract have two handlers each: the press handler drives the repeat in steps of
        // 10, the click handler changes the amount by 1.
        BindBtnClk("uiRootMin/btnAdd", (_, down) => Press(true, down));
        BindBtnClk("uiRootMin/btnSub", (_, down) => Press(false, down));
        BindBtnClk("uiRootMin/btnAdd", _ => UpdateAmount(m_exchangeCount + 1));
        BindBtnClk("uiRootMin/btnSub", _ => UpdateAmount(m_exchangeCount - 1));
        foreach (int step in new[] { 100, 200, 500 })
            BindBtnClk("uiRootMin/btnPlus" + step.ToString(CultureInfo.InvariantCulture), _ => UpdateAmount(m_exchangeCount + step));
        // The diamonds are a long, so they are capped at int.MaxValue before the cast.
        BindBtnClk("uiRootMin/btnMax", _ => UpdateAmount((int)Math.Min(int.MaxValue, Diamonds())));
        foreach (var (path, key) in new[] { ("uiRootMin/title", "Exchange_title"), ("uiRootMin/btnExchange0/label", "Exchange_confirm"), ("uiRootMin/btnMax/label", "Exchange_max") })
            if (FindLabel(path) is { } label) label.text = CTextHelp.GetInstance().GetText(key);
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        m_exchangeCount = 1;
        if (m_exchangeCountLabel is not null) m_exchangeCountLabel.text = "1";
    }

    private static long Diamonds() => IHelp.GetMainRole()?.GetNetProperty().GetInt("DCash", 0) ?? 0;

    public void UpdateAmount(int newAmount)
    {
        if (!CurrencyGetManager.CheckCurrencyState(enumCurrencyType.DIAMOND, 1L)) return;
        // With 800 diamonds, 1200 becomes 800 and 0 becomes 1. The minimum is taken as a long and
        // never exceeds newAmount, so the cast cannot overflow upwards.
        m_exchangeCount = newAmount <= 0 ? 1 : (int)Math.Min(newAmount, Diamonds());
        if (m_exchangeCountLabel is not null) m_exchangeCountLabel.text = CMiscHelp.ToCacheFormatFull(m_exchangeCount);
        if (m_exchangeDiamond is not null) m_exchangeDiamond.text = "x" + CMiscHelp.ToCacheFormatFull(m_exchangeCount);
        // Widened to long before multiplying, so a large amount times the rate does not overflow
        // an int.
        if (m_exchangeCoinNum is not null) m_exchangeCoinNum.text = "x" + CMiscHelp.ToCacheFormatFull((long)m_exchangeCount * CExchangeManager.ExchangeRate());
    }

    /// <summary>
    /// Each press or release restarts both timers, and a release clears both directions, which
    /// stops the repeat.
    /// </summary>
    public void Press(bool add, bool down)
    {
        m_pressTime = m_pressTime_1 = 0;
        m_pressAdd = add && down;
        m_pressSubtrac = !add && down;
    }

    public override void Update()
    {
        if (!m_pressAdd && !m_pressSubtrac) return;
        long ms = (long)(Time.deltaTime * 1000f);
        m_pressTime += ms;
        m_pressTime_1 += ms;
        int step = m_pressAdd ? 10 : -10;
        // Up to 5000 ms held, the first repeat comes once 1100 ms are passed; taking off 100
        // leaves about 1000, so another follows roughly every 100 ms. For example 1110 steps and
        // leaves 1010. After that the pair 1050 and 50 doubles the pace. There is at most one step
        // per frame.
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
