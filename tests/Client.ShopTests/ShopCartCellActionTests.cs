/*
 * Presses cells of the shop's cart panel and checks how the reaction depends on the kind of goods.
 * FirstCell fills the singleton cart, switches the panel on and returns the first cell. A prop
 * hands its data to the amount dialog's controller and leaves no active entry, while clothing
 * becomes the active entry and is put on the display model.
 */
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;

namespace Orvane.Client.Tests.Shop.Cart;

/// <summary>A shop cart cell's press: a prop entry asks for its amount again, a clothing entry goes on the display model.</summary>
public sealed class ShopCartCellActionTests : IDisposable
{
    private readonly BuyingRig m_rig = new();

    /// <summary>
    /// The tests expect their entries at index 0 and 1, which holds only if the cart starts empty.
    /// </summary>
    public ShopCartCellActionTests() => CShopCartManager.GetInstance().Clear();

    public void Dispose()
    {
        CShopCartManager.GetInstance().Clear();
        m_rig.Dispose();
    }

    /// <summary>
    /// The entries are pushed before the panel is switched on, and the steps give the list time to
    /// build its rows.
    /// </summary>
    private ScenePersonalShopCartItem FirstCell(params CShopItemData[] entries)
    {
        var window = m_rig.Open(2);
        foreach (var entry in entries) CShopCartManager.GetInstance().Push(entry);
        var panel = window.transform.Find("anchorRight/WndListShopCart")!.gameObject;
        panel.SetActive(true);
        m_rig.Step(3);
        return panel.GetComponent<ScenePersonalWndShopCart>()!.List!.Rows[0].GetComponent<ScenePersonalShopCartItemGroup>()!.Cell(0)!;
    }

    [Fact]
    public void A_prop_entry_opens_the_amount_dialog_for_its_cart_row()
    {
        var cell = FirstCell(new CShopItemData { itemServerID = 10007, modelID = 10007, itemPrice = 40, itemAmount = 3 });
        cell.OnClkItem();
        var controller = ChooseBuyUseNumBoxController.GetInstance();
        var info = controller.GetOpenChooseNumBox();
        Assert.NotNull(info);
        // The dialog takes the goods id, the price 40 and the amount 3 from the entry; the 0 is
        // the entry's place in the cart. Unlike clothing, a prop leaves the active index at -1.
        Assert.Equal((10007, 40, 3, 0), (info!.Configid, info.Price, info.Count, controller.Index));
        Assert.Equal(-1, CShopCartManager.GetInstance().GetActiveIndex());
    }

    [Fact]
    public void A_clothing_entry_is_marked_and_worn_by_the_display_model()
    {
        var cell = FirstCell(new CShopItemData { itemServerID = 20700021, modelID = 20700021, itemPrice = 10, itemAmount = 1, itemLife = 7 });
        cell.OnClkItem();
        Assert.Equal(0, CShopCartManager.GetInstance().GetActiveIndex());
        var worn = shopModel.GetInstance().GetCurShopModel()!.GetAvatarSite().GetEnumerator().Select(s => s.slot.GetFullItemID());
        Assert.Contains(20700021, worn);
    }

    private static string Background(ScenePersonalShopCartItem cell) =>
        cell.transform.Find("itemUIRoot/Background")!.gameObject.GetComponent<Orvane.Platform.UI.UISprite>()!.spriteName ?? "";

    [Fact]
    public void A_second_clothing_entry_pressed_takes_the_mark_from_the_first()
    {
        var first = FirstCell(new CShopItemData { itemServerID = 20700021, modelID = 20700021, itemPrice = 10, itemAmount = 1, itemLife = 7 },
            new CShopItemData { itemServerID = 20700022, modelID = 20700022, itemPrice = 20, itemAmount = 1, itemLife = 7 });
        // The neighbour in the same group, holding the second pushed entry, at cart index 1.
        var second = first.transform.parent!.GetComponent<ScenePersonalShopCartItemGroup>()!.Cell(1)!;
        first.OnClkItem();
        // The background is read only after a step, since the sprite need not change within the
        // press itself.
        m_rig.Step(1);
        Assert.Equal("itemActive", Background(first));
        second.OnClkItem();
        m_rig.Step(1);
        Assert.Equal(1, CShopCartManager.GetInstance().GetActiveIndex());
        Assert.Equal(("itemBackground", "itemActive"), (Background(first), Background(second)));
    }
}
