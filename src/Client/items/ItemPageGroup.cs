using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The window's answer to a tab change: the new tab index.</summary>
public delegate void PageChangedHandler(int nPageIndex);

/// <summary>
/// A window's tab strip: one selected tab among a fixed set, the tabs a window never offers
/// hidden, and the window told which tab is now selected. The strip lays itself out by the page
/// being shown, so one component serves every window with tabs; so far it knows the dance hall's
/// layout (page 17), where the strip moves up once the new-player tab is gone.
/// </summary>
[RegisteredClass]
public sealed class ItemPageGroup : Behaviour
{
    public const int ProtectedLevel = 15;
    public const float CreateRoomShift = 155f;

    private int m_pageMax;
    private GameObject?[]? m_btnGroup;
    private GameObject?[]? m_PageActive;
    private GameObject?[]? m_PageDisactive;
    private PageChangedHandler? m_changedHandler;
    private List<int>? m_HideIndex;
    private readonly List<GameObject?> m_PageItemCreateRoom = new();
    private readonly List<float> createRoomPackPosY = new();
    private readonly List<GameObject?> m_packLabels = new();

    public int PageMax => m_pageMax;

    /// <summary>
    /// Binds max tabs: active looks at path[0..max), inactive looks at path[max..2max), and, when the
    /// list holds exactly 3 × max paths, the buttons after them, whose clicks select their tab.
    /// </summary>
    public void OnPageInit(int max, List<string> path)
    {
        if (max < 1 || path.Count > 5 * max || path.Count < 2 * max) return;
        m_pageMax = max;
        m_PageActive = new GameObject?[max];
        m_PageDisactive = new GameObject?[max];
        bool buttons = path.Count == 3 * max;
        m_btnGroup = buttons ? new GameObject?[max] : null;
        for (int i = 0; i < max; i++)
        {
            m_PageActive[i] = transform.Find(path[i])?.gameObject;
            m_PageDisactive[i] = transform.Find(path[max + i])?.gameObject;
            if (m_btnGroup is null) continue;
            var button = transform.Find(path[2 * max + i])?.gameObject;
            m_btnGroup[i] = button;
            if (button is not null) UIEventListener.Get(button).onClick = OnClickPage;
        }
    }

    /// <summary>The dance hall's tab buttons, whose heights are recorded for the layout.</summary>
    public void OnPageInitCreateRoom(List<string> path)
    {
        foreach (string p in path)
        {
            var root = transform.Find(p)?.gameObject;
            m_PageItemCreateRoom.Add(root);
            createRoomPackPosY.Add(root?.transform.localPosition.Y ?? 0);
        }
    }

    /// <summary>
    /// The package's tab labels, one per tab; pressing a label selects its tab. The package's first
    /// three tabs share the clothes label, so a label selects the last tab it stands for.
    /// </summary>
    public void OnPageInitPack(List<string> path)
    {
        m_packLabels.Clear();
        foreach (string p in path)
        {
            var label = transform.Find(p)?.gameObject;
            m_packLabels.Add(label);
            if (label is not null) UIEventListener.Get(label).onClick = OnClickPackLabel;
        }
    }

    private void OnClickPackLabel(GameObject pressed)
    {
        int tab = m_packLabels.LastIndexOf(pressed);
        if (tab >= 0) ChangeMainType(tab);
    }

    /// <summary>Tabs the window never offers; the caller's own list is kept.</summary>
    public void OnHideGroup(List<int> indexList) => m_HideIndex = indexList;

    public void SetChangedHandler(PageChangedHandler handler) => m_changedHandler = handler;

    /// <summary>
    /// Selects a tab (a hidden one is ignored), lays the strip out and tells the window; outside the
    /// baby goods a new tab also forgets the item search and the package's sort.
    /// </summary>
    public void ChangeMainType(int type)
    {
        if (m_HideIndex?.Contains(type) == true) return;
        InitPageIndex(type);
        SetPos(type);
        m_changedHandler?.Invoke(type);
        ScenePersonalWndMyPackage.isChangePage = true;
        var package = CMyPackageManager.GetInstance();
        if (!package.IsBabyPackage() && !CShopManager.GetInstance().IsBabyShop())
        {
            CShopAvatarFlagFilter.Clear();
            if (package.SubType is >= 0 and < CItemManager.GroupCount) CItemManager.GetInstance().SortByTag(package.SubType, 0, true);
        }
        CShopManager.GetInstance().ClearRecommende();
    }

    /// <summary>Shows the tab as selected and the others as not; tells nobody.</summary>
    public void InitPageIndex(int pageIndex)
    {
        if (m_PageActive is null || m_PageDisactive is null) return;
        for (int i = 0; i < m_pageMax; i++)
        {
            bool hidden = m_HideIndex?.Contains(i) == true;
            m_PageActive[i]?.SetActive(!hidden && i == pageIndex);
            m_PageDisactive[i]?.SetActive(!hidden && i != pageIndex);
        }
        if (IsCreateRoomPage() && PlayerLevel() >= ProtectedLevel) m_btnGroup?[0]?.SetActive(false);
    }

    /// <summary>In the dance hall, from level 15 on, every tab sits 155 above its recorded height.</summary>
    public void SetPos(int index)
    {
        if (!IsCreateRoomPage() || PlayerLevel() < ProtectedLevel) return;
        for (int i = 0; i < m_PageItemCreateRoom.Count; i++) MoveTo(i, createRoomPackPosY[i] + CreateRoomShift);
    }

    /// <summary>Puts a tab back at its recorded height.</summary>
    public void SetPosDefine(int index)
    {
        if (IsCreateRoomPage() && index >= 0 && index < m_PageItemCreateRoom.Count) MoveTo(index, createRoomPackPosY[index]);
    }

    /// <summary>A tab button was pressed; the cross-server tab opens only from level 15 on.</summary>
    public void OnClickPage(GameObject? pressed)
    {
        if (pressed is null) return;
        if (pressed.name == "btn_kuafu" && PlayerLevel() < ProtectedLevel)
        {
            CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText("room_select_level_issucc"), false);
            return;
        }
        if (m_btnGroup is null) return;
        for (int i = 0; i < m_btnGroup.Length; i++)
            if (m_btnGroup[i] == pressed) ChangeMainType(i);
    }

    private void MoveTo(int root, float y)
    {
        if (m_PageItemCreateRoom[root]?.transform is not { } t) return;
        var p = t.localPosition;
        t.localPosition = p with { Y = y };
    }

    private static bool IsCreateRoomPage()
    {
        var windows = CWndController.GetInstance();
        return windows.ActivePage == enumPersonPage.PersonPage_CreateRoom || windows.NeedShowPage == enumPersonPage.PersonPage_CreateRoom;
    }

    private static int PlayerLevel() =>
        CRoot.GetInstance().GetSceneService()?.GetMainRole()?.GetNetProperty().GetInt("Level", 0) ?? 0;
}
