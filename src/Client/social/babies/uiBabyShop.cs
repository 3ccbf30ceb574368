/*
 * Runs the baby shop page: the catalogue, a baby dressed in what is tried on, and panels that take
 * each other's place. Awake makes the display baby, OnPageShow binds the controls once, resets the
 * views and picks the tab, and Update then refreshes the model, digits, countdown and cart badge.
 * ChangeMainType keeps the item list, the button list and CShopManager on one type. The display
 * babies belong to CBabyManager and the scene, so a hide destroys them and the next show has to
 * make one again.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The baby shop (page 204): the baby catalogue in three tabs beside a baby display model (54 boy,
/// 55 girl) that wears what is tried on, the cart badge, the fashion-change digits of the tried item
/// and the head-frame preview; clothing is bought on the shop's buying panel.
/// </summary>
[RegisteredClass]
public sealed class uiBabyShop : Behaviour
{
    public const string Min = "Panel/uiRootMin/";
    public const string LT = Min + "anchorLT/";
    public const string RightShop = Min + "anchorRight/Shop/";
    public const string ListShop = "anchorRight/WndListShop/";

    private static uiBabyShop? s_instance;

    private bool m_bInQuickBuyWnd;
    /// <summary>
    /// Stays false until the player's photo has been obtained for the head preview; from then on
    /// ShowYulan no longer asks for it.
    /// </summary>
    private bool isPhotoReady;
    /// <summary>
    /// The fashion difference drawn last, kept so that UpdateFashionChange can skip redrawing the
    /// same digits each frame.
    /// </summary>
    private int m_nFashionOffsetOld;
    private readonly List<UISprite> m_ListSpriteUp = new(), m_ListSpriteDown = new();
    private bool m_isPageInit, m_firstFrame = true;

    private UISprite? m_sexBg, m_upFirst, m_downFirst, m_cartSign;
    private UITexture? m_yulanBg, m_yulanHead;
    private UILabel? m_cartCount, m_fashionStar, m_leftTimeLabel;
    /// <summary>
    /// Seconds left of the transformation. A negative value means there is nothing to count, either
    /// because no answer has come or because the time has run out.
    /// </summary>
    private float m_leftTime = -1f;
    private GameObject? m_recommend, m_refreshModel, m_sexBtn, m_upGroup, m_downGroup, m_quickBuyWnd, m_iconShop, m_iconShopCart;
    private GameObject? m_arrowTop, m_arrowBottom, m_commend, m_quickBuy, m_filterBtn, m_filterBg, m_filterList, m_hideScene;
    /// <summary>
    /// The catalogue's objects and the local cart's objects. Each list is switched as a whole, and
    /// an entry is null when the template lacks that child.
    /// </summary>
    private readonly List<GameObject?> m_shopOwned = new(), m_cartOwned = new();
    private uiBtnList? m_btnList;
    private ItemPageGroup? m_pageGroup;
    private ScenePersonalShopList? m_shopList;

    public static uiBabyShop? GetInstance() => s_instance;

    public int FashionOffsetOld => m_nFashionOffsetOld;

    /// <summary>
    /// Null while there is no main role; callers then fall back to 0 for sex, fashion and photo.
    /// </summary>
    private static CProperty? MainProps() => IHelp.GetMainRole()?.GetNetProperty();

    protected override void Awake()
    {
        s_instance = this;
        MakeDisplayBaby();
    }

    /// <summary>
    /// The display baby: the selected baby's outfit, or without one the default avatar of the other
    /// sex than the player's. Made again on a show after a hide took it away, as the page outlives its hide.
    /// </summary>
    private static void MakeDisplayBaby()
    {
        CBabyManager.CurrentSelectBaby?.SetEnable(false);
        bool male;
        if (CBabyManager.FindBabyByID(CBabyManager.GetSelectBabyServerID()) is { } record)
        {
            /// <summary>
            /// Sex 0 is male for babies and players alike throughout this class.
            /// </summary>
            male = record.GetNetProperty().GetInt("Sex", 0) == 0;
            CBabyManager.SetActiveShopBabySex(male);
            var store = CBabyManager.GetActiveShopBaby()?.GetNetProperty();
            store?.Append(record.GetNetProperty());
            // The display baby stands on the display spot: it follows nobody, even when the real baby follows the player.
            store?.SetLong(NetPropKey.BabyHost, 0);
        }
        else
        {
            // A player with Sex 0 gives false and so the girl, and Sex 1 gives the boy. With no
            // main role the value counts as 0, which also gives the girl.
            male = (MainProps()?.GetInt("Sex", 0) ?? 0) != 0;
            CBabyManager.SetActiveShopBabySex(male);
            CBabyManager.WearDefaultBabyAvatar(CBabyManager.GetActiveShopBaby(), male);
        }
        // Reload comes after both branches have finished writing the outfit. The shown id is taken
        // from the same flag as the active sex, so the baby being edited is the one on display.
        CBabyManager.GetActiveShopBaby()?.Reload();
        CBabyManager.SetShowBaby(male ? CBabyManager.ShopBoyId : CBabyManager.ShopGirlId);
    }

    /// <summary>
    /// Looks up the controls and binds the handlers on the first call only, because the page object
    /// survives a hide and comes through here on each show. A missing child leaves its field null,
    /// which the later code checks before use.
    /// </summary>
    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_sexBtn = CMiscHelp.GetChildGameObject(transform, LT + "Btn_Sex");
        m_sexBg = CMiscHelp.GetChildComponent<UISprite>(transform, LT + "Btn_Sex/Background");
        m_yulanBg = CMiscHelp.GetChildComponent<UITexture>(transform, LT + "Yulan/Background");
        m_yulanHead = CMiscHelp.GetChildComponent<UITexture>(transform, LT + "Yulan/Head");
        m_recommend = CMiscHelp.GetChildGameObject(transform, RightShop + "RecommendEquip");
        m_refreshModel = CMiscHelp.GetChildGameObject(transform, LT + "Btn_Refresh");
        m_btnList = CMiscHelp.GetChildComponent<uiBtnList>(transform, ListShop + "PanelBtnList");
        m_arrowTop = CMiscHelp.GetChildGameObject(transform, ListShop + "PanelBtnList/jiantou/arrowup/arrowlist");
        m_arrowBottom = CMiscHelp.GetChildGameObject(transform, ListShop + "PanelBtnList/jiantou/arrowdown/arrowlist");
        m_pageGroup = CMiscHelp.GetChildComponent<ItemPageGroup>(transform, ListShop + "PageGroup");
        m_shopList = CMiscHelp.GetChildComponent<ScenePersonalShopList>(transform, ListShop + "PanelListView");
        // The frame and the list of each view sit under different roots, so both must be in the
        // list or half of the view would stay behind on a switch.
        m_shopOwned.AddRange(new[] { CMiscHelp.GetChildGameObject(transform, Min + "anchorRight/Shop"), CMiscHelp.GetChildGameObject(transform, "anchorRight/WndListShop") });
        m_cartOwned.AddRange(new[] { CMiscHelp.GetChildGameObject(transform, Min + "anchorRight/ShopCart"), CMiscHelp.GetChildGameObject(transform, "anchorRight/WndListShopCart") });
        m_upGroup = CMiscHelp.GetChildGameObject(transform, LT + "fashion/arrowUP/up");
        m_upFirst = CMiscHelp.GetChildComponent<UISprite>(transform, LT + "fashion/arrowUP/up/arrowUP");
        m_downGroup = CMiscHelp.GetChildGameObject(transform, LT + "fashion/arrowUP/down");
        m_downFirst = CMiscHelp.GetChildComponent<UISprite>(transform, LT + "fashion/arrowUP/down/arrowDown");
        m_quickBuyWnd = CMiscHelp.GetChildGameObject(transform, "subWndQuickBuy");
        m_iconShop = CMiscHelp.GetChildGameObject(transform, LT + "static_Shop");
        m_iconShopCart = CMiscHelp.GetChildGameObject(transform, LT + "static_ShopCart");
        m_fashionStar = CMiscHelp.GetChildComponent<UILabel>(transform, LT + "myFashionRoot/fashion_star/number");
        m_leftTimeLabel = CMiscHelp.GetChildComponent<UILabel>(transform, LT + "Daojishi/day");
        m_commend = CMiscHelp.GetChildGameObject(transform, RightShop + "Btn_Commend");
        m_quickBuy = CMiscHelp.GetChildGameObject(transform, RightShop + "Btn_QuickBuy");
        m_filterBtn = CMiscHelp.GetChildGameObject(transform, RightShop + "Btn_ Filtering");
        m_filterBg = CMiscHelp.GetChildGameObject(transform, RightShop + "Filtering");
        m_filterList = CMiscHelp.GetChildGameObject(transform, ListShop + "FilteringBtList");
        m_hideScene = CMiscHelp.GetChildGameObject(transform, LT + "btn_HideScene");
        m_cartSign = CMiscHelp.GetChildComponent<UISprite>(transform, LT + "btn_ShoppingCar/root/sign");
        m_cartCount = CMiscHelp.GetChildComponent<UILabel>(transform, LT + "btn_ShoppingCar/root/count");
        Bind(LT + "Btn_Sex", OnClkChangeBabyShowModel);
        Bind(LT + "Btn_Refresh", OnClkRefreshModel);
        Bind(LT + "btn_ShoppingCar", OnClkOpenShoppingCar);
        Bind(LT + "btn_HideScene", OnClkEnableScene);
        // The home's shared return button is the shop's way back; a template may carry a back button of its own.
        if (CMiscHelp.GetOptionalChildGameObject(transform, LT + "btn_Return") is { } back) UIEventListener.Get(back).onClick = _ => OnClkReturn();
        Bind(LT + "btn_Bag", OnShowShopCartWnd);
        Bind(LT + "btn_Basket", OnClkLocalCart);
        Bind(RightShop + "RecommendEquip/button", RefreshData);
        Bind(RightShop + "Btn_ Filtering", OnShowSelecet);
        Bind(RightShop + "Btn_Commend", OnClkCommend);
        Bind(RightShop + "Btn_QuickBuy", OnClkQuickBuy);

        CMiscHelp.SetActive(m_pageGroup, true);
        CMiscHelp.SetActive(m_upGroup, false);
        CMiscHelp.SetActive(m_downGroup, false);
        if (m_pageGroup is not null)
        {
            // The ten active looks come first and the ten inactive ones after them, so slot i has
            // its pair at i and 10 + i. Slot 8, for example, has Shared/babyJeweler/activeRoot at
            // index 8 and Shared/babyJeweler/disRoot at index 18.
            var paths = new List<string>();
            for (int i = 0; i < 10; i++) paths.Add(TabRoot(i) + "/activeRoot");
            for (int i = 0; i < 10; i++) paths.Add(TabRoot(i) + "/disRoot");
            m_pageGroup.OnPageInit(10, paths);
            m_pageGroup.OnPageInitBabyShop(Enumerable.Range(0, 10).Select(TabRoot).ToList());
            // Slot 3 is hidden unless the configuration holds a non-zero ShowBrandMarkInShop; a
            // missing entry counts as 0.
            if (CMiscConfig.GetInstance().GetInt("ShowBrandMarkInShop", 0) == 0) m_pageGroup.OnHideGroup(new List<int> { 3 });
            m_pageGroup.SetChangedHandler(ChangeMainType);
        }
        var shop = CShopManager.GetInstance();
        shop.ClearRecommende();
        // A choice in the button list goes straight to the item list's ChangeList, so the link is
        // made only when both exist.
        if (m_btnList is not null && m_shopList is not null) m_btnList.SetChangedHandle(m_shopList.ChangeList);
        CMiscHelp.SetActive(m_recommend, false);
        m_pageGroup?.SetPos(shop.MainType);
    }

    /// <summary>The tab object of a page slot: baby clothing for slots 0 to 7, then jewellery and personal items.</summary>
    public static string TabRoot(int slot) => "Shared/" + (slot switch { 8 => "babyJeweler", 9 => "babyPersonal", _ => "babyEquip" });

    /// <summary>
    /// A path that is not in the template is passed over, leaving that button without a handler.
    /// The handler is assigned and not added, so binding the same object twice keeps only the later
    /// one.
    /// </summary>
    private void Bind(string path, Action handler)
    {
        if (CMiscHelp.GetChildGameObject(transform, path) is { } go) UIEventListener.Get(go).onClick = _ => handler();
    }

    private static bool ShowsBoy() => CBabyManager.M_shopMale;

    public void OnPageShow()
    {
        OnPageInit();
        // On the first show Awake has already made a baby. After a hide both are gone, and without
        // this the page would come back with an empty display spot.
        if (CBabyManager.GetShopBaby(true) is null && CBabyManager.GetShopBaby(false) is null) MakeDisplayBaby();
        // Makes the next Update set the sex icon and the button list again, as on a fresh page.
        m_firstFrame = true;
        cbPackage.RequestPackageItems();
        OnHideSelect();
        OnShowShopWnd();
        CSpeaker.GetInstance().IsOpenChat = false;
        // This icon lasts only until that first Update, which replaces it with icon02 or icon03.
        if (m_sexBg is not null) m_sexBg.spriteName = ShowsBoy() ? "icon00" : "icon01";
        m_btnList?.OnUpdataRoleSex(ShowsBoy() ? 0 : 1);
        int type = CShopManager.GetInstance().MainType;
        m_pageGroup?.InitPageIndex(type);
        // Must follow OnHideSelect: that call switches the commend and quick-buy buttons on, and
        // ChangeMainType switches them off again. In the reverse order both would stay visible on
        // the baby tabs.
        ChangeMainType(type);
        SetYulanActive(false);
        FashionStarsManager.SetFashionStar(MainProps()?.GetInt("Fashion", 0) ?? 0, m_fashionStar);
        CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_BabyShop);
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        // The label waits for the answer to 998; until then no time is shown.
        m_leftTime = -1f;
        if (m_leftTimeLabel is not null) m_leftTimeLabel.text = "";
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_BIANSHEN_LEFTTIME, _ => { });
    }

    /// <summary>The transformation time left, counted down from the answer to 998 as the bag counts it.</summary>
    public string LeftTimeText => m_leftTimeLabel?.text ?? "";

    private void UpdateLeftTime()
    {
        var package = CMyPackageManager.GetInstance();
        // The flag marks a newly arrived time. It is lowered as soon as it is read, so one answer
        // starts the countdown once and later frames only subtract from it.
        if (package.bNeedFreshUI)
        {
            package.bNeedFreshUI = false;
            m_leftTime = package.LeftTime;
        }
        // Once the count passes zero the text is cleared and the value stays negative, which ends
        // the work here. With 0.01 left and a frame of 0.02 it becomes -0.01, the label empties,
        // and the next frame returns at this check.
        if (m_leftTime < 0f || m_leftTimeLabel is null) return;
        m_leftTime -= Time.deltaTime;
        m_leftTimeLabel.text = m_leftTime > 0f ? ScenePersonalWndMyPackage.FormatLeftTime(m_leftTime) : "";
    }

    /// <summary>
    /// Gives back the chat speaker and chat button that OnPageShow took, and clears the icon and
    /// avatar resources. Destroying the babies is what makes the next OnPageShow build a new one.
    /// </summary>
    public void OnPageHide()
    {
        CMiscHelp.SetActive(m_pageGroup, false);
        CSpeaker.GetInstance().IsOpenChat = true;
        IResHelp.ClearAllModelItemIcon();
        IResHelp.GetInstance().ClearAllAvatarResource();
        shopModel.GetInstance().ClearUnUsedList();
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
        DestroyShopBabies();
    }

    protected override void OnDestroy()
    {
        // Covers a page that is destroyed while still shown, when OnPageHide has not run and the
        // babies would be left in the scene.
        DestroyShopBabies();
        // Another page may have registered itself in its own Awake by now; its reference must not
        // be wiped by this one going away.
        if (s_instance == this) s_instance = null;
    }

    /// <summary>
    /// Both ids are destroyed because the sex button can leave a boy and a girl in existence
    /// although one of them is shown.
    /// </summary>
    private static void DestroyShopBabies()
    {
        var scene = CRoot.GetInstance().GetSceneService();
        scene?.DestroyBabyObject(CBabyManager.ShopBoyId);
        scene?.DestroyBabyObject(CBabyManager.ShopGirlId);
    }

    protected override void Update()
    {
        if (m_firstFrame)
        {
            m_firstFrame = false;
            CShopConfig.GetInstance();
            if (m_sexBg is not null) m_sexBg.spriteName = ShowsBoy() ? "icon02" : "icon03";
            m_btnList?.OnUpdataRoleSex(ShowsBoy() ? 0 : 1);
        }
        CBabyManager.UpdateBabyAvatar(CBabyManager.GetActiveShopBaby());
        // Runs every frame, so the recommendation panel appears in the frame after a reply without
        // any callback to this page.
        RefreshUI();
        UpdateFashionChange();
        UpdateLeftTime();
        int cart = CShopManager.leftCount;
        CMiscHelp.SetActive(m_cartSign?.gameObject, cart != 0);
        if (m_cartCount is not null) m_cartCount.text = cart != 0 ? cart.ToString(CultureInfo.InvariantCulture) : "";
    }

    /// <summary>
    /// The recommendation panel, only for the main shop's clothing types (so it stays hidden on the baby
    /// tabs); while it shows, the model refresh and sex buttons give way to it.
    /// </summary>
    private void RefreshUI()
    {
        var shop = CShopManager.GetInstance();
        bool shown = shop.GetRecommendCount() > 0 && shop.MainType is 1 or 2;
        CMiscHelp.SetActive(m_recommend, shown);
        CMiscHelp.SetActive(m_refreshModel, !shown);
        CMiscHelp.SetActive(m_sexBtn, !shown);
        if (shown) FillRecommendations(m_recommend);
    }

    /// <summary>After a new recommendation reply, the panel's first three children show the recommended items or hide beyond the count.</summary>
    internal static void FillRecommendations(GameObject? recommend)
    {
        var shop = CShopManager.GetInstance();
        // The flag is lowered only when there is a panel to fill, so a reply that meets a missing
        // panel is not used up. It also keeps the cells from being filled again every frame.
        if (!shop.RecommendFreshed || recommend is null) return;
        shop.RecommendFreshed = false;
        var panel = recommend.transform;
        for (int i = 0; i < 3 && i < panel.childCount; i++)
        {
            var child = panel.GetChild(i).gameObject;
            // With two recommendations, children 0 and 1 are filled and child 2 is hidden.
            // Children after the third are left as they are.
            bool filled = i < shop.GetRecommendCount();
            child.SetActive(filled);
            if (filled) child.GetComponent<uiRecommendItemCell>()?.SetData(shop.GetRecommendItem(i));
        }
    }

    /// <summary>
    /// Reached from the tab group's change handler and from OnPageShow. Without an item list
    /// nothing changes at all, not even the type held by CShopManager.
    /// </summary>
    public void ChangeMainType(int type)
    {
        if (m_shopList is null) return;
        m_shopList.mainType = type;
        CShopManager.GetInstance().MainType = type;
        if (m_btnList is not null)
        {
            // The type is set before the button list is shown, so that it builds its buttons for
            // the new tab and not for the previous one.
            m_btnList.OnSetMainType(type);
            m_btnList.OnPageShow();
        }
        // The arrows stay off until OnStepUpdata reports a scroll position that calls for them.
        foreach (var o in new[] { m_arrowTop, m_arrowBottom, m_commend, m_quickBuy }) CMiscHelp.SetActive(o, false);
    }

    // ---- the display baby ----

    public void OnClkChangeBabyShowModel()
    {
        bool male = !CBabyManager.M_shopMale;
        // Asked before the active sex is switched, since only a baby that did not exist yet gets
        // the default outfit. One made earlier keeps what it was trying on when the player
        // switches back to it.
        bool existed = CBabyManager.GetShopBaby(male) is not null;
        CBabyManager.SetActiveShopBabySex(male);
        if (!existed)
        {
            CBabyManager.WearDefaultBabyAvatar(CBabyManager.GetActiveShopBaby(), CBabyManager.M_shopMale);
            CBabyManager.GetActiveShopBaby()?.Reload();
        }
        CBabyManager.SetShowBaby(male ? CBabyManager.ShopBoyId : CBabyManager.ShopGirlId);
        m_btnList?.OnUpdataRoleSex(male ? 0 : 1);
        if (m_sexBg is not null) m_sexBg.spriteName = male ? "icon02" : "icon03";
        if (m_btnList is not null && m_shopList is not null)
        {
            // The tab itself does not change; setting it again makes the button list rebuild for
            // the new sex.
            m_btnList.OnSetMainType(m_shopList.mainType);
            m_btnList.OnPageShow();
        }
    }

    /// <summary>
    /// Puts the baby back into what its own properties describe, undoing try-ons. The skin falls
    /// back to 1 when IdvSkin is unset, and the suit comes last, only when SuitId is above 0.
    /// </summary>
    public void OnClkRefreshModel()
    {
        if (CBabyManager.GetActiveShopBaby() is not { } baby) return;
        var p = baby.GetNetProperty();
        baby.ResumeSubModels();
        baby.GetAvatarSite().ChangeSkin(p.GetInt("IdvSkin", 1));
        baby.ResetIdleAnim();
        if (p.GetInt("SuitId", 0) > 0) baby.WearSuit(p.GetInt("SuitId", 0));
    }

    // ---- the fashion-change digits ----

    public void UpdateFashionChange()
    {
        var shop = CShopManager.GetInstance();
        int playerSex = MainProps()?.GetInt("Sex", 0) ?? 0;
        bool male = shopModel.GetInstance().IsActiveMale();
        // Nothing is compared while the quick-buy panel is open, while no item is active (a
        // negative index), or while the model shown is of the other sex than the player, because
        // the worn value comes from the player's own equipment.
        var goods = !m_bInQuickBuyWnd && shop.GetActiveItem() >= 0 && male == (playerSex == 0)
            ? shop.GetItem(shop.SubType, shop.GetActiveItem(), playerSex == 0) : null;
        if (goods is null || goods.itemFashion < 1)
        {
            HideFashionGroups();
            return;
        }
        var (_, category, _) = CItemManager.GetSubModelInfo(goods.modelID);
        // An empty slot counts as 0.
        int worn = CItemManager.GetInstance().GetEquipItemPtr(category)?.fashionStarValue ?? 0;
        int diff = ScenePersonalWndShop.FashionDiff(goods.itemFashion, worn);
        if (diff == 0)
        {
            HideFashionGroups();
            m_nFashionOffsetOld = 0;
            return;
        }
        // The old difference alone is not enough, because the exit for a missing item hides the
        // groups without resetting it. If 25 was drawn, the item dropped and then picked again,
        // the difference is still 25 but nothing is shown, so it has to be drawn again.
        bool shown = (m_upGroup?.activeSelf ?? false) || (m_downGroup?.activeSelf ?? false);
        if (diff == m_nFashionOffsetOld && shown) return;
        m_nFashionOffsetOld = diff;
        CMiscHelp.SetActive(m_upGroup, diff > 0);
        CMiscHelp.SetActive(m_downGroup, diff < 0);
        // The sign chooses the group and sprite prefix, and the digits get the size: 25 draws 25
        // with up_, and -25 draws 25 with down_.
        if (diff > 0) ScenePersonalWndShop.ShowDigits(m_upFirst, m_ListSpriteUp, "up_", diff);
        else ScenePersonalWndShop.ShowDigits(m_downFirst, m_ListSpriteDown, "down_", -diff);
    }

    private void HideFashionGroups()
    {
        CMiscHelp.SetActive(m_upGroup, false);
        CMiscHelp.SetActive(m_downGroup, false);
    }

    // ---- head-frame preview ----

    public void SetYulanActive(bool isActive)
    {
        CMiscHelp.SetActive(m_yulanBg?.gameObject, isActive);
        CMiscHelp.SetActive(m_yulanHead?.gameObject, isActive);
    }

    /// <summary>
    /// Sets the preview's content only; the background is switched on and off by SetYulanActive.
    /// </summary>
    public void ShowYulan(int configID)
    {
        if (m_yulanBg is not null) m_yulanBg.mainTexture = IResourceManager.GetInstance().GetTexture(CPropManager.GetIconPath(configID));
        // The last four digits decide: 2000 to 2999 is treated as a head frame, anything else as a
        // plain icon. An id of 12345 leaves 2345 and gets photo and effect, while 13001 leaves
        // 3001 and ends here.
        if (configID % 10000 is < 2000 or > 2999)
        {
            var background = m_yulanBg?.transform;
            // Removes what an earlier head frame left under the background. Counting down keeps
            // the remaining indexes valid even if a child leaves the list at once.
            for (int i = (background?.childCount ?? 0) - 1; i >= 0; i--) EngineObject.Destroy(background!.GetChild(i).gameObject);
            CMiscHelp.SetActive(m_yulanHead?.gameObject, false);
            return;
        }
        // A failed attempt leaves isPhotoReady false, so the next preview tries again.
        if (!isPhotoReady && m_yulanHead is not null && IHelp.GetMainRole() is { } role)
            isPhotoReady = CMiscHelp.GetCustomUserPhoto(m_yulanHead, role.GetUserId(), MainProps()?.GetLong("HeadPhoto", 0) ?? 0,
                MainProps()?.GetInt("Sex", 0) ?? 0, m_yulanHead.transform.localScale);
        var effect = PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(configID, null).headBoxEffect;
        PersonaliseConfig.SetUserHeadBoxEffect(m_yulanBg?.transform, effect, new Vector3(4.76f, -2.56f, -1f), new Vector3(3.3f, 3f, 1f));
        CMiscHelp.SetActive(m_yulanHead?.gameObject, true);
    }

    // ---- views and controls ----

    public void OnShowShopWnd()
    {
        CMiscHelp.SetActive(m_iconShopCart, false);
        CMiscHelp.SetActive(m_iconShop, true);
        foreach (var o in m_shopOwned) CMiscHelp.SetActive(o, true);
        foreach (var o in m_cartOwned) CMiscHelp.SetActive(o, false);
    }

    /// <summary>The Basket: the local cart's panel in the catalogue's place, or the catalogue back when the panel shows.</summary>
    public void OnClkLocalCart()
    {
        // There is no separate flag for the view: one active cart object is enough to count as the
        // cart being open.
        if (m_cartOwned.Any(o => o is { activeSelf: true }))
        {
            OnShowShopWnd();
            return;
        }
        CMiscHelp.SetActive(m_iconShopCart, true);
        CMiscHelp.SetActive(m_iconShop, false);
        foreach (var o in m_shopOwned) CMiscHelp.SetActive(o, false);
        foreach (var o in m_cartOwned) CMiscHelp.SetActive(o, true);
    }

    /// <summary>
    /// Opens the baby package page, not a cart panel. Its main and sub type are set first so they
    /// are in place when the page comes up.
    /// </summary>
    public void OnShowShopCartWnd()
    {
        var package = CMyPackageManager.GetInstance();
        package.MainType = 7;
        package.SubType = 110;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_BabyPackage);
    }

    public void OnClkOpenShoppingCar()
    {
        var shop = CShopManager.GetInstance();
        // The selection, pending deletion and garbage of an earlier visit are cleared, and the
        // refresh flag raised, before the request goes out, so the answer does not meet old state.
        shop.curCarItemId = 0;
        shop.clearPointSate();
        shop.deleteItemId = 0;
        shop.clearGarbage();
        shop.m_isNeedRefreshCarItem.Data = true;
        shop.SendRequestOpenShopCar();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ShoppingCar);
    }

    public void OnClkReturn()
    {
        if (IHelp.GetUICamera() is not { } camera) return;
        camera.SendMessage("ClearWatchReturnObj", SendMessageOptions.DontRequireReceiver);
        camera.SendMessage("OnClkReturn2MainPage", SendMessageOptions.DontRequireReceiver);
    }

    public void OnClkEnableScene()
    {
        CPropsDetailManager.GetInstance().CurPropConfigID = 0;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_HideScene);
        CShopManager.GetInstance().TryOn(0);
        shopModel.GetInstance().AutoPushAndClearUnused(0);
    }

    /// <summary>
    /// Asks for recommendations matching the active item, looked up by the display baby's sex.
    /// Nothing is sent when no item is active; the reply is picked up by RefreshUI.
    /// </summary>
    public void RefreshData()
    {
        var shop = CShopManager.GetInstance();
        if (shop.GetItem(shop.SubType, shop.GetActiveItem(), ShowsBoy()) is { } item) shop.SendRequestRecommendeEquipItem(item.modelID, false);
    }

    public void OnShowSelecet()
    {
        var shop = CShopManager.GetInstance();
        // A value of 1 turns to 0 and any other value to 1. The group is cleared before
        // ChangeList, so the list is filled under the new setting and not from entries gathered
        // under the old one.
        shop.M_selectType = shop.M_selectType == 1 ? 0 : 1;
        shop.ClearTargetGroup(shop.SubType, ShowsBoy());
        m_shopList?.ChangeList(shop.SubType, true);
    }

    public void OnHideSelect()
    {
        foreach (var o in new[] { m_filterList, m_filterBg, m_filterBtn }) CMiscHelp.SetActive(o, false);
        CMiscHelp.SetActive(m_quickBuy, true);
        CMiscHelp.SetActive(m_commend, true);
    }

    /// <summary>
    /// A negative step hides both arrows, below 0.1 only the lower one shows, above 0.98 only the
    /// upper one, and in between both do. The limits themselves belong to the middle: exactly 0.1
    /// or 0.98 shows both.
    /// </summary>
    public void OnStepUpdata(float step)
    {
        bool top, bottom;
        if (step < 0) top = bottom = false;
        else if (step < 0.1f) (top, bottom) = (false, true);
        else if (step > 0.98f) (top, bottom) = (true, false);
        else top = bottom = true;
        CMiscHelp.SetActive(m_arrowTop, top);
        CMiscHelp.SetActive(m_arrowBottom, bottom);
    }

    // ---- the main shop's display model: recommended and guide outfits, quick buy ----

    public bool InQuickBuyWnd => m_bInQuickBuyWnd;

    /// <summary>
    /// Whether the shop's display model is male: the player's own role, or the substitute of the
    /// other sex while the player is not shown.
    /// </summary>
    public static bool ShopModelIsMale()
    {
        bool female = (MainProps()?.GetInt("Sex", 0) ?? 0) == 1;
        // For a male player female is false, so the result is true while his role is shown and
        // false once the substitute stands in. For a female player both results are reversed.
        return female != shopModel.GetInstance().IsMainRoleActive();
    }

    public void OnClkCommend() => ScenePersonalWndShop.DressRecommendedOutfit(ShopModelIsMale());

    public void OnClkGuideCloth() => ScenePersonalWndShop.DressGuideOutfit(ShopModelIsMale());

    /// <summary>Prices what the player wears (928) and opens the quick-buy panel over the shop view.</summary>
    public void OnClkQuickBuy()
    {
        if (m_quickBuyWnd is null) return;
        // The query covers the player's own outfit, so it is refused with a hint while the
        // substitute of the other sex is on display.
        if (!shopModel.GetInstance().IsMainRoleActive())
        {
            CMiscHelp.ShowMessageHint("ForbidBuyOtherSex", true);
            return;
        }
        ScenePersonalWndShop.SendQuickBuyQuery();
        foreach (var o in m_shopOwned.Concat(m_cartOwned)) CMiscHelp.SetActive(o, false);
        foreach (var o in new[] { m_upGroup, m_downGroup, m_arrowTop, m_arrowBottom }) CMiscHelp.SetActive(o, false);
        shopQuickBuyManager.GetInstance().BeginQuery();
        // The panel is switched on before OnInit is sent, so the message goes to an active object.
        m_quickBuyWnd.SetActive(true);
        m_quickBuyWnd.SendMessage("OnInit", SendMessageOptions.DontRequireReceiver);
        // Hiding the digit groups above would not last without this flag, because
        // UpdateFashionChange would draw them again on the next frame.
        m_bInQuickBuyWnd = true;
    }

    /// <summary>
    /// Leaves the panel's own active state alone, unlike OnClkToShopMainPage, which also hides it.
    /// Both return to the catalogue, even when the cart was open before.
    /// </summary>
    public void OnCallCloseQuickBuyWnd()
    {
        m_bInQuickBuyWnd = false;
        OnShowShopWnd();
    }

    public void OnClkToShopMainPage()
    {
        m_bInQuickBuyWnd = false;
        OnShowShopWnd();
        CMiscHelp.SetActive(m_quickBuyWnd, false);
    }

    // ---- buying ----

    /// <summary>The purchase data of a clothing item (the active catalogue item when none is given) on the buying panel of page 98.</summary>
    public static void OpenBuyingWnd(OnMsgBoxClkCallBack callBack, CShopItemData? data)
    {
        var shop = CShopManager.GetInstance();
        if (data is null)
        {
            if (CBabyManager.GetActiveShopBaby() is not { } baby) return;
            // The sex comes from the display baby and not from the player, as the catalogue index
            // belongs to the baby on show. Without a baby or an active item no page opens.
            data = shop.GetItem(shop.SubType, shop.GetActiveItem(), baby.GetNetProperty().GetInt("Sex", 0) == 0);
        }
        if (data is null) return;
        OpenBuyingWnd(ScenePersonalWndShop.BuildBuyingArray(data), data.itemTag, data.nLeftTime, data.nleftNum, callBack);
    }

    /// <summary>Opens page 98 and hands the purchase data to its buying panel, when the page has one.</summary>
    public static void OpenBuyingWnd(CDataArray userData, ItemTag type, int nTime, int nNum, OnMsgBoxClkCallBack callBack) =>
        ScenePersonalWndShop.OpenBuyingWnd(userData, (int)type, nTime, nNum, callBack);
}
