/*
 * Runs the package window in its ordinary or repeat form, chosen from the game object's name.
 * Awake finds the controls and connects tabs and categories to the grid; OnPageShow then requests
 * the items and selects the current tab, which reaches the grid through OnPageChanged and the
 * category column. Update polls flags held here and in the package manager, so much of the display
 * changes a frame after the flag is set. The count chooser remembers a grid position when it opens
 * and resolves it to a prop on confirmation. Recovering a page passes through a cost panel and a
 * message box before the grid sends the request.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Framework.Resource;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The home's package page (page 2) and the repeat package (page 242) beside the dressed display
/// model: the page frame with its tabs, categories and grid, the fashion value, the countdown of a
/// running transformation, sorting, restoring the outfit, recovering a page of repeated clothes,
/// the personalisation preview, and the count chooser and recycle balance the cells open.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndMyPackage : Behaviour
{
    public const string RepeatWindowName = "Wnd_MyRepeatPackage";
    public const string LT = "Panel/Wnd_PkgRoot/anchorLT/";
    public const string RightRoot = "Panel/Wnd_PkgRoot/anchorRight/";
    public const float FirstSelectDelay = 0.01f;
    public const string HeadBoxBoyIdle = "misc/boy/B_pose01_idle";
    public const string HeadBoxGirlIdle = "misc/girl/G_pose01_idle";
    public const string UseSound = "midi/orvane-button01";
    public static readonly Vector3 HeadBoxEffectPosition = new(4.76f, -2.56f, -1f);
    public static readonly Vector3 HeadBoxEffectScale = new(3.3f, 3f, 1f);

    private static ScenePersonalWndMyPackage? s_instance;

    /// <summary>
    /// Category and index of the prop the count chooser was opened for. Both opening methods write
    /// them, and RememberedProp reads them back when the player confirms.
    /// </summary>
    private int m_subType, m_index;
    private bool isPageInit;
    /// <summary>
    /// Set once the player's photo has been obtained, so later head box previews reuse the texture;
    /// while it is false, a head box preview tries again.
    /// </summary>
    private bool isPhotoReady;
    /// <summary>
    /// Seconds left of the transformation. A negative value means that nothing is running, and
    /// Update then blanks the label.
    /// </summary>
    private float lefttime = -1f;
    private bool isShow;
    private readonly List<string> m_backGroundString = new();
    private int backGroundIndex;
    /// <summary>
    /// Asks the next Update to put the sort marks back to default; OnClikSortDefualt sets it and
    /// Update clears it.
    /// </summary>
    public static bool isChangePage;
    /// <summary>
    /// Copied onto the restore button's visibility in Update, so clearing it in OnClickRestore
    /// hides the button at the next frame.
    /// </summary>
    public static bool isRestore;
    /// <summary>
    /// Direction of the last sort by quality and by time, true for up. The click handlers flip the
    /// value before sorting, so a reset value of true makes the next click sort down.
    /// </summary>
    private bool isQualityUpDown = true, isTimeUpDown = true;
    private bool m_bFirstOpen = true;
    /// <summary>
    /// The fashion value last drawn. Update redraws the stars when the role's property differs from
    /// it.
    /// </summary>
    private int m_nMyFashionOld;

    private GameObject? m_restore, m_shareBtn, m_yulanBackground, m_yulanHead, m_countdownRoot, m_confirm, m_hideScene, m_hideSceneLabel;
    private GameObject? m_recommend, m_sortRoot, m_sortRootEN, m_bothRoot, m_dressUpEntry, m_arrowUp, m_arrowDown;
    private UILabel? m_fashion, m_shareLabel, m_countdown, m_dressUpLabel;
    private UISprite? m_dressUpSprite;
    private UITexture? m_yulanTexture, m_headTexture, m_sceneBackground;
    /// <summary>
    /// Labels Cost0 to Cost3 of the confirm panel; an entry stays null if the template lacks that
    /// label.
    /// </summary>
    private readonly UILabel?[] m_costs = new UILabel?[4];
    private uiBtnList? m_btnList;
    private ItemPageGroup? m_pageGroup;
    private DetailWnd? m_detail;
    private ScenePersonalPkgList? m_grid;

    public static ScenePersonalWndMyPackage? GetInstance() => s_instance;

    public ScenePersonalPkgList? Grid => m_grid;
    public float LeftTime => lefttime;
    public bool IsSortShown => isShow;
    public IReadOnlyList<string> BackGrounds => m_backGroundString;
    public int BackGroundIndex => backGroundIndex;

    protected override void Awake()
    {
        CItemManager.GetInstance().UpdateRepeatItems();
        // Has to come before the handlers are connected below, because it looks up the grid, the
        // category column and the tab group. As the handlers are attached afterwards, nothing done
        // during this set-up can reach OnPageChanged.
        OnPageInit();
        m_hideSceneLabel?.SetActive(true);
        CMyPackageManager.GetInstance().bNeedFreshUI = false;
        s_instance = this;
        backGroundIndex = 0;
        m_bFirstOpen = true;
        m_nMyFashionOld = 0;
        if (m_grid is not null) m_btnList?.SetChangedHandle(m_grid.ChangeListType);
        m_pageGroup?.SetChangedHandler(OnPageChanged);
    }

    protected override void OnDestroy()
    {
        // The ordinary and the repeat window share this static. The test keeps a window that is
        // destroyed late from wiping the reference of one that has since taken its place.
        if (s_instance == this) s_instance = null;
    }

    public const string MissingControlWarning = "package window: the template has no ";

    /// <summary>A control of the template; a missing one is skipped with a warning, and what needs it does nothing.</summary>
    private GameObject? Obj(string path)
    {
        var found = CMiscHelp.FindChildTransform(transform, path)?.gameObject;
        if (found is null) CLogHelp.GetInstance().LogWarning(MissingControlWarning + path);
        return found;
    }

    private T? Get<T>(string path) where T : Component
    {
        var found = Obj(path)?.GetComponent<T>();
        // Obj has already warned if the object itself is missing, so this second warning is kept
        // for an object that exists without the wanted component.
        if (found is null && CMiscHelp.FindChildTransform(transform, path) is not null) CLogHelp.GetInstance().LogWarning(MissingControlWarning + typeof(T).Name + " at " + path);
        return found;
    }

    /// <summary>
    /// Accepts the bare name and the name with "(Clone)" appended; any other name makes the window
    /// an ordinary package, so renaming the template changes its mode.
    /// </summary>
    public static bool IsRepeatName(string name) => name is RepeatWindowName or RepeatWindowName + "(Clone)";

    /// <summary>
    /// The controls, the package type and the tabs are set up once, behind the guard. The shop
    /// recommendations, the baby creation values and the tab position are reset on each call.
    /// </summary>
    public void OnPageInit()
    {
        var package = CMyPackageManager.GetInstance();
        if (!isPageInit)
        {
            isPageInit = true;
            if (IsRepeatName(gameObject.name))
            {
                package.PackageType = 1;
                CLogHelp.GetInstance().Log("******* " + RepeatWindowName);
            }
            else package.PackageType = 0;
            // Fills the fields used by the lines below and by InitTabs; run later, those steps
            // would find null controls and silently do nothing.
            LookUp();
            if (m_countdown is not null) m_countdown.text = "";
            m_shareBtn?.SetActive(false);
            m_bothRoot?.SetActive(true);
            InitTabs(package.IsRepeatPackage());
        }
        m_backGroundString.Add("ui/personal/avatar/bg/shopBG");
        m_backGroundString.Add("ui/personal/avatar/bg/tujianBG2");
        CBabyManager.MyCreatorBabyNum = 0;
        CBabyManager.IsCreateSex = -1;
        CShopManager.GetInstance().ClearRecommende();
        m_pageGroup?.SetPos(package.MainType);
    }

    private void LookUp()
    {
        m_restore = Obj(LT + "Restore");
        m_btnList = Get<uiBtnList>("anchorRight/PanelBtnList");
        m_arrowUp = Obj("anchorRight/PanelBtnList/jiantou/arrowup/arrowlist");
        m_arrowDown = Obj("anchorRight/PanelBtnList/jiantou/arrowdown/arrowlist");
        m_pageGroup = Get<ItemPageGroup>("anchorRight/PageGroup");
        m_detail = Get<DetailWnd>("wnd_Detail");
        m_grid = Get<ScenePersonalPkgList>("anchorRight/PanelListView");
        m_fashion = Get<UILabel>(LT + "myFashionRoot/fashion_star/number");
        m_shareBtn = Obj(LT + "shareBtn");
        m_shareLabel = Get<UILabel>(LT + "shareBtn/root/ShareLabel");
        m_yulanBackground = Obj(LT + "Yulan/Background");
        // Taken straight from the object, so a missing texture gives no warning here; the preview
        // then just leaves out the icon.
        m_yulanTexture = m_yulanBackground?.GetComponent<UITexture>();
        m_yulanHead = Obj(LT + "Yulan/Head");
        m_headTexture = m_yulanHead?.GetComponent<UITexture>();
        m_countdownRoot = Obj(LT + "Daojishi");
        m_countdown = Get<UILabel>(LT + "Daojishi/day");
        m_confirm = Obj("wnd_confirm");
        for (int i = 0; i < m_costs.Length; i++) m_costs[i] = Get<UILabel>(string.Format(CultureInfo.InvariantCulture, "wnd_confirm/uiRootMin/bgArea/Cost{0}", i));
        m_hideScene = Obj(LT + "btn_HideScene");
        m_hideSceneLabel = Obj(LT + "btn_HideScene/root/btn");
        m_recommend = Obj(RightRoot + "RecommendEquip");
        m_sortRoot = Obj(RightRoot + "btn_Sort/root");
        m_sortRootEN = Obj(RightRoot + "btn_Sort/rootEN");
        m_bothRoot = Obj("Panel/uiRootBoth");
        m_dressUpLabel = Get<UILabel>(LT + "Btn_Show/root/GotoShop");
        m_dressUpSprite = Get<UISprite>(LT + "Btn_Show/root/Background");
        // Two levels above the label, which is Btn_Show itself, so hiding the entry hides the
        // whole button and not just its text.
        m_dressUpEntry = m_dressUpLabel?.transform.parent?.parent?.gameObject;
    }

    /// <summary>
    /// The first list is positional: the active roots in tab order, the disabled roots in the same
    /// order, then the head marks. The repeat package has 4 + 4 + 1 entries and the ordinary one 6
    /// + 6 + 6, so with n tabs, tab i has its active root at i and its disabled root at n + i.
    /// Adding a tab means changing the count and each of these groups together.
    /// </summary>
    private void InitTabs(bool repeat)
    {
        if (m_pageGroup is null) return;
        const string a1 = "Shared/label1/activeRoot", d1 = "Shared/label1/disRoot", l1 = "Shared/label1";
        if (repeat)
        {
            m_pageGroup.OnPageInit(4, new List<string> { a1, a1, a1, "Shared/label2/activeRoot", d1, d1, d1, "Shared/label2/disRoot", "Head_Mark_Tool" });
            m_pageGroup.OnPageInitPack(new List<string> { l1, l1, l1, "Shared/label2" });
            return;
        }
        m_pageGroup.OnPageInit(6, new List<string>
        {
            a1, a1, a1, "Shared/label2/activeRoot", "Shared/label3/activeRoot", "Shared/label4/activeRoot",
            d1, d1, d1, "Shared/label2/disRoot", "Shared/label3/disRoot", "Shared/label4/disRoot",
            "Head_Mark_Tool", "Head_Mark_Tool", "Head_Mark_Tool", "Head_Mark_Dress", "Head_Mark_Ornament", "Head_Mark_Tool",
        });
        m_pageGroup.OnPageInitPack(new List<string> { l1, l1, l1, "Shared/label2", "Shared/label3", "Shared/label4" });
    }

    protected override void Start()
    {
        CShopConfig.GetInstance();
        m_btnList?.OnUpdataRoleSex(MainProps()?.GetInt(NetPropKey.SEX, 0) ?? 0);
        // Null when the scene has no such object; OnClkChangeBackGround then moves its index
        // without changing a texture.
        m_sceneBackground = GameObject.Find("special")?.GetComponent<UITexture>();
        var dressUp = CDressUpManager.GetInstance();
        // A key below 1 for the current dress-up type hides the entry button and ends the start-up
        // here, leaving NeedShowDressUp as it was.
        if (dressUp.GetKeyByType((int)dressUp.Type) < 1)
        {
            m_dressUpEntry?.SetActive(false);
            return;
        }
        if (!dressUp.NeedShowDressUp) return;
        // Cleared before the page is opened, so one request to show the dress-up page opens it
        // once.
        dressUp.NeedShowDressUp = false;
        bool activity = dressUp.Type == DressUpType.Activity;
        if (m_dressUpLabel is not null) m_dressUpLabel.text = CTextHelp.GetInstance().GetText(activity ? "dressUp_Activity" : "dressUp");
        if (m_dressUpSprite is not null) m_dressUpSprite.spriteName = activity ? "hzds" : "xsz";
        OnClickShow();
    }

    /// <summary>
    /// Null while there is no main role; the callers then fall back on a default such as 0.
    /// </summary>
    private static CProperty? MainProps() => IHelp.GetMainRole()?.GetNetProperty();

    public void OnPageShow()
    {
        var levels = CLevelManager.GetInstance();
        // The button for hiding the scene is withheld in the waiting room and marriage levels.
        m_hideScene?.SetActive(!levels.IsLevel(CLevelManager.Level_WaitingRoom) && !levels.IsLevel(CLevelManager.Level_Marriage));
        cbPackage.RequestPackageItems();
        if (m_bFirstOpen)
        {
            m_bFirstOpen = false;
            // On the first showing the tab is selected through the event manager after
            // FirstSelectDelay, 0.01 seconds; later showings select it at once. Without an event
            // manager the first selection is left out.
            IHelp.GetEventManager()?.PushOnce(FirstSelectDelay, OnInitPageMyPackage);
        }
        else OnInitPageMyPackage(true, 0f, 0);
        var model = shopModel.GetInstance();
        if (IHelp.GetMainRole() is { } main) model.SetShowAvatarTarget(main.GetUserId());
        model.SetAvatarEnable(true);
        // Stored as well as drawn, so Update does not draw the same value again in the next frame.
        m_nMyFashionOld = MainProps()?.GetInt("Fashion", 0) ?? 0;
        FashionStarsManager.SetFashionStar(m_nMyFashionOld, m_fashion);
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_BIANSHEN_LEFTTIME);
        // Besides sorting, this closes the sort panel and has the marks reset, so the window opens
        // in a known sorting state.
        OnClikSortDefualt();
    }

    /// <summary>
    /// The parameters are there for the event manager's callback and are not used. The tab is read
    /// when the call runs, so a tab chosen during the first delay is kept.
    /// </summary>
    public void OnInitPageMyPackage(bool firstCall, float fTimeDelta, int userData)
    {
        int mainType = CMyPackageManager.GetInstance().MainType;
        m_pageGroup?.InitPageIndex(mainType);
        OnPageChanged(mainType);
    }

    public void OnPageChanged(int pageIndex)
    {
        // The tab has to be stored before the column is shown, because a category choice ends in
        // the grid's ChangeListType, which counts and fetches items by the stored main type.
        m_grid?.SetMainType(pageIndex);
        if (m_btnList is null) return;
        m_btnList.OnSetMainType(pageIndex);
        m_btnList.OnPageShow();
    }

    public void OnPageHide()
    {
        CShopAvatarFlagFilter.Clear();
        if (IHelp.GetMainRole() is not { } main) return;
        var props = main.GetNetProperty();
        // A SingleAction of 1 keeps the role in the pose for its sex, 0 taking the boy's animation
        // and other values, including a missing one, the girl's. Any other SingleAction resets the
        // idle animation.
        if (props.GetInt("SingleAction", -1) != 1) main.ResetIdleAnim();
        else main.SetIdleAnim(props.GetInt(NetPropKey.SEX, -1) == 0 ? HeadBoxBoyIdle : HeadBoxGirlIdle);
    }

    protected override void Update()
    {
        m_restore?.SetActive(isRestore);
        int fashion = MainProps()?.GetInt("Fashion", 0) ?? 0;
        if (fashion != m_nMyFashionOld)
        {
            m_nMyFashionOld = fashion;
            FashionStarsManager.SetFashionStar(fashion, m_fashion);
        }
        var package = CMyPackageManager.GetInstance();
        if (package.IsRenewDataChanged)
        {
            package.IsRenewDataChanged = false;
            CRenewMsgBoxControl.GetInstance().OpenRenewBox();
        }
        if (m_shareLabel is not null)
            m_shareLabel.text = (MainProps()?.GetInt("ShareForPaid", 0) ?? 0) < 1 ? "" : CTextHelp.GetInstance().GetText("ShareCharm");
        // The dressed model is hidden while the preview background is active; without a background
        // control it stays visible.
        CMiscHelp.SetAvatarVisible(m_yulanBackground is not { activeSelf: true });
        if (package.bNeedFreshUI)
        {
            // Takes over the manager's remaining time when it is flagged as new; between such
            // updates the window counts down by itself.
            lefttime = package.LeftTime;
            package.bNeedFreshUI = false;
        }
        if (lefttime >= 0) CountDown(Time.deltaTime);
        else if (m_countdown is not null) m_countdown.text = "";
        if (isChangePage)
        {
            ResetSortMarks();
            isChangePage = false;
        }
    }

    /// <summary>One countdown step of the running transformation.</summary>
    public void CountDown(float deltaTime)
    {
        lefttime -= deltaTime;
        // The step that crosses zero writes no text. With 0.01 seconds left and a frame of 0.016,
        // the value becomes -0.006 and the next Update blanks the label.
        if (lefttime <= 0 || m_countdown is null) return;
        m_countdown.text = FormatLeftTime(lefttime);
    }

    public static string FormatLeftTime(float seconds)
    {
        // Fractions of a second are dropped. 93784 seconds give 1 day, 2 hours, 3 minutes and 4
        // seconds, passed in that order to the "LeftTime" text.
        int whole = (int)seconds;
        int days = (int)(seconds / 86400f);
        int hours = (int)(seconds % 86400f / 3600f);
        return CTextHelp.Format(CTextHelp.GetInstance().GetText("LeftTime"), days, hours, whole / 60 % 60, whole % 60);
    }

    // ---- sorting ----

    private GameObject? SortRoot() => CLocalizationManager.currentLanguage == "HW" ? m_sortRootEN : m_sortRoot;

    /// <summary>
    /// Switches one mark under the sort panel; a path that finds nothing is skipped without a
    /// warning.
    /// </summary>
    private static void Mark(GameObject? root, string path, bool shown) => CMiscHelp.FindChildTransform(root?.transform, path)?.gameObject.SetActive(shown);

    private void ResetSortMarks()
    {
        var root = SortRoot();
        foreach (string kind in new[] { "quality", "time" })
        {
            Mark(root, kind + "/default", true);
            Mark(root, kind + "/up", false);
            Mark(root, kind + "/down", false);
        }
        // The directions go back together with the marks, so the first click on either kind after
        // a reset sorts down.
        isQualityUpDown = isTimeUpDown = true;
    }

    /// <summary>
    /// The category on show, read afresh at each click, so sorting applies to what the player is
    /// looking at.
    /// </summary>
    private static int CurrentGroup => CMyPackageManager.GetInstance().SubType;

    public void OnClikSortPack()
    {
        isShow = !isShow;
        SortRoot()?.SetActive(isShow);
    }

    public void OnClikSortDefualt()
    {
        CItemManager.GetInstance().SortByTag(CurrentGroup, 0, true);
        SortRoot()?.SetActive(false);
        isShow = false;
        // The marks are not touched here; ResetSortMarks runs from the next Update. Tag 0 is the
        // default order, 1 is quality and 2 is time.
        isChangePage = true;
    }

    public void OnClikSortQuality()
    {
        // Flipped before use: after a reset the first click gives false, the down mark and a down
        // sort, and the second gives true and up.
        isQualityUpDown = !isQualityUpDown;
        ShowSortMarks("quality", "time", isQualityUpDown);
        CItemManager.GetInstance().SortByTag(CurrentGroup, 1, isQualityUpDown);
        isShow = false;
        // Puts the other kind back to its starting direction, matching the default mark it has
        // just been given, so that its next click sorts down.
        isTimeUpDown = true;
    }

    public void OnClikSortTime()
    {
        isTimeUpDown = !isTimeUpDown;
        ShowSortMarks("time", "quality", isTimeUpDown);
        CItemManager.GetInstance().SortByTag(CurrentGroup, 2, isTimeUpDown);
        // ShowSortMarks has already hidden the panel. Left true, this flag would make the next
        // click on the sort button hide a hidden panel instead of opening it.
        isShow = false;
        isQualityUpDown = true;
    }

    /// <summary>
    /// Marks one kind with its direction, returns the other to default and closes the panel, so the
    /// callers have to clear isShow themselves.
    /// </summary>
    private void ShowSortMarks(string sorted, string other, bool up)
    {
        var root = SortRoot();
        Mark(root, sorted + "/default", false);
        Mark(root, sorted + "/up", up);
        Mark(root, sorted + "/down", !up);
        Mark(root, other + "/up", false);
        Mark(root, other + "/down", false);
        Mark(root, other + "/default", true);
        root?.SetActive(false);
    }

    // ---- page buttons ----

    public void OnClickShow() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_DressUp);

    public void OnClkToShop()
    {
        var package = CMyPackageManager.GetInstance();
        package.RequestSaveCloths();
        var shop = CShopManager.GetInstance();
        shop.SendRequestIsFirstOpenShopInfo();
        // Chosen before the shop page is shown, so the main type is already in place when the page
        // opens.
        shop.MainType = shop.IsNewPlayerShop ? 6 : 14;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Shop);
    }

    public void OnClikSerachPackage() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Search);

    public void OnClikSerachPack() => OnClikSerachPackage();

    public void OnClickRestore()
    {
        CMyPackageManager.GetInstance().RequestRestoreCloths();
        isRestore = false;
    }

    /// <summary>Asks for what goes with the item last clicked; nothing before a click.</summary>
    public void RefreshData()
    {
        if (CMyPackageManager.GetInstance().getCurPkgItem is { } item)
            CShopManager.GetInstance().SendRequestRecommendeEquipItem(item.configID, false);
    }

    public void OnClkEnableScene()
    {
        gameObject.SetActive(false);
        CPropsDetailManager.GetInstance().CurPropConfigID = 0;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_HideScene);
        CShopManager.GetInstance().TryOn(0);
        shopModel.GetInstance().AutoPushAndClearUnused(0);
    }

    public void OnClkChangeBackGround()
    {
        // Alternates between 0 and 1. The 2 matches the two paths added in OnPageInit, so a
        // further background needs this number changed too. Awake starts the index at 0, so the
        // first click shows the second path.
        backGroundIndex = backGroundIndex + 1 >= 2 ? 0 : backGroundIndex + 1;
        if (m_sceneBackground is null || backGroundIndex >= m_backGroundString.Count) return;
        m_sceneBackground.mainTexture = IResourceManager.GetInstance().GetTexture(m_backGroundString[backGroundIndex]);
    }

    public void OnShareClick(GameObject? obj) => ShareManager.GetInstance().Share(obj, "");

    /// <summary>The category column's scroll position: arrows show where more categories lie.</summary>
    public void OnStepUpdata(float step)
    {
        // At 0.05 just the down arrow shows, at 0.5 both, and at 1 just the up arrow; a negative
        // step hides both.
        bool up = step >= 0.1f, down = step >= 0 && step <= 0.98f;
        m_arrowUp?.SetActive(up);
        m_arrowDown?.SetActive(down);
    }

    // ---- operations for the cells ----

    public void OpenAmountWnd(int configId, int subType, int index, int price, int count, string name, string iconPath, bool bDiamond, bool canUseDiamond)
    {
        // The chooser hands back ids and an amount but not the category, so the position is kept
        // here for OnConfirmAmount. The box data and the listeners are set before the chooser is
        // shown.
        m_subType = subType;
        m_index = index;
        var controller = ChooseBuyUseNumBoxController.GetInstance();
        controller.SetOpenChooseNumBox(new ChooseBuyUseBoxInfo
        {
            Configid = configId, Price = price, Count = count, Name = name, IconPath = iconPath, isDiamond = bDiamond,
            Titlename = "selectnum", IsBuyOrUse = false, IsBangzuan = !canUseDiamond,
        });
        controller.SetUseListener(OnConfirmAmount, OnCloseAmountWnd);
        controller.ShowUI();
    }

    public void OpenRecycleWnd(int configId, int subType, int index, int price, int count, string name, string iconPath, bool bDiamond,
        bool canUseDiamond, int severId, bool isRecycle)
    {
        // Shares the remembered position with OpenAmountWnd, so the latest opening counts. The box
        // differs in IsBuyOrUse, the server id and the recycle flag, and confirmation goes to
        // OnConfirmRecycleAmount.
        m_subType = subType;
        m_index = index;
        var controller = ChooseBuyUseNumBoxController.GetInstance();
        controller.SetOpenChooseNumBox(new ChooseBuyUseBoxInfo
        {
            Configid = configId, Price = price, Count = count, Name = name, IconPath = iconPath, isDiamond = bDiamond,
            Titlename = "selectnum", IsBuyOrUse = true, IsBangzuan = !canUseDiamond, severId = severId, isRecycle = isRecycle,
        });
        controller.SetRecycleListener(OnConfirmRecycleAmount, OnCloseAmountWnd);
        controller.ShowUI();
    }

    /// <summary>
    /// The main type is fixed at 4 whichever tab is showing, so cells must pass an index within
    /// that type. An empty slot, or an item that is not a CPropItem, gives null and the
    /// confirmation is dropped.
    /// </summary>
    private CPropItem? RememberedProp() => CMyPackageManager.GetInstance().GetItemData(4, m_subType, m_index) as CPropItem;

    public void OnConfirmAmount(int configId, long amount, int index)
    {
        if (RememberedProp() is not { } prop) return;
        CPropManager.RequestUseItem(0, prop.serverID, (int)amount, 0, 0);
        if (configId == 10007) PlayUseSound();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);
        var row = CPropManager.GetLocalProperty(prop.configID);
        // Goes on just for a prop whose local row has both giftType 1 and enableMultiUse 1; a prop
        // without a row also stops here. For the others the gift preview opens and a second
        // request follows with the fourth argument 1 instead of 0.
        if (row?.GetInt("giftType", 0) != 1 || row.GetInt("enableMultiUse", 0) != 1) return;
        GiftPreviewManager.GetInstance().ShowGiftPreviewUI();
        CPropManager.RequestUseItem(0, prop.serverID, (int)amount, 1, 0);
    }

    private static void PlayUseSound() => IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(UseSound));

    public void OnCloseAmountWnd() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);

    public void OnConfirmRecycleAmount(int configId, int severId, int amount, bool isRecycle)
    {
        // The prop merely has to exist still; the ids and the amount come from the chooser's
        // arguments.
        if (RememberedProp() is null) return;
        if (configId == 10007) PlayUseSound();
        var data = new CDataArray();
        // The array is read by position: config id, amount, server id.
        // ScenePersonalPkgItem.OnBuyToolResult is passed along with it as the callback, so
        // changing this order means checking the readers as well.
        data.Push(configId);
        data.Push(amount);
        data.Push(severId);
        if (s_instance is not null) OpenRecycleBalanceWnd(data, ScenePersonalPkgItem.OnBuyToolResult);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);
    }

    public void OpenRecycleBalanceWnd(CDataArray userData, OnMsgBoxClkCallBack callBack)
    {
        var windows = CWndController.GetInstance();
        // Shown first so that the window can be found on the next line; if it or its BalanceWnd is
        // not found, the data and the callback are dropped.
        windows.ShowUI(enumPersonPage.PersonPage_Blance);
        windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Blance)?.GetComponent<BalanceWnd>()?.OpenRecycleWnd(userData, callBack);
    }

    public void ShowItemDetailWnd(int configId) => m_detail?.SetDetail(configId);

    /// <summary>The personalisation preview of a prop: its icon, and for a head box the player's photo inside the box's effect.</summary>
    public void ShowYulan(int configID)
    {
        if (m_yulanTexture is not null)
            m_yulanTexture.mainTexture = IResourceManager.GetInstance().GetTexture(CPropManager.GetIconPath(configID));
        // Head boxes are the ids whose last four digits lie between 2000 and 2999: 12345 leaves
        // 2345 and counts as one, 13001 leaves 3001 and does not.
        if (configID % 10000 is < 2000 or > 2999)
        {
            // Clears an effect left under the background by an earlier head box. The children are
            // copied to an array first, so destroying them cannot disturb the loop.
            if (m_yulanBackground is not null)
                foreach (var child in m_yulanBackground.transform.Children.ToArray()) EngineObject.Destroy(child.gameObject);
            m_yulanHead?.SetActive(false);
            return;
        }
        if (!isPhotoReady && IHelp.GetMainRole() is { } main && m_headTexture is not null)
        {
            var props = main.GetNetProperty();
            isPhotoReady = CMiscHelp.GetCustomUserPhoto(m_headTexture, main.GetUserId(), props.GetLong("HeadPhoto", 0),
                props.GetInt(NetPropKey.SEX, 0), m_headTexture.transform.localScale);
        }
        PersonaliseConfig.SetUserHeadBoxEffect(m_yulanBackground?.transform, PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(configID, null).headBoxEffect,
            HeadBoxEffectPosition, HeadBoxEffectScale);
        m_yulanHead?.SetActive(true);
    }

    /// <summary>
    /// The background's state also decides in Update whether the dressed model is visible. The head
    /// is switched along with it, so ShowYulan, which hides the head for ordinary props, has the
    /// last word only when called afterwards.
    /// </summary>
    public void SetYulanActive(bool isActive)
    {
        m_yulanBackground?.SetActive(isActive);
        m_yulanHead?.SetActive(isActive);
    }

    // ---- recovering a page of repeated clothes ----

    public void OnRecoveClick()
    {
        // Prices the items of the page on show and opens the confirm panel; nothing is sent yet.
        // Without a grid the cost is worked out for an empty list. The result needs an entry for
        // each cost label found, up to four, as it is indexed without a length check.
        var costs = StarShopManager.GetInstance().CalculateRecoverCost(m_grid?.GetPageItem() ?? new List<int>());
        for (int i = 0; i < m_costs.Length; i++)
            if (m_costs[i] is { } label) label.text = costs[i].ToString(CultureInfo.InvariantCulture);
        m_confirm?.SetActive(true);
    }

    public void OnClkConfirm()
    {
        // The second question before anything is sent; the confirm panel closes at once and the
        // answer arrives in OnRevocerClkCallBack.
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_AcceptCancel, "star_shop_confirm_recover", OnRevocerClkCallBack, null);
        m_confirm?.SetActive(false);
    }

    private void OnRevocerClkCallBack(bool bConfirmed, CDataArray? userData)
    {
        // The grid gathers the server ids of the page showing at this moment and sends the
        // request, or sends nothing for an empty page. Declining changes nothing.
        if (bConfirmed) m_grid?.GetCurrentPage();
    }

    public void OnClkCancel() => m_confirm?.SetActive(false);
}
