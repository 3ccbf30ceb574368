/*
 * Runs the baby bag page: it picks the baby whose model is shown and keeps the item list in step
 * with the chosen tab. OnPageInit resolves the widgets and wires the clicks once, and OnPageShow,
 * which calls it, rearms the selection and loads the current tab. The selection itself waits for
 * Update, where FirstFrame chooses a slot and fills in names and photos. Slot clicks go through
 * OnChangeBabyRole and tab changes through OnPageChanged. The selected baby lives in CBabyManager
 * and the current tab in CMyPackageManager, so this class reads both from there.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The baby bag (page 203): four baby slots, the selected baby's model and the owned baby items in
/// three tabs; a click on a clothing item dresses the selected baby (request 847, sent by the item cell).
/// </summary>
[RegisteredClass]
public sealed class uiBabyPackage : Behaviour
{
    public const string Root = "Panel/Wnd_PkgRoot/";
    public const float FirstSelectDelay = 0.01f;

    private static uiBabyPackage? s_instance;
    private static readonly string[] s_slots = { "dawa", "erwa", "sanwa", "siwa" };

    /// <summary>
    /// True until the first OnPageShow, which loads the tab through a delayed event; later shows
    /// load it directly.
    /// </summary>
    private bool m_bFirstOpen = true;
    /// <summary>
    /// Fashion value last seen by Update, which redraws the stars only when the property differs
    /// from it.
    /// </summary>
    private int m_nMyFashionOld;
    /// <summary>
    /// m_isPageInit makes OnPageInit a one-time step, while m_firstFrame is a request for Update to
    /// run FirstFrame and can be raised again.
    /// </summary>
    private bool m_isPageInit, m_firstFrame = true;
    /// <summary>
    /// pageBabySum holds the four slot paths. pageBabyPath holds the four "act" children followed
    /// by the four "dis" children, so slot 2 has its "act" at index 2 and its "dis" at 6.
    /// </summary>
    private readonly List<string> pageBabySum = new(), pageBabyPath = new();
    private readonly UILabel?[] pageBabyName = new UILabel?[4];
    private readonly UITexture?[] pageBabyPhoto = new UITexture?[4];
    private uiBtnList? m_btnList;
    private ItemPageGroup? m_pageGroup;
    private ScenePersonalPkgList? m_list;
    private GameObject? m_arrowTop, m_arrowBottom, m_hideScene, m_recommend, m_recommendRefresh;
    private UILabel? m_fashionStar;

    public static uiBabyPackage? GetInstance() => s_instance;

    /// <summary>The picture of a baby of that sex shown at a slot or list index.</summary>
    public static string BabyPicture(int sex, int index) => (sex, index) switch
    {
        (0, 0 or 1) => "ui/baby/babyboy2",
        (0, _) => "ui/baby/babyboy1",
        (_, 0 or 1) => "ui/baby/babygirl1",
        _ => "ui/baby/babygirl2",
    };

    /// <summary>
    /// Leaves the photo as it is when the widget is missing or the texture cannot be obtained.
    /// </summary>
    public static void SetPicture(UITexture? photo, int sex, int index)
    {
        if (photo is not null && IResourceManager.GetInstance().GetTexture(BabyPicture(sex, index)) is { } texture) photo.mainTexture = texture;
    }

    protected override void Awake()
    {
        s_instance = this;
        CMyPackageManager.GetInstance().bNeedFreshUI = false;
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so destroying an older page does not
        // drop a newer one that has already registered itself.
        if (s_instance == this) s_instance = null;
    }

    /// <summary>
    /// Must run before the slot paths are used, since btnChange indexes lists filled here. Repeat
    /// calls return at once; without that guard the paths would be appended a second time. Most
    /// widgets are optional, and a missing one is skipped here and by the later code that uses it.
    /// </summary>
    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        foreach (string slot in s_slots) pageBabySum.Add(Root + "anchorLT/babySelect/" + slot);
        foreach (string slot in pageBabySum) pageBabyPath.Add(slot + "/act");
        foreach (string slot in pageBabySum) pageBabyPath.Add(slot + "/dis");
        for (int i = 0; i < 4; i++)
        {
            pageBabyName[i] = CMiscHelp.GetChildComponent<UILabel>(transform, pageBabySum[i] + "/txt");
            pageBabyPhoto[i] = CMiscHelp.GetChildComponent<UITexture>(transform, pageBabySum[i] + "/Photo");
            // A copy per iteration, because the lambda captures the variable: capturing i would
            // make every slot report 4, its value after the loop.
            int index = i;
            if (CMiscHelp.GetChildGameObject(transform, pageBabySum[i]) is { } slot) UIEventListener.Get(slot).onClick = _ => OnChangeBabyRole(index);
        }
        m_btnList = CMiscHelp.GetChildGameObject(transform, "anchorRight/PanelBtnList")?.GetComponent<uiBtnList>();
        m_arrowTop = CMiscHelp.GetChildGameObject(transform, "anchorRight/PanelBtnList/jiantou/arrowup/arrowlist");
        m_arrowBottom = CMiscHelp.GetChildGameObject(transform, "anchorRight/PanelBtnList/jiantou/arrowdown/arrowlist");
        m_pageGroup = CMiscHelp.GetChildGameObject(transform, "anchorRight/PageGroup")?.GetComponent<ItemPageGroup>();
        m_list = CMiscHelp.GetChildGameObject(transform, "anchorRight/PanelListView")?.GetComponent<ScenePersonalPkgList>();
        m_fashionStar = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "anchorLT/myFashionRoot/fashion_star/number");
        m_hideScene = CMiscHelp.GetChildGameObject(transform, Root + "anchorLT/btn_HideScene");
        m_recommend = CMiscHelp.GetChildGameObject(transform, Root + "anchorRight/RecommendEquip");
        m_recommendRefresh = CMiscHelp.GetChildGameObject(transform, Root + "anchorRight/RecommendEquip/button");
        if (m_hideScene is not null) UIEventListener.Get(m_hideScene).onClick = _ => OnClkEnableScene();
        if (CMiscHelp.GetChildGameObject(transform, Root + "anchorLT/btn_Shop") is { } shopBtn) UIEventListener.Get(shopBtn).onClick = _ => OnClkToShop();
        if (m_pageGroup is not null)
        {
            var paths = new List<string>();
            // Same layout as the slot paths: ten "activeRoot" entries, then ten "disRoot" entries,
            // so tab 3 owns indexes 3 and 13.
            for (int i = 0; i < 10; i++) paths.Add(uiBabyShop.TabRoot(i) + "/activeRoot");
            for (int i = 0; i < 10; i++) paths.Add(uiBabyShop.TabRoot(i) + "/disRoot");
            m_pageGroup.OnPageInit(10, paths);
            m_pageGroup.OnPageInitBabyPack(Enumerable.Range(0, 10).Select(uiBabyShop.TabRoot).ToList());
            m_pageGroup.SetChangedHandler(OnPageChanged);
        }
        CMiscHelp.SetActive(CMiscHelp.GetChildGameObject(transform, Root + "anchorLT/btn_HideScene/root/btn"), true);
        CShopManager.GetInstance().ClearRecommende();
        // Changes in the button list go straight to the item list's ChangeListType, without
        // passing through this class.
        if (m_btnList is not null && m_list is not null) m_btnList.SetChangedHandle(m_list.ChangeListType);
        m_pageGroup?.SetPos(CMyPackageManager.GetInstance().MainType);
    }

    public void OnPageShow()
    {
        OnPageInit();
        // The page outlives its hide, which takes the selected model away: each show selects again.
        m_firstFrame = true;
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        var levels = CLevelManager.GetInstance();
        CMiscHelp.SetActive(m_hideScene, !levels.IsLevel(CLevelManager.Level_WaitingRoom) && !levels.IsLevel(CLevelManager.Level_Marriage));
        cbPackage.RequestPackageItems();
        if (m_bFirstOpen)
        {
            // Only the first show is deferred, by the current frame time plus 0.01; the callback
            // then loads the tab just as the direct call below does.
            IHelp.GetEventManager()?.PushOnce(Time.deltaTime + FirstSelectDelay, OnInitPageMyPackage);
            m_bFirstOpen = false;
        }
        else OnInitPageMyPackage(true, 0f, 0);
        // Drawn here unconditionally because Update compares against a stored value that starts at
        // 0, so a fashion value of 0 would not be drawn by Update on the first show.
        FashionStarsManager.SetFashionStar(IHelp.GetMainRole()?.GetNetProperty().GetInt("Fashion", 0) ?? 0, m_fashionStar);
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_BIANSHEN_LEFTTIME, _ => { });
    }

    /// <summary>
    /// Undoes what showing the page did: removes the selected baby's model and brings back the chat
    /// button that OnPageShow hid.
    /// </summary>
    public void OnPageHide()
    {
        CRoot.GetInstance().GetSceneService()?.DestroyBabyObject(CBabyManager.SelectBabyId);
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
    }

    protected override void Update()
    {
        // The baby window this bag replaces takes the selected model away as it goes, which can come after the bag's
        // first frame: the bag selects again, and the model stands where the bag shows it.
        if (CBabyManager.CurrentSelectBaby is null && CBabyManager.GetBabyCount() > 0) m_firstFrame = true;
        if (m_firstFrame)
        {
            // Lowered before the call, so FirstFrame runs once per request. With no babies the
            // check above does not raise it again, and the selection is not retried each frame.
            m_firstFrame = false;
            FirstFrame();
        }
        CBabyManager.UpdateBabyAvatar(CBabyManager.CurrentSelectBaby);
        RefreshRecommend();
        int fashion = IHelp.GetMainRole()?.GetNetProperty().GetInt("Fashion", 0) ?? 0;
        if (fashion != m_nMyFashionOld)
        {
            m_nMyFashionOld = fashion;
            FashionStarsManager.SetFashionStar(fashion, m_fashionStar);
        }
        var package = CMyPackageManager.GetInstance();
        // The flag is cleared before the box opens, so one change in the renew data opens it once
        // and not on every frame.
        if (package.IsRenewDataChanged)
        {
            package.IsRenewDataChanged = false;
            CRenewMsgBoxControl.GetInstance().OpenRenewBox();
        }
    }

    /// <summary>The recommendation panel and its refresh button, only for the clothing kinds 1 and 2 (never on the baby kinds).</summary>
    private void RefreshRecommend()
    {
        // The pattern reads as "MainType is 1 or MainType is 2", and the count must be above zero
        // in both cases. With 3 recommendations, tab 2 shows the panel and tab 7 hides it.
        bool shown = CShopManager.GetInstance().GetRecommendCount() > 0 && CMyPackageManager.GetInstance().MainType is 1 or 2;
        CMiscHelp.SetActive(m_recommend, shown);
        CMiscHelp.SetActive(m_recommendRefresh, shown);
        if (shown) uiBabyShop.FillRecommendations(m_recommend);
    }

    /// <summary>Selects the slot of the baby that follows the player (else the first) and names the slots.</summary>
    private void FirstFrame()
    {
        int index = 0;
        if (CBabyManager.FindCurrentFollowBaby() is not null)
            index = CBabyManager.FindIndexByID(IHelp.GetMainRole()?.GetNetProperty().GetLong(CBabyManager.ChildObjKey, 0) ?? 0);
        int count = CBabyManager.GetBabyCount();
        btnChange(count, index);
        CBabyManager.SelectBaby(index);
        if (CBabyManager.CurrentSelectBaby is { } selected)
        {
            selected.SetEnable(true);
            // The item filter follows the baby's sex and therefore has to come after SelectBaby,
            // while the button list below is given the player's own sex.
            CItemManager_BABY.GetInstance().FilterSex(selected.GetSex());
        }
        CBabyManager.SetShowBaby(CBabyManager.SelectBabyId);
        CShopConfig.GetInstance();
        m_btnList?.OnUpdataRoleSex(IHelp.GetMainRole()?.GetNetProperty().GetInt("Sex", 0) ?? 0);
        for (int i = 0; i < count; i++)
        {
            // Relies on every index below GetBabyCount resolving to a baby.
            var p = CBabyManager.FindBabyByIndex(i)!.GetNetProperty();
            if (pageBabyName[i] is { } name) name.text = p.GetWideStr("Name", "") ?? "";
            SetPicture(pageBabyPhoto[i], p.GetInt("Sex", 0), i);
        }
    }

    /// <summary>
    /// Slot last passed to btnChange, or -1 before the first call. It is stored even when no baby
    /// exists, so it is not proof of a selection.
    /// </summary>
    public int SelectedSlot { get; private set; } = -1;

    /// <summary>
    /// Shows the first max slots, at most four, and turns on "act" only for the chosen one; "dis"
    /// stays on for all of them. With max 3 and index 1, slots 0 to 2 appear, slot 1 is marked, and
    /// slot 3 is left untouched.
    /// </summary>
    public void btnChange(int max, int index)
    {
        for (int i = 0; i < max && i < 4; i++)
        {
            CMiscHelp.SetActive(CMiscHelp.GetChildGameObject(transform, pageBabySum[i]), true);
            CMiscHelp.SetActive(CMiscHelp.GetChildGameObject(transform, pageBabyPath[i]), i == index);
            CMiscHelp.SetActive(CMiscHelp.GetChildGameObject(transform, pageBabyPath[4 + i]), true);
        }
        SelectedSlot = index;
    }

    public void OnClickBabySelect1() => OnChangeBabyRole(0);
    public void OnClickBabySelect2() => OnChangeBabyRole(1);
    public void OnClickBabySelect3() => OnChangeBabyRole(2);
    public void OnClickBabySelect4() => OnChangeBabyRole(3);

    /// <summary>
    /// Moves the slot marking first, then the selection, and reads the sex for the item filter
    /// last, since CurrentSelectBaby changes with SelectBaby. If nothing is selected, the filter
    /// keeps its previous setting.
    /// </summary>
    public void OnChangeBabyRole(int index)
    {
        btnChange(CBabyManager.GetBabyCount(), index);
        CBabyManager.SelectBaby(index);
        if (CBabyManager.CurrentSelectBaby is { } selected) CItemManager_BABY.GetInstance().FilterSex(selected.GetSex());
    }

    /// <summary>
    /// The item list is switched even if the button list is missing. The button list gets its main
    /// type before OnPageShow, so it is shown for the new tab.
    /// </summary>
    public void OnPageChanged(int pageIndex)
    {
        m_list?.SetMainType(pageIndex);
        if (m_btnList is null) return;
        m_btnList.OnSetMainType(pageIndex);
        m_btnList.OnPageShow();
    }

    /// <summary>
    /// The parameters only fit the event callback's signature and are ignored; the tab comes from
    /// CMyPackageManager, so the page reopens on the stored one.
    /// </summary>
    public void OnInitPageMyPackage(bool firstCall, float fTimeDelta, int userData)
    {
        int pageIndex = CMyPackageManager.GetInstance().MainType;
        m_pageGroup?.InitPageIndex(pageIndex);
        OnPageChanged(pageIndex);
    }

    public void OnClkEnableScene()
    {
        gameObject.SetActive(false);
        CPropsDetailManager.GetInstance().CurPropConfigID = 0;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_HideScene);
        CShopManager.GetInstance().TryOn(0);
        Framework.Scene.shopModel.GetInstance().AutoPushAndClearUnused(0);
    }

    public void OnClkToShop()
    {
        var shop = CShopManager.GetInstance();
        // Both types are set before ShowUI so that they are already in place when the shop page
        // opens.
        shop.MainType = 7;
        shop.SubType = 110;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_BabyShop);
    }

    /// <summary>
    /// Sets the scroll arrows from the list position: a negative step hides both, 0.05 shows only
    /// the lower one, 0.5 shows both and 0.99 only the upper one. The limits themselves, 0.1 and
    /// 0.98, show both.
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
}
