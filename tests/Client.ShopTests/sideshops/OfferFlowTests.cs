/*
 * Drives the gift pack window, the limited package window of two editions and several activity
 * panels against replies the rig feeds in. The usual path is: open a page through a helper or the
 * rig, push offer data with Detail, step frames until the interface has changed, then check
 * labels, boxes, hints, recorded requests or payment orders. Boxes wait until a test answers them,
 * so asking and confirming are checked apart. The managers behind the windows are shared
 * singletons, so Dispose and the finally blocks put back the page table, the guide step and the
 * level name that tests change.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.SideShops;

/// <summary>The gift packs, the limited package, the exchanges and the discount panels over loopback.</summary>
public sealed class OfferFlowTests : IDisposable
{
    private readonly OffersRig m_rig = new();

    /// <summary>
    /// Set by OpenMainlandPackage once it has loaded the mainland page table. Dispose reads it to
    /// decide whether language and table have to be put back; while it is false the loaded table is
    /// left alone.
    /// </summary>
    private bool m_mainlandTable;

    public void Dispose()
    {
        // The package's window logic outlives the rig unless its page goes with the test.
        CWndController.GetInstance().DestroyDelayWnd(enumPersonPage.PersonPage_BuyGiftPakage);
        // A mainland test loaded that edition's page table; the next test starts from the table of its own edition.
        if (m_mainlandTable)
        {
            // The language is reset before the load because LoadCfg(null) picks the table by the
            // current language, the same order OpenMainlandPackage depends on. Reversed, the
            // mainland table would be loaded again.
            CLocalizationManager.ResetLanguage();
            CWndConfig.GetInstance().LoadCfg(null);
        }
        m_rig.Dispose();
    }

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    /// <summary>
    /// Runs the box's callback with its own user data, as a press on confirm (true) or cancel
    /// (false) would. A box without a callback is passed over silently, so a test has to check the
    /// outcome and not just the call.
    /// </summary>
    private static void Answer(msgBoxData box, bool ok) => box._callBack?.Invoke(ok, box._userData);

    /// <summary>
    /// Opens the packs by the home button's message and returns after the first offers have
    /// arrived. Two waits are needed: the page is bound some frames before its offers, and Shown is
    /// null until then, so a caller that reads Shown.Gift_ID relies on the second wait.
    /// </summary>
    private ScenePageWndBuyGift OpenGiftPacks()
    {
        IHelp.GetUICamera()!.SendMessage("OnClkBuyGift");
        // The page is looked up a second time only if the wait succeeded. On a timeout the result
        // is null and the NotNull check below reports it, instead of a null reference in the
        // lookup.
        var window = m_rig.StepUntil(() => CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_BuyGift) is not null)
            ? CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_BuyGift)!.GetComponent<ScenePageWndBuyGift>() : null;
        Assert.NotNull(window);
        Assert.True(m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, 99));
        Assert.True(m_rig.StepUntil(() => window!.Shown is not null));
        return window!;
    }

    /// <summary>
    /// The path is relative to the given root. The null-forgiving operators check nothing at run
    /// time, so a wrong path ends in an exception here and not in a failed comparison.
    /// </summary>
    private static UILabel Label(Component root, string path) => root.transform.Find(path)!.GetComponent<UILabel>()!;

    [Fact]
    public void The_home_button_opens_the_packs_on_the_first_with_purchases_and_the_arrows_skip_offers_that_are_over()
    {
        var window = OpenGiftPacks();
        Assert.Equal(1, window.Shown!.Gift_ID);
        Assert.Equal(3, window.List!.Rows.Count);
        Shown.Text("2/3", Label(window, "uiRootMin/count"));
        // The expected name and prices are read from the table row instead of being written out,
        // so this part keeps passing when the table's values change, as long as pack 1 still has a
        // row.
        var row = CBuyGiftConfig.GetInstance().GetBuyGiftInfoCfgByID(1)!;
        Shown.Text(row.Gift_Name, Label(window, "uiRootMin/name"));
        Shown.Text(row.price + T("yuan"), Label(window, "uiRootMin/price"));
        Shown.Text(row.price_now + T("yuan"), Label(window, "uiRootMin/priceNow"));
        Shown.Text(CTextHelp.Format(T("activity_left_time_1"), 1, 1), Label(window, "uiRootMin/time"));
        Assert.Equal(ScenePageWndBuyGift.ClockYellow, window.transform.Find("uiRootMin/clock")!.GetComponent<UISprite>()!.spriteName);
        Assert.NotNull(window.transform.Find("uiRootMin/bg")!.GetComponent<UITexture>()!.mainTexture);

        // Offer takes the pack, its product, the purchase limit, the seconds left, the purchases
        // left and then the items. Pack 1 has time but no purchases, pack 2 has purchases but no
        // time, and pack 3 has both, so the window must move to 3.
        m_rig.Detail(99, 3, OfferResponder.Offer(1, 14015, 3, 500, 0).Concat(OfferResponder.Offer(2, 14015, 3, 0, 3))
            .Concat(OfferResponder.Offer(3, 14019, 3, 43199, 2, (1001, 1, 7))).ToArray());
        Assert.True(m_rig.StepUntil(() => window.Shown!.Gift_ID == 3));
        // 43199 seconds are 11 hours, 59 minutes and 59 seconds, one second short of twelve hours.
        // The text drops the odd seconds and shows 11 and 59, and the clock is red where it was
        // yellow before.
        Shown.Text(CTextHelp.Format(T("activity_left_time_2"), 11, 59), Label(window, "uiRootMin/time"));
        Assert.Equal(ScenePageWndBuyGift.ClockRed, window.transform.Find("uiRootMin/clock")!.GetComponent<UISprite>()!.spriteName);
        // From pack 3 the arrow wraps round to pack 1, which is sold out but still running and so
        // can be shown. The second press passes over pack 2, whose time is 0, and lands on 3
        // again.
        window.OnClkNext();
        Assert.Equal(1, window.Shown!.Gift_ID);
        Shown.Text(" [#red]0[-]/3", Label(window, "uiRootMin/count"));
        window.OnClkNext();
        Assert.Equal(3, window.Shown!.Gift_ID);
    }

    [Fact]
    public void Opened_by_its_number_the_packs_window_asks_for_the_offers_itself_and_the_home_button_asks_once()
    {
        // Here the page is opened by number, without the home button's handler, so the single
        // request counted below must come from the window itself.
        var window = m_rig.Page(enumPersonPage.PersonPage_BuyGift).GetComponent<ScenePageWndBuyGift>()!;
        Assert.True(m_rig.StepUntil(() => window.Shown is not null));
        Assert.Equal(1, m_rig.Count(936, 99));
        Assert.Equal(1, window.Shown!.Gift_ID);
        Assert.Equal(3, window.List!.Rows.Count);

        window.OnClkClose();
        IHelp.GetUICamera()!.SendMessage("OnClkBuyGift");
        Assert.True(m_rig.StepUntil(() => m_rig.Count(936, 99) == 2));
        // The wait above ends as soon as the second request is seen. Ten more frames give a
        // duplicate, one from the button and one from the window, time to appear before the total
        // is checked again.
        m_rig.Step(10);
        Assert.Equal(2, m_rig.Count(936, 99));
    }

    // Frames of the rig's stepped clock, a thirtieth of a second each, twice as long as the link waits for a reply.
    private const int PastTheLinksPatience = (int)(KxCore.Net.CNetService.ReplyPatienceSeconds * 30f) * 2;

    /// <summary>
    /// The cases vary how long the list is held back and whether it then names the packs. A wait
    /// beyond the link's patience must not close the window; a list without the packs must.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(PastTheLinksPatience, true)]
    [InlineData(5, false)]
    public void Opened_by_its_number_while_the_activity_list_is_asked_again_the_packs_window_waits_for_it_however_late_and_closes_only_on_a_list_without_packs(
        int heldFrames, bool packsListed)
    {
        // Asking for the list again drops every activity until its reply, held here as a slow link holds it.
        m_rig.Activities.HoldLists();
        CActivityManager.GetInstance().RequestActivityList();
        // Proves the starting condition: the packs' activity is really gone when the window opens.
        // If it were still known, the window could load at once and the held list would test
        // nothing.
        Assert.Null(CActivityManager.GetInstance().GetActivityDetail(CBuyGiftManager.ActivityId));
        var window = m_rig.Page(enumPersonPage.PersonPage_BuyGift).GetComponent<ScenePageWndBuyGift>()!;
        m_rig.Step(heldFrames);
        Shown.Assert(window);

        // The second variant is the same list with just the gift pack activity filtered out, so
        // any difference in the window's behaviour comes from that one missing entry.
        var listed = packsListed ? OfferResponder.Activities : OfferResponder.Activities.Where(a => a.Id != OfferResponder.GiftPacks);
        m_rig.Activities.SendList(ActivityResponder.Samples.Concat(listed).ToList());
        if (packsListed)
        {
            Assert.True(m_rig.StepUntil(() => window.Shown is not null));
            Shown.Assert(window);
            Assert.Equal(1, m_rig.Count(936, 99));
        }
        else
        {
            Assert.True(m_rig.StepUntil(() => !window.gameObject.activeInHierarchy), "the window stays open on a list without the packs");
            Assert.DoesNotContain(enumPersonPage.PersonPage_BuyGift, CWndController.GetInstance().Stack.Pages);
            // The window asks for offers after it finds its activity in the list. With the packs
            // missing it closes without having sent that request, hence 0 here against 1 in the
            // other branch.
            Assert.Equal(0, m_rig.Count(936, 99));
        }
    }

    [Fact]
    public void A_pack_without_a_table_row_shows_the_default_name_and_no_price()
    {
        var window = OpenGiftPacks();
        // The price is confirmed visible for a pack that has a row. Without this the later checks
        // that it is inactive would also pass on a window that had never shown a price.
        Shown.Assert(window.transform.Find("uiRootMin/priceNow")!.gameObject);
        m_rig.Detail(99, 1, OfferResponder.Offer(77, 14015, 3, 500, 2, (1001, 1, 7)));
        Assert.True(m_rig.StepUntil(() => window.Shown!.Gift_ID == 77));
        Shown.Text(T(ScenePageWndBuyGift.NoNameKey), Label(window, "uiRootMin/name"));
        // Guards the name check above: if the key had no text, an empty label would match an empty
        // expectation and the default name would go untested.
        Assert.NotEqual("", T(ScenePageWndBuyGift.NoNameKey));
        Assert.False(window.transform.Find("uiRootMin/price")!.gameObject.activeSelf);
        Assert.False(window.transform.Find("uiRootMin/priceNow")!.gameObject.activeSelf);
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("pack 77 has no row", StringComparison.Ordinal));
    }

    [Fact]
    public void With_every_offer_over_the_arrows_show_nothing_new()
    {
        var window = OpenGiftPacks();
        // Both packs still have purchases left, 1 and 3, but their seconds are 0 and -1, so this
        // covers a time that has just run out as well as a negative one.
        m_rig.Detail(99, 2, OfferResponder.Offer(1, 14015, 3, 0, 1).Concat(OfferResponder.Offer(2, 14015, 3, -1, 3)).ToArray());
        // A fixed number of frames is stepped because the expected result is no change: pack 1 is
        // shown before and after, which leaves no condition to wait for.
        m_rig.Step(2);
        Assert.Equal(1, window.Shown!.Gift_ID);
        window.OnClkNext();
        window.OnClkLast();
        Assert.Equal(1, window.Shown!.Gift_ID);
    }

    [Fact]
    public void Buying_a_pack_pays_its_price_step_and_refuses_a_price_that_is_not_one()
    {
        var window = OpenGiftPacks();
        // The order list is reached through a static member, so orders are counted from this
        // starting value instead of assuming that the list is empty.
        int before = OffersRig.Sdk.orders.Count;
        window.OnClkBuy();
        var ask = m_rig.Boxes[^1];
        Assert.Equal(CTextHelp.Format(T("precious_buy_hint_1"), 88), ask._text);
        Answer(ask, true);
        var order = OffersRig.Sdk.orders[^1];
        Assert.Equal(before + 1, OffersRig.Sdk.orders.Count);
        Assert.Equal(("88", "14015"), (order.price, order.productId));

        // Gives pack 7 a row with the price 98, which is not a price step, while pack 70 gets no
        // row. Pay returns false for both and the order count stays at one above the start, so
        // neither reaches the payment SDK.
        CBuyGiftConfig.GetInstance().LoadText("<buyGiftConfig><gift id=\"7\" price_now=\"98\" /></buyGiftConfig>");
        Assert.False(ScenePageWndBuyGift.Pay(new BuyGiftInfo { Gift_ID = 7, Pay_ID = 14015, BuyCount = 1 }));
        Assert.False(ScenePageWndBuyGift.Pay(new BuyGiftInfo { Gift_ID = 70, Pay_ID = 14015, BuyCount = 1 }));
        Assert.Equal(before + 1, OffersRig.Sdk.orders.Count);
        Assert.Equal(T("BuyGiftError"), m_rig.Boxes[^1]._text);
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("pack 70 has no table row", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pack_without_purchases_left_only_hints()
    {
        var window = OpenGiftPacks();
        m_rig.Detail(99, 1, OfferResponder.Offer(1, 14015, 3, 500, 0));
        // The click must wait until the reply has reached the shown pack. Pressed earlier,
        // BuyCount would still be above zero and the window would ask for confirmation instead of
        // hinting.
        Assert.True(m_rig.StepUntil(() => window.Shown!.BuyCount == 0));
        // The hint has to replace the confirmation, so the number of boxes is held before the
        // click and must be the same after it.
        int boxes = m_rig.Boxes.Count;
        window.OnClkBuy();
        Assert.Equal(T("BuyGift_buy_hint"), m_rig.Hints[0]);
        Assert.Equal(boxes, m_rig.Boxes.Count);
    }

    /// <summary>The English edition's page table names the window logic for page 142.</summary>
    private uiBuyGiftPackage OpenPackage()
    {
        m_rig.Home.OnClickBuyGiftPackage();
        var page = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_BuyGiftPakage);
        // In this edition the window is a logic object tied to the page's transform, so it is
        // fetched through CMonoManager and not with GetComponent. The cast gives null if the page
        // table named another kind of window, and the check below catches that.
        var window = CMonoManager.FindMono(page!.transform) as uiBuyGiftPackage;
        Assert.NotNull(window);
        Assert.True(m_rig.StepUntil(() => window!.List!.Rows.Count == 3));
        Assert.Equal(1, m_rig.Count(936, 48));
        return window!;
    }

    /// <summary>The mainland edition's page table names the template that carries the page component.</summary>
    private uiNewBuyGiftPackage OpenMainlandPackage()
    {
        // The language and the table have to be in place before the button is clicked, since the
        // page number is resolved through the table at opening. The flag then makes Dispose undo
        // both.
        CLocalizationManager.currentLanguage = "CN_SIMPLIFIED";
        CWndConfig.GetInstance().LoadCfg(null);
        m_mainlandTable = true;
        m_rig.Home.OnClickBuyGiftPackage();
        var page = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_BuyGiftPakage);
        var window = page!.GetComponent<uiNewBuyGiftPackage>()!;
        Assert.True(m_rig.StepUntil(() => window.List!.Rows.Count == 3));
        Assert.Equal(1, m_rig.Count(936, 48));
        return window;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_package_shows_its_title_by_price_its_items_and_buy_or_claim(bool mainland)
    {
        // The two editions' windows share no type the test could use, so their parts are copied
        // into common variables and the checks after the branch run unchanged for both.
        KxListView list;
        UITexture title;
        GameObject buyRoot, getRoot;
        Action accept;
        if (mainland)
        {
            var window = OpenMainlandPackage();
            (list, title, buyRoot, getRoot, accept) = (window.List!, window.Title!, window.BuyRoot!, window.GetRoot!, window.AcceptAward);
            Assert.False(list.IsDragEnabled);
        }
        else
        {
            var window = OpenPackage();
            (list, title, buyRoot, getRoot, accept) = (window.List!, window.Title!, window.BuyRoot!, window.GetRoot!, window.AcceptAward);
        }
        var picture = title.mainTexture;
        Assert.Equal(CMiscHelp.GetDestinationRes("ui/PurchasePacks/xiangou03"), picture);
        Shown.Assert(buyRoot);
        Assert.False(getRoot.activeSelf);
        // Nothing can be claimed yet, so this call must be ignored. Three frames are stepped
        // before looking for the request, so that a message sent late would still be noticed.
        accept();
        m_rig.Step(3);
        Assert.False(m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 48));

        // The values after the leading 0 are the price 12, the state 1 that offers the claim, and
        // one item. The buy part gives way to the claim part, while the title stays the same
        // texture object although the price was 30 before.
        m_rig.Detail(48, 0, 12, 1, 1, 1001, 1, 7);
        Assert.True(m_rig.StepUntil(() => Shown.Now(getRoot)), UIShown.WhyNot(getRoot));
        Assert.Same(picture, title.mainTexture);
        Assert.False(buyRoot.activeSelf);
        accept();
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 48)));
    }

    [Fact]
    public void The_window_logic_binds_its_own_buttons_and_closes_by_its_close_button()
    {
        var window = OpenPackage();
        // The click is sent to the button object instead of calling the handler directly, so the
        // test also fails if the window logic did not bind its button.
        window.transform!.Find("uiRootMin/buyRoot/btn_buy")!.gameObject.SendMessage("OnClick");
        Assert.Equal(CTextHelp.Format(T(CActivityBuyGiftPackage.ConfirmText), "30"), m_rig.Boxes[^1]._text);
        window.transform.Find("uiRootMin/btn_close")!.gameObject.SendMessage("OnClick");
        Assert.True(m_rig.StepUntil(() => !CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_BuyGiftPakage)));
    }

    [Fact]
    public void A_package_price_of_zero_closes_the_page_and_hides_the_home_button()
    {
        OpenPackage();
        var detail = (CActivityBuyGiftPackage)CActivityManager.GetInstance().GetActivityDetail(48)!;
        // Makes sure the home button exists while the package has a price, so that finding it
        // inactive at the end shows a change.
        Assert.NotNull(detail.CurActivityBtn);
        // A price of 0 withdraws the package. The page and the button are checked with no frames
        // stepped in between, so both must already be gone when Detail returns.
        m_rig.Detail(48, 0, 0, 2, 0);
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_BuyGiftPakage));
        Assert.False(detail.CurActivityBtn!.gameObject.activeSelf);
    }

    [Fact]
    public void A_guide_step_that_locks_the_screen_closes_the_window_logic()
    {
        OpenPackage();
        // The guide step is shared by the whole client. It is kept here and put back in the
        // finally block, because a step that locks the screen would otherwise go on closing
        // windows in whatever runs next.
        int step = CUserGuideHelp.CurStep;
        try
        {
            CUserGuideHelp.FreshServerData(0);
            // Confirms that step 0 really locks the screen; otherwise a window that failed to
            // close would point at the wrong cause.
            Assert.True(CUserGuideHelp.CheckScreenLocked());
            Assert.True(m_rig.StepUntil(() => !CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_BuyGiftPakage)));
        }
        finally
        {
            CUserGuideHelp.FreshClientData(step);
        }
    }

    [Theory]
    [InlineData(false, 0, "authenticate_tip7")]
    [InlineData(false, 1, "authenticate_tip1")]
    [InlineData(true, 0, "authenticate_tip7")]
    [InlineData(true, 1, "authenticate_tip1")]
    public void Either_editions_window_sends_a_minor_or_unverified_account_to_the_settings_under_the_recharge_rule(bool mainland, int flag, string tip)
    {
        Action recharge;
        if (mainland) recharge = OpenMainlandPackage().Recharge;
        else
        {
            recharge = OpenPackage().Recharge;
            // The language is switched after the window is open. The page therefore still comes
            // from the English table, with its window logic, while the recharge check runs under
            // the mainland language. The mainland helper has already set that language.
            CLocalizationManager.currentLanguage = "CN_SIMPLIFIED";
        }
        // Flags 0 and 1 both stop the purchase but with different texts, tip7 and tip1. The flag
        // must be set before recharge runs, and confirming the box leads to the settings page
        // instead of to a payment.
        CFCMConfig.SetAdultFlag(flag);
        recharge();
        var box = m_rig.Boxes[^1];
        Assert.Equal(T(tip), box._text);
        Answer(box, true);
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_SystemSet));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_adult_confirms_the_price_and_a_price_without_product_is_refused(bool mainland)
    {
        Action recharge = mainland ? OpenMainlandPackage().Recharge : OpenPackage().Recharge;
        CLocalizationManager.currentLanguage = "CN_SIMPLIFIED";
        // With flag 2 the account check lets the recharge through, so the box asks to confirm the
        // price. An order is placed when that box is confirmed, not when recharge is called.
        CFCMConfig.SetAdultFlag(2);
        recharge();
        var ask = m_rig.Boxes[^1];
        Assert.Equal(CTextHelp.Format(T(CActivityBuyGiftPackage.ConfirmText), "30"), ask._text);
        int before = OffersRig.Sdk.orders.Count;
        Answer(ask, true);
        Assert.Equal(before + 1, OffersRig.Sdk.orders.Count);
        Assert.Equal("30", OffersRig.Sdk.orders[^1].price);

        // The price becomes 7, for which there is no recharge product. The confirmation is still
        // asked, and the refusal follows its answer: the last box is then the error and the order
        // count stays where it was.
        m_rig.Detail(48, 0, 7, 2, 1, 1001, 1, 7);
        recharge();
        Answer(m_rig.Boxes[^1], true);
        Assert.Equal(before + 1, OffersRig.Sdk.orders.Count);
        Assert.Equal(T("BuyGiftError"), m_rig.Boxes[^1]._text);
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("no recharge product costs 7", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(75)]
    [InlineData(96)]
    public void The_exchange_panels_texts_are_drawn_above_the_shared_list(int activity)
    {
        var panel = m_rig.OpenPanel(activity);
        // The rows live in lists held statically by the activity manager, one for activity 75 and
        // another for 96, and not inside the panel. That is why the two can overlap and their
        // depths have to be compared.
        var list = activity == 75 ? CActivityManager.ExchangeAwardList! : CActivityManager.CommonRechargeList!;
        Assert.True(m_rig.StepUntil(() => Shown.Now(list)), UIShown.WhyNot(list.gameObject));
        int listDepth = list.gameObject.GetComponentInParent<UIPanel>()!.depth;
        // A panel with a higher depth is drawn later and so on top. The comparison is strict
        // because equal depths would not settle which of the two covers the other.
        foreach (string text in new[] { "title", "time", "content" })
            Assert.True(panel.transform.Find(text)!.gameObject.GetComponentInParent<UIPanel>()!.depth > listDepth, text + " is drawn under the list");
    }

    [Theory]
    [InlineData(75)]
    [InlineData(96)]
    public void The_exchange_panels_first_row_starts_under_their_texts(int activity)
    {
        var panel = m_rig.OpenPanel(activity);
        var list = activity == 75 ? CActivityManager.ExchangeAwardList! : CActivityManager.CommonRechargeList!;
        var title = panel.transform.Find("title")!.GetComponent<UILabel>()!;
        // Rows and title text must both be there before anything is measured, since an empty label
        // or list has no useful extent. Two further frames are stepped before the positions are
        // read.
        Assert.True(m_rig.StepUntil(() => list.Rows.Count > 0 && title.text.Length > 0));
        m_rig.Step(2);

        var root = panel.GetComponentInParent<UIRoot>()!.transform;
        // Positions are compared in the root's space, where Y grows upwards. DesignRect gives the
        // lower edge in Y and the upper edge in W, so the minimum of Y is the bottom of the lowest
        // text.
        float textsBottom = new[] { "title", "time", "content" }
            .Min(text => PageTourChecks.DesignRect(panel.transform.Find(text)!.GetComponent<UILabel>()!, root).Y);
        var clipping = list.GetComponent<UIPanel>()!;
        // The clip range holds its centre in Y and its height in W, so the visible top is the
        // panel's position plus the centre plus half the height. With a position of 10, a centre
        // of -20 and a height of 300 the top is 140.
        float clipTop = root.InverseTransformPoint(clipping.transform.position).Y + clipping.clipRange.Y + clipping.clipRange.W / 2;
        Assert.True(clipTop <= textsBottom, $"the list shows from {clipTop}, over the texts that end at {textsBottom}");
        // The highest active widget decides where the row starts; inactive ones are left out
        // because they are not drawn. For a clip top of 140 the row may start between 120 and 141:
        // it must neither be cut off nor leave a wide gap.
        float rowTop = list.Rows[0].GetComponentsInChildren<UIWidget>().Where(w => w.isActiveAndEnabled).Max(w => PageTourChecks.DesignRect(w, root).W);
        Assert.True(rowTop <= clipTop + 1f, $"the first row starts at {rowTop}, above the list's top {clipTop}");
        Assert.True(rowTop >= clipTop - 20f, $"the first row starts at {rowTop}, far under the list's top {clipTop}");
    }

    [Fact]
    public void The_recharge_exchange_limits_the_box_to_the_materials_and_asks_again_after_a_claim()
    {
        var panel = m_rig.OpenPanel(75);
        var list = panel.GetComponent<uiNewExchangeItem>()!.List!;
        // The row count alone is not enough to wait for, as a row can exist before its texts are
        // filled in. The residue text shows that the first cell has its data.
        Assert.True(m_rig.StepUntil(() => list.Rows.Count == 2 && list.Rows[0].GetComponent<uiNewExchangeCell>()!.Residue!.text == "1/5"));
        var cell = list.Rows[0].GetComponent<uiNewExchangeCell>()!;
        Shown.Assert(cell.EnableRoot);
        Assert.False(list.Rows[1].GetComponent<uiNewExchangeCell>()!.EnableRoot!.activeSelf);
        Shown.Text("12/5", cell.Material(0).Count);
        Assert.False(cell.Material(2).Root!.activeSelf);

        cell.OnClickAccept();
        var box = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_ActExchange)!.GetComponent<ChooseBuyExchangeBox>()!;
        // The limit follows from the materials: 12 owned at 5 each allow 2 exchanges, and 7 owned
        // at 3 each also allow 2. At amount 2 the counts therefore read 12/10 and 7/6, and plus
        // leaves the number at 2.
        Assert.Equal(2, box.Limit);
        Assert.Equal((2, 0, 0), (box.GetMaxCount(2), box.GetMaxCount(1), box.GetMaxCount(4)));
        box.ChangeNum(2);
        box.OnClickPlus();
        Assert.Equal("2", box.Input!.value);
        Shown.Text("12/10", box.Material(0).Count);
        Shown.Text("7/6", box.Material(1).Count);

        // Zero and text that is not a number are both refused without a claim, and the box stays
        // open so that the player can correct the entry.
        box.Input.value = "0";
        box.OnClickConfirm();
        box.Input.value = "abc";
        box.OnClickConfirm();
        m_rig.Step(3);
        Assert.Equal(0, m_rig.Claims());
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_ActExchange));

        // The count is taken before confirming, so a higher one later proves that the claim itself
        // led to a new request for the activity's data. The 9 typed next is cut to the limit, and
        // the claim carries row 0 and amount 2.
        int asked = m_rig.Count(936, 75);
        box.Input.value = "9";
        box.OnClickConfirm();
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 75, 0, 2)));
        Assert.True(m_rig.StepUntil(() => m_rig.Count(936, 75) > asked));
        Assert.False(CActivityExchangeRechargeNew.GetInstance().IsSucceed);
    }

    [Fact]
    public void The_multiple_exchange_rows_sort_open_the_box_within_the_limit_or_claim_at_once()
    {
        var panel = m_rig.OpenPanel(96);
        var list = panel.GetComponent<uiActMultipleExchange>()!.List!;
        // The wait includes the last row's data, because reading ID from a row that is not yet
        // filled would fail on a null Data.
        Assert.True(m_rig.StepUntil(() => list.Rows.Count == 4 && list.Rows[3].GetComponent<uiMultipleExchangeItem>()!.Data is not null));
        var rows = list.Rows.Select(r => r.GetComponent<uiMultipleExchangeItem>()!).ToList();
        Assert.Equal(new[] { 1, 2, 5, 9 }, rows.Select(r => r.Data!.ID));
        Assert.Equal(new[] { "act_diban1", "diban2", "act_diban1", "act_diban1" }, rows.Select(r => r.Background!.spriteName));
        Shown.Text(CTextHelp.Format(CActivityConfig.GetInstance().GetString(96, "act_count", ""), 8, 10), rows[1].CountLabel);
        // A row mixes units to give and units to get, told apart by name: those beginning with
        // "ob" are what the player obtains. One shows the text without a day count, the other 7
        // days.
        var obtained = rows[0].Units.Where(u => u.name.StartsWith("ob", StringComparison.Ordinal)).Select(u => Label(u.transform, "valid").text).ToList();
        Assert.Equal(new[] { T("valid_time1"), CTextHelp.Format(T("leftday"), 7) }, obtained);
        // The third row lies below the list's view until the player scrolls to it.
        Assert.Equal("[ff8a8a]1/2[-]", Label(rows[2].Units.Single(u => u.name == "ex0").transform, "count").text);

        rows[1].OnClickAccept();
        var box = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_ActMultipleExBox)!.GetComponent<ChooseMuchExchangeBox>()!;
        Assert.Equal((2, 2), (box.Data!.ID, box.Limit));
        // 9 is above the limit of 2 and is cut to it. The claim names the activity, then the row's
        // ID and then the amount, which here gives 96, 2, 2.
        box.Input!.value = "9";
        box.OnClickConfirm();
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 96, 2, 2)));

        // Replaces the four rows with a single one, ID 4. Accepting it sends the claim directly
        // with amount 0, with no box to answer in between.
        m_rig.Detail(96, 1, 4, 1, 0, 0, 1, 4, 5, 1, 1001, 2, 7, 3, 1, 21001, 1, 999);
        Assert.True(m_rig.StepUntil(() => list.Rows.Count == 1 && list.Rows[0].GetComponent<uiMultipleExchangeItem>()!.Data!.ID == 4));
        list.Rows[0].GetComponent<uiMultipleExchangeItem>()!.OnClickAccept();
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 96, 4, 0)));
    }

    [Fact]
    public void A_player_below_the_entry_level_gets_no_reaction()
    {
        var panel = m_rig.OpenPanel(96);
        var list = panel.GetComponent<uiActMultipleExchange>()!.List!;
        // Compared with the reply that could be claimed at once, row 4 has a second condition
        // pair, 0 and 999, which this player does not meet. Its click must neither send a claim
        // nor open the box.
        m_rig.Detail(96, 1, 4, 1, 0, 0, 2, 4, 5, 0, 999, 1, 1001, 1, 7, 9, 1, 21001, 1, 999);
        Assert.True(m_rig.StepUntil(() => list.Rows.Count == 1 && list.Rows[0].GetComponent<uiMultipleExchangeItem>()!.Data!.ID == 4));
        list.Rows[0].GetComponent<uiMultipleExchangeItem>()!.OnClickAccept();
        m_rig.Step(5);
        Assert.Equal(0, m_rig.Claims());
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_ActMultipleExBox));
    }

    [Fact]
    public void The_item_exchange_counts_the_owned_material_against_each_grade()
    {
        int owned = CPropManager.GetInstance().GetPropAmount(1001);
        CActivityManager.CurrentActivityID = 24;
        // The needs are set around the owned amount: with 20 owned they are 15, 20 and 21, so
        // exactly enough still counts and one short does not. The second grade names 10007, yet
        // its current value is the owned 1001, because the first grade's material is used for all
        // three.
        m_rig.Detail(24, 3, 1001, owned - 5, 21001, 1, 7, 10007, owned, 10007, 1, 30, 1001, owned + 1, 21001, 2, 999);
        var kind = (CActivityItemExchange)CActivityManager.GetInstance().GetActivityDetail(24)!;
        Assert.Equal(1001, kind.FragmentID);
        Assert.Equal(new[] { enumAwardState.EnableAccept, enumAwardState.EnableAccept, enumAwardState.DisableAccept },
            Enumerable.Range(0, 3).Select(kind.GetAcceptStateByIndex));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(owned, kind.GetAwardInfoByIndex(i)!.CurrentValue));
        Assert.True(kind.NeedAcceptConfirm);
    }

    [Fact]
    public void The_item_exchange_panel_lists_its_grades_and_claims_one_after_confirming()
    {
        var panel = m_rig.OpenPanel(24);
        var list = panel.GetComponent<uiMultiLevelTemplete>()!.List!;
        int owned = CPropManager.GetInstance().GetPropAmount(1001);
        m_rig.Detail(24, 2, 1001, owned, 21001, 1, 7, 1001, owned + 1, 10007, 1, 30);
        // Waiting for the second cell's index makes sure the rows have been rebuilt from this
        // reply and are not those left from opening the panel.
        Assert.True(m_rig.StepUntil(() => list.Rows.Count == 2 && list.Rows[1].GetComponent<uiMultiLevelCell>()!.Index == 1));
        Shown.Text(owned + "/" + (owned + 1), Label(list.Rows[1].transform, "root/count"));
        var cell = list.Rows[0].GetComponent<uiMultiLevelCell>()!;
        cell.OnClickAccept();
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Amount));
        Assert.Equal(0, m_rig.Claims());
        // The exchange dialog's amount 3, then the balance step: cancelled sends nothing, confirmed claims three times.
        cell.OnConfirmAmount(0, 3, 0, 0);
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Amount));
        cell.OnCallBackStep(false, null);
        Assert.Equal(0, m_rig.Claims());
        cell.OnCallBackStep(true, null);
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 24, 0, 3)));
    }

    [Fact]
    public void An_item_exchange_grade_reads_its_material_then_its_count_on_one_line()
    {
        var panel = m_rig.OpenPanel(24);
        var list = panel.GetComponent<uiMultiLevelTemplete>()!.List!;
        // The needs 0 and 12 give count texts of different length, so the spacing is checked for a
        // short and a longer one.
        m_rig.Detail(24, 2, 1001, 0, 21001, 1, 7, 1001, 12, 10007, 1, 30);
        Assert.True(m_rig.StepUntil(() => list.Rows.Count == 2 && list.Rows[1].GetComponent<uiMultiLevelCell>()!.Index == 1));
        m_rig.Step(2);
        var root = panel.GetComponentInParent<UIRoot>()!.transform;
        foreach (var row in list.Rows)
        {
            var name = PageTourChecks.DesignRect(row.transform.Find("root/name")!.GetComponent<UILabel>()!, root);
            var count = PageTourChecks.DesignRect(row.transform.Find("root/count")!.GetComponent<UILabel>()!, root);
            // X is the left edge and Z the right edge, so this is the gap between the name and its
            // count: at most 1 unit of overlap and 2 of space. The next check asks that their
            // vertical spans overlap, as 100 to 124 and 102 to 122 do.
            Assert.InRange(count.X - name.Z, -1f, 2f);
            Assert.True(name.Y < count.W && count.Y < name.W, "the material and its count are not on one line");
        }
    }

    [Fact]
    public void The_rebates_one_package_panels_show_the_rebate_by_amount_and_percent_and_claim_the_one_reached()
    {
        // The single rebate not reached: its rebate and the button's state, no award line.
        var single = m_rig.OpenPanel(27);
        var amount = Label(single.transform, "Awards/gift1/Num");
        Assert.True(m_rig.StepUntil(() => amount.text == "x90"), amount.text);
        Shown.Text("x90", amount);
        Shown.Text(T("activity_desc_27"), Label(single.transform, "LabelDescription"));
        Shown.Text(CActivityConfig.GetInstance().GetString(27, "button_text_disable", ""), Label(single.transform, "Awards/btn/root/title"));
        Assert.Equal("", Label(single.transform, "2/title 1").text);

        // The total rebate reached: the award line with its amount and percent, and the claim.
        var total = m_rig.OpenPanel(28);
        var line = Label(total.transform, "2/title 1");
        Assert.True(m_rig.StepUntil(() => line.text.Length > 0));
        // The amount 1000 and the 10 percent explain the x100 expected below: the rebate is 1000
        // times 10 divided by 100.
        Shown.Text(CTextHelp.Format(CActivityConfig.GetInstance().GetString(28, "RechargeDiscountDesc", ""), 1000f, 10), line);
        Shown.Text(CActivityConfig.GetInstance().GetString(28, "button_text_enable", ""), Label(total.transform, "Awards/btn/root/title"));
        Shown.Text("x100", Label(total.transform, "Awards/gift1/Num"));
        total.GetComponent<uiSingleLevelTemplete>()!.OnClickAccept();
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 28)));
    }

    [Fact]
    public void The_new_player_panel_opens_the_shop_and_the_jackpot_panel_in_a_waiting_room_only_hints()
    {
        // One component serves both panels, so the current activity is set before each prefab is
        // created. For 999 the start button is then bound to the new player shop, for 52 to the
        // lottery.
        CActivityManager.CurrentActivityID = 999;
        var shopPanel = CMiscHelp.Instantiate("Prefab/ui/activity/activity_999")!.GetComponent<uiDuobaoDiscount>()!;
        m_rig.Step(2);
        Assert.Equal(nameof(uiDuobaoDiscount.ReturnToNewPlayerShop), shopPanel._buttonStart!.functionName);
        Assert.Equal(CMiscHelp.GetDestinationRes(uiDuobaoDiscount.ShopPicture), shopPanel.m_picture!.mainTexture);
        // Sends the button's stored target instead of calling the method, so the binding is
        // exercised as well as the jump to the shop's types 6 and 91.
        shopPanel._buttonStart.Send();
        Assert.Equal((6, 91), (CShopManager.GetInstance().MainType, CShopManager.GetInstance().SubType));
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Shop));

        CActivityManager.CurrentActivityID = 52;
        var jackpot = CMiscHelp.Instantiate("Prefab/ui/activity/activity_52")!.GetComponent<uiDuobaoDiscount>()!;
        m_rig.Step(2);
        Assert.Equal(nameof(uiDuobaoDiscount.ReturnToLottery), jackpot._buttonStart!.functionName);
        var levels = CLevelManager.GetInstance();
        // The level name belongs to a shared manager. In the waiting room the jackpot button gives
        // a hint, and the finally block sets the personal level again even if the check fails.
        levels.SetLevelName(CLevelManager.Level_WaitingRoom);
        try
        {
            jackpot.ReturnToLottery();
            Assert.Equal(T("waitingroom_duobao_tips"), m_rig.Hints[^1]);
        }
        finally
        {
            levels.SetLevelName(CLevelManager.Level_Personal);
        }
    }
}
