/*
 * Runs the guild's side windows on a logged-in client while the test plays the server. A test
 * usually calls Home, opens a window, hands in the server's values through Reply with a condition
 * that shows they arrived, and then reads labels, switches and requests. That a request is absent
 * is proved by SentUntilMarker, which sends a known request after the action and collects what
 * came before it. The shop, guide, task and pet managers are singletons that outlive a window, so
 * the constructor and Dispose put their state back. The last tests work on the team and boss
 * managers alone, without going home.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Guild.Challenge;

/// <summary>
/// The contribution shop, the commission, log and weekly task windows, the spirit guide and the
/// earlier team pages, headless at home against the test server for a member (user 77) of guild 5
/// at level 2.
/// </summary>
public sealed class GuildSideWindowTests : IDisposable
{
    /// <summary>
    /// Used for the login, the guild record and the boss list alike, so that they speak of the same
    /// guild.
    /// </summary>
    public const int OwnGuild = 5;
    /// <summary>
    /// The id that RequestGuildLogInfo sends. An action that asks for the guild log itself would
    /// end SentUntilMarker's reading early, so it can't be tested that way.
    /// </summary>
    public const int Marker = 915;

    private readonly GuildRig m_rig = new(home: true);

    /// <summary>
    /// The rig is a field initializer and so exists before this body runs; the managers are reset
    /// after that and before a test logs in.
    /// </summary>
    public GuildSideWindowTests()
    {
        ContriShopManager.GetInstance().Reset();
        // Minus one stands for no kept tab. Without it a tab chosen in one test would decide which
        // tab the guide opens on in the next.
        CSpiritGuideCfg.GetInstance().lastChoice = -1;
        CShopManager.GetInstance().IsCurPlayerNew = false;
        CTaskManager.GetInstance().SetCurTaskType(enumTaskType.enumTaskType_None);
    }

    /// <summary>
    /// The managers are put back while the rig is still alive; the rig goes last.
    /// </summary>
    public void Dispose()
    {
        ContriShopManager.GetInstance().Reset();
        CSpiritGuideCfg.GetInstance().lastChoice = -1;
        CShopManager.GetInstance().IsCurPlayerNew = false;
        CPetManager.GetInstance().IsDataReady = false;
        CTaskManager.GetInstance().SetCurTaskType(enumTaskType.enumTaskType_None);
        m_rig.Dispose();
    }

    private static CWndController Windows => CWndController.GetInstance();
    /// <summary>
    /// Expected texts come from the client's own text table, so the tests check which key is used
    /// and not its wording.
    /// </summary>
    private static string Text(string key) => CTextHelp.GetInstance().GetText(key);
    private static string? FirstHint => CMsgManager.GetInstance().GetHints().FirstOrDefault();

    /// <summary>
    /// Logs in as a member of OwnGuild and waits for the guild record. A caller that passes its own
    /// GuildId gets no record: Home(("GuildId", 0)) returns right after the login and leaves the
    /// player without a guild.
    /// </summary>
    private void Home(params (string, object)[] props)
    {
        // The default pair is put in front, so a GuildId from the caller comes after it in the
        // list.
        m_rig.Home(new (string, object)[] { ("GuildId", OwnGuild) }.Concat(props).ToArray());
        if (props.Any(p => p.Item1 == "GuildId")) return;
        // Tests use GetSelfGuild() without a null check, the log test for one, so Home must not
        // return before the record is filed.
        m_rig.Reply(() => CGuildManager.GetInstance().GetSelfGuild() is not null,
            1052, OwnGuild, "Stars", 0L, "2026-12-01", 1, "Mia", 3, 30, 2, 137, "We dance", "Be kind", "", "", 274, 3);
    }

    /// <summary>The custom requests an action sends, read up to a marker request sent after it.</summary>
    private List<List<object>> SentUntilMarker(Action act) => m_rig.Rig.Serve(() =>
    {
        // Collects the requests in the order they arrive and leaves the marker out. This is how a
        // test shows that something was not sent without waiting for a timeout.
        var sent = new List<List<object>>();
        while (true)
        {
            var units = m_rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array();
            // The type is tested before the value because a message need not start with an int;
            // one that starts with a long is collected like the others.
            if (units[0] is int id && id == Marker) return sent;
            sent.Add(units);
        }
    }, () =>
    {
        // The order matters: what the action sends at once lies ahead of the marker. A request
        // sent only after the marker would not be in the result.
        act();
        CGuildManager.GetInstance().RequestGuildLogInfo();
    });

    /// <summary>
    /// The page must be open already; a missing page or component ends in a null reference at the
    /// caller.
    /// </summary>
    private static T Page<T>(enumPersonPage page) where T : Component => Windows.FindDelayBindWndUI(page)!.GetComponent<T>()!;

    // ---- the pages are the features' own ----

    [Theory]
    [InlineData(enumPersonPage.PersonPage_NewGuildChallenge, typeof(uiNewGuildChallenge))]
    [InlineData(enumPersonPage.PersonPage_GuideHelp, typeof(uiGuideHelp))]
    [InlineData(enumPersonPage.PersonPage_GuildEnergy, typeof(uiGuildEnergy))]
    [InlineData(enumPersonPage.PersonPage_GuildCommission, typeof(uiGuildCommissionWnd))]
    [InlineData(enumPersonPage.PersonPage_GuildLog, typeof(uiGuildLogWnd))]
    [InlineData(enumPersonPage.PersonPage_GuildTask, typeof(uiGuildTask))]
    [InlineData(enumPersonPage.PersonPage_ContriShop, typeof(uiContriShop))]
    [InlineData(enumPersonPage.PersonPage_GuideStudySpirit, typeof(uiGuideStudySpirit))]
    [InlineData(enumPersonPage.PersonPage_SpiritGuide, typeof(uiSpiritGuide))]
    [InlineData(enumPersonPage.PersonPage_GuildChallenge, typeof(uiGuildChallenge))]
    [InlineData(enumPersonPage.PersonPage_GuildChallengeTeam, typeof(uiGuildChallengeTeam))]
    public void Each_page_opens_its_own_window_not_the_placeholder(enumPersonPage page, Type window)
    {
        Home();
        // That the page opens is not enough, as a placeholder could open too; the window's own
        // component must be there and uiPlaceholderPage must not.
        Assert.True(Windows.ShowUI(page));
        var ui = Windows.FindDelayBindWndUI(page)!;
        Assert.NotNull(ui.GetComponent(window));
        Assert.Null(ui.GetComponent<uiPlaceholderPage>());
    }

    [Theory]
    [InlineData("OnClickSpiritGuide", enumPersonPage.PersonPage_GuideStudySpirit)]
    [InlineData("OnClkToGuildChallengeTeam", enumPersonPage.PersonPage_GuildChallengeTeam)]
    [InlineData("OnClkToGuildChallenge", enumPersonPage.PersonPage_NewGuildChallenge)]
    [InlineData("OnClkToContriShop", enumPersonPage.PersonPage_ContriShop)]
    public void The_homes_named_messages_open_the_pages(string message, enumPersonPage page)
    {
        Home();
        // The message is found by name and DontRequireReceiver keeps a name without a receiver
        // quiet, so only the page turning up proves that the name is wired.
        IHelp.GetUICamera()!.SendMessage(message, null, SendMessageOptions.DontRequireReceiver);
        Assert.True(m_rig.StepUntil(() => Windows.IsExist(page)));
    }

    // ---- the contribution shop ----

    private static object[] Goods(int total, int contribution, params (int id, int level, int price, int tag, int left, string time)[] goods)
    {
        // Six head values, then seven for each good. The total is the size of the whole shop and
        // sets the number of rows, while goods.Length counts the entries in this reply: a first
        // page of 45 goods has total 45 and length 20.
        var u = new List<object> { 1007, 0, contribution, total, goods.Length, 0 };
        foreach (var g in goods) u.AddRange(new object[] { g.id, g.level, g.price, 0, g.tag, g.left, g.time });
        return u.ToArray();
    }

    /// <summary>
    /// Both ends are included: Props(0, 19) gives twenty goods with ids 1000 to 1019, Props(40, 44)
    /// gives five. Each needs level 1 and costs 10.
    /// </summary>
    private static (int, int, int, int, int, string)[] Props(int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(k => (1000 + k, 1, 10, 2, 0, "")).ToArray();

    /// <summary>Opens the shop as a player does, by the spirit guide's guild-shop way, which asks once for the first twenty goods.</summary>
    private uiContriShop OpenShop()
    {
        // The click is made while the requests are being read, since the goods are asked for on
        // the way to the page. Assert.Single fails on a second 1155 as well as on none.
        var sent = SentUntilMarker(Way(OpenGuide(), "OnClkToGuildShop").OnClkGo);
        Assert.Equal(new List<object> { 1155, 0, 19 }, Assert.Single(sent, u => (int)u[0] == 1155));
        // The page opens before a goods reply has been given, so each test supplies the goods it
        // needs.
        Assert.True(m_rig.StepUntil(() => Windows.IsExist(enumPersonPage.PersonPage_ContriShop)));
        return Page<uiContriShop>(enumPersonPage.PersonPage_ContriShop);
    }

    [Fact]
    public void The_shop_page_opened_without_its_opener_asks_for_no_goods()
    {
        Home();
        Assert.DoesNotContain(SentUntilMarker(() => Windows.ShowUI(enumPersonPage.PersonPage_ContriShop)), u => (int)u[0] == 1155);
        // Shows that the page did open, so the missing request is not just the result of a page
        // that failed to show.
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_ContriShop));
    }

    [Fact]
    public void Forty_five_goods_make_23_rows_paged_in_by_twenty_while_scrolling_and_no_more_once_all_are_held()
    {
        Home();
        var shop = OpenShop();
        // Two goods share a row, so 45 goods need 22 full rows and one half row, 23 in all. The
        // list has that length from the first reply, though just twenty goods are held.
        m_rig.Reply(() => shop.List!.GetCount() == 23, Goods(45, 50, Props(0, 19)));
        // The next range starts at the number of goods held: 20 held asks for 20 to 39, and 40
        // held asks for 40 to 59 even though the shop ends at 45.
        Assert.Equal(new List<object> { WireIds.Shop.CustomClient_REQUEST_CONTISHOP, 20, 39 }, m_rig.Sent(WireIds.Shop.CustomClient_REQUEST_CONTISHOP, () => shop.OnScrollPosChanged(0.8f)));
        // The wait is needed before scrolling again, because the next range is worked out from
        // what has been filed.
        m_rig.Reply(() => ContriShopManager.GetInstance().GetCount() == 40, Goods(45, 50, Props(20, 39)));
        Assert.Equal(new List<object> { WireIds.Shop.CustomClient_REQUEST_CONTISHOP, 40, 59 }, m_rig.Sent(WireIds.Shop.CustomClient_REQUEST_CONTISHOP, () => shop.OnScrollPosChanged(0.76f)));
        m_rig.Reply(() => ContriShopManager.GetInstance().GetCount() == 45, Goods(45, 50, Props(40, 44)));
        // Row 22 counted from zero is the last one. Its first slot holds good 44 and its second
        // has no good, so it must be switched off.
        var last = shop.List!.GetChild(22)!.GetComponent<ContriShopCell>()!;
        // The last row lies below the scrolled view, so only its slots' switches are judged.
        Shown.SwitchedOn(last.First!.gameObject);
        Assert.False(last.Second!.gameObject.activeSelf);
        // 45 held equals the total of 45, so even a position further down asks for nothing.
        Assert.DoesNotContain(SentUntilMarker(() => shop.OnScrollPosChanged(0.9f)), u => (int)u[0] == 1155);
        Assert.Equal(23, shop.List.GetCount());
    }

    [Fact]
    public void A_scrolled_pages_goods_that_come_after_the_shop_closed_are_filed_without_opening_it_again()
    {
        Home();
        var shop = OpenShop();
        m_rig.Reply(() => shop.List!.GetCount() == 23, Goods(45, 50, Props(0, 19)));
        // The request leaves while the shop is open; the window is hidden before the answer comes,
        // which is the order under test.
        m_rig.Sent(WireIds.Shop.CustomClient_REQUEST_CONTISHOP, () => shop.OnScrollPosChanged(0.8f));
        Windows.HideUI(enumPersonPage.PersonPage_ContriShop);
        // The wait looks at the manager and not at the window's list, since the goods must be
        // filed with no window to show them.
        m_rig.Reply(() => ContriShopManager.GetInstance().GetCount() == 40, Goods(45, 50, Props(20, 39)));
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_ContriShop));
        // Asked for its first page again, as the guild's shop button does, the shop opens with it.
        m_rig.Sent(WireIds.Shop.CustomClient_REQUEST_CONTISHOP, () => ContriShopManager.GetInstance().RequestNewData(0, ContriShopManager.FirstPageEnd));
        // Here the wait is the check: the goods from 0 on open the page, which the block from 20
        // on did not.
        m_rig.Reply(() => Windows.IsExist(enumPersonPage.PersonPage_ContriShop), Goods(45, 50, Props(0, 19)));
    }

    [Fact]
    public void A_repeated_good_changes_only_its_count_and_the_tags_show_time_or_count()
    {
        Home();
        var shop = OpenShop();
        // Three goods for three tag cases: 1001 has both a time and a count, 1002 has a count
        // alone, 1003 has neither.
        m_rig.Reply(() => ContriShopManager.GetInstance().GetCount() == 3, Goods(3, 50, (1001, 1, 10, 11, 4, "2 days"), (1002, 1, 10, 19, 3, ""), (1003, 1, 10, 2, 0, "")));
        // The repeated 1002 comes with level 9 and price 99 as well as count 1. The list keeps the
        // price of 10 and takes over the count, so a reply can't be used to change a good already
        // held.
        m_rig.Reply(() => ContriShopManager.GetInstance().GetData(1)!.leftNum == 1, Goods(3, 50, (1002, 9, 99, 19, 1, "")));
        Assert.Equal((1002, 10, 1), (ContriShopManager.GetInstance().GetData(1)!.id, ContriShopManager.GetInstance().GetData(1)!.needContri, ContriShopManager.GetInstance().GetData(1)!.leftNum));
        var row = shop.List!.GetChild(0)!.GetComponent<ContriShopCell>()!;
        Shown.Text("2 days", row.First!.TimeLabel);
        // Good 1001 has 4 left, but its time is shown in place of the count, never both.
        Assert.False(row.First.LeftLabel!.gameObject.activeSelf);
        Shown.Text("1", row.Second!.LeftLabel);
        Assert.False(row.Second.TimeLabel!.gameObject.activeSelf);
        // The third good is the first slot of the second row, as two goods share a row.
        var third = shop.List.GetChild(1)!.GetComponent<ContriShopCell>()!.First!;
        Assert.False(third.TimeLabel!.gameObject.activeSelf || third.LeftLabel!.gameObject.activeSelf || third.TagLabel!.gameObject.activeSelf);
    }

    [Fact]
    public void A_prop_bought_in_an_amount_beyond_the_contribution_hints_and_keeps_the_dialog_and_one_within_it_buys()
    {
        // The contribution is given at login and again in the goods reply with the same value, so
        // the two sources agree.
        Home(("GuildContribute", 100));
        var shop = OpenShop();
        m_rig.Reply(() => ContriShopManager.GetInstance().GetCount() == 1 && ContriShopManager.GetInstance().MyContri == 100, Goods(1, 100, (10001, 1, 30, 2, 0, "")));
        var slot = shop.List!.GetChild(0)!.GetComponent<ContriShopCell>()!.First!;
        // This good opens the amount dialog; the clothing good further down opens a confirmation
        // panel instead.
        slot.OnClickBuy();
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_Amount));
        var box = ChooseBuyUseNumBoxController.GetInstance();
        Assert.Equal((10001, 30, true), (box.Info!.Configid, box.Info.Price, box.Info.isContribShop));
        // The good costs 30 and the player has 100: four cost 120 and are refused, three cost 90
        // and are sent. The refusal must leave the dialog open so that the player can lower the
        // amount.
        box.Amount = 4;
        uiContriShop.OnConfirmAmount(10001, 4, 0, 0);
        Assert.Equal(Text("contri_shop_error"), FirstHint);
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_Amount));
        box.Amount = 3;
        Assert.Equal(new List<object> { WireIds.Shop.CustomClient_REQUEST_CONTRIBUY, 10001, 3 }, m_rig.Sent(WireIds.Shop.CustomClient_REQUEST_CONTRIBUY, () => uiContriShop.OnConfirmAmount(10001, 3, 0, 0)));
        // The purchase request closes the dialog at once; no server answer has been given here.
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_Amount));
    }

    [Fact]
    public void A_good_above_the_guilds_level_shows_the_level_it_needs_and_refuses_the_purchase()
    {
        Home(("GuildContribute", 500));
        var shop = OpenShop();
        // The guild is at level 2. The first good needs level 3 though its price of 30 is covered;
        // the second is open to the guild but costs 900 against a contribution of 500.
        m_rig.Reply(() => ContriShopManager.GetInstance().GetCount() == 2, Goods(2, 500, (10001, 3, 30, 2, 0, ""), (10002, 1, 900, 2, 0, "")));
        var row = shop.List!.GetChild(0)!.GetComponent<ContriShopCell>()!;
        Shown.Text(CTextHelp.Format(Text("contri_shop_dance_level"), 3), row.First!.LevelLabel);
        // The needed level takes the place of the price, so the two labels are not shown together.
        Assert.False(row.First.PriceLabel!.gameObject.activeSelf);
        row.First.OnClickBuy();
        // Clicking is still possible on a locked good; it ends in a hint and must not reach the
        // amount dialog.
        Assert.Equal(CTextHelp.Format(Text("contri_level_error"), 3), FirstHint);
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_Amount));
        // The unaffordable price is red; the same slot showing an affordable good takes the template's colour back.
        var white = row.First.PriceLabel.color;
        // The first slot's price label is hidden, but it still has the template's colour and
        // serves as the reference for the red one.
        Assert.NotEqual(white, row.Second!.PriceLabel!.color);
        // The slot is filled a second time with a price of 10. Slots are reused, so Init has to
        // set the normal colour again and not just turn the label red when the price is too high.
        row.Second.Init(new ContriShopItemData { id = 10002, needLevel = 1, needContri = 10 });
        Assert.Equal(white, row.Second.PriceLabel.color);
    }

    [Fact]
    public void A_clothing_good_opens_the_confirmation_panel_and_buys_one()
    {
        Home(("GuildContribute", 500));
        var shop = OpenShop();
        m_rig.Reply(() => ContriShopManager.GetInstance().GetCount() == 1 && ContriShopManager.GetInstance().MyContri == 500, Goods(1, 500, (20200004, 1, 300, 2, 0, "")));
        var slot = shop.List!.GetChild(0)!.GetComponent<ContriShopCell>()!.First!;
        // The slot's click only opens the panel; the request leaves with the panel's own button,
        // shop.OnClickBuy, with the amount fixed at 1.
        slot.OnClickBuy();
        Shown.Assert(shop.Panel);
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_Amount));
        Shown.Text(CTextHelp.Format(Text("contri_shop_buy"), CShopConfig.GetInstance().GetName(20200004)), shop.PanelName);
        Assert.Equal(new List<object> { WireIds.Shop.CustomClient_REQUEST_CONTRIBUY, 20200004, 1 }, m_rig.Sent(WireIds.Shop.CustomClient_REQUEST_CONTRIBUY, shop.OnClickBuy));
        Assert.False(shop.Panel!.activeSelf);
    }

    [Fact]
    public void A_contribution_of_minus_one_shows_0()
    {
        Home(("GuildContribute", -1));
        var shop = OpenShop();
        m_rig.Reply(() => ContriShopManager.GetInstance().Count == 1, Goods(1, -1, (10001, 1, 30, 2, 0, "")));
        // The label is waited for separately, because the filed goods alone don't show that it has
        // been redrawn.
        Assert.True(m_rig.StepUntil(() => shop.ContributionLabel!.text == "0"));
        Shown.Text("0", shop.ContributionLabel);
        // The floor of 0 applies to the stored value too, not just to the text of the label.
        Assert.Equal(0, ContriShopManager.GetInstance().MyContri);
    }

    [Fact]
    public void A_goods_reply_announcing_more_goods_than_it_holds_files_what_it_holds_and_logs()
    {
        Home();
        var shop = OpenShop();
        // Index 4 is the number of entries the reply claims to carry. Raised from 1 to 500, it
        // makes the reader run out of values after the first good.
        var units = Goods(30, 10, (1001, 1, 10, 2, 0, "")).ToList();
        units[4] = 500;
        m_rig.Reply(() => ContriShopManager.GetInstance().GetCount() == 1, units.ToArray());
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("contribution shop: 500 entries claimed, 1 read"));
        // The rows come from the total of 30, two to a row, and not from the claimed 500 or the
        // single good held.
        Assert.Equal(15, shop.List!.GetCount());
    }

    // ---- commission, log and tasks ----

    [Fact]
    public void A_steward_may_give_only_the_duties_up_to_their_own_and_confirming_before_a_choice_sends_nothing()
    {
        Home();
        Windows.ShowUI(enumPersonPage.PersonPage_GuildCommission);
        var window = Page<uiGuildCommissionWnd>(enumPersonPage.PersonPage_GuildCommission);
        // The window takes its member as four values in a fixed order: id, name, a number and a
        // duty. A value pushed out of order would be read as another one.
        var param = new CDataArray();
        param.Push(10L);
        param.Push("Bob");
        param.Push(3);
        param.Push((int)enumGuildIndentity.enumGuildIndentity_ZuoZhiShi);
        // Sent by name, where the next test calls InitByData directly, so the name has to stay as
        // it is.
        window.gameObject.SendMessage("InitByData", param);
        // The comparison covers order as well as content, and ZuoZhiShi itself is still among the
        // duties that can be clicked.
        Assert.Equal(new[] { enumGuildIndentity.enumGuildIndentity_ZuoZhiShi, enumGuildIndentity.enumGuildIndentity_HuaZhiShi,
            enumGuildIndentity.enumGuildIndentity_QiShi, enumGuildIndentity.enumGuildIndentity_Member }, window.Items.Where(i => i.Clickable).Select(i => i.duty));
        // Has to run before OnClkItem below, while no duty has been chosen yet.
        Assert.DoesNotContain(SentUntilMarker(window.OnClkSure), u => (int)u[0] == 801);
        window.OnClkItem(window.Items[3].gameObject);
        Assert.True(window.Items[3].Select);
        Assert.Equal(3, window.SelectIndex);
        Shown.Assert(window.Items[3].transform.Find("icon")!.gameObject);
        // Each item carries its duty's name, whether it can be clicked or not.
        foreach (var item in window.Items)
            Shown.Text(CGuildManager.GetDutyName((int)item.duty), item.transform.Find("txt")!.gameObject.GetComponent<UILabel>());
    }

    [Fact]
    public void Confirming_a_chosen_duty_gives_it_to_the_member_of_the_open_menu()
    {
        Home();
        var param = new CDataArray();
        param.Push(10L);
        param.Push("Bob");
        param.Push(3);
        param.Push((int)enumGuildIndentity.enumGuildIndentity_VicePresident);
        // The menu is opened first and with the same param as the window, so the member is 10 in
        // both, and 10L is the id the request must carry.
        CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_GUILD_COMMON, MenuLevel.Menu_List_First, param);
        Windows.ShowUI(enumPersonPage.PersonPage_GuildCommission);
        var window = Page<uiGuildCommissionWnd>(enumPersonPage.PersonPage_GuildCommission);
        window.InitByData(param);
        // Single also fails when a duty is listed twice, so the item clicked is the one row for
        // QiShi.
        window.OnClkItem(window.Items.Single(i => i.duty == enumGuildIndentity.enumGuildIndentity_QiShi).gameObject);
        Assert.Equal(new List<object> { WireIds.Guild.CLIENT_CUSTOMMSG_DUTY_MANAGE_new, 10L, (int)enumGuildIndentity.enumGuildIndentity_QiShi }, m_rig.Sent(WireIds.Guild.CLIENT_CUSTOMMSG_DUTY_MANAGE_new, window.OnClkSure));
    }

    /// <summary>
    /// The type decides which names are used and in what order. With operator A and operatee B,
    /// type 12 puts B first, type 7 puts A first and type 10 uses B alone. Types 0 and 23 have no
    /// text.
    /// </summary>
    [Theory]
    [InlineData(12, "guild_log_expel_nr", new[] { "B", "A" })]
    [InlineData(7, "guild_log_allow_joinin", new[] { "A", "B" })]
    [InlineData(10, "guild_log_joinin", new[] { "B" })]
    [InlineData(0, null, new string[0])]
    [InlineData(23, null, new string[0])]
    public void A_log_row_formats_its_types_text_with_the_values_in_the_types_order(int type, string? key, string[] values)
    {
        Home();
        Windows.ShowUI(enumPersonPage.PersonPage_GuildLog);
        // The entry is added with the page already open, so the list has to pick it up by itself,
        // hence the wait for one row.
        CGuildManager.GetInstance().GetSelfGuild()!.AddLog(new CLogData { OpType = type, OpTime = "12-28 08:00", Operator = "A", Operatee = "B", Params = "2" });
        var list = Page<uiGuildLogWnd>(enumPersonPage.PersonPage_GuildLog).List!;
        Assert.True(m_rig.StepUntil(() => list.GetCount() == 1));
        var cell = list.GetChild(0)!.GetComponent<uiLogListCell>()!;
        Shown.Text("12-28 08:00", cell.TimeLabel);
        // A type without a text still gets its row and its time; the text label is left empty
        // instead of the row failing.
        if (key is null) Assert.Equal("", cell.TextLabel!.text);
        else Shown.Text(CTextHelp.Format(Text(key), values), cell.TextLabel);
    }

    [Theory]
    [InlineData("2", 2)]
    [InlineData("two", 0)]
    public void An_order_entry_names_the_duty_its_value_gives_and_none_for_a_value_that_is_no_number(string value, int duty)
    {
        // For type 21 the third value is a duty name looked up from Params. "2" gives the name of
        // duty 2; "two" can't be read as a number and falls back to duty 0 without an exception.
        var text = uiLogListCell.TextOf(new CLogData { OpType = 21, Operator = "A", Operatee = "B", Params = value })!.Value;
        Assert.Equal(("guild_log_edit_order", CGuildManager.GetDutyName(duty)), (text.key, text.values[2]));
    }

    [Theory]
    [InlineData(600, 0.4f)]
    [InlineData(0, 0f)]
    public void The_weekly_bar_and_award_points_follow_the_activity(int value, float share)
    {
        Home();
        // The type is set before the page opens, since opening the page is what sends the request
        // for the weekly data.
        CTaskManager.GetInstance().SetCurTaskType(enumTaskType.enumTaskType_GuildWeekly);
        Assert.Equal(new List<object> { WireIds.Task.CLEINT_CUSTOMMSG_GET_WEEK_CONTRIB_DATA }, m_rig.Sent(WireIds.Task.CLEINT_CUSTOMMSG_GET_WEEK_CONTRIB_DATA, () => Windows.ShowUI(enumPersonPage.PersonPage_GuildTask)));
        var task = Page<uiGuildTask>(enumPersonPage.PersonPage_GuildTask);
        // The bar grows with the value against the highest need: 600 of 1500 is 0.4. The needs of
        // 100, 300 and 600 are reached, so the first three awards animate and the last two don't;
        // a need that is met exactly counts.
        int[] needs = { 100, 300, 600, 1000, 1500 };
        m_rig.Reply(() => task.Point(4)!.Find("value")!.gameObject.GetComponent<UILabel>()!.text == "1500",
            TaskResponder.LadderReply(WireIds.Task.SERVER_CUSTOMMSG_GET_WEEK_CONTRIB_DATA_ACK, value, needs.Select((n, k) => (k + 1, n, 0, "Vitality1")).ToArray()));
        // The margin comes off the back's width first, so a full bar stays inside its frame.
        float usable = task.BarBack!.localScale.X - uiGuildTask.BarMargin;
        // An activity of 0 leaves a sliver of 0.01 and not a width of zero.
        Assert.Equal(value == 0 ? 0.01f : share * usable, task.BarFore!.localScale.X, 3);
        Assert.Equal(needs.Select(n => value >= n), Enumerable.Range(0, 5).Select(task.IsAnimating));
        Shown.Text(CTextHelp.Format(Text("Wnd_GuildTask_PanelShared_DailyActive"), value), task.ActiveLabel);
    }

    [Fact]
    public void A_claimed_award_shows_its_got_mark_without_a_press_effect()
    {
        Home();
        CTaskManager.GetInstance().SetCurTaskType(enumTaskType.enumTaskType_GuildWeekly);
        m_rig.Sent(WireIds.Task.CLEINT_CUSTOMMSG_GET_WEEK_CONTRIB_DATA, () => Windows.ShowUI(enumPersonPage.PersonPage_GuildTask));
        var task = Page<uiGuildTask>(enumPersonPage.PersonPage_GuildTask);
        // The activity is 200. Award 1 needs 100 and is marked 1 for claimed; award 2 needs 300
        // and is marked 0. The claimed one must stop animating although its need is met, and award
        // 2 keeps its press effect although its need is not.
        m_rig.Reply(() => Shown.Now(task.Button(0)!.transform.Find("GotShow")),
            TaskResponder.LadderReply(WireIds.Task.SERVER_CUSTOMMSG_GET_WEEK_CONTRIB_DATA_ACK, 200, (1, 100, 1, "Vitality1"), (2, 300, 0, "Vitality1")));
        Assert.False(task.Button(0)!.GetComponent<UIButtonScale>()!.enabled);
        Assert.False(task.IsAnimating(0));
        Assert.True(task.Button(1)!.GetComponent<UIButtonScale>()!.enabled);
    }

    [Fact]
    public void The_sign_in_task_row_turns_to_its_signed_look_once_the_sign_in_is_recorded()
    {
        Home();
        // The player's own member record, without which GetSelfInfo() is null. The sign-in is
        // noted on that record, so it must be there first.
        var members = new List<object> { 1053, 1, 15, LoadingRig.UserId, "Ann", 0, 10, 3, 0, 0, 1, 0, 0, 0, 0L, 0, 0, 0 };
        m_rig.Reply(() => CGuildManager.GetInstance().GetSelfInfo() is not null, members.ToArray());
        var tasks = CTaskManager.GetInstance();
        // Emptied first so that the sign-in task is the one row in the list, which the wait for a
        // count of 1 relies on.
        tasks.Clear(enumTaskType.enumTaskType_GuildWeekly);
        tasks.FreshTask(new CTaskItem(uiGuildTaskCell.SignInTask, enumTaskType.enumTaskType_GuildWeekly, 1) { ActiveValue = 10 });
        tasks.SetCurTaskType(enumTaskType.enumTaskType_GuildWeekly);
        Windows.ShowUI(enumPersonPage.PersonPage_GuildTask);
        var list = Page<uiGuildTask>(enumPersonPage.PersonPage_GuildTask).TaskList!;
        Assert.True(m_rig.StepUntil(() => list.GetCount() == 1 && Shown.Now(list.GetChild(0)!.GetComponent<uiGuildTaskCell>()!.GoButton)));
        var cell = list.GetChild(0)!.GetComponent<uiGuildTaskCell>()!;
        Assert.False(cell.SignedLook!.activeSelf);
        Shown.Text(CTextHelp.Format(Text("task_step_tip"), 0, 1), cell.ProgressLabel);
        // The page is not opened again: the row that already exists has to notice the change, swap
        // its button for the signed look and do so within the wait.
        CGuildManager.GetInstance().UpdateGuildMemberInfo(LoadingRig.UserId, "sign_in_ok", "");
        Assert.True(m_rig.StepUntil(() => Shown.Now(cell.SignedLook) && !cell.GoButton!.activeSelf));
        // Dispose resets the current task type but not the task list, so the added task is taken
        // out here.
        tasks.Clear(enumTaskType.enumTaskType_GuildWeekly);
    }

    /// <summary>
    /// State comes before show order: task 9 has the highest show order but state 0 and so leads,
    /// followed by task 1 with state 1 and task 5 with state 2.
    /// </summary>
    [Fact]
    public void Tasks_list_by_state_then_show_order() =>
        Assert.Equal(new[] { 9, 1, 5 }, new List<CTaskItem>
        {
            new() { TaskID = 5, TaskState = (enumTaskState)2, ShowOrder = 5 },
            new() { TaskID = 9, TaskState = (enumTaskState)0, ShowOrder = 9 },
            new() { TaskID = 1, TaskState = (enumTaskState)1, ShowOrder = 1 },
        }.Order(Comparer<CTaskItem>.Create(uiGuildTask.CompareTasks)).Select(t => t.TaskID));

    // ---- the spirit guide ----

    private uiSpiritGuide OpenGuide()
    {
        // Also used to open the guide a second time, where the kept tab decides what it shows.
        Windows.ShowUI(enumPersonPage.PersonPage_SpiritGuide);
        return Page<uiSpiritGuide>(enumPersonPage.PersonPage_SpiritGuide);
    }

    /// <summary>
    /// Names reads what the rows show and Ways what the configuration lists, so comparing the two
    /// checks both the content and the order of a tab.
    /// </summary>
    private static List<string> Names(uiSpiritGuide guide) => guide.List!.Rows.Select(r => r.GetComponent<SpiritGuideItem>()!.NameLabel!.text).ToList();

    private static List<string> Ways(int category) => CSpiritGuideCfg.GetInstance().GetGuideWayUnit(category)!.Select(w => w.name).ToList();

    [Fact]
    public void A_new_player_without_a_guild_opens_on_the_dress_tab_and_a_chosen_tab_is_kept_for_the_next_opening()
    {
        // Passing GuildId makes Home skip the guild record, which leaves the player without a
        // guild.
        Home(("GuildId", 0));
        // Must be set before the guide opens, as the opening tab is chosen then.
        CShopManager.GetInstance().IsCurPlayerNew = true;
        var guide = OpenGuide();
        Assert.Equal((uiSpiritGuide.Selected, uiSpiritGuide.Unselected), (guide.TabSprite("btn_wtnDress"), guide.TabSprite("btn_wtnPlay")));
        // The dress tab shows category 0 and the play tab category 4; the categories are not the
        // tabs' positions.
        Assert.Equal(Ways(0), Names(guide));
        guide.OnClkGuide(guide.transform.Find(uiSpiritGuide.Tabs + "btn_wtnPlay")!.gameObject);
        Assert.Equal(Ways(4), Names(guide));
        guide.OnClkClose();
        // The player still counts as new here, yet the play tab comes up: a kept choice goes
        // before the rule for new players.
        guide = OpenGuide();
        Assert.Equal((uiSpiritGuide.Selected, uiSpiritGuide.Unselected), (guide.TabSprite("btn_wtnPlay"), guide.TabSprite("btn_wtnDress")));
        Assert.Equal(Ways(4), Names(guide));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    public void The_make_friends_tab_lists_by_the_love_state(int loveState, int category)
    {
        Home(("LoveState", loveState));
        var guide = OpenGuide();
        // One tab serves two lists. Love state 0 shows category 2 and love state 1 shows category
        // 3, while the selected tab stays the same.
        guide.OnClkGuide(guide.transform.Find(uiSpiritGuide.Tabs + "btn_wtnMakeFriends")!.gameObject);
        Assert.Equal(Ways(category), Names(guide));
        Assert.Equal(uiSpiritGuide.Selected, guide.TabSprite("btn_wtnMakeFriends"));
    }

    /// <summary>
    /// Overwrites the guide's first row with a way made for the test, so that a method name or
    /// badge level can be tried without its being in the configuration. The guide must be open and
    /// have at least one row.
    /// </summary>
    private SpiritGuideItem Way(uiSpiritGuide guide, string method, int level = 0)
    {
        var item = guide.List!.Rows[0].GetComponent<SpiritGuideItem>()!;
        item.SetData(new guideWayUnit { name = "n", description = "d", level = level, bindMethod = method });
        return item;
    }

    [Fact]
    public void The_pet_way_before_the_pets_arrived_sends_only_the_usage_record()
    {
        Home();
        // The pets have not arrived yet, which must not be taken for having none: the click is
        // recorded, the guide stays open and the notice for a player without pets is not shown.
        CPetManager.GetInstance().IsDataReady = false;
        var guide = OpenGuide();
        var sent = SentUntilMarker(Way(guide, "OnClkToPet").OnClkGo);
        Assert.Equal(new List<object> { 850, 607, 0 }, sent.Single(u => (int)u[0] == 850 && (int)u[1] == 607));
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_SpiritGuide));
        Assert.DoesNotContain(Text("NoPetNotice"), CMsgManager.GetInstance().GetHints());
    }

    [Fact]
    public void A_way_naming_a_method_that_is_not_the_guides_own_does_nothing_and_is_logged()
    {
        Home();
        var guide = OpenGuide();
        // QuitSelfGuild is a real method of the guild manager but not one the guide knows. A way's
        // method is a plain string, so the guide has to check the name before calling; an unknown
        // one is dropped with a trace line and without a usage record.
        var sent = SentUntilMarker(Way(guide, "QuitSelfGuild").OnClkGo);
        Assert.DoesNotContain(sent, u => (int)u[0] == 910 || (int)u[0] == 850 && (int)u[1] == 607);
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_SpiritGuide));
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("\"QuitSelfGuild\"; nothing done"));
        Assert.False(SpiritGuideItem.IsKnownMethod("QuitSelfGuild"));
    }

    [Fact]
    public void The_guild_shop_way_opens_the_contribution_shop_on_its_first_twenty_goods_and_the_goods_reply_fills_it()
    {
        Home();
        var guide = OpenGuide();
        // One click leads to three kinds of request: the usage record (850 with 607), the guild's
        // base data (912) and the goods 0 to 19 (1155).
        var sent = SentUntilMarker(Way(guide, "OnClkToGuildShop").OnClkGo);
        Assert.Contains(sent, u => (int)u[0] == 850 && (int)u[1] == 607);
        Assert.Contains(sent, u => (int)u[0] == 912);
        Assert.Equal(new List<object> { 1155, 0, 19 }, Assert.Single(sent, u => (int)u[0] == 1155));
        Assert.True(m_rig.StepUntil(() => Windows.IsExist(enumPersonPage.PersonPage_ContriShop)));
        m_rig.Reply(() => ContriShopManager.GetInstance().GetCount() == 2, Goods(2, 50, (10001, 1, 30, 2, 0, ""), (10002, 1, 40, 2, 0, "")));
        var slot = Page<uiContriShop>(enumPersonPage.PersonPage_ContriShop).List!.GetChild(0)!.GetComponent<ContriShopCell>()!.First!;
        // Checked first because the comparison below would also hold if both names were empty.
        Assert.NotEmpty(slot.NameLabel!.text);
        Shown.Text(CPropManager.GetName(10001), slot.NameLabel);
        Shown.Text("30", slot.PriceLabel);
    }

    [Fact]
    public void A_badge_level_outside_the_table_keeps_the_previous_ways_badge()
    {
        Home();
        var guide = OpenGuide();
        // Level 2 has a badge in the table and sets the sprite that the second SetData has to
        // leave alone.
        var item = Way(guide, "OnClkSignIn", 2);
        Assert.Equal("jingxuan", item.Badge!.spriteName);
        Shown.Assert(item.Badge);
        // Level 5 has no badge. The row keeps both the sprite and its visibility from the previous
        // way instead of hiding it or failing.
        item.SetData(new guideWayUnit { level = 5 });
        Assert.Equal("jingxuan", item.Badge.spriteName);
        Shown.Assert(item.Badge);
    }

    // ---- the earlier team challenge ----

    [Fact]
    public void The_players_team_record_is_the_main_roles_and_leaving_or_dissolving_is_never_sent()
    {
        Home(("Level", 12));
        // The record is filled from the logged-in role, which is why the 12 passed to Home comes
        // back as the member's level.
        var my = CGuildChallengeTeamManager.GetInstance().my;
        Assert.Equal((LoadingRig.UserId, "Ann", 12, 0), (my.memberId, my.memberName, my.memberLevel, my.memberSex));
        Windows.ShowUI(enumPersonPage.PersonPage_GuildChallengeTeam);
        var detail = Page<uiGuildChallengeTeam>(enumPersonPage.PersonPage_GuildChallengeTeam).Detail!;
        // The colliders are off, so the buttons can't be pressed; the calls below go round the
        // buttons to show that the manager sends nothing either.
        Assert.False(detail.LeaveButton!.GetComponent<UIBoxCollider>()!.enabled);
        Assert.False(detail.DissolveButton!.GetComponent<UIBoxCollider>()!.enabled);
        var sent = SentUntilMarker(() =>
        {
            CGuildChallengeTeamManager.GetInstance().RequestExitTeam(3);
            CGuildChallengeTeamManager.GetInstance().RequestDismissTeam(3);
        });
        // Looks for a message that starts with a long. The count is tested first because an empty
        // message has no u[0].
        Assert.DoesNotContain(sent, u => u.Count > 0 && u[0] is long);
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("team leave (3) not sent"));
    }

    [Fact]
    public void Team_rows_and_the_detail_colour_a_sex_1_member_as_a_man()
    {
        Home();
        Windows.ShowUI(enumPersonPage.PersonPage_GuildChallengeTeam);
        var page = Page<uiGuildChallengeTeam>(enumPersonPage.PersonPage_GuildChallengeTeam);
        // Leo is given sex 1 and Ivy sex 0. The same detail is shown in the page and in a list
        // row, so both places must colour them alike.
        var detail = new RoomDetail
        {
            nRoomId = 12,
            arrInfo = new[] { new MemberInfo(5, "Leo", 1, 3, 0, 0, false), new MemberInfo(6, "Ivy", 0, 3, 0, 0, false) },
        };
        var male = CMiscHelp.HexColor(KxCore.Common.COLOR_MALE_PLAYER)!.Value;
        var female = CMiscHelp.HexColor(KxCore.Common.COLOR_FEMALE_PLAYER)!.Value;
        // If the two colours were equal, the comparisons below would pass even with the sexes
        // swapped.
        Assert.NotEqual(male, female);
        page.ShowDetail(detail);
        UILabel Slot(int i) => page.Detail!.transform.Find($"slot{i}/name")!.gameObject.GetComponent<UILabel>()!;
        Assert.Equal((male, female), (Slot(0).color, Slot(1).color));
        // Makes one row by hand, so the row can be checked without a room list from the server.
        page.List!.SetCount(1);
        var row = page.List.GetChild(0)!.gameObject.GetComponent<uiGuildChallengeTeamItem>()!;
        row.SetRoom(new RoomInfo { _nRoomId = 12, _roomDetail = detail });
        Assert.Equal((male, female), (row.NameAt(0)!.color, row.NameAt(1)!.color));
    }

    [Fact]
    public void The_earlier_boss_list_reads_eleven_values_a_boss_and_page_47_steps_round_it()
    {
        Home();
        Windows.ShowUI(enumPersonPage.PersonPage_GuildChallenge);
        var page = Page<uiGuildChallenge>(enumPersonPage.PersonPage_GuildChallenge);
        // Four head values come first, with 0 where a received reply has its id and 3 for the
        // number of bosses. Each boss then adds nine numbers and two strings, and a reader that
        // takes ten or twelve would shift the second boss.
        var msg = new CDataArray();
        foreach (object u in new object[] { 0, OwnGuild, 2, 3 }) msg.Push((int)u);
        for (int b = 1; b <= 3; b++)
        {
            foreach (int v in new[] { b, b, 50 * b, 200, 0, 5, 1, 10, 0 }) msg.Push(v);
            msg.Push("pass" + b);
            msg.Push("kill" + b);
        }
        CGuildChallengeModel.GetInstance().ResponseChallengeBoss(msg);
        // Index 1 is boss 2, whose health was pushed as 50 * 2 = 100 of 200. As the second entry
        // it shows that the reader starts each boss at the right place.
        var second = CGuildChallengeModel.GetInstance().GetChallengeBossDataByIndex(1)!;
        Assert.Equal((2, 100f, 200f, "pass2", "kill2", 2), (second.bossID, second.bossHpCurr, second.bossHPMax, second.passAward, second.killAward, second.haveChallengeCount));
        Assert.Equal(ChallengeBossTextManager.GetInstance().GetChallengeBossText(2)!.bossName, second.bossName);
        // Starts on the last of three bosses, so the next step wraps to index 0 and the step back
        // wraps to 2.
        page.SetChallengeData(2);
        page.OnClkNext();
        Assert.Equal(0, page.Index);
        page.OnClkPrevious();
        Assert.Equal(2, page.Index);
        // Boss 3 has 150 of 200 health, so the bar of 340 is 255 wide.
        Assert.Equal(340f * 150 / 200, page.Bar!.localScale.X, 3);
        // A missing reply empties the list instead of keeping the earlier bosses.
        CGuildChallengeModel.GetInstance().ResponseChallengeBoss(null);
        Assert.Empty(CGuildChallengeModel.GetInstance().GetChallengeBossData());
    }

    [Fact]
    public void Page_47_asks_for_the_whole_boss_list_and_the_list_reply_fills_the_shown_bosss_card()
    {
        Home();
        // Opening the page is what sends the request, with WholeList in the place of a single
        // boss.
        Assert.Equal(new List<object> { WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO, OwnGuild, uiGuildChallenge.WholeList }, m_rig.Sent(WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO, () => Windows.ShowUI(enumPersonPage.PersonPage_GuildChallenge)));
        var page = Page<uiGuildChallenge>(enumPersonPage.PersonPage_GuildChallenge);
        Assert.False(page.Card!.gameObject.activeSelf);
        // The reply has guild, 2 and a boss count of 1 in its head, then one boss. The caption 2/5
        // joins the 2 of the head with the 5 among the boss's values, and 60 of 200 health makes a
        // bar of 102 out of 340.
        m_rig.Reply(() => page.Shown is not null, 1272, OwnGuild, 2, 1, 1, 1, 60, 200, 0, 5, 1, 10, 0, "pass", "kill");
        Shown.Assert(page.Card);
        Assert.Equal(1, page.Card.bossId);
        Shown.Text("2/5", page.Card.CaptionAt(0));
        Assert.Equal(340f * 60 / 200, page.Card.transform.Find("hpBar/fg")!.localScale.X, 3);
        Shown.Text("60/200", page.Card.transform.Find("hp")!.gameObject.GetComponent<UILabel>());
    }

    /// <summary>
    /// The level is judged first: guild level 2 against a needed 3 shows button 3 with the level.
    /// With the level reached, 5 of 5 challenges used shows button 2, and 4 of 5 shows button 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 1, 5, 3, "3")]
    [InlineData(3, 3, 5, 5, 2, "5/5")]
    [InlineData(3, 1, 4, 5, 0, "4/5")]
    public void A_boss_card_shows_one_button_by_the_guilds_level_and_the_challenges_used(int currLevel, int needLevel, int used, int allowed, int shown, string caption)
    {
        Home();
        Windows.ShowUI(enumPersonPage.PersonPage_GuildChallenge);
        var page = Page<uiGuildChallenge>(enumPersonPage.PersonPage_GuildChallenge);
        // The card shows once the boss list is in; that boss is locked, so each case starts on a locked card.
        m_rig.Reply(() => page.Shown is not null, 1272, OwnGuild, 2, 1, 1, 1, 60, 200, 0, 5, 9, 10, 0, "pass", "kill");
        var card = page.Card!;
        card.SetData(7, 7, 100, 40, currLevel, needLevel, used, allowed, 0);
        // Collects the index of each active button, so a second one left on fails the test just
        // like a wrong one.
        Assert.Equal(new[] { shown }, Enumerable.Range(0, 4).Where(i => card.ButtonAt(i)!.activeSelf));
        Shown.Assert(card.ButtonAt(shown));
        Assert.Contains(caption, card.CaptionAt(shown)!.text);
        Shown.Assert(card.CaptionAt(shown));
        // Using up the challenges doesn't lock a boss; a level equal to the needed one is enough
        // to open it.
        Assert.Equal(currLevel < needLevel, card.isLock);
    }

    [Fact]
    public void Opened_by_its_number_the_teams_page_says_no_team_waits_until_a_team_is_listed()
    {
        Home();
        var teams = CGuildChallengeTeamManager.GetInstance();
        // The team list belongs to a singleton, so it is emptied before the page opens and again
        // in the finally block, even when an assertion fails.
        teams.ClreaWaitTeamDataList();
        try
        {
            Windows.ShowUI(enumPersonPage.PersonPage_GuildChallengeTeam);
            var page = Page<uiGuildChallengeTeam>(enumPersonPage.PersonPage_GuildChallengeTeam);
            var note = page.transform.Find("Pannel/empty")!.gameObject;
            Shown.Assert(note);
            // The team is added and joined while the page is open, so both the row and the hidden
            // note come from the page's own refresh.
            teams.AddWaitTeamDataList(new WaitTeamData(4, "d", 1, false));
            Assert.True(teams.JoinWaitTeam(4));
            Assert.Single(page.List!.Rows);
            Assert.False(note.activeInHierarchy);
        }
        finally
        {
            teams.ClreaWaitTeamDataList();
        }
    }

    [Fact]
    public void The_homes_return_on_the_teams_page_opened_by_its_message_opens_the_boss_page_and_its_return_the_guild_page()
    {
        Home();
        var camera = IHelp.GetUICamera()!;
        camera.SendMessage("OnClkToGuildChallengeTeam", null, SendMessageOptions.DontRequireReceiver);
        Assert.True(m_rig.StepUntil(() => Windows.IsExist(enumPersonPage.PersonPage_GuildChallengeTeam)));
        var home = camera.GetComponent<ScenePersonalBtnCallBack>()!;
        // The home goes back from the object it watches. The page exists a little before it is
        // watched, so sending the return message without this wait could act on the page before
        // it.
        Assert.True(m_rig.StepUntil(() => home.WatchReturnObj == Page<uiGuildChallengeTeam>(enumPersonPage.PersonPage_GuildChallengeTeam).gameObject));
        camera.SendMessage("OnClkReturn2MainPage", null, SendMessageOptions.DontRequireReceiver);
        Assert.True(m_rig.StepUntil(() => Windows.IsExist(enumPersonPage.PersonPage_GuildChallenge)));
        Shown.Assert(Page<uiGuildChallenge>(enumPersonPage.PersonPage_GuildChallenge).transform.Find("title"));
        Assert.True(m_rig.StepUntil(() => home.WatchReturnObj == Page<uiGuildChallenge>(enumPersonPage.PersonPage_GuildChallenge).gameObject));
        camera.SendMessage("OnClkReturn2MainPage", null, SendMessageOptions.DontRequireReceiver);
        Assert.True(m_rig.StepUntil(() => Windows.IsExist(enumPersonPage.PersonPage_Guild)));
        // The second return leads from the boss page to the guild page, and the home must then
        // watch that one.
        Assert.Equal(Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Guild), home.WatchReturnObj);
    }

    [Fact]
    public void A_local_team_of_three_refuses_a_join_and_one_of_two_takes_it()
    {
        var teams = CGuildChallengeTeamManager.GetInstance();
        teams.ClreaWaitTeamDataList();
        // Both objects are handed to the manager and read again afterwards, so the counts below
        // show what the joins did to the listed teams.
        var full = new WaitTeamData(1, "a", 3, true);
        var two = new WaitTeamData(2, "b", 2, false);
        teams.AddWaitTeamDataList(full);
        teams.AddWaitTeamDataList(two);
        Assert.False(teams.JoinWaitTeam(new TeamMember { memberId = 5 }, 1));
        Assert.True(teams.JoinWaitTeam(new TeamMember { memberId = 5 }, 2));
        // The team of three refused and stayed at 3; the team of two took the member and went to
        // 3.
        Assert.Equal((3, 3), (full.teamPlayerCount, two.teamPlayerCount));
        teams.ClreaWaitTeamDataList();
    }

    [Fact]
    public void The_sample_teams_are_four_of_one_to_three_members_and_the_last_is_full()
    {
        var teams = CGuildChallengeTeamManager.GetInstance();
        try
        {
            // Team 9 is put in beforehand and is missing from the expected ids, which shows that
            // Test() replaces the list and doesn't add to it.
            teams.AddWaitTeamDataList(new WaitTeamData(9, "old", 1, false));
            teams.Test();
            var list = teams.GetWaitTeamData();
            Assert.Equal(new[] { 10011, 10012, 10013, 10014 }, list.Select(t => t.teamId));
            Assert.All(list, t => Assert.InRange(t.teamMemberList.Count, 1, 3));
            // The count is kept apart from the member list, so the two have to be set to agree.
            Assert.All(list, t => Assert.Equal(t.teamMemberList.Count, t.teamPlayerCount));
            Assert.Equal(new[] { false, false, false, true }, list.Select(t => t.isFull));
            Assert.False(teams.JoinWaitTeam(10014));
        }
        finally
        {
            teams.ClreaWaitTeamDataList();
        }
    }

    [Fact]
    public void The_sample_bosses_are_six_with_ids_eleven_to_sixteen()
    {
        var manager = CGuildChallengeManager.GetInstance();
        manager.Test();
        Assert.Equal(Enumerable.Range(11, 6), Enumerable.Range(0, 6).Select(i => manager.GetChallengeBossData(i)!.bossID));
        // Six bosses have the indexes 0 to 5; an index past the end gives null and not an
        // exception.
        Assert.Null(manager.GetChallengeBossData(6));
        // Run twice to show that the bosses are replaced: if they were added, index 6 would now
        // hold one.
        manager.Test();
        Assert.Null(manager.GetChallengeBossData(6));
    }
}
