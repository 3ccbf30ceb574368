/*
 * Tests the precious shop from the detail request to the order. Open asks for activity 94 and
 * feeds the reply, and it is the reply that brings up the window, not a ShowUI call. The sample
 * has 18 goods on three pages, each with two rows of three cells, numbered from 900 on.
 * CPreCfgManager holds the pages and the selected index, CPreciousManager the goods, the remaining
 * time and the payment, and tests read the cells through Root and Cell.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestServer;
using static Orvane.Client.Tests.Shop.ShopRig;
using static Orvane.Client.Tests.Shop.SideShops.SideShopRig;

namespace Orvane.Client.Tests.Shop.SideShops;

/// <summary>The precious shop (activity 94): pages, arrows, diamond and real-money purchases and the countdown.</summary>
public sealed class PreciousShopTests : IDisposable
{
    private readonly SideShopRig m_rig = new();

    public void Dispose()
    {
        // The real-money test loads products into these static stores, so they are emptied before
        // the rig itself goes.
        CRechargeConfig.ResetAll();
        CRechargeManager.ResetInstance();
        m_rig.Dispose();
    }

    private ScenePersonalPrecious Open()
    {
        Assert.Equal(new object[] { WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, 94 }, m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, () => CActivityManager.GetInstance().RequestActivityDetail(94)));
        // The reply carries 90061 seconds, and seeing that value in the manager is the sign that
        // it has been taken.
        m_rig.Reply(SideShopResponder.PreciousDetail(), () => CPreciousManager.GetInstance().SurTimer == 90061);
        var window = m_rig.Window<ScenePersonalPrecious>(enumPersonPage.PersonPage_Precious);
        m_rig.Step(2);
        return window;
    }

    private Transform Root => m_rig.Root(enumPersonPage.PersonPage_Precious);

    /// <summary>
    /// Looks the cell up anew on each call, so after a page step it gives the goods now shown.
    /// </summary>
    private uiPreciousItem Cell(string row, int c) => Find(Root, "uiRootMin/" + row + "/cell" + c).gameObject.GetComponent<uiPreciousItem>()!;

    [Fact]
    public void Three_pages_step_with_the_arrows_and_reopening_shows_the_first()
    {
        Open();
        var pages = CPreCfgManager.GetInstance();
        Assert.Equal(3, pages.GetPreciousCount());
        Assert.Equal((false, true), (Shown(Root, "uiRootMin/btn_prev"), Shown(Root, "uiRootMin/btn_next")));
        Assert.Equal(pages.GetCurrPrecious()!.TitleName, Text(Root, "uiRootMin/title"));
        Find(Root, "uiRootMin/btn_next").gameObject.SendMessage("OnClick");
        Assert.Equal((true, true), (Shown(Root, "uiRootMin/btn_prev"), Shown(Root, "uiRootMin/btn_next")));
        // Six goods fill a page, so page two starts at 906. Page three starts at 912, and the
        // first cell of its second row is 915, as checked below.
        Assert.Equal(906, Cell("Item0", 0).Data!.id);
        Find(Root, "uiRootMin/btn_next").gameObject.SendMessage("OnClick");
        Find(Root, "uiRootMin/btn_next").gameObject.SendMessage("OnClick");
        Assert.Equal(2, pages.CurrSelectIndex);
        Assert.Equal((true, false), (Shown(Root, "uiRootMin/btn_prev"), Shown(Root, "uiRootMin/btn_next")));
        Assert.Equal(915, Cell("Item1", 0).Data!.id);
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Precious);
        m_rig.Step();
        // The selection lives in a singleton that outlasts the window, so closing has to put it
        // back to 0 or the next opening would start on page three.
        Assert.Equal(0, pages.CurrSelectIndex);
    }

    [Fact]
    public void A_diamond_cell_asks_its_price_and_buys_under_activity_94_as_the_home_button_opened_it()
    {
        // Opening from the home button leaves no current activity set. The purchase must therefore
        // name 94 itself and not take it from CurrentActivityID.
        CActivityManager.CurrentActivityID = CActivityManager.NoActivity;
        Open();
        var cell = Cell("Item0", 2);
        Assert.Equal(("220", "X1", "90%"), (Text(cell.transform, "diamond/price"), Text(cell.transform, "count"), Text(cell.transform, "discount")));
        Assert.False(Shown(cell.transform, "money"));
        cell.OnClick();
        Assert.Equal(CTextHelp.Format(T("precious_buy_hint_2"), "220"), LastBox()._text);
        // The units after the activity are the good's id, 902, and its position on the page, 2,
        // counted from 0.
        Assert.Equal(new object[] { WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 94, 902, 2 }, m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, () => Answer(LastBox(), true)));
    }

    [Fact]
    public void A_real_money_cell_pays_its_product_only_when_the_product_costs_the_shown_price()
    {
        PlatformClasses.Get<PluginConfigStandIn>().Set("enableRecharge", "1");
        CVarnoApi.GetInstance()!.SetEnable(true);
        // Makes two products known: product 1 costs 30 and product 2 costs 6. The cell's price can
        // only be compared once this reply is in.
        m_rig.Reply(new object[] { 1110, 2, 5, 1, 30f, 300, 300, 0, 2, 6f, 60, 60, 0 }, () => CRechargeConfig.s_serverRespond);
        Open();
        // The first cell of the second row is position 3, whose price step is 30. That equals
        // product 1, so the order goes through and carries boxIndex=3.
        var cell = Cell("Item1", 0);
        Assert.Equal(CTextHelp.Format(T("priceText"), "30"), Text(cell.transform, "money/price"));
        cell.OnClick();
        Assert.Equal(CTextHelp.Format(T("precious_buy_hint_1"), "30"), LastBox()._text);
        Answer(LastBox(), true);
        var order = Assert.Single(PlatformClasses.Get<OrvaneSdkStandIn>().orders);
        Assert.Equal(("1", "30"), (order.productId, order.price));
        Assert.EndsWith("&boxIndex=3", order.extraInfo);

        // Position 3 shows 30 but product 2 costs 6, so the payment is refused and traced.
        // Position 0 has the step 999, which product 1 at 30 does not match either. The order list
        // must still hold only the first order.
        var wrong = new PreciousData { id = 1, title_id = 1, shop_index = 3, pay_id = 2 };
        Assert.False(CPreciousManager.PayForGoods(wrong, 3));
        Assert.False(CPreciousManager.PayForGoods(new PreciousData { pay_id = 1 }, 0));
        Assert.Single(PlatformClasses.Get<OrvaneSdkStandIn>().orders);
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("product 2 costs 6", StringComparison.Ordinal));
    }

    [Fact]
    public void The_days_left_count_down_in_two_digits()
    {
        // 90061 is one day, one hour, one minute and one second, and each part is padded to two
        // digits.
        Assert.Equal(CTextHelp.Format(T("precious_time"), "01", "01", "01", "01"), ScenePersonalPrecious.CountdownText(90061));
        Open();
        // Up to the seconds, which have run on by the time the window shows.
        string shown = CTextHelp.Format(T("precious_time"), "01", "01", "01", "\u0001");
        // The control character marks where the seconds would stand, so only the text before it is
        // compared and a second gone by does not fail the test.
        Assert.StartsWith(shown[..shown.IndexOf('\u0001')], Text(Root, "uiRootMin/time"));
    }

    [Fact]
    public void The_days_left_run_down_by_the_fixed_steps_and_stop_at_zero()
    {
        Open();
        var window = (ScenePersonalPrecious)CMonoManager.FindMono(Root)!;
        // One step as long as the whole countdown uses it up. The further small step shows that
        // the time stays at zero and does not turn negative.
        window.OnFixedStep(90061f);
        Assert.Equal(ScenePersonalPrecious.CountdownText(0), Text(Root, "uiRootMin/time"));
        window.OnFixedStep(0.02f);
        Assert.Equal(ScenePersonalPrecious.CountdownText(0), Text(Root, "uiRootMin/time"));
    }

    [Fact]
    public void A_reply_without_goods_keeps_the_last_and_still_opens_the_window()
    {
        Open();
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Precious);
        // The reply holds a new time of 50 and no goods. The time is taken and the window opens
        // again, while the 18 goods read before stay.
        m_rig.Reply(new object[] { 1121, 94, 50, 0 }, () => CPreciousManager.GetInstance().SurTimer == 50);
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Precious));
        Assert.Equal(18, CPreciousManager.GetInstance().GetAll().Count);
        Assert.Equal(6, CPreciousManager.GetInstance().GetPreciousCount(1));
        // Title 1 has six goods at positions 0 to 5, so 6 is the first position past the end and
        // gives null.
        Assert.Null(CPreciousManager.GetInstance().GetPreciousData(1, 6));
    }

    [Theory]
    [InlineData(1, "shop_flashsale_buy_hint1")]
    [InlineData(3, "shop_flashsale_buy_hint0")]
    public void The_buy_result_shows_success_or_failure(int result, string key)
    {
        m_rig.Reply(new object[] { 1122, 94, result, 0 }, () => m_rig.Hints().Contains(T(key)));
    }

    /// <summary>
    /// Positions 1, 3 and 5 have real steps. Position 0 and position 6, on either side of them,
    /// give 999.
    /// </summary>
    [Theory]
    [InlineData(0, 999)]
    [InlineData(1, 6)]
    [InlineData(3, 30)]
    [InlineData(5, 98)]
    [InlineData(6, 999)]
    public void Each_position_has_its_price_step(int position, int price) => Assert.Equal(price, CPreciousManager.GetPriceGear(position));

    [Fact]
    public void A_page_row_without_its_title_id_matches_no_goods()
    {
        var pages = CPreCfgManager.GetInstance();
        // The page table already holds its three loaded pages, so it is emptied to count just the
        // rows of this text.
        pages.Clear();
        // Only item elements become pages, so the other element adds nothing. The missing title id
        // reads as -1, which cannot be taken for the title of real goods, and broken XML makes
        // OnLoad return false instead of throwing.
        Assert.True(pages.OnLoad("<root><item name=\"Lost\" path=\"\" /><other Titleid=\"4\" /></root>", 0));
        Assert.Equal(1, pages.GetPreciousCount());
        Assert.Equal(-1, pages.GetCurrPrecious()!.TitleID);
        Assert.False(pages.OnLoad("<root><item", 0));
    }
}
