using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore;

/// <summary>
/// The program's "--page-tour DIR": once the home has settled, opens every row of the page table in
/// turn (a popup over the page that opens it), lets its requests be answered, checks its UI tree
/// (<see cref="PageTourChecks"/>), screenshots it to DIR/page-N.png, taps a popup's empty area once,
/// closes it and goes on; at the end writes DIR/tour.txt and the contact sheet DIR/contact-sheet.png
/// and quits. What the world sends on its own meanwhile (the kinship proposal box, a gift's full-screen
/// effect) it deals with as a player does before it shoots a page; the day's banners it lets pass at the home.
/// </summary>
[RegisteredClass]
public sealed class PageTour : Behaviour
{
    public const string Switch = "--page-tour";
    public const string ReportFile = "tour.txt";
    public const string SheetFile = "contact-sheet.png";

    // The home's own first requests and fade-ins; a page's first frames, before its fades begin.
    private const int HomeFrames = 90;
    private const int MinPageFrames = 4;
    private const int MaxPageFrames = 600;
    private const int TapFrames = 3;
    private const int AfterTapFrames = 4;
    // Frames between a page's two reads of its pixels: a third of a second of the scene under it moving on.
    private const int RereadFrames = 20;
    // The close controls of a popup the tour tries before its backdrop.
    private const int CloseTries = 2;
    // Loopback answers come within a millisecond or two; a page is settled once the link was this quiet, and for as many frames
    // as a home step's settle: an answer's handler may ask again a few frames on, which a loaded machine spreads past the quiet spell.
    private const double QuietSeconds = 0.02;
    private const int QuietFrames = HomeSteps.SettledFrames;
    // A loaded machine may answer later than the quiet spell: the page's requests still unanswered hold it, for as long as the link
    // itself waits for a reply (some are never answered). A page let go sooner takes its late answer, and what it opens, to the next.
    private const double ReplyPatienceSeconds = CNetService.ReplyPatienceSeconds;
    // A page may ask for its data a moment after it shows (a timed call of its window on the logic clock): the tour waits for
    // such a call due this long after the page opened, so that its request, and the answer, come before the shot.
    private const float DelayedAskSeconds = 2f;

    /// <summary>Popups opened over the page that opens them, not over the home.</summary>
    public static readonly IReadOnlyDictionary<enumPersonPage, enumPersonPage> OpenedOver = new Dictionary<enumPersonPage, enumPersonPage>
    {
        [enumPersonPage.PersonPage_RankingsPanel] = enumPersonPage.PersonPage_IdolShow,
    };

    /// <summary>
    /// One tap on the way to a popup: a control, a path under the window of page <see cref="Window"/>, tapped at its
    /// centre or, where another control covers that, <see cref="Offset"/> from it in its parent's units.
    /// </summary>
    public readonly record struct OpenerTap(enumPersonPage Window, string Control, Vector2 Offset = default);

    // The shop's third goods of the props tab, picked, then its buy: the quantity dialog opens for it.
    private static readonly OpenerTap[] ShopPropBuy =
    {
        new(enumPersonPage.PersonPage_Shop, "anchorRight/WndListShop/PageGroup/Shared/label5"),
        new(enumPersonPage.PersonPage_Shop, "anchorRight/WndListShop/PanelListView/Controler/item0/000/Btn2"),
        new(enumPersonPage.PersonPage_Shop, "anchorRight/WndListShop/PanelListView/Controler/item0/000/Btn2/itemUIRoot/activeRoot/Btn_shopcart"),
    };

    // The first friend's card, and its kinship button there.
    private static readonly OpenerTap[] FriendKinship =
    {
        new(enumPersonPage.PersonPage_Friend, "anchorRight/PanelListViewFriends/Controler/item0/Btn_Card"),
        new(enumPersonPage.PersonPage_Card, "SubWnd_Main/SubWnd_ViewCard/panel0/bg/ButtonAnchor/Btn_FamilyPing"),
    };

    // The Bag's cell of a row and column of the grid's first page, and one of the buttons of its menu.
    private static string BagCell(int row, int column) => $"anchorRight/PanelListView/Controler/item{row}/Btn{column}";

    private static string BagButton(int row, int column, string button) => BagCell(row, column) + "/itemUIRoot/activeRoot/" + button;

    private const string MailAskFor = "anchorRight/PanelListView/Controler/item1/contentR/Btn_AskFor";

    private static readonly OpenerTap[] ShopClothes =
    {
        new(enumPersonPage.PersonPage_Shop, "anchorRight/WndListShop/PageGroup/Shared/label3"),
        new(enumPersonPage.PersonPage_Shop, "anchorRight/WndListShop/PanelListView/Controler/item0/000/Btn0"),
    };

    private static OpenerTap ShopGoodsAction(string button) =>
        new(enumPersonPage.PersonPage_Shop, "anchorRight/WndListShop/PanelListView/Controler/item0/000/Btn0/itemUIRoot/activeRoot/" + button);

    private static readonly string[] WorkshopMaterial =
    {
        "subWnd_Compose/BlueprintList/Controler/item0", "subWnd_Compose/subWnd_Main/top/MaterialLeft/btnGetMore",
    };

    private const string ActivityTab = ScenePersonalWndActivity.TabRoot;

    // The props tab's gift box, last of the first page, and its detail; the box's own detail opens over the preview, and its backdrop closes it.
    private static readonly OpenerTap[] GiftBoxContents =
    {
        new(enumPersonPage.PersonPage_MyPackage, "anchorRight/PageGroup/Shared/label3"),
        new(enumPersonPage.PersonPage_MyPackage, BagCell(2, 2)),
        new(enumPersonPage.PersonPage_MyPackage, BagButton(2, 2, "Btn_detail")),
        new(enumPersonPage.PersonPage_PropsDetail, uiPropsDetail.BackgroundPath),
    };

