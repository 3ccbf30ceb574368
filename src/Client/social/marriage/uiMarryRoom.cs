/*
 * Runs the room a wedding is held in. Start registers the instance, resets the ceremony flags and
 * requests the music, whose clips then follow each other through a timer event. Update polls role,
 * scene and manager state each frame and turns it into labels, host or guest buttons, the candy
 * window and the ceremony handlers. Bag and shop replace the room's interface only after a state
 * request succeeds, and CloseBagOrShop undoes that. Candy giving goes through the number box to a
 * network request, and leaving is confirmed before the lobby request is sent.
 */
using KxCore.Framework.Scene;
using KxCore.Net;
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The marry room (page 55, the main window of the "marriage" level): room number, hosts and
/// watchers; start, candy and invite for the spouses, bless for the guests; the wedding music in
/// turn with its gap; bag and shop mode through the busy state; the ceremony flags; and leaving.
/// </summary>
[RegisteredClass]
public sealed class uiMarryRoom : Behaviour
{
    public const string Info = "MainUI/uiRootMin/anchorTL/roomInfo/";
    public const string Buttons = "MainUI/uiRootMin/anchorRB/";
    public const string MusicKey = "Scene_BGM_Marriage";
    public const string GapKey = "music_gap_time";
    public const float DefaultGap = 5f;
    public const int CandyIconSize = 66;
    public const int CandyItem = (int)enumGift.GIFT_CANDY;
    public const int BagState = 2, ShopState = 1, ReleaseState = 3;

    private static uiMarryRoom? s_Instance;
    /// <summary>
    /// One slot per configured path, in the configured order; a slot is null until its clip has
    /// loaded. The list is static, so both Start and OnDestroy empty it.
    /// </summary>
    private static readonly List<AudioClip?> clips = new();

    private UILabel? mLabelRoomId, mLabelName1, mLabelName2, mLabelLookNum;
    private GameObject? mCandy, mInvite, mStart, mBless, m_uiShortCut, m_uiBagAndShop, m_uiChatMessageList, m_uiMainMarryRoom, mBtnBagAndShop, mGiveCandy;
    private readonly CIconAlign m_IconRightTop = new(enumAlignType.R2L);
    private UITexture? mTexture;
    private Transform? mLogicRoot;
    private uiCandies? m_Candy;
    private int max = 50, num = 50, mNumCandy, m_lastID, m_playIndex = -1;
    private bool mLoaded, m_isUpdateingId, shopIsOpen, bagIsOpen, isRequestSign, isPageInit;
    private long userId1, userId2;
    private string name1 = "", name2 = "";
    private AudioSource? audioSource;
    private float gapTime = DefaultGap;

    public static uiMarryRoom? GetInstance() => s_Instance;

    public bool BagIsOpen => bagIsOpen;
    public bool ShopIsOpen => shopIsOpen;
    public int PlayIndex => m_playIndex;
    public float GapTime => gapTime;
    public IReadOnlyList<AudioClip?> Clips => clips;

