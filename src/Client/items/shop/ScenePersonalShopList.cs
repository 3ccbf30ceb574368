using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Framework.UIHelp;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The shop's paged catalogue: the goods of one category, three rows of three cells a page (two
/// rows under the poster in the activity layout), the page label, page turning by buttons and
/// swipes, and the request for the category's goods. A page shows once the first goods arrive;
/// goods arriving later only change the page count.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalShopList : Behaviour
{
    public const int Rows = 3;
    public const int PerRow = 3;
    public const string KongPath = "Panel/uiRootMin/anchorRight/Shared/kong";

    /// <summary>The category the list shows, shared by its rows.</summary>
    public static int m_CurActivePage;

    private int m_mainType;
    private int m_curPageIndex = -1;
    private int m_curPageCnt;
    private KxListView? m_ListView;
    private GameObject? m_kong;
    private UILabel? m_page;
    private uiHelpKxSlider? m_helperSlider;
    private bool isPageInit;

    public int mainType { get => m_mainType; set => m_mainType = value; }

    public int PageCount => m_curPageCnt;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_ListView = transform.parent?.Find("PanelListView")?.gameObject.GetComponent<KxListView>();
        if (m_ListView is not null)
        {
            m_ListView.m_CanMove = false;
            m_ListView.SetCountOne(Rows);
        }
        m_kong = transform.parent?.parent?.parent?.Find(KongPath)?.gameObject;
        m_page = transform.parent?.Find("pageBtn/page/label")?.gameObject.GetComponent<UILabel>();
        m_CurActivePage = 0;
        m_mainType = 0;
        m_helperSlider = new uiHelpKxSlider(_OnClkSlider, uiHelpKxSlider.enumSliderType.enumSliderType_Both, gameObject);
    }

    /// <summary>The poster takes the first row in the activity shops, which show two rows a page.</summary>
    public static bool IsActivityLayout() => CShopManager.GetInstance().MainType is 14 or 23 or 24 or 25;

    public static int PerPage => IsActivityLayout() ? 2 * PerRow : Rows * PerRow;

    /// <summary>The sex of the goods: the shop baby's in a baby shop, else the display model's.</summary>
    public bool IsMale() => m_mainType is 7 or 8 or 9 ? CBabyManager.M_shopMale : shopModel.GetInstance().IsActiveMale();

    /// <summary>Shows a category: asks for its goods and hides the rows until they come.</summary>
    public void ChangeList(int nPageIndex, bool bInit)
    {
        var shop = CShopManager.GetInstance();
        m_CurActivePage = nPageIndex;
        shop.SubType = nPageIndex;
        shop.SetActiveItem(-1);
        ShopBrandRegion.GetInstance().IsNeedFreshUI = true;
        bool male = IsMale();
        m_curPageIndex = -1;
        m_curPageCnt = 0;
        if (nPageIndex == (int)ITEM_NEW_TYPE.ITEMTYPE_ACTIVITY_LIMITED) shop.SendRequestActivityStoreItem(male);
        else shop.SendRequestNextPageInfoToServer(nPageIndex, male);
        for (int r = 0; r < Rows; r++) ShowRow(r, false);
    }

    /// <summary>Shows or hides a row's goods; the list widget itself switches the row objects by its clip.</summary>
    public void ShowRow(int r, bool shown)
    {
        if (GetGroup(r)?.GetComponent<ScenePersonalShopItemGroup>() is { } row) row.Shown = shown;
    }

    public bool IsRowShown(int r) => GetGroup(r)?.GetComponent<ScenePersonalShopItemGroup>() is { Shown: true };

    public string SetLabel()
    {
        if (m_curPageCnt < 1) return "1/1";
        int page = Math.Max(0, m_curPageIndex) + 1;
        // Shown every frame: the text is made again only when the page or the page count changes.
        if ((page, m_curPageCnt) != m_labelPages)
        {
            m_labelPages = (page, m_curPageCnt);
            m_labelText = string.Format(CultureInfo.InvariantCulture, "{0:D}/{1:D}", page, m_curPageCnt);
        }
        return m_labelText;
    }

    private (int page, int count) m_labelPages;
    private string m_labelText = "";

    protected override void Update()
    {
        if (m_page is not null) m_page.text = SetLabel();
        int count = CShopManager.GetInstance().GetItemGroupCount(m_CurActivePage, IsMale());
        CMiscHelp.SetActive(m_kong, count < 1);
        if (count < 1) return;
        int pages = (count - 1) / PerPage + 1;
        if (pages == m_curPageCnt) return;
        m_curPageCnt = pages;
        if (m_curPageIndex != -1) return;
        for (int r = 0; r < Rows; r++) ShowRow(r, true);
        if (IsActivityLayout()) ShowRow(0, false);
        SetPageIndex(0);
    }

    protected override void LateUpdate()
    {
        m_helperSlider?.CallLateUpdate();
        var shop = CShopManager.GetInstance();
        if (!shop.IsSerach) return;
        SetPageIndex(0);
        shop.IsSerach = false;
    }

    public void OnScrollPosChanged(float fValue) { }

    public int GetPageIndex() => m_curPageIndex;

    public void SetPageIndex(int index)
    {
        int page = m_curPageCnt == 0 ? 0 : Math.Clamp(index, 0, m_curPageCnt - 1);
        if (page == m_curPageIndex) return;
        m_curPageIndex = page;
        if (IsActivityLayout())
        {
            GetGroupViewItem(1)?.SetIndex(2 * page);
            GetGroupViewItem(2)?.SetIndex(2 * page + 1);
            return;
        }
        for (int r = 0; r < Rows; r++) GetGroupViewItem(r)?.SetIndex(Rows * page + r);
    }

    public void PreviousPage()
    {
        if (m_curPageIndex > 0) SetPageIndex(m_curPageIndex - 1);
    }

    public void NextPage()
    {
        if (m_curPageCnt >= 1 && m_curPageIndex + 1 < m_curPageCnt) SetPageIndex(m_curPageIndex + 1);
    }

    public void SetFirstPage() => SetPageIndex(1);

    public void _OnClkSlider(bool cmdPre)
    {
        if (cmdPre) PreviousPage();
        else NextPage();
    }

    /// <summary>The row at a view position, or none.</summary>
    public GameObject? GetGroup(int index)
    {
        if (m_ListView is null || index < 0 || index >= m_ListView.Rows.Count) return null;
        return m_ListView.Rows[index];
    }

    public KxListViewItem? GetGroupViewItem(int index) => GetGroup(index)?.GetComponent<KxListViewItem>();
}
