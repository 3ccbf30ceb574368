using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// A window's tab strip: one selected tab among a fixed set, the tabs a window never offers
/// hidden, and the window told which tab is now selected. The strip lays itself out by the page
/// being shown, so one component serves every window with tabs: in the shop (page 1) the
/// category column moves under the chosen tab and the tabs below it make room; in the dance hall
/// (page 17) the strip moves up once the new-player tab is gone.
/// </summary>
[RegisteredClass]
public sealed class ItemPageGroup : Behaviour
{
    public const int ProtectedLevel = 15;
    public const float CreateRoomShift = 155f;
    public const int ShopTabs = 27;
    public const float ShopPanelOffset = 129f;
    public const float ShopShift = -180f;
    public const string UnknownTypeWarning = "Know Item Type";
    /// <summary>Height a category column would take under a tab of the package and baby windows.</summary>
    public const float PANEL_BTN_LGNGTH = 250f;
    public const float PackPanelOffset = 155f, BabyPanelOffset = 125f;

    /// <summary>Shop tabs after which nothing is lowered, and the last tabs that never move.</summary>
    private static readonly int[] s_shopNoShift = { 6, 13, 16, 17, 19, 22 };
    private const int ShopFixedFrom = 23;

    private int m_pageMax;
    private GameObject?[]? m_btnGroup;
    private GameObject?[]? m_PageActive;
    private GameObject?[]? m_PageDisactive;
    private PageChangedHandler? m_changedHandler;
    private List<int>? m_HideIndex;
    private readonly List<GameObject?> m_PageItemCreateRoom = new();
    private readonly List<float> createRoomPackPosY = new();
    private readonly List<GameObject?> m_packLabels = new();
    private readonly List<GameObject?> m_PageItemShop = new();
    private readonly List<float> shopPosY = new();
    private readonly List<GameObject?> m_PageItemPack = new(), m_PageItemBabyShop = new(), m_PageItemBabyPack = new();
    private readonly List<float> packPosY = new(), babyShopPosY = new(), babyPackPosY = new();
    private GameObject? m_PanelBtnList;
    private GameObject? m_tagNewPlayer;

    public int PageMax => m_pageMax;

    /// <summary>
    /// Binds max tabs: active looks at path[0..max), inactive looks at path[max..2max), and, when the
    /// list holds exactly 3 × max paths, the buttons after them, whose clicks select their tab.
    /// </summary>
    public void OnPageInit(int max, List<string> path)
    {
        // Only the shop-like strips have a sub-type panel beside them and a new-player title.
        m_PanelBtnList = CMiscHelp.GetOptionalChildGameObject(transform.parent, "PanelBtnList");
        m_tagNewPlayer = CMiscHelp.GetOptionalChildGameObject(transform, "Shared/newplayer");
        // Fewer than an active and an inactive path per tab would leave tabs unbound past the list's end.
        if (max < 1 || path.Count > 5 * max || path.Count < 2 * max) return;
        m_pageMax = max;
        m_PageActive = new GameObject?[max];
        m_PageDisactive = new GameObject?[max];
        bool buttons = path.Count == 3 * max;
        m_btnGroup = buttons ? new GameObject?[max] : null;
        for (int i = 0; i < max; i++)
        {
            m_PageActive[i] = CMiscHelp.FindChildTransform(transform, path[i])?.gameObject;
            m_PageDisactive[i] = CMiscHelp.FindChildTransform(transform, path[max + i])?.gameObject;
            if (m_btnGroup is null) continue;
            var button = CMiscHelp.FindChildTransform(transform, path[2 * max + i])?.gameObject;
            m_btnGroup[i] = button;
            if (button is not null) UIEventListener.Get(button).onClick = OnClickPage;
        }
    }

    /// <summary>The shop's tab roots, one per main type, whose heights are recorded for the layout.</summary>
    public void OnPageInitShop(List<string> path) => BindRoots(path, m_PageItemShop, shopPosY);

    /// <summary>The dance hall's tab buttons, whose heights are recorded for the layout.</summary>
    public void OnPageInitCreateRoom(List<string> path) => BindRoots(path, m_PageItemCreateRoom, createRoomPackPosY);

