/*
 * Runs the hall page on top of the room manager, which holds the data and the current tab, mode
 * and page. OnPageInit finds the template's objects and wires the buttons, OnPageShow sets up tabs
 * and rows for the player's level, and Update polls the manager every frame and redraws the rows
 * when it raises its refresh flag. Switching tabs or turning a page therefore only changes manager
 * state and sends a request; the rows follow later through that flag. Template objects that are
 * not found stay null and are skipped.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The dance hall (page 17): the server's rooms page by page under four tabs, pull-to-turn paging,
/// search by number, creation, quick join, refresh, the mode filter and the invitation switch. The
/// room manager holds every room; the page only shows them.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalDanceHall : IMonoBase
{
    public const string ListRoot = "Panel/rommList/uiRootMin/anchorRight/";
    public const string TabRoot = "Panel/PageGroup/uiRootMin/anchorRight/Wnd/PageGroup/";
    public const string InviteMarkPath = ListRoot + "roomBG/root/freeRoom/free/freeButton";
    public const string FilterButtonPath = ListRoot + "roomBG/root/screesingButton";
    /// <summary>
    /// Releasing the list below this position asks for the previous page, and above NextPageAbove
    /// for the next. Both tests are strict, so 0.03 and 0.75 themselves turn nothing.
    /// </summary>
    public const float PreviousPageBelow = 0.03f;
    public const float NextPageAbove = 0.75f;
    /// <summary>
    /// Added to the height of each tab button once the player reaches PROTECTED_LEVEL, the same
    /// level at which the first tab is hidden.
    /// </summary>
    public const float LevelTabShift = 155f;
    public const int RowCount = 4;
    public const string TabScrollPath = "Panel/PageGroup/uiRootMin/anchorRight/Wnd";
    public const string OuterScrollPath = "Panel/PageGroup";

    // The tab strip's window: where the strip's looks stay visible as it scrolls.
    private static readonly Vector4 s_tabClip = new(-631.5f, -37.1f, 85f, 510.2f);

    /// <summary>
    /// The position in this array is the tab index used by s_tabs, m_tabButtons, m_tabStart and
    /// PageChangedHandler, so a reordering has to be made in all of them.
    /// </summary>
    private static readonly string[] s_tabButtons = { "btn_newplayer", "btn_common", "btn_chat", "btn_kuafu" };
    private static readonly string[] s_tabLabels = { "btn_newplayer/label1", "btn_common/label2", "btn_chat/label1", "btn_kuafu/label1" };

    /// <summary>
    /// What choosing a tab writes into the room manager. Entries 1 and 3 share room type and main
    /// type and differ only in the cross value, so the type alone does not tell them apart.
    /// </summary>
    private static readonly (RoomType type, RoomMainType main, int cross)[] s_tabs =
    {
        (RoomType.RoomType_NewPlayer, RoomMainType.RoomMainType_Common, 0),
        (RoomType.RoomType_Common, RoomMainType.RoomMainType_Common, 0),
        (RoomType.RoomType_Cat, RoomMainType.RoomType_ChatRoom, 0),
        (RoomType.RoomType_Common, RoomMainType.RoomMainType_Common, 1),
    };

    private readonly GameObject?[] m_tabButtons = new GameObject?[4];
    /// <summary>
    /// Button positions as the template has them, recorded before any shift. A missing button
    /// leaves zero here, which goes unread because OnPageShow skips that button.
    /// </summary>
    private readonly Vector3[] m_tabStart = new Vector3[4];
    private KxListView? m_list;
    private GameObject? m_inviteMark;
    private GameObject? m_filterButton;
    private ItemPageGroup? m_strip;
    private uiRoomDetail? m_detail;
    private int m_selectedTab;

    public KxListView? RoomList => m_list;
    public int SelectedTab => m_selectedTab;

    public override void OnPageInit()
    {
        for (int i = 0; i < 4; i++)
        {
            m_tabButtons[i] = FindTransform(TabRoot + s_tabButtons[i])?.gameObject;
            m_tabStart[i] = m_tabButtons[i]?.transform.localPosition ?? Vector3.Zero;
        }
        m_strip = FindTransform(TabRoot.TrimEnd('/'))?.gameObject.GetComponent<ItemPageGroup>();
        // The strip gets twelve paths in blocks of four: active looks at 0 to 3, inactive looks at
        // 4 to 7, and the buttons at 8 to 11. The order within each block is the tab order.
        var paths = s_tabLabels.Select(l => l + "/activeRoot").Concat(s_tabLabels.Select(l => l + "/disRoot")).Concat(s_tabButtons).ToList();
        m_strip?.OnPageInit(4, paths);
        m_strip?.OnPageInitCreateRoom(s_tabButtons.ToList());
        m_detail = FindTransform("Panel/details")?.gameObject.GetComponent<uiRoomDetail>();
        m_list = FindTransform(ListRoot + "roomListView")?.gameObject.GetComponent<KxListView>();
        if (m_list is not null)
        {
            m_list.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
            // The list reports to its own object, set as the receive target below, and the relay
            // placed there holds the reference back to this page.
            m_list.gameObject.GetOrAddComponent<uiHallListRelay>().Hall = this;
            m_list.m_ReceiveTarget = m_list.gameObject;
        }
        m_inviteMark = FindTransform(InviteMarkPath)?.gameObject;
        m_filterButton = FindTransform(FilterButtonPath)?.gameObject;
        BindBtnClk(m_filterButton, _ => OnShowSelection());
        BindBtnClk(ListRoot + "roomBG/root/freeRoom", _ => OnChangeCanInvite());
        BindBtnClk(ListRoot + "roomBG/root/btnCreate", _ => OnCreateRoom());
        BindBtnClk(ListRoot + "roomBG/root/btnQuickJoin", _ => OnQuickJoin());
        BindBtnClk(ListRoot + "roomBG/root/btnSearch", _ => OnSearchRoom());
        BindBtnClk(ListRoot + "roomBG/root/btnRefresh", _ => OnRefreash());
        RoomTexts.Localise(transform);
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        var rooms = CRoomMananger.GetInstance();
        if (CLocalizationManager.currentLanguage == "EN" && FindTransform("Panel/title/uiRootMin/anchorLT/title") is { } title)
            title.localPosition = new Vector3(120, -8, 0);
        // The account's setting decides when there is an account manager; the room manager's
        // CanInvite is only the fallback. OnChangeCanInvite reads them in the same order.
        m_inviteMark?.SetActive(CRoot.GetInstance().GetAccManager()?.IfAccept() ?? rooms.CanInvite);
        CMiscHelp.SetAvatarVisible(true);
        int level = CRoomMananger.PlayerLevel();
        bool cross = CMiscConfig.GetInstance().GetValue("OpenCrossServer", "0") != "0";
        for (int i = 0; i < 4; i++)
        {
            if (m_tabButtons[i] is not { } button) continue;
            // From the recorded place: a page shown again must not raise its tabs a second time.
            button.transform.localPosition = m_tabStart[i] + (level >= Common.PROTECTED_LEVEL ? new Vector3(0, LevelTabShift, 0) : Vector3.Zero);
            button.SetActive(true);
        }
        if (level >= Common.PROTECTED_LEVEL)
        {
            // This and the hiding of the fourth tab below must come after the loop, which switches
            // on every button it finds. A player at the protected level without cross-server play
            // is left with tabs 1 and 2.
            m_tabButtons[0]?.SetActive(false);
            StopScrolling(TabScrollPath);
            StopScrolling(OuterScrollPath);
        }
        else if (!cross)
        {
            StopScrolling(OuterScrollPath);
        }
        if (!cross) m_tabButtons[3]?.SetActive(false);
        rooms.CurRoomType = level > Common.PROTECTED_LEVEL ? RoomType.RoomType_Common : RoomType.RoomType_NewPlayer;
        rooms.CurRoomMainType = RoomMainType.RoomMainType_Common;
        rooms.CurRoomCross = 0;
        CLeveluprewardConfig.GetInstance().DelayOpen();
        m_strip?.SetChangedHandler(PageChangedHandler);
        if (rooms.isWtnMakeFriends)
        {
            rooms.CurRoomType = RoomType.RoomType_Cat;
            m_strip?.ChangeMainType(2);
        }
        // The tab index is the room type's value minus one, so this relies on the enum's numbering
        // agreeing with the order of s_tabs.
        ShowTab((int)rooms.CurRoomType - 1);
        // Comes after the defaults above because the handler replaces them with the fourth tab's
        // values; run earlier, its cross value would be reset to 0.
        if (rooms.IsCross == 1) PageChangedHandler(3);
        rooms.ClearRoomList();
        rooms.RequestRoomPage(0);
        rooms.Reset();
        if (m_list is not null)
        {
            m_list.SetCount(0);
            m_list.SetCount(RowCount);
            // Has to follow SetCount, since Rows() walks the items the list holds at that moment.
            InitRows();
            // Index 1 is the list's resting place: each redraw and each release returns to it.
            m_list.MoveToIndex(1);
        }
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        CMiscHelp.SetAvatarVisible(true);
        m_list?.SetCount(0);
        var rooms = CRoomMananger.GetInstance();
        rooms.ClearRoomList();
        // OnPageShow opens the fourth tab when IsCross is 1, so clearing it here keeps the next
        // showing from going there unless it is set again in between.
        rooms.CurRoomCross = 0;
        rooms.IsCross = 0;
        // The invitation switch only sets the value on the account; this is where the page has it
        // saved.
        CRoot.GetInstance().GetAccManager()?.Save();
    }

    /// <summary>
    /// Takes away the scroll range by setting its upper limit to 0; the component itself stays
    /// enabled.
    /// </summary>
    private void StopScrolling(string path)
    {
        if (FindTransform(path)?.gameObject.GetComponent<KxContentScroll>() is { } scroll) scroll.m_fMax = 0;
    }

    public override void Update()
    {
        // Written on every frame, so a change made to the clip elsewhere lasts only until the next
        // update.
        if (FindTransform(TabScrollPath)?.gameObject.GetComponent<UIPanel>() is { } clip) clip.clipRange = s_tabClip;
        var rooms = CRoomMananger.GetInstance();
        // This is also what gives dragging back after OnMouseUp has switched it off for a page
        // request.
        m_list?.EnableDrag(rooms.IsDataReady);
        if (rooms.IsNeedRefreshRoomList)
        {
            rooms.IsNeedRefreshRoomList = false;
            foreach (var row in Rows()) row.UpdateRoomCell();
            m_list?.MoveToIndex(1);
        }
        if (rooms.GetSearchResult() is { } detail) ShowDetail(detail);
    }

    /// <summary>A searched room opens its detail window, from which the player enters it.</summary>
    private void ShowDetail(RoomDetail detail)
    {
        if (m_detail is null) return;
        CMiscHelp.SetAvatarVisible(false);
        m_detail.gameObject.SetActive(true);
        m_detail.Init(detail);
    }

    public void PageChangedHandler(int nPageIndex)
    {
        // IsInFreshAwake returning true means a new request is allowed. When it is refused, the
        // manager's fields stay as they were, nothing is requested, and the strip is set again
        // from the current room type.
        var rooms = CRoomMananger.GetInstance();
        if (!rooms.IsInFreshAwake())
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("click_too_fast_to_response", false);
            ShowTab((int)rooms.CurRoomType - 1);
            return;
        }
        ApplyTab(nPageIndex);
        rooms.ClearRoomList();
        rooms.RequestRoomPage(0);
    }

    private void ApplyTab(int tab)
    {
        // Guards the lookup in s_tabs; an index outside 0 to 3 changes nothing.
        if (tab is < 0 or > 3) return;
        var rooms = CRoomMananger.GetInstance();
        (rooms.CurRoomType, rooms.CurRoomMainType, rooms.CurRoomCross) = s_tabs[tab];
        m_filterButton?.SetActive(tab != 2);
        ShowTab(tab);
    }

    /// <summary>
    /// Moves only the strip's look and the remembered index. Changing what the manager lists is the
    /// work of ApplyTab.
    /// </summary>
    private void ShowTab(int tab)
    {
        m_selectedTab = tab;
        m_strip?.InitPageIndex(tab);
    }

    private void InitRows()
    {
        int r = 0;
        foreach (var row in Rows()) row.Init(r++);
    }

    /// <summary>
    /// Evaluated afresh on each walk, so it reflects the list's present items; items without a
    /// uiRoomRow are passed over and do not count towards the index.
    /// </summary>
    private IEnumerable<uiRoomRow> Rows()
    {
        if (m_list is null) yield break;
        foreach (var item in m_list.Rows)
            if (item.GetComponent<uiRoomRow>() is { } row) yield return row;
    }

    public uiRoomRow? Row(int index) => Rows().ElementAtOrDefault(index);

    /// <summary>The list was released at a normalised position: past either end turns the page.</summary>
    public void OnMouseUp(float fValue)
    {
        var rooms = CRoomMananger.GetInstance();
        if (fValue < PreviousPageBelow || fValue > NextPageAbove)
        {
            // From page 3, a release at 0.02 asks for page 2 and one at 0.8 for page 4.
            rooms.RequestRoomPage(fValue < PreviousPageBelow ? rooms.CurRoomPageIdx - 1 : rooms.CurRoomPageIdx + 1);
            // Holds the list still until Update sets dragging again from IsDataReady.
            m_list?.EnableDrag(false);
        }
        m_list?.MoveToIndex(1);
    }

    /// <summary>The list sends its position as it scrolls; the hall pages only on release (<see cref="OnMouseUp"/>).</summary>
    public void OnScrollPosChanged(float fValue) { }

    public void OnCreateRoom()
    {
        var rooms = CRoomMananger.GetInstance();
        // Only players strictly above PROTECTED_LEVEL are refused, and only on the newcomer tab;
        // one exactly at that level still gets the window.
        if (rooms.CurRoomType == RoomType.RoomType_NewPlayer && rooms.CurRoomMainType != RoomMainType.RoomType_ChatRoom && CRoomMananger.PlayerLevel() > Common.PROTECTED_LEVEL)
        {
            CMsgManager.GetInstance().PushHint(CRoomMananger.NewPlayerRefusalText(), false);
            return;
        }
        FindTransform("Panel/createRoom")?.gameObject.SetActive(true);
    }

    public void OnShowSelection() => FindTransform("Panel/uiRoomselection")?.gameObject.SetActive(true);

    public void OnQuickJoin()
    {
        CBehavior.SendBehavior(0, BehaviourNum.BEHAVIOR_TYPE_PVP_ROOMLIST);
        CRoomMananger.GetInstance().QuickJoin();
        CLeveluprewardConfig.GetInstance().SetCurrentEnterOutLev();
    }

    public void OnSearchRoom() => FindTransform("Panel/searchRoom")?.gameObject.SetActive(true);

    public void OnRefreash()
    {
        var rooms = CRoomMananger.GetInstance();
        // Unlike a tab change, a refresh that comes too soon is dropped without a hint, and an
        // accepted one does not clear the room list first.
        if (!rooms.IsInFreshAwake()) return;
        rooms.RequestRoomPage(0);
    }

    public void OnChangeCanInvite()
    {
        var rooms = CRoomMananger.GetInstance();
        var account = CRoot.GetInstance().GetAccManager();
        bool accept = !(account?.IfAccept() ?? rooms.CanInvite);
        // Both places are written so that the fallback agrees with the account.
        account?.SetAccept(accept);
        rooms.CanInvite = accept;
        m_inviteMark?.SetActive(accept);
    }
}
