/*
 * Drives the home screen's button handlers against a real window controller and checks which page
 * ends up active. xUnit builds a new instance for each test case, so the constructor attaches the
 * dispatcher to the UI camera and opens the main page before the test body runs, and Dispose
 * undoes the state afterwards. The page, chat, shop and queue managers are singletons shared
 * between cases, which is why tests set a known value first and then press. Handlers are reached
 * either by a direct call or by name through SendMessage on the camera. Results are read back from
 * those same singletons.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The home's button dispatcher on a UI camera with the game's page table: where its handlers go,
/// and what the shared return press does for each kind of active page and watcher.
/// </summary>
public sealed class HomeButtonActionTests : IDisposable
{
    /// <summary>
    /// Built by the field initializer, so the camera and the harness already exist when the
    /// constructor body uses them.
    /// </summary>
    private readonly WindowScope m_scope = new(EngineHarness.RepoContent);
    private readonly ScenePersonalBtnCallBack m_buttons;

    /// <summary>
    /// The queue and fruit machine flags are cleared first because both change what a button does.
    /// One frame is stepped after the dispatcher is attached, and only then is the main page made
    /// the root and shown, so each test starts from an active PersonPage_Main.
    /// </summary>
    public HomeButtonActionTests()
    {
        m_buttons = m_scope.Camera!.AddComponent<ScenePersonalBtnCallBack>();
        CQualifyingManager.GetInstance().IsInMatchQueue = false;
        CFruitMachineCtrllor.GetInstance().IsEnable = false;
        m_scope.Harness.Step();
        Windows.RootPage = enumPersonPage.PersonPage_Main;
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Main));
    }

    /// <summary>
    /// Puts back the singleton state that tests here change: the queue and fruit machine flags, the
    /// worn clothes and the chat's tab, caller, target and channel. A new test that changes another
    /// singleton has to restore it here or in its own finally block. The window scope goes last,
    /// after the managers have been reset.
    /// </summary>
    public void Dispose()
    {
        CQualifyingManager.GetInstance().IsInMatchQueue = false;
        CFruitMachineCtrllor.GetInstance().IsEnable = false;
        CIllCfgManager.GetIntance().RestOldAndCurrClothData();
        var chat = CChatManager.GetInstance();
        chat.ActiveContactLabel = enumChatContactLabel.enumChatContactLabel_Count;
        chat.CallerPage = enumPersonPage.PersonPage_MaxVal;
        chat.PrivateTargetID = 0;
        chat.ActiveChannel = enumChatChannel.enumChatChannel_Public;
        m_scope.Dispose();
    }

    /// <summary>
    /// Asks for the instance on each use, so no test holds on to a controller from an earlier
    /// scope.
    /// </summary>
    private static CWndController Windows => CWndController.GetInstance();

    /// <summary>Records the return press it is sent.</summary>
    private sealed class ReturnWatcher : Behaviour
    {
        public int Presses;

        /// <summary>
        /// The dispatcher cannot know this private type, so the press has to find the method by its
        /// name; renaming it would leave Presses at 0.
        /// </summary>
        public void OnClkReturn() => Presses++;
    }

    /// <summary>A window logic object that records the events handed to it from outside.</summary>
    private sealed class ReturnMono : IMonoBase
    {
        /// <summary>
        /// Keeps event ids in order of arrival, so a comparison with a one-element list also proves
        /// that nothing else was sent.
        /// </summary>
        public readonly List<int> Events = new();

        public override void OnExternCallEvent(KxCore.Logic.CUIEvent evt) => Events.Add(evt.UIEventID);
    }

    /// <summary>
    /// Just one form is accepted, two whole numbers around a single bar, as in "3|5". Anything else
    /// falls back as a whole to (2, 0): for "3|" the valid 3 is not kept, and "1|2|3" is refused
    /// instead of being cut to its first two numbers. Null and empty text take the same fallback
    /// and do not throw.
    /// </summary>
    [Theory]
    [InlineData("3|5", 3, 5)]
    [InlineData("x", 2, 0)]
    [InlineData("3|", 2, 0)]
    [InlineData("1|2|3", 2, 0)]
    [InlineData("", 2, 0)]
    [InlineData(null, 2, 0)]
    public void The_shop_text_is_two_whole_numbers_or_the_ordinary_shop(string? text, int main, int sub) =>
        Assert.Equal((main, sub), ScenePersonalBtnCallBack.ParseShopType(text));

    [Fact]
    public void The_shop_by_type_opens_at_that_type_and_returns_to_the_page_it_came_from()
    {
        // The shop is opened from the friend page, not from home, so that returning to the caller
        // can be told apart from returning to the root page.
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Friend));
        m_scope.Camera!.SendMessage("OnClkToShopToSpecialType", "3|12");

        var shop = CShopManager.GetInstance();
        Assert.Equal((3, 12), (shop.MainType, shop.SubType));
        Assert.Equal(enumPersonPage.PersonPage_Shop, Windows.ActivePage);
        Assert.Equal(enumPersonPage.PersonPage_Friend, Windows.CustomReturnPage);
        Windows.HideUI(enumPersonPage.PersonPage_Shop);
        Assert.Equal(enumPersonPage.PersonPage_Friend, Windows.ActivePage);

        // The shop still holds (3, 12) here, so reading (2, 0) afterwards shows that unreadable
        // text resets the type and does not leave the last one in place.
        m_scope.Camera!.SendMessage("OnClkToShopToSpecialType", "x");
        Assert.Equal((2, 0), (shop.MainType, shop.SubType));
    }

    [Fact]
    public void The_begin_game_press_opens_the_play_mode_choice()
    {
        m_scope.Camera!.SendMessage(nameof(ScenePersonalBtnCallBack.OnClkBeginGame));
        Assert.Equal(enumPersonPage.PersonPage_ModeChoosePVP, Windows.ActivePage);
        // The logic object is looked up from the window's transform, which proves that the page is
        // bound to its own logic and is not merely active. PersonPage_PlayMode is a separate page
        // and must stay unopened.
        Assert.IsType<ScenePersonalWndPlayMode>(CMonoManager.FindMono(Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ModeChoosePVP)!.transform));
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_PlayMode));
    }

    [Fact]
    public void With_the_fruit_machine_on_the_lottery_opens_its_choice_else_the_jackpot()
    {
        CFruitMachineCtrllor.GetInstance().IsEnable = true;
        m_buttons.OnClkToLottery();
        Assert.Equal(enumPersonPage.PersonPage_LotterySelect, Windows.ActivePage);

        CFruitMachineCtrllor.GetInstance().IsEnable = false;
        // Starts from the other currency, so the Diamond value checked below can only come from
        // the press.
        CLotteryNew.GetInstance().costType = enumLotteryCostType.enumLotteryCostType_BindDiammond;
        m_buttons.OnClkToLottery();
        Assert.Equal(enumPersonPage.PersonPage_Indiana, Windows.ActivePage);
        Assert.Equal(enumLotteryCostType.enumLotteryCostType_Diamond, CLotteryNew.GetInstance().costType);
    }

    /// <summary>
    /// The friend page is open so that there is something the press could close. With a watcher
    /// set, the press is handed over and the page must survive it.
    /// </summary>
    [Fact]
    public void A_watched_object_gets_only_the_return_press_and_no_page_closes()
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Friend));
        var watcher = new GameObject("watcher").AddComponent<ReturnWatcher>();
        m_scope.Camera!.SendMessage("SetWatchReturnObj", watcher.gameObject);

        m_buttons.OnClkReturn2MainPage();

        Assert.Equal(1, watcher.Presses);
        Assert.Equal(enumPersonPage.PersonPage_Friend, Windows.ActivePage);
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_Friend));
    }

    [Fact]
    public void A_watched_logic_object_gets_the_return_event_3_and_no_page_closes()
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Friend));
        var mono = new ReturnMono();
        // This watcher is held by id, not by reference, so the press has to look the object up
        // when it happens.
        m_buttons.SetWatchReturnObjMonoID(mono.MonoID);

        m_buttons.OnClkReturn2MainPage();

        Assert.Equal(new[] { ScenePersonalBtnCallBack.ReturnEventId }, mono.Events);
        Assert.Equal(enumPersonPage.PersonPage_Friend, Windows.ActivePage);
        // Takes the logic object out of the manager, so it does not outlive this test.
        CMonoManager.Delete(mono);
    }

    /// <summary>
    /// The two kinds of watcher exclude each other: setting one empties the other, with null and 0
    /// meaning none. No press is made here, so the id 7 is only stored and need not belong to a
    /// live object.
    /// </summary>
    [Fact]
    public void Setting_one_watcher_clears_the_other_and_clearing_drops_both()
    {
        var go = new GameObject("watcher");
        m_buttons.SetWatchReturnObj(go);
        m_buttons.SetWatchReturnObjMonoID(7);
        Assert.Null(m_buttons.WatchReturnObj);
        Assert.Equal(7, m_buttons.WatchReturnMonoID);

        m_buttons.SetWatchReturnObj(go);
        Assert.Same(go, m_buttons.WatchReturnObj);
        Assert.Equal(0, m_buttons.WatchReturnMonoID);

        m_scope.Camera!.SendMessage("ClearWatchReturnObj");
        Assert.Null(m_buttons.WatchReturnObj);
        Assert.Equal(0, m_buttons.WatchReturnMonoID);
    }

    [Fact]
    public void A_watched_id_whose_object_is_gone_lets_the_press_close_the_page()
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Friend));
        // An id with no logic object behind it. The press must not be swallowed by a watcher that
        // cannot receive it, so the normal closing takes over.
        m_buttons.SetWatchReturnObjMonoID(987654);
        m_buttons.OnClkReturn2MainPage();
        Assert.Equal(enumPersonPage.PersonPage_Main, Windows.ActivePage);
    }

    /// <summary>
    /// An exception to the usual closing: the press leads to PersonPage_Card, not to the root page.
    /// </summary>
    [Fact]
    public void On_the_love_card_the_return_press_opens_the_card_page_instead()
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_LoveCard));
        m_buttons.OnClkReturn2MainPage();
        Assert.Equal(enumPersonPage.PersonPage_Card, Windows.ActivePage);
    }

    [Fact]
    public void At_the_home_page_the_return_press_does_nothing()
    {
        m_buttons.OnClkReturn2MainPage();
        Assert.Equal(enumPersonPage.PersonPage_Main, Windows.ActivePage);
        Shown.Assert(Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Main));
    }

    [Fact]
    public void Any_other_page_is_closed_by_the_return_press()
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Friend));
        // Calls the closing method directly, where the tests above go through the button handler.
        m_buttons.Return2MainPage();
        Assert.Equal(enumPersonPage.PersonPage_Main, Windows.ActivePage);
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_Friend));
    }

    /// <summary>
    /// The press itself leaves the page open and only raises the box; the box's callback decides.
    /// With true the page is gone afterwards, with false it still exists, hence the negated
    /// comparison at the end.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_qualifying_queue_a_box_asks_first_and_only_a_confirmation_leaves(bool confirm)
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Qualifyin2g));
        CQualifyingManager.GetInstance().IsInMatchQueue = true;

        m_buttons.OnClkReturn2MainPage();

        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());
        Assert.Equal(enumMsgBoxType.enumMsgBox_ConfirmCancel, box._type);
        Assert.Equal(CTextHelp.GetInstance().GetText("Qualifying_Quit_hint"), box._text);
        // Guards the check before it: if the lookup handed back the key for a missing text, both
        // sides there would be equal and the test would pass without a real message.
        Assert.NotEqual("Qualifying_Quit_hint", box._text);
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_Qualifyin2g));
        box._callBack!(confirm, null);
        Assert.Equal(!confirm, Windows.IsExist(enumPersonPage.PersonPage_Qualifyin2g));
    }

    [Fact]
    public void A_handbook_that_changed_the_clothes_asks_and_closes_on_the_answer()
    {
        // Resetting first makes the old and current clothes equal, so the one added item is the
        // whole difference that triggers the box.
        CIllCfgManager.GetIntance().RestOldAndCurrClothData();
        CIllCfgManager.GetIntance().AddCloth(20700020);
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Illustrated));
        m_buttons.OnClkReturn2MainPage();

        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());
        Assert.Equal(enumMsgBoxType.enumMsgBox_Confirm, box._type);
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_Illustrated));
        // Even the answer false closes the page, unlike the queue's box, where false keeps it
        // open.
        box._callBack!(false, null);
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_Illustrated));
    }

    /// <summary>
    /// Kind 5 leaves for the shop list and keeps its main type. Kinds 21 and 26 stay on the shop
    /// page and step back to main type 2, so for them a single press does not leave the shop.
    /// </summary>
    [Theory]
    [InlineData(5, enumPersonPage.PersonPage_ShopMain, 5)]
    [InlineData(21, enumPersonPage.PersonPage_Shop, 2)]
    [InlineData(26, enumPersonPage.PersonPage_Shop, 2)]
    public void From_the_shop_the_return_press_goes_to_the_shop_list_or_back_to_its_kind(int kind, enumPersonPage expected, int kindAfter)
    {
        m_buttons.OnClkToShopToSpecialType($"{kind}|0");
        m_buttons.OnClkReturn2MainPage();
        Assert.Equal(expected, Windows.ActivePage);
        Assert.Equal(kindAfter, CShopManager.GetInstance().MainType);
    }

    [Fact]
    public void Without_the_family_tree_setting_the_family_shows_a_hint_at_once()
    {
        CMiscConfig.GetInstance().Override("NewFamilyTree", "0");
        try
        {
            // An older hint is already waiting, so finding the new text at index 0 proves that it
            // goes ahead of the queue.
            CMsgManager.GetInstance().PushHint("earlier", false);
            m_buttons.OnClickMyFamily();
            Assert.Equal(CTextHelp.GetInstance().GetText("tu2jian_approach_tips"), CMsgManager.GetInstance().GetHints()[0]);
            Assert.Equal(enumPersonPage.PersonPage_Main, Windows.ActivePage);
        }
        finally
        {
            // Drops the override even when an assertion fails; otherwise the family tree test
            // below would read "0" as well.
            CMiscConfig.ResetInstance();
        }
    }

    [Fact]
    public void With_the_shipped_family_tree_setting_the_family_opens_the_family_tree()
    {
        m_buttons.OnClickMyFamily();
        Assert.Equal(enumPersonPage.PersonPage_MyFamily, Windows.ActivePage);
    }

    // The tarot table shows its cards once the server answers, and these tests have no server.
    private static readonly string[] s_dealtByTheServer = { "OnClkTaro" };

    /// <summary>
    /// Every page the home's buttons open has a window, and a shared one names its page (not those
    /// that only send a request, need a setting, a top player or a trading level, or whose page is
    /// built with its own feature).
    /// </summary>
    [Fact]
    public void Every_page_the_home_buttons_open_shows_a_window()
    {
        // Handlers are collected by reflection, so a new public handler without parameters whose
        // name starts with "OnCl" or "Show" is tested without being listed. One that opens no page
        // has to be added to the exclusions, or the loop below fails on it.
        var handlers = typeof(ScenePersonalBtnCallBack).GetMethods()
            .Where(m => m.DeclaringType == typeof(ScenePersonalBtnCallBack) && m.GetParameters().Length == 0 && m.ReturnType == typeof(void)
                && (m.Name.StartsWith("OnCl", StringComparison.Ordinal) || m.Name.StartsWith("Show", StringComparison.Ordinal) || m.Name == "DaliyBaoDian" || m.Name == "OnTeQuanClick" || m.Name == "OnChongZhiLi"))
            .Where(m => m.Name is not ("OnClkReturn2MainPage" or "OnClkFaceBook" or "OnClkFullDown" or "OnClkPrecious" or "OnClkDressUp" or "OnClkGetEnergy" or "OnClkLookAd"
                or "OnClkShowRechangeCard" or "OnClkShowIdolCard" or "OnClickMyFamily" or "OnClkStarShop" or "OnClkMyCard" or "ShowRechargeWnd"
                // Their pages are built with their own features.
                or "ShowEnergyValueWnd" or "OnClkToSystemSet"))
            .ToList();
        // Keeps the test from passing on an empty or shrunken list, for example after the handlers
        // are renamed.
        Assert.True(handlers.Count > 40);
        foreach (var handler in handlers)
        {
            // Each round starts from the main page, so any other active page after the press must
            // have been opened by this handler.
            Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Main));
            handler.Invoke(m_buttons, null);
            var page = Windows.ActivePage;
            Assert.True(page != enumPersonPage.PersonPage_Main, $"{handler.Name} opened nothing");
            var window = Windows.FindDelayBindWndUI(page);
            Assert.True(window is not null, $"{handler.Name}: no window for {page}");
            // Frames are stepped until the window is visible, as it need not be so right after the
            // press. For the tarot table it is enough that the window is switched on.
            if (s_dealtByTheServer.Contains(handler.Name)) Assert.True(window!.activeInHierarchy, $"{handler.Name}: the window is not switched on");
            else Assert.True(m_scope.Harness.StepUntil(() => Shown.Now(window)), $"{handler.Name}: {UIShown.WhyNot(window)}");
            // Windows with a label at the shared page's title path must show the title made from
            // their own name; the others skip this check.
            if (window!.transform.Find(uiPlaceholderPage.TitlePath)?.gameObject.GetComponent<UILabel>() is { } title)
                Shown.Text(uiPlaceholderPage.Title(window.name), title);
            Windows.HideUI(page);
        }
    }

    [Fact]
    public void The_chat_window_opened_from_another_page_ends_on_the_private_tab_and_knows_its_caller()
    {
        var chat = CChatManager.GetInstance();
        // Count is no real tab, so the Friend tab read below must have been selected by opening
        // the window.
        chat.ActiveContactLabel = enumChatContactLabel.enumChatContactLabel_Count;
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Friend));
        m_buttons.OnClkToChatPage();
        // The window's forced switch selects the Friend tab for any caller but the home and the family page.
        Assert.Equal((enumChatContactLabel.enumChatContactLabel_Friend, enumChatChannel.enumChatChannel_Private), (chat.ActiveContactLabel, chat.ActiveChannel));
        Assert.Equal(enumPersonPage.PersonPage_Friend, chat.CallerPage);
        Assert.Equal(enumPersonPage.PersonPage_Chat, Windows.ActivePage);
        Assert.Equal(enumPersonPage.PersonPage_Friend, Windows.CustomReturnPage);

        // Presses again while the chat is already the active page, to check that the Friend tab
        // survives.
        chat.ActiveContactLabel = enumChatContactLabel.enumChatContactLabel_Friend;
        m_buttons.OnClkToChatPage();
        Assert.Equal(enumChatContactLabel.enumChatContactLabel_Friend, chat.ActiveContactLabel);
    }

    [Fact]
    public void A_private_chat_asked_by_name_opens_the_chat_on_the_private_channel_with_that_player()
    {
        // The id is 2^32 + 5, so any step that cut it to 32 bits would leave 5 and fail the check
        // below. The L suffix matters too, since the handler is found by name and gets the
        // argument as a long.
        m_scope.Camera!.SendMessage("OnOpenPrivateChatPage", 4294967301L);
        var chat = CChatManager.GetInstance();
        Assert.Equal(enumChatChannel.enumChatChannel_Private, chat.ActiveChannel);
        Assert.Equal(4294967301L, chat.PrivateTargetID);
        Assert.Equal(enumPersonPage.PersonPage_Chat, Windows.ActivePage);
    }

    [Fact]
    public void Without_an_https_fan_page_setting_the_fan_page_opens_nothing()
    {
        var opened = new List<Uri>();
        // Stands in for the real launcher, so an address would be recorded here and no browser
        // would start. Returning true reports the launch as successful.
        Browser.SetLauncher(uri =>
        {
            opened.Add(uri);
            return true;
        });
        try
        {
            m_buttons.OnClkFaceBook();
        }
        finally
        {
            // The launcher is shared, so it is put back even if the press throws.
            Browser.SetLauncher(null);
        }
        Assert.Empty(opened);
    }

    /// <summary>
    /// The prefix goes, whether "Wnd_", "Wnd" or "PersonPage_", and the rest is split before its
    /// capitals. "WndMagicWorkShopFlood" becomes "MagicWorkShopFlood" and then four words; in
    /// "Wnd_Rank_" the trailing underscore is dropped too.
    /// </summary>
    [Theory]
    [InlineData("Wnd_PlayMode", "Play Mode")]
    [InlineData("PersonPage_CustomShop", "Custom Shop")]
    [InlineData("WndMagicWorkShopFlood", "Magic Work Shop Flood")]
    [InlineData("Wnd_Rank_", "Rank")]
    public void The_shared_page_names_its_page_in_words_not_as_the_window_name(string window, string title) =>
        Assert.Equal(title, uiPlaceholderPage.Title(window));

    [Fact]
    public void The_shared_page_closes_from_its_background()
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_PlayMode));
        var window = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_PlayMode)!;
        // Confirms that this page really uses the shared window before its closing is tested.
        Shown.Text("Play Mode", window.transform.Find(uiPlaceholderPage.TitlePath)!.gameObject.GetComponent<UILabel>());
        // Goes through real pointer input near the screen's corner, where the background takes the
        // click, and then gives the page a few frames to close.
        m_scope.Harness.Click(20, 20);
        m_scope.Harness.Step(3);
        Assert.Equal(enumPersonPage.PersonPage_Main, Windows.ActivePage);
    }

    [Fact]
    public void The_mail_button_opens_the_mailbox_at_the_top_of_its_list()
    {
        // A non-zero position left over from earlier scrolling, so the 0 read below proves that
        // the button resets it.
        CMessageManager.GetEndPos = 12f;
        m_buttons.OnClkToMessage();
        Assert.Equal(0f, CMessageManager.GetEndPos);
        Assert.NotNull(Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Message)?.GetComponent<ScenePersonalWndMessage>());
    }
}
