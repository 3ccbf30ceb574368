/*
 * Drives the clothing shop page: it keeps the tab strip, category column and catalogue on one main
 * type and links the side buttons to other pages. Awake runs OnPageInit, which looks the widgets
 * up once, then attaches the strip's handler, ChangeMainType, and the column's handler, which
 * reloads the list. OnPageShow resets the layout and calls OnInitPageShop, which applies the main
 * type held by CShopManager; OnPageHide hands the display model and cached resources back. That
 * shared MainType decides what the page opens on, so it has to be set before the page is shown, as
 * Reopen does.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The clothing shop page (page 1) beside the display model: the main-type tab strip, the
/// category column and the paged catalogue, opened on the shop's main type with its requests, and
/// the side controls that lead to the cart, the package, recharge, membership, collection, the
/// small shop and the other shop kinds.
/// </summary>
[RegisteredClass]
public sealed partial class ScenePersonalWndShop : Behaviour
{
    /// <summary>
    /// Paths are relative to the window's transform and end in a slash so that a node name can be
    /// appended directly; they must match the page template's names letter for letter.
    /// </summary>
    public const string Min = "Panel/uiRootMin/";
    public const string LT = Min + "anchorLT/";
    public const string RightShop = Min + "anchorRight/Shop/";
    /// <summary>
    /// Does not start with Min like the other prefixes, because the list panel hangs under the
    /// window's own anchorRight and not under the one inside uiRootMin.
    /// </summary>
    public const string ListShop = "anchorRight/WndListShop/";
    public const string ShopChange = Min + "anchorRight/btn_shopchange/";
    public const int TabCount = ItemPageGroup.ShopTabs;

    /// <summary>
    /// Set in Awake and cleared in OnDestroy only if it still points at the window being destroyed,
    /// so an old window cannot wipe out a newer one. Callers of GetInstance must expect null.
    /// </summary>
    private static ScenePersonalWndShop? s_instance;

    /// <summary>What the shop's opening runs first: its page, tabs, lists and cells, the display model's parts and the stores behind them.</summary>
    internal static Type[] OpeningTypes() => new[]
    {
        typeof(ScenePersonalWndShop), typeof(ScenePersonalShopItem), typeof(ScenePersonalShopItemGroup), typeof(ScenePersonalShopList),
        typeof(ScenePersonalShopListViewAnim), typeof(ScenePersonalShopSelect), typeof(ScenePersonalShopQuickBuy),
        typeof(ScenePersonalShopGroupbuying), typeof(ScenePersonalShopActivitybuying), typeof(ScenePersonalWndShopCart),
        typeof(ShopBrandRegion), typeof(ItemPageGroup), typeof(EquipBtnList), typeof(CategoryBtnList), typeof(PropBtnList),
        typeof(uiBtnList), typeof(uiButtonItem), typeof(uiShopSortBtn), typeof(uiRecommendItemCell), typeof(uiRecommendList),
        typeof(DetailWnd), typeof(cbShop), typeof(CShopManager), typeof(CShopConfig), typeof(CShopCarItemData), typeof(CItemManager),
        typeof(CPropManager), typeof(CGiftManager), typeof(MagicWorkShopMainManager), typeof(FashionStarsManager), typeof(CSignsManager),
        typeof(CPetActionLib), typeof(CBabyManager), typeof(newCardHelper), typeof(LoadPosterImage), typeof(ScenePersonalPoster),
        typeof(KxListView), typeof(KxListViewItem), typeof(KxListViewSlideOptimize), typeof(KxDragScroll), typeof(CMiscHelp),
        typeof(shopModel), typeof(CRoleModelItem), typeof(CRoleModelFace), typeof(CAvatarSite), typeof(CAvatarSkinBlending),
        typeof(AvatarNodes), typeof(CAnimSite), typeof(CAudioSite), typeof(CSkeletonSite), typeof(CSwingBone), typeof(CSceneBaby),
        typeof(CPetModel), typeof(CRoleEffectManager), typeof(CBillBoardEffect), typeof(CRoleMovePlugin), typeof(IdleActionManager),
        typeof(RoleActionConfig), typeof(ISceneRole), typeof(ISceneBaseObj), typeof(ISceneAvatarBody), typeof(SceneTitles),
        typeof(StandInBody), typeof(StandInFigure), typeof(StandInPart), typeof(Figure), typeof(SkinnedMeshRenderer),
        typeof(Orvane.Platform.Engine.Animation), typeof(BoneCurve), typeof(Material), typeof(UIStretch),
        // Where the poster page over the home hid the display spot, the shop's opening is the first to
        // stand the model and pet there, turn them to the camera and sample their first clips.
        typeof(ScenePersonalMainRole), typeof(ScenePersonalMainPage), typeof(ScenePersonalWndMyPackage), typeof(UICameraBtnMsg),
        typeof(Common), typeof(CNumberedNames), typeof(CInputHelp), typeof(ISoundManager), typeof(CWalkEvent),
        typeof(KxCore.Framework.Navigation.CNavService), typeof(KxCore.Framework.Navigation.CNavGrid),
        typeof(KxCore.Framework.UIHelp.uiHelpKxSlider), typeof(AnimationState), typeof(AnimationClip), typeof(MathEx),
        typeof(Transform), typeof(GameObject), typeof(Color), typeof(Orvane.Platform.Audio.AudioSystem),
        // The silent voices of the stepped clock stop the home's song and play the tab's click; the
        // package's answers come in the frames after.
        typeof(Orvane.Platform.Audio.SilentAudioBackend), typeof(cbPackage),
        // The shop's opening stops the home's song.
        typeof(uiMusicPlayer), typeof(CEventManager), typeof(Orvane.Platform.Audio.MusicClock),
    };

    /// <summary>The templates the shop's opening builds its lists' rows and buttons from, besides its page's own.</summary>
    internal static readonly string[] OpeningTemplates =
    {
        ScenePersonalShopItemGroup.GoodsRowPath, "ui/prefab/shop/ShopRow", "ui/prefab/shop/ShopBtnItem", "ui/prefab/shop/ShopSelectBtn",
    };

    private bool m_bInShopWnd = true;
    private bool m_bInQuickBuyWnd;
    private bool m_bMainRole = true;
    private bool m_offno;
    /// <summary>
    /// Guards the one-time half of OnPageInit. LookUp appends to m_ShopOwned and m_ShopCartOwned,
    /// so a second run would enter their objects twice.
    /// </summary>
    private bool isPageInit;
    private int m_Type;

    private ItemPageGroup? m_uiPageGroup;
    private uiBtnList? m_btnList;
    private ScenePersonalShopList? m_ShopList;
    private ScenePersonalShopListViewAnim? m_ShopListViewAnim;
    private DetailWnd? m_WndDetail;
    private uiShopSortBtn? m_Sort;
    private GameObject? m_Poster, m_Yulanbg, m_Head, m_recommendEquip, m_arrowTop, m_arrowBottom, m_commend, m_QuickBuy;
    private GameObject? m_FilterBtn, m_FilteringBg, m_FilterBtList, m_hideBtn, m_shareBtn, m_uiRootBoth, m_shopbtn, m_CutShopBtnList;
    private GameObject? m_FacebookAds, m_IconShop, m_IconShopCart, m_Huiyuan, m_GroupFashionUp, m_GroupFashionDown;
    private GameObject? m_Exchange, m_Member, m_Mystical, m_New, m_Hot, m_NewPlayer;
    private UISprite? m_Sex, m_showBtn, m_SpriteFashionUp, m_SpriteFashionDown;
    private UILabel? m_time, m_Tips4_MbName, m_star_numbers;
    /// <summary>
    /// Two sets shown in turn: OnShowShopWnd turns the first on and the second off, OnClkLocalCart
    /// does the reverse. Each holds one panel under uiRootMin and one under the window's own
    /// anchorRight, which have to switch together.
    /// </summary>
    private readonly List<GameObject?> m_ShopOwned = new(), m_ShopCartOwned = new();
    /// <summary>
    /// Filled by LookUp with inactive children included, so buttons hidden at that moment still get
    /// the page's show and hide calls.
    /// </summary>
    private List<CategoryBtnList> m_categoryLists = new();

    // Kept for the page template's contract; the window itself does not read them.
    internal ItemPageGroup? m_PageGroup;
    internal GameObject? m_ShopCartWnd, m_Shopchange, m_Daojishi, m_CommendBtn, m_QuickBuyWnd;
    internal UILabel? m_ShopCartCnt;
    internal GameObject? m_ActivityTap, m_VipTap, m_DressTap, m_JewelerTap, m_PropTap, m_PersonalTag;
    internal readonly List<UISprite> m_ListSpriteMyFashion = new();
    internal int m_ChangeFlag;
    internal float m_fChangeTime;
    internal bool isQualityUpDown = true, isTimeUpDown = true, isWeekUpDown = true, isTotalUpDown = true;

    public static ScenePersonalWndShop? GetInstance() => s_instance;

    public ScenePersonalShopList? ShopList => m_ShopList;
    public uiBtnList? BtnList => m_btnList;
    public ItemPageGroup? PageGroup => m_uiPageGroup;
    public bool InShopWnd => m_bInShopWnd;
    public bool InQuickBuyWnd => m_bInQuickBuyWnd;
    public bool MainRoleShown => m_bMainRole;
    public int LastPressedType => m_Type;

    protected override void Awake()
    {
        // OnPageInit positions the strip before the handlers below are attached, so on this first
        // pass positioning cannot reach ChangeMainType through them; OnInitPageShop applies the
        // main type later.
        OnPageInit();
        s_instance = this;
        m_bInQuickBuyWnd = false;
        m_bInShopWnd = true;
        m_bMainRole = true;
        m_ChangeFlag = 0;
        m_fChangeTime = 0;
        m_nFashionOffsetOld = 0;
        m_nMyFashionOld = 0;
        var list = m_ShopList;
        // The column's choice of sub type is what reloads the catalogue: the handler passes the
        // sub type and the init flag straight to ChangeList. Without a list no handler is
        // attached.
        if (list is not null) m_btnList?.SetChangedHandle((sub, init) => list.ChangeList(sub, init));
        m_uiPageGroup?.SetChangedHandler(ChangeMainType);
        CMiscHelp.SetActive(m_recommendEquip, false);
        var shop = CShopManager.GetInstance();
        // Paired with the removal in OnDestroy; without that, the shop manager would go on calling
        // into a destroyed window.
        shop.NewPlayTime += RefrshNewPlayTime;
        if (shop.MainType == 6) shop.SendRequestNewPlayerInfo();
        // The poster panel is decided here from the main type at creation, on for 14, 23 and 24;
        // ChangeMainType does not touch it.
        CMiscHelp.SetActive(m_Poster, shop.MainType is 14 or 23 or 24);
        var config = NewShopCfg.GetInstance();
        // Raised before the cart request goes out, so it already holds when an answer arrives.
        // OnClkOpenShoppingCar sets it again, depending on whether anything has been picked.
        config.NeedClearAllCar = true;
        shop.SendRequestOpenShopCar();
        config.ClearCarInfoList();
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
        CShopManager.GetInstance().NewPlayTime -= RefrshNewPlayTime;
    }

    /// <summary>
    /// May be called again: the lookup and tab set-up run once, while the part after the guard runs
    /// on each call, hiding the shop-change buttons, clearing the recommendations and moving the
    /// strip to the manager's current main type.
    /// </summary>
    public void OnPageInit()
    {
        if (!isPageInit)
        {
            isPageInit = true;
            LookUp();
            if (m_time is not null) m_time.text = "";
            // The sprite OnShowBtn uses while the button group is shown, so the icon starts in
            // that state.
            if (m_showBtn is not null) m_showBtn.spriteName = "btn_zk";
            CMiscHelp.SetActive(m_CutShopBtnList, false);
            CMiscHelp.SetActive(m_FacebookAds, false);
            CMiscHelp.SetActive(m_shareBtn, false);
            CMiscHelp.SetActive(m_uiRootBoth, true);
            GetComponent<uiMonoMenuArrow>()?.OnPageInit(new List<string> { ListShop + "PanelBtnList" });
            // The membership button goes away only when the proxy configuration is valid and
            // DisableMember parses to a non-zero number; the fallback of 0 keeps the button.
            if (CNetServerConfig.GetInstance().IsValidProxy() && CMiscHelp.ToInt(CNetServerConfig.GetInstance().GetConfigString("DisableMember", ""), 0) != 0)
                CMiscHelp.SetActive(m_Huiyuan, false);
            InitTabs();
        }
        foreach (var button in ShopChangeButtons()) CMiscHelp.SetActive(button, false);
        CShopManager.GetInstance().ClearRecommende();
        m_uiPageGroup?.SetPos(CShopManager.GetInstance().MainType);
    }

    /// <summary>
    /// Must run before InitTabs and the rest of the one-time set-up, which work on the fields
    /// filled here. A renamed template node has to be renamed here as well.
    /// </summary>
    private void LookUp()
    {
        m_uiPageGroup = CMiscHelp.GetChildComponent<ItemPageGroup>(transform, ListShop + "PageGroup");
        m_PageGroup = m_uiPageGroup;
        m_ShopCartWnd = CMiscHelp.GetChildGameObject(transform, RightShop + "Wnd_ShopCartCnt");
        m_ShopCartCnt = CMiscHelp.GetChildComponent<UILabel>(transform, RightShop + "Wnd_ShopCartCnt/Label_Num");
        m_Daojishi = CMiscHelp.GetChildGameObject(transform, LT + "Daojishi");
        m_SpriteFashionUp = CMiscHelp.GetChildComponent<UISprite>(transform, LT + "fashion/arrowUP/up/arrowUP");
        m_SpriteFashionDown = CMiscHelp.GetChildComponent<UISprite>(transform, LT + "fashion/arrowUP/down/arrowDown");
        m_QuickBuyWnd = CMiscHelp.GetChildGameObject(transform, QuickBuyWnd);
        m_CommendBtn = CMiscHelp.GetChildGameObject(transform, Min + "anchorLB/btn/btn_Commend");
        m_ActivityTap = CMiscHelp.GetChildGameObject(transform, ListShop + "PageGroup/Shared/label1");
        m_VipTap = CMiscHelp.GetChildGameObject(transform, ListShop + "PageGroup/Shared/label2");
        m_DressTap = CMiscHelp.GetChildGameObject(transform, ListShop + "PageGroup/Shared/label3");
        m_JewelerTap = CMiscHelp.GetChildGameObject(transform, ListShop + "PageGroup/Shared/label4");
        m_PropTap = CMiscHelp.GetChildGameObject(transform, ListShop + "PageGroup/Shared/label5");
        m_PersonalTag = CMiscHelp.GetChildGameObject(transform, ListShop + "PageGroup/Shared/label6");
        m_Poster = CMiscHelp.GetChildGameObject(transform, ListShop + "PanelPoster");
        m_Sex = CMiscHelp.GetChildComponent<UISprite>(transform, LT + "Btn_Sex/Background");
        m_Yulanbg = CMiscHelp.GetChildGameObject(transform, LT + "Yulan/Background");
        m_Head = CMiscHelp.GetChildGameObject(transform, LT + "Yulan/Head");
        m_time = CMiscHelp.GetChildComponent<UILabel>(transform, LT + "Daojishi/day");
        m_recommendEquip = CMiscHelp.GetChildGameObject(transform, RightShop + "RecommendEquip");
        m_btnList = CMiscHelp.GetChildComponent<uiBtnList>(transform, ListShop + "PanelBtnList");
        m_ShopList = CMiscHelp.GetChildComponent<ScenePersonalShopList>(transform, ListShop + "PanelListView");
        // A second component on the same PanelListView object as the list above.
        m_ShopListViewAnim = CMiscHelp.GetChildComponent<ScenePersonalShopListViewAnim>(transform, ListShop + "PanelListView");
        m_WndDetail = CMiscHelp.GetChildComponent<DetailWnd>(transform, "wnd_Detail");
        m_groupBuying = CMiscHelp.GetChildComponent<ScenePersonalShopGroupbuying>(transform, "Group-buying");
        m_activityBuying = CMiscHelp.GetChildComponent<ScenePersonalShopActivitybuying>(transform, "acitivtyBuying");
        m_Sort = CMiscHelp.GetChildComponent<uiShopSortBtn>(transform, Min + "anchorLB/btn/btn_Sort");
        m_ShopOwned.AddRange(new[] { CMiscHelp.GetChildGameObject(transform, Min + "anchorRight/Shop"), CMiscHelp.GetChildGameObject(transform, "anchorRight/WndListShop") });
        m_ShopCartOwned.AddRange(new[] { CMiscHelp.GetChildGameObject(transform, Min + "anchorRight/ShopCart"), CMiscHelp.GetChildGameObject(transform, "anchorRight/WndListShopCart") });
        m_GroupFashionUp = CMiscHelp.GetChildGameObject(transform, LT + "fashion/arrowUP/up");
        m_GroupFashionDown = CMiscHelp.GetChildGameObject(transform, LT + "fashion/arrowUP/down");
        m_IconShop = CMiscHelp.GetChildGameObject(transform, LT + "static_Shop");
        m_IconShopCart = CMiscHelp.GetChildGameObject(transform, LT + "static_ShopCart");
        m_star_numbers = CMiscHelp.GetChildComponent<UILabel>(transform, LT + "myFashionRoot/fashion_star/number");
        m_arrowTop = CMiscHelp.GetChildGameObject(transform, ListShop + "PanelBtnList/jiantou/arrowup/arrowlist");
        m_arrowBottom = CMiscHelp.GetChildGameObject(transform, ListShop + "PanelBtnList/jiantou/arrowdown/arrowlist");
        m_commend = CMiscHelp.GetChildGameObject(transform, RightShop + "Btn_Commend");
        m_QuickBuy = CMiscHelp.GetChildGameObject(transform, RightShop + "Btn_QuickBuy");
        // The space after the underscore is part of the path; removing it would make the lookup
        // search for a different node.
        m_FilterBtn = CMiscHelp.GetChildGameObject(transform, RightShop + "Btn_ Filtering");
        m_FilteringBg = CMiscHelp.GetChildGameObject(transform, RightShop + "Filtering");
        m_FilterBtList = CMiscHelp.GetChildGameObject(transform, ListShop + "FilteringBtList");
        m_hideBtn = CMiscHelp.GetChildGameObject(transform, Min + "anchorLB/btn/btn_HideScene");
        m_shareBtn = CMiscHelp.GetChildGameObject(transform, LT + "shareBtn");
        m_Tips4_MbName = CMiscHelp.GetChildComponent<UILabel>(transform, LT + "Tips4/name");
        m_Exchange = CMiscHelp.GetChildGameObject(transform, ShopChange + "exchange");
        m_Member = CMiscHelp.GetChildGameObject(transform, ShopChange + "member");
        m_Mystical = CMiscHelp.GetChildGameObject(transform, ShopChange + "mystical");
        m_New = CMiscHelp.GetChildGameObject(transform, ShopChange + "new");
        m_Hot = CMiscHelp.GetChildGameObject(transform, ShopChange + "hot");
        // The same object as m_Hot under a second field, so switching one switches the other.
        m_Shopchange = m_Hot;
        m_NewPlayer = CMiscHelp.GetChildGameObject(transform, ShopChange + "newPlayer");
        m_FacebookAds = CMiscHelp.GetChildGameObject(transform, LT + "btn_FBAds");
        m_uiRootBoth = CMiscHelp.GetChildGameObject(transform, "Panel/uiRootBoth");
        m_shopbtn = CMiscHelp.GetChildGameObject(transform, Min + "anchorLB/btn");
        m_showBtn = CMiscHelp.GetChildComponent<UISprite>(transform, Min + "anchorLB/Btn_ShowBtn/root/Background");
        m_CutShopBtnList = CMiscHelp.GetChildGameObject(transform, Min + "anchorRB/btnList");
        m_Huiyuan = CMiscHelp.GetChildGameObject(transform, RightShop + "Btn_Huiyuan");
        m_categoryLists = GetComponentsInChildren<CategoryBtnList>(true);
    }

    /// <summary>
    /// The full set, which OnPageInit and the hiding click of OnClikControlBtn turn off; the
    /// showing click turns on just three of them.
    /// </summary>
    private IEnumerable<GameObject?> ShopChangeButtons() => new[] { m_NewPlayer, m_Exchange, m_Member, m_Mystical, m_New, m_Hot };

    /// <summary>
    /// The strip's 27 tabs, one per main type: tab k is "Shared/label" k + 1, except tab 1, which
    /// repeats the first (the VIP tab object is not driven by the strip).
    /// </summary>
    private void InitTabs()
    {
        if (m_uiPageGroup is null) return;
        var roots = new List<string>(TabCount);
        // Both k = 0 and k = 1 give label1, k = 2 gives label3 and k = 26 gives label27, so label2
        // is never named.
        for (int k = 0; k < TabCount; k++) roots.Add("Shared/label" + (k == 1 ? 1 : k + 1).ToString(CultureInfo.InvariantCulture));
        var paths = new List<string>(2 * TabCount);
        // The two loops build one flat list, first the active roots of the tabs and then their
        // disRoots in the same order. Tab k therefore has its entries at k and TabCount + k, which
        // for tab 2 is 2 and 29.
        foreach (string root in roots) paths.Add(root + "/activeRoot");
        foreach (string root in roots) paths.Add(root + "/disRoot");
        m_uiPageGroup.OnPageInit(TabCount, paths);
        m_uiPageGroup.OnPageInitShop(roots);
    }

    /// <summary>
    /// Null while there is no main role or it has no properties, so callers supply a default with
    /// the ?? operator.
    /// </summary>
    private static CProperty? MainProps() => IHelp.GetMainRole()?.GetNetProperty();

    /// <summary>
    /// The page compares 0 with the model's IsActiveMale, so a missing role or property is handled
    /// as male.
    /// </summary>
    private static int PlayerSex() => MainProps()?.GetInt(NetPropKey.SEX, 0) ?? 0;

    protected override void Start()
    {
        CShopConfig.GetInstance();
        ShowSex();
        var shop = CShopManager.GetInstance();
        shop.IsNewPlayerShop = shop.IsCurPlayerNew;
        // Levels 0 to 3 pick a text key, and a missing role or property reads as 0. Any other
        // level gives null, and the label then keeps the text it had.
        string? key = (MainProps()?.GetInt("mbship_lv", 0) ?? 0) switch
        {
            0 => "member_donot",
            1 => "memberreturn_baiyin",
            2 => "memberreturn_huangjin",
            3 => "memberreturn_zuanshi",
            _ => null,
        };
        if (key is not null && m_Tips4_MbName is not null) m_Tips4_MbName.text = CTextHelp.GetInstance().GetText(key);
    }

    /// <summary>
    /// Only 1 selects icon03; any other value falls to icon02. OnPageShow calls this before
    /// OnInitPageShop, so the column has the player's sex by the time it is shown.
    /// </summary>
    private void ShowSex()
    {
        int sex = PlayerSex();
        if (m_Sex is not null) m_Sex.spriteName = sex == 1 ? "icon03" : "icon02";
        m_btnList?.OnUpdataRoleSex(sex);
    }

    /// <summary>
    /// The order matters: OnHideSelect turns the quick-buy and recommendation buttons on, and
    /// ChangeMainType, reached later through OnInitPageShop, turns them off again. Swapping the two
    /// would leave both buttons visible after opening.
    /// </summary>
    public void OnPageShow()
    {
        var levels = CLevelManager.GetInstance();
        CMiscHelp.SetActive(m_hideBtn, !levels.IsLevel(CLevelManager.Level_WaitingRoom) && !levels.IsLevel(CLevelManager.Level_Marriage));
        // A model left from the magic workshop is removed before the shop's own model is set up;
        // its bone binding is changed first, while the model still exists.
        if (MagicWorkShopMainManager.GetInstance().GetMagicWorkShopModel() is { } workshop)
        {
            workshop.SetModelItemBindBone(true);
            workshop.Destroy();
        }
        CMiscHelp.SetActive(m_uiPageGroup, true);
        CMiscHelp.SetActive(m_GroupFashionUp, false);
        CMiscHelp.SetActive(m_GroupFashionDown, false);
        cbPackage.RequestPackageItems();
        OnHideSelect();
        OnShowShopWnd();
        CSpeaker.GetInstance().IsOpenChat = false;
        m_bMainRole = true;
        ShowSex();
        OnInitPageShop(true, 0f, 0);
        var model = shopModel.GetInstance();
        // The display model is pointed at the player's own role before it is enabled, so it
        // already has its target when it appears.
        if (IHelp.GetMainRole() is { } main) model.SetShowAvatarTarget(main.GetUserId());
        model.SetAvatarEnable(true);
        FashionStarsManager.SetFashionStar(MainProps()?.GetInt("Fashion", 0) ?? 0, m_star_numbers);
        // A missing role or property reads as 0 and fails the test, so the forced non-null read
        // behind it runs only when the properties exist.
        if ((MainProps()?.GetInt("SuitId", 0) ?? 0) > 0 && IHelp.GetMainRole() is { } role) role.WearSuit(MainProps()!.GetInt("SuitId", 0));
        CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_Shop);
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        SetIdolShowGiveaCloth();
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_BIANSHEN_LEFTTIME);
        // The window framework tells only the page's root; the category buttons hear it from here,
        // once the category column has chosen the sub type they mark.
        foreach (var list in m_categoryLists) list.OnPageShow();
    }

    /// <summary>
    /// Reverses what OnPageShow switched: the strip, the speaker's chat flag, the chat button and
    /// the display model. It reads MainType, which must still hold the type being left when this
    /// runs.
    /// </summary>
    public void OnPageHide()
    {
        // The window framework tells only the page's root; the sort button hears it from here.
        m_Sort?.OnPageHide();
        foreach (var list in m_categoryLists) list.OnPageHide();
        var shop = CShopManager.GetInstance();
        // Leaving the new-player shop, type 6, empties its item group for the player's sex; other
        // types skip this.
        if (shop.MainType == 6) shop.ClearTargetGroup((int)ITEM_NEW_TYPE.ITEMTYPE_NEW_PLAYER, PlayerSex() == 0);
        CMiscHelp.SetActive(m_uiPageGroup, false);
        CSpeaker.GetInstance().IsOpenChat = true;
        var model = shopModel.GetInstance();
        model.ResumeMainRole();
        IResHelp.ClearAllModelItemIcon();
        IResHelp.GetInstance().ClearAllAvatarResource();
        model.ClearUnUsedList();
        if (IHelp.GetMainRole() is { } main)
        {
            var props = main.GetNetProperty();
            // The default of -1 covers a missing SingleAction, so only an explicit 1 selects a
            // head-box idle, the boy's for sex 0 and the girl's otherwise. Anything else resets
            // the idle.
            if (props.GetInt("SingleAction", -1) == 1) main.SetIdleAnim(props.GetInt(NetPropKey.SEX, 0) == 0 ? ScenePersonalWndMyPackage.HeadBoxBoyIdle : ScenePersonalWndMyPackage.HeadBoxGirlIdle);
            else main.ResetIdleAnim();
        }
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
    }

    /// <summary>Puts the strip on the shop's main type and shows it.</summary>
    public void OnInitPageShop(bool firstCall, float fTimeDelta, int userData)
    {
        // Read once into a local, so the strip and ChangeMainType work with the same type even if
        // MainType is written in between.
        int type = CShopManager.GetInstance().MainType;
        m_uiPageGroup?.InitPageIndex(type);
        ChangeMainType(type);
        SetYulanActive(false);
    }

    /// <summary>The strip's change: the list, the catalogue and the category column follow the new main type.</summary>
    public void ChangeMainType(int type)
    {
        // Without a list the change is dropped whole, and the manager's MainType also stays as it
        // was.
        if (m_ShopList is null) return;
        // Both copies of the main type are written before the column is told, because the column's
        // handler calls ChangeList on this list, which should by then hold the new type.
        m_ShopList.mainType = type;
        CShopManager.GetInstance().MainType = type;
        if (m_btnList is not null)
        {
            m_btnList.OnSetMainType(type);
            m_btnList.OnPageShow();
        }
        // The arrows start hidden and return through OnStepUpdata once a scroll position is
        // reported.
        foreach (var o in new[] { m_arrowTop, m_arrowBottom, m_commend, m_QuickBuy }) CMiscHelp.SetActive(o, false);
    }

    public void ShowItemDetailWnd(int configId) => m_WndDetail?.SetDetail(configId);

    /// <summary>
    /// A recommendation cell's detail button (the cells show it for props only): a pet egg, gift
    /// package or props entry opens its preview, any other prop this window's detail panel.
    /// </summary>
    public void OnClkRecommendDetail(GameObject? control)
    {
        if (control?.GetComponentInParent<uiRecommendItemCell>() is not { CurData: { } record } cell) return;
        var shop = CShopManager.GetInstance();
        // Stored before the checks below, so even a clothing record, which opens nothing here,
        // becomes the manager's current one with the preview flag raised.
        shop.GetShopPkgInfo = record;
        shop.IsGiftPreview = true;
        if (CShopManager.IsClothing(record.modelID)) return;
        // Since "and" binds tighter than "or", these are two closed ranges: 95000 and 1100 go to
        // ItemPreview, while 1200 goes on to the detail panel. Only the detail path hides the
        // cell's actions afterwards.
        if (record.modelID is >= 90000 and <= 99999 or >= 1000 and <= 1199)
        {
            shop.ItemPreview(record.modelID);
            return;
        }
        ShowItemDetailWnd(record.modelID);
        cell.HideActions();
    }

    public void SetYulanActive(bool isActive)
    {
        CMiscHelp.SetActive(m_Yulanbg, isActive);
        CMiscHelp.SetActive(m_Head, isActive);
    }

    /// <summary>
    /// Holds the result of the last photo load. Once true, the photo is not asked for again by this
    /// window; a false result is tried again at the next head box.
    /// </summary>
    private bool isPhotoReady;

    /// <summary>The personal item's preview picture; a head box shows the player's photo inside it.</summary>
    public void ShowYulan(int configID)
    {
        // The icon is set whatever the item is; only the overlay handled below depends on its
        // kind.
        if (m_Yulanbg?.GetComponent<UITexture>() is { } texture)
            texture.mainTexture = IResourceManager.GetInstance().GetTexture(CPropManager.GetIconPath(configID));
        // Only the last four digits decide: 72500 leaves 2500 and is a head box, 71500 leaves 1500
        // and is not. An item that is no head box clears what an earlier one left under the
        // background and hides the photo.
        if (configID % 10000 is < 2000 or > 2999)
        {
            var background = m_Yulanbg?.transform;
            // Counts down so that removing a child cannot shift one not yet visited. With no
            // background the count is 0, the loop starts at -1 and its body never runs.
            for (int i = (background?.childCount ?? 0) - 1; i >= 0; i--) EngineObject.Destroy(background!.GetChild(i).gameObject);
            CMiscHelp.SetActive(m_Head, false);
            return;
        }
        if (!isPhotoReady && m_Head?.GetComponent<UITexture>() is { } head && IHelp.GetMainRole() is { } role)
            isPhotoReady = CMiscHelp.GetCustomUserPhoto(head, role.GetUserId(), MainProps()?.GetLong("HeadPhoto", 0) ?? 0, PlayerSex(), head.transform.localScale);
        PersonaliseConfig.SetUserHeadBoxEffect(m_Yulanbg?.transform, PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(configID, null).headBoxEffect,
            ScenePersonalWndMyPackage.HeadBoxEffectPosition, ScenePersonalWndMyPackage.HeadBoxEffectScale);
        CMiscHelp.SetActive(m_Head, true);
    }

    /// <summary>
    /// Also the way back from the cart panel, for OnClkLocalCart and OnClkReturn. OnPageShow calls
    /// it too, so a page left on the cart reopens on the catalogue.
    /// </summary>
    public void OnShowShopWnd()
    {
        CMiscHelp.SetActive(m_IconShopCart, false);
        CMiscHelp.SetActive(m_IconShop, true);
        m_bInShopWnd = true;
        foreach (var o in m_ShopOwned) CMiscHelp.SetActive(o, true);
        foreach (var o in m_ShopCartOwned) CMiscHelp.SetActive(o, false);
    }

    // ---- controls ----

    private static void Reopen(int mainType)
    {
        var windows = CWndController.GetInstance();
        // MainType changes between hiding and showing: OnPageHide has to test the type being left,
        // for instance 6, whose group it clears, and OnPageShow has to start from the new one.
        windows.HideUI(enumPersonPage.PersonPage_Shop);
        CShopManager.GetInstance().MainType = mainType;
        windows.ShowUI(enumPersonPage.PersonPage_Shop);
    }

    public void OnClikNewPlayerShop() => Reopen(6);
    public void OnClikHotShop() => Reopen(2);
    public void OnClikNewShop() => Reopen(14);
    public void OnClikMemberShop() => Reopen(12);
    public void OnClikExchangeShop() => Reopen(15);
    public void OnClikMysticalShop() => Reopen(19);

    public void OnClikControlBtn()
    {
        // The flag flips on each click: one click shows exchange, new and hot, the next hides all
        // six buttons, including the three this method never shows.
        m_offno = !m_offno;
        if (m_offno)
        {
            foreach (var o in new[] { m_Exchange, m_New, m_Hot }) CMiscHelp.SetActive(o, true);
            return;
        }
        foreach (var o in ShopChangeButtons()) CMiscHelp.SetActive(o, false);
    }

    public void OnClikCollect()
    {
        // IsActiveMale below is asked of the display model, so switching to the main role first
        // lets it answer for the player's own figure.
        shopModel.GetInstance().SwitchMainRoleModel();
        var shop = CShopManager.GetInstance();
        // Saved before the move to tab 21 at the end, since ChangeMainType, the strip's handler,
        // overwrites MainType and the type to come back to would be lost.
        NewShopCfg.GetInstance().NeedBackShopItem = shop.MainType;
        CShopHistoryGrop.GetInstance().SetTargetGroupData();
        CMiscHelp.SetActive(m_Poster, false);
        shop.UpdateFlag((int)ITEM_NEW_TYPE.ITEMTYPE_COLLECTION_STORE, PlayerSex() == 0);
        shop.ClearTargetGroup((int)ITEM_NEW_TYPE.ITEMTYPE_COLLECTION_STORE, shopModel.GetInstance().IsActiveMale());
        m_uiPageGroup?.ChangeMainType(21);
    }

    public void OnClikSerachShop() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Search);

    public void OnShowSelecet()
    {
        var shop = CShopManager.GetInstance();
        // A 1 becomes 0 and any other value becomes 1. The current sub type's group is then
        // emptied before ChangeList runs, so items gathered under the former selection do not
        // linger.
        shop.M_selectType = shop.M_selectType == 1 ? 0 : 1;
        shop.ClearTargetGroup(shop.SubType, shopModel.GetInstance().IsActiveMale());
        m_ShopList?.ChangeList(shop.SubType, true);
    }

    public void OnHideSelect()
    {
        // The filter widgets go off as the quick-buy and recommendation buttons come on, so the
        // two sets are not left showing together.
        foreach (var o in new[] { m_FilterBtList, m_FilteringBg, m_FilterBtn }) CMiscHelp.SetActive(o, false);
        CMiscHelp.SetActive(m_QuickBuy, true);
        CMiscHelp.SetActive(m_commend, true);
    }

    public void OnClkReturn()
    {
        // While the shop flag is off, Return only brings the catalogue back; otherwise it asks the
        // UI camera to leave for the main page.
        if (!m_bInShopWnd)
        {
            OnShowShopWnd();
            return;
        }
        if (IHelp.GetUICamera() is not { } camera) return;
        // The calls go by method name to the camera's object, so renaming a receiver breaks them
        // without a compile error, and DontRequireReceiver keeps a missing one from being
        // reported.
        camera.SendMessage("ClearWatchReturnObj", SendMessageOptions.DontRequireReceiver);
        camera.SendMessage("OnClkReturn2MainPage", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The Basket: the local cart's panel in the catalogue's place, or the catalogue back when the panel shows.</summary>
    public void OnClkLocalCart()
    {
        // The state is read from the objects themselves: one active cart object is enough to count
        // as open, and null entries do not match the pattern.
        if (m_ShopCartOwned.Any(o => o is { activeSelf: true }))
        {
            OnShowShopWnd();
            return;
        }
        CMiscHelp.SetActive(m_IconShopCart, true);
        CMiscHelp.SetActive(m_IconShop, false);
        foreach (var o in m_ShopOwned) CMiscHelp.SetActive(o, false);
        foreach (var o in m_ShopCartOwned) CMiscHelp.SetActive(o, true);
    }

    public void OnShowShopCartWnd()
    {
        var package = CMyPackageManager.GetInstance();
        package.MainType = 2;
        package.SubType = 0;
        // Runs after the package's main and sub type are chosen and before the page opens, so the
        // sort is done for the category about to be shown.
        CItemManager.GetInstance().PackageSort();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MyPackage);
    }

    public void OnClkOpenShoppingCar()
    {
        // The displayed model must have the player's own sex, 0 being male. A female model on a
        // male player, or the reverse, ends here with a hint and no request.
        if (shopModel.GetInstance().IsActiveMale() != (PlayerSex() == 0))
        {
            CMiscHelp.ShowMessageHint("ForbidBuyOtherSex", false);
            return;
        }
        var config = NewShopCfg.GetInstance();
        var shop = CShopManager.GetInstance();
        // With nothing picked, no add request goes out and the flag is raised. Otherwise the
        // picked items are sent first and the flag is lowered, so the open request that follows
        // comes after them.
        if (config.GetBuyCarInfoList().Count == 0) config.NeedClearAllCar = true;
        else
        {
            config.SendRequestAddToShopCar();
            config.NeedClearAllCar = false;
        }
        shop.SendRequestOpenShopCar();
        shop.PrepareCartPage();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ShoppingCar);
    }

    public void OnClickRecharge() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);

    public void OnClkMember()
    {
        MemberManager.RequestMemberInfo();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Member);
    }

    public void OnClkGuideShop()
    {
        var shop = CShopManager.GetInstance();
        // The lists are tested right after the request is sent, so the choice rests on what they
        // hold at the click; an answer arriving later counts at the next one.
        shop.SendRequestTemaiStoreItem();
        if (shop.limitList.Count > 0 || shop.forSaleList.Count > 0) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_SmallShop);
        else CMiscHelp.ShowMessageHint("smallshop_empty_tips", false);
    }

    public void OnClkEnableScene()
    {
        // Switches the page's object off directly, without the controller's HideUI that Reopen
        // uses, and then resets the current prop and the try-on to 0.
        gameObject.SetActive(false);
        CPropsDetailManager.GetInstance().CurPropConfigID = 0;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_HideScene);
        CShopManager.GetInstance().TryOn(0);
        shopModel.GetInstance().AutoPushAndClearUnused(0);
    }

    public void OnShowBtn()
    {
        // Holds the new state, not the old one, so it drives both the group and the sprite. A
        // missing group counts as hidden and gives true.
        bool shown = !(m_shopbtn?.activeSelf ?? false);
        CMiscHelp.SetActive(m_shopbtn, shown);
        if (m_showBtn is not null) m_showBtn.spriteName = shown ? "btn_zk" : "btn_sq";
    }

    public void OnCutShopBtn() => CMiscHelp.SetActive(m_CutShopBtnList, !(m_CutShopBtnList?.activeSelf ?? false));

    public void OnPageTips() => PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_Shop);

    public void OnShareClick(GameObject? obj) => ShareManager.GetInstance().Share(obj, "");

    public void OnMoneyDetails()
    {
        // The currency is recognised only by its icon's sprite name; bishenshi, for example, opens
        // item 70152. A missing icon or an unlisted name gives 0 and opens nothing, so a new
        // currency needs its own entry.
        string? sprite = CMiscHelp.GetChildComponent<UISprite>(transform, Min + "anchorRT/Tips/icon")?.spriteName;
        int id = sprite switch
        {
            "biwuwang" => 10011,
            "bitivmo" => 10010,
            "bishenshi" => 70152,
            "bihuoyue" => 10018,
            "bitonggao" => 10017,
            "biwutuan" => 10019,
            _ => 0,
        };
        if (id > 0) ShowItemDetailWnd(id);
    }

    /// <summary>The category column's scroll position: arrows show where more categories lie.</summary>
    public void OnStepUpdata(float step)
    {
        // Any negative step hides both arrows, 0.05 shows only the bottom one, 0.5 shows both and
        // 0.99 only the top one. Exactly 0.1 and exactly 0.98 still count as the middle.
        bool top, bottom;
        if (step < 0) top = bottom = false;
        else if (step < 0.1f) (top, bottom) = (false, true);
        else if (step > 0.98f) (top, bottom) = (true, false);
        else top = bottom = true;
        CMiscHelp.SetActive(m_arrowTop, top);
        CMiscHelp.SetActive(m_arrowBottom, bottom);
    }
}
