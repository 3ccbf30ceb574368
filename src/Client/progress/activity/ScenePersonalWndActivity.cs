/*
 * Runs the activity centre page, from its tabs through the numbered list to the panel of the
 * chosen activity. OnPageInit finds the objects and registers for frame updates, and OnPageShow
 * asks the manager for fresh data. Nothing is rebuilt directly: ChangeMainType sets the manager's
 * IsInUpdate, and Update passes it to UpdateActivityList, which waits until the list is ready.
 * That method fills the rows and activates one, and a row's callback, OnSeletedNew, shows its
 * panel. Each tab's looks and red dot are kept in a stMainTypePage, indexed by main type.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The activity centre (page 16): six main-type tabs laid out by the activities they hold, the
/// numbered list of the selected tab's activities and, beside it, the panel of the selected
/// activity. It asks for the list each time it opens and rebuilds whenever the manager says so.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndActivity : IMonoBase
{
    public const string TabRoot = "main/uiRootMin/uiCommon/bg/whole/SpriteTaskICON/";
    public const string ListPath = "innerList/uiNewServerActivities";
    public const string ContentPath = "main/uiRootMin/uiActivityPage";
    public const string ClosePath = "main/uiRootMin/btnClose";
    public const string PanelPrefix = "Prefab/ui/activity/activity_";
    public const string TabSpacingSetting = "ActivityTypeXOffset";
    public const int DefaultTabSpacing = 140;
    /// <summary>
    /// The order matters: the position of a name is its main type, used to index m_MainTypeList
    /// with enumActivityType values and to pick the click handler in OnPageInit.
    /// </summary>
    public static readonly string[] TabNames = { "Marvellous", "NewPlayer", "NewServer", "Special", "WebPage", "Return" };
    public static readonly Vector3 DefaultStartPosition = new(-187f, 273f, 0f);

    private readonly stMainTypePage[] m_MainTypeList = Enumerable.Range(0, TabNames.Length).Select(_ => new stMainTypePage()).ToArray();
    private KxListView? m_activityList;
    private GameObject? m_activityContent;
    /// <summary>
    /// Slot 0 is "main", which holds the tabs and panels; slot 1 is "innerList", which holds the
    /// lists and is faded separately.
    /// </summary>
    private readonly GameObject?[] m_uiRoots = new GameObject?[2];
    private bool isPageInit;
    /// <summary>
    /// Starts at a value that is no tab, so the first ChangeMainType is not dismissed as a repeat.
    /// </summary>
    private int m_nMainType = (int)enumActivityType.Max;
    /// <summary>
    /// Set by the first tab layout and not cleared in this class, so later rebuilds refresh the
    /// rows but leave the tabs where they are.
    /// </summary>
    private bool m_bActivityTypeRootAlreadyFresh;
    private Vector3 m_startPosition;
    /// <summary>
    /// Panels made so far, by activity id. They are hidden rather than destroyed, so choosing an
    /// activity again reuses its panel.
    /// </summary>
    private readonly Dictionary<int, GameObject> m_uiList = new();

    public int MainType => m_nMainType;
    public KxListView? ActivityList => m_activityList;
    public IReadOnlyDictionary<int, GameObject> Panels => m_uiList;
    public stMainTypePage GetTab(int mainType) => m_MainTypeList[mainType];

    public override void OnPageInit()
    {
        // A second run would bind the buttons and register the frame update again.
        if (isPageInit) return;
        isPageInit = true;
        m_activityList = FindTransform(ListPath)?.gameObject.GetComponent<KxListView>();
        m_activityContent = FindTransform(ContentPath)?.gameObject;
        m_uiRoots[0] = FindTransform("main")?.gameObject;
        m_uiRoots[1] = FindTransform("innerList")?.gameObject;
        // These lists belong to this page's objects but are handed out through static members of
        // the manager, so code outside the page can reach them.
        CActivityManager.CommonActivityAwardList = CMiscHelp.GetChildComponent<KxListView>(transform, "innerList/uiCommonAwardList");
        CActivityManager.CommonActivityAdvertiseList = CMiscHelp.GetChildComponent<KxListView>(transform, "innerList/uiAdvertiseList");
        CActivityManager.MemberAwardList = CMiscHelp.GetChildComponent<KxListView>(transform, "innerList/uiMemberAwardList");
        CActivityManager.KeepLoginList = CMiscHelp.GetChildComponent<KxListView>(transform, "innerList/uiKeppLoginAwardList");
        CActivityManager.ExchangeAwardList = CMiscHelp.GetChildComponent<KxListView>(transform, "innerList/uiExchangeAwardList");
        CActivityManager.CommonRechargeList = CMiscHelp.GetChildComponent<KxListView>(transform, "innerList/uiRechargeAwardList");
        foreach (var list in new[] { m_activityList, CActivityManager.CommonActivityAwardList, CActivityManager.CommonActivityAdvertiseList })
            list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        // Must stay in the order of TabNames, since the loop below pairs them by index.
        Action<GameObject>[] handlers = { _ => OnClkMarvellousBtn(), _ => OnClkNewPlayerBtn(), _ => OnClkNewServerBtn(), _ => OnClkSpecialBtn(), _ => OnClkWebPageBtn(), _ => OnClkReturenBtn() };
        for (int i = 0; i < TabNames.Length; i++)
        {
            var tab = m_MainTypeList[i];
            tab.Root = FindTransform(TabRoot + TabNames[i])?.gameObject;
            tab.m_active = tab.Root?.transform.Find("activeRoot")?.gameObject;
            tab.m_disActive = tab.Root?.transform.Find("disactiveRoot")?.gameObject;
            BindBtnClk(tab.Root, handlers[i]);
        }
        // Taken before any tab is moved, because the layout places the first visible tab here and
        // counts the others from it.
        m_startPosition = m_MainTypeList[0].Root?.transform.localPosition ?? DefaultStartPosition;
        BindBtnClk(ClosePath, _ => OnClkReturn2MainPage());
        CWndController.GetInstance().SetAnimationRoot(enumPersonPage.PersonPage_Activity, m_uiRoots[0]);
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        CMiscHelp.SetAvatarVisible(false);
        foreach (var root in m_uiRoots) CMiscHelp.PlayUIFadeInAnim(root);
        m_activityList?.Reset();
        var manager = CActivityManager.GetInstance();
        manager.RequestActivityList();
        manager.RequestActivityDetail((int)enumActivity.Activity_KeepLogin);
        // Does nothing if this tab is still selected from an earlier showing; IsInUpdate is then
        // left as it is. Otherwise the rows follow in a later Update, once the requested list is
        // ready.
        ChangeMainType((int)enumActivityType.Marvellous);
        CShopManager.GetInstance().SendRequestNewPlayerInfo();
    }

    /// <summary>The list fades out with the main root, whose fade-out the window controller plays and ends by closing the page.</summary>
    public override void OnPageHide()
    {
        base.OnPageHide();
        CMiscHelp.PlayUIFadeOutAnim(m_uiRoots[1]);
    }

    /// <summary>Only a shown centre takes the manager's rebuild request.</summary>
    public override void Update()
    {
        if (gameObject is not { activeInHierarchy: true } page || !page) return;
        UpdateActivityList();
        // The layout switches the web tab's dot on; this is where it goes off, once no web
        // activity is left to read. Testing the flag first spares the web manager a query while no
        // dot is shown.
        var webTab = m_MainTypeList[(int)enumActivityType.WebPage];
        if (webTab.ExistReadFlag() && !CActivityWebManager.GetInstance().ExistNeedRead()) webTab.ShowReadFlag(false);
    }

    public override void OnDestroy()
    {
        // Clears the entrance so that a centre created later is not limited to the new-player tab
        // by this visit.
        CActivityManager.ActivityEntrance = 0;
        CActivityWebManager.GetInstance().ClearAllTextureCache();
        base.OnDestroy();
    }

    /// <summary>
    /// Switches the looks of the tabs and requests a rebuild, leaving the rows to
    /// UpdateActivityList. Choosing the current tab again has no effect, so it doesn't reset the
    /// list or the selection.
    /// </summary>
    public void ChangeMainType(int activeType)
    {
        if (activeType == m_nMainType) return;
        m_nMainType = activeType;
        for (int i = 0; i < m_MainTypeList.Length; i++)
        {
            m_MainTypeList[i].m_active?.SetActive(i == activeType);
            m_MainTypeList[i].m_disActive?.SetActive(i != activeType);
        }
        CActivityManager.GetInstance().IsInUpdate = true;
    }

    public void OnClkMarvellousBtn() => ChangeMainType((int)enumActivityType.Marvellous);
    public void OnClkNewPlayerBtn() => ChangeMainType((int)enumActivityType.NewPlayer);
    public void OnClkNewServerBtn() => ChangeMainType((int)enumActivityType.NewServer);
    public void OnClkSpecialBtn() => ChangeMainType((int)enumActivityType.Special);
    public void OnClkWebPageBtn() => ChangeMainType((int)enumActivityType.WebPage);
    public void OnClkReturenBtn() => ChangeMainType((int)enumActivityType.Return);

    /// <summary>Tabs without activities are hidden, as are all but the new-player tab when entered from its button; the rest close up.</summary>
    private void SetAvitivtyTypeStateAndPosition()
    {
        m_bActivityTypeRootAlreadyFresh = true;
        var manager = CActivityManager.GetInstance();
        int spacing = CMiscConfig.GetInstance().GetInt(TabSpacingSetting, DefaultTabSpacing);
        bool fromNewPlayer = CActivityManager.ActivityEntrance == 1;
        int shown = 0;
        for (int type = 0; type < m_MainTypeList.Length; type++)
        {
            var tab = m_MainTypeList[type];
            // An empty tab is hidden in either case. Otherwise the entrance decides: with 1 the
            // new-player tab alone may show, and with another value it is the one left out.
            bool hidden = manager.GetActiviCountByActivityType(type) == 0
                || (type == (int)enumActivityType.NewPlayer ? !fromNewPlayer : fromNewPlayer);
            tab.Root?.SetActive(!hidden);
            // Hidden or missing tabs take no slot. With a start x of -187, a spacing of 140 and
            // activities in Marvellous, NewServer and WebPage alone, those three stand at -187,
            // -47 and 93.
            if (hidden || tab.Root is null) continue;
            tab.Root.transform.localPosition = m_startPosition + new Vector3(spacing * shown, 0f, 0f);
            shown++;
        }
        if (CActivityWebManager.GetInstance().ExistNeedRead()) m_MainTypeList[(int)enumActivityType.WebPage].ShowReadFlag(true);
        // Runs inside UpdateActivityList before the rows are counted, so the same pass already
        // builds the new-player rows.
        if (fromNewPlayer) ChangeMainType((int)enumActivityType.NewPlayer);
    }

    /// <summary>Rebuilds the rows of the selected tab once the manager asks for it and the list is there, and activates one.</summary>
    public void UpdateActivityList()
    {
        var manager = CActivityManager.GetInstance();
        if (!manager.IsInUpdate || !manager.IsActivityListReady()) return;
        if (!m_bActivityTypeRootAlreadyFresh) SetAvitivtyTypeStateAndPosition();
        // Cleared after the layout, whose ChangeMainType may set it again; clearing it earlier
        // would cause a second rebuild in the next frame.
        manager.IsInUpdate = false;
        if (m_activityList is null) return;
        int count = manager.GetActiviCountByActivityType(m_nMainType);
        // A loop, not a lambda: a lambda's capture of the manager would be made on every frame's call, before the return above.
        var names = new List<string>(count);
        // One name per row, the activity id as text. A missing detail adds an empty name, which
        // keeps names and row indices aligned.
        for (int i = 0; i < count; i++) names.Add(manager.GetActivityDetailByMainTypeAndIndex(m_nMainType, i)?.ActivityID.ToString(CultureInfo.InvariantCulture) ?? "");
        m_activityList.Reset();
        m_activityList.SetBaseCount(count, null, names);
        var texts = CTextHelp.GetInstance();
        var signs = CSignsManager.GetInstance();
        int reminded = -1;
        for (int i = 0; i < count; i++)
        {
            if (m_activityList.GetChild(i)?.gameObject.GetComponent<uiActivityListItem>() is not { } row
                || manager.GetActivityDetailByMainTypeAndIndex(m_nMainType, i) is not { } detail) continue;
            // Follows the row being filled, so after the loop it holds the last one's id;
            // OnSeletedNew then sets it to the selected activity.
            CActivityManager.CurrentActivityID = detail.ActivityID;
            // Remembers the first row that has a sign, as the default selection.
            if (reminded < 0 && signs.IsExistActivity(detail.ActivityID)) reminded = i;
            string name = detail.ActivityName;
            string text = name.Length == 0 ? "" : texts.GetText(name);
            // Numbers go by row position, so index 0 reads "1. " and its name. The wait-for-more
            // entry shows its bare text but still uses up a position.
            if (detail.ActivityID != (int)enumActivity.Activity_WaitForMore) text = (i + 1).ToString(CultureInfo.InvariantCulture) + ". " + text;
            row.InitItem(detail.ActivityID, text, false, OnSeletedNew);
        }
        // Leaves before the jump requests below are read, so they stay pending until a tab with
        // rows is built.
        if (count == 0) return;
        // The choice goes by rank: a jump from the shop, then the keep-login request, then the
        // first row with a sign, then row 0. A request is used once and cleared; if both are set,
        // the keep-login one waits for the next rebuild.
        int active = reminded < 0 ? 0 : reminded;
        var shop = CShopManager.GetInstance();
        if (shop.IsShopToActivity)
        {
            active = manager.GetActivityIndex(m_nMainType, shop.Index);
            shop.IsShopToActivity = false;
        }
        else if (CActivityKeepLogin.IsShow)
        {
            active = manager.GetActivityIndex(m_nMainType, (int)enumActivity.Activity_KeepLogin);
            CActivityKeepLogin.IsShow = false;
        }
        m_activityList.MoveToIndex(active);
        m_activityList.SetActive(active);
        signs.RefreshSigns();
    }

    /// <summary>The panel template of an activity: web pages share one, others go by their configured template name, else by their id.</summary>
    public static string PanelTemplate(int activityID)
    {
        // Ids from 999999 up share one template: 1000005 gives activity_999999. Id 100 with no
        // configured name gives activity_100.
        string template = activityID > 999998 ? "999999" : CActivityConfig.GetInstance().GetString(activityID, "templete_name", "");
        if (template.Length == 0) template = activityID.ToString(CultureInfo.InvariantCulture);
        return PanelPrefix + template;
    }

    /// <summary>A row became active: its activity is current and its panel, made once from the template its configuration names, is shown.</summary>
    public void OnSeletedNew(int activityID)
    {
        var manager = CActivityManager.GetInstance();
        // An id the manager doesn't know changes nothing: the previous panel stays visible and
        // current.
        if (manager.GetActivityDetail(activityID) is not { } detail) return;
        CActivityManager.CurrentActivityID = activityID;
        if (detail is CActivityWebItem web) web.SetReadFlag();
        foreach (var (id, panel) in m_uiList)
            if (id != activityID) panel.SetActive(false);
        if (!m_uiList.TryGetValue(activityID, out var shown))
        {
            // A failed load is not stored, so the next selection tries again; until then the
            // content area is empty, as the other panels are already hidden.
            shown = CMiscHelp.Instantiate(PanelTemplate(activityID))!;
            if (shown is not null)
            {
                // The panel is fitted to the content object: position and scale are reset, so a
                // placement stored in the template has no effect.
                shown.transform.SetParent(m_activityContent?.transform, false);
                shown.transform.localPosition = Vector3.Zero;
                shown.transform.localScale = Vector3.One;
                shown.name = "activity_" + activityID.ToString(CultureInfo.InvariantCulture);
                m_uiList[activityID] = shown;
            }
        }
        shown?.SetActive(true);
    }

    /// <summary>Back to the home main page in the home level; elsewhere the page closes itself.</summary>
    public void OnClkReturn2MainPage()
    {
        var levels = CLevelManager.GetInstance();
        // The shop is refreshed on leaving, except in the waiting room and marriage levels.
        if (!levels.IsLevel(CLevelManager.Level_WaitingRoom) && !levels.IsLevel(CLevelManager.Level_Marriage)) CShopManager.GetInstance().Refresh();
        if (!levels.IsLevel(CLevelManager.Level_Personal))
        {
            // Outside the home level the page undoes its own OnPageShow by making the avatar
            // visible again, and also enables the main role.
            CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Activity);
            CMiscHelp.SetAvatarVisible(true);
            IHelp.GetMainRole()?.SetEnable(true);
            return;
        }
        // In the home level the page doesn't hide itself here; a receiver on the UI camera handles
        // the return, and a missing receiver raises no error.
        IHelp.GetUICamera()?.SendMessage("OnClkReturn2MainPage", SendMessageOptions.DontRequireReceiver);
    }
}

/// <summary>One main-type tab of the activity centre: its object, its selected and unselected looks and its red dot.</summary>
public sealed class stMainTypePage
{
    private static readonly Vector3 s_redSignOffset = new(50f, 8f, -3f);

    public GameObject? Root;
    public GameObject? m_active;
    public GameObject? m_disActive;
    public GameObject? m_redSign;

    /// <summary>
    /// The dot is made on the first show and then just switched on and off. Hiding it before that
    /// does nothing, and without a selected look to attach it to no dot is made, so a later call
    /// tries again.
    /// </summary>
    public void ShowReadFlag(bool show)
    {
        if (!show)
        {
            m_redSign?.SetActive(false);
            return;
        }
        if (m_redSign is not null) m_redSign.SetActive(true);
        else if (m_active is not null) m_redSign = CMessageSignMgr.AddSign(m_active, UIPivot.Center, s_redSignOffset);
    }

    /// <summary>
    /// Looks at the dot's own switch, not at whether it can be seen, so the page can still clear it
    /// while the tab has its unselected look.
    /// </summary>
    public bool ExistReadFlag() => m_redSign is not null && m_redSign.activeSelf;
}
