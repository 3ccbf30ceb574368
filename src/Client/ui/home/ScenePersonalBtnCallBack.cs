/*
 * Turns button presses and named messages into page changes. A typical handler first writes what
 * the target page works from into that page's manager, may record a statistic or send a request,
 * and then has the shared window controller show the page. Handlers for buttons on the draggable
 * backdrop first compare the pointer with the press position that Update stored, and do nothing
 * after a sideways drag. The return press works the other way round: it tests the active page and
 * the registered watcher in a fixed order, and the first branch that returns settles it.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Framework.Version;
using KxCore.Net.Protocol;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The home's button dispatcher, beside the home controller on the UI camera's object: the home's
/// buttons are bound to its handlers in the templates and other windows reuse its navigation by
/// named messages. It also runs the shared return press, which a window may take for itself by
/// watching it with its object or its logic object's id.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalBtnCallBack : Behaviour
{
    /// <summary>How far a tap may end to the side of where it began and still open something.</summary>
    public const float TapSlop = 10f;
    /// <summary>
    /// The event id a watcher registered by mono id receives in OnExternCallEvent when the return
    /// press is handed to it.
    /// </summary>
    public const int ReturnEventId = 3;
    /// <summary>
    /// The activity id OnClkPrecious asks the details of.
    /// </summary>
    public const int PreciousActivity = 94;
    /// <summary>
    /// The shop main type OnClkVitalityShop selects before it opens the shop page.
    /// </summary>
    public const int VitalityShopType = 16;
    public const string FanPageSetting = "FanPageURL";
    /// <summary>
    /// Shop main types whose return press leads to another shop type instead of the shop's main
    /// page; ReturnFromShop tests against them.
    /// </summary>
    public static readonly int[] BackToListShops = { 21, 26 };

    /// <summary>
    /// Written on each primary press and read by IsDrag when a handler runs. A press at x 200
    /// released at x 210 still opens its page; released at x 211 it counts as a drag.
    /// </summary>
    private Vector2 m_Startpos;
    /// <summary>
    /// At most one of this object and the mono id below is set, because each setter clears the
    /// other. When both are empty, the return press closes the active page itself.
    /// </summary>
    private GameObject? m_WatchReturnObj;
    private int m_WatchReturnMonoID;

    public GameObject? WatchReturnObj => m_WatchReturnObj;
    public int WatchReturnMonoID => m_WatchReturnMonoID;

    /// <summary>
    /// Fetched at each use, so no controller reference is held across frames.
    /// </summary>
    private static CWndController Windows => CWndController.GetInstance();

    /// <summary>
    /// Read afresh on every access, so a handler that needs the page it was called from must read
    /// this before it shows another.
    /// </summary>
    private static enumPersonPage Active => Windows.ActivePage;

    /// <summary>
    /// Starts with no watcher, so the return press has its default effect until a window registers.
    /// </summary>
    protected override void Awake() => ClearWatchReturnObj();

    /// <summary>Where the primary pointer last went down, in top-left pixels.</summary>
    protected override void Update()
    {
        // Only the frame in which the button goes down is taken; later movement must not overwrite
        // the start, or IsDrag would have nothing to measure against.
        if (Input.GetMouseButtonDown(0)) m_Startpos = PointerTopLeft();
    }

    /// <summary>
    /// Flips the vertical axis: on a screen 1080 pixels high, a pointer at y 1000 becomes 80. X is
    /// unchanged, and X is the part IsDrag compares.
    /// </summary>
    private static Vector2 PointerTopLeft() => new(Input.mousePosition.X, Screen.height - Input.mousePosition.Y);

    /// <summary>A tap that ended more than <see cref="TapSlop"/> pixels aside was a drag of the backdrop.</summary>
    private bool IsDrag() => Math.Abs(PointerTopLeft().X - m_Startpos.X) > TapSlop;

    // ---- the shared return press ----

    public void SetWatchReturnObj(GameObject? go)
    {
        // Dropping the mono id keeps the two kinds of watcher exclusive. Passing null therefore
        // leaves no watcher at all, the same state as ClearWatchReturnObj.
        m_WatchReturnObj = go;
        m_WatchReturnMonoID = 0;
    }

    public void SetWatchReturnObjMonoID(int monoId)
    {
        // An id of 0 or less counts as no watcher, since the return press only looks up positive
        // ids.
        m_WatchReturnMonoID = monoId;
        m_WatchReturnObj = null;
    }

    /// <summary>
    /// Also reached by its name through SendMessage in OnClkReturn, so a rename has to change that
    /// string too.
    /// </summary>
    public void ClearWatchReturnObj()
    {
        m_WatchReturnObj = null;
        m_WatchReturnMonoID = 0;
    }

    public void Return2MainPage() => OnClkReturn2MainPage();

    /// <summary>The first case that matches decides what the press does.</summary>
    public void OnClkReturn2MainPage()
    {
        // Read once, so all the tests below judge the page that was active when the press came,
        // even if a step on the way changes it.
        var page = Active;
        // Comes before the watcher tests, so unsaved clothing is asked about even when a window
        // watches the press. The page closes on either answer; only a confirmation sends the
        // clothing request first.
        if (page == enumPersonPage.PersonPage_Illustrated && CIllCfgManager.GetIntance().ChangedRoleCloth())
        {
            PushBox(enumMsgBoxType.enumMsgBox_Confirm, "Illustrated_ChangeCloth_hint_1", (confirmed, _) =>
            {
                if (confirmed) CIllCfgManager.GetIntance().RequsetRoleCloth();
                Windows.HideUI(enumPersonPage.PersonPage_Illustrated);
            });
            return;
        }
        // The shop settles its own way back, so a registered watcher is not told of a press made
        // there.
        if (page == enumPersonPage.PersonPage_Shop)
        {
            ReturnFromShop();
            return;
        }
        // Applies on whichever page is active while the player is queued. Cancelling leaves
        // everything as it is; confirming hides the qualifying page.
        if (CQualifyingManager.GetInstance().IsInMatchQueue)
        {
            PushBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, "Qualifying_Quit_hint", (confirmed, _) =>
            {
                if (confirmed) Windows.HideUI(enumPersonPage.PersonPage_Qualifyin2g);
            });
            return;
        }
        // Does not return: the save request goes out first, and the press then carries on to the
        // watcher or to the ordinary closing below.
        if (page == enumPersonPage.PersonPage_MyPackage) CMyPackageManager.GetInstance().RequestSaveCloths();
        // The press belongs to the watcher, which must close its own page, as nothing is hidden
        // here. The registration stays in place, so further presses go to the same object until it
        // is cleared or replaced.
        if (m_WatchReturnObj is not null)
        {
            if (WatchedPageBehaviour(page) is { } watched) CBehavior.SendBehavior(0, watched);
            m_WatchReturnObj.SendMessage("OnClkReturn");
            return;
        }
        // An id that no longer resolves to a logic object falls through to the ordinary closing,
        // so a stale registration does not swallow the press.
        if (m_WatchReturnMonoID > 0 && CMonoManager.FindMono(m_WatchReturnMonoID) is { } mono)
        {
            mono.OnExternCallEvent(new CUIEvent(ReturnEventId));
            return;
        }
        // At the home's own page the press has nothing to close.
        if (page is enumPersonPage.PersonPage_Main or enumPersonPage.PersonPage_MaxVal) return;
        // Sends 0 for the page being left; for the card page this pairs with the 1 that
        // OnShowOtherCard sends on opening.
        if (ClosingPageBehaviour(page) is { } closing) CBehavior.SendBehavior(0, closing);
        // The love card leads back to the card page, so it shows that page instead of just hiding
        // itself.
        if (page == enumPersonPage.PersonPage_LoveCard)
        {
            Windows.ShowUI(enumPersonPage.PersonPage_Card);
            return;
        }
        Windows.HideUI(page);
    }

    private static void ReturnFromShop()
    {
        var shop = CShopManager.GetInstance();
        // For a main type such as 2, which is not listed, the way back is the shop's main page.
        // Only types 21 and 26 go on to the steps below.
        if (!BackToListShops.Contains(shop.MainType))
        {
            Windows.ShowUI(enumPersonPage.PersonPage_ShopMain);
            return;
        }
        Windows.HideUI(enumPersonPage.PersonPage_Shop);
        // The type is replaced between hiding and showing, so the shop page is already set to the
        // type to go back to when it opens again.
        shop.MainType = NewShopCfg.GetInstance().NeedBackShopItem;
        Windows.ShowUI(enumPersonPage.PersonPage_Shop);
    }

    /// <summary>
    /// Used only when an object watches the press. Pages outside these cases give null, and no
    /// behaviour is sent for them.
    /// </summary>
    private static BehaviourNum? WatchedPageBehaviour(enumPersonPage page) => page switch
    {
        enumPersonPage.PersonPage_NewGuildChallenge => BehaviourNum.BEHAVIOR_TYPE_GUILDELITE_UI,
        enumPersonPage.PersonPage_LoveCard => BehaviourNum.BEHAVIOR_TYPE_LOVER,
        enumPersonPage.PersonPage_IdolShow => BehaviourNum.BEHAVIOR_TYPE_IDOL_SHOW,
        _ => null,
    };

    /// <summary>
    /// The counterpart for a press no watcher took. The two lists differ, so a page that can be
    /// left both ways needs an entry in each.
    /// </summary>
    private static BehaviourNum? ClosingPageBehaviour(enumPersonPage page) => page switch
    {
        enumPersonPage.PersonPage_Activity => BehaviourNum.BEHAVIOR_TYPE_ACTIVITY,
        enumPersonPage.PersonPage_Card => BehaviourNum.BEHAVIOR_TYPE_CARD,
        enumPersonPage.PersonPage_NoticeShop => BehaviourNum.BEHAVIOR_TYPE_IDOLPJ,
        _ => null,
    };

    /// <summary>
    /// Takes a text id, not the text itself, and looks it up before queuing the box. The answer
    /// callback runs later, so it must not rely on the active page being unchanged.
    /// </summary>
    private static void PushBox(enumMsgBoxType type, string textId, OnMsgBoxClkCallBack answer) =>
        CMsgBoxControl.GetInstance().Push(type, CTextHelp.GetInstance().GetText(textId), answer, null);

    private static void Open(enumPersonPage page) => Windows.ShowUI(page);

    /// <summary>
    /// Hands the controller the current page along with the new one. The argument is evaluated
    /// before ShowUI runs, so it is still the page being left.
    /// </summary>
    private static void OpenWithReturn(enumPersonPage page) => Windows.ShowUI(page, Active);

    // ---- play, guild and chat ----

    // The play-mode choice is the window of page 180; page 7 names no window of its own.
    public void OnClkBeginGame() => Open(enumPersonPage.PersonPage_ModeChoosePVP);

    public void OnClkToContriShop() => Open(enumPersonPage.PersonPage_ContriShop);

    public void OnClkToGuildChallenge() => Open(enumPersonPage.PersonPage_NewGuildChallenge);

    public void OnClkToGuildChallengeTeam()
    {
        Open(enumPersonPage.PersonPage_GuildChallengeTeam);
        CGuildChallengeTeamManager.GetInstance().RequestGetTeamList();
    }

    public void OnClickSpiritGuide()
    {
        CBehavior.SendBehavior(1, BehaviourNum.BRHAVIOR_TYPE_SPIRITGUIDE);
        Open(enumPersonPage.PersonPage_GuideStudySpirit);
    }

    public void OnClkTaro() => Open(enumPersonPage.PersonPage_Taro);

    public void OnClkReturn()
    {
        // The watcher is cleared before the guild page opens; otherwise the next return press
        // there would still go to the old one. The message reaches ClearWatchReturnObj on the UI
        // camera's object.
        IHelp.GetUICamera()?.SendMessage("ClearWatchReturnObj");
        Open(enumPersonPage.PersonPage_Guild);
    }

    public void OnClkToChatPage()
    {
        var chat = CChatManager.GetInstance();
        // The Count value stands for no contact tab chosen and is replaced by World; a tab chosen
        // earlier is kept.
        if (chat.ActiveContactLabel == enumChatContactLabel.enumChatContactLabel_Count) chat.ActiveContactLabel = enumChatContactLabel.enumChatContactLabel_World;
        // Must be stored before the chat opens, because Active may then name the chat itself.
        chat.CallerPage = Active;
        OpenWithReturn(enumPersonPage.PersonPage_Chat);
    }

    public void OnOpenPrivateChatPage(long userID)
    {
        var chat = CChatManager.GetInstance();
        // Channel and target are both set before the page is shown, so it opens on the
        // conversation with this user.
        chat.ActiveChannel = enumChatChannel.enumChatChannel_Private;
        chat.PrivateTargetID = userID;
        Open(enumPersonPage.PersonPage_Chat);
    }

    // ---- currencies ----

    public void ShowRechargeWnd() => ShowRechargeWndInternal(enumRequestFrom.RechargeUI);

    public void ShowRechargeWndInternal(enumRequestFrom requestFrom)
    {
        // When the diamond currency cannot be obtained, the whole call is dropped: no source is
        // stored, no statistic counted and no page opened.
        if (!CurrencyGetManager.CanDo(CurrencyGetManager.DIAMOND)) return;
        CRechargeManager.GetInstance().RequestFrom = requestFrom;
        CInputStatistics.Increase(SIT.AddDiamond);
        Open(enumPersonPage.PersonPage_Recharge);
    }

    public void ShowDanceValueWnd() => Open(enumPersonPage.PersonPage_DanceValue);

    public void ShowExchangeWnd()
    {
        CInputStatistics.Increase(SIT.AddGold);
        Open(enumPersonPage.PersonPage_Exchange);
    }

    public void ShowScoreCacheWnd() => Open(enumPersonPage.PersonPage_ScoreCache);

    public void ShowEnergyValueWnd() => Open(enumPersonPage.PersonPage_EnergyValue);

    // ---- package and shop ----

    public void OnClkToMyPackage(GameObject? button)
    {
        ConsumeButtonSign(button);
        OnClkToMyPackageToSpecialType(2, 0);
    }

    public void OnClkToRecove(GameObject? button)
    {
        ConsumeButtonSign(button);
        OnClkToRepeatPackageToSpecialType(2, 0);
    }

    /// <summary>
    /// The package is sorted even without a button; only the removal of the button's sign depends
    /// on one. The sign is found by the button's name as derived from the UI camera, so moving or
    /// renaming a button can change which sign is removed.
    /// </summary>
    private static void ConsumeButtonSign(GameObject? button)
    {
        CItemManager.GetInstance().PackageSort();
        if (button is not null) CSignsManager.GetInstance().DeleteSignByRoot(CMiscHelp.FindTransNameFromUICamera(button.transform));
    }

    public void OnClkToMyPackageToSpecialType(int main, int sub)
    {
        // The dress-up type is what sets this path apart from the repeat package, which uses None.
        // It is written together with the package types before the page opens.
        CDressUpManager.GetInstance().Type = DressUpType.Ordinary;
        SetPackageType(main, sub);
        OpenWithReturn(enumPersonPage.PersonPage_MyPackage);
    }

    public void OnClkToRepeatPackageToSpecialType(int main, int sub)
    {
        CDressUpManager.GetInstance().Type = DressUpType.None;
        SetPackageType(main, sub);
        OpenWithReturn(enumPersonPage.PersonPage_RepeatPackage);
    }

    private static void SetPackageType(int main, int sub)
    {
        var package = CMyPackageManager.GetInstance();
        package.MainType = main;
        package.SubType = sub;
    }

    public void OnClkToShop()
    {
        // The pointer is compared before anything else happens, so a drag neither opens the page
        // nor sends the first-open request.
        if (IsDrag()) return;
        Open(enumPersonPage.PersonPage_ShopMain);
        CShopManager.GetInstance().SendRequestIsFirstOpenShopInfo();
    }

    public void OnClkToShopToSpecialType(string? type)
    {
        var (main, sub) = ParseShopType(type);
        var shop = CShopManager.GetInstance();
        shop.MainType = main;
        shop.SubType = sub;
        OpenWithReturn(enumPersonPage.PersonPage_Shop);
    }

    /// <summary>"main|sub" as two whole numbers; anything else is the ordinary shop, 2 and 0.</summary>
    public static (int main, int sub) ParseShopType(string? type)
    {
        // "16|3" gives 16 and 3. Null becomes an empty string with a single part, "5" also has one
        // part, and "a|1" fails to parse, so all three fall back to 2 and 0.
        var parts = (type ?? "").Split('|');
        if (parts.Length == 2 && int.TryParse(parts[0], out int main) && int.TryParse(parts[1], out int sub)) return (main, sub);
        return (2, 0);
    }

    public void OnClkVitalityShop()
    {
        CShopManager.GetInstance().MainType = VitalityShopType;
        Open(enumPersonPage.PersonPage_Shop);
    }

    public void OnClkStarShop()
    {
        if (IsDrag()) return;
        // A missing setting reads as 0 and leaves the button without effect.
        if (CMiscConfig.GetInstance().GetInt("StarShop", 0) != 0) Open(enumPersonPage.PersonPage_StarShopMain);
    }

    // ---- friends, mail, cards ----

    public void OnClkToFriends() => Open(enumPersonPage.PersonPage_Friend);

    public void OnClkToIdols()
    {
        if (!IsDrag()) Open(enumPersonPage.PersonPage_IdolShow);
    }

    public void OnClkIdol() => Open(enumPersonPage.PersonPage_Idol);

    public void OnClkToMessage()
    {
        CMessageManager.GetEndPos = 0f;
        Open(enumPersonPage.PersonPage_Message);
    }

    public void OnClkToTuJian()
    {
        CMessageManager.GetEndPos = 0f;
        Open(enumPersonPage.PersonPage_Illustrated);
    }

    public void OnClkToWarOrder() => Open(enumPersonPage.PersonPage_WarOrder);

    /// <summary>
    /// Also called by name through SendMessage in ShowTopPlayerCard, so its name and its single
    /// long parameter must stay in step with that call.
    /// </summary>
    public void OnShowOtherCard(long userID)
    {
        var cards = logicCardManager.GetInstance();
        cards.RequestCardInfo(userID, true);
        cards.SetTarget(userID);
        CBehavior.SendBehavior(1, BehaviourNum.BEHAVIOR_TYPE_CARD);
        Open(enumPersonPage.PersonPage_Card);
    }

    public void OnShowNewCard(long userID) => OnShowOtherCard(userID);

    public void OnClkMyCard()
    {
        // Without a main role there is no user id to show, and the press does nothing.
        if (IHelp.GetMainRole() is { } main) OnShowOtherCard(main.GetUserId());
    }

    public void OnClkShowRechangeCard()
    {
        if (!IsDrag()) ShowTopPlayerCard(0);
    }

    public void OnClkShowIdolCard()
    {
        if (!IsDrag()) ShowTopPlayerCard(1);
    }

    /// <summary>A top player's card, returning to the page it was opened from.</summary>
    private static void ShowTopPlayerCard(int index)
    {
        var camera = IHelp.GetUICamera();
        // Both checks come before any state is written, so a missing entry or camera leaves the
        // return page and the avatar target untouched.
        if (CTopShowModel.GetInstance().indexList(index) is not { } entry || camera is null) return;
        // Recorded before the message below opens the card, while Active is still the page to come
        // back to.
        Windows.CustomReturnPage = Active;
        CAvatarEquipManager.GetInstance().GetAvatarInfo(entry.m_userid);
        shopModel.GetInstance().SetShowAvatarTarget(entry.m_userid);
        camera.SendMessage("OnShowOtherCard", entry.m_userid);
    }

    // ---- membership and settings ----

    public void OnClkMember()
    {
        MemberManager.RequestMemberInfo();
        Open(enumPersonPage.PersonPage_Member);
    }

    public void OnClkToVIP() => Open(enumPersonPage.PersonPage_VIPAndMember);

    public void OnTeQuanClick() => Open(enumPersonPage.PersonPage_VIPAndMember);

    public void OnClkToMemberInvest() => Open(enumPersonPage.PersonPage_MemberInvest);

    public void OnClkToSystemSet() => Open(enumPersonPage.PersonPage_SystemSet);

    // ---- couples and family ----

    public void OnClkToMarry()
    {
        if (IsDrag()) return;
        var candy = CCandyManager.GetInstance();
        // Both flags are cleared before the list is requested, so neither carries over from an
        // earlier visit.
        candy.Changed = false;
        candy.IsMarriySceneReady = false;
        // Asks for page 1 of the list. Without a net control the request is skipped, but the page
        // still opens.
        CRoot.GetInstance().GetNetControl()?.SendFixedMsg(new CMsgRequestMarryList { nSelectType = 0, nPage = 1 });
        Open(enumPersonPage.PersonPage_MarryList);
    }

    public void OnClickCoupleWall()
    {
        if (!IsDrag()) Open(enumPersonPage.PersonPage_CoupleWall);
    }

    public void OnClickMyFamily()
    {
        if (IsDrag()) return;
        // The family page opens only when the setting is non-zero; a missing or zero setting shows
        // a hint instead. A drag gives neither.
        if (CMiscConfig.GetInstance().GetInt("NewFamilyTree", 0) != 0) Open(enumPersonPage.PersonPage_MyFamily);
        else CMsgManager.GetInstance().PushHintUseTextHelp("tu2jian_approach_tips", true);
    }

    public void OnClkToFamily()
    {
        var family = CFamilyManager.GetInstance();
        // The id is 0 when there is no main role; the same stored value is used for the request,
        // so the page and the request refer to one user.
        family.curUserid = IHelp.GetMainRole()?.GetUserId() ?? 0;
        family.RequsetFamilyInfo(family.curUserid);
        Open(enumPersonPage.PersonPage_FamilySelect);
    }

    public void OnClkToWorkShop()
    {
        if (!IsDrag()) Open(enumPersonPage.PersonPage_WorkShopSelect);
    }

    // ---- tasks, lists, guild ----

    public void OnClkToTask(GameObject? button) => OpenTasks(enumTaskType.enumTaskType_Main);

    public void OnClkToDailyTask() => OpenTasks(enumTaskType.enumTaskType_Daily);

    private static void OpenTasks(enumTaskType tab)
    {
        // The entrance is stored before the page opens; the main and daily buttons differ only in
        // this value.
        CTaskManager.GetInstance().TaskEntrance = tab;
        Open(enumPersonPage.PersonPage_Task);
    }

    public void OnClkToAchievement() => Open(enumPersonPage.PersonPage_Achievement);

    public void OnClkToTopList()
    {
        if (!IsDrag()) Open(enumPersonPage.PersonPage_TopList);
    }

    public void OnClkToGuild()
    {
        if (IsDrag()) return;
        CBehavior.SendBehavior(1, BehaviourNum.BEHAVIOR_TYPE_GUILD);
        Open(enumPersonPage.PersonPage_Guild);
    }

    // ---- dancing ----

    public void OnClkToPVE()
    {
        CInputStatistics.Increase(SIT.PVE);
        CBehavior.SendBehavior(1, BehaviourNum.BEHAVIOR_TYPE_PVE_UI);
        Open(enumPersonPage.PersonPage_PVE);
    }

    public void OnClkToCreateRoom()
    {
        CInputStatistics.Increase(SIT.PVP);
        Open(enumPersonPage.PersonPage_CreateRoom);
    }

    public void OnClkToPVPMode()
    {
        if (IsDrag()) return;
        // Cleared before the mode page opens, so a choice made from here does not inherit the flag
        // from an earlier use.
        CRoomMananger.GetInstance().isWtnMakeFriends = false;
        Open(enumPersonPage.PersonPage_ModeChoosePVP);
    }

    // ---- games of chance ----

    public void OnClkToLucky()
    {
        if (!IsDrag()) Open(enumPersonPage.PersonPage_ModeChooseLucky);
    }

    public void OnClkToLottery() => OpenLottery();

    /// <summary>The fruit machine's choice while it is on, else the diamond jackpot with its data asked for.</summary>
    public static void OpenLottery()
    {
        if (CFruitMachineCtrllor.GetInstance().IsEnable)
        {
            Open(enumPersonPage.PersonPage_LotterySelect);
            return;
        }
        var lottery = CLotteryNew.GetInstance();
        // The cost type is stored first and then passed to the request, so the jackpot data asked
        // for matches the type the manager holds.
        lottery.costType = enumLotteryCostType.enumLotteryCostType_Diamond;
        lottery.RequestJackpotData(lottery.costType);
        Open(enumPersonPage.PersonPage_Indiana);
    }

    public void OnClkToWish() => Open(enumPersonPage.PersonPage_Wish);

    public void OnClkBaby() => Open(enumPersonPage.PersonPage_Baby);

    public void OnClkToPet() => Open(enumPersonPage.PersonPage_ModeBabyPet);

    // ---- activities ----

    public void OnClkToActivity() => Open(enumPersonPage.PersonPage_Activity);

    public void OnClkToNewPlayActivity()
    {
        // The keep-login flag and the entrance are both set before the activity page is shown; the
        // plain activity button opens the same page without touching either.
        CActivityKeepLogin.IsShow = true;
        CActivityManager.ActivityEntrance = 1;
        Open(enumPersonPage.PersonPage_Activity);
    }

    public void OnClkToSignIn() => Open(enumPersonPage.PersonPage_DailyBible);

    public void DaliyBaoDian() => Open(enumPersonPage.PersonPage_DailyBible);

    public void OnClkFirstRecharge() => Open(enumPersonPage.PersonPage_FstRecharge);

    public void OnClkOnlineReward() => Open(enumPersonPage.PersonPage_OnlineReward);

    public void OnClkDayRecharge() => Open(enumPersonPage.PersonPage_DayRecharge);

    public void OnClkRchargeActivity() => OpenRechargeActivity(0);

    public void OnChongZhiLi() => OpenRechargeActivity(0);

    public void OnClkbtn_FirstBoon() => OpenRechargeActivity(1);

    public void OnClkDiscountActivity() => OpenRechargeActivity(2);

    /// <summary>
    /// The entrance number is all that separates the recharge buttons: 0 for the two general ones,
    /// 1 for the first boon and 2 for the discount.
    /// </summary>
    private static void OpenRechargeActivity(int entrance)
    {
        CActivityManager.RechargeActEntrance = entrance;
        Open(enumPersonPage.PersonPage_RechargeActivity);
    }

    public void OnClkNewbieActivity() => Open(enumPersonPage.PersonPage_NewbieActivity);

    /// <summary>
    /// Only sends the request; no page is opened here.
    /// </summary>
    public void OnClkPrecious() => CActivityManager.GetInstance().RequestActivityDetail(PreciousActivity);

    public void OnClkBuyGift()
    {
        CBuyGiftManager.GetInstance().RequestOffers();
        Open(enumPersonPage.PersonPage_BuyGift);
    }

    public void OnClkLookAd() => CADConfig.GetInstance().ShowUI(ADTypeEnum.ADVERT_GIFT_AWARD, 0, 0);

    public void OnClkDressUp() => CDressUpManager.GetInstance().RequestActivity();

    public void OnClkGetEnergy() => CEnergyManager.GetInstance().RequestGetEnergyAward();

    public void OnClkFCM() => Open(enumPersonPage.PersonPage_FCM);

    public void OnClkFullDown() => CFullDownController.RequestStartFullDownProc();

    /// <summary>The edition's fan page, opened only when its setting is an https address.</summary>
    public void OnClkFaceBook()
    {
        string url = CMiscConfig.GetInstance().GetValue(FanPageSetting, "");
        // An empty or relative value fails to parse and an http address fails the scheme test;
        // both end in the warning. The parsed address is what gets opened, not the raw setting
        // text.
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps) Browser.OpenURL(uri.AbsoluteUri);
        else CLogHelp.GetInstance().LogWarning("fan page: no https address in the setting " + FanPageSetting);
    }
}
