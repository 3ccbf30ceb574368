/*
 * Shows one side of the wish window, turning draw figures into label texts and running two timers.
 * OnPageInit must come first, since it binds the labels and reads the legend text that Update
 * formats. OnFreshData then sets the texts and decides whether a cool-down runs; Update counts it
 * down each frame and asks CWishFountainMgr for new data when it ends. The slide is separate:
 * OnPageShow and OnClickCallBack only start it, and Update moves the root through OnPlayAnim.
 * Widgets may be unbound, so the code tests for null before writing to them.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One draw panel of the wish window: free wishes, cool-down, prices and, on the diamond side, the
/// discount and the countdown to the next legend item.
/// </summary>
[RegisteredClass]
public sealed class uiDrawItem : Behaviour
{
    public const float SlideTime = 0.2f, SlideFrom = 420f;
    /// <summary>
    /// The role's DCashTreviCurIndex is taken from this: an index of 30 leaves 70 wishes, and one
    /// of 100 or more leaves 0.
    /// </summary>
    public const int LegendEvery = 100;

    private Transform? m_uiRoot;
    private UILabel? m_uiFTime, m_uiSTime, m_uiFPrice, m_uiSPrice, m_uiFameTimes1, m_uiFameTimes2, m_tenTotolPrice, m_MarkDiscount, m_desc;
    private GameObject? m_uiDiamond;
    private bool m_bAnim, m_bFirst;
    private float m_bChangeTimeLabor = -1f;
    /// <summary>
    /// Milliseconds, though the data brings seconds; it counts down only while m_bChangeTime is
    /// set.
    /// </summary>
    private long m_leftTime;
    private int m_FreeTotal, m_curTotal;
    private bool m_bChangeTime;
    private string m_orignalFameTimesDesc = "";

    public long LeftTimeMs => m_leftTime;
    public bool IsCounting => m_bChangeTime;

    private static CTextHelp Texts => CTextHelp.GetInstance();

    /// <summary>Binds the eleven widget paths (root, two time and price labels, legend labels, ten price, discount mark and label, tip).</summary>
    public void OnPageInit(IReadOnlyList<string> paths)
    {
        // A path that is missing or empty gives null, so a panel can leave out widgets, such as
        // the diamond part, and later methods skip them.
        Transform? At(int i) => i < paths.Count && paths[i].Length > 0 ? CMiscHelp.FindChildTransform(transform, paths[i]) : null;
        UILabel? Label(int i) => At(i)?.gameObject.GetComponent<UILabel>();
        m_uiRoot = At(0);
        m_uiFTime = Label(1);
        m_uiFPrice = Label(2);
        m_uiSTime = Label(3);
        m_uiSPrice = Label(4);
        m_uiFameTimes1 = Label(5);
        m_uiFameTimes2 = Label(6);
        m_tenTotolPrice = Label(7);
        m_uiDiamond = At(8)?.gameObject;
        m_MarkDiscount = Label(9);
        m_desc = Label(10);
        m_orignalFameTimesDesc = Texts.GetText("WishFountain_times_to_fameItem");
    }

    /// <summary>Free wishes at least 1 left and no cool-down.</summary>
    public bool IsFree() => m_curTotal >= 1 && m_leftTime == 0;

    /// <summary>The cool-down text of hours, minutes and seconds of the time left.</summary>
    public string CoolDownText()
    {
        // Each unit has the whole larger units taken out: 3,725,000 ms gives 1 hour, 62 - 60 = 2
        // minutes and 3725 - 3720 = 5 seconds.
        long t = m_leftTime;
        long hours = t / 3600000, minutes = t / 60000 - hours * 60, seconds = t / 1000 - t / 60000 * 60;
        return CTextHelp.Format(Texts.GetText("WishFountain_cdTime"), hours, minutes, seconds);
    }

    /// <summary>The discount text: percent saved or the discount itself, by the setting "WishShowDiscountFormat".</summary>
    public static string DiscountText(int discount) =>
        CMiscConfig.GetInstance().GetValue("WishShowDiscountFormat", "") == "minusdiscount"
            ? CTextHelp.Format(Texts.GetText("Discount_Other"), Math.Abs(discount - 10) * 10)
            : CTextHelp.Format(Texts.GetText("Discount"), discount);

    public void OnFreshData(int freeTotal, int curTotal, int cdTime, int diamondTotalPrice, int diamondDiscount, int bFirstDiscount)
    {
        m_FreeTotal = freeTotal;
        m_curTotal = curTotal;
        // The long factor keeps the product from overflowing: 3,000,000 seconds make 3,000,000,000
        // ms, beyond the range of int.
        m_leftTime = cdTime * 1000L;
        // Stops a countdown left from earlier data; only the branches below with time left start
        // one again.
        m_bChangeTime = false;
        // A -1 in either argument selects the gold text. Otherwise the discount counts in tenths:
        // a price of 55 at 9 gives 49.5, and the double keeps the half.
        if (m_tenTotolPrice is not null)
            m_tenTotolPrice.text = diamondTotalPrice == -1 || diamondDiscount == -1
                ? Texts.GetText("WishFountain_gold_tenPrice")
                : ((double)diamondTotalPrice * diamondDiscount / 10).ToString(CultureInfo.InvariantCulture);
        if (m_uiDiamond is not null)
        {
            // Ten tenths is the full price, so 10 or more hides the diamond object and the
            // discount mark.
            bool off = diamondDiscount >= 10;
            m_uiDiamond.SetActive(!off);
            m_MarkDiscount?.gameObject.SetActive(!off);
            if (!off && m_MarkDiscount is not null) m_MarkDiscount.text = DiscountText(diamondDiscount);
            if (m_desc is not null) m_desc.text = Texts.GetText(bFirstDiscount == 1 ? "tenTip" : "tenTip1");
        }
        if (freeTotal >= 2)
        {
            if (curTotal <= 0)
            {
                Times(Texts.GetText("WishFountain_freeEmpty"));
                Prices(Texts.GetText("WishFountain_gold_onePrice"));
                m_leftTime = 0;
            }
            else if (m_leftTime == 0)
            {
                Times(CTextHelp.Format(Texts.GetText("WishFountain_freeNum"), curTotal.ToString(CultureInfo.InvariantCulture) + "/" + freeTotal.ToString(CultureInfo.InvariantCulture)));
                Prices(Texts.GetText("WishFountain_Free"));
            }
            else if (m_leftTime > 0)
            {
                // The time labels are left for the next Update, which writes the cool-down text.
                m_bChangeTime = true;
                Prices(Texts.GetText("WishFountain_gold_onePrice"));
            }
        }
        else if (freeTotal == 1)
        {
            if (m_leftTime == 0 && curTotal > 0)
            {
                Times(Texts.GetText("WishFountain_diamondFree"));
                Prices(Texts.GetText("WishFountain_Free"));
            }
            else if (m_leftTime < 1)
            {
                // Reached at time 0 with no free wish left, or with a negative time; the bare
                // number is shown, such as 0.
                Times(m_leftTime.ToString(CultureInfo.InvariantCulture));
                Prices(Texts.GetText("WishFountain_diamond_onePrice"));
            }
            else
            {
                m_bChangeTime = true;
                // A total price of -1 is how Start marks gold data, so the same branch serves both
                // currencies.
                Prices(Texts.GetText(diamondTotalPrice == -1 ? "WishFountain_gold_onePrice" : "WishFountain_diamond_onePrice"));
            }
        }
    }

    private void Times(string text)
    {
        if (m_uiFTime is not null) m_uiFTime.text = text;
        if (m_uiSTime is not null) m_uiSTime.text = text;
    }

    private void Prices(string text)
    {
        if (m_uiFPrice is not null) m_uiFPrice.text = text;
        if (m_uiSPrice is not null) m_uiSPrice.text = text;
    }

    /// <summary>The wishes left to the next legend item, clamped as the labels show them.</summary>
    public static int WishesToLegend() =>
        Math.Clamp(LegendEvery - (IHelp.GetMainRole()?.GetNetProperty().GetInt("DCashTreviCurIndex", 0) ?? 0), 0, LegendEvery);

    /// <summary>An enabled panel redraws the countdown to the next legend item.</summary>
    protected override void OnEnable() => CWishFountainMgr.GetInstance().IsLegendItemTimesChanged = true;

    /// <summary>A panel first shown on the gold side (the side switch shows the gold panel) takes the gold values.</summary>
    protected override void Start()
    {
        if (WishFountainWnd.wishType != 0) return;
        var d = CWishFountainMgr.GetInstance().GetDrawData();
        OnFreshData(d.goldTotal, d.freeGoldNum, d.goldCDTime, -1, -1, 0);
        CWishFountainMgr.GetInstance().SetChanged(false);
    }

    /// <summary>The countdown and the legend labels.</summary>
    protected override void Update()
    {
        if (m_bChangeTime)
        {
            m_leftTime -= (long)(Time.deltaTime * 1000f);
            if (m_leftTime < 1)
            {
                // Cleared before the request so that it goes out once, not every frame; the panel
                // then waits for OnFreshData to set new figures.
                m_bChangeTime = false;
                CWishFountainMgr.GetInstance().OnRequestDrawInitData();
            }
            else Times(CoolDownText());
        }
        var mgr = CWishFountainMgr.GetInstance();
        if (mgr.IsLegendItemTimesChanged && m_uiFameTimes1 is not null && m_uiFameTimes2 is not null)
        {
            mgr.IsLegendItemTimesChanged = false;
            string text = CTextHelp.Format(m_orignalFameTimesDesc, WishesToLegend());
            m_uiFameTimes1.text = text;
            m_uiFameTimes2.text = text;
        }
        OnPlayAnim();
    }

    public void OnPageShow()
    {
        m_bAnim = true;
        m_bFirst = true;
        m_bChangeTimeLabor = Time.deltaTime;
    }

    public void OnClickCallBack()
    {
        // Each click reverses the direction: after OnPageShow the first one slides out, from 0 to
        // 420, and the next slides in again.
        m_bFirst = !m_bFirst;
        m_bAnim = true;
        m_bChangeTimeLabor = Time.deltaTime;
    }

    /// <summary>Slides the panel's root in (or out) over 0.2 s.</summary>
    public void OnPlayAnim()
    {
        if (!m_bAnim || m_uiRoot is null) return;
        m_bChangeTimeLabor += Time.deltaTime;
        float p = m_bChangeTimeLabor / SlideTime;
        // The last step sets p to exactly 1, so a late frame can't carry the root past 0 or 420.
        if (p >= 1f)
        {
            m_bAnim = false;
            m_bChangeTimeLabor = -1f;
            p = 1f;
        }
        var pos = m_uiRoot.localPosition;
        // Sliding in, 0.05 s gives p = 0.25 and Y = 315; sliding out, the same moment gives 105.
        pos.Y = m_bFirst ? SlideFrom * (1 - p) : SlideFrom * p;
        m_uiRoot.localPosition = pos;
    }
}
