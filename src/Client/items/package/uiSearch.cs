/*
 * Showing the window runs OnPageShow, which finds the controls once, restores a non-empty earlier
 * name, has itemTagConfig sort its tags and asks for page 0 in each row. After that the arrow
 * buttons turn pages through _DoChangePage, which clamps the page, fills the uiTagItem buttons and
 * sets the arrows. The ticked tags and the searched name are kept in CShopAvatarFlagFilter, shared
 * with uiTagItem. Filter passes neither of them on, so they must be stored there before it runs.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The item search, page 232: three rows of tag buttons, five to a page with paging, and a name
/// field; a tag or name search filters the shop or the package under it and closes the window.
/// A row is drawn only when its page changes.
/// </summary>
[RegisteredClass]
public sealed class uiSearch : Behaviour
{
    public const int PerPage = 5;
    public const string PageButtons = "uiRootMin/pageBtn/";

    private readonly KxListView?[] m_ItemList = new KxListView?[itemTagConfig.CATEGRAY_CNT];
    /// <summary>
    /// The page each row shows, counted from 0; -1 means not drawn yet, so the first request for
    /// page 0 counts as a change and fills the row.
    /// </summary>
    private readonly int[] m_PageIndex = { -1, -1, -1 };
    private UILabel? m_SearchContent;
    private UIInput? m_input;
    private readonly GameObject?[] m_btnPre = new GameObject?[itemTagConfig.CATEGRAY_CNT];
    private readonly GameObject?[] m_btnNext = new GameObject?[itemTagConfig.CATEGRAY_CNT];
    private bool isPageInit;

    public int PageOf(int row) => m_PageIndex[row];

    public KxListView? Row(int row) => m_ItemList[row];

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        for (int row = 0; row < itemTagConfig.CATEGRAY_CNT; row++)
        {
            string digit = row.ToString(CultureInfo.InvariantCulture);
            var list = GetComponentsInChildren<KxListView>(true).FirstOrDefault(l => l.gameObject.name == "tagList" + digit);
            m_ItemList[row] = list;
            if (list is not null)
            {
                list.m_Type = KxDragScroll.Type.Horizontal;
                list.SetCountOne(PerPage);
                list.m_CanMove = false;
            }
            // The digit at the end of the arrow names is the row, and RowOf reads it back on a
            // click, so the names and that method must agree.
            m_btnPre[row] = CMiscHelp.FindChildTransform(transform, PageButtons + "btnPre" + digit)?.gameObject;
            m_btnNext[row] = CMiscHelp.FindChildTransform(transform, PageButtons + "btnNext" + digit)?.gameObject;
            // A row without a list keeps both arrows hidden, because _DoChangePage returns before
            // it reaches them.
            m_btnPre[row]?.SetActive(false);
            m_btnNext[row]?.SetActive(false);
        }
        m_SearchContent = CMiscHelp.FindChildTransform(transform, "uiRootMin/sousuo/content")?.gameObject.GetComponent<UILabel>();
        // The input sits on the parent of its text label, so a missing label leaves m_input null
        // as well.
        m_input = m_SearchContent?.transform.parent?.gameObject.GetComponent<UIInput>();
        if (m_input is not null) m_input.showDefaultValueWhenEmpty = true;
    }

    public void OnPageShow()
    {
        OnPageInit();
        if (CShopAvatarFlagFilter.content.Length > 0 && m_input is not null) m_input.value = CShopAvatarFlagFilter.content;
        // Sorting comes before the rows are turned, because _DoChangePage reads tags by their
        // sorted index.
        itemTagConfig.GetInstance().SortByFiter();
        for (int row = 0; row < itemTagConfig.CATEGRAY_CNT; row++) _DoChangePage(row, 0);
    }

    public void _DoChangePage(int pageID, int subPageID)
    {
        if (pageID is < 0 or >= itemTagConfig.CATEGRAY_CNT || m_ItemList[pageID] is not { } list) return;
        // Tag types count from 1, rows from 0.
        int type = pageID + 1;
        int count = itemTagConfig.GetInstance().GetCount(type);
        // 11 tags give 10 / 5 = 2 as the last page, 10 tags give 9 / 5 = 1. No tags give -1 / 5,
        // which integer division cuts to 0.
        int last = (count - 1) / PerPage;
        // The arrows may ask for one page too far, such as -1 from page 0; the clamp turns that
        // into the current page and the next test ends the call.
        int page = Math.Max(Math.Min(subPageID, last), 0);
        if (page == m_PageIndex[pageID]) return;
        m_PageIndex[pageID] = page;
        var rows = list.Rows;
        for (int k = 0; k < PerPage && k < rows.Count; k++)
        {
            // With 11 tags page 2 starts at index 10, so the first button is shown and the other
            // four are hidden.
            int index = page * PerPage + k;
            bool shown = index < count && itemTagConfig.GetInstance().GetSortedItem(index, type) is not null;
            rows[k].SetActive(shown);
            if (shown) rows[k].GetComponent<uiTagItem>()?.SetItemIndex(index, type);
        }
        m_btnPre[pageID]?.SetActive(page > 0);
        m_btnNext[pageID]?.SetActive(last >= page + 1);
    }

    /// <summary>
    /// 'btnNext2' gives 2; a null object, an empty name or another ending gives -1, which the click
    /// handlers ignore.
    /// </summary>
    private static int RowOf(GameObject? go) =>
        go is not null && go.name.Length > 0 && go.name[^1] is >= '0' and <= '2' ? go.name[^1] - '0' : -1;

    public void OnClkPre(GameObject go)
    {
        int row = RowOf(go);
        if (row >= 0) _DoChangePage(row, m_PageIndex[row] - 1);
    }

    public void OnClkNext(GameObject go)
    {
        int row = RowOf(go);
        if (row >= 0) _DoChangePage(row, m_PageIndex[row] + 1);
    }

    private string SearchText() => m_input?.value ?? m_SearchContent?.text ?? "";

    public void OnNameSearch()
    {
        CShopManager.GetInstance().IsSerach = true;
        string text = SearchText();
        if (!CSensitiveWordManager.GetInstance().IfRoleNameValid(text))
        {
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, "role_name_invalid_client", null);
            return;
        }
        // Stored before Filter, whose name calls carry no text; OnPageShow also puts it back in
        // the input.
        CShopAvatarFlagFilter.content = text;
        Filter(byName: true);
    }

    public void OnFlagSearch()
    {
        CShopManager.GetInstance().IsSerach = true;
        Filter(byName: false);
    }

    /// <summary>Filters the page under the search window, the shop or the package, then closes.</summary>
    private static void Filter(bool byName)
    {
        var windows = CWndController.GetInstance();
        var shop = CShopManager.GetInstance();
        // A page other than these two gets no filter, but the search window still closes.
        switch (windows.LastActivePage)
        {
            case enumPersonPage.PersonPage_Shop:
                bool male = shopModel.GetInstance().IsActiveMale();
                if (byName) shop.FilterByName(shop.SubType, male);
                else shop.FilterByFlag(shop.SubType, male);
                break;
            case enumPersonPage.PersonPage_MyPackage:
                int group = CMyPackageManager.GetInstance().SubType;
                if (byName) CItemManager.GetInstance().FilterByName(group);
                else CItemManager.GetInstance().FilterByFlag(group);
                break;
        }
        windows.HideUI(enumPersonPage.PersonPage_Search);
    }

    public void OnClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Search);
}
