/*
 * Shows wedding rooms and the bless ranking on two tabs, fed by CMarryListManager. Update polls
 * the manager's two changed flags: it has the manager refresh the data, then fills the visible tab
 * and clears the flag. Init only stores the rooms, which SetMarryListInfo later spreads over the
 * row cells, whereas InitBless builds its rows at once. Scrolling near an end asks the manager for
 * a neighbouring page, and dragging follows the manager's IsDataReady. The static instance also
 * tells the scene choice that it serves a wedding.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The wedding list (page 40): the listed rooms, three rows of three, and on its second tab the bless
/// ranking. While it exists the scene choice serves a wedding application.
/// </summary>
[RegisteredClass]
public sealed class uiMarryList : IMonoBase
{
    public const string Root = "Pannel/uiRootMin/MarryList/";
    public const string TabList = Root + "other/labe1";
    public const string TabBless = Root + "other/labe2";
    public const string ListPath = Root + "MarryList";
    public const string BlessPath = Root + "WishList";
    public const int Rows = 3;
    public const int PerRow = 3;
    public const float PageUpBelow = 0.03f, PageDownAbove = 0.75f;

    private static uiMarryList? s_instance;
    private Transform? mBtnList, mBtnBless;
    private KxListView? m_list, m_bless;
    private List<MarryListItemData>? dataList;
    private bool isPageInit;
    /// <summary>
    /// NaN marks that no scroll position has been seen yet, so the first reading is recorded
    /// without asking for a page.
    /// </summary>
    private float m_lastStep = float.NaN;

    /// <summary>The open wedding-list window, or none.</summary>
    public static uiMarryList? GetInstance() => s_instance;

    /// <summary>
    /// Registered on construction, before any page is initialised, so GetInstance already answers
    /// while the window is being set up.
    /// </summary>
    public uiMarryList() => s_instance = this;

    /// <summary>The shown tab: 0 weddings, 1 bless ranking.</summary>
    public int page { get; private set; }

    public KxListView? GetMarryList() => m_list;

    public KxListView? GetBlessList() => m_bless;

    public override void OnDestroy()
    {
        // A newer window may have taken the static slot; only the current holder clears it.
        if (ReferenceEquals(s_instance, this)) s_instance = null;
        base.OnDestroy();
    }

    public override void OnPageInit()
    {
        // OnPageShow comes through here on each showing; without the guard the frame callback and
        // the button handlers would be registered again.
        if (isPageInit) return;
        isPageInit = true;
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        mBtnList = FindTransform(TabList);
        mBtnBless = FindTransform(TabBless);
        m_list = FindTransform(ListPath)?.gameObject.GetComponent<KxListView>();
        m_bless = FindTransform(BlessPath)?.gameObject.GetComponent<KxListView>();
        foreach (var view in new[] { m_list, m_bless })
        {
            if (view is null) continue;
            view.m_Type = KxDragScroll.Type.Vertical;
            view.m_Allign = KxDragScroll.Allign.Min;
        }
        BindBtnClk(TabList, _ => OnClickMarryList());
        BindBtnClk(TabBless, _ => OnClickBlessList());
        BindBtnClk(Root + "btnApply", _ => OnClickApply());
        BindBtnClk(Root + "btnHelp", _ => OnClickHelp());
        // Last, because ShowTab needs the lists and tab buttons found above.
        ShowTab(0);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        OnPageInit();
    }

    public void Init(List<MarryListItemData> data)
    {
        // The row count stays at three whatever the data holds; the cells are filled afterwards
        // from Update.
        m_list?.SetCount(Rows);
        dataList = data;
    }

    public void InitBless(List<BlessListData> data)
    {
        if (m_bless is null) return;
        // The ranking is rebuilt from nothing, so no row of a longer earlier ranking stays behind.
        m_bless.DeleteAll();
        m_bless.SetCount(data.Count);
        for (int i = 0; i < data.Count; i++)
            m_bless.GetChild(i)?.gameObject.GetComponent<BlessListCell>()?.Init(data[i]);
        m_bless.MoveToIndex(0);
    }

    /// <summary>Numbers every room and puts the first nine into the three rows; a cell without a room is hidden.</summary>
    public void SetMarryListInfo(List<MarryListItemData> data)
    {
        for (int i = 0; i < data.Count; i++) data[i].roomNo = i + 1;
        if (m_list is null) return;
        for (int row = 0; row < Rows; row++)
        {
            if (m_list.GetChild(row)?.gameObject.GetComponent<MarryListCell>() is not { } cell) continue;
            // Row 1, column 2 reads index 5, the sixth room; with only five rooms it yields null
            // and the cell gets no room.
            MarryListItemData? At(int col) => row * PerRow + col < data.Count ? data[row * PerRow + col] : null;
            cell.Init(At(0), At(1), At(2));
            cell.UpdateCellData();
        }
    }

    /// <summary>
    /// index1 is the row and index2 the cell within it. The other rows drop their marking, so one
    /// room at most stays selected.
    /// </summary>
    public void OnClickCellItem(int index1, int index2)
    {
        if (m_list is null) return;
        for (int row = 0; row < m_list.GetCount(); row++)
        {
            if (m_list.GetChild(row)?.gameObject.GetComponent<MarryListCell>() is not { } cell) continue;
            if (row == index1) cell.SetClicked(index2);
            else cell.HideAll();
        }
    }

    public void OnClickApply() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_WaitingRoomSetScene);

    public void OnClickMarryList()
    {
        if (page != 1) return;
        ShowTab(0);
    }

    public void OnClickBlessList()
    {
        // Clicking the tab already shown does nothing, which also keeps the ranking from being
        // requested again.
        if (page != 0) return;
        ShowTab(1);
        CMarryListManager.GetInstance().RequestBlessList();
    }

    private void ShowTab(int tab)
    {
        page = tab;
        CMiscHelp.SetActive(m_list?.gameObject, tab == 0);
        CMiscHelp.SetActive(m_bless?.gameObject, tab == 1);
        CMiscHelp.SetActive(mBtnList?.Find("a")?.gameObject, tab == 0);
        CMiscHelp.SetActive(mBtnList?.Find("b")?.gameObject, tab != 0);
        CMiscHelp.SetActive(mBtnBless?.Find("a")?.gameObject, tab == 1);
        CMiscHelp.SetActive(mBtnBless?.Find("b")?.gameObject, tab != 1);
    }

    public void OnClickHelp()
    {
        var boxes = CMsgBoxControl.GetInstance();
        // The message box is shared, so the left alignment set for this text is put back to centre
        // when the box is answered.
        boxes.SetPivot(Orvane.Platform.UI.UIPivot.Left);
        var texts = CTextHelp.GetInstance();
        string text = string.Join("\r\n", texts.GetText("marry_help_1"), texts.GetText("marry_help_2"), texts.GetText("marry_help_3"));
        boxes.Push(enumMsgBoxType.enumMsgBox_Confirm, text, (_, _) => boxes.SetPivot(Orvane.Platform.UI.UIPivot.Center), null);
    }

    /// <summary>Near the top or the bottom of the list, the page before or after is asked for.</summary>
    public void OnScrollPosChanged(float fValue)
    {
        var manager = CMarryListManager.GetInstance();
        // With CurPage 4, a position of 0.02 asks for page 3 and 0.8 for page 5; anything from
        // 0.03 to 0.75 leaves before dragging is blocked.
        if (fValue < PageUpBelow) manager.RequestRoomPage(manager.CurPage - 1);
        else if (fValue > PageDownAbove) manager.RequestRoomPage(manager.CurPage + 1);
        else return;
        // Blocks dragging only until the next Update, which sets it again from IsDataReady.
        m_list?.EnableDrag(false);
    }

    public override void Update()
    {
        var manager = CMarryListManager.GetInstance();
        // A list that arrives on the ranking tab waits, flag and all, until the weddings tab shows.
        if (manager.MarryChanged && page == 0) manager.RefreshMarryListData();
        if (manager.BlessChanged && page == 1)
        {
            manager.RefreshBlessListData();
            manager.BlessChanged = false;
        }
        m_list?.EnableDrag(manager.IsDataReady);
        // The flag is tested again after the refresh above, so the cells are filled from the
        // refreshed list and the flag is cleared last.
        if (manager.MarryChanged && page == 0)
        {
            manager.MarryChanged = false;
            if (dataList is not null)
            {
                SetMarryListInfo(dataList);
                m_list?.MoveToIndex(0);
            }
        }
        // A position is handled once per change, so a list resting near an end does not ask for a
        // page every frame.
        if (m_list is { } list && page == 0 && list.Step != m_lastStep)
        {
            bool first = float.IsNaN(m_lastStep);
            m_lastStep = list.Step;
            if (!first) OnScrollPosChanged(list.Step);
        }
    }
}
