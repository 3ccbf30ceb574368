/*
 * Fills the prize help page for the boss held in CNewGuildChallengeManager. OnPageInit finds the
 * rows and places the tier rows; OnPageShow makes sure of that, then hands the personal prizes,
 * the boss prizes and the tiers to their rows. Two flags keep the search and the filling to one
 * run each.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The prize help (page 156): the shown boss's personal and boss prizes and its rank tiers, filled
/// once from the challenge's caches when the page first becomes active.
/// </summary>
[RegisteredClass]
public sealed class uiGuideHelp : Behaviour
{
    public const int TierRows = 21;
    public const float TierStep = 130f;
    public const string ListPath = "uiRootMin/Wnd/ItemList/";

    private uiGuideAwardItem? m_PersonalItem, m_BOSSItem;
    private readonly uiGuideAwardItem?[] m_PriseItem = new uiGuideAwardItem?[TierRows];
    private GameObject? m_scrollWnd;
    private bool m_IsPageInit, m_Filled;

    public uiGuideAwardItem? PersonalRow => m_PersonalItem;
    public uiGuideAwardItem? BossRow => m_BOSSItem;
    /// <summary>
    /// An index outside 0 to 20 gives null instead of an exception.
    /// </summary>
    public uiGuideAwardItem? TierRow(int i) => i >= 0 && i < TierRows ? m_PriseItem[i] : null;
    public float ScrollRange => m_scrollWnd?.GetComponent<KxScrollWnd>()?.m_fMax ?? 0f;

    protected override void Awake() => OnPageInit();

    private uiGuideAwardItem? Add(string path) => CMiscHelp.FindChildTransform(transform, path)?.gameObject.GetOrAddComponent<uiGuideAwardItem>();

    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_scrollWnd = CMiscHelp.FindChildTransform(transform, "uiRootMin")?.gameObject;
        m_PersonalItem = Add(ListPath + "ItemPersonal");
        m_BOSSItem = Add(ListPath + "ItemBOSS");
        for (int i = 0; i < TierRows; i++)
        {
            m_PriseItem[i] = Add(ListPath + "Item" + i.ToString(CultureInfo.InvariantCulture));
            // Row 0 stands at -360 and each next row 100 lower, so row 2 is at -560 and row 20 at
            // -2360.
            if (m_PriseItem[i] is { } row) row.transform.localPosition = new Vector3(0f, -360f - 100f * i, 0f);
        }
    }

    public void OnPageShow()
    {
        // Covers a showing that comes before Awake, when the rows would still be null; after Awake
        // it returns at once.
        OnPageInit();
        if (m_Filled) return;
        m_Filled = true;
        var challenge = CNewGuildChallengeManager.GetInstance();
        int boss = challenge.CDataBossID.Data;
        // A null answer becomes an empty list, so OnInit still writes the caption but fills no
        // cell.
        m_PersonalItem?.OnInit(new GuidePriseItem { PriseItem = challenge.RequestPersonalPriseByID(boss) ?? new() });
        m_BOSSItem?.OnInit(new GuidePriseItem { PriseItem = challenge.RequestBOSSPriseByID(boss) ?? new() });
        var tiers = challenge.RequestGuidePriseByBossID(boss) ?? new();
        if (tiers.Count > TierRows) CLogHelp.GetInstance().LogWarning("[Warning] prize help: " + tiers.Count + " rank tiers, " + TierRows + " shown");
        // The smaller count bounds both the tier list and the row array: 5 tiers fill rows 0 to 4,
        // while 25 fill all 21 rows and leave the last 4 tiers out.
        for (int i = 0; i < Math.Min(tiers.Count, TierRows); i++)
        {
            m_PriseItem[i]?.gameObject.SetActive(true);
            m_PriseItem[i]?.OnInit(tiers[i]);
        }
        // The scroll range grows with the tiers: 10 tiers give 1300.
        if (m_scrollWnd?.GetComponent<KxScrollWnd>() is { } scroll) scroll.m_fMax = tiers.Count * TierStep;
    }

    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuideHelp);
}