    private void BindRoots(List<string> path, List<GameObject?> roots, List<float> heights)
    {
        foreach (string p in path)
        {
            var root = CMiscHelp.FindChildTransform(transform, p)?.gameObject;
            roots.Add(root);
            heights.Add(root?.transform.localPosition.Y ?? 0);
        }
    }

    /// <summary>
    /// The package's tab labels, one per tab; pressing a label selects its tab. The package's first
    /// three tabs share the clothes label, so a label selects the last tab it stands for.
    /// </summary>
    public void OnPageInitPack(List<string> path)
    {
        BindRoots(path, m_PageItemPack, packPosY);
        BindLabels(path);
    }

    /// <summary>The baby shop's tab objects, one per page slot; pressing one selects the last slot it stands for.</summary>
    public void OnPageInitBabyShop(List<string> path)
    {
        BindRoots(path, m_PageItemBabyShop, babyShopPosY);
        BindLabels(path);
    }

    /// <summary>The baby bag's tab objects, as the baby shop's.</summary>
    public void OnPageInitBabyPack(List<string> path)
    {
        BindRoots(path, m_PageItemBabyPack, babyPackPosY);
        BindLabels(path);
    }

    private void BindLabels(List<string> path)
    {
        m_packLabels.Clear();
        foreach (string p in path)
        {
            var label = CMiscHelp.FindChildTransform(transform, p)?.gameObject;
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
    /// Selects a tab (a hidden one is ignored), lays the strip out and tells the window, which finds
    /// the shop's category back at the first; the item flag filter, the sorts by tag and the
    /// recommendations start over, whichever window the strip is on.
    /// </summary>
    public void ChangeMainType(int type)
    {
        if (m_HideIndex?.Contains(type) == true) return;
        InitPageIndex(type);
        SetPos(type);
        var shop = CShopManager.GetInstance();
        if (m_changedHandler is not null)
        {
            shop.SubType = 0;
            m_changedHandler(type);
        }
        uiShopSortBtn.isChangePage = true;
        ScenePersonalWndMyPackage.isChangePage = true;
        var package = CMyPackageManager.GetInstance();
        if (!(package.IsBabyPackage() && shop.IsBabyShop()))
        {
            CShopAvatarFlagFilter.Clear();
            if (package.SubType is >= 0 and < CItemManager.GroupCount) CItemManager.GetInstance().SortByTag(package.SubType, 0, true);
            shop.SortByTag(shop.SubType, shopModel.GetInstance().IsActiveMale(), 0, true);
        }
        shop.ClearRecommende();
    }

    private static bool IsPage(enumPersonPage page)
    {
        var windows = CWndController.GetInstance();
        return windows.ActivePage == page || windows.NeedShowPage == page;
    }

    /// <summary>Shows the tab as selected and the others as not, and the shop's set of tabs for it; tells nobody.</summary>
    public void InitPageIndex(int pageIndex)
    {
        if (m_PageActive is null || m_PageDisactive is null) return;
        for (int i = 0; i < m_pageMax; i++)
        {
            if (m_HideIndex?.Contains(i) == true)
            {
                // The baby strips give their clothes slots one tab: hiding one of those slots leaves the tab to the others.
                if (!SharesOfferedTab(i)) ShowTab(i, false);
                m_PageActive[i]?.SetActive(false);
                m_PageDisactive[i]?.SetActive(false);
                continue;
            }
            m_PageActive[i]?.SetActive(i == pageIndex);
            m_PageDisactive[i]?.SetActive(i != pageIndex);
            // Without a signs manager there are no red dots yet, and none is made for a page opened before the home.
            if (i == pageIndex && m_PageDisactive[i] is { } seen && CSignsManager.Exists)
                CSignsManager.GetInstance().DeleteSignByRoot(CMiscHelp.FindTransNameFromUICamera(seen.transform));
        }
        if (IsCreateRoomPage() && PlayerLevel() >= ProtectedLevel) m_btnGroup?[0]?.SetActive(false);
        // The tab sets below address the shop's fixed 27 tabs; other strips have their own few.
        if (IsPage(enumPersonPage.PersonPage_Shop) && m_pageMax >= ShopTabs) ShowShopTabs(pageIndex);
    }

    private void ShowShopTabs(int p)
    {
        if (p <= 11)
            for (int i = 0; i < m_pageMax; i++) ShowTab(i, i <= 5);
        if (p is 2 or 3 or 4 or 5 or 12)
        {
            if (CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Shop) ShowTab(12, true);
            foreach (int i in new[] { 2, 4, 5, 3 }) ShowTab(i, true);
        }
        if (p is 6 or 10 or 11)
        {
            for (int i = 0; i < m_pageMax; i++) ShowTab(i, false);
            m_tagNewPlayer?.SetActive(true);
        }
        if (CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Shop) ShowTab(0, false);
        int[]? set = p switch
        {
            14 or 23 or 24 => new[] { 14, 23, 24 },
            15 or 16 or 17 or 18 or 22 => new[] { 15, 16, 17, 18, 22 },
            19 or 20 => new[] { 19, 20 },
            21 or 26 => new[] { 21, 26 },
            _ => null,
        };
        if (set is null) return;
        for (int i = 0; i < m_pageMax; i++)
            if (!(i == 25 && p is 14 or 23 or 24)) ShowTab(i, Array.IndexOf(set, i) >= 0);
    }

    /// <summary>A tab is shown or hidden through its root, the parent of its selected look.</summary>
    /// <summary>True when a slot that is not hidden has the same tab as slot <paramref name="i"/>.</summary>
    private bool SharesOfferedTab(int i)
    {
        var tab = m_PageActive?[i]?.transform.parent;
        if (tab is null) return false;
        for (int j = 0; j < m_pageMax; j++)
            if (j != i && m_HideIndex?.Contains(j) != true && m_PageActive![j]?.transform.parent == tab) return true;
        return false;
    }

    private void ShowTab(int i, bool shown)
    {
        if (m_PageActive is not null && i < m_PageActive.Length) m_PageActive[i]?.transform.parent?.gameObject.SetActive(shown);
    }

    private enum Kind { None, Pack, BabyPack, BabyShop, Shop, CreateRoom }

    /// <summary>The window being shown, tested in this order: the first that matches lays the strip out.</summary>
    private static Kind WindowKind()
    {
        var windows = CWndController.GetInstance();
        if (IsPage(enumPersonPage.PersonPage_MyPackage) || IsPage(enumPersonPage.PersonPage_RepeatPackage)) return Kind.Pack;
        bool Baby(enumPersonPage page) => IsPage(page) && (windows.LastActivePage == page || windows.NeedShowPage == page);
        if (Baby(enumPersonPage.PersonPage_BabyPackage)) return Kind.BabyPack;
        if (Baby(enumPersonPage.PersonPage_BabyShop)) return Kind.BabyShop;
        if (IsPage(enumPersonPage.PersonPage_Shop)) return Kind.Shop;
        return IsCreateRoomPage() ? Kind.CreateRoom : Kind.None;
    }

    private (List<GameObject?> roots, List<float> heights, float offset)? Layout(Kind kind) => kind switch
    {
        Kind.Pack => (m_PageItemPack, packPosY, PackPanelOffset),
        Kind.BabyPack => (m_PageItemBabyPack, babyPackPosY, BabyPanelOffset),
        Kind.BabyShop => (m_PageItemBabyShop, babyShopPosY, BabyPanelOffset),
        Kind.Shop => (m_PageItemShop, shopPosY, ShopPanelOffset),
        _ => null,
    };

    /// <summary>
    /// Lays the strip out for a tab: in the shop the category column goes under the tab and the tabs
    /// after it are lowered; in the dance hall, from level 15 on, every tab sits 155 above its
    /// recorded height. Each layout starts from the recorded heights, so selections do not add up.
    /// </summary>
    public void SetPos(int index)
    {
        var kind = WindowKind();
        if (kind == Kind.CreateRoom)
        {
            if (PlayerLevel() < ProtectedLevel) return;
            for (int i = 0; i < m_PageItemCreateRoom.Count; i++) MoveTo(m_PageItemCreateRoom[i], createRoomPackPosY[i] + CreateRoomShift);
            return;
        }
        if (Layout(kind) is not { } layout || index < 0 || index >= layout.roots.Count) return;
        SetPosDefine(index);
        // The package and baby windows lay their tabs out in a row beside the category column, not
        // in a column above it: moving the column under a tab and lowering the later tabs would
        // push them off their row, so those windows keep their tabs where the template put them.
        if (kind != Kind.Shop) return;
        float scale = m_PanelBtnList?.GetComponent<KxListView>() is { } list && list.IsInited()
            ? Math.Min(CAppOSHelp.GetUiKitScaleX(), CAppOSHelp.GetUiKitScaleY())
            : 1f;
        if (layout.roots[index]?.transform is { } root)
        {
            float parentY = root.parent?.localPosition.Y ?? 0f;
            MoveTo(m_PanelBtnList, scale * (root.localPosition.Y + parentY - layout.offset));
        }
        if (Array.IndexOf(s_shopNoShift, index) >= 0) return;
        for (int i = index + 1; i < m_PageItemShop.Count && i < ShopFixedFrom; i++) MoveTo(m_PageItemShop[i], shopPosY[i] + ShopShift);
    }

    /// <summary>Puts the tabs back at their recorded heights (in the dance hall only the one given).</summary>
    public void SetPosDefine(int index)
    {
        var kind = WindowKind();
        if (Layout(kind) is { } layout)
        {
            for (int i = 0; i < layout.roots.Count; i++) MoveTo(layout.roots[i], layout.heights[i]);
            return;
        }
        if (kind == Kind.CreateRoom && index >= 0 && index < m_PageItemCreateRoom.Count) MoveTo(m_PageItemCreateRoom[index], createRoomPackPosY[index]);
    }

    // ---- the shop's tab buttons: each hands its type to the next frame ----

    public void OnClickActivity() => Defer(0);
    public void OnClickVip() => Defer(1);
    public void OnClickEquip() => Defer(2);
    public void OnClickJeweler() => Defer(3);
    public void OnClickProp() => Defer(4);
    public void OnClickPersonal() => Defer(5);
    public void OnClickNewPlayer() => Defer(6);
    public void OnClickBabyEquip() => Defer(7);
    public void OnClickBabyJeweler() => Defer(8);
    public void OnClickBabyPersonal() => Defer(9);
    public void OnClickBind() => Defer(10);
    public void OnClickGCash() => Defer(11);
    public void OnClickMember() => Defer(12);
    public void OnClickNew() => Defer(13);
    public void OnClickActivityLimt() => Defer(14);
    public void OnClickDuoBao() => Defer(15);
    public void OnClickHuoYue() => Defer(16);
    public void OnClickTongGao() => Defer(17);
    public void OnClickWuTuan() => Defer(18);
    public void OnClickTouPiao() => Defer(19);
    public void OnClickFanChang() => Defer(20);
    public void OnClickCollect() => Defer(21);
    public void OnClickWarOrder() => Defer(22);
    public void OnClickThemeLimt() => Defer(23);
    public void OnClickBuyLimt() => Defer(24);
    public void OnClickDisCount() => Defer(25);
    public void OnClickHistroy() => Defer(26);

    private void Defer(int type) => IHelp.GetEventManager()?.PushNextFrame(_OnClkItemCategory, type);

    /// <summary>A tab click one frame on: selects the type, then lays the strip out once more as the type asks.</summary>
    public void _OnClkItemCategory(bool firstCall, float fTimeDelta, int userData)
    {
        int type = userData;
        if (type is < 0 or >= ShopTabs)
        {
            CLogHelp.GetInstance().LogWarning((object)(UnknownTypeWarning + type.ToString(System.Globalization.CultureInfo.InvariantCulture)), this);
            return;
        }
        ChangeMainType(type);
        switch (type)
        {
            case 1 or 2 or 3 or 4 or 5 or 7 or 8 or 9 or 13 or 15 or 20 or 21:
                SetPos(type);
                break;
            case 12:
                SetPos(13);
                break;
            case 6 or 10 or 11 or 16 or 17 or 18 or 19 or 22 or 26:
                SetPosDefine(type);
                break;
        }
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

    private static void MoveTo(GameObject? root, float y)
    {
        if (root?.transform is not { } t) return;
        var p = t.localPosition;
        t.localPosition = p with { Y = y };
    }

    private static bool IsCreateRoomPage() => IsPage(enumPersonPage.PersonPage_CreateRoom);

    private static int PlayerLevel() =>
        CRoot.GetInstance().GetSceneService()?.GetMainRole()?.GetNetProperty().GetInt("Level", 0) ?? 0;
}
