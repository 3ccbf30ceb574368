/*
 * Shows the development history that logicCardManager holds, one kind per tab or all kinds merged.
 * OnPageInit finds the widgets, registers OnUpDateDiaryInfo as the manager's refresh callback and
 * then picks the "all" tab. A tab change goes to the manager through OnTypeChanged, and the
 * registered callback sizes the list and fills its rows from the manager's lists. The manager's
 * isShowDiary flag is shared with the card panel and the rows: it tells whether the history was
 * already asked for and whether rows carry colour marks.
 */
using System.Numerics;
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The diary window (page 195): the development history by kind under five tabs, "all" newest day
/// first; the local player also gets the button to the visibility settings.
/// </summary>
[RegisteredClass]
public sealed class uiDiary : Behaviour
{
    public const string LogoPath = "Texture/dynamicImage/login/logoBg";
    public const string SettingsPath = "ui/Moduletitle/shezhi";
    public const string TitlePath = "ui/avatar/title";
    /// <summary>
    /// The position in this array is the tab index given to the page group, and InitPageIndex
    /// receives the number of enumDiaryType.all as such an index, so the order here has to agree
    /// with that enum.
    /// </summary>
    private static readonly string[] s_tabs = { "btn_other", "btn_dance", "btn_cloth", "btn_social", "btn_all" };

    private KxListView? m_listRoot;
    private Transform? m_btnAll, m_btnDance, m_btnCloth, m_btnSocial, m_btnOther;
    private Transform? m_btnSet;
    private ItemPageGroup? m_PageGroup;
    private UITexture? m_logo, m_settings, m_tittle;
    /// <summary>Never raised: the three pictures are set every frame, so a late download still shows.</summary>
    public bool m_textureDone;
    private Vector3 m_org_TextureScale = Vector3.One;
    /// <summary>
    /// Buffer for the merged "all" list, cleared on each such refresh; the single-kind tabs fill
    /// straight from the manager's list and leave it alone.
    /// </summary>
    private readonly List<CDevelopItemData> _temp = new();

    public void OnPageInit()
    {
        m_listRoot = CMiscHelp.GetChildComponent<KxListView>(transform, "listRoot");
        m_btnAll = CMiscHelp.FindChildTransform(transform, "uiRootMin/pageGroup/btn_all");
        m_btnDance = CMiscHelp.FindChildTransform(transform, "uiRootMin/pageGroup/btn_dance");
        m_btnCloth = CMiscHelp.FindChildTransform(transform, "uiRootMin/pageGroup/btn_cloth");
        m_btnSocial = CMiscHelp.FindChildTransform(transform, "uiRootMin/pageGroup/btn_social");
        m_btnOther = CMiscHelp.FindChildTransform(transform, "uiRootMin/pageGroup/btn_other");
        m_btnSet = CMiscHelp.FindChildTransform(transform, "uiRootMin/btn_set");
        m_PageGroup = CMiscHelp.GetChildComponent<ItemPageGroup>(transform, "uiRootMin/pageGroup");
        m_logo = CMiscHelp.FindChildTransform(transform, "uiRootMin/logo")?.GetComponentInChildren<UITexture>(true);
        m_settings = CMiscHelp.GetChildComponent<UITexture>(transform, "uiRootMin/btn_set/bg");
        m_tittle = CMiscHelp.GetChildComponent<UITexture>(transform, "uiRootBoth/title");
        if (m_logo is not null) m_org_TextureScale = m_logo.transform.localScale;
        // Fifteen paths grouped by kind, not by tab: five active looks, five inactive looks, then
        // the five tabs themselves. "btn_all" is therefore found at 4, 9 and 14.
        var paths = s_tabs.Select(t => t + "/active").Concat(s_tabs.Select(t => t + "/disactive")).Concat(s_tabs).ToList();
        m_PageGroup?.OnPageInit(s_tabs.Length, paths);
        m_listRoot?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        // The refresh callback and the tab handler are both in place before the first tab is
        // picked, so a change raised by InitPageIndex finds them.
        logicCardManager.GetInstance().RegisterRefreshDiaryDetail(OnUpDateDiaryInfo);
        m_PageGroup?.SetChangedHandler(OnTypeChanged);
        m_PageGroup?.InitPageIndex((int)enumDiaryType.all);
    }

    /// <summary>
    /// Opened by its page id rather than from a card panel, the window asks for the history itself,
    /// the local player's when no card is shown.
    /// </summary>
    public void OnPageShow()
    {
        var cards = logicCardManager.GetInstance();
        // A raised flag means the opener has already sent the request, as the card panel's
        // OnClkNextPage does, so a second one is not sent.
        if (cards.isShowDiary) return;
        cards.isShowDiary = true;
        if (cards.GetTargetUserID() == 0) cards.SetTarget(IHelp.GetMainRole()?.GetUserId() ?? 0);
        cards.RequestDiaryInfo();
    }

