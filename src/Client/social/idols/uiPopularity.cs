/*
 * Runs the popularity window from opening to closing. OnEnable prepares the widgets, hides the 3D
 * role, asks CIdolShowManager for the target player's data and subscribes to its two refresh
 * events; OnDisable takes the handlers off and shows the role again. SetSelfData turns the totals
 * reply into label texts and giftList, from which InitGiftList builds the grid. The log entries
 * wait in the static pops, filled through OnResetRankList, until Update turns them into rows while
 * the Detail page is open. OnShowMenu passes a row click on to that row's uiPopularityCell.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The popularity log window, page 81, for the player whose card is shown: the totals of praise,
/// charm gifts and clothes with the popularity item grid, and the log growing by one row a frame.
/// </summary>
[RegisteredClass]
public sealed class uiPopularity : Behaviour
{
    public enum PageType
    {
        MyGift = 0,
        Detail = 1,
    }

    public static readonly Vector3 giftStartPos = new(-240f, -80f, 0f);
    public const float offsetX = 180f, offSetY = 80f;
    /// <summary>The grid's items in the order of the totals record from index 7.</summary>
    public static readonly int[] GridItems = { 31006, 31002, 31005, 31004, 31003, 31001 };
    public static readonly int[] CharmItems = { 30001, 30002, 30003, 30004 };

    /// <summary>
    /// Static, so the entries belong to no single window and can be set before one exists; Update
    /// reads them from here.
    /// </summary>
    private static readonly List<PopularInfo> pops = new();

    private KxListView? recordList;
    public KxScrollWnd? scrollWnd;
    public GameObject? myGiftsPanel, myGiftPanelActiveTag, myGiftPanelDisActiveTag, myDetailPanelActiveTag, myDetailPanelDisActiveTag;
    public UILabel? gift_lable1, gift_lable2;
    public GameObject? idolList;
    /// <summary>
    /// Filled from giftCell0 to giftCell5; a slot stays null when its label is missing, and
    /// SetSelfData then skips it.
    /// </summary>
    private readonly UILabel?[] m_totals = new UILabel?[6];
    private readonly UITexture?[] m_icons = new UITexture?[4];
    private readonly string[] m_iconPaths = new string[4];
    /// <summary>
    /// True once SetTextureIcon has reported success for that icon; until then Update tries again.
    /// </summary>
    private readonly bool[] m_iconLoaded = new bool[4];
    public UILabel? prompt;
    private GameObject? mainRole;
    private PageType currentPage;
    private GameObject? m_giftCell;
    /// <summary>
    /// The next entry of pops to draw. Zero also tells Update to empty the list first.
    /// </summary>
    private int listIndex;
    private readonly List<CGiftData> giftList = new();
    private readonly List<GameObject> m_gridCells = new();
    private long targetUserId;
    private int lastClickIndex = -1;
    private bool isPageInit;

    public static IReadOnlyList<PopularInfo> RankList => pops;
    public PageType CurrentPage => currentPage;
    public KxListView? RecordList => recordList;
    public IReadOnlyList<GameObject> GridCells => m_gridCells;

    private static CIdolShowManager Manager => CIdolShowManager.GetInstance();

    /// <summary>
    /// Replaces the contents in place, so a holder of RankList sees the new entries. The argument
    /// must be another list: Clear runs before it is read, so passing pops itself would leave it
    /// empty.
    /// </summary>
    public static void OnResetRankList(List<PopularInfo> pop)
    {
        pops.Clear();
        pops.AddRange(pop);
    }

    public void Init(List<PopularInfo> list) => OnResetRankList(list);

    /// <summary>
    /// OnEnable calls this at every opening, and the flag keeps the lookups and the reset to the
    /// MyGift page to the first one.
    /// </summary>
    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        const string tj = "Pannal/Gifts/Wnd/TJ/root/giftCell";
        for (int i = 0; i < 6; i++) m_totals[i] = CMiscHelp.FindChildTransform(transform, tj + i + "/label")?.gameObject.GetComponent<UILabel>();
        // The icons sit in giftCell1 to giftCell4, one cell further than the label index, so
        // CharmItems[0] is drawn in giftCell1.
        for (int i = 0; i < 4; i++) m_icons[i] = CMiscHelp.FindChildTransform(transform, tj + (i + 1) + "/icon")?.gameObject.GetComponent<UITexture>();
        if (prompt is not null) prompt.text = ScenePersonalWndIdols.IdolText("no_interactive_record");
        recordList = CMiscHelp.FindChildTransform(transform, "LB")?.gameObject.GetComponent<KxListView>();
        recordList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        // Must follow the lookup of recordList, which this call hides.
        ChangePageType(PageType.MyGift);
        if (scrollWnd is not null)
        {
            scrollWnd.m_fMin = 0f;
            scrollWnd.m_fMax = 0f;
        }
        // This cell is only the pattern that InitGiftList clones, so it is hidden and never filled
        // itself.
        m_giftCell = CMiscHelp.FindChildTransform(myGiftsPanel?.transform, "Wnd/GiftList/giftCell0")?.gameObject;
        if (m_giftCell is not null)
        {
            m_giftCell.transform.localPosition = giftStartPos;
            m_giftCell.SetActive(false);
        }
        idolList?.SetActive(false);
        // Only the paths are settled here; the textures are loaded by Update.
        for (int i = 0; i < 4; i++)
        {
            m_iconPaths[i] = CShopManager.GetIconPath(CharmItems[i]);
            m_iconLoaded[i] = false;
        }
    }

    /// <summary>
    /// Sets the tab tags and panels, then records the page. An unknown value returns before the
    /// assignment, so currentPage keeps matching what is drawn.
    /// </summary>
    public void ChangePageType(PageType pageType)
    {
        switch (pageType)
        {
            case PageType.Detail:
                myGiftPanelActiveTag?.SetActive(false);
                myGiftPanelDisActiveTag?.SetActive(true);
                myDetailPanelActiveTag?.SetActive(true);
                myDetailPanelDisActiveTag?.SetActive(false);
                myGiftsPanel?.SetActive(false);
                recordList?.gameObject.SetActive(true);
                break;
            case PageType.MyGift:
                myGiftPanelActiveTag?.SetActive(true);
                myGiftPanelDisActiveTag?.SetActive(false);
                myDetailPanelActiveTag?.SetActive(false);
                myDetailPanelDisActiveTag?.SetActive(true);
                recordList?.gameObject.SetActive(false);
                myGiftsPanel?.SetActive(true);
                prompt?.gameObject.SetActive(false);
                break;
            default:
                return;
        }
        currentPage = pageType;
    }

    public void ChangePageToMyGift() => ChangePageType(PageType.MyGift);

    /// <summary>
    /// Resetting listIndex before the switch makes Update drop the old rows and begin again at
    /// pops[0]; ChangePageType alone would carry on from the last index.
    /// </summary>
    public void ChangePageToDetail()
    {
        listIndex = 0;
        ChangePageType(PageType.Detail);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        mainRole = GameObject.Find("3DRoot")?.transform.Find("roleRoot")?.gameObject;
        mainRole?.SetActive(false);
        targetUserId = logicCardManager.GetInstance().GetTargetUserID();
        var manager = Manager;
        manager.RequestMyPopularityList(targetUserId);
        manager.RequestPopularityDetail(targetUserId);
        // With no main role the comparison yields false, so the title for another player is used.
        string title = ScenePersonalWndIdols.IdolText(IHelp.GetMainRole()?.GetUserId() == targetUserId ? "my_gift_title" : "his_gift_title");
        if (gift_lable1 is not null) gift_lable1.text = title;
        if (gift_lable2 is not null) gift_lable2.text = title;
        manager.refreshSelfPopularity += SetSelfData;
        manager.refreshSelfPopularityInfo += SetGiftData;
    }

    protected override void OnDisable()
    {
        // Removes the same two handlers OnEnable added; otherwise a reopened window would handle
        // each reply once more per opening.
        var manager = Manager;
        manager.refreshSelfPopularity -= SetSelfData;
        manager.refreshSelfPopularityInfo -= SetGiftData;
        mainRole?.SetActive(true);
    }

    protected override void Update()
    {
        // Hides the role again if it was switched on while the window is open.
        if (mainRole is not null && mainRole.activeSelf) mainRole.SetActive(false);
        if (currentPage == PageType.Detail && recordList is not null)
        {
            Manager.popular = pops;
            // With three entries, the first frame clears the list and adds row 0, the next two add
            // rows 1 and 2, and then listIndex equals the count and nothing more is added. With no
            // entries listIndex stays 0, so the list is kept empty.
            if (listIndex == 0) recordList.DeleteAll();
            if (listIndex < pops.Count)
            {
                recordList.Increase(1);
                var row = recordList.GetChild(recordList.GetCount() - 1);
                // The cell component sits on the row's first child. If it is missing, the row
                // stays unfilled but listIndex still moves on, so the later entries are not held
                // up.
                if (row is not null && row.childCount > 0 && row.GetChild(0).gameObject.GetComponent<uiPopularityCell>() is { } cell) cell.SetList(pops[listIndex]);
                listIndex++;
            }
        }
        for (int i = 0; i < 4; i++)
            if (!m_iconLoaded[i] && m_icons[i] is { } icon) m_iconLoaded[i] = CMiscHelp.SetTextureIcon(icon, m_iconPaths[i], icon.transform.localScale);
    }

    /// <summary>
    /// Reads the record strictly in order: one leading number at index 0, the six totals at 1 to 6,
    /// then the grid counts at 7 to 12.
    /// </summary>
    public void SetSelfData(CDataArray data)
    {
        var totals = new CReplyReader(data, "idol popularity totals", position: 0);
        // A leading 2 leaves idolList as it is, hidden since OnPageInit unless an earlier reply
        // showed it.
        if (totals.Int() != 2) idolList?.SetActive(true);
        for (int i = 0; i < 6; i++)
        {
            // Read before the label is checked, so a missing label does not shift the values after
            // it.
            int total = totals.Int();
            if (m_totals[i] is { } label) label.text = total.ToString(CultureInfo.InvariantCulture);
        }
        giftList.Clear();
        for (int k = 0; k < GridItems.Length; k++) giftList.Add(new CGiftData { id = GridItems[k], num = totals.Int() });
        InitGiftList();
    }

    public void SetGiftData(PopularInfo info)
    {
        giftList.Clear();
        InitGiftList();
    }

    /// <summary>The grid of the latest totals: the cells of an earlier layout go first, so only the latest counts are seen.</summary>
    public void InitGiftList()
    {
        if (m_giftCell is null) return;
        // An empty giftList leaves the drawn cells alone, as happens when SetGiftData has just
        // cleared it.
        if (giftList.Count == 0) return;
        foreach (var old in m_gridCells) EngineObject.DestroyImmediate(old);
        m_gridCells.Clear();
        int r = 0, c = 0;
        for (int k = 0; k < giftList.Count; k++)
        {
            // Three cells to a row: k = 4 gives row 1, column 1, so the cell lands at x = -240 +
            // 180 = -60 and y = -80 - 80 = -160.
            r = k / 3;
            c = k % 3;
            var cell = EngineObject.Instantiate(m_giftCell);
            cell.name = "giftCell" + k;
            cell.transform.SetParent(m_giftCell.transform.parent, false);
            cell.transform.localScale = Vector3.One;
            cell.transform.localPosition = new Vector3(giftStartPos.X + offsetX * c, giftStartPos.Y - offSetY * r, 0f);
            cell.AddComponent<CGift>().Init(giftList[k]);
            m_gridCells.Add(cell);
        }
        // Here r counts the full rows and c the cells left over. The six GridItems give 2 and 0,
        // so the scroll range is untouched; 13 items would give 4 and 1 and add 40 + 2 × 80 = 200.
        r = giftList.Count / 3;
        c = giftList.Count % 3;
        if (scrollWnd is not null && r >= 3 && c >= 1)
        {
            scrollWnd.m_fMax += 40f;
            if (r >= 4) scrollWnd.m_fMax += (r - 2) * offSetY;
        }
    }

    /// <summary>
    /// The row index travels in Z. A zero vector or an index of -1 counts as no row. The row
    /// clicked before loses its mark first, so two rows are not marked together.
    /// </summary>
    public void OnShowMenu(Vector3 posAndIndex)
    {
        int index = (int)posAndIndex.Z;
        if (posAndIndex == Vector3.Zero || index == -1 || recordList is null) return;
        if (lastClickIndex != -1 && lastClickIndex != index) CellAt(lastClickIndex)?.CloseActiveEffec();
        lastClickIndex = index;
        CellAt(index)?.ShowRightMenu();
    }

    /// <summary>
    /// Null when the list, the row, its first child or the component is missing, so callers use it
    /// with a null check.
    /// </summary>
    private uiPopularityCell? CellAt(int index) =>
        recordList?.GetChild(index) is { childCount: > 0 } row ? row.GetChild(0).gameObject.GetComponent<uiPopularityCell>() : null;

    public void OnScrollPosChanged(float fValue) { }

    public void OnClosePage() => Manager.OnDestroyUI();
}
