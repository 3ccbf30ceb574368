/*
 * Drives two list views from two stores: CFriendManager for the relation lists and
 * CPlayerSearchTable for search results. Tab and sub-page switches mark a store as changed, and
 * Update refills the view of the current sub-page when it finds that flag set. Awake sets the
 * starting tab and sub-page, Start looks up the child objects and shows the list, and OnPageShow
 * asks the server for the friends list. OnPageInit has to run before the views are used; until
 * then their fields are null and the refresh methods return early, leaving the flag set.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>
/// The friends window (page 3): one of the four relation lists behind four tabs, and a search
/// sub-page listing nearby players or the players found by name or id. The current list, sub-page
/// and remembered row live in <see cref="CFriendManager"/>, so they outlast the window.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndFriends : Behaviour
{
    public const string Root = "Panel/uiRootMin/anchorRight/";
    public const string SearchKeyInvalid = "send_equipment_search_key_invalid";

    /// <summary>
    /// Indexed by the value of enumFriendType, like s_tabLabels and the four object arrays, so the
    /// order must follow the enum: Btn_Fans sits at 2 because enumFriendType_Fans is 2.
    /// </summary>
    private static readonly string[] s_tabRoots = { "Btn_Friends", "Btn_Focus", "Btn_Fans", "Btn_Black" };
    /// <summary>
    /// Which number is the active label differs by tab: 000 is active for friends, but 003 is
    /// active and 002 inactive for focus. The second and fourth pairs share their names without
    /// clashing, because OnPageInit looks them up under separate tab roots.
    /// </summary>
    private static readonly (string active, string inactive)[] s_tabLabels =
    {
        ("Wnd_Friends_LabelItem_000", "Wnd_Friends_LabelItem_001"), ("Wnd_Friends_LabelItem_003", "Wnd_Friends_LabelItem_002"),
        ("Wnd_Friends_LabelItem_005", "Wnd_Friends_LabelItem_004"), ("Wnd_Friends_LabelItem_003", "Wnd_Friends_LabelItem_002"),
    };

    private GameObject? m_listPanel, m_searchPanel;
    private KxListView? m_listView, m_searchView;
    private readonly GameObject?[] m_tabActiveSprite = new GameObject?[4], m_tabInactiveSprite = new GameObject?[4];
    private readonly GameObject?[] m_tabActiveLabel = new GameObject?[4], m_tabInactiveLabel = new GameObject?[4];
    private UILabel? m_searchKey;
    private bool m_isPageInit;

    private static CFriendManager Friends => CFriendManager.GetInstance();

    /// <summary>What the list's opening runs first: the window, its list view and rows, and the friends' store.</summary>
    internal static Type[] OpeningTypes() => new[]
    {
        typeof(ScenePersonalWndFriends), typeof(LogicFriendItem), typeof(CFriendManager), typeof(KxListView), typeof(KxDragScroll),
        typeof(ScenePersonalBtnCallBack), typeof(CMiscHelp),
    };

    public KxListView? ListView => m_listView;
    public KxListView? SearchView => m_searchView;

    /// <summary>
    /// A new window object starts on the friends tab and the list page, whatever the manager held
    /// before. Friends.Index is left as it was.
    /// </summary>
    protected override void Awake()
    {
        Friends.CurrentFriendType = enumFriendType.enumFriendType_Friend;
        Friends.CurrentFriendPage = enumFriendPage.enumPageList;
    }

    /// <summary>
    /// Called from both Start and OnPageShow, so it works in either order. The flag is set before
    /// the lookups: a child that is not found stays null and is not looked for again.
    /// </summary>
    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        // The scroll views sit under anchorRight directly, not under the Root panels that hold the
        // tabs and the search box. ShowSubPage therefore has to switch a panel and a view for each
        // sub-page.
        m_listView = CMiscHelp.FindChildTransform(transform, "anchorRight/PanelListViewFriends")?.GetComponent<KxListView>();
        m_searchView = CMiscHelp.FindChildTransform(transform, "anchorRight/PanelListViewSearch")?.GetComponent<KxListView>();
        m_listView?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_searchView?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_listPanel = CMiscHelp.FindChildTransform(transform, Root + "UIFriends")?.gameObject;
        m_searchPanel = CMiscHelp.FindChildTransform(transform, Root + "UISearch")?.gameObject;
        for (int i = 0; i < 4; i++)
        {
            string at = Root + "UIFriends/" + s_tabRoots[i] + "/root/";
            m_tabActiveSprite[i] = CMiscHelp.FindChildTransform(transform, at + "SpriteFans")?.gameObject;
            m_tabInactiveSprite[i] = CMiscHelp.FindChildTransform(transform, at + "SpriteDisFans")?.gameObject;
            m_tabActiveLabel[i] = CMiscHelp.FindChildTransform(transform, at + s_tabLabels[i].active)?.gameObject;
            m_tabInactiveLabel[i] = CMiscHelp.FindChildTransform(transform, at + s_tabLabels[i].inactive)?.gameObject;
        }
        m_searchKey = CMiscHelp.FindChildTransform(transform, Root + "UISearch/input_SearchKey/Label")?.GetComponent<UILabel>();
    }

    protected override void Start()
    {
        OnPageInit();
        ShowSubPage(enumFriendPage.enumPageList);
        // The window opens on the friends tab, which a tab change never redraws: its looks are set here.
        ShowTabs(Friends.CurrentFriendType);
    }

    public void OnPageShow()
    {
        OnPageInit();
        CMiscHelp.InitAvatarLocation(null);
        CMiscHelp.GetOptionalChildGameObject(transform, "Panel/Btn_ClikRole")?.SendMessage("Reset", SendMessageOptions.DontRequireReceiver);
        Friends.SendServerListRequest(enumFriendType.enumFriendType_Friend);
        // Paired with ClearWatchReturnObj, which OnPageHide sends, and OnClkReturn too when it
        // leaves the window.
        IHelp.GetUICamera()?.SendMessage("SetWatchReturnObj", gameObject, SendMessageOptions.DontRequireReceiver);
        shopModel.GetInstance().ResumeMainRole();
        CMiscHelp.SetAvatarVisible(true);
        CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_Friend);
    }

    public void OnPageHide() => IHelp.GetUICamera()?.SendMessage("ClearWatchReturnObj", SendMessageOptions.DontRequireReceiver);

    /// <summary>
    /// On a first enabling that comes before OnPageInit both views are still null and nothing is
    /// reset.
    /// </summary>
    protected override void OnEnable()
    {
        m_listView?.Reset();
        m_searchView?.Reset();
    }

    /// <summary>
    /// Runs each frame but costs little, since both methods return at once while their store is
    /// unchanged. Passing true keeps the scroll position when the data of the same list is
    /// refreshed.
    /// </summary>
    protected override void Update()
    {
        if (Friends.CurrentFriendPage == enumFriendPage.enumPageList) OnUpdateFriendsList(true);
        else OnUpdateSearchList();
    }

    public void ShowSubPage(enumFriendPage page)
    {
        bool search = page == enumFriendPage.enumPageSearch;
        CMiscHelp.SetActive(m_listPanel, !search);
        CMiscHelp.SetActive(m_searchPanel, search);
        CMiscHelp.SetActive(m_listView, !search);
        CMiscHelp.SetActive(m_searchView, search);
        m_listView?.Reset();
        m_searchView?.Reset();
        // Marks the store behind the page being shown, so that the next Update refills its view
        // even if no new data came in while it was hidden.
        if (search) CPlayerSearchTable.GetInstance().SetChanged(true);
        else Friends.SetChanged(true);
        Friends.CurrentFriendPage = page;
    }

    public void ClkShowFriends() => ChooseTab(enumFriendType.enumFriendType_Friend);
    public void ClkShowFocus() => ChooseTab(enumFriendType.enumFriendType_Focused);
    public void ClkShowFans() => ChooseTab(enumFriendType.enumFriendType_Fans);
    public void ClkShowBlack() => ChooseTab(enumFriendType.enumFriendType_Black);

    private void ChooseTab(enumFriendType type)
    {
        // Reset even when the tab is already the current one; ChangeActiveFriendType then returns
        // early and the new index takes effect at the next redraw.
        Friends.Index = 0;
        ChangeActiveFriendType(type);
    }

    /// <summary>
    /// Accepts the four real lists only: enumFriendType_Max would index past the end of the
    /// four-element sprite array. Choosing the current type does nothing, not even a new request.
    /// </summary>
    public void ChangeActiveFriendType(enumFriendType type)
    {
        if (type == Friends.CurrentFriendType) return;
        Friends.CurrentFriendType = type;
        ShowTabs(type);
        // The sign is addressed by the path of the tab's inactive sprite, so renaming or moving
        // that object changes which sign is deleted.
        if (m_tabInactiveSprite[(int)type] is { } dis) CSignsManager.GetInstance().DeleteSignByRoot(PathBelowCamera(dis.transform));
        Friends.SetChanged(true);
        Friends.SendServerListRequest(type);
        // Redraws at once with what the store holds, instead of leaving it to Update, which would
        // hold the scroll position of the previous list. On the search page the friends' flag
        // stays set until the list page is shown.
        if (Friends.CurrentFriendPage == enumFriendPage.enumPageList) OnUpdateFriendsList(false);
        else OnUpdateSearchList();
    }

    private void ShowTabs(enumFriendType type)
    {
        for (int i = 0; i < 4; i++)
        {
            bool on = i == (int)type;
            CMiscHelp.SetActive(m_tabActiveSprite[i], on);
            CMiscHelp.SetActive(m_tabInactiveSprite[i], !on);
            CMiscHelp.SetActive(m_tabActiveLabel[i], on);
            CMiscHelp.SetActive(m_tabInactiveLabel[i], !on);
        }
    }

    /// <summary>
    /// Climbs from the node to the UI camera and puts each name in front, giving for instance a
    /// path that ends in "Btn_Fans/root/SpriteDisFans". The camera's own name is left out. If there
    /// is no camera, or it is not an ancestor, the path runs from the topmost object.
    /// </summary>
    private static string PathBelowCamera(Transform node)
    {
        var camera = IHelp.GetUICamera()?.transform;
        var parts = new List<string>();
        for (var t = node; t is not null && t != camera; t = t.parent) parts.Insert(0, t.name);
        return string.Join("/", parts);
    }

    public void OnUpdateFriendsList(bool bHoldPos)
    {
        if (!Friends.IfChanged() || m_listView is null) return;
        // The position has to be read before GenerateItemList rebuilds the rows, and is handed
        // back last, after the move to the index and the reset.
        bool held = m_listView.BeginHoldPos(out float pos);
        m_listView.isCommonItemList = true;
        m_listView.GenerateItemList(Friends.GetFriendCount(Friends.CurrentFriendType));
        // A negative Index means that no row is remembered, and the move is skipped.
        if (Friends.Index >= 0) m_listView.MoveToIndex(Friends.Index);
        m_listView.Reset();
        if (bHoldPos && held) m_listView.EndHoldPos(pos);
        Friends.SetChanged(false);
    }

    public void OnUpdateSearchList()
    {
        var table = CPlayerSearchTable.GetInstance();
        if (!table.IfChanged() || m_searchView is null) return;
        m_searchView.SetCount(table.GetCount());
        // Stays true only if each player found a row with a logicSearchItem. If one is missing the
        // changed flag is kept and the next Update goes over the whole list again; rows already
        // filled skip the repeat because SetRoleInfo ignores the object it already shows. With no
        // players the flag is cleared straight away.
        bool all = true;
        for (int i = 0; i < table.GetCount(); i++)
        {
            if (m_searchView.GetChild(i)?.gameObject.GetComponent<logicSearchItem>() is { } row) row.SetRoleInfo(table.GetPlayer(i));
            else all = false;
        }
        m_searchView.Reset();
        if (all) table.SetChanged(false);
    }

    public void OnClkAddFriend() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_SearchFriend);

    public void OnClkSearch()
    {
        // Without the label the button does nothing, although the label's text is just the
        // fallback for a missing UIInput.
        if (m_searchKey is null) return;
        var table = CPlayerSearchTable.GetInstance();
        table.ClearAll();
        // The input's own value: while typing, its label also holds the caret, and when empty the input's default text.
        string key = CMiscHelp.FindChildTransform(transform, Root + "UISearch/input_SearchKey")?.GetComponent<UIInput>()?.value ?? m_searchKey.text;
        // The key is not trimmed, so blanks alone count as a search. An empty key shows the hint
        // and sends the table's own list request instead.
        if (key.Length == 0)
        {
            CMiscHelp.ShowMessageHint(SearchKeyInvalid, true);
            table.SendServerListRequest();
        }
        else CSearchFriendConfig.GetInstance().RequestSearchFriendInfo2(key);
    }

    /// <summary>The search tab of the window: the search sub-page with what was found last.</summary>
    public void OnClkShowSearch() => ShowSubPage(enumFriendPage.enumPageSearch);

    public void OnClkReturn()
    {
        if (Friends.CurrentFriendPage == enumFriendPage.enumPageSearch) ShowSubPage(enumFriendPage.enumPageList);
        else
        {
            var camera = IHelp.GetUICamera();
            camera?.SendMessage("ClearWatchReturnObj", SendMessageOptions.DontRequireReceiver);
            camera?.SendMessage("OnClkReturn2MainPage", SendMessageOptions.DontRequireReceiver);
        }
        // Runs on both paths. After a return from the search page the list is redrawn in a later
        // Update, which therefore already sees index 0.
        Friends.Index = 0;
    }

    /// <summary>
    /// Z carries the row index; X and Y matter only for telling a real call from an all-zero
    /// vector.
    /// </summary>
    public void OnShowMenu(Vector3 posAndIndex)
    {
        // Z of -1 or a zero vector means no row, so row 0 is accepted only when X or Y is not
        // zero.
        if ((int)posAndIndex.Z == -1 || posAndIndex == Vector3.Zero) return;
        var windows = CWndController.GetInstance();
        if (windows.IsExist(enumPersonPage.PersonPage_Gift) || windows.IsExist(enumPersonPage.PersonPage_SearchFriend)) return;
        // Rounded because the index travels as a float: 2.9999998 gives row 3, where a plain cast
        // would give 2.
        int index = (int)MathF.Round(posAndIndex.Z);
        var info = Friends.CurrentFriendPage == enumFriendPage.enumPageSearch
            ? CPlayerSearchTable.GetInstance().GetPlayer(index)
            : Friends.GetFriend(Friends.CurrentFriendType, index);
        // No menu opens for an index without a player or for the main role itself.
        if (info is null || CMiscHelp.IsMainRoleId(info._userID)) return;
        var param = new CDataArray();
        // The menu gets these values by position: id, name, page, list type, lover, special as 1
        // or 0. Changing the order changes what its reader receives.
        param.Push(info._userID);
        param.Push(info._name);
        param.Push((int)Friends.CurrentFriendPage);
        param.Push((int)Friends.CurrentFriendType);
        param.Push(info._isLover);
        param.Push(info._isSpecial ? 1 : 0);
        CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_FRIEND, MenuLevel.Menu_List_First, param);
        windows.CustomReturnPage = enumPersonPage.PersonPage_Friend;
    }

    public void OnGuideAddFocus()
    {
        // Acts on the first search row, as if its focus button had been clicked, and does nothing
        // while that row does not exist.
        if (m_searchView?.GetChild(0)?.gameObject.GetComponent<logicSearchItem>() is { } first) first.OnAddFocus();
    }

    public void OnClearListItemActive()
    {
        if (Friends.CurrentFriendPage == enumFriendPage.enumPageList) m_listView?.Reset();
        else m_searchView?.Reset();
    }
}
