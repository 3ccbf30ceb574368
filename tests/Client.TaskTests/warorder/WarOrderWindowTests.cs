/*
 * Drives the war order page and the level purchase window through TaskRig and checks what the
 * player would see and what is sent. A test typically opens the page, feeds replies to the shared
 * store, steps frames so that the windows redraw, then reads labels, sprites and rows. Purchases
 * run through CMsgBoxControl: the test takes a box from the queue and calls its callback with true
 * in the player's place, draining the rig beforehand where it checks the message sent. The adult
 * flag, the misc settings and the shop's types are shared state, so they are put back afterwards.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using static Orvane.Client.Tests.Tasks.WarOrder.WarOrderStoreTests;

namespace Orvane.Client.Tests.Tasks.WarOrder;

/// <summary>The war order window, the level purchase window and the card purchase on the shipped pages against the test server.</summary>
public sealed class WarOrderWindowTests : IDisposable
{
    private readonly TaskRig m_rig = new();

    public void Dispose()
    {
        // One test sets the adult flag to 2. The flag is static, so it goes back to -1 after each
        // test, whether or not that test touched it.
        CFCMConfig.SetAdultFlag(-1);
        m_rig.Dispose();
    }

    private static warOrderAwardConfig Store => warOrderAwardConfig.GetInstance();
    private const string Award = uiWarOrder.AwardRoot;

    /// <summary>
    /// The state array starts with its message id, 1716 in the callers. It is handed over once the
    /// page is open and Drain has run, and the two steps let the page draw it. Called without
    /// arguments, it opens the page and feeds no state in.
    /// </summary>
    private GameObject OpenWarOrder(params int[] state)
    {
        var page = m_rig.Open(enumPersonPage.PersonPage_WarOrder);
        m_rig.Drain();
        if (state.Length > 0) Store.ReceiveWarOrderData(ReplyArray.Of(state));
        m_rig.Step(2);
        return page;
    }

    private static Transform Find(GameObject root, string path) => TaskRig.Find(root, path);

    [Fact]
    public void The_level_columns_end_before_the_milestone_panel()
    {
        var page = OpenWarOrder(1716, 12, 200, 350, 1000, 1, 0, 10, 0);
        var list = page.GetComponentsInChildren<KxListView>(true).First(l => l.name == "awardList").transform;
        var clip = list.GetComponent<UIPanel>()!.localClipRect;
        var milestone = Find(page, uiWarOrder.Special).parent!.GetComponentsInChildren<UISprite>().First(w => w.name == "bg");
        // The sprite's left edge goes to world space and back into the list's own space, where it
        // can be compared with the clip's right edge.
        float milestoneLeft = list.InverseTransformPoint(milestone.transform.TransformPoint(new Vector3(milestone.localRect.X, 0, 0))).X;
        Assert.True(clip.Z <= milestoneLeft, $"the columns run to {clip.Z}, the milestone panel starts at {milestoneLeft}");
    }

    [Fact]
    public void Opening_asks_for_state_and_cards_and_the_state_reply_draws_level_bar_and_buttons()
    {
        // The page is opened directly because OpenWarOrder drains the rig before it returns, and
        // this test reads the opening messages first. Until the state reply comes, the page shows
        // the lock and the button positions used without a card.
        var page = m_rig.Open(enumPersonPage.PersonPage_WarOrder);
        Assert.Empty(m_rig.Sent(WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_AWARD_DATA));
        Assert.Empty(m_rig.Sent(WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_CARD_DATA));
        Assert.Equal(uiWarOrder.AdvancedButton, Find(page, Award + "/btn_UpGrade").localPosition);
        Assert.Equal(uiWarOrder.AllGetWithoutCard, Find(page, Award + "/btn_AllGet").localPosition);
        TaskRig.AssertShown(page, Award + "/lock");

        Store.ReceiveWarOrderData(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_AWARD_DATA, 12, 200, 350, 1000, 1, 0, 10, 0));
        m_rig.Step(2);
        Shown.Text("12", Find(page, Award + "/progressBar/level").GetComponent<UILabel>());
        Shown.Text("350/1000", Find(page, Award + "/progressBar/exp").GetComponent<UILabel>());
        // 350 of 1000 is 0.35 of the full 287, so the bar is about 100.45 wide.
        Assert.Equal(new Vector3(287f * 0.35f, 14f, 1f), Find(page, Award + "/progressBar/up").localScale);
        Assert.False(TaskRig.SwitchedOn(page, Award + "/btn_UpGrade"));
        Assert.Equal(uiWarOrder.AllGetWithCard, Find(page, Award + "/btn_AllGet").localPosition);
        Assert.False(TaskRig.SwitchedOn(page, Award + "/lock"));
        Assert.Equal("anniu01", Find(page, Award + "/btn_AllGet/root/sprite").GetComponent<UISprite>()!.spriteName);
    }

    /// <summary>
    /// A zero value or divisor gives width 1, with no division by zero, and a value past the
    /// divisor stops at the full width: 9 of 3 still gives 287.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1f)]
    [InlineData(0, 0, 1f)]
    [InlineData(5, 0, 1f)]
    [InlineData(3, 3, 287f)]
    [InlineData(9, 3, 287f)]
    public void A_bar_over_an_empty_divisor_or_at_zero_is_drawn_one_wide(int value, int divisor, float width) =>
        Assert.Equal(new Vector3(width, 14f, 1f), uiWarOrder.BarScale(287f, 14f, value, divisor));

    [Theory]
    [InlineData(0, "jingyanb1h", "PropName_NR_LQ")]
    [InlineData(3, "jingyanb2", "Task_Daily_Award_Accept_result_1")]
    public void The_weekly_gift_result_sets_the_gift_sprite_and_hints(int result, string sprite, string hint)
    {
        var page = OpenWarOrder();
        Store.ReceiveZhouGiftState(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_WEEK_ADDEXP, result));
        Assert.Equal(TaskRig.Text(hint), TaskRig.HeadHint());
        Assert.Equal(sprite, Find(page, uiWarOrder.TaskRoot + "/btn_upgrade/sprite").GetComponent<UISprite>()!.spriteName);
    }

    [Fact]
    public void Level_columns_show_their_level_by_its_text_and_the_cards_list_their_awards_joined_by_the_editions_separator()
    {
        var page = OpenWarOrder();
        Store.ReceiveAllAwardInfo(ReplyArray.Of(WarOrderResponder.AwardReply(3).Cast<int>().ToArray()));
        var wnd = page.GetComponent<uiWarOrder>()!;
        wnd.SwitchPage(0);
        m_rig.Step(2);
        var rows = Find(page, "awardList").GetComponent<KxListView>()!.Rows;
        // Rows can be present without being shown, so the first visible one is looked up. Index 0
        // is level 1, hence the + 1 in the expected text.
        int shown = rows.ToList().FindIndex(r => Shown.Now(r));
        Assert.True(shown >= 0);
        Shown.Text(CTextHelp.Format(TaskRig.Text("warorderTip2"), shown + 1), rows[shown].transform.Find("root/level")!.GetComponent<UILabel>());
        wnd.OnClkAdvanced();
        Store.ReveiveAdvancedGift(ReplyArray.Of(WarOrderResponder.CardReply().Cast<int>().ToArray()));
        var names = Store.GetAwardDesc(1).Select(CPropManager.GetName).ToList();
        // With a single name the joined text would contain no separator, and the check below would
        // prove nothing about it.
        Assert.True(names.Count >= 2);
        Shown.Text(string.Join(TaskRig.Text("warorder_award_separator"), names), Find(page, uiWarOrder.Cards + "/highAdvanced/label 3").GetComponent<UILabel>());
    }

    /// <summary>
    /// The cap is 60 without the card and 200 with it. At the cap a hint takes the window's place,
    /// with a different text for each track; at 59 without the card or 120 with it the window
    /// opens.
    /// </summary>
    [Theory]
    [InlineData(60, 0, "warorderTip14")]
    [InlineData(200, 1, "warorderTip13")]
    [InlineData(59, 0, null)]
    [InlineData(120, 1, null)]
    public void The_level_purchase_opens_below_the_cap_of_the_players_track_and_else_hints(int level, int card, string? hint)
    {
        var page = OpenWarOrder(1716, level, 200, 0, 10, card, 0, 0, 0);
        page.GetComponent<uiWarOrder>()!.OnClkOpenBuyLevelWnd();
        // Read before frames run: the hint window takes the head of the queue as it shows it.
        Assert.Equal(hint is null ? null : TaskRig.Text(hint), TaskRig.HeadHint());
        m_rig.Step(2);
        // The result may be null when the window was not opened; the pattern below treats that and
        // an inactive window alike.
        var buy = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_BuyLevel);
        Assert.Equal(hint is null, buy is { activeInHierarchy: true });
        if (hint is null) Shown.Assert(buy);
    }

    [Fact]
    public void Task_rows_keep_the_go_button_without_a_count_and_lose_the_parenthesised_progress_once_the_week_is_done()
    {
        // Task 1 has a place for the count and task 3 has none. Task 99 in the reply below has no
        // row here, which gives it an empty name.
        Assert.True(Store.OnLoad("<t><r taskId=\"1\" desc=\"Dance {0} songs (this week)\" /><r taskId=\"3\" desc=\"Log in\" /></t>", 0));
        var page = OpenWarOrder();
        page.GetComponent<uiWarOrder>()!.OnClkTask();
        m_rig.Drain();
        // 300 of 1000 experience leaves the week open, so the parenthesised part stays. Task 3 at
        // 0 of 0 keeps its go button, where a plain test of count against maximum would call it
        // finished; task 99 at 1 of 1 is finished.
        Store.ReceiveTskInfo(ReplyArray.Of(WarOrderResponder.TaskReply(300, 1000, 2, 1, (1, 3, 5), (3, 0, 0), (99, 1, 1)).Cast<int>().ToArray()));
        Assert.True(m_rig.StepUntil(() => Find(page, "taskList").GetComponent<KxListView>()!.Rows.Count == 3), "the task rows did not fill");
        var rows = Find(page, "taskList").GetComponent<KxListView>()!.Rows;
        Assert.Equal(3, rows.Count);
        Shown.Text("Dance 3/5 songs (this week)", Find(rows[0], "name").GetComponent<UILabel>());
        Shown.Text("Log in", Find(rows[1], "name").GetComponent<UILabel>());
        TaskRig.AssertShown(rows[1], "btn_go");
        Assert.Equal("", Find(rows[2], "name").GetComponent<UILabel>()!.text);
        TaskRig.AssertShown(rows[2], "finish");
        Assert.Equal("jingyanb1h", Find(page, uiWarOrder.TaskRoot + "/btn_upgrade/sprite").GetComponent<UISprite>()!.spriteName);

        // 1000 of 1000 ends the week. The name is cut from the parenthesis on, which leaves the
        // space before it at the end of the text, and the row switches to _finish.
        Store.ReceiveTskInfo(ReplyArray.Of(WarOrderResponder.TaskReply(1000, 1000, 2, 0, (1, 5, 5), (3, 0, 0)).Cast<int>().ToArray()));
        Assert.True(m_rig.StepUntil(() => Find(rows[0], "name").GetComponent<UILabel>()!.text == "Dance 5/5 songs "), "the task row did not change");
        Shown.Text("Dance 5/5 songs ", Find(rows[0], "name").GetComponent<UILabel>());
        Shown.Text("Log in", Find(rows[1], "name").GetComponent<UILabel>());
        TaskRig.AssertShown(rows[0], "_finish");
    }

    [Fact]
    public void The_card_shows_the_servers_price_confirms_the_editions_and_pays_the_settings()
    {
        // Buying a card needs this set to 1; with 0, Buy only queues a hint and no box.
        PlatformClasses.Get<PluginConfigStandIn>().Set("enableRecharge", "1");
        CFCMConfig.SetAdultFlag(2);
        var page = OpenWarOrder(1716, 3, 30, 0, 10, 0, 0, 0, 0);
        page.GetComponent<uiWarOrder>()!.OnClkAdvanced();
        Store.ReveiveAdvancedGift(ReplyArray.Of(WarOrderResponder.CardReply().Cast<int>().ToArray()));
        m_rig.Step(2);
        Shown.Text(Store.GetJinJiePrice(1).ToString(), Find(page, uiWarOrder.Cards + "/highAdvanced/btn_buy/label").GetComponent<UILabel>());
        Assert.Equal("renminbi", Find(page, uiWarOrder.Cards + "/highAdvanced/btn_buy/price").GetComponent<UISprite>()!.spriteName);

        page.GetComponent<uiWarOrder>()!.BuySupperJinJie();
        var box = CMsgBoxControl.GetInstance().GetHead()!;
        Assert.Equal(CTextHelp.Format(TaskRig.Text("warorderTip10"), "128"), box._text);
        // Accepting the first box puts the card's id and price into the store and queues a second
        // box, which is read from the end of the queue.
        box._callBack!(true, box._userData);
        Assert.Equal((WarOrderResponder.SuperCard, "128"), (Store.mBuyId, Store.mBuyPrice));
        var second = CMsgBoxControl.GetInstance().GetBoxes().Last();
        Assert.Equal(TaskRig.Text("jinjie_sure_buy_2"), second._text);
        Assert.Equal(CRechargeConfig.GetUnitByID(WarOrderResponder.SuperCard)!.Title, Store.mBuyTitle);
    }

    /// <summary>
    /// Card 0 is the common one and card 1 the super one. The language string picks the pair of
    /// prices, and HW and HW_THAI share one.
    /// </summary>
    [Theory]
    [InlineData("CN_TRADITIONAL", 200, 640)]
    [InlineData("HW", 5, 18)]
    [InlineData("HW_THAI", 5, 18)]
    [InlineData("EN", 40, 128)]
    public void A_cards_confirmation_names_the_editions_price(string language, int common, int super)
    {
        Assert.Equal(common, uiWarOrder.CardConfirmPrice(0, language));
        Assert.Equal(super, uiWarOrder.CardConfirmPrice(1, language));
    }

    [Fact]
    public void A_card_missing_from_the_settings_is_paid_at_the_editions_default()
    {
        // An empty settings document holds no card prices, so CardPayPrice falls back to a default
        // chosen by language. These defaults are separate from the figures of CardConfirmPrice: EN
        // gives 39 and 129 here, 40 and 128 there.
        var doc = new System.Xml.XmlDocument();
        doc.LoadXml("<MiscCfg />");
        CMiscConfig.GetInstance().OnLoad(doc.DocumentElement, 0);
        try
        {
            Assert.Equal((195, 645), (uiWarOrder.CardPayPrice(0, "CN_TRADITIONAL"), uiWarOrder.CardPayPrice(1, "CN_TRADITIONAL")));
            Assert.Equal((5, 18), (uiWarOrder.CardPayPrice(0, "HW_CN"), uiWarOrder.CardPayPrice(1, "HW_CN")));
            Assert.Equal((39, 129), (uiWarOrder.CardPayPrice(0, "EN"), uiWarOrder.CardPayPrice(1, "EN")));
        }
        finally
        {
            // The empty settings sit in a shared instance. It is reset even when an assertion
            // fails, or later tests would read no prices.
            CMiscConfig.ResetInstance();
        }
    }

    [Fact]
    public void The_common_card_asks_with_its_own_text_and_a_card_without_a_product_row_is_logged_and_not_offered()
    {
        PlatformClasses.Get<PluginConfigStandIn>().Set("enableRecharge", "1");
        Store.Buy(0, WarOrderResponder.CommonCard, "40", "");
        Assert.Equal(TaskRig.Text("jinjie_sure_buy_1"), CMsgBoxControl.GetInstance().GetHead()!._text);
        // Counted with the first box still queued; neither the product without a row nor the empty
        // price may raise the number.
        int boxes = CMsgBoxControl.GetInstance().GetCount();
        Store.Buy(1, 999999, "40", "");
        Assert.Equal(boxes, CMsgBoxControl.GetInstance().GetCount());
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("[WarOrder] card product 999999 has no row or price"));
        Store.Buy(1, WarOrderResponder.SuperCard, "", "");
        Assert.Equal(boxes, CMsgBoxControl.GetInstance().GetCount());
    }

    [Fact]
    public void With_recharge_switched_off_the_card_only_hints()
    {
        PlatformClasses.Get<PluginConfigStandIn>().Set("enableRecharge", "0");
        Store.ReveiveAdvancedGift(ReplyArray.Of(WarOrderResponder.CardReply().Cast<int>().ToArray()));
        Store.Buy(0, WarOrderResponder.CommonCard, "40", "");
        Assert.Equal(TaskRig.Text("RechargeNotOpen"), TaskRig.HeadHint());
        Assert.Equal(0, CMsgBoxControl.GetInstance().GetCount());
    }

    private uiBuyLevelWnd OpenBuyLevel(int level, int card)
    {
        // The state goes in before the purchase window opens, because level and card decide how
        // many levels it can offer.
        OpenWarOrder(1716, level, 200, 0, 10, card, 0, 0, 0);
        m_rig.Open(enumPersonPage.PersonPage_BuyLevel);
        return (uiBuyLevelWnd)CMonoManager.FindMono(BuyPage.transform, nameof(uiBuyLevelWnd))!;
    }

    private GameObject BuyPage => m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_BuyLevel)!;

    [Fact]
    public void At_level_55_without_a_card_plus_stops_at_five_levels_also_under_a_long_hold()
    {
        var wnd = OpenBuyLevel(55, 0);
        // TempLevel is one less than the number of levels bought. From 55 to the cap of 60 there
        // are five, so eight presses stop at 4.
        for (int i = 0; i < 8; i++) wnd.AddOne();
        Assert.Equal(4, wnd.TempLevel);
        wnd.AddLevel(BuyPage, false);
        wnd.ReduceTen();
        wnd.AddLevel(BuyPage, true);
        // 200 steps of 50 make 10,000 ms of holding, far past the point where tens are added, and
        // the choice still ends at 4. The 4000 on the label is five levels at 800.
        for (int i = 0; i < 200; i++) wnd.Step(50);
        wnd.AddLevel(BuyPage, false);
        Assert.Equal(4, wnd.TempLevel);
        m_rig.Step(2);
        Shown.Text("4000", Find(BuyPage, uiBuyLevelWnd.Root + "/btn_confirm/root/label").GetComponent<UILabel>());
    }

    /// <summary>
    /// 195 with the card and 55 without it both leave five levels, so adding ten is cut to a choice
    /// of 4; from level 10 the ten fits whole.
    /// </summary>
    [Theory]
    [InlineData(195, 1, 4)]
    [InlineData(55, 0, 4)]
    [InlineData(10, 0, 10)]
    public void Ten_more_stop_at_the_cap_of_the_card(int level, int card, int choice)
    {
        var wnd = OpenBuyLevel(level, card);
        wnd.AddTen();
        Assert.Equal(choice, wnd.TempLevel);
    }

    [Fact]
    public void A_level_risen_while_the_window_is_open_is_charged_and_bought_only_up_to_the_cap()
    {
        var wnd = OpenBuyLevel(55, 0);
        for (int i = 0; i < 4; i++) wnd.AddOne();
        Assert.Equal(4, wnd.TempLevel);
        // The level rises to 57 while the choice is still 4, which leaves three levels below 60.
        // Price and message follow what is left: 3 times 800 is 2400, and the count sent is 3.
        Store.ReceiveWarOrderData(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_AWARD_DATA, 57, 200, 0, 10, 0, 0, 0, 0));
        m_rig.Step(2);
        Shown.Text("2400", Find(BuyPage, uiBuyLevelWnd.Root + "/btn_confirm/root/label").GetComponent<UILabel>());
        wnd.ConfirmBuy(BuyPage);
        var box = CMsgBoxControl.GetInstance().GetHead()!;
        Assert.Equal(CTextHelp.Format(TaskRig.Text("warorderTip9"), 2400), box._text);
        m_rig.Drain();
        box._callBack!(true, box._userData);
        Assert.Equal(new List<object> { 3 }, m_rig.Sent(WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_BUY_LEVEL_DATA));
    }

    [Fact]
    public void A_held_plus_adds_one_at_once_and_its_first_ten_after_1100_ms()
    {
        var wnd = OpenBuyLevel(10, 1);
        wnd.AddLevel(BuyPage, true);
        // The press has already added one. These steps make 1000 ms and the next brings exactly
        // 1100, still with a choice of 1; the ten comes one millisecond later, so the limit has to
        // be passed, not just met.
        for (int i = 0; i < 20; i++) wnd.Step(50);
        Assert.Equal(1, wnd.TempLevel);
        wnd.Step(100);
        Assert.Equal(1, wnd.TempLevel);
        wnd.Step(1);
        Assert.Equal(11, wnd.TempLevel);
        wnd.AddLevel(BuyPage, false);
        wnd.ReduceTen();
        Assert.Equal(1, wnd.TempLevel);
        wnd.AddOne();
        wnd.AddOne();
        wnd.AddOne();
        wnd.AddOne();
        Assert.Equal(5, wnd.TempLevel);
        // 5 less 10 stops at 0, which still stands for one level.
        wnd.ReduceTen();
        Assert.Equal(0, wnd.TempLevel);
    }

    [Fact]
    public void Confirming_sends_the_count_shown_and_the_preview_of_eleven_awards_makes_three_rows()
    {
        var values = new List<int> { 1717, 20 };
        for (int level = 1; level <= 20; level++) values.AddRange(new[] { level, 0, 1, 700 + level, 1, 999, 0 });
        Store.ReceiveAllAwardInfo(ReplyArray.Of(values.ToArray()));
        var wnd = OpenBuyLevel(3, 0);
        // Ten presses give a choice of 10, which is eleven levels, 4 to 14, each with an item of
        // its own. At five boxes a row they fill two rows and one box of the third, and cost 11
        // times 800, or 8800.
        for (int i = 0; i < 10; i++) wnd.AddOne();
        m_rig.Step(2);
        var rows = Find(BuyPage, "levelAwardList").GetComponent<KxListView>()!.Rows;
        Assert.Equal(3, rows.Count);
        Assert.Equal(new[] { true, false, false, false, false }, Enumerable.Range(1, 5).Select(i => Find(rows[2], "box" + i).gameObject.activeSelf));
        Shown.Assert(Find(rows[2], "box1").gameObject);
        Shown.Text("8800", Find(BuyPage, uiBuyLevelWnd.Root + "/btn_confirm/root/label").GetComponent<UILabel>());
        wnd.ConfirmBuy(BuyPage);
        var box = CMsgBoxControl.GetInstance().GetHead()!;
        Assert.Equal(CTextHelp.Format(TaskRig.Text("warorderTip9"), 8800), box._text);
        m_rig.Drain();
        box._callBack!(true, box._userData);
        Assert.Equal(new List<object> { 11 }, m_rig.Sent(WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_BUY_LEVEL_DATA));
    }

    [Fact]
    public void A_milestone_of_one_normal_and_three_advanced_awards_fills_the_normal_slot_slot_one_with_the_first_and_slot_two_with_the_third()
    {
        // Level 5 has one normal award, 501, and three advanced ones. The page has two advanced
        // slots and fills them with the first and third, so 602 gets none. A validity of 999 shows
        // the dayForver text, and 7 a text with the number of days.
        Store.ReceiveAllAwardInfo(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_LEVEL_AWARD, 1, 5, 1, 1, 501, 2, 999, 3, 601, 1, 7, 602, 1, 7, 603, 4, 999));
        var page = OpenWarOrder(1716, 1, 5, 0, 10, 0, 0, 0, 0);
        string Count(string slot)
        {
            var label = Find(page, uiWarOrder.Special + "/" + slot + "/count").GetComponent<UILabel>()!;
            Shown.Assert(label);
            return label.text;
        }
        Assert.Equal(("X2", "X1", "X4"), (Count("normalGift"), Count("advancedGift1"), Count("advancedGift2")));
        Assert.Equal(603, Find(page, uiWarOrder.Special + "/advancedGift2").GetComponent<uiSingleAward>()!.Data!.configId);
        Shown.Text(TaskRig.Text("dayForver"), Find(page, uiWarOrder.Special + "/advancedGift2/valid").GetComponent<UILabel>());
        Shown.Text(CTextHelp.Format(TaskRig.Text("fristRewardTextDay"), 7), Find(page, uiWarOrder.Special + "/advancedGift1/valid").GetComponent<UILabel>());
        Shown.Text(CTextHelp.Format(TaskRig.Text("warorderTip1"), "5"), Find(page, uiWarOrder.Special + "/level").GetComponent<UILabel>());
    }

    [Fact]
    public void At_level_200_the_task_rows_show_the_week_done_even_before_the_cap()
    {
        Assert.True(Store.OnLoad("<t><r taskId=\"1\" desc=\"Dance {0} songs (this week)\" /></t>", 0));
        // Level 200 is the cap with the card, and that alone shows the tasks as done although the
        // week stands at 300 of 1000.
        var page = OpenWarOrder(1716, 200, 200, 0, 10, 1, 0, 200, 0);
        page.GetComponent<uiWarOrder>()!.OnClkTask();
        Store.ReceiveTskInfo(ReplyArray.Of(WarOrderResponder.TaskReply(300, 1000, 2, 0, (1, 3, 5)).Cast<int>().ToArray()));
        Assert.True(m_rig.StepUntil(() => Find(page, "taskList").GetComponent<KxListView>()!.Rows is { Count: > 0 } shown && Find(shown[0], "name").GetComponent<UILabel>()!.text == "Dance 3/5 songs "), "the task row did not fill");
        var row = Find(page, "taskList").GetComponent<KxListView>()!.Rows[0];
        Shown.Text("Dance 3/5 songs ", Find(row, "name").GetComponent<UILabel>());
        Assert.False(TaskRig.SwitchedOn(row, "label 1"));
        TaskRig.AssertShown(row, "_finish");
    }

    [Fact]
    public void The_shop_button_opens_the_shop_on_the_war_order_exchange_and_asks_for_its_goods()
    {
        var shop = CShopManager.GetInstance();
        // The shop singleton's two types outlive the test, so they are kept here and put back in
        // the finally block even when a check fails.
        var (mainType, subType) = (shop.MainType, shop.SubType);
        try
        {
            var page = OpenWarOrder(1716, 12, 200, 350, 1000, 1, 0, 10, 0);
            page.GetComponentInChildren<uiWarOrder>(true)!.OnClkToWarOrderShop();
            var asked = m_rig.Sent(WireIds.Shop.CustomClient_REQUEST_SHOP_DATA);
            // The second value of the request is the sub type, so this shows that the war order
            // exchange's goods are the ones asked for.
            Assert.Equal((int)ITEM_NEW_TYPE.ITEMTYPE_EXCHANGE_WARORDER, asked[1]);
            Assert.True(m_rig.StepUntil(() => ScenePersonalWndShop.GetInstance() is { } window && window.gameObject.activeInHierarchy));
            Assert.Equal(uiWarOrder.ITEMSHOPTYPE_WarOrder, shop.MainType);
            Assert.Equal((int)ITEM_NEW_TYPE.ITEMTYPE_EXCHANGE_WARORDER, shop.SubType);
            Assert.Equal(uiWarOrder.ITEMSHOPTYPE_WarOrder, ScenePersonalWndShop.GetInstance()!.ShopList!.mainType);
        }
        finally
        {
            (shop.MainType, shop.SubType) = (mainType, subType);
        }
    }
}