    /// <summary>
    /// Popups that show what the page opening them hands over: the tour opens that page and taps, one
    /// after another as each shows, the controls that lead to the popup with its data.
    /// </summary>
    public static readonly IReadOnlyDictionary<enumPersonPage, (enumPersonPage page, OpenerTap[] taps)> OpenedBy = new Dictionary<enumPersonPage, (enumPersonPage, OpenerTap[])>
    {
        [enumPersonPage.PersonPage_Agreement] = By(enumPersonPage.PersonPage_SystemSet, "Root/anchorRB/btn_YHXY"),
        [enumPersonPage.PersonPage_PageTips] = By(enumPersonPage.PersonPage_MainPet, "UIPetMain/button/BtnTips"),
        [enumPersonPage.PersonPage_GiftList] = By(enumPersonPage.PersonPage_GuildTask, "Award/content/btn1"),
        [enumPersonPage.PersonPage_MarryList] = By(enumPersonPage.PersonPage_CoupleEntrance, uiCoupleEntrance.MarryPath),
        [enumPersonPage.PersonPage_LoveHis] = By(enumPersonPage.PersonPage_LoveCard, "Panel/AnchorTR/btn_Foot"),
        [enumPersonPage.PersonPage_Amount] = (enumPersonPage.PersonPage_Shop, ShopPropBuy),
        [enumPersonPage.PersonPage_Blance] = (enumPersonPage.PersonPage_Shop,
            ShopPropBuy.Append(new OpenerTap(enumPersonPage.PersonPage_Amount, "uiRootMin/confirmButton")).ToArray()),
        // The clothes tab's timed tee, last of the first page, and its renew: the world's price opens the box.
        [enumPersonPage.PersonPage_RenewBox] = By(enumPersonPage.PersonPage_MyPackage,
            "anchorRight/PageGroup/Shared/label1", BagCell(2, 2), BagButton(2, 2, "Btn_shopcart")),
        // The props tab's gift box and its detail: the preview lists the box's contents, with the box's own detail over it, closed as a player does.
        [enumPersonPage.PersonPage_GiftPreview] = (enumPersonPage.PersonPage_MyPackage, GiftBoxContents),
        // A content of the box previewed from its cell: the prop detail shows that content.
        [enumPersonPage.PersonPage_PropsDetail] = (enumPersonPage.PersonPage_MyPackage,
            GiftBoxContents.Append(new OpenerTap(enumPersonPage.PersonPage_GiftPreview, "PanelList/Controler/item0/box1")).ToArray()),
        // The baby shop shows the baby catalogue once its opener has chosen the baby clothes' type, as the baby window's shop button does.
        [enumPersonPage.PersonPage_BabyShop] = By(enumPersonPage.PersonPage_Baby, "BtnBar/full/btn_shop"),
        // The public red bag of the world's sample lines, from the chat's red-bag tab: opened, grabbed, then its details
        // (the first tap on the link asks for them, the second opens them once they are in).
        [enumPersonPage.PersonPage_RedbagResult] = (enumPersonPage.PersonPage_Chat, new OpenerTap[]
        {
            new(enumPersonPage.PersonPage_Chat, "Panel/anchorCenter/SubWnd_Contact/lbl_Redbag"),
            new(enumPersonPage.PersonPage_Chat, "anchorCenter/ChatContentList/Controler/item0/Wnd_ChatOther/ChatBubble/Redbag(Clone)"),
            new(enumPersonPage.PersonPage_RedbagOpen, uiRedBagOpen.OpenButtonPath),
            new(enumPersonPage.PersonPage_RedbagGet, uiRedBagGet.InfoPath),
            new(enumPersonPage.PersonPage_RedbagGet, uiRedBagGet.InfoPath),
        }),
        // The mail's request for clothes, by its answer button, and its buy: the quick buy opens for the asked goods.
        [enumPersonPage.PersonPage_EmailDetail] = By(enumPersonPage.PersonPage_Message, MailAskFor),
        [enumPersonPage.PersonPage_ShoppingQuickly] = (enumPersonPage.PersonPage_Message,
            new[] { new OpenerTap(enumPersonPage.PersonPage_Message, MailAskFor), new OpenerTap(enumPersonPage.PersonPage_EmailDetail, "uiRootMin/gift/btnReceive") }),
        // The shop's clothes tab, its first goods, a timed tee, and its buy or its detail.
        [enumPersonPage.PersonPage_ShopBuying] = (enumPersonPage.PersonPage_Shop, ShopClothes.Append(ShopGoodsAction("Btn_shopcart")).ToArray()),
        [enumPersonPage.PersonPage_Detail] = (enumPersonPage.PersonPage_Shop, ShopClothes.Append(ShopGoodsAction("Btn_detail")).ToArray()),
        // The wardrobe box's preview, and the first kind of clothing it offers: the confirmation asks for that kind.
        [enumPersonPage.PersonPage_GiftConfirm] = (enumPersonPage.PersonPage_MyPackage, new OpenerTap[]
        {
            new(enumPersonPage.PersonPage_MyPackage, "anchorRight/PageGroup/Shared/label3"), new(enumPersonPage.PersonPage_MyPackage, BagCell(2, 1)),
            new(enumPersonPage.PersonPage_MyPackage, BagButton(2, 1, "Btn_use")), new(enumPersonPage.PersonPage_GiftPreview, "PanelList/Controler/item0/box1"),
        }),
        // The workshop's first blueprint and its first material's "get more": the ways to get that material, and its upgrade.
        [enumPersonPage.PersonPage_MaterialGet] = By(enumPersonPage.PersonPage_WorkShop, WorkshopMaterial),
        // The skirt blueprint's material is the thread's second level: its upgrade is made from the first.
        [enumPersonPage.PersonPage_MaterialUpdate] = (enumPersonPage.PersonPage_WorkShop, new OpenerTap[]
        {
            new(enumPersonPage.PersonPage_WorkShop, "subWnd_Compose/BlueprintList/Controler/item1"), new(enumPersonPage.PersonPage_WorkShop, WorkshopMaterial[1]),
            new(enumPersonPage.PersonPage_MaterialGet, "btnGoUpdate"),
        }),
        // The jackpot points shop's first goods and its exchange: the confirmation asks for that goods.
        [enumPersonPage.PersonPage_LotteryConfirm] = By(enumPersonPage.PersonPage_LotteryShop, "root/list/Controler/item0/btnExchange"),
        // The handbook's themes tab and its first suit's award.
        [enumPersonPage.PersonPage_IllustratedSuitAward] = By(enumPersonPage.PersonPage_Illustrated,
            "uiRootMin/Abchor_Right/uiRoot/MainTitle/title2", "uiRootMin/Abchor_Right/OtherTheme/ItemList/Controler/item0/Gift"),
        // The first suit of the themes tab tried on, and the story its try-on shows.
        [enumPersonPage.PersonPage_TuJianStory] = By(enumPersonPage.PersonPage_Illustrated, "uiRootMin/Abchor_Right/uiRoot/MainTitle/title2",
            "uiRootMin/Abchor_Right/OtherTheme/ItemList/Controler/item0/ShiChuan/btn_sc", "uiRootMin/Abchor_LB/btns/Btn_story"),
        // The investment's gift box, on its rim above the featured icon (156 across, which previews the gift): the detail opens with the shown type's gifts.
        [enumPersonPage.PersonPage_MemberInvestDetail] = (enumPersonPage.PersonPage_MemberInvest,
            new[] { new OpenerTap(enumPersonPage.PersonPage_MemberInvest, "uiRootMin/root/baoxiang/baoxiang/TJ 1/lbg 2", new Vector2(0f, 87f)) }),
        // The book's level line: the level awards list the levels the book opening sent.
        [enumPersonPage.PersonPage_IllustratedAwardLevel] = By(enumPersonPage.PersonPage_Illustrated, "uiRootMin/Abchor_Right/uiRoot/Level"),
        // The achievements' museum button asks for the player's own achievement list and opens the museum.
        [enumPersonPage.PersonPage_AchievementMuseum] = By(enumPersonPage.PersonPage_Achievement, uiAchievementWnd.MuseumButton),
        // The fruit machine's big winners button asks for the winners and opens their list.
        [enumPersonPage.PersonPage_BigWinner] = By(enumPersonPage.PersonPage_FruitMachine, "root/side/btnWinner"),
        // The dress-up event's random outfit, another player's (its first opening shows the rules first), then its buy: the outfit's items.
        [enumPersonPage.PersonPage_DressUpBuy] = (enumPersonPage.PersonPage_DressUpActivity, new[]
        {
            new OpenerTap(enumPersonPage.PersonPage_DressUpActivity, "help/btn_closeRule"),
            new OpenerTap(enumPersonPage.PersonPage_DressUpActivity, "home/btn_random"),
            new OpenerTap(enumPersonPage.PersonPage_DressUpRandom, "info/btn_buy"),
        }),
        // The jackpot's single draw: the world takes its price and answers the outcome, whose animation opens.
        [enumPersonPage.PersonPage_LotteryAnim] = By(enumPersonPage.PersonPage_Indiana, ScenePersonalWndLottery.OneButton),
        // The pet pocket's first egg, then its preview: the world answers with the pets the egg hatches.
        [enumPersonPage.PersonPage_PetDisplay] = By(enumPersonPage.PersonPage_PetPocket,
            "uiRootMin/subWnd_FreeAct/list/egg0/Item", "uiRootMin/subWnd_FreeAct/list/egg0/Item/btn_preview"),
        // The home's tasks button opens the main task, done with awards to choose from: its claim asks which.
        [enumPersonPage.PersonPage_TaskRewardChoose] = (enumPersonPage.PersonPage_Main, new OpenerTap[]
        {
            new(enumPersonPage.PersonPage_Main, "uiRootMin/anchorRB/MENU/temp/btn_Task"),
            new(enumPersonPage.PersonPage_Task, "PanelShared/uiRootMin/uiRoot/wndMain/right/btn_GetAward"),
        }),
        // The first baby's first favour award tells what it is.
        [enumPersonPage.PersonPage_AwardTip] = By(enumPersonPage.PersonPage_Baby, "BabyPro/favor/awards/award1"),
        // The shown suit's second item, not got yet: the ways to get it.
        [enumPersonPage.PersonPage_Approach] = By(enumPersonPage.PersonPage_Tu2JDetails, "anchorRight/list/Controler/item0/item1"),
        // The diamond side's free wish: its result shows after the fountain's show.
        [enumPersonPage.PersonPage_DrawPanel] = By(enumPersonPage.PersonPage_Wish, "root/WndJifen/draw/root/btnOnce"),
        // The activity centre's third tab, its rows named by activity and tapped on their labels: the recharge exchange's first entry, and the multiple exchange's first, whose
        // materials make more than one exchange: each asks how many.
        [enumPersonPage.PersonPage_ActExchange] = By(enumPersonPage.PersonPage_Activity, ActivityTab + "Special",
            "innerList/uiNewServerActivities/Controler/75/Label", "innerList/uiExchangeAwardList/Controler/item0/root/enable"),
        [enumPersonPage.PersonPage_ActMultipleExBox] = By(enumPersonPage.PersonPage_Activity, ActivityTab + "Special",
            "innerList/uiNewServerActivities/Controler/96/Label", "innerList/uiRechargeAwardList/Controler/item0/btn"),
        // The props tab's third page, its star egg (first of the last row) and the egg's use: the world answers with the pet it holds.
        [enumPersonPage.PersonPage_PetShow] = By(enumPersonPage.PersonPage_MyPackage,
            "anchorRight/PageGroup/Shared/label3", "anchorRight/pageBtn/next", "anchorRight/pageBtn/next", BagCell(2, 0), BagButton(2, 0, "Btn_use")),
        // The same egg's use, and the show window's way to the pet window: the egg the world gives for it has its time out, so the
        // pet window's list hatches it, and the pet's burst plays over the window.
        [enumPersonPage.PersonPage_PetbirthEffect] = (enumPersonPage.PersonPage_MyPackage, new OpenerTap[]
        {
            new(enumPersonPage.PersonPage_MyPackage, "anchorRight/PageGroup/Shared/label3"),
            new(enumPersonPage.PersonPage_MyPackage, "anchorRight/pageBtn/next"),
            new(enumPersonPage.PersonPage_MyPackage, "anchorRight/pageBtn/next"),
            new(enumPersonPage.PersonPage_MyPackage, BagCell(2, 0)),
            new(enumPersonPage.PersonPage_MyPackage, BagButton(2, 0, "Btn_use")),
            new(enumPersonPage.PersonPage_PetShow, "uiRootMin/btn_detail"),
        }),
        // The player's own card from the home's head: the card asks for the player's record as it opens.
        [enumPersonPage.PersonPage_Card] = By(enumPersonPage.PersonPage_Main, "uiRootMin/anchorLT/root/static_avatarHead"),
        // The first guild of the guild list: its row names the guild the info shows.
        [enumPersonPage.PersonPage_GuildInfo] = By(enumPersonPage.PersonPage_Guild, "GuildList/listView/Controler/item0"),
        // Another couple's wedding, the second of the list (the first is the player's own, whose tap enters its room), and its blessing.
        [enumPersonPage.PersonPage_Bless] = (enumPersonPage.PersonPage_CoupleEntrance, new OpenerTap[]
        {
            new(enumPersonPage.PersonPage_CoupleEntrance, uiCoupleEntrance.MarryPath),
            new(enumPersonPage.PersonPage_MarryList, MarryRoom + "room1"),
            new(enumPersonPage.PersonPage_MarryList, MarryRoom + "room1/selected/btnWish"),
        }),
        // The couple wall's messages tab's first message, checked.
        [enumPersonPage.PersonPage_SeeCoupleWallExpressDetail] = By(enumPersonPage.PersonPage_CoupleWall,
            uiCoupleWall.Root + "logTab", uiCoupleWall.Root + "MessageLogList/Controler/item0/checkBtn"),
        // The kinship page's help: a box with the help's words. (The home's back key opens the exit notice, 143, as the world lists exit offers.)
        [enumPersonPage.PersonPage_MessageBox] = By(enumPersonPage.PersonPage_FamilySelect, "Button/help/btn"),
        // The first friend's card and its kinship button: the world answers with the kinds open towards the friend.
        [enumPersonPage.PersonPage_FamilyPing] = (enumPersonPage.PersonPage_Friend, FriendKinship),
        // The proposal left waiting once the conclusion's tour accepted the first, a younger sister's, accepted:
        // the world has the player choose the sibling's rank.
        [enumPersonPage.PersonPage_FamilySelectType] = By(enumPersonPage.PersonPage_FamilySelect,
            "Button/button_ShowList", "applicationList/list/Controler/item0/confirmBtn"),
        // The selected pet's rename.
        [enumPersonPage.PersonPage_ChangeName] = By(enumPersonPage.PersonPage_MainPet, petMainUI.Detail + "button/BtnRename"),
        // The first proposal waiting for the player's answer, accepted: the world concludes the tie.
        [enumPersonPage.PersonPage_FamilyConclude] = By(enumPersonPage.PersonPage_FamilySelect,
            "Button/button_ShowList", "applicationList/list/Controler/item0/confirmBtn"),
        // The baby window's bag button: the bag opens on the baby clothing kind, whose goods the world gives as the window opens.
        [enumPersonPage.PersonPage_BabyPackage] = By(enumPersonPage.PersonPage_Baby, "BtnBar/full/btn_bag"),
        // The guild challenge's first boss, its challenges used: its buy button opens the buy-attempt box for that boss.
        [enumPersonPage.PersonPage_GuildEnergy] = By(enumPersonPage.PersonPage_NewGuildChallenge, uiNewGuildChallenge.Center + "btnBuy"),
        // The home's dress-up button opens the event with its leaders (its rules were seen on the way to page 525), the leader's
        // entry, its buy, and there the first item, wings the player lacks: the ways to get them, with the item store's price.
        [enumPersonPage.PersonPage_DressApproach] = (enumPersonPage.PersonPage_Main, new OpenerTap[]
        {
            new(enumPersonPage.PersonPage_Main, ScenePersonalWndGameStart.RT + "btn_DressUp"),
            new(enumPersonPage.PersonPage_DressUpActivity, "home/btn_top"),
            new(enumPersonPage.PersonPage_DressUpActivityShow, "info/btn_buy"),
            new(enumPersonPage.PersonPage_DressUpBuy, uiWndDressUpBuy.ListPath + "/Controler/item0/item0"),
        }),
        // The shop's cart button asks for the cart and draws its rows afresh; opened by number the cart page is never filled.
        [enumPersonPage.PersonPage_ShoppingCar] = By(enumPersonPage.PersonPage_Shop, "Panel/uiRootMin/anchorLB/btn/btn_ShoppingCar"),
        // The gem window's clothing slot: the chooser lists the clothes a gem can be set in, with their kinds' tabs.
        [enumPersonPage.PersonPage_MagicWorkShopChooseItem] = By(enumPersonPage.PersonPage_MagicWorkShopFlood, "uiRootMin/MFQ/MFQ"),
        // The home's precious button asks for the shop's pages, whose reply opens the window with its goods.
        [enumPersonPage.PersonPage_Precious] = By(enumPersonPage.PersonPage_Main, ScenePersonalWndGameStart.RT + "btn_Precious"),
        // The home's sale button asks for the flash sale, whose reply opens it with its goods.
        [enumPersonPage.PersonPage_FlashSale] = By(enumPersonPage.PersonPage_Main, ScenePersonalWndGameStart.RT + "btn_XSMS"),
        // The home's dress-up button asks for the event, whose reply opens it with its leader; the event's rank button asks for the list.
        [enumPersonPage.PersonPage_DressUpActivity] = By(enumPersonPage.PersonPage_Main, ScenePersonalWndGameStart.RT + "btn_DressUp"),
        [enumPersonPage.PersonPage_DressUpActivityRank] = By(enumPersonPage.PersonPage_DressUpActivity, "home/btn_rank"),
        // The first friend's row, tapped beside its buttons: the menu opens for that friend.
        [enumPersonPage.PersonPage_MenuList] = By(enumPersonPage.PersonPage_Friend, "anchorRight/PanelListViewFriends/Controler/item0"),
        // One diamond changed for gold: the gold's rise shows.
        [enumPersonPage.PersonPage_CurrencyGet] = By(enumPersonPage.PersonPage_Exchange, "uiRootMin/btnExchange0"),
    };

