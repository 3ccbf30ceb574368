using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.UIHelp;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The package grid: three rows of three cells showing one page of nine items of the current tab
/// and category, the page label, page turning by buttons and swipes, and the page-wide operations
/// of the repeat package (the page's item ids and the recover request).
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalPkgList : Behaviour
{
    public const int Rows = 3;
    public const int PerRow = 3;
    public const int PerPage = Rows * PerRow;

    private KxListView? m_ListView;
    private bool isPageInit;
    private int m_curPageIndex = -1;
    private int m_curPageCnt;
    private UILabel? m_page;
    private uiHelpKxSlider? m_helperSlider;

    public int PageCount => m_curPageCnt;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_ListView = GetComponent<KxListView>();
        if (m_ListView is not null)
        {
            m_ListView.SetCountOne(Rows);
            m_ListView.m_CanMove = false;
        }
        m_page = transform.parent?.Find("pageBtn/page/label")?.gameObject.GetComponent<UILabel>();
        m_helperSlider = new uiHelpKxSlider(_OnClkSlider, uiHelpKxSlider.enumSliderType.enumSliderType_Both, gameObject);
    }

    protected override void Update() => Refresh();

    protected override void LateUpdate() => m_helperSlider?.CallLateUpdate();

    /// <summary>"1/1" while nothing is counted, else the page shown (from 1) and the page count.</summary>
    public string SetLabel() => m_curPageCnt < 1
        ? "1/1"
        : string.Format(CultureInfo.InvariantCulture, "{0:D}/{1:D}", Math.Max(0, m_curPageIndex) + 1, m_curPageCnt);

    private static CMyPackageManager Package => CMyPackageManager.GetInstance();

    /// <summary>
    /// The per-frame count: the label, and the page count of the current category. A count that
    /// falls below the page shown moves to the new last page, and an emptied category hides its
    /// rows: kept as it was, the label would read "2/1" over nine empty cells after a deletion.
    /// </summary>
    private void Refresh()
    {
        if (m_page is null) return;
        ShowLabel();
        var package = Package;
        if (package.SubType < 0) return;
        int count = package.GetTotalCount(package.MainType, package.SubType);
        if (count <= 0)
        {
            if (m_curPageCnt == 0) return;
            m_curPageCnt = 0;
            m_curPageIndex = -1;
            ShowRows(false);
            ShowLabel();
            return;
        }
        int pages = (count - 1) / PerPage + 1;
        if (pages == m_curPageCnt) return;
        m_curPageCnt = pages;
        if (m_curPageIndex == -1)
        {
            ShowRows(true);
            SetPageIndex(0);
        }
        else if (m_curPageIndex >= pages) SetPageIndex(pages - 1);
        ShowLabel();
    }

    private (int index, int count) m_shownLabel = (int.MinValue, int.MinValue);

    /// <summary>Writes the page text when the page or the count it shows has changed.</summary>
    private void ShowLabel()
    {
        if (m_page is null || m_shownLabel == (m_curPageIndex, m_curPageCnt)) return;
        m_shownLabel = (m_curPageIndex, m_curPageCnt);
        m_page.text = SetLabel();
    }

    /// <summary>Shows or hides the rows together through their holder, which the list itself never switches.</summary>
    private void ShowRows(bool shown)
    {
        if (m_ListView is not { Rows.Count: > 0 } list) return;
        list.Rows[0].transform.parent?.gameObject.SetActive(shown);
    }

    public void SetMainType(int type) => Package.MainType = type;

    public int GetPageIndex() => m_curPageIndex;

    public void SetPageIndex(int index)
    {
        int page = m_curPageCnt == 0 ? 0 : Math.Clamp(index, 0, m_curPageCnt - 1);
        if (page == m_curPageIndex) return;
        m_curPageIndex = page;
        for (int r = 0; r < Rows; r++) GetGroupViewItem(r)?.SetIndex(page * Rows + r);
    }

    public void PreviousPage()
    {
        if (m_curPageIndex > 0) SetPageIndex(m_curPageIndex - 1);
    }

    public void NextPage()
    {
        if (m_curPageCnt > 0 && m_curPageIndex + 1 < m_curPageCnt) SetPageIndex(m_curPageIndex + 1);
    }

    /// <summary>A swipe: towards the right or down turns back, the other way forward.</summary>
    public void _OnClkSlider(bool cmdPre)
    {
        if (cmdPre) PreviousPage();
        else NextPage();
    }

    /// <summary>The row at a list index: its place on the page.</summary>
    public GameObject? GetGroup(int index)
    {
        if (m_ListView is null || index < 0) return null;
        var rows = m_ListView.Rows;
        int place = index % Rows;
        return place < rows.Count ? rows[place] : null;
    }

    public KxListViewItem? GetGroupViewItem(int index) => GetGroup(index)?.GetComponent<KxListViewItem>();

    /// <summary>Shows a category; the same one again only on the column's first choice.</summary>
    public void ChangeListType(int nPageIndex, bool bInit)
    {
        var package = Package;
        if (!bInit && nPageIndex == package.SubType) return;
        package.SubType = nPageIndex;
        package.ActiveItem = -1;
        CItemManager.GetInstance().SetActiveItem(-1);
        if (nPageIndex == (int)enumPropType.enumPropType_All || package.MainType == 4) AskComposeFormulas();
        m_curPageIndex = -1;
        m_curPageCnt = 0;
        ShowRows(false);
        Refresh();
    }

    private static void AskComposeFormulas()
    {
        var props = CPropManager.GetInstance();
        var ids = new List<int>();
        foreach (int serverId in props.GetGroup((int)enumPropType.enumPropType_All)!.GetList())
            if (props.GetPropItem(serverId) is { } prop && !ids.Contains(prop.configID)
                && CPropManager.GetLocalProperty(prop.configID)?.GetInt("compose", 0) == 1) ids.Add(prop.configID);
        CFragmentManager.GetInstance().RequestComposeMultiFormula(ids);
    }

    private List<CItemBase> PageItems()
    {
        var package = Package;
        var items = new List<CItemBase>();
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < PerRow; c++)
            {
                if (package.GetItemData(package.MainType, package.SubType, m_curPageIndex * PerPage + r * PerRow + c) is not { } item) break;
                items.Add(item);
            }
        return items;
    }

    public List<int> GetPageItem() => PageItems().Select(i => i.configID).ToList();

    /// <summary>Gives the page's clothes back: [2311, n, server ids...]; nothing for an empty page.</summary>
    public void GetCurrentPage()
    {
        var log = CLogHelp.GetInstance();
        log.Log(new string('*', 34));
        var serverIds = new List<int>();
        foreach (var item in PageItems())
        {
            log.Log(string.Format(CultureInfo.InvariantCulture, "id:{0} sid:{1} name:{2}", item.configID, item.serverID, CShopConfig.GetInstance().GetName(item.configID)));
            serverIds.Add(item.serverID);
        }
        if (serverIds.Count == 0) return;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DECOMPOSE_FASHION_REQ, msg =>
        {
            msg.Push(serverIds.Count);
            foreach (int sid in serverIds) msg.Push(sid);
        });
    }
}
