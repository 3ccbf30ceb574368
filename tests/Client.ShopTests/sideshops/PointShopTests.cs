/*
 * Drives the notice shop (type 1) and the vitality shop (type 2) through their windows against the
 * test server. Open shows a page, waits for the list request that the window sends by itself,
 * answers it with the seven goods of Seven and returns the window once its rows stand. Tests then
 * tap cells through Cell and Buy and compare the purchase message sent or the box shown. Both
 * shops share the base classes but keep their goods in separate singleton managers.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestServer;
using static Orvane.Client.Tests.Shop.ShopRig;
using static Orvane.Client.Tests.Shop.SideShops.SideShopRig;

namespace Orvane.Client.Tests.Shop.SideShops;

/// <summary>The notice and vitality shops: the delayed list request, rows, grade marks, limits and purchases.</summary>
public sealed class PointShopTests : IDisposable
{
    /// <summary>
    /// Level 10 is still grade 1, so the grade-2 coat is above the player and shows its mark. The
    /// 640 is the number expected as the shop's points.
    /// </summary>
    private readonly SideShopRig m_rig = new(("IdolPJLevel", 10), ("IdolPJTongGaoScore", 640));

    public void Dispose()
    {
        // The quantity controller is a singleton and one test sets its amount to 5, which would
        // carry over into later tests.
        ChooseBuyUseNumBoxController.GetInstance().Amount = 1;
        m_rig.Dispose();
    }

    /// <summary>Seven goods: a grade-2 coat, a prop, a reached limit, then grade-1 goods.</summary>
    private static object[] Seven(int type) => new object[]
    {
        1627, type, 7, 0,
        20700019, 2, 120, 0, 0, 0,
        30001, 1, 10, 0, 0, 0,
        20500002, 1, 50, 0, 2, 2,
        20500003, 1, 60, 0, 0, 1,
        20700020, 1, 70, 0, 0, 0,
        20700021, 1, 80, 0, 0, 0,
        30002, 1, 20, 0, 0, 0,
    };

    /// <summary>
    /// The type must belong to the page, as it is expected in the request and put into the reply.
    /// Seven goods at three a row make rows of 3, 3 and 1, hence the wait for three rows.
    /// </summary>
    private T Open<T>(enumPersonPage page, int type) where T : uiPointShopBase
    {
        Assert.True(m_rig.Windows.ShowUI(page));
        var window = m_rig.Window<T>(page);
        Assert.True(Shown(m_rig.Root(page), "uiRootMin/loading"));
        // The action is empty because the window sends the request on its own some time after it
        // shows; Sent only has to wait for it.
        Assert.Equal(new object[] { WireIds.SideShops.CLIENT_CUSTOMMSG_OPEN_FUNCTION_STORE, type }, m_rig.Sent(WireIds.SideShops.CLIENT_CUSTOMMSG_OPEN_FUNCTION_STORE, () => { }));
        m_rig.Reply(Seven(type), () => window.List!.Rows.Count == 3);
        m_rig.Step(2);
        return window;
    }

    /// <summary>
    /// Goods fill the cells in reply order: row 0 holds 20700019, 30001 and 20500002, and row 1
    /// starts with 20500003.
    /// </summary>
    private static uiPointShopItem Cell(uiPointShopBase window, int row, int c) =>
        Find(window.List!.Rows[row].transform, "cell" + c).gameObject.GetComponent<uiPointShopItem>()!;

    /// <summary>A tap on the cell's buy button, as the template routes it.</summary>
    private static void Buy(uiPointShopItem cell) => Find(cell.transform, "btn_buy").gameObject.SendMessage("OnClick");

    [Fact]
    public void The_notice_shop_asks_a_second_after_it_shows_and_lays_seven_goods_in_three_rows()
    {
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_NoticeShop));
        var window = m_rig.Window<UINoticeShop>(enumPersonPage.PersonPage_NoticeShop);
        m_rig.Step(15);
        // Shows that the request is really delayed: after 15 steps nothing has been sent yet. Only
        // then does the next line wait for it.
        Assert.True(m_rig.Server.NoCustom(858, TimeSpan.FromMilliseconds(200)));
        Assert.Equal(new object[] { WireIds.SideShops.CLIENT_CUSTOMMSG_OPEN_FUNCTION_STORE, 1 }, m_rig.Sent(WireIds.SideShops.CLIENT_CUSTOMMSG_OPEN_FUNCTION_STORE, () => { }));
        m_rig.Reply(Seven(1), () => window.List!.Rows.Count == 3);
        m_rig.Step(2);
        var root = m_rig.Root(enumPersonPage.PersonPage_NoticeShop);
        Assert.False(Shown(root, "uiRootMin/loading"));
        Assert.Equal("640", Text(root, "uiRootMin/points"));
        // The third row stands below the list's view until the player scrolls to it.
        var third = window.List!.Rows[2].transform;
        // The seventh good stands alone in the third row, so its two other cells must be switched
        // off and not keep an empty frame.
        Assert.Equal(new[] { true, false, false }, new[] { 0, 1, 2 }.Select(c => SwitchedOn(third, "cell" + c)));
        // The mark appears where the good's grade, 2, is above the player's 1. The prop beside it
        // has grade 1 and stays unmarked.
        Assert.True(Shown(Cell(window, 0, 0).transform, "grade"));
        Assert.Equal(CIdolManager.GetInstance().GetPinjieName(2), Text(Cell(window, 0, 0).transform, "grade/label"));
        Assert.False(Shown(Cell(window, 0, 1).transform, "grade"));
        Assert.True(Shown(Cell(window, 1, 0).transform, "owned"));
        Assert.Equal("itemBackground", Sprite(Cell(window, 0, 0).transform, "bg"));
    }

    /// <summary>
    /// The window is opened through the shared base type, while the exact type checks on row and
    /// cells would fail if one shop used the classes of the other.
    /// </summary>
    [Theory]
    [InlineData(enumPersonPage.PersonPage_NoticeShop, 1, typeof(uiNoticeShopGroup), typeof(uiNoticeShopItem))]
    [InlineData(enumPersonPage.PersonPage_VitalityShop, 2, typeof(uiVitalityShopGroup), typeof(uiVitalityShopItem))]
    public void Each_shop_lays_its_goods_in_rows_and_cells_of_its_own(enumPersonPage page, int type, Type group, Type cell)
    {
        var window = Open<uiPointShopBase>(page, type);
        var row = window.List!.Rows[0];
        Assert.IsType(group, row.GetComponent<uiPointShopGroup>());
        Assert.All(new[] { 0, 1, 2 }, c => Assert.IsType(cell, Cell(window, 0, c)));
        Assert.Equal(30001, Cell(window, 0, 1).Item!.nConfigId);
    }

    /// <summary>
    /// The step lies after the tenth level: 10 is grade 1, 11 and 20 are grade 2. Level 0 does not
    /// fall to a grade 0.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(0, 1)]
    [InlineData(20, 2)]
    public void The_idol_grade_counts_ten_levels_a_grade(int level, int grade)
    {
        m_rig.Props(("IdolPJLevel", level));
        Assert.Equal(grade, uiPointShopItem.PlayerGrade());
    }

    [Fact]
    public void A_notice_prop_opens_the_quantity_dialog_and_clothing_asks_to_buy_one()
    {
        var window = Open<UINoticeShop>(enumPersonPage.PersonPage_NoticeShop, 1);
        // A prop can be bought in numbers, so the tap opens the amount page, and nothing is sent
        // until its confirm. The 5 set on the controller comes back as the last unit of the
        // message.
        Buy(Cell(window, 0, 1));
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_Amount)));
        var box = ChooseBuyUseNumBoxController.GetInstance();
        Assert.Equal((30001, 10, 1, "selectnum"), (box.Info!.Configid, box.Info.Price, box.Info.bTGShop, box.Info.Titlename));
        box.Amount = 5;
        Assert.Equal(new object[] { WireIds.SideShops.CLIENT_CUSTOMMSG_BUY_FUNCTION_ITEM, 1, 30001, 5 }, m_rig.Sent(WireIds.SideShops.CLIENT_CUSTOMMSG_BUY_FUNCTION_ITEM, box.IsOnClickConfirm));

        // Clothing skips the amount page: a yes in the message box sends a fixed count of 1.
        Buy(Cell(window, 0, 0));
        Assert.Equal(CTextHelp.Format(T("contri_shop_buy"), CShopConfig.GetInstance().GetName(20700019)), LastBox()._text);
        Assert.Equal(new object[] { WireIds.SideShops.CLIENT_CUSTOMMSG_BUY_FUNCTION_ITEM, 1, 20700019, 1 }, m_rig.Sent(WireIds.SideShops.CLIENT_CUSTOMMSG_BUY_FUNCTION_ITEM, () => Answer(LastBox(), true)));
    }

    [Fact]
    public void A_reached_limit_shows_its_hint_and_sends_nothing()
    {
        var window = Open<UINoticeShop>(enumPersonPage.PersonPage_NoticeShop, 1);
        // Row 0, cell 2 is the good whose last two units are 2 and 2, a limit that is used up. The
        // tap must end in the hint before any purchase message goes out.
        Assert.True(m_rig.NotSent(859, () => Buy(Cell(window, 0, 2))));
        Assert.Equal(T("xiangou_time_out"), m_rig.Hints()[0]);
    }

    [Fact]
    public void The_vitality_shop_asks_for_every_goods_and_buys_one_with_its_type()
    {
        // Good 30001 is the same prop that opens the amount page in the notice shop. Here it only
        // asks, and buys one under type 2.
        var window = Open<uiVitalityShop>(enumPersonPage.PersonPage_VitalityShop, 2);
        Buy(Cell(window, 0, 1));
        Assert.Equal(CTextHelp.Format(T("contri_shop_buy"), CShopConfig.GetInstance().GetName(30001)), LastBox()._text);
        Assert.Equal(new object[] { WireIds.SideShops.CLIENT_CUSTOMMSG_BUY_FUNCTION_ITEM, 2, 30001, 1 }, m_rig.Sent(WireIds.SideShops.CLIENT_CUSTOMMSG_BUY_FUNCTION_ITEM, () => Answer(LastBox(), true)));
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Amount));
    }

    [Fact]
    public void Closing_a_shop_empties_its_store()
    {
        Open<uiVitalityShop>(enumPersonPage.PersonPage_VitalityShop, 2);
        Assert.Equal(7, CVitalityManager.GetInstance().GetShopCount());
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_VitalityShop);
        // The window does not count as gone straight after HideUI, so the store is checked only
        // after it has left.
        Assert.True(m_rig.StepUntil(() => !m_rig.Windows.IsExist(enumPersonPage.PersonPage_VitalityShop)));
        Assert.Equal(0, CVitalityManager.GetInstance().GetShopCount());
        // The closed window must also take its handler off the manager, which lives on and would
        // otherwise call into a window that is gone.
        Assert.Null(CVitalityManager.GetInstance().ShopListChanged);
    }

    [Fact]
    public void A_list_that_comes_after_its_shop_closed_is_not_shown_twice_at_the_next_opening()
    {
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_NoticeShop));
        Assert.Equal(new object[] { WireIds.SideShops.CLIENT_CUSTOMMSG_OPEN_FUNCTION_STORE, 1 }, m_rig.Sent(WireIds.SideShops.CLIENT_CUSTOMMSG_OPEN_FUNCTION_STORE, () => { }));
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_NoticeShop);
        Assert.True(m_rig.StepUntil(() => !m_rig.Windows.IsExist(enumPersonPage.PersonPage_NoticeShop)));
        // The reply comes when no window is left, yet the manager stores its seven goods. The next
        // opening brings seven more, which must replace them: adding would give 14 goods in five
        // rows instead of 7 in three.
        m_rig.Reply(Seven(1), () => CNoticeShopManager.GetInstance().GetShopCount() == 7);
        var window = Open<UINoticeShop>(enumPersonPage.PersonPage_NoticeShop, 1);
        Assert.Equal(7, CNoticeShopManager.GetInstance().GetShopCount());
        Assert.Equal(3, window.List!.Rows.Count);
    }
}