    /// <summary>
    /// Popups the tour leaves by a control of their own, as a player does, not by closing their window: a box
    /// answers its caller. The first of the controls that shows is tapped: a box's no, else its lone OK.
    /// </summary>
    public static readonly IReadOnlyDictionary<enumPersonPage, string[]> ClosedBy = new Dictionary<enumPersonPage, string[]>
    {
        [enumPersonPage.PersonPage_MessageBox] = new[] { uiMessageBox.RootPath + "/Button/btnNo", uiMessageBox.RootPath + "/Button/btnOK" },
    };

    // The first row of the wedding list, three weddings a row.
    private const string MarryRoom = "Pannel/uiRootMin/MarryList/MarryList/Controler/item0/";

    private static (enumPersonPage, OpenerTap[]) By(enumPersonPage page, params string[] controls) =>
        (page, controls.Select(c => new OpenerTap(page, c)).ToArray());

    /// <summary>
    /// The pages the home opens by itself on a player's first visit of the day (the day's posters,
    /// then the daily sign-in), with the close a player taps on each: the tour closes them so.
    /// </summary>
    public static readonly IReadOnlyDictionary<enumPersonPage, string> Welcome = new Dictionary<enumPersonPage, string>
    {
        [enumPersonPage.PersonPage_ActivityBill] = "billPanel/panelOther/uiRootMin/uiCenterAnchor/closeBtn",
        [enumPersonPage.PersonPage_DailyBible] = "closeBtn",
    };

