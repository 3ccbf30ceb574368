/*
 * Shows one group-buying offer and reports a confirmation to the caller. OpenWnd keeps the
 * callback and record and blanks the panel; Update watches the shop manager's changed flag and,
 * once it is set, refills labels, steps and bar from the manager's data. The filling stores the
 * thresholds in m_peopleList, which ShowProgress reads to switch the nodes and scale the bar.
 * OnConfirm and OnClose both hide the panel and show the avatar again that OpenWnd hid.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The group-buying panel ("Group-buying" of the shop page): the price falls as more players join;
/// the reply 1008 fills price, number, time and the six steps with their progress bar.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalShopGroupbuying : Behaviour
{
    public const string Infor = "uiRootMin/Infor/";
    public const string Schedule = "uiRootMin/schedule/";
    /// <summary>
    /// The two name tables need one entry per step, and the 5 and 0.2 in the fill calculation also
    /// rest on six steps, so they change together.
    /// </summary>
    public const int Steps = 6;
    public const float BarWidth = 420f;
    private static readonly string[] s_people = { "Label", "Label10", "Label30", "Label50", "Label70", "Label100" };
    private static readonly string[] s_discount = { "Label", "Label9", "Label85", "Label8", "Label75", "Label7" };

    private readonly int[] m_peopleList = new int[Steps];
    private readonly GameObject?[] m_uiProgressNode = new GameObject?[Steps];
    private readonly UILabel?[] m_uipeopleNode = new UILabel?[Steps];
    private readonly UILabel?[] m_uidiscountNode = new UILabel?[Steps];
    private UITexture? m_icon;
    private UILabel? m_curPrice, m_num, m_time;
    private UISprite? m_goldIcon;
    private GameObject? m_bar;
    private int m_nConfigid = -1;
    /// <summary>
    /// True means no icon load is pending. It starts true so that Update loads nothing before
    /// OpenWnd clears it; Update then retries on each call until Load returns true.
    /// </summary>
    private bool m_bLoad = true;
    private OnMsgBoxClkCallBack? m_CallBack;
    private CDataArray? m_data;
    private bool isPageInit;

    public float BarScaleX => m_bar?.transform.localScale.X ?? 0f;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, Infor + "icon");
        m_curPrice = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "LabelCurPrice");
        m_num = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "Label1");
        m_time = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "LabelTime");
        m_goldIcon = CMiscHelp.GetChildComponent<UISprite>(transform, Infor + "goldIcon");
        m_bar = CMiscHelp.FindChildTransform(transform, Schedule + "ligntPanel/bar_L")?.gameObject;
        for (int i = 0; i < Steps; i++)
        {
            m_uiProgressNode[i] = CMiscHelp.FindChildTransform(transform, Schedule + "ligntPanel/node0" + (i + 1).ToString(CultureInfo.InvariantCulture))?.gameObject;
            m_uipeopleNode[i] = CMiscHelp.GetChildComponent<UILabel>(transform, Schedule + "peoplePanel/" + s_people[i]);
            m_uidiscountNode[i] = CMiscHelp.GetChildComponent<UILabel>(transform, Schedule + "zhekouPanel/" + s_discount[i]);
        }
    }

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    public void OpenWnd(CDataArray record, OnMsgBoxClkCallBack callBack)
    {
        OnPageInit();
        CMiscHelp.SetAvatarVisible(false);
        gameObject.SetActive(true);
        (m_CallBack, m_data, m_nConfigid) = (callBack, record, -1);
        foreach (var label in new[] { m_curPrice, m_num, m_time }) SetText(label, "");
        // Scale X serves as the bar's width, so an empty bar is 0.001 wide. ShowProgress replaces
        // X alone and keeps the 21 and 1 set here.
        if (m_bar is not null) m_bar.transform.localScale = new Vector3(0.001f, 21f, 1f);
        m_bLoad = false;
        for (int i = 0; i < Steps; i++)
        {
            CMiscHelp.SetActive(m_uiProgressNode[i], false);
            SetText(m_uipeopleNode[i], "");
            SetText(m_uidiscountNode[i], "");
        }
    }

    protected override void Update()
    {
        var shop = CShopManager.GetInstance();
        if (shop.IsGroupBuyingChanged)
        {
            // Cleared before filling, so one change fills the panel once.
            shop.IsGroupBuyingChanged = false;
            Fill(shop.GetGroupBuyingData());
        }
        if (!m_bLoad) m_bLoad = ShopPanelIcon.Load(m_icon, m_nConfigid);
    }

    private void Fill(CShopGroupBuyingData data)
    {
        m_nConfigid = data.nConfigid;
        // A non-zero gold price decides for gold; otherwise the gem prices are shown. The currency
        // icon follows the same choice.
        bool gold = data.CurPrice != 0;
        SetText(m_curPrice, gold ? CTextHelp.Format(T("GroupBuyingGold"), data.CurPrice, data.OriginPriceGold)
            : CTextHelp.Format(T("GroupBuyingDiamond"), data.CurPriceGem, data.OriginPriceGem));
        if (m_goldIcon is not null) m_goldIcon.spriteName = gold ? "goldIcon" : "icon_diamond";
        SetText(m_num, CTextHelp.Format(T("GroupBuyingNum"), data.nLeftNum, data.joinNum));
        // 172800 gives RightTime1 with 2, 7200 gives OverHour with 2, and anything under 3600
        // gives OverEnd without a number.
        SetText(m_time, data.nLeftTime >= 86400 ? CTextHelp.Format(T("RightTime1"), data.nLeftTime / 86400)
            : data.nLeftTime >= 3600 ? CTextHelp.Format(T("OverHour"), data.nLeftTime / 3600) : T("OverEnd"));
        // Expects six "people-discount" pairs parted by semicolons. Any other count, such as the
        // seven that a trailing semicolon makes, leaves all the steps untouched.
        string[] steps = data.discount_info.Split(';');
        if (steps.Length == Steps)
            for (int i = 0; i < Steps; i++)
            {
                string[] pieces = steps[i].Split('-');
                if (pieces.Length != 2) continue;
                SetText(m_uipeopleNode[i], CTextHelp.Format(T("PeopleNum"), pieces[0]));
                // The discount comes in tenths: "30-85" gives threshold 30 and discount 8.5. Text
                // that is no integer counts as 0.
                float discount = int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int d) ? d / 10f : 0f;
                SetText(m_uidiscountNode[i], CTextHelp.Format(T("Discount"), discount));
                m_peopleList[i] = int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int people) ? people : 0;
            }
        ShowProgress(data.joinNum);
    }

    /// <summary>The fill for the number joined; a step whose next threshold equals its own adds no share.</summary>
    public static float Fill(IReadOnlyList<int> thresholds, int joinNum)
    {
        // The last threshold reached wins, so the list has to be in ascending order. Below the
        // first one, current stays 0.
        int current = 0;
        for (int i = 0; i < thresholds.Count; i++)
            if (thresholds[i] <= joinNum) current = i;
        // Each step is worth a fifth. With thresholds 1, 10, 30, 50, 70, 100 and 40 joined,
        // current is 2 and the fill is 0.4 + 0.2 * 10 / 20 = 0.5.
        float fill = current / 5f;
        // Must come before the next threshold is read, since the last of six steps has none after
        // it.
        if (current >= 5) return 1f;
        int span = thresholds[current + 1] - thresholds[current];
        if (span != 0) fill += 0.2f * (joinNum - thresholds[current]) / span;
        return fill;
    }

    private void ShowProgress(int joinNum)
    {
        for (int i = 0; i < Steps; i++) CMiscHelp.SetActive(m_uiProgressNode[i], m_peopleList[i] <= joinNum);
        float fill = Fill(m_peopleList, joinNum);
        // Nobody joined gives an almost invisible bar. A fill of zero or less, from a number at or
        // below the first threshold, still shows a sliver of 0.42; a fill of 0.5 gives 210.
        float x = joinNum == 0 ? 0.001f : fill <= 0f ? 0.42f : fill * BarWidth;
        if (m_bar is null) return;
        var scale = m_bar.transform.localScale;
        m_bar.transform.localScale = new Vector3(x, scale.Y, scale.Z);
    }

    public void OnConfirm()
    {
        // Runs while the panel is still active and passes on the record given to OpenWnd.
        m_CallBack?.Invoke(true, m_data);
        CMiscHelp.SetAvatarVisible(true);
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Leaves without invoking the callback, so the caller hears of a confirmation only.
    /// </summary>
    public void OnClose()
    {
        CMiscHelp.SetAvatarVisible(true);
        gameObject.SetActive(false);
    }
}