    protected override void Update()
    {
        if (!m_textureDone)
        {
            SetPicture(m_logo, LogoPath);
            SetPicture(m_settings, SettingsPath);
            SetPicture(m_tittle, TitlePath);
        }
        // Tested every frame, so the button follows a change of target while the window is open.
        m_btnSet?.gameObject.SetActive(logicCardManager.GetInstance().IfTargetMySelf());
    }

    private static void SetPicture(UITexture? widget, string path)
    {
        // The cast gives null for a result that is not a Texture; the widget then holds null until
        // a later frame gets the picture.
        if (widget is not null) widget.mainTexture = CMiscHelp.GetDestinationRes(path) as Texture;
    }

    protected override void OnDestroy()
    {
        // The manager is a shared instance, so passing null here keeps it from calling into a
        // destroyed window.
        logicCardManager.GetInstance().RegisterRefreshDiaryDetail(null);
    }

    public void OnTypeChanged(int type) => logicCardManager.GetInstance().OnRefreshDiaryDetail(type);

    public void OnUpDateDiaryInfo(int diaryInfoType)
    {
        if (m_listRoot is null) return;
        var cards = logicCardManager.GetInstance();
        if (diaryInfoType == (int)enumDiaryType.all)
        {
            // The row count comes from the manager while the entries come from its lists; Fill
            // stops at the shorter of the two.
            m_listRoot.SetCount(cards.GetDescDicCount);
            m_listRoot.EnableDrag(true);
            _temp.Clear();
            // Kinds without a list are skipped, and entries of one day end up in the order in
            // which the kinds are gathered here.
            for (int t = 0; t < cards.GetDiaryTypeCount(); t++)
                if (cards.GetList(cards.Gettype(t)) is { } list) _temp.AddRange(list);
            SortTime();
            Fill(_temp);
            return;
        }
        // A kind without a list empties the view; otherwise the rows of the former tab would stay.
        // A single kind is shown in stored order, without sorting.
        if (!cards.isContainType(diaryInfoType) || cards.GetList(diaryInfoType) is not { } entries)
        {
            m_listRoot.SetCount(0);
            return;
        }
        m_listRoot.SetCount(entries.Count);
        m_listRoot.EnableDrag(true);
        Fill(entries);
    }

    /// <summary>
    /// Needs m_listRoot to be set, which OnUpDateDiaryInfo checks before either call. Rows without
    /// the item component are passed over.
    /// </summary>
    private void Fill(IReadOnlyList<CDevelopItemData> entries)
    {
        for (int n = 0; n < entries.Count && n < m_listRoot!.GetCount(); n++)
            m_listRoot.GetChild(n)?.GetComponent<uiDevelopHistroyItem>()?.SetData(entries[n]);
    }

    /// <summary>Newest day first by adjacent exchanges, so entries of one day keep their order.</summary>
    public void SortTime()
    {
        int count = _temp.Count;
        // Pass i leaves the i + 1 oldest entries settled at the end, so the inner loop shortens.
        // Days 5, 7, 9 become 7, 9, 5 and then 9, 7, 5.
        for (int i = 0; i < count - 1; i++)
            for (int n = 0; n < count - 1 - i; n++)
                if (Later(Day(_temp[n + 1]), Day(_temp[n]))) (_temp[n], _temp[n + 1]) = (_temp[n + 1], _temp[n]);
    }

    private static (int y, int m, int d) Day(CDevelopItemData data)
    {
        // Only the first three parts count: "7.3.15 08:30" gives (7, 3, 15), so the time of day
        // plays no role in the order.
        string[] parts = data.time.Split('.', ' ', ':');
        return (Part(parts, 0), Part(parts, 1), Part(parts, 2));
    }

    /// <summary>
    /// A missing or non-numeric part counts as 0, which puts an unreadable day after the readable
    /// ones.
    /// </summary>
    private static int Part(string[] parts, int i) =>
        i < parts.Length && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    /// <summary>
    /// Equal days give false, and SortTime relies on that to keep their order.
    /// </summary>
    private static bool Later((int y, int m, int d) a, (int y, int m, int d) b) =>
        a.y > b.y || (a.y == b.y && (a.m > b.m || (a.m == b.m && a.d > b.d)));

    public void OnPageTips() => PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_Diary);

    public void OnClkClose()
    {
        // Lowered on closing, because OnPageShow sends no request while it is raised and rows
        // filled elsewhere would keep their colour marks.
        logicCardManager.GetInstance().isShowDiary = false;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Diary);
    }

    public void OnClkDiarySet() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_DiarySet);
}
