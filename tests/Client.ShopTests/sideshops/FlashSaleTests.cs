/*
 * Takes the flash sale through its three replies: 1805 announces it, 1806 carries the goods and
 * opens the window, and 1807 answers a purchase. OpenFour sends the shared goods list and returns
 * the opened window, and Cell finds a goods cell by row and column. The manager holds the sale and
 * its goods, which the window's cells show, so tests check both sides. A purchase runs from a tap
 * on a cell to its buy button, a confirming box, the request and the reply.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;
using static Orvane.Client.Tests.Shop.ShopRig;
using static Orvane.Client.Tests.Shop.SideShops.SideShopRig;

namespace Orvane.Client.Tests.Shop.SideShops;

/// <summary>The flash sale over loopback: the announcement, the goods window and one-piece purchases.</summary>
public sealed class FlashSaleTests : IDisposable
{
    private readonly SideShopRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CFlashSaleManager Sale => CFlashSaleManager.GetInstance();

    [Fact]
    public void An_announcement_broadcasts_its_hint_and_counts_down_on_the_game_clock()
    {
        double now = 1000;
        // The clock reads the local variable through the lambda, so adding 60 to it moves the
        // countdown without any waiting: 600 - 60 = 540.
        Time.SetRealtimeSource(() => now);
        m_rig.Reply(new object[] { 1805, 0, 7, 1, 600 }, () => Sale.Shoppe_Status == 1);
        Assert.Contains((T("shop_flashsale_hint1"), 3), CSystemBroadCast.GetInstance().GetLines());
        Assert.Equal(600, Sale.GetFlashSaleStartTime());
        Assert.Equal(("10", "00"), ScenePersonalWndGameStart.FlashSaleCountdown(Sale.GetFlashSaleStartTime()));
        now += 60;
        Assert.Equal(540, Sale.GetFlashSaleStartTime());
        Assert.Equal(7, Sale.FlashSale_ID);
    }

    /// <summary>
    /// Waiting on Start_time as well makes sure the reply has arrived. Status 0 alone could already
    /// be true beforehand, and the test would then look too early.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(2, true)]
    public void Only_statuses_1_to_3_are_broadcast(int status, bool broadcast)
    {
        m_rig.Reply(new object[] { 1805, 0, 7, status, 60 }, () => Sale.Shoppe_Status == status && Sale.Start_time == 60);
        Assert.Equal(broadcast, CSystemBroadCast.GetInstance().GetLines().Any());
    }

    /// <summary>
    /// Six head values, ending in the seconds left and the number of goods, are followed by eight
    /// for each of the four goods: id, number of pieces, validity, pay type, full price, percent of
    /// it to pay, purchase limit and pieces already bought.
    /// </summary>
    private static readonly object[] FourGoods =
    {
        1806, 0, 7, 2, 3600, 4,
        20700019, 1, 30, 1, 99, 80, 0, 0,
        20500002, 1, 999, 1, 10, 15, 0, 0,
        30001, 5, 7, 0, 10, 15, 3, 3,
        20500003, 1, 7, 5, 300, 50, 3, 0,
    };

    /// <summary>
    /// Nobody opens the page here; the reply does, because status 2 is a running sale.
    /// </summary>
    private ScenePersonalFlashSale OpenFour()
    {
        m_rig.Reply(FourGoods, () => m_rig.Windows.IsExist(enumPersonPage.PersonPage_FlashSale));
        var window = m_rig.Window<ScenePersonalFlashSale>(enumPersonPage.PersonPage_FlashSale);
        m_rig.Step(2);
        return window;
    }

    private static ScenePersonalFlashSaleItem Cell(ScenePersonalFlashSale window, int row, int c) =>
        Find(window.List!.Rows[row].transform, "cell" + c).gameObject.GetComponent<ScenePersonalFlashSaleItem>()!;

    [Fact]
    public void An_open_reply_shows_the_goods_three_to_a_row_with_their_sale_prices()
    {
        var window = OpenFour();
        // Four goods at three to a row need two rows, and the second keeps its two spare cells
        // hidden.
        Assert.Equal(2, window.List!.Rows.Count);
        var second = window.List.Rows[1].transform;
        Assert.Equal(new[] { true, false, false }, new[] { 0, 1, 2 }.Select(c => Shown(second, "cell" + c)));
        var first = Cell(window, 0, 0).transform;
        // The full price carries its name, so it does not read as a second price.
        Assert.Equal(("80%", "80", "Was 99"), (Text(first, "discount"), Text(first, "price"), Text(first, "sale/full")));
        // Prices are rounded up: 15 percent of 10 is 1.5 and shows as 2, just as 80 percent of 99
        // is 79.2 and shows as 80.
        Assert.Equal("2", Text(Cell(window, 0, 1).transform, "price"));
        // This item has validity 999, unlike the 30 days of the first one.
        Assert.True(Shown(Cell(window, 0, 1).transform, "time3"));
        Assert.Equal("x5", Text(Cell(window, 0, 2).transform, "num"));
        // The pay type is kept, not shown: every price wears the page's own currency mark, a diamond pay type too.
        var marks = new[] { Cell(window, 0, 0), Cell(window, 1, 0) }.Select(c => Find(c.transform, "coin").gameObject.GetComponent<UISprite>()!);
        Assert.Equal(new (string?, string?)[] { ("ui/currency/currency", "coin"), ("ui/currency/currency", "coin") }, marks.Select(m => (m.atlasPath, m.spriteName)));
    }

    [Fact]
    public void A_used_up_limit_refuses_the_tap_and_a_confirmed_buy_sends_one_piece()
    {
        var window = OpenFour();
        var limited = Cell(window, 0, 2);
        // The third item has a limit of 3 with 3 bought, which leaves 0, so the tap below gives a
        // hint and does not select the cell.
        Assert.Equal(CTextHelp.Format(T("xiangouTip"), "0"), Text(limited.transform, "limit"));
        limited.OnItemClick();
        Assert.Equal(T("shop_flashsale_buy_flow"), m_rig.Hints()[0]);
        Assert.False(limited.Clicked);

        var a = Cell(window, 0, 0);
        var b = Cell(window, 1, 0);
        a.OnItemClick();
        b.OnItemClick();
        // Selecting one cell releases the other, so only one buy button is open at a time. A
        // second tap on the same cell closes it again.
        Assert.Equal((false, true), (a.Clicked, b.Clicked));
        Assert.True(Shown(b.transform, "btn_buy"));
        b.OnItemClick();
        Assert.False(b.Clicked);

        // Through the template: the cell's tap shows its buy face, whose button buys.
        b.gameObject.SendMessage("OnClick");
        Assert.True(b.Clicked);
        Find(b.transform, "btn_buy").gameObject.SendMessage("OnClick");
        // Pressing the buy button also deselects the cell, and the request waits for the box. It
        // names sale 7, the item and one piece.
        Assert.False(b.Clicked);
        Assert.Equal(T("shop_flashsale_buy_hint"), LastBox()._text);
        Assert.Equal(new object[] { WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_SECKILL_BUY_REQ, 7, 20500003, 1 }, m_rig.Sent(WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_SECKILL_BUY_REQ, () => Answer(LastBox(), true)));
        // The reply's last value is the new number bought. With a limit of 3 and 2 bought, the
        // label goes to 1 after the next frame.
        m_rig.Reply(new object[] { 1807, 1, 0, 20500003, 2 }, () => Sale.GetShopDataByID(20500003)!.current_num == 2);
        m_rig.Step();
        Assert.Equal(CTextHelp.Format(T("xiangouTip"), "1"), Text(b.transform, "limit"));
    }

    [Fact]
    public void A_failed_buy_only_shows_its_hint_and_a_waiting_sale_opens_nothing()
    {
        OpenFour();
        // The first value after the number is 0, a failure, so the 2 at the end must not reach the
        // bought count.
        m_rig.Reply(new object[] { 1807, 0, 0, 20500003, 2 }, () => m_rig.Hints().Contains(T("shop_flashsale_buy_hint0")));
        Assert.Equal(0, Sale.GetShopDataByID(20500003)!.current_num);
        // Hidden first, so that the later check can only be answered by the reply that follows.
        // That reply lists no goods and also empties the four held.
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_FlashSale);
        m_rig.Reply(new object[] { 1806, 0, 7, 1, 3600, 0 }, () => m_rig.Hints().Contains(T("shop_flashsale_start_hint")));
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_FlashSale));
        Assert.Equal(0, Sale.GetShopListCount());
    }

    [Fact]
    public void A_sale_without_time_left_closes_its_window_on_the_first_frame()
    {
        // The status is 3 and the seconds left are 0, so there is nothing to count down and the
        // page goes away by itself.
        m_rig.Reply(new object[] { 1806, 0, 7, 3, 0, 0 }, () => Sale.Shoppe_Status == 3);
        Assert.True(m_rig.StepUntil(() => !m_rig.Windows.IsExist(enumPersonPage.PersonPage_FlashSale)));
    }

    [Fact]
    public void The_countdown_shows_hours_within_the_day()
    {
        // 90061 seconds are one day, one hour, one minute and one second. The day is not folded
        // into the hours, which would read 25.
        Assert.Equal(CTextHelp.Format(T("shop_flashsale_time1"), "1", "01", "01"), ScenePersonalFlashSale.CountdownText(90061));
    }

    [Fact]
    public void An_open_reply_whose_goods_run_past_its_end_keeps_the_whole_ones()
    {
        // Three goods are promised, but only the first has all eight values; the second breaks off
        // after two. Reading stops there and keeps one.
        m_rig.Reply(new object[] { 1806, 0, 7, 0, 100, 3, 20700019, 1, 30, 1, 99, 80, 0, 0, 20500002, 1 }, () => Sale.Remain_time == 100);
        Assert.Equal(1, Sale.GetShopListCount());
    }
}