    // Taps on the welcome pages' closes before the tour gives up on them (the posters take one a picture).
    private const int WelcomeTaps = 12;

    // The kinship proposal the world sends on its own comes in a message box: the tour refuses it, as a player who does not know the proposer.
    private const string ProposalRefusal = uiMessageBox.RootPath + "/Button/btnNo";
    // Frames an interruption's tap and the fade of what it closed take before the tour goes on.
    private const int InterruptionFrames = TapFrames + AfterTapFrames;
    // The day's banners (the speaker lines, the broadcast) pass at the home before the first page, for as long as this at most.
    private const int BannerFrames = 1800;

    /// <summary>The rows that are the levels' own pages, named as their levels.</summary>
    public static readonly IReadOnlySet<string> LevelPages = new HashSet<string>(StringComparer.Ordinal)
    {
        CLevelManager.Level_Start, CLevelManager.Level_Loading, CLevelManager.Level_Login, CLevelManager.Level_CreateRole,
        CLevelManager.Level_Introduction, CLevelManager.Level_Personal, CLevelManager.Level_WaitingRoom, CLevelManager.Level_Marriage,
        CLevelManager.Level_Stage,
    };

    /// <summary>
    /// The rooms' own windows, which the waiting room and the wedding room open as their levels' root pages: a player
    /// sees them only in their rooms, filled with the room's data; over the home they would show a room that is not there.
    /// </summary>
    public static readonly IReadOnlySet<enumPersonPage> RoomPages = new HashSet<enumPersonPage>
    {
        enumPersonPage.PersonPage_waitingRoom, enumPersonPage.PersonPage_marriage,
    };

    private enum Phase { Home, Parent, Opener, OpenerTap, Settle, Shot, Tap, AfterTap, CloseProbe, Close }

    private static string s_dir = "";
    private static PageTour? s_running;

    private readonly List<int> m_pages = new();
    private readonly List<string> m_report = new();
    private readonly List<(int page, string file)> m_shots = new();
    private readonly List<(int id, int custom)> m_sent = new();
    private readonly Stopwatch m_clock = Stopwatch.StartNew();
    private double m_lastTraffic;
    private int m_frame;
    private int m_lastTrafficFrame;
    // When each request still unanswered went out, oldest first. Kept from page to page: a late answer pays for its own
    // request, not for the next page's, which would let that page go before its answer opens what it opens.
    private readonly AwaitedReplies m_awaited = new(ReplyPatienceSeconds);
    private Phase m_phase = Phase.Home;
    private int m_index = -1;
    private int m_frames;
    private double m_phaseSince;
    private enumPersonPage m_page;
    private enumPersonPage? m_parent;
    private HashSet<enumPersonPage> m_before = new();
    private Vector2? m_tap;
    private int m_tapFrames;
    private string m_stackAtTap = "";
    private int m_welcomeTaps;
    private int m_step;
    private int m_interruptionFrames;
    private int m_effectTaps;
    // Where the page's check lines begin in the report: a shot with an interruption on it is taken again, with its checks.
    private int m_checksFrom;
    // An interruption came between the tap on a popup's empty area and the look at the pages under it.
    private bool m_tapInterrupted;
    private bool m_celebratingAtTap;
    // The logic clock when the page on tour opened, and whether a celebration showed then.
    private float m_openedAt;
    private bool m_celebratingAtOpen;
    // The ways to leave a popup the tour tries, and how many it has tried.
    private readonly List<(string what, Func<bool> tap)> m_closeTries = new();
    private int m_closeTried;
    // What the pixel checks read of the page's shot, and the frames read back for it.
    private PageTourChecks.Look? m_look;
    private IReadOnlyList<CapturedFrame>? m_readFrames;
    // A first read whose pixels showed a fault, kept while the page is read again; the frame of the page's phase that read is due at.
    private (PageTourChecks.Look look, IReadOnlyList<CapturedFrame> frames)? m_firstRead;
    private int m_rereadAt = -1;

    /// <summary>Takes the folder and makes the object that runs the tour, kept through level changes.</summary>
    public static void Install(string dir)
    {
        s_dir = Path.GetFullPath(dir);
        Directory.CreateDirectory(s_dir);
        var host = new GameObject("PageTour");
        EngineObject.DontDestroyOnLoad(host);
        host.AddComponent<PageTour>();
        Input.Injector = InjectTap;
    }

