/*
 * Drives the gift window through a headless rig: the tests fill the gift table, open the page,
 * then turn pages, drag, click cells or call the window's confirm methods. Results are read from
 * the cells, the message boxes, the amount dialog and the requests sent. A gift not held goes from
 * a question box to the amount dialog in buy mode, while a held one opens the dialog in use mode.
 * Open must run first in each test, since it sets both the gift list and the idol that receives
 * the gift.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using static KxCore.Logic.CShopConfig;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols;

/// <summary>The popularity gift window, page 111, headless: its pages, swipe, prices and the use and buy roads.</summary>
public sealed class GiftWindowTests : IDisposable
{
    /// <summary>
    /// Open stores this id as the idol to be given to, and the gift requests must carry it as their
    /// first value.
    /// </summary>
    private const long Idol = 20002;
    /// <summary>
    /// The 50 of BindCash is the limit in the buying tests: three gifts at 20 cost 60 and fall 10
    /// short, while two cost 40 and fit.
    /// </summary>
    private readonly IdolRig m_rig = new(("BindCash", 50), ("DCash", 1000));

    public void Dispose() => m_rig.Dispose();

    private static CIdolShowManager Manager => IdolRig.Manager;

    /// <summary>The gift list of n gifts, the four shipped ones first, then opens the window for the idol.</summary>
    private (GameObject page, uiIdolShowGift window) Open(int gifts)
    {
        var table = IdolRig.Table;
        // Clearing first makes the count exact, so the page and cell numbers follow from the
        // argument alone.
        table.ClearIdolGiftList();
        // Popularity falls by one per gift. Index 0 is 32001 with 1000, index 3 is 32004 with 997,
        // and index 4 jumps to 40005 with 996.
        for (int i = 0; i < gifts; i++) table.AddGiftList(i < 4 ? 32001 + i : 40001 + i, 1000 - i);
        Manager.lastGiveGiftId = Idol;
        var page = m_rig.Open(enumPersonPage.PersonPage_IdolShowGift);
        return (page, page.GetComponent<uiIdolShowGift>()!);
    }

    private static GameObject List(GameObject page, int i) => IdolRig.Find(page, "uiRootMin/pages/giftList" + i).gameObject;

    /// <summary>
    /// The pages are drawn on two lists that take turns; when list 0 is inactive, list 1 is taken
    /// without a check of its own.
    /// </summary>
    private static GameObject ShownList(GameObject page) => List(page, 0).activeSelf ? List(page, 0) : List(page, 1);

    private static int ShownCells(GameObject page) => ShownList(page).transform.Children.Count(ShownOrOff.Of);

    private static bool[] Points(GameObject page) => Enumerable.Range(0, 3).Select(i => IdolRig.Shown(page, "uiRootMin/point" + i)).ToArray();

    /// <summary>A drag across the gift pages, in screen pixels.</summary>
    private void Drag(float dx)
    {
        // The steps after the press, the move and the release let the engine handle them one after
        // another, as a real finger would produce them.
        var engine = m_rig.Rig.Engine;
        engine.Press(200f, 300f);
        m_rig.Step(2);
        engine.MoveTo(200f + dx, 300f);
        m_rig.Step(2);
        engine.Release();
        m_rig.Step(2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(7)]
    public void Up_to_seven_gifts_make_one_page_without_points_or_swipe(int gifts)
    {
        var (page, window) = Open(gifts);
        // An empty gift list still counts as one page, not zero.
        Assert.Equal(1, window.TotalPage);
        Assert.Equal(new[] { false, false, false }, Points(page));
        Assert.Equal(gifts, ShownCells(page));
        // Sixty pixels is three times the distance that turns a page, so staying on page 0 comes
        // from having a single page and not from too short a drag.
        Drag(-60f);
        Assert.Equal(0, window.CurrentPage);
    }

    [Fact]
    public void A_cell_shows_the_name_the_amount_held_and_the_popularity()
    {
        var (page, _) = Open(4);
        var cell = IdolRig.Find(page, "uiRootMin/pages/giftList0/gift0").gameObject;
        Assert.Equal(32001, cell.GetComponent<uiIdolGiftCell>()!.ConfigId);
        Assert.Equal(CPropManager.GetName(32001), IdolRig.SeenText(cell, "name"));
        // The line above would also pass if both names were empty; this one rules that out.
        Assert.NotEmpty(IdolRig.Text(cell, "name"));
        Assert.Equal("X0", IdolRig.SeenText(cell, "num"));
        Assert.Equal("+1000", IdolRig.SeenText(cell, "popular"));
    }

    [Fact]
    public void Seventeen_gifts_make_pages_of_eight_eight_and_one_and_turning_right_wraps_to_the_last()
    {
        var (page, window) = Open(17);
        Assert.Equal(3, window.TotalPage);
        Assert.Equal(new[] { true, true, true }, Points(page));
        Assert.Equal(8, ShownCells(page));
        window.MoveOneTick(false);
        // The turn needs time to settle; after these steps the shown list rests at x = 0, as
        // checked further down.
        m_rig.Step(15);
        Assert.Equal((1, 8), (window.CurrentPage, ShownCells(page)));
        window.MoveOneTick(false);
        m_rig.Step(15);
        Assert.Equal((2, 1), (window.CurrentPage, ShownCells(page)));
        Shown.Assert(IdolRig.Find(page, "uiRootMin/point2/pointActive"));
        Assert.False(IdolRig.Find(page, "uiRootMin/point0/pointActive").gameObject.activeSelf);
        Assert.Equal(0f, ShownList(page).transform.localPosition.X);
        // Three calls without a step between them must all count: from page 2, forward wraps to 0,
        // back wraps to 2, and back again gives 1.
        window.MoveOneTick(false);
        window.MoveOneTick(true);
        window.MoveOneTick(true);
        m_rig.Step(15);
        Assert.Equal((1, 8), (window.CurrentPage, ShownCells(page)));
    }

    [Fact]
    public void Eight_gifts_make_a_second_empty_page()
    {
        // The page count behaves as gifts / 8 + 1 in whole numbers: 7 gives 1, 8 gives 2 and 17
        // gives 3. A full last page is therefore followed by an empty one.
        var (page, window) = Open(8);
        Assert.Equal(2, window.TotalPage);
        // With two pages the outer points are used and the middle one stays off.
        Assert.Equal(new[] { true, false, true }, Points(page));
        window.MoveOneTick(false);
        // No step is run before counting, so the cells must already be filled when MoveOneTick
        // returns.
        Assert.Equal(0, ShownCells(page));
    }

    [Theory]
    [InlineData(-19f, 0)]
    [InlineData(19f, 0)]
    [InlineData(-20f, 1)]
    [InlineData(20f, 2)]
    public void A_drag_of_twenty_design_pixels_turns_the_page_and_one_to_the_right_goes_back(float dx, int pageAfter)
    {
        var (_, window) = Open(17);
        Drag(dx);
        Assert.Equal(pageAfter, window.CurrentPage);
    }

    /// <summary>
    /// A price is the amount times the discount, 100 * 0.85 = 85 or 200 * 0.85 = 170. A discount of
    /// 0 means full price, not free, and gold is used where the diamond price is 0.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0.85f, 85, true)]
    [InlineData(100, 0, 1f, 100, true)]
    [InlineData(100, 0, 0f, 100, true)]
    [InlineData(0, 200, 0.85f, 170, false)]
    [InlineData(0, 200, 1f, 200, false)]
    public void A_gift_not_held_is_offered_at_its_discounted_price(int diamonds, int gold, float discount, int price, bool inDiamonds)
    {
        var (page, _) = Open(4);
        // The goods are added after the window is open, so the offer must look the price up later
        // than the drawing of the cells.
        CShopConfig.GetInstance().AddGoodsConfig(32003, new GoodsConfig { permanentDiamondPrise = diamonds, permanentCoinPrise = gold, DisCount = discount });
        var cell = IdolRig.Find(page, "uiRootMin/pages/giftList0/gift2").gameObject.GetComponent<uiIdolGiftCell>()!;
        cell.UseGift();
        var offer = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());
        Assert.Equal(new object[] { 32003 }, m_rig.Sent(WireIds.Shop.CustomClient_SIGLE_ITEM_INFO));
        // Answering the box by its callback takes the place of a click; only then is the amount
        // dialog filled with the price.
        offer._callBack!(true, offer._userData);
        var info = ChooseBuyUseNumBoxController.GetInstance().Info!;
        Assert.Equal((32003, price, inDiamonds, true, 0, "selectnum"), (info.Configid, info.Price, info.isDiamond, info.IsBuyOrUse, info.Count, info.Titlename));
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Amount));
        // The opened dialog drops the caller's pay way: its own pay-way buttons choose it.
        Assert.Equal(0, info.CashType);
    }

    [Fact]
    public void A_gift_without_goods_hints_and_opens_nothing()
    {
        // The fifth gift is 40005, for which no goods entry is added, so confirming ends in a hint
        // instead of the dialog.
        var (page, _) = Open(5);
        var cell = IdolRig.Find(page, "uiRootMin/pages/giftList0/gift4").gameObject.GetComponent<uiIdolGiftCell>()!;
        cell.OnByToolConfirmCallback(true, null);
        Assert.Equal(new[] { IdolRig.T("NoteGetGoodsInfo") }, m_rig.Hints());
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Amount));
    }

    [Fact]
    public void Buying_past_the_bound_diamonds_asks_with_the_amounts_and_a_refusal_shows_the_window_again()
    {
        var (page, window) = Open(4);
        // This sets the unit price of 20 that OnConfirmAmount multiplies later: 3 * 20 = 60
        // against the 50 held.
        window.OpenAmountWnd(32003, 0, 20, 0, "Spotlight", "", true, true);
        window.OnConfirmAmount(32003, 3, 0, 14);
        Assert.False(page.activeSelf);
        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());
        Assert.Equal(CTextHelp.Format(IdolRig.T(uiIdolShowGift.BindDiamondShortText), 60, 50, 10), box._text);
        // If the text had no placeholders, the comparison above would still pass; this makes sure
        // the needed amount really appears.
        Assert.Contains("60", box._text);
        box._callBack!(false, box._userData);
        Shown.Assert(page);
        Assert.True(m_rig.NotSent(1556));

        // The window keeps the unit price after a refusal, so the same amount can be confirmed
        // again without reopening the dialog.
        window.OnConfirmAmount(32003, 3, 0, 14);
        // The newest box is taken by position, so the test does not depend on whether the answered
        // one has left the list.
        box = CMsgBoxControl.GetInstance().GetBoxes()[^1];
        box._callBack!(true, box._userData);
        Assert.Equal(new object[] { Idol, 32003, 3 }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Use_Welcom_Goods));
    }

    [Fact]
    public void Buying_within_the_bound_diamonds_or_in_another_currency_sends_at_once()
    {
        var (_, window) = Open(4);
        window.OpenAmountWnd(32003, 0, 20, 0, "Spotlight", "", true, true);
        window.OnConfirmAmount(32003, 2, 0, 14);
        Assert.Equal(new object[] { Idol, 32003, 2 }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Use_Welcom_Goods));
        // Five gifts would cost 100, above the 50 held, yet this last argument names another
        // currency and no question is asked.
        window.OnConfirmAmount(32003, 5, 0, 0);
        Assert.Equal(new object[] { Idol, 32003, 5 }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Use_Welcom_Goods));
        Assert.Empty(CMsgBoxControl.GetInstance().GetBoxes());
    }

    [Fact]
    public void A_gift_held_opens_the_chooser_in_use_mode_and_its_amount_is_sent_without_a_currency_check()
    {
        var (page, _) = Open(4);
        // The player holds two of the first gift.
        m_rig.Rig.Server.SendCustom(Orvane.TestServer.PackageScripts.PackageList(new[]
        {
            Orvane.TestServer.PackageEntry.Of(32001, 6001, 1, ("Amount", 2), ("ValidTime", 999)),
        }));
        // The package travels through the server, so the test waits for it; used too early, the
        // gift would count as not held and be offered for sale.
        Assert.True(m_rig.StepUntil(() => CPropManager.GetInstance().GetPropAmount(32001) == 2));
        IdolRig.Find(page, "uiRootMin/pages/giftList0/gift0").gameObject.GetComponent<uiIdolGiftCell>()!.UseGift();
        var info = ChooseBuyUseNumBoxController.GetInstance().Info!;
        Assert.Equal((32001, 2, false, 0), (info.Configid, info.Count, info.IsBuyOrUse, info.Price));
        var amount = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Amount)!;
        // A press and a release make one tap, which brings the chosen amount to the 2 that is sent
        // below.
        IdolRig.Find(amount, "uiRootMin/addButton").gameObject.SendMessage("OnPress", true);
        IdolRig.Find(amount, "uiRootMin/addButton").gameObject.SendMessage("OnPress", false);
        IdolRig.Click(amount, "uiRootMin/confirmButton");
        Assert.Equal(new object[] { Idol, 32001, 2 }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Use_Welcom_Goods));
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Amount));
        Assert.Empty(CMsgBoxControl.GetInstance().GetBoxes());
    }

    [Fact]
    public void A_popularity_gift_result_redraws_the_amounts_and_closing_forgets_the_idol()
    {
        var (page, _) = Open(4);
        var cell = IdolRig.Find(page, "uiRootMin/pages/giftList0/gift1").gameObject;
        m_rig.Rig.Server.SendCustom(Orvane.TestServer.PackageScripts.PackageList(new[]
        {
            Orvane.TestServer.PackageEntry.Of(32002, 6002, 1, ("Amount", 4), ("ValidTime", 999)),
        }));
        Assert.True(m_rig.StepUntil(() => CPropManager.GetInstance().GetPropAmount(32002) == 4));
        // The new amount alone does not redraw the cell; it still reads X0 until the gift result
        // arrives.
        Assert.Equal("X0", IdolRig.Text(cell, "num"));
        m_rig.Reply(() => IdolRig.Text(cell, "num") == "X4", 1543, 1, Idol, 4, 0, 0);
        IdolRig.Click(page, "uiRootMin/btnClose");
        Assert.True(m_rig.StepUntil(() => !m_rig.Windows.IsExist(enumPersonPage.PersonPage_IdolShowGift)), "the gift window stayed");
        // Closing resets the target to 0, so no idol is left over for a later gift.
        Assert.Equal(0, Manager.lastGiveGiftId);
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_IdolShowGift));
    }

    [Fact]
    public void The_gift_window_and_its_pages_draw_above_the_idol_show_lists_it_opens_over()
    {
        var show = m_rig.Open(enumPersonPage.PersonPage_IdolShow);
        var (page, _) = Open(4);
        // The higher of the two list panels is the bar to clear, since the gift window can open
        // over either of them.
        int showTop = new[] { "LB", "Search/LB" }.Max(path => IdolRig.Find(show, path).gameObject.GetComponent<Orvane.Platform.UI.UIPanel>()!.depth);
        Assert.True(page.GetComponent<Orvane.Platform.UI.UIPanel>()!.depth > showTop);
        Assert.True(IdolRig.Find(page, "uiRootMin/pages").gameObject.GetComponent<Orvane.Platform.UI.UIPanel>()!.depth > showTop);
    }
}
