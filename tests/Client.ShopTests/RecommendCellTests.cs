/*
 * Drives the two cells named a and b under the shop's RecommendEquip node and checks what they
 * show, what they put on the display model and what they send. Open starts the shared rig and
 * switches their row on; a test then fills a cell through SetData or a server reply, presses it,
 * and reads the window, the singletons or the captured request. The display model, the cart and
 * the Brothers collection are all reached through statics, so their state can outlast a single
 * cell.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Periphery;

/// <summary>The shop's recommendation cells: try-on by item kind, the action buttons of the pressed cell and the confirmed buy.</summary>
public sealed class RecommendCellTests : IDisposable
{
    private readonly BuyingRig m_rig = new();

    /// <summary>
    /// The cart is a singleton that outlives this test instance, so entries pushed by a test would
    /// otherwise be met by the next one.
    /// </summary>
    public void Dispose()
    {
        CShopCartManager.GetInstance().Clear();
        m_rig.Dispose();
    }

    /// <summary>
    /// Switches the recommendation row on before handing out its cells; cells under a hidden row
    /// never wake, which is the special case of the closed shop test.
    /// </summary>
    private (ScenePersonalWndShop window, uiRecommendItemCell a, uiRecommendItemCell b) Open()
    {
        var window = m_rig.Open(2);
        var root = ShopRig.Find(window, ScenePersonalWndShop.RightShop + "RecommendEquip");
        root.gameObject.SetActive(true);
        return (window, root.Find("a")!.gameObject.GetComponent<uiRecommendItemCell>()!, root.Find("b")!.gameObject.GetComponent<uiRecommendItemCell>()!);
    }

    /// <summary>
    /// Priced in diamonds only, 40 unless told otherwise, with itemPrice left at 0. RARE matters to
    /// the press test, which expects the q3 mark.
    /// </summary>
    private static CShopItemData Record(int id, int diamond = 40) => new()
    {
        itemServerID = id, modelID = id, itemDiamond = diamond, itemPrice = 0, itemFashion = 5, itemLife = 7, qualityLevel = ItemQuality.RARE,
    };

    // The test prop has no picture of its own, so the preview holds the stand-in: its switching is the point here.
    private static bool PreviewShown(ScenePersonalWndShop window) => ShopRig.SwitchedOn(window, ScenePersonalWndShop.LT + "Yulan/Background");

    [Fact]
    public void A_closed_shop_leaves_none_of_its_cells_among_the_brothers_even_those_filled_unseen()
    {
        var window = m_rig.Open(2);
        var cells = window.GetComponentsInChildren<uiRecommendItemCell>(includeInactive: true);
        Assert.NotEmpty(cells);
        // Filled and put away while their row stays hidden, as the shop's status does: they never wake.
        cells[0].SetData(Record(20001));
        foreach (var cell in cells.Skip(1)) cell.SetData(null);

        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Shop);
        // Hiding does not finish inside the call, so the test steps until the page can no longer
        // be found, and twice more, before it reads the static collection.
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Shop) is null));
        m_rig.Step(2);
        Assert.DoesNotContain(uiRecommendItemCell.Brothers, cells.Contains);
    }

    /// <summary>
    /// Both records go through the same cell, so the second press must also undo the first: the
    /// model is switched off and the preview comes on.
    /// </summary>
    [Fact]
    public void An_enter_room_animation_plays_on_the_model_and_another_personal_item_shows_in_the_preview_instead()
    {
        var (window, a, _) = Open();
        a.SetData(Record(61234));
        a.OnClkItem();
        Assert.False(PreviewShown(window));
        Assert.True(shopModel.GetInstance().IfAvatarEnable());

        a.SetData(Record(60500));
        a.OnClkItem();
        Assert.True(PreviewShown(window));
        Assert.False(shopModel.GetInstance().IfAvatarEnable());
    }

    [Fact]
    public void A_fragment_tries_on_its_formulas_target_and_without_a_formula_nothing()
    {
        var (_, a, _) = Open();
        var model = shopModel.GetInstance();
        m_rig.Drain();
        a.SetData(Record(80011));
        // Only the request id and the fragment's id are compared; whatever follows them in the
        // message is cut off by the range.
        Assert.Equal(new object[] { WireIds.Workshop.CustomClient_REQUEST_COMPOSE_FORMULA, 80011 }, m_rig.Sent(WireIds.Workshop.CustomClient_REQUEST_COMPOSE_FORMULA, a.OnClkItem)[..2]);
        Assert.DoesNotContain(80011, model.GetCachedModelIds());

        // A second fragment id is used with a formula registered for it. Pressing 80012 must cache
        // model 20700021, the formula's target, and not the fragment's own id.
        CFragmentManager.GetInstance().AddFormula(80012, new CFormula(20700021));
        a.SetData(Record(80012));
        a.OnClkItem();
        Assert.Contains(20700021, model.GetCachedModelIds());
    }

    /// <summary>
    /// The two kinds show opposite buttons: the clothing 20700021 has a gift button and no detail
    /// button, the prop 20001 a detail button and no gift button.
    /// </summary>
    [Fact]
    public void Pressing_one_cell_after_another_leaves_only_the_last_ones_buttons_and_a_plain_prop_has_no_gift()
    {
        var (_, a, b) = Open();
        a.SetData(Record(20700021));
        b.SetData(Record(20001));
        a.OnItemPress();
        Assert.True(ShopRig.Shown(a, uiRecommendItemCell.Root + "activeRoot"));
        Assert.False(ShopRig.Shown(a, uiRecommendItemCell.Root + "activeRoot/Btn_detail"));
        Assert.True(ShopRig.Shown(a, uiRecommendItemCell.Root + "activeRoot/Btn_gift"));
        b.OnItemPress();
        // Cell a is not touched between the two presses, so pressing b is what closes its buttons.
        Assert.False(ShopRig.Shown(a, uiRecommendItemCell.Root + "activeRoot"));
        Assert.True(ShopRig.Shown(b, uiRecommendItemCell.Root + "activeRoot/Btn_detail"));
        Assert.False(ShopRig.Shown(b, uiRecommendItemCell.Root + "activeRoot/Btn_gift"));
        Assert.True(ShopRig.Shown(b, "root/quality/q3"));
        Assert.False(ShopRig.Shown(b, "root/quality/q1"));
    }

    /// <summary>
    /// The button's background widget stands for the area it covers when two buttons are tested for
    /// overlap.
    /// </summary>
    private static UIWidget Plate(uiRecommendItemCell cell, string button) =>
        ShopRig.Find(cell, uiRecommendItemCell.Root + "activeRoot/" + button + "/bg").GetComponent<UIWidget>()!;

    [Fact]
    public void A_pressed_cell_shows_its_buttons_apart_and_a_prop_no_buy_button()
    {
        var (_, a, b) = Open();
        // A coat not owned and a prop that may be sent from the shop, as the recommendation reply brings them.
        m_rig.Server.SendCustom(new object[] { 1679, 2, 0 }
            .Concat(new ShopGoods(20700021, 20700021, 0, 40).Record()).Concat(new ShopGoods(21001, 21001, 100, 0).Record()).ToArray());
        // The reply is handled while the rig steps, not inside SendCustom. Cell b takes the second
        // goods, so its data is the sign to wait for before pressing either cell.
        Assert.True(m_rig.StepUntil(() => b.CurData is not null));
        a.OnItemPress();
        Assert.True(m_rig.StepUntil(() => ShopRig.Shown(a, uiRecommendItemCell.Root + "activeRoot/Btn_shopcart")), "the coat's buy button");
        Assert.True(ShopRig.Shown(a, uiRecommendItemCell.Root + "activeRoot/Btn_gift"));
        Orvane.TestKit.Shown.Apart(Plate(a, "Btn_shopcart"), Plate(a, "Btn_gift"));

        b.OnItemPress();
        m_rig.Step(2);
        Assert.True(ShopRig.Shown(b, uiRecommendItemCell.Root + "activeRoot/Btn_detail"));
        // Unlike prop 20001 in the test above, prop 21001 does have a gift button, so b shows two
        // buttons whose places can be compared.
        Assert.True(ShopRig.Shown(b, uiRecommendItemCell.Root + "activeRoot/Btn_gift"));
        Assert.False(ShopRig.Shown(b, uiRecommendItemCell.Root + "activeRoot/Btn_shopcart"));
        Orvane.TestKit.Shown.Apart(Plate(b, "Btn_detail"), Plate(b, "Btn_gift"));
    }

    [Fact]
    public void The_template_buy_button_of_a_pressed_cell_reaches_that_cell()
    {
        var (_, _, b) = Open();
        b.SetData(Record(20001));
        b.OnItemPress();
        Assert.True(ShopRig.Shown(b, uiRecommendItemCell.Root + "activeRoot"));
        // The click is sent to the button object by name, so this covers the wiring from button to
        // cell and not a direct call on the cell. The closed activeRoot shows that b received it.
        b.transform.Find(uiRecommendItemCell.Root + "activeRoot/Btn_shopcart")!.gameObject.SendMessage("OnClick");
        Assert.False(ShopRig.Shown(b, uiRecommendItemCell.Root + "activeRoot"));
    }

    [Fact]
    public void The_recommendation_reply_fills_the_cells_with_stars_and_price_and_a_confirmed_buy_is_worn_and_empties_the_cart()
    {
        var (_, a, b) = Open();
        m_rig.Server.SendCustom(new object[] { 1679, 2, 0 }
            .Concat(new ShopGoods(20700021, 20700021, 0, 40).Record()).Concat(new ShopGoods(20700022, 20700022, 0, 60).Record()).ToArray());
        Assert.True(m_rig.StepUntil(() => b.CurData is not null));
        // The labels may follow CurData only some steps later, so the name gets a wait of its own.
        Assert.True(m_rig.StepUntil(() => ShopRig.Text(b, uiRecommendItemCell.Root + "Label_Name") == CShopConfig.GetInstance().GetName(20700022)), "the cells did not fill");
        Assert.Equal((a.CurData!.itemFashion.ToString(System.Globalization.CultureInfo.InvariantCulture), "40"),
            (ShopRig.Text(a, uiRecommendItemCell.Root + "Label_Fashion/Label_FashionNumStatic"), ShopRig.Text(a, uiRecommendItemCell.Root + "Label_Price")));
        Assert.Equal(CShopConfig.GetInstance().GetName(20700022), ShopRig.Text(b, uiRecommendItemCell.Root + "Label_Name"));
        // The cart holds 20700022 while the purchase below is for 20700021, so a count of 0 at the
        // end means the whole cart was emptied, not just the bought goods removed.
        CShopCartManager.GetInstance().Push(Record(20700022));
        m_rig.Drain();
        var data = new CDataArray();
        foreach (int v in new[] { 20700021, 1, 7, 5, 0 }) data.Push(v);
        var sent = m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, () => uiRecommendItemCell.OnBuyDressResult(true, data));
        Assert.Equal(1, sent[2]);
        // The five pushed values must come through unchanged and in order, behind the five
        // elements that head the message.
        Assert.Equal(new object[] { 20700021, 1, 7, 5, 0 }, sent[5..]);
        Assert.Equal(0, CShopCartManager.GetInstance().GetCount());
    }

    /// <summary>
    /// Putting away is one-way: a real record set after null must not bring the cell back.
    /// </summary>
    [Fact]
    public void Setting_no_record_puts_the_cell_away_for_good()
    {
        var (_, a, _) = Open();
        a.SetData(null);
        Assert.False(a.gameObject.activeSelf);
        a.SetData(Record(20700021));
        Assert.False(a.gameObject.activeSelf);
    }
}