    protected override void Awake()
    {
        s_running = this;
        m_pages.AddRange(CWndConfig.GetInstance().WndIDList.Where(id => id != (int)enumPersonPage.PersonPage_Main && id != (int)enumPersonPage.PersonPage_MaxVal));
        CNetService.Sent += OnSent;
        CNetService.Delivered += OnDelivered;
    }

    protected override void OnDestroy()
    {
        if (s_running != this) return;
        s_running = null;
        CNetService.Sent -= OnSent;
        CNetService.Delivered -= OnDelivered;
    }

    private void OnDelivered(INetMsgBaseS2C msg)
    {
        m_lastTraffic = m_clock.Elapsed.TotalSeconds;
        m_lastTrafficFrame = m_frame;
        m_awaited.Delivered();
    }

    private void OnSent(INetMsgBaseC2S msg)
    {
        m_lastTraffic = m_clock.Elapsed.TotalSeconds;
        m_lastTrafficFrame = m_frame;
        m_awaited.Sent(msg, m_lastTraffic);
        // The link's own beat is no request of the page.
        if (msg.GetC2SMsgID() == enumC2S.CLIENT_BEAT_HEART) return;
        m_sent.Add(((int)msg.GetC2SMsgID(), AwaitedReplies.CustomOf(msg)));
    }

    private static InputState InjectTap(InputState state)
    {
        if (s_running is not { m_tap: { } at } tour) return state;
        state.PointerTopLeft = at;
        state.Buttons[0] = tour.m_tapFrames > 1;
        return state;
    }

    private bool Quiet => m_clock.Elapsed.TotalSeconds - m_lastTraffic >= QuietSeconds && m_frame - m_lastTrafficFrame >= QuietFrames
        && !m_awaited.Awaiting(m_clock.Elapsed.TotalSeconds)
        && CRoot.GetInstance().GetNetService()?.GetQueuedCount() is null or 0;

    // A phase waits past its frames only while the link's patience has not run out: frames stepped fast may pass before an answer can come.
    private bool Overdue => m_frames >= MaxPageFrames && m_clock.Elapsed.TotalSeconds - m_phaseSince >= ReplyPatienceSeconds;