    /// <summary>
    /// Binds the child objects once. Missing children stay null, and the code using them tests for
    /// that.
    /// </summary>
    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        GameObject? Go(string path) => CMiscHelp.FindChildTransform(transform, path)?.gameObject;
        mLabelRoomId = Go(Info + "lblRoomID")?.GetComponent<UILabel>();
        mLabelName1 = Go(Info + "boyName")?.GetComponent<UILabel>();
        mLabelName2 = Go(Info + "name2")?.GetComponent<UILabel>();
        mLabelLookNum = Go(Info + "name11")?.GetComponent<UILabel>();
        mCandy = Go(Buttons + "Btn_Joyful");
        mInvite = Go(Buttons + "Btn_invite");
        mStart = Go(Buttons + "Btn_Start");
        mBless = Go(Buttons + "Btn_Bless");
        m_uiShortCut = Go("ShortcutMenu");
        m_uiBagAndShop = Go("bagAndShopPanel");
        m_uiChatMessageList = Go("anchorLB");
        m_uiMainMarryRoom = Go("MainUI");
        mGiveCandy = Go("PropsBuyNew");
        mTexture = CMiscHelp.FindChildTransform(mGiveCandy?.transform, "bgArea/WndBG/Texture")?.gameObject.GetComponent<UITexture>();
        mBtnBagAndShop = Go("ShortcutMenu/anchorTR");
        m_IconRightTop.AddObject(new[] { CMiscHelp.FindChildTransform(mBtnBagAndShop?.transform, "btn_Bag")?.gameObject, CMiscHelp.FindChildTransform(mBtnBagAndShop?.transform, "btn_Shop")?.gameObject });
        m_IconRightTop.Rearrange();
        // Searched under this window's root first, then by name in the scene. It may still be null
        // here; OnReceiveMarryStart tries again.
        mLogicRoot = CMiscHelp.FindChildTransform(transform.root, "LogicRoot", optional: true) ?? GameObject.Find("LogicRoot")?.transform;
        RenderSettings.ambientLight = Color.white;
    }

    protected override void Start()
    {
        OnPageInit();
        // Set before the music is requested, because OnMusicLoaded drops clips for a window that
        // is not the current instance.
        s_Instance = this;
        m_playIndex = -1;
        var manager = CMarryListManager.GetInstance();
        // The flags live in the shared manager; a start or end left from before would otherwise
        // fire in the first Update.
        manager.MarryStart = manager.MarryEnd = false;
        mNumCandy = CPropManager.GetInstance().GetPropAmount(CandyItem);
        // Without local properties for the candy item the setup ends here, so neither the room
        // number watch nor the music starts.
        if (CPropManager.GetLocalProperty(CandyItem) is null) return;
        WaitingRoomHelper.IsNeedRefreshRoomID = true;
        // Zero stands for no number seen yet: Update waits for an id that differs from it, shows
        // it and ends the watch.
        m_lastID = 0;
        m_isUpdateingId = true;
        CMiscHelp.SetAvatarVisible(false);
        UserGuideManager.Instance?.CheckLevelOpenData();
        if (CMiscConfig.GetInstance().GetGroupValue(MusicKey) is { } paths)
        {
            clips.Clear();
            for (int i = 0; i < paths.Count; i++)
            {
                // The slot is added before the request, so a callback finds its index even if the
                // resource is delivered at once.
                clips.Add(null);
                IResourceManager.GetInstance().CreateResource(paths[i].Trim(), true, OnMusicLoaded, i);
            }
        }
        gapTime = CMiscHelp.ToFloat(CMiscConfig.GetInstance().GetValue(GapKey, ""), DefaultGap);
    }

    protected override void OnDestroy()
    {
        // The static slot is cleared only by its holder, but the music timer is stopped in any
        // case, since it would call into a destroyed window.
        if (ReferenceEquals(s_Instance, this)) s_Instance = null;
        clips.Clear();
        IHelp.GetEventManager()?.StopEvent(OnMusicEvent);
    }

    // ---- music ----

    private void OnMusicLoaded(string resName, object? obj, int userData)
    {
        // Loading can finish after the window has gone or the list was emptied, so a late clip is
        // dropped unless its slot still exists.
        if (!ReferenceEquals(s_Instance, this) || obj is null || userData < 0 || userData >= clips.Count) return;
        clips[userData] = obj as AudioClip;
        // The first clip to arrive starts the music, whatever its place in the order; later ones
        // only fill their slots and wait for their turn.
        if (m_playIndex < 0 && clips[userData] is not null) PlayBGMusic(userData);
    }

    public void PlayBGMusic(int index)
    {
        if (index < 0 || index >= clips.Count || clips[index] is not { } clip) return;
        // The source sits on the interface camera and is looked up on first use. Without one, no
        // timer is set and m_playIndex stays as it was.
        audioSource ??= IHelp.GetUICamera()?.GetComponent<AudioSource>();
        if (audioSource is null) return;
        // The next turn is booked when this clip starts: a clip of 180 seconds with a gap of 5
        // calls OnMusicEvent after 185 seconds. The number passed on is the next index, not yet
        // wrapped.
        IHelp.GetEventManager()?.PushOnce(clip.length + gapTime, OnMusicEvent, index + 1);
        m_playIndex = index;
        audioSource.clip = clip;
        audioSource.Play();
    }

    private void OnMusicEvent(bool firstCall, float fTimeDelta, int userData)
    {
        if (clips.Count == 0) return;
        // After the last of three clips the event carries 3, and 3 % 3 returns to slot 0.
        int index = userData % clips.Count;
        // Empty slots are skipped for at most one full round. The round includes the clip just
        // played, so a single loaded clip repeats.
        for (int tried = 0; tried < clips.Count; tried++, index = (index + 1) % clips.Count)
        {
            if (clips[index] is null) continue;
            PlayBGMusic(index);
            return;
        }
    }

    // ---- per frame ----

    protected override void Update()
    {
        var main = IHelp.GetMainRole();
        var props = main?.GetNetProperty();
        // The role may have no properties or room id of its own at first, so the label is filled
        // from here rather than in Start.
        if (m_isUpdateingId && props is not null)
        {
            int id = props.GetInt("RoomId", -1);
            if (id != m_lastID)
            {
                m_lastID = id;
                m_isUpdateingId = false;
                // D5 pads to five digits: room 42 is shown as 00042.
                if (mLabelRoomId is not null) mLabelRoomId.text = id.ToString("D5", CultureInfo.InvariantCulture);
            }
        }
        // A role with Hide set to 1 loses the bag and shop buttons; OpenBagOrShop tests the same
        // property.
        if (mBtnBagAndShop is { activeSelf: true } && props?.GetInt("Hide", 0) == 1) mBtnBagAndShop.SetActive(false);
        if (!isRequestSign)
        {
            isRequestSign = true;
            CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_marriage);
        }
        var candy = CCandyManager.GetInstance();
        // Changed is only read here. The candy window clears it after showing the number, so
        // clearing it here would leave that window without its update.
        if (candy.Changed && candy.IsMarriySceneReady && !CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_MarryCandy))
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MarryCandy);
        var manager = CMarryListManager.GetInstance();
        // Each flag is cleared before its handler runs, so one signal is handled once. If both are
        // set in the same frame, the start comes before the end.
        if (manager.MarryStart)
        {
            manager.MarryStart = false;
            OnReceiveMarryStart();
        }
        if (manager.MarryEnd)
        {
            manager.MarryEnd = false;
            OnMarryEnd();
        }
        mNumCandy = CPropManager.GetInstance().GetPropAmount(CandyItem);
        // Tried each frame until SetTextureIcon reports success.
        if (!mLoaded && mTexture is not null)
            mLoaded = CMiscHelp.SetTextureIcon(mTexture, CShopManager.GetIconPath(CandyItem), new Vector3(CandyIconSize, CandyIconSize, 1f));
        var scene = IHelp.GetSceneManager()?.GetSceneNetProperty();
        // Everything below depends on the scene's properties. The steps above must stay ahead of
        // this return, as they also have to run while there is no scene.
        if (scene is null) return;
        max = scene.GetInt(NetPropKey.MARRY_ROOM_WATCHNUM_MAX, 0);
        num = scene.GetInt(NetPropKey.MARRY_ROOM_WATCHNUM, 0);
        if (mLabelLookNum is not null)
            mLabelLookNum.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("Wnd_WaittingMarriage_LookNum"),
                num.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture));
        string n1 = scene.GetWideStr(NetPropKey.MARRY_ROOM_NAME1, "") ?? "";
        string n2 = scene.GetWideStr(NetPropKey.MARRY_ROOM_NAME2, "") ?? "";
        // Hosts and buttons are worked out only when a name differs from the last one seen. The
        // stored names start empty, so nothing is switched before a host name arrives.
        if (n1 == name1 && n2 == name2) return;
        userId1 = scene.GetLong(NetPropKey.MARRY_ROOM_HOSTID1, 0);
        userId2 = scene.GetLong(NetPropKey.MARRY_ROOM_HOSTID2, 0);
        int sex1 = scene.GetInt(NetPropKey.MARRY_ROOM_SEX1, 0), sex2 = scene.GetInt(NetPropKey.MARRY_ROOM_SEX2, 0);
        name1 = n1;
        name2 = n2;
        long own = main?.GetUserId() ?? 0;
        // A missing role gives 0 and so does a missing host id; the test against 0 keeps two
        // unknowns from matching as a host.
        bool host = own != 0 && (own == userId1 || own == userId2);
        CMiscHelp.SetActive(mStart, host);
        CMiscHelp.SetActive(mCandy, host);
        CMiscHelp.SetActive(mInvite, host);
        CMiscHelp.SetActive(mBless, !host);
        SetName(mLabelName1, n1, sex1);
        SetName(mLabelName2, n2, sex2);
    }

    /// <summary>
    /// A nonzero sex takes the female colour and 0 the male one.
    /// </summary>
    private static void SetName(UILabel? label, string name, int sex)
    {
        if (label is null) return;
        label.text = name;
        label.color = CTuJianHelp.HexToColor(sex != 0 ? Common.COLOR_FEMALE_PLAYER : Common.COLOR_MALE_PLAYER);
    }

    public void SetUICandy(uiCandies uicandy) => m_Candy = uicandy;

    // ---- buttons ----

    public void OnStartMarry() => CustomRequest.Send(CustomClient.CustomClient_REQUEST_BEGIN_MARRAY);

    public void OnBless()
    {
        // The room id falls back to -1 when there is no role or no such property, and is passed on
        // like that.
        int roomId = IHelp.GetMainRole()?.GetNetProperty().GetInt("RoomId", -1) ?? -1;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Bless);
        CBlessManager.GetInstance().Init(roomId);
    }

    public void OnClkShowInvite() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_WaitingRoomInvite);

    public void OnClkHideInvite() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_WaitingRoomInvite);

    public void OnClkToTask()
    {
        CTaskManager.GetInstance().TaskEntrance = enumTaskType.enumTaskType_Daily;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Task);
    }

    public void OnClkToActivity() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Activity);

    public void ShowRechargeWnd()
    {
        CRechargeManager.GetInstance().RequestFrom = enumRequestFrom.RechargeUI;
        CInputStatistics.Increase(SIT.AddDiamond);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);
    }

    public void ShowExchangeWnd()
    {
        CInputStatistics.Increase(SIT.AddGold);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Exchange);
    }

    public void ShowEnergyValueWnd()
    {
        // With energy already over its limit only a hint appears and the purchase window stays
        // closed.
        if (CEnergyManager.GetInstance().IsOverflow) CMiscHelp.ShowMessageHint("buy_energy_over_flow", true);
        else CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_EnergyValue);
    }

    // ---- candies ----

    public void OnClickShowCandy()
    {
        int owned = CPropManager.GetInstance().GetPropAmount(CandyItem);
        // Owned candies are given directly at price 0, with the owned amount as start and limit;
        // only an empty stock leads to the purchase.
        if (owned > 0)
        {
            InitSendCountWnd(CandyItem, 0, owned, true, false);
            return;
        }
        CShopManager.GetInstance().QuickBuySingleItem(CandyItem, (confirmed, _) =>
        {
            if (!confirmed) return;
            // The price is looked up after the confirmation, and null means the shop has no entry
            // for the candy.
            if (CandyPrice(CShopConfig.GetInstance().GetGoodsConfig(CandyItem)) is not { } price)
            {
                CMiscHelp.ShowMessageHint("NoteGetGoodsInfo", true);
                return;
            }
            InitSendCountWnd(CandyItem, price, 0, true, true);
        });
    }

    /// <summary>The permanent diamond price, or gold without one; a discount strictly between 0 and 1 applies once, truncated.</summary>
    public static int? CandyPrice(CShopConfig.GoodsConfig? goods)
    {
        if (goods is null) return null;
        float price = goods.permanentDiamondPrise != 0 ? goods.permanentDiamondPrise : goods.permanentCoinPrise;
        // A price of 99 with a discount of 0.5 becomes 49.5, and the cast below returns 49. A
        // discount of 0 or of 1 and more leaves the price alone.
        if (goods.DisCount is > 0 and < 1) price *= goods.DisCount;
        return (int)price;
    }

    public void InitSendCountWnd(int configid, int price, int count, bool bDiamond, bool bBuy)
    {
        // An item without local properties opens no box at all.
        if (CPropManager.GetLocalProperty(configid) is null) return;
        var controller = ChooseBuyUseNumBoxController.GetInstance();
        // Buying allows up to 999 whatever the count passed in; using is limited to that count, so
        // 7 owned candies give a maximum of 7.
        controller.SetOpenChooseNumBox(new ChooseBuyUseBoxInfo
        {
            Configid = configid, Price = price, Titlename = "selectnum", Count = count, MaxCount = bBuy ? 999 : count,
            Name = CPropManager.GetName(configid), IconPath = CShopManager.GetIconPath(configid),
            isDiamond = true, IsBangzuan = true, CashType = 5, IsBuyOrUse = bBuy,
        });
        // The two listeners differ only in their argument lists; both send the chosen amount as
        // the same request.
        if (bBuy) controller.SetBuyListener((_, amount, _, _) => PushRequestCandies((int)amount), CloseAmount);
        else controller.SetUseListener((_, amount, _) => PushRequestCandies((int)amount), CloseAmount);
        controller.ShowUI();
    }

    private static void CloseAmount() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);

    /// <summary>
    /// Bought and owned candies end here alike: the amount is sent and the number box closed
    /// without waiting for an answer.
    /// </summary>
    public static void PushRequestCandies(int amount)
    {
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_GIVE_CANDIES, amount);
        CloseAmount();
    }

    // ---- bag and shop ----

    public void OpenBag() => OpenBagOrShop(BagState, "marry_look_not_bag");

    public void OpenShop() => OpenBagOrShop(ShopState, "marry_look_not_shop");

    private void OpenBagOrShop(int state, string hiddenHint)
    {
        // A hidden role never reaches the state request and gets the hint for the button it
        // pressed.
        if (IHelp.GetMainRole()?.GetNetProperty().GetInt("Hide", 0) == 1)
        {
            CMiscHelp.ShowMessageHint(hiddenHint, true);
            return;
        }
        // The interface changes only in the callback, so a refused state request leaves the room
        // as it was.
        CStateManager.GetInstance().ChangeMainRoleState(state, 1, (ok, _, _, _) =>
        {
            // The answer may come after the room was closed or replaced; its objects are then left
            // alone.
            if (!ok || !ReferenceEquals(s_Instance, this)) return;
            CMiscHelp.SetActive(m_uiShortCut, false);
            CMiscHelp.SetActive(m_uiChatMessageList, false);
            CMiscHelp.SetActive(m_uiMainMarryRoom, false);
            CMiscHelp.SetActive(m_Candy?.gameObject, false);
            CMiscHelp.SetActive(m_uiBagAndShop, true);
            if (state == BagState)
            {
                CWaitingRoomCtrl.Change2BagShow();
                // OnMarryEnd reads this flag to know which of the two to enter again.
                bagIsOpen = true;
            }
            else
            {
                CWaitingRoomCtrl.Change2ShopShow();
                shopIsOpen = true;
            }
        }, null);
    }

    public void CloseBagOrShop()
    {
        CMiscHelp.SetActive(m_uiBagAndShop, false);
        CMiscHelp.SetActive(m_uiShortCut, true);
        CMiscHelp.SetActive(m_uiChatMessageList, true);
        CMiscHelp.SetActive(m_uiMainMarryRoom, true);
        // The shortcut menu holding these icons has just been shown again, so they are lined up
        // after it.
        m_IconRightTop.Rearrange();
        CMiscHelp.SetActive(m_Candy?.gameObject, true);
        CWaitingRoomCtrl.CloseShopOrBag();
        // A loading effect still running would stay visible over the room after closing.
        if (mLogicRoot?.Find("LoadingEff")?.gameObject is { activeSelf: true } effect) effect.SetActive(false);
        // The state is released without a callback: the room is already restored and does not
        // depend on the answer.
        CStateManager.GetInstance().ChangeMainRoleState(ReleaseState, 0, null, null);
        bagIsOpen = shopIsOpen = false;
    }

    // ---- ceremony ----

    public void OnReceiveMarryStart()
    {
        mLogicRoot ??= GameObject.Find("LogicRoot")?.transform;
        var windows = CWndController.GetInstance();
        windows.HideUI(enumPersonPage.PersonPage_Chat);
        // The pages are collected first and hidden afterwards, so the set of windows is not
        // changed while it is being walked through.
        var open = new List<enumPersonPage>();
        windows.ForEachExistWnd((page, _) => { if (page != enumPersonPage.PersonPage_marriage) open.Add(page); });
        foreach (var page in open) windows.HideUI(page);
        // The ceremony is started by message name; with nobody listening, DontRequireReceiver
        // keeps this from raising an error.
        mLogicRoot?.gameObject.SendMessage("OnStartStoryBoard", SendMessageOptions.DontRequireReceiver);
    }

    public void OnMarryEnd()
    {
        CMiscHelp.SetActive(mStart, false);
        CMiscHelp.SetActive(mBless, false);
        CMiscHelp.SetActive(m_Candy?.gameObject, false);
        // A player in the bag or shop enters it again through the state request, which also
        // switches the room's interface off once more.
        if (bagIsOpen) OpenBag();
        else if (shopIsOpen) OpenShop();
    }

    // ---- leaving ----

    public void OnClick() => CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, "marryRoom_quit_confirm_tips", OnQuitConfirm);

    public static void OnQuitConfirm(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        var net = CRoot.GetInstance().GetNetControl();
        // The state is set before the request is sent, so confirming a second time returns here
        // and the lobby is requested once.
        if (net.GetNetState() == enumNetState.enumNetStateWaittingLoginLobby) return;
        net.SetNetState(enumNetState.enumNetStateWaittingLoginLobby);
        CustomRequest.Send(CustomClient.CustomClient_ReturnLobby);
    }
}
