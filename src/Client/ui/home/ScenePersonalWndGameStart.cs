/*
 * Finds the home page's widgets by path in Awake and from then on keeps them in step with the main
 * role's properties, the activity list and the server settings. Awake has to come first: it fills
 * the nullable widget fields, creates the backdrop and builds the icon groups that
 * _RearrangeTRButtons closes up. OnPageShow refreshes the page and watches the energy key on the
 * role's properties, and OnPageHide releases that watch. Update polls the remaining indicators
 * each frame, comparing against cached last values where redrawing would cost something. The menu
 * is a small state machine: AutoShowMenu and HideMenu set its state, UpdateMenu moves it.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Framework.UIHelp;
using KxCore.Framework.Version;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The home's main page: the player block, five icon groups that close up around hidden entries,
/// the live indicators (flash sale, first recharge, play-time limit, energy, seven-day gift, full
/// download), the sliding bottom-right menu, and the refresh requests sent on every showing. The
/// painted backdrop behind it is the other half of this component.
/// </summary>
[RegisteredClass]
public sealed partial class ScenePersonalWndGameStart : Behaviour
{
    /// <summary>
    /// The trailing slash belongs to each of these prefixes, because LookUp appends the child's
    /// path to them directly.
    /// </summary>
    public const string RT = "uiRootMin/anchorRT/root/";
    public const string LT = "uiRootMin/anchorLT/root/";
    public const string MENU = "uiRootMin/anchorRB/MENU/temp/";
    /// <summary>
    /// Local x of the menu in view and out of view. UpdateMenu interpolates between 0 and 830, and
    /// the spirit guide folds away by the same 830.
    /// </summary>
    public const float MenuShownX = 0f;
    public const float MenuHiddenX = 830f;
    /// <summary>
    /// Serves twice: as the fallback slide duration when no setting gives one, and as the span
    /// against which AutoShowMenu mirrors the elapsed time when a running slide turns round.
    /// </summary>
    public const float MenuReverseTime = 0.2f;
    /// <summary>
    /// Ids under which the activity manager is asked for details. A detail that is present means
    /// the activity is on; a null one means its entry stays out of sight.
    /// </summary>
    public const int FirstRechargeActivity = 2;
    public const int GiftPackageActivity = 48;
    public const int KeepLoginActivity = 50;
    public const int LotteryDiscountActivity = 52;
    public const int DressUpActivity = 92;
    public const int PreciousActivity = 94;
    public const int AdvertActivity = 98;
    public const int GiftBuyingActivity = 99;
    /// <summary>
    /// A value of 1 makes Start report a new role to the platform plugin; Start puts it back to 0,
    /// so each raised flag is reported once.
    /// </summary>
    public const string PrefIsCreatNewRole = "IsCreatNewRole";
    /// <summary>
    /// Compared with the role's "VideoWatchNum": at 3 Update hides the video button, and below that
    /// the message box offers the difference.
    /// </summary>
    public const int RewardedVideosPerDay = 3;
    public const string MusicPlayerRoot = "uiRootMinPlayer/anchorLT/musicPlayer";
    public const string TaskWindowPath = "UI Root/Camera/Wnd_Task";
    public static readonly Vector3 HeadBoxEffectPosition = new(4.9f, -2.91f, -1f);
    public static readonly Vector3 HeadBoxEffectScale = new(3.4f, 3.4f, 290.5f);
    /// <summary>
    /// In these languages ApplyActivityEntries hides the gift package button. The names are matched
    /// exactly, case included.
    /// </summary>
    private static readonly string[] s_noGiftPackageLanguages =
        { "CN_SIMPLIFIED", "CN_TRADITIONAL", "HW_THAI", "HW", "HW_CN", "EN", "EN_CN", "EN_TURKEY", "EN_RUSSIA" };

    /// <summary>
    /// The widget fields from here on are filled by LookUp and stay nullable, so code that uses one
    /// has to allow for a missing widget.
    /// </summary>
    private UITexture? m_Head;
    private UILabel? m_LabelName, m_Level, m_Fashion, m_LabelBtnFCM, m_share, m_FlashSaleTime, m_Count, timeKeeperLabel;
    private GameObject? m_HeadBox, m_BtnFCM, m_BtnMember, m_BtnVip, m_btnSystemSet, m_shareBtn, m_UIGoogleIconForAndroidTW;
    private GameObject? m_btnActivityNotice, m_FacebookAds;
    private GameObject? m_BtnActivity, m_btn_RiChang, m_btn_ChongZhiYouLi, m_BtnFirstBoon, m_BtnXSMS, m_BtnDressUp, m_BtnGetEnergy;
    private GameObject? m_DiscountActivity, m_NewPlayActivity, m_Precious, m_LookAD, m_BuyGift, m_NewbieActivity;
    private GameObject? m_BtnFstRechargeAward, m_BtnDayRechargeAward, timeKeeper;
    private GameObject? m_BtnFullDown, m_EffectFullDownBtn, m_BtnLottery, m_duobaozhekoutubiao, m_BtnWish, m_BtnBuyGiftPackage, m_redSign;
    private GameObject? m_BtnLogin, m_EnableAccept, m_Next;
    private UITexture? m_Icon, m_GoogleIconTexture;
    private GameObject? m_MenuWnd;
    private GameObject? m_BtnPack, m_BtnTask, m_BtnFriend, m_BtnPet, m_BtnTuJian, m_BtnWarOrder, m_BtnMessage, m_BtnGipsy, m_Broadcast;
    private GameObject? m_target, m_qiPao, m_label;
    private uiHelpAutoFolding? m_folding;

    private CIconAlign? m_IconTop, m_IconTop_2, m_IconBottom, m_IconRight, m_IconLeftTop;
    /// <summary>
    /// Seconds a full slide takes, read again from the settings on every OnPageShow. UpdateMenu
    /// divides by it, but only while the elapsed time is still smaller, so a duration of 0 ends the
    /// slide at its first step.
    /// </summary>
    private float m_muneMoveTime = MenuReverseTime;
    /// <summary>
    /// None is out of view and inactive, ShowAll is at rest in view, MoveLeft is sliding in and
    /// MoveRight is sliding out.
    /// </summary>
    private enumMenuState m_MenuState = enumMenuState.enumMenuState_ShowAll;
    /// <summary>
    /// Seconds spent in the running slide; it is set to 0 whenever a slide starts from rest or
    /// ends.
    /// </summary>
    private float m_MenuTime;
    /// <summary>
    /// While true, the next EvaluateFullDown that passes the level test sets the button even if the
    /// need is unchanged. OnEnable raises it again for each showing.
    /// </summary>
    private bool m_IsFirstTime = true;
    private bool m_NeedFullDown = true;
    /// <summary>
    /// False makes UpdatePlayerBlock ask for the photo again each frame until the request reports
    /// success.
    /// </summary>
    private bool m_IsUserPhotoReady;
    /// <summary>
    /// The lock state last acted upon, so that UpdateSpiritGuide reacts to a change of the lock and
    /// not to the lock itself.
    /// </summary>
    private bool m_isScreenLocked;
    /// <summary>
    /// The photo's scale as laid out, read in Awake before a photo is requested and passed along
    /// with each request.
    /// </summary>
    private Vector3 m_PhotoSize;
    private CActivityKeepLogin? m_cellData;
    private CActivityFstRechargeAward? fstRechInfo;
    /// <summary>
    /// The detail object already asked for. It is compared by reference, so a new detail object
    /// that is not ready gets a request of its own.
    /// </summary>
    private CActivityFstRechargeAward? m_fstRechRequested;
    /// <summary>
    /// The very property object the energy watch was registered on. OnPageHide needs this one,
    /// since the main role may have changed by then.
    /// </summary>
    private CProperty? m_watchedRole;
    /// <summary>
    /// int.MinValue stands for "nothing drawn yet" in these caches, so that the first real value is
    /// drawn even when it is 0.
    /// </summary>
    private int m_shownLevel = int.MinValue, m_shownFashion = int.MinValue, m_shownHeadBox = int.MinValue;
    private int m_shownKeepLoginIcon = int.MinValue, m_shownKeepLoginAmount = int.MinValue, m_shownFlashSaleLeft = int.MinValue;

    public bool isPageInit { get; private set; }

    public enumMenuState MenuState => m_MenuState;

    public GameObject? MenuWnd => m_MenuWnd;

    /// <summary>Times the full-download button was set, since the window was enabled.</summary>
    public int FullDownChanges { get; private set; }

    /// <summary>
    /// Order matters here: the widgets are looked up before anything touches them, and the groups
    /// are built from the fields that LookUp filled.
    /// </summary>
    protected override void Awake()
    {
        LookUp();
        m_FacebookAds?.SetActive(false);
        m_LookAD?.SetActive(CADConfig.IsOpen());
        m_btnActivityNotice?.SetActive(false);
        SetUpShareButton();
        if (CMiscHelp.FindChildTransform(transform, MusicPlayerRoot) is { } player) IHelp.GetUICamera()?.GetComponent<uiMusicPlayer>()?.OnInitTransRoot(player);
        // Only under a valid proxy configuration can the channel value or the misc setting take
        // away the recharge and lottery entries. Neither ApplyActivityEntries nor Update shows
        // these two again.
        if (CNetServerConfig.GetInstance().IsValidProxy())
        {
            if (CMiscHelp.ToInt(CChannelManager.GetInstance().GetChannelVal("DisableMember"), 0) != 0) m_btn_ChongZhiYouLi?.SetActive(false);
            if (CMiscConfig.GetInstance().GetInt("pingbichoujiang", 0) == 1) m_BtnLottery?.SetActive(false);
        }
        CreateBackdrop();
        // Seeded with the present state, so that the first frame does not mistake an already
        // unlocked screen for an unlock and fold the spirit guide.
        m_isScreenLocked = CUserGuideHelp.CheckScreenLocked();
        m_PhotoSize = m_Head?.transform.localScale ?? Vector3.One;
        m_IsFirstTime = true;
        m_NeedFullDown = true;
        m_MenuState = enumMenuState.enumMenuState_ShowAll;
        BuildGroups();
        if (m_target is not null)
        {
            // The spirit guide folds out of sight the way the menu slides.
            var start = m_target.transform.localPosition;
            // The folded place is the resting place moved 830 along x with y and z kept, so the
            // guide returns exactly to where the layout put it.
            m_folding = new uiHelpAutoFolding(m_target.transform, start, start + new Vector3(MenuHiddenX, 0f, 0f), uiHelpAutoFolding.DefaultMoveTime);
        }
    }

    /// <summary>
    /// Resolves each widget once, so that the per-frame code works on held references instead of
    /// searching by path. A path that changes in the template has to be changed here too.
    /// </summary>
    private void LookUp()
    {
        m_Head = CMiscHelp.GetChildComponent<UITexture>(transform, LT + "static_avatarHead/static_HeadPhoto");
        m_LabelName = CMiscHelp.GetChildComponent<UILabel>(transform, LT + "Game hall/Label_Name");
        m_Level = CMiscHelp.GetChildComponent<UILabel>(transform, LT + "Game hall/Label_Level");
        m_Fashion = CMiscHelp.GetChildComponent<UILabel>(transform, LT + "Game hall/Label_Fashion");
        m_HeadBox = CMiscHelp.GetChildGameObject(transform, LT + "Game hall/photobox");
        m_BtnFCM = CMiscHelp.GetChildGameObject(transform, LT + "btn_FCM");
        m_LabelBtnFCM = CMiscHelp.GetChildComponent<UILabel>(transform, LT + "btn_FCM/root/label 18");
        m_BtnMember = CMiscHelp.GetChildGameObject(transform, LT + "btn_huiyuan");
        m_BtnVip = CMiscHelp.GetChildGameObject(transform, LT + "btn_Vip");
        m_btnSystemSet = CMiscHelp.GetChildGameObject(transform, LT + "btn_SystemSet");
        m_shareBtn = CMiscHelp.GetChildGameObject(transform, LT + "btnShare");
        m_share = CMiscHelp.GetChildComponent<UILabel>(transform, LT + "btnShare/root/label");
        m_UIGoogleIconForAndroidTW = CMiscHelp.GetChildGameObject(transform, LT + "btnGoogleIcon_andriodTW");
        m_GoogleIconTexture = CMiscHelp.GetChildComponent<UITexture>(transform, LT + "btnGoogleIcon_andriodTW/root/GoogleIcon");
        m_btnActivityNotice = CMiscHelp.GetChildGameObject(transform, LT + "btnActivityNotice");
        m_FacebookAds = CMiscHelp.GetChildGameObject(transform, LT + "btn_FBAds");

        m_BtnActivity = CMiscHelp.GetChildGameObject(transform, RT + "btn_Activity");
        m_btn_RiChang = CMiscHelp.GetChildGameObject(transform, RT + "btn_RiChang");
        m_btn_ChongZhiYouLi = CMiscHelp.GetChildGameObject(transform, RT + "btn_ChongZhiYouLi");
        m_BtnFirstBoon = CMiscHelp.GetChildGameObject(transform, RT + "btn_FirstBoon");
        m_BtnXSMS = CMiscHelp.GetChildGameObject(transform, RT + "btn_XSMS");
        // This click is bound in code rather than in the template, and only if the button was
        // found. The assignment replaces whatever listener onClick held before.
        if (m_BtnXSMS is not null) UIEventListener.Get(m_BtnXSMS).onClick = _ => OnClickFlashSale();
        m_FlashSaleTime = CMiscHelp.GetChildComponent<UILabel>(transform, RT + "btn_XSMS/root/label_time");
        m_BtnDressUp = CMiscHelp.GetChildGameObject(transform, RT + "btn_DressUp");
        m_BtnGetEnergy = CMiscHelp.GetChildGameObject(transform, RT + "btn_GetTili");
        m_DiscountActivity = CMiscHelp.GetChildGameObject(transform, RT + "btn_DiscountActivity");
        m_NewPlayActivity = CMiscHelp.GetChildGameObject(transform, RT + "btn_NewPlayBoon");
        m_Precious = CMiscHelp.GetChildGameObject(transform, RT + "btn_Precious");
        m_LookAD = CMiscHelp.GetChildGameObject(transform, RT + "btn_LookAD");
        m_BuyGift = CMiscHelp.GetChildGameObject(transform, RT + "btn_BuyGift");
        m_NewbieActivity = CMiscHelp.GetChildGameObject(transform, RT + "btn_NewbieActivity");
        m_BtnFstRechargeAward = CMiscHelp.GetChildGameObject(transform, RT + "btn_First");
        m_BtnDayRechargeAward = CMiscHelp.GetChildGameObject(transform, RT + "btn_DayRecharge");
        // The time display is a child of the first-recharge button, so it cannot be seen while
        // that button is inactive; UpdateFirstRecharge tests for this before it writes the time.
        timeKeeper = CMiscHelp.GetChildGameObject(transform, RT + "btn_First/root/timeRoot");
        timeKeeperLabel = CMiscHelp.GetChildComponent<UILabel>(transform, RT + "btn_First/root/timeRoot/Label_time");
        m_BtnFullDown = CMiscHelp.GetChildGameObject(transform, RT + "btn_Download");
        m_EffectFullDownBtn = CMiscHelp.GetChildGameObject(transform, RT + "btn_Download/root/Download_Root/Effect");
        m_BtnLottery = CMiscHelp.GetChildGameObject(transform, RT + "btn_Lottery");
        m_duobaozhekoutubiao = CMiscHelp.GetChildGameObject(transform, RT + "btn_Lottery/root/zhekou");
        m_BtnWish = CMiscHelp.GetChildGameObject(transform, RT + "btn_Wish");
        m_BtnBuyGiftPackage = CMiscHelp.GetChildGameObject(transform, RT + "btnBuyGiftPackage");
        m_redSign = CMiscHelp.GetChildGameObject(transform, RT + "btn_RechargeRoot/root/redsign");
        m_BtnLogin = CMiscHelp.GetChildGameObject(transform, RT + "btn_NewLogin");
        m_Icon = CMiscHelp.GetChildComponent<UITexture>(transform, RT + "btn_NewLogin/root/iconTex");
        m_EnableAccept = CMiscHelp.GetChildGameObject(transform, RT + "btn_NewLogin/root/label 1");
        m_Next = CMiscHelp.GetChildGameObject(transform, RT + "btn_NewLogin/root/label 2");
        m_Count = CMiscHelp.GetChildComponent<UILabel>(transform, RT + "btn_NewLogin/root/label 3");

        // The parent of everything found through the MENU prefix: moving or deactivating this one
        // object carries the whole menu with it.
        m_MenuWnd = CMiscHelp.GetChildGameObject(transform, "uiRootMin/anchorRB/MENU");
        m_BtnPack = CMiscHelp.GetChildGameObject(transform, MENU + "btn_MyPackage");
        m_BtnTask = CMiscHelp.GetChildGameObject(transform, MENU + "btn_Task");
        m_BtnFriend = CMiscHelp.GetChildGameObject(transform, MENU + "btn_Friend");
        m_BtnPet = CMiscHelp.GetChildGameObject(transform, MENU + "btn_Pet");
        m_BtnTuJian = CMiscHelp.GetChildGameObject(transform, MENU + "btn_TuJian");
        m_BtnWarOrder = CMiscHelp.GetChildGameObject(transform, MENU + "btn_WarOrder");
        m_BtnMessage = CMiscHelp.GetChildGameObject(transform, MENU + "btn_Message");
        m_BtnGipsy = CMiscHelp.GetChildGameObject(transform, MENU + "btn_gipsy");
        m_Broadcast = CMiscHelp.GetChildGameObject(transform, MENU + "btn_Broadcast");
        m_target = CMiscHelp.GetChildGameObject(transform, MENU + "btn_SpriteGuide");
        m_qiPao = CMiscHelp.GetChildGameObject(transform, MENU + "btn_SpriteGuide/root/qiPao");
        m_label = CMiscHelp.GetChildGameObject(transform, MENU + "btn_SpriteGuide/root/label");
    }

    /// <summary>
    /// Simplified Chinese hides the button outright, traditional Chinese only under a valid proxy.
    /// Otherwise the plugin decides with "1" or "0", and any other answer leaves the button as the
    /// template has it.
    /// </summary>
    private void SetUpShareButton()
    {
        string language = CLocalizationManager.currentLanguage;
        if (language == "CN_SIMPLIFIED" || (language == "CN_TRADITIONAL" && CNetServerConfig.GetInstance().IsValidProxy()))
        {
            m_shareBtn?.SetActive(false);
            return;
        }
        switch (CPluginCallAdapter.DoPluginGetFunc("OrvaneCanShareFacebook", "0"))
        {
            case "1": m_shareBtn?.SetActive(true); break;
            case "0": m_shareBtn?.SetActive(false); break;
        }
    }

    /// <summary>
    /// Sorts the buttons into the groups, in the order in which they are passed. The login gift,
    /// full-download, gift package and two recharge award buttons are in no group, so rearranging
    /// does not take them into account.
    /// </summary>
    private void BuildGroups()
    {
        m_IconTop = Group(enumAlignType.R2L, m_BtnActivity, m_btn_RiChang, m_btn_ChongZhiYouLi, m_BtnFirstBoon, m_BtnXSMS, m_BtnDressUp, m_BtnGetEnergy);
        m_IconTop_2 = Group(enumAlignType.R2L, m_DiscountActivity, m_NewPlayActivity, m_Precious, m_LookAD, m_BuyGift, m_NewbieActivity);
        m_IconBottom = Group(enumAlignType.R2L, m_BtnPack, m_BtnTask, m_BtnFriend, m_BtnPet, m_BtnTuJian, m_BtnWarOrder, m_BtnMessage);
        m_IconRight = Group(enumAlignType.T2B, m_BtnLottery, m_BtnWish);
        m_IconLeftTop = Group(enumAlignType.T2B, m_btnSystemSet, m_shareBtn, m_BtnVip, m_BtnMember);
    }

    private static CIconAlign Group(enumAlignType type, params GameObject?[] members)
    {
        var group = new CIconAlign(type);
        group.AddObject(members);
        return group;
    }

    /// <summary>
    /// Belongs after a change in which group members are shown. Code outside this class can ask for
    /// it by raising CUserGuideHelp.IsNeedRearrangeIcon, which Update picks up. The null checks
    /// cover a call made before Awake has built the groups.
    /// </summary>
    public void _RearrangeTRButtons()
    {
        m_IconTop?.Rearrange();
        m_IconTop_2?.Rearrange();
        m_IconRight?.Rearrange();
        m_IconLeftTop?.Rearrange();
        m_IconBottom?.Rearrange();
    }

    /// <summary>
    /// Sends the requests needed once per page, as opposed to those of SendShowRequests, which go
    /// out on every showing.
    /// </summary>
    protected override void Start()
    {
        CTaroManager.GetInstance().RequestTaroInfo();
        warOrderAwardConfig.GetInstance().RequestAllAwardInfo();
        CIdolShowManager.GetInstance().RequestIdodGiftList();
        CSignsManager.GetInstance().RefreshSigns();
        UserGuideManager.Instance?.CheckLevelOpenData();
        CLeveluprewardConfig.GetInstance().DelayOpen();
        // A level-up check that was held back takes the place of the plain check; only one of the
        // two runs. The groups are closed up afterwards so that buttons changed by the check are
        // counted.
        if (!CheckDelayedLevelUnlock()) LevelUnlockLogic.GetInstance().ButtonActiveCheck();
        _RearrangeTRButtons();
        // The forced call passes true on to the resource check, while the per-frame calls pass
        // false.
        EvaluateFullDown(true);
        if (Preferences.GetInt(PrefIsCreatNewRole, 0) == 1)
        {
            // Cleared before the report goes out, so a failure in one of the calls below cannot
            // make the next start report the same role again.
            Preferences.SetInt(PrefIsCreatNewRole, 0);
            GameObject.FindObjectOfType<CVarnoApi>()?.UpdateUserInfo();
            CPluginCallAdapter.DoPluginSetFunc("CreateRole", "");
        }
    }

    public void OnPageInit() => isPageInit = true;

    /// <summary>
    /// Brings the page up to date for one showing and registers the energy watch, so each call is
    /// to be paired with OnPageHide.
    /// </summary>
    public void OnPageShow()
    {
        // True loads the icon even if one is already set, since the chosen tree or its level may
        // have changed since the last showing.
        _FixTreeIcon(true);
        // Starts hidden; UpdateKeepLogin shows it again once the seven-day detail is there and the
        // last gift has not been taken.
        m_BtnLogin?.SetActive(false);
        m_Broadcast?.SetActive(CNetServerConfig.GetInstance().GetConfigInt("enableStartBroadcast", 0) != 0);
        m_muneMoveTime = CMiscConfig.GetInstance().GetFloat("GameStartMenuMoveTime", MenuReverseTime);
        var mainRole = IHelp.GetMainRole();
        CMiscHelp.InitAvatarLocation(mainRole);
        // Undoes the hiding done in OnEnable, after the avatar's location has been initialised.
        CMiscHelp.SetAvatarVisible(true);
        CMiscHelp.GetOptionalChildGameObject(transform, "Btn_ClikRole")?.SendMessage("Reset");
        shopModel.GetInstance().ResumeMainRole();
        mainRole?.SetEnable(true);

        // Called directly so that the button is right from the start of the showing, without
        // waiting for the watched key to change.
        _CheckEnergyButtonState(EnergyKey);
        if (mainRole is not null)
        {
            m_watchedRole = mainRole.GetNetProperty();
            m_watchedRole.RegisterWatchKey(EnergyKey, _CheckEnergyButtonState);
        }
        ShowGameServiceButton();

        SendShowRequests(mainRole);
        // Passing true applies the frame together with its effect, even if the same head box was
        // shown before.
        ApplyHeadBox(mainRole?.GetNetProperty(), true);
    }

    public const string GameServicePicture = "Texture/platform/android/games_controller";

    /// <summary>The game-service button shows, with its picture, only where the server setting asks for it.</summary>
    private void ShowGameServiceButton()
    {
        if (m_UIGoogleIconForAndroidTW is null) return;
        // The picture is loaded only when the button is going to be seen; a setting of 0 skips the
        // load and hides the button.
        bool show = CNetServerConfig.GetInstance().GetConfigInt("enableShowGoogleIcon", 0) != 0;
        if (show && m_GoogleIconTexture is not null) m_GoogleIconTexture.mainTexture = IResourceManager.GetInstance().GetTexture(GameServicePicture);
        m_UIGoogleIconForAndroidTW.SetActive(show);
    }

    /// <summary>The head box of "IdvHeadBox" frames the photo; with its effect when showing, the frame alone when it changes.</summary>
    private void ApplyHeadBox(CProperty? props, bool withEffect)
    {
        if (m_HeadBox is null) return;
        // Without properties the id is 0, which is looked up like any other id.
        int id = props?.GetInt("IdvHeadBox", 0) ?? 0;
        // The per-frame call from UpdatePlayerBlock ends here while the id is unchanged; a showing
        // goes past this test in any case.
        if (!withEffect && id == m_shownHeadBox) return;
        m_shownHeadBox = id;
        // The lookup is handed the sprite itself, and what it returns is used only for the effect.
        var info = PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(id, m_HeadBox.GetComponent<UISprite>());
        if (withEffect) PersonaliseConfig.SetUserHeadBoxEffect(m_HeadBox.transform, info.headBoxEffect, HeadBoxEffectPosition, HeadBoxEffectScale);
    }

    /// <summary>A level-up check that waited for the home runs now; false when none waited.</summary>
    private static bool CheckDelayedLevelUnlock()
    {
        // Start uses the result to skip its plain check, while Update ignores it. The flag is
        // lowered after the check has run, so a check that throws is tried again in the next
        // frame.
        if (!LevelUnlockLogic.IsNeedDelayCheak) return false;
        LevelUnlockLogic.GetInstance().ButtonActiveCheckOnLevelUp();
        LevelUnlockLogic.IsNeedDelayCheak = false;
        return true;
    }

    /// <summary>The home's refresh requests, in their fixed order.</summary>
    private static void SendShowRequests(CMainRole? mainRole)
    {
        var shop = CShopManager.GetInstance();
        var activities = CActivityManager.GetInstance();
        CMyPackageManager.GetInstance().RequestMatchCloths();
        shop.IsShopToActivity = false;
        activities.RequestActivityList();
        CPetManager.GetInstance().RequestPetList();
        // A role without a "Sex" property counts as 0 and sends true. With no main role at all the
        // comparison is null against 0, which is false.
        shop.SendRequestActivityStoreItem(mainRole?.GetNetProperty().GetInt("Sex", 0) == 0);
        shop.SendRequestTemaiStoreItem();
        shop.SendRequestNewPlayerInfo();
        uiLanguageSelect.OnSendLanguage();
        activities.RequestActivityDetail(KeepLoginActivity);
        // The id is set before CurrentActivityDetail is read. The request is skipped only if that
        // detail is a first-recharge award with both flags true; a missing detail, another type or
        // either flag false sends it.
        CActivityManager.CurrentActivityID = FirstRechargeActivity;
        if (CActivityManager.CurrentActivityDetail is not CActivityFstRechargeAward { IsDataReady: true, IsShowNpc: true })
            activities.RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    /// <summary>
    /// May be called repeatedly: the first call clears the field, so a later one finds nothing to
    /// release. OnDestroy relies on this when the page was already hidden.
    /// </summary>
    public void OnPageHide()
    {
        m_watchedRole?.UnRegisterWatchKey(EnergyKey, _CheckEnergyButtonState);
        m_watchedRole = null;
    }

    /// <summary>
    /// Raises the first-time flag and drops the photo flag, so that the next frames set the
    /// download button and ask for the photo afresh.
    /// </summary>
    protected override void OnEnable()
    {
        m_IsFirstTime = true;
        m_IsUserPhotoReady = false;
        CMiscHelp.SetAvatarVisible(false);
        EnableBackdrop(true);
        // The page swaps the general chat button for the chat anchors of its own; OnDisable swaps
        // them back, so the two methods have to be changed together.
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        SetChatAnchors(true);
        // False keeps an icon that is already loaded; only a missing one is fetched here.
        _FixTreeIcon(false);
    }

    protected override void OnDisable()
    {
        EnableBackdrop(false);
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
        SetChatAnchors(false);
    }

    private static void SetChatAnchors(bool show)
    {
        CMiscHelp.FindTransFromUICamera("Panel/TopWnd_GroupShared0/uiRootMin/anchorLB/StartChat")?.gameObject.SetActive(show);
        CMiscHelp.FindTransFromUICamera("Panel/TopWnd_GroupShared0/anchorLB")?.gameObject.SetActive(show);
    }

    protected override void OnDestroy()
    {
        // A level change destroys the page without hiding it; the main role outlives it and must not keep it.
        OnPageHide();
        // Clears the static backdrop references and the top players. The references would
        // otherwise outlive this page, and the next page's CreateBackdrop would take the old
        // backdrop for a usable one.
        DestroyBackdrop();
    }

    /// <summary>
    /// Reads the role's properties once and hands them to the helpers, which accept null because
    /// there may be no main role yet.
    /// </summary>
    protected override void Update()
    {
        UpdatePlayTimeLimit();
        UpdateFlashSale();
        if (!CSignsManager.GetInstance().isShow) CSignsManager.GetInstance().isShowRedSign();
        m_redSign?.SetActive(false);
        // A failure of these three kinds is logged and the rest of the frame's work still runs;
        // any other exception leaves Update.
        try
        {
            FitDayAndNightScene(false);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            CLogHelp.GetInstance().LogWarning("day and night fitting: " + ex.Message);
        }
        SetActive(m_BtnGipsy, CTaroManager.GetInstance().GipsyStae == 3);
        UpdateSpiritGuide();
        var props = IHelp.GetMainRole()?.GetNetProperty();
        if ((props?.GetInt("VideoWatchNum", 0) ?? 0) >= RewardedVideosPerDay) m_FacebookAds?.SetActive(false);
        // Both flags below are lowered before their work is done, so a change raised while the
        // work runs is handled in the next frame instead of being lost.
        if (CUserGuideHelp.IsNeedRearrangeIcon)
        {
            CUserGuideHelp.IsNeedRearrangeIcon = false;
            _RearrangeTRButtons();
        }
        if (CActivityManager.IsActivityListChanged)
        {
            CActivityManager.IsActivityListChanged = false;
            ApplyActivityEntries();
        }
        EvaluateFullDown(false);
        UpdatePlayerBlock(props);
        // The frame time drives the slide, so its length does not depend on the frame rate.
        UpdateMenu(Time.deltaTime);
        if (m_share is not null) m_share.text = (props?.GetInt("ShareForPaid", 0) ?? 0) >= 1 ? CTextHelp.GetInstance().GetText("ShareCharm") : "";
        UpdateFirstRecharge(props);
        UpdateTopPlayers(Time.deltaTime);
        UpdateKeepLogin();
        // Catches a level-up that happens while the home is already open, when Start has long run.
        CheckDelayedLevelUnlock();
        // A false guideContinue means the guide waits for its next sub-step, which is held back
        // while the task window exists. The flag is tested first, so the search by path runs only
        // while the guide is waiting.
        if (!UserGuideManager.guideContinue && GameObject.Find(TaskWindowPath) is null)
        {
            CUserGuideHelp.InvokNextSubStep();
            UserGuideManager.guideContinue = true;
        }
    }

    /// <summary>The spirit guide hides while the guide locks the screen; an unlock brings it back and folds it away.</summary>
    private void UpdateSpiritGuide()
    {
        // There is no folding helper when the template lacks the spirit guide button, and then
        // nothing here applies.
        if (m_folding is null) return;
        bool locked = CUserGuideHelp.CheckScreenLocked();
        if (locked != m_isScreenLocked)
        {
            m_isScreenLocked = locked;
            // The button is shown before the fold is ordered, so the movement starts on an active
            // object. Locking only hides it and gives no order.
            SetActive(m_target, !locked);
            if (!locked) m_folding.CallCmdMove(true);
        }
        SetActive(m_qiPao, true);
        SetActive(m_label, true);
        m_folding.OnUpdate();
    }

    /// <summary>
    /// Touches the object only if its own flag differs, which makes it cheap to call every frame.
    /// It compares activeSelf, so an inactive parent does not lead to repeated calls.
    /// </summary>
    private static void SetActive(GameObject? go, bool active)
    {
        if (go is not null && go.activeSelf != active) go.SetActive(active);
    }

    private void UpdatePlayTimeLimit()
    {
        if (!CFCMConfig.IsOpen())
        {
            SetActive(m_BtnFCM, false);
            return;
        }
        // The time text also drives the limit's warnings, hints and age re-check while the home shows.
        string left = CFCMConfig.GetRemaining();
        if (m_LabelBtnFCM is not null) m_LabelBtnFCM.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("fcm_remaining", "{0}"), left);
        SetActive(m_BtnFCM, true);
    }

    private void UpdateFlashSale()
    {
        // Status 0 hides the entry, 1 shows it with the countdown, and any other value shows it
        // without a time.
        var sale = CFlashSaleManager.GetInstance();
        if (sale.Shoppe_Status == 0)
        {
            SetActive(m_BtnXSMS, false);
            return;
        }
        SetActive(m_BtnXSMS, true);
        if (m_FlashSaleTime is null) return;
        if (sale.Shoppe_Status != 1)
        {
            SetActive(m_FlashSaleTime.gameObject, false);
            return;
        }
        SetActive(m_FlashSaleTime.gameObject, true);
        // The countdown is written once a second, not every frame.
        int left = sale.GetFlashSaleStartTime();
        // The label keeps its text while hidden, so an unchanged number needs no rewriting even
        // when the label has just come back.
        if (left == m_shownFlashSaleLeft) return;
        m_shownFlashSaleLeft = left;
        var (minutes, seconds) = FlashSaleCountdown(left);
        m_FlashSaleTime.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("shop_flashsale_time2", "{0}:{1}"), minutes, seconds);
    }

    /// <summary>The minutes within the hour and the seconds within the minute, two digits each; a negative wait counts as 0.</summary>
    public static (string minutes, string seconds) FlashSaleCountdown(int secondsLeft)
    {
        // 3725 seconds give "02" and "05": 3725 % 3600 is 125, which holds 2 whole minutes, and
        // 3725 % 60 is 5. The hour is dropped, so 3600 gives "00" and "00", as does -5 after the
        // clamp.
        int s = Math.Max(0, secondsLeft);
        return ((s % 3600 / 60).ToString("D2", CultureInfo.InvariantCulture), (s % 60).ToString("D2", CultureInfo.InvariantCulture));
    }

    /// <summary>Minutes (no hour part) and seconds joined by a colon, each padded below 10.</summary>
    public static string FirstRechargeCountdown(int secondsLeft) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", secondsLeft / 60, secondsLeft % 60);

    /// <summary>
    /// Runs only after the activity list has changed, and decides the entries anew from the details
    /// now present.
    /// </summary>
    private void ApplyActivityEntries()
    {
        var activities = CActivityManager.GetInstance();
        bool Has(int id) => activities.GetActivityDetail(id) is not null;
        SetActive(m_BtnDayRechargeAward, false);
        SetActive(m_BtnFstRechargeAward, false);
        SetActive(m_BtnDressUp, Has(DressUpActivity));
        SetActive(m_Precious, Has(PreciousActivity));
        // Needs both the activity and the advert setting, whereas Awake had only the setting to go
        // by.
        SetActive(m_LookAD, Has(AdvertActivity) && CADConfig.IsOpen());
        SetActive(m_BuyGift, Has(GiftBuyingActivity));
        SetActive(m_BtnFirstBoon, Has(FirstRechargeActivity));
        SetActive(m_NewPlayActivity, activities.GetActiviCountByActivityType(1) > 0);
        SetActive(m_NewbieActivity, NewbieActivityManager.GetInstance().CheckActivityTime());
        // For other languages this line leaves the button as it is. The gift package detail, if
        // there is one, is given the button after this rule has been applied.
        if (s_noGiftPackageLanguages.Contains(CLocalizationManager.currentLanguage)) SetActive(m_BtnBuyGiftPackage, false);
        if (activities.GetActivityDetail(GiftPackageActivity) is CActivityBuyGiftPackage giftPackage) giftPackage.SetCurActivityBtn(m_BtnBuyGiftPackage?.transform);
        SetActive(m_duobaozhekoutubiao, Has(LotteryDiscountActivity));
        // Comes last, so that the groups close up around the final state of the entries above.
        _RearrangeTRButtons();
    }

    /// <summary>Nothing below the level the download text names; else the button follows the need, acting only when it changes.</summary>
    private void EvaluateFullDown(bool force)
    {
        // Without a main role the level counts as 0, which ends the method below for any limit
        // above 0.
        int level = IHelp.GetMainRole()?.GetNetProperty().GetInt("Level", 0) ?? 0;
        int limit = CMiscHelp.ToInt(CTextHelp.GetInstance().GetText("fullRes_download_level_limited", "0"), 0);
        // Returns before m_IsFirstTime is used up. With a limit of 10, a role at level 9 changes
        // nothing, and on reaching 10 the button is set at once, even if the need equals the
        // remembered one.
        if (level < limit) return;
        bool need = CFullDownController.ExistNeedLoadRes(force);
        if (!m_IsFirstTime && need == m_NeedFullDown) return;
        m_IsFirstTime = false;
        m_NeedFullDown = need;
        m_BtnFullDown?.SetActive(need);
        m_EffectFullDownBtn?.SetActive(need);
        FullDownChanges++;
    }

    private void UpdatePlayerBlock(CProperty? props)
    {
        var mainRole = IHelp.GetMainRole();
        if (props is null || mainRole is null) return;
        // Asked again each frame until the photo is ready; after that the flag stops the requests
        // until the page is enabled again.
        if (!m_IsUserPhotoReady && m_Head is not null)
            m_IsUserPhotoReady = CMiscHelp.GetCustomUserPhoto(m_Head, mainRole.GetUserId(), props.GetLong("HeadPhoto", 0), props.GetInt("Sex", 0), m_PhotoSize);
        ApplyHeadBox(props, false);
        if (m_LabelName is not null) m_LabelName.text = props.GetWideStr("Name", "???") ?? "???";
        // The numbers are formatted only when they change: the frame work reads cached state.
        int level = props.GetInt("Level", 0), fashion = props.GetInt("Fashion", 0);
        if (m_Level is not null && level != m_shownLevel) m_Level.text = level.ToString(CultureInfo.InvariantCulture);
        if (fashion != m_shownFashion) FashionStarsManager.SetFashionStar(fashion, m_Fashion);
        m_shownLevel = level;
        m_shownFashion = fashion;
    }

    private void UpdateFirstRecharge(CProperty? props)
    {
        // Fetched anew each frame, because the manager may hold another detail by now. A missing
        // detail or one of another type gives null and ends the method.
        fstRechInfo = CActivityManager.GetInstance().GetActivityDetail(FirstRechargeActivity) as CActivityFstRechargeAward;
        if (timeKeeper is null || fstRechInfo is null) return;
        if (!fstRechInfo.IsDataReady)
        {
            // Asked once while this detail waits, not every frame.
            if (!ReferenceEquals(m_fstRechRequested, fstRechInfo)) CActivityManager.GetInstance().RequestActivityDetail(FirstRechargeActivity);
            // Remembers which object was asked for, so the test above stays quiet until a
            // different detail object turns up.
            m_fstRechRequested = fstRechInfo;
            SetActive(timeKeeper, false);
            return;
        }
        int remain = fstRechInfo.GetRemainSecond();
        // The time shows only with seconds left, the button really visible and nothing recharged
        // yet. A missing role or property counts as not recharged.
        bool show = remain > 0 && m_BtnFstRechargeAward is { activeInHierarchy: true } && (props?.GetFloat("IsRecharge", 0f) ?? 0f) <= 0f;
        SetActive(timeKeeper, show);
        // Unlike the flash sale's countdown this one keeps the hours as minutes: 3725 seconds read
        // 62:05.
        if (show && timeKeeperLabel is not null) timeKeeperLabel.text = FirstRechargeCountdown(remain);
    }

    private void UpdateKeepLogin()
    {
        // Without the seven-day detail the button is hidden and its icon and count are left
        // untouched.
        if (CActivityManager.GetInstance().GetActivityDetail(KeepLoginActivity) is not CActivityKeepLogin keep)
        {
            SetActive(m_BtnLogin, false);
            return;
        }
        SetActive(m_BtnLogin, !CActivityKeepLogin.IsLastget);
        // m_day counts from 1 and the list from 0, so day 1 reads item 0. If no award comes back,
        // the last icon and count stay.
        var award = keep.GetCAwardInfoArray().AwardList.GetItemByIndex(CActivityKeepLogin.m_day - 1);
        if (award is not null)
        {
            // Path and count are made only when the day's award changes; an icon still loading is asked again.
            if (m_Icon is not null && award.ConfigId != m_shownKeepLoginIcon
                && CMiscHelp.SetTextureIcon(m_Icon, CShopManager.GetIconPath(award.ConfigId), new Vector3(100f, 100f, 1f)))
                m_shownKeepLoginIcon = award.ConfigId;
            if (m_Count is not null && award.Amount != m_shownKeepLoginAmount)
            {
                m_Count.text = KeepLoginCount(award.Amount);
                m_shownKeepLoginAmount = award.Amount;
            }
        }
        // The two labels exclude each other: one shows once the gift has been taken, the other
        // while it is still to be had.
        SetActive(m_Next, CActivityKeepLogin.IsGet);
        SetActive(m_EnableAccept, !CActivityKeepLogin.IsGet);
    }

    /// <summary>"x" and the amount above one piece, nothing for one.</summary>
    public static string KeepLoginCount(int amount) => amount > 1 ? "x" + amount.ToString(CultureInfo.InvariantCulture) : "";

    // ---- energy gift ----

    public const string EnergyKey = "TiliActSDTime";

    /// <summary>
    /// Serves both as the watch callback and as a direct call from OnPageShow. The property's text
    /// is itself what the label displays, and an empty text means there is no gift to offer.
    /// </summary>
    public void _CheckEnergyButtonState(string key)
    {
        if (key != EnergyKey || m_BtnGetEnergy is null) return;
        string text = IHelp.GetMainRole()?.GetNetProperty().GetWideStr(EnergyKey, "") ?? "";
        if (text.Length == 0)
        {
            if (m_BtnGetEnergy.activeSelf) m_BtnGetEnergy.SetActive(false);
            // Needed in both outcomes, since the energy button is a member of the first top group
            // and its place has to close or open.
            _RearrangeTRButtons();
            return;
        }
        if (CMiscHelp.FindChildTransform(m_BtnGetEnergy.transform, "root/label_time")?.gameObject.GetComponent<UILabel>() is { } label) label.text = text;
        m_BtnGetEnergy.SetActive(true);
        _RearrangeTRButtons();
    }

    // ---- the menu slide ----

    public void HideMenu()
    {
        // Puts the menu away at once, without a slide. Setting the state to None as well lets the
        // next AutoShowMenu slide it in from the hidden place.
        if (m_MenuWnd is null) return;
        SetMenuX(MenuHiddenX);
        m_MenuState = enumMenuState.enumMenuState_None;
        m_MenuTime = 0f;
        m_MenuWnd.SetActive(false);
    }

    /// <summary>
    /// Works as a toggle: from rest it starts a slide, and during a slide it turns the movement
    /// round.
    /// </summary>
    public void AutoShowMenu()
    {
        switch (m_MenuState)
        {
            case enumMenuState.enumMenuState_None:
                // The menu was deactivated when it went out of view, so it must be active again
                // before it can be seen sliding in.
                m_MenuWnd?.SetActive(true);
                m_MenuState = enumMenuState.enumMenuState_MoveLeft;
                m_MenuTime = 0f;
                break;
            case enumMenuState.enumMenuState_ShowAll:
                m_MenuState = enumMenuState.enumMenuState_MoveRight;
                m_MenuTime = 0f;
                break;
            case enumMenuState.enumMenuState_MoveLeft:
                m_MenuState = enumMenuState.enumMenuState_MoveRight;
                // Mirrors the elapsed time so that the menu turns where it is. With a 0.2 second
                // slide, 0.05 seconds into moving in puts x at 622.5; the time becomes 0.15, and
                // moving out at that time gives 622.5 too. The clamp prevents a negative time when
                // the slide has run longer than 0.2.
                m_MenuTime = Math.Clamp(MenuReverseTime - m_MenuTime, 0f, MenuReverseTime);
                break;
            case enumMenuState.enumMenuState_MoveRight:
                m_MenuState = enumMenuState.enumMenuState_MoveLeft;
                m_MenuTime = Math.Clamp(MenuReverseTime - m_MenuTime, 0f, MenuReverseTime);
                break;
        }
    }

    private void UpdateMenu(float delta)
    {
        if (m_MenuState is not (enumMenuState.enumMenuState_MoveLeft or enumMenuState.enumMenuState_MoveRight)) return;
        m_MenuTime += delta;
        bool left = m_MenuState == enumMenuState.enumMenuState_MoveLeft;
        // The last step sets the exact end position, so an overlong frame cannot carry the menu
        // past it.
        if (m_MenuTime >= m_muneMoveTime)
        {
            SetMenuX(left ? MenuShownX : MenuHiddenX);
            m_MenuState = left ? enumMenuState.enumMenuState_ShowAll : enumMenuState.enumMenuState_None;
            m_MenuTime = 0f;
            // Deactivated only once it is out of view, so the whole slide out can be seen.
            if (!left) m_MenuWnd?.SetActive(false);
            return;
        }
        float share = m_MenuTime / m_muneMoveTime;
        // A quarter of the way in, x is 0.75 * 830 = 622.5; a quarter of the way out, it is 0.25 *
        // 830 = 207.5.
        SetMenuX((left ? 1f - share : share) * MenuHiddenX);
    }

    private void SetMenuX(float x)
    {
        if (m_MenuWnd is not null) m_MenuWnd.transform.localPosition = new Vector3(x, 0f, 0f);
    }

    // ---- handlers bound in the template ----

    public void OnClickRecharge() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);

    public void OnClickBuyGiftPackage() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_BuyGiftPakage);

    public void OnClickFlashSale() => CFlashSaleManager.GetInstance().OpenFlashSale();

    public void OnClickActivityNotice()
    {
        // The click is ignored while the guide locks the screen, until the guide's step is past
        // 99, and when the count of activity pictures is 0.
        if (!CUserGuideHelp.CheckScreenLocked() && CUserGuideHelp.CurStep > 99 && logicActivityPic.GetInstance().GetCount() > 0) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ActivityBill);
    }

    public void OnClickGoogleIcon() => COrvaneApiPlugin.GetInstance().ShowGoogleGameService();

    /// <summary>The simplified Chinese edition opens its share activity; the others share at once.</summary>
    public void OnClkShareBtn(GameObject go)
    {
        if (CLocalizationManager.currentLanguage == "CN_SIMPLIFIED") CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ShareActivity);
        else ShareManager.GetInstance().Share(go, "");
    }

    public void OnClickBroadCast() => CPluginCallAdapter.DoPluginSetFunc("StartBroadcast", "");

    /// <summary>The seven-day gift: today's claimable gift is claimed, otherwise the activity window opens on it.</summary>
    public void OnClickLoginGet()
    {
        if (CActivityManager.GetInstance().GetActivityDetail(KeepLoginActivity) is not CActivityKeepLogin keep) return;
        m_cellData = keep;
        // Counted from 1, while ClaimDay takes an index from 0. With seven awards, day 7 is
        // claimed as index 6 and the second argument, which marks the last day, is true.
        int day = CActivityKeepLogin.m_day;
        if (keep.GetDayState(day) == enumAwardState.EnableAccept)
        {
            CActivityManager.CurrentActivityID = KeepLoginActivity;
            // The button hides itself once the reply confirms the last day's claim.
            CActivityKeepLogin.ClaimDay(day - 1, day == keep.GetCAwardInfoArray().AwardList.Count);
            return;
        }
        // Both values are set before the page is opened, so that they are already in place when it
        // shows.
        CActivityKeepLogin.IsShow = true;
        CActivityManager.ActivityEntrance = 1;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Activity);
    }

    /// <summary>The rewarded video: a box names the videos left today and hands the answer on.</summary>
    public void OnClkFBAds_Thai()
    {
        // With 2 videos watched the box offers 1; without a main role nothing counts as watched
        // and it offers all 3.
        int left = RewardedVideosPerDay - (IHelp.GetMainRole()?.GetNetProperty().GetInt("VideoWatchNum", 0) ?? 0);
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("zuanshijiangli", "{0}"), left);
        // The confirming answer goes to IsWatch; the null in the last place means that no callback
        // is passed for it.
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, cbFaceBookAds.GetInstance().IsWatch, null);
    }

    public void OnChoosePlayMode() { }

    public void OnReturnToStartBtn() { }

    public void _CheckFruitMachineState() { }

    public void _SetModeButtonState() { }
}