    private static bool AtHome => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal)
        && CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Main;

    protected override void Update()
    {
        if (m_tap is not null && --m_tapFrames <= 0) m_tap = null;
        m_frame++;
        if (m_interruptionFrames > 0)
        {
            m_interruptionFrames--;
            return;
        }
        // A shot being written, or a tap on its way, goes on; what interrupts them is dealt with after.
        if (m_tap is null && m_phase != Phase.Shot && Interrupted()) return;
        m_frames++;
        switch (m_phase)
        {
            case Phase.Home:
                // The day's posters come over the web; the home opens them once their list is in.
                if (!AtHome || !logicActivityPic.GetInstance().IsReadySite())
                {
                    if (WelcomeShown() is { } welcome && m_frames >= MinPageFrames && Quiet && !Moving(welcome)) CloseWelcome(welcome);
                    else if (WelcomeShown() is null) m_frames = 0;
                    return;
                }
                if (m_frames < HomeFrames || !Quiet || (BannerShown() && m_frames < BannerFrames)) return;
                m_report.Add($"home\t{m_clock.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)}");
                // The home's own labels and widgets, held to the same checks as every page over it.
                foreach (var (kind, detail) in PageTourChecks.Run(m_page, null, CWndController.GetInstance().Stack.Pages.ToHashSet())) Problem(kind, detail);
                NextPage();
                break;
            case Phase.Parent:
                // The parent asks for its data in its first frames: settled once it has asked and been answered.
                if (m_frames < MinPageFrames || ((m_sent.Count == 0 || !Quiet || Moving(m_parent!.Value)) && !Overdue)) return;
                m_before = CWndController.GetInstance().Stack.Pages.ToHashSet();
                m_sent.Clear();
                OpenDirectly();
                break;
            case Phase.Opener:
                // A control may show only once the answers of the tap before are in, and its window has faded in.
                // A popup the tap before closed may still be on its way out, over the control and taking its tap.
                if (m_frames < MinPageFrames || ((!Quiet || Moving(m_parent!.Value) || Moving(OpenedBy[m_page].taps[m_step].Window)
                    || (m_step > 0 && Moving(OpenedBy[m_page].taps[m_step - 1].Window)) || OpenerControl() is null) && !Overdue)) return;
                TapOpener();
                break;
            case Phase.OpenerTap:
                if (CWndController.GetInstance().Stack.Pages.Contains(m_page))
                {
                    ReportOpened(true);
                    Enter(Phase.Settle);
                }
                // The popup may open on the answer to the tap, which a loaded machine's server sends after the frames have run fast past their count.
                else if (Overdue)
                {
                    var last = OpenedBy[m_page].taps[^1];
                    Problem("opener", $"a tap on {last.Control} of page {(int)last.Window} did not open it");
                    OpenDirectly();
                }
                break;
            case Phase.Settle:
                // A page's display models (the baby creation's previews) load over a few frames of real time.
                if (m_frames < MinPageFrames || ((!Quiet || Moving(m_page) || TouchShowing() || HomeSteps.ModelLoading() is not null || AsksLater() || ForeignCelebration())
                    && !Overdue)) return;
                if (Overdue) m_report.Add($"held\t{(int)m_page}\t{HeldBy()}");
                m_checksFrom = m_report.Count;
                Check();
                string file = Path.Combine(s_dir, $"page-{(int)m_page}.png");
                ScreenCapture.CaptureScreenshot(file);
                RequestFrames();
                m_shots.Add(((int)m_page, file));
                m_phase = Phase.Shot;
                break;
            case Phase.Shot:
                if (ScreenCapture.isPending || UIFrameReads.isPending) return;
                // What came over the page while it was shot is dealt with, and the page shot again.
                if (InterruptionShown())
                {
                    m_report.RemoveRange(m_checksFrom, m_report.Count - m_checksFrom);
                    m_shots.RemoveAt(m_shots.Count - 1);
                    m_firstRead = null;
                    m_rereadAt = -1;
                    Enter(Phase.Settle);
                    return;
                }
                if (m_rereadAt >= 0)
                {
                    if (m_frames < m_rereadAt) return;
                    m_rereadAt = -1;
                    RequestFrames();
                    if (m_look is not null) return;
                }
                // Pixels that show a fault are read again a moment on, and a fault is named when both reads show it:
                // the moving scene under a page shifts a count near its bound from one frame to another.
                if (m_firstRead is null && m_look is { } shotLook && m_readFrames is { } shotFrames && PageTourChecks.PixelFindings(shotLook, shotFrames).Count > 0)
                {
                    m_firstRead = (shotLook, shotFrames);
                    m_rereadAt = m_frames + RereadFrames;
                    return;
                }
                ReportPixels();
                if (IsPopup(m_page) && PageTourChecks.EmptyPointOf(m_page) is { } point)
                {
                    m_stackAtTap = StackText();
                    float scale = Screen.height / (float)Screen.DesignHeight;
                    m_tap = new Vector2(Screen.width / 2f + point.X * scale, Screen.height / 2f - point.Y * scale);
                    m_tapFrames = TapFrames;
                    m_tapInterrupted = false;
                    m_celebratingAtTap = Celebrating();
                    string hit = PageTourChecks.HitName(point);
                    m_report.Add($"tap\t{(int)m_page}\t{point.X.ToString("0", CultureInfo.InvariantCulture)},{point.Y.ToString("0", CultureInfo.InvariantCulture)}\t{hit}");
                    if (hit != "nothing" && !hit.StartsWith(((int)m_page).ToString(CultureInfo.InvariantCulture) + ":", StringComparison.Ordinal))
                        Problem("tap", $"a tap on its empty area at {point.X:0},{point.Y:0} reaches {hit}");
                    Enter(Phase.Tap);
                }
                else Close();
                break;
            case Phase.Tap:
                if (m_tap is not null) return;
                Enter(Phase.AfterTap);
                break;
            case Phase.AfterTap:
                // A popup the tap closes may close on the server's answer to it (the wedding candies): it is judged once that is in.
                if (m_frames < AfterTapFrames || !Quiet && !Overdue) return;
                // The tap may close the popup itself; anything else that opened or closed was under it.
                string after = StackText();
                // A celebration (a gain, a pet's burst) starts by itself once its answer is in, not from the tap.
                bool celebrationStarted = Celebrating() && !m_celebratingAtTap;
                if (!m_tapInterrupted && !celebrationStarted && after != m_stackAtTap && after != StackWithout(m_stackAtTap, m_page))
                    Problem("tap", $"a tap on the empty area changed the pages under it: {m_stackAtTap} -> {after}");
                BeginCloseProbe();
                break;
            case Phase.CloseProbe:
                if (m_frames < TapFrames + AfterTapFrames || (m_tap is not null || !Quiet || Moving(m_page)) && !Overdue) return;
                NextCloseTry();
                break;
            case Phase.Close:
                if (!AtHome && m_frames % 30 == 0 && m_frames < MaxPageFrames) CloseOpened();
                if (m_frames < 2 || (!AtHome && m_frames < MaxPageFrames)) return;
                if (!AtHome) Problem("home", $"the home did not come back after it closed (level {CLevelManager.GetInstance().loadedLevelName}, page {(int)CWndController.GetInstance().ActivePage})");
                else if (LeftShown() is { Length: > 0 } left) Problem("left", $"closed, it leaves shown over the home: {left}");
                NextPage();
                break;
        }
    }

    // What still held a page let go at its limit: a request the world never answers, or a fade that does not end.
    private string HeldBy()
    {
        var held = new List<string>();
        if (!Quiet) held.Add($"link (unanswered {string.Join(" ", m_awaited.Customs)}, last traffic {m_frame - m_lastTrafficFrame} frames ago)");
        if (Moving(m_page)) held.Add("moving");
        if (TouchShowing()) held.Add("touch ring");
        if (HomeSteps.ModelLoading() is { } model) held.Add("model " + model);
        if (AsksLater()) held.Add("asks later");
        if (ForeignCelebration()) held.Add("celebration");
        return string.Join(", ", held);
    }

    private static bool Celebrating() => CEffectWndManager.GetInstance().Categories.Any(c => c.IsOnShow());

    /// <summary>
    /// A celebration (a gain, a level's) that began after the page opened, over it: a player sees the page once it has
    /// passed. One already showing as the page opened is the page's own (the gain that opens the currency page).
    /// </summary>
    private bool ForeignCelebration() => !m_celebratingAtOpen && Celebrating();

    /// <summary>The ring a tap leaves fades a moment after the finger lifts: a page is seen once it has gone.</summary>
    private static bool TouchShowing() => GameObject.FindObjectOfType<TouchEffect>() is { onShow: true };

    /// <summary>Whether the page still fades in: its window clip plays, a tween of it that ends runs, or its own opening plays.</summary>
    private static bool Moving(enumPersonPage page)
    {
        if (CWndController.GetInstance().FindDelayBindWnd(page) is not { } record || record.GetUI() is not { } go) return false;
        if (CMonoManager.FindMono(record.MonoID) is IWndOpening { Opening: true }) return true;
        foreach (var root in record.GetAnimationRoot())
            if (root?.GetComponent<Animation>() is { isPlaying: true }) return true;
        return go.GetComponentsInChildren<UITweener>().Any(t => t.enabled && t.style == UITweenStyle.Once);
    }

    private void Enter(Phase phase)
    {
        m_phase = phase;
        m_frames = 0;
        m_phaseSince = m_clock.Elapsed.TotalSeconds;
    }

    private static bool IsPopup(enumPersonPage page) => CWndController.GetInstance().GetWndTypeSafe(page) == EnumWndType.EnumWndType_Pop;

    // The banners come and go with the server's broadcasts, whatever a tap does.
    private static string StackText() => string.Join(",", CWndController.GetInstance().Stack.Pages
        .Where(p => !PageTourChecks.IsBanner(p)).Select(p => ((int)p).ToString(CultureInfo.InvariantCulture)));

    private static string StackWithout(string stack, enumPersonPage page) =>
        string.Join(",", stack.Split(',', StringSplitOptions.RemoveEmptyEntries).Where(p => p != ((int)page).ToString(CultureInfo.InvariantCulture)));

    private void Problem(string kind, string detail) => m_report.Add($"check\t{(int)m_page}\t{kind}\t{detail.Replace('\t', ' ').Replace('\n', ' ')}");

    private void NextPage()
    {
        if (++m_index >= m_pages.Count)
        {
            Finish();
            return;
        }
        var controller = CWndController.GetInstance();
        m_page = (enumPersonPage)m_pages[m_index];
        string name = CWndConfig.GetInstance().GetWndName(m_page);
        if (LevelPages.Contains(name) || RoomPages.Contains(m_page))
        {
            // A level's own page, and a room's own window, opens with its level, never over the home.
            m_report.Add($"level\t{(int)m_page}\t{name}");
            NextPage();
            return;
        }
        m_sent.Clear();
        m_step = 0;
        m_parent = OpenedBy.TryGetValue(m_page, out var by) ? by.page : OpenedOver.TryGetValue(m_page, out var over) ? over : null;
        // The parent's own answers land before the page opens over it, as a player's page would find them.
        // The home itself stands open already: a popup its own buttons open starts from it as it is.
        if (m_parent is { } parent && parent != enumPersonPage.PersonPage_Main) controller.ShowUI(parent);
        m_before = controller.Stack.Pages.ToHashSet();
        if (OpenedBy.ContainsKey(m_page)) Enter(Phase.Opener);
        else if (m_parent is not null) Enter(Phase.Parent);
        else OpenDirectly();
    }

    private void OpenDirectly()
    {
        ReportOpened(CWndController.GetInstance().ShowUI(m_page));
        Enter(Phase.Settle);
    }

    private void ReportOpened(bool opened)
    {
        m_openedAt = IHelp.GetEventManager()?.Tell() ?? 0f;
        m_celebratingAtOpen = Celebrating();
        var type = CWndController.GetInstance().GetWndTypeSafe(m_page);
        string name = CWndConfig.GetInstance().GetWndName(m_page);
        m_report.Add($"page\t{(int)m_page}\t{name}\t{m_clock.Elapsed.TotalSeconds:0.000}\t{type}\t{(m_parent is { } p ? (int)p : 0)}\t{opened}");
        // A tour stopped from outside shows in its output how far it came.
        Console.WriteLine($"page tour: {m_index + 1}/{m_pages.Count} page {(int)m_page} {name} at {m_clock.Elapsed.TotalSeconds:0.0} s");
        if (!opened) Problem("open", "the page did not open");
    }

    /// <summary>Whether a timed call of the page's window, due shortly after it opened, has still to come.</summary>
    private bool AsksLater()
    {
        if (CWndController.GetInstance().FindDelayBindWndUI(m_page) is not { } window || IHelp.GetEventManager() is not { } events) return false;
        bool OfWindow(object? target) => (target switch { IMonoBase mono => mono.transform, Component c => c.transform, _ => null })?.IsChildOf(window.transform) == true;
        return events.AwaitsStart(m_openedAt + DelayedAskSeconds, OfWindow);
    }

    /// <summary>The control of the next tap on the way to the page on tour, while it shows.</summary>
    private Transform? OpenerControl()
    {
        var (window, control, _) = OpenedBy[m_page].taps[m_step];
        return CWndController.GetInstance().FindDelayBindWndUI(window)?.transform.Find(control) is { gameObject.activeInHierarchy: true } node ? node : null;
    }

    /// <summary>The longest start of a control's path that shows under the page's window, and the children of its end.</summary>
    private static string ShownPart(enumPersonPage window, string control)
    {
        if (CWndController.GetInstance().FindDelayBindWndUI(window) is not { activeInHierarchy: true } ui) return "no window";
        var node = ui.transform;
        var shown = new List<string>();
        foreach (var part in control.Split('/'))
        {
            if (node.Find(part) is not { gameObject.activeInHierarchy: true } next) break;
            node = next;
            shown.Add(part);
        }
        var children = Enumerable.Range(0, node.childCount).Select(i => node.GetChild(i)).Take(8)
            .Select(c => c.gameObject.name + (c.gameObject.activeInHierarchy ? "" : " (hidden)"));
        return (shown.Count == 0 ? "the window" : string.Join("/", shown)) + ", holding " + string.Join(", ", children);
    }

    /// <summary>Taps the next control on the way where it stands on the screen, as a player would; after the last, waits for the page.</summary>
    private void TapOpener()
    {
        var (window, control, offset) = OpenedBy[m_page].taps[m_step];
        if (OpenerControl() is not { } node || !Tap(node, control, window, "opener", offset))
        {
            Problem("opener", $"page {(int)window} shows no {control} (shown down to {ShownPart(window, control)})");
            OpenDirectly();
            return;
        }
        if (++m_step < OpenedBy[m_page].taps.Length) Enter(Phase.Opener);
        else Enter(Phase.OpenerTap);
    }

    /// <summary>
    /// Deals with what the world sent on its own, as a player does: refuses the kinship proposal and
    /// touches a gift's full-screen effect away. A page on its way to its shot settles again after.
    /// </summary>
    private bool Interrupted()
    {
        if (ProposalShown() is { } refusal && Tap(refusal, ProposalRefusal, enumPersonPage.PersonPage_MessageBox, "interruption"))
            m_report.Add($"interruption\t{(int)m_page}\trefused the kinship proposal");
        else if (GiftEffectShown() is { } effect)
        {
            // An effect that takes no touch is put away, as its own time would.
            if (++m_effectTaps > WelcomeTaps || !Tap(effect, CGiftManager.EffectObjectName, CWndController.GetInstance().ActivePage, "interruption"))
                effect.gameObject.SetActive(false);
            m_report.Add($"interruption\t{(int)m_page}\ttapped {CGiftManager.EffectObjectName}");
        }
        else return false;
        m_interruptionFrames = InterruptionFrames;
        m_tapInterrupted = true;
        if (m_phase == Phase.Settle) Enter(Phase.Settle);
        return true;
    }

    private static bool InterruptionShown() => ProposalShown() is not null || GiftEffectShown() is not null;

    /// <summary>The refusal of the kinship proposal's box, while the box shows it.</summary>
    private static Transform? ProposalShown()
    {
        var boxes = CMsgBoxControl.GetInstance();
        if (!boxes.IsMsgBoxActive() || boxes.GetHead() is not { _callBack.Target: CFamilyManager }) return null;
        return CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_MessageBox)?.transform.Find(ProposalRefusal) is { gameObject.activeInHierarchy: true } node
            ? node : null;
    }

    /// <summary>Whether a speaker line or a broadcast shows.</summary>
    private static bool BannerShown()
    {
        bool shown = false;
        CWndController.GetInstance().ForEachExistWnd((page, go) => shown |= PageTourChecks.IsBanner(page) && go.activeInHierarchy);
        return shown;
    }

    /// <summary>The welcome page on top of the home, if one is.</summary>
    private static enumPersonPage? WelcomeShown()
    {
        var windows = CWndController.GetInstance();
        if (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal) || !Welcome.ContainsKey(windows.ActivePage)) return null;
        return windows.ActivePage;
    }

    private static Transform? GiftEffectShown() =>
        IHelp.GetUICamera()?.transform.Find(CGiftManager.EffectObjectName) is { gameObject.activeInHierarchy: true } effect ? effect : null;

    /// <summary>Closes a welcome page by its own close, as a player does; one that will not close so is closed by hand.</summary>
    private void CloseWelcome(enumPersonPage page)
    {
        m_frames = 0;
        var windows = CWndController.GetInstance();
        var control = Welcome[page];
        if (++m_welcomeTaps <= WelcomeTaps && windows.FindDelayBindWndUI(page)?.transform.Find(control) is { gameObject.activeInHierarchy: true } node
            && Tap(node, control, page, "welcome"))
        {
            m_report.Add($"welcome\t{(int)page}\ttapped {control}");
            return;
        }
        Problem("welcome", $"page {(int)page} did not close by its {control}");
        windows.HideUI(page);
    }

    /// <summary>Taps a control where it stands on the screen, as a player would; false when it stands under no UI root.</summary>
    private bool Tap(Transform node, string control, enumPersonPage page, string kind, Vector2 offset = default)
    {
        if (node.GetComponentInParent<UIRoot>()?.transform is not { } root) return false;
        // A finger lands in the middle of a control's box, which need not be where the control stands (a list row's, a chat line's
        // red bag), or at the offset a tour step gives from the control's place.
        var at = root.InverseTransformPoint(offset != default && node.parent is { } parent
            ? parent.TransformPoint(node.localPosition + new Vector3(offset, 0f))
            : node.gameObject.GetComponent<UIBoxCollider>() is { localBox: var box }
                ? node.TransformPoint(new Vector3((box.X + box.Z) / 2f, (box.Y + box.W) / 2f, 0f)) : node.position);
        var point = new Vector2(at.X, at.Y);
        string hit = PageTourChecks.HitName(point);
        // The control's own parts (its background, its label) take its taps, and so does a list holding it, which picks its row by the place;
        // a row whose own place is its top edge is tapped on a part of it (its label), and its own collider takes the tap.
        string hitPath = hit[(hit.IndexOf(':') + 1)..];
        string listed = hitPath + "/Controler/";
        if (!hit.EndsWith(control, StringComparison.Ordinal) && !hit.Contains(control + "/", StringComparison.Ordinal) && !control.StartsWith(listed, StringComparison.Ordinal)
            && !control.StartsWith(hitPath + "/", StringComparison.Ordinal))
            Problem(kind, $"a tap on {control} of page {(int)page} reaches {hit}");
        m_tap = PageTourChecks.ScreenPoint(point);
        m_tapFrames = TapFrames;
        return true;
    }

    /// <summary>
    /// Writes what the reads of the page's pixels show: a popup panel's share that the page under it changes (the
    /// lower of two reads), for a person weighing a panel passed or named, and the faults, those of both reads
    /// where the page was read twice.
    /// </summary>
    private void ReportPixels()
    {
        var first = m_firstRead;
        var second = m_look is { } look && m_readFrames is { } frames ? (look, frames) : first;
        if (second is { } read)
        {
            double? share = PageTourChecks.ReadThrough(read.look, read.frames);
            if (first is { } one && PageTourChecks.ReadThrough(one.look, one.frames) is { } earlier && share is { } later) share = Math.Min(earlier, later);
            if (share is { } lower)
                m_report.Add($"panel\t{(int)m_page}\t{read.look.panelPath}\t{lower.ToString("0.000", CultureInfo.InvariantCulture)}");
            var found = first is { } once ? PageTourChecks.SteadyFindings(once.look, once.frames, read.look, read.frames) : PageTourChecks.PixelFindings(read.look, read.frames);
            foreach (var (kind, detail) in PageTourChecks.Capped(found)) Problem(kind, detail);
        }
        m_firstRead = null;
        m_look = null;
        m_readFrames = null;
    }

    /// <summary>Asks for the shot's frame read back, with the frames the pixel checks compare it with.</summary>
    private void RequestFrames()
    {
        m_look = null;
        m_readFrames = null;
        var controller = CWndController.GetInstance();
        if (controller.FindDelayBindWndUI(m_page) is not { activeInHierarchy: true } go || go.GetComponentInParent<UIRoot>()?.transform is not { } root) return;
        var stack = controller.Stack.Pages.ToList();
        var later = stack.Skip(stack.IndexOf(m_page) + 1).Select(p => controller.FindDelayBindWndUI(p)).OfType<GameObject>().ToList();
        // A page over others (a popup, a top strip) hides what lies under its panel; a full page covers the screen.
        var look = PageTourChecks.LookOf(go, root, CWndController.GetInstance().GetWndTypeSafe(m_page) != EnumWndType.EnumWndType_Main, later);
        m_look = look;
        UIFrameReads.Request(look.variants, frames => m_readFrames = frames);
    }

    private void Check()
    {
        foreach (var (id, custom) in m_sent.Distinct()) m_report.Add($"sent\t{(int)m_page}\t{id}\t{custom}");
        foreach (var (kind, detail) in PageTourChecks.Run(m_page, m_parent, m_before)) Problem(kind, detail);
        // The figures in sight, for a person reading the report beside the shot.
        float uiDepth = CWndController.GetInstance().FindDelayBindWndUI(m_page) is { } go ? UICamera.For(go.transform)?.depth ?? 0f : 0f;
        foreach (var line in PageTourChecks.FigureLines(PageTourChecks.Figures(uiDepth))) m_report.Add($"figure\t{(int)m_page}\t{line}");
    }

    /// <summary>
    /// Begins to leave a popup as a player does, to see that something leaves it: its close, cancel or
    /// back controls one after another, then a tap on its backdrop beside it, then its lone answer. A
    /// popup the tap on its empty area closed, and one left by the controls the tour names, are not tried.
    /// </summary>
    private void BeginCloseProbe()
    {
        m_closeTries.Clear();
        var go = CWndController.GetInstance().FindDelayBindWndUI(m_page);
        if (!IsPopup(m_page) || ClosedBy.ContainsKey(m_page) || !CWndController.GetInstance().Stack.Pages.Contains(m_page)
            || go is not { activeInHierarchy: true } || go.GetComponentInParent<UIRoot>()?.transform is not { } root)
        {
            Close();
            return;
        }
        var (closes, answer) = PageTourChecks.CloseControls(go);
        foreach (var (node, path) in closes.Take(CloseTries)) m_closeTries.Add((path, () => Tap(node, path, m_page, "close")));
        if (PageTourChecks.BackdropPoint(go, root) is { } point)
            m_closeTries.Add(($"its backdrop at {point.X:0},{point.Y:0}", () =>
            {
                m_tap = PageTourChecks.ScreenPoint(point);
                m_tapFrames = TapFrames;
                return true;
            }));
        if (answer is var (answerNode, answerPath)) m_closeTries.Add((answerPath, () => Tap(answerNode, answerPath, m_page, "close")));
        m_closeTried = 0;
        NextCloseTry();
    }

    /// <summary>Sees whether the last try left the popup; else makes the next, and when none is left names the popup as one nothing closes.</summary>
    private void NextCloseTry()
    {
        if (m_closeTried > 0 && !CWndController.GetInstance().Stack.Pages.Contains(m_page))
        {
            m_report.Add($"closed\t{(int)m_page}\t{m_closeTries[m_closeTried - 1].what}");
            CloseOpened();
            Enter(Phase.Close);
            return;
        }
        while (m_closeTried < m_closeTries.Count)
        {
            var (_, tap) = m_closeTries[m_closeTried++];
            if (!tap()) continue;
            Enter(Phase.CloseProbe);
            return;
        }
        Problem("no-close", m_closeTries.Count == 0
            ? "it shows no close, cancel or back, no backdrop beside it and no lone answer"
            : $"none of {string.Join(", ", m_closeTries.Select(t => t.what))} closes it");
        Close();
    }

    /// <summary>Closes the page and whatever it opened, back to the home as it stood.</summary>
    private void Close()
    {
        if (ClosedBy.TryGetValue(m_page, out var controls))
        {
            // What the control leaves open, or a control that did not close it, the close phase closes after.
            var window = CWndController.GetInstance().FindDelayBindWndUI(m_page)?.transform;
            foreach (var control in controls)
                if (window?.Find(control) is { gameObject.activeInHierarchy: true } node && Tap(node, control, m_page, "close"))
                {
                    m_report.Add($"close\t{(int)m_page}\ttapped {control}");
                    Enter(Phase.Close);
                    return;
                }
            Problem("close", $"it shows none of {string.Join(", ", controls)}");
        }
        CloseOpened();
        Enter(Phase.Close);
    }

    private void CloseOpened()
    {
        var controller = CWndController.GetInstance();
        // The renew box comes back while its item waits; its own cancel forgets the item, as the tour does here.
        if (m_page == enumPersonPage.PersonPage_RenewBox) CRenewMsgBoxControl.GetInstance().CloseRenewBox();
        if (controller.IsExist(m_page)) controller.HideUI(m_page);
        foreach (var page in controller.Stack.Pages.ToArray())
            if (!m_before.Contains(page) && page != m_page && controller.IsExist(page)) controller.HideUI(page);
        if (m_parent is { } parent && parent != enumPersonPage.PersonPage_Main && controller.IsExist(parent)) controller.HideUI(parent);
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal) && controller.ActivePage != enumPersonPage.PersonPage_Main)
            controller.ShowUI(enumPersonPage.PersonPage_Main);
    }

    // Windows still shown once the page closed that were not shown before it opened.
    private string LeftShown()
    {
        var left = new List<string>();
        var stack = CWndController.GetInstance().Stack.Pages;
        CWndController.GetInstance().ForEachExistWnd((page, go) =>
        {
            if (go.activeInHierarchy && page != enumPersonPage.PersonPage_Main && !m_before.Contains(page) && !PageTourChecks.IsBanner(page))
                left.Add(((int)page).ToString(CultureInfo.InvariantCulture) + (stack.Contains(page) ? "" : " (off the stack)"));
        });
        return string.Join(", ", left);
    }

    private void Finish()
    {
        m_report.Add($"time\t{m_clock.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)}");
        File.WriteAllLines(Path.Combine(s_dir, ReportFile), m_report);
        if (!ContactSheet.Write(Path.Combine(s_dir, SheetFile), m_shots, Screen.width, Screen.height))
            CLogHelp.GetInstance().LogError("the contact sheet could not be made in " + s_dir);
        Console.WriteLine($"page tour: {m_shots.Count} pages in {s_dir}");
        Application.Quit();
    }
}
